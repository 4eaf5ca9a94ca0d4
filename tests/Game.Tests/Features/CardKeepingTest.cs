/*
 * Gives derived tests a small world of cards: the constructor fills the master tables and two
 * waiting rooms, and a test then adds the cards it needs through Hold. The tables come first
 * because cards refer to their rows by kind. Cards and User read the repositories anew on each
 * access, so a test sees changes made by the code it runs.
 */
using Api.CardWaitingRoom.Move;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Tests;

/// <summary>Cards of kinds 1 to 5, whose rarity is their id, and a skill star. Each trades for 5 of one item.</summary>
public abstract class CardKeepingTest : StoreTest
{
    protected const uint Star = 9;
    protected const uint Script = 301;

    protected CardKeepingTest()
    {
        EmptyTables.Supply();
        // The star's id 9 is capped to rarity 5, and its evolution materials become [9, 9].
        uint[] kinds = [1, 2, 3, 4, 5, Star];
        CardMaster.Supply(
            row => row.ID,
            kinds.Select(id => new CardMaster
            {
                ID = id,
                RarityRank = Math.Min(id, 5),
                MaxEvolutionValue = 3,
                MaxPotentialSkillGrade = 1,
                OverrideEvolutionMaterialIds = [id, Star],
                TradeItemId1 = Script,
                TradeItemValue1 = 5,
            })
        );
        // Steps 0 to 3 match MaxEvolutionValue 3, so six kinds give 24 rows.
        var steps = kinds.SelectMany(id => Enumerable.Range(0, 4).Select(step => (Id: id, Step: (uint)step))).ToList();
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            steps.Select(at => new CardEvolutionMaster { ID = at.Id, Evolution = at.Step })
        );
        // Evolution stays 0 in these rows; the grade alone keeps the keys of one kind apart.
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            steps.Select(at => new CardPotentialSkillGradeUpMaster { ID = at.Id, Grade = at.Step })
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Script, TypeId = (uint)ItemType.ReinforceMaterial });
        Get<IUserCardWaitingRoomRepository>().Initialize([new() { Id = 1 }, new() { Id = 2 }]);
    }

    private protected List<CardEntity> Cards => Get<IUserCardRepository>().GetAll();
    private protected UserDataEntity User => Get<IUserDataRepository>().UserData;

    private protected override void Override(Binder binder) =>
        binder.Bind<IApiCardWaitingRoomMoveUseCase, ApiCardWaitingRoomMoveUseCase>();

    /// <summary>The unique ids count from 1.</summary>
    private protected CardEntity Hold(uint kind, uint level = 1, uint evolution = 0, bool isLock = false)
    {
        // Adding works because GetAll hands out the repository's own list. The id is the count
        // before the add plus one, so removing a card between calls can repeat an id: after 3
        // cards less the first, the next is 3 again.
        Cards.Add(
            new()
            {
                UniqueId = (ulong)Cards.Count + 1,
                MasterId = kind,
                Level = level,
                EvolutionValue = evolution,
                IsLock = isLock,
                ChanceParameter = 1,
            }
        );
        return Cards[^1];
    }
}
