namespace Fernhollow.Engine.Storage;

/// <summary>A file was expected where a folder stands; nothing replaces a folder with a file.</summary>
public sealed class PathIsFolderException(string path) : IOException($"'{path}' is a folder, not a file")
{
    public string Path { get; } = path;
}
