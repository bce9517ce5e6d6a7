namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Routines;

/// <summary>A visitor's mood bubble coming and going for as long as it walks; kept and restarted for every visit.</summary>
internal sealed class MoodBubbleLoop(MoodEmojiShower shower) : ReusableRoutine
{
    private readonly WaitForSeconds _delay = new(0f);
    private readonly WaitForSeconds _shown = new(0f);
    private bool _showing;

    public override void Reset()
    {
        _showing = false;
        Current = null;
    }

    public override bool MoveNext()
    {
        if (Current is null || _showing)
        {
            if (_showing)
            {
                shower.Hide();
            }

            // Until the next show: also the first wait of a visit.
            _showing = false;
            Current = _delay.For(shower.Scene.LooksRandom.Range(shower.ShowDelay.X, shower.ShowDelay.Y));
            return true;
        }

        shower.Show();
        _showing = true;
        Current = _shown.For(shower.ShowDuration);
        return true;
    }
}
