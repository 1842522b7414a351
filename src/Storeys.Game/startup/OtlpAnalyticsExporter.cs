using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;
using OpenTelemetry;
using OpenTelemetry.Exporter;
using OpenTelemetry.Logs;
using OpenTelemetry.Resources;

namespace Storeys.Game.Startup;

/// <summary>
/// Sends analytics events to an OpenTelemetry collector as OTLP/HTTP (protobuf) log records through the
/// OpenTelemetry SDK: the event name is the record's body and event name, each parameter an attribute in order,
/// and "analytics.kind" tells game events from publisher notifications. The SDK batches and sends on its own
/// thread; <see cref="Dispose"/> sends what is left.
/// </summary>
public sealed class OtlpAnalyticsExporter : IDisposable
{
    /// <summary>The service name the records carry.</summary>
    public const string ServiceName = "Storeys";

    /// <summary>The logger category of the records.</summary>
    public const string Category = "Storeys.Analytics";

    /// <summary>Longest wait for the collector on one export, so an unreachable collector cannot hold up quitting for long.</summary>
    public const int ExportTimeoutMilliseconds = 3000;

    private readonly ILoggerFactory factory;
    private readonly ILogger logger;
    private readonly TimestampProcessor timestamps = new();
    private bool disposed;

    /// <summary>An exporter to the collector's logs endpoint <paramref name="endpoint"/> (the full address, path included).</summary>
    public OtlpAnalyticsExporter(Uri endpoint)
    {
        Endpoint = endpoint;
        factory = LoggerFactory.Create(builder => builder.AddOpenTelemetry(options =>
        {
            options.IncludeFormattedMessage = true;
            options.SetResourceBuilder(ResourceBuilder.CreateDefault().AddService(ServiceName));
            options.AddProcessor(timestamps);
            options.AddOtlpExporter(otlp =>
            {
                otlp.Endpoint = endpoint;
                otlp.Protocol = OtlpExportProtocol.HttpProtobuf;
                otlp.TimeoutMilliseconds = ExportTimeoutMilliseconds;
            });
        }));
        logger = factory.CreateLogger(Category);
    }

    /// <summary>The collector's logs endpoint.</summary>
    public Uri Endpoint { get; }

    /// <summary>Hands <paramref name="e"/> to the SDK, stamped with the event's own time.</summary>
    public void Export(AnalyticsEvent e)
    {
        if (disposed) return;
        var attributes = new List<KeyValuePair<string, object?>>(e.Parameters.Count + 1)
        {
            new("analytics.kind", e.Kind == AnalyticsEventKind.Publisher ? "publisher" : "event"),
        };
        foreach (var p in e.Parameters) attributes.Add(new(p.Name, p.Value));
        timestamps.Next = e.Time.UtcDateTime;
        logger.Log(LogLevel.Information, new EventId(0, e.Name), attributes, null, (_, _) => e.Name);
    }

    /// <summary>Sends every record still queued; false when the collector did not take them in time.</summary>
    public bool Flush(int timeoutMilliseconds = ExportTimeoutMilliseconds) => disposed || timestamps.FlushAll(timeoutMilliseconds);

    /// <inheritdoc/>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        factory.Dispose();
    }

    // Runs first on every record, on the thread that logs it, so the record carries the clock seam's time rather
    // than the SDK's own reading of the system clock; it also gives access to the pipeline's flush.
    private sealed class TimestampProcessor : BaseProcessor<LogRecord>
    {
        public DateTime? Next { get; set; }

        public bool FlushAll(int timeoutMilliseconds) => ParentProvider is LoggerProvider provider && provider.ForceFlush(timeoutMilliseconds);

        public override void OnEnd(LogRecord data)
        {
            if (Next is { } time) data.Timestamp = time;
            Next = null;
        }
    }
}
