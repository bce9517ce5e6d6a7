namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Models;
using Fernhollow.Game.Player;

/// <summary>
/// Builds the screen: the joystick's touch area behind everything, the balance display, the pop-up texts, the
/// settings toggle and the save notices.
/// </summary>
internal sealed class HudModule
{
    /// <summary>
    /// This and the properties below are null until their build step has run, so they may be read
    /// only after it; the null! initialisers merely quiet the compiler.
    /// </summary>
    private Canvas Canvas { get; set; } = null!;

    private JoystickHandler Joystick { get; set; } = null!;

    private RectTransform TouchArea { get; set; } = null!;

    private Text BalanceText { get; set; } = null!;

    private RectTransform BalanceIcon { get; set; } = null!;

    private BalancePresenter Balance { get; set; } = null!;

    private RectTransform BalancePanel { get; set; } = null!;

    private UIFloatTextPresenter FloatTexts { get; set; } = null!;

    private VibrationToggle VibrationToggle { get; set; } = null!;

    private SaveNoticePresenter SaveNotice { get; set; } = null!;

    public const string VibrationToggleId = "vibration-toggle";

    private const float JoystickSize = 260f;
    private const float KnobSize = 112f;

    public static HudHandle Build(Scene scene, HudDeps deps)
    {
        var hud = new HudModule { Canvas = UiFactory.CreateCanvas(scene, "HUD") };

        ScreenFit.Apply(hud.Canvas, ScreenFit.HudSmallestFont, ScreenFit.HudRoom);
        (hud.TouchArea, hud.Joystick) = BuildTouchArea(hud.Canvas);
        hud.BuildBalance(deps.Wallet);
        hud.BuildFloatTexts();
        hud.BuildVibrationToggle();
        hud.BuildSaveNotice(deps.Notices);
        return new HudHandle(hud.Canvas, hud.Joystick, hud.TouchArea, hud.BalanceText, hud.BalanceIcon, hud.Balance, hud.BalancePanel, hud.FloatTexts, hud.VibrationToggle, hud.SaveNotice);
    }

    /// <summary>The joystick's touch area over the whole canvas; a screen with nothing else needs only this.</summary>
    internal static (RectTransform TouchArea, JoystickHandler Joystick) BuildTouchArea(Canvas canvas)
    {
        // First child of the canvas, so every widget lies on top of it.
        var touchArea = UiFactory.CreateStretched("Touch Area", canvas);
        UiFactory.AddImage(touchArea, Color.Clear);
        var joystick = touchArea.GameObject.AddComponent<JoystickHandler>();

        var visual = UiFactory.CreateStretched("Joystick", touchArea);
        var outer = UiFactory.CreateRect("Outer", visual, new Vector2(0f, 0f), Vector2.Zero, new Vector2(JoystickSize, JoystickSize));
        outer.Pivot = new Vector2(0.5f, 0.5f);

        // A bright rim round a dim well, so the ring reads on the pale plaza and on the grass alike.
        var ring = UiFactory.AddImage(outer, new Color(1f, 1f, 1f, 0.6f), ImageShape.Circle);
        ring.RaycastTarget = false;
        var well = UiFactory.CreateRect("Well", outer, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(JoystickSize - 14, JoystickSize - 14));
        well.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(well, Palette.Panel.WithAlpha(0.14f), ImageShape.Circle).RaycastTarget = false;

        // The knob's own image is its shadow; the cap sits a little above it, like a button on a pad.
        var inner = UiFactory.CreateRect("Inner", outer, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(KnobSize, KnobSize));
        inner.Pivot = new Vector2(0.5f, 0.5f);
        var knob = UiFactory.AddImage(inner, Palette.Panel.WithAlpha(0.35f), ImageShape.Circle);
        knob.RaycastTarget = false;
        var cap = UiFactory.CreateRect("Cap", inner, new Vector2(0.5f, 0.5f), new Vector2(0, 5), new Vector2(KnobSize - 8, KnobSize - 8));
        cap.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(cap, new Color(1f, 1f, 1f, 0.95f), ImageShape.Circle).RaycastTarget = false;
        var shine = UiFactory.CreateRect("Shine", cap, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(KnobSize - 52, KnobSize - 52));
        shine.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(shine, Palette.Gold.WithAlpha(0.45f), ImageShape.Circle).RaycastTarget = false;
        joystick.Configure(ring, knob);
        return (touchArea, joystick);
    }

