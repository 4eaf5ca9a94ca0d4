using Zarvo.Cards.Lists;
using Zarvo.Cards.Views;

namespace Zarvo.Tests;

/// <summary>The card lists' pages and selection.</summary>
public sealed class CardListTests : CardKeepingTest
{
    /// <summary>Pages of eight, opening on the page of the focused card, or the first without one.</summary>
    [Theory]
    [InlineData(17, 9, "8 8 1", 1)]
    [InlineData(17, 8, "8 8 1", 0)]
    [InlineData(17, 17, "8 8 1", 2)]
    [InlineData(17, 0, "8 8 1", 0)]
    [InlineData(8, 8, "8", 0)]
    public void ACarouselOpensOnThePageOfItsFocus(int count, int focus, string pages, int page)
    {
        foreach (var _ in Enumerable.Range(0, count))
            Hold(1);
        CardIconData[] cards = [.. Cards.Select(card => new CardIconData(card))];
        var focused = focus == 0 ? new CardIconData(new CardEntity { UniqueId = 999, MasterId = 1 }) : cards[focus - 1];

        var carousel = New(new CardListCarousel());
        Scenes.Persistent.Root.AddChild(carousel);
        carousel.Initialize(cards, null, null, focused);

        Assert.Equal(
            (pages, page),
            (
                string.Join(" ", carousel.Items.Select(items => items.ViewDataList.Length)),
                carousel.Context.SelectedIndex
            )
        );
    }

    /// <summary>Of cards 1 to 3 with the one selected before ("0" for none), the one selected after a tap.</summary>
    [Theory]
    [InlineData(0, 2u, 2)]
    [InlineData(2, 2u, 0)]
    [InlineData(2, 3u, 3)]
    [InlineData(2, 7u, 0)]
    public void ATapSelectsOneMaterialOrLetsTheSelectedOneGo(int selected, ulong tapped, int after)
    {
        foreach (var _ in Enumerable.Range(0, 3))
            Hold(1);
        CardListViewData[] items = [.. Cards.Select(card => new CardListViewData(new(card)))];
        if (selected > 0)
            items[selected - 1].IsSelect = true;
        var grid = New(new CardListGridView());
        grid.UpdateList(items);

        grid.UpdateSelectedMaterialIcon(tapped);

        Assert.Equal(
            after,
            items.Index().Where(item => item.Item.IsSelect).Select(item => item.Index + 1).SingleOrDefault()
        );
    }
}
