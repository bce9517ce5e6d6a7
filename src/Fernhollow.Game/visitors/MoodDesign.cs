namespace Fernhollow.Game.Visitors;

/// <summary>One mood as the designers set it: its name, threshold, visitor factor and how its face is drawn.</summary>
internal sealed record MoodDesign(string Name, float SatietyPercent, float VisiterModifier, uint Colour, float Smile, bool Cross, bool Open);
