namespace Fernhollow.Autoplay;

/// <summary>The personas' names on the command line and in the report.</summary>
internal static class BotPersonas
{
    public static readonly string[] Names = ["greedy", "helpers", "marker"];

    public static BotPersona Parse(string name)
    {
        var index = Array.IndexOf(Names, name);
        return index >= 0 ? (BotPersona)index : throw new ArgumentException($"no persona named '{name}'; one of {string.Join(", ", Names)}");
    }

    public static string Name(BotPersona persona) => Names[(int)persona];
}
