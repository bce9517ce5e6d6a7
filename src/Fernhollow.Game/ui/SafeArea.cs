namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

/// <summary>Keeps a full-screen container clear of notches and rounded corners, fitted once at creation.</summary>
public sealed class SafeArea : Behaviour
{
    private RectTransform? _rectTransform;

    protected override void Awake()
    {
        _rectTransform = RectTransform.Of(GameObject);
        var ui = Scene.GetSystem<UiSystem>();
        var (min, max) = SafeAreaFitter.AnchorsFor(ui.EffectiveSafeArea, ui.ScreenSize);
        _rectTransform.SetAnchors(min, max);
    }
}
