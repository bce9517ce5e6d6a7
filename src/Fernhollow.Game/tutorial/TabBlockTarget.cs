namespace Fernhollow.Game.Tutorial;

using Fernhollow.Game.UI;

/// <summary>A tab the tutorial can block: its button's widget id, the panel's tabs and the tab's place among them.</summary>
internal readonly record struct TabBlockTarget(string ButtonId, TabsController Tabs, int Index);
