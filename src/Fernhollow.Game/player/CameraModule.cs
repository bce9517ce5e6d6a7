namespace Fernhollow.Game.Player;

using Fernhollow.Engine;
using Fernhollow.Game.UI;

/// <summary>
/// Builds the follow camera: a rig that follows the player at a fixed angle, the main camera on it, and the screen
/// shake that stands in for a phone's vibration.
/// </summary>
internal static class CameraModule
{
    public static CameraHandle Build(Scene scene, CameraDesign design, Player player)
    {
        var rig = scene.CreateGameObject("Camera Rig");
        rig.Transform.Position = design.Start;
        var cameraObject = scene.CreateGameObject("Main Camera", rig.Transform);
        cameraObject.Transform.LocalPosition = design.Offset;
        cameraObject.Transform.LocalRotation = Rotations.Euler(design.PitchDegrees, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = design.FieldOfView;
        camera.BackgroundColor = design.Sky;
        var haptics = cameraObject.AddComponent<CameraShakeHaptics>();

        var follow = rig.AddComponent<CameraFollow>();
        follow.Configure(player.Transform, design.FollowSpeed, design.AnchorFollowSpeed);
        player.Attach(follow);
        return new CameraHandle(camera, rig.Transform, follow, haptics);
    }
}
