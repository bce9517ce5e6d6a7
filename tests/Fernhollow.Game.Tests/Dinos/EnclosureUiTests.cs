/*
 * Checks what the enclosure UI shows and does: the buy button, the info panel, the egg drop
 * marker, the world markers, the edge arrows and the visitor record behind the button. A test
 * builds an EnclosureUiScene with its own pens, loads it, changes the wallet, the record or a pen,
 * and reads the UI's state. Some of that state follows an event at once and some only after frames
 * have run, so the tests step the scene just where the UI needs it.
 */
namespace Fernhollow.Game.Tests.Dinos;

using System.Globalization;
using System.Numerics;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Tests.Scenarios;

public sealed class EnclosureUiTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The pen costs 200 and needs a record of 10. A missing record is reported before missing
    /// money, and the shown record stops at the goal, so 14 still reads "10 / 10". With 150 in the
    /// wallet the hint asks for the remaining 50.
    /// </summary>
    [Theory]
    [InlineData(9, 1000, false, true, false, "9 / 10", "Needs a visitor record of 10 (now 9)")]
    [InlineData(10, 1000, true, false, true, "10 / 10", "")]
    [InlineData(10, 150, true, true, false, "10 / 10", "Not enough money: 50 more")]
    [InlineData(14, 150, true, true, false, "10 / 10", "Not enough money: 50 more")]
    public void TheBuyButtonSellsOnlyOnceTheRecordIsReachedAndTheWalletCanPay(int record, int balance, bool markShown, bool lockShown, bool bought, string recordText, string hint)
    {
        var scene = new EnclosureUiScene(_folder.Path, DinoScene.Pen("pen", 200, (DinoScene.Species("Tri"), 1)) with { VisitorRecordToUnlock = 10 });
        var pen = scene.Enclosure("pen");
        var visitors = scene.Record;
        var button = scene.Ui.Panels["pen"].BuyButton!;
        scene.Load();
        scene.Wallet.Balance = balance;
        visitors.UpdateRecord(record);
        button.Init(pen);

        button.Show();
        Assert.Equal(markShown, button.IsRecordReachedShown);
        Assert.Equal(lockShown, button.IsLockShown);
        Assert.Equal("200", button.PriceText);
        Assert.Equal(recordText, button.RecordText);
        Assert.Equal(hint, button.Hint);
        // The lock that takes the press and the button under it say the same.
        var tips = button.GameObject.GetComponentsInChildrenList<Tooltip>();
        Assert.Equal(2, tips.Count);
        Assert.All(tips, tip => Assert.Equal(hint, tip.Text));

        // The click goes straight to the button even while the lock is shown, so a refusal here
        // does not depend on the lock catching the press. Only the second row pays: 1000 - 200
        // leaves 800.
        button.OnClick();
        Assert.Equal(bought, pen.Buyable.IsPurchased);
        Assert.Equal(bought ? balance - 200 : balance, scene.Wallet.Balance);
        // Bought: the button goes away; refused: it is drawn again with its lock.
        Assert.Equal(!bought, button.IsShown);
        Assert.Equal(lockShown, button.IsLockShown);
    }

    /// <summary>
    /// The panel is shown once and never reopened, so every later change of text has to come from
    /// the card refreshing itself while frames run.
    /// </summary>
    [Fact]
    public void AShownCardFollowsTheRecordAndTheBalanceUntilItCanBeUsed()
    {
        var scene = new EnclosureUiScene(_folder.Path, DinoScene.Pen("pen", 200, (DinoScene.Species("Tri"), 1)) with { VisitorRecordToUnlock = 10 });
        var panel = scene.Ui.Panels["pen"];
        var button = panel.BuyButton!;
        scene.Load();
        scene.Wallet.Balance = 120;
        scene.Record.UpdateRecord(3);
        panel.Show();
        // The balance of 120 is too low as well, but the hint names only the record until that is
        // reached.
        Assert.Equal(("3 / 10", "Needs a visitor record of 10 (now 3)"), (button.RecordText, button.Hint));

        scene.Record.UpdateRecord(10);
        scene.Run(0.1f);
        // With the record met, money is the next obstacle: 200 - 120 = 80.
        Assert.Equal(("10 / 10", "Not enough money: 80 more", true), (button.RecordText, button.Hint, button.IsLockShown));

        // Exactly the price is enough; the hint empties and the lock goes.
        scene.Wallet.Balance = 200;
        scene.Run(0.1f);
        Assert.Equal(("", false), (button.Hint, button.IsLockShown));
    }

    /// <summary>
    /// The pen has three places for one species that hatches in 5 s. The egg is laid with the panel
    /// open and hatches with it closed, so the panel has to catch up when it is shown again.
    /// </summary>
    [Fact]
    public void ThePanelShowsDinosThenTheHatchingPlaceCountingDownAndKeepsNoStaleCountAfterAHatchWhileHidden()
    {
        var scene = new EnclosureUiScene(_folder.Path, DinoScene.Pen("pen", 0, (DinoScene.Species("Tri", 5f), 3)));
        var tri = scene.Type("Tri");
        var pen = scene.Enclosure("pen");
        pen.Buyable.IsPurchased = true;
        var panel = scene.Ui.Panels["pen"];
        scene.Load();
        var holder = pen.DinoHolder;
        holder.CreateDino(holder.MainDinoInfos[0]);

        panel.Show();
        Assert.Equal([false, true, true], Locks(panel));
        Assert.All(panel.DinoIcons, icon => Assert.Same(tri.Icon, icon.Sprite));

        scene.GiveEgg(tri);
        // Get takes the egg out of the player's hands and Add puts it straight into the pen,
        // without going through TakeEgg.
        holder.Add(scene.EggHolder.Get()!);
        scene.Run(1f);
        // The hatching place stays locked until the dino exists; only its countdown tells it apart
        // from the free third place.
        Assert.Equal([false, true, true], Locks(panel));
        // About 4 of the 5 seconds are left; the range allows for frames that do not end exactly
        // on the second.
        Assert.InRange(float.Parse(Countdown(panel, 1), CultureInfo.InvariantCulture), 3.8f, 4.2f);
        Assert.Equal("", Countdown(panel, 2));

        panel.Hide();
        // 5 s is longer than the 4 s left, so the egg hatches while the panel is hidden.
        scene.Run(5f);
        Assert.Equal(2, holder.DinoAmount);

        panel.Show();
        scene.Run(0.5f);
        Assert.Equal([false, false, true], Locks(panel));
        Assert.Equal("", Countdown(panel, 1));
    }

    /// <summary>
    /// Neither pen is bought here, so the marker goes by species alone. It changes as soon as the
    /// egg holder does, without a frame, and has no target for a species that no pen takes.
    /// </summary>
    [Fact]
    public void TheDropPointMarkerLeadsToTheEnclosureTakingTheCarriedSpeciesUntilTheEggIsGivenAway()
    {
        var scene = new EnclosureUiScene(_folder.Path, DinoScene.Pen("first", 0, (DinoScene.Species("A"), 1)), DinoScene.Pen("second", 0, (DinoScene.Species("B"), 1)));
        var b = scene.Type("B");
        var second = scene.Enclosure("second");
        var marker = scene.Ui.EggDropPoint;
        scene.Load();
        Assert.Null(marker.Target);

        scene.GiveEgg(b);
        Assert.Same(second.DinoHolder.DropPoint, marker.Target);
        Assert.Same(second, marker.TargetEnclosure);
        Assert.Same(b.EggIcon, marker.EggSprite);

        // Given away short of the nest: nothing left to lead to.
        scene.EggHolder.Get();
        Assert.Null(marker.Target);
        Assert.Null(marker.TargetEnclosure);

        scene.GiveEgg(DinoScene.Stray("Nobody's"));
        Assert.Null(marker.Target);
    }

    /// <summary>
    /// The alert level is 30 and counts as low itself: 30 alerts, 30.5 does not.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(30.5f, false)]
    [InlineData(0f, true)]
    public void TheWorldMarkerWaitsForThePurchaseAndAlertsAtOrBelowItsLevel(float satiety, bool alert)
    {
        var scene = new EnclosureUiScene(_folder.Path, DinoScene.Pen("pen", 200, (DinoScene.Species("Tri"), 1)));
        var pen = scene.Enclosure("pen");
        var marker = scene.Ui.Markers["pen"];
        var worldMarker = marker.Marker!;
        scene.Load();
        scene.Wallet.Balance = 500;
        // Frames run before the purchase to show that the marker stays off by itself, not merely
        // because nothing has updated it.
        scene.Run(0.2f);
        Assert.False(worldMarker.IsActive);

        scene.Wallet.Purchase(pen.Buyable);
        // The purchase switches the marker on at once; the alert below is read only after frames
        // have run.
        Assert.True(worldMarker.IsActive);

        pen.Satiety = satiety;
        scene.Run(0.2f);
        Assert.Equal(alert, marker.IsAlertShown);
    }

    /// <summary>
    /// The arrow needs three things together: a bought pen, a satiety of 10 or less, and a pen out
    /// of view. The last row is hungry and out of view but not bought, so it shows nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, true)]
    [InlineData(true, 10.5f, false)]
    [InlineData(false, 0f, false)]
    public void TheEdgeArrowCallsBackOnlyToABoughtHungryEnclosureOutOfView(bool bought, float satiety, bool shown)
    {
        var scene = new EnclosureUiScene(_folder.Path, DinoScene.Pen("pen", 0, (DinoScene.Species("Tri"), 1)));
        var pen = scene.Enclosure("pen");
        var go = pen.GameObject;
        // In view, 10 m ahead of the camera.
        go.Transform.Position = new Vector3(0f, 0f, 10f);
        var creator = scene.Ui.AlertMarkers;
        scene.Load();
        pen.Buyable.IsPurchased = bought;
        // Well above the arrow's level, so the first frames pass with the pen both fed and in
        // view.
        pen.Satiety = 50f;
        Frames(scene, 0.05f, 5);

        // Hungry while out of view, behind the camera.
        pen.Satiety = satiety;
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        Frames(scene, 0.05f, 10);

        // The pen has its one marker in all three rows, even unbought; only whether it is shown
        // differs.
        var marker = Assert.Single(creator.Markers);
        Assert.Same(pen, marker.Enclosure);
        Assert.Equal(shown, marker.IsShown);
    }

    /// <summary>
    /// The record is written inside UpdateRecord, so a second scene over the same folder reads 12
    /// although the first ran no frame and was never told to save.
    /// </summary>
    [Fact]
    public void TheVisitorRecordOnlyGrowsAndIsSavedTheMomentItDoes()
    {
        var first = new EnclosureUiScene(_folder.Path);
        var record = first.Record;
        first.Load();
        Assert.Equal(0, record.Record);

        record.UpdateRecord(12);
        var again = new EnclosureUiScene(_folder.Path);
        var restored = again.Record;
        again.Load();
        Assert.Equal(12, restored.Record);

        // With the file gone, any write would bring it back. An equal value (12) and a lower one
        // (5) must not, while 13 must.
        File.Delete(_folder.File("Visiters Record.json"));
        restored.UpdateRecord(12);
        restored.UpdateRecord(5);
        Assert.False(File.Exists(_folder.File("Visiters Record.json")));
        restored.UpdateRecord(13);
        Assert.Equal(13, again.Saver.Load<JsonVisitersRecord>("Visiters Record")!.Record);
    }

    /// <summary>
    /// Steps the scene by an exact number of frames of dt seconds, where Run takes a length of
    /// time.
    /// </summary>
    private static void Frames(EnclosureUiScene scene, float dt, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.Scene.Frame(dt);
        }
    }

    /// <summary>
    /// One flag per place, in the panel's order; true means no grown dino stands there yet.
    /// </summary>
    private static bool[] Locks(EnclosureInfoPanel panel) => panel.DinoIcons.Select(icon => icon.IsLocked).ToArray();

    /// <summary>
    /// The text of one place's counter, empty when nothing is counting. The place must have a
    /// counter with a text field, or the call throws.
    /// </summary>
    private static string Countdown(EnclosureInfoPanel panel, int index) => panel.DinoIcons[index].Counter!.textField!.Value;
}
