/*
 * Checks how park satiety picks a mood and how the two displays, the icon and a visitor's bubble,
 * react to it. Apart from the plain threshold check, each test builds a VisitorScene, loads it and
 * then steps it through simulated time. Satiety is written straight to the pen, and the mood only
 * follows once frames have run. The bubble tests add a bubble of their own and start it by handing
 * the scene's mood to Init.
 */
namespace Fernhollow.Game.Tests.Visitors;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Visitors;

public class MoodTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A threshold belongs to its own band: 30 still gives index 0 and 30.5 gives 1. Satiety above
    /// the last threshold, such as 95 over 90, stays on the last mood.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30f, 70f, 100f }, 0f, 0)]
    [InlineData(new[] { 30f, 70f, 100f }, 30f, 0)]
    [InlineData(new[] { 30f, 70f, 100f }, 30.5f, 1)]
    [InlineData(new[] { 30f, 70f, 100f }, 100f, 2)]
    [InlineData(new[] { 30f, 70f, 90f }, 95f, 2)]
    public void TheMoodIsTheFirstWhoseThresholdTheSatietyDoesNotPass(float[] thresholds, float satiety, int index)
    {
        var moods = Array.ConvertAll(thresholds, t => new Mood(null, [], t));
        Assert.Equal(index, MoodController.IndexFor(moods, satiety));
    }

    [Fact]
    public void TheMoodChangesOnceForEachThresholdCrossedAndNotWithinABand()
    {
        var s = new VisitorScene(_folder.Path);
        s.Pen("a", Vector3.Zero, 1, Vector2.One, Vector2.One, satiety: 80f);
        var pen = s.Build().Enclosure("a");
        var changes = 0;
        // Subscribed before Load, so that a change announced while loading would be counted too.
        s.Mood.MoodChanged += () => changes++;
        s.Load();
        s.Run(0.5f);
        // 80 % is the starting mood's band: nothing to announce.
        Assert.Equal(2, s.Mood.CurrentMoodIndex);
        Assert.Equal(0, changes);

        pen.Satiety = 90f;
        s.Run(0.5f);
        Assert.Equal(0, changes);

        // 50 lies above 30 and not above 70, hence index 1. Five frames of 0.1 s run here, yet the
        // change is announced once.
        pen.Satiety = 50f;
        s.Run(0.5f);
        Assert.Equal((1, 1), (s.Mood.CurrentMoodIndex, changes));

        pen.Satiety = 10f;
        s.Run(0.5f);
        Assert.Equal((0, 2), (s.Mood.CurrentMoodIndex, changes));
    }

    [Fact]
    public void TheIconShowsTheNewMoodAndASecondChangeRestartsThePulseFromNormalSize()
    {
        var s = new VisitorScene(_folder.Path);
        s.Pen("a", Vector3.Zero, 1, Vector2.One, Vector2.One, satiety: 80f);
        var pen = s.Build().Enclosure("a");
        var presenter = s.Visitors.MoodIcon;
        var image = presenter.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        // A pulse long enough to catch it half way.
        presenter.Configure(image, duration: 1f);
        s.Load();

        pen.Satiety = 50f;
        // 0.3 s is inside the one-second pulse, so the scale is still off normal when the next
        // change arrives.
        s.Run(0.3f);
        Assert.Same(s.Mood._availableMoods[1].Icon, image.Sprite);
        Assert.NotEqual(Vector3.One, image.Transform.LocalScale);

        pen.Satiety = 10f;
        s.Scene.Frame(0.1f);
        Assert.Same(s.Mood._availableMoods[0].Icon, image.Sprite);
        // Longer than a whole pulse. Had the second pulse taken the enlarged size as its resting
        // size, the icon would not end at exactly one.
        s.Run(1.2f);
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
    }

    [Theory]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(2, 5, new[] { 2, 3, 4 })]
    public void TheBubbleWaitsAWholeNumberOfSecondsBelowTheUpperBoundBetweenAppearances(int min, int max, int[] allowed)
    {
        var s = new VisitorScene(_folder.Path);
        var shower = Bubble(s, s.Design with { BubbleDelay = (min, max), BubbleSeconds = 1f });
        var go = shower.GameObject;
        var animation = go.GetComponent<NamedAnimationPlayer>()!;
        var shown = new List<float>();
        var hidden = new List<float>();
        // Animations other than the two named select null, and the conditional call then records
        // nothing.
        animation.Started += name =>
        {
            (name == MoodEmojiShower.OnAnimation ? shown : name == MoodEmojiShower.OffAnimation ? hidden : null)?.Add(s.Scene.Time.Time);
        };
        s.Load();
        Assert.Equal(MoodEmojiShower.IdleOffAnimation, animation.AnimationName);

        shower.Init(s.Mood);
        // The longest cycle is one second shown plus a four-second pause, so about eight fit and
        // six is a cautious minimum.
        s.Run(40f);
        Assert.True(shown.Count >= 6, "the bubble keeps coming back");
        Assert.Same(s.Mood.CurrentMood.Emoji[0], shower._moodIcon!.Sprite);
        var pauses = new HashSet<int>();
        // Each pause runs from one hiding to the next showing, so the first appearance has none to
        // measure.
        for (var i = 1; i < shown.Count; i++)
        {
            pauses.Add((int)MathF.Round(shown[i] - hidden[i - 1]));
            Assert.Equal(1f, hidden[i - 1] - shown[i - 1], 0.15f);
        }

        // Only a subset is asked for, so a permitted pause that never came up does not fail the
        // test.
        Assert.Subset(new HashSet<int>(allowed), pauses);

        go.SetActive(false);
        Assert.Equal(MoodEmojiShower.IdleOffAnimation, animation.AnimationName);
    }

    [Fact]
    public void ShowReplaysTheAppearanceEvenWhenItWasTheLastAnimation()
    {
        var s = new VisitorScene(_folder.Path);
        var shower = Bubble(s, s.Design);
        var animation = shower.GameObject.GetComponent<NamedAnimationPlayer>()!;
        // The mood without the bubble's loop, which a visitor's start would begin.
        s.Build();
        s.Load();
        shower.Init(s.Mood);

        shower.Show();
        // Counted after the first Show, because the animation's name is the same after both calls
        // and could not reveal a replay.
        var starts = animation.StartCount;
        shower.Show();
        Assert.Equal(starts + 1, animation.StartCount);
        Assert.Equal(MoodEmojiShower.OnAnimation, animation.AnimationName);
    }

    /// <summary>A visitor's mood bubble as the visitors module builds it, over a figure of its own.</summary>
    private static MoodEmojiShower Bubble(VisitorScene s, VisitorsDesign design) =>
        VisitorsModule.Bubble(s.Scene, design, s.Scene.CreateGameObject("Visitor").Transform);
}
