namespace Fernhollow.Game.Tests.Player;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Player;

/// <summary>
/// A flat scene with the character (body, capsule, movement, animator, shared player) and, on request,
/// a screen joystick and station zones. Physics steps every 0.02 s, so one frame of 0.02 s is one step.
/// </summary>
internal sealed class PlayerScene
{
    public const float Speed = 5f;
    public static readonly Vector2 ScreenSize = new(1920f, 1080f);

    public PlayerScene()
    {
        Scene = new Scene { RethrowExceptions = true };
        Scene.GetSystem<InputService>().ScreenSize = ScreenSize;
        var root = Scene.CreateGameObject("Player");
        Body = root.AddComponent<Rigidbody>();
        Body.UseGravity = false;
        Body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        Figure = Scene.CreateGameObject("Figure", root.Transform).Transform;
        Animator = root.AddComponent<Animator>();
        Ratio = root.AddComponent<MoveAndAnimSpeedRatio>();
        Movement = root.AddComponent<PlayerMovementController>();
        Movement._body = Figure;
        Movement._rigidbody = Body;
        Movement._animator = Animator;
        Movement._speedRatio = Ratio;
        Movement._movementSpeed = Speed;
        Player = root.AddComponent<Player>();
        Player._movementController = Movement;
        root.AddComponent<PlayerInstaller>()._player = Player;
    }

    public Scene Scene { get; }

    public Player Player { get; }

    public PlayerMovementController Movement { get; }

    public Rigidbody Body { get; }

    public Transform Figure { get; }

    public Animator Animator { get; }

    public MoveAndAnimSpeedRatio Ratio { get; }

    public JoystickHandler? Joystick { get; private set; }

    public RectTransform? Ring { get; private set; }

    public RectTransform? Knob { get; private set; }

    public float AnimatorVelocity => Animator.GetFloat(PlayerMovementController.ANIMATOR_VELOCITY_NAME);

    /// <summary>A full-screen touch area whose first child is the joystick's visual, as the park lays it out.</summary>
    public JoystickHandler AddJoystick(Vector2 ringSize)
    {
        var canvas = UiFactory.CreateCanvas(Scene, "Screen");
        var touch = UiFactory.CreateStretched("Touch Area", canvas);
        UiFactory.AddImage(touch, Color.Clear);
        Joystick = touch.GameObject.AddComponent<JoystickHandler>();
        var visual = UiFactory.CreateStretched("Joystick", touch);
        Ring = UiFactory.CreateRect("Outer", visual, Vector2.Zero, Vector2.Zero, ringSize);
        Ring.Pivot = new Vector2(0.5f, 0.5f);
        var ring = UiFactory.AddImage(Ring, Color.White, ImageShape.Circle);
        ring.RaycastTarget = false;
        Knob = UiFactory.CreateRect("Inner", Ring, new Vector2(0.5f, 0.5f), Vector2.Zero, ringSize * 0.4f);
        Knob.Pivot = new Vector2(0.5f, 0.5f);
        var knob = UiFactory.AddImage(Knob, Color.White, ImageShape.Circle);
        knob.RaycastTarget = false;
        Joystick._joystickOutter = ring;
        Joystick._joystickInner = knob;
        return Joystick;
    }

    /// <summary>A station zone: a trigger sphere on the ground and its area, counting its two events.</summary>
    public ZoneProbe AddZone(Vector3 position, float radius = 1f)
    {
        var go = Scene.CreateGameObject("Zone");
        go.Transform.Position = position;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        trigger.Center = new Vector3(0, 0.5f, 0);
        return new ZoneProbe(go.AddComponent<InteractableArea>(), trigger);
    }

    public void Load()
    {
        Scene.Load();
        Scene.Frame(0.02f);
    }

    /// <summary>Steps whole physics frames for about <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / 0.02f);
        for (var i = 0; i < frames; i++)
        {
            Scene.Frame(0.02f);
        }
    }

    /// <summary>Steps frames until the character's z passes <paramref name="z"/>; fails after ten seconds.</summary>
    public void RunUntilZ(float z)
    {
        for (var i = 0; i < 500 && Player.Transform.Position.Z < z; i++)
        {
            Scene.Frame(0.02f);
        }

        Assert.True(Player.Transform.Position.Z >= z, $"the character stopped at z = {Player.Transform.Position.Z}");
    }

    /// <summary>Puts the finger at a screen point, pressed or lifted, and plays one frame.</summary>
    public void Finger(Vector2 screenPoint, bool down)
    {
        Scene.GetSystem<InputService>().SetPointer(screenPoint, down);
        Scene.Frame(0.02f);
    }
}
