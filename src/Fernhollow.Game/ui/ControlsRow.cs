namespace Fernhollow.Game.UI;

/// <summary>One line of the controls page: what the player does, with the mouse and keys, and with a gamepad.</summary>
public sealed record ControlsRow(string Id, string Action, string Keys, string Pad);
