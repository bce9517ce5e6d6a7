/*
 * Exercises the interactive controls of the UI: tab panels, pressed and hovered buttons, the
 * breathing buy button, the safe area, and vibration with its toggle. Objects are built under a
 * PresentationScene and loaded, then pointer and toggle methods are called directly instead of
 * going through real input. The vibration tests share a Preferences file in a temporary folder and
 * a recorder of haptic presets, so stored state and played effects can both be read back.
 */
namespace Fernhollow.Game.Tests.Presentation;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;

public sealed class ControlsTests : IDisposable
{
    /// <summary>
    /// The tests tell these two sprites apart by reference with Assert.Same, so each must stay a
    /// single shared instance.
    /// </summary>
    private static readonly Sprite Active = new("active", null, 0f, 0f, 10f, 10f, Vector2.Zero);
    private static readonly Sprite Inactive = new("inactive", null, 0f, 0f, 10f, 10f, Vector2.Zero);
    private readonly PresentationScene _park = new(withCamera: false);
    private readonly TempFolder _folder = new();
    private readonly Preferences _preferences;
    private readonly RecordingHaptics _haptics = new();

    /// <summary>
    /// xUnit creates the class anew for each test, so a state written to these preferences by one
    /// test is not in the object another test uses.
    /// </summary>
    public ControlsTests() => _preferences = new Preferences(_folder.File(Preferences.FileName), GameLog.InMemory());

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Builds a panel in which button i and page i belong together, and returns the images so the
    /// tests can see which sprite each button shows. The controller is configured before the caller
    /// runs Load, because Load is what brings up the first tab.
    /// </summary>
    private (TabsController Panel, Tab[] Tabs, Image[] Buttons) BuildPanel(int count)
    {
        var panel = _park.CreateRect("shop", new Vector2(800f, 600f));
        var tabs = new Tab[count];
        var images = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var buttonRect = UiFactory.CreateRect("tab button " + i, panel, Vector2.Zero, Vector2.Zero, new Vector2(100f, 50f));
            images[i] = UiFactory.AddImage(buttonRect, Color.White);
            var button = buttonRect.GameObject.AddComponent<TabButton>();
            button.Configure(images[i], Active, Inactive);
            var page = UiFactory.CreateRect("page " + i, panel, Vector2.Zero, Vector2.Zero, new Vector2(800f, 500f));
            tabs[i] = page.GameObject.AddComponent<Tab>();
            tabs[i].Configure(button);
        }

