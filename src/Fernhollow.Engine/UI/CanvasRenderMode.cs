namespace Fernhollow.Engine.UI;

/// <summary>Screen canvases cover the window; world canvases stand at a point of the park, projected by a camera.</summary>
public enum CanvasRenderMode
{
    ScreenSpace,
    WorldSpace,
}
