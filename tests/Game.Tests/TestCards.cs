namespace Zarvo.Tests;

static class TestCards
{
    /// <summary>Card 10, of cast 1, with the evolution, potential and skill rows that a card's view reads.</summary>
    public static void SupplyOne() => Supply(10);

    /// <summary>These cards, of cast 1, with the evolution, potential and skill rows that a card's view reads.</summary>
    public static void Supply(params uint[] ids)
    {
        CardMaster.Supply(row => row.ID, ids.Select(id => new CardMaster { ID = id, CastId = 1 }));
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            ids.Select(id => new CardEvolutionMaster { ID = id })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            ids.Select(id => new CardPotentialSkillGradeUpMaster { ID = id })
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
    }
}
