using System.Net;

namespace Zarvo.Server;

/// <summary>Stands in for the publisher's portal. It only repeats what the link says, and so has nothing to check.</summary>
static class PortalPages
{
    [Page("/portal/authReq.asmx/InfoAuthPageV5")]
    static string Member(Visit visit)
    {
        return Pages.Html("會員專區", $"<p>{Field("param4")}（Lv.{Field("param5")}）</p><p>ID：{Field("param6")}</p>");

        string? Field(string key) => WebUtility.HtmlEncode(visit.Query[key]);
    }
}
