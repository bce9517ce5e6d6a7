namespace Fernhollow.Engine;

/// <summary>Readies objects for linked tweens ahead of play.</summary>
public static class TweenLinks
{
    /// <summary>
    /// Gives the object the watcher that a linked tween needs now, so the first link made to it later (a pooled
    /// object's first use in play) allocates nothing.
    /// </summary>
    public static void PrepareTweenLinks(this GameObject gameObject)
    {
        if (!gameObject.IsDestroyed && gameObject.GetComponent<TweenLinkWatcher>() is null)
        {
            gameObject.AddComponent<TweenLinkWatcher>();
        }
    }
}
