using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.UI;

/// <summary>One pointer's state as handlers see it; one instance per pointer, reused for every notice.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin top-left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last notice, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving drag notices, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The raycast target first under the press.</summary>
    public Graphic? PressedGraphic { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the press can no longer become a click (a drag went to another object).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>True for presses made by scripts through a widget id.</summary>
    public bool IsScripted { get; internal set; }

    /// <summary>The projection of the canvas under the press; none on a screen canvas.</summary>
    public IWorldToScreen? PressCamera { get; internal set; }

    internal void Reset()
    {
        Delta = Vector2.Zero;
        ScrollDelta = 0f;
        PointerPress = null;
        PointerDrag = null;
        PressedGraphic = null;
        Dragging = false;
        EligibleForClick = false;
        PressCamera = null;
    }
}
