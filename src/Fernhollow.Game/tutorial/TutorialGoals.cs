namespace Fernhollow.Game.Tutorial;

using System.Numerics;

/// <summary>
/// The tutorial's designer numbers: the hand pointer's scale and offset on an enclosure's button and on the egg
/// shop's, the satiety the first pen is fed to, the money in the stack worth a hint, the dinos that open the
/// assistants' tab, and the four step names reported to analytics.
/// </summary>
public sealed record TutorialGoals(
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
    string FourthStep);
