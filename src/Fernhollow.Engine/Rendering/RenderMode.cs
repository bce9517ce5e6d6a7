namespace Fernhollow.Engine.Rendering;

/// <summary>How a surface is blended: opaque ignores alpha, fade blends by alpha and draws after opaque ones.</summary>
public enum RenderMode
{
    Opaque,
    Fade,
}
