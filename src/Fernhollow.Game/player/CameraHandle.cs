namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Game.UI;

/// <summary>What the camera module hands on: the main camera, its rig, the follow, the zoom and the screen shake.</summary>
internal sealed record CameraHandle(Camera Camera, Transform Rig, CameraFollow Follow, CameraZoom Zoom, CameraShakeHaptics Haptics);
