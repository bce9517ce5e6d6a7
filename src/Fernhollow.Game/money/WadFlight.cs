namespace Fernhollow.Game.Money;

using Fernhollow.Engine.Routines;

/// <summary>One wad jumping onto a money stack; the stack keeps these and reuses them for the next wads.</summary>
internal sealed class WadFlight(MoneyStack stack) : ReusableRoutine
{
    private WadOfMoney _wad = null!;
    private int _generation;
    private int _mergeIndex;
    private bool _placed;
    private bool _launched;

    public WadFlight Of(WadOfMoney wad)
    {
        _wad = wad;
        return this;
    }

    public override void Reset()
    {
        _launched = false;
        Current = null;
    }

    public override bool MoveNext()
    {
        if (!_launched)
        {
            _launched = true;
            Current = stack.Launch(_wad, out _generation, out _mergeIndex, out _placed);
            return true;
        }

        stack.Land(_wad, _generation, _mergeIndex, _placed);
        return false;
    }
}
