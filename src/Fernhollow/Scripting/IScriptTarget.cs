using System.Numerics;
using System.Text.Json.Nodes;

namespace Fernhollow.Scripting;

/// <summary>What a play script can do to a running park: the same things a player can, plus looking at its state.</summary>
internal interface IScriptTarget
{
    /// <summary>Game seconds since the park started.</summary>
    double GameTime { get; }

    /// <summary>Real seconds the park has run, frozen or not.</summary>
    double RealTime { get; }

    /// <summary>True once the park has quit (by the script, the menu's Quit or the platform: a stop signal) until a restart.</summary>
    bool HasQuit { get; }

    /// <summary>True while the park's clock stands still (the pause menu is open).</summary>
    bool IsFrozen { get; }

    Vector3 PlayerPosition { get; }

    /// <summary>Presses and releases a key by name ("escape", "f11", "w"); false with a reason for an unknown name.</summary>
    bool TryPressKey(string name, out string reason);

    /// <summary>
    /// Holds a key down (a press, then held until let go, so a held arrow repeats) or lets it go; false with a
    /// reason for an unknown name.
    /// </summary>
    bool TryHoldKey(string name, bool down, out string reason);

    /// <summary>Holds the joystick at <paramref name="stick"/> (each axis -1..1 from the press point); null lifts the finger.</summary>
    void SetStick(Vector2? stick);

    /// <summary>Holds the movement keys or a pad's left stick at <paramref name="axis"/> (x east, y north); null lets go.</summary>
    void SetMoveAxis(Vector2? axis);

    /// <summary>Presses the widget with this id; false with a reason when it is missing or hidden.</summary>
    bool TryTap(string id, out string reason);

    /// <summary>Scrolls the list shown inside the widget with this id by some canvas units (down when positive).</summary>
    bool TryScroll(string id, float amount, out string reason);

    bool TryGetPlace(string name, out Vector3 position);

    /// <summary>The next waypoint from <paramref name="from"/> towards <paramref name="to"/> that the player can walk straight to.</summary>
    Vector3 NextWaypoint(Vector3 from, Vector3 to);

    JsonObject Snapshot();

    void Pause(bool paused);

    void Quit();

    /// <summary>Quits, then starts the park again from the same data folder.</summary>
    void Restart();

    bool TryScreenshot(string path, out string reason);

    /// <summary>Acts on the ad network as a player or the network would: "finish", "close", "fail-on", "fail-off".</summary>
    bool TryAd(string action, out string reason);

    /// <summary>Runs one frame of the park.</summary>
    void Step();
}
