namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Injection;

/// <summary>Registers the park's visitor record as its one shared instance.</summary>
public sealed class VisitersAmountRecordInstaller : SceneInstaller
{
    private VisitersAmountRecord? _visitersAmountRecord;

    public void Configure(VisitersAmountRecord visitersAmountRecord) => _visitersAmountRecord = visitersAmountRecord;

    public override void InstallBindings() => Container.BindInstance(_visitersAmountRecord);
}
