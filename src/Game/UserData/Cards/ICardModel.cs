/*
 * Gives card views one shape to read, whatever model stands behind it, and derives from it the
 * team, the evolution to show and the picture, which is loaded through ZarvoAssetLoader.
 */
using Zarvo.UserData.Assets;

namespace Zarvo.UserData.Cards;

/// <summary>What a card's picture needs, be it the player's card or a friend's.</summary>
interface ICardModel
{
    uint MasterId { get; }
    string ResourceName { get; }
    uint Level { get; }
    uint TeamId { get; }
    uint RarityRank { get; }
    uint EvolutionValue { get; }
    uint PotentialSkillGrade { get; }
    CardMaster CardMaster { get; }
    bool ShowMaskImage { get; }
}

static class CardModelExtensions
{
    extension(ICardModel card)
    {
        public TeamType GetTeamType() => TeamTypeHelper.GetTeamType(card.TeamId);

        // A VS result card shows one evolution less, so 3 shows as 2. The test for 0 keeps the
        // unsigned subtraction from wrapping round.
        public uint GetEvolutionValueForUI() =>
            card.CardMaster.IsVsResultCard && card.EvolutionValue > 0 ? card.EvolutionValue - 1 : card.EvolutionValue;

        // Compares with the master row that the model holds, where the CardEntity version looks
        // the row up.
        public bool IsMaxEvolution() => card.EvolutionValue >= card.CardMaster.MaxEvolutionValue;

        // Quality settings other than High load the small picture; a missing picture gives the
        // placeholder, not null.
        public Task<Sprite> LoadCardSpriteAsync() =>
            ZarvoAssetLoader.LoadSpriteAsync(
                OptionSaveData.Instance.ResolutionTypeIndex == (int)QualityType.High
                    ? $"CardCharacters/card_character_{card.ResourceName}"
                    : $"CardCharactersSmall/card_character_small_{card.ResourceName}"
            );
    }
}
