/*
 * Covers what a live's stage derives from the master tables, the server's song record and a resume
 * record: its charts and songs, its tab, wasted flower stands, quests, tip bonuses, buffs and song
 * list rows. The constructor supplies songs, lives and charts 1 to 3. A test that needs other rows
 * supplies them before it builds the stage, because the models read the shared static tables. From
 * there each test builds one model and compares its values, often joined into one string so that
 * order counts too.
 */
using Api.Live.MusicSelect;
using Model.LiveOption;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Options;
using Zarvo.Live.Resume;
using Zarvo.Live.Stage;
using Zarvo.Quest;
using Zarvo.UserData.Quests;

namespace Zarvo.Tests;

/// <summary>Stage n is the only stage of live n, and plays chart n of song n.</summary>
public sealed class LiveStageTests : StoreTest
{
    public LiveStageTests()
    {
        uint[] ids = [1, 2, 3];
        // Each song's audio carries its id, so a test can tell from AudioSource which song a chart
        // plays.
        MusicMaster.Supply(row => row.Id, ids.Select(id => new MusicMaster { Id = id, AudioSource = $"song{id}" }));
        TestStages.SupplyLives(ids);
        EventMaster.Supply(row => row.EventId);
    }

    /// <summary>
    /// The two lists are matched by position. A stage id of 0 leaves stage 1 in place, and a chart
    /// id of 0 or a missing one leaves the stage its own chart: stages 2 and 3 with the single
    /// chart 1 play 2:1 and 3:3. In the last row chart 3 has no stage at its position, so it is not
    /// played, yet the overrides count as present.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 0, 0 }, new uint[] { 0 }, "1:1", false)]
    [InlineData(new uint[] { 2, 3 }, new uint[] { }, "2:2 3:3", true)]
    [InlineData(new uint[] { 2, 3 }, new uint[] { 1 }, "2:1 3:3", true)]
    [InlineData(new uint[] { 0 }, new uint[] { 3 }, "1:3", true)]
    [InlineData(new uint[] { }, new uint[] { 0, 3 }, "1:1", true)]
    public void TheServerChoosesStagesAndThenTheirCharts(
        uint[] stageIds,
        uint[] chartIds,
        string played,
        bool isOverridden
    )
    {
        var stage = LiveStageModel.FromStageId(1);

        stage.ApplyOverrides(stageIds, chartIds, null);

        Assert.Equal(played, string.Join(" ", stage.ChartModels.Select(chart => $"{chart.StageId}:{chart.ChartId}")));
        // The initial chart stays the stage's own chart 1 whatever the server chooses.
        Assert.Equal((isOverridden, 1u), (stage.IsOverrideChartExist, stage.InitialChartModel.ChartId));
    }

    /// <summary>
    /// The song list's tab: an event's song, else a story ticket's, else a normal one; without the server's record of the
    /// song, as for a chart test, the event tab, and nothing can be played or retried.
    /// </summary>
    [Theory]
    [InlineData(true, PlayResourceType.TicketPoint, new uint[] { }, "Normal", false)]
    [InlineData(true, PlayResourceType.StoryTicket, new uint[] { }, "Recollection", false)]
    [InlineData(true, PlayResourceType.StoryTicket, new uint[] { 4 }, "Event", false)]
    [InlineData(true, PlayResourceType.TicketPoint, null, "Normal", false)]
    [InlineData(false, PlayResourceType.StoryTicket, new uint[] { 4 }, "Event", false)]
    public void AStageSitsUnderTheTabOfItsPlayAndOnlyTheServersRecordsMakeItPlayable(
        bool hasRecord,
        PlayResourceType resource,
        uint[]? openEvents,
        string category,
        bool canPlay
    )
    {
        EventLiveMusicFrameMaster.Supply(row => (row.LiveMusicId, row.StartAt));
        LiveMusicStandardMemberMaster.Supply(row => (row.LiveMusicId, row.StartAt));
        var music = new Music
        {
            LiveMusicId = 1,
            PlayResourceType = (uint)resource,
            OpenTargetEventIds = openEvents,
            CanPlay = true,
        };

        // Without a record the event tab is used, even though the row names story tickets; a
        // record whose event list is null counts as open to no event.
        var stage = LiveStageModel.FromStageId(1, hasRecord ? music : null);

        // CanPlay is copied from the record, while CanRetry stays false in all rows because the
        // record does not set it.
        Assert.Equal(
            (Enum.Parse<LiveStageCategory>(category), canPlay, false, (LiveEnemyModel[]?)null, 0, 1),
            (
                stage.LiveStageCategory,
                stage.CanPlay,
                stage.CanRetry,
                stage.EnemyModels,
                stage.BestScoreStageIds.Length,
                stage.ChartModels.Count
            )
        );
        // With a single chart there is nothing to step to, and a failed step must leave the index
        // where it was.
        Assert.False(stage.NextChart());
        Assert.Equal(0, stage.CurrentChartIndex);
    }

