/*
 * Exercises ObjectsPool through small subclasses that live in a real Scene: adopting placed
 * children, growing from a template, stock made up front, returns and the cost of a request.
 * ItemPool exposes the pool's list and counts its hooks, CountingPool counts calls of Condition,
 * and FlagPool replaces the free test with Item.IsFree. The tests build their hierarchy first and
 * load the scene afterwards, because the pool takes in its stock while the scene starts and a
 * request made before that changes what it adopts.
 */
namespace Fernhollow.Game.Tests.Foundation;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Foundation;

public class ObjectsPoolTests
{
    /// <summary>
    /// Returns the scene not yet loaded, so a test can still add objects or make stock before the
    /// pool starts. Objects from the template are named "made" and placed ones "stock0", "stock1"
    /// and so on, which lets assertions on names tell where an object came from.
    /// </summary>
    private static (Scene Scene, ItemPool Pool) BuildPool(int preplaced, bool templateActive = true)
    {
        var scene = new Scene { RethrowExceptions = true };
        var pool = scene.CreateGameObject("pool").AddComponent<ItemPool>();
        pool.UseTemplate(new Prefab<Item>("item", s =>
        {
            var go = s.CreateGameObject("made");
            go.SetActive(templateActive);
            return go.AddComponent<Item>();
        }));
        // A child without an Item, which adoption has to pass over. It takes child index 0, so the
        // first stock object is child 1.
        scene.CreateGameObject("decoration", pool.Transform);
        for (var i = 0; i < preplaced; i++)
        {
            scene.CreateGameObject("stock" + i, pool.Transform).AddComponent<Item>();
        }

        return (scene, pool);
    }

    [Fact]
    public void AdoptsThePlacedStockAtStartAndHandsOutTheEarliestFree()
    {
        var (scene, pool) = BuildPool(preplaced: 2);
        scene.Load();

        Assert.Equal(["stock0", "stock1"], pool.Names());
        Assert.All(pool.Objects, o => Assert.False(o.GameObject.ActiveSelf));

        var first = pool.GetObject();
        Assert.Equal("stock0", first.Name);
        Assert.False(first.GameObject.ActiveSelf); // handed out unchanged: the caller activates it
        // A handout does not reserve the object: stock0 is still inactive and therefore still
        // free, so a second request gets it again.
        Assert.Same(first, pool.GetObject());

        first.GameObject.SetActive(true);
        Assert.Equal("stock1", pool.GetObject().Name);
        // Two, because OnGetObject ran for both requests that returned stock0.
        Assert.Equal(2, pool.Handouts[first]);
    }

    [Fact]
    public void GrowsFromTheTemplateWhenNothingIsFree()
    {
        var (scene, pool) = BuildPool(preplaced: 1, templateActive: false);
        scene.Load();
        pool.GetObject().GameObject.SetActive(true);

        // The only placed object is active now, so the pool has to make one.
        var made = pool.GetObject();
        Assert.Equal("made", made.Name);
        Assert.Same(pool.Transform, made.Transform.Parent);
        Assert.False(made.GameObject.ActiveSelf); // keeps the template's state
        Assert.Equal(["stock0", "made"], pool.Names());
        Assert.Equal(1, pool.Handouts[made]);

        // With stock0 and the first made object both active, the next request makes another: one
        // placed plus two made gives three.
        made.GameObject.SetActive(true);
        pool.GetObject().GameObject.SetActive(true);
        Assert.Equal(3, pool.Objects.Count);
    }

