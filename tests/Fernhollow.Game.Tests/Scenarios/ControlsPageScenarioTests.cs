/*
 * Plays the park through its menus with scripted ParkRun input and checks the wording a player
 * reads. One scenario rebinds the walking keys, then expects both the controls page and the
 * walking hint in the scene to name the new ones. The other opens the pages one after another,
 * gathers their texts and tooltips into one set through Collect, and searches that set with the
 * TouchWords pattern.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.RegularExpressions;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Tutorial;

public partial class ControlsPageScenarioTests
{
    [Fact]
    public void TheControlsPageListsTheMovementKeysAsBoundNowAndTheFirstScreenNamesThemToo()
    {
        using var run = new ParkRun(newPlayer: true);
        // The rebinding goes up, left, down, right, so I, J, K and L replace W, A, S and D and the
        // page's WASD becomes IJKL. Each setting is tapped first, and the key pressed after it
        // becomes its binding.
        run.Play("""
            wait 0.5
            key escape
            tap menu-controls
            wait 0.1
            expect menu.page == controls
            expect menu.controls.walk.keys contains WASD
            expect menu.controls.pause.keys == Esc
            expect menu.controls.pause.pad == Start
            expect menu.controls.zoom.keys contains "Mouse wheel"
            key escape
            expect menu.page == pause
            expect menu.controls == null
            tap menu-settings
            wait 0.1
            tap setting-key-up
            wait 0.1
            key i
            tap setting-key-left
            wait 0.1
            key j
            tap setting-key-down
            wait 0.1
            key k
            tap setting-key-right
            wait 0.1
            key l
            tap menu-back
            wait 0.1
            tap menu-controls
            wait 0.1
            expect menu.controls.walk.keys contains IJKL
            tap controls-back
            wait 0.1
            expect menu.page == pause
            """);

        // Inactive objects are searched too, so the hint is found even while hidden. Its text must
        // carry the new keys, not those it had at the start.
        var hint = Assert.Single(run.Session.Park.Scene.FindObjectsOfType<WalkHint>(includeInactive: true));
        Assert.Contains(hint.GameObject.GetComponentsInChildrenList<Text>(), t => t.Value == "Hold the left mouse button and drag, or use IJKL");
    }

    /// <summary>The park is played with a mouse, keys and a pad: no text on screen speaks of touching or fingers.</summary>
    [Fact]
    public void NoTextOfTheParkSpeaksOfTouchingOrFingers()
    {
        using var run = new ParkRun(newPlayer: true);
        var texts = new HashSet<string>(StringComparer.Ordinal);
        // Each page fills its texts as it opens: look at the park with every one of them shown once.
        foreach (var step in new[]
        {
            "wait 0.5",
            "key escape",
            "tap menu-settings\nwait 0.1",
            "tap settings-new-park\nwait 0.1",
            "tap new-park-cancel\nwait 0.1\ntap menu-back\nwait 0.1\ntap menu-controls\nwait 0.1",
            "tap controls-back\nwait 0.1\nkey escape\nwalk-to egg-shop\nwait 1",
        })
        {
            run.Play(step);
            Collect(run, texts);
        }

        // Guards the next check: a search that gathered no texts would pass it without proving
        // anything.
        Assert.Contains(texts, t => t.Contains("mouse", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => TouchWords().IsMatch(t));
    }

    private static void Collect(ParkRun run, HashSet<string> texts)
    {
        var scene = run.Session.Park.Scene;
        foreach (var text in scene.FindObjectsOfType<Text>(includeInactive: true))
        {
            texts.Add(text.Value);
        }

        foreach (var tooltip in scene.FindObjectsOfType<Tooltip>(includeInactive: true))
        {
            texts.Add(tooltip.Text);
        }
    }

    /// <summary>
    /// The word boundary stands only in front, so "fingers" and "Touching" match as well, while
    /// "headphone" does not.
    /// </summary>
    [GeneratedRegex(@"\b(touch|tap|finger|swipe|phone)", RegexOptions.IgnoreCase)]
    private static partial Regex TouchWords();
}
