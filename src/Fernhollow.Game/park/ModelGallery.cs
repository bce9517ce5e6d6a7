namespace Fernhollow.Game.Park;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Models;
using Fernhollow.Game.Scenery;
using Fernhollow.Game.UI;

/// <summary>
/// Scenes for judging the models without playing to them (<c>--gallery VIEW</c>): every species in a grid with its
/// icon, one species close up, or a park's scenery in its look with its species standing in the pens, all seen at
/// the game camera's angle. The dinos come from the species' own templates, so they idle as in the park.
/// </summary>
internal static class ModelGallery
{
    private const float Spacing = 7f;

    /// <summary>Emberfall's species in Fernhollow's six pens, as park2's table puts them, until its own layout is in.</summary>
    private static readonly string[][] EmberfallPens =
    [
        ["Parasaurolophus", "Parasaurolophus", "Parasaurolophus"],
        ["Dilophosaurus", "Dilophosaurus", "Dilophosaurus"],
        ["Pachycephalosaurus", "Pachycephalosaurus", "Pachycephalosaurus"],
        ["Brachiosaurus", "Brachiosaurus"],
        ["Allosaurus", "Allosaurus", "Carnotaurus", "Carnotaurus"],
        ["Dilophocrest", "Brachiodome"],
    ];

    private static readonly string[] ParkViews = ["dinos", "fernhollow", "emberfall", "emberfall-north", "emberfall-valley"];

    /// <summary>The views by name: the parks', the grid, and each species'.</summary>
    public static IReadOnlyList<string> Views => [.. ParkViews, .. AllSpecies().Select(s => s.Name)];

    public static Scene Build(string view)
    {
        var scene = new Scene("Gallery " + view);
        var root = scene.CreateGameObject("Gallery").Transform;
        var canvas = UiFactory.CreateCanvas(scene, "Labels");
        var species = AllSpecies().ToDictionary(s => s.Name, s => DinosModule.Species(s, DinoModelTable.Game));
        switch (view)
        {
            case "dinos":
                Grid(scene, root, canvas, species);
                break;
            case "fernhollow":
                Park(scene, root, species, SceneryLook.Fernhollow, Pens(ParkDesign.Enclosures), new Vector3(0, 0, -4), 1.5f);
                break;
            case "emberfall":
                Park(scene, root, species, SceneryLook.Emberfall, EmberfallPens, new Vector3(0, 0, -4), 1.5f);
                break;
            case "emberfall-north":
                Park(scene, root, species, SceneryLook.Emberfall, EmberfallPens, new Vector3(0, 0, 37), 1.5f);
                break;
            case "emberfall-valley":
                // From much farther than play allows: the whole valley and the smoke over the cone.
                Park(scene, root, species, SceneryLook.Emberfall, EmberfallPens, new Vector3(0, 0, 16), 4.6f);
                break;
            default:
                Close(scene, root, canvas, species[view]);
                break;
        }

        scene.Load();
        return scene;
    }

    private static IEnumerable<SpeciesDesign> AllSpecies()
    {
        foreach (var s in ParkDesign.Species)
        {
            yield return s;
        }

        foreach (var (name, colour, accent) in EmberfallDinoModels.Colours)
        {
            yield return new SpeciesDesign(name, [1], 1f, false, null, null, colour, accent);
        }
    }

    private static string[][] Pens(IReadOnlyList<EnclosureDesign> pens) =>
        [.. pens.Select(p => p.Slots.SelectMany(slot => Enumerable.Repeat(slot.Species, slot.Capacity)).ToArray())];

    private static void Grid(Scene scene, Transform root, Canvas canvas, Dictionary<string, DinoTypeSO> species)
    {
        var names = species.Keys.ToArray();
        const int Columns = 4;
        var rows = (names.Length + Columns - 1) / Columns;
        for (var i = 0; i < names.Length; i++)
        {
            var at = new Vector3((i % Columns - ((Columns - 1) / 2f)) * Spacing, 0, ((rows - 1) / 2f - (i / Columns)) * Spacing);
            Dino(scene, root, species[names[i]], at, -75f);
            Icon(canvas, species[names[i]], new Vector2(((i % 8) - 3.5f) * 150f, i < 8 ? 200f : 50f), 100f);
        }

        // The grid fills the upper part of the view, over the two rows of icons.
        Aim(scene, new Vector3(0, 1, -8f), 40f);
        Ground(scene, root, 0x8CCB5Eu, 60f);
    }

