namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

/// <summary>
/// The tooltips of one locked control, all saying the same: the lock that takes the press, where the pointer lands,
/// and the widget with the id, which the focus lands on.
/// </summary>
internal sealed class LockTips
{
    private readonly Tooltip[] _tips;

    public LockTips(params GameObject?[] targets)
    {
        var tips = new List<Tooltip>(targets.Length);
        foreach (var target in targets)
        {
            if (target is not null)
            {
                tips.Add(On(target));
            }
        }

        _tips = [.. tips];
    }

    public string Text => _tips.Length > 0 ? _tips[0].Text : "";

    /// <summary>The object's tooltip, added when it has none yet.</summary>
    public static Tooltip On(GameObject target) => target.GetComponent<Tooltip>() ?? target.AddComponent<Tooltip>();

    /// <summary>Empty text when nothing is locked.</summary>
    public void Set(string text)
    {
        foreach (var tip in _tips)
        {
            tip.Text = text;
        }
    }
}
