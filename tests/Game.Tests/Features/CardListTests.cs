using Zarvo.CardList;
using Zarvo.Cards.Collection;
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

    /// <summary>
    /// A tap and then a long press on the greyed-out first card and on the second, by the unique ids they report: the
    /// grid lets the taps on a greyed-out card go, the strip reports every tap, and both report every long press.
    /// </summary>
    [Theory]
    [InlineData(false, "2", "1 2")]
    [InlineData(true, "1 2", "1 2")]
    public void OnlyTheGridLetsTapsOnAGreyedOutCardGo(bool isStrip, string tapped, string held)
    {
        Hold(1);
        Hold(1);
        CardListViewData[] items =
        [
            .. Cards.Select((card, index) => new CardListViewData(new(card), isGrayOut: index == 0)),
        ];
        List<ulong> taps = [],
            holds = [];
        if (isStrip)
        {
            var strip = ListOf(new CardListHorizontal());
            strip.OnSelect.Subscribe(view => taps.Add(view.Data.UniqueId));
            strip.OnHold.Subscribe(view => holds.Add(view.Data.UniqueId));
            Scenes.Persistent.Root.AddChild(strip.Node.Size(1000, 400));
            strip.UpdateList(items);
        }
        else
        {
            var grid = ListOf(new CardListGridView());
            grid.OnSelect.Subscribe(view => taps.Add(view.Data.UniqueId));
            grid.OnHold.Subscribe(view => holds.Add(view.Data.UniqueId));
            Scenes.Persistent.Root.AddChild(grid.Node.Size(1000, 800));
            grid.UpdateList(items);
        }
        Host.Step();

        foreach (var item in items)
        {
            var icon = Scenes.Find($"Card{item.UniqueId}")!.WorldRect.Center;
            Input.FeedPointerDown(0, icon);
            Host.Step();
            Input.FeedPointerUp(0, icon);
            Host.Step();
            Input.FeedPointerDown(0, icon);
            Host.Advance(1);
            Input.FeedPointerUp(0, icon);
            Host.Step();
        }

        Assert.Equal((tapped, held), (string.Join(' ', taps), string.Join(' ', holds)));
    }

    /// <summary>A strip opens scrolled to its focused card, and refilled without it, at its start.</summary>
    [Fact]
    public void AStripOpensAtItsFocusAndAtItsStartWhenTheFocusIsNotAmongItsCards()
    {
        foreach (var _ in Enumerable.Range(0, 20))
            Hold(1);
        CardListViewData[] items = [.. Cards.Select(card => new CardListViewData(new(card)))];
        var strip = ListOf(new CardListHorizontal());
        Scenes.Persistent.Root.AddChild(strip.Node.Size(1000, 400));

        strip.UpdateList(items, items[15].IconData);
        Host.Step();
        var focused = strip.ScrollView.Position;
        strip.UpdateList(items, new CardIconData(new CardEntity { UniqueId = 999, MasterId = 1 }));
        Host.Step();

        Assert.Equal((true, 0f), (focused > 0, strip.ScrollView.Position));
    }

    /// <summary>
    /// The mode buttons from the priority mark on, with waiting room 2 locked: the mode's button is selected, a locked
    /// room's button is dim unless it is the mode, and the others are plain.
    /// </summary>
    [Theory]
    [InlineData(2, "Unselect Select Unselect Unselect GrayOut")]
    [InlineData(5, "Unselect Unselect Unselect Unselect Select")]
    public void TheMultipleUpdateBarShowsTheModeAndDimsALockedRoom(int mode, string states)
    {
        var bar = New(new MultipleCardUpdateButtonView());
        bar.Initialize(Zarvo.UserData.WaitingRooms.CardRepositoryType.Main, true, false);

        bar.UpdateSelect((MultipleUpdateModeType)mode);

        Assert.Equal(states, string.Join(' ', bar.ButtonStates));
    }
}