    private static void Close(Scene scene, Transform root, Canvas canvas, DinoTypeSO species)
    {
        Dino(scene, root, species, Vector3.Zero, -35f);
        Dino(scene, root, species, new Vector3(-4.5f, 0, 1.5f), -90f);
        Icon(canvas, species, new Vector2(-760f, 800f), 240f);
        var tall = species.Name is "Brachiosaurus" or "Brachiodome";
        Aim(scene, new Vector3(-2f, tall ? 2.2f : 1f, 0.5f), tall ? 17f : 11f);
        Ground(scene, root, 0x8CCB5Eu, 40f);
    }

    private static void Park(Scene scene, Transform root, Dictionary<string, DinoTypeSO> species, SceneryLook look, string[][] pens, Vector3 keeper, float zoom)
    {
        SceneryModule.Build(scene, root, ParkDesign.Scenery with { Look = look });
        for (var p = 0; p < pens.Length && p < ParkDesign.Enclosures.Length; p++)
        {
            var pen = ParkDesign.Enclosures[p];
            var holder = Placement.Empty(scene, "Pen " + pen.SaveKey, pen.Centre, root);
            holder.Transform.LocalRotation = Rotations.Euler(0, pen.Facing, 0);
            Placement.Place(scene, "Ground", DinosModule.PenGroundMesh(ParkLayout.EnclosureWidth, ParkLayout.EnclosureDepth, SceneryStyle.Of(look).PenGround), Vector3.Zero, 0, holder.Transform);
            var span = ParkLayout.EnclosureWidth - 4f;
            for (var k = 0; k < pens[p].Length; k++)
            {
                // Where the pens' standing points put them: a row across the pen, every other one further back.
                var local = new Vector3(-(span / 2f) + (span * (k + 0.5f) / pens[p].Length), 0, k % 2 == 0 ? -1.6f : 0.6f);
                Dino(scene, holder.Transform, species[pens[p][k]], local, (k % 3 - 1) * 22f);
            }
        }

        Aim(scene, keeper, ParkDesign.Camera.Distance * zoom);
    }

    private static void Dino(Scene scene, Transform parent, DinoTypeSO species, Vector3 local, float yaw)
    {
        var dino = scene.Instantiate(species.Template!, parent);
        dino.Transform.LocalPosition = local;
        dino.Transform.LocalRotation = Rotations.Euler(0, yaw, 0);
    }

    private static void Icon(Canvas canvas, DinoTypeSO species, Vector2 position, float size)
    {
        var rect = UiFactory.CreateRect(species.Name + " Icon", canvas, new Vector2(0.5f, 0f), position, new Vector2(size, size));
        UiFactory.AddImage(rect, Color.White).Sprite = species.Icon;
        var label = UiFactory.CreateRect("Name", rect, new Vector2(0.5f, 0f), new Vector2(0, -34f), new Vector2(size + 40f, 30f));
        UiFactory.AddText(label, species.Name, 20f, Palette.Ink, TextAlignment.MiddleCenter);
    }

    /// <summary>The game's camera: pitched down as in play, <paramref name="distance"/> back from <paramref name="target"/>.</summary>
    private static void Aim(Scene scene, Vector3 target, float distance)
    {
        var pitch = ParkDesign.Camera.PitchDegrees * MathF.PI / 180f;
        var go = scene.CreateGameObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = target + new Vector3(0, distance * MathF.Sin(pitch), -distance * MathF.Cos(pitch));
        go.Transform.Rotation = Rotations.Euler(ParkDesign.Camera.PitchDegrees, 0, 0);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = ParkDesign.Camera.FieldOfView;
        camera.BackgroundColor = new Color(0.62f, 0.8f, 0.93f);
    }

    /// <summary>A plain lawn under the models, lit as the park is.</summary>
    private static void Ground(Scene scene, Transform root, uint colour, float size)
    {
        Placement.Place(scene, "Ground", ParkMeshes.Get($"gallery-ground-{size}", () => new ShapeBuilder().Box(new Vector3(0, -0.05f, 0), new Vector3(size, 0.1f, size), colour)), Vector3.Zero, 0, root);
        var sun = scene.CreateGameObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(52, 35, 0);
        sun.AddComponent<Light>().Intensity = 1f;
        scene.GetSystem<RenderWorld>().AmbientColor = new Color(0.55f, 0.58f, 0.64f);
    }
}
