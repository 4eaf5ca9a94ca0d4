/*
 * Lays out the card choice of a custom gacha and passes data between its parts and the model.
 * InitializeAsync loads the banner, sends taps on to the model's subjects, and ties the reset and
 * apply buttons to the model's flags. Cards, frames and the filter reset button are not bound to
 * the model: the presenter pushes them in through the Set methods. The list below draws each card
 * with its own view, which follows that card's mark while it shows it.
 */
using Zarvo.Cards.Views;
using Zarvo.SortFilter;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Shop;

namespace Zarvo.Gacha.Custom;

/// <summary>The banner, the frames, the filter and the cards, and the reset and apply buttons.</summary>
sealed class CustomGachaCardSelectView : View
{
    readonly ShopHeaderBannerView _bannerImage = New<ShopHeaderBannerView>();
    readonly FramedButton _filterButton = SmallButton("篩選", glyph: Glyph.Filter).Named("Filter");
    readonly FramedButton _filterResetButton = SmallButton("解除篩選").Named("FilterReset");
    readonly CustomGachaCardSelectCardListView _cardListView = New<CustomGachaCardSelectCardListView>();
    readonly CustomGachaCardFrameListView _frameListView = New<CustomGachaCardFrameListView>();
    readonly FramedButton _resetButton = Button(ButtonType.Default, "重置").Named("Reset");
    readonly FramedButton _applyButton = Button(ButtonType.Decision, "決定").Named("Apply");

    public async Task InitializeAsync(CustomGachaCardSelectModel model)
    {
        await _bannerImage.InitializeAsync([model.BannerImagePath]);
        // The view may be destroyed while the banner loads; stopping here keeps it from
        // subscribing afterwards.
        DestroyToken.ThrowIfCancellationRequested();
        _frameListView.OnClick.Subscribe(model.OnClickFrame.OnNext).AddTo(this);
        _filterButton.OnClick.Subscribe(model.OnClickFilter.OnNext).AddTo(this);
        _filterResetButton.OnClick.Subscribe(model.OnClickResetFilter.OnNext).AddTo(this);
        _resetButton.OnClick.Subscribe(model.OnClickReset.OnNext).AddTo(this);
        _applyButton.OnClick.Subscribe(model.OnClickApply.OnNext).AddTo(this);
        // The flags give their current value on subscribing, so both buttons start in the right
        // state: with five empty frames neither can be pressed.
        model.IsAnySelected.Subscribe(isAny => _resetButton.Interactable = isAny).AddTo(this);
        model.IsAllSelected.Subscribe(isAll => _applyButton.Interactable = isAll).AddTo(this);
    }

    public void SetList(IReadOnlyList<CustomGachaCardSelectCardListItemViewModel> items, bool keepScrollPosition) =>
        _cardListView.SetList(items, keepScrollPosition);

    public void SetActiveFilterResetButton(bool isActive) => _filterResetButton.Active = isActive;

    public void SetSelectingCards(uint[] cardIds) => _frameListView.SetCards(cardIds);

    public void SetSelectingFrame(int index) => _frameListView.SetSelectingFrame(index);

    protected override Node Build() =>
        Page(
            _bannerImage,
            Sheet().With(_frameListView.Node),
            Row(Gap.M, Label(Font.Caption, "點選卡片放入選擇中的框").Grow(), _filterResetButton, _filterButton),
            _cardListView.Node.Grow(),
            Row(Gap.L, _resetButton.Grow(), _applyButton.Grow())
        );
}

/// <summary>The cards that may be chosen; a redraw after a change keeps the list where it was.</summary>
sealed class CustomGachaCardSelectCardListView : View
{
    const int PerRow = 4;

    readonly VerticalGridListManager<
        CustomGachaCardSelectCardListItemView,
        CustomGachaCardSelectCardListItemViewModel
    > _list = VerticalList<CustomGachaCardSelectCardListItemView, CustomGachaCardSelectCardListItemViewModel>(
        "沒有符合條件的卡片",
        PerRow
    );
    /// <summary>
    /// Cancels the scroll restore that is still waiting for its frame.
    /// </summary>
    CancellationTokenSource? _cancellationTokenSource;

