/*
 * Covers the numbers and bars that change over time: TextCounter, BalancePresenter on top of it,
 * the pooled floating texts, and ProgressBarView. The helpers build each component under a
 * PresentationScene, the test calls Load, and then prints are followed by frames long enough
 * either to stop midway or to pass the end. The balance tests also use a Preferences file in a
 * temporary folder, which holds the last printed balance.
 */
namespace Fernhollow.Game.Tests.Presentation;

using System.Numerics;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.UI;

public sealed class CounterTests : IDisposable
{
    /// <summary>
    /// Differs from the green and red tints and from white, so a colour that was not restored
    /// cannot pass by chance.
    /// </summary>
    private static readonly Color Plain = new(0.9f, 0.9f, 0.9f);
    private readonly PresentationScene _park = new(withCamera: false);
    private readonly TempFolder _folder = new();
    private readonly Preferences _preferences;

    public CounterTests() => _preferences = new Preferences(_folder.File(Preferences.FileName), GameLog.InMemory());

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Sets counts of 0.5 s, green for rising and red for falling. The tests step 0.1 s frames, so
    /// six of them run past the end.
    /// </summary>
    private T AddCounter<T>(string name) where T : TextCounter, new()
    {
        var rect = _park.CreateRect(name, new Vector2(300f, 80f));
        var text = UiFactory.AddText(rect, "", 40f, Plain);
        var counter = rect.GameObject.AddComponent<T>();
        counter.ConfigureCounter(text, 0.5f, Color.Green, Color.Red);
        return counter;
    }

    [Fact]
    public void CountingDownTintsWhileCountingAndRestoresTheTextsColour()
    {
        var counter = AddCounter<TextCounter>("count");
        _park.Load();
        counter.PrintCounter(100);
        _park.Frame(0.1f, 6);

        counter.PrintCounter(50);
        // After 0.2 s of 0.5 s the value must lie strictly between 100 and 50, with the falling
        // tint still on.
        _park.Frame(0.1f, 2);
        Assert.Equal(Color.Red, counter.textField!.Color);
        Assert.InRange(counter.LastPrintedValue, 50.1f, 99.9f);

        _park.Frame(0.1f, 4);
        Assert.Equal("50", counter.textField.Value);
        Assert.Equal(Plain, counter.textField.Color);
    }

    [Fact]
    public void ACountToTheShownValueKeepsTheColourAndStillRunsItsFullDuration()
    {
        var counter = AddCounter<TextCounter>("same");
        _park.Load();
        // The counter already shows 0, so there is no direction to tint, yet it is still counting
        // at 0.4 s and done only by 0.6 s.
        counter.PrintCounter(0);

        Assert.Equal(Plain, counter.textField!.Color);
        _park.Frame(0.1f, 4);
        Assert.True(counter.IsCounting);
        _park.Frame(0.1f, 2);
        Assert.False(counter.IsCounting);
    }

    [Fact]
    public void ANewCountGoesOnFromTheValueShownAndPlainCountsUseFullDigits()
    {
        var counter = AddCounter<TextCounter>("plain");
        _park.Load();
        counter.PrintCounter(0f, 2000f, 1f, " pts", "+", true, clearOnComplete: false, decimals: 1);
        _park.Frame(0.1f, 5);
        var midway = counter.LastPrintedValue;
        Assert.InRange(midway, 800f, 1200f);

        // Given only a target, the count starts from the value on screen. One frame of 0.01 s may
        // move it only a little; a restart from 0 would fall below midway.
        counter.PrintCounter(5000f);
        _park.Frame(0.01f);
        Assert.InRange(counter.LastPrintedValue, midway, midway + 200f);
        _park.Frame(0.1f, 6);
        Assert.Equal("5.0K", counter.textField!.Value);

        // With false in the place where the first call passes true, the number is written out in
        // full with a thousands separator instead of being shortened with a K.
        counter.PrintCounter(1000f, 1234.5f, 0.2f, "", "", false, clearOnComplete: false, decimals: 1);
        _park.Frame(0.1f, 3);
        Assert.Equal("1,234.5", counter.textField.Value);
        counter.PrintCounter(0f, 10f, 0.2f, clearOnComplete: true);
        _park.Frame(0.1f, 3);
        Assert.Equal("", counter.textField.Value);
    }

