namespace Fernhollow.Game.Economy;
/// <summary>The name of every save file; each is stored as the name plus ".json" in the data folder.</summary>
public static class SaveFileNames
{
    public const string Money = "Money";
    public const string Enclosures = "Enclosures";
    public const string MoneyStack = "Money Stack";
    public const string ShopAssistents = "Shop Assistents";
    public const string ShopUpgrades = "Shop Upgrades";
    public const string ShopVisiters = "Shop Visiters";
    public const string VisitersRecord = "Visiters Record";
    public const string LooseMoney = "Loose Money";

    public static IReadOnlyList<string> All { get; } =
        [Money, Enclosures, MoneyStack, ShopAssistents, ShopUpgrades, ShopVisiters, VisitersRecord, LooseMoney];
}
