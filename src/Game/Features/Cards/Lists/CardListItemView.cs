using Zarvo.Cards.Views;
using Zarvo.Widgets.Lists;

namespace Zarvo.Cards.Lists;

/// <summary>Where the items of a card list report their taps and long presses.</summary>
sealed class CardListContext
{
    public Subject<CardListItemView> OnSelect { get; } = new();
    public Subject<CardListItemView> OnHold { get; } = new();
}

/// <summary>A card in a grid or a strip. Its icon is named after the card's unique id, such as Card12.</summary>
sealed class CardListItemView : ListItemViewAnimation<CardListViewData, CardListContext>
{
    readonly CardIconView _cardIcon = New<CardIconView>();
    readonly Node _selectedView = SelectionMark().Hidden();

    public CardListViewData Data { get; private set; } = null!;
    public Observable<CardListItemView> OnSelect => _cardIcon.OnClick.Select(_ => this);
    public Observable<CardListItemView> OnHold => _cardIcon.OnHold.Select(_ => this);

    /// <summary>To lay over a chosen card's icon.</summary>
    public static Node SelectionMark() =>
        Framed(Palette.Night.WithAlpha(0.35f), Palette.Teal, CardIconViewBase.Outline)
            .Configure(frame => frame.StrokeWidth = 8)
            .With(
                Box(Palette.Teal, Geometry.Ellipse)
                    .With(Icon(Glyph.Check, 48).Tinted(Palette.Night).At(Anchor.Center))
                    .Size(68)
                    .At(Anchor.Center, 0, Gap.M)
            )
            .Named("Selected");

    public override void UpdateData(CardListViewData data)
    {
        Data = data;
        _cardIcon.Named($"Card{data.UniqueId}").Initialize(data.IconData, data.IsGrayOut);
        _cardIcon.SetAdditionalInfo(data.AdditionalInfo);
        _cardIcon.SetAdditionalInfo2(data.AdditionalInfo2);
        _selectedView.Active = data.IsSelect;
    }

    protected override Node Build() => Stack(_cardIcon.At(Anchor.Center).With(_selectedView)).Size(CardIconView.Side);

    protected override void OnCreated()
    {
        OnSelect.Subscribe(view => Context.OnSelect.OnNext(view)).AddTo(this);
        OnHold.Subscribe(view => Context.OnHold.OnNext(view)).AddTo(this);
    }
}
