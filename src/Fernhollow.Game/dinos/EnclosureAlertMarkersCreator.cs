/*
 * Gathers the enclosures in Awake and makes one marker for each in Start, so the list is filled
 * before the first marker needs it; Init then ties each marker to the canvas and to its enclosure.
 */
namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;

/// <summary>Makes one off-screen hunger arrow per enclosure found under the enclosures' parent.</summary>
public sealed class EnclosureAlertMarkersCreator : Behaviour
{
    internal Transform? _enclosuresParent;
    internal Prefab<EnclosureAlertMarker>? _marker;
    internal RectTransform? _canvas;
    internal List<Enclosure> _enclosures = [];

    private readonly List<EnclosureAlertMarker> _created = [];

    public IReadOnlyList<EnclosureAlertMarker> Markers => _created;

    protected override void Awake()
    {
        _enclosures.Clear();
        // Inactive enclosures are included, so a hidden one still gets its marker; without a
        // parent the list stays empty.
        _enclosuresParent?.GameObject.GetComponentsInChildren(_enclosures, includeInactive: true);
    }

    protected override void Start()
    {
        if (_marker is null || _canvas is null)
        {
            return;
        }

        foreach (var enclosure in _enclosures)
        {
            var marker = Scene.Instantiate(_marker, _canvas.Transform);
            marker.Init(_canvas, enclosure);
            _created.Add(marker);
        }
    }
}
