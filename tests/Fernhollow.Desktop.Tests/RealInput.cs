using System.Diagnostics;
using System.Globalization;

namespace Fernhollow.Desktop.Tests;

/// <summary>
/// Real X input events for a game window, sent with xdotool through the XTest extension: what a player's mouse
/// and keyboard send, not a script's taps.
/// </summary>
internal sealed class RealInput
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private RealInput(string window) => Window = window;

    public string Window { get; }

    public static bool Available => FindOnPath("xdotool") is not null;

    public const string Missing = "xdotool is not installed (.ci/run installs it): no real input events can be sent.";

    /// <summary>Finds the window of a process (its pid and its title both, as other games may share the display), gives it the keyboard focus and puts the pointer over it.</summary>
    public static RealInput ForProcess(int pid)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            var found = Run("search", "--all", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture), "--name", "^Fernhollow$").Trim();
            if (found.Length > 0)
            {
                var input = new RealInput(found.Split('\n')[0]);
                input.Focus();
                return input;
            }

            Pause(0.2);
        }

        throw new TimeoutException($"no window of process {pid} appeared in {Patience.TotalSeconds} s");
    }

    public void Focus()
    {
        Run("mousemove", "--window", Window, "400", "400");
        Run("windowfocus", "--sync", Window);
    }

    /// <summary>Gives the focus to the screen's root window, as clicking another program would take it away.</summary>
    public static void FocusElsewhere()
    {
        var root = Run("search", "--maxdepth", "0", "").Trim().Split('\n')[0];
        Run("windowfocus", root);
    }

    /// <summary>Taps keys by their X names ("Escape", "Down", "Return", "F12", "ctrl+F12"), one after another.</summary>
    public void Key(params string[] names)
    {
        foreach (var name in names)
        {
            Run("key", "--clearmodifiers", "--window", Window, name);
            Pause(0.15);
        }
    }

    /// <summary>Holds a key down for a while, as a player walking with it does.</summary>
    public void Hold(string name, double seconds)
    {
        Run("keydown", "--window", Window, name);
        Pause(seconds);
        Run("keyup", "--window", Window, name);
    }

    /// <summary>A click whose press and release go out back to back, as a touchpad's tap sends them.</summary>
    public void QuickClick(double x, double y)
    {
        Run("mousemove", "--window", Window, Px(x), Px(y));
        Pause(0.1);
        Run("mousedown", "1", "mouseup", "1");
    }

    /// <summary>Presses at one point, moves in steps to another, holds there, then lets go.</summary>
    public void Drag(double fromX, double fromY, double toX, double toY, double holdSeconds)
    {
        Run("mousemove", "--window", Window, Px(fromX), Px(fromY));
        Pause(0.1);
        Run("mousedown", "1");
        const int Steps = 10;
        for (var i = 1; i <= Steps; i++)
        {
            var t = i / (double)Steps;
            Run("mousemove", "--window", Window, Px(fromX + ((toX - fromX) * t)), Px(fromY + ((toY - fromY) * t)));
            Pause(0.03);
        }

        Pause(holdSeconds);
        Run("mouseup", "1");
    }

    public static void Pause(double seconds)
    {
        // Paces real events for a real child process, which runs on the wall clock.
#pragma warning disable RS0030
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
#pragma warning restore RS0030
    }

    private static string Px(double v) => ((int)Math.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var path = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
