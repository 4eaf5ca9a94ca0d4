using Model.SignIn;
using static Zarvo.Server.SignInPurpose;
using Apple = Api.SignIn.Apple;
using Twitter = Api.SignIn.Twitter;

namespace Zarvo.Server;

/// <summary>Linking an account to a sign-in service, and taking it over by signing in.</summary>
static class SignInCalls
{
    const string AuthorizePath = "/auth/authorize";

    [Handler, WarmedUp]
    static Api.Inherit.Top.Response ListLinks(Api.Inherit.Top.Request request, Player player, Store store) =>
        new()
        {
            AppleState = Desk(store).IsLinked(SignInService.Apple, player),
            TwitterState = Desk(store).IsLinked(SignInService.Twitter, player),
        };

    [Handler]
    static Apple.RegisterCheck.Response CheckApple(Apple.RegisterCheck.Request request, Player player, Store store) =>
        new() { IsRegister = Desk(store).IsLinked(SignInService.Apple, player) };

    [Handler]
    static Apple.Auth.Register.Response BeginAppleLink(Apple.Auth.Register.Request request, Player player, Store store)
    {
        var pending = Desk(store).Begin(SignInService.Apple, Link, player);
        return new()
        {
            TransactionId = pending.Id,
            Nonce = pending.Nonce,
            DisableAppleFramework = true,
        };
    }

    [Handler]
    static Apple.Auth.Cancel.Response BeginAppleUnlink(Apple.Auth.Cancel.Request request, Player player, Store store)
    {
        var pending = Desk(store).Begin(SignInService.Apple, Unlink, player);
        return new()
        {
            TransactionId = pending.Id,
            Nonce = pending.Nonce,
            DisableAppleFramework = true,
        };
    }

    [Handler(Access.Anyone)]
    static Apple.Auth.Inherit.Response BeginAppleTransfer(
        Apple.Auth.Inherit.Request request,
        Player? caller,
        Store store
    )
    {
        var pending = Desk(store).Begin(SignInService.Apple, Transfer, caller);
        return new()
        {
            TransactionId = pending.Id,
            Nonce = pending.Nonce,
            DisableAppleFramework = true,
        };
    }

    [Handler]
    static Apple.Register.Response LinkApple(Apple.Register.Request request, Player player) =>
        new()
        {
            IsSuccess = TryLink(
                SignInService.Apple,
                request.IdToken,
                pending => pending.Id == request.TransactionId,
                player,
                out var holder
            ),
            RegisteredUserInfo = holder,
        };

    [Handler]
    static Apple.Cancel.Response UnlinkApple(Apple.Cancel.Request request, Player player, Store store)
    {
        var desk = Desk(store);
        var identity = desk.Finish(
            SignInService.Apple,
            Unlink,
            player,
            request.AuthorizationCode,
            pending => pending.Id == request.TransactionId
        );
        var isTheirs = desk.HolderOf(SignInService.Apple, identity, store)?.Id == player.Id;
        return new() { IsSuccess = isTheirs && desk.RemoveLink(SignInService.Apple, player) };
    }

    [Handler(Access.Anyone)]
    static Apple.Inherit.Response TransferByApple(Apple.Inherit.Request request, Player? caller, Store store)
    {
        var (id, code) = CodeFor(
            SignInService.Apple,
            request.IdToken,
            pending => pending.Id == request.TransactionId,
            caller,
            store
        );
        return new() { InheritUserId = id, InheritCode = code };
    }

    [Handler]
    static Twitter.Auth.Register.Response BeginTwitterLink(
        Twitter.Auth.Register.Request request,
        Player player,
        ServerOptions options
    ) => new() { AuthUrl = PageOf(Desk(player.Store).Begin(SignInService.Twitter, Link, player), options) };

    [Handler(Access.Anyone)]
    static Twitter.Auth.Inherit.Response BeginTwitterTransfer(
        Twitter.Auth.Inherit.Request request,
        Player? caller,
        Store store,
        ServerOptions options
    )
    {
        var pending = Desk(store).Begin(SignInService.Twitter, Transfer, caller);
        return new() { TransactionId = pending.Id, AuthUrl = PageOf(pending, options) };
    }

    [Handler]
    static Twitter.Register.Response LinkTwitter(Twitter.Register.Request request, Player player) =>
        new()
        {
            IsSuccess = TryLink(
                SignInService.Twitter,
                request.OauthVerifier,
                pending => pending.Nonce == request.OauthToken,
                player,
                out var holder
            ),
            RegisteredUserInfo = holder,
        };

    [Handler]
    static Twitter.Cancel.Response UnlinkTwitter(Twitter.Cancel.Request request, Player player, Store store) =>
        new() { IsSuccess = Desk(store).RemoveLink(SignInService.Twitter, player) };

    [Handler(Access.Anyone)]
    static Twitter.Inherit.Response TransferByTwitter(Twitter.Inherit.Request request, Player? caller, Store store)
    {
        var (id, code) = CodeFor(
            SignInService.Twitter,
            request.OauthVerifier,
            pending => pending.Id == request.TransactionId && pending.Nonce == request.OauthToken,
            caller,
            store
        );
        return new() { InheritUserId = id, InheritCode = code };
    }

    [Page(AuthorizePath)]
    static string ChooseIdentity(Visit visit)
    {
        if (Desk(visit.Store).Find(visit.Query["nonce"]) is not { } pending)
            return Pages.Html("登入已逾時", "<p>請回到遊戲，重新開始連動。</p>");
        var links = SignInDesk.Identities.Zip(
            pending.Tokens,
            (name, token) => Pages.Link(Callback(pending, token), name)
        );
        return Pages.Html(
            "選擇帳號",
            "<p>這個頁面由本機伺服器提供，不會連線到外部服務。請選擇要使用的帳號。</p>" + string.Concat(links)
        );
    }

    static SignInDesk Desk(Store store) => store.Shared<SignInDesk>();

    static string PageOf(PendingSignIn pending, ServerOptions options) =>
        $"{options.Address}{AuthorizePath}?oauth_token={pending.Nonce}&nonce={pending.Nonce}";

    static string Callback(PendingSignIn pending, string token) =>
        pending.Service == SignInService.Apple
            ? $"zarvo-client://external/apple/callback?id_token={token}&authorization_code={token}"
            : $"zarvo-client://external/twitter/callback?oauth_token={pending.Nonce}&oauth_verifier={token}";

    static bool TryLink(
        SignInService service,
        string? token,
        Predicate<PendingSignIn> isNamed,
        Player player,
        out RegisteredUserInfo? holder
    )
    {
        var desk = Desk(player.Store);
        holder = null;
        if (desk.Finish(service, Link, player, token, isNamed) is not { } identity)
            return false;
        if (desk.HolderOf(service, identity, player.Store) is { } other && other.Id != player.Id)
        {
            holder = new() { UserName = other.Profile.UserName, Level = other.Profile.Level };
            return false;
        }
        desk.AddLink(service, identity, player);
        return true;
    }

    static (ulong UserId, string? Code) CodeFor(
        SignInService service,
        string? token,
        Predicate<PendingSignIn> isNamed,
        Player? caller,
        Store store
    )
    {
        var identity = Desk(store).Finish(service, Transfer, caller, token, isNamed);
        return Desk(store).HolderOf(service, identity, store) is { } holder
            ? (holder.Id, holder.State<TransferCodes>().IssueForSignIn())
            : (0, null);
    }
}
