/*
 * Tests the ranking and reward screens of several events: camp NPC, side daily, daily, medley and
 * showdown. A test typically supplies the master rows it needs, sets the clock where time matters,
 * builds a model from a hand-made server answer, and checks that model or a view filled from it.
 * Tables, clock and options are shared static state, so they have to be set before the model or
 * view that depends on them is built or filled. Run, Settle and Server.Run move pending work
 * forward before nodes are read.
 */
using System.Reflection;
using Dorvel;
using Model.Event.Ranking;
using Zarvo.Events;
using Zarvo.Events.Rankings;
using Zarvo.Events.Rewards;
using Zarvo.Events.Showdown;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;
using Division = Api.Event.CampNpc.RankingDivision;
using RoundList = Api.Event.Showdown.RoundList;

namespace Zarvo.Tests;

public sealed class EventRankingTests : PopupTest
{
    const uint EventId = 21;
    const ulong Me = 7;

    /// <summary>
    /// The rows are supplied as 3, 2, 1 so that a reader relying on table order would show the
    /// divisions backwards, and row 9 belongs to the next event so that a missing event filter
    /// would show up. Places 1 and 2 to 10 are ranked; the unranked division begins at the given
    /// place. With 11 it follows on directly, while 1,000 leaves places 11 to 999 in no division.
    /// </summary>
    static void SupplyDivisions(uint outOfRankingFrom)
    {
        EmptyTables.Supply();
        EventCampNpcRankingDivisionMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 3,
                EventId = EventId,
                Top = outOfRankingFrom,
                IsUnRank = true,
            },
            new()
            {
                Id = 2,
                EventId = EventId,
                Top = 2,
                Bottom = 10,
            },
            new()
            {
                Id = 1,
                EventId = EventId,
                Top = 1,
                Bottom = 1,
            },
            new()
            {
                Id = 9,
                EventId = EventId + 1,
                Top = 1,
                Bottom = 5,
            }
        );
    }

    /// <summary>
    /// The user id is the base plus the rank, so Entry(1) is user 101 and Entry(rank, 0) has the
    /// rank itself as its id. A caller wanting one particular user has to subtract the rank from
    /// the base. The name carries markup so that a view which interprets it can be told from one
    /// which shows it as typed.
    /// </summary>
    static UserRankingData Entry(uint rank, ulong userId = 100) =>
        new()
        {
            LastRank = rank,
            RankingPoint = 1_000,
            UserName = $"<b>{rank}</b>",
            UserId = userId + rank,
        };

    /// <summary>
    /// Once a side daily ranking has ended, its daily challenge's tab can no longer be chosen and the camp shows no
    /// standing, while its past days stay beside its divisions on the ranking's tab; at the moment of its end it still
    /// runs, a camp without a rank today out of the ranking. Its past days come newest first.
    /// </summary>
    [Theory]
    [InlineData(1, true, 7u, "-位", "-")]
    [InlineData(0, false, 7u, "7位", "1,234")]
    [InlineData(0, false, 0u, "排名圏外", "1,234")]
    public void AnEndedSideDailyRankingClosesItsChallengeTabAndShowsNoStanding(
        int secondsPastEnd,
        bool isEnded,
        uint campRank,
        string rank,
        string dayPoints
    )
    {
        EmptyTables.Supply();
        var end = new DateTime(2026, 5, 6, 12, 0, 0);
        // The clock is set before the model and view are built, because whether the event has
        // ended is judged against it. At 0 seconds past the end the event still runs, and at 1 it
        // is over.
        Dorvel.UnixTime.Now = end.AddSeconds(secondsPastEnd).ToUnixTime();
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 14,
                EventType = (uint)EnumEventType.SideDailyRanking,
                ResourceName = "side",
                MainStartTime = end.AddDays(-7),
                EventEndTime = end,
            }
        );
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventCampMaster
            {
                EventId = 14,
                CampId = 1,
                CampName = "紙鳶組",
                CampColor = "#FF0000",
            }
        );
        // The path is the logo prefix followed by the event's ResourceName, "side". The two have
        // to stay in step for the view to find its logo.
        ResourcesAssetLoader.Register("Event/event_logo_side", () => Texture.Solid(Color.White));
        var model = new EventSideDailyRankingRewardModel().Initialize(
            14,
            0,
            new Api.Event.SideDailyRanking.RewardList.Response
            {
                TermLimitTime = new DateTime(2026, 5, 6, 9, 5, 0).ToUnixTime(),
                UserDailyRankingData =
                [
                    new()
                    {
                        CampId = 1,
                        Rank = campRank,
                        DailyPoint = 1_234,
                    },
                ],
                SideDailyRankingRewardList =
                [
                    new()
                    {
                        CampId = 1,
                        DailyRankingHistory =
                        [
                            .. new[] { 1, 3, 2 }.Select(day => new DailyRankingHistory
                            {
                                Date = new DateTime(2026, 5, day, 8, 0, 0).ToUnixTime(),
                            }),
                        ],
                    },
                ],
            }
        );
        // The days arrive as 1, 3, 2, an order that is neither ascending nor descending, so the
        // expected 3, 2, 1 can come from sorting alone and not from keeping or reversing the
        // input.
        Assert.Equal(
            ["5/3", "5/2", "5/1"],
            model.CurrentViewModel.DailyRankingHistoryItemViewDataList!.Select(day => day.Time.ToString("M/d"))
        );
        var view = New<EventSideDailyRankingRewardView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        Run(view.InitializeAsync(model));
        // The view is told whether the event has ended by its caller, so the flag is worked out
        // here from the same clock that the model sees.
        Run(view.SwitchCampViewAsync(0, model.CurrentViewModel, !model.EventMaster.IsBeforeEndTime()));

        var tabs = view.Node.GetInChildren<Zarvo.Widgets.Switching.TabController>()!;
        Assert.Equal(
            !isEnded,
            tabs.Buttons[(int)EventSideDailyRankingRewardView.RewardTab.DailyChallenge].Button.Interactable
        );
        Assert.Equal(rank, view.Node.Find("CampRank")!.Get<Label>()!.Text);
        Assert.Equal(
            "開催期間：<color=#f5f464>2026/05/06 09:05為止</color>　每天0點更新",
            view.Node.Find("TermLimit")!.Get<Label>()!.Text
        );
        Assert.Equal(dayPoints, view.Node.Find("CampDayPoint")!.Get<Label>()!.Text);

        // Collects the texts a player could read at this moment: labels active up to the root and
        // not empty. It is a function because the result changes with each switch of tab, so it
        // must be evaluated anew after settling.
        string[] Shown() =>
            [
                .. view
                    .Node.GetChildren()
                    .Where(node => node.IsActiveInTree && node.Get<Label>() is { Text.Length: > 0 })
                    .Select(node => node.Get<Label>()!.Text),
            ];
        var rankingTabs = view.Node.Find("RankingTabs")!.Get<Zarvo.Widgets.Switching.TabController>()!;
        // The inner tabs belong to the daily ranking page, which is not the one shown at first, so
        // they must be out of sight until the outer tab is switched.
        Assert.False(rankingTabs.Node.IsActiveInTree);
        tabs.Toggle((int)EventSideDailyRankingRewardView.RewardTab.DailyRanking);
        rankingTabs.Toggle((int)EventSideDailyRankingRewardView.RankingTab.History);
        Settle();
        Assert.Contains("5/3", Shown());
        // Toggle is called in code and so reaches the challenge page even in the ended case, where
        // its button cannot be pressed. This lets one sequence of steps check both cases: the past
        // days vanish and the challenge page appears.
        tabs.Toggle((int)EventSideDailyRankingRewardView.RewardTab.DailyChallenge);
        Settle();
        Assert.DoesNotContain("5/3", Shown());
        Assert.True(view.Node.Find("ChallengePage")!.IsActiveInTree);
        view.Node.Destroy();
    }

    /// <summary>
    /// A side daily ranking's camps in the order of their table, the carousel's index counting in it; each camp takes
    /// the first of the answer's entries for it, lists its divisions ranked first, each part by id, with the side
    /// ranking's own names, and shows the banner of the term now for its camp, or none.
    /// </summary>
    [Theory]
    [InlineData(0, 12u, 5ul, "紅 白 金", "banner-b")]
    [InlineData(1, 11u, 7ul, "紅 白 金", "banner-c")]
    [InlineData(2, 13u, 9ul, "紅 白 金", "")]
    public void ASideDailyRankingShowsItsCampsInTableOrderEachWithItsOwnEntries(
        int carouselIndex,
        uint campId,
        ulong points,
        string campNames,
        string banner
    )
    {
        EmptyTables.Supply();
        var now = new DateTime(2026, 5, 6, 12, 0, 0);
        Dorvel.UnixTime.Now = now.ToUnixTime();
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 14,
                EventType = (uint)EnumEventType.SideDailyRanking,
                MainStartTime = now.AddDays(-3),
                EventEndTime = now.AddDays(3),
            }
        );
        // The camps of event 14 stand in the table as 12, 11, 13, so sorting by id would be
        // noticed. The row of event 15 reuses camp 12 under another name, which must neither add a
        // fourth camp nor replace the first name.
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventCampMaster
            {
                EventId = 14,
                CampId = 12,
                CampName = "紅",
            },
            new EventCampMaster
            {
                EventId = 15,
                CampId = 12,
                CampName = "別",
            },
            new EventCampMaster
            {
                EventId = 14,
                CampId = 11,
                CampName = "白",
            },
            new EventCampMaster
            {
                EventId = 14,
                CampId = 13,
                CampName = "金",
            }
        );
        // Term 1 ended a day before now and term 2 runs from then on, so just the resources of
        // term 2 may supply a banner.
        EventSideRankingTermMaster.Supply(
            row => (row.TermId, row.EventId),
            new EventSideRankingTermMaster
            {
                TermId = 1,
                EventId = 14,
                StartAt = now.AddDays(-3),
                EndAt = now.AddDays(-1),
            },
            new EventSideRankingTermMaster
            {
                TermId = 2,
                EventId = 14,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(3),
            }
        );
        // Category is matched with the camp id. Camp 12 gets banner-b; camp 11 has banner-a from
        // the past term and both c and d in the running one, of which the first is taken; camp 13
        // is found under event 15 alone and so gets an empty name.
        EventSideRankingResourceMaster.Supply(
            row => row.Id,
            new EventSideRankingResourceMaster
            {
                Id = 1,
                EventId = 14,
                TermId = 1,
                Category = 11,
                RewardBannerName = "banner-a",
            },
            new EventSideRankingResourceMaster
            {
                Id = 2,
                EventId = 14,
                TermId = 2,
                Category = 12,
                RewardBannerName = "banner-b",
            },
            new EventSideRankingResourceMaster
            {
                Id = 3,
                EventId = 14,
                TermId = 2,
                Category = 11,
                RewardBannerName = "banner-c",
            },
            new EventSideRankingResourceMaster
            {
                Id = 4,
                EventId = 14,
                TermId = 2,
                Category = 11,
                RewardBannerName = "banner-d",
            },
            new EventSideRankingResourceMaster
            {
                Id = 5,
                EventId = 15,
                TermId = 2,
                Category = 13,
                RewardBannerName = "banner-e",
            }
        );
        // The unranked divisions have the lowest ids, 0 and 1, so sorting by id alone would put
        // them on top. Id 0 also makes sure that a division numbered zero is treated as a real
        // one.
        EventSideRankingDivisionMaster.Supply(
            row => row.Id,
            new EventSideRankingDivisionMaster
            {
                Id = 0,
                EventId = 14,
                Name = "圏外A",
                IsUnRank = true,
            },
            new EventSideRankingDivisionMaster
            {
                Id = 1,
                EventId = 14,
                Name = "圏外B",
                IsUnRank = true,
            },
            new EventSideRankingDivisionMaster
            {
                Id = 2,
                EventId = 14,
                Name = "前段",
            },
            new EventSideRankingDivisionMaster
            {
                Id = 3,
                EventId = 14,
                Name = "後段",
            }
        );
        Api.Event.SideDailyRanking.RewardList.UserDailyRankingData Camp(uint id, ulong point) =>
            new() { CampId = id, Point = point };
        Api.Event.SideDailyRanking.RewardList.SideDailyRankingReward Rewards(uint id) =>
            new()
            {
                CampId = id,
                DailyRankingRewardList =
                [
                    .. new uint[] { 3, 1, 2, 0 }.Select(division => new DailyRankingReward
                    {
                        TargetRankingDivisionId = division,
                    }),
                ],
            };

        // The answer lists its camps in another order than the table and holds camp 11 twice in
        // both lists. Index 1 is camp 11 and must show 7 points, not the later 1, and its rewards
        // must come from the first entry, as the second carries no divisions.
        var model = new EventSideDailyRankingRewardModel().Initialize(
            14,
            carouselIndex,
            new Api.Event.SideDailyRanking.RewardList.Response
            {
                UserDailyRankingData = [Camp(13, 9), Camp(11, 7), Camp(12, 5), Camp(11, 1)],
                SideDailyRankingRewardList = [Rewards(11), Rewards(12), Rewards(13), new() { CampId = 11 }],
            }
        );

        Assert.Equal(campNames, string.Join(' ', model.CampRewardDataList.Select(camp => camp.CampName)));
        var shown = model.CurrentViewModel;
        Assert.Equal(
            (campId, points, banner),
            (shown.CampId, shown.TotalEventPoint, shown.DailyRankingRewardBannerName)
        );
        Assert.Equal(
            ["前段", "後段", "圏外A", "圏外B"],
            shown.DailyRankingRewardItemViewDataList!.Select(row => row.Name)
        );
    }

    /// <summary>
    /// A daily ranking's head and lists, the clock so many seconds after its end: today's rank and points while it runs,
    /// both ends included, and a dash after; what the player lacks of each division's last place today, the divisions
    /// without a rank last; a past day by its date.
    /// </summary>
    [Theory]
    [InlineData(0, 12u, "12位", "4,200")]
    [InlineData(0, 0u, "排名圏外", "4,200")]
    [InlineData(1, 12u, "-", "-")]
    [InlineData(-7 * 86_400, 12u, "12位", "4,200")]
    [InlineData(-7 * 86_400 - 1, 12u, "-", "-")]
    public void ADailyRankingShowsTodaysStandingWhileItRunsAndWhatEachDivisionLacks(
        int secondsPastEnd,
        uint rank,
        string rankText,
        string dayPoints
    )
    {
        EmptyTables.Supply();
        var end = new DateTime(2026, 5, 6, 23, 59, 0);
        // The event runs for seven days up to 23:59:00. The cases sit on both borders and one
        // second outside them, so changing either comparison between inclusive and exclusive makes
        // a case fail.
        Dorvel.UnixTime.Now = end.AddSeconds(secondsPastEnd).ToUnixTime();
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 15,
                EventType = (uint)EnumEventType.DailyRanking,
                ResourceName = "daily",
                MainStartTime = end.AddDays(-7),
                EventEndTime = end,
            }
        );
        EventBasicRankingDivisionMaster.Supply(
            row => row.Id,
            new EventBasicRankingDivisionMaster
            {
                Id = 1,
                Name = "圈外",
                IsUnRank = true,
            },
            new EventBasicRankingDivisionMaster { Id = 2, Name = "A" },
            new EventBasicRankingDivisionMaster { Id = 3, Name = "B" }
        );
        ResourcesAssetLoader.Register("Event/event_logo_daily", () => Texture.Solid(Color.White));
        var model = ResidentScenes.UserData.Create<Events.Rankings.EventDailyRankingRewardModel>();
        // Point is the total and DailyPoint the day's points. They are far apart so that a mix-up
        // shows: the shortfall of a division must be counted from the 4,200 of today and not from
        // 1,234,567.
        Run(
            model.InitializeAsync(
                15,
                new Api.Event.DailyRanking.RewardList.Response
                {
                    TermLimitTime = end.ToUnixTime(),
                    Point = 1_234_567,
                    Rank = rank,
                    DailyPoint = 4_200,
                    DailyRankingRewardList =
                    [
                        new() { TargetRankingDivisionId = 1 },
                        new() { TargetRankingDivisionId = 3, CurrentBottomPoint = 4_200 },
                        new() { TargetRankingDivisionId = 2, CurrentBottomPoint = 1_505_000 },
                    ],
                    DailyRankingHistory = [new() { Date = new DateTime(2026, 3, 3, 8, 0, 0).ToUnixTime() }],
                }
            )
        );
        var view = New<Events.Rankings.EventDailyRankingRewardView>();
        var divisions = New<DailyRankingRewardListView>();
        var history = New<DailyRankingHistoryListView>();
        // The three views stand alone here, so they are hung into the live tree by hand. Otherwise
        // nothing in them would count as active in the tree, which the checks below rely on.
        foreach (var node in new[] { view.Node, divisions.Node, history.Node })
            Scenes.Persistent.Root.AddChild(node);
        Run(view.InitializeAsync(model));
        divisions.Initialize(model.DailyRankingRewardItemViewDataList);
        history.Initialize(model.DailyRankingHistoryItemViewDataList);
        Server.Host.Step();

        string Text(Node root, string name) => root.Find(name)!.Get<Label>()!.Text;
        Assert.Equal(
            ("1,234,567", rankText, dayPoints, "開催期間：<color=#f5f464>2026/05/06 23:59為止</color>　每天0點更新"),
            (
                Text(view.Node, "EventPoint"),
                Text(view.Node, "DayRank"),
                Text(view.Node, "DayPoint"),
                Text(view.Node, "TermLimit")
            )
        );
        // Division A needs 1,505,000 points and the player has 4,200 today, which leaves
        // 1,500,800. Division B stands at exactly 4,200, so nothing is lacking and its hint is
        // hidden, read here as a dash. The rewards were sent as 1, 3, 2 and are shown as 2, 3 and
        // then the unranked 1. These rows are the same whether or not the event still runs.
        Assert.Equal(
            ["A <color=#E1C155>距離入賞還需要</color> 1,500,800 <color=#E1C155>pt </color>", "B -", "圈外 -"],
            divisions
                .Node.GetChildren()
                .Where(node => node.Name == "Division" && node.IsActiveInTree)
                .Select(node =>
                    node.Get<Label>()!.Text
                    + " "
                    + (node.Parent!.Find("NeedPoint") is { IsActiveInTree: true } need ? need.Get<Label>()!.Text : "-")
                )
        );
        // The past day was sent with a date alone, so its rank of 0 reads as out of the ranking
        // and its points as 0. Single also makes sure that one day yields exactly one row.
        Assert.Equal(
            ["3/3", "排名圏外", "0"],
            history
                .Node.GetChildren()
                .Select(node => node.Get<DailyRankingHistoryListItemView>())
                .OfType<DailyRankingHistoryListItemView>()
                .Single()
                .Node.GetChildren()
                .Select(node => node.Get<Label>()?.Text)
                .OfType<string>()
        );
        foreach (var node in new[] { view.Node, divisions.Node, history.Node })
            node.Destroy();
    }

    /// <summary>The day's divisions: those with a rank first, then those without, each group by its id.</summary>
    [Fact]
    public void ADailyRankingListsItsRankedDivisionsFirstEachGroupByItsId()
    {
        // The array is indexed by division id, with slot 0 unused, which makes 1 and 3 the
        // unranked ones. The ids 3, 5, 1, 2, 4 therefore come out as 2, 4, 5 and then 1, 3.
        bool[] unranked = [false, true, false, true, false, false];
        var rows = EventDailyRankingRewardItemViewData.Sorted(
            new uint[] { 3, 5, 1, 2, 4 }.Select(id => new DailyRankingReward { TargetRankingDivisionId = id }),
            0,
            id => (id, unranked[id], $"D{id}")
        );
        Assert.Equal(["D2", "D4", "D5", "D1", "D3"], rows.Select(row => row.Name));
    }

    /// <summary>A daily ranking without past days, or without the list, hides the history and shows nothing in its place.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADailyRankingWithoutPastDaysShowsNoHistory(bool absent)
    {
        // No tables are needed as there is no day to look up. The null and the empty list are
        // separate cases because the view accepts both and must end up looking the same.
        var history = New<DailyRankingHistoryListView>();
        Scenes.Persistent.Root.AddChild(history.Node);
        history.Initialize(absent ? null : []);
        Assert.Empty(
            history
                .Node.GetChildren()
                .Where(node => node.IsActiveInTree && node.Get<Label>() is { Text.Length: > 0 })
                .Select(node => node.Get<Label>()!.Text)
        );
        history.Node.Destroy();
    }

    /// <summary>
    /// Lets the host take one step and then takes the task's outcome. GetResult rethrows the task's
    /// own exception and not an AggregateException, so a failing test names the real cause. It
    /// blocks while the task is unfinished, so this suits work that completes within that one step;
    /// longer work goes through Server.Run.
    /// </summary>
    void Run(Task task)
    {
        Server.Host.Step();
        task.GetAwaiter().GetResult();
    }

    [Fact]
    public void TheRivalsAboveComeRankedFirstAndTheLineLiesOnTheFirstOutOfTheRanking()
    {
        SupplyDivisions(1_000);
        // The lists arrive unsorted and are expected by rank, with 0 placed last since it means no
        // rank. The ranking ends before 1,000, so the row of 1,000 carries the line: 999 is still
        // inside, and the unranked row after it is out as well but must not repeat the line. The
        // player at 1,001 lies beyond it.
        var model = new EventCampNpcRankingModel(
            EventId,
            new()
            {
                UserRanking = Entry(1_001, 0),
                TopTierRankingData = [Entry(3), Entry(1), Entry(2)],
                AboveUserRankRankingData = [Entry(0), Entry(998), Entry(1_000), Entry(999)],
            }
        );

        Assert.Equal([1u, 2u, 3u], model.TopTierItemDataList.Select(row => row.RankingRank));
        Assert.Equal([998u, 999u, 1_000u, 0u], model.AboveUserItemDataList.Select(row => row.RankingRank));
        Assert.Equal([false, false, true, false], model.AboveUserItemDataList.Select(row => row.IsOutOfDivision));
        Assert.True(model.IsOutOfRanking);
        Assert.False(model.IsTopRank);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(2, false, true)]
    [InlineData(4, false, false)]
    [InlineData(1_000, false, false)]
    [InlineData(1_001, true, false)]
    public void ThePlayersRankIsOutOfTheRankingFromTheOutOfRankingDivisionOn(uint rank, bool isOut, bool isTop)
    {
        // The unranked division starts at 1,001, so 1,000 is the last place inside and 1,001 the
        // first outside. Rank 0 is below every limit as a number and still has to count as out,
        // and must not count as one of the best three either.
        SupplyDivisions(1_001);
        var model = new EventCampNpcRankingModel(EventId, new() { UserRanking = Entry(rank, 0) });
        Assert.Equal((isOut, isTop), (model.IsOutOfRanking, model.IsTopRank));
        Assert.Empty(model.TopTierItemDataList);
    }

    /// <summary>Without an out-of-ranking division only an unranked player is out of the ranking, however low his rank.</summary>
    [Theory]
    [InlineData(0u, true, "圏外")]
    [InlineData(5_000u, false, "5000")]
    public void WithoutAnOutOfRankingDivisionOnlyAnUnrankedPlayerIsOut(uint rank, bool isOut, string text)
    {
        // The tables are emptied and no division is supplied, so there is no place from which the
        // ranking ends. A rank of 5,000 is then shown as it is, and 0 remains the one value that
        // reads 圏外.
        EmptyTables.Supply();
        var model = new EventCampNpcRankingModel(EventId, new() { UserRanking = Entry(rank, 0) });
        var view = New<EventCampNpcRankingView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        view.Initialize(model);

        Assert.Equal(isOut, model.IsOutOfRanking);
        Assert.Equal(text, view.Node.Find("MyRank")!.Get<Label>()!.Text);
        Assert.Equal("1,000", view.Node.Find("MyPoint")!.Get<Label>()!.Text);
        view.Node.Destroy();
    }

    /// <summary>
    /// The player's own entry reads its rank, or 圏外 out of the ranking, and stands in a brass light with a brass line
    /// round it among the best three only; the light reaches out past the entry's sheet so that it shows.
    /// </summary>
    [Theory]
    [InlineData(0u, "圏外", false)]
    [InlineData(2u, "2", true)]
    [InlineData(4u, "4", false)]
    [InlineData(1_001u, "圏外", false)]
    public void ThePlayersOwnEntryIsLitOnlyAmongTheBestThree(uint rank, string text, bool isLit)
    {
        SupplyDivisions(1_001);
        var view = New<EventCampNpcRankingView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        view.Initialize(new EventCampNpcRankingModel(EventId, new() { UserRanking = Entry(rank, 0) }));
        Settle();

        // Single fails when a name is missing or occurs twice below the entry, so these lookups
        // also guard that the view has one light and one rim.
        Node Find(string name) => view.Node.Find("Mine")!.GetChildren().Single(node => node.Name == name);
        var (light, rim) = (Find("MyRankLight"), Find("MyRankRim"));
        var mine = rim.Parent!;
        Assert.Equal(text, Find("MyRank").Get<Label>()!.Text);
        Assert.Equal((isLit, isLit), (light.IsActiveInTree, rim.IsActiveInTree));
        // The light has to stick out by one Gap.M on both the left and the right, hence twice the
        // gap, with half a unit allowed for rounding. The rim, in contrast, has to be as wide as
        // the sheet itself.
        Assert.True(light.WorldRect.Width >= mine.WorldRect.Width + 2 * Gap.M - 0.5f);
        Assert.Equal(mine.WorldRect.Width, rim.WorldRect.Width, 0.5f);
        view.Node.Destroy();
    }

    /// <summary>
    /// A picture of the screen shows the brass light of the best three round the player's own entry and round a row of
    /// the list, past the edge of its sheet and on the edge, where a fourth place shows none.
    /// </summary>
    [Fact]
    public void TheLightOfTheBestThreeShowsInAPictureOfTheEntryAndOfTheRow()
    {
        SupplyDivisions(1_001);
        var view = New<EventCampNpcRankingView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        ((float, float) Mine, (float, float) Row) Picture(uint rank)
        {
            // The list's first row is given the same rank as the player, so one filling shows the
            // light, or its absence, in both places. The other two rows have ranks 5 and 6, which
            // keeps the row of rank 2 or 4 at the top.
            view.Initialize(
                new EventCampNpcRankingModel(
                    EventId,
                    new() { UserRanking = Entry(rank, 0), TopTierRankingData = [Entry(rank), Entry(5), Entry(6)] }
                )
            );
            Settle();
            // World coordinates grow upwards, so the row with the greatest Top is the first one
            // shown. Inactive rows are left out because they may still hold a position.
            var first = Scenes
                .FindAll<EventCampNpcRankingListItemView>()
                .Where(row => row.Node.IsActiveInTree)
                .MaxBy(row => row.Node.WorldRect.Top)!;
            return (SheetLightPicture.Warmth(view.Node.Find("Mine")!), SheetLightPicture.Warmth(first.Node));
        }

        // The same view is filled for rank 2 first and for rank 4 afterwards, so the second
        // picture also shows that the light goes out when a view is filled again. Comparing the
        // two pictures avoids fixed colour values.
        var (lit, unlit) = (Picture(2), Picture(4));
        SheetLightPicture.AssertLitBeside(lit.Mine, unlit.Mine);
        SheetLightPicture.AssertLitBeside(lit.Row, unlit.Row);
        view.Node.Destroy();
    }

    /// <summary>
    /// The line where the ranked places end, and its words, stay within their row, so that a list whose first row it
    /// marks does not cut them at its edge.
    /// </summary>
    [Fact]
    public void TheBorderMarkerLiesWithinItsRow()
    {
        SupplyDivisions(1_000);
        var model = new EventCampNpcRankingListItemViewModel(Entry(1_001), Me, true);
        // The line is not derived from the entry's rank here but switched on explicitly, since the
        // row model is used without the list model that otherwise decides which row carries it.
        model.SetOutOfDivision(true);
        var row = ResidentScenes.UserData.Instantiate<EventCampNpcRankingListItemView>();
        row.UpdateData(model);
        Settle();

        var (rowRect, border) = (row.Node.WorldRect, row.Node.GetChildren().Single(node => node.Name == "Border"));
        Assert.True(border.Active);
        // Top is the larger value in world coordinates, so the row's Bottom is the lower limit.
        // Both edges of the line are checked, as either one could stick out of the row.
        Assert.InRange(border.WorldRect.Top, rowRect.Bottom, rowRect.Top);
        Assert.InRange(border.WorldRect.Bottom, rowRect.Bottom, rowRect.Top);
    }

    /// <summary>The player's own row is the one of the user of his own entry, whoever is signed in on the device.</summary>
    [Fact]
    public async Task TheRowOfThePlayersOwnEntryIsMarkedAsHis()
    {
        SupplyDivisions(1_000);
        // The player's entry has user id 4,000 + 12 = 4012. Entry(2, 4_010) gives 4012 too, so it
        // is marked although its rank differs from his, while users 101 and 111 are not. This
        // shows that the match goes by user id and not by rank.
        var set = new RankingDataSet
        {
            UserRanking = Entry(12, 4_000),
            TopTierRankingData = [Entry(1), Entry(2, 4_010)],
            AboveUserRankRankingData = [Entry(11), Entry(12, 4_000)],
        };
        var model = await new EventCampNpcRankingUseCase(new FixedNpcRanking(set)).GetModelAsync(EventId);

        Assert.Equal([false, true], model.TopTierItemDataList.Select(row => row.IsMyData));
        Assert.Equal([false, true], model.AboveUserItemDataList.Select(row => row.IsMyData));
    }

    /// <summary>
    /// Stands in for the server call and answers at once with the given data, whatever event is
    /// asked for. The use case can so be awaited directly, without stepping the server.
    /// </summary>
    sealed class FixedNpcRanking(RankingDataSet set) : Api.Event.CampNpc.Ranking.IApiEventCampNpcRankingUseCase
    {
        public Task<Api.Event.CampNpc.Ranking.Response> ConnectAsync(uint eventId) =>
            Task.FromResult(new Api.Event.CampNpc.Ranking.Response { RankingDataSet = set });
    }

    [Fact]
    public void DivisionRowsReadTheirRanksMarkThePlayersAndTellWhatHeLacks()
    {
        // The unranked division starts at 11, right after the second one, so the three rows cover
        // the places without a gap.
        SupplyDivisions(11);
        EventCampNpcRankingRewardMaster.Supply(
            row => row.Id,
            new EventCampNpcRankingRewardMaster
            {
                Id = 1,
                EventId = EventId,
                DivisionId = 2,
                ItemId = 5,
                ItemType = (uint)ItemType.FreeDia,
                ItemNumber = 300,
            }
        );
        // The answer holds a last-place score for division 1 alone. The rows come from the
        // division table and not from the answer, so divisions 2 and 3 still appear, with a score
        // of 0.
        var rows = EventCampNpcRankingRewardListItemViewModel.RowsOf(
            EventId,
            new Division.Response
            {
                Point = 5_000,
                Rank = 7,
                CampNpcRankingDivisionList = [new() { DivisionId = 1, CurrentBottomPoint = 9_000 }],
            }
        );

        // A division whose first and last place are the same reads as a single place, a wider one
        // as a span, and the unranked one as plain words. Rank 7 lies within 2 to 10, so the
        // middle row is the player's, and it also is the one with a reward.
        Assert.Equal(["1位", "2〜10位", "排名圏外"], rows.Select(row => row.DivisionName));
        Assert.Equal([9_000ul, 0, 0], rows.Select(row => row.CurrentBottomPoint));
        Assert.Equal([false, true, false], rows.Select(row => row.IsMine));
        Assert.Equal([0, 1, 0], rows.Select(row => row.ItemDatas.Count));
    }

    /// <summary>A division row tells the points still missing only while the player lies below its last place.</summary>
    [Theory]
    [InlineData(5_000ul, 5_200ul, "距離此排名報酬\n還有<color=#E1C155>200 pt</color>")]
    [InlineData(0ul, 12_345ul, "距離此排名報酬\n還有<color=#E1C155>12,345 pt</color>")]
    [InlineData(5_200ul, 5_200ul, null)]
    [InlineData(5_000ul, 0ul, null)]
    public void ADivisionRowTellsThePointsStillMissingToItsLastPlace(ulong points, ulong bottom, string? text)
    {
        SupplyDivisions(11);
        var row = ResidentScenes.UserData.Instantiate<EventCampNpcRankingRewardListItemView>();
        // Division 2 with rank 7 is the player's own, so its mark is on in each case and does not
        // depend on the points. A last-place score of 0 with 5,000 points must give no text: the
        // values are unsigned, and subtracting without comparing first would wrap to a huge
        // number.
        row.UpdateData(new(EventCampNpcRankingDivisionMaster.Get(2), bottom, points, 7));
        Settle();

        var need = row.Node.Find("NeedPoint")!;
        Assert.Equal(text, need.Active ? need.Get<Label>()!.Text : null);
        Assert.True(row.Node.Find("MyDivision")!.Active);
        row.Node.Destroy();
    }

    /// <summary>The player is marked in the one division whose ranks hold his, and in none while he is unranked.</summary>
    [Theory]
    [InlineData(1u, "1位")]
    [InlineData(7u, "2〜10位")]
    [InlineData(10u, "2〜10位")]
    [InlineData(0u, "")]
    [InlineData(12u, "")]
    public void ThePlayerIsMarkedInTheDivisionWhoseRanksHoldHis(uint rank, string marked)
    {
        // Ranks 1 and 10 are the borders of the ranked divisions. Rank 12 falls where the unranked
        // division begins, from 11 on, and yet that row is not marked, just as for an unranked
        // player with 0.
        SupplyDivisions(11);
        var rows = EventCampNpcRankingRewardListItemViewModel.RowsOf(
            EventId,
            new Division.Response { Point = 100, Rank = rank }
        );

        Assert.Equal(marked, string.Join(' ', rows.Where(row => row.IsMine).Select(row => row.DivisionName)));
    }

    /// <summary>A row refilled with fewer rewards shows only as many icons and keeps the others hidden for the next fill.</summary>
    [Fact]
    public void ADivisionRowRefilledWithFewerRewardsHidesTheIconsLeftOver()
    {
        SupplyDivisions(11);
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 5, Name = "鑽石" });
        // Rewards 1 to 3 go to division 1 and reward 4 to division 2, so changing between the two
        // divisions takes the row from three icons to one and back.
        EventCampNpcRankingRewardMaster.Supply(
            row => row.Id,
            [
                .. Enumerable
                    .Range(1, 4)
                    .Select(id => new EventCampNpcRankingRewardMaster
                    {
                        Id = (uint)id,
                        EventId = EventId,
                        DivisionId = id == 4 ? 2u : 1u,
                        ItemId = 5,
                        ItemType = (uint)ItemType.FreeDia,
                        ItemNumber = (uint)id * 100,
                    }),
            ]
        );
        var row = ResidentScenes.UserData.Instantiate<EventCampNpcRankingRewardListItemView>();
        // The icon list is private and read by reflection, so renaming the field breaks this test
        // at run time and not when compiling. The list is fetched once and counted again after
        // each filling, which works as long as the row keeps the same list object.
        var icons =
            (List<CommonIconViewSelector>)
                typeof(EventCampNpcRankingRewardListItemView)
                    .GetField("_commonIconViews", BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(row)!;
        (int Made, int Shown) Icons() => (icons.Count, icons.Count(icon => icon.Node.Active));

        row.UpdateData(new(EventCampNpcRankingDivisionMaster.Get(1), 0, 0, 0));
        Assert.Equal((3, 3), Icons());
        // One reward leaves three icons made and one shown. The next filling with three rewards
        // must bring back the hidden ones: a made count above 3 would mean that icons pile up each
        // time a row is reused.
        row.UpdateData(new(EventCampNpcRankingDivisionMaster.Get(2), 0, 0, 0));
        Assert.Equal((3, 1), Icons());
        row.UpdateData(new(EventCampNpcRankingDivisionMaster.Get(1), 0, 0, 0));
        Assert.Equal((3, 3), Icons());
        row.Node.Destroy();
    }

    [Theory]
    [InlineData(1, "#6D5D2F", 1.0f, true)]
    [InlineData(2, "#555860", 1.0f, true)]
    [InlineData(3, "#573E3B", 1.0f, true)]
    [InlineData(4, "#000000", 0.6f, false)]
    [InlineData(0, "#000000", 0.6f, false)]
    public void TheFirstThreeRowsHaveTheirOwnTint(uint rank, string code, float alpha, bool isTop)
    {
        // Rank 0 is smaller than 3 but must get the plain tint of fourth place and below, so being
        // among the best three needs a lower limit as well as an upper one. The row model has to
        // agree with the static lookup.
        var row = new EventRankingListItemViewModelBase(Entry(rank), Me, isOutOfRanking: false);
        Assert.Equal((code, alpha), EventRankingListItemViewModelBase.GetColorCode(rank));
        Assert.Equal((Color.Parse(code), alpha, isTop), (row.ListItemColor, row.ListItemAlpha, row.IsTopRank));
    }

    /// <summary>
    /// One row bound to one entry after another, as a recycled row is: the first three are lit and tinted, the player's
    /// own row shines among them and carries its mark below them, an entry out of the ranking reads "圏外" whatever its
    /// rank while its tint still follows the rank, and only other players' names pass through the option that hides
    /// names (here: followed players only), markup shown as typed.
    /// </summary>
    [Fact]
    public void ARowShowsRankTintLightMarkAndShineOfEachEntryItIsBoundTo()
    {
        // The option lives in a shared instance and is therefore set back to 0 when the test is
        // through. With this value the names of users who are not followed are replaced by six
        // wide asterisks, while the player's own name is left alone.
        OptionSaveData.Instance.UserNameViewTypeIndex = 2;
        var row = ResidentScenes.UserData.Instantiate<EventMedleyRankingListItemView>();
        // Reads a private field of the row. The fields are asked for on the generic base class,
        // since reflection on the derived type does not return private fields that a base class
        // declares.
        T Part<T>(string name) =>
            (T)
                typeof(EventRankingListItemViewBase<EventMedleyRankingListItemViewModel>)
                    .GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(row)!;
        (
            bool Mine,
            uint Rank,
            bool IsOut,
            string Name,
            string RankText,
            bool Light,
            bool Mark,
            bool Shine,
            string Tint,
            float Alpha
        )[] cases =
        [
            (true, 2, false, "<b>2</b>", "2", true, false, true, "#555860", 1f),
            (false, 1, false, "＊＊＊＊＊＊", "1", true, false, false, "#6D5D2F", 1f),
            (true, 15, false, "<b>15</b>", "15", false, true, false, "#000000", 0.6f),
            (false, 3, true, "＊＊＊＊＊＊", "圏外", true, false, false, "#573E3B", 1f),
            (true, 0, true, "<b>0</b>", "圏外", false, true, false, "#000000", 0.6f),
            (false, 4, false, "＊＊＊＊＊＊", "4", false, false, false, "#000000", 0.6f),
        ];
        // The cases run through one and the same row, so what one entry switches on the next must
        // switch off. Own and foreign rows alternate at first, lit rows are followed by unlit
        // ones, and the shine of the first case has to be gone in the second.
        foreach (var (mine, rank, isOut, name, rankText, light, mark, shine, tint, alpha) in cases)
        {
            // Entry adds the rank to the base, so Me - rank ends as user 7, the signed-in player.
            // For rank 15 the unsigned difference 7 - 15 wraps round and adding 15 wraps it back
            // to 7, provided that arithmetic is unchecked. Other rows are users from 100 upwards.
            var entry = Entry(rank, mine ? Me - rank : 100);
            entry.RankingPoint = 1_234_567;
            row.UpdateData(new(entry, Me, isOut));
            // The second value tells whether the name is drawn as rich text. It has to be false,
            // or the name "<b>2</b>" would show as a bold 2 and not as the player typed it.
            var shown = (
                Part<LoopText>("_userName").Text,
                Part<LoopText>("_userName").RichText,
                Part<Label>("_rankingRank").Text,
                Part<Label>("_rankingPoint").Text,
                Part<SheetLight>("_myRankingLightImage").Active,
                Part<Plaque>("_myRanking").Active,
                Part<ShineEffect>("_uiShiny").Enabled,
                Part<Shape>("_listItemViewImage").Fill
            );
            Assert.Equal(
                (name, false, rankText, "1,234,567", light, mark, shine, Color.Parse(tint).WithAlpha(alpha)),
                shown
            );
        }
        row.Node.Destroy();
        OptionSaveData.Instance.UserNameViewTypeIndex = 0;
    }

    /// <summary>
    /// An ended day marks the team with more bout points and dims the other, a draw dims both and marks none, and a day
    /// not yet ended does neither; the day's period is its dates and hours.
    /// </summary>
    [Theory]
    [InlineData(true, 1_200ul, 900ul, "Team1Win", 1f, 0.5f)]
    [InlineData(true, 900ul, 1_200ul, "Team2Win", 0.5f, 1f)]
    [InlineData(true, 900ul, 900ul, "", 0.5f, 0.5f)]
    [InlineData(false, 1_200ul, 900ul, "", 1f, 1f)]
    public void AnEndedDayMarksItsWinnerAndDimsTheTeamThatDidNotWin(
        bool isEnded,
        ulong points1,
        ulong points2,
        string winner,
        float alpha1,
        float alpha2
    )
    {
        EmptyTables.Supply();
        SupplyShowdownTeams();
        // Round gives its day the first hour of the Unix epoch, so the times are replaced here to
        // check a readable period.
        var day = Round(isEnded, (1, points1), (2, points2));
        (day.StartAt, day.EndAt) = (
            new DateTime(2026, 3, 1, 20, 0, 0).ToUnixTime(),
            new DateTime(2026, 3, 1, 23, 59, 0).ToUnixTime()
        );
        var model = new EventShowdownScheduleModel().Initialize(new() { RoundInfoList = [day] });
        var row = ResidentScenes.UserData.Instantiate<EventShowdownScheduleListItemView>();

        row.UpdateData(model.ItemDataList[0]);
        Settle();

        Assert.Equal("Day1：03/01 20:00 ~ 03/01 23:59", row.Node.Find("Period")!.Get<Label>()!.Text);
        // The winner is read from whichever of the two marks is active, so an empty string stands
        // for no mark and both names would appear if both were on. Having fewer points and drawing
        // dim a name alike, to an alpha of 0.5.
        Assert.Equal(
            (winner, alpha1, alpha2, points1.ToString("#,##0")),
            (
                string.Join(' ', new[] { "Team1Win", "Team2Win" }.Where(name => row.Node.Find(name)!.IsActiveInTree)),
                row.Node.Find("Team1")!.Get<Label>()!.Color.A,
                row.Node.Find("Team2")!.Get<Label>()!.Color.A,
                row.Node.Find("Team1Point")!.Get<Label>()!.Text
            )
        );
        row.Node.Destroy();
    }

    /// <summary>
    /// A day's gauge gives each team exactly its share with the pointer where the two meet, two zeros splitting it in
    /// the middle; only the running day shows its holding mark and shines, and that by the clock of each filling.
    /// </summary>
    [Theory]
    [InlineData(300ul, 100ul, 0.75f, 1_800L, true)]
    [InlineData(0ul, 0ul, 0.5f, 1_800L, true)]
    [InlineData(300ul, 100ul, 0.75f, 7_200L, false)]
    [InlineData(100ul, 300ul, 0.25f, 3_600L, true)]
    public void ADaysGaugeGivesEachTeamItsShareAndOnlyTheRunningDayShines(
        ulong points1,
        ulong points2,
        float ratio,
        long now,
        bool isRunning
    )
    {
        EmptyTables.Supply();
        SupplyShowdownTeams();
        var model = new EventShowdownScheduleModel().Initialize(
            new() { RoundInfoList = [Round(false, (1, points1), (2, points2))] }
        );
        var row = ResidentScenes.UserData.Instantiate<EventShowdownScheduleListItemView>();
        // The model is built before the clock is set, and the running state still has to follow
        // the clock, so it must be read when the row is filled. The day lasts from 0 to 3,600
        // seconds: 1,800 is inside, 3,600 itself still counts as running and 7,200 is past.
        // IsEnded is false throughout, so it does not decide this.
        UnixTime.Now = now;

        row.UpdateData(model.ItemDataList[0]);
        Settle();

        var width = EventTopTwoSideGauge.GaugeWidth;
        // With 300 against 100 points the share is 300 / 400 = 0.75. The last argument is a whole
        // number and so means decimal places, not a tolerance as with the 0.5f used elsewhere in
        // these tests.
        Assert.Equal(ratio * width, row.Node.Find("Side1")!.Rect.Width, 1);
        Assert.Equal((1 - ratio) * width, row.Node.Find("Side2")!.Rect.Width, 1);
        // The pointer is measured from the middle of the bar, hence the share less one half: 0.75
        // puts it a quarter of the width to the right, 0.25 a quarter to the left, and an even
        // split in the middle.
        Assert.Equal(
            (ratio - 0.5f) * width,
            row.Node.Find("Pointer")!.WorldRect.Center.X - row.Node.Find("Bar")!.WorldRect.Center.X,
            1
        );
        Assert.Equal(
            (isRunning, isRunning),
            (row.Node.Find("InProgress")!.IsActiveInTree, row.Node.Find("Bar")!.Parent!.Get<ShineEffect>()!.Enabled)
        );
        row.Node.Destroy();
    }

    [Fact]
    public void ADayOfOtherThanTwoTeamsShowsNoneOfTheDayBefore()
    {
        EmptyTables.Supply();
        SupplyShowdownTeams();
        // The first day is a normal one that ended in a draw and the second lists three teams. One
        // row is filled with both in turn, so that anything left over from the first would be seen
        // on the second.
        var model = new EventShowdownScheduleModel().Initialize(
            new()
            {
                RoundInfoList = [Round(true, (1, 900), (2, 900)), Round(true, (1, 1_200), (2, 900), (1, 5))],
                TeamBoutScoreList = [new() { TeamId = 1, CurrentBoutScore = 0 }, new() { TeamId = 2 }],
            }
        );
        Assert.Equal([1, 2], model.ItemDataList.Select(day => day.Day));
        var row = ResidentScenes.UserData.Instantiate<EventShowdownScheduleListItemView>();

        row.UpdateData(model.ItemDataList[0]);
        Settle();
        Assert.Contains("Team 紙鳶組", Texts);
        // A drawn day marks no winner and dims both teams.
        Assert.DoesNotContain(Scenes.FindAll<Plaque>(), plaque => plaque.Node.IsActiveInTree);
        // Single also makes sure that each team name stands in the row once, so the alpha read
        // belongs to the right label.
        Assert.Equal(0.5f, Scenes.FindAll<Label>().Single(label => label.Text == "Team 紙鳶組").Color.A);
        Assert.Equal(0.5f, Scenes.FindAll<Label>().Single(label => label.Text == "Team 圓舞組").Color.A);

        var errors = new List<string>();
        // Collects the messages of error level alone, so other log output during the filling does
        // not disturb the exact comparison below.
        void Keep(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.Message);
        }
        Log.Written += Keep;
        try
        {
            row.UpdateData(model.ItemDataList[1]);
        }
        finally
        {
            // Log.Written outlives this test, so the handler is taken off even when the filling
            // throws. Otherwise it would go on collecting the errors of later tests.
            Log.Written -= Keep;
        }
        Settle();
        // A wrong number of teams is reported once, with the count found, and does not throw. The
        // row then drops the names, points and marks but keeps its day number and period.
        Assert.Equal(["TeamInfo[] Incorrect Length.:3"], errors);
        Assert.DoesNotContain("Team 紙鳶組", Texts);
        Assert.DoesNotContain("900", Texts);
        // Round starts at second 0 and ends at 3,600. That reads as 08:00 to 09:00, so times are
        // displayed eight hours ahead of UTC.
        Assert.Contains("Day2：01/01 08:00 ~ 01/01 09:00", Texts);
        Assert.DoesNotContain(Scenes.FindAll<Plaque>(), plaque => plaque.Node.IsActiveInTree);
    }

    /// <summary>
    /// Each team's bout score is kept by its team; a team sent twice fails the schedule rather than showing one of the
    /// two. The name of a team that did not win keeps its colour at half its alpha.
    /// </summary>
    [Fact]
    public void TheBoutScoresAreKeptByTeamAndALosingNameKeepsItsColour()
    {
        var model = new EventShowdownScheduleModel().Initialize(
            new()
            {
                TeamBoutScoreList =
                [
                    new() { TeamId = 2, CurrentBoutScore = 12_345 },
                    new() { TeamId = 1, CurrentBoutScore = 3 },
                ],
            }
        );
        // The scores are sent with team 2 first and looked up by team type, so a reader going by
        // position would swap 12,345 and 3.
        Assert.Equal(
            (12_345u, 3u),
            (model.TeamBoutScore[TeamTypeHelper.GetTeamType(2)], model.TeamBoutScore[TeamTypeHelper.GetTeamType(1)])
        );
        // Assert.Throws accepts exactly this exception type and no type derived from it, so
        // changing how the duplicate is detected may need a change here as well.
        Assert.Throws<ArgumentException>(() =>
            new EventShowdownScheduleModel().Initialize(
                new()
                {
                    TeamBoutScoreList =
                    [
                        new() { TeamId = 1, CurrentBoutScore = 3 },
                        new() { TeamId = 1, CurrentBoutScore = 4 },
                    ],
                }
            )
        );

        var rose = new Color(0.9f, 0.3f, 0.4f, 1);
        // The flag says whether to dim the name. The second call passes in a colour that is
        // already at half alpha and expects the full one back, which is what a reused row needs
        // when a dimmed name is followed by one that is not. Red, green and blue stay untouched
        // both times.
        Assert.Equal(
            (rose with { A = 0.5f }, rose),
            (
                EventShowdownScheduleListItemView.TeamNameColor(true, rose),
                EventShowdownScheduleListItemView.TeamNameColor(false, rose with { A = 0.5f })
            )
        );
    }

    /// <summary>A team is named the same whatever showdown asks for it.</summary>
    [Fact]
    public void AShowdownTeamIsNamedAloneByItsId()
    {
        EmptyTables.Supply();
        SupplyShowdownTeams();
        // The first number of each pair varies between 1, 99 and 0 and has no effect on the
        // result; the second, the team id, decides the name.
        Assert.Equal(
            ["圓舞組", "圓舞組", "紙鳶組"],
            new[] { (1u, 2u), (99u, 2u), (0u, 1u) }.Select(ask => EventShowdownHelper.GetTeamName(ask.Item1, ask.Item2))
        );
    }

    [Theory]
    [InlineData(1_500, 3, 1, new[] { true, false, false }, 2u)]
    [InlineData(3_000, 1, 3, new[] { true, true, true }, 0u)]
    public void AShowdownTeamsRewardsAreReachedByItsPointsAndTheAttainRewardCountsDown(
        ulong points,
        uint needCount,
        uint currentCount,
        bool[] received,
        uint rest
    )
    {
        EmptyTables.Supply();
        // The names are supplied bare, and the round title puts the word Team in front of them, as
        // in "TeamA vs TeamB".
        TeamMaster.Supply(row => row.TeamId, new() { TeamId = 1, Name = "A" }, new() { TeamId = 2, Name = "B" });
        EventShowdownRankingDivisionMaster.Supply(
            row => row.Id,
            new EventShowdownRankingDivisionMaster { Id = 4, Name = "第1〜10名" }
        );
        var model = new EventShowdownRewardModel(
            new()
            {
                RoundRewardList =
                [
                    new()
                    {
                        TeamRewardList =
                        [
                            new()
                            {
                                // Reaching a reward includes its exact score: 1,500 points reach
                                // the first of the three, while 3,000 reach the last one too.
                                TeamId = 1,
                                CurrentPoint = points,
                                CurrentRankingDivisionId = 4,
                                PointRewardList =
                                [
                                    .. new ulong[] { 1_000, 2_000, 3_000 }.Select(
                                        need => new Api.Event.Showdown.RewardList.PointRewardInfo { NeedPoint = need }
                                    ),
                                ],
                            },
                            new() { TeamId = 2, CurrentRankingDivisionId = 9 },
                        ],
                    },
                ],
                RankingAttainRewardList =
                [
                    new()
                    {
                        // The remaining count is the needed one less the current one, 3 - 1 = 2.
                        // With 1 needed and 3 reached it has to stop at 0, since the unsigned
                        // difference would otherwise wrap to a huge number.
                        TargetRankingDivisionId = 4,
                        NeedCount = needCount,
                        CurrentCount = currentCount,
                    },
                ],
            }
        );
        var round = Assert.Single(model.RoundModels);
        Assert.Equal("TeamA vs TeamB", round.RoundTitle);
        // Team 1 has division 4, which is in the table. Team 2 has division 9, which is not, and
        // gets null as its name without failing the whole model.
        Assert.Equal(
            ("第1〜10名", (string?)null),
            (round.TeamModels[0].RankingDivision, round.TeamModels[1].RankingDivision)
        );
        Assert.Equal(received, round.TeamModels[0].PointRewardList.Select(reward => reward.IsReceived));
        Assert.Equal((rest, rest == 0), (model.AttainReward!.RestNeedCount, model.AttainReward.IsReceived));
    }

    /// <summary>The showdown's two teams, 1 and 2, by their names.</summary>
    static void SupplyShowdownTeams() =>
        TeamMaster.Supply(
            row => row.TeamId,
            new() { TeamId = 1, Name = "紙鳶組" },
            new() { TeamId = 2, Name = "圓舞組" }
        );

    /// <summary>
    /// Makes a day lasting from second 0 to 3,600 with any number of teams, so that a wrong count
    /// can be built as well. Tests that care for the shown period replace the times afterwards.
    /// </summary>
    static RoundList.RoundInfo Round(bool isEnded, params (uint Team, ulong Points)[] teams) =>
        new()
        {
            StartAt = 0,
            EndAt = 3_600,
            IsEnded = isEnded,
            TeamInfoList =
            [
                .. teams.Select(team => new RoundList.TeamInfo { TeamId = team.Team, BoutPoint = team.Points }),
            ],
        };

    /// <summary>Each division as its id with 'U' when it is the unranked one.</summary>
    [Theory]
    [InlineData("3U 1 2U 4", "1 4 2 3")]
    [InlineData("5 2", "2 5")]
    [InlineData("5 2 9U", "2 5 9")]
    public void ADaysDivisionsComeRankedFirstEachPartByDivisionId(string divisions, string order)
    {
        // The trailing U is cut off to get the number, so "3U" becomes division 3. The lookup
        // given to Sorted below finds out whether a division is unranked by searching the same
        // text for the id with its U.
        var rewards = divisions.Split(' ').Select(division => (Id: uint.Parse(division.TrimEnd('U')), division));
        var sorted = EventDailyRankingRewardItemViewData.Sorted(
            rewards.Select(division => new DailyRankingReward { TargetRankingDivisionId = division.Id }),
            0,
            id => (id, divisions.Split(' ').Contains($"{id}U"), $"{id}")
        );

        // In the first case 1 and 4 are ranked and come before 2 and 3, although 2 is lower than
        // 4. In the last one the unranked 9 is also the highest id, so both rules agree.
        Assert.Equal(order, string.Join(' ', sorted.Select(row => row.DivisionId)));
    }

    /// <summary>
    /// The camp-NPC reward screen: single point rewards in point order, then a row per repeat item in the order of its
    /// first point; the player's event points as given and his ranking points from the division answer; without
    /// finished-read rewards the right tab stays hidden.
    /// </summary>
    [Fact]
    public void TheCampNpcRewardsListSingleRewardsFirstAndShowBothPointsOfThePlayer()
    {
        SupplyDivisions(11);
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = EventId, EventType = (uint)EnumEventType.CampNpc }
        );
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 1 }, new ItemMaster { Id = 2 });
        (uint Point, bool IsRepeat, uint Item)[] rewards =
        [
            (100, false, 1),
            (300, true, 1),
            (200, false, 1),
            (500, true, 1),
            (400, true, 2),
        ];
        // The ids follow the order of the list above, which differs from the order by points: 200
        // comes after 300, and 400 after 500. Sorting by id would therefore give another result
        // than the one expected.
        EventPointRewardMaster.Supply(
            row => row.Id,
            rewards.Select(
                (reward, index) =>
                    new EventPointRewardMaster
                    {
                        Id = (uint)index + 1,
                        EventId = EventId,
                        Point = reward.Point,
                        IsRepeatGroup = reward.IsRepeat,
                        ItemId = reward.Item,
                        ItemType = (uint)ItemType.ShopItem,
                        ItemNumber = 1,
                    }
            )
        );
        var model = Get<EventCampNpcRewardModel.Factory>().Create();
        // The two point values come from different places: 12,345 is handed over as the event
        // points, while 678 is part of the division answer. They differ so that the view cannot
        // mix them up unnoticed.
        Server.Run(Ended(model.InitializeAsync(EventId, 12_345, new Division.Response { Point = 678, Rank = 7 })));

        // Repeat rewards are grouped by item, which puts 300 and 500 in one row and 400 in a row
        // of its own. The group starting at 300 comes before the one starting at 400, even though
        // 500 is higher. A row of an unknown kind becomes an empty string and fails the
        // comparison.
        Assert.Equal(
            ["100", "200", "300 500", "400"],
            model.PointRewardListViewDataList.Select(row =>
                row switch
                {
                    EventPointRewardItemViewDataSingle single => $"{single.RewardMaster.Point}",
                    EventPointRewardItemViewDataRepeatGroup group => string.Join(
                        ' ',
                        group.RewardMasters.Select(reward => reward.Point)
                    ),
                    _ => "",
                }
            )
        );
        var view = ResidentScenes.UserData.Instantiate<EventCampNpcRewardView>();
        Server.Run(Ended(view.InitializeAsync(model)));
        // The tab is looked up as the last TabButtonView below the view, so this check depends on
        // the order of the nodes. Adding another tab button after it would make the test look at
        // the wrong one.
        Assert.Equal(
            ("12,345", "678", false),
            (
                view.Node.Find("EventPoint")!.Get<Label>()!.Text,
                view.Node.Find("RankingPoint")!.Get<Label>()!.Text,
                view.Node.GetAllInChildren<Zarvo.Theme.Controls.TabButtonView>().Last().Node.Active
            )
        );
        view.Node.Destroy();
    }

    /// <summary>
    /// Gives a task without a result a value, so that it can be passed to Server.Run in the form of
    /// a task with a result. Awaiting it first lets its exception through, so a failed
    /// initialisation fails the test and does not count as ended.
    /// </summary>
    static async Task<bool> Ended(Task task)
    {
        await task;
        return true;
    }
}
