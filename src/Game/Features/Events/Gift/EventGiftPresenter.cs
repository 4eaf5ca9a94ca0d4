/*
 * Lets the player give an event's item to a chosen cast and shows the result. The presenter builds
 * the model, fills the view, and ties the view's clicks to the model's two observed values, the
 * chosen cast and the number held. A press of a give button runs the send use case, which calls
 * the server, writes the returned number to the repository and the model, registers a story
 * trigger and opens the popup. The new number flows back through the model, so the view is not
 * refreshed by hand after a send. Sending needs a chosen cast, and the view keeps both buttons
 * disabled until there is one.
 */
using Api.Event.Gift.Send;
using Dorvel.Popup;
using Zarvo.Cards.Views;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;

namespace Zarvo.Events.Gift;

/// <summary>Builds the gift screen's model from the event's gift and the number held.</summary>
sealed class EventGiftUseCase(EventGiftModel.Factory modelFactory, IUserItemRepository _userItemRepository)
{
    public EventGiftModel GetModel(uint eventId)
    {
        // The item is looked up from the event's gift row, so callers pass just the event id. The
        // held number is read once here; later changes reach the screen when CallSendApi writes to
        // the model.
        var itemId = EventGiftMaster.Get(eventId).ItemId;
        return modelFactory.Create(eventId, itemId, _userItemRepository.GetNumber(itemId));
    }

    public sealed class Factory : Factory<EventGiftUseCase>;
}

/// <summary>The gift screen's use cases, model, result popup and call, each one for the screen.</summary>
sealed class EventGiftInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        // IUserItemRepository and ForcePlayTriggerUseCase.Factory, which the use cases also take,
        // are not bound here and must come from bindings made elsewhere.
        binder.TryBindFactory<EventGiftUseCase, EventGiftUseCase.Factory>();
        binder.TryBindFactory<EventGiftModel, EventGiftModel.Factory>();
        binder.TryBindFactory<EventGiftSendUseCase, EventGiftSendUseCase.Factory>();
        binder.TryBind<PopupFactory<EventGiftSendResultPopup>>();
        binder.TryBind<IApiEventGiftSendUseCase, ApiEventGiftSendUseCase>();
    }
}

/// <summary>
/// The gift of an event: its item with the number held, the casts who can receive it, and two buttons that give one
/// or all to the cast chosen. Back, and the result's button to the event, open the event's top.
/// </summary>
[Installer<EventGiftInstaller>]
sealed class EventGiftPresenter(
    EventGiftUseCase.Factory _modelUseCaseFactory,
    EventGiftSendUseCase.Factory _sendUseCaseFactory
) : ScenePresenterBase
{
    /// <summary>
    /// Which button was pressed. The amount is worked out in SendAsync at the moment of sending, so
    /// the button stream does not carry a count that could go stale.
    /// </summary>
    public enum SendType
    {
        Single = 0,
        All = 1,
    }

    /// <summary>
    /// Assigned by BuildContent, which has to run before InitializeAsync because that method uses
    /// the view straight away.
    /// </summary>
    EventGiftView _view = null!;
    /// <summary>
    /// Assigned by InitializeAsync; the send and back handlers read it, so they are subscribed
    /// after it is set.
    /// </summary>
    EventGiftModel _model = null!;

    public static Task LoadSceneAsync(uint eventId) =>
        SceneManager.LoadSceneAsync<EventGiftPresenter>(screen => screen.InitializeAsync(eventId));

    public Task InitializeAsync(uint eventId)
    {
        _model = _modelUseCaseFactory.Create().GetModel(eventId);
        _view.Initialize(_model);
        // The view reports a tap without remembering it. The choice lives in the model, and the
        // check marks follow from the subscription on CurrentTargetCast below.
        _view.OnSelect.Subscribe(cast => _model.CurrentTargetCast.Value = cast).AddTo(this);
        // Both buttons become one stream, so a single handler covers them. The send runs as a
        // detached task because a subscriber cannot be awaited.
        _view
            .OnSingleSend.Select(_ => SendType.Single)
            .Merge(_view.OnAllSend.Select(_ => SendType.All))
            .Subscribe(type => SendAsync(type).Forget())
            .AddTo(this);
        // Runs again when either the cast or the number changes. That way a send that uses up the
        // last item disables both buttons, although the cast chosen stays the same.
        _model
            .CurrentTargetCast.CombineLatest(_model.ItemModel.Number, (cast, count) => (cast, count))
            .Subscribe(pair => _view.UpdateSelection(pair.cast, pair.count))
            .AddTo(this);
        _model.ItemModel.Number.Subscribe(_view.UpdateItemCount).AddTo(this);
        OnBack.Subscribe(_ => ToEventTop()).AddTo(this);
        return Task.CompletedTask;
    }

    protected override Node BuildBackground() => Backdrop(Palette.Rose);

    protected override Node BuildContent() => _view = Add<EventGiftView>();

    async Task SendAsync(SendType type)
    {
        // Read before the call, since the send overwrites Number with what is left. With 12 held,
        // the single button sends 1 and the other sends 12.
        var count = type == SendType.Single ? 1 : _model.ItemModel.Number.Value;
        var answer = await _sendUseCaseFactory.Create().ExecuteSendAsync(_model, count);
        // With Hide the player stays on this screen, where the number and buttons already reflect
        // the send.
        if (answer == PopupButtonType.ToEventTop)
            ToEventTop();
    }

    /// <summary>Opens the event's top on the back stack, whatever lies below.</summary>
    void ToEventTop() => Events.EventTopPresenter.LoadSceneAsync(_model.EventId).Forget();
}

