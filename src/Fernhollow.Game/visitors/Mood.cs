namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine;

/// <summary>One of the park's moods: its icon, the emoji its visitors show, up to which satiety it holds, and its pull on visitors.</summary>
public sealed class Mood
{
    internal Sprite? _icon;
    internal Sprite[] _emoji = [];
    internal float _satietyPercent;
    internal float _visiterModifier = 1f;

    public Sprite? Icon => _icon;

    public Sprite[] Emoji => _emoji;

    public float SatietyPercent => _satietyPercent;

    public float VisiterModifier => _visiterModifier;
}
