namespace Fernhollow.Autoplay;

/// <summary>The bot's next move: a widget to tap (if any), then a few script lines, and what the time counts as.</summary>
internal sealed record BotPlan(KeeperActivity Activity, string Script, string? Tap = null);
