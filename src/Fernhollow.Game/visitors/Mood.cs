namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Rendering;

/// <summary>One of the park's moods: its icon, the emoji its visitors show, up to which satiety it holds, and its pull on visitors.</summary>
public sealed class Mood(Sprite? icon, Sprite[] emoji, float satietyPercent, float visiterModifier = 1f)
{
    public Sprite? Icon { get; } = icon;

    public Sprite[] Emoji { get; } = emoji;

    public float SatietyPercent { get; } = satietyPercent;

    public float VisiterModifier { get; } = visiterModifier;
}
