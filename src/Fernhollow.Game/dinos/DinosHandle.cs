namespace Fernhollow.Game.Dinos;

using System.Text.Json.Nodes;
using Fernhollow.Game.Player;

/// <summary>What the dinos module hands the modules after it, and its part of the state snapshot.</summary>
internal sealed class DinosHandle(
    DinosManager catalogue,
    EnclosuresManager enclosures,
    EnclosuresSaver saver,
    EggContainer dispenser,
    EggHolder eggHolder,
    IReadOnlyDictionary<string, DinoTypeSO> species,
    IReadOnlyDictionary<string, InteractableArea> dropZones)
{
    public DinosManager Catalogue { get; } = catalogue;

    public EnclosuresManager Enclosures { get; } = enclosures;

    public EnclosuresSaver Saver { get; } = saver;

    public EggContainer Dispenser { get; } = dispenser;

    public EggHolder EggHolder { get; } = eggHolder;

    public IReadOnlyDictionary<string, DinoTypeSO> Species { get; } = species;

    /// <summary>Each enclosure's egg drop zone by its save key.</summary>
    public IReadOnlyDictionary<string, InteractableArea> DropZones { get; } = dropZones;

    /// <summary>The species of the egg the player carries, or null.</summary>
    public string? CarriedEgg => EggHolder.CurrentEgg?.DinoType?.Name;

    /// <summary>
    /// Every enclosure by save key: bought, satiety, hatched dinos by species and the egg in the nest; the park
    /// adds each pen's panel and marker, which another module draws.
    /// </summary>
    public JsonObject Snapshot(Func<string, JsonNode?> panel, Func<string, JsonNode?> marker)
    {
        var result = new JsonObject();
        foreach (var enclosure in Enclosures.Enclosures)
        {
            var dinos = new JsonObject();
            foreach (var slot in enclosure.DinoHolder.MainDinoInfos)
            {
                dinos[slot.DinoType.Name] = slot.CurrentDinos.Count;
            }

            result[enclosure.SaveKey] = new JsonObject
            {
                ["purchased"] = enclosure.Buyable.IsPurchased,
                ["satiety"] = Math.Round(enclosure.Satiety, 3),
                ["dinos"] = dinos,
                ["egg"] = enclosure.DinoHolder.GrowingType?.Name,
                ["foods"] = enclosure.CurrentFoods.Count,
                ["feeding"] = enclosure.IsThrowing,
                ["panel"] = panel(enclosure.SaveKey),
                ["marker"] = marker(enclosure.SaveKey),
            };
        }

        return result;
    }
}
