namespace Fernhollow.Game.Tests.Dinos;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Park;
using Fernhollow.Game.Visitors;

/// <summary>
/// The enclosures' panels and markers as the park builds them, over the dino fixture's pens: the visitor record
/// from the visitors module, a 1920 x 1080 screen seen by the fixture's camera at the origin looking along +z, and
/// the enclosure UI module. The pen markers warn at 30 %, the screen-edge arrows at the park's 10 %.
/// </summary>
internal sealed class EnclosureUiScene
{
    public EnclosureUiScene(string folder, params PenSpec[] pens)
    {
        Dinos = new DinoScene(folder, pens);
        // What a host sets to its window's size.
        Scene.GetSystem<InputService>().ScreenSize = new Vector2(1920f, 1080f);
        Dinos.Camera.PixelWidth = 1920;
        Dinos.Camera.PixelHeight = 1080;

        Record = VisitorsModule.BuildRecord(Scene, Dinos.Root);
        Canvas = UiFactory.CreateCanvas(Scene, "HUD");
        var design = ParkDesign.EnclosureUi.Design with { Enclosures = Dinos.Design.Enclosures, MarkerAlertSatiety = 30f };
        Ui = EnclosureUiModule.Build(Scene, design, new EnclosureUiDeps(Dinos.Root, Canvas, Dinos.Camera, Dinos.Player.Transform, Wallet, Dinos.Dinos));
    }

    public DinoScene Dinos { get; }

    public Scene Scene => Dinos.Scene;

    public WalletSO Wallet => Dinos.Wallet;

    public JsonSaver Saver => Dinos.Saver;

    public EggHolder EggHolder => Dinos.EggHolder;

    public VisitersAmountRecord Record { get; }

    public Canvas Canvas { get; }

    public EnclosureUiModule Ui { get; }

    public Enclosure Enclosure(string key) => Dinos.Enclosure(key);

    public DinoTypeSO Type(string name) => Dinos.Type(name);

    public Egg GiveEgg(DinoTypeSO type) => Dinos.GiveEgg(type);

    public void Load() => Dinos.Load();

    public void Run(float seconds) => Dinos.Run(seconds);
}
