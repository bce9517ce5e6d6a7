namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;

/// <summary>The designers' set-up of the super helper's spawner: its template, lifetime and the places it works.</summary>
public sealed record SuperHelperSettings(float Lifetime, Prefab<SuperHelper> Template, SuperHelperPlaces Places);
