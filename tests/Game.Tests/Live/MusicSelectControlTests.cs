using Api.Live.MusicSelect;
using Model.Live;
using Zarvo.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.Live.MusicSelect.Panels;
using Zarvo.Live.MusicSelect.Songs;
using Zarvo.Live.MusicSelect.Sorting;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.LiveMusicSelect.SortFilter;
using Zarvo.LivePlayAchievement.SortFilter;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Tests;

/// <summary>The buttons of the song list, and the dialogs that they open.</summary>
public sealed class MusicSelectControlTests : PopupTest
{
    public MusicSelectControlTests()
    {
        CommonValueMaster.Supply(row => row.Id);
        ScheduledValueMaster.Supply(_ => default);
        TeamMaster.Supply(_ => default);
    }

    /// <summary>The general list is always offered; the others only while some song belongs to them.</summary>
    [Theory]
    [InlineData((int)LiveStageCategory.Normal, false, false, true)]
    [InlineData((int)LiveStageCategory.Event, true, false, true)]
    [InlineData((int)LiveStageCategory.Event, false, true, false)]
    [InlineData((int)LiveStageCategory.Recollection, false, true, true)]
    [InlineData((int)LiveStageCategory.Recollection, true, false, false)]
    public void ACategoryButtonShowsOnlyWhileItsListCanHaveSongs(
        int category,
        bool hasEventMusic,
        bool hasStoryTicketMusic,
        bool shown
    )
    {
        var button = Show((LiveStageCategory)category);
        button.Initialize(hasEventMusic, hasStoryTicketMusic);
        Assert.Equal(shown, button.Active);
    }

    [Fact]
    public void TheShownCategoryStandsOutAndTakesNoTap()
    {
        var button = Show(LiveStageCategory.Normal);
        var label = Scenes.FindAll<Label>().Single(label => label.Text == "一般");
        var taps = 0;
        button.OnSelectLiveEventCategory.Subscribe(_ => taps++);

        button.UpdateActive(false);
        Settle();
        Assert.Equal((-20f, 0.5f), (button.Node.Offset.X, label.Alpha));
        Tap("一般");
        Assert.Equal(1, taps);

        button.UpdateActive(true);
        Server.Host.Advance(0.05);
        Assert.InRange(button.Node.Offset.X, -19.9f, -0.1f);
        Settle();
        Assert.Equal((0f, 1f), (button.Node.Offset.X, label.Alpha));
        Tap("一般");
        Assert.Equal(1, taps);
    }

    static LiveCategoryButtonView Show(LiveStageCategory category) =>
        ResidentScenes.Current.Instantiate(() => Nodes.New(new LiveCategoryButtonView(category, "一般")));

    /// <summary>
    /// The daily mark shows for a daily quest still to clear in its term; the weekly one only where the daily does not.
    /// Each quest is written as its kind, "+" when cleared and "~" when its term is over.
    /// </summary>
    [Theory]
    [InlineData("daily weekly", "每日任務")]
    [InlineData("daily+ weekly", "每週任務")]
    [InlineData("daily~ weekly~", "")]
    [InlineData("daily weekly+", "每日任務")]
    [InlineData("weekly", "每週任務")]
    [InlineData("", "")]
    public void ASongIsMarkedForADailyQuestToClearOrElseForAWeeklyOne(string quests, string shown)
    {
        TestQuests.SupplyDailyAndWeeklyOne();
        var now = TimeUtility.Now.ToUnixTime();
        var kinds = quests.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Model.Quest.QuestData Progress(string kind) => new() { TotalPoint = kind.EndsWith('+') ? 10u : 0 };
        (long, long) Term(string kind) => kind.EndsWith('~') ? (now - 120, now - 60) : (now - 60, now + 3600);
        var model = new LiveMusicQuestModel(
            [
                .. kinds
                    .Where(kind => kind.StartsWith("daily"))
                    .Select(kind => new DailyQuestDataEntity(
                        new() { DailyQuestId = 1, QuestData = Progress(kind) },
                        Term(kind).Item1,
                        Term(kind).Item2
                    )),
            ],
            [
                .. kinds
                    .Where(kind => kind.StartsWith("weekly"))
                    .Select(kind => new WeeklyQuestDataEntity(
                        new() { WeeklyQuestId = 1, QuestData = Progress(kind) },
                        Term(kind).Item1,
                        Term(kind).Item2
                    )),
            ],
            []
        );
        var view = ResidentScenes.Current.Instantiate<MusicSelectQuestTargetView>();

        view.UpdateView(model);

        Assert.Equal(
            shown,
            string.Join(
                ' ',
                view.Node.GetChildren()
                    .Select(node => node.Get<Label>())
                    .OfType<Label>()
                    .Where(Shown)
                    .Select(label => label.Text)
            )
        );
    }

