namespace Fernhollow.Game.Economy;

using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Fernhollow.Game.Economy.Records;

/// <summary>
/// The members a save text lacks, by their path in the record ("JsonEnclosureInfos[1].Satiety"). A lacking member
/// keeps its zero value when the record is read; this only tells which, so the load can say so. Runs once per file
/// at load.
/// </summary>
internal static class MissingMembers
{
    /// <summary>
    /// Every member of <paramref name="type"/>'s records that the parsed text lacks, nested records included;
    /// <paramref name="noneAtTop"/> is true when the outer object has none of its record's members at all.
    /// </summary>
    public static List<string> Find(JsonElement root, Type type, JsonSerializerOptions options, out bool noneAtTop)
    {
        var missing = new List<string>();
        var info = options.GetTypeInfo(type);
        noneAtTop = info.Properties.Count > 0 && root.ValueKind == JsonValueKind.Object && !HasAny(root, info);
        Walk(root, info, "", options, missing);
        return missing;
    }

    private static bool HasAny(JsonElement element, JsonTypeInfo info)
    {
        foreach (var property in info.Properties)
        {
            if (element.TryGetProperty(property.Name, out _))
            {
                return true;
            }
        }

        return false;
    }

    private static void Walk(JsonElement element, JsonTypeInfo info, string path, JsonSerializerOptions options, List<string> missing)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (var property in info.Properties)
        {
            var name = path + property.Name;
            if (!element.TryGetProperty(property.Name, out var value))
            {
                missing.Add(name);
                continue;
            }

            var inner = options.GetTypeInfo(property.PropertyType);
            if (inner.Kind == JsonTypeInfoKind.Object && typeof(ISaveRecord).IsAssignableFrom(inner.Type))
            {
                Walk(value, inner, name + ".", options, missing);
            }
            else if (inner.Kind == JsonTypeInfoKind.Enumerable && inner.ElementType is { } elementType
                && typeof(ISaveRecord).IsAssignableFrom(elementType) && value.ValueKind == JsonValueKind.Array)
            {
                var elementInfo = options.GetTypeInfo(elementType);
                var i = 0;
                foreach (var item in value.EnumerateArray())
                {
                    Walk(item, elementInfo, $"{name}[{i++}].", options, missing);
                }
            }
        }
    }
}
