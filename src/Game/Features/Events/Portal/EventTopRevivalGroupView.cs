using Zarvo.EventRevivalGroup;
using Zarvo.EventTop;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Lists;
using Zarvo.StoryList;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Carousels;

namespace Zarvo.Events.Portal;

/// <summary>A song of a revived event, as its jacket.</summary>
sealed class EventRevivalGroupItemJacketCarouselViewModel(string jacketName, uint liveMusicId)
{
    public string JacketImagePath { get; } = "MusicJacketSmall/" + jacketName;
    public uint LiveMusicId { get; } = liveMusicId;
}

/// <summary>A jacket of the revived event's songs: it tells its song when tapped, and sways while chosen.</summary>
sealed class EventRevivalGroupItemJacketCarouselView : CarouselCell<EventRevivalGroupItemJacketCarouselViewModel>
{
    public const float Size = 220;

    readonly Image _jacketImage = Picture(ImageFit.Cover);
    readonly Node _jacketBackEffect = Glow(Palette.Brass).Hidden();
    readonly Node _loading = WaitRing().At(Anchor.Center);
    readonly CompositeDisposable _disposable = [];
    readonly Subject<uint> _onClickJacket = new();
    Button _button = null!;
    uint _liveMusicId;

    public Observable<uint> OnClickJacket => _onClickJacket;

    public override void UpdateContent(EventRevivalGroupItemJacketCarouselViewModel itemData)
    {
        _disposable.Clear();
        _liveMusicId = itemData.LiveMusicId;
        _button.Node.Name = $"Jacket{_liveMusicId}";
        (_loading.Active, _jacketBackEffect.Active) = (true, false);
        ZarvoAssetLoader
            .LoadSpriteAsync(itemData.JacketImagePath)
            .ToObservable()
            .Subscribe(sprite =>
            {
                if (sprite is null)
                    return;
                (_jacketImage.Sprite, _jacketImage.Color) = (sprite, Color.White);
                (_loading.Active, _jacketBackEffect.Active) = (false, true);
            })
            .AddTo(_disposable);
    }

    public override void UpdatePosition(float position) => Recede(position, scale: 0.7f, opacity: 0.6f);

    /// <summary>The chosen jacket's gentle sway, when the page has more than one.</summary>
    public void SetCarouselAnimation(bool active)
    {
        var player = _button.Node.GetOrAddComponent<ClipPlayer>();
        if (active)
            player.Play(Motion.Sway(_button.Node));
        else
        {
            player.Stop();
            _button.Node.Scale = Vector2.One;
        }
    }

    protected override void OnCreated() => _disposable.AddTo(this);

    protected override Node Build()
    {
        _button = Tappable(PictureFrame(_jacketImage, Palette.Brass).Size(Size));
        _button.OnClick.Subscribe(_ =>
        {
            if (Context.SelectedIndex == Index)
                _onClickJacket.OnNext(_liveMusicId);
            else
                Press();
        });
        return Stack(_jacketBackEffect.Size(Size + 40).At(Anchor.Center), _button.Node.At(Anchor.Center), _loading)
            .Size(Size + 40);
    }
}

/// <summary>The jackets of a revived event's songs, with the arrows that page through them.</summary>
sealed class EventRevivalGroupItemJacketCarousel()
    : Carousel<EventRevivalGroupItemJacketCarouselViewModel, EventRevivalGroupItemJacketCarouselView>(Pitch)
{
    const float Pitch = EventRevivalGroupItemJacketCarouselView.Size + Gap.L;

    public void SetActiveArrow(bool active) => (PrevCellButton.Active, NextCellButton.Active) = (active, active);
}

/// <summary>A revived event's page button: its name, marked while its page is shown, with a mark once all clear.</summary>
sealed class EventRevivalGroupStoryPageButtonView : View
{
    const float FontSizeSelectedButton = 33.0f;
    const float FontSizeNotSelectedButton = 27.0f;

    readonly Label _name = Label(Font.Value).Centered();

    // The marks sit on the button's upper edge, clear of its name.
    readonly Node _clearImage = Plaque("CLEAR", Palette.Brass).At(Anchor.TopRight, -Gap.S, Gap.L).Hidden();
    readonly Node _notSelectedButtonClearImage = Plaque("CLEAR", Palette.Mist)
        .At(Anchor.TopRight, -Gap.S, Gap.L)
        .Hidden();
    readonly Node _selected = Framed(Palette.Brass.WithAlpha(0.35f), Palette.Brass, Geometry.Rounded(Metrics.Radius));
    readonly Node _notSelected = Framed(Palette.Ink.WithAlpha(0.9f), Palette.Line, Geometry.Rounded(Metrics.Radius));
    Button _button = null!;
    uint _revivalEventId;
    int _index;
    bool _isMissionAllClear;

    public Observable<int> OnClickButton => _button.OnClick.Select(_ => _index);

