namespace Fernhollow.Game.UI;

using Fernhollow.Engine;

/// <summary>Builds the park's sound cues once everything they listen to is built.</summary>
internal static class SoundCuesModule
{
    public static SoundCues Build(Scene scene, SoundCuesDeps deps)
    {
        var cues = scene.CreateGameObject("Sound Cues").AddComponent<SoundCues>();
        cues._wallet = deps.Wallet;
        cues._picker = deps.Picker;
        cues._enclosures = deps.Enclosures;
        cues._foodHelpers = deps.FoodHelpers;
        cues._moneyHelpers = deps.MoneyHelpers;
        return cues;
    }
}
