using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;

namespace Fernhollow.Engine.UI;

/// <summary>
/// The screen UI of a scene. Early in the frame it routes the pointer to the widgets drawn last frame and notes
/// whether a widget took the press (the world and the joystick then leave it alone), then moves and presses the
/// keyboard's and gamepad's focus; late in the frame it lays out every canvas and fills the draw list the host
/// paints, the focus ring and the tooltip last. Scripts press widgets here by id.
/// </summary>
public sealed class UiSystem : SceneSystem
{
    public const float MinUserScale = 0.75f;
    public const float MaxUserScale = 1.5f;

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _drawOrder = [];
    // Room for a screen full of buttons, so a panel that shows a few more in play does not grow it.
    private readonly List<RaycastEntry> _raycast = new(64);
    private readonly Dictionary<string, IPressable> _pressables = new(StringComparer.Ordinal);
    private readonly Queue<string> _scriptedPresses = new();
    private readonly List<FocusLayer> _focusLayers = [];
    private readonly TooltipBox _tooltip = new();
    private FocusNavigator _focus = null!;
    private HoverTracker _hover = null!;
    private PointerRouter _pointer = null!;
    private PointerRouter _scripted = null!;
    private InputService _input = null!;
    private float _userScale = 1f;
    private int _stamp;
    private bool _everLaidOut;

    public override int Order => -900;

    public UiDrawList DrawList { get; } = new();

    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The player's UI size setting, kept within 75% to 150%.</summary>
    public float UserScale
    {
        get => _userScale;
        set => _userScale = float.IsFinite(value) ? Math.Clamp(value, MinUserScale, MaxUserScale) : 1f;
    }

    /// <summary>Screen pixels, from the input service the host keeps up to date.</summary>
    public Vector2 ScreenSize => _input.ScreenSize;

    /// <summary>The host's safe rectangle in pixels from the bottom-left corner; the whole screen when not set.</summary>
    public UiRect? SafeArea { get; set; }

    public UiRect EffectiveSafeArea => SafeArea ?? new UiRect(0f, 0f, ScreenSize.X, ScreenSize.Y);

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>True from a press that landed on a widget until the frame it is released.</summary>
    public bool PressTakenByWidget { get; private set; }

    /// <summary>True in a frame whose wheel turn went to a widget that scrolls (a list), not to the world.</summary>
    public bool ScrollTakenByWidget { get; private set; }

    /// <summary>True while the pointer is over a raycast target.</summary>
    public bool PointerOverWidget { get; private set; }

    /// <summary>The real pointer's state as handlers see it.</summary>
    public PointerEventData Pointer => _pointer.Data;

    /// <summary>Bumped at every layout; elements laid out in the latest one carry it.</summary>
    public int LayoutStamp => _stamp;

    public int PressableCount => _pressables.Count;

    /// <summary>Every registered widget id, shown or not.</summary>
    public IEnumerable<string> PressableIds => _pressables.Keys;

    /// <summary>The id of the widget holding the keyboard's and gamepad's focus, or null.</summary>
    public string? FocusedId => _focus.Focused?.Id;

    /// <summary>Whether the focus ring is drawn: a mouse press hides it, the next key shows it again.</summary>
    public bool FocusRingShown => _focus.RingShown && _focus.Focused is not null;

    /// <summary>While on (a key being bound), the focus ignores every key.</summary>
    public bool FocusKeysSuspended
    {
        get => _focus.Suspended;
        set => _focus.Suspended = value;
    }

    /// <summary>The id of the widget under the mouse, or null.</summary>
    public string? HoveredId => _hover.Hovered?.Id;

    /// <summary>The text of the tooltip on screen, or null when none shows.</summary>
    public string? TooltipText => _tooltip.Text;

    /// <summary>Where the tooltip was drawn last, in screen pixels from the top-left.</summary>
    public UiRect TooltipRect => _tooltip.Box;

    internal Dictionary<string, IPressable>.ValueCollection Pressables => _pressables.Values;

    internal List<FocusLayer> FocusLayers => _focusLayers;

    /// <summary>Whether a pressable widget with this id is in the scene and enabled.</summary>
    public bool Exists(string id) => _pressables.ContainsKey(id);

    public bool TryGetPressable(string id, out IPressable pressable) => _pressables.TryGetValue(id, out pressable!);

