namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Money;
using Fernhollow.Game.Player;
using Fernhollow.Game.Visitors;

/// <summary>
/// What the rewards are built on: the park's root and screen, the ad service, the player's pick-up and camera, the
/// wad pool, the pool of rewarded visitors, the super helper's spawner, the layer on which volumes see only the player, and the moments the designers chose for an interstitial.
/// </summary>
internal readonly record struct RewardsDeps(
    Transform Root,
    Canvas Hud,
    IAdService Ads,
    MoneyPicker PlayerPicker,
    CameraFollow CameraFollow,
    WadOfMoneyPool WadPool,
    VisitersPool RewardedVisitors,
    Transform VisitorsEntrance,
    SuperHelperSpawner SuperHelper,
    int ZoneLayer,
    IReadOnlyList<SceneEvent> InterstitialMoments);
