/*
 * Checks how a story goes from a met condition to being opened, queued and shown. The trigger use
 * case judges the rules and opens stories; registering an opened story fills the popup queue or
 * the forced-play list, which the unlock check later empties. Forced-play triggers reach the same
 * list by another path: they are noted first, and a separate check turns them into entries. Tests
 * move the clock with At, read the order of events from Stand.Calls, and set the static
 * GameGuideStatus.IsInputBlocking back to false, because it would outlast the test.
 */
using Zarvo.GameGuide;
using Zarvo.Story.ForcedPlay;
using Zarvo.Story.Progress;
using Zarvo.Story.Triggers;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

public sealed class UnlockTests : ProgressTest
{
    /// <summary>
    /// A Wednesday. The weekday mask and the lists of hours below are worked out from this moment,
    /// so changing it changes their expected values.
    /// </summary>
    static readonly DateTime Noon = new(2026, 5, 6, 12, 0, 0);

    /// <summary>
    /// xUnit builds a new instance for each case, so every case starts with the clock at noon.
    /// </summary>
    public UnlockTests() => At(Noon);

    CheckScenarioTriggerUseCase Triggers => Get<CheckScenarioTriggerUseCase>();

    /// <summary>
    /// The opening time is compared strictly: at 13:00:00 the story is still shut, and at 13:00:01
    /// it opens.
    /// </summary>
    [Fact]
    public void AScenarioCheckedAtTheSecondOfItsOpeningOpensASecondLater()
    {
        ScenarioMaster.Get(1).OpenAt = Noon.AddHours(1);
        Rules([(1, ScenarioTriggerType.UserLevel, "0")]);
        // This first check at noon leaves story 1 pending. Nothing marks it afterwards, so the two
        // later checks depend on it staying pending, even after the one that answers false.
        Finish(Triggers.CheckAllAsync());

        At(Noon.AddHours(1));
        Assert.False(Await(Triggers.CheckMarkedAsync()));
        At(Noon.AddHours(1).AddSeconds(1));
        Assert.True(Await(Triggers.CheckMarkedAsync()));
        Assert.Equal(["unlock 1"], Stand.Calls);
    }

    /// <summary>
    /// The mask has a single 1 at index 4. Counted from Sunday as 0 that is Thursday, so the story
    /// stays shut on Wednesday the 6th and opens on the 7th.
    /// </summary>
    [Fact]
    public void ATimedConditionIsEvaluatedAgainWithoutAnyoneMarkingIt()
    {
        Rules([(1, ScenarioTriggerType.WeekDay, "0000100")]);
        Finish(Triggers.CheckAllAsync());
        Assert.False(Records.IsOpen(1));

        At(Noon.AddDays(1));
        Finish(Triggers.CheckMarkedAsync());
        Assert.True(Records.IsOpen(1));
    }

    /// <summary>
    /// Story 1 is played four times with different endings, and story 2 waits for it to be read.
    /// Only the first full ending adds the skip, read and unlock calls; the replay after it adds
    /// nothing but its own "play 1".
    /// </summary>
    [Fact]
    public void OnlyAStoryPlayedToItsEndIsRecordedAndOpensTheNext()
    {
        Rules([(2, ScenarioTriggerType.ScenarioRead, "1")]);
        // Gives story 1 a record with Read left false, so that the third play is what turns it to
        // read.
        Records.Update(new() { ScenarioId = 1 });
        Finish(Triggers.CheckAllAsync());

        foreach (var ending in new ScenarioPlayResult?[] { null, new(IsSpecialSelectionDefer: true), new(), new() })
        {
            Stand.Ending = ending;
            // The result says only whether the play gave an ending at all. A deferred selection
            // therefore answers true, although nothing is recorded as read.
            Assert.Equal(ending is not null, Await(Get<PlayScenarioUseCase>().PlayAsync(ScenarioMaster.Get(1))));
            Finish(Triggers.CheckMarkedAsync());
        }
        Assert.Equal(["play 1", "play 1", "play 1", "skip 1 False", "read 1", "unlock 2", "play 1"], Stand.Calls);
    }

