using static Fernhollow.Scripting.ScriptParser;

namespace Fernhollow.Scripting;

/// <summary>
/// Every script command, once: the parser refuses a name that is not here and checks the line as its entry says,
/// and the runner plays it as the same entry says, so the two cannot drift apart.
/// </summary>
internal static class ScriptVerbs
{
    public static readonly IReadOnlyDictionary<string, ScriptVerb> All = new ScriptVerb[]
    {
        new("wait", c => { Expect(c, 1); Duration(c, 0); }, (r, c, first) => r.Wait(c, first)),
        new("stick", c => { Expect(c, 3); InRange(c, 0, -1f, 1f); InRange(c, 1, -1f, 1f); Duration(c, 2); }, (r, c, first) => r.Stick(c, first)),
        new("hold", c => { Expect(c, 2); InRange(c, 0, -1f, 1f); InRange(c, 1, -1f, 1f); }, (r, c, _) => r.Hold(c)),
        new("release", c => Expect(c, 0), (r, _, _) => r.Release()),
        new("walk-to", CheckWalkTo, (r, c, first) => r.Walk(c, first)),
        new("key", CheckKey, (r, c, first) => r.Key(c, first)),
        new("key-down", CheckKey, (r, c, first) => r.Key(c, first)),
        new("key-up", CheckKey, (r, c, first) => r.Key(c, first)),
        new("scroll", c => { Expect(c, 2); Numeric(c, 1); }, (r, c, _) => r.Scroll(c)),
        new("tap", c => Expect(c, 1), (r, c, _) => r.Tap(c)),
        new("pause", c => Expect(c, 0), (r, _, _) => r.Pause(true)),
        new("resume", c => Expect(c, 0), (r, _, _) => r.Pause(false)),
        new("quit", c => Expect(c, 0), (r, _, _) => r.Quit()),
        new("restart", c => Expect(c, 0), (r, _, _) => r.Restart()),
        new("dump", c => Expect(c, 1), (r, c, _) => r.Dump(c)),
        new("print", c => Expect(c, 1), (r, c, _) => r.Print(c)),
        new("expect", c => CheckComparison(c, waits: false), (r, c, _) => r.Expect(c)),
        new("screenshot", c => Expect(c, 1), (r, c, first) => r.Screenshot(c, first)),
        new("wait-until", c => CheckComparison(c, waits: true), (r, c, first) => r.WaitUntil(c, first)),
        new("ad", CheckAd, (r, c, _) => r.Ad(c)),
    }.ToDictionary(v => v.Name, StringComparer.Ordinal);

    /// <summary>The entry of a parsed command; the parser has let through only names that have one.</summary>
    public static ScriptVerb Of(ScriptCommand c) => All[c.Name];
}
