using Dorvel.Network;
using Dorvel.Popup;
using Zarvo.Inherit;
using Zarvo.Shell.Links;
using Apple = Api.SignIn.Apple;

namespace Zarvo.Accounts.Transfer;

/// <summary>Ties the account to an Apple ID, unties it, and takes over the account that one is tied to.</summary>
sealed class InheritAppleUseCase(PopupFactory<SignInPopup> signIns, InheritExecuteUseCase _executeUseCase)
{
    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    TaskCompletionSource<Authorization>? _popupCloseTaskSource;

    /// <summary>What the sign-in under way is for; kept in memory only, until the next one.</summary>
    AppleActionType _actionType;

    /// <summary>The server's transaction of the operation under way.</summary>
    ulong _transactionId;

    public static string CreateRequestUrl(string? nonce) =>
        $"{Secrets.AppleSignIn.AuthorizeUrl}?client_id={Secrets.AppleSignIn.ServiceClientId}"
        + $"&redirect_uri={Api.User.Connect.Request.GetBaseURL().Replace("/api/", "")}/external/apple/callback"
        + $"&response_type=code%20id_token&response_mode=form_post&nonce={nonce}";

    public async Task<bool> DoCheckRegisterAsync() =>
        (await new Apple.RegisterCheck.Request().ConnectAsync()).IsRegister;

    /// <returns>Whether the account was linked.</returns>
    public async Task<bool> DoRegisterAsync()
    {
        var start = await new Apple.Auth.Register.Request().ConnectAsync();
        (_actionType, _transactionId) = (AppleActionType.Register, start.TransactionId);
        if (await ShowAuthBrowser(start.Nonce) is not { } answer)
            return false;
        var response = (Apple.Register.Response)await SendAnswerAsync(answer);
        await SignInTexts.Apple.ShowRegisterResultAsync(response.IsSuccess, response.RegisteredUserInfo);
        return response.IsSuccess;
    }

    /// <returns>Whether the link was removed.</returns>
    public async Task<bool> DoCancelRegisterAsync()
    {
        var start = await new Apple.Auth.Cancel.Request().ConnectAsync();
        (_actionType, _transactionId) = (AppleActionType.Cancel, start.TransactionId);
        if (await ShowAuthBrowser(start.Nonce) is not { } answer)
            return false;
        var response = (Apple.Cancel.Response)await SendAnswerAsync(answer);
        if (response.IsSuccess)
            await Popups.ShowConfirmPopupAsync(MessageDataType.InheritAppleDisconnected);
        return response.IsSuccess;
    }

    public async Task DoInheritAsync()
    {
        var start = await new Apple.Auth.Inherit.Request().ConnectAsync(UserAccount.Load());
        (_actionType, _transactionId) = (AppleActionType.Inherit, start.TransactionId);
        if (await ShowAuthBrowser(start.Nonce) is not { } answer)
            return;
        var found = (Apple.Inherit.Response)await SendAnswerAsync(answer);
        await _executeUseCase.DoFoundAsync(
            found.InheritUserId,
            found.InheritCode,
            InheritType.SignInWithApple,
            SignInTexts.Apple.UserDataNotFound
        );
    }

    /// <summary>
    /// Hands the sign-in's result to the call that the pending action names: the identity token to a link or a
    /// transfer, the authorization code to an unlink.
    /// </summary>
    async Task<Response> SendAnswerAsync(Authorization answer) =>
        _actionType switch
        {
            AppleActionType.Register => await new Apple.Register.Request
            {
                TransactionId = _transactionId,
                IdToken = answer.IdToken,
            }.ConnectAsync(),
            AppleActionType.Inherit => await new Apple.Inherit.Request
            {
                TransactionId = _transactionId,
                IdToken = answer.IdToken,
            }.ConnectAsync(UserAccount.Load()),
            _ => await new Apple.Cancel.Request
            {
                TransactionId = _transactionId,
                AuthorizationCode = answer.AuthorizationCode,
            }.ConnectAsync(),
        };

    /// <summary>Opens the authorization page, and waits for its answer or for the player to give up.</summary>
    /// <returns>Null if the player gave up.</returns>
    async Task<Authorization?> ShowAuthBrowser(string? nonce)
    {
        var answer = _popupCloseTaskSource = new();
        InnerLinkFromExternal.OnAppleCallback = OnCallback;
        using (Disposable.Create(() => (InnerLinkFromExternal.OnAppleCallback, _popupCloseTaskSource) = (null, null)))
            await (await signIns.CreateAsync()).ShowPopupAsync(
                SignInTexts.Apple.AuthTitle,
                SignInTexts.Apple.AuthBody,
                CreateRequestUrl(nonce),
                answer.Task
            );
        return answer.Task.IsCompleted ? await answer.Task : null;
    }

    /// <summary>The page's answer, brought back by the game's link; it closes the waiting dialog.</summary>
    void OnCallback(string idToken, string authorizationCode) =>
        _popupCloseTaskSource?.TrySetResult(new(idToken, authorizationCode));

    sealed record Authorization(string IdToken, string AuthorizationCode);
}
