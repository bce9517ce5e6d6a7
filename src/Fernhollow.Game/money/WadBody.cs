namespace Fernhollow.Game;

/// <summary>The two states of a wad's physics body: carried by a stack or a tween, or left to tumble.</summary>
internal static class WadBody
{
    public static void Carry(WadOfMoney wad)
    {
    }

    public static void Release(WadOfMoney wad)
    {
    }
}
