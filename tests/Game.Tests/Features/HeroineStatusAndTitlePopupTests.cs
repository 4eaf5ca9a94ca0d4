using Dorvel.Popup;
using Zarvo.Home.HeroineStatus;
using Zarvo.UserData.Naming;
using Points = Api.HeroineStatus.PointStatus;
using Rewards = Api.HeroineStatus.Reward;

namespace Zarvo.Tests;

/// <summary>The heroine status's reward and point popups, and the popup that tells how a title is earned.</summary>
public sealed class HeroineStatusAndTitlePopupTests : PopupTest
{
    const uint Soda = 5;

    /// <summary>
    /// Each status shows the first reward row of its own grade, or a line saying there is none; a count reads with no
    /// separator.
    /// </summary>
    [Fact]
    public async Task EachStatusShowsTheFirstRewardOfItsGradeOrNone()
    {
        EmptyTables.Supply();
        SupplyItem(Soda, ItemType.TicketPointRecovery);
        static Rewards.RewardData Row(HeroineStatusType status, uint number) =>
            new()
            {
                HeroineStatus = (uint)status,
                Reward = new()
                {
                    ItemId = Soda,
                    ItemType = (uint)ItemType.TicketPointRecovery,
                    ItemNumber = number,
                },
            };

        var shown = await OpenAsync<ConfirmHeroineStatusRewardPopup, Task>(popup =>
            popup.ShowAsync(
                new()
                {
                    RewardDataList =
                    [
                        Row(HeroineStatusType.B, 1_200),
                        Row(HeroineStatusType.B, 7),
                        Row(HeroineStatusType.SS, 3),
                    ],
                }
            )
        );

        Assert.Equal(
            ["×1200", "×3"],
            Scenes
                .FindAll<Label>()
                .Where(label => label.Node.Name == "Reward" && label.Node.IsActiveInTree)
                .Select(label => label.Text)
        );
        Assert.Equal(3, Scenes.FindAll<Label>().Count(label => label.Text == "無報酬" && label.Node.IsActiveInTree));
        Tap(MessageDataType.PopupClose.Get());
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The time left reads as a time span, with the days in front from one day on, and counts down each second; at 0
    /// or less the popup keeps its own text. Without an answer there are no rows, but the time still shows.
    /// </summary>
    [Theory]
    [InlineData(3_725, "01:02:05", "01:02:04")]
    [InlineData(90_061, "1.01:01:01", "1.01:01:00")]
    [InlineData(86_400, "1.00:00:00", "23:59:59")]
    [InlineData(2, "00:00:02", "00:00:01")]
    [InlineData(1, "00:00:01", "00:00:01")]
    [InlineData(0, "00:00:00", "00:00:00")]
    [InlineData(-5, "00:00:00", "00:00:00")]
    public async Task TheTimeLeftCountsDownAsATimeSpan(int remainSeconds, string first, string second)
    {
        EmptyTables.Supply();
        Points.Response? data = remainSeconds == 2 ? null : new() { PointMissionDataList = [new() { Title = "公演" }] };

        var popup = await Get<PopupFactory<ConfirmCurrentHeroineStatusPointPopup>>().CreateAsync();
        var shown = popup.ShowAsync(data, remainSeconds);
        Server.Host.Step();
        var timeLimit = Scenes.Find("TimeLimit")!.Get<Label>()!;
        Assert.Equal(first, timeLimit.Text);
        Settle();
        Assert.Equal(second, timeLimit.Text);
        Assert.Equal(data is null ? 0 : 1, Scenes.FindAll<HeroineStatusMissionListViewCell>().Count());
        Tap(MessageDataType.PopupClose.Get());
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>
    /// A title's popup names it and keeps its condition from breaking at spaces; the skill part shows only for a title
    /// with a skill, and an unknown title fails before anything shows.
    /// </summary>
    [Theory]
    [InlineData(1u, "公演 10 回", "\u00a0公演\u00a010\u00a0回", "分數上升")]
    [InlineData(2u, "登入", "登入", null)]
    [InlineData(9u, null, null, null)]
    public void ATitlesPopupShowsItsSkillOnlyWhenItHasOne(
        uint id,
        string? condition,
        string? shownCondition,
        string? skill
    )
    {
        EmptyTables.Supply();
        TestTitles.Supply(
            TestTitles.Regular(" " + condition),
            new HonorMaster
            {
                Id = 2,
                Name = "新人",
                ConditionText = condition,
            }
        );
        var popup = Server.Run(Get<PopupFactory<Zarvo.Social.Profile.ConfirmHonorConditionPopup>>().CreateAsync());

        var shown = popup.ShowAsync(id);
        Settle();

        if (condition is null)
        {
            Assert.IsType<KeyNotFoundException>(shown.Exception?.InnerException);
            Assert.Equal("", Scenes.Find("HonorName")!.Get<Label>()!.Text);
            return;
        }
        Assert.True(shown.Exception is null, shown.Exception?.ToString());
        Assert.Equal(shownCondition, Scenes.Find("Condition")!.Get<Label>()!.Text);
        Assert.Equal(skill, Scenes.Find("HonorSkill")?.Get<Label>()!.Text);
        Tap(MessageDataType.PopupClose.Get());
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>
    /// A visit asks the server for the points and the rewards once each: a second press shows the first answer, and
    /// another visit asks again.
    /// </summary>
    [Fact]
    public void AVisitAsksForItsPointsAndRewardsOnceEach()
    {
        Get<IUserDataRepository>().UserData = new() { OpenUserId = "me" };
        HeroineStatusModel Visit() =>
            new HeroineStatusUseCase(Get<HeroineStatusModel.Factory>(), null!).GetModel(new() { SceneStatus = 2 });
        using var model = Visit();
        Server.Answer(new Points.Response { PointMissionDataList = [] }, new Rewards.Response { RewardDataList = [] });

        var points = Server.Run(model.GetCurrentPointStatusAsync());
        var rewards = Server.Run(model.GetHeroineStatusRewardAsync());
        Assert.Same(points, Server.Run(model.GetCurrentPointStatusAsync()));
        Assert.Same(rewards, Server.Run(model.GetHeroineStatusRewardAsync()));
        Assert.Equal(
            ["/api/heroinestatus/pointstatus", "/api/heroinestatus/reward"],
            Server.Calls.Select(call => call.Path)
        );

        using var next = Visit();
        Server.Answer(new Points.Response { PointMissionDataList = [] });
        Assert.NotSame(points, Server.Run(next.GetCurrentPointStatusAsync()));
        Assert.Equal(3, Server.Calls.Count);
    }
}
