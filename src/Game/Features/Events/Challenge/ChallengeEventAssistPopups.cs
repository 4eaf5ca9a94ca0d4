/*
 * Lets the player pay to make a daily challenge easier, through a chain of popups. The list popup
 * makes a row per challenge and merges their taps into DoAssistAsync, which asks for confirmation,
 * checks the balance, calls the use case and then shows the result and any rewards. The popups are
 * created by their factories and awaited, so each step waits for the popup before it to close. A
 * completed assist closes the list with true, while a declined or failed one leaves it open for
 * another choice.
 */
using Api.ChallengeEvent.DailyChallengeAssist;
using Dorvel.Popup;
using Model.Item;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Shell.Reactive;
using Zarvo.Store.Purchase;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Events.Challenge;

/// <summary>The day's challenges that may still be made easier, by level; choosing one runs its assist.</summary>
sealed class ChallengeEventDailyAssistListPopup(
    ChallengeEventUseCase _assistUseCase,
    PopupFactory<ChallengeEventDailyAssistConfirmPopup> _confirmPopupFactory,
    PopupFactory<ChallengeEventDailyAssistResultPopup> _resultPopupFactory,
    PopupFactory<ShortageMedalPopup> _shortageMedalPopup,
    PopupFactory<GetRewardPopup> _rewardPopupFactory,
    IPurchaseTryUseCase _purchaseTryUseCase,
    ISharedUserDataRepository _sharedUserDataRepository
) : ZarvoPopupContentBaseV2<IReadOnlyList<ChallengeEventDailyChallengeItemData>, bool>
{
    public const string NaviCastImagePath = "SDCharacterNaviImages/sd_navi_102_egao";
    public const string NaviTextImagePath = "Event/ChallengeEvent/challengeevent_header_challengeassist";

    readonly Image _assistCastImage = Picture();
    readonly Image _assistNaviImage = Picture();
    readonly Node _challengeEasyRoot = Column(Gap.S).Named("Easy");
    readonly Node _challengeNormalRoot = Column(Gap.S).Named("Normal");
    readonly Node _challengeHardRoot = Column(Gap.S).Named("Hard");
    readonly Node _emptyMessage = EmptyState("沒有可以使用幫助的挑戰", Glyph.Check);
    /// <summary>
    /// The rows made by InitializeAsync, kept so that their OnSelect streams can be merged once the
    /// loop is done.
    /// </summary>
    readonly List<ChallengeEventDailyAssistListItemView> _cache = [];
    ScrollView _scrollArea = null!;

    protected override string HeaderLabel => MessageDataType.PopupChallengeEventDailyAssistHeader;
    protected override bool CancelResult => false;

    protected override async Task InitializeAsync(IReadOnlyList<ChallengeEventDailyChallengeItemData> dataList)
    {
        _assistCastImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(NaviCastImagePath);
        _assistNaviImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(NaviTextImagePath);
        // A level's group is shown only if the list holds a challenge of that level, so a day with
        // levels 1 and 3 hides the Normal group.
        _challengeEasyRoot.Active = dataList.Any(data => data.Level == 1);
        _challengeNormalRoot.Active = dataList.Any(data => data.Level == 2);
        _challengeHardRoot.Active = dataList.Any(data => data.Level == 3);
        // The scroll area and the empty message share one stack, and these two opposite tests on
        // Count make sure that exactly one of them is active.
        _scrollArea.Active = dataList.Count > 0;
        _emptyMessage.Active = dataList.Count == 0;
        foreach (var data in dataList)
        {
            var root = data.Level switch
            {
                1 => _challengeEasyRoot,
                2 => _challengeNormalRoot,
                _ => _challengeHardRoot,
            };
            var row = Scope.Instantiate<ChallengeEventDailyAssistListItemView>(root);
            // Awaited row by row, so the rows are added to their group in the order of the data. A
            // row is activated only after its icon and price have been set.
            await row.InitializeAsync(data);
            row.Active = true;
            _cache.Add(row);
        }
        // Turns the outcome of a tap into a task on which the popup can close. Only a successful
        // assist completes it, so after any other outcome it stays pending and the list remains
        // usable.
        var assisted = new TaskCompletionSource();
        // Merged after the loop, since the merge covers the rows in _cache at this moment; a row
        // added later would not be heard.
        _cache
            .Select(row => row.OnSelect)
            .Merge()
            .SubscribeWithAsyncLock(async selected =>
            {
                if (await DoAssistAsync(selected))
                    assisted.TrySetResult();
                else
                    Log.Error("協助營運失敗");
            })
            .AddTo(this);
        // Two ways out with different results: the finished assist gives true, the close button
        // false, the same value as CancelResult. The caller can thus tell whether a challenge was
        // changed.
        AddCloseTask(assisted.Task, true);
        await AddCloseButtonAsync(false);
    }

    /// <summary>True when the server made the assist and every popup that followed was closed.</summary>
    public async Task<bool> DoAssistAsync(ChallengeEventDailyChallengeItemData data)
    {
        var master = data.Master;
        var confirm = await _confirmPopupFactory.CreateAsync();
        // The balance given here is only for display. The one that decides is read again after the
        // popup has closed.
        var isConfirmed = await confirm.ShowAsync(
            new()
            {
                CostItemNum = master.AssistCostDia,
                UserCostItemPossessedNum = _sharedUserDataRepository.SharedUserData.TotalMedal,
                BeforeDescription = data.Description,
                AfterDescription = data.AssistedDescription,
            }
        );
        // Declining ends the run before anything has been sent or spent.
        if (!isConfirmed)
            return false;
        // Read anew, because the shared user data may have changed while the confirmation was
        // open.
        var user = _sharedUserDataRepository.SharedUserData;
        // Strictly less, so an exact balance is enough: with a cost of 50, holding 50 goes on to
        // the assist and holding 49 opens the shortage popup.
        if (user.TotalMedal < master.AssistCostDia)
        {
            var shortage = await _shortageMedalPopup.CreateAsync();
            // Accepting starts the purchase without waiting for it, and the assist is given up all
            // the same. After buying, the player has to choose the challenge again.
            if (await shortage.ShowAsync(false, master.AssistCostDia, user.FreeMedal, user.PaidMedal))
                _purchaseTryUseCase.TryPurchaseAsync().Forget();
            return false;
        }
        // The first step that changes anything, placed after the consent and the balance check. If
        // it fails, neither the result nor a reward is shown.
        var response = await _assistUseCase.AssistAsync(master.Id);
        if (!response.IsSuccess)
            return false;
        var result = await _resultPopupFactory.CreateAsync();
        await result.ShowAsync(new() { MissionDescription = data.AssistedDescription });
        // The response may bring a reward for a challenge along with the assist. The reward names
        // the challenge by id, so its level, needed for the message, is looked up in the master.
        if (response.DailyReward is { } reward)
        {
            var level = ChallengeEventDailyChallengeMaster.Get(reward.DailyChallengeId).DailyChallengeLevel;
            await ShowRewardAsync(
                MessageDataType.PopupChallengeEventMainRewardBody.Get(
                    ChallengeEventDailyChallengeLevelHelper.GetLevelName(level)
                ),
                reward.RewardedItems
            );
        }
        // A null list counts as empty. The popups are awaited in turn, so with two level rewards
        // the second opens when the first has been closed.
        foreach (var levelReward in response.DailyChallengeLevelReward ?? [])
            await ShowRewardAsync(
                MessageDataType.PopupChallengeEventDailyALLRewardBody.Get(
                    ChallengeEventDailyChallengeLevelHelper.GetLevelName(levelReward.Level)
                ),
                levelReward.RewardedItems
            );
        return true;
    }

    async Task ShowRewardAsync(string message, Model.Reward.RewardItem? item)
    {
        var popup = await _rewardPopupFactory.CreateAsync();
        // A missing item still opens the popup, with the message and an empty item list.
        await popup.ShowAsync(
            MessageDataType.PopupChallengeEventDailyRewardHeader,
            message,
            "",
            item is null ? [] : [ItemData.FromRewardItem(item)]
        );
    }

    /// <summary>
    /// Also assigns _scrollArea, which InitializeAsync switches on or off, so the tree has to be
    /// built before the data arrives.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            Stack(_assistCastImage.Size(160, 210).At(Anchor.Left), _assistNaviImage.Inset(170, 0)).Height(220),
            Stack(
                _scrollArea = ScrollIfTall(Column(Gap.M, _challengeEasyRoot, _challengeNormalRoot, _challengeHardRoot))
                    .MaxHeight(820),
                _emptyMessage.Hidden()
            )
        );
}

