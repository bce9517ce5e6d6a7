namespace Fernhollow.Game.Economy;

using System.Diagnostics;
using System.Globalization;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;

/// <summary>
/// The one step that saves everything a moment changes: the money in the park, the wallet and what was bought,
/// written together. Pause, resume, quit and the stop signals call it, it runs every <see cref="_interval"/>
/// seconds of game time, and at the end of any frame in which an owner asked for it (a purchase).
/// The records are taken on the game's thread; their JSON and the disk work are done by a writer of its own, one
/// step after the other, so a slow disk never stalls a frame of a game played in real time. Pause and quit, and
/// every step of a game that is not played in real time (headless runs), wait until everything is on disk.
/// </summary>
public sealed class SaveStep : Behaviour
{
    private float _interval = 30f;

    [Inject]
    private readonly JsonSaver? _saver = null;

    private readonly List<(int Order, ISavePart Part)> _parts = [];
    private readonly List<SaveEntry> _entries = [];

    // The step the writer has. The game's thread fills it, and the parts their kept records, only while the
    // writer is idle, so a step never changes under the writer's hands.
    private readonly List<SaveEntry> _writing = [];
    private readonly Lock _lock = new();
    private readonly BackgroundJob _writer;
    private double _writingAt;
    private GameLog? _writingLog;
    private bool _outcomePending;
    private Exception? _failure;
    private double _lastSave;
    private bool _requested;
    private TimeSpan _lastDuration;
    private TimeSpan _longestWindow;
    private int _written;

    public SaveStep() => _writer = new BackgroundJob(Write);

    /// <summary>False: each step is on disk before the frame goes on.</summary>
    public bool WritesInBackground { get; set; }

    /// <summary>Game time of the last save step, or null before the first.</summary>
    public double? LastSavedAt { get; private set; }

    /// <summary>Steps whose files are on disk.</summary>
    public int Written
    {
        get
        {
            lock (_lock)
            {
                return _written;
            }
        }
    }

    /// <summary>Time the game's thread spent on the last step: taking the records.</summary>
    public TimeSpan LastFrameCost { get; private set; }

    /// <summary>Wall time the writer spent on the last step, from the records' JSON to the last rename flushed.</summary>
    public TimeSpan LastDuration
    {
        get
        {
            lock (_lock)
            {
                return _lastDuration;
            }
        }
    }

    /// <summary>The longest time any step spent between its first and its last rename: all a crash can split.</summary>
    public TimeSpan LongestRenameWindow
    {
        get
        {
            lock (_lock)
            {
                return _longestWindow;
            }
        }
    }

    /// <summary>The game seconds between two steps when nothing asks for one sooner.</summary>
    public void Configure(float interval) => _interval = interval;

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

    /// <summary>Takes the records now and hands them to the writer, once it has written the step before.</summary>
    public void SaveNow()
    {
        if (_saver is null)
        {
            return;
        }

        _writer.Wait();
        TakeStep();
    }

    /// <summary>Waits until every step taken so far is on disk, and reports how the writes went.</summary>
    public void Flush()
    {
        // Quitting must not end before the save is on disk; this is the one wait on the writer.
        _writer.Wait();
        ReportOutcome();
    }

    protected override void LateUpdate()
    {
        ReportOutcome();
        // A step due while the writer still writes the last one waits for it, frame by frame.
        if ((_requested || Scene.Time.TimeAsDouble - _lastSave >= _interval) && !_writer.IsRunning && _saver is not null)
        {
            TakeStep();
        }
    }

    private void TakeStep()
    {
        var saver = _saver!;
        ReportOutcome();
        var started = Stopwatch.GetTimestamp();
        saver.ReadHeldFiles();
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

        LastSavedAt = _lastSave;
        _writing.Clear();
        saver.AdmitToStep(_entries, _writing);
        if (_writing.Count > 0)
        {
            _writingAt = _lastSave;
            _writingLog = Log;
            _outcomePending = true;
            _writer.Start();
        }

        LastFrameCost = Stopwatch.GetElapsedTime(started);
        if (!WritesInBackground)
        {
            Flush();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        SaveNow();
        Flush();
    }

    protected override void OnApplicationQuit()
    {
        SaveNow();
        Flush();
    }

    // The saver's problem reports and on-screen notices belong to the game's thread.
    private void ReportOutcome()
    {
        if (!_outcomePending || _writer.IsRunning)
        {
            return;
        }

        _outcomePending = false;
        var failure = _failure;
        _failure = null;
        _saver?.ReportStep(_writing, failure);
        if (failure is not null)
        {
            return;
        }

        for (var i = 0; i < _writing.Count; i++)
        {
            _writing[i].Owner?.Written(_writing[i]);
        }
    }

    // On the writer: reads only the step and the saver's fixed state.
    private void Write()
    {
        var saver = _saver!;
        var started = Stopwatch.GetTimestamp();
        try
        {
            var window = saver.WriteStep(_writing);
            var duration = Stopwatch.GetElapsedTime(started);
            lock (_lock)
            {
                _lastDuration = duration;
                _longestWindow = window > _longestWindow ? window : _longestWindow;
                _written++;
            }

            var line = string.Create(CultureInfo.InvariantCulture,
                $"Saved the park at {_writingAt:0.00} s of game time: {_writing.Count} files in {duration.TotalMilliseconds:0.00} ms, renamed within {window.TotalMilliseconds:0.000} ms.");
            // One debug line per save: the console shows it with --verbose, the file always.
            _writingLog?.Debug(line);
        }
        catch (Exception ex)
        {
            // Whatever stopped it, the step is not on disk: play goes on and the next step tries again. A fault of
            // ours rather than the disk's goes to the log whole.
            if (!StorageFailure.IsStorageError(ex))
            {
                _writingLog?.Error(string.Create(CultureInfo.InvariantCulture, $"Saving the park at {_writingAt:0.00} s of game time failed on an error in the game."), ex);
            }

            _failure = ex;
        }
    }
}
