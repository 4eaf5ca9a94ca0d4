using Api.ChallengeEvent.DailyChallengeAssist;
using Dorvel.Popup;
using Model.ChallengeEvent;
using Model.Reward;
using Zarvo.Events.Challenge;
using ITopUseCase = Api.ChallengeEvent.Top.IApiChallengeEventTopUseCase;
using TopUseCase = Api.ChallengeEvent.Top.ApiChallengeEventTopUseCase;

namespace Zarvo.Tests;

/// <summary>The daily challenge assist, from the list of challenges through its popups, by the popups' own buttons.</summary>
public sealed class ChallengeAssistPopupTests : PopupTest
{
    const uint Schedule = 7;
    const uint Cost = 30;

    readonly Assists _assists = new();

    public ChallengeAssistPopupTests()
    {
        EmptyTables.Supply();
        SupplyItems((998u, ItemType.FreeDia, (string?)"鑽石"), (2u, ItemType.FreeDia, (string?)"鑽石"));
        ChallengeEventDailyChallengeScheduleMaster.Supply(
            row => row.ScheduleId,
            new ChallengeEventDailyChallengeScheduleMaster { ScheduleId = Schedule }
        );
        ChallengeEventDailyChallengeMaster.Supply(
            row => row.Id,
            new (uint Id, uint Level)[] { (1, 1), (2, 2), (3, 0), (4, 4), (5, 3) }.Select(
                challenge => new ChallengeEventDailyChallengeMaster
                {
                    Id = challenge.Id,
                    ScheduleId = Schedule,
                    DailyChallengeLevel = challenge.Level,
                    Description = $"挑戰{challenge.Id}",
                    AssistCostDia = Cost,
                }
            )
        );
        ResourcesAssetLoader.Register("ItemIcons/MiniIcon/soda", () => Texture.Solid(Color.White));
        ResourcesAssetLoader.Register(
            ChallengeEventDailyAssistListPopup.NaviCastImagePath,
            () => Texture.Solid(Color.White)
        );
        ResourcesAssetLoader.Register(
            ChallengeEventDailyAssistListPopup.NaviTextImagePath,
            () => Texture.Solid(Color.White)
        );
    }

    /// <summary>Answers an assist as it is told, and keeps the challenges it was asked for.</summary>
    sealed class Assists : IApiChallengeEventDailyChallengeAssistUseCase
    {
        public Response Answer { get; set; } = new();
        public List<uint> Asked { get; } = [];

        public Task<Response> ConnectAsync(uint dailyChallengeId)
        {
            Asked.Add(dailyChallengeId);
            return Task.FromResult(Answer);
        }
    }

    ChallengeEventDailyAssistListPopup? _popup;

    Task<bool> ShowList(params uint[] challenges)
    {
        var scope = Shell.Screens.ResidentScenes.UserData.CreateChild(binder =>
        {
            binder.Bind<IApiChallengeEventDailyChallengeAssistUseCase>(_ => _assists);
            binder.Bind<ITopUseCase, TopUseCase>();
        });
        var popup = _popup = Server.Run(
            scope.Resolve<PopupFactory<ChallengeEventDailyAssistListPopup>>().CreateAsync()
        );
        var shown = popup.ShowAsync([
            .. challenges.Select(id => new ChallengeEventDailyChallengeItemData(
                new DailyChallengeData { DailyChallengeId = id }
            )),
        ]);
        Settle();
        return shown;
    }

    Node Group(string level) => _popup!.Node.GetChildren().First(node => node.Name == level);

    string RowsUnder(string level) =>
        string.Join(
            " ",
            Group(level).GetAllInChildren<ChallengeEventDailyAssistListItemView>().Select(row => row.Node.Name)
        );

    bool IsShown(string level) => Group(level).IsActiveInTree;

    /// <summary>
    /// Each level shows its group only when a challenge of that level is listed; a level below 1 or above 3 goes under
    /// the hard group, which shows only beside a challenge of level 3. With nothing listed only the empty text shows:
    /// (challenges listed, the rows of the easy, normal and hard groups, the groups shown).
    /// </summary>
    [Theory]
    [InlineData("1 2 3 4", "Assist1", "Assist2", "Assist3 Assist4", "Easy Normal")]
    [InlineData("5 3", "", "", "Assist5 Assist3", "Hard")]
    [InlineData("", "", "", "", "")]
    public void AChallengeIsListedUnderItsLevelAndAnyOtherLevelUnderTheHardOnes(
        string listed,
        string easy,
        string normal,
        string hard,
        string shownGroups
    )
    {
        var shown = ShowList([.. listed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)]);

