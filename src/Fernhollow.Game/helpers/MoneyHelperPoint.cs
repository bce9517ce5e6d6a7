namespace Fernhollow.Game.Helpers;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Money;

/// <summary>
/// A patrol area where visitors drop money: it counts the loose wads that fell into its volume until someone picks
/// them, and a helper takes it while it gathers there.
/// </summary>
public sealed class MoneyHelperPoint : Behaviour
{
    private readonly List<WadOfMoney> _monies = [];

    // Internal for the choice tests, which give points their counts without dropping wads.
    internal int _backs;

    private Action<WadOfMoney>? _onPicked;

    public bool IsFree { get; private set; } = true;

    public int MoneyAmount => _monies.Count;

    public int Backs => _backs;

    public void Take() => IsFree = false;

    /// <summary>Room for as many wads as the ground stock holds, so money piling up in the area does not grow the list in play.</summary>
    public void HoldRoomFor(int wads) => _monies.EnsureCapacity(wads);

    /// <summary>The counted wad closest to <paramref name="from"/>, or null when none is counted.</summary>
    public WadOfMoney? NearestWad(Vector3 from)
    {
        WadOfMoney? nearest = null;
        var best = float.MaxValue;
        foreach (var wad in _monies)
        {
            var d = Vector3.DistanceSquared(wad.Transform.Position, from);
            if (d < best)
            {
                best = d;
                nearest = wad;
            }
        }

        return nearest;
    }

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
