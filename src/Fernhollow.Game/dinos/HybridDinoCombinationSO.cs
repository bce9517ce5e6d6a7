namespace Fernhollow.Game.Dinos;

/// <summary>A cross of two species: its egg is offered once both parents live in the park.</summary>
public sealed class HybridDinoCombinationSO
{
    private readonly DinoTypeSO _mainParent = null!;
    private readonly DinoTypeSO _secondParent = null!;
    private readonly DinoTypeSO _hybrid = null!;

    public HybridDinoCombinationSO()
    {
    }

    public HybridDinoCombinationSO(DinoTypeSO mainParent, DinoTypeSO secondParent, DinoTypeSO hybrid)
    {
        _mainParent = mainParent;
        _secondParent = secondParent;
        _hybrid = hybrid;
    }

    public DinoTypeSO MainParent => _mainParent;

    public DinoTypeSO SecondParent => _secondParent;

    public DinoTypeSO Hybrid => _hybrid;
}
