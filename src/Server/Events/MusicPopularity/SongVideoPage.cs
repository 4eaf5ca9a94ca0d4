using System.Net;

namespace Zarvo.Server;

/// <summary>
/// A song election's video of a song, at "/webview/movie.html?v=ID", which the game opens in the browser from the
/// event's top: the song's still under its title, with who sings and wrote it, as far as the song names them. The id is what the still is named by.
/// </summary>
static class SongVideoPage
{
    const string Address = "/webview/movie.html";

    [Page(Address)]
    static string? Show(Visit visit)
    {
        if (visit.Rest != "" || visit.Query["v"].ToString() is not { Length: > 0 } id)
            return null;
        var song = EventMusicPopularityMusicMaster
            .GetList()
            .Where(row => (row.MovieURL ?? "").EndsWith("=" + id, StringComparison.Ordinal))
            .Select(row => MusicMaster.GetOrDefault(row.MusicId))
            .FirstOrDefault(row => row is not null);
        if (song is null)
            return null;
        var still = $"/resources/v1/r1/Assets/Plain/Movie/Still/{Uri.EscapeDataString(id)}.jpg";
        (string Role, string? Name)[] credits =
        [
            ("演唱", song.Artist),
            ("作曲", song.Composer),
            ("作詞", song.Lyricist),
        ];
        return Pages.Html(
            song.Name ?? "",
            string.Concat(
                credits
                    .Where(credit => credit.Name is { Length: > 0 })
                    .Select(credit => $"<p>{credit.Role}：{WebUtility.HtmlEncode(credit.Name)}</p>")
            ),
            still
        );
    }
}
