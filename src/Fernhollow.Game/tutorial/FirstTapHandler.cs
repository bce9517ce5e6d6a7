namespace Fernhollow.Game.Tutorial;

using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;

/// <summary>A screen element that fires its actions on the very first touch and never again.</summary>
public sealed class FirstTapHandler : Fernhollow.Engine.Core.Behaviour, IPointerDownHandler
{
    // Left internal: the loaded park's links test finds the events the park binds among its non-private fields.
    private readonly SceneEvent _firstTapActions = new();
    private bool _tapped;

    public SceneEvent FirstTapActions => _firstTapActions;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_tapped)
        {
            return;
        }

        _tapped = true;
        _firstTapActions.Invoke();
    }
}
