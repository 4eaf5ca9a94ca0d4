/*
 * Lets the player pay to make a bingo mission easier, through three popups and one server call.
 * MissionAssistListPopup shows a row for each eligible square, and tapping one runs SelectAsync:
 * confirmation, balance check, request, new balance, result popup. The popups receive ready-made
 * texts and prices, and only the list popup talks to the server and the user data. Its ShowAsync
 * gives true only after an assist went through, so the caller can tell whether the bingo changed.
 */
using Dorvel.Popup;
using R3;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Shell.Reactive;
using Zarvo.Store.Purchase;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Rewards;
using Assist = Api.MissionBingo.MissionAssist;

namespace Zarvo.Missions.Bingo;

/// <summary>
/// Keeps the server call behind an interface, so the list popup can be given another
/// implementation.
/// </summary>
interface IMissionBingoAssistUseCase
{
    Task<Assist.Response> ConnectAsync(uint bingoId, uint termId, uint missionPanelId);
}

sealed class MissionBingoAssistUseCase : IMissionBingoAssistUseCase
{
    /// <summary>
    /// A completed task does not mean the assist was granted. The caller has to check IsSuccess on
    /// the response before it uses the balances.
    /// </summary>
    public Task<Assist.Response> ConnectAsync(uint bingoId, uint termId, uint missionPanelId) =>
        new Assist.Request
        {
            MissionBingoId = bingoId,
            TermId = termId,
            MissionBingoPanelId = missionPanelId,
        }.ConnectAsync();
}

/// <summary>The squares whose mission may still be made easier, each with its price in Dia.</summary>
sealed class MissionAssistListPopup(
    IMissionBingoAssistUseCase _missionBingoAssistUseCase,
    PopupFactory<MissionAssistConfirmPopup> _assistConfirmPopupFactory,
    PopupFactory<MissionAssistResultPopup> _assistResultPopupFactory,
    PopupFactory<ShortageMedalPopup> _gachaNeedMedalPopup,
    IPurchaseTryUseCase _purchaseTryUseCase,
    ISharedUserDataRepository _sharedUserDataRepository
) : ZarvoPopupContentBase
{
    /// <summary>
    /// The placeholder takes the header resource name from the bingo's master row.
    /// </summary>
    const string ResourcePathFormat = "Event/MissionBingo/{0}";

    /// <summary>
    /// Settled with false by the Close button or with true by a finished assist. The first result
    /// stands and later ones are ignored, so one popup instance gives one answer.
    /// </summary>
    readonly TaskCompletionSource<bool> _assistCompletionSource = new();
    readonly Image _assistCastImage = Picture(ImageFit.Cover);
    readonly Node _itemViewRoot = Column(Gap.S);
    readonly Node _emptyTextContainer = EmptyState("沒有可以使用幫助的任務", Glyph.Check);
    /// <summary>
    /// The rows now on display, kept so that a rebuild can destroy their nodes.
    /// </summary>
    readonly List<MissionAssistListItemView> _cache = [];
    readonly float _maxScrollViewHeight = 816;
    /// <summary>
    /// Holds the one subscription to the rows' taps. Assigning a new one disposes the one before
    /// it.
    /// </summary>
    readonly SerialDisposable _selection = new();

    public async Task<bool> ShowAsync(IReadOnlyList<MissionAssistListItemView.Data> dataList, uint bingoId, uint termId)
    {
        SetHeader(MessageDataType.PopupMissionAssistHeader, IconType.Information);
        // The picture and the rows are prepared before base.ShowAsync, so the popup does not open
        // half filled.
        _assistCastImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            string.Format(ResourcePathFormat, MissionBingoMaster.Get(bingoId).AssistHeaderResourceName)
        );
        SetupListView(dataList, bingoId, termId);
        AddButton(ButtonData.Close, 0).Button.OnClick.Subscribe(_ => _assistCompletionSource.TrySetResult(false));
        await base.ShowAsync();
        var first = await Task.WhenAny(_assistCompletionSource.Task, WaitClickAsync());
        await HideAsync();
        // When WaitClickAsync ends first the answer is false. Otherwise the source is already
        // settled and its value comes back without further waiting: false for Close, true for an
        // assist.
        return first == _assistCompletionSource.Task && await _assistCompletionSource.Task;
    }

    /// <summary>
    /// Can be called again to rebuild the list: the old rows, their nodes and their subscription
    /// are all replaced.
    /// </summary>
    public void SetupListView(IReadOnlyList<MissionAssistListItemView.Data> dataList, uint bingoId, uint termId)
    {
        foreach (var row in _cache)
            row.Node.Destroy();
        _cache.Clear();
        // All three conditions must hold: a square that allows an assist is still left out once it
        // is cleared or already assisted.
        foreach (var data in dataList.Where(data => !data.IsCleared && data.AllowAssist && !data.IsAssisted))
        {
            var row = Scope.Instantiate<MissionAssistListItemView>(_itemViewRoot);
            row.Initialize(data);
            _cache.Add(row);
        }
        // Merging gives one subscription for all rows, and each tap carries its row's data. With
        // no rows there is nothing to select and the empty text below is shown instead.
        _selection.Disposable = _cache
            .Select(row => row.OnSelect)
            .Merge()
            .SubscribeWithAsyncLock(data => SelectAsync(data, bingoId, termId));
        _emptyTextContainer.Active = _cache.Count == 0;
    }

    /// <summary>
    /// Takes one square from tap to result. Declining, too few medals and a failed request all
    /// return without settling _assistCompletionSource, so the list stays open for another choice.
    /// </summary>
    async Task SelectAsync(MissionAssistListItemView.Data data, uint bingoId, uint termId)
    {
        var confirm = await _assistConfirmPopupFactory.CreateAsync();
        var isYes = await confirm.ShowAsync(
            new(
                data.CostItemNum,
                _sharedUserDataRepository.SharedUserData.TotalMedal,
                data.BeforeDescription,
                data.AfterDescription,
                data.MusicName
            )
        );
        if (!isYes)
            return;
        // Read again after the confirmation, so the check uses the balance held now and not the
        // one shown when the popup opened.
        var user = _sharedUserDataRepository.SharedUserData;
        // An exact balance is enough: with a price of 50, 50 medals go on to the request and 49
        // lead to the shortage popup.
        if (user.TotalMedal < data.CostItemNum)
        {
            var shortage = await _gachaNeedMedalPopup.CreateAsync();
            // The purchase is started without being awaited and the assist is not resumed after
            // it. The player has to tap the square again.
            if (await shortage.ShowAsync(false, data.CostItemNum, user.FreeMedal, user.PaidMedal))
                _purchaseTryUseCase.TryPurchaseAsync().Forget();
            return;
        }
        var response = await _missionBingoAssistUseCase.ConnectAsync(bingoId, termId, data.MissionPanelId);
        if (!response.IsSuccess)
        {
            Log.Error($"Mission assist of panel {data.MissionPanelId} did not succeed.");
            return;
        }
        // The balances come from the server's response, not from subtracting the price here. They
        // are stored before the result popup opens, so the new amount is already in place behind
        // it.
        _sharedUserDataRepository.UpdateMedals(response.FreeMedal, response.PaidMedal);
        await (await _assistResultPopupFactory.CreateAsync()).ShowAsync(new(data.AfterDescription, data.MusicName));
        // Comes after the result popup's task has ended, because settling the source makes
        // ShowAsync hide the list.
        _assistCompletionSource.TrySetResult(true);
    }

    /// <summary>
    /// The f suffix matters: 900 / 240f is 3.75, while whole-number division would give 3. The
    /// empty text starts hidden until SetupListView has counted the rows.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            PictureFrame(_assistCastImage).Aspect(900 / 240f),
            Stack(ScrollIfTall(_itemViewRoot).MaxHeight(_maxScrollViewHeight), _emptyTextContainer.Hidden())
        );
}

