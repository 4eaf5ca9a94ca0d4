using Model.Card;
using Zarvo.UserData.Cards;
using Zarvo.UserData.Friends;

namespace Zarvo.Tests;

public sealed class FriendCardPictureTests : IDisposable
{
    public FriendCardPictureTests()
    {
        EmptyTables.Supply();
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 10, MaxEvolutionValue = 3 },
            new CardMaster { ID = 20, MaxEvolutionValue = 2 }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            from id in new uint[] { 10, 20 }
            from step in new uint[] { 3, 0, 1, 2 }
            select new CardEvolutionMaster
            {
                ID = id,
                Evolution = step,
                ResourceName = $"{id}_{step}",
            }
        );
    }

    public void Dispose()
    {
        FriendCardModel.ViewEvolutionCardCheckFunc = null;
        (DebugTools.Current.IsOverrideDebugSupportSkill, DebugTools.OverrideSupportSkillId) = (false, 1);
    }

    [Theory]
    [InlineData(10, 3, null, "10_3", true)]
    [InlineData(10, 3, true, "10_3", true)]
    [InlineData(10, 3, false, "10_0", false)]
    [InlineData(10, 2, true, "10_2", false)]
    [InlineData(20, 2, true, "20_2", false)]
    [InlineData(20, 2, false, "20_0", false)]
    public void AFriendsEvolvedPictureIsShownOnlyWhereThePlayerMaySeeIt(
        uint cardId,
        uint evolution,
        bool? maySee,
        string picture,
        bool masked
    )
    {
        FriendCardModel.ViewEvolutionCardCheckFunc = maySee is { } answer ? _ => answer : null;
        var card = new FriendCardModel(cardId, 0, 1, evolution, 0);
        Assert.Equal((picture, masked), (card.ResourceName, card.ShowMaskImage));
    }

    /// <summary>A card's name is that of its evolution's row; a row without one names it with the empty text.</summary>
    [Theory]
    [InlineData("晨星", "晨星")]
    [InlineData(null, "")]
    public void AFriendsCardIsNamedByItsEvolutionsRow(string? rowName, string name)
    {
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 10,
                Evolution = 1,
                CardName = rowName!,
            }
        );
        Assert.Equal(name, new FriendCardModel(10, 0, 1, 1, 0).Name);
    }

    /// <summary>
    /// The skill of the evolution's row, none where the table has no such row; a tester's override gives every card the
    /// override's skill instead, or none when that has no row either.
    /// </summary>
    [Theory]
    [InlineData(5u, false, 9u, 5u)]
    [InlineData(6u, false, 9u, null)]
    [InlineData(5u, true, 9u, 9u)]
    [InlineData(6u, true, 9u, 9u)]
    [InlineData(5u, true, 4u, null)]
    public void AFriendsCardCarriesItsRowsSupportSkillUnlessATesterOverridesIt(
        uint rowSkill,
        bool isOverridden,
        uint overrideSkill,
        uint? skill
    )
    {
        SupplyCardTenWithSkill(rowSkill);
        (DebugTools.Current.IsOverrideDebugSupportSkill, DebugTools.OverrideSupportSkillId) = (
            isOverridden,
            overrideSkill
        );
        Assert.Equal(skill, new FriendCardModel(10, 0, 1, 1, 0).SupportSkill?.Id);
    }

    /// <summary>
    /// A card the tables lack fails as a missing card, before its evolution is looked for; a known card at an
    /// evolution the tables lack fails as a missing evolution.
    /// </summary>
    [Theory]
    [InlineData(99u, 1u, "CardMaster not found:key=99")]
    [InlineData(10u, 7u, "CardEvolutionMaster not found:key=(10, 7)")]
    public void AFriendsCardMissingFromTheTablesFailsWithTheFirstRowItLacks(
        uint masterId,
        uint evolution,
        string message
    )
    {
        using var errors = new LoggedErrors();

        Assert.Throws<KeyNotFoundException>(() => new FriendCardModel(masterId, 0, 1, evolution, 0));

        Assert.Equal([message], errors);
    }

    /// <summary>A card keeps the skill it was made with when a tester turns the override on or off afterwards.</summary>
    [Theory]
    [InlineData(false, 5u)]
    [InlineData(true, 9u)]
    public void AFriendsCardKeepsTheSupportSkillItWasMadeWith(bool isOverriddenWhenMade, uint skill)
    {
        SupplyCardTenWithSkill(5);
        (DebugTools.Current.IsOverrideDebugSupportSkill, DebugTools.OverrideSupportSkillId) = (isOverriddenWhenMade, 9);
        var card = new FriendCardModel(10, 0, 1, 1, 0);

        DebugTools.Current.IsOverrideDebugSupportSkill = !isOverriddenWhenMade;

        Assert.Equal(skill, card.SupportSkill?.Id);
    }

    /// <summary>
    /// Each source's card, level, evolution, grade and owner's card id land in their places; a favourite card has no
    /// owner's card id.
    /// </summary>
    [Fact]
    public void EachSourceGivesItsCardLevelEvolutionGradeAndOwnersCardId()
    {
        FriendCardModel[] cards =
        [
            FriendCardModel.From(
                new SupportCard
                {
                    CardMasterId = 10,
                    UserCardId = 77,
                    Level = 45,
                    EvolutionValue = 2,
                    PotentialSkillGrade = 4,
                }
            ),
            FriendCardModel.From(
                new FriendFavoriteCard
                {
                    CardMasterId = 10,
                    Level = 45,
                    EvolutionValue = 2,
                    PotentialSkillGrade = 4,
                }
            ),
            FriendCardModel.From(
                new LiveFriendEntity
                {
                    SupportCardMasterId = 10,
                    SupportCardUniqueId = 77,
                    SupportCardLevel = 45,
                    SupportCardEvolutionValue = 2,
                    SupportCardPotentialSkillGrade = 4,
                }
            ),
            FriendCardModel.From(
                new CardEntity
                {
                    MasterId = 10,
                    UniqueId = 77,
                    Level = 45,
                    EvolutionValue = 2,
                    PotentialSkillGrade = 4,
                }
            ),
        ];

        Assert.Equal(
            [(10u, 77ul, 45u, 2u, 4u), (10u, 0ul, 45u, 2u, 4u), (10u, 77ul, 45u, 2u, 4u), (10u, 77ul, 45u, 2u, 4u)],
            cards.Select(card =>
                (card.MasterId, card.UniqueId, card.Level, card.EvolutionValue, card.PotentialSkillGrade)
            )
        );
    }

    /// <summary>Support skills 5 and 9, and card 10 whose first evolution carries one of them.</summary>
    static void SupplyCardTenWithSkill(uint skill)
    {
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster { Id = 5 }, new SupportSkillMaster { Id = 9 });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 10,
                Evolution = 1,
                SupportSkillId = skill,
            }
        );
    }
}
