/*
 * Follows picked-up money from the world to the wallet: the touched wad disappears, a screen wad
 * flies to the balance, and the wallet grows only once that flight ends. Each test builds a
 * MoneyScene with a picker and loads it, then causes a pick-up by moving the picker to a stack or
 * by calling TryPickFrom. Time passes only through Frame and Run, so the asserts between those
 * calls pin the state at that moment.
 */
namespace Fernhollow.Game.Tests.Money;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Money;
using Fernhollow.Game.UI;

public class PickUpTests
{
    [Fact]
    public void TouchedWadsVanishAtOnceAndTheBalanceRisesOncePerArrivingScreenWad()
    {
        var s = new MoneyScene();
        s.AddPicker(new Color(1f, 1f, 0f));
        var stack = s.AddStack(3, Vector3.Zero);
        s.Load();
        stack.Init(s.Picker);
        // The amounts add up to 20 + 20 + 25 = 65, the running total expected at the third
        // arrival.
        stack.Load([new JsonMoney { MoneyAmount = 20 }, new JsonMoney { MoneyAmount = 20 }, new JsonMoney { MoneyAmount = 25 }], s.Pool);
        var balances = new List<int>();
        s.Wallet.BalanceChanged += () => balances.Add(s.Wallet.Balance);
        var texts = new List<string>();
        s.Picker.OnPicked += _ => texts.Add("picked");

        s.Picker.Transform.Position = new Vector3(0.6f, 0.5f, 0);
        s.Scene.Frame(MoneyScene.Dt);
        s.Scene.Frame(MoneyScene.Dt);

        Assert.Empty(stack.WadOfMonies);
        Assert.Equal(3, texts.Count);
        Assert.All(s.Scene.FindObjectsOfType<WadOfMoney>(includeInactive: true), w => Assert.False(w.GameObject.ActiveSelf));
        Assert.Empty(balances); // nothing before the screen wads arrive
        Assert.Equal(3, CountFlying(s));
        Assert.Empty(stack.GetSaveData());

        s.Run(1f);
        Assert.Equal(3, balances.Count); // once per arrival, in the order the wads were touched
        Assert.Equal(65, balances[2]);
        Assert.Equal(0, CountFlying(s));

        var shown = new List<string>();
        foreach (var text in s.Scene.FindObjectsOfType<UIFloatText>(includeInactive: true))
        {
            // A text whose field is still empty has shown nothing and would only add blanks to the
            // comparison.
            if (text._outputField!.Value.Length > 0)
            {
                shown.Add(text._outputField.Value);
            }
        }

        // Sorting makes the result independent of the order the search returns. FFFF00 is the
        // picker's colour (1, 1, 0) in hex.
        shown.Sort(StringComparer.Ordinal);
        Assert.Equal(["+ 20<color=#FFFF00>$</color>", "+ 20<color=#FFFF00>$</color>", "+ 25<color=#FFFF00>$</color>"], shown);
    }

    [Fact]
    public void ScreenWadFliesFromTheWadsScreenPointToTheBalanceAndTheBalancePunchesOnArrival()
    {
        var s = new MoneyScene();
        s.AddPicker(Color.White);
        s.Load();
        var wad = s.Wad(10);
        wad.GameObject.SetActive(true);
        wad.Transform.Position = new Vector3(3, 0, 2);
        s.Scene.Frame(MoneyScene.Dt);

        s.Picker.TryPickFrom(wad.Transform);
        s.Picker.TryPickFrom(wad.Transform); // a second touch finds it gone
        var screenWad = s.Scene.FindObjectOfType<WadOfMoneyUI>()!;
        var rect = Engine.UI.RectTransform.Of(screenWad.GameObject);
        var camera = s.Scene.FindObjectOfType<Camera>()!;
        // The start is worked out separately, world to screen to canvas, and may differ from the
        // real one by less than one canvas unit.
        var expectedStart = s.Scene.FindObjectOfType<Engine.UI.Canvas>()!.ScreenToCanvasPoint(ToVector2(camera.WorldToScreenPoint(new Vector3(3, 0, 2))));
        Assert.True(Vector2.Distance(expectedStart, rect.AnchoredPosition) < 1f, $"{expectedStart} vs {rect.AnchoredPosition}");

        // The punch is over before the loop ends, so the scale is sampled after each frame; the
        // final scale alone could not show it.
        var punched = false;
        for (var t = 0f; t < 1f; t += MoneyScene.Dt)
        {
            s.Scene.Frame(MoneyScene.Dt);
            punched |= s.Balance.Transform.LocalScale.X > 1.01f;
        }

        Assert.True(punched);
        // 10 and not 20: the second TryPickFrom added nothing.
        Assert.Equal(10, s.Wallet.Balance);
        Assert.Equal(Vector3.One, s.Balance.Transform.LocalScale);
        Assert.False(screenWad.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFlightCutShortStillDeliversItsMoneyOnce()
    {
        var s = new MoneyScene();
        s.AddPicker(Color.White);
        s.Load();
        var wad = s.Wad(30);
        wad.GameObject.SetActive(true);
        s.Scene.Frame(MoneyScene.Dt);

        s.Picker.TryPickFrom(wad.Transform);
        s.Scene.Frame(MoneyScene.Dt);
        var screenWad = s.Scene.FindObjectOfType<WadOfMoneyUI>()!;
        Assert.True(screenWad.IsPlaying);
        Assert.Equal(0, s.Wallet.Balance);

        screenWad.Transform.Parent!.GameObject.SetActive(false); // the HUD hidden mid-flight
        // No frame runs between hiding the parent and this assert, so the payment has to happen
        // inside the SetActive call.
        Assert.Equal(30, s.Wallet.Balance);
        Assert.False(screenWad.IsPlaying);

        screenWad.Transform.Parent.GameObject.SetActive(true);
        s.Run(1f);
        // Showing the HUD again must neither resume the flight nor pay a second time.
        Assert.Equal(30, s.Wallet.Balance);
    }

    /// <summary>
    /// Counts by IsPlaying, not by existence, so a screen wad that has landed no longer counts.
    /// </summary>
    private static int CountFlying(MoneyScene s)
    {
        var n = 0;
        foreach (var w in s.Scene.FindObjectsOfType<WadOfMoneyUI>())
        {
            n += w.IsPlaying ? 1 : 0;
        }

        return n;
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
