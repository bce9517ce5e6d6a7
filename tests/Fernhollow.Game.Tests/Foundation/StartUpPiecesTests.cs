/*
 * Covers two pieces used at scene start: StartAndAwakeQueue, which runs the four phases of the
 * CustomBehaviour components it finds, and DontDestroy, which marks its object to survive a scene
 * change. Phased components write "tag.phase" into one shared journal, so the order of its entries
 * shows how the queue interleaves objects and phases.
 */
namespace Fernhollow.Game.Tests.Foundation;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Foundation;

public class StartUpPiecesTests
{
    private sealed class Phased : CustomBehaviour
    {
        public List<string> Journal { get; set; } = [];

        public string Tag { get; set; } = "";

        public override void EarlyAwake() => Journal.Add(Tag + ".EarlyAwake");

        public override void LateAwake() => Journal.Add(Tag + ".LateAwake");

        public override void EarlyStart() => Journal.Add(Tag + ".EarlyStart");

        public override void LateStart() => Journal.Add(Tag + ".LateStart");
    }

    [Fact]
    public void QueueRunsAllEarlyStepsBeforeAnyLateStepInactiveOnesIncluded()
    {
        var scene = new Scene { RethrowExceptions = true };
        var journal = new List<string>();
        scene.CreateGameObject("a").AddComponent(new Phased { Tag = "a", Journal = journal });
        // Switched off before the component is added, so its phases can only reach the journal
        // through the queue.
        var hidden = scene.CreateGameObject("b");
        hidden.SetActive(false);
        hidden.AddComponent(new Phased { Tag = "b", Journal = journal });
        var queue = scene.CreateGameObject("queue").AddComponent<StartAndAwakeQueue>();

        scene.Load();

        Assert.Equal(2, queue._initializers.Length);
        Assert.Equal(
            ["a.EarlyAwake", "b.EarlyAwake", "a.LateAwake", "b.LateAwake", "a.EarlyStart", "b.EarlyStart", "a.LateStart", "b.LateStart"],
            journal);

        // The queue gathers its components while the scene loads, so one added afterwards gets
        // none of the four phases, even after a frame has run.
        scene.CreateGameObject("late").AddComponent(new Phased { Tag = "late", Journal = journal });
        scene.Frame(0.016f);
        Assert.DoesNotContain(journal, l => l.StartsWith("late", StringComparison.Ordinal));
    }

    [Fact]
    public void QueueWithNothingToRunIsEmpty()
    {
        var scene = new Scene { RethrowExceptions = true };
        var queue = scene.CreateGameObject("queue").AddComponent<StartAndAwakeQueue>();
        scene.Load();
        Assert.Empty(queue._initializers);
    }

    [Fact]
    public void DontDestroyMarksItsObjectToSurvive()
    {
        var scene = new Scene();
        var go = scene.CreateGameObject("keep");
        go.AddComponent<DontDestroy>();
        scene.Load();
        Assert.True(go.KeepAcrossScenes);
    }
}