    [Fact]
    public void AMedleyIsRestoredAtTheSongThatWasInterrupted()
    {
        // Song 99 has no row, so the first chart keeps its own audio, and the second takes the
        // audio of song 1. Stage 3 is second in the list, so play resumes at index 1.
        var record = new MusicGameBreakSaveDataV2
        {
            StageId = 1,
            OverrideStageIds = [2, 3],
            OverrideAudioSourceMusicIds = [99, 1],
            CurrentChartStageId = 3,
        };

        var stage = Await(new RestoreBreakChartModelUseCase(new EmptySongList()).RestoreAsync(record));

        Assert.Equal(["song2", "song1"], stage.ChartModels.Select(chart => chart.AudioSource));
        // The current chart's own song 3 comes first, then song 1, whose audio it plays.
        Assert.Equal([3u, 1u], stage.CurrentChartModel.GetMusicIdsWithParent());
        var music = new Zarvo.Live.Charts.MusicModel();
        music.Initialize(stage);
        // The music model follows the charts' own songs, 2 and 3, and not the audio that replaced
        // them.
        Assert.Equal(stage.ChartModels.Select(chart => chart.MusicId), music.Masters.Select(master => master.Id));
        Assert.Equal((1, 3u), (music.CurrentMasterIndex, music.CurrentMaster.Id));
        Assert.Equal([3u, 1u], music.MusicIdsWithParent);
        // The interrupted song was the medley's last, so there is no next one.
        Assert.False(stage.NextChart());
    }

    /// <summary>
    /// The songs of a medley in chart order, at the one being played; its song is followed by the song it is a version
    /// of when it has one. A song without a row fails as the table's lookup does.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 3, 1, 2 }, 1, 0u, new uint[] { 1 })]
    [InlineData(new uint[] { 3, 1, 2 }, 2, 3u, new uint[] { 2, 3 })]
    [InlineData(new uint[] { 2 }, 0, 0u, new uint[] { 2 })]
    public void TheMusicModelHoldsTheStagesSongsAndTheCurrentOnesParent(
        uint[] songs,
        int current,
        uint parent,
        uint[] withParent
    )
    {
        var music = new Zarvo.Live.Charts.MusicModel();
        music.Initialize(songs, current, parent);

        Assert.Equal(songs, music.Masters.Select(master => master.Id));
        Assert.Equal(songs[current], music.CurrentMaster.Id);
        Assert.Equal(withParent, music.MusicIdsWithParent);
        // The current song 1 has a row and song 7 has none, and still it throws: all the songs are
        // looked up at once, not only the one being played.
        Assert.Throws<KeyNotFoundException>(() => music.Initialize([1, 7], 0));
    }

