using System.Globalization;
using Zarvo.Tutorial;
using Log = Engine.Log;
using User = Api.User;

namespace Zarvo.Server;

/// <summary>An account from the first contact to its deletion.</summary>
static class UserCalls
{
    const int LongestName = 20;

    [Handler(Access.Anyone)]
    static User.Connect.Response Connect(User.Connect.Request request, ServerOptions options) =>
        new()
        {
            ServerUrl = $"{options.Address}/api/",
            ResourceUrl = $"{options.Address}/resources",
            WebViewUrl = options.Address,
            WebViewResUrl = options.Address,
        };

    [Handler(Access.Anyone)]
    static User.Ping.Response Ping(User.Ping.Request request) => new();

    [Handler(Access.Anyone)]
    static User.Create.Response Create(User.Create.Request request, Store store)
    {
        var player = Account.Create(store);
        return Account.Answer<User.Create.Response>(player);
    }

    /// <summary>No stored state needs a correction step, so the sequence ends at once.</summary>
    [Handler(Access.Account)]
    static User.Correct.Response Correct(User.Correct.Request request) => new();

    [Handler]
    static User.Delete.Response Delete(User.Delete.Request request, Player player)
    {
        player.Store.Delete(player);
        return new() { IsSuccess = true };
    }

    /// <summary>Only the finish call closes the tutorial, and nothing opens it again.</summary>
    [Handler(Access.Account)]
    static Api.Tutorial.Status.Response ReportTutorial(Api.Tutorial.Status.Request request, Player player)
    {
        var account = player.State<Account>();
        if (request.Progress != 0 && account.TutorialProgress < TutorialProgressSaveData.TutorialStatusFinish)
            account.TutorialProgress = Math.Min(request.Progress, TutorialProgressSaveData.TutorialStatusFinish);
        return new() { Progress = account.TutorialProgress, CreateUserAt = player.Profile.CreatedAt };
    }

    [Handler(Access.Account)]
    public static Api.Tutorial.Finish.Response FinishTutorial(Api.Tutorial.Finish.Request request, Player player)
    {
        var account = player.State<Account>();
        if (account.TutorialProgress == TutorialProgressSaveData.TutorialStatusClosed)
            return new();

        Require(
            DateTime.TryParseExact(
                request.BirthDate,
                "yyyy-MM-dd",
                CultureInfo.InvariantCulture,
                default,
                out var birth
            ),
            "The birthday is not a date."
        );
        var profile = player.Profile;
        string[] names = [Name(request.LastName), Name(request.FirstName), Name(request.NickName)];
        // The answer has no place for a forbidden word, and a refusal would come again at every start of the game, which
        // sends the same names: the tutorial closes, and the profile keeps the names it had until the player gives others.
        if (ForbiddenWords.FindIn(names) is null)
        {
            (profile.LastName, profile.FirstName, profile.NickName) = (names[0], names[1], names[2]);
            profile.UserName = profile.NickName;
        }
        profile.BirthDate = birth.ToUnixTime();
        account.TutorialProgress = TutorialProgressSaveData.TutorialStatusClosed;
        return new();

        static string Name(string? name) =>
            ForbiddenWords.Clean(name ?? "") is { Length: > 0 and <= LongestName } clean
                ? clean
                : throw new Refusal("A name is empty or too long.");
    }

    [Handler(Access.Anyone)]
    static Api.Report.Error.Response ReportError(Api.Report.Error.Request request)
    {
        Log.Info(
            $"User {request.Common.UserId} reports in {LogText.Of(request.SceneName)}: {LogText.Of(request.Message)} at {LogText.Of(request.StackTrace, 2_000)}"
        );
        return new();
    }

    [Handler(Access.Account)]
    static Api.Report.ClientFeature.Used.Response ReportUse(
        Api.Report.ClientFeature.Used.Request request,
        Player player
    )
    {
        Log.Info($"User {player.Id} used feature {request.FeatureType} {LogText.Of(request.Message)}");
        return new();
    }
}
