namespace Fernhollow.Engine.Rendering;

/// <summary>Names the host's lit shader and how it blends. The host owns the actual program.</summary>
public sealed class Shader(string name, RenderMode mode)
{
    public static Shader Standard { get; } = new("Standard", RenderMode.Opaque);

    public static Shader Fade { get; } = new("Fade", RenderMode.Fade);

    public string Name { get; } = name;

    public RenderMode Mode { get; } = mode;

    public override string ToString() => Name;
}
