namespace Fernhollow.Game.Models;

using System.Numerics;

/// <summary>The signpost to the other parks: a post with two arrow boards pointing out of the gate.</summary>
internal static class SignpostModel
{
    private const uint Post = 0x7A5336u;
    private const uint Board = 0xE9C98Au;
    private const uint Tip = 0xD9683Fu;

    public static ShapeBuilder Build()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 1.3f, 0), new Vector3(0.22f, 2.6f, 0.22f), Post);
        b.Box(new Vector3(0.55f, 2.15f, 0), new Vector3(1.3f, 0.42f, 0.1f), Board);
        b.Box(new Vector3(1.28f, 2.15f, 0), new Vector3(0.2f, 0.3f, 0.11f), Tip);
        b.Box(new Vector3(-0.5f, 1.6f, 0), new Vector3(1.2f, 0.38f, 0.1f), Board);
        b.Box(new Vector3(-1.17f, 1.6f, 0), new Vector3(0.18f, 0.26f, 0.11f), Tip);
        b.Box(new Vector3(0, 2.7f, 0), new Vector3(0.34f, 0.12f, 0.34f), Tip);
        return b;
    }
}