    public void Initialize(EventRevivalGroupStoryPageButtonViewModel viewModel, int index, bool isMissionAllClear)
    {
        _name.Text = string.IsNullOrEmpty(viewModel.DisplayNamePrefix)
            ? viewModel.DisplayName
            : viewModel.DisplayNamePrefix + viewModel.DisplayName;
        (_revivalEventId, _index, _isMissionAllClear) = (viewModel.RevivalEventId, index, isMissionAllClear);
        Node.Name = $"Page{index}";
    }

    public void UpdateButtonStatus(uint revivalEventId)
    {
        var selected = revivalEventId == _revivalEventId;
        (_selected.Active, _notSelected.Active) = (selected, !selected);
        _name.FontSize = selected ? FontSizeSelectedButton : FontSizeNotSelectedButton;
        _clearImage.Active = _isMissionAllClear && selected;
        _notSelectedButtonClearImage.Active = _isMissionAllClear && !selected;
    }

    protected override Node Build()
    {
        _button = Tappable(Stack(_selected, _notSelected, _name.Inset(new Insets(Gap.S, 0))));
        return Stack(_button.Node, _clearImage, _notSelectedButtonClearImage).Height(Metrics.Touch);
    }
}

/// <summary>
/// The revived events of a revival group on the event's top: a button for each page, the jackets of the page's
/// songs, whose choice decides the missions shown and the music, and once for each device a notice that leads to
/// the page's unread stories.
/// </summary>
sealed class EventTopRevivalGroupView : EventTopPart
{
    const int StoryPageButtonCount = 4;

    [Inject]
    Factory<StoryListScenarioStateUseCase> _storyFactory = null!;

    readonly EventRevivalGroupItemJacketCarousel _jacketCarousel = New(new EventRevivalGroupItemJacketCarousel())
        .Named("Jackets");
    readonly EventRevivalGroupStoryPageButtonView[] _storyPageButtonViewArray = Repeat(
        StoryPageButtonCount,
        _ => New<EventRevivalGroupStoryPageButtonView>()
    );
    readonly Subject<uint> _onSwitchingJacket = new();
    EventTopMissionView _missionView = null!;
    EventRevivalGroupViewModel _viewModel = null!;
    EventMaster _eventMaster = null!;
    float _originalPosition;
    bool _isJacketVisible;
    bool _isFirstOpen = true;

    public Observable<int> OnClickStoryPageButton =>
        _storyPageButtonViewArray.Where(button => button.Active).Select(button => button.OnClickButton).Merge();

    /// <summary>The taps on the chosen jacket; a tap on another one chooses it.</summary>
    public Observable<uint> OnTapJacket =>
        Node.GetAllInChildren<EventRevivalGroupItemJacketCarouselView>().Select(cell => cell.OnClickJacket).Merge();

    public Observable<uint> OnSwitchingJacket => _onSwitchingJacket;

    /// <summary>The event top's own mission panel, which this view feeds with the chosen song's missions.</summary>
    public override bool TakeMissionView(EventTopMissionView missionView)
    {
        _missionView = missionView;
        return true;
    }

    public override async Task InitializeAsync(EventTopModel model)
    {
        var pages = model.Part<RevivalGroupPages>()?.Pages ?? [];
        if (pages.Length == 0)
        {
            Log.Error(MessageDataType.EventRevivalGroupNoDatas);
            return;
        }
        _eventMaster = model.EventMaster;
        var initIndex = (int)
            Math.Min(EventTopSaveDataHelper.GetLastIndexInRevivalGroupEventTop(model.EventId), (uint)pages.Length - 1);
        _viewModel = pages[initIndex];
        await Task.WhenAll(
            pages
                .SelectMany(page => page.JacketCarouselModelList)
                .Select(jacket => ZarvoAssetLoader.LoadSpriteAsync(jacket.JacketImagePath))
        );
        DestroyToken.ThrowIfCancellationRequested();
        _jacketCarousel.Initialize(SE.se_system_6_toggle, startReelSE: true);
        _jacketCarousel.UpdateData(_viewModel.JacketCarouselModelList, 0, immediate: true);
        _jacketCarousel
            .OnSelected.Subscribe(jacket =>
            {
                _onSwitchingJacket.OnNext(jacket.LiveMusicId);
                if (_viewModel.GetMissionViewModel(jacket.LiveMusicId) is { } mission)
                    _missionView.ShowAsyncWithBlock(mission, model.EventMaster).Forget();
                else
                    // A song without missions leaves the panel's place empty, so that nothing below it moves.
                    _missionView.Node.Opacity = 0;
                UpdateJacketAnimation();
            })
            .AddTo(this);
        LayOutStoryPageButtons(pages);
        UpdateStoryPageButtonStatus(_viewModel.StoryPageButtonViewModel);
    }

    public override void OnChangeCarousel(EventTopCarouselModel model)
    {
        if (model.GetCustomViewModel<RevivalGroupCustomViewModel>() is not { ViewModel: { } page } custom)
            return;
        _viewModel = page;
        (_isJacketVisible, _originalPosition) = (true, custom.Index);
        EventTopSaveDataHelper.SetLastIndexInRevivalGroupEventTop(model.EventMaster.EventId, custom.Index);
        UpdateView(page);
    }

