using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Panels;
using Zarvo.Tools.Screens;
using Zarvo.Tools.Starters;
using Zarvo.Tools.Times;

namespace Zarvo.Driver;

static class DebugSteps
{
    static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>
    /// On the device of <c>start title</c>, opens one screen by its starter in place of the title, as <c>--open</c>
    /// does. It needs <c>debug on</c>.
    /// </summary>
    [Step("start open", NeedsServer = true)]
    static void StartOpen(Player player, string screen)
    {
        if (DebugStarters.Refuse(screen, player.Options.IsDebugMode) is { } refusal)
            throw new StepFailure(refusal);
        player.Do("start account");
        Showroom.InstallContent();
        DebugStarters.Open(screen);
        player.Step();
    }

    /// <summary>
    /// On the device of <c>start title</c>, opens one of the developer's tools as <c>--tool</c> does. It needs
    /// <c>debug on</c>.
    /// </summary>
    [Step("start tool", NeedsServer = true)]
    static void StartTool(Player player, string name)
    {
        if (ToolScreens.Refuse(name, player.Options.IsDebugMode) is { } refusal)
            throw new StepFailure(refusal);
        player.Do("start account");
        Showroom.InstallContent();
        ToolScreens.Open(name);
        player.Step();
    }

    /// <summary>
    /// In a developer's game that runs, resets it as the debug panel does and opens one screen by its starter in place
    /// of the title, on a new account that is past the tutorial: <c>start open</c> without a new process.
    /// </summary>
    [Step("reset open", NeedsServer = true)]
    static void ResetOpen(Player player, string screen)
    {
        if (DebugStarters.Refuse(screen, player.Options.IsDebugMode) is { } refusal)
            throw new StepFailure(refusal);
        ResetInto(player, DebugStarters.Of(screen));
    }

    /// <summary>The same for one of the developer's tools, as <c>start tool</c> opens it.</summary>
    [Step("reset tool", NeedsServer = true)]
    static void ResetTool(Player player, string name)
    {
        if (ToolScreens.Refuse(name, player.Options.IsDebugMode) is { } refusal)
            throw new StepFailure(refusal);
        ResetInto(player, ToolScreens.StarterOf(name));
    }

    /// <summary>Resets the game that runs, on a new account that is past the tutorial, up to its title.</summary>
    [Step("reset title", NeedsServer = true)]
    static void ResetTitle(Player player)
    {
        ResetInto(player, null);
        player.Do("skip logos");
    }

    /// <summary>
    /// Resets the game and waits for the boot, past its logos: the screens from before the reset are gone by then, so
    /// that a step after it finds none of them.
    /// </summary>
    static void ResetInto(Player player, IDebugStarter? starter)
    {
        var opener = new OnNewAccount(starter);
        DebugStarters.OpenAtBoot(opener);
        // A new process has neither the debug panel open nor what a starter binds in place of a screen's installers.
        SRDebugResolver.HideDebugPanel();
        Dorvel.Scene.SceneManager.OnBindScene = null;
        InnerLinkDefines.ResetGame();
        HomeSteps.TapUntil(player, () => opener.HasBegun, new Target("Logos"));
    }

    /// <summary>Makes the device's account a new one at the boot, before the starter's screen or the title opens.</summary>
    sealed class OnNewAccount(IDebugStarter? starter) : IDebugStarter
    {
        public bool HasBegun { get; private set; }

        public async Task OpenAsync()
        {
            HasBegun = true;
            await AccountSteps.CreatePastTutorialAsync();
            await (starter?.OpenAsync() ?? Accounts.Title.TitlePresenter.OpenTitleAsync());
        }
    }

    /// <summary>
    /// On an empty device, opens one of the developer's tools as <c>--tool</c> does: the title's start makes a new
    /// account first. It needs <c>debug on</c>.
    /// </summary>
    [Step("start new tool", NeedsServer = true)]
    static void StartNewTool(Player player, string name)
    {
        if (ToolScreens.Refuse(name, player.Options.IsDebugMode) is { } refusal)
            throw new StepFailure(refusal);
        GameApp.Prepare(player.Options);
        ToolScreens.Open(name);
        player.Step();
    }

    /// <summary>Moves the server's clock as the time change view does, but to a text as typed.</summary>
    [Step("change time")]
    static void ChangeTime(Player player, string text)
    {
        DebugTimeUpdate.ExecuteAsync(text, isLoginBonusDebug: false).Forget();
        player.Step();
    }

    /// <summary>That the server's clock stands at a Unix time, give or take the minutes that a journey takes.</summary>
    [Step("expect server clock")]
    static void ExpectServerClock(Journey journey, long unixTime)
    {
        const long slack = 600;
        var time = ServerSteps.ReadTime(journey);
        if (time < unixTime || time > unixTime + slack)
            throw new StepFailure($"The server's clock is at {time}, not {unixTime}.");
    }

    /// <summary>That the server has not been asked for a path since the journey began.</summary>
    [Step("expect no server call")]
    static void ExpectNoServerCall(Journey journey, string path)
    {
        var calls = ReadLog(journey).Split('\n').Select(line => line.Trim());
        if (calls.Any(line => line == path || line.StartsWith($"{path} ", StringComparison.Ordinal)))
            throw new StepFailure($"The server was asked for {path}.");
    }

    /// <summary>
    /// Sends a debug call past the game, which would not send it, and expects the server to refuse it. The call is
    /// sealed and signed as the game's are before it has an account, since the server first refuses any call that is
    /// not, whatever its path.
    /// </summary>
    [Step("expect debug calls off")]
    static void ExpectDebugCallsOff(Journey journey)
    {
        var request = new Api.Debug.User.Create.Request();
        var path = Api.Endpoints.PathOf(request.GetType());
        journey.Server.Start();
        using var call = request.CreateRequest<Api.Debug.User.Create.Request>(path, Dorvel.UnixTime.Now);
        call.RequestUri = new Uri(journey.Server.Address, path);
        using var answer = Http.Send(call);
        var refusal = $"{path} refused: Debug calls are off.";
        var deadline = Environment.TickCount64 + 5000;
        while (!ReadLog(journey).Contains(refusal, StringComparison.Ordinal))
        {
            if (Environment.TickCount64 > deadline)
                throw new StepFailure($"The server answered {(int)answer.StatusCode} and did not log \"{refusal}\".");
            Thread.Sleep(50);
        }
    }

    static string ReadLog(Journey journey)
    {
        using var log = new FileStream(journey.Folders.ServerLog, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(log).ReadToEnd();
    }
}
