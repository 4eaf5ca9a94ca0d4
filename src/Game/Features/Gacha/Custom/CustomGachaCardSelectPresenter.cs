using Dorvel.Popup;
using Zarvo.Common.Filter;
using Zarvo.Common.Popup;
using Zarvo.SortFilter;

namespace Zarvo.Gacha;

static class CustomGachaHelper
{
    /// <summary>Five cards, none twice and no frame empty: only then can a custom gacha be drawn.</summary>
    public static bool IsValidUserSelectedCards(IEnumerable<uint>? cardIds) =>
        cardIds is not null
        && cardIds.Where(id => id != 0).Distinct().Count() == GachaConstants.CustomGachaCardSelectCount;
}

/// <summary>What the card choice of a custom gacha opens with.</summary>
sealed class CustomGachaCardSelectPresenterLoadModel(
    uint gachaId,
    uint gachaGroupId,
    IEnumerable<uint> selectableCardIds,
    IEnumerable<uint>? userSelectedCardIds
)
{
    public uint GachaId { get; } = gachaId;
    public uint GachaGroupId { get; } = gachaGroupId;
    public IReadOnlyList<uint> SelectableCardIdList { get; } = [.. selectableCardIds];
    public IReadOnlyList<uint> UserSelectedCardIdList { get; } = [.. userSelectedCardIds ?? []];
}

/// <summary>A card that may be chosen, and whether it is in a frame now.</summary>
sealed class CustomGachaCardSelectCardListItemViewModel : IDisposable
{
    readonly ReactiveProperty<bool> _isSelecting;
    readonly IDisposable _subscription;

    public CustomGachaCardSelectCardListItemViewModel(uint cardId, CustomGachaSelection selection)
    {
        CardId = cardId;
        CardModel = CardModel.FromEntity(new() { MasterId = cardId, Level = 1 });
        _isSelecting = new(selection.Contains(cardId));
        _subscription = selection.OnReplace.Subscribe(_ => _isSelecting.Value = selection.Contains(cardId));
    }

    public uint CardId { get; }
    public CardModel CardModel { get; }
    public ReadOnlyReactiveProperty<bool> IsSelecting => _isSelecting;
    public Subject<Unit> OnClick { get; } = new();

    public void Dispose()
    {
        _subscription.Dispose();
        _isSelecting.Dispose();
        OnClick.Dispose();
    }
}

/// <summary>The card of each frame, 0 for an empty one; each change replaces one frame's card and is told.</summary>
sealed class CustomGachaSelection(uint[] cardIds) : IDisposable
{
    readonly uint[] _cardIds = cardIds;
    readonly Subject<int> _onReplace = new();

    public Observable<int> OnReplace => _onReplace;
    public int Count => _cardIds.Length;

    public uint this[int index]
    {
        get => _cardIds[index];
        set
        {
            _cardIds[index] = value;
            _onReplace.OnNext(index);
        }
    }

    public bool Contains(uint cardId) => _cardIds.Contains(cardId);

    public int IndexOf(uint cardId) => Array.IndexOf(_cardIds, cardId);

    public uint[] ToArray() => [.. _cardIds];

    public void Dispose() => _onReplace.Dispose();
}

/// <summary>The five frames being chosen, the frame the next card goes into, and what the server has stored.</summary>
sealed class CustomGachaCardSelectModel : IDisposable
{
    public const string BannerImagePathBase = "CustomGacha/{0}";

    readonly CustomGachaSelection _userSelectedCardIdList;
    readonly ReactiveProperty<bool> _isAnySelected = new();
    readonly ReactiveProperty<bool> _isAllSelected = new();
    readonly IDisposable _selectionChanges;
    uint[] _savedUserSelectedCardIdList;

    public CustomGachaCardSelectModel(
        uint gachaId,
        uint gachaGroupId,
        IEnumerable<uint> selectableCardIds,
        uint[] userSelectedCardIds
    )
    {
        (GachaId, GachaGroupId) = (gachaId, gachaGroupId);
        var selection = new uint[GachaConstants.CustomGachaCardSelectCount];
        userSelectedCardIds.Take(selection.Length).ToArray().CopyTo(selection, 0);
        _userSelectedCardIdList = new([.. selection]);
        _savedUserSelectedCardIdList = selection;
        CardFilterData = new CardFilterData().Setup();
        BannerImagePath = string.Format(
            BannerImagePathBase,
            CustomGachaMaster.GetOrDefault(gachaGroupId)?.CardSelectPageBannerResourceName ?? ""
        );
        MoveNextSelectingFrameIndex();
        UpdateSelectedFlags();
        _selectionChanges = _userSelectedCardIdList.OnReplace.Subscribe(_ => UpdateSelectedFlags());
        CardList =
        [
            .. selectableCardIds.Select(id => new CustomGachaCardSelectCardListItemViewModel(
                id,
                _userSelectedCardIdList
            )),
        ];
        OnClickCard = CardList.Select(item => item.OnClick.Select(_ => item.CardId)).Merge();
    }