/// <summary>A challenge offered for an assist: its level, its task, and the price in Dia.</summary>
sealed class ChallengeEventDailyAssistListItemView : View
{
    /// <summary>The Dia an assist is paid with, whose icon stands before the price.</summary>
    const uint CostItemId = 998;

    readonly Subject<ChallengeEventDailyChallengeItemData> _onSelect = new();
    readonly Label _levelText = Label(Font.Tag).Tinted(Palette.Brass);
    /// <summary>
    /// Rich text is needed because the assisted description wraps its condition value in a colour
    /// tag, which would otherwise be printed as plain characters.
    /// </summary>
    readonly Label _descriptionText = Paragraph(Font.Text).Configure(label => label.RichText = true);
    readonly Image _costItemImage = Picture().Size(48);
    readonly Label _costItemNumberText = Label(Font.Value);
    Button _selectButton = null!;

    public Observable<ChallengeEventDailyChallengeItemData> OnSelect => _onSelect;

    /// <summary>
    /// Meant to run once per row: the click handler is bound to the data passed in, so a second
    /// call would add another subscription, and one tap would then report both challenges.
    /// </summary>
    public async Task InitializeAsync(ChallengeEventDailyChallengeItemData data)
    {
        // Puts the challenge's id into the node's name, so that the rows can be told apart.
        Node.Name = $"Assist{data.DailyChallengeId}";
        _levelText.Text = ChallengeEventDailyChallengeLevelHelper.GetLevelName(data.Level);
        _descriptionText.Text = data.IsAssisted ? data.AssistedDescription : data.Description;
        _costItemImage.Sprite = await ItemMaster.Get(CostItemId).LoadMiniIconSpriteAsync();
        _costItemNumberText.Text = data.NeedAssistCost.ToStringWithComma();
        // Subscribed last, after the icon has been awaited, so a tap has no effect until the row
        // is complete.
        _selectButton.OnClick.Subscribe(_ => _onSelect.OnNext(data)).AddTo(this);
    }