    private void BuildBalance(WalletSO wallet)
    {
        var panel = UiFactory.CreateRect("Balance", Canvas, new Vector2(0f, 1f), new Vector2(36, -32), new Vector2(330, 96));
        BalancePanel = panel;
        HudRects.Of(Canvas).Add(panel);
        var back = UiFactory.AddImage(panel, Palette.Panel.WithAlpha(0.85f), ImageShape.RoundedRectangle, 48);
        back.RaycastTarget = false;
        BalanceIcon = UiFactory.CreateRect("Icon", panel, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(72, 72));
        BalanceIcon.Pivot = new Vector2(0f, 0.5f);
        var coin = UiFactory.AddImage(BalanceIcon, UiColors.Hex("#5DBB63"), ImageShape.Circle);
        coin.RaycastTarget = false;
        var sign = UiFactory.CreateStretched("Sign", BalanceIcon);
        UiFactory.AddText(sign, "$", 50, Color.White, TextAlignment.MiddleCenter);
        var label = UiFactory.CreateRect("Amount", panel, new Vector2(0f, 0.5f), new Vector2(104, 0), new Vector2(210, 80));
        label.Pivot = new Vector2(0f, 0.5f);
        BalanceText = UiFactory.AddText(label, "0", 56, Color.White, TextAlignment.MiddleLeft);
        Balance = label.GameObject.AddComponent<BalancePresenter>();
        Balance.Configure(wallet);
        Balance.ConfigureCounter(BalanceText, 0.5f, UiColors.Hex("#8CF08C"), UiColors.Hex("#FF8A7A"));
    }

    /// <summary>Pop-up texts under the balance, for money as it arrives.</summary>
    private void BuildFloatTexts()
    {
        // They rise from under the satiety read-out and fade before they reach it, so they never cover the amounts.
        var holder = UiFactory.CreateRect("Float Texts", Canvas, new Vector2(0f, 1f), new Vector2(120, -290), new Vector2(300, 80));
        for (var i = 0; i < 5; i++)
        {
            // Each starts a line lower, so a handful picked up at once reads as a column, not one smudge.
            var rect = UiFactory.CreateRect("Float Text " + i, holder, new Vector2(0.5f, 0.5f), new Vector2(0, -i * 44f), new Vector2(300, 70));
            rect.Pivot = new Vector2(0.5f, 0.5f);
            var text = UiFactory.AddText(rect, "", 48, Color.White, TextAlignment.MiddleCenter);
            text.RichText = true;
            var floating = rect.GameObject.AddComponent<UIFloatTextFadable>();
            floating.Configure(text, moveHeight: 60f, randomStartOffset: 30f, randomFinalOffset: 30f);
        }

        FloatTexts = holder.GameObject.AddComponent<UIFloatTextPresenter>();
    }

    private void BuildVibrationToggle()
    {
        // The caption is wider than the button: the button stands in far enough for the caption to keep the margin.
        var button = UiFactory.CreateButton("Screen Shake", Canvas, new Vector2(1f, 1f), new Vector2(-64, -32), new Vector2(104, 104), "", VibrationToggleId, Palette.Panel.WithAlpha(0.85f));
        var icon = UiFactory.CreateRect("State", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        icon.Pivot = new Vector2(0.5f, 0.5f);
        var image = UiFactory.AddImage(icon, Color.White);
        image.RaycastTarget = false;
        var caption = UiFactory.CreateRect("Caption", button, new Vector2(0.5f, 0f), new Vector2(0, -26), new Vector2(160, 30));
        caption.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddText(caption, "Screen shake", 22, Color.White, TextAlignment.MiddleCenter);
        HudRects.Of(Canvas).Add(RectTransform.Of(button.GameObject));
        HudRects.Of(Canvas).Add(caption);

        VibrationToggle = button.GameObject.AddComponent<VibrationToggle>();
        VibrationToggle.Configure(image, ShapeIcons.ScreenShake(true), ShapeIcons.ScreenShake(false), new PunchAnimationSettings(new AnimationSettings(0.35f, null, true), new Vector3(0, 0, 1), 18f, 6, 0.6f));
        button.Clicked += VibrationToggle.Toggle;
    }

    /// <summary>A strip at the top centre for what the player must know about saving; it takes no touches.</summary>
    private void BuildSaveNotice(StorageNotices notices)
    {
        // Under the row of counters, which reaches the middle of the narrowest canvas.
        var holder = UiFactory.CreateRect("Save Notices", Canvas, new Vector2(0.5f, 1f), new Vector2(0, -216), new Vector2(900, 64));
        holder.Pivot = new Vector2(0.5f, 1f);
        var strip = UiFactory.CreateStretched("Strip", holder);
        UiFactory.AddImage(strip, UiColors.Hex("#B3392F").WithAlpha(0.92f), ImageShape.RoundedRectangle, 32).RaycastTarget = false;
        var label = UiFactory.CreateStretched("Message", strip);
        var text = UiFactory.AddText(label, "", 30, Color.White, TextAlignment.MiddleCenter);
        SaveNotice = holder.GameObject.AddComponent<SaveNoticePresenter>();
        SaveNotice.Configure(notices, text, strip.GameObject);
    }
}
