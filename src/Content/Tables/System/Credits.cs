/*
 * Adds the two credits pages, building each URL from a bare page name: "license" becomes
 * "[WebViewUrl]/webview/license.html".
 */
namespace Zarvo.Content;

/// <summary>The pages of the development credits.</summary>
sealed class Credits : IContentModule
{
    public void Build(ContentSet content) =>
        content.AddRange([Page(1, "Zarvo製作團隊", "credits"), Page(2, "使用的程式庫與字型", "license")]);

    static DevelopCreditMaster Page(uint id, string title, string name) =>
        new()
        {
            Id = id,
            Title = title,
            URL = $"[WebViewUrl]/webview/{name}.html",
        };
}
