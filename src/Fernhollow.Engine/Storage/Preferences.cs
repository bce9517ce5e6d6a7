using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fernhollow.Engine;

/// <summary>
/// Stored preferences: integers and strings by key, kept in one JSON file in the data folder.
/// Changes are written atomically by <see cref="Save"/>; a damaged file is kept aside and play starts empty.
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
    private bool _readOnlyWarned;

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

    public bool IsDirty { get; private set; }

    /// <summary>
    /// True when the file on disk could neither be read nor moved aside: saving is refused for this session,
    /// so that the unread file is not replaced by a near-empty one.
    /// </summary>
    public bool IsReadOnly { get; private set; }

    public IEnumerable<string> Keys => _ints.Keys.Concat(_strings.Keys).Order(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        if (!_ints.TryGetValue(key, out var old) || old != value)
        {
            _ints[key] = value;
            IsDirty = true;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _ints.Remove(key);
        if (!_strings.TryGetValue(key, out var old) || old != value)
        {
            _strings[key] = value;
            IsDirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_ints.Count + _strings.Count > 0)
        {
            _ints.Clear();
            _strings.Clear();
            IsDirty = true;
        }
    }

    /// <summary>The value of a key as stored (a number or a string), or null.</summary>
    public object? GetRaw(string key) => _ints.TryGetValue(key, out var i) ? i : _strings.TryGetValue(key, out var s) ? s : null;

    /// <summary>
    /// Writes the file if anything changed since the last write. A failed write is reported and leaves the
    /// changes pending for the next call; it never throws.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty)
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
        try
        {
            _disk.WriteAllText(FilePath, root.ToJsonString(Indented));
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            _problems.WriteFailed(FilePath, ex);
            return false;
        }

        _problems.WriteSucceeded(FilePath);
        IsDirty = false;
        return true;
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

        try
        {
            Parse(text);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            _ints.Clear();
            _strings.Clear();
            SetAside($"is damaged ({ex.Message})", null, ex.Message);
        }
    }

    private void Parse(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
        var ints = root["ints"] as JsonObject;
        var strings = root["strings"] as JsonObject;
        if (ints is null || strings is null)
        {
            throw new JsonException("missing sections");
        }

        foreach (var (key, node) in ints)
        {
            _ints[key] = node?.GetValue<int>() ?? throw new JsonException($"'{key}' is null");
        }

        foreach (var (key, node) in strings)
        {
            _strings[key] = node?.GetValue<string>() ?? throw new JsonException($"'{key}' is null");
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
