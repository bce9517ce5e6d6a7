namespace Fernhollow.Game.UI;

using Fernhollow.Engine.UI;
using Fernhollow.Game.Player;

/// <summary>What the HUD module hands on: the canvas every panel is drawn on and the widgets others listen to.</summary>
internal sealed record HudHandle(
    Canvas Canvas,
    JoystickHandler Joystick,
    RectTransform TouchArea,
    Text BalanceText,
    RectTransform BalanceIcon,
    BalancePresenter Balance,
    RectTransform BalancePanel,
    UIFloatTextPresenter FloatTexts,
    VibrationToggle VibrationToggle,
    SaveNoticePresenter SaveNotice);
