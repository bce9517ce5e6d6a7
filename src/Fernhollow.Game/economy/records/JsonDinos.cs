namespace Fernhollow.Game.Economy.Records;

using System.Text.Json.Serialization;

/// <summary>The dinos of one species in an enclosure; an egg growing at saving time counts as one more.</summary>
public sealed class JsonDinos : ISaveRecord
{
    [JsonPropertyName("_typeName")]
    public string TypeName { get; set; } = "";

    [JsonPropertyName("_amount")]
    public int Amount { get; set; }

    public bool IsValid() => TypeName is not null && Amount >= 0;
}
