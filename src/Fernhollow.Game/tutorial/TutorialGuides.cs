namespace Fernhollow.Game.Tutorial;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.UI;

/// <summary>The tutorial's own screen pieces: the tapping hand, the marker, the money stack's marker and the two tab covers.</summary>
public sealed record TutorialGuides(
    RectTransform Pointer,
    UIMarkerWithVisibleState Marker,
    UIMarkerWithVisibleState StackMarker,
    GameObject AssistantsTabBlock,
    GameObject HybridsTabBlock);
