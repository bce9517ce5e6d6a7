/*
 * Checks where data and configuration folders are placed on each platform. The platform,
 * environment variables and special folders are passed in, so the rules of all three systems run
 * on whatever machine hosts the tests. Variables and Special build those lookups from plain
 * strings. The remaining tests use the real environment and the disk.
 */
using System.Runtime.InteropServices;
using Fernhollow.Engine.Storage;

namespace Fernhollow.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Built on the temporary path so that it is absolute on the host system; a fixed Unix or
    /// Windows path would not be on the other.
    /// </summary>
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home-of-u");
    private static readonly string Xdg = Path.Combine(Path.GetTempPath(), "xdg-data");
    private static readonly string Local = Path.Combine(Path.GetTempPath(), "local-app-data");

    /// <summary>
    /// On Linux the XDG value counts only when it is an absolute path: null, empty and relative
    /// values fall back to the profile. The osx row sets it too and expects it to be ignored.
    /// Windows prefers local app data and derives it from the profile when that is empty.
    /// </summary>
    public static TheoryData<string, string?, string, string, string> Conventions => new()
    {
        // platform, XDG_DATA_HOME, user profile, local app data, expected
        { "linux", Xdg, Home, "", Path.Combine(Xdg, "fernhollow") },
        { "linux", null, Home, "", Path.Combine(Home, ".local", "share", "fernhollow") },
        { "linux", "", Home, "", Path.Combine(Home, ".local", "share", "fernhollow") },
        { "linux", "relative/data", Home, "", Path.Combine(Home, ".local", "share", "fernhollow") },
        { "osx", Xdg, Home, "", Path.Combine(Home, "Library", "Application Support", "Fernhollow") },
        { "windows", null, Home, Local, Path.Combine(Local, "Fernhollow") },
        { "windows", null, Home, "", Path.Combine(Home, "AppData", "Local", "Fernhollow") },
    };

    [Theory]
    [MemberData(nameof(Conventions))]
    public void FollowsThePlatformConvention(string platform, string? xdg, string profile, string local, string expected)
    {
        var path = DataFolder.DefaultPath(OSPlatform.Create(platform.ToUpperInvariant()), Variables(xdg, home: profile), Special(profile, local));

        Assert.Equal(expected, path);
    }

    [Theory]
    [InlineData("linux")]
    [InlineData("osx")]
    [InlineData("windows")]
    public void IsNeverEmptyOrRelativeWhenTheHomeIsUnknown(string platform)
    {
        // What .NET answers for a user with no home folder: empty strings everywhere.
        var os = OSPlatform.Create(platform.ToUpperInvariant());
        foreach (var path in (string[])[DataFolder.DefaultPath(os, Variables(null, null), Special("", "")), DataFolder.ConfigPath(os, Variables(null, null), Special("", ""))])
        {
            Assert.False(string.IsNullOrWhiteSpace(path));
            Assert.True(Path.IsPathFullyQualified(path), path);
        }
    }

    [Fact]
    public void ResolveCreatesTheFolderAndMakesAnOverrideAbsolute()
    {
        using var temp = new TempFolder();
        // Neither a nor b exists yet, so Resolve has to create both levels as well as make the
        // path absolute.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(temp.Path, "a", "b"));

        var folder = DataFolder.Resolve(relative);

        Assert.Equal(Path.Combine(temp.Path, "a", "b"), folder);
        Assert.True(Directory.Exists(folder));
    }

    /// <summary>
    /// Uses the overload without arguments, which covers the lookups the other tests replace.
    /// </summary>
    [Fact]
    public void TheRealDefaultIsAbsolute() => Assert.True(Path.IsPathFullyQualified(DataFolder.DefaultPath()));

    /// <summary>
    /// Names other than these two read as unset, so a rule that consulted another variable would
    /// get null.
    /// </summary>
    private static Func<string, string?> Variables(string? xdg, string? home) =>
        name => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };

    private static Func<Environment.SpecialFolder, string> Special(string profile, string local) =>
        folder => folder switch
        {
            Environment.SpecialFolder.UserProfile => profile,
            Environment.SpecialFolder.LocalApplicationData => local,
            _ => "",
        };
}
