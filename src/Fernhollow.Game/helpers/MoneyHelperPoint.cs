using Fernhollow.Engine;

namespace Fernhollow.Game;

/// <summary>
/// A patrol area where visitors drop money: it counts the loose wads that fell into its volume until someone picks
/// them, and a helper takes it while it gathers there.
/// </summary>
public sealed class MoneyHelperPoint : Behaviour
{
    internal int _backs;
    internal readonly List<WadOfMoney> _monies = [];

    private Action<WadOfMoney>? _onPicked;

    public bool IsFree { get; private set; } = true;

    public int MoneyAmount => _monies.Count;

    public int Backs => _backs;

    public void Take() => IsFree = false;

    public void Free() => IsFree = true;

    protected override void OnTriggerEnter(Collider other)
    {
        var wad = (other.AttachedRigidbody?.Transform ?? other.Transform).GetComponent<WadOfMoney>();
        if (wad is null || wad.IsPicked || wad.IsFree || wad.Rigidbody is not { IsKinematic: false } || _monies.Contains(wad))
        {
            return;
        }

        _monies.Add(wad);
        _backs = _monies.Count;
        wad.OnPicked += _onPicked ??= OnWadPicked;
    }

    private void OnWadPicked(WadOfMoney wad)
    {
        _monies.Remove(wad);
        _backs = _monies.Count;
        wad.OnPicked -= _onPicked;
    }
}