    public uint GachaId { get; }
    public uint GachaGroupId { get; }
    public string BannerImagePath { get; }
    public CardFilterData CardFilterData { get; private set; }
    public CustomGachaSelection UserSelectedCardIdList => _userSelectedCardIdList;
    public ReactiveProperty<int> SelectingFrameIndex { get; } = new(0);
    public IReadOnlyList<CustomGachaCardSelectCardListItemViewModel> CardList { get; }
    public ReadOnlyReactiveProperty<bool> IsAnySelected => _isAnySelected;
    public ReadOnlyReactiveProperty<bool> IsAllSelected => _isAllSelected;
    public uint[] Selection => _userSelectedCardIdList.ToArray();

    public Subject<int> OnClickFrame { get; } = new();
    public Subject<Unit> OnClickReset { get; } = new();
    public Subject<Unit> OnClickApply { get; } = new();
    public Subject<Unit> OnClickFilter { get; } = new();
    public Subject<Unit> OnClickResetFilter { get; } = new();
    public Observable<uint> OnClickCard { get; }

    /// <summary>The first empty frame; the frame stays when none is empty.</summary>
    public void MoveNextSelectingFrameIndex()
    {
        var empty = _userSelectedCardIdList.IndexOf(0);
        if (empty >= 0)
            SelectingFrameIndex.Value = empty;
    }

    public void SelectFrame(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, GachaConstants.CustomGachaCardSelectCount);
        SelectingFrameIndex.Value = index;
    }

    /// <summary>Puts the card into the selected frame, out of any other; a card is never in two frames.</summary>
    public void SelectCard(uint cardId)
    {
        if (cardId == 0)
        {
            UnselectCard();
            return;
        }
        for (
            var held = _userSelectedCardIdList.IndexOf(cardId);
            held >= 0;
            held = _userSelectedCardIdList.IndexOf(cardId)
        )
            _userSelectedCardIdList[held] = 0;
        _userSelectedCardIdList[SelectingFrameIndex.Value] = cardId;
    }

    public void UnselectCard() => _userSelectedCardIdList[SelectingFrameIndex.Value] = 0;

    public void ResetAllSelectingCards()
    {
        for (var index = 0; index < GachaConstants.CustomGachaCardSelectCount; index++)
            _userSelectedCardIdList[index] = 0;
    }

    public void ResetCardFilter() => CardFilterData = new CardFilterData().Setup();

    public void OnSaveSuccess() => _savedUserSelectedCardIdList = Selection;

    public bool IsSavedSelectedCards() => _savedUserSelectedCardIdList.SequenceEqual(Selection);

    void UpdateSelectedFlags()
    {
        _isAnySelected.Value = Selection.Any(id => id != 0);
        _isAllSelected.Value = CustomGachaHelper.IsValidUserSelectedCards(Selection);
    }

    public void Dispose()
    {
        _selectionChanges.Dispose();
        _userSelectedCardIdList.Dispose();
        _isAnySelected.Dispose();
        _isAllSelected.Dispose();
        SelectingFrameIndex.Dispose();
        OnClickFrame.Dispose();
        OnClickReset.Dispose();
        OnClickApply.Dispose();
        OnClickFilter.Dispose();
        OnClickResetFilter.Dispose();
        foreach (var item in CardList)
            item.Dispose();
    }
}

