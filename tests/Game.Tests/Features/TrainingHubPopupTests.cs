using Dorvel.Popup;
using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Training;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>The training hub's popups: the cast choice and the summary of a training.</summary>
public sealed class TrainingHubPopupTests : PopupTest
{
    /// <summary>
    /// Casts that may rehearse only some songs stand in a section of their own above the others, which shows only
    /// when the song has such a cast.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LimitedCastsStandInTheirOwnSectionWhenThereAreAny(bool hasLimited)
    {
        SupplySongAndTwoCasts(isFirstLimited: hasLimited);
        CastRehearsalLimitedMaster.Supply(
            row => (row.CastId, row.RehearsalMusicId, row.StartAt),
            new CastRehearsalLimitedMaster
            {
                CastId = 1,
                RehearsalMusicId = 1,
                StartAt = DateTime.MinValue,
                EndAt = DateTime.MaxValue,
            }
        );
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(
                new RehearsalMusicMaster { MusicId = 1, Name = "開幕之光" },
                MusicMaster.Get(1),
                [],
                0,
                []
            ),
            []
        );
        var popup = Server.Run(Get<PopupFactory<ProficiencyUpCastSelectPopup>>().CreateAsync());
        popup
            .ShowAsync(
                new(
                    ProficiencyUpType.Rehearsal,
                    [new ProficiencyUpCastModel(1, [], false), new ProficiencyUpCastModel(2, [], false)],
                    song,
                    new ProficiencyUpCastModel?[5]
                )
            )
            .Forget();
        Settle();

