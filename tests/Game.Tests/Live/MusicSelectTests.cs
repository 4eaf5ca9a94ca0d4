/*
 * Exercises the song selection list and the records behind it: sorting, filtering, switching
 * category and difficulty, event missions, achievement ladders, opponents' camps and small save
 * records. The constructor fills the master tables for every case, and a test that needs other
 * rows calls Supply again, which replaces the whole table. Most list tests store their choices,
 * call Open to build a list and subscribe to it, drive the list, and compare Shown, the stage ids
 * of the list last published. Tables and save records are shared state, so they have to be written
 * before the object that reads them is created. Other tests call a use case, repository or model
 * directly.
 */
using Api.Live.MusicSelect;
using Model.Event.Mission;
using Model.Live;
using R3;
using Zarvo.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.MusicSelect;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.Live.MusicSelect.Songs;
using Zarvo.Live.MusicSelect.Sorting;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.LiveMusicSelect;
using Zarvo.LiveMusicSelect.SortFilter;
using Zarvo.LivePlayAchievement.SortFilter;
using Zarvo.UserData.Live;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.SortFilter;
using static Zarvo.Common.ChartDifficulty;
using Topic = Zarvo.LiveMusicSelect.SortFilter.LiveMusicSelectSortData.TopicType;

namespace Zarvo.Tests;

/// <summary>Three songs with a Normal and a Hard chart each. Stage 21 is song 2 on Normal.</summary>
public sealed class MusicSelectTests : StoreTest
{
    /// <summary>
    /// The tens of a stage id give the song and the last digit the difficulty: 1 is Normal, 2 Hard,
    /// 3 Advanced. Helpers below rely on this with id / 10 and id % 10.
    /// </summary>
    static readonly uint[] StageIds = [11, 12, 21, 22, 31, 32];
    /// <summary>
    /// The tables also know stage 33, an Advanced chart of song 3, but a list opened with the
    /// default StageIds does not contain it. A test that needs Advanced in the list has to pass 33
    /// itself.
    /// </summary>
    static readonly uint[] TableStageIds = [.. StageIds, 33];
    /// <summary>
    /// Indexed by song number less one, so stage 12 has level 15, stage 22 level 9 and stage 32
    /// level 12. The levels deliberately disagree with the song ids: ascending by Hard level gives
    /// songs 2, 3, 1.
    /// </summary>
    static readonly uint[] HardLevels = [15, 9, 12];

    /// <summary>
    /// Holds the list last published by the view model. It stays null until a subscription delivers
    /// one, so Shown can be read only after Open or a subscription made by the test itself.
    /// </summary>
    SongList _shown = null!;

