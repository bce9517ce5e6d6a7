namespace Fernhollow.Engine.Input;

/// <summary>
/// Repeats a held key, as a desktop does: nothing during the delay after the press (the press itself already
/// acted), then one repeat each interval until the key is let go. Only the key pressed last repeats; a press of
/// another watched key takes over, letting that one go stops the repeat even if an older key is still down, and a
/// press of any other key stops it (an arrow held to walk must not start racing through a panel focused by Tab).
/// </summary>
public sealed class KeyRepeat(float delay, float interval, Key[] keys)
{
    private Key _key;
    private float _untilNext;

    /// <summary>The key to act on again this frame, or <see cref="Key.None"/>; <paramref name="realDelta"/> in real seconds.</summary>
    public Key Update(InputService input, float realDelta)
    {
        var pressed = false;
        foreach (var key in keys)
        {
            if (input.WasPressed(key))
            {
                // A press let go within the same frame acts once and repeats nothing.
                _key = input.IsHeld(key) ? key : Key.None;
                _untilNext = delay;
                pressed = true;
            }
        }

        if (!pressed && input.LastKeyPressed != Key.None)
        {
            _key = Key.None;
        }

        if (pressed || _key == Key.None)
        {
            return Key.None;
        }

        if (!input.IsHeld(_key))
        {
            _key = Key.None;
            return Key.None;
        }

        _untilNext -= realDelta;
        if (_untilNext > 0f)
        {
            return Key.None;
        }

        // One step a frame at most: after a long frame the backlog is dropped, so a slow frame never skips a widget.
        _untilNext += interval;
        if (_untilNext <= 0f)
        {
            _untilNext = interval;
        }

        return _key;
    }

    public void Stop() => _key = Key.None;
}
