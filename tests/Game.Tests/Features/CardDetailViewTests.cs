using Zarvo.Cards.Details;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>What the card detail's status page writes for a card.</summary>
public sealed class CardDetailViewTests : PopupTest
{
    public CardDetailViewTests()
    {
        EmptyTables.Supply();
        TestCards.SupplyOne();
    }

    /// <summary>Dance, vocal, act and chance in that order with thousands separators; a card of nobody offers no power-up.</summary>
    [Theory]
    [InlineData(7ul, true)]
    [InlineData(0ul, false)]
    public void TheStatusPageSeparatesThousandsAndOffersAPowerUpOnlyForAnOwnedCard(ulong uniqueId, bool offered)
    {
        var card = new CardModel(
            new CardEntity
            {
                MasterId = 10,
                UniqueId = uniqueId,
                Level = 60,
                DanceParameter = 12345,
                VocalParameter = 999,
                ActParameter = 1000,
                ChanceParameter = 1234567,
            }
        );
        var view = ResidentScenes.Current.Instantiate<CardDetailStatusView>();
        view.UpdateView(card);
        var texts = view
            .Node.GetChildren()
            .Select(node => node.Get<Label>())
            .OfType<Label>()
            .Select(label => label.Text);
        Assert.Equal(
            "12,345 999 1,000 1,234,567",
            string.Join(' ', texts.Where(text => text.Length > 0 && char.IsDigit(text[0])))
        );
        Assert.Equal(offered, view.Node.GetChildren().Single(node => node.Name == "PowerUp").Active);
    }

    /// <summary>
    /// A card without an appeal skill has blocks for its potential and support skills only, and an effect other than an
    /// appeal skill's breaks its lines at no space.
    /// </summary>
    [Theory]
    // the support skill's description: each block's kind, name and effect
    [InlineData("全員的 Vocal 提升20%", "潛力技能|潛力技能||支援技能|拿手絕活|全員的\u00A0Vocal\u00A0提升20%")]
    [InlineData("", "潛力技能|潛力技能||支援技能|拿手絕活|")]
    public void TheSkillPageLeavesOutAMissingAppealSkillAndKeepsEachOtherEffectUnbroken(
        string description,
        string shown
    )
    {
        SupportSkillMaster.Supply(
            row => row.Id,
            new SupportSkillMaster { Name = "拿手絕活", Description = description }
        );
        var view = ResidentScenes.Current.Instantiate<CardDetailSkillView>();
        view.UpdateView(new CardModel(new CardEntity { MasterId = 10, UniqueId = 7 }));

        var texts = view.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>().ToArray();
        Assert.Equal(shown, string.Join('|', texts));
    }
}
