/*
 * Checks how a Scene fills [Inject] members from what its installers bind. At Load the installers
 * run, then receivers are filled, and only then does Awake run; components added later are filled
 * inside the adding call. Nullable members are optional and may stay empty, while a missing
 * required one stops the load or the add. Catalogue is the shared dependency, CatalogueInstaller
 * binds it, and the receivers record what reached them and when.
 */
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;

namespace Fernhollow.Engine.Tests.Injection;

public class SceneContainerTests
{
    private sealed class Catalogue : Behaviour
    {
    }

    private sealed class CatalogueInstaller : SceneInstaller
    {
        public Catalogue? Target { get; set; }

        /// <summary>
        /// Runs during Load, so Target can be set after AddComponent. A null Target leaves
        /// Catalogue without an instance, which the tests use to provoke the missing cases.
        /// </summary>
        public override void InstallBindings() => Container.BindInstance(Target);
    }

    /// <summary>
    /// Mixes both kinds of member: the nullable field is optional, the method's parameter is
    /// required. An unbound Catalogue is therefore reported as missing for Init only.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        [Inject]
        private readonly Catalogue? _catalogue = null;

        public Catalogue? Field => _catalogue;

        public Catalogue? FromMethod { get; private set; }

        public Catalogue? SeenInAwake { get; private set; }

        [Inject]
        public void Init(Catalogue catalogue) => FromMethod = catalogue;

