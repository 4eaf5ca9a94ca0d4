/*
 * Draws a favourite card's place in three forms that share one base: Initialize shows either the
 * empty frame or the card's view and, for a card, calls Show, where each subclass fills its own
 * kind of view.
 */
using Zarvo.Cards.Views;

namespace Zarvo.Social.Profile;

/// <summary>The place of a favourite card, which shows an empty frame while none is chosen.</summary>
abstract class FavoriteCardSlot : View
{
    readonly Node _nonEditView = Framed(Palette.Night.WithAlpha(0.7f), Palette.Line, CardIconViewBase.Outline)
        .With(Icon(Glyph.Cards, 64).Tinted(Palette.Line).At(Anchor.Center));

    protected abstract Node CardView { get; }

    public void Initialize(ICardModel? cardModel)
    {
        (_nonEditView.Active, CardView.Active) = (cardModel is null, cardModel is not null);
        if (cardModel is not null)
            Show(cardModel);
    }

    protected abstract void Show(ICardModel card);

    /// <summary>
    /// The card starts hidden, so a place not yet initialised looks empty.
    /// </summary>
    protected override Node Build() => Stack(_nonEditView, CardView.Inset(0).Hidden()).Size(CardIconView.Side);
}

sealed class FavoriteCardIconView : FavoriteCardSlot
{
    readonly CardIconView _iconView = New<CardIconView>();

    protected override Node CardView => _iconView;

    protected override void Show(ICardModel card) => _iconView.Initialize(card);
}

sealed class SimpleFavoriteCardIconView : FavoriteCardSlot
{
    readonly CastIcon _iconImage = New<CastIcon>();

    protected override Node CardView => _iconImage;

    /// <summary>
    /// Needs the card's resource name alone, unlike the other two forms, which pass on the whole
    /// card.
    /// </summary>
    protected override void Show(ICardModel card) => _iconImage.Initialize(card.ResourceName);
}

sealed class MainFavoriteCardView : FavoriteCardSlot
{
    readonly CastCardView _cardView = New<CastCardView>();
    Button _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    protected override Node CardView => _cardView;

    protected override void Show(ICardModel card) => _cardView.Initialize(card, useSmallImage: true);

    /// <summary>
    /// Sizes the base's stack for a full card, with the height following from the width: a ratio of
    /// 0.8 would give 400 by 500.
    /// </summary>
    protected override Node Build() => _button = Tappable(base.Build().Size(400, 400 / CastCardView.AspectRatio));
}
