namespace Fernhollow.Game.Tutorial;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// The first screen's caption on how to walk. Its key line names the movement keys as bound now, and follows a
/// rebinding; the caption goes once the keeper first walks, by mouse, keys or pad.
/// </summary>
public sealed class WalkHint : Behaviour
{
    private readonly Action _onSettingsChanged;
    private readonly Action _onStartedMoving;
    private Text _keysLine = null!;
    private GameSettings? _settings;

    [Inject]
    private readonly Player _player = null!;

    public WalkHint()
    {
        _onSettingsChanged = ShowKeys;
        _onStartedMoving = () => GameObject.SetActive(false);
    }

    public static string KeysLine(MoveKeys keys) => "Hold the left mouse button and drag, or use " + KeyLabels.MoveKeys(keys);

    /// <summary>The line under the caption that names the keys.</summary>
    public void Configure(Text keysLine) => _keysLine = keysLine;

    protected override void OnEnable()
    {
        _settings = Scene.GetSystem<GameSettings>();
        _settings.Changed += _onSettingsChanged;
        if (_player.MovementController is { } movement)
        {
            movement.StartMovingAction += _onStartedMoving;
        }

        ShowKeys();
    }

    protected override void OnDisable()
    {
        if (_settings is not null)
        {
            _settings.Changed -= _onSettingsChanged;
        }

        if (_player.MovementController is { } movement)
        {
            movement.StartMovingAction -= _onStartedMoving;
        }
    }

    private void ShowKeys() => _keysLine.Value = KeysLine(_settings?.MoveKeys ?? MoveKeys.Default);
}
