namespace Fernhollow.Game.Economy;

/// <summary>An upgradable value that always holds the sum of two others.</summary>
internal static class UpgradableSum
{
    public static UpgradableValue Of(UpgradableValue a, UpgradableValue b)
    {
        var sum = new UpgradableValue(a.Value + b.Value);
        void Update() => sum.Value = a.Value + b.Value;
        a.ValueChanged += Update;
        b.ValueChanged += Update;
        return sum;
    }
}
