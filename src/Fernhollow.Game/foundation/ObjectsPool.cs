namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Tweens;

/// <summary>
/// Hands out a free object, creating one from the template when none is free. Objects are never handed back:
/// they become free through their own state, which <see cref="Condition"/> tests. Objects that may have become
/// free (switched off, or flagged free by a subclass through <see cref="MarkMaybeFree"/>) wait in a queue ordered
/// by their place in the list, so a request takes the earliest free object without walking the whole list. A
/// subclass with its own test must call <see cref="MarkMaybeFree"/> whenever that test may have turned true.
/// </summary>
public abstract class ObjectsPool<T> : Behaviour where T : Component
{
    private Prefab<T>? _template;

    protected readonly List<T> _objects = [];

    private readonly Dictionary<GameObject, int> _indexOf = [];
    private readonly List<bool> _queued = [];
    private readonly PriorityQueue<int, int> _maybeFree = new();
    private readonly List<T> _stock = [];
    private Action<GameObject>? _onSwitchedOff;

    public Prefab<T> Template => _template ?? throw new InvalidOperationException(GetType().Name + " on " + Name + " has no template.");

    public bool HasTemplate => _template is not null;

    /// <summary>What the pool makes its objects from.</summary>
    public void UseTemplate(Prefab<T> template) => _template = template;

    public T GetObject()
    {
        while (_maybeFree.TryDequeue(out var index, out _))
        {
            _queued[index] = false;
            var obj = _objects[index];
            if (!obj.IsDestroyed && Condition(obj))
            {
                return HandOut(obj);
            }
        }

        var created = Scene.Instantiate(Template, Transform);
        Join(created);
        return HandOut(created);
    }

    /// <summary>
    /// Makes objects up front, ready for linked tweens; they join the pool as free stock when it starts. A pool
    /// stocked to the most a park holds at once never grows in play.
    /// </summary>
    public void MakeStock(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = Scene.Instantiate(Template, Transform);
            obj.GameObject.PrepareTweenLinks();
            _stock.Add(obj);
        }
    }

    public void ReturnObject(T obj)
    {
        if (!_indexOf.ContainsKey(obj.GameObject))
        {
            Join(obj);
            MarkMaybeFree(obj);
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

    protected override void Start()
    {
        Init();
        AdoptStock();
    }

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
                Join(obj);
                child.SetActive(false);
                MarkMaybeFree(obj);
            }
        }
    }

    /// <summary>Stock made up front that the placed-stock adoption left out (a request came before the start).</summary>
    private void AdoptStock()
    {
        foreach (var obj in _stock)
        {
            if (!obj.IsDestroyed && !_indexOf.ContainsKey(obj.GameObject))
            {
                Join(obj);
                obj.GameObject.SetActive(false);
                MarkMaybeFree(obj);
            }
        }

        _stock.Clear();
    }

    protected virtual bool Condition(T obj) => !obj.GameObject.ActiveSelf;

    /// <summary>Called once for every object as it joins the list; a pool whose test is a flag listens to it here.</summary>
    protected virtual void OnJoined(T obj)
    {
    }

    /// <summary>Queues an object of the pool for the next request, which still checks <see cref="Condition"/>.</summary>
    protected void MarkMaybeFree(T obj)
    {
        if (_indexOf.TryGetValue(obj.GameObject, out var index) && !_queued[index])
        {
            _queued[index] = true;
            _maybeFree.Enqueue(index, index);
        }
    }

    private T HandOut(T obj)
    {
        OnGetObject(obj);

        // A caller may leave it as it found it (still free): it stays a candidate until a request sees it busy.
        MarkMaybeFree(obj);
        return obj;
    }

    private void Join(T obj)
    {
        _indexOf[obj.GameObject] = _objects.Count;
        _objects.Add(obj);
        _queued.Add(false);
        // Each object is queued at most once: with room for all, switching many off in play grows nothing.
        _maybeFree.EnsureCapacity(_objects.Count);
        obj.GameObject.SwitchedOff += _onSwitchedOff ??= go => MarkMaybeFree(_objects[_indexOf[go]]);
        // Most objects join at load (a pen's food shown from the save): their first tween in play then makes nothing.
        obj.GameObject.PrepareTweenLinks();
        OnJoined(obj);
    }
}
