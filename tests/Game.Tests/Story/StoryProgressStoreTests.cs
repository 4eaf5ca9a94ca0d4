/*
 * Pins down how a player's story progress is kept: scenario records, queues of unlock popups,
 * forced plays and waiting talks, the introduction marker and the new player's limitation. The
 * tests supply the master rows they need, change a repository or save slot, then read the result
 * back. Where storage matters, they load the save data class itself, so a change held only in
 * memory would fail.
 */
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

public sealed class StoryProgressStoreTests : ProgressTest
{
    /// <summary>
    /// No record gives 0 and a read one 3. An unread record gives 2 once the read time has passed,
    /// but 1 before then or when the scenario has no row.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, 0)]
    [InlineData(true, true, true, false, 3)]
    [InlineData(true, false, true, false, 1)]
    [InlineData(true, false, true, true, 2)]
    [InlineData(true, false, false, true, 1)]
    public void AnOpenUnreadScenarioIsNewOnlyOnceItsReadTimeHasPassed(
        bool isOpen,
        bool isRead,
        bool hasRow,
        bool readTimeHasPassed,
        int status
    )
    {
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            hasRow ? [new ScenarioMaster { ScenarioId = 9, EnableReadAt = readTimeHasPassed ? Past : Future }] : []
        );
        if (isOpen)
            Records.Update(new() { ScenarioId = 9, Read = isRead });

