namespace Fernhollow.Game.Travel;

using Fernhollow.Engine.UI;

/// <summary>One park's row on the signpost: its status line and, for another park, the button that goes there.</summary>
internal sealed record TravelRow(string ParkId, Text Status, Button? Button);