        /// <summary>
        /// Keeps what the field held at Awake, which shows that filling came first. It stays null
        /// if Awake never runs.
        /// </summary>
        protected internal override void Awake() => SeenInAwake = _catalogue;
    }

    [Fact]
    public void SharedInstanceReachesEveryReceiverBeforeItsCreationStepInactiveOnesIncluded()
    {
        var scene = new Scene { RethrowExceptions = true };
        var catalogue = scene.CreateGameObject("catalogue").AddComponent<Catalogue>();
        scene.CreateGameObject("installer").AddComponent<CatalogueInstaller>().Target = catalogue;
        var active = scene.CreateGameObject("a").AddComponent<Receiver>();
        var sleeping = scene.CreateGameObject("b");
        sleeping.SetActive(false);
        var inactive = sleeping.AddComponent<Receiver>();

        scene.Load();

        Assert.Same(catalogue, active.SeenInAwake);
        Assert.Same(catalogue, active.FromMethod);
        Assert.Same(catalogue, inactive.Field);
        // The sleeping receiver was filled at load, but its Awake still waits for activation.
        Assert.Null(inactive.SeenInAwake);
    }

    private sealed class OptionalReceiver : Behaviour
    {
        [Inject]
        private readonly Catalogue? _catalogue = null;

        public Catalogue? Field => _catalogue;

        public bool Called { get; private set; }

        /// <summary>
        /// An optional method is still called when nothing is bound, with null as its argument.
        /// </summary>
        [Inject]
        public void Init(Catalogue? catalogue) => Called = true;
    }

    private sealed class RequiredFieldReceiver : Behaviour
    {
        /// <summary>
        /// The non-nullable type makes this required; null! only quiets the compiler until the
        /// container fills it.
        /// </summary>
        [Inject]
        private readonly Catalogue _catalogue = null!;

        public Catalogue Field => _catalogue;

        public bool Awoken { get; private set; }

        protected internal override void Awake() => Awoken = true;
    }

    [Fact]
    public void EmptyInstallerLeavesOptionalReceiversEmptyAndSaysSo()
    {
        var scene = new Scene();
        scene.CreateGameObject("installer").AddComponent<CatalogueInstaller>();
        var receiver = scene.CreateGameObject("a").AddComponent<OptionalReceiver>();

        scene.Load();

        Assert.Null(receiver.Field);
        Assert.True(receiver.Called);
        Assert.True(scene.Log.Contains("No instance of Catalogue"));
        // The load succeeds, and each empty optional member is listed by component, object, member
        // and wanted type.
        Assert.Equal(["OptionalReceiver on 'a'._catalogue wants Catalogue", "OptionalReceiver on 'a'.Init(catalogue) wants Catalogue"], scene.Container.EmptyOptional);
    }

    [Fact]
    public void RequiredMemberWithoutInstanceStopsTheLoadNamingComponentAndType()
    {
        var scene = new Scene();
        var field = scene.CreateGameObject("pen").AddComponent<RequiredFieldReceiver>();
        scene.CreateGameObject("shop").AddComponent<Receiver>();

        var error = Assert.Throws<UnboundDependencyException>(scene.Load);

        // Every unbound member is listed at once, and nothing came to life with a null in it.
        Assert.Equal(["RequiredFieldReceiver on 'pen'._catalogue wants Catalogue", "Receiver on 'shop'.Init(catalogue) wants Catalogue"], error.Missing);
        Assert.Contains("RequiredFieldReceiver on 'pen'._catalogue wants Catalogue", error.Message);
        // Missing members are found before the creation steps, so no Awake has run.
        Assert.False(field.Awoken);
        Assert.False(scene.IsLoaded);
        Assert.True(scene.Log.Contains("Nothing bound: Receiver on 'shop'"));
    }

    /// <summary>
    /// Gives a loaded scene with a bound Catalogue, so that whatever a test adds next takes the
    /// late path.
    /// </summary>
    private static (Scene Scene, Catalogue Catalogue) LoadedWithCatalogue()
    {
        var scene = new Scene { RethrowExceptions = true };
        var catalogue = scene.CreateGameObject("catalogue").AddComponent<Catalogue>();
        scene.CreateGameObject("installer").AddComponent<CatalogueInstaller>().Target = catalogue;
        scene.Load();
        return (scene, catalogue);
    }

    /// <summary>
    /// Names the ways to add a component late; the last one falls to the default arm of the switch.
    /// </summary>
    public static TheoryData<string> LateWays => ["add", "template", "add in an at-creation step"];

    private sealed class Spawner : Behaviour
    {
        public Receiver? Made { get; private set; }

        /// <summary>
        /// Adds from inside a creation step, so filling and waking the receiver has to work while
        /// the spawner's own Awake is still running.
        /// </summary>
        protected internal override void Awake() => Made = GameObject.AddComponent<Receiver>();
    }

    [Theory]
    [MemberData(nameof(LateWays))]
    public void ComponentsMadeAfterTheLoadAreFilledBeforeTheirCreationStep(string way)
    {
        var (scene, catalogue) = LoadedWithCatalogue();

        // Each arm returns a receiver whose Awake has already run, without any Frame call.
        var late = way switch
        {
            "add" => scene.CreateGameObject("late").AddComponent<Receiver>(),
            "template" => scene.Instantiate(new Prefab<Receiver>("receiver", s => s.CreateGameObject("late").AddComponent<Receiver>())),
            _ => scene.CreateGameObject("spawner").AddComponent<Spawner>().Made!,
        };

        Assert.Same(catalogue, late.SeenInAwake);
        Assert.Same(catalogue, late.FromMethod);
    }

    [Fact]
    public void LateComponentWithoutItsInstanceIsRefusedBeforeItJoins()
    {
        var scene = new Scene();
        scene.Load();
        var pen = scene.CreateGameObject("pen");

        var error = Assert.Throws<UnboundDependencyException>(() => pen.AddComponent<RequiredFieldReceiver>());
        var fromTemplate = Assert.Throws<UnboundDependencyException>(() =>
            scene.Instantiate(new Prefab<Receiver>("shop", s => s.CreateGameObject("shop").AddComponent<Receiver>())));

        Assert.Equal(["RequiredFieldReceiver on 'pen'._catalogue wants Catalogue"], error.Missing);
        Assert.Equal(["Receiver on 'shop'.Init(catalogue) wants Catalogue"], fromTemplate.Missing);
        // The refusal takes back the whole add, so the object does not keep a half-filled
        // component.
        Assert.Null(pen.GetComponent<RequiredFieldReceiver>());

        // A refused add leaves nothing behind for the next one to trip over.
        Assert.Empty(scene.Container.Missing);
    }

    [Fact]
    public void TypeBoundTwiceStopsTheLoadNamingBothInstallers()
    {
        var scene = new Scene();
        var catalogue = scene.CreateGameObject("catalogue").AddComponent<Catalogue>();
        scene.CreateGameObject("first").AddComponent<CatalogueInstaller>().Target = catalogue;
        // The second installer binds a different instance, so the clash is over the type alone.
        scene.CreateGameObject("second").AddComponent<CatalogueInstaller>().Target = scene.CreateGameObject("other catalogue").AddComponent<Catalogue>();

        var error = Assert.Throws<DuplicateBindingException>(scene.Load);

        // The installers are named in the order they were created.
        Assert.Equal("Catalogue is bound twice: by CatalogueInstaller on 'first' and by CatalogueInstaller on 'second'.", error.Message);
        Assert.False(scene.IsLoaded);
    }

    private sealed class ThrowingInit : Behaviour
    {
        public bool Awoken { get; private set; }

        /// <summary>
        /// The message includes the catalogue's name, so the test can see that the method received
        /// the real instance before throwing.
        /// </summary>
        [Inject]
        public void Init(Catalogue catalogue) => throw new InvalidOperationException("no shelf for " + catalogue.Name);

        protected internal override void Awake() => Awoken = true;
    }

    [Fact]
    public void InjectMethodThatThrowsFailsTheLoadAndTheLateAdd()
    {
        var scene = new Scene();
        var catalogue = scene.CreateGameObject("catalogue").AddComponent<Catalogue>();
        scene.CreateGameObject("installer").AddComponent<CatalogueInstaller>().Target = catalogue;
        var atLoad = scene.CreateGameObject("shop").AddComponent<ThrowingInit>();

        // Rethrowing is off here, yet the failure still leaves Load: injection errors are not
        // merely logged as callback exceptions are.
        var error = Assert.Throws<InjectionFailedException>(scene.Load);
        Assert.Equal("ThrowingInit on 'shop'.Init threw InvalidOperationException: no shelf for catalogue", error.Message);
        Assert.False(atLoad.Awoken);
        Assert.False(scene.IsLoaded);

        // The first scene never finished loading, so the late add needs one that did.
        var (loaded, _) = LoadedWithCatalogue();
        var late = loaded.CreateGameObject("late shop");
        Assert.Throws<InjectionFailedException>(() => late.AddComponent<ThrowingInit>());
        Assert.Null(late.GetComponent<ThrowingInit>());
    }
}
