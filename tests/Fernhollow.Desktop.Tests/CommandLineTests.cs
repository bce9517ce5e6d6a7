/*
 * Checks the command line's rules inside the test process, without starting the app. Arguments go
 * through AppOptions.Parse, and the tests look at the options it returns, at what ToDesktop makes
 * of them for the window, or at the message of the ArgumentException that refuses them. Two
 * neighbours of parsing are covered as well: OutputPath's test for reserved file names and the
 * help text from AppOptions.Usage. No test shares state with another, so they can run in any
 * order.
 */
using Fernhollow.Engine.Hosting;

namespace Fernhollow.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void TheWindowGetsAnAbsoluteScreenshotPathAnd120FramesUnlessTold()
    {
        var desktop = AppOptions.Parse(["--test-scene", "--screenshot", "out.png"]).ToDesktop();

        // The relative name is resolved against the current folder, so the expected path is built
        // from that folder at run time.
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "out.png"), desktop.ScreenshotPath);
        // The frame count has three cases: a screenshot without --frames gives 120, an explicit
        // --frames wins over that, and with neither the count is 0.
        Assert.Equal(120, desktop.Frames);
        Assert.Equal(60, AppOptions.Parse(["--frames", "60", "--screenshot", "/tmp/a.png"]).ToDesktop().Frames);
        Assert.Equal(0, AppOptions.Parse(["--test-scene"]).ToDesktop().Frames);
        Assert.False(AppOptions.Parse(["--no-vsync"]).ToDesktop().VSync);
        Assert.Equal("/tmp/cfg", AppOptions.Parse(["--config-dir", "/tmp/cfg"]).ToDesktop().ConfigDirectory);
        Assert.Equal((1920, 1080), AppOptions.Parse(["--window", "1920x1080"]).ToDesktop().WindowSize);
        // The size may be joined by a capital X, and 800x450 is the smallest accepted; the refusal
        // rows below go one under it on each side.
        Assert.Equal((800, 450), AppOptions.Parse(["--window=800X450"]).ToDesktop().WindowSize);
        Assert.Null(AppOptions.Parse([]).ToDesktop().WindowSize);
    }

    /// <summary>
    /// The first row arrives as two arguments and the others as one, which the parser has to split
    /// at the sign itself.
    /// </summary>
    [Theory]
    [InlineData("--frames", "5")]
    [InlineData("--frames=5")]
    [InlineData("--frames:5")]
    public void AValueFollowsItsOptionAfterASpaceAnEqualsSignOrAColon(params string[] args)
    {
        Assert.Equal(5, AppOptions.Parse(args).Frames);
    }

    /// <summary>
    /// What counts is the part before the first dot, without trailing spaces and in any case: "con
    /// .tar.gz" gives "con ", then "CON". The whole part must match, so "console" and "my con" are
    /// ordinary names. A superscript one counts as a port digit, but 0 does not.
    /// </summary>
    [Theory]
    [InlineData("con.json", "CON")]
    [InlineData("NUL.txt", "NUL")]
    [InlineData("aux", "AUX")]
    [InlineData("Com1.png", "COM1")]
    [InlineData("lpt\u00b9.json", "LPT\u00b9")]
    [InlineData("con .tar.gz", "CON")]
    [InlineData("console.json", null)]
    [InlineData("com0.json", null)]
    [InlineData("my con.json", null)]
    [InlineData("state.json", null)]
    public void AFileNamedForAWindowsDeviceIsToldApartFromAnOrdinaryOne(string name, string? device)
    {
        Assert.Equal(device, OutputPath.ReservedDevice(name));
    }

    /// <summary>
    /// The first row passes no arguments at all and so pins the default: loads succeed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(false, "--ads", "ok")]
    [InlineData(true, "--ads", "fail")]
    [InlineData(true, "--ads=fail")]
    public void TheLocalAdNetworkFailsItsLoadsOnlyWhenTold(bool fails, params string[] args)
    {
        Assert.Equal(fails, AppOptions.Parse(args).FailAds);
    }

    [Fact]
    public void EveryValuedOptionTakesEitherForm()
    {
        // The seed is negative on purpose: "-7" after a space starts with a dash, yet must be read
        // as the value and not as another option.
        var spaced = AppOptions.Parse(["--headless", "--data-dir", "/tmp/d", "--seed", "-7", "--script", "s.txt", "--dump", "o.json", "--config-dir", "/tmp/c"]);
        var joined = AppOptions.Parse(["--headless", "--data-dir=/tmp/d", "--seed=-7", "--script=s.txt", "--dump=o.json", "--config-dir=/tmp/c"]);

        foreach (var o in new[] { spaced, joined })
        {
            // Comparing tuples checks all six values at once; both sides must keep the same order.
            Assert.Equal((true, "/tmp/d", -7, "s.txt", "o.json", "/tmp/c"), (o.Headless, o.DataDir, o.Seed, o.Script, o.Dump, o.ConfigDir));
        }
    }

    /// <summary>
    /// Some pairs of options are refused together although each is valid alone, and the rows give
    /// --headless both before and after its partner, so the check cannot depend on order. An empty
    /// value, as for --data-dir, is refused like a missing one.
    /// </summary>
    [Theory]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--frames=ten")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--data-dir", "--data-dir", "")]
    [InlineData("'--fly'", "--fly")]
    [InlineData("'extra'", "--headless", "extra")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "a.png")]
    [InlineData("'sometimes'", "--ads", "sometimes")]
    [InlineData("--test-scene is shown in the window", "--headless", "--test-scene")]
    [InlineData("--ui-showcase is shown in the window", "--ui-showcase", "--headless")]
    [InlineData("--gallery is shown in the window", "--headless", "--gallery", "dinos")]
    [InlineData("no view 'Nessie'; the views are dinos, fernhollow, emberfall, emberfall-north, emberfall-valley, Triceratops", "--gallery", "Nessie")]
    [InlineData("--park needs --autoplay", "--headless", "--park", "emberfall")]
    [InlineData("--window needs a size such as 1280x720, at least 800x450, not '799x600'", "--window", "799x600")]
    [InlineData("not '1280x449'", "--window", "1280x449")]
    [InlineData("not '1280'", "--window", "1280")]
    [InlineData("not '1280x720x2'", "--window", "1280x720x2")]
    [InlineData("not '-1280x720'", "--window=-1280x720")]
    [InlineData("not '99999x720'", "--window", "99999x720")]
    [InlineData("--window sizes the window; leave out --headless", "--headless", "--window", "1280x720")]
    [InlineData("'lazy'", "--autoplay", "--persona", "lazy")]
    [InlineData("--persona needs --autoplay", "--persona", "marker")]
    public void BadCommandLinesAreRefusedNamingTheProblem(string fragment, params string[] args)
    {
        // Assert.Throws accepts this exact type only; an exception derived from ArgumentException
        // would fail the test.
        var error = Assert.Throws<ArgumentException>(() => AppOptions.Parse(args));
        Assert.Contains(fragment, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Greedy")]
    [InlineData("Greedy", "--persona", "greedy")]
    [InlineData("Helpers", "--persona=helpers")]
    [InlineData("Marker", "--persona", "marker")]
    public void TheAutoplaysPersonaIsChosenByName(string persona, params string[] args)
    {
        // Each row is added after --autoplay because a persona without it is refused. The first
        // row adds nothing, which makes Greedy the default.
        var options = AppOptions.Parse(["--autoplay", .. args]);

        Assert.Equal(persona, Fernhollow.Autoplay.BotPersonas.Parse(options.Persona).ToString());
    }

    [Fact]
    public void HelpNamesEveryOptionTheLogFileAndEveryExitCode()
    {
        var help = AppOptions.Usage("/data/fernhollow/fernhollow.log");

        // This list is kept by hand, so a new option is looked for only once it is added here; the
        // exit codes below come from ExitCodes.All and need no such care.
        foreach (var option in new[] { "--headless", "--data-dir", "--config-dir", "--seed", "--script", "--dump", "--screenshot", "--frames", "--test-scene", "--ui-showcase", "--gallery", "--no-vsync", "--window", "--ads", "--persona", "--verbose", "--help", "--version" })
        {
            Assert.Contains(option, help, StringComparison.Ordinal);
        }

        Assert.Contains("The log is /data/fernhollow/fernhollow.log", help, StringComparison.Ordinal);
        foreach (var (code, meaning) in ExitCodes.All)
        {
            Assert.Contains($"  {code,-3} {meaning}", help, StringComparison.Ordinal);
        }

        Assert.True(AppOptions.Parse(["--help"]).Help);
        Assert.True(AppOptions.Parse(["-h"]).Help);
        Assert.True(AppOptions.Parse(["--version"]).Version);
        Assert.False(AppOptions.Parse(["--headless"]).Version);
    }
}
