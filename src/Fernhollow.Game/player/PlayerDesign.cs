namespace Fernhollow.Game.Player;

using System.Numerics;

/// <summary>The player's slice of the designer data: where it starts, its physics layer, its build and its pace.</summary>
internal sealed record PlayerDesign(
    Vector3 Start,
    int Layer,
    float Radius,
    float FigureScale,
    float MovementSpeed,
    float RotationSpeed,
    float StartMovementThreshold,
    float MaxSpeedThreshold,
    float MovementSpeedRatio,
    float DelayBetweenThrows);
