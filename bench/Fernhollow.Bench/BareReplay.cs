/*
 * Takes what a frame needs once, so that replaying it costs little beyond the raylib calls. The
 * constructor copies the draw list and reads the camera, clip planes, background and lighting from
 * the world, so moving the camera later does not show here. Frame then issues the 3D draws in
 * recorded order and lays the widget panels over them; it needs an open raylib window.
 */
using System.Numerics;
using Fernhollow.Desktop.Rendering;
using Fernhollow.Desktop.Text;
using Fernhollow.Engine.Rendering;
using Raylib_cs;

namespace Fernhollow.Bench;

/// <summary>Issues a recorded frame's draw calls straight through raylib: no scene, no sorting, no batching work.</summary>
internal sealed unsafe class BareReplay
{
    private readonly RecordedDraw[] _draws;
    private readonly Camera3D _camera;
    private readonly Raylib_cs.Color _background;
    /// <summary>
    /// Indexed by variant: slot i is built from LitVariant.FromIndex(i), and Frame picks by
    /// draw.Variant.Index, so the two numberings must agree.
    /// </summary>
    private readonly LitProgram[] _programs = new LitProgram[LitVariant.Count];
    private readonly Font _font;
    private readonly float _near;
    private readonly float _far;

    public BareReplay(List<RecordedDraw> draws, RenderWorld world, WidgetOverlay widgets, FontService fonts)
    {
        _ = widgets;
        _draws = [.. draws];
        var camera = world.MainCamera!;
        var eye = camera.Transform.Position;
        // Camera3D wants a point to look at, not a direction, hence eye plus forward.
        _camera = new Camera3D(WorldMirror.Point(eye), WorldMirror.Point(eye + camera.Transform.Forward), WorldMirror.Point(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        _background = ColorConvert.ToRaylib(camera.BackgroundColor);
        _near = camera.NearClipPlane;
        _far = camera.FarClipPlane;
        var sun = WorldMirror.Point(world.Sun!.Direction);
        var ambient = new Vector3(world.AmbientColor.R, world.AmbientColor.G, world.AmbientColor.B);
        for (var i = 0; i < _programs.Length; i++)
        {
            _programs[i] = new LitProgram(LitVariant.FromIndex(i));
            _programs[i].Shader.SetLighting(sun, Vector3.One, ambient, _camera.Position);
        }

        _font = fonts.Pick(WidgetOverlay.LabelSize);
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        // Must come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(_near, _far);
        Raylib.BeginMode3D(_camera);
        foreach (var draw in _draws)
        {
            if (draw.Fade)
            {
                // Fading draws still test depth but write none, so later draws behind them are not
                // hidden; the mask returns before the next draw.
                Rlgl.DisableDepthMask();
            }

            var material = _programs[draw.Variant.Index].Prepare(draw.Texture, draw.Color, draw.UvRect, draw.Unlit);
            if (draw.Instanced)
            {
                fixed (Matrix4x4* first = draw.Transforms)
                {
                    Raylib.DrawMeshInstanced(draw.Mesh, material, first, draw.Transforms.Length);
                }
            }
            else
            {
                // Only the first transform counts here, so the array must hold at least one.
                Raylib.DrawMesh(draw.Mesh, material, draw.Transforms[0]);
            }

            if (draw.Fade)
            {
                Rlgl.EnableDepthMask();
            }
        }

        Raylib.EndMode3D();
        for (var i = 0; i < WidgetOverlay.Count; i++)
        {
            var panel = WidgetOverlay.Panel(i);
            Raylib.DrawRectangleRec(panel, WidgetOverlay.Tint(i));
            // Labels panels 0, 3, 6 and so on.
            if (i % 3 == 0)
            {
                Raylib.DrawTextEx(_font, WidgetOverlay.Label, new Vector2(panel.X + 4f, panel.Y + 10f), WidgetOverlay.LabelSize, 0f, Raylib_cs.Color.White);
            }
        }

        Raylib.EndDrawing();
    }
}
