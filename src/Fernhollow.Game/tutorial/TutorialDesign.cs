namespace Fernhollow.Game.Tutorial;

using System.Numerics;

/// <summary>
/// The tutorial's slice of the designer data: which enclosures it leads through, the zones it keeps closed in its
/// first part, where the player starts, its goals (the hand pointer, the targets and the step names reported to
/// analytics) and the border of its screen marker. A park that is not <c>Guided</c> starts as if the guide were done,
/// showing only <c>FirstHint</c>, if any, until its first pen is bought.
/// </summary>
internal sealed record TutorialDesign(
    string FirstEnclosure,
    string SecondEnclosure,
    string EggGetPlace,
    IReadOnlyList<string> ClosedZones,
    Vector3 TutorialSpawn,
    Vector3 CommonSpawn,
    TutorialGoals Goals,
    float MarkerBorder,
    bool Guided = true,
    string? FirstHint = null);
