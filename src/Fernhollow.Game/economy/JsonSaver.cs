namespace Fernhollow.Game.Economy;

using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Fernhollow.Engine;

/// <summary>
/// Writes and reads the save records in the data folder, each file replaced atomically.
/// A file that exists but cannot be a record its owner wrote is kept aside and read as a new game.
/// </summary>
public sealed class JsonSaver(string folder, GameLog log, TimeProvider? clock = null)
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private static readonly JsonSerializerOptions Compact = new();

    private readonly TimeProvider _clock = clock ?? TimeProvider.System;

    public string Folder { get; } = folder;

    public string GetSavePath(string fileName) => Path.Combine(Folder, fileName + ".json");

    public bool IsExistsSave(string fileName) => File.Exists(GetSavePath(fileName));

    public void Save<T>(T item, string fileName) where T : class, ISaveRecord
    {
        var path = GetSavePath(fileName);
        var json = ToJson(item, indented: true);
        log.Info("@@@ Saving to " + path + ":\n" + json);
        AtomicFile.WriteAllText(path, json);
    }

    /// <summary>The record in the file, or null for a new game: no file, or a damaged one (kept aside).</summary>
    public T? Load<T>(string fileName) where T : class, ISaveRecord
    {
        var path = GetSavePath(fileName);
        string? text;
        try
        {
            text = AtomicFile.ReadAllTextOrNull(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Save file {path} could not be read ({ex.Message}); starting it as a new game.");
            return null;
        }

        if (text is null)
        {
            return null;
        }

        log.Info("!!! Loaded from " + path + ":\n" + text);
        if (TryParse<T>(text, out var record, out var problem))
        {
            return record;
        }

        log.Warning($"Save file {path} is damaged ({problem}); {KeepAside(path)} and started it as a new game.");
        return null;
    }

    /// <summary>The record as JSON, written by its own type: indented for files, compact for preferences.</summary>
    public static string ToJson(ISaveRecord item, bool indented) =>
        JsonSerializer.Serialize(item, item.GetType(), indented ? Indented : Compact);

    public static bool TryParse<T>(string text, [NotNullWhen(true)] out T? record) where T : class, ISaveRecord =>
        TryParse(text, out record, out _);

    private static bool TryParse<T>(string text, [NotNullWhen(true)] out T? record, out string problem) where T : class, ISaveRecord
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Compact);
        }
        catch (JsonException ex)
        {
            record = null;
            problem = ex.Message;
            return false;
        }

        if (record is null || !record.IsValid())
        {
            problem = record is null ? "null record" : "values no " + typeof(T).Name + " can hold";
            record = null;
            return false;
        }

        problem = "";
        return true;
    }

    private string KeepAside(string path)
    {
        try
        {
            return "kept a copy as " + AtomicFile.CopyAside(path, _clock);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "could not keep a copy (" + ex.Message + ")";
        }
    }
}
