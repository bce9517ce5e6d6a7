namespace Fernhollow.Game.Player;

using System.Numerics;
using Fernhollow.Engine.Mathematics;

/// <summary>
/// The camera's slice of the designer data: where the rig starts, the camera's offset, angle and lens, the sky's
/// colour, how fast it follows and how far the player may zoom.
/// </summary>
internal sealed record CameraDesign(Vector3 Start, Vector3 Offset, float PitchDegrees, float FieldOfView, Color Sky, float FollowSpeed, float AnchorFollowSpeed, CameraZoomDesign Zoom);
