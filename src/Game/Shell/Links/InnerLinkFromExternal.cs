namespace Zarvo.Shell.Links;

/// <summary>The few routes that a link from outside the game may reach: the answers of sign-in services.</summary>
[InnerLinkController]
static class InnerLinkFromExternal
{
    public const string URLScheme = "zarvo-client";

    /// <summary>The beginning of every link that the game follows from outside.</summary>
    public const string Prefix = $"{URLScheme}://external/";

    /// <summary>Set by a sign-in for as long as it waits; given the token and its verifier.</summary>
    public static Action<string, string>? OnTwitterCallback { get; set; }

    /// <summary>Set by a sign-in for as long as it waits; given the id token and the authorization code.</summary>
    public static Action<string, string>? OnAppleCallback { get; set; }

    static bool _isListening;

    /// <summary>Starts following the links that bring the application forward from outside. Once is enough.</summary>
    public static void Initialize()
    {
        if (_isListening)
            return;
        _isListening = true;
        Device.OnActivatedByLink += url => Open(url);
    }

    /// <returns>Whether the link was one of ours and was followed.</returns>
    public static bool Open(string url)
    {
        Log.Info($"URLScheme:{url.Split('?')[0]}");
        return url.StartsWith(Prefix, StringComparison.Ordinal)
            && InnerLinkManager.Instance.Eval($"/external/{url[Prefix.Length..]}");
    }

    [RequestMapping("/external/twitter/callback")]
    public static void TwitterCallback(
        [RequestParam("oauth_token", IsRequired = true)] string oauthToken,
        [RequestParam("oauth_verifier", IsRequired = true)] string oauthVerifier
    ) => OnTwitterCallback?.Invoke(oauthToken, oauthVerifier);

    [RequestMapping("/external/apple/callback")]
    public static void AppleCallback(
        [RequestParam("id_token", IsRequired = true)] string idToken,
        [RequestParam("authorization_code", IsRequired = true)] string authorizationCode
    ) => OnAppleCallback?.Invoke(idToken, authorizationCode);
}
