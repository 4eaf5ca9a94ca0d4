/*
 * Checks which requests an event top sends when it opens, in what order, and when the visit is
 * stored. The constructor supplies one running event; Open gives it a kind, queues an answer for
 * each expected path and starts the use case. The test then runs the returned task and compares
 * the recorded calls or the stored visit time.
 */
using Zarvo.Events;
using Zarvo.EventTop;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>The calls that the event top makes for an event of each kind, one after the other, and the day's visit.</summary>
public sealed class EventTopCallTests : PopupTest
{
    const uint EventId = 7;

    /// <summary>
    /// Keyed by path without the "/api/" prefix. Each entry is a function, so every opening gets
    /// fresh responses; a path named in a test case needs an entry here or the lookup throws.
    /// </summary>
    static readonly Dictionary<string, Func<Dorvel.Network.Response>> Answers = new()
    {
        ["event/top"] = () => new Api.Event.Top.Response { CanParticipate = true, OpenShopList = [] },
        ["event/reward/conditionallist"] = () => new Api.Event.Reward.ConditionalList.Response(),
        ["event/dualborderline/pointlist"] = () => new Api.Event.DualBorderLine.PointList.Response(),
        ["event/cheerpoint/rewardconditionlist"] = () => new Api.Event.CheerPoint.RewardConditionList.Response(),
        ["event/tipcastmission/list"] = () => new Api.Event.TipCastMission.List.Response(),
        ["rehearsal/event/relationship"] = () => new Api.Rehearsal.EventRelationship.Response(),
        ["event/heroinerescue/conditionallist"] = () => new Api.Event.HeroineRescue.ConditionalList.Response(),
        ["event/heroinerescue/missionlist"] = () => new Api.Event.HeroineRescue.MissionList.Response(),
    };

    /// <summary>
    /// The times are set around the present: the main part began a day ago and the encore is 19
    /// days off, so the event is running whenever the tests run.
    /// </summary>
    public EventTopCallTests()
    {
        EmptyTables.Supply();
        var start = TimeUtility.Now.AddDays(-1);
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                PageOpenTime = start,
                PreviewStartTime = start,
                MainStartTime = start,
                EncoreStartTime = start.AddDays(20),
                EventEndTime = start.AddDays(30),
                PageCloseTime = start.AddDays(40),
            }
        );
    }

    /// <summary>
    /// Starts an opening and returns its task unfinished; the caller has to run it on the server.
    /// The answers are queued in the order of the paths, so that order must match the calls.
    /// </summary>
    Task<EventTopModel> Open(EnumEventType kind, bool hasTipCastScenarios, string[] paths)
    {
        EventMaster.Get(EventId).EventType = (uint)kind;
        // An event without scenario rows makes no talk mission call, so the empty table covers
        // that case.
        EventTipCastScenarioMaster.Supply(
            row => row.Id,
            hasTipCastScenarios ? [new EventTipCastScenarioMaster { Id = 1, EventId = EventId }] : []
        );
        Server.Answer([.. paths.Select(path => Answers[path]())]);
        var scope = ResidentScenes.UserData.CreateChild(binder => binder.Install(new EventTopInstaller()));
        return scope.Create<EventTopUseCase>().GetModelAsync(EventId);
    }

    /// <summary>
    /// The top's answer, then each kind's calls in their places around the talk missions and the relationships. Only the
    /// calls are looked at: the empty answers leave some kinds without the camps their models are built on.
    /// </summary>
    [Theory]
    [InlineData(EnumEventType.Normal, false, "event/top rehearsal/event/relationship")]
    [InlineData(EnumEventType.Normal, true, "event/top event/tipcastmission/list rehearsal/event/relationship")]
    [InlineData(
        EnumEventType.DualBorderLine,
        true,
        "event/top event/reward/conditionallist event/dualborderline/pointlist event/tipcastmission/list rehearsal/event/relationship"
    )]
    [InlineData(
        EnumEventType.CheerPoint,
        true,
        "event/top event/cheerpoint/rewardconditionlist event/tipcastmission/list rehearsal/event/relationship"
    )]
    [InlineData(
        EnumEventType.HeroineRescue,
        false,
        "event/top rehearsal/event/relationship event/heroinerescue/conditionallist event/heroinerescue/missionlist"
    )]
    public void AnEventsTopAsksForWhatItsKindNeedsInAFixedOrder(EnumEventType kind, bool hasTipCasts, string calls)
    {
        var paths = calls.Split(' ');
        var opening = Open(kind, hasTipCasts, paths);
        // A model that cannot be built from the empty answers may throw; the exception is dropped
        // because the calls made up to then are what counts.
        _ = Record.Exception(() => Server.Run(opening));
        // Compares the whole sequence, so a missing, extra or swapped call fails.
        Assert.Equal(paths.Select(path => "/api/" + path), Server.Calls.Select(call => call.Path));
    }

    /// <summary>Every opening stores its visit, which the next opening weighs as the day's first or not.</summary>
    [Fact]
    public void AnOpeningStoresTheTimeOfItsVisit()
    {
        // Thirty hours back is far outside the two seconds allowed below, so only a newly stored
        // time can pass.
        EventTopSaveDataHelper.SetLastAccessAt(EventId, TimeUtility.Now.AddHours(-30));
        Server.Run(Open(EnumEventType.Normal, false, ["event/top", "rehearsal/event/relationship"]));
        Assert.Equal(
            TimeUtility.Now,
            EventTopSaveDataHelper.GetOrDefaultLastAccessAt(EventId),
            TimeSpan.FromSeconds(2)
        );
    }

    /// <summary>The visit is stored before the calls that follow it, so that an opening that fails later still counts.</summary>
    [Fact]
    public void AnOpeningWhoseLaterCallFailsStillStoresItsVisit()
    {
        // Built without Open, which would queue a successful answer for each path; here the first
        // call succeeds and the second is refused.
        var before = TimeUtility.Now.AddHours(-30);
        EventTopSaveDataHelper.SetLastAccessAt(EventId, before);
        EventMaster.Get(EventId).EventType = (uint)EnumEventType.Normal;
        EventTipCastScenarioMaster.Supply(row => row.Id, []);
        Server.Answer(Answers["event/top"]());
        Server.Refuse(new() { Code = (uint)Dorvel.Network.ErrorCode.CommonServerError });
        var scope = ResidentScenes.UserData.CreateChild(binder => binder.Install(new EventTopInstaller()));

        var opening = scope.Create<EventTopUseCase>().GetModelAsync(EventId);
        // Steps by hand, with at most 100 frames, so that a failed opening does not throw here and
        // one that never ends cannot hang the test.
        for (var frame = 0; frame < 100 && !opening.IsCompleted; frame++)
            Server.Host.Step();

        Assert.False(opening.IsCompletedSuccessfully);
        // Shows that the opening got past the top's answer and stopped at the refused call, so the
        // visit checked next belongs to a failed opening.
        Assert.Equal(["/api/event/top", "/api/rehearsal/event/relationship"], Server.Calls.Select(call => call.Path));
        Assert.Equal(
            TimeUtility.Now,
            EventTopSaveDataHelper.GetOrDefaultLastAccessAt(EventId),
            TimeSpan.FromSeconds(2)
        );
    }
}