    /// <summary>
    /// Loads the wallet and binds the preferences before the caller runs Load, because the
    /// presenter needs both when it starts. A stored last balance must also be set before that
    /// Load.
    /// </summary>
    private (BalancePresenter Presenter, WalletSO Wallet) AddBalance(int balance)
    {
        var wallet = new WalletSO(_preferences);
        wallet.Load(balance);
        var presenter = AddCounter<BalancePresenter>("balance");
        presenter.Configure(wallet);
        _park.Scene.Container.BindInstance(_preferences);
        return (presenter, wallet);
    }

    [Fact]
    public void AFirstStartWritesTheBalanceAtOnceAndLaterChangesCount()
    {
        var (presenter, wallet) = AddBalance(1000);
        _park.Load();

        // With no stored balance there is nothing to count from, so the text appears at once and
        // 1000 is recorded.
        Assert.Equal("1.00K", presenter.textField!.Value);
        Assert.False(presenter.IsCounting);
        Assert.Equal(1000, _preferences.GetInt(PreferenceKeys.LastPrintedBalance));

        wallet.Replenish(500);
        // The new balance is stored as soon as the wallet changes, before any frame of the count
        // has run.
        Assert.Equal(1500, _preferences.GetInt(PreferenceKeys.LastPrintedBalance));
        Assert.Equal(Color.Green, presenter.textField.Color);
        _park.Frame(0.1f, 6);
        Assert.Equal("1.50K", presenter.textField.Value);
    }

    [Fact]
    public void ABalanceThatDiffersFromTheLastPrintedOneCountsUpFromZero()
    {
        _preferences.SetInt(PreferenceKeys.LastPrintedBalance, 700);
        var (presenter, _) = AddBalance(1000);
        _park.Load();

        Assert.True(presenter.IsCounting);
        // The count begins at zero and not at the stored 700: right after Load the value is at
        // most 100.
        Assert.InRange(presenter.LastPrintedValue, 0f, 100f);
        _park.Frame(0.1f, 6);
        Assert.Equal("1.00K", presenter.textField!.Value);
    }

    /// <summary>
    /// The texts are made as children of the presenter before Load, after which they are found in
    /// its queue. A count of zero gives a presenter with nothing to print on.
    /// </summary>
    private UIFloatTextPresenter AddFloatTexts(int count)
    {
        var root = _park.CreateRect("float texts", new Vector2(100f, 100f));
        var presenter = root.GameObject.AddComponent<UIFloatTextPresenter>();
        for (var i = 0; i < count; i++)
        {
            var rect = UiFactory.CreateRect("text " + i, root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 60f));
            rect.GameObject.AddComponent<UIFloatText>().Configure(UiFactory.AddText(rect, "", 30f, Color.White));
        }