    /// <summary>A list other than the general one shows the live's frame title, when the live has a frame.</summary>
    [Theory]
    [InlineData((int)LiveStageCategory.Event, true, "第3章")]
    [InlineData((int)LiveStageCategory.Recollection, true, "第3章")]
    [InlineData((int)LiveStageCategory.Normal, true, "")]
    [InlineData((int)LiveStageCategory.Event, false, "")]
    public void AChapterLabelShowsOutsideTheGeneralListForALiveWithAFrame(int category, bool hasFrame, string shown)
    {
        var marks = ResidentScenes.Current.Instantiate<MusicMarksView>();

        marks.UpdateChapterLabel(
            (LiveStageCategory)category,
            hasFrame ? new EventLiveMusicFrameMaster { FrameTitle = "第3章", FrameType = 1 } : null
        );

        Assert.Equal(
            shown,
            string.Join(
                ' ',
                marks
                    .Node.GetChildren()
                    .Select(node => node.Get<Label>())
                    .OfType<Label>()
                    .Where(Shown)
                    .Select(label => label.Text)
            )
        );
    }

    static bool Shown(Label label) => label.Node.IsActiveInTree && label.Text != "";

    /// <summary>The songs of the best score lie still however long they are, while a long title scrolls.</summary>
    [Fact]
    public void TheBestScoresSongsDoNotScrollButTheTitleDoes()
    {
        var name = string.Join(" ", Enumerable.Repeat("很長很長的樂曲名稱", 8));
        var (panel, title) = (
            ResidentScenes.Current.Instantiate<LiveMusicSelectView>(),
            ResidentScenes.Current.Instantiate<MusicTitleView>()
        );
        panel.BestScoreMusicText = name;
        title.MusicTitle = name;
        Server.Host.Advance(2);

        Assert.Equal(
            [0f, -225f],
            Scenes.FindAll<Label>().Where(label => label.Text.StartsWith(name)).Select(label => label.Node.Offset.X)
        );
    }

    /// <summary>A team's rescue label glows in the team's colour; a team without one leaves it clear.</summary>
    [Theory]
    [InlineData(TeamType.K, 0x78581Eu)]
    [InlineData(TeamType.W, 0xF52B20u)]
    [InlineData(TeamType.P, 0x166673u)]
    [InlineData(TeamType.C, 0x73229Du)]
    [InlineData(TeamType.B, 0xBC4700u)]
    [InlineData((TeamType)6, null)]
    public void ARescueLabelTakesItsTeamsColour(TeamType team, uint? hex) =>
        Assert.Equal(
            hex is { } known ? Color.Hex(known) : Color.Clear,
            MusicSelectRescuePointBonusViewModel.GetUIColorByTeamType(team)
        );

