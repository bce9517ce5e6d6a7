namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.UI;

/// <summary>
/// Moves an edge marker off the HUD's read-outs and the open panels: each time it lies on one it takes the shortest
/// step out that keeps it inside the screen's margins.
/// </summary>
internal static class EdgeKeepOut
{
    // Enough for a marker wedged between a read-out and a panel to find its way out, few enough to stay cheap.
    private const int Passes = 6;

    // Room beyond the marker's own rectangle, for the arrow that turns round its rim.
    private const float Gap = 12f;

    /// <summary>
    /// <paramref name="p"/> moved clear of every rectangle by <paramref name="half"/> the marker's size, inside
    /// <paramref name="box"/>; where no step keeps it inside, it stays where the last one left it.
    /// </summary>
    public static Vector2 PushOut(Vector2 p, Vector2 half, UiRect box, HudRects? hud, DockedPanels? docks)
    {
        for (var pass = 0; pass < Passes; pass++)
        {
            if (!TryFirstCovering(p, half, hud, docks, out var covering) || !TryStepOut(p, covering, box, out p))
            {
                return p;
            }
        }

        return p;
    }

    private static bool TryFirstCovering(Vector2 p, Vector2 half, HudRects? hud, DockedPanels? docks, out UiRect covering)
    {
        if (hud is not null)
        {
            for (var i = 0; i < hud.Count; i++)
            {
                if (hud.TryGetCanvasRect(i, out var r) && Covers(r, half, p, out covering))
                {
                    return true;
                }
            }
        }

        if (docks is not null)
        {
            var list = docks.Docks;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].IsShowing && Covers(list[i].CanvasBounds, half, p, out covering))
                {
                    return true;
                }
            }
        }

        covering = default;
        return false;
    }

    private static bool Covers(UiRect r, Vector2 half, Vector2 p, out UiRect grown)
    {
        var x = half.X + Gap;
        var y = half.Y + Gap;
        grown = new UiRect(r.X - x, r.Y - y, r.Width + (2f * x), r.Height + (2f * y));
        return !r.IsEmpty && p.X > grown.X && p.X < grown.XMax && p.Y > grown.Y && p.Y < grown.YMax;
    }

    /// <summary>The nearest of the four points just outside <paramref name="r"/>'s sides that lies in the box.</summary>
    private static bool TryStepOut(Vector2 p, UiRect r, UiRect box, out Vector2 moved)
    {
        moved = p;
        var best = float.PositiveInfinity;
        Consider(new Vector2(r.X, p.Y), box, p, ref moved, ref best);
        Consider(new Vector2(r.XMax, p.Y), box, p, ref moved, ref best);
        Consider(new Vector2(p.X, r.Y), box, p, ref moved, ref best);
        Consider(new Vector2(p.X, r.YMax), box, p, ref moved, ref best);
        return best < float.PositiveInfinity;
    }

    private static void Consider(Vector2 candidate, UiRect box, Vector2 from, ref Vector2 moved, ref float best)
    {
        var inside = candidate.X >= box.X && candidate.X <= box.XMax && candidate.Y >= box.Y && candidate.Y <= box.YMax;
        var distance = Vector2.DistanceSquared(candidate, from);
        if (inside && distance < best)
        {
            best = distance;
            moved = candidate;
        }
    }
}
