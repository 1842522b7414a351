using System.Text;
using Microsoft.Extensions.Time.Testing;
using Storeys.Engine;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Startup;

/// <summary>With a collector named in the settings, events leave through the OpenTelemetry SDK's OTLP exporter as well as into the log.</summary>
[Collection("Statics")]
public sealed class OtlpExportTests : IDisposable
{
    private readonly DataFolder folder = DataFolder.At(Directory.CreateTempSubdirectory("storeys-otlp-").FullName);

    public void Dispose()
    {
        FB_Init.Reset();
        Directory.Delete(folder.Path, recursive: true);
    }

    [Fact]
    public async Task ALevelStart_ReachesTheCollector_AsAnOtlpProtobufLogRecord_WithTheEventName()
    {
        await using var receiver = await OtlpTestReceiver.StartAsync();
        FB_Init.Configure(folder, new AnalyticsSettings(receiver.LogsEndpoint, "ironSource"), new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero)));

        FB_Init.Instance.StartLevelEvent(3);
        FB_Init.Instance.PowerUpUsed(Storeys.Game.Board.PowerUpType.Hammer, Storeys.Game.Ads.ActivationFieldType.RW);
        var pipeline = (AnalyticsPipeline)FB_Init.Service;
        Assert.True(pipeline.Exporter!.Flush(10_000), "the exporter did not deliver within 10 s");

        var bodies = new List<byte[]>();
        while (receiver.Next(TimeSpan.FromSeconds(bodies.Count == 0 ? 10 : 0.2)) is { } request)
        {
            Assert.Equal("application/x-protobuf", request.ContentType);
            bodies.Add(request.Body);
        }

        var all = bodies.SelectMany(b => b).ToArray();
        Assert.True(Contains(all, "level_started_3"), "no request carried level_started_3");
        Assert.True(Contains(all, "Hammer_btn_rw"), "no request carried Hammer_btn_rw");
        Assert.True(Contains(all, "level_start"), "the publisher notification was not exported");
        Assert.Equal(3, File.ReadAllLines(pipeline.Log!.Path).Length);
    }

    [Fact]
    public async Task AnUnreachableCollector_NeitherThrowsNorHoldsUpShutdownForLong()
    {
        int port;
        await using (var receiver = await OtlpTestReceiver.StartAsync()) port = receiver.LogsEndpoint.Port;
        FB_Init.Configure(folder, new AnalyticsSettings(new Uri($"http://127.0.0.1:{port}/v1/logs"), "ironSource"));

        FB_Init.Instance.StartLevelEvent(1);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        FB_Init.Shutdown();

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(OtlpAnalyticsExporter.ExportTimeoutMilliseconds / 1000.0 + 5), $"shutdown took {clock.Elapsed}");
        Assert.Equal(2, File.ReadAllLines(folder.GetFilePath(AnalyticsEventLog.FileName)).Length);
    }

    private static bool Contains(byte[] haystack, string text) => haystack.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text)) >= 0;
}