        return presenter;
    }

    [Fact]
    public void PrintsUseFreeTextsFirstAndTheSixthRestartsTheLastExamined()
    {
        var presenter = AddFloatTexts(5);
        _park.Load();
        // Copied before any print, because printing reorders the queue and the test needs the
        // starting order to name the last text examined.
        var texts = presenter._floatingTexts.ToArray();

        for (var i = 0; i < 5; i++)
        {
            presenter.Print("+" + i, Color.Yellow);
        }

        Assert.All(texts, t => Assert.True(t.IsTweening));
        Assert.Equal(5, texts.Select(t => t._outputField!.Value).Distinct().Count());

        presenter.Print("+5", Color.Red);
        Assert.Equal("+5", texts[4]._outputField!.Value);
        Assert.Equal(Color.Red, texts[4]._outputField!.Color);
        // Searching takes texts out of the queue and puts them back, so the count and the distinct
        // count together show that none is lost or entered twice.
        Assert.Equal(5, presenter._floatingTexts.Count);
        Assert.Equal(5, presenter._floatingTexts.Distinct().Count());
    }

    [Fact]
    public void AFloatingTextRisesOnRealTimeAndEndsHiddenAndFree()
    {
        var presenter = AddFloatTexts(1);
        _park.Load();
        var text = presenter._floatingTexts.Peek();
        // Zero offsets take the random sideways part out, which leaves a plain rise from y = 0 to
        // y = 200.
        text.Configure(text._outputField!, randomStartOffset: 0f, randomFinalOffset: 0f);
        _park.Scene.Time.TimeScale = 0f;

        presenter.Print(25, Color.White);
        _park.Frame(0.05f, 20);

        Assert.False(text.IsTweening);
        Assert.False(text.GameObject.ActiveSelf);
        Assert.Equal(200f, text.RectTransform.AnchoredPosition.Y, 2);
        Assert.Equal(text._endScale, text.Transform.LocalScale);

        // The text ended at y = 200 and inactive, so a reused one must be switched on and put back
        // at its start.
        presenter.Print(30, Color.White);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal(0f, text.RectTransform.AnchoredPosition.Y);
    }

    /// <summary>Each print starts where the last ended; a thousand of them still start near the text's resting place.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PrintedTextsStartWithinTheirBandHoweverManyPrintsCame(bool waitForEachToEnd)
    {
        var presenter = AddFloatTexts(3);
        _park.Load();
        var texts = presenter._floatingTexts.ToArray();
        var home = texts[0].RectTransform.AnchoredPosition.X;
        var band = 2f * texts[0]._randomStartOffset;
        var widest = 0f;
        // With 20 frames a print ends before the next begins; with one frame all three texts stay
        // busy and are restarted in mid-flight. A start that built on the previous position would
        // drift away over a thousand prints.
        for (var i = 0; i < 1000; i++)
        {
            presenter.Print(i, Color.White);
            foreach (var text in texts)
            {
                // Only a text still at y = 0 has just started; later positions include the
                // sideways drift of the rise and would widen the result wrongly.
                if (text.IsTweening && text.RectTransform.AnchoredPosition.Y == 0f)
                {
                    widest = MathF.Max(widest, MathF.Abs(text.RectTransform.AnchoredPosition.X - home));
                }
            }

            _park.Frame(0.05f, waitForEachToEnd ? 20 : 1);
        }

        // The lower bound of 1 proves that the starts do vary, since a text always starting at
        // home would otherwise pass.
        Assert.InRange(widest, 1f, band);
        Assert.All(texts, t => Assert.InRange(t.RectTransform.AnchoredPosition.X, home - band - t._randomFinalOffset, home + band + t._randomFinalOffset));
    }

    [Fact]
    public void APresenterWithoutTextsLogsItsNameOnEveryPrint()
    {
        var presenter = AddFloatTexts(0);
        _park.Load();

        presenter.Print(1, Color.White);
        presenter.Print(2, Color.White);

        Assert.Equal(2, _park.Scene.Log.Lines.Count(l => l.Contains("float texts hasn't got any UIFloatText")));
    }

    [Fact]
    public void AFullFillPunchesOnceAndAPunchNeverStacks()
    {
        var rect = _park.CreateRect("bar", new Vector2(200f, 20f));
        var image = UiFactory.AddImage(rect, Color.White);
        image.FillMethod = FillMethod.Horizontal;
        var bar = rect.GameObject.AddComponent<ProgressBarView>();
        bar.Configure(image);
        _park.Load();
        var tweens = _park.Scene.GetSystem<TweenSystem>();

        bar.PrintProgress(0f, 1f, 0.5f);
        // Eleven frames are 0.55 s, just past the 0.5 s fill, so the bar is full and its punch is
        // the one tween on the transform.
        _park.Frame(0.05f, 11);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(1, tweens.CountOf(rect.Transform));

        // This fill completes while the first punch may still be running, and the count of tweens
        // must stay at one.
        bar.PrintProgress(0f, 1f, 0.05f);
        _park.Frame(0.05f, 2);
        Assert.Equal(1, tweens.CountOf(rect.Transform));
        _park.Frame(0.05f, 4);
        Assert.Equal(0, tweens.CountOf(rect.Transform));
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);

        bar.PrintProgress(0.3f);
        Assert.Equal(0.3f, image.FillAmount);
    }
}
