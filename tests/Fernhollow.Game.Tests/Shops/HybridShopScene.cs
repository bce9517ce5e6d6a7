namespace Fernhollow.Game.Tests.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Shops;
using Fernhollow.Game.Tests.Dinos;

/// <summary>
/// The egg counter's Hybrids tab as the park builds it: every parent and every hybrid in a pen of its own, keyed by
/// its name. Add hybrids with <see cref="Hybrid"/>, then <see cref="Load"/>.
/// </summary>
internal sealed class HybridShopScene
{
    /// <summary>Long enough that an egg put in a nest is still hatching while a test looks.</summary>
    private const float GrowSeconds = 60f;

    private readonly List<string> _eggPens = [];

    public HybridShopScene(string folder) => Shops = new ShopScene(folder);

    public ShopScene Shops { get; }

    public HybridEggShop Shop => Shops.Counter.HybridEggShop;

    public GameObject TabDot => Shop._tabCanBuyPoint!;

    public DinoScene Dinos => Shops.Dinos;

    public WalletSO Wallet => Shops.Wallet;

    /// <summary>
    /// A hybrid of two parents of its own, named name + "a" and name + "b". Each letter of <paramref name="parents"/>
    /// is one parent: y (a dino hatched), n (none), e (only an egg hatching in its pen), x (no pen takes it).
    /// </summary>
    public void Hybrid(string name, bool bought, int capacity, int dinos, string parents, params int[] prices)
    {
        var hybrid = DinoScene.Hybrid(name, name + "a", name + "b", GrowSeconds, prices);
        Dinos.AddSpecies(hybrid);
        Shops.Pen(hybrid, capacity, bought, dinos);
        for (var i = 0; i < 2; i++)
        {
            var parent = DinoScene.Species(name + (char)('a' + i), GrowSeconds, 10);
            Dinos.AddSpecies(parent);
            if (parents[i] == 'x')
            {
                continue;
            }

            Shops.Pen(parent, 3, bought: true, parents[i] == 'y' ? 1 : 0);
            if (parents[i] == 'e')
            {
                _eggPens.Add(parent.Name);
            }
        }
    }

    /// <summary>Loads the scene and puts the parents' eggs in their nests.</summary>
    public void Load(int balance)
    {
        Shops.Load(balance);
        foreach (var key in _eggPens)
        {
            Dinos.GiveEgg(Dinos.Type(key));
            Dinos.Enclosure(key).DinoHolder.TakeEgg();
        }

        // The egg's throw into the nest.
        Dinos.Run(1.5f);
    }

    public string Order() => string.Join(",", Shop.Presenters.Select(p => p.HybridType.Name));
}
