using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Play;
using Zarvo.Rehearsal.SortFilter;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Recovery;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Rehearsal.Training;

/// <summary>The jackets of the rehearsal songs.</summary>
sealed class RehearsalMusicSelectCarousel() : Carousel<ProficiencyUpMusicModel, RehearsalMusicJacketView>(Pitch)
{
    const float Pitch = 400;
}

sealed class RehearsalMusicJacketView : CarouselCell<ProficiencyUpMusicModel>
{
    readonly Image _jacketImage = Picture(ImageFit.Cover);
    readonly Node _loading = WaitRing().At(Anchor.Center);
    uint _musicId;

    public override void UpdateContent(ProficiencyUpMusicModel item)
    {
        _musicId = item.MusicId;
        _loading.Active = true;
        _jacketImage.Sprite = null;
        LoadAsync(item).Forget();
    }

    async Task LoadAsync(ProficiencyUpMusicModel item)
    {
        var jacket = await item.JacketSprite;
        if (item.MusicId != _musicId)
            return;
        (_jacketImage.Sprite, _loading.Active) = (jacket, false);
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build()
    {
        var button = TapArea();
        button.OnClick.Subscribe(_ => Press());
        return Stack(PictureFrame(_jacketImage), _loading, button).Size(380).At(Anchor.Center);
    }
}

/// <summary>The course: its name, what it costs and, for one with a daily limit, what is left today.</summary>
sealed class RehearsalSelectStrengthToggleView : View
{
    /// <summary>The look of one kind of strength: its frame, its name's label and what only it shows.</summary>
    public sealed record ButtonSet(uint ButtonType, Color FrameSprite, Label NameText, Node[] ActiveObjects);

    readonly Shape _frameImage = Box(Color.Clear, Geometry.CutCorners(8));
    readonly Label _costText = Label(Font.Value).Tinted(Palette.Teal).Named("StrengthCost");
    readonly Label _remainText = Label(Font.Caption).Named("StrengthRemain");
    readonly ButtonSet[] _buttonSets =
    [
        new(1, Color.Clear, StrengthName(Font.Strong.Color), []),
        new(
            2,
            Palette.Amber.WithAlpha(0.12f),
            StrengthName(Palette.Amber),
            [Icon(Glyph.Star, 32).Tinted(Palette.Amber)]
        ),
        new(3, Palette.Rose.WithAlpha(0.12f), StrengthName(Palette.Rose), [Icon(Glyph.Crown, 32).Tinted(Palette.Rose)]),
    ];
    readonly Node _buffIcon = Icon(Glyph.Bolt, 36).Tinted(Palette.Amber).Hidden();
    FramedButton _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    static Label StrengthName(Color color) => Label(Font.Strong).Tinted(color).Named("StrengthName").Hidden();

    public void Show(RehearsalStrengthModel strength)
    {
        _button.Interactable = !strength.IsForceSelect;
        _costText.Text = $"-{strength.Cost}";
        _remainText.Node.Active = strength.IsLimited;
        _remainText.Text = MessageDataType.RehearsalLimitedRemainCount.Get(
            strength.RemainCount == 1 ? "#FE7575" : "#FFFFFF",
            strength.RemainCount
        );
        foreach (var set in _buttonSets)
        {
            set.NameText.Node.Active = false;
            foreach (var active in set.ActiveObjects)
                active.Active = false;
        }
        if (_buttonSets.FirstOrDefault(set => set.ButtonType == strength.ButtonType) is { } shown)
        {
            shown.NameText.Node.Active = true;
            shown.NameText.Text = strength.Name;
            foreach (var active in shown.ActiveObjects)
                active.Active = true;
            _frameImage.Color = shown.FrameSprite;
        }
        _buffIcon.Active = strength.IsShowBuffIcon;
    }

