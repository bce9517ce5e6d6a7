namespace Fernhollow.Engine.Particles;

/// <summary>How a particle system's quads mix with what is behind them.</summary>
public enum ParticleBlendMode
{
    /// <summary>Blends by alpha, drawn back to front: smoke, dust, leaves.</summary>
    Alpha,

    /// <summary>Adds light, in any order: sparks, glows, magic.</summary>
    Additive,
}
