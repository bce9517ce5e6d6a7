/*
 * Wires the super helper together in two stages. Build places the spawner in the scene and gives
 * it a prefab holding BuildHelper as a delegate; the walking figure comes into being only when
 * that delegate runs, using the design and deps captured there. BuildHelper creates the objects
 * and components first and joins them up at the end, because the helper and its money picker each
 * need a reference to the other.
 */
namespace Fernhollow.Game.Helpers;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Food;
using Fernhollow.Game.Models;
using Fernhollow.Game.Money;

/// <summary>Builds the super helper's spawner and its template: a staff figure with two food columns and a money pile on its back.</summary>
internal static class SuperHelperModule
{
    private const float FoodItemHeight = 0.4f;
    private const float DoubleStackOffset = 0.7f;

    public static SuperHelperSpawner Build(Scene scene, SuperHelperDesign design, SuperHelperDeps deps)
    {
        var go = Placement.Empty(scene, "Super Helper", Vector3.Zero, deps.Root);
        var spawner = go.AddComponent<SuperHelperSpawner>();
        var template = new Prefab<SuperHelper>("Super Helper", s => BuildHelper(s, design, deps));
        spawner.Configure(new SuperHelperSettings(design.Lifetime, template, deps.Places));
        return spawner;
    }

    private static SuperHelper BuildHelper(Scene scene, SuperHelperDesign design, SuperHelperDeps deps)
    {
        var (go, animator, marker) = deps.Body(scene);

        var holder = Placement.Empty(scene, "Food Stack", new Vector3(0, 0.95f, 0.55f), go.Transform).Transform;
        var primary = Placement.Empty(scene, "Primary Stack", Vector3.Zero, holder).Transform;
        var secondary = Placement.Empty(scene, "Secondary Stack", Vector3.Zero, holder).Transform;
        var stacker = go.AddComponent<PlayerFoodStacker>();
        stacker.Configure(primary, secondary, FoodItemHeight, DoubleStackOffset, deps.FoodCapacity);

        // The carried money rests in a column on the back.
        var back = Placement.Empty(scene, "Money On Back", new Vector3(0, 1.0f, -0.45f), go.Transform);
        var points = Placement.Empty(scene, "Points", Vector3.Zero, back.Transform).Transform;
        for (var i = 0; i < 8; i++)
        {
            // Eight resting places 0.2 apart: the last is 7 * 0.2 = 1.4 above the first, which
            // puts it 2.4 above the figure's root.
            Placement.Empty(scene, "Point", new Vector3(0, i * 0.2f, 0), points);
        }

        var carried = back.AddComponent<MoneyStack>();
        carried.Configure(points);

        var pick = Placement.Empty(scene, "Money Pick-Up", new Vector3(0, 0.5f, 0), go.Transform);
        pick.Layer = deps.PickerLayer;
        var sphere = pick.AddComponent<SphereCollider>();
        sphere.Radius = design.PickRadius;
        // It has to be a trigger, since the picker takes wads in OnTriggerEnter.
        sphere.IsTrigger = true;
        var picker = pick.AddComponent<SuperHelperMoneyPicker>();

        var presenter = go.AddComponent<SuperHelperCollectPresenter>();
        presenter.Configure(marker);
        var helper = go.AddComponent<SuperHelper>();
        HelperGait.Add(go, animator);
        // Speed and DropMoneyDelay come from the design here and replace the record's defaults of
        // 7 and 0.1.
        var parts = new SuperHelperParts(animator, stacker, go.AddComponent<FoodThrower>(), picker, presenter, deps.MoneyCapacity)
        {
            Speed = design.Speed,
            DropMoneyDelay = design.DropMoneyDelay,
        };
        helper.Configure(parts, new FoodRunPace(design.MaxSatietyServe, design.GetFoodDelay, design.DelayAfterFoodRecieve, design.DelayAfterFoodDrop));
        // This closes the circle: the helper already holds the picker through its parts, and the
        // picker reads the helper's IsFullyCollected at each pick-up, through a field that is null
        // until this call.
        picker.Configure(helper, carried);
        return helper;
    }
}
