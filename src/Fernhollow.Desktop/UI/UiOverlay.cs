using Fernhollow.Desktop.Hosting;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

namespace Fernhollow.Desktop.UI;

/// <summary>Draws a scene's screen UI over the 3D pass, measuring and drawing text with the host's fonts.</summary>
public sealed class UiOverlay : IScreenOverlay, IDisposable
{
    private readonly UiDrawer _drawer;
    private readonly UiSystem _ui;

    private UiOverlay(DesktopHost host, Scene scene)
    {
        _ui = scene.GetSystem<UiSystem>();
        _ui.TextMeasurer = new FontServiceMeasurer(host.Fonts);
        _drawer = new UiDrawer(null, host.Fonts);
    }

    /// <summary>Hooks the scene's UI into the open host's overlays.</summary>
    public static UiOverlay Attach(DesktopHost host, Scene scene)
    {
        var overlay = new UiOverlay(host, scene);
        host.AddOverlay(overlay);
        return overlay;
    }

    /// <summary>The toolkit's sample screen in the window (for <c>--ui-showcase</c>).</summary>
    public static Scene BuildShowcase(DesktopHost host)
    {
        var scene = new Scene("ui showcase");
        UiShowcase.Build(scene);
        Attach(host, scene);
        return scene;
    }

    public void DrawOverlay(int screenWidth, int screenHeight) => _drawer.Draw(_ui.DrawList);

    public void Dispose() => _drawer.Dispose();
}
