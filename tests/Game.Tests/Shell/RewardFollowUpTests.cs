using Model.Item;
using Zarvo.UserData.Rewards;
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
}
