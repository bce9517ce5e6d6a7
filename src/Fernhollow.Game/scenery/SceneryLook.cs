namespace Fernhollow.Game.Scenery;

/// <summary>How a park's scenery looks; its layout comes from the rest of the design.</summary>
internal enum SceneryLook
{
    /// <summary>Green meadows, sandy paths, wooden fences and striped booths.</summary>
    Fernhollow,

    /// <summary>A warm volcanic valley: dark soil, ochre rock paths, lava-orange trim, ash boulders, ferns and a smoking cone.</summary>
    Emberfall,
}
