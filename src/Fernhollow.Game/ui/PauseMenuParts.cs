namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

/// <summary>
/// The pause menu's pieces: its canvas, the dimmed screen, the panel with its title, and the pages: the pause page,
/// settings, the list of controls and the question before a new park.
/// </summary>
public sealed record PauseMenuParts(
    Canvas Canvas,
    GameObject Overlay,
    RectTransform Panel,
    Text Title,
    GameObject PausePage,
    SettingsPage SettingsPage,
    ControlsPage ControlsPage,
    GameObject NewParkPage,
    string PauseTitle = "Paused",
    string NewParkQuestion = NewParkPageBuilder.Question);
