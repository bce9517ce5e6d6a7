namespace Fernhollow.Engine.Core;

/// <summary>
/// The scene's clock, advanced only by its host. One frame's raw delta is clamped so that a stall or a
/// minimised window moves the park by at most <see cref="MaximumDeltaTime"/>.
/// </summary>
public sealed class SceneTime
{
    private readonly HashSet<object> _stillHolders = [];
    private float _frameDelta;
    private float _timeScale = 1f;

    /// <summary>The scale game time runs at: 0 while anything holds the park still, else the scale last set.</summary>
    public float TimeScale
    {
        get => _stillHolders.Count > 0 ? 0f : _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>
    /// Stops game time until <paramref name="holder"/> lets go. Holds stack: a menu over an ad's card keeps the park
    /// still until both are gone, whichever goes first.
    /// </summary>
    public void HoldStill(object holder) => _stillHolders.Add(holder);

    public void LetGo(object holder) => _stillHolders.Remove(holder);

    /// <summary>Game seconds of this frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public double FixedTimeAsDouble { get; private set; }

    public float FixedTime => (float)FixedTimeAsDouble;

    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>
    /// Catch-up physics steps one frame may run; the rest of a long frame is dropped, so a slow frame slows the
    /// physics instead of making the next frame slower still.
    /// </summary>
    public int MaxFixedStepsPerFrame { get; set; } = 3;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Fixed steps run in the current frame.</summary>
    public int FixedStepsThisFrame { get; private set; }

    internal double FixedAccumulator { get; private set; }

    internal void BeginFrame(float rawDelta)
    {
        if (!float.IsFinite(rawDelta) || rawDelta < 0f)
        {
            rawDelta = 0f;
        }

        rawDelta = Math.Min(rawDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = rawDelta;
        UnscaledTimeAsDouble += rawDelta;
        _frameDelta = rawDelta * TimeScale;
        TimeAsDouble += _frameDelta;
        FixedAccumulator += _frameDelta;
        FixedStepsThisFrame = 0;
    }

    /// <summary>True when another fixed step is due this frame; drops the backlog once the cap is reached.</summary>
    internal bool TryBeginFixedStep()
    {
        if (FixedAccumulator < FixedDeltaTime)
        {
            return false;
        }

        if (FixedStepsThisFrame >= MaxFixedStepsPerFrame)
        {
            FixedAccumulator %= FixedDeltaTime;
            return false;
        }

        FixedAccumulator -= FixedDeltaTime;
        FixedTimeAsDouble += FixedDeltaTime;
        FixedStepsThisFrame++;
        InFixedStep = true;
        return true;
    }
}
