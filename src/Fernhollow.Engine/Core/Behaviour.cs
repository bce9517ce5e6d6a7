using System.Collections;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Routines;

namespace Fernhollow.Engine.Core;

/// <summary>
/// A component with an enabled flag and the lifecycle callbacks. Override only what you need:
/// a behaviour joins a per-frame list only for the callbacks its type overrides.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private List<Coroutine>? _routines;
    private int _preparedRoutines;

    internal readonly int[] PhaseSlots = [-1, -1, -1, -1, -1];

    internal Callbacks Callbacks { get; set; }

    /// <summary>True between its when-enabled call and its when-disabled call.</summary>
    internal bool IsLiveInScene { get; set; }

    internal bool StartQueued { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            // Stored before the scene is told, so code run by that call already reads the new
            // value.
            _enabled = value;
            Scene.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>
    /// Reads the live mark rather than the flag, so a behaviour with Enabled set still answers
    /// false while it is not live.
    /// </summary>
    public bool IsActiveAndEnabled => IsLiveInScene;

    protected GameRandom Random => Scene.Random;

    protected GameRandom LooksRandom => Scene.LooksRandom;

    protected SceneTime Time => Scene.Time;

    protected GameLog Log => Scene.Log;

    /// <summary>
    /// Awake, OnEnable, Start, OnDisable and OnDestroy have no row in CallbackTable, so overriding
    /// them sets no flag there.
    /// </summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    public Coroutine StartCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    /// <summary>Starts a kept routine from its beginning, stopping it first if it runs; reuses its handle.</summary>
    public Coroutine StartCoroutine(ReusableRoutine routine) => Scene.Routines.Restart(this, routine);

    /// <summary>
    /// Makes a kept routine's handle, and the room to track it, ahead of its first start: a pooled object first used
    /// in play then starts it without allocating. Does not start it.
    /// </summary>
    public void PrepareCoroutine(ReusableRoutine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _routines ??= new List<Coroutine>(2);
        if (routine.Handle is null || routine.Handle.Owner != this)
        {
            routine.Handle = new Coroutine(this, routine) { IsDone = true };

            // Prepared routines may all run at once (a wad each in flight): room to track every one of them.
            _routines.EnsureCapacity(++_preparedRoutines);
        }
    }

    public void StopCoroutine(Coroutine? routine)
    {
        // Null and routines owned by another behaviour are ignored, so a behaviour can stop only
        // its own.
        if (routine is not null && routine.Owner == this)
        {
            Scene.Routines.Stop(routine);
        }
    }

    public void StopAllCoroutines()
    {
        // The list is made by the first TrackRoutine call, so null means no routine was ever
        // tracked.
        if (_routines is null)
        {
            return;
        }

        // Runs backwards because stopping a routine may take it out of this list through
        // UntrackRoutine. With three routines the order is 2, 1, 0, and removing entry 2 leaves 1
        // and 0 where they were; counting up would skip entries.
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            Scene.Routines.Stop(_routines[i]);
        }
    }

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Scene.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>
    /// Goes through the same Schedule call as Invoke, which passes -1 where this passes the repeat
    /// rate.
    /// </summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Scene.Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => Scene.Invokes.Cancel(this, methodName);

    /// <summary>
    /// Passes null in place of a name, so the request is not tied to one method.
    /// </summary>
    public void CancelInvoke() => Scene.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => Scene.Invokes.IsPending(this, methodName);

    public bool IsInvoking() => Scene.Invokes.IsPending(this, null);

    public T Instantiate<T>(Prefab<T> template, Transform? parent = null) where T : Component => Scene.Instantiate(template, parent);

    public void Destroy(GameObject target) => Scene.Destroy(target);

    public void Destroy(Component target) => Scene.Destroy(target);

    internal void TrackRoutine(Coroutine routine) => (_routines ??= []).Add(routine);

    /// <summary>
    /// Does nothing when no list exists or the routine is not in it.
    /// </summary>
    internal void UntrackRoutine(Coroutine routine) => _routines?.Remove(routine);
}
