using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.UI;

/// <summary>
/// Marks the root of a panel or a full-screen card whose widgets belong together for the keyboard's focus. A panel
/// is where a fresh focus lands first; a trapping layer (a menu or a card over a still park) keeps the focus inside
/// it for as long as it is shown, and the gamepad's stick moves the focus there.
/// </summary>
public sealed class FocusLayer : Behaviour
{
    public bool Traps { get; set; }

    protected internal override void OnEnable() => Scene.GetSystem<UiSystem>().AddFocusLayer(this);

    protected internal override void OnDisable() => Scene.GetSystem<UiSystem>().RemoveFocusLayer(this);
}
