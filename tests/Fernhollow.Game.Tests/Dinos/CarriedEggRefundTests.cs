namespace Fernhollow.Game.Tests.Dinos;

using System.Text.Json.Nodes;
using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;

public sealed class CarriedEggRefundTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false, 0, 500)]
    [InlineData(true, 0, 600)]
    [InlineData(true, 1, 750)]
    public void QuittingWithAnEggInHandSavesItsPriceAtTheHatchedCountIntoTheBalance(bool carrying, int hatched, int saved)
    {
        var scene = new DinoScene(_folder.Path);
        var tri = DinoScene.Species("Triceratops", 5f, 100, 250, 500);
        var pen = scene.AddEnclosure("meadow", 0, (tri, 3));
        var loader = scene.Scene.CreateGameObject("Wallet").AddComponent<BalanceLoader>();
        loader._wallet = scene.Wallet;
        loader._defaultMoneyAmount = 500;
        scene.Scene.CreateGameObject("Refund").AddComponent<CarriedEggRefund>().Configure(loader, scene.Wallet);
        using var host = new HeadlessHost();
        host.Attach(scene.Scene);
        for (var i = 0; i < hatched; i++)
        {
            pen.DinoHolder.CreateDino(pen.DinoHolder.MainDinoInfos[0]);
        }

        if (carrying)
        {
            scene.GiveEgg(tri);
        }

        host.Quit();

        var money = JsonNode.Parse(File.ReadAllText(_folder.File("Money.json")))!;
        Assert.Equal(saved, (int)money["MoneyAmount"]!);
    }
}
