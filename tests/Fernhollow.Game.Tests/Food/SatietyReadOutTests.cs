/*
 * Checks how the pens' satiety reaches the screen, as an average over the park and as one read-out
 * per pen. A FeedingScene is built from the listed pens, read-outs are attached before it loads,
 * and frames then let the counter and the presenters work. A rise counts up in green text, while a
 * fall is written in one go. xUnit makes a new instance for each test, so each has its own
 * temporary folder.
 */
namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Food;
using Fernhollow.Game.UI;

public sealed class SatietyReadOutTests : IDisposable
{
    private static readonly Color Plain = new(0.9f, 0.9f, 0.9f);
    private static readonly Color Alert = new(1f, 0.3f, 0.2f);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static Sprite Icon(string name) => Sprite.Create(name, new Texture(name, 1, 1, [255, 255, 255, 255]));

    private static (AverageSatietyCounter Counter, List<int> Counts) Counter(FeedingScene park)
    {
        var counter = park.Feeding.Counter;
        var counts = new List<int>();
        // Only the length of the list matters: it grows by one with each raise.
        counter.OnSatietyChanged += () => counts.Add(counts.Count);
        return (counter, counts);
    }

    /// <summary>
    /// Configures the text half that both read-outs share; a caller with more parts, such as
    /// Presenter, adds them before the scene loads.
    /// </summary>
    private static T Counting<T>(FeedingScene park, string name) where T : TextCounter, new()
    {
        var canvas = UiFactory.CreateCanvas(park.Scene, "HUD " + name);
        var rect = UiFactory.CreateRect(name, canvas, Vector2.Zero, Vector2.Zero, new Vector2(200, 60));
        var presenter = rect.GameObject.AddComponent<T>();
        presenter.ConfigureCounter(UiFactory.AddText(rect, "", 40, Plain), 0.5f, Color.Green);
        return presenter;
    }

    /// <summary>
    /// Has to be called before the scene loads, since a pen's first value is written during the
    /// load and needs the text, bar and icons in place.
    /// </summary>
    private static SatietyPresenter Presenter(FeedingScene park, Enclosure pen)
    {
        var presenter = Counting<SatietyPresenter>(park, pen.SaveKey);
        var rect = presenter.GetComponent<RectTransform>()!;
        var foodIcon = UiFactory.AddImage(UiFactory.CreateRect("Food", rect, Vector2.Zero, Vector2.Zero, new Vector2(40, 40)), Color.White);
        var alertIcon = UiFactory.AddImage(UiFactory.CreateRect("Alert", rect, Vector2.Zero, Vector2.Zero, new Vector2(40, 40)), Color.White);
        var bar = UiFactory.CreateRect("Bar", rect, Vector2.Zero, Vector2.Zero, new Vector2(200, 10));
        var view = bar.GameObject.AddComponent<ProgressBarView>();
        view.Configure(UiFactory.AddImage(bar, Color.White));
        presenter.Configure(new SatietyPresenterParts(pen, view, foodIcon, alertIcon)
        {
            Meat = Icon("meat"),
            Fish = Icon("fish"),
            Grass = Icon("grass"),
            AlertTextColor = Alert,
        });
        return presenter;
    }

    [Fact]
    public void TheAverageCountsOnlyBoughtPensWithDinosAndIsRaisedOnEveryCount()
    {
        var park = new FeedingScene(
            _folder.Path,
            [0f, 0f],
            new FedPen("a", Satiety: 30f),
            new FedPen("b", Satiety: 60f),
            new FedPen("empty", Satiety: 90f, Dinos: 0),
            new FedPen("locked", Bought: false, Satiety: 100f));
        var (counter, counts) = Counter(park);
        park.Load();
        park.Run(1f);

        // (30 + 60) / 2. With the empty and the locked pen it would be 280 / 4 = 70.
        Assert.Equal((45f, 2), (counter.Satiety, counter.PurchasedEnclosuresCount));
        // A listener hears about one count every tenth of a second, from the load on.
        Assert.InRange(counts.Count, 10, 13);
    }

    [Fact]
    public void TheAverageIsZeroWithoutAnyBoughtPenThatHasDinos()
    {
        var park = new FeedingScene(_folder.Path, [0f, 0f], new FedPen("empty", Satiety: 90f, Dinos: 0), new FedPen("locked", Bought: false, Satiety: 100f));
        var (counter, counts) = Counter(park);
        park.Load();

        // No pen counts here, so a plain division of sum by number would give NaN instead of 0.
        Assert.Equal((0f, 0), (counter.Satiety, counter.PurchasedEnclosuresCount));
        // The first count is made during the load, before any frame.
        Assert.NotEmpty(counts);
    }

