namespace Fernhollow.Game.Tutorial;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Dinos;

/// <summary>
/// Where the tutorial leads: its two enclosures, the places its marker aims at on the way, and the points a new
/// and a returning player start from.
/// </summary>
public sealed record TutorialPlaces(
    Enclosure FirstEnclosure,
    Enclosure SecondEnclosure,
    TutorialTarget FirstEnclosurePoint,
    TutorialTarget FirstEnclosureFeedPoint,
    TutorialTarget SecondEnclosurePoint,
    TutorialTarget EggGetPoint,
    TutorialTarget FoodGetPoint,
    TutorialTarget MoneyStackPoint,
    Transform TutorialSpawnPoint,
    Transform CommonSpawnPoint);
