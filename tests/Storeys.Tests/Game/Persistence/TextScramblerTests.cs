using System.Text;
using Storeys.Game.Persistence;

namespace Storeys.Tests.Game.Persistence;

public sealed class TextScramblerTests
{
    private const string Phrase = DataManagerSettings.DefaultKeyPhrase;

    public static TheoryData<string> Texts()
    {
        var shift = TextScrambler.Shift(Phrase);
        return new TheoryData<string>
        {
            "",
            "{\n    \"name\": [\n        {\n            \"collectionRoomData\": []\n        }\n    ]\n}\n",
            "Çiçek ☃ 日本 🎲",
            // Characters that the shift turns into lone surrogate halves, and one that wraps past 0xFFFF.
            new string(new[] { (char)(0xD800 - shift), 'a', (char)(0xDC00 - shift), (char)(0xFFFF - shift + 3) }),
        };
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void ScramblingThenUnscramblingGivesTheSameText(string text)
    {
        var scrambled = TextScrambler.Scramble(text, Phrase);
        Assert.Equal(text, TextScrambler.Unscramble(scrambled, Phrase));
    }

    [Fact]
    public void OrdinaryTextGivesStandardUtf8Base64OfTheShiftedUnits()
    {
        Assert.Equal(11, Phrase.Length);
        var shift = TextScrambler.Shift(Phrase);
        Assert.Equal(Phrase.Sum(c => c), shift);

        const string text = "{\"roomID\": 1}";
        var shifted = new string(text.Select(c => (char)(c + shift)).ToArray());
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes(shifted)), TextScrambler.Scramble(text, Phrase));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("/w==")]
    public void GarbageIsAFormatError(string garbage)
    {
        Assert.ThrowsAny<FormatException>(() => TextScrambler.Unscramble(garbage, Phrase));
    }
}
