/*
 * Runs the screen where a player picks a custom gacha's cards. InitializeAsync builds the model,
 * lets the view load, and then connects the two: taps arrive through the model's subjects, a
 * handler here asks in a dialog where needed and changes the model, and the selection's OnReplace
 * redraws list and frames. Applying asks for confirmation, sends the choice to the server and
 * returns to the gacha top. The model exists only from InitializeAsync on, so nothing that reads
 * it may run earlier.
 */
using Dorvel.Popup;
using Zarvo.Cards.Details;
using Zarvo.Cards.Sorting;
using Zarvo.Common.Popup;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.SortFilter;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Gacha.Custom;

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
    /// <summary>
    /// Null, for a player without a stored choice, becomes an empty list, which the model pads to
    /// empty frames.
    /// </summary>
    public IReadOnlyList<uint> UserSelectedCardIdList { get; } = [.. userSelectedCardIds ?? []];
}

/// <summary>
/// The five cards that a custom gacha features: the frames above, the cards that may be chosen below, with a filter.
/// The choice is stored on the server only when applied; leaving with changes asks first.
/// </summary>
[Installer<CustomGachaCardSelectInstaller>]
sealed class CustomGachaCardSelectPresenter(
    CustomGachaUseCase customGacha,
    PopupFactory<CommonCardInfoDetailPopup> _cardInfoDetailPopupFactory,
    PopupFactory<CustomGachaCardSelectConfirmPopup> _confirmPopupFactory,
    CardSortFilterUseCase _cardSortFilterUseCase,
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
        // Registered before the first await, so the model is released even if the scene ends while
        // the view is loading.
        Disposable.Create(_model.Dispose).AddTo(this);
        await _view.InitializeAsync(_model);
        // Checked after the await and before the subscriptions, so a scene left during loading
        // does not go on to wire itself up.
        ThrowIfLeft();
        _model.OnClickFilter.SubscribeWithAsyncLock(_ => FilterAsync()).AddTo(this);
        _model.OnClickResetFilter.SubscribeWithAsyncLock(_ => ResetFilterAsync()).AddTo(this);
        // By now the listed cards' own subscriptions, made in the model's constructor, come
        // earlier, so their marks are up to date when the list is sorted. A reset replaces every
        // frame and so redraws once for each.
        _model
            .UserSelectedCardIdList.OnReplace.Subscribe(_ =>
            {
                UpdateCardList(_model, keepScrollPosition: true);
                _view.SetSelectingCards(_model.Selection);
            })
            .AddTo(this);
        // A reactive property gives its current value on subscribing, so the starting frame is
        // marked at once.
        _model.SelectingFrameIndex.Subscribe(_view.SetSelectingFrame).AddTo(this);
        _model.OnClickFrame.SubscribeWithAsyncLock(FrameTappedAsync).AddTo(this);
        _model.OnClickCard.SubscribeWithAsyncLock(CardTappedAsync).AddTo(this);
        _model.OnClickReset.SubscribeWithAsyncLock(_ => ResetAsync()).AddTo(this);
        _model.OnClickApply.SubscribeWithAsyncLock(_ => OnClickApplyAsync(_model)).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToGachaTop(_model.GachaGroupId)).AddTo(this);
        // OnReplace tells only of changes, so the first list and frames are drawn by hand.
        UpdateCardList(_model, keepScrollPosition: false);
        _view.SetSelectingCards(_model.Selection);
    }

    /// <summary>
    /// Leaves without asking when the frames equal the saved choice; otherwise the popup's answer
    /// decides.
    /// </summary>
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
        var popup = await _confirmPopupFactory.CreateAsync();
        if (!await popup.ShowAsync(model.Selection))
            return;
        var isSuccess = await customGacha.ChooseAsync(model);
        if (isSuccess)
        {
            // Must come before the link: ConfirmSceneOutAsync compares with the saved choice and
            // would otherwise ask about unsaved changes just after saving.
            model.OnSaveSuccess();
            InnerLinkDefines.ToGachaTop(model.GachaGroupId);
            return;
        }
        // On failure the saved choice stays as it was, and the game is reset after the message.
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupCustomGachaErrorPopupBody);
        await InnerLinkDefines.ResetGameAsync();
    }

    /// <summary>The cards that pass the filter, in the server's order, those in a frame last.</summary>
    public void UpdateCardList(CustomGachaCardSelectModel model, bool keepScrollPosition)
    {
        IEnumerable<CustomGachaCardSelectCardListItemViewModel> items = model.CardList;
        if (model.CardFilterData.ExistsAnyFilter())
        {
            // Only the set of ids is used, not the order that SortFilter returns, so the cards
            // keep the order of CardList.
            var kept = _cardSortFilterUseCase
                .SortFilter(items.Select(item => item.CardModel), model.CardFilterData, new CardSortData().Setup())
                .Select(card => card.MasterId)
                .ToHashSet();
            items = items.Where(item => kept.Contains(item.CardId));
        }
        // OrderBy is stable and puts false before true: with A free, B in a frame and C free, the
        // list becomes A, C, B.
        _view.SetList([.. items.OrderBy(item => item.IsSelecting.CurrentValue)], keepScrollPosition);
        _view.SetActiveFilterResetButton(model.CardFilterData.ExistsAnyFilter());
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() => _view.Node;

    async Task CardTappedAsync(uint cardId)
    {
        var popup = await _cardInfoDetailPopupFactory.CreateAsync();
        var answer = await popup.ShowAsync(
            new(
                CardMaster.Get(cardId),
                MessageDataType.PopupConfirm,
                [new(MessageDataType.PopupDoSetting, ButtonType.Decision), ButtonData.Cancel]
            )
        );
        // Only answer 0 places the card; any other leaves the frames alone.
        if (answer != 0)
            return;
        // Placed first, then moved on, because SelectCard writes to the selected frame. With 7, 0,
        // 0, 0, 0 and frame 1 selected, card 8 goes there and frame 2 is next. When no frame is
        // empty the selection stays.
        _model.SelectCard(cardId);
        _model.MoveNextSelectingFrameIndex();
    }

    async Task FrameTappedAsync(int index)
    {
        // Selected before anything is asked: a tap on an empty frame does only this, and
        // UnselectCard below clears whichever frame is selected.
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
        // After the reset the first empty frame is frame 0, so choosing starts over from there.
        _model.MoveNextSelectingFrameIndex();
    }

    async Task FilterAsync()
    {
        // Nothing is assigned back here: UpdateCardList reads the filter from the model's
        // CardFilterData, the object given to the dialog. The list starts from the top, as its
        // content may differ.
        if (
            await filterDialogs.ShowFilterOnlyAsync(
                new(_model.CardList.Select(item => item.CardModel), _model.CardFilterData, FilterType.Rarity)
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
        // The new filter has to be in place before the list is redrawn, since UpdateCardList reads
        // it from the model.
        _model.ResetCardFilter();
        UpdateCardList(_model, keepScrollPosition: false);
    }
}

/// <summary>Opens the choice with every ★5 card and five empty frames.</summary>
sealed class CustomGachaCardSelectDebugStarter : ZarvoDebugStarter<CustomGachaCardSelectPresenter>
{
    /// <summary>
    /// Zeros stand for empty frames, so the saved choice is empty as well and leaving at once asks
    /// nothing.
    /// </summary>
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
