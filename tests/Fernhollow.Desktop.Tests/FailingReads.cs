namespace Fernhollow.Desktop.Tests;

/// <summary>A disk whose every read fails as given: what permissions cannot do to a test run by the superuser.</summary>
internal sealed class FailingReads(Exception error) : Engine.Storage.StorageDisk
{
    public override string? ReadAllTextOrNull(string path) => throw error;
}
