using Dorvel;

namespace Zarvo;

/// <summary>The game's share of the settings file. Every server address ends in "/api/".</summary>
public static class Secrets
{
    static Settings Values => field ??= SettingsFile.Read<Settings>();

    /// <summary>Can be set, to play against another server than the file names.</summary>
    public static string ProductionServerURL
    {
        get => field ?? Values.Servers.Production;
        set;
    }

    public static string Develop2ServerURL => Values.Servers.Develop2;
    public static string DevelopServerURL_Mon => Values.Servers.DevelopMon;
    public static string StagingServerURL => Values.Servers.Staging;
    public static string ShareServerURL => Values.Servers.Share;
    public static string ReplicaServerURL => Values.Servers.Replica;

    public static string AttributionAppToken => Values.AttributionAppToken;
    public static string PushAppIdProduction => Values.PushAppId;
    public static string PushAppIdDevelop => Values.PushAppId;
    public static PortalSettings Portal => Values.Portal;
    public static AppleSignInSettings AppleSignIn => Values.AppleSignIn;

    sealed record Settings(
        Servers Servers,
        PortalSettings Portal,
        AppleSignInSettings AppleSignIn,
        string PushAppId,
        string AttributionAppToken
    );

    sealed record Servers(
        string Production,
        string Develop2,
        string DevelopMon,
        string Staging,
        string Share,
        string Replica
    );
}

/// <summary>The publisher's web portal, and the keys that sign each kind of link to it.</summary>
/// <param name="PageUrl">May begin with the placeholder for the server's own pages, as the other addresses may.</param>
public sealed record PortalSettings(
    string PageUrl,
    string PayUrl,
    string MemberTopUrl,
    string GameCode,
    string MemberKey,
    string BillingKey,
    string TrackingKey
);

/// <param name="AuthorizeUrl">May begin with the placeholder for the server's own pages.</param>
public sealed record AppleSignInSettings(string AuthorizeUrl, string ServiceClientId);
