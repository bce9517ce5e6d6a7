using System.Numerics;
using System.Text.Json;

namespace Fernhollow.Scripting;

/// <summary>
/// Plays a checked script against a park, one frame at a time, so the same runner serves the window and headless runs.
/// </summary>
internal sealed class ScriptRunner(IReadOnlyList<ScriptCommand> commands, IScriptTarget target, TextWriter output)
{
    public const float WalkTimeout = 120f;
    public const float ArrivalDistance = 0.35f;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private int _index;
    private double _until;
    private bool _commandStarted;
    private Vector3 _walkGoal;
    private WalkStyle _walkStyle;
    private bool _released;
    private double _untilReal;

    public bool IsFinished { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Set when a check failed; the run stops with a non-zero exit.</summary>
    public string? Failure { get; private set; }

    /// <summary>Runs commands until one needs frames to pass; the caller steps a frame and calls again.</summary>
    public void Advance()
    {
        while (!IsFinished)
        {
            if (_index >= commands.Count)
            {
                IsFinished = true;
                return;
            }

            var c = commands[_index];
            if (!Run(c))
            {
                return;
            }

            _index++;
            _commandStarted = false;
        }
    }

    /// <summary>Plays the whole script headless, stepping frames as commands ask.</summary>
    public void RunToEnd()
    {
        Advance();
        while (!IsFinished)
        {
            target.Step();
            if (target.HasQuit)
            {
                // Quit from outside the script (a stop signal, the menu's Quit): the run ends there, not failed.
                HasQuit = true;
                IsFinished = true;
                return;
            }

            Advance();
        }
    }

    /// <summary>True when the command is done; false when it needs more frames.</summary>
    private bool Run(ScriptCommand c)
    {
        var first = !_commandStarted;
        _commandStarted = true;
        return ScriptVerbs.Of(c).Run(this, c, first);
    }

    internal bool Wait(ScriptCommand c, bool first)
    {
        if (first)
        {
            _until = target.GameTime + c.Number(0);
            _untilReal = target.RealTime + c.Number(0);
        }

        // Over the open pause menu the park's clock stands still (even when it stopped mid-wait, as when
        // the window lost the focus); real seconds then end the wait.
        return target.GameTime >= _until - 1e-6 || (target.IsFrozen && target.RealTime >= _untilReal - 1e-6);
    }

    internal bool Key(ScriptCommand c, bool first)
    {
        if (!first)
        {
            return true;
        }

        if (!PressOrHold(c, out var keyProblem))
        {
            Fail(c, keyProblem);
            return true;
        }

        // One frame passes so the next command sees what the key did.
        return false;
    }

    internal bool Stick(ScriptCommand c, bool first)
    {
        if (first)
        {
            _until = target.GameTime + c.Number(2);
            target.SetStick(new Vector2(c.Number(0), c.Number(1)));
        }

        return target.GameTime < _until - 1e-6 ? false : Release();
    }

    internal bool Hold(ScriptCommand c)
    {
        // Keeps the finger down while the next commands run (screenshots of a drag, say).
        target.SetStick(new Vector2(c.Number(0), c.Number(1)));
        return true;
    }

    internal bool Tap(ScriptCommand c)
    {
        if (!target.TryTap(c.Arg(0), out var reason))
        {
            Fail(c, $"cannot tap '{c.Arg(0)}': {reason}");
        }

        return true;
    }

    internal bool Scroll(ScriptCommand c)
    {
        if (!target.TryScroll(c.Arg(0), c.Number(1), out var scrollProblem))
        {
            Fail(c, $"cannot scroll '{c.Arg(0)}': {scrollProblem}");
        }

        return true;
    }

    internal bool Pause(bool paused)
    {
        target.Pause(paused);
        return true;
    }

    internal bool Quit()
    {
        target.Quit();
        HasQuit = true;
        IsFinished = true;
        return true;
    }

    internal bool Restart()
    {
        target.Restart();
        return true;
    }

    internal bool Dump(ScriptCommand c)
    {
        try
        {
            File.WriteAllText(c.Arg(0), target.Snapshot().ToJsonString(Indented));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail(c, $"could not write {c.Arg(0)}: {ex.Message}");
        }

        return true;
    }

    internal bool Print(ScriptCommand c)
    {
        var value = SnapshotQuery.Find(target.Snapshot(), c.Arg(0), out var present);
        output.WriteLine($"line {c.Line}: {c.Arg(0)} = {(present ? SnapshotQuery.Show(value) : "(no such path)")}");
        return true;
    }

    internal bool Expect(ScriptCommand c)
    {
        Check(c);
        return true;
    }

    internal bool Ad(ScriptCommand c)
    {
        if (!target.TryAd(c.Args.Count == 2 ? "fail-" + c.Arg(1) : c.Arg(0), out var adReason))
        {
            Fail(c, adReason);
        }

        return true;
    }

    internal bool Screenshot(ScriptCommand c, bool first)
    {
        if (!first)
        {
            // The shot is taken when the frame is drawn; a quit right after must not unload the park first.
            return true;
        }

        if (!target.TryScreenshot(c.Arg(0), out var why))
        {
            Fail(c, why);
            return true;
        }

        return false;
    }

    internal bool Walk(ScriptCommand c, bool first)
    {
        if (first)
        {
            _walkStyle = WalkStyles.Of(c);
            if (WalkStyles.PlaceArgs(c) == 2)
            {
                _walkGoal = new Vector3(c.Number(0), 0, c.Number(1));
            }
            else if (!target.TryGetPlace(c.Arg(0), out _walkGoal))
            {
                Fail(c, $"no place named '{c.Arg(0)}'");
                return true;
            }

            _until = target.GameTime + WalkTimeout;
        }

        var here = target.PlayerPosition;
        var flat = new Vector3(_walkGoal.X - here.X, 0, _walkGoal.Z - here.Z);
        if (_released || flat.Length() <= ArrivalDistance)
        {
            return Release();
        }

        if (target.GameTime >= _until)
        {
            Steer(null);
            Fail(c, $"did not reach {_walkGoal} within {WalkTimeout} s (stopped at {here})");
            return true;
        }

        var waypoint = target.NextWaypoint(here, _walkGoal);
        var dir = new Vector2(waypoint.X - here.X, waypoint.Z - here.Z);
        var distance = dir.Length();
        if (distance > 1e-4f)
        {
            Steer(dir / distance);
        }

        return false;
    }

    /// <summary>Points the way with the joystick, the movement keys or a pad's stick, as the walk asked.</summary>
    private void Steer(Vector2? direction)
    {
        switch (_walkStyle)
        {
            case WalkStyle.Keys:
                target.SetMoveAxis(direction is { } d ? WalkStyles.EightWay(d) : null);
                break;
            case WalkStyle.Pad:
                target.SetMoveAxis(direction);
                break;
            default:
                target.SetStick(direction);
                break;
        }
    }

    /// <summary>Lifts the finger and lets one frame pass, so the next command sees the park after the release.</summary>
    private bool PressOrHold(ScriptCommand c, out string problem) => c.Name switch
    {
        "key-down" => target.TryHoldKey(c.Arg(0), true, out problem),
        "key-up" => target.TryHoldKey(c.Arg(0), false, out problem),
        _ => target.TryPressKey(c.Arg(0), out problem),
    };

    internal bool Release()
    {
        if (_released)
        {
            _released = false;
            return true;
        }

        if (_walkStyle == WalkStyle.Joystick)
        {
            target.SetStick(null);
        }
        else
        {
            target.SetMoveAxis(null);
            _walkStyle = WalkStyle.Joystick;
        }

        _released = true;
        return false;
    }

    private void Check(ScriptCommand c)
    {
        var snapshot = target.Snapshot();
        var actual = SnapshotQuery.Find(snapshot, c.Arg(0), out var found);
        if (!found)
        {
            Fail(c, $"expect {c.Arg(0)} {c.Arg(1)} {c.Arg(2)}: no such path in the snapshot");
            return;
        }

        if (!SnapshotQuery.Holds(actual, c.Arg(1), c.Arg(2)))
        {
            Fail(c, $"expect {c.Arg(0)} {c.Arg(1)} {c.Arg(2)}: actual {SnapshotQuery.Show(actual)}");
        }
        else
        {
            output.WriteLine($"line {c.Line}: ok {c.Arg(0)} {c.Arg(1)} {c.Arg(2)}");
        }
    }

    /// <summary>Lets the park run until the check holds; fails once SECONDS of game time have passed without it.</summary>
    internal bool WaitUntil(ScriptCommand c, bool first)
    {
        if (first)
        {
            _until = target.GameTime + c.Number(3);
        }

        var actual = SnapshotQuery.Find(target.Snapshot(), c.Arg(0), out var found);
        if (found && SnapshotQuery.Holds(actual, c.Arg(1), c.Arg(2)))
        {
            output.WriteLine($"line {c.Line}: ok {c.Arg(0)} {c.Arg(1)} {c.Arg(2)} at {target.GameTime:0.##} s");
            return true;
        }

        if (target.GameTime >= _until - 1e-6)
        {
            Fail(c, $"wait-until {c.Arg(0)} {c.Arg(1)} {c.Arg(2)}: still {(found ? SnapshotQuery.Show(actual) : "no such path")} after {c.Arg(3)} s");
            return true;
        }

        return false;
    }

    private void Fail(ScriptCommand c, string why)
    {
        Failure = $"line {c.Line}: {why}";
        output.WriteLine(Failure);
        IsFinished = true;
    }
}
