/*
 * Assembles the pause menu's object tree in code and wires its buttons, leaving the behaviour to
 * PauseMenu. Build makes the canvas, overlay and panel, adds the PauseMenu component so that the
 * pages can subscribe to its methods, builds the pages as siblings under the panel, then hands the
 * pieces to Configure. Settings rows come from small helpers that place a caption and its controls
 * by row number and return the Text for the value, which SettingsPage receives. Later, PauseMenu
 * asks PanelSize for the panel's dimensions on each page change.
 */
namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.UI;

/// <summary>
/// Builds the pause menu's canvas: a dimmed screen and a panel with its pages: pause, settings, the controls and the
/// question before a new park.
/// </summary>
internal static class PauseMenuBuilder
{
    public static readonly Vector2 PausePanelSize = new(640, 660);
    public static readonly Vector2 SettingsPanelSize = new(1120, 1040);

    /// <summary>
    /// Rows count down from the panel's top edge. Controls in a row are 64 high, so a pitch of 71
    /// leaves 7 units between neighbours.
    /// </summary>
    private const float RowTop = -128f;
    private const float RowHeight = 71f;
    internal static readonly Color Button = UiColors.Hex("#3C6FD8");
    internal static readonly Color QuitButton = UiColors.Hex("#C8523C");
    private static readonly Color Stepper = UiColors.Hex("#4A5C7E");

    /// <summary>The menu over the park; its pause page's title names the park when <paramref name="parkName"/> is given.</summary>
    public static PauseMenu Build(Scene scene, GameSettings settings, VibrationController vibration, VibrationToggle? hudToggle, string? parkName = null)
    {
        // Over every other canvas, the ad card's included.
        var canvas = UiFactory.CreateCanvas(scene, "Pause Menu", sortOrder: 1000);
        canvas.MinimumScale = 0.55f;
        var overlay = UiFactory.CreateStretched("Overlay", canvas);
        // The dimmed screen takes every press, so nothing under the menu is touched.
        UiFactory.AddImage(overlay, new Color(0.05f, 0.07f, 0.12f, 0.6f));
        overlay.GameObject.AddComponent<FocusLayer>().Traps = true;
        var panel = UiFactory.CreateRect("Panel", overlay, new Vector2(0.5f, 0.5f), Vector2.Zero, PausePanelSize);
        // The panel's image takes no presses itself, so one on its bare area lands on the dimmed
        // screen behind it.
        UiFactory.AddImage(panel, Palette.Panel.WithAlpha(0.97f), ImageShape.RoundedRectangle, 40).RaycastTarget = false;
        var titleRect = UiFactory.CreateRect("Title", panel, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(600, 84));
        var pauseTitle = parkName is null ? "Paused" : "Paused in " + parkName;
        // A title with a park name is longer, so it gets a smaller font for the same 600-wide
        // rectangle.
        var title = UiFactory.AddText(titleRect, pauseTitle, parkName is null ? 64 : 54, Color.White, TextAlignment.MiddleCenter);

        // Added before the pages because their buttons subscribe to this instance's methods; its
        // fields stay unset until Configure below.
        var menu = canvas.GameObject.AddComponent<PauseMenu>();
        var pausePage = BuildPausePage(panel, menu).GameObject;
        var settingsPage = BuildSettingsPage(panel, menu, settings, vibration, hudToggle);
        var controlsPage = ControlsPageBuilder.Build(panel, menu, settings);
        var question = NewParkPageBuilder.QuestionFor(parkName);
        var newParkPage = NewParkPageBuilder.Build(panel, menu, question);
        // The menu's Awake hides the overlay through a field set here, so Configure must come
        // before Awake runs. The title text goes along too, because ShowPage overwrites it on
        // other pages and needs it to restore the pause page's heading.
        menu.Configure(settings, new PauseMenuParts(canvas, overlay.GameObject, panel, title, pausePage, settingsPage, controlsPage, newParkPage, pauseTitle, question));
        return menu;
    }

    /// <summary>
    /// Unscaled size for a page. PauseMenu.LateUpdate shrinks the panel when the canvas is too
    /// small: on a canvas 900 high, 48 goes to margins, and the settings page is scaled to at most
    /// 852 / 1040, about 0.82.
    /// </summary>
    public static Vector2 PanelSize(MenuPage page) => page switch
    {
        MenuPage.Settings => SettingsPanelSize,
        MenuPage.Controls => ControlsPageBuilder.PanelSize,
        MenuPage.NewPark => NewParkPageBuilder.PanelSize,
        _ => PausePanelSize,
    };

    /// <summary>
    /// The ids matter beyond naming: on return from settings or controls, PauseMenu focuses the
    /// button whose id opened that page. Buttons are 100 high and 120 apart, leaving gaps of 20.
    /// </summary>
    private static RectTransform BuildPausePage(RectTransform panel, PauseMenu menu)
    {
        var page = UiFactory.CreateStretched("Pause Page", panel);
        var size = new Vector2(440, 100);
        UiFactory.CreateButton("Resume", page, new Vector2(0.5f, 1f), new Vector2(0, -130), size, "Resume", PauseMenu.ResumeId, Button).Clicked += menu.Resume;
        UiFactory.CreateButton("Settings", page, new Vector2(0.5f, 1f), new Vector2(0, -250), size, "Settings", PauseMenu.SettingsId, Button).Clicked += menu.ShowSettings;
        UiFactory.CreateButton("Controls", page, new Vector2(0.5f, 1f), new Vector2(0, -370), size, "Controls", PauseMenu.ControlsId, Button).Clicked += menu.ShowControls;
        UiFactory.CreateButton("Quit", page, new Vector2(0.5f, 1f), new Vector2(0, -490), size, "Quit", PauseMenu.QuitId, QuitButton).Clicked += menu.Quit;
        return page;
    }

