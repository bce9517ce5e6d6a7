namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine.Core;

/// <summary>Keeps its object alive when the scene is unloaded.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void Awake() => GameObject.KeepAcrossScenes = true;
}