    protected override Node Build()
    {
        _button = Tile(
            Stack(
                _frameImage,
                Column(
                    Row(
                        Gap.S,
                        [
                            Icon(Glyph.Swap, 32),
                            .. _buttonSets.Select(set => set.NameText.Node),
                            .. _buttonSets.SelectMany(set => set.ActiveObjects),
                            _buffIcon,
                        ]
                    ),
                    Row(
                        Gap.S,
                        New<RecoveryPointIcon>().Show(RecoveryType.Training).Node.Size(28),
                        _costText,
                        _remainText
                    )
                )
            )
        );
        return _button.Node.Named("Strength").Height(128);
    }
}

/// <summary>
/// The rehearsal tab as it shows: the song carousel, the five casts, the strength, the automatic repetition and the
/// start. It shows the model's state and passes its taps on to the model; what they lead to is its presenter's.
/// </summary>
sealed class RehearsalSelectView : View
{
    readonly RehearsalMusicSelectCarousel _carouselView = New(new RehearsalMusicSelectCarousel());
    readonly ProficiencyUpCastSelectView _castSelectView = New<ProficiencyUpCastSelectView>();
    readonly ProficiencyUpSortFilterButtonView _sortFilterButtonView = New<ProficiencyUpSortFilterButtonView>();
    readonly Label _musicNameText = Label(Font.Title).Centered().Named("MusicName");
    readonly Label _musicIndexText = Label(Font.Caption).Named("MusicIndex");
    readonly Plaque _eventFrameRoot = Plaque("", Palette.Rose, Font.Tag).Named("FrameTitle");
    readonly Node _buffViewWithoutTime = Plaque("BONUS", Palette.Amber, Font.Tag).Hidden();
    readonly BuffEffectView _buffTime = New<BuffEffectView>().Named("BuffTime");
    Node _buffViewWithTime = null!;
    readonly RehearsalSelectStrengthToggleView _strengthView = New<RehearsalSelectStrengthToggleView>();
    readonly RehearsalAutoRepeatToggleButton _autoRepeatToggleButton = New<RehearsalAutoRepeatToggleButton>();
    readonly FramedButton _startButton = Button(ButtonType.Decision, RehearsalTexts.RehearsalStart).Named("Start");
    readonly CompositeDisposable _castViewDisposable = new();
    IReadOnlyList<ProficiencyUpMusicModel> _allMusicModels = [];

    /// <summary>After the sort and filter dialog was confirmed, or the filters were lifted.</summary>
    public Observable<Unit> OnChangedSortFilter => _sortFilterButtonView.OnChanged;

    public void Initialize(RehearsalSelectViewModel viewModel)
    {
        _allMusicModels = viewModel.AllMusicModels;
        _carouselView.Initialize(SE.se_system_6_toggle, startReelSE: false);
        _carouselView.OnSelected.Subscribe(music => viewModel.CurrentMusic.Value = music).AddTo(this);
        _autoRepeatToggleButton.InitializeForRehearsalSelect(viewModel.CurrentRehearsalAutoRepeatType.Value);
        _autoRepeatToggleButton
            .CurrentType.Subscribe(type => viewModel.CurrentRehearsalAutoRepeatType.Value = type)
            .AddTo(this);
        _startButton.OnClick.Subscribe(viewModel.OnClickStart.OnNext).AddTo(this);
        _strengthView.OnClick.Subscribe(viewModel.OnClickChangeStrength.OnNext).AddTo(this);
        _castSelectView.OnClickCast.Subscribe(viewModel.OnClickCast.OnNext).AddTo(this);
        _castSelectView.OnClickEventPickupCast.Subscribe(viewModel.OnClickEventPickupCast.OnNext).AddTo(this);
    }

    /// <summary>The songs to scroll through, the one at the index (kept within the list) chosen at once.</summary>
    public void UpdateMusicList(IReadOnlyList<ProficiencyUpMusicModel> musicModels, int initialSelectIndex)
    {
        _carouselView.SetLoop(musicModels.Count > 1);
        var index = Math.Clamp(initialSelectIndex, 0, Math.Max(0, musicModels.Count - 1));
        _carouselView.UpdateData(musicModels, index, immediate: true);
        _musicIndexText.Text = MessageDataType.RehearsalMusicIndexText.Get(index + 1, _carouselView.Items.Count);
    }

    public void UpdateSortFilterButton(IRehearsalMusicSortFilterSaveData saveData) =>
        _sortFilterButtonView.SetView(_allMusicModels, saveData);

    public void OnUpdateSelectingMusic(ProficiencyUpMusicModel music)
    {
        _musicNameText.Text = music.Name;
        var songs = _carouselView.Items;
        var position = songs.ToList().FindIndex(model => model.MusicId == music.MusicId);
        _musicIndexText.Text = MessageDataType.RehearsalMusicIndexText.Get(position + 1, songs.Count);
        _eventFrameRoot.Node.Active = music.FrameMaster is not null;
        _eventFrameRoot.Text = music.FrameMaster?.FrameTitle ?? "";
    }

    /// <summary>The five slots for the song; each filled one covers its cast while the cast trains in a lesson room.</summary>
    public void OnUpdateCast(IReadOnlyList<ProficiencyUpCastModel?> castModels, ProficiencyUpMusicModel music)
    {
        _castViewDisposable.Clear();
        _castSelectView.UpdateView(castModels, music, ProficiencyUpType.Rehearsal);
        for (var i = 0; i < _castSelectView.CastViews.Count; i++)
        {
            var view = _castSelectView.CastViews[i];
            if (i < castModels.Count && castModels[i] is { } cast)
                cast.IsInLesson.Subscribe(view.SetActiveInLessonCover).AddTo(_castViewDisposable);
            else
                view.SetActiveInLessonCover(false);
        }
    }