    /// <summary>Event 6 is a medley event and event 8 a parallel one; event 9 has no row.</summary>
    [Theory]
    [InlineData(5u, 0u, 1u, 0u, true)]
    [InlineData(5u, 0u, 1u, 6u, false)]
    [InlineData(5u, 0u, 1u, 8u, true)]
    [InlineData(5u, 0u, 1u, 9u, true)]
    [InlineData(0u, 5u, 1u, 8u, false)]
    [InlineData(0u, 5u, 1u, 6u, true)]
    [InlineData(0u, 0u, 1u, 0u, false)]
    [InlineData(5u, 0u, 2u, 0u, false)]
    public void AReadyFlowerStandIsWastedOnAStageOfNoEventItsBonusNeeds(
        uint medleyRate,
        uint parallelRate,
        uint status,
        uint openEventId,
        bool isWasted
    )
    {
        // Songs and lives are supplied again after the empty tables, so that stage 1 has the rows
        // it is built from.
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 });
        TestStages.SupplyLives(1);
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 6, EventType = (uint)EnumEventType.Medley },
            new EventMaster { EventId = 8, EventType = (uint)EnumEventType.Parallel }
        );
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster
            {
                ShopItemId = 40,
                MedleyEventPointBonusRate = medleyRate,
                ParallelEventPointBonusRate = parallelRate,
            }
        );
        var stands = new FlowerStandRepository();
        // Status 1 is a stand that is ready and 2 one already in effect; only a ready one can be
        // wasted, as the last row shows.
        stands.Add(new() { ShopItemId = 40, EffectStatus = status });
        var stage = LiveStageModel.FromStageId(
            1,
            new Music { OpenTargetEventIds = openEventId == 0 ? [] : [openEventId] }
        );

        // A medley rate of 5 is used on event 6 and wasted on event 8, on event 9 without a row
        // and on no event. A parallel rate is the other way round. With both rates at 0 there is
        // no bonus to lose.
        var isReported = new CheckIneffectiveFlowerStandStartUseCase(stands, null!).Check(stage, out var wasted);

        // The result and the list must agree: true comes with the one stand, false with an empty
        // list that is not null.
        Assert.Equal((isWasted, isWasted ? 1 : 0), (isReported, wasted.Count));
    }

    /// <summary>Every stand lists its bonus rates, medley first; 43 is in effect already. The stage is open to no event.</summary>
    [Fact]
    public void EveryWastedFlowerStandIsReportedInTheOrderOfTheStore()
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 });
        // 42 and 40 are ready and have a rate, so they are wasted. 41 has no rate and 43 is in
        // effect. The ids are not sorted, so a result sorted by id would read "40 42" and fail.
        TestStages.SupplyLives(1);
        (uint Id, uint Medley, uint Parallel, uint Status)[] stands =
        [
            (42, 5, 0, 1),
            (41, 0, 0, 1),
            (43, 5, 0, 2),
            (40, 0, 5, 1),
        ];
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            stands.Select(stand => new ShopItemEffectMaster
            {
                ShopItemId = stand.Id,
                MedleyEventPointBonusRate = stand.Medley,
                ParallelEventPointBonusRate = stand.Parallel,
            })
        );
        var store = new FlowerStandRepository();
        foreach (var stand in stands)
            store.Add(new() { ShopItemId = stand.Id, EffectStatus = stand.Status });

        var isReported = new CheckIneffectiveFlowerStandStartUseCase(store, null!).Check(
            LiveStageModel.FromStageId(1),
            out var wasted
        );

        Assert.Equal((true, "42 40"), (isReported, string.Join(' ', wasted.Select(stand => stand.ShopItemId))));
    }

    /// <summary>
    /// Quest type 1 counts for lives, type 2 does not and type 3 has no row; each group has one quest, tied to song 5.
    /// </summary>
    [Theory]
    [InlineData(1u, 5u, true)]
    [InlineData(2u, 5u, false)]
    [InlineData(3u, 5u, false)]
    [InlineData(1u, 6u, false)]
    public void AStageCountsOnlyTheQuestsOfItsSongWhoseTypeCountsForLives(uint type, uint musicId, bool isCounted)
    {
        EmptyTables.Supply();
        QuestTypeMaster.Supply(
            row => row.QuestTypeId,
            new QuestTypeMaster { QuestTypeId = 1, IsLiveFilterTarget = true },
            new QuestTypeMaster { QuestTypeId = 2 }
        );
        QuestDailyQuestMaster.Supply(
            row => row.DailyQuestId,
            new QuestDailyQuestMaster { DailyQuestId = 1, QuestType = type }
        );
        QuestWeeklyQuestMaster.Supply(
            row => row.WeeklyQuestId,
            new QuestWeeklyQuestMaster { WeeklyQuestId = 1, QuestType = type }
        );
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            new QuestSpecialQuestMaster { SpecialQuestId = 1, QuestType = type }
        );
        // The term reaches an hour to each side of now, so a quest that is not counted is left out
        // for its type or song and not for its time.
        var (start, end) = (TimeUtility.Now.AddHours(-1).ToUnixTime(), TimeUtility.Now.AddHours(1).ToUnixTime());
        // Each quest gets progress of its own, so the three groups share no object.
        Model.Quest.QuestData Progress() => new() { MusicIds = [5] };
        var quests = new QuestDataRepository();
        quests.UpdateDailyQuestData(new(new() { DailyQuestId = 1, QuestData = Progress() }, start, end));
        quests.UpdateWeeklyQuestData(new(new() { WeeklyQuestId = 1, QuestData = Progress() }, start, end));
        // A special quest carries its start and end in its own data, where the daily and weekly
        // ones take them as arguments.
        quests.UpdateSpecialQuestData(
            new(
                new()
                {
                    SpecialQuestId = 1,
                    QuestData = Progress(),
                    StartTime = start,
                    EndTime = end,
                }
            )
        );

        // Song 6 is not among the quests' songs, so the last row finds nothing although type 1
        // counts.
        var model = new LiveMusicQuestModelUseCase(quests).Create(musicId);

        Assert.Equal(
            [isCounted, isCounted, isCounted],
            new[] { QuestGroupType.Daily, QuestGroupType.Weekly, QuestGroupType.Special }.Select(group =>
                model.IsExistQuest(group)
            )
        );
    }

    /// <summary>
    /// The largest value wins and ties are listed together, vocal before dance. Three equal values
    /// give Flat, but three zeros give nothing, so zero has to be told apart from an even chart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "")]
    [InlineData(2, 2, 2, "Flat")]
    [InlineData(3, 3, 1, "Vocal Dance")]
    [InlineData(1, 2, 3, "Act")]
    public void AChartFavoursItsHeaviestParameters(float vocal, float dance, float act, string favoured)
    {
        // The table's own row is changed in place, so this has to happen before the stage is built
        // from it.
        var row = LiveChartMaster.Get(1);
        (row.VocalEffectValue, row.DanceEffectValue, row.ActEffectValue) = (vocal, dance, act);

        Assert.Equal(favoured, string.Join(" ", LiveStageModel.FromStageId(1).BaseChartModel.GetPreferredParam()));
    }

    /// <summary>
    /// The favoured parameters go two to a page; a medley whose songs are drawn at the start adds a page that keeps
    /// them secret. Pages are written with "|".
    /// </summary>
    [Theory]
    [InlineData(LiveFormatType.Normal, 3, 3, 1, "Vocal Dance")]
    [InlineData(LiveFormatType.Normal, 1, 2, 3, "Act")]
    [InlineData(LiveFormatType.Normal, 0, 0, 0, "")]
    [InlineData(LiveFormatType.Medley, 3, 3, 1, "Vocal Dance|Secret")]
    [InlineData(LiveFormatType.Medley, 2, 2, 2, "Flat|Secret")]
    [InlineData(LiveFormatType.Medley, 0, 0, 0, "|Secret")]
    public void TheFavouredParametersComeTwoToAPageAndAnOpenMedleyAddsASecretOne(
        LiveFormatType format,
        float vocal,
        float dance,
        float act,
        string pages
    )
    {
        var chart = LiveChartMaster.Get(1);
        (chart.VocalEffectValue, chart.DanceEffectValue, chart.ActEffectValue) = (vocal, dance, act);
        // The table has no rows, so the medley has no fixed parts and its songs count as drawn at
        // the start.
        MedleySelectMaster.Supply(row => (row.MusicId, row.LiveMusicId));
        // The stage is built from the rows passed in, which lets each case choose its format
        // without a table for it.
        var stage = LiveStageModel.FromDummyMaster(
            new() { Id = 1, LiveFormatType = (uint)format },
            new() { Id = 1, MusicId = 1 },
            chart,
            new()
            {
                Id = 1,
                LiveMusicId = 1,
                ChartId = 1,
            }
        );

        var shown = Zarvo.Live.Info.LivePreferredParametersView.PagesOf(
            new LiveStageViewModel(stage, null, null, new([], [], []), null)
        );

        // A medley with no favoured parameter still has its first page, empty, before the secret
        // one. For a normal song the joined text cannot tell an empty page from no page.
        Assert.Equal(pages, string.Join("|", shown.Select(page => string.Join(" ", page))));
    }

    /// <summary>
    /// Song 10 is a medley of lives 1 and 2 (and of live 3 too as a first part when it is open); live 2 has a stage of
    /// the medley's difficulty only when asked. Charts 1, 2 and 3 have 300, 400 and 500 notes; chart 4, the song's
    /// own, 1234. A fixed medley shows its first part, then its second, each as a chart of its live's song, which
    /// charts 1 and 3 do not name.
    /// </summary>
    [Theory]
    [InlineData(LiveFormatType.Medley, true, false, "700", "1 2")]
    [InlineData(LiveFormatType.Medley, false, false, "300", "1")]
    [InlineData(LiveFormatType.Medley, true, true, "??", "4")]
    [InlineData(LiveFormatType.RandomTune, true, false, "??", "4")]
    [InlineData(LiveFormatType.Custom, true, false, "??", "4")]
    [InlineData(LiveFormatType.Normal, true, false, "1234", "4")]
    public void ASongListRowCountsTheNotesOfAFixedMedleysKnownParts(
        LiveFormatType format,
        bool secondHasStage,
        bool firstIsOpen,
        string noteCount,
        string shownCharts
    )
    {
        // Charts 1, 2 and 3 name songs 3, 2 and 1, the reverse of their lives for 1 and 3. A part
        // that took its song from the chart would therefore show the wrong one. Note counts are
        // 200 + id * 100, so chart 2 has 400.
        LiveChartMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3, 4 }.Select(id => new LiveChartMaster
            {
                Id = id,
                MusicId = id == 4 ? 10 : 4 - id,
                Difficulty = id == 2 && !secondHasStage ? 2u : 1u,
                NoteCount = id < 4 ? 200 + id * 100 : 1234,
            })
        );
        // A rate above 0 makes a live a candidate for that part. Live 3 has a first rate of 0
        // unless the first part is to be open, and then two lives compete for it.
        MedleySelectMaster.Supply(
            row => (row.MusicId, row.LiveMusicId),
            new MedleySelectMaster
            {
                MusicId = 10,
                LiveMusicId = 1,
                FirstRate = 1,
            },
            new MedleySelectMaster
            {
                MusicId = 10,
                LiveMusicId = 2,
                SecondRate = 1,
            },
            new MedleySelectMaster
            {
                MusicId = 10,
                LiveMusicId = 3,
                FirstRate = firstIsOpen ? 1u : 0,
            }
        );
        var stage = LiveStageModel.FromDummyMaster(
            new() { Id = 10, LiveFormatType = (uint)format },
            new() { Id = 10, MusicId = 10 },
            LiveChartMaster.Get(4),
            new()
            {
                Id = 10,
                LiveMusicId = 10,
                ChartId = 4,
            }
        );

        var row = new LiveStageViewModel(stage, null, null, new([], [], []), null);

        // Live 1 first and live 2 second give 300 + 400 = 700; if live 2 has no stage of the
        // difficulty, 300 alone remains. Two candidates for the first part make the count unknown,
        // so "??" and the song's own chart 4 are shown. Random tunes and custom lives do the same
        // even with single candidates, and a normal song shows its own 1234.
        Assert.Equal(
            (noteCount, shownCharts, false),
            (row.NoteCountStr, string.Join(' ', row.LiveChartModels.Select(chart => chart.ChartId)), row.IsBuffBonus)
        );
        // A part's song has the number of its live, which here is also the chart's id; chart 4
        // belongs to song 10.
        Assert.All(
            row.LiveChartModels,
            chart => Assert.Equal(chart.ChartId == 4 ? 10 : chart.ChartId, chart.MusicMaster.Id)
        );
    }

    /// <summary>A row tells of the rescue bonus as it stood when the row was built, however late it is read.</summary>
    [Fact]
    public void ASongListRowReadsTheRescueBonusAtTheTimeItWasBuilt()
    {
        var start = new DateTime(2024, 5, 1);
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 7,
                MainStartTime = start,
                EventEndTime = start.AddHours(1),
            }
        );
        EventHeroineRescuePointMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointMaster
            {
                Id = 1,
                EventId = 7,
                TargetLiveMusicIds = [1],
            }
        );
        EventHeroineRescuePointBonusMusicMaster.Supply(row => (row.RescuePointId, row.ScheduleId));
        // The row is built 59 minutes into an event of one hour. The clock has to be set before
        // the constructor runs, since that is when the bonus is decided.
        Dorvel.UnixTime.Now = start.AddMinutes(59).ToUnixTime();
        var row = new LiveStageViewModel(LiveStageModel.FromStageId(1), null, null, new([], [], []), null);

        // The event has been over for an hour when the bonus is read; a row that looked at the
        // clock only now would answer false.
        Dorvel.UnixTime.Now = start.AddHours(2).ToUnixTime();

        Assert.True(row.RescuePointBonusViewModel.HasRescuePointTargetMusic);
    }

    /// <summary>Only the quests in term count: all cleared needs one in term, and one out of term is never unclear.</summary>
    [Theory]
    [InlineData("", false, false, false)]
    [InlineData("later", false, false, false)]
    [InlineData("cleared", true, false, true)]
    [InlineData("cleared later", true, false, true)]
    [InlineData("cleared open", true, true, false)]
    public void OnlyQuestsInTermCountForASong(string quests, bool exists, bool unclear, bool allCleared)
    {
        QuestDailyQuestMaster.Supply(
            row => row.DailyQuestId,
            new QuestDailyQuestMaster { DailyQuestId = 1, ClearValue = 10 }
        );
        var now = new DateTime(2024, 5, 1, 12, 0, 0);
        // A term that begins exactly at the asked time already counts. The later quest begins 60
        // seconds on, just when that first term ends.
        var (from, to) = (now.ToUnixTime(), now.ToUnixTime() + 60);
        // A quest is cleared at 10 points. Open and later ones have 9, so the later quest would be
        // unclear if its term were ignored.
        DailyQuestDataEntity Quest(string kind) =>
            new(
                new()
                {
                    DailyQuestId = 1,
                    QuestData = new() { TotalPoint = kind is "open" or "later" ? 9u : 10 },
                },
                kind == "later" ? to : from,
                kind == "later" ? to + 60 : to
            );
        var model = new LiveMusicQuestModel(
            [.. quests.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Quest)],
            [],
            []
        );

        // With no quest in term, all cleared is false, although no unclear quest exists either;
        // callers cannot take one as the opposite of the other.
        Assert.Equal(
            (exists, unclear, allCleared),
            (
                model.IsExistQuest(QuestGroupType.Daily, now),
                model.IsExistUnclearQuest(QuestGroupType.Daily, now),
                model.IsQuestAllCleared(QuestGroupType.Daily, now)
            )
        );
        Assert.False(model.IsExistQuest(QuestGroupType.Weekly, now));
        // An unknown group throws, so it cannot be mistaken for a group without quests.
        Assert.Throws<ArgumentOutOfRangeException>(() => model.IsExistQuest((QuestGroupType)4, now));
    }

    /// <summary>
    /// Each cast's entry is flattened to one item per shop item, in the order of the answer. 101
    /// and 102 both keep cast 3, and 200 has cast 0.
    /// </summary>
    [Fact]
    public void ShopItemsInEffectComeInTheAnswersOrderAndCastZeroMeansEveryCast()
    {
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new uint[] { 101, 102, 200 }.Select(id => new ShopItemEffectMaster { ShopItemId = id })
        );

        var items = LiveItemModelHelper.ConvertFromResponse([
            new() { CastId = 3, ShopItemIds = [101, 102] },
            new() { CastId = 0, ShopItemIds = [200] },
        ]);

        Assert.Equal(
            "3:101:False 3:102:False 0:200:True",
            string.Join(" ", items.Select(item => $"{item.TargetCastId}:{item.ShopItemId}:{item.IsAllCastTarget()}"))
        );
        // An answer without the list gives no items and does not throw.
        Assert.Empty(LiveItemModelHelper.ConvertFromResponse(null));
    }

    /// <summary>
    /// Entry n of the table is the bonus of tip n + 1, so a range that starts at 0 has no entry for
    /// its first number.
    /// </summary>
    [Fact]
    public void LaterTipRangesOverwriteEarlierOnes()
    {
        TipBonusDetail[] ranges =
        [
            new()
            {
                From = 0,
                To = 5,
                BonusValue = 10,
            },
            new()
            {
                From = 4,
                To = 8,
                BonusValue = 3,
            },
        ];

        var tips = new LiveTipBonusModel(new TipBonus { Bonus = ranges });

        // The first range fills tips 1 to 5 with 10, then the second writes 3 over tips 4 to 8.
        // That leaves three entries of 10 and five of 3.
        Assert.Equal([10u, 10, 10, 3, 3, 3, 3, 3], tips.BonusTable);
        // Four tips add 10 + 10 + 10 + 3 = 33 percent.
        Assert.Equal(0.33f, tips.GetBonusByTipCount(4), 4);
        Assert.Equal(0.8f, LiveTipBonusModel.Default.GetBonusByTipCount(99), 4);
    }

    /// <summary>
    /// A table is written as from-to:bonus. Twelve tips on the first table give 10 * 5 + 2 * 2 = 54
    /// percent. In the second table no range covers tip 4, so it adds nothing and four tips stay at
    /// 3 * 4 = 12, while six reach 14. The most tips that can be used is the highest end of a
    /// range.
    /// </summary>
    [Theory]
    [InlineData("1-10:5 11-20:2 21-30:1", 0, 0, 30)]
    [InlineData("1-10:5 11-20:2 21-30:1", 5, 25, 30)]
    [InlineData("1-10:5 11-20:2 21-30:1", 12, 54, 30)]
    [InlineData("1-10:5 11-20:2 21-30:1", 30, 80, 30)]
    [InlineData("1-3:4 5-6:1", 4, 12, 6)]
    [InlineData("1-3:4 5-6:1", 6, 14, 6)]
    public void TipsAddTheFirstEntriesOfTheirTable(string table, int tips, int percent, int mostTips)
    {
        TipBonusDetail[] ranges =
        [
            .. table
                .Split(' ')
                .Select(range => range.Split('-', ':').Select(uint.Parse).ToArray())
                .Select(range => new TipBonusDetail
                {
                    From = range[0],
                    To = range[1],
                    BonusValue = range[2],
                }),
        ];

        var model = new LiveTipBonusModel(new TipBonus { Bonus = ranges });

        Assert.Equal(percent / 100f, model.GetBonusByTipCount(tips), 4);
        Assert.Equal(mostTips, model.MaxTipUseCount);
    }

    /// <summary>A supporter's bonus on the songs of its teams stands in for the neutral factor; 0 names every team.</summary>
    [Theory]
    [InlineData(2u, "0", 5u, 1.1f, 1.0f, 0.9f)]
    [InlineData(2u, "3", 3u, 1.1f, 1.0f, 0.9f)]
    [InlineData(2u, "3", 5u, 1f, 1f, 1f)]
    [InlineData(2u, "", 5u, 1f, 1f, 1f)]
    [InlineData(4u, "0", 5u, 1f, 1f, 1f)]
    public void ASupportersMusicEffectBonusReplacesTheNeutralFactorOnItsTeamsSongs(
        uint type,
        string teams,
        uint songTeam,
        float dance,
        float vocal,
        float act
    )
    {
        // Bonus values are percentages: 110, 100 and 90 become factors of 1.1, 1.0 and 0.9. Type 2
        // applies them and type 4 leaves the factor at 1. An empty team list names no team, unlike
        // 0.
        var skill = new SupportSkillMaster
        {
            TypeId = type,
            TargetMusicTeamIds = [.. teams.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)],
            DanceBonusValue = 110,
            VocalBonusValue = 100,
            ActBonusValue = 90,
        };

        Assert.Equal(
            new LiveParameter(dance, vocal, act),
            LiveUnitModel.Factory.MusicEffectBonusOf(skill, new MusicMaster { TeamId = songTeam })
        );
    }

    /// <summary>
    /// 1.0000001f is stored as a float just above 1, so an exact comparison would fail the first
    /// row; a difference of 0.001 is already too large to be rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1.0000001f, true)]
    [InlineData(1f, 1f, 1.001f, false)]
    [InlineData(0f, 0f, 0f, false)]
    public void ParametersAreEqualUpToRounding(float dance, float vocal, float act, bool isOne) =>
        Assert.Equal(isOne, new LiveParameter(dance, vocal, act) == LiveParameter.One);

    /// <summary>
    /// The neutral sum is 300. 150 + 100 + 50 meets it and is neither a buff nor a debuff, though
    /// single factors differ; 320 is a buff and 290 a debuff.
    /// </summary>
    [Theory]
    [InlineData(150u, 100u, 50u, false, false, "Da x1.5, Vo x1, Ac x0.5, Reason:CastLock")]
    [InlineData(120u, 100u, 100u, true, false, null)]
    [InlineData(90u, 100u, 100u, false, true, null)]
    public void AStagesBuffOnACastRaisesOrLowersTheSumOfItsFactors(
        uint dance,
        uint vocal,
        uint act,
        bool isBuff,
        bool isDebuff,
        string? text
    )
    {
        var buff = new LiveParameterBuffModel(
            new LiveMusicCastBuff
            {
                DanceBonusValue = dance,
                VocalBonusValue = vocal,
                ActBonusValue = act,
                ReasonType = 1,
            }
        );

        // The two flags are compared as a pair, so a buff that also counted as a debuff would
        // fail.
        Assert.Equal((isBuff, isDebuff), (buff.IsBuff, buff.IsDebuff));
        if (text is not null)
            Assert.Equal(text, buff.ToString());
    }

    /// <summary>
    /// A medley steps through the server's charts and stops on the last; a seek to a stage it lacks stays put; a song id
    /// of 0 or one without a row leaves that chart's audio alone.
    /// </summary>
    [Fact]
    public void AMedleyStepsSeeksAndTakesOtherAudioOnlyWhereItCan()
    {
        EventLiveMusicFrameMaster.Supply(row => (row.LiveMusicId, row.StartAt));
        LiveMusicStandardMemberMaster.Supply(row => (row.LiveMusicId, row.StartAt));
        var stage = LiveStageModel.FromStageId(1, new Music { LiveMusicId = 1 });
        // Each pair is a stage and its chart, and a chart of 0 keeps the stage's own.
        stage.OverrideCharts([(2, 0), (3, 0), (1, 0)]);
        // Only the third entry has an effect: stage 1 takes the audio of song 2.
        stage.OverrideAudioSources([0, 99, 2]);

        Assert.Equal(["song2", "song3", "song2"], stage.ChartModels.Select(chart => chart.AudioSource));
        // Three charts allow two steps. The calls run in the order written, and the repeated false
        // shows that the index does not run past the end.
        Assert.Equal(
            [true, true, false, false],
            new[] { stage.NextChart(), stage.NextChart(), stage.NextChart(), stage.NextChart() }
        );
        Assert.Equal(2, stage.CurrentChartIndex);
        stage.SeekChartIndex(7);
        Assert.Equal(2, stage.CurrentChartIndex);
        // The argument is a stage id, not an index: stage 3 is second in the list, so the index
        // becomes 1.
        stage.SeekChartIndex(3);
        Assert.Equal((1, 3u), (stage.CurrentChartIndex, stage.CurrentChartModel.StageId));
        // A reset drops the server's charts and returns to the first one, so an index from the
        // longer list cannot remain.
        stage.ResetOverrideCharts();
        Assert.Equal((0, 1, false), (stage.CurrentChartIndex, stage.ChartModels.Count, stage.IsOverrideChartExist));
    }

    /// <summary>A line-up counts as the standard members only with five casts and none of them missing.</summary>
    [Theory]
    [InlineData("11 12 13 14 15", true)]
    [InlineData("11 12 0 14 15", false)]
    [InlineData("", false)]
    public void OnlyAFullStandardLineUpIsTheStandardMembers(string members, bool isStamen)
    {
        // The empty case gives no casts, and then no row is supplied at all, so it tests a song
        // without standard members. In the second case the third cast is 0, which marks a missing
        // member.
        var casts = members.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToArray();
        LiveMusicStandardMemberMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            casts.Length == 0
                ? []
                :
                [
                    new LiveMusicStandardMemberMaster
                    {
                        LiveMusicId = 1,
                        CastId1 = casts[0],
                        CastId2 = casts[1],
                        CastId3 = casts[2],
                        CastId4 = casts[3],
                        CastId5 = casts[4],
                        StartAt = new(2000, 1, 1),
                        EndAt = new(2099, 1, 1),
                    },
                ]
        );
        // The frame table is supplied without rows, so the answer depends on the standard members
        // alone.
        EventLiveMusicFrameMaster.Supply(row => (row.LiveMusicId, row.StartAt));

        Assert.Equal(isStamen, LiveStageModel.FromStageId(1, new Music { LiveMusicId = 1 }).IsStamen);
    }

    [Fact]
    public void AParameterReadsWithTwoDecimals() =>
        Assert.Equal("Da: 1.50, Vo: 2.00, Act: 0.25", new LiveParameter(1.5f, 2, 0.25f).ToString());

    /// <summary>
    /// Answers the restore with an empty response, so the stage has to come from the resume record
    /// and the master tables.
    /// </summary>
    sealed class EmptySongList : IApiMusicSelectUseCase
    {
        public Task<Response> ConnectAsync() => Task.FromResult(new Response());
    }
}
