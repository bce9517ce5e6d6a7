namespace Fernhollow.Game.Tutorial;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Models;
using Fernhollow.Game.UI;

/// <summary>The tutorial's screen pieces: the tapping hand, the two-state markers and the tab covers.</summary>
internal static class TutorialWidgets
{
    private static readonly Color Gold = Palette.Gold;
    private static readonly Color Cover = Palette.Panel.WithAlpha(0.78f);

    /// <summary>The hand, pivoted at its fingertip, tapping towards the button it is put on; hidden until then.</summary>
    public static RectTransform Pointer(Canvas canvas)
    {
        var rect = UiFactory.CreateRect("Tutorial Pointer", canvas, new Vector2(1f, 0f), Vector2.Zero, new Vector2(160, 160));
        rect.Pivot = new Vector2(0.46f, 0.96f);
        var hand = UiFactory.CreateStretched("Hand", rect);
        var image = UiFactory.AddImage(hand, Color.White);
        image.Sprite = ShapeIcons.Hand();
        image.RaycastTarget = false;
        var motion = rect.GameObject.AddComponent<TapMotion>();
        motion.Configure(hand, new Vector2(14f, -22f), 0.8f);
        rect.GameObject.SetActive(false);
        return rect;
    }

    public const string WalkCaption = "Drag anywhere on the park to walk";

    /// <summary>
    /// A caption low on the screen telling a new player how to walk, with the mouse and the keys on a line under
    /// it; hidden until the tutorial shows it.
    /// </summary>
    public static GameObject MoveHint(Canvas canvas)
    {
        var rect = UiFactory.CreateRect("Move Hint", canvas, new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(760, 104));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(rect, Palette.Panel.WithAlpha(0.7f), ImageShape.RoundedRectangle, 24f).RaycastTarget = false;
        var caption = UiFactory.CreateRect("Caption", rect, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(740, 50));
        UiFactory.AddText(caption, WalkCaption, 32, Color.White, TextAlignment.MiddleCenter).RaycastTarget = false;
        var keys = UiFactory.CreateRect("Keys", rect, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(740, 40));
        var keysLine = UiFactory.AddText(keys, "", 24, UiColors.Hex("#D6DEEE"), TextAlignment.MiddleCenter);
        keysLine.RaycastTarget = false;
        rect.GameObject.AddComponent<WalkHint>().Configure(keysLine);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>A one-line caption over the bottom of the screen, hidden until something shows it.</summary>
    public static GameObject Caption(Canvas canvas, string name, string line)
    {
        var rect = UiFactory.CreateRect(name, canvas, new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(760, 72));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(rect, Palette.Panel.WithAlpha(0.7f), ImageShape.RoundedRectangle, 24f).RaycastTarget = false;
        var caption = UiFactory.CreateStretched("Caption", rect);
        UiFactory.AddText(caption, line, 32, Color.White, TextAlignment.MiddleCenter).RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// A bobbing arrow over the target while it is in view, a gold badge at the screen's edge pointing at it while
    /// it is not. <paramref name="badge"/> draws what the badge holds.
    /// </summary>
    public static UIMarkerWithVisibleState Marker(Canvas canvas, Camera camera, string name, float border, Vector3 offset, Action<RectTransform> badge)
    {
        var rect = UiFactory.CreateRect(name, canvas, Vector2.Zero, Vector2.Zero, new Vector2(120, 120));
        rect.Pivot = new Vector2(0.5f, 0.5f);

        var visible = UiFactory.CreateStretched("In View", rect);
        var arrowRect = UiFactory.CreateRect("Arrow", visible, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76, 76));
        arrowRect.Pivot = new Vector2(0.5f, 0.5f);
        arrowRect.Rotation = 180f;
        var arrow = UiFactory.AddImage(arrowRect, Gold);
        arrow.Sprite = ShapeIcons.Arrow();
        arrow.RaycastTarget = false;
        var bob = visible.GameObject.AddComponent<TapMotion>();
        bob.Configure(arrowRect, new Vector2(0f, 26f), 0.9f);

        var edge = UiFactory.CreateStretched("At Edge", rect);
        var turn = UiFactory.CreateStretched("Turn", edge);
        var head = UiFactory.CreateRect("Head", turn, new Vector2(0.5f, 1f), new Vector2(0, 34), new Vector2(56, 56));
        head.Pivot = new Vector2(0.5f, 1f);
        var headImage = UiFactory.AddImage(head, Gold);
        headImage.Sprite = ShapeIcons.Arrow();
        headImage.RaycastTarget = false;
        UiFactory.AddImage(edge, Gold, ImageShape.Circle).RaycastTarget = false;
        var well = UiFactory.CreateStretched("Well", edge);
        well.SizeDelta = new Vector2(-18, -18);
        UiFactory.AddImage(well, Color.White, ImageShape.Circle).RaycastTarget = false;
        badge(well);
        edge.GameObject.SetActive(false);

        var marker = rect.GameObject.AddComponent<UIMarkerWithVisibleState>();
        marker.Configure(canvas.RectTransform, camera, visible, edge, turn, border, offset);
        rect.GameObject.SetActive(false);
        return marker;
    }

    /// <summary>An icon filling a marker's badge.</summary>
    public static Action<RectTransform> Icon(Sprite sprite) => well =>
    {
        var icon = UiFactory.CreateStretched("Icon", well);
        icon.SizeDelta = new Vector2(-20, -20);
        var image = UiFactory.AddImage(icon, Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
    };

    /// <summary>A green coin with a dollar sign, the balance's own badge, for the money stack.</summary>
    public static void Money(RectTransform well)
    {
        var coin = UiFactory.CreateStretched("Coin", well);
        coin.SizeDelta = new Vector2(-16, -16);
        UiFactory.AddImage(coin, UiColors.Hex("#5DBB63"), ImageShape.Circle).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched("Sign", coin), "$", 44, Color.White, TextAlignment.MiddleCenter);
    }

    /// <summary>
    /// A dim cover over a tab button with a padlock badge at its left end, clear of the label; it takes the
    /// button's presses while it is up.
    /// </summary>
    public static TabButtonBlock Blocker(RectTransform button, TabBlockTarget target)
    {
        var cover = UiFactory.CreateStretched("Tutorial Block", button);
        UiFactory.AddImage(cover, Cover, ImageShape.RoundedRectangle, 18f).RaycastTarget = true;
        var badge = UiFactory.CreateRect("Padlock", cover, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(32, 32));
        badge.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(badge, Palette.Ink, ImageShape.Circle).RaycastTarget = false;
        var padlock = UiFactory.CreateStretched("Icon", badge);
        padlock.SizeDelta = new Vector2(-9, -9);
        var image = UiFactory.AddImage(padlock, Color.White);
        image.Sprite = ShapeIcons.Padlock();
        image.RaycastTarget = false;
        var block = cover.GameObject.AddComponent<TabButtonBlock>();
        block.Configure(target.Tabs, target.Index, target.ButtonId);
        block.ConfigureTips(new LockTips(cover.GameObject, button.GameObject));
        cover.GameObject.SetActive(false);
        return block;
    }
}
