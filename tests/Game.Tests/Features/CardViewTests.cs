using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Widgets.Switching;

namespace Zarvo.Tests;

public sealed class CardViewTests
{
    [Theory]
    [InlineData("8秒內提升84%", "12秒內提升84%", "<color=G>12</color>秒內提升84%")]
    [InlineData("加900, 共3次", "加1,200, 共2次", "加<color=G>1,200</color>, 共2次")]
    [InlineData("提升", "提升5%", "提升5%")]
    [InlineData("加1,000", "加1200", "加1200")]
    public void OnlyRaisedValuesAreColoured(string before, string after, string expected) =>
        Assert.Equal(
            expected,
            SkillDescriptionConverter.GetReinforcedValuesAreColoredSkillDescription(before, after, "G")
        );

    [Theory]
    [InlineData(5u, 6u, "<color=#00FF00>6</color>")]
    [InlineData(1_000u, 1_234u, "<color=#00FF00>1,234</color>")]
    [InlineData(5u, 5u, "5")]
    [InlineData(7u, 3u, "3")]
    public void AStatusIsGreenOnlyWhereThePowerUpRaisesIt(uint before, uint after, string expected) =>
        Assert.Equal(expected, Zarvo.Cards.Powerup.Reinforce.CardPowerUpCastStatusUI.GetStatusText(before, after));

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

public sealed class CardSkillViewTests : IDisposable
{
    const int MaxForm = 0;
    const int PresentForm = 1;

    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData((int)SkillType.Appeal, MaxForm, "全員加分", "12秒內提升")]
    [InlineData((int)SkillType.Appeal, PresentForm, "全員加分", "9秒內提升")]
    [InlineData((int)SkillType.Support, MaxForm, "全員加分改", "12秒內提升")]
    [InlineData((int)SkillType.Support, PresentForm, "全員加分", "9秒內提升")]
    public void AnAppealSkillKeepsItsPresentNameOverTheAwakenedForm(int type, int form, string name, string description)
    {
        var view = New(new CommonCardSkillView((SkillType)type));
        Scenes.Persistent.Root.AddChild(view);
        _host.Step();
        view.Initialize(
            new Skill("全員加分", "9秒內提升"),
            new Skill("全員加分改", "12秒內提升"),
            hasSkillEvolution: true
        );
        view.Node.Descendants().Select(node => node.Get<ToggleButton>()).OfType<ToggleButton>().Single().Toggle(form);
        _host.Step();

        var texts = view
            .Node.Descendants()
            .Where(node => node.IsActiveInTree)
            .Select(node => node.Get<Label>()?.Text)
            .OfType<string>()
            .ToList();
        Assert.Contains(name, texts);
        Assert.Contains(description, texts);
    }

    sealed record Skill(string Name, string Description) : ISkillModel
    {
        public uint Id => 1;

        public Task<Sprite> LoadIconSpriteAsync() => throw new NotSupportedException();
    }
}
