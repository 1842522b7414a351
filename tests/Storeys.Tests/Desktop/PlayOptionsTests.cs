/*
 * Feeds argument lists to PlayOptions through OptionReader and checks the values read, the
 * defaults and the messages of refused input. No game or window is started, so the class needs
 * neither the shared collection nor any cleanup.
 */
using Storeys.Desktop.Cli;

namespace Storeys.Tests.Desktop;

public sealed class PlayOptionsTests
{
    /// <summary>
    /// Passes a negative seed on purpose: "-7" starts with a dash and must still be taken as a
    /// value.
    /// </summary>
    [Fact]
    public void ReadsEveryOption()
    {
        var options = Read("--headless", "--frames", "120", "--seed", "-7", "--data-dir", "/tmp/d", "--width", "1080", "--height", "1920", "--script", "s.txt", "--dev-tools");

        Assert.True(options.Headless);
        Assert.Equal(120, options.Frames);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal((1080, 1920), (options.Width, options.Height));
        Assert.True(options.SizeGiven);
        Assert.True(options.DevTools);
        Assert.Equal("s.txt", options.ScriptPath);
        // The screenshot option is left out because it cannot be combined with --headless, which
        // this list contains.
        Assert.Null(options.ScreenshotPath);
    }

    /// <summary>
    /// Frames and Seed stay null when not given, so a caller can tell an absent option from any
    /// number.
    /// </summary>
    [Fact]
    public void DefaultsToAPortraitWindow()
    {
        var options = Read();

        Assert.False(options.Headless);
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.False(options.SizeGiven); // the window may take the size it had when the last run ended
        Assert.False(options.DevTools);
        Assert.Null(options.Frames);
        Assert.Null(options.Seed);
    }

    /// <summary>
    /// Each row holds part of the expected message and then the arguments. The range message for
    /// --frames is matched only up to "and", so its upper limit is not pinned here. A single space
    /// counts as an empty value, and "extra" is refused because --headless takes none.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("option --frames needs a value", "--frames")]
    [InlineData("option --frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("option --frames must be between 1 and", "--frames", "0")]
    [InlineData("option --width must be between 64 and 8192, not 9000", "--width", "9000")]
    [InlineData("option --seed given twice", "--seed", "1", "--seed", "2")]
    [InlineData("unexpected argument 'extra'", "--headless", "extra")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "x.png")]
    [InlineData("option --data-dir needs a non-empty value", "--data-dir", " ")]
    public void RejectsBadOptionsWithAMessage(string message, params string[] args)
    {
        // Throws accepts exactly UsageException, so a parse or format exception escaping from the
        // reader fails the test.
        var error = Assert.Throws<UsageException>(() => Read(args));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void AnOptionNameIsNotTakenAsTheValueOfAnother()
    {
        // "--frames --headless": --headless was read as a flag first, so --frames has no value.
        var error = Assert.Throws<UsageException>(() => Read("--frames", "--headless"));

        Assert.Contains("--frames needs a value", error.Message);
    }

    /// <summary>
    /// The plain http address on the local machine is accepted, as the config server tests depend
    /// on such addresses.
    /// </summary>
    [Fact]
    public void ServiceAddressesAreReadForOneRun()
    {
        var options = Read("--remote-url", "http://127.0.0.1:8642/config", "--time-url", "https://time.example/");

        Assert.Equal(new Uri("http://127.0.0.1:8642/config"), options.RemoteUrl);
        Assert.Equal(new Uri("https://time.example/"), options.TimeUrl);
        Assert.Null(Read().RemoteUrl);
    }

    /// <summary>
    /// Three separate refusals: an absolute address with the wrong scheme, a bare host name without
    /// a scheme, and an https address with credentials in it.
    /// </summary>
    [Theory]
    [InlineData("option --remote-url: 'file:///etc/passwd' is not an http or https address", "--remote-url", "file:///etc/passwd")]
    [InlineData("option --time-url: 'time.example' is not an absolute address", "--time-url", "time.example")]
    [InlineData("option --remote-url: the address carries a user name or password", "--remote-url", "https://me:pw@config.example/")]
    public void ABadServiceAddressIsRefused(string message, params string[] args)
    {
        var error = Assert.Throws<UsageException>(() => Read(args));

        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Builds a new reader for each call, since reading uses up the arguments.
    /// </summary>
    private static PlayOptions Read(params string[] args) => PlayOptions.Read(new OptionReader(args));
}
