namespace Fernhollow.Game.Travel;

using Fernhollow.Engine.Core;
using Fernhollow.Game.UI;

/// <summary>
/// The signpost's panel: a row per park with its name and how far it has come, and a button for every other park
/// that is open. A locked park's row says what opens it. Rows are brought up to date each time the panel opens.
/// </summary>
public sealed class TravelPanel : Behaviour
{
    private AppearManager? _appear;
    private TravelRow[] _rows = [];
    private Func<IReadOnlyList<ParkStanding>>? _standings;
    private string _current = "";

    /// <summary>A park's button was pressed: the id of the park to go to.</summary>
    public event Action<string>? TravelChosen;

    public bool IsShown { get; private set; }

    internal IReadOnlyList<TravelRow> Rows => _rows;

    internal void Configure(AppearManager appear, TravelRow[] rows, string current, Func<IReadOnlyList<ParkStanding>> standings)
    {
        _appear = appear;
        _rows = rows;
        _current = current;
        _standings = standings;
        foreach (var row in rows)
        {
            if (row.Button is { } button)
            {
                var id = row.ParkId;
                button.Clicked += () => Choose(id);
            }
        }
    }

    public void Show()
    {
        Refresh();
        _appear?.Enable(0f);
        IsShown = true;
    }

    public void Hide()
    {
        _appear?.Disable(0f);
        IsShown = false;
    }

    /// <summary>Each row's status from how the parks stand now; a button only where that park is open.</summary>
    public void Refresh()
    {
        if (_standings is null)
        {
            return;
        }

        var standings = _standings();
        foreach (var row in _rows)
        {
            var standing = Find(standings, row.ParkId);
            if (standing is null)
            {
                continue;
            }

            row.Status.Value = StatusLine(standing, standing.Id == _current);
            row.Button?.GameObject.SetActive(standing.Unlocked);
        }
    }

    /// <summary>What a row says: where the player is, what is left to do, or what opens the park.</summary>
    public static string StatusLine(ParkStanding standing, bool here)
    {
        var progress = standing.Complete ? "Finished" : $"{standing.PensFull} of {standing.PenCount} pens full";
        if (here)
        {
            return "You are here · " + progress;
        }

        return standing.Unlocked ? progress : standing.LockText;
    }

    private void Choose(string id)
    {
        if (!IsShown)
        {
            return;
        }

        TravelChosen?.Invoke(id);
    }

    private static ParkStanding? Find(IReadOnlyList<ParkStanding> standings, string id)
    {
        foreach (var standing in standings)
        {
            if (standing.Id == id)
            {
                return standing;
            }
        }

        return null;
    }
}
