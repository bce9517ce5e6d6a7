/*
 * Fixes the exact order in which a Scene calls its behaviours at load, within a frame, on
 * activation and on destruction. Recorders write their calls to one journal, which the tests
 * compare whole or filtered, often clearing it first to look at a single step. xUnit builds a new
 * instance of the class for each test, so the shared scene and journal start empty. Behaviours
 * added before Load wait for it, while those added to a loaded scene get their creation step at
 * once.
 */
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Tests.Core;

public class LifecycleOrderTests
{
    /// <summary>
    /// Rethrowing makes an exception inside a callback fail the test instead of ending up in the
    /// scene's log.
    /// </summary>
    private readonly Scene _scene = new() { RethrowExceptions = true };
    private readonly List<string> _journal = [];

    /// <summary>
    /// Puts a recorder on the given object, or on a new one named after the tag. Tag and Journal
    /// are set before AddComponent because on a loaded scene Awake runs inside that call and must
    /// already write to the shared journal.
    /// </summary>
    private Recorder Add(string tag, GameObject? on = null)
    {
        return (on ?? _scene.CreateGameObject(tag)).AddComponent(new Recorder { Tag = tag, Journal = _journal });
    }

    [Fact]
    public void LoadRunsEveryCreationAndEnableBeforeAnyStartAndStartsBeforeTheFirstFrame()
    {
        Add("a");
        Add("b");
        Assert.Empty(_journal);

        _scene.Load();
        // Awake and OnEnable run as a pair for each object, while Start is a separate pass once
        // all pairs are done.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start"], _journal);

        _journal.Clear();
        _scene.Frame(0.016f);
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], _journal);
    }

    [Fact]
    public void ComponentCreatedDuringAnUpdateStartsAndUpdatesFromTheNextFrame()
    {
        var spawner = Add("spawner");
        _scene.Load();
        spawner.OnUpdate = s =>
        {
            // The hook removes itself, or the second frame would spawn another child.
            s.OnUpdate = null;
            Add("child");
        };
        _journal.Clear();

        _scene.Frame(0.016f);
        // Nothing per-frame runs before the at-start step, not even the after-update call of the same frame.
        Assert.Equal(["spawner.Update", "child.Awake", "child.OnEnable", "spawner.LateUpdate"], _journal);

        _journal.Clear();
        _scene.Frame(0.016f);
        // Pending Starts come ahead of the whole Update pass, so the child starts before the older
        // spawner updates.
        Assert.Equal(["child.Start", "spawner.Update", "child.Update", "spawner.LateUpdate", "child.LateUpdate"], _journal);
    }

    [Fact]
    public void InactiveObjectGetsNoCreationStepUntilFirstActivated()
    {
        var go = _scene.CreateGameObject("sleeper");
        go.SetActive(false);
        Add("sleeper", go);
        _scene.Load();
        _scene.Frame(0.016f);
        Assert.Empty(_journal);

        go.SetActive(true);
        // SetActive runs both calls before it returns; only Start is left for the next frame.
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable"], _journal);
        _scene.Frame(0.016f);
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable", "sleeper.Start", "sleeper.Update", "sleeper.LateUpdate"], _journal);

        _journal.Clear();
        go.SetActive(false);
        go.SetActive(true);
        // Awake happens once in a lifetime, so a second activation brings only OnEnable.
        Assert.Equal(["sleeper.OnDisable", "sleeper.OnEnable"], _journal);
    }

    [Fact]
    public void ChildOfInactiveParentWakesWithTheParent()
    {
        var parent = _scene.CreateGameObject("parent");
        var child = _scene.CreateGameObject("child", parent.Transform);
        Add("child", child);
        parent.SetActive(false);
        _scene.Load();
        // The child's own flag was never touched; it is inactive through its parent alone.
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(_journal);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["child.Awake", "child.OnEnable"], _journal);
    }

    [Fact]
    public void DisabledBehaviourIsCreatedButStartsOnlyWhenEnabled()
    {
        var r = Add("r");
        r.Enabled = false;
        _scene.Load();
        _scene.Frame(0.016f);
        // Enabled holds back OnEnable and everything after it, but not Awake, which depends on the
        // object being active.
        Assert.Equal(["r.Awake"], _journal);

        r.Enabled = true;
        _scene.Frame(0.016f);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], _journal);
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrame()
    {
        var victim = Add("victim");
        var killer = Add("killer");
        _scene.Load();
        // The killer was added second, so the victim has already updated when Destroy is called.
        // Its OnDisable and OnDestroy must still come after the killer's Update.
        killer.OnUpdate = k =>
        {
            k.OnUpdate = null;
            _scene.Destroy(victim.GameObject);
        };
        _journal.Clear();

        _scene.Frame(0.016f);
        // LateUpdate entries are filtered out, so this test does not settle whether a doomed
        // object still gets one.
        Assert.Equal(["victim.Update", "killer.Update", "victim.OnDisable", "victim.OnDestroy"], _journal.Where(l => !l.EndsWith("LateUpdate", StringComparison.Ordinal)));
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Equal(ComponentLifecycle.Destroyed, victim.Lifecycle);
        Assert.DoesNotContain(victim, _scene.FindObjectsOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void TemplateObjectsAreBuiltWholeBeforeTheirCreationSteps()
    {
        _scene.Load();
        // Null means Awake never ran, which a plain 0 could not be told apart from an unset Value.
        int? valueSeenInAwake = null;
        var template = new Prefab<Probe>("probe", s =>
        {
            var go = s.CreateGameObject("probe");
            var p = go.AddComponent<Probe>();
            // Set after AddComponent, on a loaded scene where a plain add would already have run
            // Awake. Instantiate holds Awake back until the factory returns, so 42 is seen.
            p.Value = 42;
            p.Seen = v => valueSeenInAwake = v;
            return p;
        });

        var made = _scene.Instantiate(template);
        Assert.Equal(42, valueSeenInAwake);
        Assert.Equal(ComponentLifecycle.Awoken, made.Lifecycle);
    }

    [Fact]
    public void FindsComponentsOnInactiveObjectsWhenAsked()
    {
        var hidden = _scene.CreateGameObject("hidden");
        Add("h", hidden);
        hidden.SetActive(false);
        Add("v");

        Assert.Single(_scene.FindObjectsOfType<Recorder>());
        Assert.Equal(2, _scene.FindObjectsOfType<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void ExceptionInACallbackIsLoggedWithTheObjectNameAndTheFrameGoesOn()
    {
        var scene = new Scene();
        // This recorder keeps its own journal, since the scene is a separate one with rethrowing
        // left off.
        var thrower = scene.CreateGameObject("Broken Booth").AddComponent<Recorder>();
        thrower.OnUpdate = _ => throw new InvalidOperationException("boom");
        var after = scene.CreateGameObject("after").AddComponent<Recorder>();
        after.Tag = "after";
        scene.Load();

        scene.Frame(0.016f);
        Assert.Contains("after.LateUpdate", after.Journal);
        Assert.True(scene.Log.Contains("'Broken Booth'"));

        scene.RethrowExceptions = true;
        // With rethrowing on, the callback's exception leaves Frame wrapped in a
        // ComponentException.
        Assert.Throws<ComponentException>(() => scene.Frame(0.016f));
    }

    [Fact]
    public void LifecycleRefusesToGoBackwards()
    {
        var r = Add("r");
        _scene.Load();
        // Load has already taken the recorder through Start, so Awoken now lies behind it.
        Assert.Throws<InvalidOperationException>(() => r.Advance(ComponentLifecycle.Awoken));
    }

    private sealed class Probe : Behaviour
    {
        public int Value { get; set; }

        public Action<int>? Seen { get; set; }

        protected internal override void Awake() => Seen?.Invoke(Value);
    }
}