/// <summary>What the player chose in the result of a gift.</summary>
enum PopupButtonType
{
    /// <summary>
    /// These values must equal the integers EventGiftSendResultPopup.ShowAsync returns, because
    /// ShowSendResultPopupAsync casts its result directly to this enum.
    /// </summary>
    ToEventTop = 0,
    Hide = 1,
}

/// <summary>
/// Carries out one send in a fixed order: server call, story trigger, popup. An exception from the
/// call ends the run there, so no trigger is registered and no result is shown for a gift that
/// failed.
/// </summary>
sealed class EventGiftSendUseCase(
    IApiEventGiftSendUseCase sendApiUseCase,
    IUserItemRepository _userItemRepository,
    PopupFactory<EventGiftSendResultPopup> _eventGiftSendResultPopupFactory,
    ForcePlayTriggerUseCase.Factory _forcePlayUseCaseFactory
)
{
    /// <summary>Gives, notes the stories that giving this item to this cast makes due, and shows the result.</summary>
    public async Task<PopupButtonType> ExecuteSendAsync(EventGiftModel model, uint sendCount)
    {
        // Has to finish before the popup opens, because the popup derives its "before" count from
        // the number this call writes to the model.
        await CallSendApi(model, sendCount);
        _forcePlayUseCaseFactory
            .Create()
            .AddForcePlayTrigger(
                ScenarioForcePlayTiming.SendEventGift,
                model.CurrentTargetCast.Value!.CastMaster.Id,
                model.ItemModel.ItemMaster.Id
            );
        return await ShowSendResultPopupAsync(model, sendCount);
    }

    /// <summary>
    /// Sends the gift and takes over the number the server returns. A cast must be chosen, as the
    /// request reads its id without a null check.
    /// </summary>
    public async Task CallSendApi(EventGiftModel model, uint sendCount)
    {
        var request = new Request
        {
            EventId = model.EventId,
            ItemId = model.ItemModel.ItemMaster.Id,
            CastId = model.CurrentTargetCast.Value!.CastMaster.Id,
            Count = sendCount,
        };
        var response = await sendApiUseCase.ConnectAsync(request);
        // An answer without a result item leaves both the repository and the model's number as
        // they were.
        if (response.ResultItem is not { } held)
            return;
        // An item id unknown to the master data skips the repository, but the screen's number
        // below is still updated.
        if (ItemMaster.GetOrDefault(held.ItemId) is { } item)
            _userItemRepository.Update(new(item) { Number = held.ItemNumber });
        // The server's total replaces the number instead of being subtracted from it. Holding 12
        // and giving 5, an answer of 7 sets 7, and the presenter's subscriptions then refresh the
        // label and the buttons.
        model.ItemModel.Number.Value = held.ItemNumber;
    }

    public async Task<PopupButtonType> ShowSendResultPopupAsync(EventGiftModel model, uint sendCount)
    {
        var popup = await _eventGiftSendResultPopupFactory.CreateAsync();
        // The popup speaks in plain integers, 0 or 1, which match the enum's values one to one.
        return (PopupButtonType)await popup.ShowAsync(model.ItemModel, model.CurrentTargetCast.Value!, sendCount);
    }

    public sealed class Factory : Factory<EventGiftSendUseCase>;
}

/// <summary>The gift item, the number held, the casts to choose from, and the two give buttons.</summary>
sealed class EventGiftView : View
{
    /// <summary>
    /// Casts per row of the grid; 12 casts take two full rows and a third with two.
    /// </summary>
    const int Columns = 5;

