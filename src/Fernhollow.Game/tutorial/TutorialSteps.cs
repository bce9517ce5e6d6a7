namespace Fernhollow.Game.Tutorial;

/// <summary>The names scripts see for the tutorial's steps.</summary>
public static class TutorialSteps
{
    public const string FirstEnclosure = "first-enclosure";
    public const string Egg = "egg";
    public const string Food = "food";
    public const string SecondEnclosure = "second-enclosure";
    public const string Stack = "stack";
    public const string Done = "done";
}
