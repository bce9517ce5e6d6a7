using System.Numerics;

namespace Fernhollow.Scripting;

/// <summary>Reads a walk's trailing "keys" or "pad", and turns a direction into the keys a player would hold.</summary>
internal static class WalkStyles
{
    // Past this share of the way along an axis, that axis's key is held too (a diagonal).
    private static readonly float DiagonalShare = MathF.Sin(MathF.PI / 8f);

    public static WalkStyle Of(ScriptCommand c) => c.Args.Count > 1 ? c.Args[^1] switch
    {
        "keys" => WalkStyle.Keys,
        "pad" => WalkStyle.Pad,
        _ => WalkStyle.Joystick,
    } : WalkStyle.Joystick;

    /// <summary>How many arguments name the goal: 2 for X Z, 1 for a place.</summary>
    public static int PlaceArgs(ScriptCommand c) => c.Args.Count - (Of(c) == WalkStyle.Joystick ? 0 : 1) == 2 ? 2 : 1;

    /// <summary>The held keys' direction nearest to <paramref name="direction"/>: one of eight, each of length 1.</summary>
    public static Vector2 EightWay(Vector2 direction)
    {
        var length = direction.Length();
        if (length < 1e-6f)
        {
            return Vector2.Zero;
        }

        var x = MathF.Abs(direction.X) >= DiagonalShare * length ? MathF.Sign(direction.X) : 0f;
        var y = MathF.Abs(direction.Y) >= DiagonalShare * length ? MathF.Sign(direction.Y) : 0f;
        return Vector2.Normalize(new Vector2(x, y));
    }
}