    /// <summary>An event's popup waits for that event's top; a plain one for the next check anywhere.</summary>
    [Theory]
    [InlineData(ScenarioMaster.UnlockActionType.None, true, "", "")]
    [InlineData(ScenarioMaster.UnlockActionType.Popup, true, "2/0", "")]
    [InlineData(ScenarioMaster.UnlockActionType.ForcePlay, true, "", "2")]
    [InlineData(ScenarioMaster.UnlockActionType.EventPopup, true, "2/5", "")]
    [InlineData(ScenarioMaster.UnlockActionType.EventPopupForSeasonEnd, true, "2/5", "")]
    [InlineData(ScenarioMaster.UnlockActionType.EventPopup, false, "", "")]
    public void AnOpenedStoryQueuesWhatItsUnlockAsksFor(
        ScenarioMaster.UnlockActionType action,
        bool eventRuns,
        string popups,
        string forced
    )
    {
        var (scenario, stage) = (ScenarioMaster.Get(2), new EventMaster { EventId = 5 });
        (scenario.UnlockAction, scenario.ChapterId) = ((uint)action, 7);
        (stage.MainStartTime, stage.EventEndTime) = eventRuns ? (Past, Future) : (Future, Future);
        EventMaster.Supply(row => row.EventId, stage);
        // The event is found through the chapter: story 2 is in chapter 7, which lists event 5.
        // That is where the 5 in "2/5" comes from, while a plain popup is queued with event 0.
        StoryChapterMaster.Supply(row => row.ChapterId, new StoryChapterMaster { ChapterId = 7, EventIds = [5] });

        Get<OpenScenarioRegisterUseCase>().RegisterOpenScenarios([2]);

        var queue = Get<IScenarioPopupRepository>();
        // The queue has to be read before the two getters below, because they take out the popup
        // they return.
        Assert.Equal(popups, string.Join(' ', queue.Select(popup => $"{popup.ScenarioId}/{popup.EventId}")));
        Assert.Equal(forced, string.Join(' ', Get<IScenarioForcePlayListRepository>()));
        // Both getters run in every case. For "2/5" this one must answer null and leave the entry
        // alone, or the next line would find nothing to take.
        Assert.Equal(popups == "2/0" ? scenario : null, Triggers.GetUnlockPopupScenario());
        Assert.Equal(popups == "2/5" ? scenario : null, Triggers.GetEventPopupScenario(stage));
        Assert.Empty(queue);
    }

