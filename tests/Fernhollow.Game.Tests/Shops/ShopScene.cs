namespace Fernhollow.Game.Tests.Shops;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Shops;
using Fernhollow.Game.Tests.Dinos;
using Fernhollow.Game.UI;

/// <summary>
/// The egg counter as the park builds it, over the given species, each in a pen of its own keyed by its name:
/// the dinos' and the counter's modules on <see cref="DinoScene"/>, the counter's zone well off the player.
/// Add pens, then <see cref="Build"/> (or straight <see cref="Load"/>).
/// </summary>
internal sealed class ShopScene
{
    private readonly List<(string Pen, bool Bought, int Dinos)> _pens = [];
    private EggCounterHandle? _counter;

    public ShopScene(string folder, params SpeciesDesign[] species)
    {
        Dinos = new DinoScene(folder, DinoSceneOptions.PensFarOff);
        foreach (var type in species)
        {
            Dinos.AddSpecies(type);
        }
    }

    public DinoScene Dinos { get; }

    public EggCounterHandle Counter => _counter ?? throw new InvalidOperationException("Build the counter first.");

    public EggShop Shop => Counter.EggShop;

    public ShopsManager Manager => Counter.EggCounter;

    public AppearManager Panel => Manager._shopsPanel!;

    public ScrollRect Scroll => Shop._scrollRect!;

    public GameObject Particle { get; private set; } = null!;

    public GameObject Marker { get; private set; } = null!;

    public GameObject TabDot { get; private set; } = null!;

    public WalletSO Wallet => Dinos.Wallet;

    /// <summary>Species whose every egg costs <paramref name="price"/>.</summary>
    public static SpeciesDesign Species(string name, int price) => DinoScene.Species(name, 5f, price);

    /// <summary>A pen of its own for the species, bought or not, with that many dinos hatched at the start.</summary>
    public void Pen(SpeciesDesign type, int capacity, bool bought, int dinos = 0)
    {
        Dinos.AddPen(DinoScene.Pen(type.Name, 0, (type, capacity)));
        _pens.Add((type.Name, bought, dinos));
    }

    public ShopScene Build()
    {
        var dinos = Dinos.Build();
        var zone = Dinos.Zones.Zone(Dinos.Root, "egg-shop", new Vector3(-30, 0, 30), 0xF2D16Bu);
        var design = new EggCounterDesign(Dinos.Design.Species, new Vector3(-30, 0, 32));
        _counter = EggCounterModule.Build(Dinos.Scene, design, new EggCounterDeps(Dinos.Root, Dinos.Canvas, Dinos.Camera, Dinos.Player.Transform, Dinos.Wallet, dinos, zone));
        (Particle, Marker, TabDot) = (Shop._canBuyParticle!, Shop._markerCanBuyPoint!, Shop._tabCanBuyPoint!);
        foreach (var (pen, bought, _) in _pens)
        {
            Dinos.Enclosure(pen).Buyable.IsPurchased = bought;
        }

        return this;
    }

    /// <summary>Loads the scene; <paramref name="group"/> are more shops that open and close with the counter's.</summary>
    public void Load(int balance, params Shop[] group)
    {
        if (_counter is null)
        {
            Build();
        }

        // A test's own shops join the group the module made.
        Manager.Configure([.. Manager.Shops, .. group], Panel);
        Dinos.Load();
        foreach (var (key, _, dinos) in _pens)
        {
            var pen = Dinos.Enclosure(key);
            for (var i = 0; i < dinos; i++)
            {
                pen.DinoHolder.CreateDino(pen.DinoHolder.MainDinoInfos[0]);
            }
        }

        Wallet.Load(balance);
        Dinos.Run(Dinos.Dt);
    }

    public string Order() => string.Join(",", Shop.Presenters.Select(p => p.DinoType.Name));
}
