namespace Fernhollow.Game.Dinos;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Particles;
using Fernhollow.Game.UI;

/// <summary>A dinosaur living in an enclosure.</summary>
public sealed class Dino : Behaviour
{
    private DinoTypeSO? _dinoType;
    private AppearManager? _appearManager;
    private ParticleSystem? _appearParticle;

    public DinoTypeSO? DinoType => _dinoType;

    /// <summary>Its species, what grows it into view, and a burst to play as it hatches.</summary>
    public void Configure(DinoTypeSO dinoType, AppearManager appearManager, ParticleSystem? appearParticle = null)
    {
        _dinoType = dinoType;
        _appearManager = appearManager;
        _appearParticle = appearParticle;
    }

    /// <summary>Grows the freshly hatched dino into view.</summary>
    public void Appear()
    {
        Transform.LocalScale = Vector3.Zero;
        _appearManager?.Enable(0f);
        _appearParticle?.Play();
    }
}
