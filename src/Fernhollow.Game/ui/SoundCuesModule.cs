namespace Fernhollow.Game.UI;

using Fernhollow.Engine;

/// <summary>Builds the park's sound cues once everything they listen to is built.</summary>
internal static class SoundCuesModule
{
    public static SoundCues Build(Scene scene, SoundCuesDeps deps)
    {
        var cues = scene.CreateGameObject("Sound Cues").AddComponent<SoundCues>();
        cues.Configure(deps.Wallet, deps.Picker, deps.Enclosures, deps.FoodHelpers, deps.MoneyHelpers);
        return cues;
    }
}
