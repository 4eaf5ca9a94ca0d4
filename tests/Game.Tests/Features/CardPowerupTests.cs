using Model.Card;
using Model.MissionBoard;
using Zarvo.CardPowerup;
using Zarvo.Cards.Powerup.Reinforce;
using Zarvo.UserData.Quests;

namespace Zarvo.Tests;

/// <summary>Up to level 5, each step costs 100 Yell and two scripts.</summary>
public sealed class CardPowerupTests : CardKeepingTest
{
    public CardPowerupTests() =>
        CommonValueMaster.Supply(
            row => row.Id,
            new[] { CommonValueType.CardMaxLevel, CommonValueType.ExtraLevelUpMaxLevel }.Select(
                key => new CommonValueMaster { Id = (uint)key, Value = "5" }
            )
        );

    [Theory]
    [InlineData(400, 8, 5)]
    [InlineData(399, 8, 4)]
    [InlineData(9999, 5, 3)]
    [InlineData(99, 8, 1)]
    public void MaxGoesAsFarAsYellAndMaterialsPay(uint yell, uint scripts, uint level)
    {
        User.Yell = yell;
        Get<IUserItemRepository>().SetNumber(Script, scripts);
        var model = Open(Hold(1), PowerupCategory.Level);
        model.MaxPowerup();
        Assert.Equal((level, level > 1), (model.CurrentSimulationLevel, model.CanRequest));
    }

    [Fact]
    public void StepsStayInRangeAndAShortageSendsNothing()
    {
        var model = Open(Hold(1, level: 3), PowerupCategory.Level);
        model.PrevPowerup();
        Assert.Equal(3u, model.CurrentSimulationLevel);
        for (var i = 0; i < 4; i++)
            model.NextPowerup();
        var plan = model.GetPlan();
        Assert.Equal((5u, 200u, 4u), (plan.After.Level, plan.NeedYell, plan.Materials.Single().Need));
        Assert.False(Await(model.CardLevelupApiAsync()));
        Assert.Equal(3u, Cards[0].Level);
    }

    [Fact]
    public void MaterialsComeSpendableFirstAndGiveTheirOwnStages()
    {
        var target = Hold(5, evolution: 1);
        Hold(5, isLock: true);
        Hold(Star).IsPriority = true;
        Hold(5, evolution: 3);
        Hold(4);
        var evolved = Hold(5, evolution: 2);
        var model = Open(target, PowerupCategory.SkillUp);
        Assert.Equal(
            [(6ul, false), (3ul, true), (2ul, true)],
            model.GetMaterialCardList().Select(item => (item.UniqueId, item.IsGrayOut))
        );

        Assert.Equal(2u, model.GetReinforceData().After?.EvolutionValue);
        model.CurrentSelectMaterialId.Value = evolved.UniqueId;
        Assert.Equal(3u, model.GetReinforceData().After?.EvolutionValue);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ARefusedSkillUpChangesNothing(uint evolution)
    {
        User.Yell = 10_000;
        var model = Open(Hold(5, evolution: evolution), PowerupCategory.SkillUp);
        model.CurrentSelectMaterialId.Value = Hold(Star).UniqueId;
        Assert.False(
            Await(model.EnableEvolution ? model.CardEvolutionApiAsync() : model.CardPotentialSkillGradeupApiAsync())
        );
        Assert.Equal(
            (evolution, 0u, 2, 10_000u),
            (Cards[0].EvolutionValue, Cards[0].PotentialSkillGrade, Cards.Count, User.Yell)
        );
        Assert.True(model.CanRequest);
    }

    [Theory]
    [InlineData(false, 1u, new uint[] { 7 })]
    [InlineData(true, 2u, new uint[] { 7 })]
    public void ALevelUpPassesOnTheMissionsThatTheServerReportsWhateverItsAnswer(
        bool isSuccess,
        uint level,
        uint[] panels
    )
    {
        User.Yell = 400;
        Get<IUserItemRepository>().SetNumber(Script, 8);
        using var server = new Api.Tests.ScriptedServer();
        server.Answer(
            new Api.Card.Levelup.Response
            {
                IsSuccess = isSuccess,
                MissionBoardClearData = new() { ClearMissionPanelIds = [7] },
            }
        );
        var model = Open(Hold(1), PowerupCategory.Level);
        model.NextPowerup();

        Assert.Equal(isSuccess, server.Run(model.CardLevelupApiAsync()));
        Assert.Equal(level, Cards[0].Level);
        Assert.Equal(panels, Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds());
    }

    CardPowerupReinforceModel Open(CardEntity card, PowerupCategory category)
    {
        var model = Create<CardPowerupReinforceModel>(new Server(), new SkillupApiUseCaseFactory(new Server()));
        Assert.True(model.InitializeAsync(card.UniqueId, category).IsCompletedSuccessfully);
        return model;
    }

    sealed class Server : ICardLevelTableUseCase, ISkillupApiUseCase
    {
        public Task<LevelInfo[]> GetLevelTableAsync(uint cardId, uint startLevel, uint endLevel) =>
            Task.FromResult<LevelInfo[]>([
                .. Enumerable
                    .Range(1, 5)
                    .Select(level => new LevelInfo
                    {
                        Level = (uint)level,
                        Yell = 100,
                        Materials = [new(Script, ItemType.ReinforceMaterial, 2)],
                    }),
            ]);

        public Task<(bool, uint, ClearData?)> ConnectEvolutionupAsync(ulong card, ulong material) =>
            Task.FromResult<(bool, uint, ClearData?)>((false, 1, null));

        public Task<(bool, uint)> ConnectPotentialSkillGradeupAsync(ulong card, ulong material) =>
            Task.FromResult((false, 1u));
    }
}
