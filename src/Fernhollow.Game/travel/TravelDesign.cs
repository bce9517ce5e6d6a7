namespace Fernhollow.Game.Travel;

using System.Numerics;

/// <summary>The signpost's slice of the designer data: where the post stands, where its zone lies and which way it faces.</summary>
internal sealed record TravelDesign(Vector3 Signpost, Vector3 Zone, float Facing, float FadeSeconds = 0.35f);
