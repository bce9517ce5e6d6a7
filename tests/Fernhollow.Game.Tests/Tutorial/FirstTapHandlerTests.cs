/*
 * Sends two touches to a FirstTapHandler in a loaded scene and counts calls to its listener, which
 * must stay at one. The listener is added before the scene loads.
 */
namespace Fernhollow.Game.Tests.Tutorial;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Tutorial;

public class FirstTapHandlerTests
{
    [Fact]
    public void OnlyTheFirstTouchFiresTheActions()
    {
        var scene = new Scene { RethrowExceptions = true };
        var handler = scene.CreateGameObject("Screen").AddComponent<FirstTapHandler>();
        var fired = 0;
        handler.FirstTapActions.AddListener(() => fired++);
        scene.Load();

        handler.OnPointerDown(new PointerEventData());
        handler.OnPointerDown(new PointerEventData());

        Assert.Equal(1, fired);
    }
}
