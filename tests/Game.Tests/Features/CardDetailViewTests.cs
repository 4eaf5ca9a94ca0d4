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

        var texts = view
            .Node.GetChildren()
            .Where(node => node.IsActiveInTree)
            .Select(node => node.Get<Label>()?.Text)
            .OfType<string>()
            .ToArray();
        Assert.Equal(shown, string.Join('|', texts));
    }

    /// <summary>
    /// Each episode has its button, titled, locked while closed and marked while new; a shorter list later hides the
    /// buttons it leaves, and a click gives the episode its button shows.
    /// </summary>
    [Fact]
    public void TheEpisodePageShowsAButtonForEachEpisodeAndHidesTheRest()
    {
        var episodes = Enumerable
            .Range(1, 3)
            .Select(id =>
            {
                var episode = new Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel.ScenarioModel
                {
                    IsOpen = id != 2,
                    IsNew = id == 3,
                };
                episode.Initialize(new ScenarioMaster { ScenarioId = (uint)id, ADVTitle = $"第{id}話" });
                return episode;
            })
            .ToArray();
        var view = ResidentScenes.Current.Instantiate<CardDetailStoryView>();
        view.UpdateView(episodes);
        Assert.Equal("第1話 第2話 第3話:NEW", string.Join(' ', view.DetailStoryViewList.Select(Describe)));
        Assert.Equal(
            [Glyph.Book, Glyph.Lock, Glyph.Book],
            view.DetailStoryViewList.Select(button =>
                button.Node.GetChildren().Select(node => node.Get<GlyphShape>()).OfType<GlyphShape>().First().Glyph
            )
        );

        view.UpdateView(episodes[2..]);
        Assert.Equal([true, false, false], view.DetailStoryViewList.Select(button => button.Node.Active));
        Assert.Equal("第3話:NEW", Describe(view.DetailStoryViewList[0]));
        ScenarioMaster? clicked = null;
        view.OnClick.Subscribe(episode => clicked = episode.Master);
        TapNode("Episode0");
        Assert.Same(episodes[2].Master, clicked);

        static string Describe(StoryButtonListItemView button) =>
            string.Join(
                ':',
                button
                    .Node.GetChildren()
                    .Where(node => node.IsActiveInTree)
                    .Select(node => node.Get<Label>()?.Text)
                    .OfType<string>()
                    .Where(text => text.Length > 0)
            );
    }
}