    protected override Node Build() =>
        _selectButton = Tappable(
            Panel()
                .Row(
                    Gap.L,
                    Column(Gap.S, _levelText, _descriptionText).Grow(),
                    Row(Gap.S, _costItemImage, _costItemNumberText)
                )
                .AlignItems(Align.Center)
        );
}

/// <summary>The Dia an assist costs against those held, and the challenge before and after it.</summary>
sealed class ChallengeEventDailyAssistConfirmPopup
    : ZarvoPopupContentBaseV2<ChallengeEventDailyAssistConfirmPopup.ViewData, bool>
{
    readonly Label _topText = DialogText();
    /// <summary>
    /// Rich text here as well: for a challenge that is already assisted, Description is the text
    /// with the colour tag.
    /// </summary>
    readonly Label _beforeDescriptionText = Paragraph(Font.Text).Centered().Configure(label => label.RichText = true);
    readonly Label _afterDescriptionText = Paragraph(Font.Strong).Centered().Configure(label => label.RichText = true);
    readonly Label _announceText = DialogNote();
    BeforeAndAfterElement _costItemBeforeAfterElement = null!;
    TokushouhouElement _tokushouhouElement = null!;

    protected override string HeaderLabel => MessageDataType.PopupChallengeEventDailyAssistHeader;
    protected override bool CancelResult => false;

    protected override async Task InitializeAsync(ViewData viewData)
    {
        // The cost appears twice, in this sentence and in the before and after element below; both
        // take it from CostItemNum, so the two figures agree.
        _topText.Text = MessageDataType.PopupMissionAssistTop.Get(viewData.CostItemNum);
        _beforeDescriptionText.Text = viewData.BeforeDescription;
        _afterDescriptionText.Text = viewData.AfterDescription;
        _costItemBeforeAfterElement.Initialize(
            ItemType.FreeDia,
            (int)viewData.UserCostItemPossessedNum,
            (int)viewData.CostItemNum,
            true
        );
        _announceText.Text = MessageDataType.PopupChallengeEventDailyAssistCautionText;
        _tokushouhouElement.Initialize(TokushouhouElementViewModel.Create(ItemType.FreeDia));
        // OK is the only button that gives true. Close gives false like CancelResult, and
        // DoAssistAsync goes on to spend only on true.
        await AddButtonsAsync((ButtonData.OK, true), (ButtonData.Close, false));
    }

    /// <summary>
    /// Creates the two elements that InitializeAsync fills, which is why their fields start as
    /// null! and must not be used before the build.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            _topText,
            Well().Column(Gap.S, _beforeDescriptionText),
            Icon(Glyph.Down, 40).Tinted(Palette.Brass).AlignSelf(Align.Center),
            Well().Column(Gap.S, _afterDescriptionText),
            _costItemBeforeAfterElement = Add<BeforeAndAfterElement>(),
            _announceText,
            (_tokushouhouElement = Add<TokushouhouElement>()).AlignSelf(Align.Center)
        );

    /// <summary>
    /// Carries finished texts and amounts, so the popup looks nothing up and the caller decides
    /// which balance and wording are shown.
    /// </summary>
    public sealed class ViewData
    {
        public uint CostItemNum { get; init; }
        public uint UserCostItemPossessedNum { get; init; }
        public string BeforeDescription { get; init; } = "";
        public string AfterDescription { get; init; } = "";
    }
}

