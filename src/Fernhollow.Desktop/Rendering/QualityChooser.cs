using Fernhollow.Engine.Platform;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// Picks the quality level for "Auto" from frame times. It starts at High, steps down after a few slow seconds
/// (sooner in the first seconds, so a slow machine settles quickly) and back up only after a long good stretch.
/// Changes are spaced out so the picture never flickers between levels: a step up that turns out slow doubles the
/// next wait, and once the cost of the level above is known it is tried again only when it looks affordable.
/// </summary>
public sealed class QualityChooser
{
    public const float Window = 0.5f;
    public const float SlowFactor = 1.1f;
    public const float GoodFactor = 1.05f;
    public const float StartSeconds = 6f;
    public const float StartSlowSeconds = 1f;
    public const float SlowSeconds = 3f;
    public const float FirstUpWait = 20f;
    public const float MostUpWait = 640f;
    public const float FailSeconds = 10f;

    private readonly float _target;
    private readonly float[] _costRatio = new float[4];
    private float _clock;
    private float _windowTime;
    private int _windowFrames;
    private float _slowTime;
    private float _goodTime;
    private float _upWait = FirstUpWait;
    private float _steppedUpAt = float.NegativeInfinity;
    private float _leftMean;
    private bool _measureAfterDrop;

    /// <param name="targetSeconds">The frame time to hold, say a sixtieth of a second.</param>
    public QualityChooser(float targetSeconds) => _target = targetSeconds;

    public GraphicsQuality Level { get; private set; } = GraphicsQuality.High;

    /// <summary>Times the level changed.</summary>
    public int Changes { get; private set; }

    /// <summary>Seconds of good frames wanted before the next step up.</summary>
    public float UpWait => _upWait;

    /// <summary>Counts one drawn frame; true when the level changed with it.</summary>
    public bool Feed(float frameSeconds)
    {
        // A stall (a load, a dragged window) says nothing about the level.
        var dt = Math.Clamp(frameSeconds, 0f, 0.25f);
        _clock += dt;
        _windowTime += dt;
        _windowFrames++;
        if (_windowTime < Window)
        {
            return false;
        }

        var mean = _windowTime / _windowFrames;
        var span = _windowTime;
        _windowTime = 0f;
        _windowFrames = 0;
        return Judge(mean, span);
    }

    private bool Judge(float mean, float span)
    {
        if (_measureAfterDrop)
        {
            // What the level above cost over what this one costs, on the same view.
            _measureAfterDrop = false;
            _costRatio[(int)Level] = _leftMean / MathF.Max(mean, 1e-4f);
        }

        if (mean > _target * SlowFactor)
        {
            _goodTime = 0f;
            _slowTime += span;
            var patience = _clock <= StartSeconds ? StartSlowSeconds : SlowSeconds;
            if (_slowTime >= patience && Level > GraphicsQuality.Low)
            {
                if (_clock - _steppedUpAt <= FailSeconds + patience)
                {
                    _upWait = MathF.Min(_upWait * 2f, MostUpWait);
                }

                _leftMean = mean;
                _measureAfterDrop = true;
                return Step(-1);
            }

            return false;
        }

        _slowTime = 0f;
        if (mean > _target * GoodFactor || Level == GraphicsQuality.High)
        {
            _goodTime = 0f;
            return false;
        }

        _goodTime += span;
        var ratio = _costRatio[(int)Level];
        var affordable = ratio <= 0f || mean * ratio <= _target;
        if (_goodTime >= (affordable ? _upWait : _upWait * 4f))
        {
            _steppedUpAt = _clock;
            return Step(1);
        }

        return false;
    }

    private bool Step(int direction)
    {
        Level += direction;
        Changes++;
        _slowTime = 0f;
        _goodTime = 0f;
        return true;
    }
}
