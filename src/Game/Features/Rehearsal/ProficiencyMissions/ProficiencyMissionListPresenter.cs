/*
 * Shows the proficiency mission screen: a card for each cast with its next step, and the titles
 * that can be earned, grouped by song. The presenter gets the model, subscribes to its events and
 * opens popups; the views draw and hand taps back through the model. Order and filters live in the
 * saved record, and ApplyFilter turns them into the list that the view shows, at the start and
 * after each confirmed edit or reset. Song items check their own position at every update and fill
 * their title cells only when seen, so a long list is not built at once.
 */
using Dorvel.Popup;
using Dorvel.UI;
using Zarvo.Cards.Views;
using Zarvo.ProficiencyMissionList.SortFilter;
using Zarvo.Profile;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Social.Profile;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Shop;
using Zarvo.Widgets.SortFilter;
using Zarvo.Widgets.Switching;

namespace Zarvo.Rehearsal.ProficiencyMissions;

/// <summary>What the mission screen shares with its parts.</summary>
sealed class ProficiencyMissionListInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IProficiencyMissionRepository, ProficiencyMissionRepository>();
        binder.Bind<IApiProficiencyMissionUseCase, ApiProficiencyMissionUseCase>();
        binder.Bind<CachedCastImageLoader>();
    }
}

