using Zarvo.Widgets.Media;

namespace Zarvo.Accounts.Transfer;

/// <summary>
/// A sign-in service's page, shown until it links back into the game. A desktop browser does not know the game's link
/// scheme, so the page opens here.
/// </summary>
sealed class SignInPopup : ZarvoPopupContentBase
{
    readonly Label _text = DialogText();
    WebViewElement _page = null!;

    /// <param name="answered">Completes when the service has answered, which closes the dialog.</param>
    public Task ShowPopupAsync(string title, string text, string url, Task answered)
    {
        SetHeader(title);
        _text.Text = text;
        _page.LoadUrl(url);
        OnFinishShow += _page.Initialize;
        AddCloseTask(Task.WhenAny(answered, _page.CloseTask), OutsideId);
        return ShowOkPopupAsync();
    }

    protected override Node Build() => Column(Gap.L, _text, Rule(), _page = Add<WebViewElement>().Height(720));
}
