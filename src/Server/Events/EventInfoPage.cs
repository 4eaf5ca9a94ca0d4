using System.Net;
using System.Text;

namespace Zarvo.Server;

/// <summary>
/// An event's own page, at "/webview/event/ID.html", which the portals open as the event's information: its periods,
/// the songs whose lives count for it, its vote item where it takes votes, and the rewards of its point track, or of its tracks'.
/// </summary>
static class EventInfoPage
{
    const string Folder = "/webview/event/";

    public static string PathOf(uint eventId) => $"{Folder}{eventId}.html";

    [Page(Folder)]
    static string? Show(Visit visit) =>
        uint.TryParse(Path.ChangeExtension(visit.Rest, null), out var id) && EventMaster.GetOrDefault(id) is { } row
            ? Pages.Html($"「{row.EventName}」活動資訊", Body(row))
            : null;

    static string Body(EventMaster row)
    {
        // The periods as the published table tells them, which the screens that open the page show.
        var told = new EventMaster
        {
            PreviewStartTime = row.PreviewStartTime,
            EncoreStartTime = row.EncoreStartTime,
            EventEndTime = row.EventEndTime,
            PageCloseTime = row.PageCloseTime,
        };
        ToldTables.TellEvent(told);
        var body = new StringBuilder("<h2>開催期間</h2><table>");
        Period(body, "預告", row.PreviewStartTime, row.MainStartTime);
        Period(body, "開演", row.MainStartTime, told.EncoreStartTime);
        if (told.EncoreStartTime < told.EventEndTime)
            Period(body, "加演", told.EncoreStartTime, told.EventEndTime);
        body.Append("</table>");

        string[] songs =
        [
            .. EventPointCommonCalculateMaster
                .GetList()
                .Where(table => table.EventId == row.EventId && table.LiveMusicId != 0)
                .Select(table => LiveMusicMaster.GetOrDefault(table.LiveMusicId)?.GetName())
                .OfType<string>()
                .Distinct(),
        ];
        var counts = EventPointCommonCalculateMaster.GetOrDefault((row.EventId, 0)) is not null;
        if (counts || songs.Length > 0)
        {
            body.Append("<h2>對象樂曲</h2>");
            body.Append(counts ? "<p>所有樂曲的公演都能累積活動pt。</p>" : "<p>以下樂曲的公演能累積活動pt。</p><ul>");
            if (!counts)
            {
                foreach (var song in songs)
                    body.Append($"<li>{WebUtility.HtmlEncode(song)}</li>");
                body.Append("</ul>");
            }
        }

        var track = EventPointRewardMaster
            .GetNoConditionListByEventId(row.EventId)
            .OrderBy(reward => reward.Point)
            .ToArray();
        if (EventMusicPopularityItemMaster.GetOrDefault(row.EventId) is { } vote)
        {
            var item = WebUtility.HtmlEncode(NameOf(vote.ItemId));
            body.Append($"<h2>投票</h2><p>每{WebUtility.HtmlEncode(vote.Unit)}{item}加算{vote.AddPoint:#,##0}投票pt。");
            if (track.Any(reward => reward.ItemId == vote.ItemId))
                body.Append($"{item}可在活動pt報酬中獲得。");
            body.Append("</p>");
        }

        foreach (var (heading, rewards) in Ladders(row, track))
        {
            body.Append($"<h2>{WebUtility.HtmlEncode(heading)}</h2><table>");
            foreach (var reward in rewards)
                body.Append(
                    $"<tr><td>{reward.Point:#,##0}pt</td>"
                        + $"<td>{WebUtility.HtmlEncode(NameOf(reward.ItemId))} ×{reward.ItemNumber:#,##0}</td></tr>"
                );
            body.Append("</table>");
        }
        return body.ToString();
    }

    /// <summary>
    /// The point tracks whose rewards the event grants, with their rows by points: its own, or, for an event whose lives
    /// count for tracks of their own, each track's under the name of its points.
    /// </summary>
    static IEnumerable<(string Heading, IEventPointRewardMaster[] Rewards)> Ladders(
        EventMaster row,
        EventPointRewardMaster[] own
    ) =>
        (
            EventKind.Of(row).RewardsTotal
                ? [("活動pt報酬", own)]
                : EventParallelMaster
                    .GetListByEventId(row.EventId)
                    .Select(track =>
                        (
                            $"{track.PointName}報酬",
                            EventParallelRewardMaster
                                .GetsByEventIdAndParallelId(row.EventId, track.ParallelId)
                                .OrderBy(reward => reward.Point)
                                .ToArray<IEventPointRewardMaster>()
                        )
                    )
        ).Where(ladder => ladder.Item2.Length > 0);

    static void Period(StringBuilder body, string name, DateTime from, DateTime to) =>
        body.Append($"<tr><td>{name}</td><td>{from:yyyy/MM/dd HH:mm} ～ {to:yyyy/MM/dd HH:mm}</td></tr>");

    static string NameOf(uint itemId) => ItemMaster.GetOrDefault(itemId) is { } item ? item.Name ?? "" : $"{itemId}";
}
