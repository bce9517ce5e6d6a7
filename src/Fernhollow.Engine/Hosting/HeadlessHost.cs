using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Hosting;

/// <summary>Runs a scene without a window at a fixed frame time, as fast as the machine allows.</summary>
public sealed class HeadlessHost(float frameTime = 1f / 60f) : GameHost
{
    public float FrameTime { get; set; } = frameTime;

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !HasQuit; i++)
        {
            Step(FrameTime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        if (Scene is null)
        {
            return;
        }

        var until = Scene.Time.TimeAsDouble + seconds - 1e-6;
        var guard = 0;
        while (!HasQuit && Scene.Time.TimeAsDouble < until)
        {
            Step(FrameTime);
            if (Scene.Time.TimeScale <= 0f && ++guard > 100_000)
            {
                // Time is frozen: game time would never arrive.
                return;
            }
        }
    }
}
