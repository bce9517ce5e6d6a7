/*
 * Keeps its element registered with the scene's UiSystem while enabled, holding on to the id
 * Register returned so that same entry can be removed.
 */
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.UI;

/// <summary>Makes any element pressable by scripts under a stable id (its path of names when none is given).</summary>
public sealed class WidgetId : Behaviour, IPressable
{
    private string _id = "";
    private string? _registered;

    public string Id
    {
        // A given id wins, then the registered one; the path is built only while neither exists.
        get => _id.Length > 0 ? _id : _registered ?? WidgetIds.PathOf(GameObject);
        set
        {
            _id = value ?? "";
            if (IsActiveAndEnabled)
            {
                Reregister();
            }
        }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected internal override void OnEnable() => Reregister();

    protected internal override void OnDisable()
    {
        if (_registered is not null)
        {
            Scene.GetSystem<UiSystem>().Unregister(_registered, this);
            _registered = null;
        }
    }

    private void Reregister()
    {
        // The old entry goes first, because the next line overwrites the id needed to remove it.
        OnDisable();
        _registered = Scene.GetSystem<UiSystem>().Register(_id.Length > 0 ? _id : WidgetIds.PathOf(GameObject), this);
    }
}