    /// <summary>Whether the widget was drawn in the last layout with its centre on screen and inside its masks.</summary>
    public bool IsVisible(string id) => _pressables.TryGetValue(id, out var p) && IsVisible(p);

    /// <summary>Gives the widget the focus and shows the ring; false when it cannot take the focus now.</summary>
    public bool Focus(string id) => _pressables.TryGetValue(id, out var p) && _focus.Focus(p);

    public void ClearFocus() => _focus.Clear();

    /// <summary>
    /// Gives the widget the focus once it is shown, at the latest in the next layout (the page it is on being
    /// opened now); the ring stays shown or hidden as it was. An id that is not shown by then changes nothing.
    /// </summary>
    public void FocusOnceShown(string id) => _focus.FocusOnceShown(id);

    internal bool IsVisible(IPressable p)
    {
        var rect = p.RectTransform;
        if (!rect.GameObject.ActiveInHierarchy || rect.LayoutStamp != _stamp || !_everLaidOut || rect.Rect.IsEmpty)
        {
            return false;
        }

        var centre = rect.ScreenCenter;
        return rect.ScreenClip.Contains(centre);
    }

    /// <summary>
    /// Queues a press and release at the widget's centre for the start of the next frame, as a finger would make.
    /// False when there is no such widget or it is not visible.
    /// </summary>
    public bool Press(string id)
    {
        EnsureLaidOut();
        if (!IsVisible(id))
        {
            return false;
        }

        _scriptedPresses.Enqueue(id);
        return true;
    }