    /// <summary>Song 2 earns team W's rescue points; a bonus schedule covers it or not.</summary>
    [Fact]
    public void ARescueBonusTakesTurnsWithTheTeamsLabelEvery1Point7Seconds()
    {
        var now = TimeUtility.Now;
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 8,
                MainStartTime = now.AddDays(-1),
                EventEndTime = now.AddDays(1),
            }
        );
        EventHeroineRescuePointMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointMaster
            {
                Id = 1,
                EventId = 8,
                TeamId = 2,
                TargetLiveMusicIds = [2, 3],
            }
        );
        EventHeroineRescuePointBonusMusicMaster.Supply(
            row => (row.RescuePointId, row.ScheduleId),
            new EventHeroineRescuePointBonusMusicMaster { LiveMusicId = 2, ScheduleId = 1 }
        );
        EventHeroineRescuePointBonusMusicScheduleMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointBonusMusicScheduleMaster
            {
                Id = 1,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
            }
        );
        var view = ResidentScenes.Current.Instantiate<MusicSelectRescuePointBonusView>();

        view.Initialize(new(2, now));
        // The team's label fades together with the glow it stands in.
        var (label, bonus) = (Plaque("TeamW搜索pt對象").Parent!, Plaque("加成效果發生中!"));
        (float, float) Shown() => ((float)Math.Round(label.Opacity, 2), (float)Math.Round(bonus.Opacity, 2));
        Assert.Equal((0f, 1f), Shown());
        var team = Scenes.FindAll<Plaque>().Single(plaque => plaque.Text == "TeamW搜索pt對象").Label;
        Assert.Equal((Palette.Ivory, Color.Hex(0xF52B20)), (team.Color, team.OutlineColor));
        (double At, float Label, float Bonus)[] turns =
        [
            (0.9, 0, 1),
            (1.35, 0, 0),
            (1.7, 1, 0),
            (2.6, 1, 0),
            (3.05, 0, 0),
            (3.4, 0, 1),
            (4.3, 0, 1),
            (5.1, 1, 0),
        ];
        var elapsed = 0.0;
        foreach (var (at, shownLabel, shownBonus) in turns)
        {
            Server.Host.Advance(at - elapsed);
            elapsed = at;
            Assert.Equal((shownLabel, shownBonus), Shown());
        }

        view.Initialize(new(3, now));
        Server.Host.Advance(2);
        Assert.Equal((1f, 0f), Shown());
        view.Initialize(null);
        Assert.False(view.Active);
    }

    /// <summary>The higher medal alone is shown, still at once or coming in with its stamp.</summary>
    [Theory]
    [InlineData(false, false, false, null)]
    [InlineData(true, false, false, "FULL COMBO")]
    [InlineData(true, true, false, "ALL PERFECT")]
    [InlineData(false, true, true, "ALL PERFECT")]
    [InlineData(true, false, true, "FULL COMBO")]
    public void AChartShowsItsHigherMedal(bool isFullCombo, bool isAllPerfect, bool withAnimation, string? shown)
    {
        var medal = ResidentScenes.Current.Instantiate<Zarvo.Live.MusicSelect.Panels.ClearStatusMedal>();
        Settle();
        var task = medal.UpdateViewAsync(isFullCombo, isAllPerfect, withAnimation);
        Assert.Equal(!withAnimation || shown is null, task.IsCompleted);
        Server.Host.Step();
        var active = Scenes.FindAll<Plaque>().Where(plaque => plaque.Node.IsActiveInTree).Select(plaque => plaque.Text);
        Assert.Equal(shown is null ? [] : [shown], active);
        Settle();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.All(
            Scenes.FindAll<Plaque>().Where(plaque => plaque.Node.IsActiveInTree),
            plaque => Assert.Equal((1f, 1f), (plaque.Node.Opacity, plaque.Node.Scale.X))
        );
    }

    /// <summary>A song that lists a ladder twice shows the first of them, the one that a result's new steps go to.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ALadderListedTwiceShowsItsFirst(bool isFirstComplete, bool isSecondComplete)
    {
        EmptyTables.Supply();
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 1, MusicId = 1 });
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 });
        MusicSelectTests.SupplyLadder([1], stepItem: 99);
        var model = new PlayAchievementInfo
        {
            LiveMusicId = 1,
            PlayAchievementDataList =
            [
                new() { PlayAchievementType = 1, IsClear = isFirstComplete },
                new() { PlayAchievementType = 1, IsClear = isSecondComplete },
            ],
        }.TranslateViewModel();
        var view = ResidentScenes.Current.Instantiate<LivePlayAchievementView>();

        view.Initialize(model);
        Settle();

        Assert.Equal(
            isFirstComplete,
            Scenes.FindAll<Plaque>().Any(plaque => plaque.Node.IsActiveInTree && plaque.Text == "COMPLETE")
        );
    }

    /// <summary>
    /// Steps 1 and 2 of a ladder of 4 were cleared before and step 3 is cleared by the result. Each step's view takes
    /// the step of its number, shows it as it stood before the result, and lights the line towards a next step that
    /// is still to be reached; only the new step is stamped, and the ladder's own stamp waits for a finished ladder.
    /// Shown again for another song, the same views start over from that song's steps.
    /// </summary>
    [Fact]
    public void StepsShowTheirStateBeforeTheResultAndOnlyTheNewOneIsStamped()
    {
        EmptyTables.Supply();
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 1, MusicId = 1 });
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 });
        MusicSelectTests.SupplyLadder([1, 2, 3, 4], stepItem: 99);
        PlayAchievementInfo Song(params uint[] cleared) =>
            new()
            {
                LiveMusicId = 1,
                PlayAchievementDataList = [new() { PlayAchievementType = 1, ClearStepList = cleared }],
            };
        var model = Song(1, 2)
            .TranslateViewModel([
                new PlayAchievementStepData
                {
                    PlayAchievementType = 1,
                    Step = 3,
                    IsClear = true,
                },
            ]);
        var view = ResidentScenes.Current.Instantiate<LivePlayAchievementView>();

        Server.Run(view.InitializeAsync(model));
        Settle();
        Assert.Equal("1:C- 2:C- 3:-+ 4:--", Steps());

        var clearing = FromTheFrameLoop(view.PlayClearAnimationAsync);
        Server.Host.Advance(0.3);
        Assert.False(clearing.IsCompleted);
        Settle();
        Assert.True(clearing.IsCompletedSuccessfully);
        Assert.Equal("1:C- 2:C- 3:C+ 4:--", Steps());
        Assert.DoesNotContain(
            Scenes.FindAll<Plaque>(),
            plaque => plaque.Node.IsActiveInTree && plaque.Text == "COMPLETE"
        );

        view.Initialize(Song(1, 2, 3, 4).TranslateViewModel());
        Settle();
        Assert.Equal("1:C- 2:C- 3:C- 4:C-", Steps());
        Assert.True(view.PlayClearAnimationAsync().IsCompletedSuccessfully);

        // As a screen's flow starts it: in a frame's update.
        static async Task FromTheFrameLoop(Func<Task> play)
        {
            await Frame.Next();
            await play();
        }

        // A step's number, whether it shows as cleared, and whether the line towards the next step is lit.
        string Steps() =>
            string.Join(
                ' ',
                Scenes
                    .FindAll<LivePlayAchievementStepView>()
                    .Where(step => step.Node.IsActiveInTree)
                    .Select(step =>
                        $"{step.Step}:{(Shown(step, "Cleared") && !Shown(step, "NotCleared") ? 'C' : '-')}"
                        + $"{(Shown(step, "BrightLine") && !Shown(step, "DarkLine") ? '+' : '-')}"
                    )
            );

        static bool Shown(LivePlayAchievementStepView step, string part) =>
            step.Node.GetChildren().Single(node => node.Name == part).IsActiveInTree;
    }

    static Node Plaque(string text) => Scenes.FindAll<Plaque>().Single(plaque => plaque.Text == text).Node;

    /// <summary>
    /// Songs 1 to 3 each have a Normal and a Hard chart, and only song 2's Hard chart has a full combo. The song list's
    /// dialog counts the songs of the shown difficulty that pass its filters, as they are tapped, out of all of them;
    /// it cannot be confirmed when none passes, offers its cancel before its change, and cancelled leaves the stored
    /// choices and the list as they were. -1 is the all-choice, 1 not completed and 2 completed.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, null, "3/3", true, false)]
    [InlineData(-1, 1, null, "2/3", true, true)]
    [InlineData(1, 2, null, "1/3", true, true)]
    [InlineData(1, 2, "Filter2/Choice2", "0/3", false, true)]
    public void TheSongListsDialogCountsTheSongsOfItsDifficultyAndNoneLeftCannotBeConfirmed(
        int normalFullCombo,
        int hardFullCombo,
        string? tapped,
        string count,
        bool canConfirm,
        bool isResetShown
    )
    {
        uint[] stageIds = [11, 12, 21, 22, 31, 32];
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new uint[] { 1, 2, 3 }.Select(id => new MusicMaster { Id = id, Order = id }));
        LiveMusicMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3 }.Select(id => new LiveMusicMaster { Id = id, MusicId = id })
        );
        TestStages.SupplyByDifficulty(stageIds);
        var saved = DefaultLiveMusicSelectSortFilterSaveData.LoadSaveData();
        var filter = saved.GetFilterData(LiveStageCategory.Normal);
        foreach (var choice in filter.NormalFullComboEntity)
            choice.IsSelect = choice.EnumValue == normalFullCombo;
        foreach (var choice in filter.HardFullComboEntity)
            choice.IsSelect = choice.EnumValue == hardFullCombo;
        saved.Save();
        var list = Get<LiveMusicSelectViewModel.Factory>()
            .Create([
                .. stageIds.Select(id => new LiveStageViewModel(
                    LiveStageModel.FromStageId(id, new Music(), new Chart { IsFullCombo = id == 22 }),
                    null,
                    null,
                    new([], [], []),
                    null
                )),
            ]);
        list.ChangeListTarget(ChartDifficulty.Normal, LiveStageCategory.Normal);
        var button = ResidentScenes.Current.Instantiate<LiveMusicSelectSortFilterButtonView>();
        button.SetView(list);
        var changes = 0;
        button.OnChange.Subscribe(_ => changes++);
        Settle();
        Assert.Equal(isResetShown, button.Node.GetChildren().Single(node => node.Name == "ResetFilter").Active);

        Tap("顯示設定");
        if (tapped is not null)
            TapNode(tapped);
        Settle();
        var buttons = Scenes.FindAll<SortFilterPopup>().Single().PopupFrame.BottomButtonContainer.Children;
        Assert.Equal(
            ("取消 進行變更", count, canConfirm),
            (
                string.Join(' ', buttons.Select(node => node.GetAllInChildren<Label>().First().Text)),
                Scenes.FindAll<Label>().Single(label => label.Node.Name == "Count").Text,
                buttons[1].Components.OfType<Control>().First().Interactable
            )
        );

        Tap("取消");
        Settle();
        var stored = DefaultLiveMusicSelectSortFilterSaveData.Load().GetFilterData(LiveStageCategory.Normal);
        Assert.Equal(
            (0, 0, normalFullCombo, hardFullCombo),
            (
                OpenPopups,
                changes,
                stored.NormalFullComboEntity.GetSelectingOrDefault()!.EnumValue,
                stored.HardFullComboEntity.GetSelectingOrDefault()!.EnumValue
            )
        );
    }

    /// <summary>
    /// The song list's filters are lifted only once the question is answered yes, and then stored at once and the
    /// screen's record published.
    /// </summary>
    [Theory]
    [InlineData("解除", -1, 1, false)]
    [InlineData("取消", 1, 0, true)]
    public void LiftingTheSongListsFiltersAsksFirst(string answer, int stored, int changes, bool isResetShown)
    {
        EmptyTables.Supply();
        var saved = DefaultLiveMusicSelectSortFilterSaveData.LoadSaveData();
        foreach (var choice in saved.GetFilterData(LiveStageCategory.Normal).HardFullComboEntity)
            choice.IsSelect = choice.EnumValue == (int)FilterValueType.NotCompleted;
        saved.Save();
        var list = Get<LiveMusicSelectViewModel.Factory>().Create([]);
        list.ChangeListTarget(ChartDifficulty.Normal, LiveStageCategory.Normal);
        var button = ResidentScenes.Current.Instantiate<LiveMusicSelectSortFilterButtonView>();
        button.SetView(list);
        var published = new List<DefaultLiveMusicSelectSortFilterSaveData>();
        button.OnChange.Subscribe(published.Add);

        Tap("解除");
        Assert.Equal(["解除篩選", "解除篩選\n顯示所有樂曲"], Texts.Where(text => text.StartsWith("解除篩選")).Take(2));
        TapOutside(button.Node, answer);
        Settle();

        Assert.Equal(
            (0, stored, changes, isResetShown),
            (
                OpenPopups,
                DefaultLiveMusicSelectSortFilterSaveData
                    .Load()
                    .GetFilterData(LiveStageCategory.Normal)
                    .HardFullComboEntity.GetSelectingOrDefault()!
                    .EnumValue,
                published.Count,
                button.Node.GetChildren().Single(node => node.Name == "ResetFilter").Active
            )
        );
        Assert.All(published, record => Assert.Same(list.SortFilterSaveData, record));
    }

    /// <summary>The list of achievements leaves its dialog by a close button, where the song list's has a cancel.</summary>
    [Fact]
    public void TheAchievementListsDialogIsClosedAndChangesNothing()
    {
        var saved = DefaultLivePlayAchievementSortFilterSaveData.LoadSaveData();
        var button = ResidentScenes.Current.Instantiate<LivePlayAchievementInfoSortFilterButtonView>();
        button.SetView([], saved);
        Tap("顯示設定");
        Assert.Equal(1, OpenPopups);
        Assert.Contains("進行變更", Texts);
        Assert.DoesNotContain("取消", Texts);

        Tap("關閉");
        Assert.Equal(0, OpenPopups);
    }
}
