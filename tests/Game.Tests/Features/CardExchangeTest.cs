namespace Zarvo.Tests;

/// <summary>A card exchange shop priced in medals, which offers card 10 "乘風的主角" with one appeal skill split at level 3.</summary>
public abstract class CardExchangeTest : PopupTest
{
    protected const uint Medal = 500;

    protected CardExchangeTest()
    {
        EmptyTables.Supply();
        SupplyItem(Medal, ItemType.ExchangeTicket);
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 10 });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, CardName = "乘風的主角" }
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 10 }
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
    }
}
