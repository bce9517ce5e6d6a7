namespace Fernhollow.Game.Money;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;

/// <summary>
/// A small screen copy of a picked wad, carrying its money from where the wad was to the balance display.
/// The flight is a pooled tween with cached callbacks, so a pick allocates nothing once the pools are warm.
/// </summary>
public sealed class WadOfMoneyUI : Behaviour
{
    private AnimationSettings _moveAnimation = new(0.6f, null, false);
    private RectTransform _rect = null!;

    private readonly Action _onArrived;
    private TweenSystem _tweens = null!;
    private Tween _move;
    private Action<int>? _deliver;
    private Action? _landed;

    public WadOfMoneyUI() => _onArrived = OnArrived;

    public bool IsPlaying { get; private set; }

    /// <summary>Raised when a flight ends, landed or cut short; the pool may hand the screen wad out again.</summary>
    internal event Action<WadOfMoneyUI>? Stopped;

    /// <summary>The money on its way to the balance.</summary>
    public int Amount { get; private set; }

    /// <summary>How long and with what ease it flies to the balance.</summary>
    public void Configure(AnimationSettings moveAnimation) => _moveAnimation = moveAnimation;

    /// <summary>
    /// Flies the screen wad between two canvas points; on landing it calls <paramref name="landed"/>, then hands
    /// its money to <paramref name="deliver"/>. False, and nothing called, when it is already flying.
    /// </summary>
    public bool PlayPickAnimation(Vector3 from, Vector3 to, int amount, Action<int> deliver, Action? landed = null)
    {
        if (IsPlaying)
        {
            return false;
        }

        GameObject.SetActive(true);
        IsPlaying = true;
        Amount = amount;
        _deliver = deliver;
        _landed = landed;
        _tweens.Kill(_rect);
        _rect.AnchoredPosition = new Vector2(from.X, from.Y);
        _move = _rect.AnchorTo(new Vector2(to.X, to.Y), _moveAnimation.Duration)
            .SetSettings(_moveAnimation)
            .OnComplete(_onArrived);
        return true;
    }

    protected override void Awake()
    {
        _rect = RectTransform.Of(GameObject);
        _tweens = Scene.GetSystem<TweenSystem>();
    }

    // A flight cut short (the HUD hidden) still delivers: picked money is never lost.
    protected override void OnDisable()
    {
        if (IsPlaying)
        {
            _move.Kill();
            Land(punch: false);
        }
    }

    private void OnArrived()
    {
        Land(punch: true);
        GameObject.SetActive(false);
    }

    private void Land(bool punch)
    {
        IsPlaying = false;
        Stopped?.Invoke(this);
        var deliver = _deliver;
        var landed = _landed;
        _deliver = null;
        _landed = null;
        if (punch)
        {
            landed?.Invoke();
        }

        deliver?.Invoke(Amount);
    }
}
