using Zarvo.Campaigns.Scratch;

namespace Zarvo.Tests;

public sealed class ScratchRewardTests : StoreTest
{
    [Theory]
    // A card names its team, an item how many are held, a title neither.
    [InlineData(ItemType.Card, 5u, "點燈的人 ×1", "Team紙鳶組", null)]
    [InlineData(ItemType.Honor, 7u, "燈的知音 ×1", null, null)]
    [InlineData(ItemType.Yell, 3u, "應援幣 ×1,500", null, "2,400")]
    public void ARewardRowNamesWhatTheRewardIs(ItemType type, uint id, string name, string? team, string? held)
    {
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 5, Team = (uint)TeamType.K });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 5, CardName = "點燈的人" }
        );
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = (uint)TeamType.K, Name = "紙鳶組" });
        HonorMaster.Supply(row => row.Id, new HonorMaster { Id = 7, Name = "燈的知音" });
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = 3,
                TypeId = (uint)ItemType.Yell,
                Name = "應援幣",
            }
        );
        Get<IUserDataRepository>().UserData = new() { Yell = 2_400 };
        var reward = new CampaignScratchRewardMaster
        {
            ItemId = id,
            ItemType = (uint)type,
            RewardNum = type == ItemType.Yell ? 1_500u : 1,
        };

        Assert.Equal((name, team, held), CampaignScratchPresenter.RewardTexts(reward, Get<GetItemCountUseCase>()));
    }
}