        Assert.Equal(status, (int)Records.GetUserScenarioStatus(9));
        // GetOrDefault is used because one case supplies no row, and IsNew has to answer for that
        // scenario too.
        Assert.Equal(status == (int)UserScenarioStatus.New, Records.IsNew(ScenarioMaster.GetOrDefault(9)));
    }

    [Fact]
    public void AStoredRecordReplacesTheOldOneInItsPlaceAndAClearKeepsTheLastMainStory()
    {
        Records.Update(new() { ScenarioId = 3 });
        Records.Update(new() { ScenarioId = 1, Read = true });
        Records.Update(new() { ScenarioId = 2 });
        // Storing 1 and 3 again must overwrite them where they stand. Removing and appending would
        // turn 3, 1, 2 into 2, 1, 3.
        Records.Update(new() { ScenarioId = 1 });
        Records.Update(new() { ScenarioId = 3 });
        Records.UpdateLastRead(40);

        Assert.False(Records.IsRead(1));
        Assert.Equal([3u, 1, 2], Records.GetNoReadScenarioList().Select(record => record.ScenarioId));

        Records.Clear();
        Assert.False(Records.IsOpen(3));
        Assert.Equal(40u, Records.GetLastMainScenarioId());
    }

    /// <summary>
    /// Event 0 is passed as null and lists only the pairs stored with event 0, not the whole queue.
    /// Removing 5 once takes 5/0, a second time 5/12, and a third time changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0u, new uint[] { 5, 1, 3 }, "5/0,5/12,1/0,2/12,3/0")]
    [InlineData(12u, new uint[] { 5, 2 }, "5/0,5/12,1/0,2/12,3/0")]
    [InlineData(0u, new uint[] { 1, 3 }, "5/12,1/0,2/12,3/0", 5u)]
    [InlineData(12u, new uint[] { 2 }, "1/0,2/12,3/0", 5u, 5u)]
    [InlineData(12u, new uint[] { 2 }, "1/0,2/12,3/0", 5u, 5u, 5u)]
    public void AnUnlockPopupIsTakenOutOnePairAtATimeAndListedByItsEvent(
        uint eventId,
        uint[] listed,
        string queueAfter,
        params uint[] removed
    )
    {
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 12 });
        var popups = Get<IScenarioPopupRepository>();
        foreach (var pair in new (uint, uint)[] { (5, 0), (5, 12), (1, 0), (2, 12), (3, 0) })
            popups.Add(pair);

        foreach (var id in removed)
            popups.RemoveScenarioId(id);

        Assert.Equal(listed, popups.GetScenarioIdList(eventId == 0 ? null : EventMaster.Get(eventId)));
        var saved = ScenarioPopupListSaveData.Load();
        // The queue is saved as two parallel lists, so a scenario and its event are matched by
        // index.
        Assert.Equal(
            queueAfter,
            string.Join(',', saved.ScenarioIds.Zip(saved.EventIds, (scenario, @event) => $"{scenario}/{@event}"))
        );
    }

    [Fact]
    public void AForcedPlayIsQueuedOnce()
    {
        var forcePlays = Get<IScenarioForcePlayListRepository>();
        forcePlays.Add(8);

        // The batch repeats 7 and names 8, which is already waiting, so only one 7 joins behind
        // it.
        forcePlays.AddScenarioId([7, 7, 8]);
        // A null batch is accepted and adds nothing.
        forcePlays.AddScenarioId(null);

        Assert.Equal([8u, 7], ScenarioForcePlayListSaveData.Load().ScenarioIds);
    }

    [Fact]
    public void ForcePlayTriggersStoredWithoutAVersionAreDroppedAndTheNextChangeStoresTheVersion()
    {
        new ScenarioForcePlayTriggerSaveData
        {
            TargetTimings = [ScenarioForcePlayTiming.Daily],
            TargetIds = [3],
            CondValues = [9],
        }.Save();

        var triggers = Get<IScenarioForcePlayTriggerRepository>();
        Assert.Empty(triggers);
        // Reading ignores the old triggers but leaves the slot untouched, so its version is still
        // 0.
        Assert.Equal(0u, ScenarioForcePlayTriggerSaveData.Load().Version);

        triggers.Add(new(ScenarioForcePlayTiming.Daily, 4, 1));
        var saved = ScenarioForcePlayTriggerSaveData.Load();
        // Single also proves that the dropped target 3 was not written back beside the new 4.
        Assert.Equal((1u, 4u, 1u), (saved.Version, saved.TargetIds.Single(), saved.CondValues.Single()));
        // A new repository has to read the slot, which shows that triggers stored with the version
        // do load.
        Assert.Equal(
            [new ForcePlayTrigger(ScenarioForcePlayTiming.Daily, 4, 1)],
            new ScenarioForcePlayTriggerRepository()
        );
    }

    [Fact]
    public void OnlyOneShotTalksWaitAndTheSameRowMayWaitTwice()
    {
        // Loop is left at 0 here, which makes the talk a one-shot.
        var oneShot = new ScenarioTalkMaster { ScenarioId = 2 };
        var repeating = new ScenarioTalkMaster { ScenarioId = 3, Loop = 1 };
        ScenarioTalkMaster.Supply(row => row.ScenarioId, oneShot, repeating);
        var talks = Get<IScenarioTalkRepository>();

        talks.Add(repeating);
        talks.Add(null);
        talks.AddTriggerTalk(oneShot);
        talks.Add(oneShot);
        Assert.Equal([oneShot, oneShot], talks.GetTriggerTalkList());

        // Removing by scenario id takes out one of the two equal entries, not both.
        talks.Remove(2u);
        Assert.Equal([oneShot], talks.GetTriggerTalkList());
    }

    /// <summary>
    /// The introduction marker tells and stores a change only: setting the value it holds, the default false included,
    /// neither tells nor writes the slot.
    /// </summary>
    [Theory]
    [InlineData("true", "True", true)]
    [InlineData("true true", "True", true)]
    [InlineData("false", "", false)]
    [InlineData("true false false true", "True False True", true)]
    public void TheIntroductionMarkerTellsAndStoresOnlyAChange(string values, string told, bool isStored)
    {
        var marker = Get<IScenarioIntroductionFlagRepository>();
        List<bool> changes = [];
        // Subscribing must not deliver the current value, or each expected list would begin with
        // False.
        using var watching = marker.OnChanged.Subscribe(changes.Add);

        foreach (var value in values.Split(' ').Select(bool.Parse))
            marker.Value = value;

        Assert.Equal(told, string.Join(' ', changes));
        Assert.Equal(isStored, ScenarioIntroductionFlagSaveData.IsExist);
        // Load works without a stored slot too: the lone false case writes none and still reads
        // back false.
        Assert.Equal(bool.Parse(values.Split(' ')[^1]), ScenarioIntroductionFlagSaveData.Load().Value);
    }

    [Fact]
    public void TheNewPlayersLimitationIsMarkedOnlyWhileItExistsAndEndsOnceEveryScreenIsSeen()
    {
        // With no slot, marking a screen creates none, and the check answers false rather than
        // finished.
        LimitationNewUserSaveData.OnLive();
        Assert.False(LimitationNewUserSaveData.CheckClearAll());
        Assert.False(LimitationNewUserSaveData.IsExist);

        // Saving an empty record starts the limitation; from here on the marks count.
        new LimitationNewUserSaveData().Save();
        LimitationNewUserSaveData.OnLive();
        LimitationNewUserSaveData.OnStoryList();
        Assert.False(LimitationNewUserSaveData.CheckClearAll());
        Assert.True(LimitationNewUserSaveData.IsExist);

        LimitationNewUserSaveData.OnRehearsal();
        // The third screen completes the set, so the check answers true and the slot is gone
        // afterwards.
        Assert.True(LimitationNewUserSaveData.CheckClearAll());
        Assert.False(LimitationNewUserSaveData.IsExist);
    }
}