/// <summary>
/// Each cast's next proficiency mission step with what it still needs, and the titles that proficiency earns,
/// grouped by song, with their order and filters.
/// </summary>
[Installer<ProficiencyMissionListInstaller>]
sealed class ProficiencyMissionListPresenter(
    ProficiencyMissionListViewModelUseCase _viewModelUseCase,
    PopupFactory<ProficiencyMissionRewardCardDetailPopup> _rewardCardDetailPopupFactory,
    PopupFactory<ConfirmHonorConditionPopup> _honorConditionPopupFactory,
    PopupFactory<SortFilterPopup> _sortFilterPopupFactory
) : ScenePresenterBase
{
    /// <summary>
    /// Set by BuildContent, which has to run before InitializeAsync uses the view.
    /// </summary>
    ProficiencyMissionListView _view = null!;
    ProficiencyMissionListViewModel _model = null!;

    public override async Task InitializeAsync()
    {
        _model = await _viewModelUseCase.CreateModelAsync();
        // Tied to the screen before the check for leaving, so a model that arrives after the
        // player has left is still released with it.
        _model.AddTo(this);
        ThrowIfLeft();
        // The list is set before the subscription further down, which relies on receiving the
        // current value when it starts.
        ApplyFilter();
        _view.Initialize(_model);
        // Merging puts all casts under one lock, rather than one per cast that would let two cards
        // open their popups side by side.
        _model
            .CastViewModels.Select(cast => cast.OnRewardCard)
            .Merge()
            .SubscribeWithAsyncLock(async card =>
                await (await _rewardCardDetailPopupFactory.CreateAsync()).ShowAsync(card)
            )
            .AddTo(this);
        // Subscribes over all titles and not the filtered ones, so a new filter needs no new
        // subscription.
        _model
            .HonorModels.Select(honor => honor.OnClick.AsObservable())
            .Merge()
            .SubscribeWithAsyncLock(async honor =>
                await (await _honorConditionPopupFactory.CreateAsync()).ShowAsync(honor.Id)
            )
            .AddTo(this);
        // Later changes of order or filter reach the view through here as well; a null list is
        // skipped.
        _model
            .FilteredHonorModels.WhereNotNull()
            .Subscribe(titles => _view.SetHonorList(GroupBySong(titles)))
            .AddTo(this);
        _view.OnClickHonorSortFilter.SubscribeWithAsyncLock(_ => EditSortFilterAsync()).AddTo(this);
        _view.OnClickHonorFilterReset.SubscribeWithAsyncLock(_ => ResetFilterAsync()).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToProficiencyUp()).AddTo(this);
    }

    /// <summary>
    /// Reads SortData and FilterData afresh on each run, because ResetFilter replaces the filter
    /// object. Setting the value is what makes the view show the new songs; the filter button is
    /// updated apart.
    /// </summary>
    void ApplyFilter()
    {
        var record = _model.HonorSortFilterSaveData;
        _model.FilteredHonorModels.Value = ProficiencyMissionHonorSortFilterUseCase.SortFilter(
            _model.HonorModels,
            record.SortData,
            record.FilterData
        );
        _view.UpdateHonorSortFilterButtonView(record.FilterData.IsAppliedAnyFilter());
    }

    /// <summary>The titles of each song, the songs in the order they first come and the titles in list order.</summary>
    internal static IReadOnlyList<IReadOnlyList<ProficiencyMissionHonorModel>> GroupBySong(
        IEnumerable<ProficiencyMissionHonorModel> titles
    ) =>
        [
            .. titles
                .GroupBy(title => title.MusicId)
                .Select(group => (IReadOnlyList<ProficiencyMissionHonorModel>)[.. group]),
        ];

    /// <summary>The popup edits copies; the record takes them only when the change is confirmed.</summary>
    async Task EditSortFilterAsync()
    {
        var record = _model.HonorSortFilterSaveData;
        var (sort, filter) = (record.SortData.Clone(), record.FilterData.Clone());
        const int all = ProficiencyMissionHonorFilterData.EnumValueAll;
        var content = new SortFilterContent(
            [
                new FilterGroup("公演類別", filter.GetFilterEntities(FilterType.LiveCategory), CategoryName)
                {
                    EnumValueAll = all,
                },
                new FilterGroup("隊伍", filter.GetFilterEntities(FilterType.Team), TeamName) { EnumValueAll = all },
                CreateCastGroup(filter.GetFilterEntities(FilterType.Cast)),
                new FilterGroup("獲得狀態", filter.GetFilterEntities(FilterType.UnlockStatus), UnlockName)
                {
                    EnumValueAll = all,
                    IsSingleSelect = true,
                },
            ],
            [
                SortGroup.Order(sort.GetSortEntity(SortType.Order)!),
                new SortGroup("排序項目", sort.GetSortEntity(SortType.Topic)!, TopicName) { Columns = 2 },
            ]
        )
        {
            // Reads the edited clone at each call, so the count follows choices not yet confirmed:
            // the matching titles first, then the number of all titles.
            Count = () =>
                (
                    ProficiencyMissionHonorSortFilterUseCase.GetFilteredCount(_model.HonorModels, filter),
                    _model.HonorModels.Count
                ),
            NeedsMatch = true,
        };
        if (!await _sortFilterPopupFactory.ShowAsync(content))
            return;
        record.UpdateSortFilter(sort, filter);
        ApplyFilter();
    }

    async Task ResetFilterAsync()
    {
        if (!await ShowFilterResetConfirmPopupAsync())
            return;
        _model.HonorSortFilterSaveData.ResetFilter();
        ApplyFilter();
    }

    public static Task<bool> ShowFilterResetConfirmPopupAsync() =>
        ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupFilterResetConfirmTitle,
            IconType.Information,
            MessageDataType.ProficiencyMissionResetFilterConfirmBody,
            new(MessageDataType.PopupFilterResetYes, ButtonType.Decision),
            ButtonData.Cancel
        );

    /// <summary>
    /// The numbers are those that Filter tests. The last name is left for 2, as Initialize offers
    /// no other number.
    /// </summary>
    static string? CategoryName(int value) =>
        value switch
        {
            ProficiencyMissionHonorFilterData.EnumValueAll => MessageDataType.FilterAll,
            0 => "活動",
            1 => "一般",
            _ => "回想",
        };

    /// <summary>
    /// 0 is offered apart from the team table, so it is named here before the table is asked. A
    /// team no longer offered gets null instead of a name, as a cast does in CastName.
    /// </summary>
    static string? TeamName(int value) =>
        value switch
        {
            ProficiencyMissionHonorFilterData.EnumValueAll => MessageDataType.FilterAll,
            0 => "其他",
            _ when !ProficiencyMissionHonorFilterData.OfferedTeams.Contains(value) => null,
            _ => TeamMaster.GetOrDefault((uint)value)?.Name,
        };

    /// <summary>The casts stand in the order of the tables, also those that the stored list has at its end.</summary>
    internal static FilterGroup CreateCastGroup(List<FilterEntity> entities) =>
        new("藝人", entities, CastName)
        {
            EnumValueAll = ProficiencyMissionHonorFilterData.EnumValueAll,
            Columns = 4,
            Position = ChoiceGroup.InOrderOf([.. ProficiencyMissionHonorFilterData.OfferedCasts]),
        };

    /// <summary>A cast that is no longer offered keeps its choice in the record but has no button.</summary>
    static string? CastName(int value) =>
        value == ProficiencyMissionHonorFilterData.EnumValueAll ? MessageDataType.FilterAll
        : ProficiencyMissionHonorFilterData.OfferedCasts.Contains(value)
            ? CastMaster.GetOrDefault((uint)value)?.CharacterName
        : null;

    static string? UnlockName(int value) =>
        value switch
        {
            ProficiencyMissionHonorFilterData.EnumValueAll => MessageDataType.FilterAll,
            1 => "已獲得",
            _ => "未獲得",
        };

    static string TopicName(int value) =>
        (ProficiencyMissionHonorSortData.TopicType)value == ProficiencyMissionHonorSortData.TopicType.Team
            ? "隊伍"
            : "樂曲";

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node BuildContent() => Page((_view = Add<ProficiencyMissionListView>()).Node.Grow());
}

