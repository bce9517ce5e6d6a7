namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;

/// <summary>The pause after a feeding before the food starts to go, as the pen's one kept routine.</summary>
internal sealed class PenWastePause(Enclosure enclosure, WaitForSeconds pause) : ReusableRoutine
{
    private bool _waited;

    public override void Reset()
    {
        _waited = false;
        Current = null;
    }

    public override bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            enclosure.HoldWaste();
            Current = pause;
            return true;
        }

        Current = null;
        enclosure.WastePauseOver();
        return false;
    }
}
