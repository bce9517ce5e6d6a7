namespace Fernhollow.Engine.Tests.Injection;

public class SceneContainerTests
{
    private sealed class Catalogue : Behaviour
    {
    }

    private sealed class CatalogueInstaller : SceneInstaller
    {
        public Catalogue? Target { get; set; }

        public override void InstallBindings() => Container.BindInstance(Target);
    }

    private sealed class Receiver : Behaviour
    {
        [Inject]
        private readonly Catalogue? _catalogue = null;

        public Catalogue? Field => _catalogue;

        public Catalogue? FromMethod { get; private set; }

        public Catalogue? SeenInAwake { get; private set; }

        [Inject]
        public void Init(Catalogue catalogue) => FromMethod = catalogue;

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
        Assert.Null(inactive.SeenInAwake);
    }

    [Fact]
    public void EmptyInstallerLeavesReceiversEmptyAndSaysSo()
    {
        var scene = new Scene();
        scene.CreateGameObject("installer").AddComponent<CatalogueInstaller>();
        var receiver = scene.CreateGameObject("a").AddComponent<Receiver>();

        scene.Load();

        Assert.Null(receiver.Field);
        Assert.True(scene.Log.Contains("No instance of Catalogue"));
    }

    [Fact]
    public void ObjectsCreatedAfterLoadReceiveNothing()
    {
        var scene = new Scene { RethrowExceptions = true };
        var catalogue = scene.CreateGameObject("catalogue").AddComponent<Catalogue>();
        scene.CreateGameObject("installer").AddComponent<CatalogueInstaller>().Target = catalogue;
        scene.Load();

        var late = scene.CreateGameObject("late").AddComponent<Receiver>();
        Assert.Null(late.Field);
    }
}
