namespace Fernhollow.Scripting;

/// <summary>One line of a play script, already checked: its name and arguments.</summary>
internal sealed record ScriptCommand(int Line, string Name, IReadOnlyList<string> Args)
{
    public string Arg(int i) => Args[i];

    public float Number(int i) => float.Parse(Args[i], System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => $"line {Line}: {Name} {string.Join(' ', Args)}";
}