    [Fact]
    public void TheAverageOnScreenCountsUpToARiseAndWritesAFallAtOnce()
    {
        var park = new FeedingScene(_folder.Path, [0f, 0f], new FedPen("a", Satiety: 40f));
        var pen = park.Pen("a");
        Counter(park);
        var presenter = Counting<AverageSatityPresenter>(park, "average");
        park.Load();
        park.Run(0.2f);
        // The first average is itself a rise, from nothing to 40, so it counts up.
        Assert.True(presenter.IsCounting);
        Assert.Equal(Color.Green, presenter.textField!.Color);

        park.Run(0.5f);
        Assert.Equal(("40.0%", Plain), (presenter.textField.Value, presenter.textField.Color));

        pen.ChangeSatiety(12.345f);
        // Long enough for the next average to be taken, yet too short for a count-up, which was
        // still running after 0.2 s above.
        park.Run(0.2f);
        Assert.False(presenter.IsCounting);
        Assert.Equal("12.3%", presenter.textField.Value);
    }

    /// <summary>
    /// The limit itself belongs to the alert. It is compared before rounding: 10.1 reads as 10% too
    /// but raises no alert.
    /// </summary>
    [Theory]
    [InlineData(10f, true, "10%")]
    [InlineData(10.1f, false, "10%")]
    [InlineData(0f, true, "0%")]
    [InlineData(64.6f, false, "65%")]
    public void APenAtOrBelowTheAlertValueShowsTheAlertColourAndIcon(float satiety, bool alert, string shown)
    {
        var park = new FeedingScene(_folder.Path, [0f, 0f], new FedPen("a", Satiety: satiety));
        var pen = park.Pen("a");
        var presenter = Presenter(park, pen);
        park.Load();
        park.Run(0.2f);

        Assert.Equal((shown, alert ? Alert : Plain), (presenter.textField!.Value, presenter.textField.Color));
        Assert.Equal(alert, presenter._alertIcon!.Enabled);
        Assert.Equal(satiety / 100f, presenter._progressBarView!._image!.FillAmount, 3);
    }

    [Fact]
    public void APensReadOutCountsUpARiseWithItsBarAndWritesAFallAtOnce()
    {
        var park = new FeedingScene(_folder.Path, [0f, 0f], new FedPen("a", Satiety: 20f));
        var pen = park.Pen("a");
        var presenter = Presenter(park, pen);
        park.Load();
        var fill = presenter._progressBarView!._image!;
        // Unlike the average, a pen's first value is written in full during the load, without a
        // count-up.
        Assert.Equal("20%", presenter.textField!.Value);

        pen.ChangeSatiety(60f);
        park.Run(0.3f);
        Assert.True(presenter.IsCounting);
        Assert.Equal(Color.Green, presenter.textField.Color);
        // Strictly between the old 0.2 and the new 0.6, so the bar moves along with the text and
        // doesn't jump.
        Assert.InRange(fill.FillAmount, 0.21f, 0.59f);
        park.Run(0.4f);
        Assert.Equal(("60%", Plain), (presenter.textField.Value, presenter.textField.Color));
        Assert.Equal(0.6f, fill.FillAmount, 3);

        pen.ChangeSatiety(30f);
        park.Run(0.1f);
        Assert.Equal("30%", presenter.textField.Value);
        Assert.Equal(0.3f, fill.FillAmount, 3);
    }

    [Theory]
    [InlineData(FoodType.Meat, "meat")]
    [InlineData(FoodType.Fish, "fish")]
    [InlineData(FoodType.Hay, "grass")]
    public void APensReadOutShowsItsFoodsIcon(FoodType type, string icon)
    {
        // FoodKind and FoodType are matched by number, so the two enums must keep the same values.
        var park = new FeedingScene(_folder.Path, [0f, 0f], new FedPen("a", Food: (FoodKind)(int)type));
        var pen = park.Pen("a");
        var presenter = Presenter(park, pen);
        park.Load();

        Assert.Equal(icon, presenter._foodIcon!.Sprite!.Name);
    }

    [Fact]
    public void ALockedPensReadOutStaysEmpty()
    {
        var park = new FeedingScene(_folder.Path, [0f, 0f], new FedPen("a", Bought: false));
        var pen = park.Pen("a");
        var presenter = Presenter(park, pen);
        // Old text that the presenter has to wipe: without it an empty result would prove nothing.
        presenter.textField!.Value = "99%";
        park.Load();
        park.Run(0.5f);

        Assert.Equal("", presenter.textField.Value);
    }
}
