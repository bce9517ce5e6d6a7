namespace Fernhollow.Game.Food;

using Fernhollow.Engine;

/// <summary>
/// A thrown item's short flight without collisions, kept by the item: a new throw starts it again from the
/// beginning, so the item always collides again a full delay after its latest throw.
/// </summary>
internal sealed class FlyCollisionPause(Rigidbody body, WaitForSeconds delay) : ReusableRoutine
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
            body.DetectCollisions = false;
            Current = delay;
            return true;
        }

        Current = null;
        body.DetectCollisions = true;
        return false;
    }
}
