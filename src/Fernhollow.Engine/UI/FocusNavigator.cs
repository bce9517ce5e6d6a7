using System.Numerics;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.UI;

/// <summary>
/// The keyboard's and gamepad's focus: which widget the arrows, Tab and the D-pad move from and Enter, Space or
/// the pad's A press. Only visible, enabled widgets with a click handler take it (a row scrolled out of its list
/// too: the list scrolls it into view), and while a trapping layer is shown only those inside it. A press goes down
/// and up at the widget's centre, as a script's tap does. A held direction or Tab repeats its step (<see cref="KeyRepeat"/>). The ring follows one rule: a mouse press hides it, and the next key that moves or presses only shows it again.
/// </summary>
internal sealed class FocusNavigator(UiSystem system, InputService input)
{
    // A held direction steps again after this long, then at this rate, in real time: menus stand the park still.
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.1f;

    private static readonly Color RingColor = UiColors.Hex("#FFE066");

    private readonly KeyRepeat _repeat = new(
        RepeatDelay,
        RepeatInterval,
        [Key.Up, Key.Down, Key.Left, Key.Right, Key.PadUp, Key.PadDown, Key.PadLeft, Key.PadRight, Key.Tab]);

    private IPressable? _focused;
    private FocusLayer? _trap;
    private string? _wanted;
    private int _wantedStamp;
    private Key _repeated;

    public IPressable? Focused => _focused;

    public bool RingShown { get; private set; }

    /// <summary>The focus is taken and shown: the arrows move it instead of walking.</summary>
    public bool Holds => _focused is not null && RingShown;

    /// <summary>While on (a key being bound), keys are left alone and the focus stays where it is.</summary>
    public bool Suspended { get; set; }

    public bool Focus(IPressable pressable)
    {
        if (!IsFocusable(pressable, _trap))
        {
            return false;
        }

        _focused = pressable;
        _wanted = null;
        RingShown = true;
        FocusScrolling.IntoView(system, pressable);
        return true;
    }

    public void Clear()
    {
        _focused = null;
        _wanted = null;
        RingShown = false;
    }

    /// <summary>
    /// Gives the widget the focus as soon as it can take it, at the latest in the next layout (a page being shown);
    /// the ring stays as it is, so a mouse click on Back moves the focus without showing it.
    /// </summary>
    public void FocusOnceShown(string id)
    {
        // By id: a widget on a page still hidden is not registered yet.
        _wanted = id;
        _wantedStamp = system.LayoutStamp;
    }

    public void Update(float realDelta)
    {
        if (input.PointerPressedThisFrame)
        {
            RingShown = false;
        }

        var before = _focused;
        Settle();
        if (Suspended)
        {
            _repeat.Stop();
            _repeated = Key.None;
        }
        else
        {
            _repeated = _repeat.Update(input, realDelta);
            ReadKeys();
        }

        if (_focused is not null && _focused != before)
        {
            FocusScrolling.IntoView(system, _focused);
        }

        input.StickNavigates = _trap is not null;
        input.ArrowsSteer = !Holds;
    }

    /// <summary>
    /// Lets go of a focus that can no longer be held (hidden, disabled, outside a trap shown over it); a trap gets
    /// a focus on its first widget. Run again after each layout, so what the frame showed is what it reports.
    /// </summary>
    public void Settle()
    {
        _trap = TopTrap();
        if (_wanted is not null)
        {
            if (system.TryGetPressable(_wanted, out var wanted) && IsFocusable(wanted, _trap))
            {
                _focused = wanted;
                _wanted = null;
            }
            else if (system.LayoutStamp > _wantedStamp)
            {
                // It was laid out and still cannot take the focus: the usual rules pick one.
                _wanted = null;
            }
        }

        if (_focused is not null && !IsFocusable(_focused, _trap))
        {
            _focused = null;
        }

        if (_focused is null && _trap is not null)
        {
            // A menu or card always has a focus, on its first widget, so Enter works as soon as it opens.
            _focused = FirstInReadingOrder(_trap, last: false);
        }
    }

    public void EmitRing(UiDrawList list)
    {
        if (!RingShown || _focused is null || !system.IsVisible(_focused))
        {
            return;
        }

        var rect = _focused.RectTransform;
        var scale = rect.Canvas?.ScaleFactor ?? 1f;
        var width = MathF.Max(2f, 5f * scale);
        var gap = 3f * scale;
        var b = rect.ScreenBounds;
        var outer = new UiRect(b.X - gap - width, b.Y - gap - width, b.Width + (2f * (gap + width)), b.Height + (2f * (gap + width)));
        Edge(list, new UiRect(outer.X, outer.Y, outer.Width, width));
        Edge(list, new UiRect(outer.X, outer.YMax - width, outer.Width, width));
        Edge(list, new UiRect(outer.X, outer.Y + width, width, outer.Height - (2f * width)));
        Edge(list, new UiRect(outer.XMax - width, outer.Y + width, width, outer.Height - (2f * width)));
    }

    private static void Edge(UiDrawList list, UiRect rect) =>
        list.Add(new UiDrawCommand { Kind = UiDrawKind.Shape, Rect = rect, Color = RingColor, Shape = ImageShape.Rectangle });