/// <summary>One square offered for an assist: its mission, which names its song itself, and the price.</summary>
sealed class MissionAssistListItemView : View
{
    readonly Subject<Data> _onSelect = new();
    readonly Label _descriptionText = Paragraph(Font.Text);
    readonly Image _costItemImage = Picture().Size(48);
    readonly Label _costItemNumberText = Label(Font.Value);
    /// <summary>
    /// Assigned in Build, so the row must be built before Initialize subscribes to it.
    /// </summary>
    Button _selectButton = null!;

    public Observable<Data> OnSelect => _onSelect;

    /// <summary>
    /// Meant for one call per row: a second call would add another click subscription, and one tap
    /// would then be reported twice.
    /// </summary>
    public void Initialize(Data data)
    {
        // MissionAssistListPopup filters out assisted squares, so its rows show the text before
        // the assist.
        _descriptionText.Text = data.IsAssisted ? data.AfterDescription : data.BeforeDescription;
        _costItemImage.Sprite = data.CostItemSprite;
        _costItemNumberText.Text = data.CostItemNum.ToStringWithComma();
        _selectButton.OnClick.Subscribe(_ => _onSelect.OnNext(data)).AddTo(this);
        Node.Name = $"Assist{data.MissionPanelId}";
    }

    protected override Node Build() =>
        _selectButton = Tappable(
            Panel().Row(Gap.L, _descriptionText.Grow(), Row(Gap.S, _costItemImage, _costItemNumberText))
        );