    public float ScrollPositionY => _list.ScrollView.Position;

    public void SetList(IReadOnlyList<CustomGachaCardSelectCardListItemViewModel> items, bool keepScrollPosition)
    {
        // Done even when the position is not kept; otherwise a restore from an earlier call could
        // move the new list to an old position.
        _cancellationTokenSource?.Cancel();
        // Read before the new items go in, as setting them may move the list.
        var position = ScrollPositionY;
        _list.SetList(items);
        if (!keepScrollPosition)
            return;
        _cancellationTokenSource = new();
        RestoreAsync(position, _cancellationTokenSource.Token).Forget();
    }

    async Task RestoreAsync(float position, CancellationToken token)
    {
        // Waits a frame so that the list has taken in its new items before it is scrolled. A
        // cancelled token ends the method here and the position is left alone.
        await Frame.Next(token);
        _list.ScrollView.Position = position;
    }

    protected override void OnDestroyed()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
    }

    protected override Node Build() => _list.Node;
}

/// <summary>A card that may be chosen: its icon, name and team, marked while it is in a frame.</summary>
sealed class CustomGachaCardSelectCardListItemView : ListItemViewAnimation<CustomGachaCardSelectCardListItemViewModel>
{
    readonly Label _cardName = Label(Font.Small).Centered();
    readonly Label _teamName = Label(Font.Small).Centered().Tinted(Palette.Mist);
    readonly Plaque _selecting = Plaque("選擇中", Palette.Brass, Font.Tag);
    /// <summary>
    /// The subscriptions to the card shown now, replaced with each UpdateData.
    /// </summary>
    readonly CompositeDisposable _disposable = [];
    CardIconView _cardIcon = null!;

    protected override float DelayTimeByItemIndex => 0;

    public override void UpdateData(CustomGachaCardSelectCardListItemViewModel data)
    {
        // An item view can be given another card later; without this the earlier card would go on
        // changing the mark and receiving taps. Clear leaves the collection usable, while a
        // disposed one would dispose whatever is added next.
        _disposable.Clear();
        Node.Name = $"Card{data.CardId}";
        _cardIcon.Initialize(data.CardModel);
        _cardName.Text = data.CardModel.Name;
        var cast = CastMaster.GetOrDefault(data.CardModel.CastId);
        var team = TeamMaster.GetOrDefault(data.CardModel.CardMaster.Team);
        // The team is shown only for a cast whose FamilyId is 1 and when the team has a row;
        // otherwise null is passed.
        _teamName.ShowOrHide(
            cast?.FamilyId == 1 && team is not null ? MessageDataType.ConfirmProficiencyTeamName.Get(team.Name) : null
        );
        // Runs at once with the current value, so a reused view does not keep the mark of the card
        // before.
        data.IsSelecting.Subscribe(isSelecting =>
            {
                _selecting.Active = isSelecting;
                _cardIcon.SetGrayOut(isSelecting);
            })
            .AddTo(_disposable);
        // The mark is read at the time of the tap, so a card already in a frame sends nothing; it
        // is taken out by tapping its frame.
        _cardIcon.OnClick.Where(_ => !data.IsSelecting.CurrentValue).Subscribe(data.OnClick.OnNext).AddTo(_disposable);
    }

    /// <summary>
    /// Ties the collection to the view's lifetime, so the last card's subscriptions end with the
    /// view.
    /// </summary>
    protected override void OnCreated() => _disposable.AddTo(this);

    protected override Node Build() =>
        Column(
                Gap.S,
                Stack(_cardIcon = Add<CardIconView>(), _selecting.At(Anchor.Bottom, 0, Gap.S)).Size(CardIconView.Side),
                _cardName,
                _teamName
            )
            .Width(CardIconView.Side + Gap.XL);
}
