namespace Fernhollow.Game.Visitors;

/// <summary>A visitor brought by a reward: it always finishes its whole tour.</summary>
public sealed class VisiterRewarded : Visiter
{
    public override void ExitFromZoo()
    {
    }
}
