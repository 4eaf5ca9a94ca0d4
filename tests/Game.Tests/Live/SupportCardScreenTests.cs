using Dorvel.Scene;
using Zarvo.Cards.Views;
using Zarvo.Live.Support;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Tests;

/// <summary>The player holds cards 1 and 2; card 1 is offered to others.</summary>
public sealed class SupportCardScreenTests : PopupTest
{
    public SupportCardScreenTests()
    {
        EmptyTables.Supply();
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 10, CastId = 1 },
            new CardMaster { ID = 20, CastId = 2 }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10 },
            new CardEvolutionMaster { ID = 20 }
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 10 },
            new CardPotentialSkillGradeUpMaster { ID = 20 }
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        Get<IUserCardRepository>().Set([new() { UniqueId = 1, MasterId = 10 }, new() { UniqueId = 2, MasterId = 20 }]);
        Get<IUserDataRepository>().UserData.SupportUserCardId = 1;
    }

    void Open<T>()
        where T : ScenePresenterBase
    {
        SceneManager.LoadSceneAsync<T>().Forget();
        Server.Host.Step(20);
        Settle();
    }

    /// <summary>The top shows the card as the middle-size icon, not as a full picture.</summary>
    [Fact]
    public void TheTopShowsTheSupportCardAsItsMiddleIcon()
    {
        Open<SupportCardTopPresenter>();

        Assert.IsType<SupportCardTopPresenter>(SceneManager.CurrentScene);
        Assert.Single(Scenes.FindAll<CardIconMiddleView>());
        Assert.Empty(Scenes.FindAll<CastCardView>());
    }
}
