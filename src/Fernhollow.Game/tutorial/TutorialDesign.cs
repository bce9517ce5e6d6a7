namespace Fernhollow.Game.Tutorial;

using System.Numerics;

/// <summary>
/// The tutorial's slice of the designer data: which enclosures it leads through, the zones it keeps closed in its
/// first part, where the player starts, the hand pointer's scales and offsets, its goals and the four step names
/// reported to analytics.
/// </summary>
internal sealed record TutorialDesign(
    string FirstEnclosure,
    string SecondEnclosure,
    string EggGetPlace,
    IReadOnlyList<string> ClosedZones,
    Vector3 TutorialSpawn,
    Vector3 CommonSpawn,
    float PointerScaleAtEnclosure,
    float PointerScaleAtDinoShop,
    Vector2 PointerPositionAtEnclosure,
    Vector2 PointerPositionAtDinoShop,
    float EnclosureTargetSatiety,
    int StackMoneyAmountToHint,
    int DinoAmountToUnlockAssistants,
    string FirstStep,
    string SecondStep,
    string ThirdStep,
    string FourthStep,
    float MarkerBorder);
