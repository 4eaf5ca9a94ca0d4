namespace Zarvo.Tests;

public sealed class CardViewTests
{
    [Theory]
    [InlineData("8秒內提升84%", "12秒內提升84%", "<color=G>12</color>秒內提升84%")]
    [InlineData("加900, 共3次", "加1,200, 共2次", "加<color=G>1,200</color>, 共2次")]
    [InlineData("提升", "提升5%", "提升5%")]
    public void OnlyRaisedValuesAreColoured(string before, string after, string expected) =>
        Assert.Equal(
            expected,
            SkillDescriptionConverter.GetReinforcedValuesAreColoredSkillDescription(before, after, "G")
        );

    [Theory]
    [InlineData(5, 0, 0, "Cards/card_frame_5_evo0")]
    [InlineData(5, 4, 0, "Cards/card_frame_5_evo0")]
    [InlineData(5, 4, 1, "Cards/card_frame_5")]
    [InlineData(5, 3, 0, "Cards/card_frame_5")]
    [InlineData(4, 0, 0, "Cards/card_frame_4")]
    public void TheFrameFollowsRarityAndEvolution(uint rarity, uint mostEvolution, uint evolution, string expected) =>
        Assert.Equal(
            expected,
            CastCardView.FramePath(
                new Card(new() { RarityRank = rarity, MaxEvolutionValue = mostEvolution }, evolution)
            )
        );

    sealed record Card(CardMaster CardMaster, uint EvolutionValue) : ICardModel
    {
        public uint MasterId => CardMaster.ID;
        public string ResourceName => "";
        public uint Level => 1;
        public uint TeamId => CardMaster.Team;
        public uint RarityRank => CardMaster.RarityRank;
        public uint PotentialSkillGrade => 0;
        public bool ShowMaskImage => false;
    }
}
