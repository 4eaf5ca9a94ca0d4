using Dorvel.Scene;
using Model.Item;
using Zarvo.UserData.Rewards;
using Zarvo.Widgets.FeatureUnlock;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Tests;

/// <summary>The popups that follow a receipt of items that need explaining, and what the chain reports.</summary>
public sealed class RewardFollowUpTests : PopupTest
{
    [Theory]
    [InlineData("cards and currency", 0u, new string[0], false, false)]
    [InlineData("gift of no campaign", 0u, new string[0], true, false)]
    [InlineData("gift of a campaign", 0u, new[] { "領取" }, true, false)]
    [InlineData("song", 0u, new[] { "領取BGM" }, true, false)]
    [InlineData("pieces short of a star", 30u, new[] { "領取" }, false, false)]
    [InlineData("song, then pieces", 30u, new[] { "領取", "領取BGM" }, true, false)]
    public void AReceiptFollowsUpItsItemsByKindAndGiftsAndSongsEndTheChain(
        string receipt,
        uint piecesHeld,
        string[] headers,
        bool isMove,
        bool isRefresh
    )
    {
        SupplyItem(77, ItemType.GachaTicket);
        CampaignValentineMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineMaster { CampaignId = 9, GiveItemId = 77 }
        );
        CampaignMaster.Supply(row => row.Id, new CampaignMaster { Id = 9 });
        Get<IUserDataRepository>().UserData.SkillupStarPiece = piecesHeld;
        ItemData[] items = receipt switch
        {
            "cards and currency" => [new(77, ItemType.GachaTicket, 3), new(1, ItemType.FreeDia, 50)],
            "gift of no campaign" => [new(1, ItemType.CampaignValentineGift, 1)],
            "gift of a campaign" => [new(77, ItemType.CampaignValentineGift, 2)],
            "song" => [new(77, ItemType.JukeboxBGM, 1)],
            "pieces short of a star" => [new(1, ItemType.SkillupStarPiece, 20)],
            _ => [new(77, ItemType.JukeboxBGM, 1), new(1, ItemType.SkillupStarPiece, 20)],
        };

        var chain = Get<GetRewardDetailPopupUseCase>().ShowGetRewardDetailPopupAsync(items);
        List<string> shown = [];
        for (Settle(); !chain.IsCompleted; Settle())
        {
            shown.Add(Texts.First(text => text is "領取" or "領取BGM"));
            Tap("關閉");
        }

        var result = Server.Run(chain);
        Assert.Equal(headers, shown);
        Assert.Equal((isMove, isRefresh), (result.IsMove, result.IsRefresh));
    }

    /// <summary>
    /// The count held is already that of after the receipt; the count before it starts over at each star of 150, and
    /// the flowers show it in fives.
    /// </summary>
    [Theory]
    [InlineData(10u, 20u, "28 2", "下一個")]
    [InlineData(30u, 20u, "2 6", "關閉")]
    [InlineData(150u, 10u, "28 30", "下一個")]
    [InlineData(149u, 1u, "29 29", "關閉")]
    [InlineData(0u, 150u, "0 0", "下一個")]
    [InlineData(300u, 149u, "0 60", "下一個")]
    [InlineData(310u, 5u, "1 62", "關閉")]
    public void TheStarPiecesBeforeAReceiptAreCountedWithinOneStar(
        uint held,
        uint received,
        string flowers,
        string button
    )
    {
        Get<IUserDataRepository>().UserData.SkillupStarPiece = held;

        var chain = Get<GetRewardDetailPopupUseCase>()
            .ShowGetRewardDetailPopupAsync([new(1, ItemType.SkillupStarPiece, received)]);
        Settle();

        var shown = Scenes.FindAll<SkillupStarPieceView>().Select(view => view.Node.GetInChildren<Label>()!.Text);
        Assert.Equal(flowers, string.Join(' ', shown));
        Assert.Equal(button, Texts.Single(text => text is "下一個" or "關閉"));
        if (button == "關閉")
        {
            Tap(button);
            Assert.Equal(default, Server.Run(chain));
        }
    }

    [Theory]
    [InlineData("lesson room", "使用", "ProficiencyUp Jukebox")]
    [InlineData("jukebox", "使用", "Jukebox")]
    [InlineData("lesson room", "關閉", "ProficiencyUp")]
    [InlineData("", "使用", "Jukebox")]
    public void UsingAJukeboxSongOpensTheJukeboxOnceWhateverElseTheUnlockedFeaturesOpen(
        string unlockedNow,
        string answer,
        string opened
    )
    {
        UnlockFeatureConditionMaster.Supply(
            row => row.Id,
            new UnlockFeatureConditionMaster { Id = 1, UnlockFeatureId = (uint)UnlockFeature.LessonRoom },
            new UnlockFeatureConditionMaster { Id = 2, UnlockFeatureId = (uint)UnlockFeature.Jukebox }
        );
        var features = Get<IUserUnlockFeatureRepository>();
        features.Initialize([(uint)UnlockFeature.LessonRoom, (uint)UnlockFeature.Jukebox]);
        features.UpdateUnlockFeatureConditions(
            unlockedNow switch
            {
                "lesson room" => [1],
                "jukebox" => [2],
                _ => [],
            }
        );
        SupplyItem(77, ItemType.JukeboxBGM);
        List<string> screens = [];
        SceneManager.OnBindScene = (screen, _) =>
        {
            screens.Add(SceneManager.ToSceneName(screen));
            throw new OperationCanceledException();
        };
        try
        {
            var chain = Get<GetRewardDetailPopupUseCase>()
                .ShowGetRewardDetailPopupAsync([new(77, ItemType.JukeboxBGM, 1)]);
            Tap(answer);
            for (var frames = 0; frames < 5; frames++)
                Settle();
            Assert.True(Server.Run(chain).IsMove);
        }
        finally
        {
            SceneManager.OnBindScene = null;
        }

        Assert.Equal(opened, string.Join(' ', screens));
    }
}
