namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.UI;

/// <summary>
/// The pause menu over a frozen park: Escape or a gamepad's Start opens it and closes it again (Escape and the pad's
/// B step back from the settings first), losing the window's focus opens it too. It asks its host to pause and quit through events, so the session's one pause path does the work.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public const string ResumeId = "menu-resume";
    public const string SettingsId = "menu-settings";
    public const string QuitId = "menu-quit";
    public const string BackId = "menu-back";
    public const string ControlsId = "menu-controls";
    public const string ControlsBackId = "controls-back";
    public const string NewParkId = "settings-new-park";
    public const string NewParkConfirmId = "new-park-confirm";
    public const string NewParkCancelId = "new-park-cancel";

    private const float ScreenMargin = 24f;

    private GameObject _overlay = null!;
    private GameObject _pausePage = null!;
    private SettingsPage _settingsPage = null!;
    private ControlsPage _controlsPage = null!;
    private GameObject _newParkPage = null!;
    private RectTransform _panel = null!;
    private Canvas _canvas = null!;
    private Text _title = null!;
    private string _pauseTitle = "Paused";
    private GameSettings _settings = null!;

    private bool _openedByNotice;

    public bool IsOpen { get; private set; }

    public SettingsPage SettingsPage => _settingsPage;

    public ControlsPage ControlsPage => _controlsPage;

    public bool OnSettingsPage => IsOpen && _settingsPage.GameObject.ActiveSelf;

    /// <summary>The page shown; meaningful only while the menu is open.</summary>
    public MenuPage Page { get; private set; }

    /// <summary>True asks the host to pause the application, false to resume it.</summary>
    public event Action<bool>? PauseRequested;

    public event Action? QuitRequested;

    /// <summary>The player confirmed a new park: the host keeps this park aside and starts a fresh one.</summary>
    public event Action? NewParkRequested;

    public void Configure(GameSettings settings, PauseMenuParts parts)
    {
        _settings = settings;
        _canvas = parts.Canvas;
        _overlay = parts.Overlay;
        _panel = parts.Panel;
        _title = parts.Title;
        _pauseTitle = parts.PauseTitle;
        _pausePage = parts.PausePage;
        _settingsPage = parts.SettingsPage;
        _controlsPage = parts.ControlsPage;
        _newParkPage = parts.NewParkPage;
        NewParkQuestion = parts.NewParkQuestion;
    }

    /// <summary>What the new-park page asks.</summary>
    public string NewParkQuestion { get; private set; } = NewParkPageBuilder.Question;

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        Show();
        _openedByNotice = false;
        PauseRequested?.Invoke(true);
    }

    public void Resume()
    {
        if (!IsOpen)
        {
            return;
        }

        Hide();
        PauseRequested?.Invoke(false);
    }

    public void ShowSettings()
    {
        ShowPage(MenuPage.Settings);
        _settingsPage.Refresh();
    }

    public void ShowPausePage() => ShowPage(MenuPage.Pause);

    public void ShowControls() => ShowPage(MenuPage.Controls);

    /// <summary>Asks before a new park: nothing happens until the player confirms.</summary>
    public void AskNewPark() => ShowPage(MenuPage.NewPark);

    public void ConfirmNewPark()
    {
        if (IsOpen && Page == MenuPage.NewPark)
        {
            NewParkRequested?.Invoke();
        }
    }

    public void Quit() => QuitRequested?.Invoke();

    protected override void Awake() => _overlay.SetActive(false);

    protected override void Update()
    {
        var input = Scene.GetSystem<InputService>();
        if (input.WasPressed(Key.F11))
        {
            _settings.SetFullscreen(!_settings.Fullscreen);
            _settingsPage.Refresh();
        }

        if (_settingsPage.IsCapturing || _settingsPage.CaptureEndedFrame == Time.FrameCount)
        {
            // The key being bound, Escape included, belongs to the settings page this frame.
            return;
        }

        // The pad's B goes back like Escape, but only inside the menu: over the park it opens nothing.
        var back = IsOpen && input.WasPressed(Key.PadB);
        if (!back && !input.WasPressed(Key.Escape) && !input.WasPressed(Key.GamepadStart))
        {
            return;
        }

        if (!IsOpen)
        {
            Open();
        }
        else if (Page == MenuPage.NewPark)
        {
            ShowSettings();
        }
        else if (Page != MenuPage.Pause)
        {
            ShowPausePage();
        }
        else
        {
            Resume();
        }
    }

    protected override void LateUpdate()
    {
        if (!IsOpen)
        {
            return;
        }

        // At a large UI scale in a small window the panel shrinks to fit instead of running off the screen.
        var room = _canvas.Size - new Vector2(ScreenMargin * 2f);
        var size = _panel.SizeDelta;
        var fit = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        _panel.Scale = new Vector2(MathF.Max(fit, 0.1f));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !IsOpen)
        {
            // Focus went elsewhere: the park stops under the same overlay, and comes back with the focus.
            Show();
            _openedByNotice = true;
        }
        else if (!paused && IsOpen && _openedByNotice)
        {
            Hide();
        }
    }

    private void Show()
    {
        IsOpen = true;
        _overlay.SetActive(true);
        // Opening starts at Resume, whichever page the menu was closed on.
        Page = MenuPage.Pause;
        ShowPausePage();
        // A hold of its own: a park also frozen under an ad's card stays frozen until the card goes too.
        Time.HoldStill(this);
    }

    private void ShowPage(MenuPage page)
    {
        _settingsPage.CancelCapture();
        if (ReturnFocusTo(Page, page) is { } opener)
        {
            // Back where the player left: on the button that opened the page being closed.
            Scene.GetSystem<UiSystem>().FocusOnceShown(opener);
        }

        Page = page;
        _pausePage.SetActive(page == MenuPage.Pause);
        _settingsPage.GameObject.SetActive(page == MenuPage.Settings);
        _controlsPage.GameObject.SetActive(page == MenuPage.Controls);
        _newParkPage.SetActive(page == MenuPage.NewPark);
        _panel.SizeDelta = PauseMenuBuilder.PanelSize(page);
        _title.Value = page switch
        {
            MenuPage.Settings => "Settings",
            MenuPage.Controls => "Controls",
            MenuPage.NewPark => "New park",
            _ => _pauseTitle,
        };
    }

    private static string? ReturnFocusTo(MenuPage from, MenuPage to) => (from, to) switch
    {
        (MenuPage.Settings, MenuPage.Pause) => SettingsId,
        (MenuPage.Controls, MenuPage.Pause) => ControlsId,
        (MenuPage.NewPark, MenuPage.Settings) => NewParkId,
        _ => null,
    };

    private void Hide()
    {
        IsOpen = false;
        _openedByNotice = false;
        _settingsPage.CancelCapture();
        _overlay.SetActive(false);
        Time.LetGo(this);
    }
}
