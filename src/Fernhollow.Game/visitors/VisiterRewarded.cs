namespace Fernhollow.Game;

/// <summary>A visitor brought by a reward: it always finishes its whole tour.</summary>
public sealed class VisiterRewarded : Visiter
{
    public override void ExitFromZoo()
    {
    }
}
