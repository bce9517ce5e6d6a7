namespace Fernhollow.Game;

/// <summary>The small screen wads that fly to the balance display; one is free once its flight has ended.</summary>
public sealed class WadOfMoneyUIPool : ObjectsPool<WadOfMoneyUI>
{
    protected override bool Condition(WadOfMoneyUI obj) => !obj.IsPlaying;

    protected override void OnJoined(WadOfMoneyUI obj) => obj.Stopped += MarkMaybeFree;
}
