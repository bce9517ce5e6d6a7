namespace Fernhollow.Game.Travel;

using System.Text.Json.Nodes;
using Fernhollow.Game.Player;

/// <summary>What the signpost module hands on: its zone, its panel, the screen's fade and the next park's notice.</summary>
internal sealed class TravelHandle(InteractableArea zone, TravelPanel panel, TravelFade fade, NextParkNotice? notice)
{
    public InteractableArea Zone { get; } = zone;

    public TravelPanel Panel { get; } = panel;

    public TravelFade Fade { get; } = fade;

    /// <summary>Null in the last park, which opens none.</summary>
    public NextParkNotice? Notice { get; } = notice;

    /// <summary>The panel's rows as last shown, and the fade.</summary>
    public JsonObject Snapshot()
    {
        var rows = new JsonObject();
        foreach (var row in Panel.Rows)
        {
            rows[row.ParkId] = new JsonObject
            {
                ["status"] = row.Status.Value,
                ["button"] = row.Button?.GameObject.ActiveSelf ?? false,
            };
        }

        return new JsonObject
        {
            ["shown"] = Panel.IsShown,
            ["rows"] = rows,
            ["fade"] = Math.Round(Fade.Opacity, 3),
            ["leavingFor"] = Fade.Destination,
            ["notice"] = new JsonObject
            {
                ["shown"] = Notice?.IsShown ?? false,
                ["text"] = Notice is { IsShown: true } shown ? shown.Line : null,
                ["told"] = Notice?.WasTold ?? false,
            },
        };
    }
}
