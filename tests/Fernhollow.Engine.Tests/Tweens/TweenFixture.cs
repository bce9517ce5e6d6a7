/*
 * Gives each test its own loaded scene and tween system, with Make to add objects and Run to
 * advance time.
 */
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Tweens;

namespace Fernhollow.Engine.Tests.Tweens;

/// <summary>A loaded scene stepped in frames of 1/64 s, which add up exactly in floats.</summary>
internal sealed class TweenFixture
{
    public const float Frame = 1f / 64f;

    public TweenFixture()
    {
        Scene = new Scene { RethrowExceptions = true };
        Scene.Load();
        Tweens = Scene.GetSystem<TweenSystem>();
    }

    public Scene Scene { get; }

    public TweenSystem Tweens { get; }

    public Transform Make(string name = "item") => Scene.CreateGameObject(name).Transform;

    public void Run(float seconds)
    {
        // Rounds to whole frames, so 0.5 s is 32 frames and a time below half a frame runs none.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Scene.Frame(Frame);
        }
    }
}
