using System.Diagnostics;
using System.Globalization;
using Fernhollow.Engine;

namespace Fernhollow.Game;

/// <summary>
/// The one step that saves everything a moment changes: the money in the park, the wallet and what was bought,
/// written together. Pause, resume, quit and the stop signals call it, it runs every <see cref="_interval"/>
/// seconds of game time, and at the end of any frame in which an owner asked for it (a purchase).
/// </summary>
public sealed class SaveStep : Behaviour
{
    internal float _interval = 30f;

    [Inject]
    internal JsonSaver? _saver;

    private readonly List<(int Order, ISavePart Part)> _parts = [];
    private readonly List<SaveEntry> _entries = [];
    private double _lastSave;
    private bool _requested;

    /// <summary>Game time of the last save step, or null before the first.</summary>
    public double? LastSavedAt { get; private set; }

    public int Steps { get; private set; }

    /// <summary>Wall time the last step took, from the first record gathered to the last rename flushed.</summary>
    public TimeSpan LastDuration { get; private set; }

    /// <summary>The longest time any step spent between its first and its last rename: all a crash can split.</summary>
    public TimeSpan LongestRenameWindow { get; private set; }

    /// <summary>Adds an owner; parts are written by <paramref name="order"/> (see <see cref="SaveOrder"/>), then as added.</summary>
    public void Add(ISavePart part, int order)
    {
        var at = _parts.Count;
        while (at > 0 && _parts[at - 1].Order > order)
        {
            at--;
        }

        _parts.Insert(at, (order, part));
    }

    /// <summary>Saves at the end of this frame, once however often it is asked.</summary>
    public void Request() => _requested = true;

    public void SaveNow()
    {
        if (_saver is null)
        {
            return;
        }

        var started = Stopwatch.GetTimestamp();
        _entries.Clear();
        foreach (var (_, part) in _parts)
        {
            part.AddRecords(_entries);
        }

        _requested = false;
        _lastSave = Scene.Time.TimeAsDouble;
        if (_entries.Count == 0)
        {
            return;
        }

        try
        {
            var window = _saver.SaveAll(_entries);
            LongestRenameWindow = window > LongestRenameWindow ? window : LongestRenameWindow;
            LastDuration = Stopwatch.GetElapsedTime(started);
            LastSavedAt = _lastSave;
            Steps++;
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Saved the park at {_lastSave:0.00} s of game time: {_entries.Count} files in {LastDuration.TotalMilliseconds:0.00} ms, renamed within {window.TotalMilliseconds:0.000} ms."));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Play goes on; the next step tries again.
            Log.Warning("Saving the park failed: " + ex.Message);
        }
    }

    protected override void LateUpdate()
    {
        if (_requested || Scene.Time.TimeAsDouble - _lastSave >= _interval)
        {
            SaveNow();
        }
    }

    protected override void OnApplicationPause(bool paused) => SaveNow();

    protected override void OnApplicationQuit() => SaveNow();
}