/// <summary>
/// The five cards that a custom gacha features: the frames above, the cards that may be chosen below, with a filter.
/// The choice is stored on the server only when applied; leaving with changes asks first.
/// </summary>
sealed class CustomGachaCardSelectPresenter(
    Api.CustomGacha.Choose.IApiCustomGachaChooseUseCase apiCustomGachaChooseUseCase,
    PopupFactory<CommonCardInfoDetailPopup> cardInfoDetailPopupFactory,
    PopupFactory<CustomGachaCardSelectConfirmPopup> confirmPopupFactory,
    CardSortFilterUseCase cardSortFilterUseCase,
    CardSortFilterDialogs filterDialogs
) : ScenePresenterBase
{
    readonly CustomGachaCardSelectView _view = New<CustomGachaCardSelectView>();
    CustomGachaCardSelectModel _model = null!;

    public CustomGachaCardSelectModel Model => _model;

    public async Task InitializeAsync(CustomGachaCardSelectPresenterLoadModel loadModel)
    {
        _model = new(
            loadModel.GachaId,
            loadModel.GachaGroupId,
            loadModel.SelectableCardIdList,
            [.. loadModel.UserSelectedCardIdList]
        );
        Disposable.Create(_model.Dispose).AddTo(this);
        await _view.InitializeAsync(_model);
        _model.OnClickFilter.SubscribeWithAsyncLock(_ => FilterAsync()).AddTo(this);
        _model.OnClickResetFilter.SubscribeWithAsyncLock(_ => ResetFilterAsync()).AddTo(this);
        _model
            .UserSelectedCardIdList.OnReplace.Subscribe(_ =>
            {
                UpdateCardList(_model, keepScrollPosition: true);
                _view.SetSelectingCards(_model.Selection);
            })
            .AddTo(this);
        _model.SelectingFrameIndex.Subscribe(_view.SetSelectingFrame).AddTo(this);
        _model.OnClickFrame.SubscribeWithAsyncLock(FrameTappedAsync).AddTo(this);
        _model.OnClickCard.SubscribeWithAsyncLock(CardTappedAsync).AddTo(this);
        _model.OnClickReset.SubscribeWithAsyncLock(_ => ResetAsync()).AddTo(this);
        _model.OnClickApply.SubscribeWithAsyncLock(_ => OnClickApplyAsync(_model)).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToGachaTop(_model.GachaGroupId)).AddTo(this);
        UpdateCardList(_model, keepScrollPosition: false);
        _view.SetSelectingCards(_model.Selection);
    }

    public override async Task<bool> ConfirmSceneOutAsync() =>
        _model.IsSavedSelectedCards()
        || await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupConfirm,
            IconType.Information,
            MessageDataType.PopupCustomGachaExistUnsavedChangesPopupBody,
            new(MessageDataType.PopupMove, ButtonType.Decision),
            ButtonData.Cancel
        );

    public async Task OnClickApplyAsync(CustomGachaCardSelectModel model)
    {
        var popup = await confirmPopupFactory.CreateAsync();
        if (!await popup.ShowAsync(model.Selection))
            return;
        var isSuccess = await apiCustomGachaChooseUseCase.ConnectAsync(
            model.GachaId,
            model.GachaGroupId,
            model.Selection
        );
        if (isSuccess)
        {
            model.OnSaveSuccess();
            InnerLinkDefines.ToGachaTop(model.GachaGroupId);
            return;
        }
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupCustomGachaErrorPopupBody);
        await InnerLinkDefines.ResetGameAsync();
    }

    /// <summary>The cards that pass the filter, in the server's order, those in a frame last.</summary>
    public void UpdateCardList(CustomGachaCardSelectModel model, bool keepScrollPosition)
    {
        IEnumerable<CustomGachaCardSelectCardListItemViewModel> items = model.CardList;
        if (model.CardFilterData.ExistsAnyFilter())
        {
            var kept = cardSortFilterUseCase
                .SortFilter(items.Select(item => item.CardModel), model.CardFilterData, new CardSortData().Setup())
                .Select(card => card.MasterId)
                .ToHashSet();
            items = items.Where(item => kept.Contains(item.CardId));
        }
        _view.SetList([.. items.OrderBy(item => item.IsSelecting.CurrentValue)], keepScrollPosition);
        _view.SetActiveFilterResetButton(model.CardFilterData.ExistsAnyFilter());
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() => _view.Node;

    async Task CardTappedAsync(uint cardId)
    {
        var popup = await cardInfoDetailPopupFactory.CreateAsync();
        var answer = await popup.ShowAsync(
            new(
                CardMaster.Get(cardId),
                MessageDataType.PopupConfirm,
                [new(MessageDataType.PopupDoSetting, ButtonType.Decision), ButtonData.Cancel]
            )
        );
        if (answer != 0)
            return;
        _model.SelectCard(cardId);
        _model.MoveNextSelectingFrameIndex();
    }

    async Task FrameTappedAsync(int index)
    {
        _model.SelectFrame(index);
        if (_model.Selection[index] == 0)
            return;
        if (
            await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                MessageDataType.PopupCustomGachaCardUnselectPopupHeader,
                IconType.Information,
                MessageDataType.PopupCustomGachaCardUnselectPopupBody,
                new(MessageDataType.PopupCustomGachaCardUnselectPopupYes, ButtonType.Decision),
                ButtonData.Cancel
            )
        )
            _model.UnselectCard();
    }

    async Task ResetAsync()
    {
        if (
            !await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                MessageDataType.PopupCustomGachaCardResetPopupHeader,
                IconType.Information,
                MessageDataType.PopupCustomGachaCardResetPopupBody,
                new(MessageDataType.PopupCustomGachaCardResetPopupYes, ButtonType.Decision),
                ButtonData.Cancel
            )
        )
            return;
        _model.ResetAllSelectingCards();
        _model.MoveNextSelectingFrameIndex();
    }

    async Task FilterAsync()
    {
        if (
            await filterDialogs.ShowFilterOnlyAsync(
                _model.CardList.Select(item => item.CardModel),
                _model.CardFilterData,
                CardFilterType.Rarity
            )
        )
            UpdateCardList(_model, keepScrollPosition: false);
    }

    async Task ResetFilterAsync()
    {
        if (
            !await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                MessageDataType.PopupFilterResetConfirmTitle,
                IconType.Information,
                MessageDataType.PopupFilterResetConfirmBody,
                new(MessageDataType.PopupFilterResetYes, ButtonType.Decision),
                ButtonData.Cancel
            )
        )
            return;
        _model.ResetCardFilter();
        UpdateCardList(_model, keepScrollPosition: false);
    }
}

