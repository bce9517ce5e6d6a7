namespace Fernhollow.Desktop.Audio;

/// <summary>
/// Joins the rendered pieces into one endless stream: the next piece fades in over the last
/// <see cref="CrossfadeSeconds"/> of the one playing (equal power, so the loudness holds through the join).
/// </summary>
public sealed class MusicMixer(Func<float[]?> nextPiece, int sampleRate)
{
    public const float CrossfadeSeconds = 6f;

    private readonly int _fade = (int)(CrossfadeSeconds * sampleRate);
    private float[]? _current;
    private int _position;
    private float[]? _incoming;
    private int _incomingPosition;
    private int _fadeLength;

    /// <summary>Writes the next samples; silence while no piece is ready yet.</summary>
    public void Fill(Span<float> output)
    {
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Next();
        }
    }

    private float Next()
    {
        if (_current is null)
        {
            _current = nextPiece();
            _position = 0;
            if (_current is null)
            {
                return 0f;
            }
        }

        var remaining = _current.Length - _position;
        if (_incoming is null && remaining <= _fade)
        {
            _incoming = nextPiece();
            _incomingPosition = 0;
            _fadeLength = remaining;
        }

        var v = _current[_position++];
        if (_incoming is not null)
        {
            var k = (float)_incomingPosition / _fadeLength;
            v = (v * MathF.Cos(k * MathF.PI / 2f)) + (_incoming[_incomingPosition++] * MathF.Sin(k * MathF.PI / 2f));
        }

        if (_position >= _current.Length)
        {
            _current = _incoming;
            _position = _incomingPosition;
            _incoming = null;
        }

        return v;
    }
}
