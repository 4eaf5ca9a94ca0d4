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
        return await ShowAuthBrowser(start.Nonce) is { } answer && await RegisterAsync(answer.IdToken);
    }

    /// <returns>Whether the link was removed.</returns>
    public async Task<bool> DoCancelRegisterAsync()
    {
        var start = await new Apple.Auth.Cancel.Request().ConnectAsync();
        (_actionType, _transactionId) = (AppleActionType.Cancel, start.TransactionId);
        return await ShowAuthBrowser(start.Nonce) is { } answer && await CancelRegisterAsync(answer.AuthorizationCode);
    }

    public async Task DoInheritAsync()
    {
        var start = await new Apple.Auth.Inherit.Request().ConnectAsync(UserAccount.Load());
        (_actionType, _transactionId) = (AppleActionType.Inherit, start.TransactionId);
        if (await ShowAuthBrowser(start.Nonce) is { } answer)
            await InheritAsync(answer.IdToken);
    }

    /// <returns>Whether the account was linked.</returns>
    async Task<bool> RegisterAsync(string idToken)
    {
        var response = await new Apple.Register.Request
        {
            TransactionId = _transactionId,
            IdToken = idToken,
        }.ConnectAsync();
        await SignInTexts.Apple.ShowRegisterResultAsync(response.IsSuccess, response.RegisteredUserInfo);
        return response.IsSuccess;
    }

    async Task InheritAsync(string idToken)
    {
        var found = await new Apple.Inherit.Request { TransactionId = _transactionId, IdToken = idToken }.ConnectAsync(
            UserAccount.Load()
        );
        await _executeUseCase.DoFoundAsync(
            found.InheritUserId,
            found.InheritCode,
            InheritType.SignInWithApple,
            SignInTexts.Apple.UserDataNotFound
        );
    }

    /// <summary>An unlink hands over the authorization code, where a link and a transfer hand over the identity token.</summary>
    /// <returns>Whether the link was removed.</returns>
    async Task<bool> CancelRegisterAsync(string authorizationCode)
    {
        var response = await new Apple.Cancel.Request
        {
            TransactionId = _transactionId,
            AuthorizationCode = authorizationCode,
        }.ConnectAsync();
        if (response.IsSuccess)
            await Popups.ShowConfirmPopupAsync(MessageDataType.InheritAppleDisconnected);
        return response.IsSuccess;
    }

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
