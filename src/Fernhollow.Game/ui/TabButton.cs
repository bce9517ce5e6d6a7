namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;

/// <summary>The button of a tab: shows whether its page is the chosen one.</summary>
public sealed class TabButton : Behaviour
{
    private Image? _buttonImage;
    private Sprite? _activeSprite;
    private Sprite? _inactiveSprite;

    public event Action? Clicked;

    /// <summary>The image that shows the state and its sprite for the chosen and the other tabs.</summary>
    public void Configure(Image buttonImage, Sprite activeSprite, Sprite inactiveSprite)
    {
        _buttonImage = buttonImage;
        _activeSprite = activeSprite;
        _inactiveSprite = inactiveSprite;
    }

    public void SetActive() => Show(_activeSprite);

    public void SetInactive() => Show(_inactiveSprite);

    /// <summary>Bound to the screen button.</summary>
    public void OnClicked() => Clicked?.Invoke();

    private void Show(Sprite? sprite)
    {
        if (_buttonImage is not null)
        {
            _buttonImage.Sprite = sprite;
        }
    }
}