    /// <summary>The top-most raycast target under a screen point, as last drawn.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        EnsureLaidOut();
        for (var i = _raycast.Count - 1; i >= 0; i--)
        {
            var entry = _raycast[i];
            var g = entry.Graphic;
            if (g.RaycastTarget && g.IsActiveAndEnabled && entry.Clip.Contains(screenPoint) && g.HitTest(screenPoint))
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>Lays out every canvas and rebuilds the draw list now (the UI does this itself late in every frame).</summary>
    public void LayoutNow()
    {
        _stamp++;
        _everLaidOut = true;
        DrawList.Clear();
        _raycast.Clear();
        SortCanvases();
        var screen = new UiRect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        foreach (var canvas in _drawOrder)
        {
            canvas.IsShown = CanvasLayout.Place(canvas, this, out var rect, out var toScreen);
            if (canvas.IsShown)
            {
                var root = canvas.RectTransform;
                root.LayoutAsRoot(canvas, rect, toScreen, screen, _stamp);
                Visit(root, canvas, screen);
            }
        }

        // Over everything else: the focus ring, then the tooltip.
        _focus.Settle();
        _focus.EmitRing(DrawList);
        _tooltip.Emit(DrawList, this);
        DrawList.Finish();
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddFocusLayer(FocusLayer layer)
    {
        // Kept in the order they were shown, so the panel opened last is found first.
        _focusLayers.Remove(layer);
        _focusLayers.Add(layer);
    }

    internal void RemoveFocusLayer(FocusLayer layer) => _focusLayers.Remove(layer);

    /// <summary>Registers a pressable; a taken id gets "#2", "#3"... and a warning. Returns the id used.</summary>
    internal string Register(string id, IPressable pressable)
    {
        var used = id;
        for (var n = 2; _pressables.TryGetValue(used, out var other) && other != pressable; n++)
        {
            used = $"{id}#{n}";
        }

        if (used != id)
        {
            Scene.Log.Warning($"Widget id '{id}' is taken; this one is '{used}'.");
        }

        _pressables[used] = pressable;
        return used;
    }

    internal void Unregister(string id, IPressable pressable)
    {
        if (_pressables.TryGetValue(id, out var p) && p == pressable)
        {
            _pressables.Remove(id);
        }
    }

    protected internal override void Initialize()
    {
        _input = Scene.GetSystem<InputService>();
        _pointer = new PointerRouter(this);
        _scripted = new PointerRouter(this);
        _focus = new FocusNavigator(this, _input);
        _hover = new HoverTracker(this, _input);
    }

    protected internal override void EarlyUpdate()
    {
        EnsureLaidOut();
        var position = _input.PointerPosition;
        if (!_pointer.IsDown && PressTakenByWidget)
        {
            // Held through the frame of the release, so the world ignores that release too.
            PressTakenByWidget = false;
        }

        PointerOverWidget = Raycast(position) is not null;
        foreach (var e in _input.PointerEventsThisFrame)
        {
            if (e.Down)
            {
                PressTakenByWidget = Raycast(e.Position) is not null;
                _pointer.Press(e.Position, scripted: false);
            }
            else
            {
                _pointer.Release(e.Position);
            }
        }

        if (_pointer.IsDown)
        {
            _pointer.Move(position);
        }

        ScrollTakenByWidget = _input.ScrollDelta != 0f && _pointer.Scroll(position, _input.ScrollDelta);

        // The keyboard's and gamepad's presses go out with the scripts' below, in this same frame.
        _hover.Update(Scene.Time.UnscaledDeltaTime);
        _focus.Update(Scene.Time.UnscaledDeltaTime);
        _tooltip.Choose(_hover, _focus);

        while (_scriptedPresses.Count > 0)
        {
            var id = _scriptedPresses.Dequeue();
            if (_pressables.TryGetValue(id, out var p) && IsVisible(id))
            {
                var centre = p.RectTransform.ScreenCenter;
                _scripted.Press(centre, scripted: true);
                _scripted.Release(centre);
            }
        }
    }

    /// <summary>Runs after the other systems' late steps, so markers and counters moved this frame are drawn where they are.</summary>
    protected internal override void LateUpdate() => LayoutNow();

    private void EnsureLaidOut()
    {
        if (!_everLaidOut)
        {
            LayoutNow();
        }
    }

    private void Visit(RectTransform node, Canvas canvas, UiRect clip)
    {
        var graphic = node.Graphic;
        var mask = node.Mask;
        if (graphic is not null)
        {
            if (mask is null || mask.ShowMaskGraphic)
            {
                graphic.Emit(DrawList, clip, this);
            }

            // A hidden mask image still takes the pointer, so an empty part of a list can be dragged.
            if (graphic.RaycastTarget && node.ScreenBounds.Overlaps(clip))
            {
                _raycast.Add(new RaycastEntry(graphic, clip));
            }
        }

        var inner = clip;
        if (mask is not null)
        {
            inner = clip.Intersect(node.ScreenBounds);
            if (inner.IsEmpty)
            {
                return;
            }

            DrawList.Add(new UiDrawCommand { Kind = UiDrawKind.Clip, Rect = inner, ClipOn = true });
        }

        var group = node.LayoutGroup;
        var y = 0f;
        var t = node.Transform;
        var toScreen = node.LocalToScreen;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveInHierarchy || go.GetComponent<RectTransform>() is not { } child)
            {
                continue;
            }

            if (child.SafeAreaFitter is { } fitter)
            {
                fitter.Apply(child, EffectiveSafeArea, ScreenSize);
            }

            // A nested list knows its height before its parent list places it.
            child.LayoutGroup?.FitOwnHeight(child);
            group?.PlaceChild(child, ref y);
            child.Layout(node, canvas, node.Rect, toScreen, inner, _stamp);
            Visit(child, canvas, inner);
        }

        if (mask is not null)
        {
            var screen = new UiRect(0f, 0f, ScreenSize.X, ScreenSize.Y);
            var outer = clip == screen;
            DrawList.Add(new UiDrawCommand { Kind = UiDrawKind.Clip, Rect = clip, ClipOn = !outer });
        }
    }

    /// <summary>World canvases far to near, then screen canvases by sort order; stable, no allocation.</summary>
    private void SortCanvases()
    {
        _drawOrder.Clear();
        foreach (var c in _canvases)
        {
            if (c.RenderMode == CanvasRenderMode.WorldSpace)
            {
                CanvasLayout.UpdateDepth(c);
            }

            var k = _drawOrder.Count;
            _drawOrder.Add(c);
            while (k > 0 && DrawsAfter(_drawOrder[k - 1], c))
            {
                _drawOrder[k] = _drawOrder[k - 1];
                k--;
            }

            _drawOrder[k] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var aWorld = a.RenderMode == CanvasRenderMode.WorldSpace;
        var bWorld = b.RenderMode == CanvasRenderMode.WorldSpace;
        if (aWorld != bWorld)
        {
            return !aWorld;
        }

        return aWorld ? a.Depth < b.Depth : a.SortOrder > b.SortOrder;
    }
}