    readonly EventGiftItemIconView _eventGiftItemIconView = New<EventGiftItemIconView>();
    readonly Label _itemCountText = Label(Font.Value).Named("HeldCount");
    /// <summary>
    /// Carries the tapped row's cast out of the view.
    /// </summary>
    readonly Subject<EventGiftTargetCastModel> _onSelect = new();
    /// <summary>
    /// Keeps the rows reachable, so UpdateSelection can refresh their check marks.
    /// </summary>
    readonly List<EventGiftTargetCastListItemView> _listItemList = [];
    readonly FramedButton _sendSingleButton = Button(ButtonType.Default, "送出1個").Named("SendOne");
    readonly FramedButton _sendAllButton = Button(ButtonType.Decision, "全部送出").Named("SendAll");
    /// <summary>
    /// Created inside Build, so Initialize, which puts rows into it, must come later.
    /// </summary>
    Node _castGrid = null!;

    public Observable<EventGiftTargetCastModel> OnSelect => _onSelect;
    public Observable<Unit> OnSingleSend => _sendSingleButton.OnClick;
    public Observable<Unit> OnAllSend => _sendAllButton.OnClick;

    /// <summary>
    /// Meant for one call per view: rows are appended to the grid and the list without clearing
    /// earlier ones.
    /// </summary>
    public void Initialize(EventGiftModel model)
    {
        _eventGiftItemIconView.Initialize(model.ItemModel);
        foreach (var cast in model.TargetCastModels)
        {
            var row = Scope.Instantiate<EventGiftTargetCastListItemView>(_castGrid);
            row.Node.Named($"Cast{cast.CastMaster.Id}");
            row.Initialize(cast);
            // The lambda captures this iteration's cast, so the row reports its own cast with no
            // lookup by position.
            row.OnClick.Subscribe(_ => _onSelect.OnNext(cast)).AddTo(this);
            _listItemList.Add(row);
        }
    }

    public void UpdateSelection(EventGiftTargetCastModel? selectedCast, uint itemCount)
    {
        // Giving needs both an item and a receiver. Three held with no cast chosen, or a cast
        // chosen with none held, disables both buttons.
        var canSend = itemCount != 0 && selectedCast is not null;
        (_sendSingleButton.Interactable, _sendAllButton.Interactable) = (canSend, canSend);
        foreach (var row in _listItemList)
            row.UpdateSelection(selectedCast);
    }

    public void UpdateItemCount(uint itemCount) => _itemCountText.Text = $"{itemCount:N0}";

    protected override Node Build() =>
        Page(
            Panel()
                .Column(
                    Gap.M,
                    _eventGiftItemIconView,
                    Row(Gap.M, Spacer(), Label(Font.Caption, "持有數").Tinted(Palette.Mist), _itemCountText)
                ),
            Section("選擇要送禮的藝人"),
            ScrollIfTall(_castGrid = Grid(Columns, Gap.M)).Grow(),
            Row(Gap.L, _sendSingleButton.Grow(), _sendAllButton.Grow())
        );
}

/// <summary>The gift item's icon, with its name and description where the view has room for them.</summary>
sealed class EventGiftItemIconView : View
{
    readonly TextureLoader _textureLoader = New(new TextureLoader());
    readonly Label _itemName = Label(Font.Heading);
    readonly Label _description = Paragraph(Font.Caption).Tinted(Palette.Mist);

    /// <summary>
    /// Fills the icon and texts from the item's master row. Missing texts become empty strings. The
    /// result popup reuses this view for the item given.
    /// </summary>
    public void Initialize(EventGiftItemModel itemModel)
    {
        _textureLoader.LoadTexture("ItemIcons/" + itemModel.ItemMaster.GetResourceName());
        _description.Text = itemModel.ItemMaster.Description ?? "";
        _itemName.Text = itemModel.ItemMaster.Name ?? "";
    }

    protected override Node Build() =>
        Row(Gap.L, _textureLoader.Size(160), Column(Gap.S, _itemName, _description).Grow());
}

/// <summary>A cast to choose: the icon, the name, and a check mark while chosen.</summary>
sealed class EventGiftTargetCastListItemView : View
{
    readonly CastIcon _castIcon = New<CastIcon>();
    readonly Label _nameText = Label(Font.Caption).Centered();
    readonly Node _checkMark = ChosenMark().Named("Chosen").Hidden();
    /// <summary>
    /// Created in Build, so OnClick can be read only once the row has been built.
    /// </summary>
    Button _button = null!;
    /// <summary>
    /// Remembered from Initialize so that UpdateSelection can compare by id rather than by model
    /// instance.
    /// </summary>
    uint _castId;

    public Observable<Unit> OnClick => _button.OnClick;

