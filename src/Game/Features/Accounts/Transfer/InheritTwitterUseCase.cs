using System.Web;
using Dorvel.Network;
using Dorvel.Popup;
using Zarvo.Inherit;
using Zarvo.Shell.Links;
using Twitter = Api.SignIn.Twitter;

namespace Zarvo.Accounts.Transfer;

/// <summary>Ties the account to a Twitter account, unties it, and takes over the account that one is tied to.</summary>
sealed class InheritTwitterUseCase(PopupFactory<SignInPopup> signIns, InheritExecuteUseCase execute)
{
    /// <summary>Anybody can send the game a link, so an answer counts only with the token of the page that was opened.</summary>
    public static bool IsAnswerTo(string authUrl, string oauthToken) =>
        Uri.TryCreate(authUrl, UriKind.Absolute, out var page)
        && HttpUtility.ParseQueryString(page.Query)["oauth_token"] == oauthToken;

    /// <returns>Whether the account was linked.</returns>
    public async Task<bool> DoRegisterAsync()
    {
        var start = await new Twitter.Auth.Register.Request().ConnectAsync();
        if (await AuthorizeAsync(start.AuthUrl ?? "") is not { } answer)
            return false;
        var response = await new Twitter.Register.Request
        {
            OauthToken = answer.Token,
            OauthVerifier = answer.Verifier,
        }.ConnectAsync();
        await SignInTexts.Twitter.ShowRegisterResultAsync(response.IsSuccess, response.RegisteredUserInfo);
        return response.IsSuccess;
    }

    public async Task<bool> CancelRegisterAsync() => (await new Twitter.Cancel.Request().ConnectAsync()).IsSuccess;

    public async Task DoInheritAsync()
    {
        var start = await new Twitter.Auth.Inherit.Request().ConnectAsync(UserAccount.Load());
        if (await AuthorizeAsync(start.AuthUrl ?? "") is not { } answer)
            return;
        var found = await new Twitter.Inherit.Request
        {
            TransactionId = start.TransactionId,
            OauthToken = answer.Token,
            OauthVerifier = answer.Verifier,
        }.ConnectAsync(UserAccount.Load());
        await execute.DoFoundAsync(
            found.InheritUserId,
            found.InheritCode,
            InheritType.Twitter,
            SignInTexts.Twitter.UserDataNotFound
        );
    }

    /// <returns>Null if the player gave up.</returns>
    async Task<Authorization?> AuthorizeAsync(string authUrl)
    {
        var answer = new TaskCompletionSource<Authorization>();
        InnerLinkFromExternal.OnTwitterCallback = (token, verifier) =>
        {
            if (IsAnswerTo(authUrl, token))
                answer.TrySetResult(new(token, verifier));
        };
        using (Disposable.Create(() => InnerLinkFromExternal.OnTwitterCallback = null))
            await (await signIns.CreateAsync()).ShowPopupAsync(
                SignInTexts.Twitter.AuthTitle,
                SignInTexts.Twitter.AuthBody,
                authUrl,
                answer.Task
            );
        return answer.Task.IsCompleted ? await answer.Task : null;
    }

    sealed record Authorization(string Token, string Verifier);
}
