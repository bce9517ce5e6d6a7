/*
 * Gives UI tests a scene with its input, UI system and canvas, and moves it on by fixed frames of
 * a sixtieth of a second. Widgets go on Canvas first, then Load starts the scene and runs one
 * frame. Each pointer method sets the pointer and then runs a frame, so every press, move and
 * release is seen by the scene on its own.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.UI;

/// <summary>A loaded scene with a screen of a given size, a canvas, and a finger to press with.</summary>
internal sealed class UiFixture
{
    public UiFixture(float width = 1920f, float height = 1080f)
    {
        // An exception thrown inside a frame reaches the test and fails it.
        Scene = new Scene { RethrowExceptions = true };
        Input = Scene.GetSystem<InputService>();
        Input.ScreenSize = new Vector2(width, height);
        Ui = Scene.GetSystem<UiSystem>();
        Canvas = UiFactory.CreateCanvas(Scene, "Canvas");
    }

    public Scene Scene { get; }

    public InputService Input { get; }

    public UiSystem Ui { get; }

    public Canvas Canvas { get; }

    public UiFixture Load()
    {
        Scene.Load();
        Frame();
        return this;
    }

    public void Frame() => Scene.Frame(1f / 60f);

    public void Down(Vector2 at)
    {
        Input.SetPointer(at, true);
        Frame();
    }

    public void MoveTo(Vector2 at)
    {
        Input.SetPointer(at, true);
        Frame();
    }

    public void Up(Vector2 at)
    {
        Input.SetPointer(at, false);
        Frame();
    }

    public void Tap(Vector2 at)
    {
        // Press and release fall in separate frames, so a tap costs two.
        Down(at);
        Up(at);
    }

    /// <summary>Press, move in steps to the end point, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Down(from);
        for (var i = 1; i <= steps; i++)
        {
            // The cast keeps the division from being a whole-number one: five steps go to 0.2, 0.4
            // and so on up to 1, which is the end point itself.
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        Up(to);
    }
}
