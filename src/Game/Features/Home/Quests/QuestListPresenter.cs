/*
 * Runs the quest list screen: loads the saved looks, gets the model, fills the view and turns taps
 * into links, saved marks and new tab icons. Data goes down from presenter to view through
 * InitializeAsync, and taps come back as observables that the presenter subscribes to once the
 * view is filled. The presenter keeps one model and two save records; when a tab or schedule is
 * seen for the first time, it changes the model, then the icons, then the save. The view is told
 * two flags per tab and works out from them which mark to show.
 */
using Zarvo.QuestList;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Shop;
using Zarvo.Widgets.Switching;

namespace Zarvo.Home.Quests;

/// <summary>The quest list's use case, one for the screen.</summary>
sealed class QuestListInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.TryBind<QuestListUseCase>();
}

/// <summary>
/// The daily, weekly and special quests on three tabs. Opening a tab marks its period, or its unfolded schedules, as
/// looked at, which clears the new mark here and on home's challenge button.
/// </summary>
[Installer<QuestListInstaller>]
sealed class QuestListPresenter(QuestListUseCase useCase) : ScenePresenterBase
{
    readonly QuestListView _view = New<QuestListView>();
    readonly ItemHeader _itemHeader = New<ItemHeader>();
    QuestListModel _model = null!;
    QuestListCheckSaveData _checks = null!;
    QuestListAccordionSaveData _accordions = null!;

    /// <summary>
    /// Starts the load and does not wait for it; the set-up runs in the callback, with the tab to
    /// open.
    /// </summary>
    public static void MoveTo(QuestTabCategory tab) =>
        SceneManager.LoadSceneAsync<QuestListPresenter>(screen => screen.InitializeAsync(tab)).Forget();

    public async Task InitializeAsync(QuestTabCategory tabCategory)
    {
        // A number cast to the enum can lie outside it, 7 for example, and would later be used as
        // a tab index. Such a value opens the daily tab instead.
        if (!Enum.IsDefined(tabCategory))
            tabCategory = QuestTabCategory.Daily;
        await _itemHeader.InitializeAsync(ExtraItemDefines.ChallengePointItemId);
        // The player can leave during an await, so this check follows each one before the next
        // step builds on the screen.
        ThrowIfLeft();
        (_checks, _accordions) = (QuestListCheckSaveData.Load(), QuestListAccordionSaveData.Load());
        // The model reads both records to set its IsChecked flags and fold states, so they are
        // loaded before it. They are kept in fields as well, for the writes that later taps cause.
        _model = await useCase.GetModelAsync(_checks, _accordions);
        ThrowIfLeft();
        await _view.InitializeAsync(_model, (int)tabCategory);
        ThrowIfLeft();

        // Subscribed last, since the handlers use the model and the save records, which are null
        // until the steps above have run.
        _view.OnClickPlayButton.Subscribe(link => InnerLinkManager.Instance.Eval(link)).AddTo(this);
        _view.OnClickChallengeShopButton.Subscribe(_ => InnerLinkDefines.ToChallengePointShop()).AddTo(this);
        _view.OnChangeTabIndex.Subscribe(OnTab).AddTo(this);
        _view.OnClickOpenCloseButton.Subscribe(OnAccordion).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
    }

    protected override Node[] BuildHeaderItems() => [_itemHeader];

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node BuildContent() => _view;

    void OnTab(int tab)
    {
        // A daily or weekly tab already looked at matches no case, so going back to it writes
        // nothing. The special tab has no such condition because Mark tests each schedule by
        // itself.
        switch ((QuestTabCategory)tab)
        {
            case QuestTabCategory.Daily when !_model.DailyQuestModel.IsChecked:
                _model.DailyQuestModel.IsChecked = true;
                // The new flag is false because the tab has just been seen: the star takes the
                // badge's place if quests are left, and otherwise both stay off.
                _view.UpdateDailyTabIconView(!_model.DailyQuestModel.IsAllClear, false);
                // The save holds a single daily period, so this one replaces the last. When the
                // next period brings another StartAt, the tab counts as new again.
                _checks.UpdateDailyQuestData(_model.DailyQuestModel.StartAt, true);
                break;
            case QuestTabCategory.Weekly when !_model.WeeklyQuestModel.IsChecked:
                _model.WeeklyQuestModel.IsChecked = true;
                _view.UpdateWeeklyTabIconView(!_model.WeeklyQuestModel.IsAllClear, false);
                _checks.UpdateWeeklyQuestData(_model.WeeklyQuestModel.StartAt, true);
                break;
            case QuestTabCategory.Special:
                // Mark passes over folded schedules, which therefore stay new until they are
                // unfolded.
                foreach (var schedule in _model.SpecialQuestModels)
                    Mark(schedule);
                break;
        }
    }

