namespace Fernhollow.Game.Models;

using Fernhollow.Game.Dinos;

/// <summary>
/// Which model each species wears, by species name. A park's species are checked against it when the park is built,
/// so a species added to a design without a model stops the start instead of walking about as a blob.
/// </summary>
internal sealed class DinoModelTable
{
    private readonly Dictionary<string, DinoModel> _models;

    private DinoModelTable(Dictionary<string, DinoModel> models) => _models = models;

    /// <summary>Every species of the game's parks.</summary>
    public static DinoModelTable Game { get; } = Of(DinoModels.Entries, EmberfallDinoModels.Entries);

    public IReadOnlyCollection<string> Species => _models.Keys;

    public static DinoModelTable Of(params IReadOnlyList<(string Species, DinoModel Model)>[] lists)
    {
        var models = new Dictionary<string, DinoModel>(StringComparer.Ordinal);
        foreach (var list in lists)
        {
            foreach (var (species, model) in list)
            {
                if (!models.TryAdd(species, model))
                {
                    throw new ArgumentException($"Two models for the species {species}.", nameof(lists));
                }
            }
        }

        return new DinoModelTable(models);
    }

    /// <summary>This table and one more species wearing <paramref name="model"/>.</summary>
    public DinoModelTable With(string species, DinoModel model) => new(new Dictionary<string, DinoModel>(_models, StringComparer.Ordinal) { [species] = model });

    public bool Has(string species) => _models.ContainsKey(species);

    public ShapeBuilder Build(string species, uint colour, uint accent) =>
        _models.TryGetValue(species, out var model) ? model(colour, accent) : throw new MissingDinoModelException([species]);

    /// <summary>Throws, naming every species of <paramref name="species"/> that has no model here.</summary>
    public void Check(IEnumerable<SpeciesDesign> species)
    {
        var missing = new List<string>();
        foreach (var s in species)
        {
            if (!_models.ContainsKey(s.Name) && !missing.Contains(s.Name))
            {
                missing.Add(s.Name);
            }
        }

        if (missing.Count > 0)
        {
            throw new MissingDinoModelException(missing);
        }
    }
}
