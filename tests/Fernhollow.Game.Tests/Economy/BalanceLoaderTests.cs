/*
 * Runs the wallet's balance through whole runs of the park on a headless host: load, earn, pause,
 * resume and quit. Start wires storage, wallet and loader into a new scene and attaches it, which
 * loads the balance; a test then drives the host and reads Money.json back from disk. The runs of
 * one test share its temporary folder, so a second Start stands for the next launch of the game.
 */
namespace Fernhollow.Game.Tests.Economy;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;

public sealed class BalanceLoaderTests : IDisposable
{
    /// <summary>
    /// Fixed in UTC, so the stamp on a kept copy is known in advance: damaged-20250607T080910Z.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 6, 7, 8, 9, 10, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Start may run more than once in a test, so each log is gathered here for Dispose to close.
    /// </summary>
    private readonly List<GameLog> _logs = [];

    public void Dispose()
    {
        foreach (var log in _logs)
        {
            log.Dispose();
        }

        _folder.Dispose();
    }

    private string MoneyPath => _folder.File("Money.json");

    /// <summary>One run of the park's storage: a scene with the installer, a wallet and its loader, loaded by a host.</summary>
    private (HeadlessHost Host, WalletSO Wallet, BalanceLoader Loader, GameLog Log) Start(Action<WalletSO>? beforeLoad = null)
    {
        var log = GameLog.InMemory();
        _logs.Add(log);
        var preferences = new Preferences(_folder.File(Preferences.FileName), log);
        var wallet = new WalletSO(preferences);
        var scene = new Scene(log: log) { RethrowExceptions = true };
        var installer = scene.CreateGameObject("storage").AddComponent<SaveStorageInstaller>();
        installer.Configure(new JsonSaver(_folder.Path, log, new FixedClock(Now)), preferences, scene.CreateGameObject("save step").AddComponent<SaveStep>());
        var loader = scene.CreateGameObject("wallet").AddComponent<BalanceLoader>();
        loader.Configure(wallet);
        // Runs before the scene is attached, so a handler added here also hears the change that
        // loading raises.
        beforeLoad?.Invoke(wallet);
        var host = new HeadlessHost();
        host.Attach(scene);
        return (host, wallet, loader, log);
    }

    [Fact]
    public void AFreshFolderStartsWithTheNewGameAmountAndPausingSavesIt()
    {
        var changes = 0;
        var (host, wallet, _, log) = Start(w => w.BalanceChanged += () => changes++);

        Assert.Equal(1000, wallet.Balance);
        Assert.Equal(1, changes);
        Assert.False(log.Contains("!!! Loaded from "));
        Assert.False(File.Exists(MoneyPath));

        wallet.Replenish(234);
        host.Pause(true);

        Assert.Equal("""{"MoneyAmount":1234}""", Compact(File.ReadAllText(MoneyPath)));
        Assert.True(log.Contains("@@@ Saving to " + MoneyPath + ":\n"));
    }

    [Fact]
    public void TheNextRunRestoresTheSavedBalance()
    {
        var first = Start();
        first.Wallet.Replenish(500);
        first.Host.Pause(true);
        // Added after the pause had written 1500, so the 1501 read by the next run shows that a
        // later step saved again.
        first.Wallet.Replenish(1);
        first.Host.Pause(false);
        first.Host.Quit();

        var (_, wallet, _, log) = Start();

        Assert.Equal(1501, wallet.Balance);
        Assert.True(log.Contains("!!! Loaded from " + MoneyPath + ":\n"));
    }

    [Fact]
    public void MoneyHeldOnItsWayIsSavedWithTheBalanceAtPauseAndQuitWithoutEnteringTheWallet()
    {
        var (host, wallet, loader, _) = Start();
        var held = new HeldAmount { HeldMoney = 250 };
        loader.Hold(held);
        // 1000 + 250 + 2147483647 does not fit an int; the saved amount must stop at 2147483647
        // and not wrap to a negative one.
        loader.Hold(new HeldAmount { HeldMoney = int.MaxValue });

        host.Pause(true);
        Assert.Equal("""{"MoneyAmount":2147483647}""", Compact(File.ReadAllText(MoneyPath)));

        // Index 1 is the second Hold, the huge one. What stays is 250, so resuming, which saves as
        // well, writes 1000 + 250 = 1250.
        loader._heldMoney.RemoveAt(1);
        host.Pause(false);
        Assert.Equal("""{"MoneyAmount":1250}""", Compact(File.ReadAllText(MoneyPath)));

        held.HeldMoney = 40;
        host.Quit();
        // The file gets 1000 + 40, while the wallet still holds 1000: held money is only added to
        // what is written.
        Assert.Equal(("""{"MoneyAmount":1040}""", 1000), (Compact(File.ReadAllText(MoneyPath)), wallet.Balance));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\n  \"MoneyAmount\": 48")]
    [InlineData("{\"MoneyAmount\": -5}")]
    public void ADamagedMoneyFileStartsANewGameAndIsKeptAside(string damaged)
    {
        File.WriteAllText(MoneyPath, damaged);

        var (host, wallet, _, log) = Start();

        Assert.Equal(1000, wallet.Balance);
        var aside = MoneyPath + ".damaged-20250607T080910Z";
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Single(log.Lines, l => l.Contains(aside, StringComparison.Ordinal));

        wallet.Replenish(5);
        host.Pause(true);

        Assert.Equal("""{"MoneyAmount":1005}""", Compact(File.ReadAllText(MoneyPath)));
        Assert.Equal(damaged, File.ReadAllText(aside));
        // The exact list shows that the later save made no second copy and left no temporary file.
        Assert.Equal(["Money.json", "Money.json.damaged-20250607T080910Z"], _folder.FileNames());
    }

    private sealed class HeldAmount : IHeldMoney
    {
        public int HeldMoney { get; set; }
    }

    /// <summary>
    /// Drops the whitespace but keeps the member order, so the tests do not depend on indentation.
    /// </summary>
    private static string Compact(string json) => System.Text.Json.Nodes.JsonNode.Parse(json)!.ToJsonString();
}
