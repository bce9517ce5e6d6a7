namespace Fernhollow.Autoplay;

/// <summary>One buyable row of a shop panel: what it sells, its index for the tap, whether it can be bought now.</summary>
internal sealed record ShopRowView(string Name, int Index, bool CanBuy, int Price, bool Locked, bool Max, int Level);
