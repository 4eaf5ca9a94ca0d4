/*
 * Shows an event's songs as a carousel and, while voting is allowed, lets the player choose how
 * many vote items to spend on the song in view. EventMusicPopularityVotePopup fills the carousel,
 * whose cells draw the pages, and keeps a slider and a number stepper on one count through
 * ApplyCount. Pressing Vote sends the count and the selected song through OnVote and closes the
 * popup with true. The popup itself spends nothing; the caller must subscribe to OnVote before
 * showing it and do the sending.
 */
using Zarvo.Common.Popup;
using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Controls;

namespace Zarvo.Events.MusicPopularity;

/// <summary>What the vote popup shows: the pages in order, the first one, and the vote part while the event is open.</summary>
sealed class EventMusicPopularityVotePopupModel
{
    public List<EventMusicPopularityVoteCarouselViewModel> CarouselViewModelList { get; init; } = [];
    public uint SelectedMusicId { get; init; }
    /// <summary>
    /// When false, the count controls are hidden, no Vote button is added, and VoteItem,
    /// VoteItemUnit and AddPoint are not read.
    /// </summary>
    public bool CanVote { get; init; }
    public ItemModel VoteItem { get; init; } = null!;
    public string VoteItemUnit { get; init; } = "";
    public uint AddPoint { get; init; }

    /// <summary>-1 when no page has the song.</summary>
    public int SelectedMusicIndex => CarouselViewModelList.FindIndex(page => page.Master.MusicId == SelectedMusicId);
}

sealed class EventMusicPopularityVoteCarousel()
    : Carousel<EventMusicPopularityVoteCarouselViewModel, EventMusicPopularityVoteCarouselView>(pitch: 760);

/// <summary>One song: its jacket over its team's colours, its place, and the votes of all and of the player.</summary>
sealed class EventMusicPopularityVoteCarouselView : CarouselCell<EventMusicPopularityVoteCarouselViewModel>
{
    readonly CompositeDisposable _disposable = new();
    readonly Image _jacketImage = Picture(ImageFit.Contain);
    readonly Image _teamBackgroundImage = Picture(ImageFit.Cover);
    readonly Shape _teamColorGradationImage = Box(Palette.Ink);
    readonly Label _musicTitle = Label(Font.Title).Centered().Named("SongTitle");
    readonly Label _lastUpdatedTime = Label(Font.Small).Tinted(Palette.Mist).Centered().Named("LastUpdate");
    readonly Label _rank = Label(Font.Figure).Tinted(Palette.Brass).Centered().Named("SongRank");
    readonly Label _globalRankingPoint = Label(Font.Value).RightAligned().Named("GlobalPoint");
    readonly Label _localRankingPoint = Label(Font.Value).RightAligned().Named("LocalPoint");
    readonly WaitRing _jacketLoadingImage = WaitRing();

    public override void UpdateContent(EventMusicPopularityVoteCarouselViewModel page)
    {
        // The cell is reused for other pages, so loads still running for the previous page are
        // cancelled first; otherwise a slow jacket could land on the wrong song. Clear, unlike
        // Dispose, leaves the container usable for the loads started below.
        _disposable.Clear();
        _jacketLoadingImage.Active = true;
        Load(
            page.JacketImagePath,
            sprite =>
            {
                _jacketLoadingImage.Active = false;
                _jacketImage.Color = Color.White;
                _jacketImage.Sprite = sprite;
            }
        );
        if (MusicMaster.GetOrDefault(page.Master.MusicId) is not { } song)
            return;
        var team = TeamTypeHelper.GetTeamType(song.TeamId);
        Load(
            team.GetBackgroundResourcePath(),
            sprite =>
            {
                // The colour changes together with the picture, so a new team's tint does not lie
                // over the old team's background.
                _teamBackgroundImage.Sprite = sprite;
                _teamColorGradationImage.Color = team.GetTeamBaseColor();
            }
        );
        _musicTitle.Text = song.Name ?? "";
        var info = page.RankingInfo;
        _lastUpdatedTime.Text = page.IsTallying
            ? MessageDataType.EventPopupVoteUpdateTimeTallyingText
            : MessageDataType.EventTeamCasteRankingLastUpdate.Get(page.LastUpdatedTime.ToStringCommon());
        // A song that the ranking does not hold yet reads as unranked, with no votes.
        _rank.Text =
            page.IsTallying || info is null
                ? MessageDataType.EventPopupVoteCarouselRankBlank
                : MessageDataType.EventPopupVoteCarouselRankText.Get($"{info.Rank}");
        // Only the total of all players is hidden during a tally; the player's own points below
        // are shown as a number even then.
        _globalRankingPoint.Text = page.IsTallying
            ? MessageDataType.EventPopupVoteCarouselTallyingText
            : MessageDataType.EventVoteRankingPointText.Get((info?.GlobalVotePoint ?? 0).ToStringWithComma());
        _localRankingPoint.Text = MessageDataType.EventVoteRankingPointText.Get(
            (info?.LocalVotePoint ?? 0).ToStringWithComma()
        );
    }

