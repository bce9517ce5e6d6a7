namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Visitors;

/// <summary>The staff hut a spawner hires at: what each helper is made from, the door it comes out of and where idle ones wait.</summary>
public sealed record HelperHut<THelper>(Prefab<THelper> Template, Transform Door, StandPoints StandingArea)
    where THelper : Component;