    /// <summary>
    /// What an opened story leaves behind: a story that cannot be read yet only gets its record and marks,
    /// and the guide holds back the popups and forced plays but nothing else.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, ScenarioMaster.UnlockActionType.Popup, "", "", "", false)]
    [InlineData(true, true, 1, ScenarioMaster.UnlockActionType.Popup, "2", "OpenScenario/2/0", "", true)]
    [InlineData(true, true, 1, ScenarioMaster.UnlockActionType.ForcePlay, "2", "OpenScenario/2/0", "", true)]
    [InlineData(true, false, 2, ScenarioMaster.UnlockActionType.Popup, "2 2", "OpenScenario/2/0", "2/0 2/0", true)]
    [InlineData(true, false, 2, ScenarioMaster.UnlockActionType.ForcePlay, "2 2", "OpenScenario/2/0", "forced 2", true)]
    public void AnOpenedStoryIsRecordedAndMarkedWhetherOrNotItCanBeReadYet(
        bool readable,
        bool guide,
        int times,
        ScenarioMaster.UnlockActionType action,
        string talks,
        string forcePlayTriggers,
        string queued,
        bool introduced
    )
    {
        var scenario = ScenarioMaster.Get(2);
        (scenario.UnlockAction, scenario.EnableReadAt) = ((uint)action, readable ? Past : Future);
        // Gives story 2 a talk, so that registering it has one to list. The common value below
        // names story 2 as the introduction story, which is what raises the introduction flag.
        ScenarioTalkMaster.Supply(row => row.ScenarioId, new ScenarioTalkMaster { ScenarioId = 2 });
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.IntroductionScenarioId, Value = "2" }
        );
        // Starts the record as read, so the later assertion on Read proves that registering writes
        // a fresh, unread record over it.
        Records.Update(new() { ScenarioId = 2, Read = true });
        GameGuideStatus.IsInputBlocking = guide;
        try
        {
            // Registering twice shows which lists keep duplicates: talks ("2 2") and popups ("2/0
            // 2/0") do, while the forced-play trigger and the forced-play list hold story 2 once.
            for (var i = 0; i < times; i++)
                Get<OpenScenarioRegisterUseCase>().RegisterOpenScenarios([2]);
        }
        finally
        {
            GameGuideStatus.IsInputBlocking = false;
        }

        Assert.False(Records.FindByScenarioId(2)!.Read);
        // Holds in every row, including the unreadable story and the double registration, so a
        // type marked twice is still listed once.
        Assert.Equal(
            [ScenarioTriggerType.ScenarioUnlock, ScenarioTriggerType.ScenarioState],
            Get<IScenarioTriggerRepository>().GetMarkedTriggerTypes()
        );
        Assert.Equal(
            talks,
            string.Join(' ', Get<IScenarioTalkRepository>().GetTriggerTalkList().Select(talk => talk.ScenarioId))
        );
        Assert.Equal(
            forcePlayTriggers,
            string.Join(
                ' ',
                Get<IScenarioForcePlayTriggerRepository>()
                    .Select(trigger => $"{trigger.Timing}/{trigger.TargetId}/{trigger.CondValue}")
            )
        );
        Assert.Equal(
            queued,
            string.Join(
                ' ',
                Get<IScenarioPopupRepository>()
                    .Select(popup => $"{popup.ScenarioId}/{popup.EventId}")
                    .Concat(Get<IScenarioForcePlayListRepository>().Select(id => $"forced {id}"))
            )
        );
        Assert.Equal(introduced, Get<IScenarioIntroductionFlagRepository>().Value);
    }

    /// <summary>
    /// A check plays a forced story before any popup, then shows the due popups one a pass in the queue's order, and
    /// stops at the pass that finds nothing. A forced story that the check's trigger type does not name waits; a plain
    /// popup waits while the guide blocks input.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "play 1,popup 2,popup 3", "")]
    [InlineData(false, false, false, "popup 2,popup 3", "forced 1")]
    [InlineData(true, true, false, "popup 2,popup 3", "forced 1")]
    [InlineData(true, false, true, "play 1", "2/0 3/0")]
    public async Task AForcedStoryGoesFirstAndThePopupsFollowOneAPassInTheirOrder(
        bool withForcePlay,
        bool otherType,
        bool guideBlocks,
        string shown,
        string left
    )
    {
        // The trigger types decide the second row: a check for MiniGameStampRally matches stories
        // 2 and 3 but not story 1, whose rule is CastCloseness. Passing null puts no such limit on
        // the forced story.
        Rules([
            (1, ScenarioTriggerType.CastCloseness, "1|1"),
            (2, ScenarioTriggerType.MiniGameStampRally, "1"),
            (3, ScenarioTriggerType.MiniGameStampRally, "1"),
        ]);
        EventRelationLevelScenarioMaster.Supply(row =>
            (row.EventId, row.CastId1, row.CastId2, row.Level, row.ScenarioId)
        );
        Get<IScenarioForcePlayListRepository>().AddScenarioId([1]);
        var queue = Get<IScenarioPopupRepository>();
        queue.Add((2, 0));
        queue.Add((3, 0));
        GameGuideStatus.IsInputBlocking = guideBlocks;
        List<string> passes = [];
        var unlock = Get<CheckScenarioUnlockUseCase>();
        unlock.OnNewScenarioAsync = () => Task.CompletedTask;

        // The check is started but not awaited here, since it waits for each popup to be closed
        // and the frames that do so are stepped below.
        var check = unlock.CheckAsync(
            otherType ? ScenarioTriggerType.MiniGameStampRally : null,
            withForcePlay,
            (_, scenario) => Stand.Calls.Add($"popup {scenario.ScenarioId}")
        );
        CloseEachPopupUntil(check);
        // Lifted only after the check has run, because the guide has to block for the whole of it.
        GameGuideStatus.IsInputBlocking = false;

        Finish(check);
        Assert.Equal(shown != "", await check);
        Assert.Equal(shown, string.Join(',', Stand.Calls));
        // Entries that were not shown must still be waiting. With the guide blocking, story 1 is
        // played and "2/0 3/0" stays; with the other trigger type, both popups go and "forced 1"
        // stays.
        Assert.Equal(
            left,
            string.Join(
                ' ',
                queue
                    .Select(popup => $"{popup.ScenarioId}/{popup.EventId}")
                    .Concat(Get<IScenarioForcePlayListRepository>().Select(id => $"forced {id}"))
            )
        );
    }

    /// <summary>
    /// Story 2 waits for a plain popup, stories 3 and 4 for event 5's. An event's popups are shown whether or not the
    /// guide blocks input; the plain ones are taken for a later showing only while it does not, and none is played.
    /// </summary>
    [Theory]
    [InlineData(false, false, "2", "3/5 4/5")]
    [InlineData(true, false, "", "2/0 3/5 4/5")]
    [InlineData(false, true, "", "2/0")]
    [InlineData(true, true, "", "2/0")]
    public async Task EventPopupsDoNotWaitForTheGuideAndDuePopupsAreOnlyTaken(
        bool guideBlocks,
        bool showsEvent,
        string taken,
        string left
    )
    {
        EventRelationLevelScenarioMaster.Supply(row =>
            (row.EventId, row.CastId1, row.CastId2, row.Level, row.ScenarioId)
        );
        var queue = Get<IScenarioPopupRepository>();
        queue.Add((2, 0));
        queue.Add((3, 5));
        queue.Add((4, 5));
        GameGuideStatus.IsInputBlocking = guideBlocks;
        var unlock = Get<CheckScenarioUnlockUseCase>();
        // Filled only when the due popups are taken. In the event cases it stays empty, which
        // matches the empty expected text.
        ScenarioMaster[] due = [];
        var run = showsEvent ? unlock.ShowEventPopupAsync(new EventMaster { EventId = 5 }) : TakeAsync();
        CloseEachPopupUntil(run);
        GameGuideStatus.IsInputBlocking = false;

        await run;
        Assert.Equal(taken, string.Join(' ', due.Select(row => row.ScenarioId)));
        Assert.Equal(left, string.Join(' ', queue.Select(popup => $"{popup.ScenarioId}/{popup.EventId}")));
        Assert.DoesNotContain(Stand.Calls, call => call.StartsWith("play"));

        // Wraps the call so that both branches give a plain Task for the stepping loop, while the
        // stories it returns are kept in the local array.
        async Task TakeAsync() => due = await unlock.GetCheckAsyncAll();
    }

    [Fact]
    public void AForcedStoryThatBreaksOffIsNotOfferedAgain()
    {
        // Story 1 is added twice but played once, so the list drops the duplicate.
        Get<IScenarioForcePlayListRepository>().AddScenarioId([1, 1, 2]);
        Stand.Ending = null;

        Finish(Get<CheckScenarioUnlockUseCase>().CheckAsyncAllWithForcePlay());

        Assert.Equal(["play 1", "play 2"], Stand.Calls);
        // Asks a newly built repository, so the list must be empty beyond the instance that the
        // check worked on.
        Assert.Empty(new ScenarioForcePlayListRepository());
    }

    /// <summary>
    /// An hour counts once it has begun: 2.5 hours after noon is 14:30, giving 13 and 14, and
    /// exactly 13 hours later the hour 1 is included. At most 24 are noted, the latest ones: 30
    /// hours later it is 18:00, so the list starts at 19 of the first day and ends at 18. The
    /// new-day flag needs midnight to have passed, not 24 hours, so it is already true after 13.
    /// </summary>
    [Theory]
    [InlineData(0.4, new uint[0], false)]
    [InlineData(2.5, new uint[] { 13, 14 }, false)]
    [InlineData(13, new uint[] { 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 0, 1 }, true)]
    [InlineData(
        23.9,
        new uint[] { 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 },
        true
    )]
    [InlineData(
        30,
        new uint[] { 19, 20, 21, 22, 23, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 },
        true
    )]
    public void EveryHourBegunSinceTheLastCheckIsNoted(double hoursLater, uint[] hours, bool isNewDay)
    {
        var noted = Get<IScenarioForcePlayTriggerRepository>();
        // Sets noon as the time of the last check. As a first check it also notes hours of its
        // own, which have to be cleared so that only the second check is measured.
        Get<ForcePlayTriggerUseCase>().AddChangeDateTrigger();
        noted.Clear();

        At(Noon.AddHours(hoursLater));
        Get<ForcePlayTriggerUseCase>().AddChangeDateTrigger();

        var saved = new ScenarioForcePlayTriggerRepository();
        Assert.Equal(
            hours,
            saved.Where(one => one.Timing == ScenarioForcePlayTiming.Daily).Select(one => one.TargetId)
        );
        Assert.Equal(isNewDay, saved.Any(one => one.Timing == ScenarioForcePlayTiming.ChangeMainCastOrChangeDate));
    }

    /// <summary>
    /// With no earlier check to count from, the hours go back one day, but a rule's start does not
    /// share that limit: this one began three days ago and is still noted.
    /// </summary>
    [Fact]
    public void TheFirstCheckNotesTheLastDaysHoursAndARuleThatHasStartedSince()
    {
        ScenarioForcePlayMaster.Supply(
            row => row.Id,
            new ScenarioForcePlayMaster
            {
                Id = 1,
                CheckTiming = (uint)ScenarioForcePlayTiming.ChangeMainCastOrOnStartAt,
                StartAt = Noon.AddDays(-3),
            }
        );

        Get<ForcePlayTriggerUseCase>().AddChangeDateTrigger();

        var noted = new ScenarioForcePlayTriggerRepository();
        Assert.Equal(24, noted.Count(one => one.Timing == ScenarioForcePlayTiming.Daily));
        Assert.Single(noted, one => one.Timing == ScenarioForcePlayTiming.ChangeMainCastOrChangeDate);
        Assert.Single(noted, one => one.Timing == ScenarioForcePlayTiming.ChangeMainCastOrOnStartAt);
        // The next check counts its hours from this saved time.
        Assert.Equal(GameTime.Now, ScenarioForcePlayCheckSaveData.Load().LastCheckChangeHourTime);
    }

    [Fact]
    public void OneOfARandomGroupIsForcedAndANewPlayerIsSparedUntilTheyHaveLookedAround()
    {
        Get<IUserDataRepository>().UserData.CreateUserAt = GameTime.Now;
        // Rules 1 and 2 share group 5, so only one of them may be listed. Rule 3 has no group but
        // does have a play limitation, which holds it back while the player is new.
        ScenarioForcePlayMaster.Supply(row => row.Id, Rule(1, group: 5), Rule(2, group: 5), Rule(3, limitation: 1));
        var listed = Get<IScenarioForcePlayListRepository>();

        Get<ForcePlayTriggerUseCase>().AddForcePlayTrigger(ScenarioForcePlayTiming.LevelUp);
        Finish(Get<ForcePlayCheckUseCase>().DoCheckAsync());
        // Either rule may be drawn, so the test accepts both ids but only a single entry.
        Assert.InRange(Assert.Single(listed), 1u, 2u);

        LimitationNewUserSaveData.OnLive();
        LimitationNewUserSaveData.OnRehearsal();
        LimitationNewUserSaveData.OnStoryList();
        // No new trigger is added before this second check, so the LevelUp noted earlier must
        // still serve rule 3.
        Finish(Get<ForcePlayCheckUseCase>().DoCheckAsync());
        // Skips the entry drawn first. Finding only 3 after it also shows that the group was not
        // drawn from again.
        Assert.Equal([3u], listed.Skip(1));

        // The story id equals the rule id, so the ids on the list can be read as rule numbers.
        static ScenarioForcePlayMaster Rule(uint id, uint group = 0, uint limitation = 0) =>
            new()
            {
                Id = id,
                ScenarioId = id,
                CheckTiming = (uint)ScenarioForcePlayTiming.LevelUp,
                CondValues = [0],
                RandomGroup = group,
                ForceUnlock = 1,
                PlayLimitation = limitation,
                StartAt = Past,
                EndAt = Future,
            };
    }

    /// <summary>Steps until the task has ended, 600 frames at most, closing each popup that opens on the way.</summary>
    void CloseEachPopupUntil(Task task)
    {
        // The frame limit keeps a task that never ends from looping forever. Reaching it raises
        // nothing here, so callers still have to wait for the task themselves.
        for (var frame = 0; frame < 600 && !task.IsCompleted; frame++)
        {
            Host.Step();
            if (Scenes.Find("0") is { } close && close.IsActiveInTree)
            {
                // Press and release fall in different frames, with a step between them. The
                // release is handled by the step that opens the next round.
                Input.FeedPointerDown(0, close.WorldRect.Center);
                Host.Step();
                Input.FeedPointerUp(0, close.WorldRect.Center);
            }
        }
    }
}
