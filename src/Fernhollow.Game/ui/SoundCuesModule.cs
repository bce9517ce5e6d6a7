namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;

/// <summary>Builds the park's sound cues once everything they listen to is built.</summary>
internal static class SoundCuesModule
{
    public static SoundCues Build(Scene scene, SoundTrigger[] triggers)
    {
        var cues = scene.CreateGameObject("Sound Cues").AddComponent<SoundCues>();
        cues.Configure(triggers);
        return cues;
    }
}
