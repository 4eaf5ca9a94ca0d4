/*
 * Checks what a card model offers through ICardModel alone: the evolution step to show, whether it
 * is the highest, and which picture is loaded. Shown supplies only the plain data, so the answers
 * come from the code shared by card models. The picture test registers its own textures and
 * changes the shared resolution option, which it must put back.
 */
using Zarvo.UserData.Cards;

namespace Zarvo.Tests;

/// <summary>What any card model shows of itself, be it the player's card or a friend's.</summary>
public sealed class CardPictureTests : StoreTest
{
    static readonly CardMaster VsResult = new()
    {
        ID = 1,
        RarityRank = CardMaster.VsResultCardRarity,
        MaxEvolutionValue = CardMaster.VsResultCardMaxEvolutionValue,
    };

    static readonly CardMaster Usual = new()
    {
        ID = 2,
        RarityRank = 5,
        MaxEvolutionValue = 3,
    };

    /// <summary>A versus-result card shows one evolution step less, never below 0; any other card shows its own.</summary>
    [Theory]
    [InlineData(true, 0u, 0u, false)]
    [InlineData(true, 3u, 2u, false)]
    [InlineData(true, 4u, 3u, true)]
    [InlineData(false, 0u, 0u, false)]
    [InlineData(false, 3u, 3u, true)]
    public void AVersusResultCardShowsOneEvolutionStepLess(bool isVsResult, uint evolution, uint shown, bool isMax)
    {
        ICardModel card = new Shown(isVsResult ? VsResult : Usual, evolution, "c01");

        // At step 4 a versus-result card shows 3 and is at its maximum, at step 3 it shows 2 and
        // is not. The values are unsigned, so step 0 has to stay 0 rather than wrap round.
        Assert.Equal((shown, isMax), (card.GetEvolutionValueForUI(), card.IsMaxEvolution()));
    }

    [Theory]
    [InlineData(1, "CardCharacters/card_character_c01")]
    [InlineData(0, "CardCharactersSmall/card_character_small_c01")]
    [InlineData(2, "CardCharactersSmall/card_character_small_c01")]
    [InlineData(-1, "CardCharactersSmall/card_character_small_c01")]
    public void ACardsPictureIsTheLargeOneOnlyAtHighResolution(int resolution, string path)
    {
        Dictionary<string, Texture> pictures = [];
        foreach (
            var at in new[] { "CardCharacters/card_character_c01", "CardCharactersSmall/card_character_small_c01" }
        )
        {
            // Both textures are plain white, so they can only be told apart by reference, as the
            // assertion below does. The local is new in each round, so each registered callback
            // returns its own texture.
            var picture = pictures[at] = Texture.Solid(Color.White);
            ResourcesAssetLoader.Register(at, () => picture);
        }
        // The option lives in a shared instance; without the restore in the finally block, later
        // tests would run at this resolution.
        var kept = OptionSaveData.Instance.ResolutionTypeIndex;
        OptionSaveData.Instance.ResolutionTypeIndex = resolution;
        try
        {
            ICardModel card = new Shown(Usual, 0, "c01");

            Assert.Same(pictures[path], Await(card.LoadCardSpriteAsync()).Texture);
        }
        finally
        {
            OptionSaveData.Instance.ResolutionTypeIndex = kept;
        }
    }

    /// <summary>
    /// The row is passed in directly, so no master table has to be supplied; the id and rarity are
    /// read from it and can't disagree with it.
    /// </summary>
    sealed record Shown(CardMaster CardMaster, uint EvolutionValue, string ResourceName) : ICardModel
    {
        public uint MasterId => CardMaster.ID;
        public uint Level => 1;
        public uint TeamId => 0;
        public uint RarityRank => CardMaster.RarityRank;
        public uint PotentialSkillGrade => 0;
        public bool ShowMaskImage => false;
    }
}
