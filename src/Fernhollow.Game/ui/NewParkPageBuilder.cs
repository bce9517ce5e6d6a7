namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

/// <summary>Builds the question before a new park: what happens to this one, and the two answers.</summary>
internal static class NewParkPageBuilder
{
    public const string Question =
        "Start a new park from the beginning? This park is not deleted: its saves are kept aside in the old-parks folder of the game's data folder.";

    /// <summary>
    /// The question in a park of a game with several: it names the one that starts again, since a player with two
    /// parks would otherwise fear for both.
    /// </summary>
    public static string QuestionFor(string? parkName) => parkName is null
        ? Question
        : $"Start {parkName} again from the beginning? Your other parks stay as they are, and {parkName} is not deleted: its saves are kept aside in the old-parks folder of the game's data folder.";

    public static readonly Vector2 PanelSize = new(1000, 600);

    public static GameObject Build(RectTransform panel, PauseMenu menu, string question)
    {
        var rect = UiFactory.CreateStretched("New Park Page", panel);
        var questionRect = UiFactory.CreateRect("Question", rect, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(860, 240));
        UiFactory.AddText(questionRect, question, 36, Color.White, TextAlignment.MiddleCenter).Wrap = true;

        var size = new Vector2(380, 100);
        UiFactory.CreateButton("Cancel", rect, new Vector2(0.5f, 0f), new Vector2(-210, 48), size, "Cancel", PauseMenu.NewParkCancelId, PauseMenuBuilder.Button).Clicked += menu.ShowSettings;
        UiFactory.CreateButton("Confirm", rect, new Vector2(0.5f, 0f), new Vector2(210, 48), size, "New park", PauseMenu.NewParkConfirmId, PauseMenuBuilder.QuitButton).Clicked += menu.ConfirmNewPark;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
