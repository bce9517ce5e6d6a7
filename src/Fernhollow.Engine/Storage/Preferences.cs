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

    private readonly SortedDictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    private readonly TimeProvider _clock;

    public Preferences(string filePath, GameLog log, TimeProvider? clock = null)
    {
        FilePath = filePath;
        _log = log;
        _clock = clock ?? TimeProvider.System;
        Load();
    }

    public string FilePath { get; }

    public bool IsDirty { get; private set; }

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

    /// <summary>Writes the file if anything changed since the last write.</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        var root = new JsonObject
        {
            ["ints"] = new JsonObject(_ints.Select(kv => KeyValuePair.Create(kv.Key, (JsonNode?)kv.Value))),
            ["strings"] = new JsonObject(_strings.Select(kv => KeyValuePair.Create(kv.Key, (JsonNode?)kv.Value))),
        };
        AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        IsDirty = false;
    }

    private void Load()
    {
        string? text;
        try
        {
            text = AtomicFile.ReadAllTextOrNull(FilePath);
        }
        catch (IOException ex)
        {
            _log.Warning($"Preferences could not be read ({ex.Message}); starting with none.");
            return;
        }

        if (text is null)
        {
            return;
        }

        try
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
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            _ints.Clear();
            _strings.Clear();
            var aside = AtomicFile.KeepAside(FilePath, _clock);
            _log.Warning($"Preferences file {FilePath} is damaged ({ex.Message}); kept it as {aside} and started with none.");
        }
    }
}
