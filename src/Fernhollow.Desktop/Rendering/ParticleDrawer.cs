/*
 * Builds camera-facing quads on the CPU from a particle system's live particles and sends them
 * through the DrawSubmitter in chunks. Draw first fills an index order, then writes four corners
 * and colours per particle into a chunk's vertex memory, submitting whenever the chunk is full and
 * once more at the end. Initialize must come before Draw, since it builds the sprite used when a
 * material has no texture. The order and key arrays are scratch space shared by successive draws.
 */
using System.Numerics;
using Fernhollow.Engine.Particles;
using Fernhollow.Engine.Rendering;
using Raylib_cs;
using EngineColor = Fernhollow.Engine.Mathematics.Color;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// Draws a particle system as camera-facing quads, one draw call per <see cref="ParticleQuads.QuadsPerChunk"/>
/// particles. Alpha-blended systems are sorted back to front within themselves; additive ones need no order.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);

    private readonly ParticleQuads _quads = new();
    private float[] _keys = new float[256];
    private int[] _order = new int[256];
    private Texture _dot = null!;

    public void Initialize() => _dot = ParticleDot.Build();

    public void BeginFrame() => _quads.BeginFrame();

    /// <summary>Where the system's particles sit on average, for sorting it among the other transparent draws.</summary>
    public static Vector3 Centre(ReadOnlySpan<Particle> particles)
    {
        var sum = Vector3.Zero;
        foreach (ref readonly var p in particles)
        {
            sum += p.Position;
        }

        // With no particles the zero sum is returned, avoiding a 0/0 that would give NaN.
        return particles.Length > 0 ? sum / particles.Length : sum;
    }

    public void Draw(ParticleSystem system, Fernhollow.Engine.Core.Transform camera, DrawSubmitter submit, GpuTextures textures)
    {
        var particles = system.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        Order(particles, system.BlendMode == ParticleBlendMode.Alpha, camera.Position, camera.Forward);
        var tint = system.Material?.Color ?? EngineColor.White;
        var texture = textures.Get(system.Material?.MainTexture ?? _dot);
        // Halved because Size is the full width: a particle of size 2 reaches 1 unit to each side
        // of its centre.
        var right = camera.Right * 0.5f;
        var up = camera.Up * 0.5f;
        var additive = system.BlendMode == ParticleBlendMode.Additive;
        if (additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }

        // Quads are drawn whichever way they wind; culling must stay off until the last Submit has
        // issued its draw.
        Rlgl.DisableBackfaceCulling();
        var chunk = _quads.Next();
        var vertices = chunk.VerticesAs<Vector3>();
        var colours = chunk.ColorsAs<Raylib_cs.Color>();
        var quads = 0;
        for (var n = 0; n < particles.Length; n++)
        {
            // Testing before writing means a full chunk is sent only when another particle needs
            // room. Exactly QuadsPerChunk particles make one draw, one more makes two, and the
            // final Submit never gets an empty chunk.
            if (quads == ParticleQuads.QuadsPerChunk)
            {
                Submit(submit, chunk, quads, texture);
                chunk = _quads.Next();
                // The spans view the previous chunk's memory, so they must be taken again for the
                // new one.
                vertices = chunk.VerticesAs<Vector3>();
                colours = chunk.ColorsAs<Raylib_cs.Color>();
                quads = 0;
            }

            ref readonly var p = ref particles[_order[n]];
            var r = right * p.Size;
            var u = up * p.Size;
            // Four vertices per quad: quad 3 fills vertices 12 to 15, going round from the lower
            // left corner.
            var v = quads * 4;
            vertices[v] = WorldMirror.Point(p.Position - r - u);
            vertices[v + 1] = WorldMirror.Point(p.Position + r - u);
            vertices[v + 2] = WorldMirror.Point(p.Position + r + u);
            vertices[v + 3] = WorldMirror.Point(p.Position - r + u);
            var colour = ColorConvert.ToRaylib(p.Color * tint);
            colours[v] = colours[v + 1] = colours[v + 2] = colours[v + 3] = colour;
            quads++;
        }

        Submit(submit, chunk, quads, texture);
        Rlgl.EnableBackfaceCulling();
        if (additive)
        {
            Raylib.EndBlendMode();
        }
    }

    public void Dispose() => _quads.Dispose();

    private static void Submit(DrawSubmitter submit, Raylib_cs.Mesh chunk, int quads, Texture2D texture)
    {
        var mesh = ParticleQuads.Upload(chunk, quads);
        // Tint and world position are already baked into the vertices, hence the white colour and
        // identity matrix.
        submit.Draw(mesh, texture, Raylib_cs.Color.White, FullUv, unlit: true, fade: true, Matrix4x4.Identity);
    }

    private void Order(ReadOnlySpan<Particle> particles, bool backToFront, Vector3 eye, Vector3 forward)
    {
        if (_order.Length < particles.Length)
        {
            // At least doubles, so slow growth does not reallocate every time: 300 particles take
            // 256 to 512, 600 take it to 600. Old contents need no copying, as both arrays are
            // refilled below.
            var size = Math.Max(particles.Length, _order.Length * 2);
            _order = new int[size];
            _keys = new float[size];
        }

        for (var i = 0; i < particles.Length; i++)
        {
            // Without sorting, this identity order is what Draw uses.
            _order[i] = i;
            // Farthest first: sort ascending on negated depth.
            _keys[i] = backToFront ? -Vector3.Dot(particles[i].Position - eye, forward) : 0f;
        }

        if (backToFront)
        {
            // Reorders the indices along with the keys: depths 2 and 5 become keys -2 and -5, so
            // the particle at 5 is drawn first. The length limit keeps leftovers from larger
            // systems out.
            Array.Sort(_keys, _order, 0, particles.Length);
        }
    }
}
