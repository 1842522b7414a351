using Storeys.Engine;
using Storeys.Game.Platform;
using Storeys.Game.Startup;
using Storeys.Tests.Game.Persistence;

namespace Storeys.Tests.Game.Startup;

/// <summary>The analytics entries of the settings file: the collector's address and the ad platform's name.</summary>
[Collection("Statics")]
public sealed class AnalyticsSettingsTests : IDisposable
{
    private readonly DataFolder folder = DataFolder.At(Directory.CreateTempSubdirectory("storeys-settings-").FullName);

    public void Dispose()
    {
        FB_Init.Reset();
        Directory.Delete(folder.Path, recursive: true);
    }

    [Theory]
    [InlineData("{}", null, "ironSource", null)]
    [InlineData("{\"analyticsUrl\": \"http://127.0.0.1:4318\", \"ad_platform\": \"levelPlay\"}", "http://127.0.0.1:4318/v1/logs", "levelPlay", null)]
    [InlineData("{\"analyticsUrl\": \"https://collector.example/otlp/v1/logs\"}", "https://collector.example/otlp/v1/logs", "ironSource", null)]
    [InlineData("{\"analyticsUrl\": \"\", \"timeServerUrl\": \"https://example.org\"}", null, "ironSource", null)]
    [InlineData("{\"analyticsUrl\": \"ftp://127.0.0.1/logs\"}", null, "ironSource", "not an http or https address")]
    [InlineData("{\"analyticsUrl\": 4318}", null, "ironSource", "is not text")]
    [InlineData("{\"ad_platform\": 5}", null, "ironSource", "is not a name")]
    [InlineData("{\"analyticsUrl\": ", null, "ironSource", "could not be read")]
    [InlineData("{\"analyticsUrl\": \"https://ada:s3cret@collector.example/v1/logs\"}", null, "ironSource", "user name or password")]
    public void Settings_AreRead_OrFallBackWithALogLine(string json, string? endpoint, string adPlatform, string? logged)
    {
        File.WriteAllText(folder.GetFilePath(ServiceSettingsFile.FileName), json);
        using var capture = new LogCapture();

        var settings = AnalyticsSettings.From(ServiceSettingsFile.Load(folder));

        Assert.Equal(endpoint, settings.Endpoint?.ToString());
        Assert.Equal(adPlatform, settings.AdPlatform);
        if (logged == null) Assert.Empty(capture.Lines);
        else Assert.Contains(capture.Lines, l => l.Level >= LogLevel.Warning && l.Line.Contains(logged));
        Assert.DoesNotContain(capture.Lines, l => l.Line.Contains("s3cret"));
    }

    [Fact]
    public void APrintedAddress_LeavesTheQueryOut()
    {
        Assert.Equal("https://collector.example/v1/logs?…", AnalyticsSettings.Describe(new Uri("https://collector.example/v1/logs?token=t0ken")));
        Assert.Equal("none", AnalyticsSettings.Describe(null));
    }

    [Fact]
    public void WithoutACollector_EventsGoOnlyToTheLog_InTheDataFolder()
    {
        FB_Init.Configure(folder);
        FB_Init.Instance.StartLevelEvent(1);

        var pipeline = Assert.IsType<AnalyticsPipeline>(FB_Init.Service);
        Assert.Null(pipeline.Exporter);
        Assert.Equal(folder.GetFilePath("analytics.jsonl"), pipeline.Log!.Path);
        Assert.Equal(2, File.ReadAllLines(pipeline.Log.Path).Length);
    }
}
