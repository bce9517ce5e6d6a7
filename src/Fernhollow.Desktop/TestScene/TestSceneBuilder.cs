using System.Numerics;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Desktop.TestScene;

/// <summary>
/// A small lit scene that shows the renderer at work: ground, primitives, a row of repeated posts (instanced),
/// a character with a blob shadow, a see-through sphere, a spark fountain and a puff burst, and a line of text in
/// the UI font.
/// </summary>
public static class TestSceneBuilder
{
    /// <summary>The red marker's world position; tests look for red where the camera projects it.</summary>
    public static readonly Vector3 MarkerPosition = new(3.5f, 0.5f, 0.5f);

    /// <summary>The spark fountain's nozzle; tests look for bright sparks just above where the camera projects it.</summary>
    public static readonly Vector3 FountainPosition = new(2.7f, 0.05f, 3.6f);

    /// <summary>A point in the fountain's jet, half a metre above the nozzle.</summary>
    public static readonly Vector3 FountainProbe = FountainPosition + new Vector3(0f, 0.5f, 0f);

    public static Scene Build(DesktopHost host)
    {
        var scene = new Scene("Test scene");
        var world = scene.GetSystem<RenderWorld>();
        world.AmbientColor = new Color(0.5f, 0.52f, 0.58f);

        var cameraObject = scene.CreateGameObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.62f, 0.8f, 0.93f);
        camera.FieldOfView = 45f;
        cameraObject.Transform.Position = new Vector3(0f, 7.5f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.6f, 1f));

        var sun = scene.CreateGameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);

        Add(scene, "Ground", Primitives.Plane, new Color(0.47f, 0.72f, 0.36f), Vector3.Zero, Vector3.One * 6f);
        Add(scene, "Path", Primitives.Cube, new Color(0.86f, 0.78f, 0.6f), new Vector3(0f, 0.01f, 0f), new Vector3(1.6f, 0.02f, 16f));
        Add(scene, "Marker", Primitives.Cube, new Color(0.86f, 0.18f, 0.16f), MarkerPosition, Vector3.One).CastShadow = true;
        Add(scene, "Ball", Primitives.Sphere, new Color(0.2f, 0.45f, 0.85f), new Vector3(-3f, 0.75f, 1.5f), Vector3.One * 1.5f).CastShadow = true;
        Add(scene, "Silo", Primitives.Cylinder, new Color(0.95f, 0.85f, 0.35f), new Vector3(-4.5f, 1f, 5f), new Vector3(1.4f, 1f, 1.4f));
        var keeper = Add(scene, "Keeper", Primitives.Capsule, new Color(0.95f, 0.55f, 0.2f), new Vector3(1.2f, 1f, -2.5f), new Vector3(0.8f, 1f, 0.8f));
        keeper.CastShadow = true;
        for (var i = 0; i < 3; i++)
        {
            var x = 5.5f - (i * 1.2f);
            Add(scene, "Tree trunk", Primitives.Cylinder, new Color(0.5f, 0.33f, 0.2f), new Vector3(x, 0.4f, 6.5f + i), new Vector3(0.3f, 0.4f, 0.3f));
            Add(scene, "Tree crown", Primitives.Cone, new Color(0.16f, 0.5f, 0.27f), new Vector3(x, 1.6f, 6.5f + i), new Vector3(1.4f, 2f, 1.4f)).CastShadow = true;
        }

        for (var i = 0; i < 14; i++)
        {
            // Fence posts: one mesh, one colour, many times; drawn as one instanced call.
            Add(scene, "Post", Primitives.Cube, new Color(0.55f, 0.38f, 0.22f), new Vector3(-6f + (i * 0.9f), 0.45f, 9f), new Vector3(0.18f, 0.9f, 0.18f));
        }

        Add(scene, "Rail", Primitives.Cube, new Color(0.6f, 0.42f, 0.25f), new Vector3(-0.15f, 0.7f, 9f), new Vector3(11.9f, 0.1f, 0.08f));
        var glass = Add(scene, "Bubble", Primitives.Sphere, new Color(0.6f, 0.9f, 1f, 0.45f), new Vector3(-1.2f, 1.1f, 3.2f), Vector3.One * 1.6f);
        glass.SharedMaterial = new Material("Glass", new Color(0.6f, 0.9f, 1f, 0.45f), Shader.Fade);

        scene.CreateGameObject("Spinner").AddComponent<Spinner>().Target = Add(scene, "Crate", Primitives.Cube, new Color(0.93f, 0.63f, 0.3f), new Vector3(-1.5f, 0.5f, -1f), Vector3.One * 0.9f).Transform;
        var fountain = TestSceneEffects.AddFountain(scene, FountainPosition);
        var burst = TestSceneEffects.AddBurst(scene, new Vector3(-4.2f, 1.4f, -2.2f));
        host.AddOverlay(new TestSceneCaption(host.Fonts));
        scene.Load();
        TestSceneEffects.WarmUp(fountain, 1.5f);

        // Part-way into its second cycle: the puffs of the last burst are still spreading.
        TestSceneEffects.WarmUp(burst, 1.5f);
        camera.PixelWidth = Raylib_cs.Raylib.GetScreenWidth();
        camera.PixelHeight = Raylib_cs.Raylib.GetScreenHeight();
        var onScreen = camera.WorldToScreenPoint(MarkerPosition);
        Console.WriteLine(FormattableString.Invariant($"test-scene: marker at {onScreen.X:0},{onScreen.Y:0} of {camera.PixelWidth}x{camera.PixelHeight}"));
        var jet = camera.WorldToScreenPoint(FountainProbe);
        Console.WriteLine(FormattableString.Invariant($"test-scene: fountain at {jet.X:0},{jet.Y:0}"));
        return scene;
    }

    private static MeshRenderer Add(Scene scene, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var go = scene.CreateGameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, color);
        return renderer;
    }
}
