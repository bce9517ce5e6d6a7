namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Storage;

/// <summary>Makes the park's vibration setting and binds it for the toggle and the purchases.</summary>
internal static class VibrationModule
{
    public static VibrationController Build(Scene scene, Preferences preferences, IHaptics haptics)
    {
        var vibration = new VibrationController(preferences, haptics, scene.Time);
        scene.CreateGameObject("Vibration").AddComponent<VibrationInstaller>().Configure(vibration);
        return vibration;
    }
}
