/*
 * Keeps the fixed texts of the web view in one dictionary and turns the one asked for into a full
 * HTML page. A request reaches Show through Pages.Render, which takes the longest matching prefix,
 * so "/webview/news.html" and the paths under "/webview/news/" go to News instead of coming here.
 * Show uses the rest of the path as a key and hands the title and body to Pages.Html. The texts
 * are the same for every player.
 */
namespace Zarvo.Server;

/// <summary>The fixed pages that the game shows in its web view, at "/webview/NAME.html".</summary>
static class Documents
{
    /// <summary>
    /// The key is the file name without its extension, and must match in case. Pages.Html encodes
    /// the title but inserts the body as it stands, so a title is plain text while a body must be
    /// finished HTML, with a literal &lt; or &amp; written as an entity. A key written twice would
    /// not fail: the later entry would replace the earlier.
    /// </summary>
    static readonly Dictionary<string, (string Title, string Body)> ByName = new()
    {
        ["terms"] = (
            "使用條款",
            """
            <p>歡迎來到 Zarvo。開始遊戲之前，請先閱讀以下約定。</p>
            <h2>第一條　關於本遊戲</h2>
            <p>本遊戲免費提供，連線的伺服器在您自己的電腦上執行。登場的人物、團體與事件皆屬虛構。</p>
            <h2>第二條　帳號</h2>
            <p>帳號會在第一次開始遊戲時自動建立。任何人只要持有引繼碼，就能把帳號移到別的裝置，請妥善保管。</p>
            <h2>第三條　遊戲內的道具</h2>
            <p>卡片、道具與貨幣只能在遊戲中使用，不具金錢價值，也不能兌換現金。</p>
            <h2>第四條　資料的保存</h2>
            <p>進度保存在伺服器的資料夾中。資料夾遺失或帳號刪除之後，進度無法復原。</p>
            <h2>第五條　條款的變更</h2>
            <p>條款變更時，我們會在您下次登入時再次徵求同意。</p>
            """
        ),
        ["privacy"] = (
            "隱私權政策",
            """
            <h2>保存的資料</h2>
            <ul><li>您輸入的名字與生日（月、日）</li><li>遊戲進度與持有的道具</li><li>發生錯誤時的訊息，以及部分功能的使用紀錄</li></ul>
            <h2>資料的去向</h2>
            <p>這些資料只會交給在您電腦上執行的伺服器，不會傳送給任何第三方。</p>
            <h2>刪除資料</h2>
            <p>您隨時可以在遊戲中刪除帳號。</p>
            """
        ),
        ["license"] = (
            "授權標示",
            """
            <p>本遊戲使用了下列開放原始碼軟體，在此向各位作者致謝。授權條文請見各套件隨附的文件。</p>
            <ul><li>.NET、ASP.NET Core</li><li>SDL、SDL3-CS</li><li>Skia、SkiaSharp</li><li>MessagePack for C#</li>
            <li>R3</li><li>Autofac</li><li>SQLite</li><li>NVorbis、NWaves</li><li>ZXing.Net</li><li>AngleSharp</li></ul>
            """
        ),
        ["credits"] = (
            "製作人員",
            """
            <h2>企劃・程式</h2><p>Zarvo 開發團隊</p>
            <h2>美術・劇本</h2><p>Zarvo 開發團隊</p>
            <h2>特別感謝</h2><p>以及坐在觀眾席的您。</p>
            """
        ),
        ["music"] = (
            "樂曲製作",
            "<h2>作曲・編曲・譜面</h2><p>Zarvo 開發團隊</p><p>所有樂曲與音效都是為本遊戲創作，並由樂譜合成。</p>"
        ),
        ["guideline"] = (
            "分享指南",
            "<p>歡迎分享遊戲的畫面與遊玩影片。</p><ul><li>談到故事內容時，請先提醒還沒讀過的人。</li><li>請不要讓引繼碼出現在畫面上。</li></ul>"
        ),
        ["payment"] = (
            "付費貨幣說明",
            "<p>本遊戲的商店只是模擬，不會向您收取任何費用。</p><p>消耗貨幣時會先使用免費取得的部分。貨幣沒有使用期限。</p>"
        ),
        ["commerce"] = (
            "交易資訊",
            "<p>本遊戲不進行任何真實的買賣。商店中標示的價格僅供展示，商品會在確認後立即交付。</p>"
        ),
        ["delete"] = (
            "刪除帳號之前",
            "<p>刪除帳號之後，下列資料會立即消失，而且<b>無法復原</b>。</p><ul><li>所有卡片、道具與貨幣</li><li>公演紀錄與故事進度</li><li>引繼碼與帳號連動</li></ul>"
        ),
        ["help"] = (
            "遊玩說明",
            """
            <h2>公演</h2><p>音符沿著五條軌道落下。在它碰到判定線時點擊，或按下該軌道的按鍵。</p>
            <h2>卡片</h2><p>每張卡片都有歌唱、舞蹈、演技三項能力，等級越高，公演的分數也越高。</p>
            <h2>點數</h2><p>公演與排練所需的點數會隨時間回復，也可以使用道具回復。</p>
            """
        ),
        ["stamprally"] = (
            "打卡活動",
            """
            <h2>玩法</h2><p>到各地的連動地點按下「進行連動」，就能按下一個印章。每個地點只能連動一次。</p>
            <h2>QR code</h2><p>找不到地點時，可以讀取地點面板上的QR code。面板設置在各地劇場的入口。</p>
            <h2>已經連動過</h2><p>同一個地點不能連動兩次。請前往其他的連動地點。</p>
            """
        ),
        ["location"] = (
            "關於位置情報",
            "<p>打卡活動使用裝置的位置情報。桌面版沒有定位裝置，請在「選項」的「系統」中選擇裝置所在的城市。</p>"
        ),
        ["update"] = ("版本更新", "<p>目前的版本已經無法連線。請取得最新版本之後再啟動遊戲。</p>"),
    };

    /// <summary>
    /// Rest is what follows "/webview/", so "terms.html" becomes "terms" and finds its entry, as
    /// would "terms" alone. An empty, unknown or deeper path matches no key and gives null, which
    /// Render passes on as no such page.
    /// </summary>
    [Page("/webview/")]
    static string? Show(Visit visit) =>
        ByName.TryGetValue(Path.ChangeExtension(visit.Rest, null), out var page)
            ? Pages.Html(page.Title, page.Body)
            : null;
}
