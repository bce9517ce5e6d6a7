namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>Leads a player who carries an egg to the drop point of the enclosure that takes its species.</summary>
public sealed class EggDropPointMarker : UIMarker
{
    internal DinosManager? _dinosManager;
    internal RectTransform? _markerCanvas;
    internal Image? _eggIcon;

    [Inject]
    internal Player _player = null!;

    private EggHolder? _holder;

    /// <summary>The enclosure whose drop point it leads to, or none while no egg is carried.</summary>
    public Enclosure? TargetEnclosure { get; private set; }

    public void OnEggCollected()
    {
        var type = _holder?.CurrentEgg?.DinoType;
        var dinoHolder = type is null ? null : _dinosManager?.GetHolder(type);
        if (type is null || dinoHolder is null || _markerCanvas is null)
        {
            // An egg no enclosure takes has nowhere to lead to.
            OnEggDropped();
            return;
        }

        Init(_markerCanvas, dinoHolder.DropPoint);
        TargetEnclosure = dinoHolder.Enclosure;
        if (_eggIcon is not null)
        {
            _eggIcon.Sprite = type.EggIcon;
        }
    }

    public void OnEggDropped()
    {
        ForgetTarget();
        TargetEnclosure = null;
    }

    protected override void Awake()
    {
        _holder = _player?.EggHolder;
        if (_holder is not null)
        {
            _holder.Collected += OnEggCollected;
            _holder.Dropped += OnEggDropped;
        }

        OnEggDropped();
    }

    protected override void OnDestroy()
    {
        if (_holder is not null)
        {
            _holder.Collected -= OnEggCollected;
            _holder.Dropped -= OnEggDropped;
        }
    }
}
