/*
 * Builds the HTML list of one event's bonuses from master tables alone, without reading a player's
 * state. Show parses the event id from the address and hands it to Body, which flattens five bonus
 * tables into lines of song, receiver and effect. Body then groups those lines by song and writes
 * a table for each, with CastName and CardName turning ids into names.
 */
using System.Net;
using System.Text;

namespace Zarvo.Server;

/// <summary>
/// An event's bonus detail, at "/webview/event_bonus_ID.html", which the event's top opens from its bonus button: for
/// each song with bonuses, what its casts, cards and rarities add to a live's event points, and what casts and cards
/// add to a cast's border points, as the results count them.
/// </summary>
static class EventBonusPage
{
    const string Prefix = "/webview/event_bonus_";

    /// <summary>
    /// Cutting the extension turns a rest of "12.html" into "12"; a rest that is not a number, or
    /// an id with no event, gives null.
    /// </summary>
    [Page(Prefix)]
    static string? Show(Visit visit) =>
        uint.TryParse(Path.ChangeExtension(visit.Rest, null), out var id) && EventMaster.GetOrDefault(id) is { } row
            ? Pages.Html($"「{row.EventName}」活動加成", Body(id))
            : null;

    static string Body(uint eventId)
    {
        var lines = new List<(uint Song, string Who, string What)>();
        foreach (var row in EventCastBonusMaster.GetsByEventId(eventId))
            lines.Add((row.LiveMusicId, CastName(row.CastId), $"活動pt +{row.BonusRate}%"));
        foreach (var row in EventCardBonusMaster.GetList().Where(row => row.EventId == eventId))
        {
            // The list pattern fails on null and on an empty list, so the note appears only with
            // positions and a multiplier above 1: positions 1 and 3 with multiplier 2 give
            // "，編在第1、3位時 ×2".
            var place =
                row.MultiplierPositionRestriction is [_, ..] places && row.PositionBonusMultiplier > 1
                    ? $"，編在第{string.Join("、", places)}位時 ×{row.PositionBonusMultiplier}"
                    : "";
            lines.Add((row.LiveMusicId, CardName(row.CardId), $"活動pt +{row.BonusRate}%{place}"));
        }
        foreach (var row in EventRarityBonusMaster.GetList().Where(row => row.EventId == eventId))
            lines.Add((row.LiveMusicId, $"★{row.Rarity}的卡片", $"每張 活動pt +{row.BonusRate}%"));
        foreach (var row in EventBorderLineCastBonusMaster.GetList().Where(row => row.EventId == eventId))
            lines.Add((row.LiveMusicId, CastName(row.CastId), $"突破pt +{row.BonusRate}%"));
        foreach (var row in EventBorderLineCardBonusMaster.GetList().Where(row => row.EventId == eventId))
            lines.Add((row.LiveMusicId, CardName(row.CardId), $"該藝人的突破pt +{row.BonusRate}%"));
        if (lines.Count == 0)
            return "<p>這個活動沒有加成。</p>";
        var body = new StringBuilder("<p>以下列樂曲公演時，編成中的藝人、卡片與稀有度帶來的加成。</p>");
        // GroupBy keeps the order of first appearance, so the order of the loops above decides
        // that of songs and rows.
        foreach (var song in lines.GroupBy(line => line.Song))
        {
            var name = LiveMusicMaster.GetOrDefault(song.Key)?.GetName() ?? $"{song.Key}";
            body.Append($"<h2>{WebUtility.HtmlEncode(name)}</h2><table>");
            foreach (var (_, who, what) in song)
                body.Append($"<tr><td>{WebUtility.HtmlEncode(who)}</td><td>{WebUtility.HtmlEncode(what)}</td></tr>");
            body.Append("</table>");
        }
        return body.ToString();
    }

    static string CastName(uint castId) => CastMaster.GetOrDefault(castId)?.CharacterName ?? $"{castId}";

    /// <summary>
    /// The row of the lowest evolution names the card; without rows its id is shown, and a null
    /// name becomes empty text.
    /// </summary>
    static string CardName(uint cardId) =>
        CardEvolutionMaster.GetListByCardId(cardId).MinBy(row => row.Evolution) is { } first
            ? first.CardName ?? ""
            : $"{cardId}";
}