    public override void OnScrollCarousel(float position)
    {
        var orig = _originalPosition;
        if (_isJacketVisible)
        {
            var visible = orig - 0.4f < position && position < orig + 0.4f;
            ShowJackets(visible);
            if (!visible)
                _isJacketVisible = false;
        }
        else if (Math.Abs((double)position - orig) < 0.001)
        {
            ShowJackets(true);
            _isJacketVisible = true;
        }
    }

    public override void OnFinishFirstOpenEvent()
    {
        if (_viewModel is not null)
            CheckIsShowEventStoryNoticePopup(_viewModel.StoryCheckPopupId).Forget();
        _isFirstOpen = false;
    }

    /// <summary>The jackets leave with the screen.</summary>
    public override void OnSceneOutStart() => ShowJackets(false);

    public void UpdateView(EventRevivalGroupViewModel page)
    {
        UpdateStoryPageButtonStatus(page.StoryPageButtonViewModel);
        _jacketCarousel.UpdateData(page.JacketCarouselModelList, 0, immediate: true);
        UpdateJacketAnimation();
        if (!_isFirstOpen)
            CheckIsShowEventStoryNoticePopup(page.StoryCheckPopupId).Forget();
    }

    public void UpdateStoryPageButtonStatus(EventRevivalGroupStoryPageButtonViewModel model)
    {
        foreach (var button in _storyPageButtonViewArray.Where(button => button.Active))
            button.UpdateButtonStatus(model.RevivalEventId);
    }

    /// <summary>Once for each popup id on the device, while any of its stories is unread: an invitation to them.</summary>
    public async Task CheckIsShowEventStoryNoticePopup(uint popupId)
    {
        if (EventRevivalGroupPopupMaster.GetOrDefault(popupId) is not { } row)
            return;
        var stories = _storyFactory.Create();
        var anyUnread = (row.StoryIds ?? [])
            .Select(id => ScenarioMaster.GetOrDefault(id))
            .OfType<ScenarioMaster>()
            .Any(story => !stories.IsRead(story));
        var saved = EventRevivalGroupSaveData.Load();
        if (!anyUnread || saved.IsAlreadyShowed(row.PopupId))
            return;
        var yes = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupConfirm,
            IconType.Information,
            row.PopupText ?? "",
            new(MessageDataType.EventRevivalGroupCheckEventStoryPopupButtonText, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default),
            outSideInteractable: true,
            SE.se_system_5_tab
        );
        saved.Update(row.PopupId);
        if (yes)
            InnerLinkDefines.ToStoryListMain(row.ChapterId);
    }

    protected override Node Build() =>
        Column(
            Gap.S,
            // The row keeps clear of the top's round buttons on the right, and of the arrow's name on the left.
            Row(
                    Gap.S,
                    [
                        Spacer(Metrics.Touch + Gap.L),
                        .. _storyPageButtonViewArray.Select(button => button.Node.Grow()),
                        Spacer(Metrics.Touch + Gap.L),
                    ]
                )
                .Named("PageButtons"),
            // The jackets' place stays while they are hidden, so that the page buttons keep theirs.
            Stack(_jacketCarousel).Height(EventRevivalGroupItemJacketCarouselView.Size + 40)
        );

    /// <summary>
    /// One page: only the last button. More: the first buttons for all but the last page, the last button for the
    /// last page shown; pages beyond the buttons get none.
    /// </summary>
    void LayOutStoryPageButtons(EventRevivalGroupViewModel[] pages)
    {
        var pageOfButton = PagesOfButtons(pages.Length, _storyPageButtonViewArray.Length);
        foreach (var (button, index) in _storyPageButtonViewArray.Zip(pageOfButton))
        {
            button.Active = index >= 0;
            if (index >= 0)
                button.Initialize(pages[index].StoryPageButtonViewModel, index, pages[index].IsMissionAllClear);
        }
    }

    /// <summary>The page that each button shows, in the buttons' order, or -1 for a hidden button.</summary>
    internal static int[] PagesOfButtons(int pageCount, int buttonCount)
    {
        var last = buttonCount - 1;
        var shown = 0;
        return
        [
            .. Enumerable
                .Range(0, buttonCount)
                .Select(i => i == last || i < pageCount - 1 ? Math.Min(shown++, pageCount - 1) : -1),
        ];
    }

    void UpdateJacketAnimation()
    {
        var sways = _viewModel.JacketCarouselModelList.Count > 1;
        foreach (var cell in Node.GetAllInChildren<EventRevivalGroupItemJacketCarouselView>())
            cell.SetCarouselAnimation(sways && cell == _jacketCarousel.SelectedCellObject);
    }

    void ShowJackets(bool visible)
    {
        _jacketCarousel.Active = visible;
        _jacketCarousel.SetActiveArrow(visible && _viewModel?.JacketCarouselModelList.Count > 1);
    }
}
