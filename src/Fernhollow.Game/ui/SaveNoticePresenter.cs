namespace Fernhollow.Game.UI;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;

/// <summary>Shows the storage's messages one after another in a strip at the top of the screen, each for a while.</summary>
public sealed class SaveNoticePresenter : Behaviour
{
    internal StorageNotices _notices = null!;
    internal Text _text = null!;
    internal GameObject _strip = null!;
    internal float _showSeconds = 6f;

    private float _left;

    /// <summary>The message on screen now, or null.</summary>
    public string? Shown => _strip.ActiveSelf ? _text.Value : null;

    protected override void Awake() => _strip.SetActive(false);

    protected override void Update()
    {
        if (_left > 0f)
        {
            // Real time: a message that arrives with the pause must still go away.
            _left -= Time.UnscaledDeltaTime;
            if (_left > 0f)
            {
                return;
            }

            _strip.SetActive(false);
        }

        if (_notices.PendingCount > 0 && _notices.TryTake(out var message))
        {
            _text.Value = message;
            _strip.SetActive(true);
            _left = _showSeconds;
        }
    }
}
