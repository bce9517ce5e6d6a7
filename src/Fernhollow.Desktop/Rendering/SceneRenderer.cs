/*
 * Turns one frame of a scene into GPU draws in two phases: gather, then submit. Initialize must
 * run once with the window open; after that Draw sets up the camera, the lighting and _view, and
 * Collect walks the render world, testing meshes and sprites against _view and filling three
 * lists. Those lists (_opaque, _shadows, _fade) are drawn in that order and emptied before Draw
 * returns, so nothing carries over to the next frame. Culling and sorting work in engine space;
 * WorldMirror converts points and matrices on their way to Raylib.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Rendering;
using Raylib_cs;
using EngineColor = Fernhollow.Engine.Mathematics.Color;
using EngineMesh = Fernhollow.Engine.Rendering.Mesh;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// Draws a scene's render world through its main camera: opaque meshes batched by mesh, texture and colour
/// (instanced when repeated), then blob shadows, then transparent meshes, sprites and particle systems back to front.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Offset in X and Y, scale in Z and W, the layout UvOf and CollectSprite also use; this value
    /// covers the whole texture.
    /// </summary>
    private static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);

    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly DrawSubmitter _submit = new();
    /// <summary>
    /// Holds matrices already converted for Raylib, as _shadows does, while _fade keeps engine
    /// matrices and converts them when drawn.
    /// </summary>
    private readonly OpaqueBatches _opaque = new();
    private readonly FadeQueue _fade = new();
    private readonly DrawBatch _shadows = new();
    private readonly BlendedMeshes _blended = new();
    private readonly ParticleDrawer _particles = new();
    /// <summary>
    /// Null until Initialize builds it, so Draw must not run earlier.
    /// </summary>
    private EngineMesh _shadowDisc = null!;
    /// <summary>
    /// Rebuilt by Draw before Collect runs; Collect and CollectSprite both read it.
    /// </summary>
    private ViewFrustum _view;

    /// <summary>The quality level to draw with: High lights every pixel, Medium and Low every vertex and draw the meshes' simpler stand-ins.</summary>
    public GraphicsQuality QualityInEffect { get; set; } = GraphicsQuality.High;

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls => _submit.DrawCalls;

    /// <summary>Triangles sent in the last frame.</summary>
    public int Triangles => _submit.Triangles;

    /// <summary>Objects drawn in the last frame (each instance counts).</summary>
    public int Instances => _submit.Instances;

    /// <summary>Renderers skipped in the last frame for lying wholly outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Repeated opaque draws of one mesh and colour become one instanced call from this many.</summary>
    public int InstancingThreshold { get; set; } = 4;

    /// <summary>When set, the draw calls of each frame are appended here (benchmarks only).</summary>
    public List<RecordedDraw>? Recording
    {
        get => _submit.Recording;
        set => _submit.Recording = value;
    }

    /// <summary>Compiles the shaders; needs the open window.</summary>
    public void Initialize()
    {
        // Must come first: the next line hands the white texture to the submitter.
        _textures.Initialize();
        _submit.Initialize(_textures.White);
        _shadowDisc = BlobShadow.BuildDisc();
        _particles.Initialize();
    }

    /// <summary>Clears to the camera's background and draws the 3D pass; call between BeginDrawing and the overlays.</summary>
    public void Draw(Scene scene, int width, int height)
    {
        // The frame resets stand before the camera check, so they also run in frames that have no
        // camera to draw through.
        _submit.BeginFrame();
        _submit.PerVertex = QualityInEffect != GraphicsQuality.High;
        _blended.BeginFrame();
        _particles.BeginFrame();
        var world = scene.TryGetSystem<RenderWorld>();
        var camera = world?.MainCamera;
        if (world is null || camera is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(40, 40, 48, 255));
            return;
        }

        camera.PixelWidth = width;
        camera.PixelHeight = height;
        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor));
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        // Camera3D wants a point to look at, not a direction, hence eye + forward: an eye at (0,
        // 2, 0) facing (0, 0, 1) looks at (0, 2, 1) before mirroring.
        var view = new Camera3D(WorldMirror.Point(eye), WorldMirror.Point(eye + forward), WorldMirror.Point(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        // BeginMode3D builds its projection from these planes, so setting them after it would
        // leave this frame with the old ones.
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(view);
        SetLighting(world, WorldMirror.Point(eye));

        // Built from the unmirrored vectors because Collect tests engine-space positions. The Max
        // keeps a window of zero height from dividing by zero.
        _view = new ViewFrustum(eye, forward, camera.Transform.Up, camera.FieldOfView, (float)width / Math.Max(1, height), camera.NearClipPlane, camera.FarClipPlane);
        Culled = 0;
        Collect(world, camera, eye, forward);
        // Opaque meshes go first so their depth is in place: shadows and fading items are tested
        // against it but write none of their own.
        DrawOpaque();
        DrawShadows();
        DrawFade(camera.Transform);

        Raylib.EndMode3D();
        _opaque.Clear();
        _fade.Clear();
        _shadows.Clear();
    }

    public void Dispose()
    {
        _blended.Dispose();
        _particles.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _submit.Dispose();
    }

    private static Vector4 UvOf(Fernhollow.Engine.Rendering.Material material) =>
        new(material.MainTextureOffset.X, material.MainTextureOffset.Y, material.MainTextureScale.X, material.MainTextureScale.Y);

    /// <summary>
    /// Without a sun the scene gets a fixed slanting white light of strength one. The eye arrives
    /// already mirrored and must not be mirrored again, whereas the light's direction is mirrored
    /// here.
    /// </summary>
    private void SetLighting(RenderWorld world, Vector3 raylibEye)
    {
        var sun = world.Sun;
        var direction = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.Direction;
        var sunColor = sun is null ? Vector3.One : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        var ambient = new Vector3(world.AmbientColor.R, world.AmbientColor.G, world.AmbientColor.B);
        var mirrored = WorldMirror.Point(Vector3.Normalize(direction));
        _submit.SetLighting(mirrored, sunColor, ambient, raylibEye);
    }

    /// <summary>
    /// Sends each visible mesh one of three ways: fading ones to _fade, opaque ones with their own
    /// blended vertices straight to the submitter, the rest into a shared batch. The direct draws
    /// therefore reach the GPU before the batches do.
    /// </summary>
    private void Collect(RenderWorld world, Engine.Rendering.Camera camera, Vector3 eye, Vector3 forward)
    {
        foreach (var renderer in world.MeshRenderers.Items)
        {
            var mesh = renderer.Mesh;
            var material = renderer.SharedMaterial;
            if (mesh is null || material is null)
            {
                continue;
            }

            var transform = renderer.Transform;
            var matrix = transform.LocalToWorldMatrix;
            if (renderer.CastShadow)
            {
                // Tested apart from the mesh and before it, so an object just outside the view can
                // still lay its shadow inside it.
                var shadow = BlobShadow.Under(transform.Position, mesh.BoundsMin, mesh.BoundsMax, transform.LossyScale);
                if (_view.Sees(shadow.Translation, shadow.M11))
                {
                    _shadows.Add(WorldMirror.ToRaylib(shadow));
                }
            }

            var (centre, radius) = ViewFrustum.BoundingSphere(mesh.BoundsMin, mesh.BoundsMax, matrix);
            // Blend shapes and bones may reach past the rest pose's bounds.
            if (!_view.Sees(centre, renderer is SkinnedMeshRenderer ? (radius * 1.5f) + 0.5f : radius))
            {
                Culled++;
                continue;
            }

            // Asked for only after the view test, so culled renderers need no blended mesh. Null
            // means the shared mesh will do.
            Raylib_cs.Mesh? blended = renderer is SkinnedMeshRenderer skinned && mesh.BlendShapeCount > 0 ? _blended.For(skinned) : null;
            if (material.Mode == RenderMode.Fade)
            {
                ref var item = ref _fade.Add();
                item.Mesh = mesh;
                item.Blended = blended;
                item.Texture = material.MainTexture;
                item.Color = material.Color;
                item.UvRect = UvOf(material);
                item.Transform = matrix;
                // Distance along the view direction, not in a straight line: from the origin
                // facing +Z, an object at (3, 0, 4) has depth 4, not 5.
                item.Depth = Vector3.Dot(transform.Position - eye, forward);
                item.SortingOrder = 0;
                item.Unlit = false;
                item.DoubleSided = false;
                continue;
            }

            if (blended is { } own)
            {
                // Each blended renderer has its own vertices: it cannot share a batch.
                _submit.Draw(own, _textures.Get(material.MainTexture), ColorConvert.ToRaylib(material.Color with { A = 1f }), UvOf(material), unlit: false, fade: false, WorldMirror.ToRaylib(matrix));
                continue;
            }

            // Below High the cheaper stand-in is drawn: the crowd's triangles, not its pixels, bound those frames.
            var drawn = QualityInEffect != GraphicsQuality.High && mesh.Simpler is { } simpler ? simpler : mesh;
            _opaque.Add(new BatchKey(drawn, material.MainTexture, material.Color, UvOf(material)), WorldMirror.ToRaylib(matrix));
        }

        foreach (var sprite in world.SpriteRenderers.Items)
        {
            CollectSprite(sprite, camera, eye, forward);
        }

        foreach (var system in world.ParticleSystems.Items)
        {
            if (system.ParticleCount == 0)
            {
                continue;
            }

            ref var item = ref _fade.Add();
            item = default;
            item.Mesh = Primitives.Quad;
            item.Particles = system;
            // The whole system sorts as one item by its centre, so its particles are not
            // interleaved with other transparent things.
            item.Depth = Vector3.Dot(ParticleDrawer.Centre(system.Particles) - eye, forward);
        }
    }

    private void CollectSprite(SpriteRenderer renderer, Engine.Rendering.Camera camera, Vector3 eye, Vector3 forward)
    {
        var sprite = renderer.Sprite;
        if (sprite is null)
        {
            return;
        }

        var transform = renderer.Transform;
        var size = sprite.WorldSize;
        // Moves the pivot to the origin before scaling, so size and flips act around it. A pivot
        // of (0.5, 0) shifts the quad up by half; at a height of 2 it then reaches from 0 to 2.
        var local = Matrix4x4.CreateTranslation(0.5f - sprite.Pivot.X, 0.5f - sprite.Pivot.Y, 0f)
            * Matrix4x4.CreateScale(size.X * (renderer.FlipX ? -1f : 1f), size.Y * (renderer.FlipY ? -1f : 1f), 1f);
        // A billboard takes the camera's rotation in place of its own but keeps its scale and
        // position. Row vectors apply the leftmost matrix first: scale, rotate, move.
        var placement = renderer.Billboard
            ? Matrix4x4.CreateScale(transform.LossyScale) * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position)
            : transform.LocalToWorldMatrix;
        var texture = sprite.Texture;
        var uv = FullUv;
        // A missing or zero-sized texture keeps FullUv, which also avoids dividing by zero.
        if (texture is not null && texture.Width > 0 && texture.Height > 0)
        {
            uv = new Vector4(sprite.X / texture.Width, sprite.Y / texture.Height, sprite.Width / texture.Width, sprite.Height / texture.Height);
        }

        var world = local * placement;
        var (centre, radius) = ViewFrustum.BoundingSphere(Primitives.Quad.BoundsMin, Primitives.Quad.BoundsMax, world);
        if (!_view.Sees(centre, radius))
        {
            Culled++;
            return;
        }

        var tint = renderer.SharedMaterial is { } material ? material.Color * renderer.Color : renderer.Color;
        ref var item = ref _fade.Add();
        item.Mesh = Primitives.Quad;
        item.Blended = null;
        item.Texture = texture;
        item.Color = tint;
        item.UvRect = uv;
        item.Transform = world;
        item.Depth = Vector3.Dot(transform.Position - eye, forward);
        item.SortingOrder = renderer.SortingOrder;
        item.Unlit = true;
        // A single flip reverses the quad's winding, so back-face culling would hide it.
        item.DoubleSided = true;
    }

    private void DrawOpaque()
    {
        _opaque.SortSmallFirst();

        for (var i = 0; i < _opaque.UsedCount; i++)
        {
            var batch = _opaque.GetUsed(i);
            var key = batch.Key;
            var texture = _textures.Get(key.Texture);
            // Alpha is forced to 1, so an opaque material whose colour has alpha 0.3 is still
            // drawn solid; DrawFade keeps the alpha.
            var color = ColorConvert.ToRaylib(key.Color with { A = 1f });
            // With the default threshold of 4, three copies cost three calls and four copies cost
            // one.
            if (batch.Count >= InstancingThreshold)
            {
                _submit.DrawInstanced(_meshes.Instanced(key.Mesh), texture, color, key.UvRect, unlit: false, fade: false, batch.Transforms, batch.Count);
                continue;
            }

            var gpu = _meshes.Plain(key.Mesh);
            for (var t = 0; t < batch.Count; t++)
            {
                _submit.Draw(gpu, texture, color, key.UvRect, unlit: false, fade: false, batch.Transforms[t]);
            }
        }
    }

    private void DrawShadows()
    {
        if (_shadows.Count == 0)
        {
            return;
        }

        // Raylib's own batch may hold queued vertices that would otherwise be drawn under the
        // changed depth state, so it is flushed first.
        Rlgl.DrawRenderBatchActive();
        // Depth is still tested, but overlapping discs do not block each other or the transparent
        // items that follow.
        Rlgl.DisableDepthMask();
        var shade = ColorConvert.ToRaylib(new EngineColor(0.05f, 0.07f, 0.05f, BlobShadow.Darkness));
        _submit.DrawInstanced(_meshes.Instanced(_shadowDisc), _textures.White, shade, FullUv, unlit: true, fade: true, _shadows.Transforms, _shadows.Count);
        // Clearing the depth buffer obeys this mask too, so leaving it off would carry old depth
        // into the next frame.
        Rlgl.EnableDepthMask();
    }

    private void DrawFade(Engine.Core.Transform camera)
    {
        if (_fade.Count == 0)
        {
            return;
        }

        // With depth writes off, only the drawing order decides how overlapping items blend, so
        // the sort must come before the loop.
        _fade.Sort();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _fade.Count; i++)
        {
            ref var item = ref _fade[i];
            // Particle systems are drawn by their own drawer; the item's quad mesh, colour and
            // transform are not used here.
            if (item.Particles is { } system)
            {
                _particles.Draw(system, camera, _submit, _textures);
                continue;
            }

            if (item.DoubleSided)
            {
                Rlgl.DisableBackfaceCulling();
            }

            var mesh = item.Blended ?? _meshes.Plain(item.Mesh);
            _submit.Draw(mesh, _textures.Get(item.Texture), ColorConvert.ToRaylib(item.Color), item.UvRect, item.Unlit, fade: true, WorldMirror.ToRaylib(item.Transform));
            if (item.DoubleSided)
            {
                // Restored per item, so a single-sided mesh later in the queue does not show its
                // back faces.
                Rlgl.EnableBackfaceCulling();
            }
        }

        Rlgl.EnableDepthMask();
    }
}
