namespace Fernhollow.Game.Player;

/// <summary>
/// How far the player may zoom, as shares of the camera's designed distance (1), how much a key press or a wheel
/// notch moves it, how fast a held trigger does, and how fast the view eases to where it was sent.
/// </summary>
internal sealed record CameraZoomDesign(float Near, float Far, float StepShare, float HoldRate, float Smoothing);
