namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.UI;

/// <summary>One place of an enclosure on its info panel: a dino's picture, or its darkened shape for an empty place.</summary>
public sealed class DinoIcon : Behaviour
{
    private Image? _icon;
    private Image? _closedImage;
    private Image? _closedCircleImage;
    private TextCounter? _textCounter;

    public TextCounter? Counter => _textCounter;

    public Sprite? Sprite => _icon?.Sprite;

    /// <summary>The picture, the darkened copy of it that shows an empty place, the ring around an empty place, and the count of seconds over it.</summary>
    public void Configure(Image icon, Image closedImage, Image closedCircleImage, TextCounter? counter = null)
    {
        _icon = icon;
        _closedImage = closedImage;
        _closedCircleImage = closedCircleImage;
        _textCounter = counter;
    }

    public bool IsLocked => _closedImage?.Enabled ?? false;

    /// <summary>The closed look keeps the species' outline, so an empty place shows what will live there.</summary>
    public void SetIcon(Sprite? sprite)
    {
        if (_icon is not null)
        {
            _icon.Sprite = sprite;
        }

        if (_closedImage is not null)
        {
            _closedImage.Sprite = sprite;
        }
    }

    public void Lock() => SetClosed(true);

    public void Unlock() => SetClosed(false);

    private void SetClosed(bool closed)
    {
        if (_closedImage is not null)
        {
            _closedImage.Enabled = closed;
        }

        if (_closedCircleImage is not null)
        {
            _closedCircleImage.Enabled = closed;
        }
    }
}
