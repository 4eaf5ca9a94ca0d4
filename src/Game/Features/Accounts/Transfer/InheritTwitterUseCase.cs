using System.Web;
using Dorvel.Network;
using Dorvel.Popup;
using Zarvo.Inherit;
using Zarvo.Shell.Links;
using Twitter = Api.SignIn.Twitter;

namespace Zarvo.Accounts.Transfer;

/// <summary>Ties the account to a Twitter account, unties it, and takes over the account that one is tied to.</summary>
sealed class InheritTwitterUseCase(PopupFactory<SignInPopup> _simplePopupFactory, InheritExecuteUseCase _executeUseCase)
{
    /// <summary>Anybody can send the game a link, so an answer counts only with the token of the page that was opened.</summary>
    public static bool IsAnswerTo(string authUrl, string oauthToken) =>
        Uri.TryCreate(authUrl, UriKind.Absolute, out var page)
        && HttpUtility.ParseQueryString(page.Query)["oauth_token"] == oauthToken;

    TaskCompletionSource<Authorization>? _popupCloseTaskSource;
    string _authUrl = "";

    /// <summary>What the authorization under way is for; kept in memory only, until the next one.</summary>
    TwitterActionType _actionType;

    /// <summary>The server's transaction of the last transfer started; a link has none and leaves it.</summary>
    ulong _inheritTransactionId;

    /// <summary>Called after a successful link, once its popup has closed.</summary>
    Action? _registerCallback;

    /// <param name="callback">Called once the account has been linked and the player has read so.</param>
    public async Task DoRegisterAsync(Action? callback = null)
    {
        (_actionType, _registerCallback) = (TwitterActionType.Register, callback);
        var start = await new Twitter.Auth.Register.Request().ConnectAsync();
        if (await ShowAuthBrowser(start.AuthUrl ?? "") is { } answer)
            await SendAnswerAsync(answer);
    }

    public async Task<bool> CancelRegisterAsync() => (await new Twitter.Cancel.Request().ConnectAsync()).IsSuccess;

    public async Task DoInheritAsync()
    {
        _actionType = TwitterActionType.Inherit;
        var start = await new Twitter.Auth.Inherit.Request().ConnectAsync(UserAccount.Load());
        _inheritTransactionId = start.TransactionId;
        if (await ShowAuthBrowser(start.AuthUrl ?? "") is { } answer)
            await SendAnswerAsync(answer);
    }

    /// <summary>Hands the authorization's token and verifier to the call that the pending action names.</summary>
    Task SendAnswerAsync(Authorization answer) =>
        _actionType == TwitterActionType.Register
            ? RegisterAsync(answer.Token, answer.Verifier)
            : InheritAsync(answer.Token, answer.Verifier);

    async Task RegisterAsync(string oauthToken, string oauthVerifier)
    {
        var response = await new Twitter.Register.Request
        {
            OauthToken = oauthToken,
            OauthVerifier = oauthVerifier,
        }.ConnectAsync();
        await SignInTexts.Twitter.ShowRegisterResultAsync(response.IsSuccess, response.RegisteredUserInfo);
        if (response.IsSuccess)
            _registerCallback?.Invoke();
    }

    async Task InheritAsync(string oauthToken, string oauthVerifier)
    {
        var found = await new Twitter.Inherit.Request
        {
            TransactionId = _inheritTransactionId,
            OauthToken = oauthToken,
            OauthVerifier = oauthVerifier,
        }.ConnectAsync(UserAccount.Load());
        await _executeUseCase.DoFoundAsync(
            found.InheritUserId,
            found.InheritCode,
            InheritType.Twitter,
            SignInTexts.Twitter.UserDataNotFound
        );
    }

    /// <summary>Opens the server's authorization page, and waits for its answer or for the player to give up.</summary>
    /// <returns>Null if the player gave up.</returns>
    async Task<Authorization?> ShowAuthBrowser(string authUrl)
    {
        var answer = _popupCloseTaskSource = new();
        _authUrl = authUrl;
        InnerLinkFromExternal.OnTwitterCallback = OnCallback;
        using (Disposable.Create(() => (InnerLinkFromExternal.OnTwitterCallback, _popupCloseTaskSource) = (null, null)))
            await (await _simplePopupFactory.CreateAsync()).ShowPopupAsync(
                SignInTexts.Twitter.AuthTitle,
                SignInTexts.Twitter.AuthBody,
                authUrl,
                answer.Task
            );
        return answer.Task.IsCompleted ? await answer.Task : null;
    }

    /// <summary>The page's answer, brought back by the game's link; it closes the waiting dialog.</summary>
    void OnCallback(string oauthToken, string oauthVerifier)
    {
        if (IsAnswerTo(_authUrl, oauthToken))
            _popupCloseTaskSource?.TrySetResult(new(oauthToken, oauthVerifier));
    }

    sealed record Authorization(string Token, string Verifier);
}