    /// <summary>Only the look: a tap with empty slots still reaches the presenter, which says what is missing.</summary>
    public void SetGrayOutStartButton(bool isGrayOut) => _startButton.LooksDisabled = isGrayOut;

    /// <summary>
    /// The bonus mark of a song or a strength; when less than an hour of it is left as it is shown, the mark that
    /// counts that time down instead.
    /// </summary>
    public void UpdateBuffView(ProficiencyUpMusicModel music, RehearsalStrengthModel? strength)
    {
        var (withoutTime, withTime) = BuffViews(music, strength, GameTime.Now);
        (_buffViewWithoutTime.Active, _buffViewWithTime.Active) = (withoutTime, withTime);
        if (!withTime)
            return;
        _buffTime.Active = true;
        _buffTime.SetView(BuffEndAt(music, strength));
    }

    /// <summary>Which of the two bonus marks shows at <paramref name="now"/>, in Unix seconds: at most one.</summary>
    public static (bool WithoutTime, bool WithTime) BuffViews(
        ProficiencyUpMusicModel music,
        RehearsalStrengthModel? strength,
        long now
    )
    {
        if (!music.IsBonus && strength?.IsShowBuffIcon != true)
            return (false, false);
        var isLastHour = BuffEndAt(music, strength) - now < TimeSpan.SecondsPerHour;
        return (!isLastHour, isLastHour);
    }

    /// <summary>The later end of the song's bonus and the strength's, in Unix seconds.</summary>
    public static long BuffEndAt(ProficiencyUpMusicModel music, RehearsalStrengthModel? strength) =>
        Math.Min(
            int.MaxValue,
            Math.Max(music.BuffDataList.FirstOrDefault()?.EffectEndTime ?? 0, strength?.EndAtUnixTime ?? 0)
        );

    public void OnUpdateStrength(RehearsalStrengthModel strength) => _strengthView.Show(strength);

    /// <summary>
    /// The song's jacket and name over the screen, kept across the scene change; the chosen jacket of the carousel
    /// gives way to it. Disposing it hides it and then destroys it.
    /// </summary>
    public async Task<StartSceneTransitionAnimationDisposable> ShowStartSceneTransitionAnimationAsync(
        ProficiencyUpMusicModel music
    )
    {
        var jacket = await music.JacketSprite;
        var entity = RehearsalStartSceneTransitionAnimation.Create();
        await entity.InitializeAsync(jacket, music.Name);
        entity.ShowAsync().Forget();
        SetActiveSelectedJacket(false);
        return new(entity);
    }

    /// <summary>The carousel's chosen jacket, hidden under the start transition and shown again if the start fails.</summary>
    public void SetActiveSelectedJacket(bool active) => _carouselView.SelectedCellObject?.Node.Active = active;

    /// <summary>The live start transition, outliving this screen until the rehearsal scene has set up.</summary>
    public sealed class StartSceneTransitionAnimationDisposable(RehearsalStartSceneTransitionAnimation entity)
        : IAsyncDisposable
    {
        public RehearsalStartSceneTransitionAnimation Entity { get; } = entity;

        public async ValueTask DisposeAsync() => await Entity.DisposeAsync();
    }

    protected override Node Build() =>
        Column(
                Gap.L,
                Column(
                    Gap.S,
                    Row(Gap.M, Spacer(), _sortFilterButtonView),
                    Stack(
                            _carouselView,
                            Column(
                                    Gap.S,
                                    _buffViewWithoutTime,
                                    _buffViewWithTime = Column(
                                            Gap.S,
                                            Plaque("BONUS", Palette.Amber, Font.Tag),
                                            _buffTime.Node
                                        )
                                        .AlignItems(Align.Center)
                                        .Hidden()
                                )
                                .AlignItems(Align.Center)
                                .At(Anchor.TopRight, -230, 0)
                        )
                        .Height(400),
                    Row(Gap.M, Spacer(), _eventFrameRoot, _musicNameText, _musicIndexText, Spacer())
                ),
                _castSelectView,
                Row(Gap.M, _strengthView.Node.Grow(), Column(Gap.S, _autoRepeatToggleButton, _startButton).Grow())
            )
            .Named("RehearsalTab");

    protected override void OnDestroyed() => _castViewDisposable.Dispose();
}
