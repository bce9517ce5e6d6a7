using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Tweens;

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

    /// <summary>The same, with room for <paramref name="links"/> tweens linked to the object at once.</summary>
    public static void PrepareTweenLinks(this GameObject gameObject, int links)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        (gameObject.GetComponent<TweenLinkWatcher>() ?? gameObject.AddComponent<TweenLinkWatcher>()).Reserve(links);
    }
}
