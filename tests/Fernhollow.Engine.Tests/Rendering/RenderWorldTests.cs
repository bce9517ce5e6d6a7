/*
 * The scene's list of mesh renderers, its choice of main camera and the split between shared and
 * own materials are checked on small scenes. Renderers enter and leave the RenderWorld as their
 * objects are switched, disabled or destroyed, and the tests read the list after each such change.
 */
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void OnlyLiveRenderersAreListed()
    {
        var scene = new Scene();
        var a = scene.CreateGameObject("a").AddComponent<MeshRenderer>();
        var b = scene.CreateGameObject("b").AddComponent<MeshRenderer>();
        var c = scene.CreateGameObject("c").AddComponent<MeshRenderer>();
        scene.Load();
        var world = scene.GetSystem<RenderWorld>();
        Assert.Equal(3, world.MeshRenderers.Count);

        a.GameObject.SetActive(false);
        b.Enabled = false;
        // Switching off the object or only its renderer takes it from the list at once, with no
        // frame in between.
        Assert.Equal([c], world.MeshRenderers.Items.ToArray());

        a.GameObject.SetActive(true);
        scene.Destroy(c.GameObject);
        // A frame runs before the list is read again, so the destroyed object is gone by then.
        scene.Frame(0.016f);
        Assert.Equal([a], world.MeshRenderers.Items.ToArray());
    }

    [Fact]
    public void InstanceMaterialLeavesTheSharedOneAlone()
    {
        var scene = new Scene();
        var shared = new Material("grass", Color.Green);
        var first = scene.CreateGameObject("a").AddComponent<MeshRenderer>();
        var second = scene.CreateGameObject("b").AddComponent<MeshRenderer>();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // Reading Material gives the renderer its own instance, which from then on is also what
        // its SharedMaterial returns. The red therefore stays with the first renderer.
        first.Material.Color = Color.Red;

        Assert.Equal(Color.Green, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Same(first.Material, first.SharedMaterial);
        Assert.Equal(Color.Red, first.SharedMaterial!.Color);
    }

    [Fact]
    public void MainCameraPrefersTheTaggedOne()
    {
        // The untagged camera is created first, so simply taking the first one found would fail.
        var scene = new Scene();
        scene.CreateGameObject("other").AddComponent<Camera>();
        var main = scene.CreateGameObject("main").AddComponent<Camera>();
        main.GameObject.Tag = "MainCamera";
        scene.Load();

        Assert.Same(main, scene.GetSystem<RenderWorld>().MainCamera);
    }
}
