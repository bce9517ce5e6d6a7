namespace Fernhollow.Engine.UI;

/// <summary>A widget a player can press, known to scripts by a stable id.</summary>
public interface IPressable
{
    string Id { get; }

    RectTransform RectTransform { get; }
}
