/*
 * Loads JSON assets from a temporary content folder and checks how they map to objects and how
 * failures are reported. Tests write files under the root and then ask Content for them by a
 * relative path without the extension. A single Load throws a ContentException that names the
 * asset, whereas LoadAll logs a broken asset and carries on with the others. Content is reached
 * statically, so the host made in the constructor has to exist before any load.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class ContentTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "storeys-content-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public enum Kind
    {
        Small,
        Big,
    }

    /// <summary>
    /// Mixes public fields with a property because the loader has to fill both kinds of member.
    /// </summary>
    public sealed class LevelAsset
    {
        public int levelNumber;
        public Kind kind;
        public List<int> colors = new();
        public string? Title { get; set; }
    }

    public ContentTests()
    {
        // Creates the Levels folder up front, since Write does not create folders and would fail
        // without it.
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        host = new EngineHost(new EngineOptions { ContentRoot = root });
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(root, relative), text);

    [Fact]
    public void Loads_fields_enums_by_name_or_number_with_comments_and_trailing_commas()
    {
        Write("Levels/Level 7.json", """
            {
              // designer note
              "levelNumber": 7,
              "kind": "Big",
              "colors": [1, 2,],
              "Title": "seven",
            }
            """);
        // Here the enum is given as a number: 0 stands for Small, the first member.
        Write("Levels/Level 8.json", """{ "levelNumber": 8, "kind": 0 }""");

        var seven = Content.Load<LevelAsset>("Levels/Level 7");
        Assert.Equal(7, seven.levelNumber);
        Assert.Equal(Kind.Big, seven.kind);
        Assert.Equal([1, 2], seven.colors);
        Assert.Equal("seven", seven.Title);
        Assert.Equal(Kind.Small, Content.Load<LevelAsset>("Levels/Level 8").kind);
        Assert.True(Content.Exists("Levels/Level 8"));
        Assert.False(Content.Exists("Levels/Level 9"));
    }

    /// <summary>
    /// "LevelNumber" matches no member, so it is passed over without an error and levelNumber keeps
    /// its default of 0.
    /// </summary>
    [Fact]
    public void Field_names_are_case_sensitive()
    {
        Write("Levels/Level 1.json", """{ "LevelNumber": 3 }""");
        Assert.Equal(0, Content.Load<LevelAsset>("Levels/Level 1").levelNumber);
    }

    /// <summary>
    /// Each reason has its own wording: no file, JSON cut off after a key, a file holding only
    /// null, and two paths outside the root, one climbing with ".." and one absolute.
    /// </summary>
    [Theory]
    [InlineData("Levels/Missing", "not found")]
    [InlineData("Levels/Broken", "malformed")]
    [InlineData("Levels/Null", "empty")]
    [InlineData("../outside", "leaves the content folder")]
    [InlineData("/etc/passwd", "leaves the content folder")]
    public void Failures_throw_ContentException_naming_the_asset(string path, string reason)
    {
        Write("Levels/Broken.json", """{ "levelNumber": """);
        Write("Levels/Null.json", "null");
        var ex = Assert.Throws<ContentException>(() => Content.Load<LevelAsset>(path));
        // The exception carries the path exactly as the caller gave it, both as a property and
        // within the message.
        Assert.Equal(path, ex.AssetPath);
        Assert.Contains(path, ex.Message);
        Assert.Contains(reason, ex.Message);
    }

    [Fact]
    public void LoadAll_sorts_by_name_and_leaves_out_broken_assets_with_a_log_line()
    {
        // b is written before a, so the order expected below comes from sorting and not from
        // creation. The text file must be passed over, and the broken c must cost only its own
        // entry.
        Write("Levels/b.json", """{ "levelNumber": 2 }""");
        Write("Levels/a.json", """{ "levelNumber": 1 }""");
        Write("Levels/c.json", "{ oops");
        Write("Levels/notes.txt", "not an asset");
        var errors = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level == LogLevel.Error) errors.Add(line);
        }

        PlatformLog.AddListener(Listen);
        try
        {
            var all = Content.LoadAll<LevelAsset>("Levels");
            Assert.Equal(["a", "b"], all.Select(x => x.name));
            Assert.Equal([1, 2], all.Select(x => x.asset.levelNumber));
            Assert.Contains(errors, e => e.Contains("Levels/c"));
            // A folder that does not exist gives an empty result, unlike Load, which throws for a
            // missing asset.
            Assert.Empty(Content.LoadAll<LevelAsset>("Nowhere"));
        }
        finally
        {
            // The log's listeners outlive the test, so this one is taken off even when an
            // assertion fails.
            PlatformLog.RemoveListener(Listen);
        }
    }
}
