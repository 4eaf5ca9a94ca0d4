/*
 * Checks the debug addresses that serve chart files and a tuning sheet from the `dev-charts`
 * folder of the server's content. The constructor lays out two charts and one file outside the
 * folder, and each test then asks the server for them over HTTP. A server restarted with `debug:
 * false` must forbid the same addresses although the files still stand.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Zarvo.Server.Tests;

public sealed class DevelopmentChartTests : IDisposable
{
    readonly TestServer _server = new();

    public DevelopmentChartTests()
    {
        // The inner `charts` is the folder that the last part of `/debug/charts/charts` names; the
        // `charts` before it belongs to the route.
        var folder = Directory.CreateDirectory(Path.Combine(_server.Content, "dev-charts", "charts"));
        File.WriteAllText(Path.Combine(folder.FullName, "a2.json"), """{"name":"a2"}""");
        File.WriteAllText(Path.Combine(folder.FullName, "a10.json"), """{"name":"a10"}""");
        // A fixed time makes the listed figure known: the start of 2030 in UTC is 1,893,456,000
        // seconds, answered in milliseconds as 1,893,456,000,000.
        File.SetLastWriteTimeUtc(
            Path.Combine(folder.FullName, "a2.json"),
            new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)
        );
        // This is what `../../outside.json` reaches from the chart folder, so that case names a
        // file that exists and its refusal is not merely for want of one.
        File.WriteAllText(Path.Combine(_server.Content, "outside.json"), "{}");
    }

    public void Dispose() => _server.Dispose();

    [Fact]
    public void AFolderListsItsChartsWithTheirTimesAndAnswersOneInBase64()
    {
        var (status, body) = _server.Get("/debug/charts/charts");

        Assert.Equal(HttpStatusCode.OK, status);
        var files = JsonDocument.Parse(body).RootElement.GetProperty("files").EnumerateArray().ToArray();
        // The order is by character, not by number: `a10` comes before `a2` because 1 sorts before
        // 2.
        Assert.Equal(["a10.json", "a2.json"], files.Select(file => file.GetProperty("name").GetString()));
        Assert.Equal(1_893_456_000_000, files[1].GetProperty("lastUpdated").GetInt64());
        var (_, chart) = _server.Get("/debug/charts/charts?fileId=a2.json");
        Assert.Equal("""{"name":"a2"}""", Encoding.UTF8.GetString(Convert.FromBase64String(chart)));
    }

    [Fact]
    public void TheSecondModesTuningSheetIsAnsweredAsPlainJson()
    {
        var tuning = Directory.CreateDirectory(Path.Combine(_server.Content, "dev-charts", "tuning"));
        File.WriteAllText(Path.Combine(tuning.FullName, "ultimate-setting.json"), """{"ScoreRatioGood":0.25}""");

        var (status, body) = _server.Get("/debug/ultimate-setting");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("""{"ScoreRatioGood":0.25}""", body);
        _server.Restart(debug: false);
        Assert.Equal(HttpStatusCode.Forbidden, _server.Get("/debug/ultimate-setting").Status);
    }

    [Theory]
    [InlineData("/debug/charts/..")]
    [InlineData("/debug/charts/../dev-charts")]
    [InlineData("/debug/charts/charts?fileId=../../outside.json")]
    [InlineData("/debug/charts/charts?fileId=/etc/passwd")]
    [InlineData("/debug/charts/nowhere")]
    public void APathOutsideTheChartFolderIsRefused(string path) =>
        Assert.Contains(_server.Get(path).Status, new[] { HttpStatusCode.BadRequest, HttpStatusCode.NotFound });

    [Fact]
    public void APlayersServerOffersNoCharts()
    {
        _server.Restart(debug: false);
        Assert.Equal(HttpStatusCode.Forbidden, _server.Get("/debug/charts/charts").Status);
    }
}
