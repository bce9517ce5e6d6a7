namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

/// <summary>The panels docked on one canvas, so the canvas's other edge widgets can keep to the free side.</summary>
public sealed class DockedPanels : Behaviour
{
    private readonly List<PanelDock> _docks = [];

    public IReadOnlyList<PanelDock> Docks => _docks;

    /// <summary>1 while a panel shows docked right, -1 while one shows docked left, 0 while none shows.</summary>
    public int ShownSide
    {
        get
        {
            foreach (var dock in _docks)
            {
                if (dock.IsShowing)
                {
                    return dock.Side;
                }
            }

            return 0;
        }
    }

    /// <summary>The canvas's list, made with the first dock.</summary>
    public static DockedPanels Of(Canvas canvas) =>
        canvas.GameObject.GetComponent<DockedPanels>() ?? canvas.GameObject.AddComponent<DockedPanels>();

    public void Add(PanelDock dock) => _docks.Add(dock);
}
