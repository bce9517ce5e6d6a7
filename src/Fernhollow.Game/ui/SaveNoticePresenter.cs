namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;

/// <summary>Shows the storage's messages one after another in a strip at the top of the screen, each for a while.</summary>
public sealed class SaveNoticePresenter : Behaviour
{
    private StorageNotices _notices = null!;
    private Text _text = null!;
    private GameObject _strip = null!;
    private readonly float _showSeconds = 6f;

    private float _left;

    /// <summary>The storage's messages, the text that shows one and the strip behind it.</summary>
    public void Configure(StorageNotices notices, Text text, GameObject strip)
    {
        _notices = notices;
        _text = text;
        _strip = strip;
    }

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