/// <summary>One cast's card: its face on its team's backdrop, and its next step's two progress bars.</summary>
sealed class ProficiencyMissionCastItemView : ListItemViewAnimation<ProficiencyMissionCastItemViewModel, Unit>
{
    readonly Label _titleText = Label(Font.Strong);
    readonly ProficiencyMissionProgressView _proficiency = New(new ProficiencyMissionProgressView("熟練度合計"));
    readonly ProficiencyMissionProgressView _participation = New(new ProficiencyMissionProgressView("彩排參加次數"));
    readonly TextureLoader _teamBackground = New(new TextureLoader(ImageFit.Cover));
    readonly TextureLoader _castImage = New<TextureLoader>();
    readonly Shape _castColorImage = Box(Palette.Brass, Geometry.CutCorners(6));
    readonly Node _rewardMark = Icon(Glyph.Gift, 40).Tinted(Palette.Brass);
    ProficiencyMissionCastItemViewModel? _data;

    /// <summary>
    /// Subscribed once and reads _data at the tap, so an item that was given new data answers for
    /// the cast it shows at that moment.
    /// </summary>
    protected override void OnCreated() =>
        Tappable(Node).OnClick.Subscribe(_ => _data?.RaiseOnRewardCardEvent()).AddTo(this);

    /// <summary>
    /// The gift mark is set both on and off, since the item may have shown another cast before.
    /// Both bars get the same step number but are judged apart: one can be clear while the other
    /// still lacks points.
    /// </summary>
    public override void UpdateData(ProficiencyMissionCastItemViewModel data)
    {
        _data = data;
        _titleText.Text = CastMaster.Get(data.CastId).CharacterName ?? "";
        _castColorImage.Color = data.CastColor;
        _proficiency.UpdateView(data.ProficiencyProgress, data.NextCompleteCount);
        _participation.UpdateView(data.ParticipationProgress, data.NextCompleteCount);
        _rewardMark.Active = data.RewardCard is not null;
        _teamBackground.LoadTexture(data.TeamBackgroundImage);
        _castImage.LoadTexture(data.CastImage);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                Stack(_teamBackground, _castImage).Size(170),
                Column(
                        Gap.S,
                        Row(Gap.S, _castColorImage.Size(10, 40), _titleText, Spacer(), _rewardMark),
                        _proficiency,
                        _participation
                    )
                    .Grow()
            )
            .Height(260)
            .Named("MissionCast");
}

/// <summary>A bar towards the next step's need, with what it still lacks.</summary>
sealed class ProficiencyMissionProgressView(string caption) : View
{
    readonly Label _remainText = Label(Font.Small);
    readonly Label _currentText = Label(Font.Value);
    readonly Meter _gauge = Meter(Palette.Teal);
    readonly Node _clearImage = Plaque("CLEAR", Palette.Teal, Font.Tag).Hidden();

    /// <summary>
    /// A rate of 0.6 fills the bar to 0.6 and names what is missing; a rate of 1.2 fills it to 1,
    /// shows CLEAR and names the step as complete. The number beside the caption is the plain
    /// total, not cut off at the need.
    /// </summary>
    public void UpdateView(ProficiencyMissionCastItemViewModel.Progress progress, uint nextCompleteCount)
    {
        _currentText.Text = $"{progress.Total}";
        _gauge.Value = Math.Clamp(progress.Rate, 0, 1);
        var reached = progress.Rate >= 1;
        _remainText.Text = reached
            ? MessageDataType.RehearsalChallengeComplete.Get(nextCompleteCount)
            : MessageDataType.RehearsalChallengeNextRemain.Get(nextCompleteCount, progress.RemainNextCompletePoint);
        _clearImage.Active = reached;
    }

