namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

/// <summary>Makes one off-screen hunger arrow per enclosure found under the enclosures' parent.</summary>
public sealed class EnclosureAlertMarkersCreator : Behaviour
{
    private Transform? _enclosuresParent;
    private Prefab<EnclosureAlertMarker>? _marker;
    private RectTransform? _canvas;
    private readonly List<Enclosure> _enclosures = [];

    private readonly List<EnclosureAlertMarker> _created = [];

    public IReadOnlyList<EnclosureAlertMarker> Markers => _created;

    /// <summary>The parent whose pens get an arrow, the canvas the arrows sit on, and the arrow to make.</summary>
    public void Configure(Transform enclosuresParent, RectTransform canvas, Prefab<EnclosureAlertMarker> marker)
    {
        _enclosuresParent = enclosuresParent;
        _canvas = canvas;
        _marker = marker;
    }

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
