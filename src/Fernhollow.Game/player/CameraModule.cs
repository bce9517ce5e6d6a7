namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.UI;

/// <summary>
/// Builds the follow camera: a rig that follows the player at a fixed angle, a boom on it that the player's zoom
/// slides, the main camera on the boom, and the screen shake that stands in for a phone's vibration.
/// </summary>
internal static class CameraModule
{
    public static CameraHandle Build(Scene scene, CameraDesign design, Player player, Preferences? preferences = null)
    {
        var rig = scene.CreateGameObject("Camera Rig");
        rig.Transform.Position = design.Start;
        // The zoom slides the boom along the line of sight; the camera on it keeps its own spot for the shake.
        var boom = scene.CreateGameObject("Camera Boom", rig.Transform);
        boom.Transform.LocalPosition = design.Offset;
        var zoom = boom.AddComponent<CameraZoom>();
        zoom.Configure(design.Offset, design.Zoom, preferences);
        var cameraObject = scene.CreateGameObject("Main Camera", boom.Transform);
        cameraObject.Transform.LocalRotation = Rotations.Euler(design.PitchDegrees, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = design.FieldOfView;
        camera.BackgroundColor = design.Sky;
        var haptics = cameraObject.AddComponent<CameraShakeHaptics>();

        var follow = rig.AddComponent<CameraFollow>();
        follow.Configure(player.Transform, design.FollowSpeed, design.AnchorFollowSpeed);
        player.Attach(follow);
        return new CameraHandle(camera, rig.Transform, follow, zoom, haptics);
    }
}
