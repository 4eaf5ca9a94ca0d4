using Api.Gacha.Execute;
using Model.Gacha;

namespace Zarvo.Tests;

public sealed class GachaDrawTests : PopupTest
{
    public GachaDrawTests()
    {
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 10 }, new CardMaster { ID = 11 });
        CardEvolutionMaster.Supply(row => (row.CardId, 0), new CardEvolutionMaster { CardId = 10 }, new CardEvolutionMaster { CardId = 11 });
        CardGetNumScenarioMaster.Supply(_ => default);
        ScenarioMaster.Supply(_ => default);
        CastMaster.Supply(_ => default);
        Get<LoginUseCase>().Store(new() { UserData = new(), CardWaitingRooms = [new() { CardWaitingRoomId = 1 }, new() { CardWaitingRoomId = 2 }] });
    }

    [Fact]
    public void ADrawStoresItsCardsAndBalancesAndOnlyTheFirstCopyIsNew()
    {
        Server.Answer(
            new Api.Gacha.Execute.Dia.Response
            {
                FreeMedal = 7,
                PaidMedal = 3,
                CardList = [Drawn(1, 10), Drawn(2, 10), Drawn(3, 11)],
                SkillupStarPiece = new() { ResultPiece = 40 },
            }
        );

        var result = Server.Run(Get<ApiGachaExecuteDia>().ConnectAsync(1, 0));

        Assert.Equal([true, false, true], result.ResultCard.Select(card => card.IsNew));
        Assert.Equal(3, Get<IUserCardRepository>().GetAll().Count);
        Assert.Equal(7u, Get<ISharedUserDataRepository>().SharedUserData.FreeMedal);
        Assert.Equal(40u, Get<IUserDataRepository>().UserData.SkillupStarPiece);
    }

    [Fact]
    public void TheTutorialDrawGrantsNothing()
    {
        Get<IUserCardRepository>().Update(new() { UniqueId = 1, MasterId = 10 });
        Server.Answer(
            new Api.TutorialGacha.Lottery.Response
            {
                LotteryId = 1UL << 40,
                LotteryCardList =
                [
                    new() { CardMasterId = 10 },
                    new() { CardMasterId = 11 },
                    new() { CardMasterId = 11 },
                ],
            }
        );

        var result = Server.Run(Get<ApiTutorialGachaLottery>().ConnectAsync(1, 0));

        Assert.Equal([false, true, false], result.ResultCard.Select(card => card.IsNew));
        Assert.Equal(1UL << 40, result.TutorialGachaLotteryId);
        Assert.Single(Get<IUserCardRepository>().GetAll());
    }

    static GachaCard Drawn(uint uniqueId, uint cardId) =>
        new()
        {
            RewardCard = new()
            {
                UserCardId = uniqueId,
                CardMasterId = cardId,
                IsNew = true,
            },
        };
}
