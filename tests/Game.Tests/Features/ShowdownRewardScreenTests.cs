using Dorvel.Scene;
using Zarvo.Events.Showdown;
using RewardList = Api.Event.Showdown.RewardList;

namespace Zarvo.Tests;

/// <summary>
/// A showdown's reward screen on three days of an hour each, two hours apart, with teams A and B: the day it opens on,
/// the main tab it opens with, and the team that stays chosen from day to day. The answer sets the game's clock to
/// nought, so the days are laid out around that moment.
/// </summary>
public sealed class ShowdownRewardScreenTests : PopupTest
{
    const uint EventId = 14;
    const uint Reward = 7;

    public ShowdownRewardScreenTests()
    {
        EmptyTables.Supply();
        SupplyItem(Reward, ItemType.ReinforceMaterial);
        TeamMaster.Supply(row => row.TeamId, new() { TeamId = 1, Name = "A" }, new() { TeamId = 2, Name = "B" });
    }

    /// <summary>
    /// Day k starts k − 1 times two hours after the first; team t of day k holds k·100·t points and one reward at
    /// k·10⁶ + t·1000.
    /// </summary>
    static RewardList.Response Days(long start) =>
        new()
        {
            RoundRewardList =
            [
                .. new uint[] { 1, 2, 3 }.Select(day => new RewardList.RoundRewardInfo
                {
                    RoundId = day,
                    StartAt = start + (day - 1) * 7_200,
                    EndAt = start + (day - 1) * 7_200 + 3_600,
                    TeamRewardList =
                    [
                        .. new uint[] { 1, 2 }.Select(team => new RewardList.TeamRewardInfo
                        {
                            TeamId = team,
                            CurrentPoint = day * 100 * team,
                            PointRewardList =
                            [
                                new()
                                {
                                    NeedPoint = day * 1_000_000 + team * 1_000,
                                    ItemData = new(Reward, ItemType.ReinforceMaterial, 1),
                                },
                            ],
                        }),
                    ],
                }),
            ],
        };

    /// <summary>Opens the screen this many seconds after the first day's start.</summary>
    void Open(long fromStart, int tabIndex)
    {
        Server.Answer(Days(-fromStart));
        SceneManager
            .LoadSceneAsync<EventShowdownRewardPresenter>(screen => screen.InitializeAsync(EventId, tabIndex))
            .Forget();
        Server.Host.Step(20);
        Settle();
    }

    /// <summary>The text of the label of this name, shown or not.</summary>
    static string Text(string name) => Scenes.Root.GetChildren().First(node => node.AnswersTo(name)).Get<Label>()!.Text;

    /// <summary>
    /// Seconds from the first day's start, the main tab asked for: the day's mark under the carousel and whether it is
    /// shown, the header's points of both teams, the list shown. Both ends of a day count as the day.
    /// </summary>
    [Theory]
    [InlineData(7_200 + 1_800, 0, "Day 2 開催中", true, "200 400", "PointRewards")]
    [InlineData(7_200, 0, "Day 2 開催中", true, "200 400", "PointRewards")]
    [InlineData(7_200 + 3_600, 1, "Day 2 開催中", true, "200 400", "RankingRewards")]
    [InlineData(5_400, 1, "Day 3 開催中", false, "300 600", "RankingRewards")]
    [InlineData(-60, 0, "Day 3 開催中", false, "300 600", "PointRewards")]
    [InlineData(30_000, 0, "Day 3 開催中", false, "300 600", "PointRewards")]
    public void TheScreenOpensOnTheRunningDayOrElseTheLastOnTheTabAskedFor(
        long fromStart,
        int tabIndex,
        string day,
        bool isRunning,
        string points,
        string list
    )
    {
        Open(fromStart, tabIndex);

        Assert.Equal(
            (day, isRunning, points, list),
            (
                Text("CurrentRound"),
                Scenes.Find("CurrentRound") is not null,
                $"{Text("Team1Point")} {Text("Team2Point")}",
                new[] { "PointRewards", "RankingRewards" }.Single(name => Scenes.Find(name) is not null)
            )
        );
    }

    /// <summary>Team B chosen on the running day stays chosen on the day before, whose team B rewards then show.</summary>
    [Fact]
    public void TheChosenTeamStaysChosenOnAnotherDay()
    {
        Open(7_200 + 60, 0);
        Assert.Contains("2,001,000", Texts);

        TapNode("Teams/Tab1");
        Assert.Contains("2,002,000", Texts);
        TapNode("Rounds/Previous");

        Assert.Contains("1,002,000", Texts);
        Assert.DoesNotContain("1,001,000", Texts);
    }

