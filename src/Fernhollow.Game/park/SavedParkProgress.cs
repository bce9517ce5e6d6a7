namespace Fernhollow.Game.Park;

using System.Text.Json;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;

/// <summary>
/// How far a park that is not loaded has come, read from its saved pens without loading it: pens bought and pens
/// holding their full count. Reading changes nothing; a missing or unreadable file counts as a park not begun.
/// </summary>
internal static class SavedParkProgress
{
    public static (int Bought, int Full) Read(string folder, IReadOnlyList<EnclosureDesign> pens, StorageDisk disk)
    {
        string? text;
        try
        {
            text = disk.ReadAllTextOrNull(Path.Combine(folder, SaveFileNames.Enclosures + ".json"));
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            return (0, 0);
        }

        if (text is null)
        {
            return (0, 0);
        }

        try
        {
            return Count(JsonNode.Parse(text) as JsonObject, pens);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            return (0, 0);
        }
    }

    /// <summary>Whether the park has been played at all: any of its save files is there.</summary>
    public static bool HasSaves(string folder)
    {
        foreach (var name in SaveFileNames.All)
        {
            if (File.Exists(Path.Combine(folder, name + ".json")))
            {
                return true;
            }
        }

        return false;
    }

    private static (int Bought, int Full) Count(JsonObject? root, IReadOnlyList<EnclosureDesign> pens)
    {
        var (bought, full) = (0, 0);
        if (root?["JsonEnclosureInfos"] is not JsonArray saved)
        {
            return (0, 0);
        }

        foreach (var pen in pens)
        {
            var record = Find(saved, pen.SaveKey);
            if (record is null)
            {
                continue;
            }

            var dinos = record["Dinos"] as JsonArray;
            var filled = dinos is not null && IsFull(dinos, pen);
            // A pen holding dinos was bought, whatever its flag says; the load treats it the same way.
            if (record["IsPurchased"]?.GetValue<bool>() == true || Holds(dinos))
            {
                bought++;
                full += filled ? 1 : 0;
            }
        }

        return (bought, full);
    }

    private static bool IsFull(JsonArray dinos, EnclosureDesign pen)
    {
        foreach (var slot in pen.Slots)
        {
            var amount = 0;
            foreach (var node in dinos)
            {
                if (node is JsonObject d && d["_typeName"]?.GetValue<string>() == slot.Species)
                {
                    amount = d["_amount"]?.GetValue<int>() ?? 0;
                }
            }

            if (amount < slot.Capacity)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Holds(JsonArray? dinos)
    {
        if (dinos is null)
        {
            return false;
        }

        foreach (var node in dinos)
        {
            if (node is JsonObject d && (d["_amount"]?.GetValue<int>() ?? 0) > 0)
            {
                return true;
            }
        }

        return false;
    }

    private static JsonObject? Find(JsonArray saved, string key)
    {
        foreach (var node in saved)
        {
            if (node is JsonObject record && record["Key"]?.GetValue<string>() == key)
            {
                return record;
            }
        }

        return null;
    }
}
