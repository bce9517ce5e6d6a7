/*
 * Steps the scene through a frame and delivers messages to its behaviours. Frame alternates
 * between RunPhase, which walks the list of behaviours for one phase, and RunSystems, which steps
 * the scene's systems. Pause and quit notices walk phase lists too, through Notify, while trigger
 * and collision messages scan the receiver's components and test their callback flags. Lists may
 * change during a pass: the Iterating counters put off compaction and the insertion of new systems
 * until the outermost pass ends.
 */
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Core;

public sealed partial class Scene
{
    /// <summary>
    /// One frame: starts, fixed steps (behaviours then systems), early systems, per-frame calls, delayed calls,
    /// routines, systems, after-update calls, late systems, then the frame's destructions.
    /// </summary>
    public void Frame(float rawDelta)
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException("Load the scene before stepping it.");
        }

        Time.BeginFrame(rawDelta);
        RunStarts();

        while (Time.TryBeginFixedStep())
        {
            try
            {
                RunPhase(Phase.FixedUpdate);
                RunSystems(static s => s.FixedStep());
            }
            finally
            {
                // Cleared in a finally so that an exception escaping the step cannot leave the
                // flag set for later code.
                Time.InFixedStep = false;
            }

            // Repeated after each fixed step, so starts queued during it run before the next step
            // and before Update.
            RunStarts();
        }

        RunSystems(static s => s.EarlyUpdate());

        RunPhase(Phase.Update);
        Invokes.Tick();
        Routines.Tick();
        RunSystems(static s => s.Update());

        RunPhase(Phase.LateUpdate);
        RunSystems(static s => s.LateUpdate());

        ProcessDestroyQueue();
    }

    /// <summary>Delivers the pause notice (true) or the resume notice (false) to every live listener.</summary>
    public void SendApplicationPause(bool paused) =>
        Notify(Phase.ApplicationPause, paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false), "OnApplicationPause");

    /// <summary>Delivers the quit notice to every live listener.</summary>
    public void SendApplicationQuit() => Notify(Phase.ApplicationQuit, static b => b.OnApplicationQuit(), "OnApplicationQuit");

    private void Notify(Phase phase, Action<Behaviour> call, string step)
    {
        var list = _phases[(int)phase];
        list.Iterating++;
        try
        {
            // The bound is taken once: listeners added during the pass land at or beyond it and
            // first hear the next notice. Removed ones leave a null slot, which the loop skips.
            var end = list.Count;
            for (var i = 0; i < end; i++)
            {
                if (list[i] is { } b)
                {
                    Guard(b, step, x => call((Behaviour)x));
                }
            }
        }
        finally
        {
            list.Iterating--;
            list.CompactIfNeeded();
        }
    }

    /// <summary>Trigger and contact messages go to every live behaviour on the receiving object that listens.</summary>
    public void SendTriggerEnter(GameObject receiver, Collider other) => SendMessage(receiver, other, Callbacks.TriggerEnter);

    public void SendTriggerStay(GameObject receiver, Collider other) => SendMessage(receiver, other, Callbacks.TriggerStay);

    public void SendTriggerExit(GameObject receiver, Collider other) => SendMessage(receiver, other, Callbacks.TriggerExit);

    public void SendCollisionEnter(GameObject receiver, Collision collision)
    {
        // Indexed rather than enumerated, because a callback may add or remove components, and
        // changing a list would make its enumerator throw.
        for (var i = 0; i < receiver.ComponentCount; i++)
        {
            if (receiver.GetComponentAt(i) is Behaviour b && b.IsLiveInScene && (b.Callbacks & Callbacks.CollisionEnter) != 0)
            {
                try
                {
                    b.OnCollisionEnter(collision);
                }
                catch (Exception ex)
                {
                    ReportException(ex, b, "OnCollisionEnter");
                }
            }
        }
    }

    /// <summary>
    /// Expects exactly one of the three trigger flags, as a kind other than enter or stay is
    /// delivered as an exit.
    /// </summary>
    private void SendMessage(GameObject receiver, Collider other, Callbacks kind)
    {
        for (var i = 0; i < receiver.ComponentCount; i++)
        {
            // Liveness is tested just before each call, so a behaviour that an earlier callback
            // took out of the scene gets no message.
            if (receiver.GetComponentAt(i) is not Behaviour b || !b.IsLiveInScene || (b.Callbacks & kind) == 0)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case Callbacks.TriggerEnter:
                        b.OnTriggerEnter(other);
                        break;
                    case Callbacks.TriggerStay:
                        b.OnTriggerStay(other);
                        break;
                    default:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                ReportException(ex, b, kind.ToString());
            }
        }
    }

    /// <summary>
    /// Meant for Update, LateUpdate and FixedUpdate only: any other phase would reach the default
    /// case and call FixedUpdate. The pause and quit phases go through Notify instead.
    /// </summary>
    private void RunPhase(Phase phase)
    {
        var list = _phases[(int)phase];
        list.Iterating++;
        try
        {
            // With 5 slots in use at the start, a behaviour added by the third call takes slot 5
            // and is first called in the next pass.
            var end = list.Count;
            for (var i = 0; i < end; i++)
            {
                var b = list[i];
                if (b is null)
                {
                    continue;
                }

                try
                {
                    switch (phase)
                    {
                        case Phase.Update:
                            b.Update();
                            break;
                        case Phase.LateUpdate:
                            b.LateUpdate();
                            break;
                        default:
                            b.FixedUpdate();
                            break;
                    }
                }
                catch (Exception ex)
                {
                    ReportException(ex, b, phase.ToString());
                }
            }
        }
        finally
        {
            // The count must drop even when an exception escapes, or the list would never be
            // compacted again. In a nested pass it stays above zero, so the outer pass keeps its
            // slot positions.
            list.Iterating--;
            list.CompactIfNeeded();
        }
    }

    /// <summary>Steps every system; one created during the pass joins the list once the pass is over.</summary>
    private void RunSystems(Action<SceneSystem> step)
    {
        _systemsIterating++;
        try
        {
            for (var i = 0; i < _systems.Count; i++)
            {
                RunSystem(_systems[i], step);
            }
        }
        finally
        {
            _systemsIterating--;
        }

        // Inserting during a pass could shift the systems under the running index, so one would be
        // stepped twice or missed. Only the outermost pass adds the waiting ones.
        if (_systemsIterating == 0 && _pendingSystems.Count > 0)
        {
            foreach (var system in _pendingSystems)
            {
                InsertSystem(system);
            }

            _pendingSystems.Clear();
        }
    }

    private void RunSystem(SceneSystem system, Action<SceneSystem> step)
    {
        try
        {
            step(system);
        }
        catch (Exception ex)
        {
            // With rethrowing on, the exception leaves the pass and the remaining systems are not
            // stepped. Otherwise it is logged and the next system still runs.
            if (RethrowExceptions)
            {
                throw;
            }

            Log.Error($"{system.GetType().Name} threw {ex.GetType().Name}: {ex.Message}", ex);
        }
    }
}
