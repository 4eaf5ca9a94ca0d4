/*
 * Checks how HTML is turned into blocks of label markup and which link targets a page may lead to.
 */
namespace Engine.Tests;

public sealed class HtmlReaderTests
{
    /// <summary>
    /// Blocks are separated by "|". Styles that span a nested element are closed and opened again
    /// around each run, and an escaped "&lt;" is followed by a zero-width space so that the label
    /// can't take it for a tag.
    /// </summary>
    [Theory]
    [InlineData("<p> a \n b </p><p>c<br> d</p>", "a b|c\nd")]
    [InlineData("a<b>b<i>c</i></b>", "a<b>b</b><i><b>c</b></i>")]
    [InlineData("<ol><li>a<li><p>b</p></ol><ul><li>c</ul>", "1. a|2. b|・c")]
    [InlineData("<script>a</script><style>b</style>c", "c")]
    [InlineData("&lt;size=900&gt;a", "<\u200Bsize=900>a")]
    [InlineData("<span style='background-color:red; color: #00f'>a</span>", "<color=#0000FFFF>a</color>")]
    public void TextBecomesLabelMarkup(string html, string blocks) =>
        Assert.Equal(
            blocks,
            string.Join('|', HtmlReader.Read(html, Color.Red).Cast<WebText>().Select(text => text.Markup))
        );

    /// <summary>
    /// Relative links resolve against the page's address, and other schemes give null.
    /// </summary>
    [Theory]
    [InlineData("../b.html", "https://host/b.html")]
    [InlineData("/b.html", "https://host/b.html")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    public void LinksLeadOnlyToTheWeb(string link, string? target) =>
        Assert.Equal(target, WebPageBuilder.Resolve(new("https://host/a/page.html"), link)?.AbsoluteUri);
}
