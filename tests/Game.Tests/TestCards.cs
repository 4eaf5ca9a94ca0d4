namespace Zarvo.Tests;

static class TestCards
{
    /// <summary>Card 10, of cast 1, with the evolution, potential and skill rows that a card's view reads.</summary>
    public static void SupplyOne()
    {
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 10, CastId = 1 });
        CardEvolutionMaster.Supply(row => (row.ID, row.Evolution), new CardEvolutionMaster { ID = 10 });
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 10 }
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
    }
}
