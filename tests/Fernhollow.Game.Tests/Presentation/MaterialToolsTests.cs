/*
 * Exercises helpers that change materials, clamp screen positions and pick targets, using real
 * engine objects in a small scene. xUnit makes a new instance of the class for each test case, so
 * every case starts with its own empty scene. A test creates its objects first, then calls Load,
 * which also steps one frame of 0.02 s, and only then calls the helper and reads the result. The
 * tests that depend on time step the scene's frames themselves, so no real waiting is involved.
 */
namespace Fernhollow.Game.Tests.Presentation;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.UI;

public sealed class MaterialToolsTests
{
    private readonly PresentationScene _park = new();

    private MeshRenderer AddRenderer(string name, params Material[] materials)
    {
        var renderer = _park.Create(name).AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }

    [Fact]
    public void RecordedSettingsRestoreAFadeOnTheRenderersOwnCopiesOnly()
    {
        var shared = new Material("rock", new Color(0.2f, 0.4f, 0.6f));
        var renderer = AddRenderer("fence", shared, new Material("wood", Color.Red));
        _park.Load();

        // Recorded before the two changes, because loading the settings can only bring back what
        // the renderer had at this moment.
        var settings = AlphaChanger.GetMaterialSetting(renderer);
        AlphaChanger.ChangeShader(renderer, Shader.Fade);
        AlphaChanger.ChangeAlpha(renderer, 0.25f);

        // Only the alpha differs from the colour given at the start; red, green and blue must come
        // through a fade untouched.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), renderer.Materials[0].Color);
        Assert.Equal(Shader.Fade, renderer.Materials[1].Shader);
        // The material passed in is still as it was built, so the changes went to copies that
        // belong to this renderer, and other users of the same material do not fade along.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), shared.Color);

        AlphaChanger.LoadMaterialSetting(renderer, settings);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), renderer.Materials[0].Color);
        Assert.Equal(Shader.Standard, renderer.Materials[1].Shader);
    }

    [Fact]
    public void ASmoothFadeCompletesTheRunningOneSilentlyFirstAndWaitsItsDelay()
    {
        var renderer = AddRenderer("platform", new Material("stone", Color.White));
        _park.Load();
        var completed = 0;
        var material = renderer.Materials[0];
        // This fade to 0.5 would take a second, so it is still at its start when the next call
        // interrupts it.
        _park.Scene.GetSystem<TweenSystem>().Fade(material, 0.5f, 1f).OnComplete(() => completed++);

        AlphaChanger.ChangeAlphaSmooth(renderer, 0f, 0.2f, AnimationCurve.Linear(0f, 0f, 1f, 1f), 0.1f);
        // The interrupted fade has jumped to its end value at once, without a frame in between,
        // and its completion callback has not run.
        Assert.Equal(0.5f, material.Color.A, 3);
        Assert.Equal(0, completed);

        // Two frames make 0.1 s, which the delay uses up, so the alpha has not visibly left 0.5.
        _park.Frame(0.05f, 2);
        Assert.Equal(0.5f, material.Color.A, 2);
        // Five more frames bring the total to 0.35 s, past the 0.3 s that delay and duration add
        // up to.
        _park.Frame(0.05f, 5);
        Assert.Equal(0f, material.Color.A, 3);
        Assert.Equal(1f, material.Color.R);
    }

    [Fact]
    public void MaterialsUpdaterDressesTheRendererInOneOfItsPresetsEachTimeItIsEnabled()
    {
        var renderer = AddRenderer("visitor", new Material("base", Color.White));
        var presets = new[]
        {
            new MaterialsPreset([new Material("red", Color.Red)]),
            new MaterialsPreset([new Material("blue", Color.Blue)]),
        };
        var updater = renderer.GameObject.AddComponent<MaterialsUpdater>();
        updater.Configure(renderer, presets);
        _park.Load();

        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            // Switched off and on again so that each pass enables the updater anew, which is when
            // it picks a preset.
            updater.Enabled = false;
            updater.Enabled = true;
            Assert.Contains(renderer.SharedMaterials, m => m == presets[0].Materials[0] || m == presets[1].Materials[0]);
            seen.Add(renderer.SharedMaterials[0].Name);
        }

        // Both presets must turn up within the 40 passes. With an even, independent choice, the
        // chance of seeing just one is 2 in 2 to the power of 40.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// With margins of 50 and 100 on a 1080 x 1920 canvas, x may run from 50 to 1030 and y from 100
    /// to 1820. The rows cover a point below both ranges, one above both and one inside, which
    /// stays as it is. The depth of 7 passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 100f)]
    [InlineData(2000f, 5000f, 1030f, 1820f)]
    [InlineData(500f, 900f, 500f, 900f)]
    public void ClampingKeepsTheMarginsOfTheCanvas(float x, float y, float expectedX, float expectedY)
    {
        var canvas = _park.CreateRect("portrait", new Vector2(1080f, 1920f));
        _park.Load();

        var clamped = TransformVisibility.ClampScreenPosition(new Vector3(x, y, 7f), canvas, 50f, 100f);

        Assert.Equal(new Vector3(expectedX, expectedY, 7f), clamped);
    }

    [Fact]
    public void OnScreenIsStrictAndInFrontOfTheCamera()
    {
        var ahead = _park.Create("ahead");
        ahead.Transform.Position = new Vector3(0f, 0f, 10f);
        var behind = _park.Create("behind");
        // This point lies on the camera's axis, so its projection would fall in the middle of the
        // screen; only the check on depth can reject it.
        behind.Transform.Position = new Vector3(0f, 0f, -10f);
        var edge = _park.Create("edge");
        // On the left edge of the view: x = 0 on screen.
        var halfWidth = 10f * MathF.Tan(30f * Rotations.Deg2Rad) * (1920f / 1080f);
        // About 10.26 to the left: 10 deep x 0.577 for a half angle of 30 degrees x 1.778 for the
        // aspect ratio.
        edge.Transform.Position = new Vector3(-halfWidth, 0f, 10f);
        _park.Load();

        Assert.True(TransformVisibility.IsOnScreen(ahead.Transform));
        Assert.False(TransformVisibility.IsOnScreen(behind.Transform));
        Assert.False(TransformVisibility.IsOnScreen(edge.Transform));
    }

    [Fact]
    public void NearestTargetPrefersTheEarlierOnATie()
    {
        var from = _park.Create("from").Transform;
        var a = _park.Create("a").Transform;
        a.Position = new Vector3(3f, 0f, 0f);
        var b = _park.Create("b").Transform;
        b.Position = new Vector3(-2f, 0f, 0f);
        var c = _park.Create("c").Transform;
        // Distances from the origin are 3, 2 and 2, so the second and third targets tie and the
        // order of the list decides.
        c.Position = new Vector3(0f, 2f, 0f);

        Assert.Same(b, TransformVisibility.GetNearestTransform(from, [a, b, c]));
        Assert.Equal(1, TransformVisibility.GetNearestTransformIndex(from, [a, b, c]));
        Assert.Null(TransformVisibility.GetNearestTransform(from, []));
        // An empty list gives index 0, the same as a first target would, so a caller has to check
        // for an empty list before using the index.
        Assert.Equal(0, TransformVisibility.GetNearestTransformIndex(from, []));
        // The range is inclusive: a target exactly 2 away is near at 2, while one 3 away is not at
        // 2.99.
        Assert.True(TransformVisibility.IsNearToTarget(from, b, 2f));
        Assert.False(TransformVisibility.IsNearToTarget(from, a, 2.99f));
    }
}
