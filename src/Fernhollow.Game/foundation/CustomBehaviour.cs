namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine.Core;

/// <summary>Base for components that want a two-phase start-up run by <see cref="StartAndAwakeQueue"/>.</summary>
public class CustomBehaviour : Behaviour
{
    public virtual void EarlyAwake()
    {
    }

    public virtual void LateAwake()
    {
    }

    public virtual void EarlyStart()
    {
    }

    public virtual void LateStart()
    {
    }
}
