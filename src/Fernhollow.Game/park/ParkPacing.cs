namespace Fernhollow.Game.Park;

/// <summary>
/// The pacing goals a park is tuned to, in game seconds from its start: its first pen bought and fed, its second
/// pen open, and every pen bought and full. The balance bot measures them.
/// </summary>
public sealed record ParkPacing((int From, int To) FirstLoop, (int From, int To) SecondPen, (int From, int To) Complete);
