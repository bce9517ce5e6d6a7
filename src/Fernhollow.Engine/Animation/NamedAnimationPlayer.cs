using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Animation;

/// <summary>
/// Plays animations by name, standing in for a skeletal runtime. Setting a name plays it from its start; setting the
/// name it already plays changes nothing; the empty name clears, so clearing then setting a name replays it.
/// </summary>
public sealed class NamedAnimationPlayer : Behaviour
{
    private readonly Dictionary<string, NamedAnimation> _animations = [];
    private string _name = "";

    /// <summary>Raised with the name whenever an animation starts from its beginning.</summary>
    public event Action<string>? Started;

    public string AnimationName
    {
        get => _name;
        set
        {
            value ??= "";
            if (value == _name)
            {
                return;
            }

            _name = value;
            Elapsed = 0f;
            if (value.Length > 0)
            {
                StartCount++;
                Started?.Invoke(value);
            }
        }
    }

    /// <summary>Seconds since the current animation started.</summary>
    public float Elapsed { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>How many times an animation has started from its beginning.</summary>
    public int StartCount { get; private set; }

    /// <summary>A non-looping animation that has played to its end (the host holds its last pose).</summary>
    public bool IsComplete => _name.Length > 0 && _animations.TryGetValue(_name, out var a) && !a.Loop && Elapsed >= a.Duration;

    /// <summary>0..1 through the current pass; unknown names count as one-second loops.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_name.Length == 0)
            {
                return 0f;
            }

            var a = _animations.TryGetValue(_name, out var found) ? found : new NamedAnimation(_name, 1f, true);
            var t = Elapsed / a.Duration;
            return a.Loop ? t - MathF.Floor(t) : MathF.Min(1f, t);
        }
    }

    public void AddAnimation(string name, float duration, bool loop) =>
        _animations[name] = new NamedAnimation(name, Math.Max(1e-4f, duration), loop);

    public bool HasAnimation(string name) => _animations.ContainsKey(name);

    protected internal override void Update()
    {
        if (_name.Length > 0)
        {
            Elapsed += Time.DeltaTime * TimeScale;
        }
    }
}
