/*
 * Pins how the remote config turns stored text into typed values and how its map is filled. The
 * conversion tests store one text under "k" and read it with a default; text that does not convert
 * must give that default back, without an exception. The remaining tests fill the map from JSON or
 * from a RemoteParameters object and check what is replaced, skipped or kept, and that the map
 * survives being written out and read back.
 */
using Storeys.Engine;
using Storeys.Game.Remote;
using Storeys.Tests.Game.Persistence;

namespace Storeys.Tests.Game.Remote;

public sealed class VelkoraRemoteConfigTests
{
    private static VelkoraRemoteConfig With(string? value)
    {
        var config = new VelkoraRemoteConfig();
        config.Set("k", value);
        return config;
    }

    /// <summary>
    /// Expected -1 is the default passed to GetInt. Blanks and a sign are accepted, while a decimal
    /// point, a thousands comma, a hex prefix or a value beyond int gives the default.
    /// </summary>
    [Theory]
    [InlineData("45", 45)]
    [InlineData(" -3 ", -3)]
    [InlineData("+7", 7)]
    [InlineData("1.0", -1)]
    [InlineData("1,000", -1)]
    [InlineData("0x10", -1)]
    [InlineData("99999999999", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void IntConversion(string? text, int expected) => Assert.Equal(expected, With(text).GetInt("k", -1));

    [Theory]
    [InlineData("99999999999", 99999999999L)]
    [InlineData("-5", -5L)]
    [InlineData("1e3", -1L)]
    public void LongConversion(string text, long expected) => Assert.Equal(expected, With(text).GetLong("k", -1));

    /// <summary>
    /// The rows with "1" and "0" use the default opposite to a numeric reading: "1" gives false and
    /// "0" gives true, so neither digit can have been converted.
    /// </summary>
    [Theory]
    [InlineData("true", false, true)]
    [InlineData("TRUE", false, true)]
    [InlineData(" False ", true, false)]
    [InlineData("1", false, false)]
    [InlineData("0", true, true)]
    [InlineData("yes", false, false)]
    [InlineData("", true, true)]
    public void BoolConversionAcceptsOnlyTheWords(string text, bool def, bool expected) => Assert.Equal(expected, With(text).GetBool("k", def));

    /// <summary>
    /// In the invariant culture the comma is a group separator, so "3,5" reads as 35, not 3.5. A
    /// trailing minus and parentheses both negate. NaN and infinities give the default, as does
    /// 1e999, which is too large for a float.
    /// </summary>
    [Theory]
    [InlineData("3.3", 3.3f)]
    [InlineData("3,5", 35f)]
    [InlineData("1,000.5", 1000.5f)]
    [InlineData("-2.5e1", -25f)]
    [InlineData(" 4 ", 4f)]
    [InlineData("5-", -5f)]
    [InlineData("(5)", -5f)]
    [InlineData("abc", -1f)]
    [InlineData("NaN", -1f)]
    [InlineData("Infinity", -1f)]
    [InlineData("1e999", -1f)]
    public void FloatConversionUsesTheInvariantCultureInAnyStyle(string text, float expected) => Assert.Equal(expected, With(text).GetFloat("k", -1f));

    /// <summary>
    /// The largest double is about 1.8e308, so 1e308 is kept while 1e309 overflows and gives the
    /// default.
    /// </summary>
    [Theory]
    [InlineData("0.05", 0.05)]
    [InlineData("1e308", 1e308)]
    [InlineData("1e309", -1d)]
    public void DoubleConversion(string text, double expected) => Assert.Equal(expected, With(text).GetDouble("k", -1d));

    [Fact]
    public void TextIsTakenAsItStandsAndNullMeansAbsent()
    {
        Assert.Equal(" a b ", With(" a b ").Get("k", "def"));
        Assert.Equal("def", With(null).Get("k", "def"));
        Assert.Equal("def", new VelkoraRemoteConfig().Get("k", "def"));
    }

    [Fact]
    public void FetchedJsonReplacesTheMapAndTheLaterDuplicateWins()
    {
        var config = With("old");
        config.Initialize("""
            {"tag": "NO_TAG", "remoteParams": [
                {"key": "min_combo_count", "value": "4"},
                {"key": "interstitial_time", "value": "90"},
                {"key": "min_combo_count", "value": "8"}]}
            """);

        // The earlier "k" is gone, so a fetch replaces the map and does not merge into it.
        Assert.False(config.Variables.ContainsKey("k"));
        Assert.Equal(8, config.GetInt("min_combo_count", 6));
        Assert.Equal(90, config.GetInt("interstitial_time", 70));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("null")]
    public void UnreadableJsonIsLoggedAndLeavesTheMapAlone(string json)
    {
        // The value stored beforehand shows that a failed read neither clears nor partly
        // overwrites the map. "[1]" and "null" are valid JSON but not the expected object, and
        // must be treated like broken text.
        var config = With("kept");
        using var log = new LogCapture();

        config.Initialize(json);

        Assert.Equal("kept", config.Get("k", ""));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("Remote parameters"));
    }

    [Fact]
    public void PairWithoutAKeyIsSkippedAndTheRestStored()
    {
        var parameters = new RemoteParameters();
        parameters.remoteParams.Add(new RemoteKey { key = "a", value = "1" });
        // The keyless pair sits between two good ones, so stopping at it would lose "b".
        parameters.remoteParams.Add(new RemoteKey { key = null!, value = "2" });
        parameters.remoteParams.Add(new RemoteKey { key = "b", value = "3" });
        var config = new VelkoraRemoteConfig();

        config.Initialize(parameters);

        Assert.Equal(new[] { "a", "b" }, config.Variables.Keys.Order());
    }

    [Fact]
    public void MapRoundTripsThroughTheLocalCopyLayout()
    {
        var config = new VelkoraRemoteConfig();
        config.Set("interstitial_time", "90");
        var json = config.ToRemoteParameters().ToJson();
        Assert.Contains("\"tag\": \"NO_TAG\"", json);

        var copy = new VelkoraRemoteConfig();
        copy.Initialize(json);
        Assert.Equal(90, copy.GetInt("interstitial_time", 70));
    }
}