/// <summary>The challenge as it reads now that it is easier.</summary>
sealed class ChallengeEventDailyAssistResultPopup
    : ZarvoPopupContentBaseV2<ChallengeEventDailyAssistResultPopup.ViewData, Unit>
{
    readonly Label _topText = DialogText();
    /// <summary>
    /// Shows AssistedDescription, whose value stands in a colour tag, so rich text has to be on.
    /// </summary>
    readonly Label _missionDescriptionText = Paragraph(Font.Strong)
        .Centered()
        .Configure(label => label.RichText = true);
    readonly Label _announceText = DialogNote();

    protected override string HeaderLabel => MessageDataType.PopupChallengeEventDailyAssistResultHeader;
    /// <summary>
    /// There is nothing to choose here: the result is a bare Unit, and the caller only waits for
    /// the popup to close before it shows rewards.
    /// </summary>
    protected override Unit CancelResult => Unit.Default;

    protected override async Task InitializeAsync(ViewData viewData)
    {
        _topText.Text = MessageDataType.PopupChallengeEventDailyAssistResultTop;
        _missionDescriptionText.Text = viewData.MissionDescription;
        _announceText.Text = MessageDataType.PopupChallengeEventDailyAssistResultText;
        await AddCloseButtonAsync(Unit.Default);
    }

    protected override Node Build() =>
        DialogBody(_topText, Well().Column(Gap.S, _missionDescriptionText), _announceText);

    public sealed class ViewData
    {
        public string MissionDescription { get; init; } = "";
    }
}
