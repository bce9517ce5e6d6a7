namespace Fernhollow.Engine.Platform;

/// <summary>The two kinds of full-screen ad the game asks for.</summary>
public enum AdKind
{
    Rewarded = 0,
    Interstitial = 1,
}
