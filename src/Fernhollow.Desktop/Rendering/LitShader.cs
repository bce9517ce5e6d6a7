/*
 * Compiles the GLSL for one variant, looks up its uniform locations and writes values to them. The
 * constructor does all the setup: it throws if the program is invalid, then points raylib's matrix
 * slots at the right inputs and sets neutral defaults. Uniform values persist in the program
 * between draws, so callers need to set them only when they change. Each instance owns its shader
 * until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Fernhollow.Desktop.Rendering;

/// <summary>One compiled lit program (one <see cref="LitVariant"/>) and the uniforms the renderer sets on it.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// A location is -1 when the variant's GLSL does not use that uniform, as with uvRect in an
    /// untextured program; OpenGL ignores writes to -1.
    /// </summary>
    private readonly int _uvRect;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _viewPosition;
    private readonly int _unlit;

    /// <summary>The textured, per-pixel program: what every draw used before the cheaper paths.</summary>
    public LitShader(bool instanced)
        : this(new LitVariant(instanced, Textured: true, PerVertex: false))
    {
    }

    public unsafe LitShader(LitVariant variant)
    {
        var instanced = variant.Instanced;
        Variant = variant;
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(variant), LitShaderSource.Fragment(variant));
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lit shader did not compile; see the log for the driver's message.");
        }

        // Locs is a pointer, so these writes also reach copies of the Shader struct, such as the
        // one a material holds.
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        // raylib 5.5 feeds instance matrices through the model-matrix slot, as a vertex attribute.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
            ? Raylib.GetShaderLocationAttrib(Shader, "instanceTransform")
            : Raylib.GetShaderLocation(Shader, "matModel");

        _uvRect = Raylib.GetShaderLocation(Shader, "uvRect");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        // Uniforms start at zero, and a zero scale would collapse all uvs onto one texel; offset 0
        // and scale 1 leave them unchanged.
        SetUvRect(new Vector4(0f, 0f, 1f, 1f));
        SetUnlit(false);
    }

    public Shader Shader { get; }

    public LitVariant Variant { get; }

    /// <summary>
    /// The sun direction is the way the light travels: the GLSL negates it before the dot product
    /// with the normal.
    /// </summary>
    public void SetLighting(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Texture offset (x, y) and scale (z, w) applied to the mesh's uvs.</summary>
    public void SetUvRect(Vector4 rect) => Raylib.SetShaderValue(Shader, _uvRect, rect, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Sent as a float because the GLSL declares it so and tests it against 0.5.
    /// </summary>
    public void SetUnlit(bool unlit) => Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
