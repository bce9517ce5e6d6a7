/*
 * Tests how loading a scene hands shared instances to its components. An installer binds an
 * instance to the container, and Load then fills fields and calls methods marked Inject before any
 * Awake runs. Whether a member may stay empty follows from its nullable annotation: a nullable one
 * gets null and is noted, while a non-nullable one stops the load.
 */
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
        /// Target may still be null, and then null is what gets bound; the tests for an empty
        /// installer rely on that.
        /// </summary>
        public override void InstallBindings() => Container.BindInstance(Target);
    }

    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Nothing in the class assigns this readonly field, so a value found in it came from
        /// injection.
        /// </summary>
        [Inject]
        private readonly Catalogue? _catalogue = null;

        public Catalogue? Field => _catalogue;

        public Catalogue? FromMethod { get; private set; }

        public Catalogue? SeenInAwake { get; private set; }

        /// <summary>
        /// The parameter is not nullable, so this method makes Receiver need a Catalogue even
        /// though its field may stay empty.
        /// </summary>
        [Inject]
        public void Init(Catalogue catalogue) => FromMethod = catalogue;

        /// <summary>
        /// Copies the field at this moment, which lets a test tell whether injection came before
        /// Awake.
        /// </summary>
        protected internal override void Awake() => SeenInAwake = _catalogue;
    }

    [Fact]
    public void SharedInstanceReachesEveryReceiverBeforeItsCreationStepInactiveOnesIncluded()
    {
        var scene = new Scene { RethrowExceptions = true };
        var catalogue = scene.CreateGameObject("catalogue").AddComponent<Catalogue>();
        // Target is set after the component is attached, which is early enough because bindings
        // are installed only during Load.
        scene.CreateGameObject("installer").AddComponent<CatalogueInstaller>().Target = catalogue;
        var active = scene.CreateGameObject("a").AddComponent<Receiver>();
        var sleeping = scene.CreateGameObject("b");
        sleeping.SetActive(false);
        var inactive = sleeping.AddComponent<Receiver>();

        scene.Load();

        Assert.Same(catalogue, active.SeenInAwake);
        Assert.Same(catalogue, active.FromMethod);
        // The sleeping receiver has its field filled although its Awake has not run, so it will be
        // complete when it is first activated.
        Assert.Same(catalogue, inactive.Field);
        Assert.Null(inactive.SeenInAwake);
    }

    private sealed class OptionalReceiver : Behaviour
    {
        [Inject]
        private readonly Catalogue? _catalogue = null;

        public Catalogue? Field => _catalogue;

        public bool Called { get; private set; }

        /// <summary>
        /// A nullable parameter does not suppress the call: the method still runs, with null.
        /// </summary>
        [Inject]
        public void Init(Catalogue? catalogue) => Called = true;
    }

    private sealed class RequiredFieldReceiver : Behaviour
    {
        /// <summary>
        /// The null! initialiser only quiets the compiler; the declared type stays non-nullable,
        /// which makes the field required.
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
        // No Target is given, so the container ends up without a usable Catalogue.
        scene.CreateGameObject("installer").AddComponent<CatalogueInstaller>();
        var receiver = scene.CreateGameObject("a").AddComponent<OptionalReceiver>();

        scene.Load();

        Assert.Null(receiver.Field);
        Assert.True(receiver.Called);
        Assert.True(scene.Log.Contains("No instance of Catalogue"));
        // Both the field and the method parameter are listed, field first, each with its component
        // and object name.
        Assert.Equal(["OptionalReceiver on 'a'._catalogue wants Catalogue", "OptionalReceiver on 'a'.Init(catalogue) wants Catalogue"], scene.Container.EmptyOptional);
    }

    [Fact]
    public void RequiredMemberWithoutInstanceStopsTheLoadNamingComponentAndType()
    {
        var scene = new Scene();
        var field = scene.CreateGameObject("pen").AddComponent<RequiredFieldReceiver>();
        scene.CreateGameObject("shop").AddComponent<Receiver>();

        // Receiver's nullable field is absent from the list below; only its Init parameter is
        // required.
        var error = Assert.Throws<UnboundDependencyException>(scene.Load);

        // Every unbound member is listed at once, and nothing came to life with a null in it.
        Assert.Equal(["RequiredFieldReceiver on 'pen'._catalogue wants Catalogue", "Receiver on 'shop'.Init(catalogue) wants Catalogue"], error.Missing);
        Assert.Contains("RequiredFieldReceiver on 'pen'._catalogue wants Catalogue", error.Message);
        Assert.False(field.Awoken);
        Assert.False(scene.IsLoaded);
        Assert.True(scene.Log.Contains("Nothing bound: Receiver on 'shop'"));
    }

    [Fact]
    public void ObjectsCreatedAfterLoadReceiveNothing()
    {
        var scene = new Scene { RethrowExceptions = true };
        var catalogue = scene.CreateGameObject("catalogue").AddComponent<Catalogue>();
        scene.CreateGameObject("installer").AddComponent<CatalogueInstaller>().Target = catalogue;
        scene.Load();

        // Injection happens once, during Load, so a component added later keeps its null field
        // even though a Catalogue is bound, and adding it does not throw.
        var late = scene.CreateGameObject("late").AddComponent<Receiver>();
        Assert.Null(late.Field);
    }
}
