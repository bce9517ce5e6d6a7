namespace Fernhollow.Game.Scenery;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Models;

/// <summary>
/// Builds the park's static scenery: the sun, ground, paths, plaza, booths, containers, gate, hut, fences and
/// greenery at the layout's positions. Returns the fence spans so that physics and navigation can treat them as obstacles.
/// </summary>
internal sealed class SceneryModule
{
    private const float MainPathWidth = 5f;
    private const float SidePathWidth = 3f;

    /// <summary>The widest tree crown at its largest scale, and the room between two plants.</summary>
    private const float CrownRadius = 1.8f;
    private const float PlantSpacing = 3.4f;

    private readonly SceneryDesign _design;
    private readonly SceneryStyle _style;

    private SceneryModule(SceneryDesign design)
    {
        _design = design;
        _style = SceneryStyle.Of(design.Look);
    }

    public static List<FenceSpan> Build(Scene scene, Transform root, SceneryDesign design)
    {
        var module = new SceneryModule(design);
        var spans = module.BuildGrounds(scene, root);
        if (module._style.Volcano)
        {
            SceneryEffects.Volcano(scene, root, design.GroundSize, module._style.MeshPrefix);
        }

        module.BuildLight(scene);
        return spans;
    }

    private void BuildLight(Scene scene)
    {
        var sun = scene.CreateGameObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(52, 35, 0);
        sun.AddComponent<Light>().Intensity = 1f;
        scene.GetSystem<RenderWorld>().AmbientColor = _style.Ambient;
    }

    /// <summary>A mesh of this look, cached for the run under the look's own name.</summary>
    private Mesh Mesh(string name, Func<ShapeBuilder> build) => ParkMeshes.Get(_style.MeshPrefix + name, build);

    private List<FenceSpan> BuildGrounds(Scene scene, Transform root)
    {
        var spans = new List<FenceSpan>();
        Placement.Place(scene, "Ground", Mesh("ground" + _design.LayoutKey, Ground), Vector3.Zero, 0, root);
        Placement.Place(scene, "Paths", Mesh("paths" + _design.LayoutKey, Paths), Vector3.Zero, 0, root);

        var eggs = Placement.Place(scene, "Egg Counter", Mesh("booth-eggs", _style.EggBooth), _design.EggCounter, 0, root, true);
        Block(eggs, new Vector3(0, 0.6f, 0), new Vector3(3.2f, 1.2f, 1.4f));
        var upgrades = Placement.Place(scene, "Upgrade Kiosk", Mesh("booth-upgrades", _style.UpgradeBooth), _design.UpgradeKiosk, 0, root, true);
        Block(upgrades, new Vector3(0, 0.6f, 0), new Vector3(3.2f, 1.2f, 1.4f));
        var freezer = Placement.Place(scene, _style.MeatStore.Name, Mesh("freezer", _style.MeatStore.Model), _design.MeatFreezer, 90, root, true);
        Block(freezer, new Vector3(0, 0.7f, 0), new Vector3(2.4f, 1.4f, 1.6f));
        var pond = Placement.Place(scene, _style.FishStore.Name, Mesh("pond", _style.FishStore.Model), _design.FishPond, 0, root);
        Block(pond, new Vector3(0, 0.3f, 0), new Vector3(3.2f, 0.6f, 3.2f));
        if (_style.SteamingFishStore)
        {
            SceneryEffects.Steam(scene, pond.Transform);
        }

        var barn = Placement.Place(scene, _style.HayStore.Name, Mesh("barn", _style.HayStore.Model), _design.HayBarn, 0, root, true);
        Block(barn, new Vector3(0, 1.1f, 0), new Vector3(3.4f, 2.2f, 2.4f));
        var gate = Placement.Place(scene, "Gate", Mesh("gate", _style.Gate), _design.Gate, 0, root, true);
        Block(gate, new Vector3(-2.2f, 1.6f, 0), new Vector3(0.5f, 3.2f, 0.5f));
        Block(gate, new Vector3(2.2f, 1.6f, 0), new Vector3(0.5f, 3.2f, 0.5f));
        Block(gate, new Vector3(-3.6f, 0.7f, 0.4f), new Vector3(1.4f, 1.4f, 1.1f));
        var hut = Placement.Place(scene, "Staff Hut", Mesh("hut", _style.Hut), _design.StaffHut, 0, root, true);
        Block(hut, new Vector3(0, 1f, 0), new Vector3(3f, 2f, 2.6f));

        // Every fence is one mesh: hundreds of posts and rails would each cost a matrix a frame for scenery that never moves.
        var fences = new ShapeBuilder();
        foreach (var enclosure in _design.Enclosures)
        {
            BuildEnclosureGrounds(scene, root, enclosure, spans, fences);
        }

        // Perimeter fence, with the entrance left open at the gate.
        var hw = (_design.GroundSize.X / 2f) - 1f;
        var hd = (_design.GroundSize.Y / 2f) - 1f;
        var gateZ = _design.Gate.Z;
        AddFence(scene, root, spans, fences, new Vector3(-hw, 0, gateZ), new Vector3(-hw, 0, hd));
        AddFence(scene, root, spans, fences, new Vector3(-hw, 0, hd), new Vector3(hw, 0, hd));
        AddFence(scene, root, spans, fences, new Vector3(hw, 0, hd), new Vector3(hw, 0, gateZ));
        AddFence(scene, root, spans, fences, new Vector3(hw, 0, gateZ), new Vector3(_design.Gate.X + 2.6f, 0, gateZ));
        AddFence(scene, root, spans, fences, new Vector3(_design.Gate.X - 2.6f, 0, gateZ), new Vector3(-hw, 0, gateZ));
        Placement.Place(scene, "Fences", Mesh("fences" + _design.LayoutKey, () => fences), Vector3.Zero, 0, root);

        PlantGreenery(scene, root);
        return spans;
    }