    void OnAccordion(QuestListSpecialQuestModel schedule)
    {
        // The value has already flipped when this event arrives, so the new state is what gets
        // saved, for folding as well as unfolding.
        _accordions.UpdateSpecialQuestAccordionData(schedule.ScheduleId, schedule.IsAccordionOpen.Value);
        Mark(schedule);
    }

    /// <summary>Only an unfolded schedule has been seen.</summary>
    void Mark(QuestListSpecialQuestModel schedule)
    {
        if (schedule.IsChecked || !schedule.IsAccordionOpen.Value)
            return;
        // Set before the icon update, because IsCheckedSpecialQuest reads the flag of every
        // schedule. With two unseen schedules that have quests left, unfolding one keeps the
        // badge, and unfolding the second swaps it for the star.
        schedule.IsChecked = true;
        _view.UpdateSpecialTabIconView(!_model.IsAllClearSpecialQuest, !_model.IsCheckedSpecialQuest);
        foreach (var row in schedule.DailyQuestListItemViewDatas.Concat(schedule.MainQuestListItemViewDatas))
            _checks.UpdateSpecialQuestData(row.SpecialQuestId, true);
    }
}

/// <summary>The tabs with their marks, the two lists, the special blocks, the shop's banners and its button.</summary>
sealed class QuestListView : View
{
    /// <summary>
    /// The order of the names fixes the tab indices, on which the Buttons and SetContent calls
    /// below and the values of QuestTabCategory depend.
    /// </summary>
    readonly TabController _tabController = Tabs(
        MessageDataType.QuestListDailyTabName,
        MessageDataType.QuestListWeeklyTabName,
        MessageDataType.QuestListSpecialTabName
    );
    readonly QuestListTabButtonView _dailyTabButtonView = new QuestListTabButtonView();
    readonly QuestListTabButtonView _weeklyTabButtonView = new QuestListTabButtonView();
    readonly QuestListTabButtonView _specialTabButtonView = new QuestListTabButtonView();
    readonly QuestListDailyWeeklyQuestListView _dailyListDailyWeeklyQuestListView =
        New<QuestListDailyWeeklyQuestListView>();
    readonly QuestListDailyWeeklyQuestListView _weeklyListDailyWeeklyQuestListView =
        New<QuestListDailyWeeklyQuestListView>();
    readonly QuestListSpecialQuestView _specialQuestView = New<QuestListSpecialQuestView>();
    readonly ShopHeaderBannerView _bannerView = New<ShopHeaderBannerView>();
    readonly FramedButton _challengeShopButton = SmallButton("挑戰點數交換所", glyph: Glyph.Shop)
        .Named("ChallengeShop");
    readonly R3.Subject<string> _onPlay = new();

    /// <summary>
    /// Daily and weekly rows push into _onPlay, while special rows come through their own view;
    /// merging them gives the presenter one stream of links.
    /// </summary>
    public Observable<string> OnClickPlayButton => _onPlay.Merge(_specialQuestView.OnClickPlayButton);
    public Observable<Unit> OnClickChallengeShopButton => _challengeShopButton.OnClick;
    public Observable<int> OnChangeTabIndex => _tabController.TabIndex;
    public Observable<QuestListSpecialQuestModel> OnClickOpenCloseButton => _specialQuestView.OnClickAccordionButton;

