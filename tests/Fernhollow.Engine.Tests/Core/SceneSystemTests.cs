/*
 * Checks what happens when one scene system asks for another that does not exist yet while systems
 * are being updated. Spawning creates Late from inside its own Update, and the test then counts
 * the updates of both over two frames.
 */
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Tests.Core;

public class SceneSystemTests
{
    private sealed class Spawning : SceneSystem
    {
        public int Updates { get; private set; }

        protected internal override void Update()
        {
            Updates++;
            // Creates Late on the first frame and finds the same one again on the second.
            Scene.GetSystem<Late>();
        }
    }

    private sealed class Late : SceneSystem
    {
        public override int Order => -10;

        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void SystemCreatedDuringAPassIsUsableAtOnceAndStepsFromTheNextPassInItsOrder()
    {
        var scene = new Scene { RethrowExceptions = true };
        var spawning = scene.GetSystem<Spawning>();
        scene.Load();

        scene.Frame(0.016f);
        var late = scene.TryGetSystem<Late>();
        Assert.NotNull(late);
        // Late exists but sat out the pass that created it.
        Assert.Equal(0, late.Updates);

        scene.Frame(0.016f);
        Assert.Equal(1, late.Updates);
        Assert.Equal(2, spawning.Updates);
    }
}
