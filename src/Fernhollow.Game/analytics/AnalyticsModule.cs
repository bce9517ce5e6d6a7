namespace Fernhollow.Game.Analytics;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Foundation;

/// <summary>Builds the analytics: the reporter with its installer and the social service's start-up.</summary>
internal static class AnalyticsModule
{
    public static AnalyticsHandle Build(Scene scene, AnalyticsDesign design, AnalyticsDeps deps)
    {
        var go = scene.CreateGameObject("Analytics", deps.Root);
        var raiser = go.AddComponent<SDKEventsRaiser>();
        raiser.Configure(deps.Preferences, deps.Service, deps.Clock, design.LevelSeconds);
        go.AddComponent<SDKEventsRaiserInstaller>().Configure(raiser);
        // Reported with every reward's events.
        go.AddComponent<InternetConnectionCheckerInstaller>().Configure(new InternetConnectionChecker(deps.Reachability));

        // Its own object, since it outlives the scene.
        var social = scene.CreateGameObject("Social Service");
        social.AddComponent<SocialServiceInit>().Configure(deps.Social);
        return new AnalyticsHandle(raiser);
    }
}