    public async Task InitializeAsync(QuestListModel model, int tabIndex)
    {
        _dailyListDailyWeeklyQuestListView.UpdateListView(model.DailyQuestModel.QuestListItemViewDatas, _onPlay.OnNext);
        _weeklyListDailyWeeklyQuestListView.UpdateListView(
            model.WeeklyQuestModel.QuestListItemViewDatas,
            _onPlay.OnNext
        );
        await _specialQuestView.InitializeAsync([.. model.SpecialQuestModels]);
        _dailyTabButtonView.Initialize(
            !model.DailyQuestModel.IsAllClear,
            !model.DailyQuestModel.IsChecked,
            MessageDataType.QuestListDailyTabName.Get(),
            _tabController.Buttons[0]
        );
        _weeklyTabButtonView.Initialize(
            !model.WeeklyQuestModel.IsAllClear,
            !model.WeeklyQuestModel.IsChecked,
            MessageDataType.QuestListWeeklyTabName.Get(),
            _tabController.Buttons[1]
        );
        _specialTabButtonView.Initialize(
            !model.IsAllClearSpecialQuest,
            !model.IsCheckedSpecialQuest,
            MessageDataType.QuestListSpecialTabName.Get(),
            _tabController.Buttons[2]
        );
        // Comes after the lists and special blocks are filled, so the chosen tab opens with its
        // content. The banners are awaited after it and do not hold it back.
        _tabController.Toggle(tabIndex);
        await _bannerView.InitializeAsync(model.BannerResourceNameList);
    }

    public void UpdateDailyTabIconView(bool isChallenge, bool isNew) =>
        _dailyTabButtonView.UpdateIconView(isChallenge, isNew);

    public void UpdateWeeklyTabIconView(bool isChallenge, bool isNew) =>
        _weeklyTabButtonView.UpdateIconView(isChallenge, isNew);

    public void UpdateSpecialTabIconView(bool isChallenge, bool isNew) =>
        _specialTabButtonView.UpdateIconView(isChallenge, isNew);

    /// <summary>
    /// Each list is tied to its tab by index and also laid in one Stack, so the three share the
    /// same space below the tabs.
    /// </summary>
    protected override Node Build() =>
        Page(
            _bannerView,
            Row(Gap.M, Spacer(), _challengeShopButton),
            _tabController
                .SetContent(0, _dailyListDailyWeeklyQuestListView)
                .SetContent(1, _weeklyListDailyWeeklyQuestListView)
                .SetContent(2, _specialQuestView),
            Stack(_dailyListDailyWeeklyQuestListView, _weeklyListDailyWeeklyQuestListView, _specialQuestView).Grow()
        );
}

/// <summary>A tab's marks: a star while quests are left to clear, the badge while the player has not looked at them.</summary>
sealed class QuestListTabButtonView
{
    Label _tabNameText = null!;
    Badge _newImage = null!;
    Node _challengeImage = null!;

    /// <summary>
    /// Borrows the tab's own label and badge and hangs a star on its button. Call it once, before
    /// the other methods: the fields are null until then, and a second call would add another star.
    /// </summary>
    public void Initialize(bool isChallenge, bool isNew, string tabName, TabButtonView tab)
    {
        (_tabNameText, _newImage) = (tab.Label, tab.Badge);
        SetTabNameText(tabName);
        tab.Button.Node.With(
            _challengeImage = Icon(Glyph.Star, 30)
                .Tinted(Palette.Brass)
                .Named("Challenge")
                .At(Anchor.TopRight, -Gap.M, -Gap.S)
        );
        UpdateIconView(isChallenge, isNew);
    }

    public void SetTabNameText(string tabName) => _tabNameText.Text = tabName;

    /// <summary>
    /// At most one mark shows. Quests left and unseen give the badge, quests left and seen give the
    /// star, and with none left neither shows, even on a tab not yet looked at.
    /// </summary>
    public void UpdateIconView(bool isChallenge, bool isNew)
    {
        _newImage.Show(isChallenge && isNew, "NEW");
        _challengeImage.Active = isChallenge && !isNew;
    }
}

/// <summary>A recycled list of quest rows.</summary>
sealed class QuestListDailyWeeklyQuestListView : View
{
    readonly VerticalGridListManager<QuestListItemView, QuestListItemViewData, Action<string>> _list = VerticalList<
        QuestListItemView,
        QuestListItemViewData,
        Action<string>
    >("沒有任務");

    /// <summary>
    /// Both tabs pass the same callback, so a play tap in either list comes out of the screen
    /// view's OnClickPlayButton.
    /// </summary>
    public void UpdateListView(QuestListItemViewData[] rows, Action<string> onPlay)
    {
        _list.Initialize(onPlay);
        _list.SetList(rows);
    }

    protected override Node Build() => _list;
}