    private void BuildEnclosureGrounds(Scene scene, Transform root, EnclosureDesign e, List<FenceSpan> spans, ShapeBuilder fences)
    {
        var holder = Placement.Empty(scene, "Enclosure " + e.SaveKey, e.Centre, root);
        holder.Transform.LocalRotation = Rotations.Euler(0, e.Facing, 0);
        Placement.Place(scene, "Pad", Mesh("enclosure-pad", EnclosurePad), Vector3.Zero, 0, holder.Transform);

        // The fence goes round three sides and the front; the front (towards the plaza) keeps a viewing gap.
        var w = _design.EnclosureWidth / 2f;
        var d = _design.EnclosureDepth / 2f;
        Vector3 W(float x, float z) => holder.Transform.TransformPoint(new Vector3(x, 0, z));
        AddFence(scene, root, spans, fences, W(-w, -d), W(w, -d));
        AddFence(scene, root, spans, fences, W(w, -d), W(w, d));
        AddFence(scene, root, spans, fences, W(w, d), W(-w, d));
        AddFence(scene, root, spans, fences, W(-w, d), W(-w, -d));
    }

    /// <summary>A row of posts joined by two rails, from <paramref name="a"/> to <paramref name="b"/> on the ground, drawn into <paramref name="fences"/>.</summary>
    private void AddFence(Scene scene, Transform root, List<FenceSpan> spans, ShapeBuilder fences, Vector3 a, Vector3 b)
    {
        var length = Vector3.Distance(a, b);
        if (length < 0.01f)
        {
            return;
        }

        var dir = (b - a) / length;
        var yaw = MathF.Atan2(dir.X, dir.Z) * Rotations.Rad2Deg - 90f;
        var posts = Math.Max(1, (int)MathF.Ceiling(length / 2f));
        var fence = Placement.Empty(scene, "Fence", a, root);
        var post = _style.FencePost();
        for (var i = 0; i <= posts; i++)
        {
            fences.Append(post, Matrix4x4.CreateTranslation(a + (dir * (length * i / posts))));
        }

        var turn = Matrix4x4.CreateFromQuaternion(Rotations.Euler(0, yaw, 0));
        foreach (var height in new[] { 0.45f, 0.9f })
        {
            fences.Append(_style.FenceRail(height > 0.5f), Matrix4x4.CreateScale(length, 1, 1) * turn * Matrix4x4.CreateTranslation(a + (dir * (length / 2f)) + new Vector3(0, height, 0)));
        }

        spans.Add(new FenceSpan(a, b));
        Block(fence, dir * (length / 2f) + new Vector3(0, 0.6f, 0), new Vector3(length + 0.2f, 1.2f, 0.3f), yaw);
    }

    /// <summary>A static box the player and the walkers cannot pass, as a child of <paramref name="owner"/>.</summary>
    private void Block(GameObject owner, Vector3 localCentre, Vector3 size, float yawDegrees = 0f)
    {
        var block = owner.Scene.CreateGameObject("Blocker", owner.Transform);
        block.Layer = _design.ObstacleLayer;
        block.Transform.LocalPosition = localCentre;
        block.Transform.LocalRotation = Rotations.Euler(0, yawDegrees, 0);
        block.AddComponent<BoxCollider>().Size = size;
    }

