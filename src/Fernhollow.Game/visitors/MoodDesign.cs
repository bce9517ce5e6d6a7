namespace Fernhollow.Game.Visitors;

/// <summary>
/// One mood as the designers set it: its name, threshold, visitor factor, how its face is drawn and whether its
/// bubble also shows the mood's theme picture (food, sparkles, hearts) besides the face.
/// </summary>
internal sealed record MoodDesign(string Name, float SatietyPercent, float VisiterModifier, uint Colour, float Smile, bool Cross, bool Open, bool ThemePicture = true);
