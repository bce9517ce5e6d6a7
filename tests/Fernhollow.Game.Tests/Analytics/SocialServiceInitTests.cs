/*
 * Loads a scene whose component starts a local social service, then sends it pauses and resumes.
 * The service's activation count and its log lines show which of these reached it.
 */
namespace Fernhollow.Game.Tests.Analytics;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Platform;
using Fernhollow.Game.Analytics;

public class SocialServiceInitTests
{
    [Fact]
    public void TheServiceStartsOnceAndHearsOfTheStartAndEveryResumeButNoPause()
    {
        var log = GameLog.InMemory();
        var service = new LocalSocialService(log);
        var scene = new Scene("Social", 1, log) { RethrowExceptions = true };
        var go = scene.CreateGameObject("Social");
        // The service is handed over before the scene loads, since loading is what starts it.
        go.AddComponent<SocialServiceInit>().Configure(service);
        scene.Load();

        Assert.True(service.IsInitialized);
        Assert.True(go.KeepAcrossScenes);
        Assert.Equal(1, service.Activations);

        scene.SendApplicationPause(true);
        // Going into a pause leaves the count where the start put it.
        Assert.Equal(1, service.Activations);
        scene.SendApplicationPause(false);
        scene.SendApplicationPause(true);
        scene.SendApplicationPause(false);
        // One start and two resumes make three; the two pauses add nothing.
        Assert.Equal(3, service.Activations);
        // A single "ready" line shows that resuming does not initialize the service again.
        Assert.Single(log.Lines, l => l.Contains("ready", StringComparison.Ordinal));
    }
}
