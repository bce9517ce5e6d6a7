namespace Fernhollow.Game.Analytics;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Storage;

/// <summary>What the analytics are built on: the park's root, the stored preferences, the platform's services, the wall clock and the network's report.</summary>
internal readonly record struct AnalyticsDeps(Transform Root, Preferences Preferences, IAnalyticsService Service, ISocialService Social, TimeProvider Clock, INetworkReachability Reachability);
