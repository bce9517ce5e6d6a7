namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>Leads a player who carries an egg to the drop point of the enclosure that takes its species.</summary>
public sealed class EggDropPointMarker : UIMarker
{
    private RectTransform? _markerCanvas;
    private Image? _eggIcon;

    [Inject]
    private readonly DinosManager _dinosManager = null!;

    [Inject]
    // Not private: a park test checks the shared player arrived before any at-creation step.
    internal Player _player = null!;

    private EggHolder? _holder;

    /// <summary>The enclosure whose drop point it leads to, or none while no egg is carried.</summary>
    public Enclosure? TargetEnclosure { get; private set; }

    /// <summary>The egg the marker shows: the carried species'.</summary>
    public Sprite? EggSprite => _eggIcon?.Sprite;

    /// <summary>The icon that shows the carried egg, and the canvas the marker moves on.</summary>
    public void ConfigureEgg(Image eggIcon, RectTransform markerCanvas)
    {
        _eggIcon = eggIcon;
        _markerCanvas = markerCanvas;
    }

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