    public override void UpdatePosition(float position) => Recede(position);

    /// <summary>A load that a later page of this cell stops from writing; nothing arrives for a missing picture.</summary>
    void Load(string path, Action<Sprite> show)
    {
        // Serves as a flag for this one load: clearing or disposing _disposable disposes it. If
        // page A's picture arrives after the cell has moved on to page B, A's flag is set and its
        // picture is dropped.
        var request = new BooleanDisposable();
        _disposable.Add(request);
        LoadAsync().Forget();

        async Task LoadAsync()
        {
            // The flag is read after the wait, when the cell may already show another page or be
            // gone.
            if (await ZarvoAssetLoader.LoadSpriteAsync(path) is { } sprite && !request.IsDisposed)
                show(sprite);
        }
    }

    /// <summary>
    /// Marks loads still running as stopped, so a late picture is not written into a destroyed
    /// cell.
    /// </summary>
    protected override void OnDestroyed() => _disposable.Dispose();

    protected override Node Build() =>
        Framed(Palette.Ink, Palette.Line)
            .Node.With(
                Column(
                        0,
                        Stack(
                                _teamBackgroundImage,
                                // The team's colour lies faintly over its background.
                                _teamColorGradationImage.Faded(0.45f),
                                _jacketLoadingImage.At(Anchor.Center),
                                _jacketImage.Size(440).At(Anchor.Center)
                            )
                            .Grow()
                            .Clipped(),
                        Plate()
                            .Column(
                                Gap.S,
                                _musicTitle,
                                _rank,
                                Fact("全體投票pt", _globalRankingPoint),
                                Fact("我的投票pt", _localRankingPoint),
                                _lastUpdatedTime
                            )
                    )
                    .Pad(Gap.S)
            );
}

/// <summary>
/// The event's songs page by page with their ranking, each playing its chorus, and while the event is open the count
/// of vote items to spend on the song shown. Answers true through Vote, which also tells the count and the song.
/// </summary>
sealed class EventMusicPopularityVotePopup : ZarvoPopupContentBaseV2<EventMusicPopularityVotePopupModel, bool>
{
    /// <summary>
    /// The most items one vote can spend, however many are held.
    /// </summary>
    public const int MaxVoteNum = 999;

    [Inject]
    IUserItemRepository _itemRepository = null!;

    readonly Subject<(int Count, uint MusicId)> _onVote = new();
    readonly Image _voteItemIcon = Picture();
    readonly Label _voteItemName = Label(Font.Strong);
    readonly Label _useCountText = Label(Font.Value).Named("UseCount");
    readonly Label _useUnit = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _addPointText = Label(Font.Text).Centered().Named("AddPointText");
    readonly Slider _slider = Slider(0, 1, 1).Named("VoteSlider");
    /// <summary>
    /// Holds the links between slider and stepper, which OnDestroyed ends before the base class
    /// cleans up.
    /// </summary>
    readonly CompositeDisposable _sliderDisposable = new();
    EventMusicPopularityVoteCarousel _carousel = null!;
    Node _voteContainer = null!;
    BeforeAndAfterItemView _voteItemBeforeAndAfterView = null!;
    CommonNumberStepper _numberStepper = null!;
    ZarvoButtonElement? _voteButton;
    EventMusicPopularityVotePopupModel _model = null!;
    /// <summary>
    /// The count the Vote button sends. Only ApplyCount writes it, so it agrees with the texts and
    /// the button's state.
    /// </summary>
    int _voteItemUseCount;
    /// <summary>
    /// True only while the stepper's handler moves the slider, so that the slider's own handler
    /// ignores that change.
    /// </summary>
    bool _isSettingSlider;

    protected override string HeaderLabel => MessageDataType.PopupConfirm;
    protected override bool CancelResult => false;

    public Observable<(int Count, uint MusicId)> OnVote => _onVote;

