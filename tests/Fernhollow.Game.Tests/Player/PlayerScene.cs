namespace Fernhollow.Game.Tests.Player;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// A flat scene with the character as the player module builds it and, on request, the HUD's touch area with its
/// joystick and station zones from the park's zone builder. Physics steps every 0.02 s, so one frame of 0.02 s is
/// one step.
/// </summary>
internal sealed class PlayerScene
{
    public const float Speed = 5f;
    /// <summary>At the origin on the default layer; the turn, the dead zone and the full-speed share are the controller's usual ones.</summary>
    public static readonly PlayerDesign Design = new(
        Vector3.Zero,
        Layer: 0,
        Radius: 0.4f,
        FigureScale: 1f,
        MovementSpeed: Speed,
        RotationSpeed: 0.3f,
        StartMovementThreshold: 0.1f,
        MaxSpeedThreshold: 0.5f,
        MovementSpeedRatio: 1f,
        DelayBetweenThrows: 0.25f);

    private static readonly ZoneSettings Zones = new(Layer: 0, Radius: 1f, MarkPressSeconds: 0.2f, MarkReleaseSeconds: 0.2f);

    private readonly ZoneBuilder _zones;
    private readonly Transform _stations;

    public PlayerScene()
        : this(Design)
    {
    }

    public PlayerScene(PlayerDesign design)
    {
        Scene = new Scene { RethrowExceptions = true };
        Scene.GetSystem<InputService>().ScreenSize = new Vector2(1920f, 1080f);
        Player = PlayerModule.Build(Scene, design);
        Movement = Player.MovementController!;
        Body = Player.GetComponent<Rigidbody>()!;
        Figure = Movement.Body!;
        Animator = Player.GetComponent<Animator>()!;
        Ratio = Player.GetComponent<MoveAndAnimSpeedRatio>()!;
        _zones = new ZoneBuilder(Scene, Zones);
        _stations = Scene.CreateGameObject("Stations").Transform;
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

    /// <summary>The HUD's touch area on a screen of its own, its ring resized to <paramref name="ringSize"/>.</summary>
    public JoystickHandler AddJoystick(Vector2 ringSize)
    {
        (_, Joystick) = HudModule.BuildTouchArea(UiFactory.CreateCanvas(Scene, "Screen"));
        Ring = Joystick.Ring!;
        Knob = Joystick.Knob!;
        Ring.SizeDelta = ringSize;
        return Joystick;
    }

    /// <summary>A station zone with its floor mark, as the park's stations get theirs, counting its two events.</summary>
    public ZoneProbe AddZone(Vector3 position)
    {
        var area = _zones.Zone(_stations, "probe", position, 0xFFFFFFu);
        return new ZoneProbe(area, area.GetComponent<SphereCollider>()!);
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
