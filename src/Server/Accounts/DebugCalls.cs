using Zarvo.Tutorial;
using Debug = Api.Debug;

namespace Zarvo.Server;

/// <summary>Shortcuts for developers. Like every "debug/" call, they are answered only by a debug server.</summary>
static class DebugCalls
{
    [Handler(Access.Anyone)]
    static Debug.User.Create.Response CreateUser(Debug.User.Create.Request request, Store store) =>
        Account.Answer<Debug.User.Create.Response>(
            request.IsClearTutorial ? CreatePastTutorial(store) : Account.Create(store)
        );

    /// <summary>A new account whose tutorial is over, with the game's default names, that has logged in before.</summary>
    public static Player CreatePastTutorial(Store store)
    {
        var player = Account.Create(store);
        var defaults = new TutorialProgressSaveData();
        UserCalls.FinishTutorial(
            new()
            {
                LastName = defaults.UserLastName,
                FirstName = defaults.UserFirstName,
                NickName = defaults.UserNickName,
                BirthDate = "2016-01-01",
            },
            player
        );
        // An account that has logged in before is spared the guide, and the tutorial draw that leads it.
        player.Profile.FirstLoginAt = player.Profile.LastLoginAt = Clock.Now;
        Gachas.SpareTutorialGuide(player);
        return player;
    }

    /// <summary>The device that holds the account keeps it too. The answer holds the account's key, so it goes only to a
    /// caller on this machine.</summary>
    [Handler(Access.Anyone)]
    static Debug.Inherit.Execute.Response TakeOver(Debug.Inherit.Execute.Request request, Store store, Caller caller)
    {
        Require(caller.IsOnThisMachine, "Only a caller on this machine may take an account over.");
        if (store.FindPlayer(request.NewUserId) is not { } player)
            return new();
        var answer = Account.Answer<Debug.Inherit.Execute.Response>(player);
        answer.IsSuccess = true;
        return answer;
    }

    [Handler(Access.Anyone)]
    static Debug.Boot.Check.Response CheckBoot(Debug.Boot.Check.Request request) => new() { CanBoot = true };

    /// <summary>Moves the clock of every player, so only a player who has logged in may.</summary>
    [Handler]
    static Debug.TimeUpdate.Response SetTime(Debug.TimeUpdate.Request request, Store store)
    {
        if (request.TargetTime < 0 || request.TargetTime > TimeUtility.MaxTime.ToUnixTime())
            return new();
        var clock = store.Shared<Clock>();
        clock.Shift += request.TargetTime - Clock.Now;
        clock.Apply();
        return new() { IsSuccess = true };
    }

    /// <summary>
    /// The chart test opens on a device without an account too. The revision is no secret: the common part of every
    /// answer, the connect's among them, tells it to anyone.
    /// </summary>
    [Handler(Access.Anyone)]
    static Debug.ChartTest.Revision.Response ChartTestRevision(
        Debug.ChartTest.Revision.Request request,
        ResourceRevision revision
    ) => new() { Revision = revision.Number };
}
