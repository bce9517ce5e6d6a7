namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Input;

/// <summary>Keys as the screen names them: letters in capitals, other keys by their capitalised name.</summary>
public static class KeyLabels
{
    public static string Label(Key key)
    {
        var name = KeyNames.Name(key);
        return name.Length <= 1 ? name.ToUpperInvariant() : char.ToUpperInvariant(name[0]) + name[1..];
    }

    /// <summary>
    /// The movement keys in the order players know them, up, left, down, right: "WASD" as one word while each is
    /// one letter, else the names one by one ("Space/A/S/D").
    /// </summary>
    public static string MoveKeys(MoveKeys keys)
    {
        string[] labels = [Label(keys.Up), Label(keys.Left), Label(keys.Down), Label(keys.Right)];
        return labels.All(l => l.Length == 1) ? string.Concat(labels) : string.Join('/', labels);
    }
}
