/*
 * Mirrors the ad service's current screen onto the card by polling it in LateUpdate. A change of
 * screen takes or releases the hold on time and shows or hides the card; while a screen is
 * present, Redraw keeps the texts current. The close button only asks the service to close, and
 * the card goes once the service's screen is null. The parts must be configured before Awake,
 * which uses them.
 */
namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.UI;
using Fernhollow.Game.UI;

/// <summary>
/// Draws the ad on screen as the game's own sponsor card over the whole park, with its countdown and close button,
/// and holds the park still underneath (time scale 0) until the ad is gone.
/// </summary>
public sealed class AdCardPresenter : Behaviour
{
    public const string CloseId = "ad-close";

    private GameObject _card = null!;
    private Text _title = null!;
    private Text _countdown = null!;
    private Text _closeLabel = null!;
    private Button _closeButton = null!;

    private IAdService? _service;
    private AdScreen? _shown;
    private int _shownSeconds = -1;
    private bool _shownEnded;
    private Action? _close;

    public bool IsShowing => _shown is not null;

    public string CountdownText => _countdown.Value;

    public void Configure(IAdService service) => _service = service;

    public void Configure(AdCardParts parts)
    {
        _card = parts.Card;
        _title = parts.Title;
        _countdown = parts.Countdown;
        _closeLabel = parts.CloseLabel;
        _closeButton = parts.CloseButton;
    }

    protected override void Awake()
    {
        _card.SetActive(false);
        // The delegate is kept so that OnDestroy removes the very one added here.
        _closeButton.Clicked += _close ??= Close;
    }

    protected override void OnDestroy() => _closeButton.Clicked -= _close;

    protected override void LateUpdate()
    {
        var screen = _service?.Screen;
        if (screen != _shown)
        {
            if (_shown is not null)
            {
                // Released before a new hold is taken, so holds stay paired when one ad follows
                // another directly.
                Time.LetGo(this);
            }

            if (screen is not null)
            {
                Time.HoldStill(this);
                Scene.GetSystem<SoundBoard>().Play(SoundCue.AdCard);
                _title.Value = screen.Kind == AdKind.Rewarded ? "Watch to the end for your reward" : "A word from our sponsor";
                // No countdown from zero up equals -1, so a new ad's texts are written even if its
                // count matches the last one's.
                _shownSeconds = -1;
            }

            _shown = screen;
            _card.SetActive(screen is not null);
        }

        if (screen is not null)
        {
            Redraw(screen);
        }
    }

    private void Redraw(AdScreen screen)
    {
        // Rounded up, so 4.2 seconds left shows 5, and 0 appears only when the time has run out.
        var seconds = (int)MathF.Ceiling(screen.Remaining);
        if (seconds == _shownSeconds && screen.HasEnded == _shownEnded)
        {
            return;
        }

        _shownSeconds = seconds;
        _shownEnded = screen.HasEnded;
        _countdown.Value = screen.HasEnded ? "Done!" : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _closeLabel.Value = screen.Kind == AdKind.Rewarded && !screen.HasEnded ? "Skip (no reward)" : "Close";
    }

    private void Close() => _service?.Close();
}
