using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.UI;

/// <summary>
/// Stacks the active children from the top down with spacing and padding, stretched to the width; the element's
/// own height follows its rows when <see cref="FitHeightToContent"/> is on (a scroll list's content).
/// </summary>
public sealed class VerticalLayoutGroup : Behaviour
{
    public UiPadding Padding { get; set; }

    public float Spacing { get; set; }

    public bool FitHeightToContent { get; set; } = true;

    /// <summary>Sets the own height from the rows' heights; runs before the element is laid out.</summary>
    internal void FitOwnHeight(RectTransform own)
    {
        if (!FitHeightToContent)
        {
            return;
        }

        var height = Padding.Top + Padding.Bottom;
        var rows = 0;
        for (var i = 0; i < own.Transform.ChildCount; i++)
        {
            var child = own.Transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } rt)
            {
                height += rt.SizeDelta.Y;
                rows++;
            }
        }

        height += Math.Max(0, rows - 1) * Spacing;
        // Vertically stretched anchors already give part of the height.
        var fromAnchors = (own.AnchorMax.Y - own.AnchorMin.Y) * (own.ParentRect?.Height ?? 0f);
        own.SizeDelta = new Vector2(own.SizeDelta.X, height - fromAnchors);
    }

    /// <summary>Places one row; <paramref name="y"/> is the distance from the top, moved past the row.</summary>
    internal void PlaceChild(RectTransform child, ref float y)
    {
        child.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        child.Pivot = new Vector2(0.5f, 1f);
        child.SizeDelta = new Vector2(-(Padding.Left + Padding.Right), child.SizeDelta.Y);
        child.AnchoredPosition = new Vector2((Padding.Left - Padding.Right) * 0.5f, -(Padding.Top + y));
        y += child.SizeDelta.Y + Spacing;
    }

    protected internal override void OnEnable() => RectTransform.Of(GameObject).LayoutGroup = this;

    protected internal override void OnDisable()
    {
        var rect = RectTransform.Of(GameObject);
        if (rect.LayoutGroup == this)
        {
            rect.LayoutGroup = null;
        }
    }
}
