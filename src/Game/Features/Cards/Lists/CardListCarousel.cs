/*
 * Splits a list of cards into pages and shows them in a carousel. UpdateList cuts the list into
 * CardListCarouselData pages, and each cell spreads its page over a fixed pool of item views. Taps
 * and long presses travel the other way: an item view pushes itself into the shared context, whose
 * subjects the carousel exposes as OnSelect and OnHold.
 */
using Zarvo.Cards.Views;
using Zarvo.Widgets.Carousels;

namespace Zarvo.Cards.Lists;

/// <summary>Cards on pages of eight, which open at the page of one of them.</summary>
sealed class CardListCarousel()
    : Carousel<CardListCarouselData, CardListCarouselCell, CardListCarouselContext>(pitch: 980)
{
    public Observable<CardListCarouselItemView> OnSelect => Context.OnSelect;
    public Observable<CardListCarouselItemView> OnHold => Context.OnHold;

    public void Initialize(
        IEnumerable<CardIconData> cards,
        Func<CardIconData, string?>? getAdditionalInfo,
        Func<CardIconData, string?>? getAdditionalInfo2,
        CardIconData? focus
    )
    {
        Initialize();
        UpdateList(
            cards.Select(card => new CardListViewData(card, false, getAdditionalInfo, getAdditionalInfo2)),
            focus
        );
    }

    public void UpdateList(IEnumerable<CardListViewData> items, CardIconData? focus = null)
    {
        const int perPage = CardListCarouselData.MaxItemNumPerPage;
        // Copied to an array because it is read twice, by Chunk and by IndexOf. Initialize passes
        // a lazy query, which would otherwise build its view data anew for each reading.
        CardListViewData[] list = [.. items];
        Active = true;
        // Integer division turns the card's index into its page: index 19 opens page 2, the third
        // one. An index of -1 would give page 0.
        UpdateData(
            list.Chunk(perPage).Select(page => new CardListCarouselData(page)),
            CardListViewData.IndexOf(list, focus) / perPage
        );
    }

    protected override Node Build() => base.Build().Height(480);
}

sealed record CardListCarouselData(CardListViewData[] ViewDataList)
{
    /// <summary>
    /// Sets both the page size and the number of views in a cell, so a page cannot outgrow the
    /// pool. The cell's grid of four columns fits eight as two rows.
    /// </summary>
    public const int MaxItemNumPerPage = 8;
}

sealed class CardListCarouselContext : CarouselContext<CardListCarouselData>
{
    public Subject<CardListCarouselItemView> OnSelect { get; } = new();
    public Subject<CardListCarouselItemView> OnHold { get; } = new();
}

sealed class CardListCarouselCell : CarouselCell<CardListCarouselData, CardListCarouselContext>
{
    readonly CardListCarouselItemView[] _pool = Repeat(
        CardListCarouselData.MaxItemNumPerPage,
        slot => New<CardListCarouselItemView>().Named($"Item_{slot}")
    );

    public override void UpdateContent(CardListCarouselData item)
    {
        foreach (var (slot, view) in _pool.Index())
        {
            // The last page may be short: 19 cards make pages of 8, 8 and 3, and slots 3 to 7 of
            // the third are hidden without being updated.
            view.Active = slot < item.ViewDataList.Length;
            if (view.Active)
                view.UpdateData(item.ViewDataList[slot], Context);
        }
    }

    public override void UpdatePosition(float position) => Recede(position, scale: 0.9f, opacity: 0);

    protected override Node Build() => Grid(4, Gap.M, Each(_pool)).Size(768, 466);
}

sealed class CardListCarouselItemView : View
{
    readonly CardIconMiddleView _cardIcon = New<CardIconMiddleView>();
    /// <summary>
    /// Null until the first UpdateData, so a tap before then is dropped.
    /// </summary>
    CardListCarouselContext? _context;

    public CardListViewData Data { get; private set; } = null!;

    public void UpdateData(CardListViewData data, CardListCarouselContext context)
    {
        (Data, _context) = (data, context);
        _cardIcon.Initialize(data.IconData);
        _cardIcon.SetAdditionalInfo(data.AdditionalInfo);
    }

    protected override Node Build() => Row(_cardIcon);

    protected override void OnCreated()
    {
        // Subscribed once, but the context is read at each tap, so a view reused for another card
        // reports its current Data.
        _cardIcon.OnClick.Subscribe(_ => _context?.OnSelect.OnNext(this)).AddTo(this);
        _cardIcon.OnHold.Subscribe(_ => _context?.OnHold.OnNext(this)).AddTo(this);
    }
}
