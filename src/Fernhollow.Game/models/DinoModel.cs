namespace Fernhollow.Game.Models;

/// <summary>Builds one species' dinosaur in its body and accent colours (0xRRGGBB), facing +z, feet on y = 0.</summary>
internal delegate ShapeBuilder DinoModel(uint colour, uint accent);
