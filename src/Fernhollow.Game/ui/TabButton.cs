namespace Fernhollow.Game.UI;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;

/// <summary>The button of a tab: shows whether its page is the chosen one.</summary>
public sealed class TabButton : Behaviour
{
    internal Image? _buttonImage;
    internal Sprite? _activeSprite;
    internal Sprite? _inactiveSprite;

    public event Action? Clicked;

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
