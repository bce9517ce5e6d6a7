namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine;

/// <summary>
/// Hands out a free object, creating one from the template when none is free. Objects are never handed back:
/// they become free through their own state, which <see cref="Condition"/> tests.
/// </summary>
public abstract class ObjectsPool<T> : Behaviour where T : Component
{
    internal Prefab<T> template = null!;

    protected readonly List<T> _objects = [];

    public Prefab<T> Template => template;

    public T GetObject()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (!obj.IsDestroyed && Condition(obj))
            {
                OnGetObject(obj);
                return obj;
            }
        }

        var created = Scene.Instantiate(template, Transform);
        _objects.Add(created);
        OnGetObject(created);
        return created;
    }

    public void ReturnObject(T obj)
    {
        if (!_objects.Contains(obj))
        {
            _objects.Add(obj);
        }

        obj.Transform.SetParent(Transform, worldPositionStays: true);
        OnObjectReturn(obj);
    }

    public virtual void OnGetObject(T obj)
    {
    }

    public virtual void OnObjectReturn(T obj)
    {
    }

    protected override void Start() => Init();

    /// <summary>Adopts the stock that designers placed under the pool, unless objects were already handed out.</summary>
    protected virtual void Init()
    {
        if (_objects.Count > 0)
        {
            return;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var obj = child.GetComponent<T>();
            if (obj is not null)
            {
                _objects.Add(obj);
                child.SetActive(false);
            }
        }
    }

    protected virtual bool Condition(T obj) => !obj.GameObject.ActiveSelf;
}
