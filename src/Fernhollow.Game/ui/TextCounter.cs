namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;

/// <summary>A number text that counts to a new value instead of jumping, tinted while it counts.</summary>
public class TextCounter : Behaviour
{
    // Tests read what the counter prints; subclasses read and tint it.
    protected internal Text? textField;
    private Color addColor = Color.Green;
    private Color substractColor = Color.Red;
    protected float counterDuration = 0.5f;
    private Tween tweener;
    private Color defaultColor = Color.White;
    protected float lastPrintedValue;

    /// <summary>
    /// Both delegates are made once in the constructor, so starting a count allocates no new ones.
    /// </summary>
    private readonly Action<float> _onStep;
    private readonly Action _onComplete;
    private CountFormat _format;
    private string _prefix = "";
    private string _postfix = "";
    private int _decimals;
    private string _plainFormat = "N1";
    private bool _useColor;
    private bool _clearOnComplete;

    public TextCounter()
    {
        _onStep = OnStep;
        _onComplete = OnComplete;
    }

    /// <summary>The text it prints into, how long a count takes, and the tints while it counts up or down.</summary>
    public void ConfigureCounter(Text text, float duration = 0.5f, Color? rising = null, Color? falling = null)
    {
        textField = text;
        counterDuration = duration;
        addColor = rising ?? addColor;
        substractColor = falling ?? substractColor;
    }

    private enum CountFormat
    {
        Short,
        ShortWithDecimals,
        Plain,
    }

    public float LastPrintedValue => lastPrintedValue;

    public bool IsCounting => tweener.IsActive;

    public void PrintCounter(int value, string postfix = "", string prefix = "", bool useColor = true)
    {
        Tint(value, useColor);
        Count(value, counterDuration, CountFormat.Short, postfix, prefix, useColor, false, 0);
    }

    public void PrintCounter(float value, string postfix = "", string prefix = "", bool useColor = true, int decimals = 1)
    {
        Tint(value, useColor);
        Count(value, counterDuration, CountFormat.ShortWithDecimals, postfix, prefix, useColor, false, decimals);
    }

    public void PrintCounter(float from, float value, float duration, string postfix = "", string prefix = "", bool useColor = true, bool clearOnComplete = false, int decimals = 1)
    {
        // The tint compares with what was shown before the jump to the start value.
        Tint(value, useColor);
        // With 50 shown, from 0 and value 20, the tint is substractColor although the number then
        // climbs.
        lastPrintedValue = from;
        Count(value, duration, CountFormat.Plain, postfix, prefix, useColor, clearOnComplete, decimals);
    }

    /// <summary>
    /// Leaves lastPrintedValue alone, so the next count still starts from that number although the
    /// field is empty.
    /// </summary>
    public void ClearField() => Write("");

    /// <summary>Ends a running count where it is and empties the text.</summary>
    public void StopAndClear()
    {
        // Killed before the clearing, or the next step would write a number into the emptied text.
        tweener.Kill();
        ClearField();
    }

    // Room for the longest figure with its prefix and postfix, so counting in play never grows the text's buffer.
    private const int LongestFigure = 32;

    protected override void Awake()
    {
        if (textField is not null)
        {
            defaultColor = textField.Color;
            textField.ReserveCharacters(LongestFigure);
        }

        // Every count links its tween to the counter: ready now, so the first count in play makes no watcher.
        GameObject.PrepareTweenLinks();
    }

    /// <summary>Writes the value in the plain "N" format with the decimals and the postfix; the text is touched only when it changes.</summary>
    protected void WritePlain(float value, int decimals, string postfix)
    {
        if (textField is null)
        {
            return;
        }

        Span<char> buffer = stackalloc char[64];
        if (value.TryFormat(buffer, out var length, BigNumbersFormatter.DecimalFormat(decimals), BigNumbersFormatter.Culture)
            && length + postfix.Length <= buffer.Length)
        {
            postfix.CopyTo(buffer[length..]);
            textField.SetCharacters(buffer[..(length + postfix.Length)]);
            return;
        }

        Write(value.ToString(BigNumbersFormatter.DecimalFormat(decimals), BigNumbersFormatter.Culture) + postfix);
    }

    protected void Write(string text)
    {
        if (textField is not null)
        {
            textField.Value = text;
        }
    }

    private void Tint(float target, bool useColor)
    {
        if (!useColor || textField is null)
        {
            return;
        }

        // With 10 shown, a target of 25 gives addColor, 4 gives substractColor and 10 gives
        // defaultColor.
        textField.Color = target > lastPrintedValue ? addColor : target < lastPrintedValue ? substractColor : defaultColor;
    }

    private void Count(float target, float duration, CountFormat format, string postfix, string prefix, bool useColor, bool clearOnComplete, int decimals)
    {
        // A new count goes on from the value shown at this moment.
        tweener.Kill();
        // Set after the kill and before the new tween, because the steps read the formatting from
        // these fields and not from arguments.
        _format = format;
        _postfix = postfix;
        _prefix = prefix;
        _useColor = useColor;
        _clearOnComplete = clearOnComplete;
        _decimals = decimals;
        _plainFormat = BigNumbersFormatter.DecimalFormat(decimals);
        tweener = Scene.GetSystem<TweenSystem>().Float(lastPrintedValue, target, duration, _onStep)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .SetLink(GameObject, LinkBehaviour.PauseOnDisable)
            .OnComplete(_onComplete);
    }

    private void OnStep(float value)
    {
        lastPrintedValue = value;
        if (textField is null)
        {
            return;
        }

        // Into the text's own buffer: a growing balance shows new figures all the time, each would be a new string.
        Span<char> buffer = stackalloc char[128];
        if (TryCompose(value, buffer, out var length))
        {
            textField.SetCharacters(buffer[..length]);
            return;
        }

        var number = _format switch
        {
            CountFormat.Short => BigNumbersFormatter.FormatValue(value),
            CountFormat.ShortWithDecimals => BigNumbersFormatter.FormatValue(value, _decimals),
            _ => value.ToString(_plainFormat, BigNumbersFormatter.Culture),
        };
        Write(_prefix + number + _postfix);
    }

    private bool TryCompose(float value, Span<char> buffer, out int length)
    {
        length = 0;
        // Leaves at least one character for the number and keeps the prefix copy from throwing: of
        // 128 characters, prefix and postfix may take 127 together.
        if (_prefix.Length + _postfix.Length >= buffer.Length)
        {
            return false;
        }

        _prefix.CopyTo(buffer);
        var rest = buffer[_prefix.Length..];
        var ok = _format switch
        {
            CountFormat.Short => BigNumbersFormatter.TryFormatValue(value, rest, out length),
            CountFormat.ShortWithDecimals => BigNumbersFormatter.TryFormatValue(value, _decimals, rest, out length),
            _ => value.TryFormat(rest, out length, _plainFormat, BigNumbersFormatter.Culture),
        };
        // The number was formatted into all the room after the prefix, so it may have used what
        // the postfix needs.
        if (!ok || _prefix.Length + length + _postfix.Length > buffer.Length)
        {
            return false;
        }

        _postfix.CopyTo(rest[length..]);
        // Until here length counts only the number: a prefix of 1, a number of 4 and a postfix of
        // 2 give 7.
        length += _prefix.Length + _postfix.Length;
        return true;
    }

    private void OnComplete()
    {
        if (_useColor && textField is not null)
        {
            textField.Color = defaultColor;
        }

        if (_format == CountFormat.Plain && _clearOnComplete)
        {
            ClearField();
        }
    }
}