    public void Initialize(EventGiftTargetCastModel model)
    {
        _castId = model.CastMaster.Id;
        _castIcon.Initialize(_castId);
        _nameText.Text = model.CastMaster.CharacterName ?? "";
    }

    /// <summary>
    /// With cast 7 chosen, the row holding 7 shows its mark and the others hide theirs; null hides
    /// the mark on whichever row is asked.
    /// </summary>
    public void UpdateSelection(EventGiftTargetCastModel? model) =>
        _checkMark.Active = model is not null && model.CastMaster.Id == _castId;

    protected override Node Build()
    {
        _button = Tappable(
            Column(Gap.S, Stack(_castIcon, _checkMark.At(Anchor.TopRight, -Gap.S, -Gap.S)).Size(140), _nameText)
        );
        return _button.Node;
    }
}

/// <summary>A gift given: the cast, the item, the count before and after, and the way to the event or back.</summary>
sealed class EventGiftSendResultPopup : ZarvoPopupContentBase
{
    BeforeAndAfterElement _beforeAndAfterElement = null!;
    EventGiftSendResultPopupSendContainer _sendContainer = null!;

    /// <returns>0 for the event's top, 1 for closing; a tap outside closes too.</returns>
    public async Task<int> ShowAsync(EventGiftItemModel itemModel, EventGiftTargetCastModel target, uint sendCount)
    {
        SetHeader(MessageDataType.EventGiftSendResultPopupHeader, IconType.Information, isLoopText: false);
        await PrepareAsync(async () =>
        {
            // The content is filled within PrepareAsync, which is awaited before the buttons are
            // offered.
            _sendContainer.Initialize(itemModel, target, sendCount);
            // The model already holds the number after the gift, so the count before it is rebuilt
            // by adding the gift back. With 7 left after giving 5, the element receives 12 and 5.
            await _beforeAndAfterElement.InitializeAsync(
                itemModel.ItemMaster,
                (int)(itemModel.Number.Value + sendCount),
                (int)sendCount,
                isMinusRed: false
            );
        });
        // The order of the two buttons matters: the index of the first one is what leads to the
        // event's top.
        var index = await ShowSelectionPopupAsync(
            new(MessageDataType.EventGiftSendResultToEventTop, ButtonType.Default),
            new(MessageDataType.PopupClose, ButtonType.Default)
        );
        // Whatever index is not the first button's counts as closing, which keeps the result
        // within the two enum values.
        return index == 0 ? 0 : 1;
    }

    protected override Node Build() =>
        DialogBody(
            _sendContainer = Add<EventGiftSendResultPopupSendContainer>(),
            _beforeAndAfterElement = Add<BeforeAndAfterElement>()
        );
}

/// <summary>Who received what, and how many.</summary>
sealed class EventGiftSendResultPopupSendContainer : View
{
    readonly TextureLoader _castIconTextureLoader = New(new TextureLoader(ImageFit.Cover));
    readonly Label _targetNameText = Label(Font.Strong);
    readonly EventGiftItemIconView _iconView = New<EventGiftItemIconView>();
    readonly Label _resultText = DialogText();

    public void Initialize(EventGiftItemModel itemModel, EventGiftTargetCastModel target, uint sendCount)
    {
        // The icon's load is handed over as a task and not awaited here, so the texts are set
        // without waiting for the picture.
        _castIconTextureLoader.LoadTextureOrNone(target.CastMaster.LoadIconSpriteAsync());
        _targetNameText.Text = target.CastMaster.CharacterName ?? "";
        _iconView.Initialize(itemModel);
        _resultText.Text = MessageDataType.EventGiftSendResult.Get(target.CastMaster.CharacterName, sendCount);
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            Row(Gap.M, PictureFrame(_castIconTextureLoader, Palette.Line).Size(120), _targetNameText),
            _iconView,
            _resultText
        );
}

/// <summary>The gift screen of the first gift event that runs now, else of the first gift event.</summary>
sealed class EventGiftDebugStarter : Tools.Starters.ZarvoDebugStarter<EventGiftPresenter>
{
    public override Task InitializeAsync(EventGiftPresenter scene)
    {
        var events = EventGiftMaster.GetList().Select(gift => gift.EventId).ToList();
        // With gifts for events 3, 5 and 8 and just 5 open, this picks 5; with none open it falls
        // back to 3. An event missing from the master data counts as not open.
        var eventId = events.FirstOrDefault(
            id => EventMaster.GetOrDefault(id)?.IsOpenTime() == true,
            events.FirstOrDefault()
        );
        return scene.InitializeAsync(eventId);
    }
}