    /// <summary>
    /// Ladder 1, whose finish gives item 99, with these steps, each giving the item of its number unless one is named.
    /// </summary>
    internal static void SupplyLadder(uint[] steps, uint? stepItem = null)
    {
        // Only item 99 gets a row in the item table here. The items of the single steps have none,
        // unless the caller supplies them afterwards, which would replace this table.
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 99 });
        LivePlayAchievementAllClearRewardMaster.Supply(
            row => row.AchievementType,
            new LivePlayAchievementAllClearRewardMaster { AchievementType = 1, ItemId = 99 }
        );
        // With steps 1 to 4 and no stepItem, step 3 gives item 3; with a stepItem, each step gives
        // that same item. An empty array leaves a ladder that has no steps but still has its
        // finishing reward.
        LivePlayAchievementDefineMaster.Supply(
            row => (row.AchievementType, row.Step),
            steps.Select(step => new LivePlayAchievementDefineMaster
            {
                AchievementType = 1,
                Step = step,
                ItemId = stepItem ?? step,
            })
        );
    }

    /// <summary>
    /// xUnit creates a new instance for each case, so these tables are laid down again before every
    /// one and a test may replace any of them without restoring it.
    /// </summary>
    public MusicSelectTests()
    {
        // Order equals the song id while the team runs the other way: song 1 is of team 3, song 2
        // of team 2, song 3 of team 1. Sorting by team ascending therefore gives 3, 2, 1 and
        // cannot be mistaken for sorting by song.
        uint[] songs = [1, 2, 3];
        MusicMaster.Supply(
            row => row.Id,
            songs.Select(id => new MusicMaster
            {
                Id = id,
                Order = id,
                TeamId = 4 - id,
            })
        );
        // Live and song share one number here, so an id in a test can stand for either.
        // SupplyFourthLiveOfSongTwo breaks this on purpose.
        LiveMusicMaster.Supply(row => row.Id, songs.Select(id => new LiveMusicMaster { Id = id, MusicId = id }));
        // Hard stages take their level from HardLevels, for example stage 22 gives HardLevels[22 /
        // 10 - 1] = 9; other stages, 33 included, are level 1.
        TestStages.SupplyByDifficulty(TableStageIds, id => id % 10 == 2 ? HardLevels[id / 10 - 1] : 1);
        // Song 2 has a mission of event 8, song 3 one of event 7 and song 1 none, so the mission
        // order has two different keys and one song without a key.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 1,
                EventId = 8,
                LiveMusicId = 2,
            },
            new EventScenarioMissionMaster
            {
                Id = 2,
                EventId = 7,
                LiveMusicId = 3,
            }
        );
        // These tables are supplied without rows, so that lookups find an empty table. Tests about
        // events, frames, teams or versions put their own rows in place.
        CommonValueMaster.Supply(row => row.Id);
        ScheduledValueMaster.Supply(_ => default);
        TeamMaster.Supply(_ => default);
        EventMaster.Supply(_ => default);
        EventLiveMusicFrameMaster.Supply(_ => default);
        LiveMusicStandardMemberMaster.Supply(_ => default);
    }

    /// <summary>
    /// Joins the ids in list order, so one string comparison checks both which songs are shown and
    /// how they are sorted. It reads the field at the moment of the call and does not refresh the
    /// list.
    /// </summary>
    string Shown => string.Join(' ', _shown.Stages.Select(vm => vm.LiveStageModel.StageId));

    /// <summary>
    /// Missions ascending give event 7 before 8, so song 3 comes before song 2; descending turns
    /// those two round, yet song 1, which has no mission, stays last both ways.
    /// </summary>
    [Theory]
    [InlineData((int)Topic.Default, true, "31 21 11")]
    [InlineData((int)Topic.Team, false, "31 21 11")]
    [InlineData((int)Topic.HardLevel, false, "21 31 11")]
    [InlineData((int)Topic.Mission, false, "31 21 11")]
    [InlineData((int)Topic.Mission, true, "21 31 11")]
    public void SongsAreOrderedByTheSavedTopic(int topic, bool isDescending, string expected)
    {
        // The choice goes through the stored record, because the list takes its sort from there.
        // It has to be saved before Open, or the list would still be sorted by the earlier record.
        var saved = DefaultLiveMusicSelectSortFilterSaveData.LoadSaveData();
        var sort = saved.GetSortData(LiveStageCategory.Normal);
        Choose(sort.TopicEntity, topic);
        Choose(sort.OrderEntity, (int)(isDescending ? OrderType.Descend : OrderType.Ascend));
        saved.Save();

        // Open only builds the list and subscribes; this call makes it fill itself from the saved
        // sort, which is what Shown then reports.
        Open().CheckInitializeStageViewModelList();
        Assert.Equal(expected, Shown);
    }

    /// <summary>
    /// The mission order keys a song by its first mission's event, in descending order by the event's complement, and a
    /// song without a mission by the largest key, so that an event at either end of the range ties with none and the
    /// songs decide. A topic that the list does not know leaves the songs in the order they came, either way.
    /// </summary>
    [Theory]
    [InlineData("1:0 2:8", (int)Topic.Mission, true, "21 31 11")]
    [InlineData("3:4294967295 2:8", (int)Topic.Mission, false, "21 11 31")]
    [InlineData("1:5 2:8 3:5", (int)Topic.Mission, true, "21 31 11")]
    [InlineData("", (int)Topic.Mission, false, "11 21 31")]
    [InlineData("", 2, true, "21 11 31")]
    [InlineData("", 9, false, "21 11 31")]
    public void SongsWithoutAMissionTieWithTheMissionKeysAtTheEndsAndAnUnknownTopicKeepsTheOrder(
        string missions,
        int topic,
        bool isDescending,
        string expected
    )
    {
        // Each entry is "song:event" and gets the ids 1, 2, ... in the order written. Empty
        // entries are dropped, so "" leaves a table without missions, replacing the two rows from
        // the constructor.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            missions
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(entry => entry.Split(':'))
                .Select(
                    (entry, index) =>
                        new EventScenarioMissionMaster
                        {
                            Id = (uint)index + 1,
                            LiveMusicId = uint.Parse(entry[0]),
                            EventId = uint.Parse(entry[1]),
                        }
                )
        );
        var saved = DefaultLiveMusicSelectSortFilterSaveData.LoadSaveData();
        var sort = saved.GetSortData(LiveStageCategory.Normal);
        // An entry for the topic is added first so that Choose can select even a number that the
        // saved list does not offer, such as 9. For a topic already offered this adds a second
        // entry, and Choose then selects both.
        sort.TopicEntity.Add(new SortEntity(topic));
        Choose(sort.TopicEntity, topic);
        Choose(sort.OrderEntity, (int)(isDescending ? OrderType.Descend : OrderType.Ascend));
        saved.Save();

        // The stages are passed as 2, 1, 3, which is neither ascending nor descending, so a kept
        // order can be told from a sorted one. For "1:0 2:8" descending, event 0 has the
        // complement 4294967295, the same key that song 3 gets for having no mission; song 2 comes
        // first with 4294967287, and the tie is settled by song descending, giving 21 31 11.
        Open(stageIds: [21, 11, 31]).CheckInitializeStageViewModelList();
        Assert.Equal(expected, Shown);
    }

    /// <summary>
    /// Only chart 22 has a full combo, while the list shows Normal charts. Stage 21 passes the Hard
    /// choice because its song's Hard chart does, so a filter is not limited to the chart on
    /// display.
    /// </summary>
    [Fact]
    public void AFilterJudgesASongByItsOtherChartAndIsLiftedOnceItHidesEverything()
    {
        var list = Open(fullCombo: 22);
        var filter = list.SortFilterSaveData.GetFilterData(LiveStageCategory.Normal);
        Choose(filter.HardFullComboEntity, (int)FilterValueType.Completed);
        list.UpdateLiveStageViewModelList();
        Assert.Equal("21", Shown);

        // No chart has an all perfect, so together with the first choice nothing would be left.
        // The list then drops its filters and shows the three songs again instead of an empty
        // list.
        Choose(filter.NormalAllPerfectEntity, (int)FilterValueType.Completed);
        list.UpdateLiveStageViewModelList();
        Assert.Equal("11 21 31", Shown);
        // The filter is fetched anew instead of read through the variable above, so the check also
        // holds if lifting the filter put another object in its place.
        Assert.False(list.SortFilterSaveData.GetFilterData(LiveStageCategory.Normal).ExistsAnyFilter());
    }

    /// <summary>Song 1 has a Normal and a Hard chart and no Advanced one. A choice of 0 stands for none.</summary>
    [Theory]
    [InlineData(true, false, 2, 1, 2, true)]
    [InlineData(true, false, 1, 0, 0, false)]
    [InlineData(false, true, -1, 2, 1, true)]
    [InlineData(false, false, 0, 2, 0, false)]
    [InlineData(false, false, 3, 3, 3, true)]
    public void AFullComboChoiceAsksOnlyOfTheSongsChartOfItsDifficulty(
        bool normalFullCombo,
        bool hardFullCombo,
        int normal,
        int hard,
        int advanced,
        bool expected
    )
    {
        // Charts and choices are matched by position: Normal, Hard, Advanced. In the first case
        // Normal asks for done (2) and is, Hard asks for not done (1) and is not, and Advanced
        // asks for done but has no chart, so it is not asked and the song passes. A value of 3
        // turns nothing away here.
        var music = new Music();
        LiveStageModel?[] charts =
        [
            LiveStageModel.FromStageId(11, music, new Chart { IsFullCombo = normalFullCombo }),
            LiveStageModel.FromStageId(12, music, new Chart { IsFullCombo = hardFullCombo }),
            null,
        ];
        // A choice of 0 becomes null, which means that nothing is asked of that difficulty. In the
        // case 0, 2, 0 only Hard is asked, and it fails for want of a full combo.
        FilterEntity?[] choices =
        [
            .. new[] { normal, hard, advanced }.Select(v => v == 0 ? null : new FilterEntity(v, true)),
        ];
        Assert.Equal(expected, LiveMusicSelectSortFilterUseCase.IsMatchFullComboFilter(charts, choices));
    }

    /// <summary>
    /// Songs 1, 2 and 3 are of teams 3, 2 and 1; teams 1 and 2 are offered by name and team 3 only among the others (0).
    /// Song 1 has a cleared daily quest, song 2 an open daily and an open weekly one, song 3 a cleared weekly one: one
    /// kind of quest that passes is enough, and a kind the song has no quest of in term passes no choice. -1 is all.
    /// </summary>
    [Theory]
    [InlineData("", -1, -1, "11 21 31")]
    [InlineData("0", -1, -1, "11")]
    [InlineData("1 0", -1, -1, "11 31")]
    [InlineData("2", -1, -1, "21")]
    [InlineData("", 2, -1, "11")]
    [InlineData("", 1, -1, "21")]
    [InlineData("", 2, 1, "11 21")]
    [InlineData("", -1, 2, "31")]
    [InlineData("", 1, 2, "21 31")]
    [InlineData("1", 2, -1, "")]
    [InlineData("0 2", 1, -1, "21")]
    public void TheOtherTeamsChoiceAsksForTeamsNotOfferedAndOneKindOfQuestIsEnough(
        string teams,
        int daily,
        int weekly,
        string expected
    )
    {
        // One moment is used for both the teams' schedules and the quests' terms, so that
        // everything supplied is in force together.
        var now = TimeUtility.Now;
        SupplyThreeTeams(now);
        TestQuests.SupplyDailyAndWeeklyOne();
        var (from, to) = (now.AddHours(-1).ToUnixTime(), now.AddHours(1).ToUnixTime());
        // Builds the single daily quest of a song. With the quests supplied above, 10 points count
        // as cleared and 0 as still open; the weekly counterpart below works alike.
        DailyQuestDataEntity[] Daily(uint points) =>
            [
                new(
                    new()
                    {
                        DailyQuestId = 1,
                        QuestData = new() { TotalPoint = points },
                    },
                    from,
                    to
                ),
            ];
        WeeklyQuestDataEntity[] Weekly(uint points) =>
            [
                new(
                    new()
                    {
                        WeeklyQuestId = 1,
                        QuestData = new() { TotalPoint = points },
                    },
                    from,
                    to
                ),
            ];
        // Indexed by song number less one, in step with id / 10 - 1 below. An empty array means
        // that the song has no quest of that kind, which differs from having one at 0 points.
        LiveMusicQuestModel[] quests = [new(Daily(10), [], []), new(Daily(0), Weekly(0), []), new([], Weekly(10), [])];
        List<LiveStageViewModel> stages =
        [
            .. new uint[] { 11, 21, 31 }.Select(id => new LiveStageViewModel(
                LiveStageModel.FromStageId(id, new Music()),
                null,
                null,
                quests[id / 10 - 1],
                null
            )),
        ];
        // Initialize builds the choices from the teams in force, so the teams must be supplied
        // before it. Team 3, which is free to join, is not offered under its own number and can be
        // reached only through 0.
        var filter = new LiveMusicSelectFilterData().Initialize(LiveStageCategory.Normal);
        Assert.Equal([-1, 0, 1, 2], filter.TeamEntity.Select(choice => choice.EnumValue));
        var chosen = teams.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        // An empty string selects only the all-choice -1. Otherwise several teams may be selected
        // together and a song needs to match one of them: "1 0" lets through song 3 of team 1 and
        // song 1 of team 3.
        foreach (var choice in filter.TeamEntity)
            choice.IsSelect = chosen.Count == 0 ? choice.EnumValue == -1 : chosen.Contains(choice.EnumValue);
        Choose(filter.DailyQuestEntity, daily);
        Choose(filter.WeeklyQuestEntity, weekly);

        // The filter is called directly and not through the list, which would lift a filter that
        // hides everything. That is why an empty result can be expected, as for team 1 with
        // cleared dailies: song 3 is the only song of the team and has no daily quest.
        var shown = Create<LiveMusicSelectSortFilterUseCase>().Filter(stages, filter);

        Assert.Equal(expected, string.Join(' ', shown.Select(vm => vm.LiveStageModel.StageId)));
    }

    /// <summary>
    /// A choice is first made on the general list, so that the later reset of the event category
    /// can be shown to leave it alone.
    /// </summary>
    [Fact]
    public void TheEventListKeepsNoChoicesAndADebugBuildStopsAtIt()
    {
        var saved = DefaultLiveMusicSelectSortFilterSaveData.LoadSaveData();
        Choose(saved.GetFilterData(LiveStageCategory.Normal).HardFullComboEntity, (int)FilterValueType.Completed);

        // Outside debug mode the event category still gets a usable filter, but a different object
        // for each request. A choice written to it is therefore forgotten, and callers need no
        // special case for this category.
        var loose = saved.GetFilterData(LiveStageCategory.Event);
        Assert.False(loose.ExistsAnyFilter());
        Choose(loose.NormalFullComboEntity, (int)FilterValueType.Completed);
        Assert.NotSame(loose, saved.GetFilterData(LiveStageCategory.Event));
        Assert.Equal(Topic.Default, saved.GetSortData(LiveStageCategory.Event).GetSelectedTopicType());
        saved.ResetFilter(LiveStageCategory.Event);
        Assert.True(saved.GetFilterData(LiveStageCategory.Normal).ExistsAnyFilter());

        // Debug mode is a static switch that turns the lenient answer into an exception. It is put
        // back in the finally block, since otherwise a failed assertion would leave it on for the
        // tests that follow.
        EnvProperties.IsDebugMode = true;
        try
        {
            var thrown = Assert.Throws<NotSupportedException>(() => saved.GetSortData(LiveStageCategory.Event));
            Assert.Equal("未對應的分類Event", thrown.Message);
            Assert.Throws<NotSupportedException>(() => saved.ResetFilter(LiveStageCategory.Event));
        }
        finally
        {
            EnvProperties.IsDebugMode = false;
        }
    }

    [Fact]
    public void ATabThatTheRecordDoesNotKnowHasNoChoiceAndADebugBuildStopsAtIt()
    {
        // The categories in use are 0 event, 1 normal and 2 recollection, so 3 has no name and
        // appears as a bare number in the exception's message.
        var unknown = (LiveStageCategory)3;
        var saved = new LiveSaveData();
        // Saving under an unknown category is silently ignored, and reading it gives 0, which
        // stands for no song chosen.
        saved.SaveSelectedLiveMusicId(unknown, 9);
        Assert.Equal(0u, saved.GetSelectedLiveMusicId(unknown));

        EnvProperties.IsDebugMode = true;
        try
        {
            var thrown = Assert.Throws<NotSupportedException>(() => saved.GetSelectedLiveMusicId(unknown));
            Assert.Equal("沒有針對3的處理", thrown.Message);
            Assert.Throws<NotSupportedException>(() => saved.SaveSelectedLiveMusicId(unknown, 9));
        }
        finally
        {
            EnvProperties.IsDebugMode = false;
        }
    }

    [Fact]
    public void AListWithoutStagesGivesWayToOneThatExists()
    {
        // The shared song has no event and needs no ticket, so every stage is of the normal
        // category. Asking for recollection therefore falls back to normal, while the wanted
        // difficulty Hard is kept because such charts exist.
        var list = Open();
        list.ChangeListTarget(Hard, LiveStageCategory.Recollection);
        Assert.Equal((LiveStageCategory.Normal, "12 22 32"), (list.LiveEventCategory, Shown));

        // Here both wishes fail: there is no event song, and stage 33 is not in this list, so
        // there is no Advanced chart either. The difficulty falls back to Normal, and the list is
        // not marked as initial.
        list.ChangeListTarget(Advanced, LiveStageCategory.Event);
        Assert.Equal((Normal, "11 21 31", false), (list.Difficulty, Shown, _shown.IsInitial));
    }

    /// <summary>Song 1 is an event's, song 2 is on the general list and song 3 is played with story tickets.</summary>
    [Theory]
    [InlineData(0, 1, "21")]
    [InlineData(1, 0, "11")]
    [InlineData(2, 1, "21")]
    public void TheNextCategoryTakesTurnsBetweenEventAndNormalAndLeavesRecollectionForNormal(
        int fromCategory,
        int nextCategory,
        string shown
    )
    {
        // The numbers stand for 0 event, 1 normal and 2 recollection. The three cases lead 0 to 1,
        // 1 to 0 and 2 to 1, so recollection is left but not entered by this button.
        var (from, next) = ((LiveStageCategory)fromCategory, (LiveStageCategory)nextCategory);
        // Each song needs its own data to fall into a different category. Open gives one shared
        // Music to all its stages, so this test builds and subscribes to its list itself.
        Music[] songs =
        [
            new() { OpenTargetEventIds = [5] },
            new(),
            new() { PlayResourceType = (uint)PlayResourceType.StoryTicket },
        ];
        var stages = StageIds.Select(id =>
            Create<LiveStageViewModelUseCase>().Create(LiveStageModel.FromStageId(id, songs[id / 10 - 1], new Chart()))
        );
        var list = Create<LiveMusicSelectViewModel.Factory>().Create([.. stages]);
        list.DisplayLiveStageViewModels.Subscribe(list => _shown = list);
        list.ChangeListTarget(Normal, from);
        // ChangeListTarget may fall back to another category when one is empty, so the starting
        // point is checked before the step that the test is about.
        Assert.Equal(from, list.LiveEventCategory);

        list.NextLiveCategory();

        // Moving to the next category publishes a list marked as initial.
        Assert.Equal((next, shown, true), (list.LiveEventCategory, Shown, _shown.IsInitial));
    }

    [Fact]
    public void EventSongsAreOrderedByTheirFramesAndThoseWithoutOneComeFirst()
    {
        // Both frames run from yesterday to tomorrow and so are in force. Song 3 has order 1, song
        // 1 has order 2 and song 2 has no frame, which puts it in front: 21 31 11.
        var (start, end) = (TimeUtility.Now.AddDays(-1), TimeUtility.Now.AddDays(1));
        EventLiveMusicFrameMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            new EventLiveMusicFrameMaster
            {
                LiveMusicId = 1,
                Order = 2,
                StartAt = start,
                EndAt = end,
            },
            new EventLiveMusicFrameMaster
            {
                LiveMusicId = 3,
                Order = 1,
                StartAt = start,
                EndAt = end,
            }
        );

        // Event 5 has no row in the event table, so it does not count as a main story event and
        // the songs are missing from the general list. The list therefore opens on the event
        // category.
        var list = Open(openTargetEventIds: [5]);
        list.CheckInitializeStageViewModelList();
        Assert.Equal((LiveStageCategory.Event, "21 31 11"), (list.LiveEventCategory, Shown));
        Assert.False(list.IsExistAnyStageByCategory(LiveStageCategory.Recollection));
    }

    /// <summary>Song 2 is a side story's live; event 5 is of the main story and event 6 of a sub story.</summary>
    [Theory]
    [InlineData(new uint[] { 5 }, "11 12 31 32", "11 12 21 22 31 32")]
    [InlineData(new uint[] { 6, 5 }, "11 12 31 32", "11 12 21 22 31 32")]
    [InlineData(new uint[] { 6 }, "", "11 12 21 22 31 32")]
    [InlineData(new uint[] { 7 }, "", "11 12 21 22 31 32")]
    public void AnEventSongOfTheMainStoryStaysOnTheGeneralListUnlessItIsASideStorys(
        uint[] eventIds,
        string normal,
        string events
    )
    {
        // One main story event among a song's events is enough, as the case 6, 5 shows, and its
        // position does not matter. Event 7 has no row and is treated like an event that is not of
        // the main story.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 5, EventStoryType = (uint)EventStoryType.MainStory },
            new EventMaster { EventId = 6, EventStoryType = (uint)EventStoryType.SubStory }
        );
        // Only song 2 is put in the side story category. It is thus absent from the general list
        // even with event 5, but it stays on the event list in every case.
        LiveMusicMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3 }.Select(id => new LiveMusicMaster
            {
                Id = id,
                MusicId = id,
                Category = id == 2 ? (uint)LiveMusicCategoryType.SideA : 0,
            })
        );
        // Starts from all stages, without the sort, filter or difficulty of the shown list, so
        // both charts of a song appear in the expected strings.
        var all = Open(openTargetEventIds: eventIds).AllLiveStageViewModels.ToList();
        string Of(LiveStageCategory category) =>
            string.Join(
                ' ',
                LiveMusicSelectSortFilterUseCase.FilterByCategory(all, category).Select(vm => vm.LiveStageModel.StageId)
            );
        Assert.Equal((normal, events), (Of(LiveStageCategory.Normal), Of(LiveStageCategory.Event)));
    }

    [Fact]
    public void LeavingKeepsTheChoiceWithoutUndoingAnOptionChangedMeanwhile()
    {
        var list = Open();
        list.ChangeListTarget(Hard, LiveStageCategory.Normal);
        list.Select(3);
        // Stands for another screen writing the same record while the list is open. Dispose must
        // add its difficulty and song to the record as it is stored now; writing back a copy
        // loaded earlier would lose unit 4.
        new LiveSaveData { SelectedUnitId = 4 }.Save();
        list.Dispose();

        var saved = LiveSaveData.Load();
        Assert.Equal(
            (Hard, 3u, 4),
            (saved.SelectedChartDifficulty, saved.SelectedNormalCategoryLiveMusicId, saved.SelectedUnitId)
        );
    }

    [Fact]
    public void ChoosingTheSameSongAgainShowsItsMissionsAndAchievementsAgain()
    {
        // The repository is filled before the list is opened, so that choosing song 2 has an
        // achievement to show.
        Get<ILivePlayAchievementRepository>().Initialize([new() { LiveMusicId = 2 }]);
        var list = Open();
        var (missions, achievements) = (0, 0);
        // Skip(1) drops the value that the property delivers on subscribing, so only changes
        // caused by Select are counted. Two are expected for the same song twice: a property that
        // suppressed equal values would report just one.
        list.CurrentEventMission.Skip(1).Subscribe(_ => missions++);
        list.CurrentLivePlayAchievement.Skip(1).Subscribe(_ => achievements++);
        list.Select(2);
        list.Select(2);
        Assert.Equal((2, 2), (missions, achievements));
    }

    /// <param name="secondForcedInDays">When the group's later category-0 mission is cleared by time.</param>
    [Theory]
    [InlineData(true, true, 1, false)]
    [InlineData(true, true, -1, true)]
    [InlineData(true, false, 1, true)]
    [InlineData(false, true, -1, false)]
    public void AChainCountsAsClearedByTimeByTheLastOpenMissionOfCategoryZeroInItsGroup(
        bool isFinished,
        bool isSecondOpen,
        int secondForcedInDays,
        bool expected
    )
    {
        // What decides is the last mission by order that is open, of category 0 and in the
        // mission's own group. With the second one open, its time decides; with it opening in 5
        // days, the first decides, and that was cleared by time a day ago.
        var now = TimeUtility.Now;
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 8 });
        EventScenarioMissionConditionIgnoreMaster.Supply(_ => default);
        // The days are counted from the one moment taken above, negative ones lying in the past. A
        // row counts as open once openIn is past, and as cleared by time once forcedIn is past.
        EventScenarioMissionMaster Row(uint id, uint category, uint group, uint order, int openIn, int forcedIn) =>
            new()
            {
                Id = id,
                EventId = 8,
                CategoryId = category,
                GroupId = group,
                Order = order,
                OpenTriggerTime = now.AddDays(openIn),
                ForcedClearAt = now.AddDays(forcedIn),
            };
        // Row 3 is of another category and row 4 of another group. Both have a later order and a
        // forced time 9 days ahead, so picking either by mistake would turn the cases that expect
        // true into false.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            Row(1, 0, 1, 1, -10, -1),
            Row(2, 0, 1, 2, isSecondOpen ? -5 : 5, secondForcedInDays),
            Row(3, 2, 1, 5, -10, 9),
            Row(4, 0, 2, 9, -10, 9)
        );
        // A finished chain is reported with mission id 0, while an id such as 3 names the mission
        // still to be played. That makes the last case false although both forced times are past.
        var mission = new EventScenarioMission
        {
            Id = isFinished ? 0u : 3,
            EventId = 8,
            CategoryId = 2,
            GroupId = 1,
        };
        Assert.Equal(expected, new LiveMusicSelectEventMissionModel(mission).IsForceCleared());
    }

    /// <summary>
    /// The combo target is a level from 1 to 4, and a number on either side of that range gives no
    /// text. High scores, and a kind without a wording of its own, are written as a number with
    /// thousands separators.
    /// </summary>
    [Theory]
    [InlineData(LivePlayAchievementType.PlayCount, 10, "10次")]
    [InlineData(LivePlayAchievementType.Combo, 0, "")]
    [InlineData(LivePlayAchievementType.Combo, 1, "NORMAL\nFULLCOMBO")]
    [InlineData(LivePlayAchievementType.Combo, 2, "HARD\nFULLCOMBO")]
    [InlineData(LivePlayAchievementType.Combo, 3, "ADVANCE\nFULLCOMBO")]
    [InlineData(LivePlayAchievementType.Combo, 4, "ADVANCE\nALLPERFECT")]
    [InlineData(LivePlayAchievementType.Combo, 5, "")]
    [InlineData(LivePlayAchievementType.HighScore, 1234567, "1,234,567")]
    [InlineData(LivePlayAchievementType.HighScore, 1000000, "1,000,000")]
    [InlineData((LivePlayAchievementType)9, 12345, "12,345")]
    public void AGoalIsWordedByItsKindAndTarget(LivePlayAchievementType type, ulong target, string expected) =>
        Assert.Equal(expected, type.GetConditionText(target));

    /// <param name="endsInDays">When the event of the team's rescue points ends; 0 is this very moment.</param>
    [Theory]
    [InlineData(-1, false, null)]
    [InlineData(0, true, "TeamW搜索pt對象")]
    [InlineData(3, true, "TeamW搜索pt對象")]
    public void ASongNamesTheTeamWhoseRescuePointsItEarnsOnlyWhileTheirEventIsOpen(
        int endsInDays,
        bool isShown,
        string? label
    )
    {
        // The same moment is used for the event's end and handed to the view model, so 0 days
        // makes the two exactly equal. The song still counts then: the end itself belongs to the
        // event.
        var now = TimeUtility.Now;
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 8,
                MainStartTime = now.AddDays(-9),
                EventEndTime = now.AddDays(endsInDays),
            }
        );
        EventHeroineRescuePointMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointMaster
            {
                Id = 1,
                EventId = 8,
                TeamId = 2,
                TargetLiveMusicIds = [2],
            }
        );
        // The bonus table is left empty, so the song can qualify only through the target list of
        // the rescue point row above.
        EventHeroineRescuePointBonusMusicMaster.Supply(row => (row.RescuePointId, row.ScheduleId));
        var bonus = new MusicSelectRescuePointBonusViewModel(2, now);
        Assert.Equal(isShown, bonus.HasRescuePointTargetMusic);
        // Without an open event there is no team to name, so text and colour are checked only in
        // the cases that expect a label.
        if (label is not null)
            Assert.Equal(
                (label, Color.Hex(0xF52B20)),
                (bonus.GetPointTargetText(), MusicSelectRescuePointBonusViewModel.GetUIColorByTeamType(bonus.TeamType))
            );
    }

    /// <summary>
    /// With the cards that last played song 1, in unit order, each override comes from the first satisfied row that
    /// gives one: a row without a jacket leaves the jacket to the others, one whose preview is 0 or names no song the preview.
    /// </summary>
    [Theory]
    [InlineData("100 101 0 0 0", "j2", "song2")]
    [InlineData("100 0 0 0 0", "j4", "song3")]
    [InlineData("0 101 0 0 0", "j2", "song2")]
    [InlineData("0 0 0 0 0", null, "song1")]
    [InlineData(null, null, "song1")]
    public void ASongTakesTheJacketAndPreviewOfTheFirstRowItsLastUnitSatisfies(
        string? lastCards,
        string? jacket,
        string preview
    )
    {
        // Song 0 is given a row of its own, so a preview id of 0 that was wrongly looked up would
        // find "song0" and be noticed. Id 99, used below, has no row.
        MusicMaster.Supply(
            row => row.Id,
            new uint[] { 0, 1, 2, 3 }.Select(id => new MusicMaster { Id = id, AudioSource = $"song{id}" })
        );
        // With cards 100 and 101, rows 1 to 4 are satisfied: row 1 gives nothing and row 2 gives
        // both overrides. With card 100 alone, row 2 drops out, row 3 names a missing song, and
        // row 4 gives both. The first card of the unit matches position 3 and the second position
        // 2, so unit order and position number differ.
        ThirdAnivLiveSpecialEffectMaster.Supply(
            row => row.Id,
            Row(1, card: 100, position: 3, jacket: "", preview: 0),
            Row(2, card: 101, position: 2, jacket: "j2", preview: 2),
            Row(3, card: 100, position: 3, jacket: "", preview: 99),
            Row(4, card: 100, position: 3, jacket: "j4", preview: 3)
        );
        // A null leaves the live without a record, which is a different state from a record whose
        // cards are all 0. Both end with the song's own preview and no jacket override.
        if (lastCards is not null)
            Get<IUserLiveRecordRepository>().Record(new(1, [.. lastCards.Split(' ').Select(uint.Parse)]));
        var stage = LiveStageModel.FromStageId(11, new Music { LiveMusicId = 1 }, new Chart());

        Get<IThirdAnivLiveMusicSelectOverrideUseCase>().DoOverride(stage);

        // Without an override the flag is false and the jacket name is the empty string, hence the
        // null in the case data is turned into "" for the comparison.
        Assert.Equal(
            (jacket is not null, jacket ?? "", preview),
            (stage.IsOverrodeJacketResourceName, stage.JacketResourceName, stage.PreviewAudioSource)
        );

        static ThirdAnivLiveSpecialEffectMaster Row(uint id, uint card, uint position, string jacket, uint preview) =>
            new()
            {
                Id = id,
                LiveMusicId = 1,
                CardId = card,
                UnitPosition = position,
                OverrideJacketResourceName = jacket,
                OverridePreviewAudioMusicId = preview,
            };
    }

    /// <summary>The record is written as soon as it is first read, before any chart is seen.</summary>
    [Fact]
    public void OnlyAChartThatWasSeenLockedIsAnnouncedAndOnlyOnce()
    {
        // Each visit gets a new repository, so anything remembered from one visit to the next has
        // to come from the stored record and not from an object kept in memory.
        GetLiveMusicsUseCase Visit() =>
            new(new LiveMusicLockedChartRepository(), Get<IThirdAnivLiveMusicSelectOverrideUseCase>());
        // Creating the use case is enough to write the record, with version 1 and no charts.
        Visit();
        Assert.Equal(
            (1u, 0),
            (LiveMusicLockedChartSaveData.Load().Version, LiveMusicLockedChartSaveData.Load().ChartIds.Length)
        );

        // The first visit finds the chart playable but never seen locked, so nothing is announced.
        // Two locked visits follow; the next playable one announces it, and the last stays silent
        // because it has been announced.
        bool[] visits = [true, false, false, true, true];
        // The checks change the record, so their order and number matter. ToList runs them once,
        // in sequence, before the comparison starts.
        Assert.Equal(
            [false, false, false, true, false],
            visits.Select(canPlay => Visit().CheckNewUnlockChart(12, canPlay)).ToList()
        );
    }

    /// <summary>Song 3 has an Advanced chart too. A saved Ultimate is stepped from before any list is shown.</summary>
    [Theory]
    [InlineData(Normal, Hard)]
    [InlineData(Hard, Advanced)]
    [InlineData(Advanced, Normal)]
    [InlineData(ChartDifficulty.Ultimate, Normal)]
    public void TheDifficultyButtonGoesRoundNormalHardAndAdvanced(ChartDifficulty shown, ChartDifficulty next)
    {
        // The difficulty is stored before Open, since the list starts from the stored one. Stage
        // 33 has to be passed in, as otherwise no Advanced chart would exist to step to from Hard.
        new LiveSaveData { SelectedChartDifficulty = shown }.Save();
        var list = Open(stageIds: [.. StageIds, 33]);
        list.NextDifficulty();
        Assert.Equal(next, list.Difficulty);
        Assert.All(_shown.Stages, vm => Assert.Equal(next, vm.LiveStageModel.Difficulty));
    }

    /// <summary>
    /// The song that a list first centres: the one last chosen, else of the songs with a mission of the newest open event
    /// (the open events are given; 9 is over, so a song of it has none) the lowest live, else the first. Stages are "stage:event", live 4 is song 2 again.
    /// </summary>
    [Theory]
    [InlineData("11 21 31", 2u, "5 6", 1)]
    [InlineData("11 21:6 31", 0u, "", 0)]
    [InlineData("11 21 31", 0u, "5 6", 0)]
    [InlineData("31:6 21:6 11:5", 0u, "5 6", 1)]
    [InlineData("31:6 21:6 11:5", 0u, "6 5", 1)]
    [InlineData("31:6 21:6 11:5", 7u, "5 6", 1)]
    [InlineData("31:6 21:6 11:5", 1u, "5 6", 2)]
    [InlineData("31 21:5 11", 0u, "5 6", 0)]
    [InlineData("31 21:5 11", 0u, "5", 1)]
    [InlineData("31:9 21 11:5", 0u, "5", 2)]
    public void AListFirstCentresTheLastChoiceOrTheNewestEventsLowestLive(
        string stages,
        uint last,
        string open,
        int centred
    )
    {
        // In "31:6 21:6 11:5" with events 5 and 6 open, event 6 is the newest and has songs 3 and
        // 2; live 2 is the lower, at index 1. Listing the events as 6, 5 changes nothing, and a
        // last choice of 7, which is not in the list, is passed over.
        EventMaster.Supply(
            row => row.EventId,
            new uint[] { 5, 6, 9 }.Select(id => new EventMaster
            {
                EventId = id,
                MainStartTime = TimeUtility.Now.AddDays(-2),
                EventEndTime = TimeUtility.Now.AddDays(id == 9 ? -1 : 1),
            })
        );
        // Only the newest open event is looked at. With 5 and 6 open and a mission of event 5
        // alone, the result is index 0, the first song, and not the song of event 5.
        Assert.Equal(
            centred,
            LiveMusicSelectPresenter.CalcDefaultSelectedIndex(
                Stages(stages),
                last,
                open.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)
            )
        );
    }

    /// <summary>A list shown again keeps the same live, or else another live of the same song; else the default decides.</summary>
    [Theory]
    [InlineData(22u, "11 21 31", 1)]
    [InlineData(41u, "11 21 31", 1)]
    [InlineData(21u, "11 41 22", 2)]
    [InlineData(41u, "11 31", null)]
    [InlineData(0u, "11 21 31", null)]
    public void AListShownAgainKeepsTheLiveOrElseItsSong(uint selected, string stages, int? kept)
    {
        // The rows must be in place before any stage is created, because stage 41 is known only
        // from them. In "11 41 22" with 21 selected, index 2 wins: stage 22 is the same live on
        // another difficulty, and that goes before stage 41, an earlier entry of the same song.
        // Null tells the caller to use the default.
        SupplyFourthLiveOfSongTwo();
        Assert.Equal(
            kept,
            LiveMusicSelectPresenter.KeptIndex(
                Stages(stages),
                selected == 0 ? null : LiveStageModel.FromStageId(selected)
            )
        );
    }

    /// <summary>
    /// Adds a live 4 that plays song 2, with one Normal chart under stage 41. As Supply replaces a
    /// table, the usual lives, stages and charts are supplied again along with it.
    /// </summary>
    void SupplyFourthLiveOfSongTwo()
    {
        LiveMusicMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3, 4 }.Select(id => new LiveMusicMaster { Id = id, MusicId = id == 4 ? 2 : id })
        );
        // The stage points to the live by its tens, so 41 belongs to live 4. Its chart below has
        // to name song 2 instead, since id / 10 would give a song 4 that does not exist.
        LiveStageMaster.Supply(
            row => row.Id,
            TableStageIds
                .Append(41u)
                .Select(id => new LiveStageMaster
                {
                    Id = id,
                    ChartId = id,
                    LiveMusicId = id / 10,
                })
        );
        LiveChartMaster.Supply(
            row => row.Id,
            TableStageIds
                .Append(41u)
                .Select(id => new LiveChartMaster
                {
                    Id = id,
                    MusicId = id == 41 ? 2 : id / 10,
                    Difficulty = id % 10,
                })
        );
    }

    /// <summary>
    /// Reads entries such as "21:6", stage 21 with a mission of event 6. An entry without a colon
    /// gets event 0, which means no mission. The order is kept, as the tests compare indexes.
    /// </summary>
    static LiveStageModel[] Stages(string stages) =>
        [
            .. stages
                .Split(' ')
                .Select(entry => entry.Split(':'))
                .Select(parts =>
                    LiveStageModel.FromStageId(
                        uint.Parse(parts[0]),
                        new Music { EventMissionTargetEventId = parts.Length > 1 ? uint.Parse(parts[1]) : 0 }
                    )
                ),
        ];

    [Fact]
    public void ASongKeepsOnlyTheCardsItWasLastPlayedWithAndMovesToTheEnd()
    {
        // The stored record has version 0, while the repository writes version 1. It is discarded
        // on loading, so song 10 has no cards at first although the record named some.
        new LocalLiveRecordSaveData { SaveDataVersion = 0, LiveRecordDataList = [new(10, [1, 2])] }.Save();
        var records = new LocalUserLiveRecordRepository();
        Assert.Null(records.GetLastLivePlayedUnitCardIds(10));
        // Song 10 is recorded twice with song 20 between. The second time replaces its cards and
        // moves it behind song 20, so the list runs from the longest ago to the most recent.
        records.Record(new(10, [1, 2, 3]));
        records.Record(new(20, [4]));
        records.Record(new(10, [5, 6]));
        Assert.Equal(
            [20u, 10u],
            LocalLiveRecordSaveData.Load().LiveRecordDataList!.Select(record => record.LiveMusicId)
        );
        Assert.Equal([5u, 6u], records.GetLastLivePlayedUnitCardIds(10)!);
        Assert.Null(records.GetLastLivePlayedUnitCardIds(30));
        // The written form is compared letter by letter, because a changed field name or order
        // would alter the record format that players already have stored. The version is now 1.
        Assert.Equal(
            """{"SaveDataVersion":1,"LiveRecordDataList":[{"LiveMusicId":20,"InUnitCardIds":[4]},{"LiveMusicId":10,"InUnitCardIds":[5,6]}]}""",
            Dorvel.FieldJson.Write(LocalLiveRecordSaveData.Load())
        );
    }

    [Fact]
    public void ASongsLaterAchievementsTakeThePlaceOfItsEarlierOnes()
    {
        // Song 1 appears twice. The later entry replaces the earlier but keeps its place in front
        // of song 2, and the lookup by chart follows: chart 11 belonged only to the replaced entry
        // and is no longer found.
        var achievements = new LivePlayAchievementRepository();
        achievements.Initialize([
            new() { LiveMusicId = 1, TargetChartIdList = [11] },
            new() { LiveMusicId = 2, TargetChartIdList = [21, 22] },
            new() { LiveMusicId = 1, TargetChartIdList = [12] },
        ]);
        Assert.Equal([1u, 2u], achievements.GetList().Select(song => song.LiveMusicId));
        Assert.Equal([12u], achievements.GetData(1)!.TargetChartIdList!);
        Assert.Equal(2u, achievements.GetDataByChartId(22)!.LiveMusicId);
        Assert.Null(achievements.GetDataByChartId(11));
        // A null answer is accepted and empties the repository; it does not leave the former
        // achievements in place.
        achievements.Initialize(null);
        Assert.Empty(achievements.GetList());
    }

    /// <summary>A song's event missions keep the order of the answer; a later answer replaces the earlier one whole.</summary>
    [Fact]
    public void ASongsEventMissionsKeepTheAnswersOrderUntilTheNextAnswer()
    {
        // Asking before any answer has arrived gives an empty list and neither null nor an
        // exception.
        var missions = new LiveMusicEventMissionRepository();
        Assert.Empty(missions.GetMissions(5));
        missions.Initialize([
            new() { Id = 1, LiveMusicId = 5 },
            new() { Id = 2, LiveMusicId = 6 },
            new() { Id = 3, LiveMusicId = 5 },
        ]);
        Assert.Equal([1u, 3u], missions.GetMissions(5).Select(mission => mission.Id));
        Assert.Equal([1u, 2u, 3u], missions.GetList().Select(mission => mission.Id));
        // Writes into the returned list to show that callers get one of their own: the next call
        // still has mission 1 in front.
        missions.GetList()[0] = new() { Id = 9 };
        Assert.Equal(1u, missions.GetList()[0].Id);

        // The new answer says nothing of song 5, so its former missions must be gone from the
        // lookup by song as well as from the full list.
        missions.Initialize([new() { Id = 4, LiveMusicId = 6 }]);
        Assert.Empty(missions.GetMissions(5));
        Assert.Equal([4u], missions.GetList().Select(mission => mission.Id));
    }

    /// <summary>
    /// Each opponent's camps come from the top of its own event, asked once per event, never for an opponent that has
    /// only a default line, nor when the table has no standing line; the computer's camp is the opponent's, the other
    /// the player's.
    /// </summary>
    [Theory]
    [InlineData("1 2|3 2", true, "4", "-:- 2:1|2:1 2:1")]
    [InlineData("1|1", true, "", "-:-|-:-")]
    [InlineData("2 3|4", false, "", "-:- -:-|-:-")]
    [InlineData("3|", true, "4", "2:1|")]
    [InlineData("2 4|4 3", true, "4 5", "2:1 1:2|1:2 2:1")]
    public void EachOpponentAsksItsOwnEventOnce(string schedules, bool hasStandingLines, string asked, string camps)
    {
        // In "1 2|3 2" opponents 2, 3 and 2 again share event 4, which is asked once, and opponent
        // 1 needs no event. In "2 4|4 3" opponent 2 gives 2:1 and opponent 4 gives 1:2, since the
        // computer's camp is 2 in event 4 and 1 in event 5.
        SupplyOpponents(schedules, hasStandingLines);
        var tops = new EventTops();

        var songs = new GetLiveMusicsUseCase(
            new LiveMusicLockedChartRepository(),
            Get<IThirdAnivLiveMusicSelectOverrideUseCase>()
        );
        var enemies = Await(Create<LiveMusicSelectUseCase>(tops, new NoSongs(), songs).GetEnemyDatasAsync());

        Assert.Equal(asked, string.Join(' ', tops.Asked));
        // Each opponent is written as its camp, a colon and the player's camp, with a dash for
        // none. Every song of the schedule is looked up, so "3|" also requires that a song without
        // opponents gives an empty group.
        Assert.Equal(
            camps,
            string.Join(
                '|',
                Enumerable
                    .Range(1, schedules.Split('|').Length)
                    .Select(song =>
                        string.Join(
                            ' ',
                            enemies[(uint)song]
                                .Select(enemy =>
                                    $"{enemy.EnemyCampInfo?.Id.ToString() ?? "-"}:{enemy.UserCampInfo?.Id.ToString() ?? "-"}"
                                )
                        )
                    )
            )
        );
    }

    /// <summary>
    /// Of two schedules of one live in force, the later in the table gives the opponents; an opponent without a row
    /// fails the list before its event is asked.
    /// </summary>
    [Fact]
    public void TheLaterScheduleOfALiveGivesItsOpponentsAndAnUnknownOneFails()
    {
        SupplyOpponents("1");
        // Both rows are in force, and the one that comes later in the table has the earlier start.
        // Getting opponent 3 therefore shows that the place in the table decides and not the later
        // start.
        LiveEnemyScheduleMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            new LiveEnemyScheduleMaster
            {
                LiveMusicId = 1,
                LiveEnemyIds = [2],
                StartAt = new(2001, 1, 1),
                EndAt = new(2049, 1, 1),
            },
            new LiveEnemyScheduleMaster
            {
                LiveMusicId = 1,
                LiveEnemyIds = [3],
                StartAt = new(2000, 1, 1),
                EndAt = new(2049, 1, 1),
            }
        );
        var songs = new GetLiveMusicsUseCase(
            new LiveMusicLockedChartRepository(),
            Get<IThirdAnivLiveMusicSelectOverrideUseCase>()
        );
        var tops = new EventTops();

        var enemies = Await(Create<LiveMusicSelectUseCase>(tops, new NoSongs(), songs).GetEnemyDatasAsync());
        Assert.Equal([3u], enemies[1].Select(enemy => enemy.Master.Id));

        // Opponent 9 has no row, while opponent 2 would need event 4. The failure has to come
        // before any request, even though one of the two opponents is known.
        LiveEnemyScheduleMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            new LiveEnemyScheduleMaster
            {
                LiveMusicId = 1,
                LiveEnemyIds = [9, 2],
                EndAt = new(2049, 1, 1),
            }
        );
        // The first load asked for the event of opponent 3, so the list is emptied; otherwise that
        // entry would be taken for a request of the failing load.
        tops.Asked.Clear();
        var failing = Create<LiveMusicSelectUseCase>(tops, new NoSongs(), songs).GetEnemyDatasAsync();
        Assert.IsType<KeyNotFoundException>(failing.Exception?.InnerException);
        Assert.Empty(tops.Asked);
    }

    /// <summary>The camps of the opponents' event are asked for only once the song list has answered, and not at all when it fails.</summary>
    [Theory]
    [InlineData(true, "4")]
    [InlineData(false, "")]
    public void TheOpponentsAreAskedForAfterTheSongList(bool isAnswered, string asked)
    {
        SupplyOpponents("3");
        var (tops, songList) = (new EventTops(), new PendingSongs());
        var songs = new GetLiveMusicsUseCase(
            new LiveMusicLockedChartRepository(),
            Get<IThirdAnivLiveMusicSelectOverrideUseCase>()
        );

        // The song list is left unanswered at first, so the load stops there. The empty list of
        // events on the next line shows that the opponents are not asked for in parallel.
        var loading = Create<LiveMusicSelectUseCase>(tops, songList, songs).GetViewModelAsync();
        Assert.Empty(tops.Asked);
        // The test decides how the request ends. The checks follow without waiting, so the load is
        // expected to have run to its end, or failed, by the time the result is set.
        if (isAnswered)
            songList.Answer.SetResult(new Response());
        else
            songList.Answer.SetException(new InvalidOperationException("live/musicselect"));

        Assert.Equal(isAnswered, loading.IsCompletedSuccessfully);
        Assert.Equal(asked, string.Join(' ', tops.Asked));
    }

    /// <summary>
    /// Songs 1, 2, ... with the opponents of each schedule; opponents 2 and 3 stand in the camps of event 4, whose
    /// computer camp is 2, and opponent 4 in those of event 5, whose computer camp is 1.
    /// </summary>
    static void SupplyOpponents(string schedules, bool hasStandingLines = true)
    {
        // Fills the five tables from which an opponent's camps are worked out: the schedule gives
        // the opponent, its voice row the event, and the camp tables the computer's side and the
        // other one.
        var (from, to) = (new DateTime(2000, 1, 1), new DateTime(2049, 1, 1));
        LiveEnemyMaster.Supply(row => row.Id, new uint[] { 1, 2, 3, 4 }.Select(id => new LiveEnemyMaster { Id = id }));
        // An opponent's event is taken from Value1 only on a standing line. With hasStandingLines
        // false the rows keep their event numbers but get the default type, so no event may be
        // asked.
        var standing = hasStandingLines
            ? LiveEnemyVoiceMaster.VoiceTypeCampStanding
            : LiveEnemyVoiceMaster.VoiceTypeDefault;
        LiveEnemyVoiceMaster.Supply(
            row => row.Id,
            new LiveEnemyVoiceMaster { Id = 1, EnemyId = 1 },
            new LiveEnemyVoiceMaster
            {
                Id = 2,
                EnemyId = 2,
                VoiceType = standing,
                Value1 = 4,
            },
            new LiveEnemyVoiceMaster
            {
                Id = 3,
                EnemyId = 3,
                VoiceType = standing,
                Value1 = 4,
            },
            new LiveEnemyVoiceMaster
            {
                Id = 4,
                EnemyId = 4,
                VoiceType = standing,
                Value1 = 5,
            }
        );
        // Songs are split at the bar and keep empty ones, opponents are split at the space and
        // drop them. "3|" thus gives two songs, the second with an empty list of opponents.
        LiveEnemyScheduleMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            schedules
                .Split('|')
                .Select(
                    (enemies, index) =>
                        new LiveEnemyScheduleMaster
                        {
                            LiveMusicId = (uint)index + 1,
                            LiveEnemyIds =
                            [
                                .. enemies.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse),
                            ],
                            StartAt = from,
                            EndAt = to,
                        }
                )
        );
        // Each event has two camps, and the rows below name the computer's. The player's camp
        // follows as the one that is left.
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventCampMaster { EventId = 4, CampId = 1 },
            new EventCampMaster { EventId = 4, CampId = 2 },
            new EventCampMaster { EventId = 5, CampId = 1 },
            new EventCampMaster { EventId = 5, CampId = 2 }
        );
        EventCampNpcMaster.Supply(
            row => row.EventId,
            new EventCampNpcMaster { EventId = 4, CampId = 2 },
            new EventCampNpcMaster { EventId = 5, CampId = 1 }
        );
    }

    /// <summary>Tells every event's two camps, and keeps the events it was asked for.</summary>
    sealed class EventTops : Api.Event.Top.IApiEventTopUseCase
    {
        public List<uint> Asked { get; } = [];

        public Task<Api.Event.Top.Response> ConnectAsync(
            uint eventId,
            Dorvel.Network.Request.HandleErrorDelegate? onError = null
        )
        {
            // Noted at the moment of the call, repeats included, so a second request for the same
            // event would show up as "4 4".
            Asked.Add(eventId);
            return Task.FromResult(
                new Api.Event.Top.Response { EventCampInfos = [new() { Id = 1 }, new() { Id = 2 }] }
            );
        }
    }

    /// <summary>
    /// Answers the song list request at once with an empty response, for tests that only care about
    /// the opponents.
    /// </summary>
    sealed class NoSongs : IApiMusicSelectUseCase
    {
        public Task<Response> ConnectAsync() => Task.FromResult(new Response());
    }

    /// <summary>
    /// Holds the song list request open until the test completes Answer with a result or an
    /// exception, which makes the order of the requests visible.
    /// </summary>
    sealed class PendingSongs : IApiMusicSelectUseCase
    {
        public TaskCompletionSource<Response> Answer { get; } = new();

        public Task<Response> ConnectAsync() => Answer.Task;
    }

    [Fact]
    public void AMedalIsCelebratedOnceForEachLevel()
    {
        // One object stores the medal and a second one reads it back, so the record and not memory
        // carries it. The full combo has been shown, but an all perfect ranks higher and still has
        // its animation to come.
        new ClearStatusMedalAnimationSaveDataUseCase().Update(11, isFullCombo: true, isAllPerfect: false);
        var medals = new ClearStatusMedalAnimationSaveDataUseCase();
        Assert.False(medals.IsNeedShowAnimation(11, isFullCombo: true, isAllPerfect: false));
        Assert.True(medals.IsNeedShowAnimation(11, isFullCombo: true, isAllPerfect: true));
    }

    /// <summary>Charts 1 to 3 as the record holds them: a damaged record starts afresh, and a repeated chart counts once.</summary>
    [Theory]
    [InlineData(new uint[] { 1, 2 }, new[] { 1, 2 }, "1 2 0")]
    [InlineData(new uint[] { 1, 2, 3 }, new[] { 1, 2 }, "0 0 0")]
    [InlineData(new uint[] { 2, 2 }, new[] { 1, 2 }, "0 1 0")]
    [InlineData(new uint[] { }, new int[] { }, "0 0 0")]
    public void TheMedalRecordIsReadPairByPair(uint[] chartIds, int[] levels, string expected)
    {
        // Chart ids and levels are two arrays matched by index. Three ids against two levels
        // cannot be paired, so the whole record is dropped; for chart 2 given twice, with levels 1
        // and 2, the first pair counts.
        new ClearStatusMedalAnimationSaveData { ChartIds = chartIds, ClearStatus = levels }.Save();

        var medals = new ClearStatusMedalAnimationSaveDataUseCase();

        Assert.Equal(expected, string.Join(" ", new uint[] { 1, 2, 3 }.Select(medals.GetStatus)));
        // A damaged record is also replaced in storage, not only ignored in memory, so the next
        // start does not meet it again.
        if (chartIds.Length != levels.Length)
            Assert.Empty(ClearStatusMedalAnimationSaveData.Load().ChartIds);
    }

    [Fact]
    public void AMedalLevelIsNeverLowered()
    {
        // Level 1 is a full combo and level 2 an all perfect. The second update of chart 4 reports
        // only level 1 and has to leave the 2 in place, both here and in the stored record.
        var medals = new ClearStatusMedalAnimationSaveDataUseCase();
        medals.Update(4, isFullCombo: true, isAllPerfect: true);
        medals.Update(4, isFullCombo: true, isAllPerfect: false);
        medals.Update(5, isFullCombo: false, isAllPerfect: false);

        Assert.Equal(2, new ClearStatusMedalAnimationSaveDataUseCase().GetStatus(4));
        // Chart 6 was never recorded and so stands at level 0. A result without a medal is not
        // above that and shows nothing, while an all perfect does.
        Assert.False(medals.IsNeedShowAnimation(6, isFullCombo: false, isAllPerfect: false));
        Assert.True(medals.IsNeedShowAnimation(6, isFullCombo: false, isAllPerfect: true));
    }

    [Theory]
    [InlineData(new uint[] { }, null, "-++-")]
    [InlineData(new uint[] { 3 }, "3", "--+-")]
    [InlineData(new uint[] { 4, 3, 9 }, "3 4 99", "----")]
    public void NewStepsAreRewardedInOrderAndTheWholeLadderLast(uint[] newSteps, string? rewards, string connectors)
    {
        // Steps 1 and 2 are cleared beforehand. The new steps 4, 3, 9 give "3 4 99": they are put
        // in step order, 9 is ignored because the ladder has no such step, and the finished
        // ladder's item comes last.
        SupplyLadder([1, 2, 3, 4]);
        var info = new PlayAchievementInfo
        {
            LiveMusicId = 1,
            PlayAchievementDataList = [new() { PlayAchievementType = 1, ClearStepList = [1, 2] }],
        };

        var model = info.TranslateViewModel(
            newSteps.Select(step => new PlayAchievementStepData
            {
                PlayAchievementType = 1,
                Step = step,
                IsClear = true,
            })
        );

        // No new records at all give null and not an empty list, so a caller can tell that there
        // was no result to show.
        Assert.Equal(
            rewards,
            model.NewRewardItem is { } items ? string.Join(' ', items.Select(item => item.ItemId)) : null
        );
        // One sign per step in step order, a plus where the model has IsClearLast set.
        Assert.Equal(
            connectors,
            string.Concat(model.TypeModels[0].StepModels.Select(step => step.IsClearLast ? '+' : '-'))
        );
    }

    /// <summary>
    /// A ladder of four steps: a result that reports a step as not cleared clears nothing, and a ladder finished
    /// before is not finished again; a result with records gives a list of rewards, even an empty one.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 1, 2, 3, 4 }, false, false, false, "")]
    [InlineData(new uint[] { 1, 2, 3 }, false, false, false, "")]
    [InlineData(new uint[] { 1, 2, 3 }, true, true, true, "4 99")]
    public void OnlyAStepReportedClearedIsNewAndOnlyANewStepFinishesTheLadder(
        uint[] clearedBefore,
        bool isReportedCleared,
        bool hasNewClear,
        bool isAllNewClear,
        string rewards
    )
    {
        SupplyLadder([1, 2, 3, 4]);
        // The ladder's own finished flag is set only when all four steps were cleared before,
        // which matches what the cleared list says.
        var info = new PlayAchievementInfo
        {
            LiveMusicId = 1,
            PlayAchievementDataList =
            [
                new()
                {
                    PlayAchievementType = 1,
                    ClearStepList = clearedBefore,
                    IsClear = clearedBefore.Length == 4,
                },
            ],
        };

        // Step 4 alone is reported. After steps 1 to 3 and with the flag set, it completes the
        // ladder and gives item 4 and then 99; with the flag off, the record's mere presence must
        // not count as a clear.
        var model = info.TranslateViewModel([
            new PlayAchievementStepData
            {
                PlayAchievementType = 1,
                Step = 4,
                IsClear = isReportedCleared,
            },
        ]);

        Assert.Equal(
            (hasNewClear, isAllNewClear, rewards),
            (
                model.HasNewClear,
                model.TypeModels[0].IsAllNewClear,
                string.Join(' ', model.NewRewardItem!.Select(item => item.ItemId))
            )
        );
    }

    /// <summary>
    /// Two ladders, score then combo as the song lists them, each finished by the last live: every new step's reward
    /// comes first, ladder by ladder, then the whole ladders' rewards, each of the kind that its item has in the item
    /// table whatever the reward's own row says.
    /// </summary>
    [Fact]
    public void NewStepsOfEveryLadderComeBeforeTheWholeLaddersRewards()
    {
        // The finishing items 91 and 92 have a kind in the item table, while their reward rows
        // below say 99. The expected kinds 6 and 8 are those of this table, so the reward row's
        // kind is not used.
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 91, TypeId = (uint)ItemType.Yell },
            new ItemMaster { Id = 92, TypeId = (uint)ItemType.Tip }
        );
        LivePlayAchievementAllClearRewardMaster.Supply(
            row => row.AchievementType,
            new LivePlayAchievementAllClearRewardMaster
            {
                AchievementType = 1,
                ItemId = 91,
                ItemType = 99,
                ItemNum = 3,
            },
            new LivePlayAchievementAllClearRewardMaster
            {
                AchievementType = 2,
                ItemId = 92,
                ItemType = 99,
                ItemNum = 5,
            }
        );
        // The item number joins ladder and step, so item 12 is step 2 of ladder 1. These items
        // have no row in the item table and appear with the kind of their own row, 4.
        LivePlayAchievementDefineMaster.Supply(
            row => (row.AchievementType, row.Step),
            from type in new uint[] { 1, 2 }
            from step in new uint[] { 1, 2 }
            select new LivePlayAchievementDefineMaster
            {
                AchievementType = type,
                Step = step,
                ItemId = type * 10 + step,
                ItemType = (uint)ItemType.ShopItem,
                ItemNum = 1,
            }
        );
        // Ladder 2 is listed before ladder 1, and that order decides the rewards. Its step 1 is
        // already cleared, so step 2 alone finishes it, whereas ladder 1 needs both of its steps.
        var info = new PlayAchievementInfo
        {
            LiveMusicId = 1,
            PlayAchievementDataList =
            [
                new() { PlayAchievementType = 2, ClearStepList = [1] },
                new() { PlayAchievementType = 1, ClearStepList = [] },
            ],
        };

        // The steps are reported out of order on purpose. The result still runs by the song's
        // ladders and then by step: 22, then 11 and 12, and after those the finishing items 92 and
        // 91.
        var model = info.TranslateViewModel(
            new (uint Type, uint Step)[] { (1, 2), (1, 1), (2, 2) }.Select(step => new PlayAchievementStepData
            {
                PlayAchievementType = step.Type,
                Step = step.Step,
                IsClear = true,
            })
        );

        Assert.Equal(
            "22:4x1 11:4x1 12:4x1 92:8x5 91:6x3",
            string.Join(' ', model.NewRewardItem!.Select(item => $"{item.ItemId}:{item.ItemType}x{item.ItemNumber}"))
        );
    }

    /// <summary>A song's ladders come as high score, combo: mark k stands for ladder k, shown once it is all cleared.</summary>
    [Theory]
    [InlineData(true, false, "Trophy")]
    [InlineData(false, true, "-Bolt")]
    [InlineData(false, false, "")]
    public void TheProgressMarksFollowTheSongsLaddersInTheirOrder(
        bool isScoreCleared,
        bool isComboCleared,
        string shown
    )
    {
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 99 });
        LivePlayAchievementAllClearRewardMaster.Supply(
            row => row.AchievementType,
            new uint[] { 1, 2 }.Select(type => new LivePlayAchievementAllClearRewardMaster
            {
                AchievementType = type,
                ItemId = 99,
            })
        );
        // The ladders have no steps here, so the finished flag of each is the only thing that can
        // light its mark.
        LivePlayAchievementDefineMaster.Supply(
            row => (row.AchievementType, row.Step),
            Array.Empty<LivePlayAchievementDefineMaster>()
        );
        var info = new PlayAchievementInfo
        {
            LiveMusicId = 1,
            PlayAchievementDataList =
            [
                new() { PlayAchievementType = (uint)LivePlayAchievementType.HighScore, IsClear = isScoreCleared },
                new() { PlayAchievementType = (uint)LivePlayAchievementType.Combo, IsClear = isComboCleared },
            ],
        };
        var view = New<LivePlayAchievementProgressView>();
        // Turns the glyph of a lit mark into a readable name. A glyph that is not listed would
        // fail the lookup instead of passing unnoticed.
        var names = new Dictionary<Glyph, string>
        {
            [Glyph.Trophy] = "Trophy",
            [Glyph.Bolt] = "Bolt",
            [Glyph.Repeat] = "Repeat",
        };

        view.UpdateView(info.TranslateViewModel());

        // An unlit mark is written as a dash and trailing dashes are cut, so "-Bolt" means that
        // the first mark is dark and the second lit. This shows that a mark keeps its place when
        // an earlier one is off.
        Assert.Equal(
            shown,
            string.Concat(view.Node.Children.Select(mark => mark.Active ? names[mark.Get<GlyphShape>()!.Glyph] : "-"))
                .TrimEnd('-')
        );
    }

    /// <summary>The songs come as 3 1 2. A topic of neither kind keeps that order, and turns it round for descending.</summary>
    [Theory]
    [InlineData(null, (int)OrderType.Ascend, 0, "1 2 3")]
    [InlineData((int)FilterValueType.Completed, (int)OrderType.Ascend, 0, "2")]
    [InlineData((int)FilterValueType.NotCompleted, null, 0, "3 1")]
    [InlineData(null, (int)OrderType.Ascend, 7, "3 1 2")]
    [InlineData(null, (int)OrderType.Descend, 7, "2 1 3")]
    [InlineData((int)FilterValueType.NotCompleted, (int)OrderType.Ascend, 7, "3 1")]
    public void TheListOfAchievementsKeepsWhatIsAskedForInTheOrderAskedFor(
        int? done,
        int? order,
        int topic,
        string expected
    )
    {
        // A ladder without steps is enough, since only the finished flag matters: it is set for
        // song 2 and for no other.
        SupplyLadder([]);
        var items = new uint[] { 3, 1, 2 }.Select(id => new LivePlayAchievementInfoItemModel(
            new PlayAchievementInfo
            {
                LiveMusicId = id,
                PlayAchievementDataList = [new() { PlayAchievementType = 1, IsClear = id == 2 }],
            }
        ));
        var saved = DefaultLivePlayAchievementSortFilterSaveData.LoadSaveData();
        if (done is { } wanted)
            Choose(saved.FilterData.LivePlayAchievementEntity, wanted);
        // For a null order, -2 is passed, a value meant to match no choice, so that neither
        // direction is selected. The songs then stay as they came: 3 1.
        Choose(saved.SortData.OrderEntity, order ?? -2);
        // Replaces the topics with a single selected one that the sort does not know. Descending
        // still reverses the songs as they came, 3 1 2 to 2 1 3, unlike the song selection list,
        // which leaves them alone in both directions.
        if (topic != 0)
            saved.SortData.TopicEntity = [new(topic, isSelect: true)];

        var shown = LivePlayAchievementSortFilterUseCase.SortFilter(items, saved.FilterData, saved.SortData);
        Assert.Equal(expected, string.Join(' ', shown.Select(item => item.LiveMusicId)));
    }

    /// <summary>
    /// Songs 1 to 4 come in that order, with song orders 2 1 1 2 and teams 1 2 1 9. Song order ties are broken by the
    /// song's id, descending turns the whole order round ties included, and a team chosen keeps its songs alone. The
    /// choices last only while the list is open: the next load starts from the defaults, and leaves the stored ones.
    /// </summary>
    [Theory]
    // topic: 0 song order, 1 team; order: 0 ascending, 1 descending
    [InlineData(0, 0, null, "2 3 1 4")]
    [InlineData(0, 1, null, "4 1 3 2")]
    [InlineData(1, 0, null, "3 1 2 4")]
    [InlineData(1, 1, null, "4 2 1 3")]
    [InlineData(0, 0, 1, "3 1")]
    [InlineData(1, 1, 9, "4")]
    public void TheListOfAchievementsOrdersBySongOrderOrTeamWithTheIdLastAndForgetsItsChoices(
        int topic,
        int order,
        int? team,
        string expected
    )
    {
        (uint Order, uint Team)[] songs = [(2, 1), (1, 2), (1, 1), (2, 9)];
        // By song order the songs rank 2 3 1 4: songs 2 and 3 share order 1, and songs 1 and 4
        // share order 2. By team, songs 1 and 3 tie in team 1, and song 3 goes first because its
        // song order is lower, giving 3 1 2 4.
        MusicMaster.Supply(
            row => row.Id,
            songs.Select(
                (song, index) =>
                    new MusicMaster
                    {
                        Id = (uint)index + 1,
                        Order = song.Order,
                        TeamId = song.Team,
                    }
            )
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            songs.Select((_, index) => new LiveMusicMaster { Id = (uint)index + 1, MusicId = (uint)index + 1 })
        );
        LivePlayAchievementDefineMaster.Supply(row => (row.AchievementType, row.Step));
        var items = songs
            .Select(
                (_, index) =>
                    new LivePlayAchievementInfoItemModel(new PlayAchievementInfo { LiveMusicId = (uint)index + 1 })
            )
            .ToArray();
        var saved = DefaultLivePlayAchievementSortFilterSaveData.LoadSaveData();
        Choose(saved.SortData.TopicEntity, topic);
        Choose(saved.SortData.OrderEntity, order);
        // The choices are replaced by an unselected all-choice and the wanted team selected. The
        // team table has no rows in this test, so the team would not be on offer by itself.
        if (team is { } chosen)
            saved.FilterData.TeamEntity = [new(-1), new(chosen, isSelect: true)];
        saved.Save();

        // Works on the choices still held in memory; saving them just before matters only for the
        // reload checks that follow.
        var shown = LivePlayAchievementSortFilterUseCase.SortFilter(items, saved.FilterData, saved.SortData);
        Assert.Equal(expected, string.Join(' ', shown.Select(item => item.LiveMusicId)));

        // LoadSaveData starts from the defaults whatever is stored, while the plain Load further
        // down still finds the chosen team. Loading for a new visit therefore must not write to
        // the record.
        var reloaded = DefaultLivePlayAchievementSortFilterSaveData.LoadSaveData();
        Assert.False(reloaded.FilterData.ExistsAnyFilter());
        Assert.Equal(
            (LivePlayAchievementSortData.TopicType.Default, OrderType.Ascend),
            (reloaded.SortData.GetSelectedTopicType(), reloaded.SortData.OrderEntity.GetSelectedOrderType())
        );
        Assert.Equal(
            team is not null,
            DefaultLivePlayAchievementSortFilterSaveData.Load().FilterData.ExistsAnyFilter()
        );
    }

    /// <summary>
    /// The song list's record keeps a choice until the server raises the version or the record lost its teams; then both
    /// lists start again from the defaults, stored at once, the recollection list ordered by its missions.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, true)]
    [InlineData(3, 2, true, true)]
    [InlineData(3, 5, true, false)]
    [InlineData(3, 3, false, false)]
    public void TheSongListsChoicesLastUntilTheVersionRisesOrTheTeamsAreLost(
        int stored,
        int server,
        bool hasTeams,
        bool isKept
    )
    {
        // Replaces the common values with the one version row, so the number passed is what the
        // next load takes for the server's version.
        static void SetVersion(int version) =>
            CommonValueMaster.Supply(
                row => row.Id,
                new CommonValueMaster
                {
                    Id = (uint)CommonValueType.LiveMusicSortFilterSaveDataVersion,
                    Value = $"{version}",
                }
            );
        // The version has to be set before the first load, so that the saved record carries it.
        // Afterwards only a higher number from the server resets the record: 5 against 3 does, 2
        // against 3 does not.
        SetVersion(stored);
        var saved = DefaultLiveMusicSelectSortFilterSaveData.LoadSaveData();
        // One choice is made in the recollection list and one in the general list, so that the
        // checks can see whether a reset reaches both.
        Choose(saved.GetFilterData(LiveStageCategory.Recollection).MissionEntity, (int)FilterValueType.Completed);
        Choose(saved.GetSortData(LiveStageCategory.Normal).OrderEntity, (int)OrderType.Descend);
        // An emptied team list imitates a damaged record. Only the general list loses its teams,
        // yet the recollection list has to be reset with it.
        if (!hasTeams)
            saved.GetFilterData(LiveStageCategory.Normal).TeamEntity.Clear();
        saved.Save();

        SetVersion(server);
        var loaded = DefaultLiveMusicSelectSortFilterSaveData.LoadSaveData();

        // The recollection list is sorted by missions in every case: that is its default, and the
        // test does not change it.
        Assert.Equal(
            (isKept, isKept ? OrderType.Descend : OrderType.Ascend, Topic.Mission),
            (
                loaded.GetFilterData(LiveStageCategory.Recollection).ExistsAnyFilter(),
                loaded.GetSortData(LiveStageCategory.Normal).GetSelectedOrderType(),
                loaded.GetSortData(LiveStageCategory.Recollection).GetSelectedTopicType()
            )
        );
        // Reads the record without the loading rules, to show that a reset was written to storage
        // at once and did not wait for the next save.
        Assert.Equal(
            isKept,
            DefaultLiveMusicSelectSortFilterSaveData
                .Load()
                .GetFilterData(LiveStageCategory.Recollection)
                .ExistsAnyFilter()
        );
    }

    /// <summary>
    /// Each filter group is found by its number as the list saved under its name; the unused number and one past the
    /// last give a new empty list, so that nothing written to it reaches the record.
    /// </summary>
    [Fact]
    public void EachFilterTypeGivesTheListSavedUnderItsName()
    {
        // The pairing is checked by reflection: the enum name followed by Entity has to be a
        // field, and the lookup must return that very list and no copy, since choices are changed
        // in place.
        var filter = new LiveMusicSelectFilterData().Initialize(LiveStageCategory.Normal);
        foreach (var type in Enum.GetValues<LiveMusicSelectFilterData.FilterType>())
        {
            if (type == LiveMusicSelectFilterData.FilterType._Unused)
                continue;
            var saved = typeof(LiveMusicSelectFilterData).GetField($"{type}Entity")!.GetValue(filter);
            Assert.Same(saved, filter.GetFilterEntity(type));
        }
        // Pins the highest number, so that 14 below really is one past the end. A filter added
        // later makes this fail and asks for the other number to be raised.
        Assert.Equal(13, (int)LiveMusicSelectFilterData.FilterType.LivePlayAchievement);
        foreach (var none in (int[])[1, 14])
        {
            // The entry is added to the list returned for an unknown number, and the next request
            // has to be empty again. A shared empty list would carry the entry over.
            var list = filter.GetFilterEntity((LiveMusicSelectFilterData.FilterType)none);
            list.Add(new(1, isSelect: true));
            Assert.Empty(filter.GetFilterEntity((LiveMusicSelectFilterData.FilterType)none));
        }
    }

    /// <summary>
    /// Teams 1 and 2 are offered by name, team 3 is not, and team 7 no longer exists; a stored choice keeps its selection
    /// and is hidden once it is no longer offered. The heroine-rescue group is offered only to the general list while
    /// such an event is open, and is emptied, with its selection, otherwise. * marks a selected choice, ~ a hidden one.
    /// </summary>
    [Theory]
    [InlineData((int)LiveStageCategory.Normal, true, "", "-1* 1")]
    [InlineData((int)LiveStageCategory.Normal, true, "-1 1*", "-1 1*")]
    [InlineData((int)LiveStageCategory.Normal, false, "-1 1*", "")]
    [InlineData((int)LiveStageCategory.Recollection, true, "-1 1*", "")]
    public void TheChoicesOnOfferAreRefreshedAndKeepWhatWasSelected(
        int category,
        bool isRescueOpen,
        string storedRescue,
        string rescue
    )
    {
        // The event starts yesterday or tomorrow and ends in two days, so isRescueOpen decides by
        // the start alone whether it is in force.
        var now = TimeUtility.Now;
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 8,
                EventType = (uint)EnumEventType.HeroineRescue,
                MainStartTime = now.AddDays(isRescueOpen ? -1 : 1),
                EventEndTime = now.AddDays(2),
            }
        );
        SupplyThreeTeams(now);
        // Reads the notation used in the case data: "1*" is choice 1, selected. An empty string
        // gives an empty list, like a record that has never held this group.
        static List<FilterEntity> Parse(string choices) =>
            [
                .. choices
                    .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(choice => new FilterEntity(int.Parse(choice.TrimEnd('*')), choice.EndsWith('*'))),
            ];
        static string Show(IEnumerable<FilterEntity> choices) =>
            string.Join(
                ' ',
                choices.Select(choice =>
                    $"{choice.EnumValue}{(choice.IsSelect ? "*" : "")}{(choice.IsShow ? "" : "~")}"
                )
            );
        // The team and mission groups are stored incomplete, in the same way in each case. Team 7
        // has no row any more, teams 1 and 2 are missing, and the mission group lacks the choice
        // for not completed.
        var filter = new LiveMusicSelectFilterData
        {
            TeamEntity = Parse("-1 0 7*"),
            HeroineRescueEventEntity = Parse(storedRescue),
            MissionEntity = [new(-1), new((int)FilterValueType.Completed, true)],
        };

        filter.Initialize((LiveStageCategory)category);

        // Missing choices are added at the end and stored ones keep their place, so the missions
        // become -1 2* 1. Team 7 stays selected but hidden. A rescue group that was empty starts
        // with -1 selected, while a stored one keeps its 1.
        Assert.Equal(
            ("-1 0 7*~ 1 2", rescue, "-1 2* 1"),
            (Show(filter.TeamEntity), Show(filter.HeroineRescueEventEntity), Show(filter.MissionEntity))
        );
        // Completed missions remain selected in each case, so a filter still exists even where the
        // rescue group has been emptied.
        Assert.True(filter.ExistsAnyFilter());
    }

    /// <summary>A song's achievements are all done when each of their kinds is, so a song with no kinds counts as done.</summary>
    [Theory]
    [InlineData(false, null, (int)FilterValueType.NotCompleted, false)]
    [InlineData(false, null, (int)FilterValueType.Completed, true)]
    [InlineData(true, false, (int)FilterValueType.NotCompleted, true)]
    [InlineData(true, true, (int)FilterValueType.Completed, true)]
    [InlineData(true, true, 3, false)]
    [InlineData(true, true, -1, true)]
    public void AnAchievementChoiceAsksWhetherEveryKindIsDone(bool hasKind, bool? isClear, int choice, bool expected)
    {
        // A choice of 1 asks for not done, 2 for done and -1 for nothing. An unknown value such as
        // 3 passes no song here, whereas the full combo filter lets it through.
        SupplyLadder([]);
        var info = new PlayAchievementInfo
        {
            LiveMusicId = 1,
            PlayAchievementDataList = hasKind ? [new() { PlayAchievementType = 1, IsClear = isClear ?? false }] : [],
        };
        var stage = new LiveStageViewModel(
            LiveStageModel.FromStageId(11, new Music(), null),
            null,
            null,
            new([], [], []),
            info
        );

        Assert.Equal(
            expected,
            LiveMusicSelectSortFilterUseCase.IsMatchLivePlayAchievementFilter(stage, new FilterEntity(choice, true))
        );
        // A song with no achievement info at all does not count as done. That differs from the
        // info without kinds above, which passes the same choice.
        Assert.False(
            LiveMusicSelectSortFilterUseCase.IsMatchLivePlayAchievementFilter(
                new LiveStageViewModel(
                    LiveStageModel.FromStageId(11, new Music(), null),
                    null,
                    null,
                    new([], [], []),
                    null
                ),
                new FilterEntity((int)FilterValueType.Completed, true)
            )
        );
    }

    /// <summary>
    /// Song 1's event missions: "o" still open, "p" finished by play, "f" finished by time. A song without missions
    /// passes no choice, and one whose chains are done but one of them only by time is neither open nor done.
    /// </summary>
    [Theory]
    [InlineData("", 1, false)]
    [InlineData("", 2, false)]
    [InlineData("", -1, true)]
    [InlineData("o", 1, true)]
    [InlineData("o", 2, false)]
    [InlineData("op", 1, true)]
    [InlineData("op", 2, false)]
    [InlineData("pp", 1, false)]
    [InlineData("pp", 2, true)]
    [InlineData("pf", 1, false)]
    [InlineData("pf", 2, false)]
    [InlineData("p", 3, false)]
    [InlineData("o", -1, true)]
    public void AMissionChoiceAsksWhetherEveryChainOfTheSongIsDoneByPlay(string chains, int choice, bool expected)
    {
        // For "pf" both chains are finished, so the song is not open and fails choice 1, but one
        // was cleared only by time, so it fails choice 2 as well. In "op" the open chain alone
        // decides: 1 passes and 2 does not.
        var now = TimeUtility.Now;
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 8 });
        EventScenarioMissionConditionIgnoreMaster.Supply(_ => default);
        // Row 5 is the mission still open. Rows 6 and 7 are of category 0 and decide how a
        // finished chain of their group was cleared: group 1 is forced only in 9 days, so it was
        // by play; group 2 was forced a day ago, so it was by time.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 5,
                EventId = 8,
                CategoryId = 2,
                GroupId = 1,
                LiveMusicId = 1,
                OpenTriggerTime = now.AddDays(-10),
                ForcedClearAt = now.AddDays(9),
            },
            new EventScenarioMissionMaster
            {
                Id = 6,
                EventId = 8,
                GroupId = 1,
                OpenTriggerTime = now.AddDays(-10),
                ForcedClearAt = now.AddDays(9),
            },
            new EventScenarioMissionMaster
            {
                Id = 7,
                EventId = 8,
                GroupId = 2,
                OpenTriggerTime = now.AddDays(-10),
                ForcedClearAt = now.AddDays(-1),
            }
        );
        var missions = new LiveMusicEventMissionRepository();
        // Each letter becomes one mission of live 1. A finished chain has id 0 and is told apart
        // only by its group, 2 for "f" and 1 for "p"; "o" names mission 5.
        missions.Initialize(
            chains.Select(chain => new EventScenarioMission
            {
                Id = chain == 'o' ? 5u : 0,
                EventId = 8,
                CategoryId = 2,
                GroupId = chain == 'f' ? 2u : 1,
                LiveMusicId = 1,
            })
        );
        var stage = new LiveStageViewModel(
            LiveStageModel.FromStageId(11, new Music(), null),
            null,
            null,
            new([], [], []),
            null
        );

        Assert.Equal(
            expected,
            new LiveMusicSelectSortFilterUseCase(missions).IsMatchMissionFilter(stage, new FilterEntity(choice, true))
        );
        // A null choice means that nothing is asked, so the song passes whatever its missions are,
        // even without any.
        Assert.True(new LiveMusicSelectSortFilterUseCase(missions).IsMatchMissionFilter(stage, null));
    }

    /// <summary>Teams 1 to 3 run from a day ago to a day on, one cast each; 3 is free to join, the others by joining.</summary>
    static void SupplyThreeTeams(DateTime now)
    {
        // Teams, schedules and casts belong together: each schedule names the cast with the team's
        // own number, so the cast rows at the end have to cover the same ids.
        TeamMaster.Supply(row => row.TeamId, new uint[] { 1, 2, 3 }.Select(id => new TeamMaster { TeamId = id }));
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new uint[] { 1, 2, 3 }.Select(id => new TeamScheduleMaster
            {
                TeamId = id,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
                CastRankIds = [id],
                Status = (uint)(id == 3 ? TeamJoinType.Free : TeamJoinType.Join),
            })
        );
        CastMaster.Supply(row => row.Id, new uint[] { 1, 2, 3 }.Select(id => new CastMaster { Id = id, FamilyId = 1 }));
    }

    /// <summary>
    /// Selects the entries with the given value and clears the others, so a group has no more than
    /// that one value chosen. A value that the group does not offer leaves it with nothing
    /// selected. The entries are changed in place, and storage learns of it only through a later
    /// Save.
    /// </summary>
    static void Choose(IEnumerable<ChoiceEntity> group, int value)
    {
        foreach (var choice in group)
            choice.IsSelect = choice.EnumValue == value;
    }

    /// <summary>
    /// Builds a list of the given stages in the order given, the six default ones if null. Saved
    /// sorts, filters and selections have to be stored before the call. A fullCombo of 0 matches no
    /// stage, so no chart has one.
    /// </summary>
    LiveMusicSelectViewModel Open(uint fullCombo = 0, uint[]? openTargetEventIds = null, uint[]? stageIds = null)
    {
        // One Music is shared by all stages, so the event ids passed apply to each song alike.
        // Without any, the songs belong to the normal category.
        var music = new Music { OpenTargetEventIds = openTargetEventIds ?? [] };
        var stages = (stageIds ?? StageIds)
            .Select(id => LiveStageModel.FromStageId(id, music, new Chart { IsFullCombo = id == fullCombo }))
            .Select(Create<LiveStageViewModelUseCase>().Create);
        var list = Create<LiveMusicSelectViewModel.Factory>().Create([.. stages]);
        // The subscription outlives this call, so each list published later replaces the field,
        // and Shown follows what the test does to the returned view model.
        list.DisplayLiveStageViewModels.Subscribe(shown => _shown = shown);
        return list;
    }
}
