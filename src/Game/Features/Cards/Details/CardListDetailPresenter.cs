/*
 * Opens a card's detail page over a host and returns a task that ends when the player goes back,
 * telling the host whether to read its cards again. Each ShowAsync leads to RunAsync, which fills
 * the view, wires the clicks and hands out the task that LeaveAsync completes. The handlers share
 * _model, which holds the card, the unsaved marks and the flags for a move or a power-up. Show
 * replaces that model, so pending marks must be saved before it runs again, and a flag must be set
 * after it.
 */
using Dorvel.Popup;
using Zarvo.CardPowerup;
using Zarvo.Cards.Guides;
using Zarvo.Cards.Powerup.Reinforce;
using Zarvo.Cards.Views;
using Zarvo.Cards.WaitingRooms;
using Zarvo.Shell.Links;
using Zarvo.Shell.Reactive;
using Zarvo.Story.Details;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Chrome;
using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Cards.Details;

/// <summary>The game's one card detail, which any screen can open over itself.</summary>
sealed class CardListDetailPresenter(
    CardRepositoryBridgeUseCase stores,
    IUserCardWaitingRoomRepository rooms,
    ICardWaitingRoomRepositoryUseCase waitingRooms,
    IUserUnitRepository units,
    CardMarkUseCase marks,
    CardDetailUseCase cardDetail,
    PlayScenarioUseCase playScenario
) : CardOverlay
{
    readonly TaskCompletionSource<bool> _left = new();
    CardListDetailView _view = null!;
    CardDetailModel _model = null!;
    ViewModeState _viewMode;
    int _illustrationIndex;

    /// <summary>
    /// ViewModeNext steps through these by adding one, so their order is the order of the taps:
    /// None, WithFrame, WithoutFrame, then None again.
    /// </summary>
    enum ViewModeState
    {
        None,
        WithFrame,
        WithoutFrame,
    }

    /// <summary>Shows one of the player's cards until they go back.</summary>
    /// <returns>Whether cards may have changed, so that the host must read them again.</returns>
    public static async Task<bool> ShowAsync(ScenePresenterBase host, ulong uniqueId)
    {
        // Awaiting inside the using block keeps the host's controls hidden until the player
        // leaves. Returning the task itself would end the block at once.
        using (host.HideControlsWithUsing())
            return await ShowAsync(host.Node, uniqueId);
    }

    /// <summary>The same for any card. One with the unique id 0 can only be looked at.</summary>
    public static async Task<bool> ShowAsync(ScenePresenterBase host, CardModel card)
    {
        using (host.HideControlsWithUsing())
            return await Create(host.Node).RunAsync(CardEntity.Translate(card).ToCardModel());
    }

    /// <summary>
    /// With only a node to go by, this overload hides no controls. The store is resolved from the
    /// parent's scope, as no presenter exists yet.
    /// </summary>
    public static Task<bool> ShowAsync(Node parent, ulong uniqueId)
    {
        var card = Scope.Of(parent).Resolve<CardRepositoryBridgeUseCase>().GetCardByUniqueId(uniqueId);
        return Create(parent).RunAsync(card.ToCardModel());
    }

    protected override Node Build() =>
        Stack(
                _view = Add(
                    new CardListDetailView(
                        BuildHeader(
                            MessageDataType.SceneHeaderCardDetailTitle,
                            MessageDataType.SceneHeaderCardDetailEng
                        )
                    )
                )
            )
            .Blocking();

    static CardListDetailPresenter Create(Node parent) => Scope.Of(parent).Instantiate<CardListDetailPresenter>(parent);

    Task<bool> RunAsync(CardModel card)
    {
        // The model must be there before a click can arrive. The costume and bonus popups read
        // _model when clicked, so they get the card as it is after a power-up.
        Show(card);
        _view.SetCanvasGroup();
        On(OnBack, LeaveAsync);
        On(_view.OnClickListMoveButton, MoveAsync);
        On(_view.OnClickReinforceDetailStatus, PowerUpAsync);
        On(
            _view.OnClickViewAvatarButton,
            () => ShowPopupAsync<ShowSDCastPopup>(popup => popup.ShowAsync(_model.CardModel.EvolutionMaster))
        );
        On(
            _view.OnClickOpenLimitedMusicGuideButton,
            () => ShowPopupAsync<LimitedMusicGuidePopup>(popup => popup.ShowAsync(card.CardMaster))
        );
        On(
            _view.OnClickOpenCardParameterBonusButton,
            () => ShowPopupAsync<CardParameterBonusPopup>(popup => popup.ShowAsync(_model.CardModel))
        );
        _view.StoryView.OnClick.SubscribeWithAsyncLock(OpenEpisodeAsync).AddTo(this);
        // XOR with true flips the flag and yields the new value for the button: false gives true,
        // and the next click gives false. Only the model changes here; UpdateCardInfoAsync sends
        // it.
        _view.OnClickPriorityButton.Subscribe(_ => _view.UpdateImagePriorityButton(_model.TempPriorityStatus ^= true));
        _view.OnClickLockButton.Subscribe(_ => _view.UpdateImageLockButton(_model.TempLockStatus ^= true));
        _view.OnClickChangeCardIllustration.Subscribe(_ => ShowNextIllustration());
        // The first button enters the viewer and the tap area moves it on, so both can share one
        // step function.
        _view.OnClickViewImageButton.Merge(_view.OnClickViewImageNextStateButton).Subscribe(_ => ViewModeNext());
        return _left.Task;

        void On(Observable<Unit> clicks, Func<Task> run) => clicks.SubscribeWithAsyncLock(_ => run()).AddTo(this);
    }

    void Show(CardModel card)
    {
        (_model, _illustrationIndex) = (cardDetail.GetModel(card), 0);
        _view.SetupView(_model);
        // The pattern turns down a missing costume, a record with id 0 and a status other than 1.
        _view.SetActiveViewAvatarButton(
            card.CastId != 0 && CostumeMaster.GetOrDefault(card.CostumeId) is { Id: not 0, Status: 1 }
        );
        UpdateListMoveButton();
    }

    async Task ShowPopupAsync<T>(Func<T, Task> show)
        where T : PopupContentBase => await show(await Scope.Resolve<PopupFactory<T>>().CreateAsync());

    void ShowNextIllustration()
    {
        var illustrations = _model.GetCardModels();
        // Wraps round to the card's first picture: with two illustrations the index goes 0, 1, 0.
        // The array must not be empty, or the remainder would divide by zero.
        _illustrationIndex = (_illustrationIndex + 1) % illustrations.Length;
        _view.CardViewInitialize(illustrations[_illustrationIndex]);
    }

    void ViewModeNext()
    {
        // The last state goes back to None by name; adding one to it would give a value outside
        // the enum.
        _viewMode = _viewMode == ViewModeState.WithoutFrame ? ViewModeState.None : _viewMode + 1;
        switch (_viewMode)
        {
            case ViewModeState.WithFrame:
                _view.ChangeViewImageCardView(true);
                _view.StartViewMode();
                break;
            // The viewer is already open here, so only the frame has to go. CloseViewMode brings
            // it back.
            case ViewModeState.WithoutFrame:
                _view.ChangeViewImageCardView(false);
                break;
            default:
                _view.CloseViewMode();
                break;
        }
    }

    void UpdateListMoveButton()
    {
        // A card that is not the player's has no store to look up. Null hides the button, and its
        // look is then left as it was.
        var store = _model.IsOwnCard ? stores.GetRepositoryType(_model.UserCardId) : null;
        _view.SetActiveListMoveButton(store is not null);
        if (store is { } held)
            _view.UpdateViewListMoveButton(
                held,
                canMove: rooms.IsUnlockedAnyWaitingRoom() && stores.CanMoveCard(_model.UserCardId)
            );
    }

    async Task MoveAsync()
    {
        if (!rooms.IsUnlockedAnyWaitingRoom())
        {
            // The braces around this if matter: without them the else below would pair with it,
            // and an unlocked player could never move a card. With no help text set, the click
            // does nothing.
            if (GetCommonValue.GetString(CommonValueType.WaitingRoomUnlockHelpAction) is { Length: > 0 } help)
                InnerLinkManager.Instance.Eval(help);
        }
        else if (!stores.CanMoveCard(_model.UserCardId, out var reasons))
            await ShowWaitingRoomNotMovingPopupAsync(reasons);
        else if (await waitingRooms.ShowWaitingRoomSingleMovePopupAsync(_model.UserCardId))
        {
            // The card now lies in another store, so the button's badge must be read again, and
            // the flag makes LeaveAsync report a change.
            _model.IsListMoved = true;
            UpdateListMoveButton();
        }
    }

    static async Task ShowWaitingRoomNotMovingPopupAsync(CardWaitingRoomNotMoveReasonType[] reasons)
    {
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetHeader(MessageDataType.PopupConfirm);
        popup.AddText(MessageDataType.WaitingRoomCanNotMoveReasonHeader);
        popup.AddText(reasons.GetReasonsText()).Alignment = TextAnchor.MiddleLeft;
        await popup.ShowOkPopupAsync();
    }

    Task<bool> UpdateCardInfoAsync() =>
        marks.SaveAsync(_model.UserCardId, _model.TempPriorityStatus, _model.TempLockStatus);

    async Task PowerUpAsync()
    {
        // Marks go out first because Show below builds a new model from the stored card, which
        // would drop unsaved ones. StoredIconData also runs after this, so it reads the store with
        // the marks in it.
        await UpdateCardInfoAsync();
        using (HideControlsWithUsing())
            await CardPowerupReinforcePresenter.ShowAsync(Node, StoredIconData());
        Show(stores.GetCardByUniqueId(_model.UserCardId).ToCardModel());
        // Set after Show, since Show replaces the model and the flag would be lost with the old
        // one. It also covers a move or a mark saved earlier, as LeaveAsync needs only one reason
        // to report a change.
        _model.IsPowerUpped = true;
    }

    /// <summary>A copy of the card as it is stored now, marked when some unit holds it.</summary>
    CardIconData StoredIconData() =>
        new(stores.GetCardByUniqueId(_model.UserCardId).Clone()) { IsUnit = units.IsInUnit(_model.UserCardId) };

    async Task OpenEpisodeAsync(ScenarioModel episode)
    {
        var story = episode.Master;
        if (episode.IsOpen && story.IsEnableRead)
        {
            _view.SetStoryParentBlocksRaycasts(false);
            await playScenario.PlayAsync(story);
            PlayScenarioUseCase.ResumeDefaultBgm();
            if (IsAlive)
                _view.SetStoryParentBlocksRaycasts(true);
        }
        else
            await ShowPopupAsync<ScenarioDetailsPopup>(popup =>
                popup.ShowAsync(story, favoriteRecord: new() { ScenarioId = story.ScenarioId })
            );
        // Reading may change what the list shows, so it is built afresh. Only the episodes are
        // taken from the new model; _model stays, with its unsaved marks. The page may have gone
        // during the awaits, hence the check.
        if (IsAlive)
            _view.UpdateViewDetailStory(cardDetail.GetModel(_model.CardModel).StoryList);
    }

    async Task LeaveAsync()
    {
        // A card that is only looked at skips the save and its store lookup. A mark switched on
        // and off again equals the stored one, so nothing is sent and the result stays false.
        var isSaved = _model.IsOwnCard && await UpdateCardInfoAsync();
        // The page goes before the task completes, so the waiting host does not resume with it
        // still in place.
        Node.Destroy();
        _left.SetResult(isSaved || _model.IsPowerUpped || _model.IsListMoved);
    }
}
