using Dorvel.SaveData;

namespace Api.User.Connect;

/// <summary>Finds the game server and the resource server; the first call of every start.</summary>
[MessagePackObject, Endpoint("user/connect")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>The platform code that this build reports.</summary>
    const uint Os = 2;

    static Request() => Runtime.Stopped += Reset;

    public static bool IsConnected { get; private set; }

    /// <summary>Shown the chosen bootstrap URL before it is used, except in a player's production build.</summary>
    public static Func<string, Task>? CheckBaseUrlAsync { get; set; }

    /// <summary>Given the base addresses of the web view's pages and of their resources.</summary>
    public static Action<string, string>? OnWebViewUrls { get; set; }

    /// <summary>Tells the player that the list of downloaded files is broken, clears the caches and restarts.</summary>
    public static Func<Task>? RecoverFromBrokenResourceListAsync { get; set; }

    public static string GetBaseURL() => Config.BaseURL ?? "";

    public override async Task<Response> ConnectAsync()
    {
        CommonCache.OS = Os;
        InitializeHmac();
        Config.BaseURL = ChooseBootstrapUrl();
        if ((!EnvProperties.IsProduction || EnvProperties.IsDebugMode) && CheckBaseUrlAsync != null)
            await CheckBaseUrlAsync(Config.BaseURL);

        var response = await base.ConnectAsync();

        Config.BaseURL = response.ServerUrl ?? "";
        SaveDataKey.SaveDataKeyOption = response.ServerUrl;
        await OpenResourcesAsync(response);
        OnWebViewUrls?.Invoke(response.WebViewUrl ?? "", response.WebViewResUrl ?? "");
        IsConnected = true;
        return response;
    }

    static void Reset()
    {
        IsConnected = false;
        (CheckBaseUrlAsync, OnWebViewUrls, RecoverFromBrokenResourceListAsync) = (null, null, null);
    }

    /// <summary>The last choice that is on wins, so a developer option overrides the build's environment.</summary>
    static string ChooseBootstrapUrl()
    {
        (bool IsOn, string Url)[] choices =
        [
            (true, GetBaseURL()),
            (EnvProperties.IsDevelop2, Secrets.Develop2ServerURL),
            (EnvProperties.IsDevelop_Mon, Secrets.DevelopServerURL_Mon),
            (EnvProperties.IsStaging, Secrets.StagingServerURL),
            (EnvProperties.IsReplica, Secrets.ReplicaServerURL),
            (EnvProperties.IsShare, Secrets.ShareServerURL),
            (EnvProperties.IsProduction, Secrets.ProductionServerURL),
            (EnvProperties.IsAdvReader, Secrets.ShareServerURL),
            (DebugOption.Current.ConnectToDevelop2, Secrets.Develop2ServerURL),
            (DebugOption.Current.ConnectToDevelop_Mon, Secrets.DevelopServerURL_Mon),
            (DebugOption.Current.ConnectToStaging, Secrets.StagingServerURL),
            (DebugOption.Current.ConnectToReplica, Secrets.ReplicaServerURL),
            (DebugOption.Current.ConnectToShare, Secrets.ShareServerURL),
            (DebugOption.Current.ConnectToProduction, Secrets.ProductionServerURL),
        ];
        return choices.Last(choice => choice.IsOn).Url;
    }

    static async Task OpenResourcesAsync(Response response)
    {
        var revisions = RevisionManager.Instance;
        revisions.ResourceUrl = response.ResourceUrl;
        if (!revisions.TryInitializeDownloadedItem())
        {
            if (RecoverFromBrokenResourceListAsync != null)
                await RecoverFromBrokenResourceListAsync();
            throw new OperationCanceledException();
        }
        await revisions.UpdateServerRevisionAsync(response.Common.ResourceVersion);
    }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public string? ServerUrl { get; set; }

    [Key(2)]
    public string? ResourceUrl { get; set; }

    [Key(3)]
    public string? WebViewUrl { get; set; }

    [Key(4)]
    public string? WebViewResUrl { get; set; }
}

public interface IApiUserConnectUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiUserConnectUseCase : IApiUserConnectUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
