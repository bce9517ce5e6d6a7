using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Injection;

/// <summary>A component that registers shared instances with the scene's container when the scene loads.</summary>
public abstract class SceneInstaller : Behaviour
{
    protected SceneContainer Container => Scene.Container;

    public abstract void InstallBindings();
}
