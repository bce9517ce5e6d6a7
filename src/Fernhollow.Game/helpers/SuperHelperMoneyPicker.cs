namespace Fernhollow.Game.Helpers;

using System.Collections;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Money;

/// <summary>The super helper's pick-up volume: loose wads it touches go onto the stack on its back.</summary>
public sealed class SuperHelperMoneyPicker : MoneyPicker
{
    private const float SettleSeconds = 0.5f;

    private SuperHelper _superHelper = null!;
    private MoneyStack _moneyStack = null!;
    private WaitForSeconds? _settle;

    public int CollectedMoney => _moneyStack.AllMoneyAmount;

    public MoneyStack MoneyStack => _moneyStack;

    /// <summary>The helper whose bag it fills and the stack on its back that the wads go onto.</summary>
    public void Configure(SuperHelper superHelper, MoneyStack moneyStack)
    {
        _superHelper = superHelper;
        _moneyStack = moneyStack;
    }

    public override void Pick(WadOfMoney money)
    {
        if (_superHelper.IsFullyCollected)
        {
            return;
        }

        StartCoroutine(Collect(money));
        RaisePicked(money);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The collider may belong to a child of the wad, so the body's object is searched first.
        var wad = (other.AttachedRigidbody?.Transform ?? other.Transform).GetComponent<WadOfMoney>();
        // Skips wads already picked, wads without a body and those whose body is kinematic.
        if (wad is not null && !wad.IsPicked && wad.Rigidbody is { IsKinematic: false })
        {
            Pick(wad);
        }
    }

    private IEnumerator Collect(WadOfMoney wad)
    {
        wad.Pick();
        // Waits for the add to finish, because the helper then decides from the stack's total
        // whether to unload.
        yield return _moneyStack.Add(wad);
        _superHelper.Collect(wad);
        yield return _settle ??= new WaitForSeconds(SettleSeconds);
    }
}
