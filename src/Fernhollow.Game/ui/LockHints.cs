namespace Fernhollow.Game.UI;

using System.Globalization;
using Fernhollow.Game.Foundation;

/// <summary>
/// The lines that say what a locked or disabled control waits for. Shops redraw on every coin, so each line is
/// composed on the stack and its text comes from the cache: a line shown before allocates nothing.
/// </summary>
internal static class LockHints
{
    public const string HireHelper = "Hire a helper first";
    public const string HireFoodHelper = "Hire a food helper first";
    public const string HireMoneyHelper = "Hire a money helper first";
    public const string NotYet = "Not available yet";

    /// <summary>A short balance while nobody sees the figure: the amount would change with every coin.</summary>
    public const string NotEnoughMoney = "Not enough money";

    /// <summary>"Needs a visitor record of 10 (now 7)".</summary>
    public static string VisitorRecord(int needed, int now)
    {
        return new Line(stackalloc char[Line.Room]).Add("Needs a visitor record of ").Add(needed).Add(" (now ").Add(now).Add(")").Text();
    }

    /// <summary>"Buy the Raptor Run first".</summary>
    public static string BuyFirst(string title)
    {
        return new Line(stackalloc char[Line.Room]).Add("Buy the ").Add(title).Add(" first").Text();
    }

    /// <summary>"Not enough money: 1.50K more", the amount in the short money form.</summary>
    public static string MoneyShort(int missing)
    {
        var amount = BigNumbersFormatter.FormatValue(Math.Max(missing, 1));
        return new Line(stackalloc char[Line.Room]).Add("Not enough money: ").Add(amount).Add(" more").Text();
    }

    /// <summary>"Needs a Velociraptor", or both species when both are missing; empty when neither is.</summary>
    public static string NeedsSpecies(string? first, string? second)
    {
        if (first is null && second is null)
        {
            return "";
        }

        var line = new Line(stackalloc char[Line.Room]).Add("Needs ");
        if (first is not null)
        {
            line = line.Species(first);
        }

        if (first is not null && second is not null)
        {
            line = line.Add(" and ");
        }

        if (second is not null)
        {
            line = line.Species(second);
        }

        return line.Text();
    }

    /// <summary>"Needs 3 dinosaurs in the park (now 1)".</summary>
    public static string DinosInPark(int needed, int now)
    {
        var noun = needed == 1 ? " dinosaur" : " dinosaurs";
        return new Line(stackalloc char[Line.Room]).Add("Needs ").Add(needed).Add(noun).Add(" in the park (now ").Add(now).Add(")").Text();
    }

    /// <summary>"Hatch a Velociraptor first".</summary>
    public static string HatchFirst(string species)
    {
        return new Line(stackalloc char[Line.Room]).Add("Hatch ").Species(species).Add(" first").Text();
    }

    /// <summary>"Hatch a dino in the Grove first", for a pen that takes more than one species.</summary>
    public static string HatchIn(string title)
    {
        return new Line(stackalloc char[Line.Room]).Add("Hatch a dino in the ").Add(title).Add(" first").Text();
    }

    /// <summary>
    /// A line written into a stack buffer, one piece per call; each call returns the line with the piece added, so
    /// calls chain (or assign back). What does not fit is cut, never thrown.
    /// </summary>
    private ref struct Line(Span<char> buffer)
    {
        public const int Room = 96;

        private readonly Span<char> _buffer = buffer;
        private int _length;

        public Line Add(ReadOnlySpan<char> text)
        {
            var room = _buffer.Length - _length;
            var take = Math.Min(room, text.Length);
            text[..take].CopyTo(_buffer[_length..]);
            _length += take;
            return this;
        }

        public Line Add(int value)
        {
            if (value.TryFormat(_buffer[_length..], out var written, default, CultureInfo.InvariantCulture))
            {
                _length += written;
            }

            return this;
        }

        /// <summary>The species' name after "a" or "an", as it sounds.</summary>
        public Line Species(string name) => Add(StartsWithVowel(name) ? "an " : "a ").Add(name);

        public readonly string Text() => TextCache.Get(_buffer[.._length]);

        private static bool StartsWithVowel(string name) => name.Length > 0 && "AEIOUaeiou".Contains(name[0]);
    }
}
