namespace Fernhollow.Game.Dinos;

/// <summary>The catalogue's snapshots of a hybrid and its two parents.</summary>
public readonly struct HybridDinoInfo(DinosManager.DinoInfo mainParentInfo, DinosManager.DinoInfo secondParentInfo, DinosManager.DinoInfo hybridInfo)
{
    private readonly DinosManager.DinoInfo _mainParentInfo = mainParentInfo;
    private readonly DinosManager.DinoInfo _secondParentInfo = secondParentInfo;
    private readonly DinosManager.DinoInfo _hybridInfo = hybridInfo;

    public DinosManager.DinoInfo MainParentInfo => _mainParentInfo;

    public DinosManager.DinoInfo SecondParentInfo => _secondParentInfo;

    public DinosManager.DinoInfo HybridInfo => _hybridInfo;

    public int ParentsAmount => _mainParentInfo.CurrentAmountWithEggGrowing + _secondParentInfo.CurrentAmountWithEggGrowing;

    /// <summary>A parent whose only member is still an egg in a nest counts as present.</summary>
    public bool HasAllPatrents => _mainParentInfo.CurrentAmountWithEggGrowing > 0 && _secondParentInfo.CurrentAmountWithEggGrowing > 0;
}
