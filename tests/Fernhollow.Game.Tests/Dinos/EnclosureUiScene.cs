namespace Fernhollow.Game.Tests.Dinos;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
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
    private readonly DinoScene _dinos;

    public EnclosureUiScene(string folder, params PenSpec[] pens)
    {
        _dinos = new DinoScene(folder, pens);
        // What a host sets to its window's size.
        Scene.GetSystem<InputService>().ScreenSize = new Vector2(1920f, 1080f);
        _dinos.Camera.PixelWidth = 1920;
        _dinos.Camera.PixelHeight = 1080;

        Record = VisitorsModule.BuildRecord(Scene, _dinos.Root);
        var design = ParkDesign.EnclosureUi.Design with { Enclosures = _dinos.Design.Enclosures, MarkerAlertSatiety = 30f };
        Ui = EnclosureUiModule.Build(Scene, design, new EnclosureUiDeps(_dinos.Root, _dinos.Canvas, _dinos.Camera, _dinos.Player.Transform, Wallet, _dinos.Dinos));
    }

    public Scene Scene => _dinos.Scene;

    public WalletSO Wallet => _dinos.Wallet;

    public JsonSaver Saver => _dinos.Saver;

    public EggHolder EggHolder => _dinos.EggHolder;

    public VisitersAmountRecord Record { get; }

    public EnclosureUiModule Ui { get; }

    public Enclosure Enclosure(string key) => _dinos.Enclosure(key);

    public DinoTypeSO Type(string name) => _dinos.Type(name);

    public Egg GiveEgg(DinoTypeSO type) => _dinos.GiveEgg(type);

    public void Load() => _dinos.Load();

    public void Run(float seconds) => _dinos.Run(seconds);
}
