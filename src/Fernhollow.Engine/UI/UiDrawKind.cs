
namespace Fernhollow.Engine.UI;

/// <summary>What one draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A plain, rounded or round shape in one colour.</summary>
    Shape,

    /// <summary>A sprite's texture tinted by a colour.</summary>
    Sprite,

    /// <summary>One run of text in one colour.</summary>
    Text,

    /// <summary>From here on draw only inside the rectangle, or everywhere when the clip is off.</summary>
    Clip,
}
