namespace Fernhollow.Game.Economy.Records;

using System.Text.Json.Serialization;

/// <summary>The largest number of visitors that were in the park at once.</summary>
public sealed class JsonVisitersRecord : ISaveRecord
{
    [JsonPropertyName("_record")]
    public int Record { get; set; }

    public bool IsValid() => Record >= 0;
}