    /// <summary>
    /// A day of three teams has a tab for each, the third named too; on a day of two the third tab is gone and the
    /// choice falls back to the last team there.
    /// </summary>
    [Fact]
    public void EveryTeamOfADayHasItsTabAndTheChoiceStopsAtTheLastTeamOfAnother()
    {
        TeamMaster.Supply(
            row => row.TeamId,
            new() { TeamId = 1, Name = "A" },
            new() { TeamId = 2, Name = "B" },
            new() { TeamId = 3, Name = "C" }
        );
        var days = Days(-60);
        days.RoundRewardList![0].TeamRewardList =
        [
            .. days.RoundRewardList[0].TeamRewardList!,
            new()
            {
                TeamId = 3,
                CurrentPoint = 300,
                PointRewardList =
                [
                    new() { NeedPoint = 1_003_000, ItemData = new(Reward, ItemType.ReinforceMaterial, 1) },
                ],
            },
        ];
        Server.Answer(days);
        SceneManager
            .LoadSceneAsync<EventShowdownRewardPresenter>(screen => screen.InitializeAsync(EventId, 0))
            .Forget();
        Server.Host.Step(20);
        Settle();
        Assert.Contains("TeamA vs TeamB vs TeamC", Texts);
        Assert.Equal(
            "TeamC",
            Scenes
                .Find("Teams/Tab2")!
                .GetChildren()
                .Select(node => node.Get<Label>()?.Text)
                .First(text => text is { Length: > 0 })
        );

        TapNode("Teams/Tab2");
        Assert.Contains("1,003,000", Texts);
        TapNode("Rounds/Next");

        Assert.Contains("2,002,000", Texts);
        Assert.Null(Scenes.Find("Teams/Tab2"));
    }
}

/// <summary>
/// A showdown's division rows and its reward for placing: the points still lacking only while some are, and the
/// placements still to make until none are, when the received mark and its note take their place.
/// </summary>
public sealed class ShowdownRewardRowTests : IDisposable
{
    const uint Division = 4;

    readonly HeadlessHost _host = HeadlessHost.Start();

    public ShowdownRewardRowTests()
    {
        EmptyTables.Supply();
        EventShowdownRankingDivisionMaster.Supply(
            row => row.Id,
            new EventShowdownRankingDivisionMaster { Id = Division, Name = "第1〜10名" }
        );
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = 7,
                TypeId = (uint)ItemType.ReinforceMaterial,
                Name = "台本",
            }
        );
    }

    public void Dispose() => _host.Dispose();

    T Shown<T>()
        where T : Engine.View, new()
    {
        var view = Nodes.New<T>();
        Scenes.Persistent.Root.AddChild(view);
        _host.Step();
        return view;
    }

    static string? TextOf(Node root, string name) =>
        root.Find(name) is { IsActiveInTree: true } node ? node.Get<Label>()!.Text : null;

    [Theory]
    [InlineData(0ul, null)]
    [InlineData(4_500ul, "<color=#E1C155>距離入賞還需要</color> 4,500 <color=#E1C155>pt </color>")]
    public void ADivisionRowTellsThePointsStillLackingOnlyWhileSomeAre(ulong needPoint, string? text)
    {
        var row = Shown<EventShowdownRankingRewardItemView>();

        row.UpdateData(new("第1〜10名", needPoint, []));

        Assert.Equal(text, TextOf(row.Node, "NeedPoint"));
    }

    [Theory]
    [InlineData(3u, 1u, "活動期間中，入賞第1〜10名共2次可獲得！", false)]
    [InlineData(3u, 3u, "已達成\u3000<color=#E1C155>※稱號會於活動結束後發放</color>", true)]
    [InlineData(3u, 5u, "已達成\u3000<color=#E1C155>※稱號會於活動結束後發放</color>", true)]
    public void ThePlacingRewardCountsThePlacementsStillToMakeUntilItIsWon(
        uint needCount,
        uint currentCount,
        string description,
        bool isReceived
    )
    {
        var view = Shown<EventShowdownAttainRewardView>();

        view.UpdateView(
            new(
                new RewardList.RankingAttainRewardInfo
                {
                    TargetRankingDivisionId = Division,
                    NeedCount = needCount,
                    CurrentCount = currentCount,
                    ItemData = new(7u, ItemType.ReinforceMaterial, 3_000u),
                }
            )
        );

        Assert.Equal(
            ("台本 ×3,000", description, isReceived),
            (
                view.Node.GetChildren()
                    .Select(node => node.Get<Label>()?.Text)
                    .First(text => text?.StartsWith("台本") == true),
                TextOf(view.Node, "AttainDescription"),
                view.Node.Find("Received")!.IsActiveInTree
            )
        );
    }

    [Fact]
    public void WithoutAPlacingRewardItsViewIsHidden()
    {
        var view = Shown<EventShowdownAttainRewardView>();

        view.UpdateView(null);

        Assert.False(view.Node.IsActiveInTree);
    }
}
