using Zarvo.Story.Lists;
using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Lists.Top;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

public sealed class StoryStateTests : ProgressTest
{
    const uint Key = 50;
    static readonly DateTime Noon = new(2026, 5, 6, 12, 0, 0);

    public StoryStateTests()
    {
        At(Noon);
        ScenarioListDisplayMaster.Supply(row => row.Id);
        KeyTarget(forcedFrom: Noon.AddDays(2));
    }

    StoryListScenarioStateUseCase State => new(Records, Get<IUserItemRepository>());

    static ScenarioMaster First => ScenarioMaster.Get(1);

    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, false, true, true)]
    [InlineData(false, true, false, true, false)]
    [InlineData(true, true, false, true, true)]
    [InlineData(false, false, true, true, true)]
    public void AScenarioOpenedOnlyByAKeyIsListedWhileItsKeyIsOffered(
        bool holdsKey,
        bool hasTrigger,
        bool isForced,
        bool isListed,
        bool isKeyLock
    )
    {
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Key });
        if (holdsKey)
            Get<IUserItemRepository>().Add(new() { MasterId = Key, Number = 1 });
        Rules(hasTrigger ? [(1, ScenarioTriggerType.UserLevel, "99")] : []);
        if (isForced)
            KeyTarget(forcedFrom: Noon);

        Assert.Equal(isListed, State.IsDisplay(First));
        Assert.Equal(isKeyLock, State.IsKeyLock(First));
    }

    /// <summary>The period that shows the lock to all counts only within the period in which the lock exists.</summary>
    [Theory]
    [InlineData(-1, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(7 * 86400, 0, true)]
    [InlineData(7 * 86400 + 1, 0, false)]
    [InlineData(-1, -3 * 86400, false)]
    public void AKeyLockShowsToAllOnlyWhileTheLockExists(int secondsFromEnable, int forcedFromEnable, bool isKeyLock)
    {
        KeyTarget(forcedFrom: Noon.AddSeconds(forcedFromEnable));
        ScenarioKeyTargetMaster.Get(1).ForceDisplayEndAt = Noon.AddDays(30);
        At(Noon.AddSeconds(secondsFromEnable));

        Assert.Equal(isKeyLock, State.IsKeyLock(First));
    }

    [Fact]
    public void AnOpenScenarioIsListedAndNeedsNoKey()
    {
        Records.Update(new() { ScenarioId = 1 });
        Assert.True(State.IsDisplay(First));
        Assert.False(State.IsKeyLock(First));
    }

    [Fact]
    public void AScenarioListedAfterOthersWaitsForOneOfThemButZerosNameNone()
    {
        ScenarioKeyTargetMaster.Supply(row => row.ScenarioId);
        ScenarioListDisplayMaster.Supply(row => row.Id, Display(1, 1, [0, 2, 3]), Display(2, 4, [0]));
        Assert.False(State.IsDisplay(First));
        Records.Update(new() { ScenarioId = 3 });
        Assert.True(State.IsDisplay(First));
        Assert.True(State.IsDisplay(ScenarioMaster.Get(4)));
    }

    /// <summary>
    /// Of two list rows in force for one scenario, the one that began first decides which scenarios it waits for; a row
    /// not yet in force decides nothing.
    /// </summary>
    [Theory]
    [InlineData(-2, -1, 2u, true)]
    [InlineData(-2, -1, 3u, false)]
    [InlineData(-1, -2, 2u, false)]
    [InlineData(-1, -2, 3u, true)]
    [InlineData(1, -1, 3u, true)]
    public void TheListRowThatBeganFirstDecidesWhichScenariosItWaitsFor(
        int waitsForTwoFromDays,
        int waitsForThreeFromDays,
        uint opened,
        bool isListed
    )
    {
        ScenarioKeyTargetMaster.Supply(row => row.ScenarioId);
        ScenarioListDisplayMaster.Supply(
            row => row.Id,
            From(Display(1, 1, [2]), waitsForTwoFromDays),
            From(Display(2, 1, [3]), waitsForThreeFromDays)
        );
        Records.Update(new() { ScenarioId = opened });

        Assert.Equal(isListed, State.IsDisplay(First));

        static ScenarioListDisplayMaster From(ScenarioListDisplayMaster row, int days)
        {
            row.StartAt = Noon.AddDays(days);
            return row;
        }
    }

    /// <summary>
    /// An entry's flags are what they were when it was made, until it is refreshed: a record made by a read or a key
    /// opens it, and one not yet read and due for reading marks it new as well.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARefreshedEntryFollowsTheRecordMadeSinceItWasListed(bool isRead)
    {
        ScenarioKeyTargetMaster.Supply(row => row.ScenarioId);
        EventScenarioMissionMaster.Supply(row => row.Id);
        ScenarioCampaignMaster.Supply(row => (row.ScenarioId, row.StartAt));
        ItemMaster.Supply(row => row.Id);
        var talks = new StoryListMainTalkListUseCase(State, new(Records));
        var entry = talks.CreateModel(First);
        Assert.Equal((false, false), (entry.IsNew, entry.IsOpen));

        Records.Update(new() { ScenarioId = 1, Read = isRead });
        Assert.Equal((false, false), (entry.IsNew, entry.IsOpen));
        talks.UpdateModelState(entry);

        Assert.Equal((!isRead, true), (entry.IsNew, entry.IsOpen));
    }

    /// <summary>Reading time is due only once it has passed: at its very second a scenario is not new yet.</summary>
    [Theory]
    [InlineData(true, false, -1, true)]
    [InlineData(true, false, 0, false)]
    [InlineData(true, true, -1, false)]
    [InlineData(false, false, -1, false)]
    public void AScenarioIsNewWhenOpenUnreadAndPastItsReadingTime(
        bool isOpen,
        bool isRead,
        int readableInSeconds,
        bool isNew
    )
    {
        var scenario = new ScenarioMaster
        {
            ScenarioId = 1,
            OpenAt = Past,
            EnableReadAt = TimeUtility.Now.AddSeconds(readableInSeconds),
        };
        if (isOpen)
            Records.Update(new() { ScenarioId = 1, Read = isRead });

        Assert.Equal(isNew, State.HasNewScenario(scenario));
        Assert.False(State.HasNewScenario(null));
    }

    /// <summary>The mission that opens a scenario is open to the player only when the player's open missions name it.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(new uint[] { }, false)]
    [InlineData(new uint[] { 8, 9 }, false)]
    [InlineData(new uint[] { 8, 7 }, true)]
    public void AnEntrysMissionIsOpenOnlyWhenTheOpenMissionsNameIt(uint[]? openMissionIds, bool isOpenMission)
    {
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster { Id = 7, ScenarioId = 1 },
            new EventScenarioMissionMaster { Id = 9, ScenarioId = 1 }
        );
        ScenarioCampaignMaster.Supply(row => (row.ScenarioId, row.StartAt));
        ItemMaster.Supply(row => row.Id);
        var talks = new StoryListMainTalkListUseCase(State, new(Records));

        var entry = talks.CreateModel(First, openMissionIds);

        Assert.Equal(7u, entry.MissionMaster?.Id);
        Assert.Equal(isOpenMission, entry.IsOpenMission);
    }

    /// <summary>A chapter's talks stand by list order, then id, with its heroine-rescue talks moved to the end.</summary>
    [Theory]
    [InlineData(ScenarioCategory.HeroineRescueTalk, "2 4 3 1")]
    [InlineData(ScenarioCategory.RelatedTalk, "1 2 4 3")]
    public void AChaptersTalksStandInListOrderWithItsRescueTalksLast(ScenarioCategory first, string order)
    {
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            Talk(1, listOrder: 1, first),
            Talk(2, listOrder: 2, ScenarioCategory.RelatedTalk),
            Talk(3, listOrder: 3, ScenarioCategory.TipCastTalk),
            Talk(4, listOrder: 2, ScenarioCategory.OtherTalk)
        );
        ScenarioCampaignMaster.Supply(row => (row.ScenarioId, row.StartAt));
        EventScenarioMissionMaster.Supply(row => row.Id);
        ItemMaster.Supply(row => row.Id);
        foreach (var id in (uint[])[1, 2, 3, 4])
            Records.Update(new() { ScenarioId = id });
        var talks = new StoryListMainTalkListUseCase(State, new(Records));

        var listed = talks.GetListItemModels(new StoryChapterMaster { ChapterId = 5 }, []);

        Assert.Equal(order, string.Join(' ', listed.Select(talk => talk.Master.ScenarioId)));
    }

    /// <summary>
    /// The story icon's campaign text: a waived mission whose story is still closed, or a campaign story that is open,
    /// each only while its row is in force. Scenario 1 is open and scenario 2 closed.
    /// </summary>
    [Theory]
    [InlineData(2u, 0u, true, true)]
    [InlineData(1u, 0u, true, false)]
    [InlineData(2u, 0u, false, false)]
    [InlineData(0u, 1u, true, true)]
    [InlineData(0u, 2u, true, false)]
    [InlineData(0u, 1u, false, false)]
    public void AStoryCampaignRunsForAClosedWaivedStoryOrAnOpenCampaignStory(
        uint waived,
        uint campaign,
        bool isInForce,
        bool isRunning
    )
    {
        var end = isInForce ? Future : Past.AddDays(1);
        EventScenarioMissionConditionIgnoreMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            waived == 0
                ? []
                :
                [
                    new()
                    {
                        ScenarioId = waived,
                        StartAt = Past,
                        EndAt = end,
                    },
                ]
        );
        ScenarioCampaignMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            campaign == 0
                ? []
                :
                [
                    new()
                    {
                        ScenarioId = campaign,
                        StartAt = Past,
                        EndAt = end,
                    },
                ]
        );
        Records.Update(new() { ScenarioId = 1 });
        var campaigns = new Zarvo.UserData.Events.EventScenarioOpenCampaignUseCase(Records);

        Assert.Equal(isRunning, campaigns.Check());
        Assert.Equal(campaign != 0 && isInForce, campaigns.CheckByScenarioId(campaign));
    }

    static ScenarioMaster Talk(uint id, uint listOrder, ScenarioCategory category) =>
        new()
        {
            ScenarioId = id,
            ChapterId = 5,
            ListOrder = listOrder,
            Category = (uint)category,
            OpenAt = Past,
            EnableReadAt = Past,
        };

    [Theory]
    [InlineData(10u, 13u)] // past a side story and a talk, to the next episode of the chapter
    [InlineData(13u, 0u)] // the chapter's last: the next chapter is not offered
    [InlineData(0u, 0u)] // nothing read yet
    public void TheNextEpisodeIsTheChaptersNextMainEpisode(uint lastRead, uint next)
    {
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            Episode(10, 1, ScenarioCategory.MainStoryMain),
            Episode(11, 1, ScenarioCategory.MainStorySideA),
            Episode(12, 1, ScenarioCategory.MainStoryMainTalk),
            Episode(13, 1, ScenarioCategory.MainStoryMain),
            Episode(20, 2, ScenarioCategory.MainStoryMain)
        );
        Records.UpdateLastRead(lastRead);
        StoryListNextReadUseCase guidance = new(Records, null!, null!, null!, null!, null!, null!, null!);

        Assert.Equal(next, guidance.GetOrDefaultNextMaster()?.ScenarioId ?? 0);
    }

    [Fact]
    public void ALastEpisodeThatTheTablesLackFailsTheNextEpisode()
    {
        Records.UpdateLastRead(99);
        StoryListNextReadUseCase guidance = new(Records, null!, null!, null!, null!, null!, null!, null!);

        Assert.Throws<KeyNotFoundException>(() => guidance.GetOrDefaultNextMaster());
        Assert.Null(guidance.GetLastReadMaster());
    }

    /// <summary>The season, the header, the type and the title, the type taking the title when the story has a name.</summary>
    [Theory]
    [InlineData("", "第一季\n第3話 主線 \n圓舞篇　已閱讀完畢\n\n可繼續從體驗Side劇情\n或藝人TALK")]
    [InlineData("天鵝", "第一季\n第3話 主線 圓舞篇 \n天鵝　已閱讀完畢\n\n可繼續從體驗Side劇情\n或藝人TALK")]
    public void AFinishedChapterIsNamedByItsLastEpisode(string scenarioName, string text) =>
        Assert.Equal(
            text,
            StoryListNextReadUseCase.GetChapterFinishText(
                new ScenarioMaster
                {
                    ADVSeason = "第一季",
                    ADVHeader = "第3話",
                    ADVType = "主線",
                    ADVTitle = "圓舞篇",
                    ScenarioName = scenarioName,
                }
            )
        );

    static ScenarioMaster Episode(uint id, uint chapter, ScenarioCategory category) =>
        new()
        {
            ScenarioId = id,
            ChapterId = chapter,
            Category = (uint)category,
        };

    /// <summary>Now is the first second of the key's period, which counts: both ends are inclusive.</summary>
    static void KeyTarget(DateTime forcedFrom) =>
        ScenarioKeyTargetMaster.Supply(
            row => row.ScenarioId,
            new ScenarioKeyTargetMaster
            {
                ScenarioId = 1,
                CostItemId = Key,
                CostItemNum = 2,
                EnableAt = Noon,
                DisableAt = Noon.AddDays(7),
                ForceDisplayStartAt = forcedFrom,
                ForceDisplayEndAt = Noon.AddDays(3),
            }
        );

    static ScenarioListDisplayMaster Display(uint id, uint scenarioId, uint[] earlier) =>
        new()
        {
            Id = id,
            ScenarioId = scenarioId,
            PreOpenScenarioIds = earlier,
            StartAt = Past,
            EndAt = Future,
        };

    /// <summary>
    /// The top lists a chapter while one of its events runs, its last second included, and otherwise once one of its
    /// scenarios that have come out is open; a record of one still to come does not count.
    /// </summary>
    [Theory]
    [InlineData("running", "", true)]
    [InlineData("ending now", "", true)]
    [InlineData("ended", "", false)]
    [InlineData("ended", "out", true)]
    [InlineData("none", "", false)]
    [InlineData("none", "out", true)]
    [InlineData("none", "to come", false)]
    public void TheTopListsAChapterWhileItsEventRunsOrOnceOneOfItsScenariosIsOpen(
        string eventState,
        string openScenario,
        bool isListed
    )
    {
        StorySeasonMaster.Supply(row => row.SeasonId, new StorySeasonMaster { SeasonId = 1, OpenAt = Past });
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 8,
                MainStartTime = Noon.AddDays(-3),
                EventEndTime = eventState switch
                {
                    "running" => Noon.AddDays(1),
                    "ending now" => Noon,
                    _ => Noon.AddSeconds(-1),
                },
                PageCloseTime = Noon.AddDays(2),
            }
        );
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster
            {
                ChapterId = 5,
                SeasonId = 1,
                EventIds = eventState == "none" ? [] : [8],
            }
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 1,
                ChapterId = 5,
                OpenAt = Past,
            },
            new ScenarioMaster
            {
                ScenarioId = 2,
                ChapterId = 5,
                OpenAt = Noon.AddSeconds(1),
            }
        );
        ScenarioCampaignMaster.Supply(row => (row.ScenarioId, row.StartAt));
        if (openScenario != "")
            Records.Update(new() { ScenarioId = openScenario == "out" ? 1u : 2u });

        var chapters = Get<StoryListTopMainListUseCase>().GetListItemModels(StorySeasonMaster.Get(1));

        Assert.Equal(isListed ? [5u] : [], chapters.Select(entry => entry.Master.ChapterId));
    }

    /// <summary>A link that names a scenario no table holds fails before the chapter opens.</summary>
    [Fact]
    public void AChapterOpenedOnAScenarioThatDoesNotExistFails() =>
        Assert.Throws<KeyNotFoundException>(() =>
            StoryListMainPresenter.MoveDirectly(
                new StoryChapterMaster { ChapterId = 1 },
                StoryListMainPresenter.FromTransitionScene.Other,
                tabIndex: 0,
                showScenarioId: 99
            )
        );
}
