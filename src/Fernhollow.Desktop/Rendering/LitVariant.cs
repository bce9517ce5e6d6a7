namespace Fernhollow.Desktop.Rendering;

/// <summary>Which lit program a draw needs: instanced or not, with a texture or not, lit per vertex or per pixel.</summary>
public readonly record struct LitVariant(bool Instanced, bool Textured, bool PerVertex)
{
    public const int Count = 8;

    public int Index => (Instanced ? 1 : 0) | (Textured ? 2 : 0) | (PerVertex ? 4 : 0);

    public static LitVariant FromIndex(int index) => new((index & 1) != 0, (index & 2) != 0, (index & 4) != 0);
}
