namespace Fernhollow.Engine.Core;

/// <summary>The per-frame calls a behaviour can take part in; only overriding types are listed in a phase.</summary>
internal enum Phase
{
    Update,
    LateUpdate,
    FixedUpdate,
    ApplicationPause,
    ApplicationQuit,
    Count,
}

[Flags]
internal enum Callbacks
{
    None = 0,
    Update = 1 << Phase.Update,
    LateUpdate = 1 << Phase.LateUpdate,
    FixedUpdate = 1 << Phase.FixedUpdate,
    ApplicationPause = 1 << Phase.ApplicationPause,
    ApplicationQuit = 1 << Phase.ApplicationQuit,
    TriggerEnter = 1 << 8,
    TriggerStay = 1 << 9,
    TriggerExit = 1 << 10,
    CollisionEnter = 1 << 11,
}