    [Fact]
    public void AnEarlyRequestKeepsThePlacedStockOutOfThePool()
    {
        var (scene, pool) = BuildPool(preplaced: 2);
        // Its Awake asks for an object during loading, before the pool has adopted its children at
        // start.
        var early = scene.CreateGameObject("early").AddComponent<EarlyTaker>();
        early.Pool = pool;
        scene.Load();

        Assert.Equal(["made"], pool.Names());
        Assert.True(pool.Transform.GetChild(1).GameObject.ActiveSelf); // the stock was not adopted nor switched off
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StockMadeUpFrontJoinsSwitchedOffAtStartAndIsUsedBeforeAnythingIsMade(bool earlyRequest)
    {
        var (scene, pool) = BuildPool(preplaced: 0);
        pool.MakeStock(3);
        if (earlyRequest)
        {
            scene.CreateGameObject("early").AddComponent<EarlyTaker>().Pool = pool;
        }

        scene.Load();
        // The object made for the early request stays active as its template left it, so filtering
        // on inactive ones leaves just the three made up front.
        var stock = pool.Objects.Where(o => !o.GameObject.ActiveSelf).ToList();
        Assert.Equal(3, stock.Count);
        Assert.Equal(earlyRequest ? 4 : 3, pool.Objects.Count);

        for (var i = 0; i < 3; i++)
        {
            var taken = pool.GetObject();
            Assert.Contains(taken, stock);
            taken.GameObject.SetActive(true);
        }

        Assert.Equal(earlyRequest ? 4 : 3, pool.Objects.Count);
        // All the stock is active by now, so this request adds one object: 3 becomes 4, or 4
        // becomes 5 after an early request.
        pool.GetObject();
        Assert.Equal(earlyRequest ? 5 : 4, pool.Objects.Count);
    }

    [Fact]
    public void AFlagBasedPoolHandsOutActiveObjectsThatAreFree()
    {
        var scene = new Scene { RethrowExceptions = true };
        var pool = scene.CreateGameObject("wads").AddComponent<FlagPool>();
        pool.UseTemplate(new Prefab<Item>("wad", s => s.CreateGameObject("wad").AddComponent<Item>()));
        scene.Load();

        var a = pool.GetObject();
        var b = pool.GetObject();
        Assert.NotSame(a, b);
        Assert.False(a.IsFree);

        // Setting the flag raises Freed, which the pool listens to since the object joined; that
        // is how it learns to look at this object again.
        a.IsFree = true;
        Assert.True(a.GameObject.ActiveSelf);
        Assert.Same(a, pool.GetObject());
        Assert.False(a.IsFree);
    }

    [Fact]
    public void ARequestLooksOnlyAtObjectsThatMayHaveBeenFreedNotAtTheWholePool()
    {
        var scene = new Scene { RethrowExceptions = true };
        var pool = scene.CreateGameObject("pool").AddComponent<CountingPool>();
        pool.UseTemplate(new Prefab<Item>("item", s => s.CreateGameObject("item").AddComponent<Item>()));
        scene.Load();
        var items = new List<Item>();
        // The template leaves its objects active, so none is free at the next request and the loop
        // makes 1000 different items.
        for (var i = 0; i < 1000; i++)
        {
            items.Add(pool.GetObject());
        }

        // Freed in the order 700, 300 but expected back as 300, 700: position in the pool decides,
        // not the order of freeing.
        items[700].GameObject.SetActive(false);
        items[300].GameObject.SetActive(false);
        pool.Checks = 0;

        Assert.Same(items[300], pool.GetObject());
        items[300].GameObject.SetActive(true);
        Assert.Same(items[700], pool.GetObject());
        items[700].GameObject.SetActive(true);
        Assert.NotSame(items[0], pool.GetObject());
        Assert.Equal(1001, pool.Objects.Count);
        // Three requests over a pool of 1000 may cost a handful of checks; one full scan would
        // already cost about 1000.
        Assert.InRange(pool.Checks, 3, 8);
    }

    [Fact]
    public void ReturnedObjectsJoinOnceUnderThePoolAndStayActive()
    {
        var (scene, pool) = BuildPool(preplaced: 0);
        scene.Load();
        var stray = scene.CreateGameObject("stray").AddComponent<Item>();

        // The second return must not list the object twice, yet OnObjectReturn still runs for it,
        // hence one name and two returns.
        pool.ReturnObject(stray);
        pool.ReturnObject(stray);

        Assert.Equal(["stray"], pool.Names());
        Assert.Same(pool.Transform, stray.Transform.Parent);
        Assert.True(stray.GameObject.ActiveSelf);
        Assert.Equal(2, pool.Returns);
    }

    public sealed class Item : Behaviour
    {
        private bool _isFree = true;

        public event Action<Item>? Freed;

        public bool IsFree
        {
            get => _isFree;
            // Raises Freed on each assignment of true, even if the item was free already;
            // assigning false is silent.
            set
            {
                _isFree = value;
                if (value)
                {
                    Freed?.Invoke(this);
                }
            }
        }
    }

    public sealed class ItemPool : ObjectsPool<Item>
    {
        public Dictionary<Item, int> Handouts { get; } = [];

        public int Returns { get; private set; }

        public List<Item> Objects => _objects;

        public List<string> Names() => _objects.ConvertAll(o => o.Name);

        public override void OnGetObject(Item obj) => Handouts[obj] = Handouts.GetValueOrDefault(obj) + 1;

        public override void OnObjectReturn(Item obj) => Returns++;
    }

    public sealed class CountingPool : ObjectsPool<Item>
    {
        public int Checks { get; set; }

        public List<Item> Objects => _objects;

        protected override bool Condition(Item obj)
        {
            Checks++;
            return base.Condition(obj);
        }
    }

    public sealed class FlagPool : ObjectsPool<Item>
    {
        public override void OnGetObject(Item obj) => obj.IsFree = false;

        protected override bool Condition(Item obj) => obj.IsFree;

        /// <summary>
        /// Subscribes as the object joins, because a pool with its own Condition gets no hint from
        /// the object being switched off.
        /// </summary>
        protected override void OnJoined(Item obj) => obj.Freed += MarkMaybeFree;
    }

    public sealed class EarlyTaker : Behaviour
    {
        public ItemPool Pool { get; set; } = null!;

        protected override void Awake() => Pool.GetObject();
    }
}
