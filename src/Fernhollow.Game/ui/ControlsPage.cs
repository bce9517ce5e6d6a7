namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.UI;

/// <summary>
/// The pause menu's list of controls. It reads the movement keys each time it opens, so a key just rebound in
/// the settings shows here at once.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    private GameSettings _settings = null!;
    private Text[] _actions = [];
    private Text[] _keys = [];
    private Text[] _pads = [];
    private ControlsRow[] _shown = [];

    /// <summary>How many rows the page shows; none before it first opened.</summary>
    public int ShownCount => _shown.Length;

    /// <summary>The settings it reads, and one text per row and column, in the list's order.</summary>
    public void Configure(GameSettings settings, Text[] actions, Text[] keys, Text[] pads)
    {
        if (actions.Length != ControlsList.Count || keys.Length != ControlsList.Count || pads.Length != ControlsList.Count)
        {
            throw new ArgumentException($"The controls page has {ControlsList.Count} rows.");
        }

        _settings = settings;
        _actions = actions;
        _keys = keys;
        _pads = pads;
    }

    public void Refresh()
    {
        _shown = ControlsList.For(_settings.MoveKeys);
        for (var i = 0; i < _shown.Length; i++)
        {
            _actions[i].Value = _shown[i].Action;
            _keys[i].Value = _shown[i].Keys;
            _pads[i].Value = _shown[i].Pad;
        }
    }

    /// <summary>A row as the page's texts show it.</summary>
    public ControlsRow ShownRow(int index) => new(_shown[index].Id, _actions[index].Value, _keys[index].Value, _pads[index].Value);

    protected override void OnEnable() => Refresh();
}
