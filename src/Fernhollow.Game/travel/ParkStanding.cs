namespace Fernhollow.Game.Travel;

/// <summary>
/// How far one park has come: its pens, how many are bought and how many hold their full count, whether it can
/// be travelled to, and what opens it while it cannot.
/// </summary>
public sealed record ParkStanding(string Id, string Name, bool Unlocked, int PenCount, int Pens, int PensFull, string LockText)
{
    /// <summary>Every pen bought and holding its full count of dinos.</summary>
    public bool Complete => PenCount > 0 && Pens == PenCount && PensFull == PenCount;
}
