namespace Fernhollow.Game.Travel;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

/// <summary>
/// The screen's fade between parks: leaving darkens it and then asks for the other park; a park reached by travel
/// starts dark and clears. Runs on real time, so a paused park still fades.
/// </summary>
public sealed class TravelFade : Behaviour
{
    private Image? _cover;
    private float _seconds = 0.35f;
    private float _direction;

    /// <summary>The fade is done and the screen dark: the id of the park to load.</summary>
    public event Action<string>? Left;

    public float Opacity { get; private set; }

    /// <summary>The park being left for, from the button until the other park is loaded.</summary>
    public string? Destination { get; private set; }

    internal void Configure(Image cover, float seconds, bool arriving)
    {
        _cover = cover;
        _seconds = MathF.Max(seconds, 0.01f);
        Opacity = arriving ? 1f : 0f;
        _direction = arriving ? -1f : 0f;
        Apply();
    }

    /// <summary>Starts the fade out towards <paramref name="destination"/>; a second choice while fading is ignored.</summary>
    public void Leave(string destination)
    {
        if (Destination is not null)
        {
            return;
        }

        Destination = destination;
        _direction = 1f;
    }

    protected override void Update()
    {
        if (_direction == 0f)
        {
            return;
        }

        Opacity = Math.Clamp(Opacity + (_direction * Scene.Time.UnscaledDeltaTime / _seconds), 0f, 1f);
        Apply();
        if (_direction > 0f && Opacity >= 1f)
        {
            _direction = 0f;
            Left?.Invoke(Destination!);
        }
        else if (_direction < 0f && Opacity <= 0f)
        {
            _direction = 0f;
        }
    }

    private void Apply()
    {
        if (_cover is null)
        {
            return;
        }

        _cover.Color = new Color(0.05f, 0.04f, 0.04f, Opacity);
        _cover.GameObject.SetActive(Opacity > 0f);
        // Leaving, it holds every press off the park; arriving, the player may set off while it clears.
        _cover.RaycastTarget = Destination is not null;
    }
}
