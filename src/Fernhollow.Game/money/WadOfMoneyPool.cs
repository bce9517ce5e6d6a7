namespace Fernhollow.Game.Money;

using Fernhollow.Game.Foundation;

/// <summary>The wads of the park: a wad is free once it has been disabled, active or not.</summary>
public sealed class WadOfMoneyPool : ObjectsPool<WadOfMoney>
{
    public override void OnGetObject(WadOfMoney obj) => obj.IsFree = false;

    /// <summary>Adds the wads lying loose: handed out, not picked, and left to their physics (stacks and flights carry theirs).</summary>
    public void GetLooseWads(List<WadOfMoney> into)
    {
        foreach (var wad in _objects)
        {
            if (!wad.IsDestroyed && !wad.IsFree && !wad.IsPicked && wad.GameObject.ActiveInHierarchy && wad.Rigidbody is { IsKinematic: false })
            {
                into.Add(wad);
            }
        }
    }

    protected override bool Condition(WadOfMoney obj) => obj.IsFree;

    protected override void OnJoined(WadOfMoney obj) => obj.Freed += MarkMaybeFree;
}
