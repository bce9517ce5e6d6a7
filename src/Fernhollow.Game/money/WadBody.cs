namespace Fernhollow.Game.Money;

/// <summary>The two states of a wad's physics body: carried by a stack or a tween, or left to tumble.</summary>
internal static class WadBody
{
    public static void Carry(WadOfMoney wad)
    {
        if (wad.Rigidbody is { } body)
        {
            body.IsKinematic = true;
        }
    }

    public static void Release(WadOfMoney wad)
    {
        if (wad.Rigidbody is { } body)
        {
            body.IsKinematic = false;
        }
    }
}