        var controller = panel.GameObject.AddComponent<TabsController>();
        controller.Configure(tabs);
        return (controller, tabs, images);
    }

    /// <summary>
    /// Checks both the page and its button at each index, so a second open page or a button left
    /// highlighted fails as well as a missing one.
    /// </summary>
    private static void AssertShown(Tab[] tabs, Image[] buttons, int shown)
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            Assert.Equal(i == shown, tabs[i].GameObject.ActiveSelf);
            Assert.Same(i == shown ? Active : Inactive, buttons[i].Sprite);
        }
    }

    [Fact]
    public void APanelShowsOneTabAndReopensOnTheTabShownLast()
    {
        var (panel, tabs, buttons) = BuildPanel(3);
        _park.Load();
        AssertShown(tabs, buttons, 0);

        tabs[1].OnClicked();
        AssertShown(tabs, buttons, 1);
        // With three tabs the valid indices are 0 to 2; 5 and -1 must leave tab 1 showing and not
        // throw.
        panel.SetTabActive(5);
        panel.SetTabActive(-1);
        AssertShown(tabs, buttons, 1);

        panel.GameObject.SetActive(false);
        // A closed panel does not listen to its tabs.
        tabs[2].OnClicked();
        panel.GameObject.SetActive(true);
        AssertShown(tabs, buttons, 1);
    }

    [Fact]
    public void AHeldButtonSinksAlongItsOwnDownAndComesBack()
    {
        var rect = _park.CreateRect("buy", new Vector2(200f, 80f));
        rect.AnchoredPosition = new Vector2(300f, 300f);
        UiFactory.AddImage(rect, Color.White).Sprite = Inactive;
        var button = rect.GameObject.AddComponent<CustomButton>();
        var clicks = 0;
        button._actions.AddListener(() => clicks++);
        var animator = rect.GameObject.AddComponent<Animator>();
        _park.Load();
        var data = new PointerEventData();

        button.OnPointerDown(data);
        // The press moves the button 6 units along its own down, from y = 300 to 294, and the
        // animator stays off until release.
        Assert.Equal(new Vector2(300f, 294f), rect.AnchoredPosition);
        Assert.False(animator.Enabled);
        // No clicked sprite has been set yet, so the face keeps the sprite it had.
        Assert.Same(Inactive, rect.GameObject.GetComponent<Image>()!.Sprite);
        button.OnPointerUp(data);
        button.OnPointerClick(data);
        Assert.Equal(new Vector2(300f, 300f), rect.AnchoredPosition);
        Assert.True(animator.Enabled);
        Assert.Equal(1, clicks);

        // Turned by 90 degrees, the button's own down (0, -1) becomes (1, 0) on its parent, so the
        // same 6 units now show as x = 306.
        rect.Rotation = 90f;
        button._clickedSprite = Active;
        button.OnPointerDown(data);
        Assert.Equal(306f, rect.AnchoredPosition.X, 3);
        Assert.Same(Active, rect.GameObject.GetComponent<Image>()!.Sprite);
        button.OnPointerUp(data);
        Assert.Equal(300f, rect.AnchoredPosition.X, 3);
        Assert.Same(Inactive, rect.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void TheMouseOverAButtonDimsItsFaceAndLeavingRestoresItUnlessTheFaceWasRecolouredMeanwhile()
    {
        var rect = _park.CreateRect("buy", new Vector2(200f, 80f));
        var face = UiFactory.AddImage(rect, Color.White);
        var button = rect.GameObject.AddComponent<CustomButton>();
        _park.Load();

        button.ShowHover(true);
        Assert.True(face.Color.R < 1f);
        // A repeated hover must not take the dimmed colour as the one to restore, or leaving would
        // keep the face dark.
        button.ShowHover(true);
        button.ShowHover(false);
        Assert.Equal(Color.White, face.Color);

        var dimmed = new Color(0.5f, 0.5f, 0.5f);
        button.ShowHover(true);
        // The face changes colour during the hover, so restoring white on leaving would undo
        // someone else's change; the new colour has to survive.
        face.Color = dimmed;
        button.ShowHover(false);
        Assert.Equal(dimmed, face.Color);
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void ARowsBuyButtonBreathesWhileItsPriceIsCoveredStandsStillUnderTheFingerAndSinksOntoItsLip()
    {
        var row = _park.CreateRect("row", new Vector2(600f, 150f));
        var clicks = 0;
        var (button, _, priceLock) = PanelWidgets.BuyButton(row, "buy-test", () => clicks++);
        // Hiding the lock stands for a price that is covered, which is the condition for
        // breathing.
        priceLock.SetActive(false);
        _park.Load();
        var rect = RectTransform.Of(button);
        var face = button.GetComponent<Image>()!;
        var raised = face.Sprite;
        var custom = button.GetComponent<CustomButton>()!;

        var scales = new List<float>();
        // Sampling 1.4 s in steps of 0.1 s catches the swell near its top, 1.03 to 1.05, as well
        // as a return to about 1.
        for (var i = 0; i < 14; i++)
        {
            _park.Frame(0.1f);
            scales.Add(rect.Scale.X);
        }

        Assert.InRange(scales.Max(), 1.03f, 1.05f);
        Assert.InRange(scales.Min(), 1f, 1.01f);

        var data = new PointerEventData();
        custom.OnPointerDown(data);
        // The scale is read right after the press and compared exactly after four more frames, so
        // any breathing under the finger would show.
        var held = rect.Scale.X;
        _park.Frame(0.1f, 4);
        Assert.Equal(held, rect.Scale.X);
        Assert.NotNull(face.Sprite);
        Assert.NotSame(raised, face.Sprite);
        custom.OnPointerUp(data);
        custom.OnPointerClick(data);
        Assert.Same(raised, face.Sprite);
        Assert.Equal(1, clicks);

        // Dimmed, it keeps its own size.
        priceLock.SetActive(true);
        _park.Frame(0.1f, 3);
        Assert.Equal(1f, rect.Scale.X);
    }

    [Fact]
    public void TheSafeAreaBecomesTheContainersAnchors()
    {
        // The anchors are the safe rectangle divided by the screen: 80 ÷ 2400 = 0.0333 at the
        // bottom and (80 + 2240) ÷ 2400 = 0.9667 at the top, with the full width kept.
        _park.Scene.GetSystem<InputService>().ScreenSize = new Vector2(1080f, 2400f);
        _park.Ui.SafeArea = new UiRect(0f, 80f, 1080f, 2240f);
        var container = _park.CreateRect("safe", new Vector2(10f, 10f));
        container.GameObject.AddComponent<SafeArea>();
        _park.Load();

        Assert.Equal(new Vector2(0f, 0.0333f), container.AnchorMin, new Vector2Tolerance(1e-4f));
        Assert.Equal(new Vector2(1f, 0.9667f), container.AnchorMax, new Vector2Tolerance(1e-4f));
    }

    /// <summary>
    /// Each call gives a new controller over the same preferences, so a second one shows what the
    /// first has stored.
    /// </summary>
    private VibrationController NewVibration() => new(_preferences, _haptics, _park.Scene.Time);

    [Fact]
    public void AFreshInstallVibratesAndWritesItsStateWhenFirstNeeded()
    {
        var vibration = NewVibration();
        // Constructing the controller writes nothing; the key appears only with the first request
        // to play.
        Assert.False(_preferences.HasKey(PreferenceKeys.VibrationState));

        vibration.PlayLight();

        Assert.Equal("True", _preferences.GetString(PreferenceKeys.VibrationState));
        Assert.Equal([HapticPreset.Selection], _haptics.Played);
    }

    /// <summary>
    /// The two cases bracket the buffer: a second vibration after 0.03 s is dropped and one after
    /// 0.06 s is played.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 1)]
    [InlineData(0.06f, 2)]
    public void VibrationsCloserThanTheBufferAreDropped(float apart, int expected)
    {
        _park.Load();
        _park.Frame(0.5f);
        var vibration = NewVibration();

        vibration.PlayLight();
        // The gap is split over three frames, so it is the summed time that counts and not the
        // number of frames.
        _park.Frame(apart / 3f, 3);
        vibration.PlayLight();

        Assert.Equal(expected, _haptics.Played.Count);
    }

    [Fact]
    public void TheToggleSwitchesAndStoresTheStateAndShowsIt()
    {
        _preferences.SetString(PreferenceKeys.VibrationState, "False");
        var vibration = NewVibration();
        var rect = _park.CreateRect("vibration", new Vector2(80f, 80f));
        var image = UiFactory.AddImage(rect, Color.White);
        var toggle = rect.GameObject.AddComponent<VibrationToggle>();
        toggle.Configure(image, Active, Inactive, new PunchAnimationSettings(new AnimationSettings(0.3f, null, true), Vector3.UnitZ, 20f, 5, 1f));
        // The toggle is not handed the controller by Configure; it comes from the scene's
        // container, so it has to be bound before Load.
        _park.Scene.Container.BindInstance(vibration);
        _park.Load();
        Assert.Same(Inactive, image.Sprite);
        vibration.PlayMedium();
        Assert.Empty(_haptics.Played);

        toggle.Toggle();
        Assert.Same(Active, image.Sprite);
        Assert.Equal("True", _preferences.GetString(PreferenceKeys.VibrationState));
        // The second toggle follows with no frame between, so two punches meet on one image; after
        // 0.5 s its rotation must be back at identity with no tilt left over.
        toggle.Toggle();
        _park.Frame(0.05f, 10);
        Assert.Same(Inactive, image.Sprite);
        Assert.Equal(Quaternion.Identity, image.Transform.LocalRotation);

        toggle.Toggle();
        vibration.PlayMedium();
        Assert.Equal([HapticPreset.MediumImpact], _haptics.Played);
        // A fresh controller has only the stored text to go by, so this proves that the last
        // toggle was saved.
        Assert.True(NewVibration().IsEnabled);
    }

    /// <summary>
    /// Compares by distance because the expected anchors are rounded to four decimals and miss the
    /// exact quotients by about 0.00003. The constant hash keeps the rule that equal values hash
    /// alike, which no hash of the coordinates could promise under a tolerance.
    /// </summary>
    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