    protected override Node Build() =>
        Column(
            Row(Gap.S, Label(Font.Caption, caption), _currentText, Spacer(), _clearImage, _remainText),
            _gauge.Height(18)
        );
}

/// <summary>
/// One song with the titles that proficiency on it earns. Its jacket and its title cells are made only once it first
/// scrolls into view, and shown only while it is in view.
/// </summary>
sealed class ProficiencyMissionHonorItemView : View
{
    /// <summary>What the song's name and jacket take above the title cells, and the least height of an item.</summary>
    const float HeaderHeight = 130,
        MinHeight = 350;
    /// <summary>
    /// Derived from HeaderHeight, which GetHeight adds to the cells, so the jacket grows or shrinks
    /// with the room that is counted for it.
    /// </summary>
    const float JacketSize = HeaderHeight - 2 * Gap.M - Gap.S;

    readonly TextureLoader _musicJacketTextureLoader = New<TextureLoader>();
    readonly Label _musicNameText = Label(Font.Strong);
    readonly Node _innerHonorViewLayoutGroup = Grid(2, Gap.S);
    /// <summary>
    /// Cells are kept and used again, never removed; an inactive one is free.
    /// </summary>
    readonly List<ProficiencyMissionHonorItemInnerHonorView> _cells = [];
    Node _jacketFrame = null!;
    Node _viewport = null!;
    /// <summary>
    /// Titles waiting for the item to come into view; null once the cells show them.
    /// </summary>
    IReadOnlyList<ProficiencyMissionHonorModel>? _pending;
    RehearsalMusicMaster? _song;
    bool _isFilled;

    public void Initialize(Node viewport) => _viewport = viewport;

    /// <summary>
    /// Stores the titles and puts the filling off to OnUpdate. The list must hold at least one
    /// title, as the first one names the song; the groups from GroupBySong do.
    /// </summary>
    public void UpdateView(IReadOnlyList<ProficiencyMissionHonorModel> titles)
    {
        _song = RehearsalMusicMaster.Get(titles[0].MusicId);
        _musicNameText.Text = _song.Name ?? "";
        // The full height is set before the cells are filled, so the length of the list does not
        // jump as songs scroll in, and visibility is judged on the final size.
        Node.Height(GetHeight(titles.Count, ProficiencyMissionHonorItemInnerHonorView.CellHeight, Gap.S));
        (_pending, _isFilled) = (titles, false);
        // Hiding the cells also frees them for the next filling.
        _cells.ForEach(cell => cell.Active = false);
        _jacketFrame.Active = false;
    }

    /// <summary>Two title cells to a row under the song's name, and never less than the least height.</summary>
    public static float GetHeight(int titleCount, float cellHeight, float spacing)
    {
        // Rounds up, so 5 titles take 3 rows. With cells of 160 and a spacing of 8 that is 480 +
        // 16 + 130 = 626, while a single title gives 290 and is raised to 350.
        var rows = (titleCount + 1) / 2;
        return Math.Max(cellHeight * rows + spacing * Math.Max(rows - 1, 0) + HeaderHeight, MinHeight);
    }

    /// <summary>Whether the item's height overlaps the viewport's; touching edges do not.</summary>
    public bool CheckIsVisible()
    {
        // An item switched off, itself or through a parent, is out of view whatever its rectangle
        // says.
        if (!Node.IsActiveInTree)
            return false;
        var (item, view) = (Node.WorldRect, _viewport.WorldRect);
        // For a viewport from 0 to 1000, an item starting at 999 is in view and one starting at
        // 1000 is not. Sideways position is not checked.
        return item.Y + item.Height > view.Y && view.Y + view.Height > item.Y;
    }

    /// <summary>
    /// The first sighting after UpdateView loads the jacket and fills the cells, and the same pass
    /// then shows them. Later passes only switch them on and off, until UpdateView brings new
    /// titles.
    /// </summary>
    protected override void OnUpdate()
    {
        var isVisible = CheckIsVisible();
        if (_pending is { } titles && isVisible)
        {
            _musicJacketTextureLoader.LoadTexture("MusicJacket/Rehearsal/" + _song!.JacketResourceName);
            foreach (var title in titles)
                GetOrCreateInnerHonorView().UpdateView(title);
            (_pending, _isFilled) = (null, true);
        }
        // Only the inside is switched. Node has to stay active, since it holds the item's place in
        // the list and CheckIsVisible reports an inactive one as out of view, so it would not come
        // back by itself.
        if (_isFilled)
            _innerHonorViewLayoutGroup.Active = _jacketFrame.Active = isVisible;
    }

