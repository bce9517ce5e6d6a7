namespace Fernhollow.Game.Tests.Presentation;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;

/// <summary>A scene with a 1920 x 1080 screen and canvas, and a main camera at the origin looking along +z.</summary>
internal sealed class PresentationScene
{
    public PresentationScene(bool withCamera = true)
    {
        Scene = new Scene { RethrowExceptions = true };
        Scene.GetSystem<InputService>().ScreenSize = new Vector2(1920f, 1080f);
        Ui = Scene.GetSystem<UiSystem>();
        Canvas = UiFactory.CreateCanvas(Scene, "Canvas");
        if (withCamera)
        {
            var cameraObject = Scene.CreateGameObject("Main Camera");
            cameraObject.Tag = "MainCamera";
            Camera = cameraObject.AddComponent<Camera>();
            Camera.PixelWidth = 1920;
            Camera.PixelHeight = 1080;
        }
    }

    public Scene Scene { get; }

    public UiSystem Ui { get; }

    public Canvas Canvas { get; }

    public Camera? Camera { get; }

    public GameObject Create(string name, Transform? parent = null) => Scene.CreateGameObject(name, parent);

    public RectTransform CreateRect(string name, Vector2 size) =>
        UiFactory.CreateRect(name, Canvas, Vector2.Zero, Vector2.Zero, size);

    public void Load()
    {
        Scene.Load();
        Frame(0.02f);
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Frame(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Frame(dt);
        }
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; returns the seconds stepped, or fails after a cap.</summary>
    public float FrameUntil(Func<bool> done, float dt, float cap = 5f)
    {
        var elapsed = 0f;
        while (!done())
        {
            Assert.True(elapsed < cap, $"still waiting after {cap} s");
            Scene.Frame(dt);
            elapsed += dt;
        }

        return elapsed;
    }
}
