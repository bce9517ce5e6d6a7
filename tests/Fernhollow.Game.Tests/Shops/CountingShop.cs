/*
 * Stands in for a real shop when a group is tested: each Show or Hide adds one to its counter and
 * then runs the base behaviour, while Write and Read pass straight through to the inherited Save
 * and Load.
 */
namespace Fernhollow.Game.Tests.Shops;

using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Shops;

/// <summary>A shop with no rows that always opens, counting how often it is shown and hidden.</summary>
internal sealed class CountingShop : Shop
{
    public int Shown { get; private set; }

    public int Hidden { get; private set; }

    public override bool CanBeOpened => true;

    public override bool CanBuySomething() => false;

    public override void CreateUpgradePresenters()
    {
    }

    public override void PrintPresenters()
    {
    }

    public override void Show()
    {
        Shown++;
        base.Show();
    }

    public override void Hide()
    {
        Hidden++;
        base.Hide();
    }

    public void Write(JsonShop record, string fileName) => Save(record, fileName);

    public IReadOnlyList<JsonShopUpgrade>? Read(string fileName) => Load(fileName);
}
