namespace Fernhollow.Engine.UI;

/// <summary>A raycast target as drawn in the last layout, with the clip it was drawn under.</summary>
internal readonly record struct RaycastEntry(Graphic Graphic, UiRect Clip);
