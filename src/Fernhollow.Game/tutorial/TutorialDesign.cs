namespace Fernhollow.Game.Tutorial;

using System.Numerics;

/// <summary>
/// The tutorial's slice of the designer data: which enclosures it leads through, the zones it keeps closed in its
/// first part, where the player starts, its goals (the hand pointer, the targets and the step names reported to
/// analytics) and the border of its screen marker.
/// </summary>
internal sealed record TutorialDesign(
    string FirstEnclosure,
    string SecondEnclosure,
    string EggGetPlace,
    IReadOnlyList<string> ClosedZones,
    Vector3 TutorialSpawn,
    Vector3 CommonSpawn,
    TutorialGoals Goals,
    float MarkerBorder);
