namespace Fernhollow.Game.Foundation;

/// <summary>A list of callbacks that the park builder wires in the scene, invoked in the order added.</summary>
public sealed class SceneEvent
{
    private readonly List<Action> _listeners = [];

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void Invoke()
    {
        // Index loop: a listener may add another, which then runs too, in order.
        for (var i = 0; i < _listeners.Count; i++)
        {
            _listeners[i]();
        }
    }
}
