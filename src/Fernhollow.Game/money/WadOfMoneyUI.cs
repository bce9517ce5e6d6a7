using System.Collections;
using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;

namespace Fernhollow.Game;

/// <summary>A small screen copy of a picked wad, flying from where the wad was to the balance display.</summary>
public sealed class WadOfMoneyUI : Behaviour
{
    private static readonly Func<object?, Vector2> GetAnchored = static o => ((RectTransform)o!).AnchoredPosition;
    private static readonly Action<object?, Vector2> SetAnchored = static (o, v) => ((RectTransform)o!).AnchoredPosition = v;

    internal AnimationSettings _moveAnimation = new(0.6f, null, false);
    internal RectTransform _rect = null!;

    private TweenSystem _tweens = null!;

    public bool IsPlaying { get; private set; }

    /// <summary>Flies the screen wad between two canvas points; none when it is already flying.</summary>
    public Coroutine? PlayPickAnimation(Vector3 from, Vector3 to)
    {
        if (IsPlaying)
        {
            return null;
        }

        GameObject.SetActive(true);
        return StartCoroutine(Fly(from, to));
    }

    protected override void Awake()
    {
        _rect = RectTransform.Of(GameObject);
        _tweens = Scene.GetSystem<TweenSystem>();
    }

    protected override void OnDisable() => IsPlaying = false;

    private IEnumerator Fly(Vector3 from, Vector3 to)
    {
        IsPlaying = true;
        _tweens.Kill(_rect);
        _rect.AnchoredPosition = new Vector2(from.X, from.Y);
        var move = _tweens.To(_rect, GetAnchored, SetAnchored, new Vector2(to.X, to.Y), _moveAnimation.Duration).SetSettings(_moveAnimation);
        yield return move.WaitForCompletion();
        GameObject.SetActive(false);
    }
}
