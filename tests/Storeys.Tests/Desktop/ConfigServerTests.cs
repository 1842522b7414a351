/*
 * Starts the configuration server on a loopback address and talks to it over real HTTP, then
 * checks the command line of the command that serves it. The HTTP tests write or leave out a
 * parameters file in a temporary folder, start the server on it and read the addresses back from
 * the server. Each server is disposed at the end of its test method, before Dispose removes the
 * client and the folder.
 */
using System.Net;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Commands;

namespace Storeys.Tests.Desktop;

public sealed class ConfigServerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-serve-").FullName;
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };

    public void Dispose()
    {
        http.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task TheFileIsServedWithAnEntityTagThat304sUntilTheFileChanges()
    {
        var file = Path.Combine(folder, "params.json");
        File.WriteAllText(file, """{ "interstitial_time": 90 }""");
        var log = new StringWriter();
        // Port 0 lets the system choose a free port, so the test must take the address from the
        // server and cannot clash with a port in use.
        await using var server = await ConfigServer.StartAsync(file, 0, log);
        Assert.Equal("127.0.0.1", server.ConfigAddress.Host);

        using var first = await http.GetAsync(server.ConfigAddress);
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal("""{ "interstitial_time": 90 }""", await first.Content.ReadAsStringAsync());
        var tag = first.Headers.ETag!.Tag;

        // Sending back the tag of the unchanged file must give 304 with that same tag, so a client
        // can go on using its copy.
        using var unchanged = await GetWithTag(server.ConfigAddress, tag);
        Assert.Equal(HttpStatusCode.NotModified, unchanged.StatusCode);
        Assert.Equal(tag, unchanged.Headers.ETag!.Tag);

        // The file is rewritten while the server runs. The old tag must now bring a full answer
        // with the new text and another tag, without a restart.
        File.WriteAllText(file, """{ "interstitial_time": 120 }""");
        using var changed = await GetWithTag(server.ConfigAddress, tag);
        Assert.Equal(HttpStatusCode.OK, changed.StatusCode);
        Assert.NotEqual(tag, changed.Headers.ETag!.Tag);
        Assert.Contains("120", await changed.Content.ReadAsStringAsync());
        Assert.Contains("changed", log.ToString());
    }

    [Fact]
    public async Task TheTimeAnswerCarriesADateAndAMissingFileIsA503()
    {
        var file = Path.Combine(folder, "gone.json");
        // The file is never created, yet the server starts: its absence shows up per request as a
        // 503, and the time address still answers.
        await using var server = await ConfigServer.StartAsync(file, 0, TextWriter.Null);

        using var time = await http.GetAsync(server.TimeAddress);
        Assert.True(time.IsSuccessStatusCode);
        Assert.NotNull(time.Headers.Date);

        using var config = await http.GetAsync(server.ConfigAddress);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, config.StatusCode);
    }

    /// <summary>
    /// Exit code 2 marks a command line that is wrong in itself, and 1 a well-formed one whose file
    /// does not exist.
    /// </summary>
    [Theory]
    [InlineData(2, "the parameters FILE to serve is missing")]
    [InlineData(2, "option --port must be between 0 and 65535", "x.json", "--port", "70000")]
    [InlineData(2, "unexpected argument 'y.json'", "x.json", "y.json")]
    [InlineData(1, "no file 'missing.json'", "missing.json")]
    public void ABadCommandLineIsRefused(int code, string message, params string[] args)
    {
        var log = new StringWriter();
        var table = new CommandTable(log, new ServeConfigCommand(TextWriter.Null, log));

        Assert.Equal(code, table.Run(["serve-config", .. args]));
        Assert.Contains(message, log.ToString());
    }

    private async Task<HttpResponseMessage> GetWithTag(Uri address, string tag)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        // The tag goes out exactly as it was received, quotes included, since the server has to
        // match it. The caller disposes the response.
        request.Headers.TryAddWithoutValidation("If-None-Match", tag);
        return await http.SendAsync(request);
    }
}
