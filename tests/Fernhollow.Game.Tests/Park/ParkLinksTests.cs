namespace Fernhollow.Game.Tests.Park;

using System.Reflection;
using Fernhollow.Engine;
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
