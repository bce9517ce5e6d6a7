namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

/// <summary>The ad card's pieces: the card over the park, its title and countdown, and the close button with its label.</summary>
public sealed record AdCardParts(GameObject Card, Text Title, Text Countdown, Text CloseLabel, Button CloseButton);
