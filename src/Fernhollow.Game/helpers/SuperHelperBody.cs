namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Game.UI;

/// <summary>The figure the park's staff share, made for the super helper: a walker, its model's animator and its marker.</summary>
internal readonly record struct SuperHelperBody(GameObject Walker, Animator Animator, WorldMarkerWithProgress Marker);