        Assert.Equal(hasLimited, Scenes.Find("LimitedCasts") is { IsActiveInTree: true });
        Assert.Equal(hasLimited, Scenes.Find("LimitedCastList")?.Find("Cast1") is not null);
        Assert.NotNull(Scenes.Find("CastList")!.Find("Cast2"));
    }

    /// <summary>
    /// The start's checks in their order, on the song's saved line-up: fewer than five casts ask to choose them, and the
    /// question's yes opens the cast choice; a cast training in a lesson room is named with the way to the lesson
    /// rooms; a line-up that may not rehearse the song, such as one with a cast it does not allow, starts nothing and
    /// says nothing. None of them calls the server.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 4 0", 0u, "cast choice")]
    [InlineData("1 2 3 4 5", 4u, "lesson 4")]
    [InlineData("1 2 3 4 6", 0u, "")]
    public void TheStartChecksTheLineUpInOrderAndCallsNothingUntilItHolds(string lineUp, uint inLesson, string shown)
    {
        EmptyTables.Supply();
        uint[] ids = [1, 2, 3, 4, 5, 6];
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, ProficiencyMusicId = 1 });
        CastMaster.Supply(row => row.Id, [.. ids.Select(id => new CastMaster { Id = id })]);
        // Cast 6 may not rehearse the song.
        RehearsalTests.Schedule(ids, id => id == 6 ? RehearsalPlayType.NotAvailable : RehearsalPlayType.Available);
        var organization = RehearsalCastOrganizationSaveData.Load();
        organization.Set(1, [.. lineUp.Split(' ').Select(uint.Parse)]);
        var state = new RehearsalSelectViewModel(
            ProficiencyUpPresenterLoadModel.Default,
            [new RehearsalStrengthModel(new RehearsalStrengthMaster { Id = 1 }, 0)],
            [
                new ProficiencyUpMusicModel(
                    new ProficiencyUpMusicEntity(
                        new RehearsalMusicMaster { MusicId = 1, Name = "開幕之光" },
                        MusicMaster.Get(1),
                        [],
                        0,
                        []
                    ),
                    MusicMaster.GetList()
                ),
            ],
            ids.Select(id => new ProficiencyUpCastModel(id, [], id == inLesson))
        );
        List<string> unusable = [];
        var common = new ProficiencyUpViewModel((1, 0), ProficiencyUpType.Rehearsal, false)
        {
            ShowUnusableCastErrorPopupAction = load =>
            {
                unusable.Add(
                    $"lesson {string.Join(' ', load.CastIds)}{(load.IsShowGotoLessonRoomButton ? "" : " only")}"
                );
                return Task.CompletedTask;
            },
        };
        var tab = ResidentScenes.UserData.Create<RehearsalSelectPresenter>();
        Scenes.Persistent.Root.AddChild(tab.Node);
        tab.Initialize(common, state);
        Settle();

        TapNode("Start");
        Settle();
        if (Texts.Contains("藝人未設定\n請設定藝人"))
        {
            // The title and the yes button both read as the choice they offer.
            Assert.Equal((2, true), (Texts.Count(text => text == "選擇藝人"), Texts.Contains("關閉")));
            TapOutside(tab.Node, "關閉");
            Settle();
            Assert.Equal(0, OpenPopups);
            TapNode("Start");
            Tap("選擇藝人");
            Settle();
            unusable.Add(Scenes.Find("CastList") is { IsActiveInTree: true } ? "cast choice" : "no cast choice");
        }

        Assert.Equal(shown, string.Join(", ", unusable));
        Assert.Empty(Server.Calls);
        tab.Dispose();
    }

    /// <summary>
    /// The popup opened on slots that hold a cast it does not offer, which shows as empty: taps on casts fill the empty
    /// slots in turn, the total sums their levels on the song, the decision gives the five slots in order and the
    /// close button the ids it was opened with, the one it could not show included.
    /// </summary>
    [Theory]
    [InlineData("Cast3 Cast4 Cast5", "變更", "6", "1 2 3 4 5")]
    [InlineData("Cast3 Cast4 Cast5", "關閉", "6", "1 2 9 0 0")]
    [InlineData("Cast2", "關閉", "2", "1 2 9 0 0")]
    public void TheDecisionGivesTheSlotsInOrderAndTheCloseButtonTheIdsItWasOpenedWith(
        string taps,
        string button,
        string total,
        string result
    )
    {
        SupplySongAndTwoCasts(isFirstLimited: false);
        uint[] ids = [1, 2, 3, 4, 5];
        CastMaster.Supply(row => row.Id, [.. ids.Append(9u).Select(id => new CastMaster { Id = id })]);
        RehearsalTests.Schedule(ids, _ => RehearsalPlayType.Available);
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            new CastProficiencyLevelMaster { Level = 1 },
            new CastProficiencyLevelMaster { Level = 2, NeedTotalExp = 100 }
        );
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(
                new RehearsalMusicMaster { MusicId = 1, Name = "開幕之光" },
                MusicMaster.Get(1),
                [],
                0,
                []
            ),
            []
        );
        // Cast 1 has risen to level 2 on the song; the others stand at level 1.
        var casts = ids.Select(id => new ProficiencyUpCastModel(
                id,
                id == 1 ? [new Proficiency { MusicId = 1, Exp = 100 }] : [],
                false
            ))
            .ToArray();
        var load = new ProficiencyUpCastSelectPopupLoadModel(
            ProficiencyUpType.Rehearsal,
            casts,
            song,
            // Cast 9 is not among the casts offered.
            [casts[0], casts[1], new ProficiencyUpCastModel(9, [], false), null, null]
        );
        var popup = Server.Run(Get<PopupFactory<ProficiencyUpCastSelectPopup>>().CreateAsync());
        var shown = popup.ShowAsync(load);
        Settle();

        foreach (var tap in taps.Split(' '))
            TapNode(tap);
        Settle();
        Assert.Equal(total, Scenes.Find("PopupTotal")!.Get<Label>()!.Text);
        Tap(button);
        Settle();

        Assert.Equal(result, string.Join(' ', Server.Run(shown).CastIds));
    }

    /// <summary>
    /// A pick-up partner's icon runs the caller's action one run at a time over the whole list: a tap on another cast's
    /// icon while a run lasts is ignored. A chosen cast's figure is raised by how far its face sits below the usual
    /// place.
    /// </summary>
    [Fact]
    public void PickupIconsRunOneAtATimeAndAFigureStandsAboveTheMiddle()
    {
        SupplySongAndTwoCasts(isFirstLimited: false);
        ResourcesAssetLoader.Register("SD/", () => Texture.Solid(Color.White));
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(
                new RehearsalMusicMaster { MusicId = 1, Name = "開幕之光" },
                MusicMaster.Get(1),
                [],
                0,
                []
            ),
            []
        );
        var (runs, running) = (0, new TaskCompletionSource());
        var first = new ProficiencyUpCastModel(1, [], false, eventPickupCastTargetIds: [2]);
        var popup = Server.Run(Get<PopupFactory<ProficiencyUpCastSelectPopup>>().CreateAsync());
        popup
            .ShowAsync(
                new(
                    ProficiencyUpType.Rehearsal,
                    [first, new ProficiencyUpCastModel(2, [], false, eventPickupCastTargetIds: [1])],
                    song,
                    [first, null, null, null, null],
                    () =>
                    {
                        runs++;
                        return running.Task;
                    }
                )
            )
            .Forget();
        Settle();

        foreach (
            var icon in Scenes.FindAll<ProficiencyUpCastView>().Select(view => view.Node.Find("PickupCast")!).ToArray()
        )
        {
            Settle();
            Input.FeedPointerDown(0, icon.WorldRect.Center);
            Server.Host.Step();
            Input.FeedPointerUp(0, icon.WorldRect.Center);
            Settle();
        }
        Assert.Equal((2, 1), (Scenes.FindAll<ProficiencyUpCastView>().Count(), runs));
        running.SetResult();

        var figure = Scenes.Find("Frame")!.Find("Figure")!;
        Server.Host.Advance(5);
        Assert.True(figure.IsActiveInTree);
        Assert.True(figure.Y > 0, $"the figure stands at {figure.Y}");
    }

    /// <summary>
    /// The training's summary puts the unit's first cast in the middle, the next two beside it and the last two at
    /// the ends; a lesson's summary shows none of the heroine's rows, a repetition's only those that changed.
    /// </summary>
    [Theory]
    [InlineData(ProficiencyUpType.Lesson, false, false)]
    [InlineData(ProficiencyUpType.Rehearsal, false, false)]
    [InlineData(ProficiencyUpType.Rehearsal, true, true)]
    public void TheSummaryStandsTheFirstCastInTheMiddleAndShowsTheRowsThatChanged(
        ProficiencyUpType type,
        bool levelUp,
        bool rowShown
    )
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, [.. Enumerable.Range(1, 5).Select(id => new CastMaster { Id = (uint)id })]);
        var casts = Enumerable
            .Range(0, 5)
            .Select(index => new ProficiencyUpResultPopupViewModel.CastProficiencyBeforeAfter(
                (uint)index + 1,
                new() { Before = (uint)(10 + index), After = (uint)(10 + index) }
            ))
            .ToList();
        ProficiencyUpResultPopupViewModel model =
            type == ProficiencyUpType.Lesson
                ? new LessonResultPopupViewModel { CastProficiencies = casts, HeaderText = "訓練結算畫面" }
                : new RehearsalResultPopupSummaryViewModel
                {
                    CastProficiencies = casts,
                    HeroineLevel = new() { Before = 3, After = levelUp ? 1004u : 3 },
                    HeaderText = "連續進行結果",
                };
        var popup = Server.Run(Get<PopupFactory<ProficiencyUpResultPopup>>().CreateAsync());
        popup.ShowAsync(model).Forget();
        Settle();

        Assert.Equal(
            ["13", "11", "10", "12", "14"],
            Scenes
                .FindAll<ProficiencyUpResultPopupCastElement>()
                .Select(element =>
                    element.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().First().Text
                )
        );
        Assert.Equal((rowShown, rowShown), (IsShown("女主角Lv"), IsShown("1,004")));

        static bool IsShown(string text) =>
            Scenes.FindAll<Label>().Any(label => label.Text == text && label.Node.IsActiveInTree);
    }

    /// <summary>
    /// The rewards won stand as card icons in the order they are listed, each showing its count, under their title.
    /// </summary>
    [Fact]
    public void TheSummaryShowsItsRewardsAsCardsInListOrderWithTheirCounts()
    {
        uint[] rewards = [301, 102, 203];
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, [.. Enumerable.Range(1, 5).Select(id => new CastMaster { Id = (uint)id })]);
        CardMaster.Supply(
            row => row.ID,
            rewards.Select(id => new CardMaster
            {
                ID = id,
                CastId = 1,
                RarityRank = 1,
            })
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            rewards.Select(id => new CardEvolutionMaster { ID = id })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            rewards.Select(id => new CardPotentialSkillGradeUpMaster { ID = id })
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        var model = new RehearsalResultPopupSummaryViewModel
        {
            CastProficiencies = [.. CastsAtLevelFour()],
            ProficiencyMissionRewards =
            [
                new(301, ItemType.Card, 3),
                new(102, ItemType.Card, 1),
                new(203, ItemType.Card, 12),
            ],
        };
        var popup = Server.Run(Get<PopupFactory<ProficiencyUpResultPopup>>().CreateAsync());
        var shown = popup.ShowAsync(model);
        Settle();
        Assert.Null(shown.Exception);

        var row = Scenes
            .FindAll<ProficiencyUpResultPopup>()
            .Single()
            .Node.GetChildren()
            .Single(node => node.Name == "Rewards");
        Assert.True(row.IsActiveInTree);
        Assert.Equal(
            ["3", "1", "12"],
            row.Children.Select(icon =>
                icon.GetAllInChildren<Plaque>().Single(plaque => plaque.Node.IsActiveInTree).Text
            )
        );
    }

    /// <summary>
    /// A repetition's summary counts its story tickets with separators; a cast whose level rose shows the new level lit
    /// and one that stayed shows it plain, and each face has its shadow. Without rewards their title goes.
    /// </summary>
    [Theory]
    [InlineData(1200u, "回想券 獲得 1,200張")]
    [InlineData(0u, null)]
    public void TheSummaryCountsItsTicketsWithSeparatorsAndLightsALevelThatRose(uint tickets, string? ticketText)
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, [.. Enumerable.Range(1, 5).Select(id => new CastMaster { Id = (uint)id })]);
        var model = new RehearsalResultPopupSummaryViewModel
        {
            CastProficiencies = [.. CastsAtLevelFour(risen: 1)],
            StoryTicketGetCount = tickets,
        };
        var popup = Server.Run(Get<PopupFactory<ProficiencyUpResultPopup>>().CreateAsync());
        popup.ShowAsync(model).Forget();
        Settle();

        var shown = Scenes
            .FindAll<Label>()
            .Where(label => label.Node.IsActiveInTree)
            .Select(label => label.Text)
            .ToList();
        Assert.Equal(ticketText, shown.FirstOrDefault(text => text.StartsWith("回想券")));
        Assert.DoesNotContain((string)MessageDataType.PopupRehearsalChallengeRewardedTitle, shown);
        var elements = Scenes.FindAll<ProficiencyUpResultPopupCastElement>().ToList();
        Assert.Equal(
            ["4 4", "4 4", "4 6", "4 4", "4 4"],
            elements.Select(element => string.Join(' ', Texts(element.Node)))
        );
        Assert.All(
            elements,
            element => Assert.NotNull(element.Node.GetChildren().Single(node => node.Name == "CastShadow").Get<Image>())
        );

        static IEnumerable<string> Texts(Node root) =>
            root.GetChildren()
                .Select(node => node.Get<Label>())
                .OfType<Label>()
                .Where(label => label.Node.IsActiveInTree)
                .Select(label => label.Text);
    }

    /// <summary>A slot's figure moves by how far its face sits from the usual place, scaled to the figure's size.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 400f, 789f, 0f, 39.1305f)]
    [InlineData(0.25f, 0.82043016f, 400f, 520f, 100f, -144.9937f)]
    [InlineData(0.5f, 0.5f, 180f, 234f, 0f, 11.6052f)]
    [InlineData(0.4f, 0.6f, 300f, 400f, 30f, -21.1605f)]
    public void ASlotsFigureStandsByWhereItsFaceIs(
        float faceX,
        float faceY,
        float width,
        float height,
        float x,
        float y
    )
    {
        var (atX, atY) = ProficiencyUpCastSelectPopupFrameView.FigurePosition(new(faceX, faceY), width, height);
        Assert.Equal(x, atX, 0.01f);
        Assert.Equal(y, atY, 0.01f);
    }

    /// <summary>Song 1 and casts 1 and 2, who may rehearse at any time; cast 1 only some songs when it is limited.</summary>
    static void SupplySongAndTwoCasts(bool isFirstLimited)
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, ProficiencyMusicId = 1 });
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 }, new CastMaster { Id = 2 });
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            [
                .. new[] { 1u, 2u }.Select(id => new CastStatusScheduleMaster
                {
                    Id = id,
                    StartAt = DateTime.MinValue,
                    EndAt = DateTime.MaxValue,
                    RehearsalPlayType = (uint)(
                        id == 1 && isFirstLimited ? RehearsalPlayType.LimitedAvailable : RehearsalPlayType.Available
                    ),
                }),
            ]
        );
    }

    /// <summary>Casts 1 to 5 at level 4 before and after; the one given rises to 6.</summary>
    static IEnumerable<ProficiencyUpResultPopupViewModel.CastProficiencyBeforeAfter> CastsAtLevelFour(uint risen = 0) =>
        Enumerable
            .Range(1, 5)
            .Select(id => new ProficiencyUpResultPopupViewModel.CastProficiencyBeforeAfter(
                (uint)id,
                new() { Before = 4, After = id == risen ? 6u : 4 }
            ));
}
