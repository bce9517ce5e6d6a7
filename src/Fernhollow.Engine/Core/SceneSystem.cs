namespace Fernhollow.Engine.Core;

/// <summary>
/// A scene-wide service stepped by the scene (physics, tweens, animation, navigation...).
/// Created on first request through <see cref="Scene.GetSystem{T}"/>.
/// </summary>
public abstract class SceneSystem
{
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    protected internal virtual void Initialize()
    {
    }

    /// <summary>After the behaviours' fixed-step calls, once per fixed step.</summary>
    protected internal virtual void FixedStep()
    {
    }

    /// <summary>Before the behaviours' per-frame calls.</summary>
    protected internal virtual void EarlyUpdate()
    {
    }

    /// <summary>After the per-frame calls and routines, before the after-update calls.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>After the after-update calls; the frame's state is final here.</summary>
    protected internal virtual void LateUpdate()
    {
    }
}
