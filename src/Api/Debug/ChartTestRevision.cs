using Dorvel.Network;

namespace Api.Debug.ChartTest.Revision;

/// <summary>The resource revision that the chart test downloads from.</summary>
[MessagePackObject, Endpoint("debug/charttest/revision")]
public sealed class Request : ApiRequest<Request, Response>
{
    const uint ChartTestOS = 2;

    /// <summary>This and every later request carries the chart test's header, until <see cref="EndChartTest"/>.</summary>
    public override Task<Response> ConnectAsync()
    {
        BeginChartTest();
        return base.ConnectAsync();
    }

    public static void EndChartTest() => OnCommonRequestSetting -= ChartTestHeader;

    internal static void BeginChartTest()
    {
        EndChartTest();
        OnCommonRequestSetting += ChartTestHeader;
    }

    // A copy, so that the shared header is as it was once the test has ended.
    static CommonRequest ChartTestHeader(Dorvel.Network.Request request, CommonRequest shared) =>
        new()
        {
            UserId = shared.UserId,
            OS = ChartTestOS,
            IsSkipLoginBonus = true,
        };
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint Revision { get; set; }
}