        Assert.Equal((easy, normal, hard), (RowsUnder("Easy"), RowsUnder("Normal"), RowsUnder("Hard")));
        Assert.Equal(shownGroups, string.Join(" ", new[] { "Easy", "Normal", "Hard" }.Where(IsShown)));
        Assert.Equal(listed == "", Texts.Contains("沒有可以使用幫助的挑戰") && IsShownText("沒有可以使用幫助的挑戰"));
        Tap("關閉");
        Assert.False(Server.Run(shown));
    }

    static bool IsShownText(string text) =>
        Scenes.FindAll<Label>().Any(label => label.Text == text && label.Node.IsActiveInTree);

    /// <summary>
    /// An assist of the normal challenge: the confirmation states the price and the task before and after; the Dia held
    /// decide, at the price itself too, whether the server is asked; the server's answer decides whether the result and
    /// the rewards follow, in the order of the result, the challenge's reward and the level's, and whether the list
    /// closes with true. Otherwise the list stays open, and the failure is logged. Each case: free and paid Dia held,
    /// whether the server succeeds, whether it clears the challenge and the level, the dialogs seen after the
    /// confirmation, the challenges sent and the list's answer.
    /// </summary>
    [Theory]
    [InlineData(30u, 0u, true, false, "挑戰幫助結束", "2", true)]
    [InlineData(
        10u,
        20u,
        true,
        true,
        "挑戰幫助結束|每日挑戰（中級）CLEAR了\n獲得報酬了|每日挑戰（中級）\n已全數達成",
        "2",
        true
    )]
    [InlineData(9u, 20u, true, false, "鑽石不足", "", false)]
    [InlineData(30u, 0u, false, false, "", "2", false)]
    public void AnAssistIsPaidForWithTheDiaHeldAndShowsWhatItCleared(
        uint free,
        uint paid,
        bool isSuccess,
        bool clears,
        string dialogs,
        string sent,
        bool answer
    )
    {
        Get<ISharedUserDataRepository>().UpdateMedals(free, paid);
        _assists.Answer = new()
        {
            IsSuccess = isSuccess,
            FreeMedal = 1,
            PaidMedal = 2,
            DailyReward = clears
                ? new()
                {
                    DailyChallengeId = 2,
                    RewardedItems = new RewardItem
                    {
                        ItemId = 2,
                        ItemType = (uint)ItemType.FreeDia,
                        ItemNumber = 5,
                    },
                }
                : null,
            DailyChallengeLevelReward = clears
                ?
                [
                    new()
                    {
                        Level = 2,
                        RewardedItems = new RewardItem
                        {
                            ItemId = 2,
                            ItemType = (uint)ItemType.FreeDia,
                            ItemNumber = 10,
                        },
                    },
                ]
                : [],
        };
        var errors = new List<string>();
        void Collect(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.Message);
        }
        Log.Written += Collect;
        var shown = ShowList(1, 2);

        TapNode("Assist2");
        Assert.Contains("消耗鑽石30個\n讓任務變簡單", Texts);
        Assert.Contains("挑戰2", Texts);
        Tap("OK");
        List<string> seen = [];
        foreach (var dialog in dialogs.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.Contains(Texts, text => text.Contains(dialog));
            seen.Add(dialog);
            if (dialog == "鑽石不足")
                Tap("取消");
            else
                Tap("關閉");
        }
        var stayedOpen = !shown.IsCompleted;
        if (stayedOpen)
            Tap("關閉");
        Log.Written -= Collect;

        Assert.Equal((sent, answer, !answer), (string.Join(" ", _assists.Asked), Server.Run(shown), stayedOpen));
        Assert.Equal(answer ? [] : ["協助營運失敗"], errors);
        var medals = Get<ISharedUserDataRepository>().SharedUserData;
        Assert.Equal(isSuccess && sent != "" ? (1u, 2u) : (free, paid), (medals.FreeMedal, medals.PaidMedal));
    }

    /// <summary>Declining the confirmation asks the server nothing and leaves the list open.</summary>
    [Fact]
    public void ADeclinedConfirmationSendsNothing()
    {
        Get<ISharedUserDataRepository>().UpdateMedals(100, 0);
        var shown = ShowList(1);

        TapNode("Assist1");
        Tap("關閉");
        Assert.False(shown.IsCompleted);
        Tap("關閉");

        Assert.False(Server.Run(shown));
        Assert.Empty(_assists.Asked);
    }
}
