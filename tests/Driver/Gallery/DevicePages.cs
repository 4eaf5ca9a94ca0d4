/*
 * Opens a web view on a fixed HTML notice with generated paragraphs after it, and schedules a
 * device notification for one minute later. The scheme and the message handler are set up before
 * the HTML loads, so they are in place when a link is followed. Opening the page again schedules
 * the notification again.
 */
using static Engine.Nodes;

namespace Zarvo.Driver;

static class DevicePages
{
    const string Notice = """
        <h1 align="center">公演通知</h1>
        <p>感謝各位的支持。<b>星夜劇場</b>將於今晚開演，詳情請見<a href="game://schedule">演出時間表與各場次的入場須知說明</a>。
           <span style="color: #F0567A">逾時</span>恕不候補 (1 &lt; 2, &lt;b&gt;)。</p>
        <script>alert("never shown")</script>
        <hr>
        <h2>提供機率</h2>
        <table>
          <tr><th>稀有度</th><th>卡片</th><th>機率</th></tr>
          <tr><td>★5</td><td>月下の独白、そして長い長い夜のはじまり</td><td align="right">3.0%</td></tr>
          <tr><td colspan="2">其他</td><td align="right">97.0%</td></tr>
        </table>
        <ol><li>請提早入場。</li><li>場內<i>禁止</i>攝影。<br>敬請見諒。</li></ol>
        """;

    [GalleryPage("web")]
    static Node Web()
    {
        var web = New<WebView>();
        web.AddScheme("game");
        web.MessageReceived.Subscribe(link => Toast.Show(link));
        // Range takes a start and a count, so the paragraphs run from 1 to 30 inclusive.
        web.LoadHtml(
            Notice
                + string.Concat(Enumerable.Range(1, 30).Select(n => $"<p>第 {n} 條</p>"))
                + "<a href='http://127.0.0.1:1/'>gone</a>"
        );
        web.ShowAsync().Forget();
        Device.Notifications.Schedule("觀賞券全數回復", "觀賞券已全數回復", Time.UtcNow.AddMinutes(1));
        return New(new Shape { Fill = Color.Hex(0x171A36) }).With(web);
    }
}
