/*
 * Checks, through a scripted server, that the information use case joins the answer's two notice
 * lists into one, staff notices first, each list in its own order.
 */
using Api.Ultimate.Information.Top;

namespace Api.Tests;

public sealed class InformationTests : IDisposable
{
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void TheNoticeListHasTheStaffsNoticesBeforeTheTroubleNotices()
    {
        _server.Answer(
            new Response
            {
                InformationDatasFromStaff = [new() { InformationId = 1, Title = "staff" }, new() { InformationId = 2 }],
                InformationDatasTrouble = [new() { InformationId = 9, Title = "trouble" }],
            }
        );

        var notices = _server.Run(new UltApiInformationTopUseCase().ConnectAsync())!;

        // The path starts with a slash, so splitting into three gives "", "api" and the rest.
        Assert.Equal("ultimate/information/top", _server.Calls.Single().Path.Split('/', 3)[2]);
        Assert.Equal([1ul, 2, 9], notices.Select(notice => notice.InformationId));
        Assert.Equal(["staff", null, "trouble"], notices.Select(notice => notice.Title));
    }
}
