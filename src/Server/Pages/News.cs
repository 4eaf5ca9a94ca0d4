/*
 * Serves the announcements in two forms, as data for the client's list and as HTML for the web
 * view, both built from the Articles array. An article's place in that array is its age in days,
 * and PublishDateOf counts back from the opening time in the shared News state, so list and page
 * agree on the date. That state also holds the time of the last urgent mark, which MarkUrgent sets
 * and TellHome reports with the home response.
 */
using Api.Information.Top;

namespace Zarvo.Server;

/// <summary>The announcements. They are dated from the server's first visitor, so that they never look stale.</summary>
sealed class News
{
    /// <summary>
    /// Serves both as the page prefix and as the base of the links, so the two stay in step. Being
    /// longer than "/webview/", it wins over Documents, and an unknown article ends in null without
    /// being looked up there.
    /// </summary>
    const string Folder = "/webview/news/";

    /// <summary>Newest first. The client remembers by id which ones have been read.</summary>
    static readonly Article[] Articles =
    [
        new(
            4,
            InformationType.Update,
            "Zarvo 正式開幕",
            "<p>布幕已經升起！五個組、十五位演員正等著與您見面。</p><p>先從一場公演開始吧。分數停滯不前時，請看<a href=\"2.html\">讓卡片更上一層樓</a>。</p>"
        ),
        new(
            3,
            InformationType.Campaign,
            "開幕紀念贈禮",
            "<p>為了感謝您的光臨，我們準備了一份小禮物，請到禮物箱領取。</p><p>每天來到劇院，還能獲得<b>每日登入獎勵</b>。</p>"
        ),
        new(
            2,
            InformationType.Other,
            "讓卡片更上一層樓",
            "<p>覺得分數停滯不前時，不妨試試這些方法。</p><ul><li>消耗道具提升等級</li><li>用相同的卡片讓它進化</li><li>把暫時用不到的卡片移到休息室</li></ul>"
        ),
        new(
            1,
            InformationType.Other,
            "請記下您的引繼碼",
            "<p>更換裝置時需要引繼碼。請事先發行並記下，也不要告訴任何人。</p><p>引繼碼使用一次之後就會失效。</p>"
        ),
    ];

    readonly long _openedAt = Clock.Now;

    /// <summary>When the news was last marked to open by itself at the players' next login; 0 for never.</summary>
    long _urgentAt;

    /// <summary>
    /// The player only leads to the store: the mark lies in the shared state, so one call holds for
    /// everyone.
    /// </summary>
    [Control("news-urgent", "the news opens by itself at each player's next login, as for an urgent announcement")]
    static void MarkUrgent(Player player) => player.Store.Shared<News>()._urgentAt = Clock.Now;

    [Handler]
    internal static Response List(Request request, Store store, ServerOptions options) =>
        new()
        {
            InformationList =
            [
                .. Articles.Select(
                    (article, age) =>
                        new InformationData
                        {
                            InformationId = article.Id,
                            InformationType = (uint)article.Type,
                            Title = article.Title,
                            DescUrl = options.Address + Folder + article.FileName,
                            ThumbnailUrl = options.Address + article.PicturePath,
                            IsPickup = article.Type != InformationType.Other,
                            PublishDate = PublishDateOf(store, age),
                        }
                ),
            ],
        };

    /// <summary>The id of the newest article.</summary>
    public static ulong LatestId => Articles.Max(article => article.Id);

    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        var news = player.Store.Shared<News>();
        // Before any mark _urgentAt is 0, so this gives the opening time and the forced time below
        // stays 0. After a later mark both carry the mark's time.
        home.InformationLastUpdatedAt = Math.Max(news._openedAt, news._urgentAt);
        home.ForceShowInformationLastUpdatedAt = news._urgentAt;
    }

    [Page("/webview/news.html")]
    static string ShowIndex() =>
        Pages.Html(
            "最新消息",
            string.Concat(Articles.Select(article => Pages.Link(Folder + article.FileName, article.Title)))
        );

    /// <summary>An article under its picture and its date, signed by the theatre.</summary>
    [Page(Folder)]
    static string? Show(Visit visit)
    {
        // The index is needed as well as the article, because it gives the date: "2.html" stands
        // at index 2 and is dated two days before the opening.
        var age = Array.FindIndex(Articles, article => article.FileName == visit.Rest);
        if (age < 0)
            return null;
        var article = Articles[age];
        var date = TimeUtility.FromUnixTimeToLocalTime(PublishDateOf(visit.Store, age)).ToString("yyyy/MM/dd");
        return Pages.Html(
            article.Title,
            $"""<p>{date}</p><hr>{article.Body}<hr><p style="text-align:right">Zarvo 劇院營運團隊</p>""",
            article.PicturePath
        );
    }

    /// <summary>
    /// In Unix seconds. A new article belongs at the top of the array, which moves each older one a
    /// day further back.
    /// </summary>
    static long PublishDateOf(Store store, int age) => store.Shared<News>()._openedAt - age * TimeSpan.SecondsPerDay;

    /// <summary>
    /// The id names both the page and the picture, so it must be unique, and changing it changes
    /// both addresses.
    /// </summary>
    sealed record Article(ulong Id, InformationType Type, string Title, string Body)
    {
        public string FileName => $"{Id}.html";
        public string PicturePath => $"/resources/v1/r1/Assets/Plain/News/{Id}.jpg";
    }
}
