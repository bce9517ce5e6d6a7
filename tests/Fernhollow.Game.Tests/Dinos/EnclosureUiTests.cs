namespace Fernhollow.Game.Tests.Dinos;

using System.Globalization;
using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.UI;
using Fernhollow.Game.Visitors;

public sealed class EnclosureUiTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(9, 1000, false, true, false)]
    [InlineData(10, 1000, true, false, true)]
    [InlineData(10, 150, true, true, false)]
    public void TheBuyButtonSellsOnlyOnceTheRecordIsReachedAndTheWalletCanPay(int record, int balance, bool markShown, bool lockShown, bool bought)
    {
        var scene = new DinoScene(_folder.Path, DinoScene.Pen("pen", 200, (DinoScene.Species("Tri"), 1)) with { VisitorRecordToUnlock = 10 });
        var pen = scene.Enclosure("pen");
        var visitors = AddRecord(scene.Scene);
        var canvas = UiFactory.CreateCanvas(scene.Scene, "Canvas");
        var (button, card) = BuyButton(canvas, scene.Wallet);
        scene.Load();
        scene.Wallet._balance = balance;
        visitors.UpdateRecord(record);
        button.Init(pen);

        button.Show();
        Assert.Equal(markShown, card.RecordReached.ActiveSelf);
        Assert.Equal(lockShown, button.IsLockShown);
        Assert.Equal("200", button.PriceText);
        Assert.Equal("10", card.VisitorRecord.Value);

        button.OnClick();
        Assert.Equal(bought, pen.Buyable.IsPurchased);
        Assert.Equal(bought ? balance - 200 : balance, scene.Wallet.Balance);
        // Bought: the button goes away; refused: it is drawn again with its lock.
        Assert.Equal(!bought, button.IsShown);
        Assert.Equal(lockShown, button.IsLockShown);
    }

    [Fact]
    public void ThePanelShowsDinosThenTheHatchingPlaceCountingDownAndKeepsNoStaleCountAfterAHatchWhileHidden()
    {
        var scene = new DinoScene(_folder.Path, DinoScene.Pen("pen", 0, (DinoScene.Species("Tri", 5f), 3)));
        var tri = scene.Type("Tri");
        var pen = scene.Enclosure("pen");
        pen.Buyable.IsPurchased = true;
        var canvas = UiFactory.CreateCanvas(scene.Scene, "Canvas");
        var panel = Panel(canvas, pen, 3);
        scene.Load();
        var holder = pen.DinoHolder;
        holder.CreateDino(holder.MainDinoInfos[0]);

        panel.Show();
        Assert.Equal([false, true, true], Locks(panel));
        Assert.All(panel.DinoIcons, icon => Assert.Same(tri.Icon, icon.Sprite));

        scene.GiveEgg(tri);
        holder.Add(scene.EggHolder.Get()!);
        scene.Run(1f);
        Assert.Equal([false, true, true], Locks(panel));
        Assert.InRange(float.Parse(Countdown(panel, 1), CultureInfo.InvariantCulture), 3.8f, 4.2f);
        Assert.Equal("", Countdown(panel, 2));

        panel.Hide();
        scene.Run(5f);
        Assert.Equal(2, holder.DinoAmount);

        panel.Show();
        scene.Run(0.5f);
        Assert.Equal([false, false, true], Locks(panel));
        Assert.Equal("", Countdown(panel, 1));
    }

    [Fact]
    public void TheDropPointMarkerLeadsToTheEnclosureTakingTheCarriedSpeciesUntilTheEggIsGivenAway()
    {
        var scene = new DinoScene(_folder.Path, DinoScene.Pen("first", 0, (DinoScene.Species("A"), 1)), DinoScene.Pen("second", 0, (DinoScene.Species("B"), 1)));
        var b = scene.Type("B");
        var second = scene.Enclosure("second");
        var canvas = UiFactory.CreateCanvas(scene.Scene, "Canvas");
        var rect = UiFactory.CreateRect("Marker", canvas, Vector2.Zero, Vector2.Zero, new Vector2(50, 50));
        var marker = rect.GameObject.AddComponent<EggDropPointMarker>();
        marker._markerImage = UiFactory.AddImage(rect, Color.White);
        var eggIcon = UiFactory.AddImage(UiFactory.CreateStretched("Egg", rect), Color.White);
        marker.ConfigureEgg(eggIcon, canvas.RectTransform);
        scene.Load();
        Assert.Null(marker.Target);

        scene.GiveEgg(b);
        Assert.Same(second.DinoHolder.DropPoint, marker.Target);
        Assert.Same(second, marker.TargetEnclosure);
        Assert.Same(b.EggIcon, eggIcon.Sprite);

        // Given away short of the nest: nothing left to lead to.
        scene.EggHolder.Get();
        Assert.Null(marker.Target);
        Assert.Null(marker.TargetEnclosure);

        scene.GiveEgg(DinoScene.Stray("Nobody's"));
        Assert.Null(marker.Target);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(30.5f, false)]
    [InlineData(0f, true)]
    public void TheWorldMarkerWaitsForThePurchaseAndAlertsAtOrBelowItsLevel(float satiety, bool alert)
    {
        var scene = new DinoScene(_folder.Path, DinoScene.Pen("pen", 200, (DinoScene.Species("Tri"), 1)));
        var pen = scene.Enclosure("pen");
        var go = scene.Scene.CreateGameObject("Marker");
        var worldMarker = go.AddComponent<WorldMarker>();
        var image = go.AddComponent<Image>();
        var marker = go.AddComponent<EnclosureMarker>();
        marker.Configure(new EnclosureMarkerParts(pen, worldMarker, image) { AlertSatiety = 30f });
        scene.Load();
        scene.Wallet._balance = 500;
        scene.Run(0.2f);
        Assert.False(worldMarker.IsActive);

        scene.Wallet.Purchase(pen.Buyable);
        Assert.True(worldMarker.IsActive);

        pen.Satiety = satiety;
        scene.Run(0.2f);
        Assert.Equal(alert, marker.IsAlertShown);
    }

    [Theory]
    [InlineData(true, 10f, true)]
    [InlineData(true, 10.5f, false)]
    [InlineData(false, 0f, false)]
    public void TheEdgeArrowCallsBackOnlyToABoughtHungryEnclosureOutOfView(bool bought, float satiety, bool shown)
    {
        var park = new Presentation.PresentationScene();
        var pens = park.Create("Pens").Transform;
        var go = park.Create("Pen", pens);
        go.Transform.Position = new Vector3(0f, 0f, 10f);
        var buyable = go.AddComponent<Buyable>();
        buyable.IsPurchased = bought;
        var pen = go.AddComponent<Enclosure>();
        pen._buyable = buyable;
        pen.Satiety = 50f;
        var creator = park.Create("Alerts").AddComponent<EnclosureAlertMarkersCreator>();
        creator.Configure(pens, park.Canvas.RectTransform, new Prefab<EnclosureAlertMarker>("Alert", s =>
        {
            var rect = RectTransform.Of(s.CreateGameObject("Alert"));
            var alert = rect.GameObject.AddComponent<EnclosureAlertMarker>();
            alert._markerImage = UiFactory.AddImage(rect, Color.White);
            return alert;
        }));
        park.Load();
        park.Frame(0.05f, 5);

        // Hungry while out of view, behind the camera.
        pen.Satiety = satiety;
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        park.Frame(0.05f, 10);

        var marker = Assert.Single(creator.Markers);
        Assert.Same(pen, marker.Enclosure);
        Assert.Equal(shown, marker.IsShown);
    }

    [Fact]
    public void TheVisitorRecordOnlyGrowsAndIsSavedTheMomentItDoes()
    {
        var first = new DinoScene(_folder.Path);
        var record = AddRecord(first.Scene);
        first.Load();
        Assert.Equal(0, record.Record);

        record.UpdateRecord(12);
        var again = new DinoScene(_folder.Path);
        var restored = AddRecord(again.Scene);
        again.Load();
        Assert.Equal(12, restored.Record);

        File.Delete(_folder.File("Visiters Record.json"));
        restored.UpdateRecord(12);
        restored.UpdateRecord(5);
        Assert.False(File.Exists(_folder.File("Visiters Record.json")));
        restored.UpdateRecord(13);
        Assert.Equal(13, again.Saver.Load<JsonVisitersRecord>("Visiters Record")!.Record);
    }

    private static VisitersAmountRecord AddRecord(Scene scene)
    {
        var go = scene.CreateGameObject("Visitor Record");
        var record = go.AddComponent<VisitersAmountRecord>();
        go.AddComponent<VisitersAmountRecordInstaller>()._visitersAmountRecord = record;
        return record;
    }

    private static (EnclosureBuyButton Button, EnclosureBuyButtonParts Parts) BuyButton(Canvas canvas, WalletSO wallet)
    {
        var card = UiFactory.CreateRect("Buy", canvas, Vector2.Zero, Vector2.Zero, new Vector2(100, 50));
        var button = card.GameObject.AddComponent<EnclosureBuyButton>();
        var parts = new EnclosureBuyButtonParts(
            wallet,
            UiFactory.AddText(UiFactory.CreateStretched("Price", card), "", 20, Color.White),
            UiFactory.AddText(UiFactory.CreateStretched("Record", card), "", 20, Color.White),
            UiFactory.CreateStretched("Mark", card).GameObject,
            UiFactory.CreateStretched("Lock", card).GameObject);
        button.Configure(parts);
        return (button, parts);
    }

    private static EnclosureInfoPanel Panel(Canvas canvas, Enclosure pen, int places)
    {
        var rect = UiFactory.CreateRect("Panel", canvas, Vector2.Zero, Vector2.Zero, new Vector2(400, 100));
        var panel = rect.GameObject.AddComponent<EnclosureInfoPanel>();
        var appear = rect.GameObject.AddComponent<ScaleManager>();
        var icons = new DinoIcon[places];
        for (var i = 0; i < places; i++)
        {
            var place = UiFactory.CreateRect("Place " + i, rect, Vector2.Zero, new Vector2(i * 100, 0), new Vector2(90, 90));
            var icon = place.GameObject.AddComponent<DinoIcon>();
            var picture = UiFactory.AddImage(UiFactory.CreateStretched("Icon", place), Color.White);
            var closed = UiFactory.AddImage(UiFactory.CreateStretched("Closed", place), Color.Black);
            var circle = UiFactory.AddImage(UiFactory.CreateStretched("Circle", place), Color.Black);
            var text = UiFactory.CreateStretched("Count", place);
            var counter = text.GameObject.AddComponent<TextCounter>();
            counter.textField = UiFactory.AddText(text, "", 20, Color.White);
            icon.Configure(picture, closed, circle, counter);
            icons[i] = icon;
        }

        panel.Configure(pen, appear, icons);
        return panel;
    }

    private static bool[] Locks(EnclosureInfoPanel panel) => panel.DinoIcons.Select(icon => icon.IsLocked).ToArray();

    private static string Countdown(EnclosureInfoPanel panel, int index) => panel.DinoIcons[index].Counter!.textField!.Value;
}