    private static SettingsPage BuildSettingsPage(RectTransform panel, PauseMenu menu, GameSettings settings, VibrationController vibration, VibrationToggle? hudToggle)
    {
        var rect = UiFactory.CreateStretched("Settings Page", panel);
        var page = rect.GameObject.AddComponent<SettingsPage>();
        // Row numbers set the vertical position alone, so inserting a row means renumbering those
        // below it and checking that the last still clears the Back button.
        var master = StepperRow(rect, 0, "Master volume", "master-volume", page.StepMasterVolume);
        var effects = StepperRow(rect, 1, "Effects volume", "effects-volume", page.StepEffectsVolume);
        var music = StepperRow(rect, 2, "Music volume", "music-volume", page.StepMusicVolume);
        var fullscreen = SwitchRow(rect, 3, "Fullscreen", "fullscreen", page.ToggleFullscreen);
        var shake = SwitchRow(rect, 4, "Screen shake", "screen-shake", page.ToggleScreenShake);
        var uiScale = StepperRow(rect, 5, "UI scale", "ui-scale", page.StepUiScale);
        var renderScale = StepperRow(rect, 6, "Render scale", "render-scale", page.StepRenderScale);
        var quality = StepperRow(rect, 7, "Quality", "quality", page.StepQuality);
        var antialiasing = StepperRow(rect, 8, "Antialiasing", "antialiasing", page.StepAntialiasing);

        Caption(rect, 9, "Move keys");
        var keys = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            // Each handler needs its own copy: a for loop has one shared variable, so capturing i
            // would make all four buttons call StartCapture(4).
            var direction = i;
            var button = UiFactory.CreateButton("Key " + SettingsPage.DirectionNames[i], rect, new Vector2(0f, 1f), new Vector2(330 + (i * 180), RowY(9)), new Vector2(170, 64), "", "setting-key-" + SettingsPage.DirectionNames[i], Stepper);
            button.Clicked += () => page.StartCapture(direction);
            keys[i] = LabelOf(button, 30);
        }

        // Runs after the rows are built because it takes their value Texts, in the order
        // SettingsRows expects.
        page.Configure(settings, vibration, hudToggle, new SettingsRows(master, effects, music, fullscreen, shake, uiScale, renderScale, quality, antialiasing, keys));

        Caption(rect, 10, "Park");
        var newPark = UiFactory.CreateButton("New Park", rect, new Vector2(0f, 1f), new Vector2(550, RowY(10)), new Vector2(420, 64), "New park...", PauseMenu.NewParkId, QuitButton);
        newPark.Clicked += menu.AskNewPark;
        // Called for the font size; the returned label isn't needed, as this caption doesn't
        // change here.
        LabelOf(newPark, 36);

        // Anchored to the panel's bottom edge, unlike the rows, so it moves with the panel's
        // height.
        UiFactory.CreateButton("Back", rect, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(360, 92), "Back", PauseMenu.BackId, Button).Clicked += menu.ShowPausePage;
        // Starts hidden because the menu opens on the pause page; PauseMenu.ShowPage turns it on.
        rect.GameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// Offsets are negative because y grows upwards from the top anchor: row 0 is at -128, row 10
    /// at -128 - 710 = -838.
    /// </summary>
    private static float RowY(int row) => RowTop - (row * RowHeight);

    private static void Caption(RectTransform page, int row, string caption)
    {
        var rect = UiFactory.CreateRect(caption, page, new Vector2(0f, 1f), new Vector2(60, RowY(row)), new Vector2(300, 64));
        UiFactory.AddText(rect, caption, 38, Color.White, TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// The two buttons and the value between them run from x 550 to 970, matching the 420 width of
    /// a switch. Clicks pass -1 or 1 to step, and the ids gain "-down" or "-up", as in
    /// "setting-ui-scale-up".
    /// </summary>
    private static Text StepperRow(RectTransform page, int row, string caption, string id, Action<int> step)
    {
        Caption(page, row, caption);
        var y = RowY(row);
        UiFactory.CreateButton(caption + " Down", page, new Vector2(0f, 1f), new Vector2(550, y), new Vector2(96, 64), "-", "setting-" + id + "-down", Stepper).Clicked += () => step(-1);
        var valueRect = UiFactory.CreateRect(caption + " Value", page, new Vector2(0f, 1f), new Vector2(660, y), new Vector2(200, 64));
        var value = UiFactory.AddText(valueRect, "", 40, Palette.Gold, TextAlignment.MiddleCenter);
        UiFactory.CreateButton(caption + " Up", page, new Vector2(0f, 1f), new Vector2(874, y), new Vector2(96, 64), "+", "setting-" + id + "-up", Stepper).Clicked += () => step(1);
        return value;
    }

    /// <summary>
    /// The button's own label doubles as the value display, so it starts empty and is returned for
    /// the settings page to fill.
    /// </summary>
    private static Text SwitchRow(RectTransform page, int row, string caption, string id, Action toggle)
    {
        Caption(page, row, caption);
        var button = UiFactory.CreateButton(caption + " Switch", page, new Vector2(0f, 1f), new Vector2(550, RowY(row)), new Vector2(420, 64), "", "setting-" + id, Stepper);
        button.Clicked += toggle;
        return LabelOf(button, 38);
    }

    /// <summary>
    /// Throws if the button has no Text beneath it, so a broken layout fails while the menu is
    /// being built rather than when a value is first shown.
    /// </summary>
    private static Text LabelOf(Engine.UI.Button button, float size)
    {
        var label = button.GameObject.GetComponentInChildren<Text>() ?? throw new InvalidOperationException("A button without a label.");
        label.FontSize = size;
        return label;
    }
}