    private void ReadKeys()
    {
        var back = input.WasPressed(Key.Escape) || input.WasPressed(Key.PadB);
        if (back && _trap is null && Holds)
        {
            // Back out of a panel: the arrows walk again, and the same Escape does not open the menu.
            Clear();
            input.Consume(Key.Escape);
            input.Consume(Key.PadB);
            return;
        }

        if (back || input.WasPressed(Key.GamepadStart))
        {
            // The menu this opens or closes shows its focus at once.
            RingShown = true;
            return;
        }

        // Over the park the arrows walk until a widget holds the focus; in a menu they always move it.
        var arrows = _trap is not null || Holds;
        var direction = Direction(arrows);
        var tab = Stepped(Key.Tab);
        var press = input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(Key.PadA);
        if (direction == Vector2.Zero && !tab && !press)
        {
            return;
        }

        if (_focused is null)
        {
            if (tab || direction != Vector2.Zero)
            {
                _focused = Entry(last: tab && input.ShiftHeld);
                RingShown = _focused is not null;
            }

            return;
        }

        if (!RingShown)
        {
            if (arrows || tab || input.WasPressed(Key.PadA))
            {
                RingShown = true;
            }

            return;
        }

        if (press)
        {
            system.Press(_focused.Id);
        }
        else if (tab)
        {
            _focused = Tabbed(_focused, backwards: input.ShiftHeld) ?? _focused;
        }
        else
        {
            _focused = Nearest(_focused, direction) ?? _focused;
        }
    }

    private Vector2 Direction(bool arrows)
    {
        var up = Stepped(Key.PadUp) || (arrows && Stepped(Key.Up));
        var down = Stepped(Key.PadDown) || (arrows && Stepped(Key.Down));
        var left = Stepped(Key.PadLeft) || (arrows && Stepped(Key.Left));
        var right = Stepped(Key.PadRight) || (arrows && Stepped(Key.Right));
        return up ? -Vector2.UnitY : down ? Vector2.UnitY : left ? -Vector2.UnitX : right ? Vector2.UnitX : Vector2.Zero;
    }

    /// <summary>Pressed this frame, or held long enough to repeat.</summary>
    private bool Stepped(Key key) => input.WasPressed(key) || _repeated == key;

    /// <summary>Where a fresh focus lands: inside the trap, else in the panel opened last, else anywhere.</summary>
    private IPressable? Entry(bool last)
    {
        if (_trap is not null)
        {
            return FirstInReadingOrder(_trap, last);
        }

        var layers = system.FocusLayers;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (FirstInReadingOrder(layers[i], last) is { } inPanel)
            {
                return inPanel;
            }
        }

        return FirstInReadingOrder(null, last);
    }

    private IPressable? FirstInReadingOrder(FocusLayer? within, bool last)
    {
        IPressable? best = null;
        foreach (var p in system.Pressables)
        {
            if (!IsFocusable(p, _trap) || (within is not null && !IsInside(p, within)))
            {
                continue;
            }

            if (best is null || FocusGeometry.ReadsBefore(p.RectTransform.ScreenBounds, best.RectTransform.ScreenBounds) != last)
            {
                best = p;
            }
        }

        return best;
    }

    /// <summary>The next widget in reading order, around to the first after the last.</summary>
    private IPressable? Tabbed(IPressable from, bool backwards)
    {
        var origin = from.RectTransform.ScreenBounds;
        IPressable? next = null;
        foreach (var p in system.Pressables)
        {
            if (p == from || !IsFocusable(p, _trap))
            {
                continue;
            }

            var r = p.RectTransform.ScreenBounds;
            var ahead = backwards ? FocusGeometry.ReadsBefore(r, origin) : FocusGeometry.ReadsBefore(origin, r);
            if (ahead && (next is null || FocusGeometry.ReadsBefore(r, next.RectTransform.ScreenBounds) != backwards))
            {
                next = p;
            }
        }

        return next ?? FirstInReadingOrder(null, last: backwards);
    }

    /// <summary>The cheapest step that way; none at the edge, where the focus stays.</summary>
    private IPressable? Nearest(IPressable from, Vector2 direction)
    {
        var origin = from.RectTransform.ScreenBounds;
        IPressable? best = null;
        var bestCost = float.PositiveInfinity;
        foreach (var p in system.Pressables)
        {
            if (p == from || !IsFocusable(p, _trap))
            {
                continue;
            }

            var cost = FocusGeometry.StepCost(origin, p.RectTransform.ScreenBounds, direction);
            if (cost < bestCost)
            {
                best = p;
                bestCost = cost;
            }
        }

        return best;
    }

    private bool IsFocusable(IPressable p, FocusLayer? trap)
    {
        var go = p.RectTransform.GameObject;
        var shown = system.IsVisible(p) || FocusScrolling.ShownListOf(system, p) is not null;
        if (!shown || !EventDispatch.HasHandler(go, PointerEventKind.Click) || go.GetComponent<Button>() is { Interactable: false })
        {
            return false;
        }

        return trap is null || IsInside(p, trap);
    }

    private static bool IsInside(IPressable p, FocusLayer layer)
    {
        for (var t = p.RectTransform.Transform; t is not null; t = t.Parent)
        {
            if (t == layer.Transform)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The shown trapping layer drawn on top: highest canvas order, the one opened last among equals.</summary>
    private FocusLayer? TopTrap()
    {
        FocusLayer? top = null;
        var layers = system.FocusLayers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (!layer.Traps || !layer.IsActiveAndEnabled || RectTransform.Of(layer.GameObject).Canvas is not { IsShown: true } canvas)
            {
                continue;
            }

            if (top is null || canvas.SortOrder >= RectTransform.Of(top.GameObject).Canvas!.SortOrder)
            {
                top = layer;
            }
        }

        return top;
    }
}
