namespace Fernhollow.Game.Tests.Park;

using System.Reflection;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Park;

/// <summary>The real park, loaded: every shared instance found its receivers and every designer link is set.</summary>
public sealed class ParkLinksTests : IDisposable
{
    // Underscore fields that hold state made while playing (routines, tweens, the spawner a visitor came from, what a marker aims at).
    private static readonly HashSet<string> RunTimeState =
    [
        "Enclosure._offWasteRoutine", "Enclosure._throwingRoutine", "MoneyStack._pickRoutine", "ScaleManager._scaling",
        "VisitersIniter._visitersSpawner", "UIMarkerWithVisibleState._target", "EggDropPointMarker._target",
    ];

    // Designer values whose absence means the default (a bar without a curve eases linearly).
    private static readonly HashSet<string> DefaultWhenEmpty = ["ProgressBarView._ease"];

    // Pieces the park does not place yet. Placing one makes this test fail until it leaves the list.
    private static readonly string[] NotPlacedYet = [];

    // The events the designers bind, by the component that raises them.
    private static readonly string[] PlacedEvents =
    [
        "CustomButton._actions", "FirstTapHandler._firstTapActions", "InteractableArea._activationActions",
        "InteractableArea._deactivationActions",
    ];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("fernhollow")]
    [InlineData("emberfall")]
    public void EveryDesignerLinkOfTheLoadedParkIsSet(string parkId)
    {
        var scene = LoadPark(parkId);

        Assert.Empty(scene.Container.EmptyOptional);
        var unset = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var component in scene.FindObjectsOfType<Component>(includeInactive: true))
        {
            foreach (var field in DesignerLinks(component.GetType()))
            {
                var name = component.GetType().Name + "." + field.Name;
                if (field.GetValue(component) is null && !RunTimeState.Contains(name) && !DefaultWhenEmpty.Contains(name))
                {
                    unset.Add(name);
                }
            }
        }

        Assert.Equal(NotPlacedYet, unset);
    }

    [Theory]
    [InlineData("fernhollow")]
    [InlineData("emberfall")]
    public void EveryDesignerBoundEventOfTheLoadedParkHasItsListeners(string parkId)
    {
        var scene = LoadPark(parkId);

        var unbound = new SortedSet<string>(StringComparer.Ordinal);
        var bound = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var component in scene.FindObjectsOfType<Component>(includeInactive: true))
        {
            foreach (var field in DesignerLinks(component.GetType()))
            {
                if (field.GetValue(component) is SceneEvent e)
                {
                    (e.Count == 0 ? unbound : bound).Add(component.GetType().Name + "." + field.Name);
                }
            }
        }

        // Every event the park places has a listener, and each kind of event is placed: the first touch included.
        Assert.Empty(unbound);
        Assert.Equal(PlacedEvents, bound);
    }

    [Theory]
    [InlineData("fernhollow")]
    [InlineData("emberfall")]
    public void WhatThePlayMakesIsWiredAsWhatTheLoadMade(string parkId)
    {
        var scene = LoadPark(parkId);
        scene.Frame(0.1f);
        var templates = Templates(scene);
        var before = new HashSet<Component>(scene.FindObjectsOfType<Component>(includeInactive: true));

        // Made after the load, as the spawners, pools and shops make them in play: a missing instance throws here.
        var instantiate = typeof(Scene).GetMethod(nameof(Scene.Instantiate))!;
        foreach (var template in templates)
        {
            var type = template.GetType().GetGenericArguments()[0];
            instantiate.MakeGenericMethod(type).Invoke(scene, [template, null]);
        }

        var unset = new SortedSet<string>(StringComparer.Ordinal);
        var made = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var component in scene.FindObjectsOfType<Component>(includeInactive: true))
        {
            // What the park made in its first frame was handed its Init; a bare copy of a template was not.
            var bare = !before.Contains(component);
            if (bare)
            {
                made.Add(component.GetType().Name);
            }

            foreach (var field in DesignerLinks(component.GetType()))
            {
                var name = component.GetType().Name + "." + field.Name;
                if (field.GetValue(component) is null && !(bare && SetBySpawner.Contains(name)) && !RunTimeState.Contains(name) && !DefaultWhenEmpty.Contains(name))
                {
                    unset.Add(name);
                }
            }
        }

        Assert.Empty(unset);
        Assert.Empty(SpawnedKinds.Except(made));
    }

    // What each kind of thing made in play is, so a template that stops being found fails the sweep.
    private static readonly string[] SpawnedKinds =
    [
        "FoodHelper", "MoneyHelper", "SuperHelper", "MoneyStackReward", "WadOfMoney", "Visiter", "Dino", "Egg",
        "EggShopPresenter", "HybridEggPresenter", "ShopUpgradePresenter", "EnclosureAlertMarker",
    ];

    // Links the spawner hands a new object through its Init right after making it, not at the template.
    private static readonly HashSet<string> SetBySpawner =
    [
        "EnclosureAlertMarker._camera", "EnclosureAlertMarker._canvas", "EnclosureAlertMarker._rect", "EnclosureAlertMarker._target",
    ];

    /// <summary>Every template a component of the loaded park holds, directly or through a designer record it holds.</summary>
    private static List<object> Templates(Scene scene)
    {
        var found = new List<object>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var component in scene.FindObjectsOfType<Component>(includeInactive: true))
        {
            Collect(component, depth: 0);
        }

        return found;

        void Collect(object holder, int depth)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var t = holder.GetType(); t is not null && t.Assembly == typeof(ParkDesign).Assembly; t = t.BaseType)
            {
                foreach (var field in t.GetFields(flags))
                {
                    var value = field.GetValue(holder);
                    if (value is null)
                    {
                        continue;
                    }

                    if (value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Prefab<>))
                    {
                        if (seen.Add(value))
                        {
                            found.Add(value);
                        }
                    }
                    else if (depth < 3 && value is System.Collections.IEnumerable items and not string)
                    {
                        foreach (var item in items)
                        {
                            Visit(item, depth);
                        }
                    }
                    else
                    {
                        Visit(value, depth);
                    }
                }
            }
        }

        // Designer records and catalogue entries, not other components (those are visited on their own).
        void Visit(object? item, int depth)
        {
            if (depth < 3 && item is not null and not Component && item.GetType().Assembly == typeof(ParkDesign).Assembly && seen.Add(item))
            {
                Collect(item, depth + 1);
            }
        }
    }

    private Scene LoadPark(string parkId)
    {
        var log = GameLog.InMemory();
        var scene = new Scene("Park", 1, log) { RethrowExceptions = true };
        Park.Build(scene, ParkContext.Open(_folder.Path, log, parkId: parkId));
        scene.Load();
        return scene;
    }

    /// <summary>
    /// The underscore fields of game components that point at another object, asset or template: every one a module
    /// or a test can set, and the private ones declared never null, which only a configure call or an injection fills.
    /// </summary>
    private static IEnumerable<FieldInfo> DesignerLinks(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var nullability = new NullabilityInfoContext();
        for (var t = type; t is not null && t.Assembly == typeof(ParkDesign).Assembly; t = t.BaseType)
        {
            foreach (var field in t.GetFields(flags))
            {
                if (field.Name.StartsWith('_') && !field.FieldType.IsValueType && field.FieldType != typeof(string)
                    && !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))
                    && (!field.IsPrivate || nullability.Create(field).ReadState == NullabilityState.NotNull))
                {
                    yield return field;
                }
            }
        }
    }
}