/// <summary>Opens the choice with every ★5 card and five empty frames.</summary>
sealed class CustomGachaCardSelectDebugStarter : ZarvoDebugStarter<CustomGachaCardSelectPresenter>
{
    public override Task InitializeAsync(CustomGachaCardSelectPresenter scene) =>
        scene.InitializeAsync(
            new(
                1,
                1,
                CardMaster
                    .GetList()
                    .Where(card => card.RarityRank == 5 && !card.IsBlankOrSkillUpCard)
                    .Select(card => card.ID),
                new uint[GachaConstants.CustomGachaCardSelectCount]
            )
        );
}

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
        // A gacha without its row has no banner to show.
        await _bannerImage.InitializeAsync(
            CustomGachaMaster.GetOrDefault(model.GachaGroupId) is null ? [] : [model.BannerImagePath]
        );
        _frameListView.OnClick.Subscribe(model.OnClickFrame.OnNext).AddTo(this);
        _filterButton.OnClick.Subscribe(model.OnClickFilter.OnNext).AddTo(this);
        _filterResetButton.OnClick.Subscribe(model.OnClickResetFilter.OnNext).AddTo(this);
        _resetButton.OnClick.Subscribe(model.OnClickReset.OnNext).AddTo(this);
        _applyButton.OnClick.Subscribe(model.OnClickApply.OnNext).AddTo(this);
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
    CancellationTokenSource? _cancellationTokenSource;

    public float ScrollPositionY => _list.ScrollView.Position;

    public void SetList(IReadOnlyList<CustomGachaCardSelectCardListItemViewModel> items, bool keepScrollPosition)
    {
        _cancellationTokenSource?.Cancel();
        var position = ScrollPositionY;
        _list.SetList(items);
        if (!keepScrollPosition)
            return;
        _cancellationTokenSource = new();
        RestoreAsync(position, _cancellationTokenSource.Token).Forget();
    }

    async Task RestoreAsync(float position, CancellationToken token)
    {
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
    readonly CompositeDisposable _disposable = [];
    CardIconView _cardIcon = null!;

    protected override float DelayTimeByItemIndex => 0;

    public override void UpdateData(CustomGachaCardSelectCardListItemViewModel data)
    {
        _disposable.Clear();
        Node.Name = $"Card{data.CardId}";
        _cardIcon.Initialize(data.CardModel);
        _cardName.Text = data.CardModel.Name;
        var cast = CastMaster.GetOrDefault(data.CardModel.CastId);
        var team = TeamMaster.GetOrDefault(data.CardModel.CardMaster.Team);
        _teamName.ShowOrHide(
            cast?.FamilyId == 1 && team is not null ? MessageDataType.ConfirmProficiencyTeamName.Get(team.Name) : null
        );
        data.IsSelecting.Subscribe(isSelecting =>
            {
                _selecting.Active = isSelecting;
                _cardIcon.SetGrayOut(isSelecting);
            })
            .AddTo(_disposable);
        _cardIcon.OnClick.Where(_ => !data.IsSelecting.CurrentValue).Subscribe(data.OnClick.OnNext).AddTo(_disposable);
    }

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

/// <summary>The five frames of a custom gacha, on the gacha top and on its card choice.</summary>
sealed class CustomGachaCardFrameListView : View
{
    readonly CustomGachaCardFrameView[] _frameViews =
    [
        .. Enumerable.Range(0, GachaConstants.CustomGachaCardSelectCount).Select(_ => New<CustomGachaCardFrameView>()),
    ];

    public Observable<int> OnClick => _frameViews.Select((frame, index) => frame.OnClick.Select(_ => index)).Merge();

    public void SetCards(IReadOnlyList<uint> cardIds)
    {
        for (var index = 0; index < _frameViews.Length; index++)
            _frameViews[index].UpdateCard(index < cardIds.Count ? cardIds[index] : 0);
    }

    /// <summary>Marks one frame as the one the next card goes into; -1 marks none.</summary>
    public void SetSelectingFrame(int frameIndex)
    {
        for (var index = 0; index < _frameViews.Length; index++)
            _frameViews[index].UpdateSelect(index == frameIndex);
    }

    protected override Node Build() =>
        Row(Gap.S, [.. _frameViews.Select((frame, index) => frame.Node.Named($"Frame{index + 1}"))])
            .Justify(Align.Center);
}

/// <summary>A frame: empty, or a card's icon.</summary>
sealed class CustomGachaCardFrameView : View
{
    const float Side = 150;

    readonly Shape _selecting = Framed(Palette.Brass.WithAlpha(0.25f), Palette.Lamp, CardIconViewBase.Outline)
        .Size(Side + Gap.S * 2)
        .Hidden();
    readonly Node _unsetRoot = Stack(
        Framed(Palette.Ink, Palette.Line, CardIconViewBase.Outline).Size(Side),
        Icon(Glyph.Plus, 64).Tinted(Palette.Mist).At(Anchor.Center)
    );
    readonly Button _button = TapArea();
    CardIconView _cardIconView = null!;
    uint _lastAppliedCardId;

    public Observable<Unit> OnClick => _button.OnClick;

    public void UpdateCard(uint cardId)
    {
        (_unsetRoot.Active, _cardIconView.Active) = (cardId == 0, cardId != 0);
        if (cardId == 0 || cardId == _lastAppliedCardId)
        {
            _lastAppliedCardId = cardId;
            return;
        }
        _lastAppliedCardId = cardId;
        _cardIconView.Initialize(CardModel.FromEntity(new() { MasterId = cardId, Level = 1 }));
    }

    public void UpdateSelect(bool selecting) => _selecting.Active = selecting;

    protected override Node Build()
    {
        var frame = Stack(
                _selecting.At(Anchor.Center),
                _unsetRoot.At(Anchor.Center),
                (_cardIconView = Add<CardIconView>()).Node.Size(Side).At(Anchor.Center).Hidden(),
                _button.Node
            )
            .Size(Side + Gap.S * 2);
        return frame;
    }
}

/// <summary>Asks whether to keep the five cards, shown in their frames' order.</summary>
sealed class CustomGachaCardSelectConfirmPopup : ZarvoPopupContentBaseV2<uint[], bool>
{
    readonly Node _listView = Grid(GachaConstants.CustomGachaCardSelectCount, Gap.S).Named("ChosenCards");

    protected override string HeaderLabel => MessageDataType.PopupCustomGachaConfirmPopupHeader;
    protected override bool CancelResult => false;

    protected override Task InitializeAsync(uint[] cardIds)
    {
        foreach (var cardId in cardIds)
        {
            var card = CardModel.FromEntity(new() { MasterId = cardId, Level = 1 });
            var item = Scope.Instantiate<CustomGachaCardSelectConfirmPopupListViewItem>(_listView);
            item.UpdateData(card);
        }
        return AddButtonsAsync(
            (new(MessageDataType.PopupCustomGachaConfirmPopupYes, ButtonType.Decision), true),
            (ButtonData.Cancel, false)
        );
    }

    protected override Node Build() => DialogBody(DialogText("以這5張卡片進行自訂招募"), _listView);
}

sealed class CustomGachaCardSelectConfirmPopupListViewItem : View
{
    readonly Label _cardNameText = Label(Font.Small).Centered();
    CardIconView _cardIcon = null!;

    public void UpdateData(CardModel card)
    {
        _cardIcon.Initialize(card);
        _cardNameText.Text = card.Name;
    }

    protected override Node Build() =>
        Column(Gap.S, (_cardIcon = Add<CardIconView>()).Node.Size(140), _cardNameText).Width(150);
}
