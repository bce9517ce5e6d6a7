/*
 * Translates between pad buttons and the short words of the test tables, in both directions,
 * through one table of names. Describe turns results into text so that a failed comparison is easy
 * to read, while Events and Buttons parse table cells into input. An empty cell parses to an empty
 * array, and no buttons are described as an empty string.
 */
using Fernhollow.Desktop.Input;
using Raylib_cs;

namespace Fernhollow.Desktop.Tests.Input;

/// <summary>Pad buttons and their changes written as the tests' tables write them: "A+ A-", "Up", "B Start".</summary>
internal static class PadButtonText
{
    private static readonly (string Name, GamepadButton Button)[] Names =
    [
        ("A", GamepadButton.RightFaceDown), ("B", GamepadButton.RightFaceRight), ("Start", GamepadButton.MiddleRight),
        ("Up", GamepadButton.LeftFaceUp), ("Down", GamepadButton.LeftFaceDown),
        ("Left", GamepadButton.LeftFaceLeft), ("Right", GamepadButton.LeftFaceRight),
    ];

    public static string Describe(ReadOnlySpan<PadButtonEvent> events)
    {
        var parts = new List<string>();
        foreach (var e in events)
        {
            parts.Add(Name(e.Button) + (e.Down ? "+" : "-"));
        }

        return string.Join(' ', parts);
    }

    public static string Describe(ReadOnlySpan<GamepadButton> buttons)
    {
        var parts = new List<string>();
        foreach (var button in buttons)
        {
            parts.Add(Name(button));
        }

        return string.Join(' ', parts);
    }

    /// <summary>
    /// The last character is the sign and the rest is the name: "A+" is a press of A. Any sign
    /// other than '+' is read as a release.
    /// </summary>
    public static PadButtonEvent[] Events(string text) =>
        [.. Words(text).Select(w => new PadButtonEvent(Button(w[..^1]), w[^1] == '+'))];

    public static GamepadButton[] Buttons(string text) => [.. Words(text).Select(Button)];

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A failed search gives a default tuple whose Name is null, so a button outside the table
    /// shows its enum name.
    /// </summary>
    private static string Name(GamepadButton button) => Array.Find(Names, n => n.Button == button).Name ?? button.ToString();

    private static GamepadButton Button(string name) =>
        Array.Find(Names, n => n.Name == name) is { Name: not null } found ? found.Button : throw new ArgumentException("No pad button " + name);
}
