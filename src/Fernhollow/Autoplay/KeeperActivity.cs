namespace Fernhollow.Autoplay;

/// <summary>What the keeper spends a stretch of time on, for the report's time chart.</summary>
internal enum KeeperActivity
{
    Feeding,
    CarryingEggs,
    Collecting,
    Shopping,
    Idle,
}
