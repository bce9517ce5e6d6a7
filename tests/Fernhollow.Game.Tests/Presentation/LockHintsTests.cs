/*
 * Checks the sentences that LockHints builds to tell the player what is still missing. The table
 * pairs each built line with its expected text, and a separate test covers reuse of a line and the
 * length limit.
 */
namespace Fernhollow.Game.Tests.Presentation;

using Fernhollow.Game.UI;

public class LockHintsTests
{
    /// <summary>
    /// The rows pick the cases where wording changes: a or an, one or several dinosaurs, and a
    /// missing species on either side. Two nulls give an empty line.
    /// </summary>
    public static TheoryData<string, string> Lines => new()
    {
        { LockHints.NeedsSpecies("Ankylosaurus", null), "Needs an Ankylosaurus" },
        { LockHints.NeedsSpecies(null, "Velociraptor"), "Needs a Velociraptor" },
        { LockHints.NeedsSpecies("Stegosaurus", "Ankylosaurus"), "Needs a Stegosaurus and an Ankylosaurus" },
        { LockHints.NeedsSpecies(null, null), "" },
        { LockHints.HatchFirst("Ankylosaurus"), "Hatch an Ankylosaurus first" },
        { LockHints.HatchIn("Grove"), "Hatch a dino in the Grove first" },
        { LockHints.DinosInPark(1, 0), "Needs 1 dinosaur in the park (now 0)" },
        { LockHints.DinosInPark(12, 11), "Needs 12 dinosaurs in the park (now 11)" },
        { LockHints.MoneyShort(1500), "Not enough money: 1.50K more" },
        { LockHints.MoneyShort(2_250_000), "Not enough money: 2.25M more" },
        { LockHints.VisitorRecord(34, 7), "Needs a visitor record of 34 (now 7)" },
        { LockHints.BuyFirst("Raptor Run"), "Buy the Raptor Run first" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachLineReadsAsASentenceWithItsArticleAndNumber(string line, string expected) => Assert.Equal(expected, line);

    [Fact]
    public void ALineShownBeforeIsTheSameTextAndALongNameIsCutNotThrown()
    {
        // Same compares references, so equal text is not enough: the second call must return the
        // very string of the first.
        Assert.Same(LockHints.DinosInPark(8, 3), LockHints.DinosInPark(8, 3));
        // A name of 200 letters cannot fit the 96 allowed, so the line has to be cut.
        var line = LockHints.BuyFirst(new string('x', 200));
        Assert.StartsWith("Buy the xxx", line);
        Assert.True(line.Length <= 96);
    }
}