    /// <summary>
    /// Fills the carousel first, then the vote part if allowed, and adds the closing button last.
    /// The vote part has an order of its own: the button must exist before ApplyCount can disable
    /// it.
    /// </summary>
    protected override async Task InitializeAsync(EventMusicPopularityVotePopupModel model)
    {
        _model = model;
        _carousel.Initialize(SE.se_system_6_toggle, startReelSE: true);
        // Waits for the team backgrounds of all songs before the pages are set. The sprites are
        // not kept here, as each cell asks for the same paths itself. Songs missing from the song
        // table give null, which OfType drops.
        await Task.WhenAll(
            model
                .CarouselViewModelList.Select(page => MusicMaster.GetOrDefault(page.Master.MusicId))
                .OfType<MusicMaster>()
                .Select(song =>
                    ZarvoAssetLoader.LoadSpriteAsync(
                        TeamTypeHelper.GetTeamType(song.TeamId).GetBackgroundResourcePath()
                    )
                )
        );
        // The index is -1 when the tapped song has no page; PlaySelected checks the selected index
        // before it reads the song.
        _carousel.UpdateData(model.CarouselViewModelList, model.SelectedMusicIndex, immediate: true);
        PlaySelected();
        _voteContainer.Active = model.CanVote;
        if (model.CanVote)
        {
            _voteItemIcon.Sprite = await model.VoteItem.Master.LoadMiniIconSpriteAsync();
            _voteItemName.Text = model.VoteItem.Name;
            _useUnit.Text = MessageDataType.EventPopupVoteUnitText.Get(model.VoteItemUnit);
            var held = (int)(_itemRepository.GetByMasterId(model.VoteItem.MasterId)?.Number ?? 0);
            // Holding 0 gives the range 0 to 0 and a disabled slider, holding 5 gives 1 to 5, and
            // holding 1,500 gives 1 to 999.
            var (min, max) = (held != 0 ? 1 : 0, Math.Min(held, MaxVoteNum));
            _voteButton = await AddButtonAsync(
                ButtonData.OK with
                {
                    Label = MessageDataType.EventPopupVoteOkButtonText,
                },
                true,
                () => _onVote.OnNext((_voteItemUseCount, _carousel.SelectedData.Master.MusicId))
            );
            _voteButton.Node.Name = "Vote";
            _voteItemBeforeAndAfterView.UpdateView(model.VoteItem, 0, false);
            // Starts from nothing chosen, which also disables the Vote button just added.
            ApplyCount(0);
            _numberStepper.Initialize(min, max);
            _numberStepper
                .Score.Subscribe(value =>
                {
                    // Stops the echo between the two controls. Dragging the slider to 5 calls
                    // SetValue(5) on the stepper, and if that comes back here the values already
                    // match. Stepping from 4 to 5 differs, so the slider is moved under the flag
                    // and the count applied once.
                    if (value == (int)_slider.Value)
                        return;
                    _isSettingSlider = true;
                    _slider.Value = value;
                    _isSettingSlider = false;
                    ApplyCount(value);
                })
                .AddTo(_sliderDisposable);
            _slider.SetRange(min, max, 1);
            _slider.Interactable = max != 0;
            _slider.Value = min;
            _slider
                .OnValueChanged.Where(_ => !_isSettingSlider)
                .Subscribe(value =>
                {
                    _numberStepper.SetValue((int)value);
                    ApplyCount((int)value);
                })
                .AddTo(_sliderDisposable);
        }
        _carousel
            .OnSelected.Subscribe(_ =>
            {
                // Turning to another song starts its music and asks the slider to go back to 0, so
                // a count picked for one song is not meant for the next. With voting closed
                // nothing listens to the slider, and only the music changes.
                PlaySelected();
                _slider.Value = 0;
            })
            .AddTo(this);
        // Added in both cases; with voting closed it is the only button added here. It answers
        // false, which the caller takes as no vote.
        await AddButtonAsync(
            ButtonData.Close with
            {
                Label = model.CanVote ? MessageDataType.PopupCancel : MessageDataType.PopupClose,
            },
            CancelResult
        );
    }

    void PlaySelected()
    {
        // An empty carousel or a missing selection has no song to read, so the player is left
        // alone.
        if (_carousel.Items.Count > 0 && _carousel.Context.SelectedIndex >= 0)
            SoundManager.Instance.BGMPlayer.Play(_carousel.SelectedData.Master.InstAudioSource ?? "", 1, false);
    }

    /// <summary>
    /// The single place where a count takes effect: texts, button, preview and the value to send
    /// change together. Both controls must go through it.
    /// </summary>
    void ApplyCount(int count)
    {
        _useCountText.Text = count.ToStringWithComma();
        // With 20 points per item, 10 items read as 200. The product is taken in ulong, so
        // 5,000,000 times 999, which is 4,995,000,000 and beyond uint, still fits. The cast of
        // count is reached only from 1 upwards, so it never sees a negative number.
        _addPointText.Text =
            count < 1
                ? ""
                : MessageDataType.EventPopupVoteBody.Get(((ulong)_model.AddPoint * (ulong)count).ToStringWithComma());
        if (_voteButton is not null)
            _voteButton.Interactable = count > 0;
        // The count is passed as a negative change because the vote takes items away.
        _voteItemBeforeAndAfterView.UpdateViewWithoutIcon(_model.VoteItem, -count, false);
        _voteItemUseCount = count;
    }

    protected override void OnDestroyed()
    {
        _sliderDisposable.Dispose();
        base.OnDestroyed();
    }

    protected override Node Build()
    {
        _carousel = Add<EventMusicPopularityVoteCarousel>();
        _numberStepper = Add<CommonNumberStepper>();
        _voteItemBeforeAndAfterView = Add<BeforeAndAfterItemView>();
        // Everything that belongs to voting sits in this one node, so InitializeAsync can show or
        // hide it with a single Active.
        _voteContainer = Column(
            Gap.M,
            Row(Gap.M, _voteItemIcon.Size(56), _voteItemName, Spacer(), _useCountText, _useUnit)
                .AlignItems(Align.Center),
            _numberStepper,
            _slider,
            _addPointText,
            _voteItemBeforeAndAfterView
        );
        return DialogBody(_carousel.Node.Height(880), _voteContainer);
    }
}