    public sealed class Data
    {
        public uint MissionPanelId { get; init; }
        public string BeforeDescription { get; init; } = "";
        public string AfterDescription { get; init; } = "";
        public string MusicName { get; init; } = "";
        public bool AllowAssist { get; init; }
        public bool IsAssisted { get; init; }
        public Sprite? CostItemSprite { get; init; }
        public uint CostItemNum { get; init; }
        /// <summary>
        /// Can be written after creation, unlike the init-only properties above. SetupListView
        /// reads it while building rows, so a later change shows only after another call.
        /// </summary>
        public bool IsCleared;
    }
}

/// <summary>The mission before and after, and the Dia before and after paying.</summary>
sealed class MissionAssistConfirmPopup : ZarvoPopupContentBase
{
    readonly Label _topText = DialogText();
    readonly Label _beforeDescriptionText = Paragraph(Font.Text).Centered();
    readonly Label _beforeMusicName = Label(Font.Caption).Centered().Tinted(Palette.Brass);
    readonly Label _afterDescriptionText = Paragraph(Font.Strong).Centered().Tinted(Palette.Brass);
    readonly Label _afterMusicName = Label(Font.Caption).Centered().Tinted(Palette.Brass);
    readonly Label _announceText = DialogNote();
    /// <summary>
    /// Created in Build and filled in ShowAsync, so the content must be built before the popup is
    /// shown.
    /// </summary>
    BeforeAndAfterElement _costItemBeforeAfterElement = null!;

    /// <summary>
    /// Gives the player's answer and changes nothing itself. SelectAsync does the paying once the
    /// answer is yes.
    /// </summary>
    public Task<bool> ShowAsync(SetupData setupData)
    {
        SetHeader(MessageDataType.PopupMissionAssistHeader, IconType.Information);
        _topText.Text = MessageDataType.PopupMissionAssistTop.Get(setupData.CostItemNum);
        _beforeDescriptionText.Text = setupData.BeforeDescription;
        _beforeMusicName.ShowOrHide(setupData.MusicName);
        _afterDescriptionText.Text = setupData.AfterDescription;
        _afterMusicName.ShowOrHide(setupData.MusicName);
        // The amount held comes first, then the price. The amount held can be lower than the price
        // here, because SelectAsync checks the balance only after a yes. The casts keep values up
        // to 2147483647.
        _costItemBeforeAfterElement.Initialize(
            ItemType.FreeDia,
            (int)setupData.UserCostItemPossessedNum,
            (int)setupData.CostItemNum,
            true
        );
        _announceText.Text = MessageDataType.PopupMissionAssistAnnounce;
        return ShowYesOrNoPopupAsync(ButtonData.OK, ButtonData.Cancel);
    }

    protected override Node Build() =>
        DialogBody(
            _topText,
            Well().Column(Gap.S, _beforeDescriptionText, _beforeMusicName),
            Icon(Glyph.Down, 40).Tinted(Palette.Brass).AlignSelf(Align.Center),
            Well().Column(Gap.S, _afterDescriptionText, _afterMusicName),
            _costItemBeforeAfterElement = Add<BeforeAndAfterElement>(),
            _announceText
        );

    /// <summary>
    /// The two amounts are both uint and the three texts are all strings, so the compiler does not
    /// notice swapped arguments: the price comes before the amount held, and the old mission text
    /// before the new one.
    /// </summary>
    public sealed record SetupData(
        uint CostItemNum,
        uint UserCostItemPossessedNum,
        string BeforeDescription,
        string AfterDescription,
        string MusicName
    );
}

/// <summary>
/// Shown only after a successful response, when the new balance is already stored. It needs no
/// answer, so its task carries no value and only marks when the list popup may go on.
/// </summary>
sealed class MissionAssistResultPopup : ZarvoPopupContentBase
{
    readonly Label _topText = DialogText();
    readonly Label _missionDescriptionText = Paragraph(Font.Strong).Centered().Tinted(Palette.Brass);
    readonly Label _musicNameText = Label(Font.Caption).Centered();
    readonly Label _announceText = DialogNote();

    public Task ShowAsync(SetupData setupData)
    {
        SetHeader(MessageDataType.PopupMissionAssistResultHeader, IconType.Information);
        _topText.Text = MessageDataType.PopupMissionAssistResultTop;
        _missionDescriptionText.Text = setupData.MissionDescription;
        _announceText.Text = MessageDataType.PopupMissionAssistResultAnnounce;
        _musicNameText.ShowOrHide(setupData.MusicName);
        return ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(_topText, Well().Column(Gap.S, _missionDescriptionText, _musicNameText), _announceText);

    /// <summary>
    /// MissionDescription receives the text after the assist, the mission as it now stands.
    /// </summary>
    public sealed record SetupData(string MissionDescription, string MusicName);
}