    /// <summary>
    /// Takes the first inactive cell in list order, which keeps the titles in their order in the
    /// grid. After a song with 4 titles, one with 6 reuses 4 cells and makes 2, and one with 2
    /// leaves two inactive.
    /// </summary>
    ProficiencyMissionHonorItemInnerHonorView GetOrCreateInnerHonorView()
    {
        if (_cells.Find(cell => !cell.Active) is { } cell)
        {
            cell.Active = true;
            return cell;
        }
        _cells.Add(cell = Scope.Instantiate<ProficiencyMissionHonorItemInnerHonorView>(_innerHonorViewLayoutGroup));
        return cell;
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Row(Gap.M, _jacketFrame = PictureFrame(_musicJacketTextureLoader).Size(JacketSize), _musicNameText)
                    .Height(JacketSize),
                _innerHonorViewLayoutGroup
            )
            .Named("HonorSong");
}

/// <summary>One title: its plate when held, a lock when not, the cast and the proficiency it needs.</summary>
sealed class ProficiencyMissionHonorItemInnerHonorView : View
{
    /// <summary>
    /// Used by Build for the cell and by the song item to work out its own height, so both change
    /// together.
    /// </summary>
    public const float CellHeight = 160;
    readonly TextureLoader _castImage = New<TextureLoader>();
    readonly Label _needProficiencyText = Label(Font.Small);
    readonly HonorView _honorView = New<HonorView>();
    readonly Node _honorLockedView = Well().With(Icon(Glyph.Lock, 44).At(Anchor.Center)).Height(96);
    ProficiencyMissionHonorModel? _title;

    /// <summary>
    /// Sets both the plate and the lock each time, because a cell may have shown a title in the
    /// other state. The plate's image is set only for a held title.
    /// </summary>
    public void UpdateView(ProficiencyMissionHonorModel title)
    {
        _title = title;
        _needProficiencyText.Text = MessageDataType.ProficiencyMissionHonorGetProficiencyFormat.Get(
            title.NeedProficiency
        );
        _honorView.Node.Active = title.IsUnlocked;
        _honorLockedView.Active = !title.IsUnlocked;
        if (title.IsUnlocked)
            _honorView.SetHonorImage(title.HonorMaster, isSetting: true, isSetNativeSize: true);
        _castImage.LoadTexture(title.CastImage);
    }

    /// <summary>
    /// Works for locked titles too. The tap goes into the title's own OnClick, which the presenter
    /// merges with the others to open the condition popup; before the first UpdateView there is no
    /// title and nothing happens.
    /// </summary>
    protected override void OnCreated() =>
        Tappable(Node).OnClick.Subscribe(_ => _title?.OnClick.OnNext(_title.HonorMaster)).AddTo(this);

    protected override Node Build() =>
        Column(
                Gap.S,
                Stack(_honorView, _honorLockedView).Height(96),
                Row(Gap.S, _castImage.Size(56), _needProficiencyText)
            )
            .Height(CellHeight)
            .Named("HonorCell");
}

/// <summary>The card that a step gives, and how it is earned.</summary>
sealed class ProficiencyMissionRewardCardDetailPopup : ZarvoPopupContentBaseV2<CardModel, Unit>
{
    readonly CastCardView _cardView = New<CastCardView>();
    readonly Label _text = DialogText();

    protected override string HeaderLabel => MessageDataType.PopupRehearsalChallengeRewardDetailCardTitle;
    protected override Unit CancelResult => Unit.Default;

    protected override Node Build() => DialogBody(Showcase(_cardView.Node.Size(300, 450)), _text);

    /// <summary>
    /// The text is set before the first wait, so it does not depend on the card's loading; the
    /// close button is added only after the card view has finished.
    /// </summary>
    protected override async Task InitializeAsync(CardModel card)
    {
        _text.Text = MessageDataType.PopupNewRehearsalChallengeRewardDetailCardDesc.Get(card.Name);
        await _cardView.InitializeAsync(card, useSmallImage: true);
        await AddCloseButtonAsync(Unit.Default);
    }
}

/// <summary>The proficiency mission screen on its own.</summary>
sealed class ProficiencyMissionListDebugStarter
    : Zarvo.Tools.Starters.ZarvoDebugStarter<ProficiencyMissionListPresenter>;
