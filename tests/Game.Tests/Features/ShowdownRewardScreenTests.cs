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
    static string Text(string name) => Scenes.Root.Descendants().First(node => node.AnswersTo(name)).Get<Label>()!.Text;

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
}