    private void PlantGreenery(Scene scene, Transform root)
    {
        var random = new GameRandom(20261222);
        var hw = (_design.GroundSize.X / 2f) - 3f;
        var hd = (_design.GroundSize.Y / 2f) - 3f;
        var planted = new List<Vector3>();
        for (var attempt = 0; attempt < 600 && planted.Count < 46; attempt++)
        {
            var p = new Vector3(random.Range(-hw, hw), 0, random.Range(-hd, hd));
            if (IsBusy(p) || IsCrowded(p, planted))
            {
                continue;
            }

            var (name, model, shadow) = _style.Plant(random.Value);
            var go = Placement.Place(scene, name, Mesh(name.ToLowerInvariant().Replace(' ', '-'), model), p, random.Range(0f, 360f), root, shadow);
            go.Transform.LocalScale = new Vector3(random.Range(0.8f, 1.3f));
            planted.Add(p);
        }
    }

    /// <summary>Crowns that grow into each other read as one lumpy blob from the camera's height.</summary>
    private static bool IsCrowded(Vector3 p, List<Vector3> planted)
    {
        foreach (var other in planted)
        {
            if (Vector3.DistanceSquared(p, other) < PlantSpacing * PlantSpacing)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where an enclosure's path meets its fence: the edge of its footprint nearest the plaza.</summary>
    private Vector3 PathEnd(EnclosureDesign e)
    {
        var sideways = MathF.Abs(MathF.Sin(e.Facing * Rotations.Deg2Rad)) > 0.5f;
        var halfX = (sideways ? _design.EnclosureDepth : _design.EnclosureWidth) / 2f;
        var halfZ = (sideways ? _design.EnclosureWidth : _design.EnclosureDepth) / 2f;
        var towardsPlaza = Vector3.Normalize(_design.Plaza - e.Centre);
        var t = MathF.Min(halfX / MathF.Max(MathF.Abs(towardsPlaza.X), 1e-4f), halfZ / MathF.Max(MathF.Abs(towardsPlaza.Z), 1e-4f));
        return e.Centre + (towardsPlaza * t);
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var flat = new Vector2(p.X, p.Z);
        var from = new Vector2(a.X, a.Z);
        var along = new Vector2(b.X, b.Z) - from;
        var t = Math.Clamp(Vector2.Dot(flat - from, along) / MathF.Max(along.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(flat, from + (along * t));
    }

    /// <summary>True where scenery must not stand: paths, the plaza, buildings, the money stack and enclosures.</summary>
    private bool IsBusy(Vector3 p)
    {
        if (new Vector2(p.X, p.Z).Length() < _design.PlazaRadius + 3f)
        {
            return true;
        }

        // A crown's edge must stay off the paths, not just its trunk.
        var clear = CrownRadius;
        var turn = GateTurn;
        if (DistanceToSegment(p, _design.Plaza, turn) < MainPathWidth / 2f + clear || (MathF.Abs(p.X - turn.X) < MainPathWidth / 2f + clear && p.Z < turn.Z))
        {
            return true;
        }

        Span<Vector3> stores = [_design.MeatFreezer, _design.FishPond, _design.HayBarn];
        foreach (var store in stores)
        {
            if (DistanceToSegment(p, _design.Plaza, store) < SidePathWidth / 2f + clear)
            {
                return true;
            }
        }

        if (Vector3.Distance(p, _design.MainMoneyStack) < 4f)
        {
            return true;
        }

        foreach (var e in _design.Enclosures)
        {
            if (DistanceToSegment(p, _design.Plaza, PathEnd(e)) < SidePathWidth / 2f + clear)
            {
                return true;
            }
        }

        if (p.Z < _design.Gate.Z + 4f && MathF.Abs(p.X - _design.Gate.X) < 14f)
        {
            return true;
        }

        foreach (var e in _design.Enclosures)
        {
            if (MathF.Abs(p.X - e.Centre.X) < 10f && MathF.Abs(p.Z - e.Centre.Z) < 10f)
            {
                return true;
            }
        }

        Span<Vector3> stations = [_design.MeatFreezer, _design.FishPond, _design.HayBarn, _design.StaffHut];
        foreach (var s in stations)
        {
            if (Vector3.Distance(p, s) < 5f)
            {
                return true;
            }
        }

        return false;
    }

    private ShapeBuilder Ground()
    {
        var b = new ShapeBuilder();
        var size = _design.GroundSize;
        // A checker of two shades keeps the large floor from looking flat.
        const float tile = 6f;
        for (var x = -size.X / 2f; x < size.X / 2f - 0.01f; x += tile)
        {
            for (var z = -size.Y / 2f; z < size.Y / 2f - 0.01f; z += tile)
            {
                var even = ((int)MathF.Floor((x / tile) + 100) + (int)MathF.Floor((z / tile) + 100)) % 2 == 0;
                b.Box(new Vector3(x + (tile / 2f), -0.05f, z + (tile / 2f)), new Vector3(tile, 0.1f, tile), even ? _style.Ground : _style.GroundDark);
            }
        }

        // The world outside the fence, so the camera never sees an edge.
        b.Box(new Vector3(0, -0.12f, 0), new Vector3(size.X * 4f, 0.1f, size.Y * 4f), _style.Outside);
        return b;
    }

    /// <summary>Where the main path, coming in through the gate, turns for the plaza.</summary>
    private Vector3 GateTurn => new(_design.Gate.X, 0, _design.Gate.Z + 6f);

    private void PathPiece(ShapeBuilder b, Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        var len = along.Length();
        if (len < 0.01f)
        {
            return;
        }

        var yaw = MathF.Atan2(along.X, along.Z);
        b.Box(((from + to) / 2f) + new Vector3(0, 0.015f, 0), new Vector3(width, 0.03f, len), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), _style.Path);
    }

    private ShapeBuilder Paths()
    {
        var b = new ShapeBuilder();
        b.Cylinder(new Vector3(0, 0, 0), _design.PlazaRadius, _design.PlazaRadius, 0.04f, _style.Plaza, 32);
        // The main path comes straight in through the gate, then turns for the plaza when the gate is off its axis.
        var turn = GateTurn;
        var outside = new Vector3(turn.X, 0, _design.Gate.Z - 10.5f);
        PathPiece(b, outside, turn, MainPathWidth);
        PathPiece(b, turn, _design.Plaza, MainPathWidth);
        if (MathF.Abs(turn.X - _design.Plaza.X) > 0.01f)
        {
            // Rounds the bend, which two boxes alone leave notched.
            b.Cylinder(turn, MainPathWidth / 2f, MainPathWidth / 2f, 0.03f, _style.Path, 16);
        }
        foreach (var e in _design.Enclosures)
        {
            // Each path runs right up to its enclosure's fence, so none stops short in the grass.
            PathPiece(b, _design.Plaza, PathEnd(e), SidePathWidth);
        }

        PathPiece(b, _design.Plaza, _design.HayBarn, SidePathWidth);
        PathPiece(b, _design.Plaza, _design.MeatFreezer, SidePathWidth);
        PathPiece(b, _design.Plaza, _design.FishPond, SidePathWidth);
        if (_style.Flagstones is { } stone)
        {
            Flagstones(b, stone);
        }

        return b;
    }

    /// <summary>Flat slabs set into the plaza and the way in, so the paths read as rock rather than sand.</summary>
    private void Flagstones(ShapeBuilder b, uint colour)
    {
        var random = new GameRandom(4417);
        for (var i = 0; i < 70; i++)
        {
            var onPlaza = i < 45;
            var at = onPlaza
                ? Vector3.Transform(new Vector3(0, 0, MathF.Sqrt(random.Value) * (_design.PlazaRadius - 0.8f)), Rotations.Euler(0, random.Range(0f, 360f), 0))
                : OnMainPath(random);
            var size = new Vector3(random.Range(0.35f, 0.7f), 0.03f, random.Range(0.3f, 0.55f));
            b.Ellipsoid(at + new Vector3(0, 0.045f, 0), size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.PI)), colour, 6, 2);
        }
    }

    /// <summary>A point on the way in, from inside the gate to the plaza's edge, round the bend if it has one.</summary>
    private Vector3 OnMainPath(GameRandom random)
    {
        var turn = GateTurn;
        var inside = new Vector3(turn.X, 0, _design.Gate.Z + 2f);
        var toPlaza = _design.Plaza - turn;
        var edge = toPlaza.Length() > _design.PlazaRadius ? turn + (toPlaza * (1f - (_design.PlazaRadius / toPlaza.Length()))) : turn;
        var first = (turn - inside).Length();
        var second = (edge - turn).Length();
        var d = random.Range(0f, first + second);
        var (from, to, t) = d < first ? (inside, turn, d / MathF.Max(first, 0.01f)) : (turn, edge, (d - first) / MathF.Max(second, 0.01f));
        var along = Vector3.Normalize(to - from + new Vector3(0, 0, 1e-4f));
        var across = new Vector3(along.Z, 0, -along.X);
        return Vector3.Lerp(from, to, t) + (across * random.Range(-MainPathWidth / 2f + 0.6f, MainPathWidth / 2f - 0.6f));
    }

    private ShapeBuilder EnclosurePad()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.02f, 0), new Vector3(_design.EnclosureWidth - 0.4f, 0.04f, _design.EnclosureDepth - 0.4f), _style.LockedPad);
        return b;
    }
}
