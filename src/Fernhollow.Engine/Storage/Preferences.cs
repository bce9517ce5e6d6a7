using System.Text.Json;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Logging;

namespace Fernhollow.Engine.Storage;

/// <summary>
/// Stored preferences: integers and strings by key, kept in one JSON file in the data folder.
/// Changes are written atomically by <see cref="Save"/>; a damaged file is kept aside and play starts empty, and a
/// file lacking one of its sections loads the other (a copy kept aside).
/// Safe to save from a worker while the game's thread reads and sets keys: saves run one at a time.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly SortedDictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    private readonly TimeProvider _clock;
    private readonly StorageDisk _disk;
    private readonly SaveProblems _problems;
    private readonly Lock _lock = new();
    private readonly Lock _saving = new();
    private bool _readOnlyWarned;
    private bool _dirty;

    public Preferences(string filePath, GameLog log, TimeProvider? clock = null, StorageDisk? disk = null, SaveProblems? problems = null)
    {
        FilePath = filePath;
        _log = log;
        _clock = clock ?? TimeProvider.System;
        _disk = disk ?? StorageDisk.Real;
        _problems = problems ?? new SaveProblems(log);
        Load();
    }

    public string FilePath { get; }

    public bool IsDirty
    {
        get
        {
            lock (_lock)
            {
                return _dirty;
            }
        }
    }

    /// <summary>
    /// True when the file on disk could neither be read nor moved aside: saving is refused for this session,
    /// so that the unread file is not replaced by a near-empty one.
    /// </summary>
    public bool IsReadOnly { get; private set; }

    public IEnumerable<string> Keys
    {
        get
        {
            lock (_lock)
            {
                return [.. _ints.Keys.Concat(_strings.Keys).Order(StringComparer.Ordinal)];
            }
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock)
        {
            return _ints.TryGetValue(key, out var v) ? v : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_lock)
        {
            return _strings.TryGetValue(key, out var v) ? v : defaultValue;
        }
    }

    public bool HasKey(string key)
    {
        lock (_lock)
        {
            return _ints.ContainsKey(key) || _strings.ContainsKey(key);
        }
    }

    public void SetInt(string key, int value)
    {
        lock (_lock)
        {
            _strings.Remove(key);
            if (!_ints.TryGetValue(key, out var old) || old != value)
            {
                _ints[key] = value;
                _dirty = true;
            }
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (_lock)
        {
            _ints.Remove(key);
            if (!_strings.TryGetValue(key, out var old) || old != value)
            {
                _strings[key] = value;
                _dirty = true;
            }
        }
    }

    public void DeleteKey(string key)
    {
        lock (_lock)
        {
            if (_ints.Remove(key) | _strings.Remove(key))
            {
                _dirty = true;
            }
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            if (_ints.Count + _strings.Count > 0)
            {
                _ints.Clear();
                _strings.Clear();
                _dirty = true;
            }
        }
    }

    /// <summary>The value of a key as stored (a number or a string), or null.</summary>
    public object? GetRaw(string key)
    {
        lock (_lock)
        {
            return _ints.TryGetValue(key, out var i) ? i : _strings.TryGetValue(key, out var s) ? s : null;
        }
    }

    /// <summary>
    /// Writes the file if anything changed since the last write. A failed write is reported and leaves the
    /// changes pending for the next call; it never throws.
    /// </summary>
    public bool Save()
    {
        lock (_saving)
        {
            string text;
            lock (_lock)
            {
                if (!_dirty)
                {
                    return true;
                }

                if (IsReadOnly)
                {
                    if (!_readOnlyWarned)
                    {
                        _readOnlyWarned = true;
                        _log.Warning($"Preferences not saved: {FilePath} could not be read or kept aside at start.");
                    }

                    return false;
                }

                var root = new JsonObject
                {
                    ["ints"] = new JsonObject(_ints.Select(kv => KeyValuePair.Create(kv.Key, (JsonNode?)kv.Value))),
                    ["strings"] = new JsonObject(_strings.Select(kv => KeyValuePair.Create(kv.Key, (JsonNode?)kv.Value))),
                };
                text = root.ToJsonString(Indented);
                // A change made while the file is written is left for the next save.
                _dirty = false;
            }

            try
            {
                _disk.WriteAllText(FilePath, text);
            }
            catch (Exception ex) when (StorageFailure.IsStorageError(ex))
            {
                lock (_lock)
                {
                    _dirty = true;
                }

                _problems.WriteFailed(FilePath, ex);
                return false;
            }

            _problems.WriteSucceeded(FilePath);
            return true;
        }
    }

    private void Load()
    {
        string? text;
        try
        {
            text = _disk.ReadAllTextOrNull(FilePath);
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            SetAside($"could not be read ({StorageFailure.Cause(ex)})", ex, null);
            return;
        }

        if (text is null)
        {
            return;
        }

        string? missing;
        try
        {
            missing = Parse(text);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            _ints.Clear();
            _strings.Clear();
            SetAside($"is damaged ({ex.Message})", null, ex.Message);
            return;
        }

        if (missing is not null)
        {
            KeepCopy($"lacks its {missing}");
        }
    }

    /// <summary>Reads both sections; a missing one reads as empty and is named in the result (null when none is missing).</summary>
    private string? Parse(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
        var ints = Section(root, "ints");
        var strings = Section(root, "strings");
        if (ints is not null)
        {
            foreach (var (key, node) in ints)
            {
                _ints[key] = node?.GetValue<int>() ?? throw new JsonException($"'{key}' is null");
            }
        }

        if (strings is not null)
        {
            foreach (var (key, node) in strings)
            {
                _strings[key] = node?.GetValue<string>() ?? throw new JsonException($"'{key}' is null");
            }
        }

        return (ints, strings) switch
        {
            (null, null) => "\"ints\" or \"strings\" section",
            (null, _) => "\"ints\" section",
            (_, null) => "\"strings\" section",
            _ => null,
        };
    }

    private static JsonObject? Section(JsonObject root, string name) => root[name] switch
    {
        null => null,
        JsonObject section => section,
        _ => throw new JsonException($"\"{name}\" is not an object"),
    };

    /// <summary>A file that loaded only in part: what it had is kept, and a copy of it is kept aside before it is written over.</summary>
    private void KeepCopy(string reason)
    {
        try
        {
            var kept = _disk.CopyAside(FilePath, _clock);
            _log.Warning($"Preferences file {FilePath} {reason}; loaded the rest and kept a copy as {kept}.");
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            _log.Warning($"Preferences file {FilePath} {reason}; loaded the rest (no copy kept: {StorageFailure.Cause(ex)}).");
        }
    }

    /// <summary>Moves the unusable file aside and starts empty; if even that fails, refuses to save over it.</summary>
    private void SetAside(string reason, Exception? readError, string? damage)
    {
        try
        {
            var aside = _disk.KeepAside(FilePath, _clock);
            _log.Warning($"Preferences file {FilePath} {reason}; kept it as {aside} and started with none.");
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            IsReadOnly = true;
            if (readError is not null)
            {
                _problems.CannotRead(FilePath, readError);
            }
            else
            {
                _problems.DamagedNotKept(FilePath, damage ?? reason, StorageFailure.Cause(ex));
            }
        }
    }
}
