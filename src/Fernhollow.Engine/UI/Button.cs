using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.UI;

/// <summary>
/// A pressable element: shows its hover look while the mouse is over it, its pressed look while held, and raises
/// <see cref="Clicked"/> when released on it.
/// Needs a <see cref="WidgetId"/> on its object for scripts; one is added at creation when missing.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IHoverLook
{
    private bool _held;
    private bool _hovered;

    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    /// <summary>The image that changes look; the object's own image when not set.</summary>
    public Image? TargetImage { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The colour under the mouse; when not set, the normal colour a little lighter (a little darker when already near white).</summary>
    public Color? HoverColor { get; set; }

    public bool IsHovered => _hovered;

    public Sprite? NormalSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public bool IsPressed => _held;

    /// <summary>The sound board's effect for a click; empty for a silent button.</summary>
    public string ClickSound { get; set; } = "tap";

    public int ClickCount { get; private set; }

    public string Id
    {
        get => Ids.Id;
        set => Ids.Id = value;
    }

    private WidgetId Ids => GetComponent<WidgetId>() ?? GameObject.AddComponent<WidgetId>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable)
        {
            return;
        }

        _held = true;
        ApplyLook();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _held = false;
        ApplyLook();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Interactable)
        {
            return;
        }

        ClickCount++;
        if (ClickSound.Length > 0)
        {
            Scene.GetSystem<SoundBoard>().Play(ClickSound);
        }

        Clicked?.Invoke();
    }

    public void ShowHover(bool hovered)
    {
        _hovered = hovered;
        ApplyLook();
    }

    protected internal override void Awake()
    {
        TargetImage ??= GetComponent<Image>();
        NormalSprite ??= TargetImage?.Sprite;
        _ = Ids;
        ApplyLook();
    }

    protected internal override void OnDisable()
    {
        _held = false;
        _hovered = false;
        ApplyLook();
    }

    private Color Hover()
    {
        if (HoverColor is { } set)
        {
            return set;
        }

        var c = NormalColor;
        return c.R + c.G + c.B > 2.7f ? new Color(c.R * 0.88f, c.G * 0.88f, c.B * 0.88f, c.A) : Color.Lerp(c, Color.White with { A = c.A }, 0.2f);
    }

    private void ApplyLook()
    {
        if (TargetImage is null)
        {
            return;
        }

        TargetImage.Color = _held ? PressedColor : _hovered && Interactable ? Hover() : NormalColor;
        if (PressedSprite is not null)
        {
            TargetImage.Sprite = _held ? PressedSprite : NormalSprite;
        }
    }
}
