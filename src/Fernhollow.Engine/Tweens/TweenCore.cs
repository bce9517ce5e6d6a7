using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Tweens;

/// <summary>
/// The pooled identity behind a <see cref="Tween"/> handle and the state a step never reads: indexes by target,
/// completion, link. The per-step state lives in the system's <see cref="TweenState"/> array at <see cref="Slot"/>.
/// </summary>
internal sealed class TweenCore(TweenSystem system)
{
    public TweenSystem System { get; } = system;

    /// <summary>Bumped whenever the core goes back to the pool, so old handles see that their tween is gone.</summary>
    public int Id;
    public bool Alive;
    public int Slot = -1;

    public object? Target;
    public TweenCore? NextByTarget;
    public TweenCore? PrevByTarget;
    public Action? OnComplete;

    public GameObject? Link;
    public LinkBehaviour LinkBehaviour;
    public TweenLinkWatcher? Watcher;
    public int LinkSlot = -1;

    /// <summary>The step state; valid only while <see cref="Alive"/>, and only until tweens start or end.</summary>
    public ref TweenState State => ref System.StateAt(Slot);

    public void ClearReferences()
    {
        Target = null;
        NextByTarget = null;
        PrevByTarget = null;
        OnComplete = null;
        Link = null;
        Watcher = null;
        LinkSlot = -1;
    }
}
