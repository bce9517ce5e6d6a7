using System.Text;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.UI;

/// <summary>Default widget ids: the names from the canvas down, joined by '/'.</summary>
internal static class WidgetIds
{
    public static string PathOf(GameObject go)
    {
        var sb = new StringBuilder(go.Name);
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            sb.Insert(0, '/').Insert(0, t.Name);
        }

        return sb.ToString();
    }
}
