namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Tweens;

/// <summary>Shows values on a rotating set of floating texts, reusing the first one that is free.</summary>
public sealed class UIFloatTextPresenter : Behaviour
{
    internal readonly Queue<UIFloatText> _floatingTexts = new();
    private readonly int _triesAmount = 5;

    public void Print(object value, Color color)
    {
        if (Next(color) is { } text)
        {
            text.Print(value);
        }
    }

    /// <summary>Prints a copy of <paramref name="characters"/>, for figures composed on the stack.</summary>
    public void Print(ReadOnlySpan<char> characters, Color color)
    {
        if (Next(color) is { } text)
        {
            text.Print(characters);
        }
    }

    private UIFloatText? Next(Color color)
    {
        if (_floatingTexts.Count == 0)
        {
            Log.Error(Name + " hasn't got any UIFloatText");
            return null;
        }

        // Every text examined goes back to the end: a free one ends the search, or the last one examined restarts.
        var text = _floatingTexts.Dequeue();
        for (var i = 1; i < _triesAmount && text.IsTweening; i++)
        {
            _floatingTexts.Enqueue(text);
            text = _floatingTexts.Dequeue();
        }

        text.SetColor(color);
        _floatingTexts.Enqueue(text);
        return text;
    }

    protected override void Awake()
    {
        var found = new List<UIFloatText>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(found);
        }

        foreach (var text in found)
        {
            // Each print links its tweens to the text: ready now, so a text's first print in play makes no watcher.
            text.GameObject.PrepareTweenLinks();
            _floatingTexts.Enqueue(text);
        }
    }
}
