using System.Security.Cryptography;

namespace Zarvo.Server;

enum SignInService
{
    Apple,
    Twitter,
}

enum SignInPurpose
{
    Link,
    Unlink,
    Transfer,
}

/// <summary>A sign-in that waits for the player to choose who they are.</summary>
/// <param name="Tokens">One secret for each of <see cref="SignInDesk.Identities"/>, shown only on the page.</param>
sealed record PendingSignIn(
    ulong Id,
    SignInService Service,
    SignInPurpose Purpose,
    ulong CallerId,
    string Nonce,
    string[] Tokens,
    long ExpiresAt
);

/// <summary>
/// Plays the part of the sign-in services. It has a few identities without passwords, which is enough for a server
/// that only this machine can reach.
/// </summary>
sealed class SignInDesk
{
    const long Lifetime = 10 * TimeSpan.SecondsPerMinute;

    public static readonly string[] Identities = ["本機帳號 A", "本機帳號 B", "本機帳號 C"];

    readonly List<PendingSignIn> _pending = [];
    readonly List<Link> _links = [];
    ulong _lastId;

    public PendingSignIn Begin(SignInService service, SignInPurpose purpose, Player? caller)
    {
        _pending.RemoveAll(pending => pending.ExpiresAt <= Clock.Now);
        string[] tokens = [.. Identities.Select(_ => Secret())];
        _pending.Add(new(++_lastId, service, purpose, caller?.Id ?? 0, Secret(), tokens, Clock.Now + Lifetime));
        return _pending[^1];
    }

    public PendingSignIn? Find(string? nonce) =>
        _pending.Find(pending => pending.Nonce == nonce && pending.ExpiresAt > Clock.Now);

    /// <summary>
    /// The identity that a token proves, once, to the caller who began the sign-in that the call names: by its
    /// transaction, or by the token that its page handed out.
    /// </summary>
    public int? Finish(
        SignInService service,
        SignInPurpose purpose,
        Player? caller,
        string? token,
        Predicate<PendingSignIn> isNamed
    )
    {
        var pending = _pending.Find(pending =>
            (pending.Service, pending.Purpose, pending.CallerId) == (service, purpose, caller?.Id ?? 0)
            && isNamed(pending)
            && pending.ExpiresAt > Clock.Now
            && pending.Tokens.Contains(token)
        );
        if (pending is null)
            return null;
        _pending.Remove(pending);
        return Array.IndexOf(pending.Tokens, token);
    }

    /// <summary>Null also when the linked account has been deleted.</summary>
    public Player? HolderOf(SignInService service, int? identity, Store store) =>
        _links.Find(link => link.Service == service && link.Identity == identity) is { } link
            ? store.FindPlayer(link.UserId)
            : null;

    public bool IsLinked(SignInService service, Player player) =>
        _links.Any(link => link.Service == service && link.UserId == player.Id);

    public void AddLink(SignInService service, int identity, Player player)
    {
        _links.RemoveAll(link => link.Service == service && (link.Identity == identity || link.UserId == player.Id));
        _links.Add(new(service, identity, player.Id));
    }

    public bool RemoveLink(SignInService service, Player player) =>
        _links.RemoveAll(link => link.Service == service && link.UserId == player.Id) > 0;

    static string Secret() => RandomNumberGenerator.GetHexString(32);

    sealed record Link(SignInService Service, int Identity, ulong UserId);
}
