using System.Collections.Concurrent;

namespace Fernhollow.Desktop.Audio;

/// <summary>
/// The score played on and on: a thread of its own renders the next pieces ahead, and the game's thread only mixes
/// ready samples into the buffer it is handed, so a frame never waits for a piece or allocates one.
/// </summary>
internal sealed class MusicStream : IDisposable
{
    /// <summary>Pieces kept ready ahead of the one playing.</summary>
    private const int Ahead = 1;

    private readonly ConcurrentQueue<float[]> _ready = new();
    private readonly SemaphoreSlim _wanted = new(Ahead);
    private readonly Thread _composer;
    private readonly MusicMixer _mixer;
    private readonly Func<float[]?> _take;
    private volatile bool _stopping;
    private int _nextIndex;

    public MusicStream()
    {
        _take = Take;
        _mixer = new MusicMixer(_take, MusicSynth.SampleRate);
        _composer = new Thread(Compose) { IsBackground = true, Name = "Music", Priority = ThreadPriority.BelowNormal };
        _composer.Start();
    }

    public void Fill(Span<float> output) => _mixer.Fill(output);

    public void Dispose()
    {
        _stopping = true;
        _wanted.Release();
        _composer.Join();
        _wanted.Dispose();
    }

    private float[]? Take()
    {
        if (!_ready.TryDequeue(out var piece))
        {
            return null;
        }

        _wanted.Release();
        return piece;
    }

    private void Compose()
    {
        while (true)
        {
            _wanted.Wait();
            if (_stopping)
            {
                return;
            }

            _ready.Enqueue(MusicSynth.Render(MusicComposer.Compose(_nextIndex++)));
        }
    }
}
