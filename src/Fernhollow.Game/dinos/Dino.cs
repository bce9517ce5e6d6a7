namespace Fernhollow.Game.Dinos;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.UI;

/// <summary>A dinosaur living in an enclosure.</summary>
public sealed class Dino : Behaviour
{
    internal DinoTypeSO? _dinoType;
    internal AppearManager? _appearManager;
    internal ParticleSystem? _appearParticle;

    public DinoTypeSO? DinoType => _dinoType;

    /// <summary>Grows the freshly hatched dino into view.</summary>
    public void Appear()
    {
        Transform.LocalScale = Vector3.Zero;
        _appearManager?.Enable(0f);
        _appearParticle?.Play();
    }
}
