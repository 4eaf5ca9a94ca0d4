using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal.Training;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Recovery;
using Zarvo.Widgets.Switching;

namespace Zarvo.Lessons;

/// <summary>
/// The Lesson tab's layout: the rooms, the song and its jacket, the five casts, the duration, strength and item, the
/// cost, the advice, and while a lesson runs its countdown, the time item and the break.
/// </summary>
sealed class LessonView : View
{
    const int MaxRoomNumber = 2;
    const string SdImageResourcePath = "SDCharacterNaviImages/{0}";

    readonly TabControllerV2 _tabController = TabsV2("", "");
    readonly LessonCastView _castView = new(New(new ProficiencyUpCastSelectView(hasSelectButton: true)));
    readonly LessonMusicView _musicView = new();
    readonly LessonDropDownView _menuTimeDropDownView = new(Dropdown().Named("LessonTime"));
    readonly LessonDropDownView _menuStrengthDropDownView = new(Dropdown().Named("LessonStrength"));
    readonly LessonMenuView _menuView = new();
    readonly Image _sdImage = Picture(ImageFit.Contain);
    readonly Label _simulateText = Label(Font.Body).Named("LessonAdvice");
    readonly FramedButton _startButton = Button(ButtonType.Decision, "訓練開始").Named("LessonStart");
    readonly FramedButton _breakButton = Button(ButtonType.Attention, "中斷").Named("LessonBreak");
    readonly Label _timerText = Label(Font.Display).Tinted(Palette.Lamp).Centered().Named("LessonTimer");
    readonly LessonItemButtonView _itemButtonView = new(
        SmallButton(MessageDataType.LessonMenuDefaultText).Named("LessonItem")
    );

    /// <summary>Over the whole tab, taking its taps while the results of finished lessons are fetched and shown.</summary>
    readonly Shape _inputBlocker = Box(Color.Clear).Blocking().Named("LessonInputBlocker");
    Node _selectRoot = null!,
        _playRoot = null!;

    public Observable<int> OnChangeTabIndex => _tabController.TabIndex.Skip(1);
    public Observable<Unit> OnClickSelectMusic => _musicView.OnClickMusic;
    public Observable<Unit> OnClickSelectCast => _castView.OnClickSelectCast;
    public Observable<uint> OnUpdateMenuTime => _menuTimeDropDownView.SelectValue;
    public Observable<uint> OnUpdateMenuStrength => _menuStrengthDropDownView.SelectValue;
    public Observable<Unit> OnClickItemButton => _itemButtonView.OnClick;
    public Observable<Unit> OnClickStartButton => _startButton.OnClick.AsUnitObservable();
    public Observable<Unit> OnClickBreakButton => _breakButton.OnClick.AsUnitObservable();
    public Observable<Unit> OnClickTimeItemButton => _menuView.OnClickTimeItemButton;

    /// <param name="times">Every duration, and whether it is open to the player now; strengths likewise.</param>
    public void Initialize(string[] roomNames, LessonDropDownView.Option[] times, LessonDropDownView.Option[] strengths)
    {
        for (var i = 0; i < MaxRoomNumber; i++)
        {
            _tabController.SetText(i, roomNames.ElementAtOrDefault(i) ?? "");
            _tabController.SetActiveTab(i, i < roomNames.Length);
        }
        _tabController.Node.Active = roomNames.Length > 1;
        _menuTimeDropDownView.Initialize(0, times, false);
        _menuStrengthDropDownView.Initialize(0, strengths, false);
        _menuTimeDropDownView.AddTo(this);
        _menuStrengthDropDownView.AddTo(this);
        _menuView.InitializeAsync().Forget();
        InitializeAnimationViews();
    }

    public void UpdateTabIndex(int index) => _tabController.Toggle(index);

    /// <summary>The boost item button names the room's item and how many are held.</summary>
    public void UpdateItems(IReadOnlyList<ItemEntity> held, uint selected) =>
        _itemButtonView.UpdateText(
            held.FirstOrDefault(item => item.MasterId == selected) is { } set
                ? $"{ItemMaster.Get(set.MasterId).Name} ×{set.Number:#,##0}"
                : MessageDataType.LessonMenuDefaultText
        );

    public void UpdateMusicView(ProficiencyUpMusicModel? music) => _musicView.UpdateMusicViewAsync(music).Forget();

    public void UpdateCastView(ProficiencyUpCastModel?[] casts, ProficiencyUpMusicModel? music, bool isPlayLesson) =>
        _castView.UpdateView(casts, music, isPlayLesson);

    public void UpdateTimeDropDownView(LessonTimeMaster? timeMaster, bool isPlayLesson) =>
        _menuTimeDropDownView.UpdateView(timeMaster?.Id ?? 0, isPlayLesson);

    public void UpdateStrengthDropDownView(LessonStrengthMaster? strengthMaster, bool isPlayLesson) =>
        _menuStrengthDropDownView.UpdateView(strengthMaster?.Id ?? 0, isPlayLesson);

    public void UpdateMenuTimeView(uint minutes) => _menuView.UpdateTimeText(minutes);

    public void UpdateMenuTrainingView(uint points) => _menuView.UpdateTrainingPointText(points);

    public void UpdateLessonItemView(LessonItemEffectMaster? effectMaster)
    {
        _itemButtonView.UpdateView(effectMaster is not null);
        _menuView.UpdateLessonItemViewAsync(effectMaster).Forget();
    }

    /// <summary>The navigator's face, then her comment; without a comment row the last one stays.</summary>
    public async Task UpdateSimulateTextViewAsync(LessonSimulateTextMaster? textMaster)
    {
        if (textMaster is null)
            return;
        var face = await ZarvoAssetLoader.LoadSpriteAsync(string.Format(SdImageResourcePath, textMaster.FaceName));
        if (!_sdImage.IsAlive)
            return;
        (_sdImage.Sprite, _sdImage.Enabled) = (face, true);
        _simulateText.Text = textMaster.Comment ?? "";
    }

    public void UpdateTimerText(long seconds) => _timerText.Text = LessonItemEffectTypeEx.TimerText(seconds);

    public void SetStartButtonInteractable(bool isSet) => _startButton.Interactable = isSet;

    /// <summary>The boost item button wants an item held; the time item button wants a time item as well.</summary>
    public void SetItemButtonInteractable(bool hasItem, bool hasTimeItem)
    {
        _itemButtonView.SetInteractable(hasItem);
        _menuView.SetTimeItemButtonInteractable(hasItem && hasTimeItem);
    }

    public void SetInputBlocker(bool isBlocking) => _inputBlocker.Active = isBlocking;

    public void UpdateStateView(bool isPlayLesson)
    {
        _musicView.UpdateLessonStateView(isPlayLesson);
        _castView.UpdateLessonStateView(isPlayLesson);
        _menuTimeDropDownView.UpdateLessonStateView(isPlayLesson);
        _menuStrengthDropDownView.UpdateLessonStateView(isPlayLesson);
        _menuView.UpdateLessonStateView(isPlayLesson);
        _selectRoot.Active = !isPlayLesson;
        _playRoot.Active = isPlayLesson;
        _itemButtonView.Button.Node.Active = !isPlayLesson;
    }

    protected override void OnDestroyed()
    {
        _musicView.Dispose();
        _startAnimationView?.Node.Destroy();
        _resultAnimationView?.Node.Destroy();
    }

    LessonStartAnimationView? _startAnimationView;
    LessonResultAnimationView? _resultAnimationView;

    /// <summary>
    /// The two full-screen sequences, made hidden once, noting the music's volume as the tab opens: a start line that
    /// outlasts its sequence goes on after the sequence is hidden, and gives the music back when it ends.
    /// </summary>
    void InitializeAnimationViews()
    {
        _startAnimationView ??= AnimationView<LessonStartAnimationView>();
        _resultAnimationView ??= AnimationView<LessonResultAnimationView>();
        _startAnimationView.Initialize();
        _resultAnimationView.Initialize();
    }

    T AnimationView<T>()
        where T : LessonAnimationView
    {
        var view = Scope.Instantiate<T>(OverlayParent());
        view.Node.Lifted(AnimationOrder);
        view.Node.Active = false;
        return view;
    }

    /// <summary>Plays the start of a lesson over the whole screen.</summary>
    public async Task PlayStartAnimationAsync(LessonStartAnimationViewModel model)
    {
        if (_startAnimationView is null)
            InitializeAnimationViews();
        var view = _startAnimationView!;
        view.Node.Active = true;
        try
        {
            await view.PlayStartAnimationAsync(model);
        }
        finally
        {
            view.Node.Active = false;
        }
    }

    /// <summary>Plays what two casts say at the end of a lesson, moved on by the player's taps.</summary>
    public async Task PlayResultAnimationAsync(LessonResultAnimationViewModel model)
    {
        if (_resultAnimationView is null)
            InitializeAnimationViews();
        var view = _resultAnimationView!;
        try
        {
            await view.SetViewDataAsync(model);
            view.Node.Active = true;
            await view.PlayResultAnimationAsync();
        }
        finally
        {
            view.Node.Active = false;
        }
    }

    /// <summary>Over the hub's header and menu, under its dialogs.</summary>
    const int AnimationOrder = 50;

    Node OverlayParent() => Node.Scene?.Root ?? Node;

    protected override Node Build()
    {
        // The menu stands on a sheet: its captions are too fine to read on the lit room behind.
        _selectRoot = Column(
                Gap.S,
                Sheet()
                    .Column(
                        Gap.S,
                        Row(
                            Gap.M,
                            Column(Gap.S, Label(Font.Caption, "時間"), _menuTimeDropDownView.Control).Grow(),
                            Column(Gap.S, Label(Font.Caption, "效率"), _menuStrengthDropDownView.Control).Grow()
                        ),
                        Row(Gap.M, Column(Gap.S, Label(Font.Caption, "Boost道具"), _itemButtonView.Button).Grow()),
                        Row(Gap.M, _menuView.BuildTimeRoot(), Spacer(), _menuView.BuildTrainingPointRoot())
                    ),
                _startButton
            )
            .Named("LessonSelect");
        _playRoot = Column(
                Gap.S,
                Sheet()
                    .Column(
                        Gap.S,
                        Label(Font.Caption, "剩餘時間").Centered(),
                        _timerText,
                        _menuView.BuildPlayLessonItemViewRoot()
                    ),
                Row(Gap.M, _menuView.BuildTimeItemRow().Grow(), _breakButton.Node.Grow())
            )
            .Named("LessonPlay")
            .Hidden();
        return Stack(BuildTab(), _inputBlocker.Hidden());
    }

    Node BuildTab()
    {
        return Column(
                Gap.M,
                _tabController,
                Row(
                    Gap.M,
                    _musicView.BuildJacket(),
                    Column(
                            Gap.S,
                            _musicView.MusicName,
                            _musicView.SelectSubButton,
                            // The navigator's advice is speech, and speech stands on a plate.
                            Row(Gap.S, _sdImage.Size(96), Plate().With(_simulateText).Grow())
                        )
                        .Grow()
                ),
                _castView.CastView,
                _selectRoot,
                _playRoot
            )
            .Named("LessonTab");
    }
}

/// <summary>
/// The song of the room: its jacket with a light behind it that breathes slowly while the room prepares and beats
/// while a lesson runs, its name, and the buttons that choose it.
/// </summary>
sealed class LessonMusicView : IDisposable
{
    /// <summary>The clips of the light behind the jacket.</summary>
    public enum MusicAnimationState
    {
        Select = 0,
        Play = 1,
    }

    readonly Image _musicImage = Picture(ImageFit.Cover);
    readonly Node _loading = WaitRing().Node.Size(72).At(Anchor.Center).Named("LessonJacketLoading").Hidden();
    readonly Node _noSetMusic = Icon(Glyph.Music, 96)
        .Tinted(Palette.Mist)
        .Node.At(Anchor.Center)
        .Named("LessonNoMusic");
    readonly Shape _jacketBack = Box(Palette.Teal, Geometry.CutCorners(18));
    AnimationClipsPlayer? _jacketBackAnimation;
    CancellationTokenSource? _jacketBackCancellation;
    Button _selectMainButton = null!;
    uint _jacketOf;

    public Label MusicName { get; } = Label(Font.Strong).Centered().Named("LessonMusicName");

    readonly FramedButton _selectSubButton = SmallButton(MessageDataType.LessonMenuDefaultText, glyph: Glyph.Music)
        .Named("LessonMusic");

    public FramedButton SelectSubButton => _selectSubButton;

    /// <summary>A tap on the jacket or on the song's button.</summary>
    public Observable<Unit> OnClickMusic =>
        _selectSubButton.OnClick.AsUnitObservable().Merge(_selectMainButton.OnClick.AsUnitObservable());

    public Node BuildJacket() =>
        Stack(
                _jacketBack.Named("LessonJacketBack"),
                (_selectMainButton = Tappable(Stack(PictureFrame(_musicImage), _noSetMusic, _loading)))
                    .Node.Named("LessonJacket")
                    .Size(220)
                    .At(Anchor.Center)
            )
            .Size(236);

    /// <summary>
    /// The jacket of the song, loaded once for each song and shared, with the loading mark until it comes; without a song
    /// the frame shows the mark of no song.
    /// </summary>
    public async Task UpdateMusicViewAsync(ProficiencyUpMusicModel? model)
    {
        _selectSubButton.Text = model?.Name ?? MessageDataType.LessonMenuDefaultText;
        MusicName.Text = model?.Name ?? MessageDataType.LessonMusicSelectPopupNoSelectText;
        _jacketOf = model?.MusicId ?? 0;
        _loading.Active = false;
        _musicImage.Node.Active = model is not null;
        _noSetMusic.Active = model is null;
        _musicImage.Sprite = null;
        if (model is null)
            return;
        _loading.Active = true;
        var jacket = await model.JacketSprite;
        // A jacket that comes after another song was chosen is not that song's.
        if (model.MusicId != _jacketOf || !_musicImage.IsAlive)
            return;
        _musicImage.Sprite = jacket;
        _loading.Active = false;
    }

    public void UpdateLessonStateView(bool isPlayLesson)
    {
        _selectSubButton.Node.Active = !isPlayLesson;
        _selectMainButton.Interactable = !isPlayLesson;
        _jacketBackCancellation?.Cancel();
        _jacketBackCancellation?.Dispose();
        _jacketBackCancellation = new();
        JacketBackAnimation.Play(
            (int)(isPlayLesson ? MusicAnimationState.Play : MusicAnimationState.Select),
            _jacketBackCancellation.Token
        );
    }

    /// <summary>The player of the jacket's light, made with the light on first use.</summary>
    AnimationClipsPlayer JacketBackAnimation =>
        _jacketBackAnimation ??= _jacketBack.Node.Add(
            new AnimationClipsPlayer(
                new Clip(nameof(MusicAnimationState.Select))
                    .Fade(_jacketBack, (0, 0.25), (1.2, 0.6, Ease.InOutSine), (2.4, 0.25, Ease.InOutSine))
                    .Looping(),
                new Clip(nameof(MusicAnimationState.Play))
                    .Fade(_jacketBack, (0, 0.9), (0.4, 0.45, Ease.OutSine), (0.8, 0.9, Ease.InSine))
                    .Scale(_jacketBack, (0, 1), (0.4, 1.04, Ease.OutSine), (0.8, 1, Ease.InSine))
                    .Looping()
            )
        );

    public void Dispose()
    {
        _jacketBackCancellation?.Cancel();
        _jacketBackCancellation?.Dispose();
    }
}

/// <summary>The five cast slots of the room, with the cover of a cast who trains in the other room.</summary>
sealed class LessonCastView(ProficiencyUpCastSelectView castView)
{
    public ProficiencyUpCastSelectView CastView => castView;

    public Observable<Unit> OnClickSelectCast => castView.OnClickCast;

    public void UpdateView(
        ProficiencyUpCastModel?[] castModels,
        ProficiencyUpMusicModel? musicModel,
        bool isInPlayLessonRoom
    )
    {
        if (musicModel is null)
        {
            // Without a song the slots are all empty, and an empty slot reads nothing of the song.
            foreach (var view in castView.CastViews)
                view.SetCastAsync(null, null!, ProficiencyUpType.Lesson);
            return;
        }
        castView.UpdateView(castModels, musicModel, ProficiencyUpType.Lesson);
        for (var i = 0; i < castModels.Length && i < castView.CastViews.Count; i++)
            castView
                .CastViews[i]
                .SetActiveInLessonCover(
                    castModels[i] is { } cast && !isInPlayLessonRoom && cast.IsInLesson.CurrentValue
                );
        SetInteractable(!isInPlayLessonRoom);
    }

    public void UpdateLessonStateView(bool isPlayLesson)
    {
        castView.UpdateSelectButtonView(isPlayLesson);
        SetInteractable(!isPlayLesson);
    }

    void SetInteractable(bool isInteractable)
    {
        foreach (var view in castView.CastViews)
            view.SetInteractable(isInteractable);
    }
}

/// <summary>A boost item button: lit while an item is set, greyed while there is none to set.</summary>
sealed class LessonItemButtonView(FramedButton _button)
{
    public FramedButton Button => _button;

    public Observable<Unit> OnClick => _button.OnClick.AsUnitObservable();

    public void UpdateView(bool isSet) => _button.Selected = isSet;

    public void UpdateText(string text) => _button.Text = text;

    public void SetInteractable(bool isActive) => _button.Interactable = isActive;
}

/// <summary>
/// The menu's figures: the minutes and the cost, each coloured with the small picture of the item that changes it,
/// and while a lesson runs its item and the _button of the time items.
/// </summary>
sealed class LessonMenuView
{
    public const string SetItemTextColorCode = "#00E8FF";

    readonly Label _timeText = Label(Font.Value).Named("LessonMinutes");
    readonly Image _timeItemImage = Picture();
    readonly Label _trainingPointText = Label(Font.Value).Named("LessonCost");
    readonly Image _trainingPointItemImage = Picture();
    readonly Label _playLessonItemText = Label(Font.Caption).Named("LessonPlayItem");
    readonly Image _itemMainImage = Picture(ImageFit.Contain).Named("LessonPlayItemIcon");
    readonly LessonItemButtonView _timeItemButton = new(SmallButton("使用Boost道具").Named("LessonTimeItem"));
    readonly Image _lessonItemIcon = Picture(ImageFit.Contain).Named("LessonTimeItemIcon");
    Node _timeRoot = null!,
        _trainingPointRoot = null!,
        _playLessonItemViewRoot = null!;
    Color _defaultTextColor = Font.Value.Color,
        _setItemTextColor = ColorDefines.SetItemText;

    public Observable<Unit> OnClickTimeItemButton => _timeItemButton.OnClick;

    public Node BuildTimeRoot() =>
        _timeRoot = Row(Gap.M, Icon(Glyph.Clock, 32), _timeText, _timeItemImage.Node.Size(32).Hidden());

    public Node BuildTrainingPointRoot() =>
        _trainingPointRoot = Row(
            Gap.M,
            New<RecoveryPointIcon>().Show(RecoveryType.Training).Node.Size(32),
            _trainingPointText,
            _trainingPointItemImage.Node.Size(32).Hidden()
        );

    public Node BuildPlayLessonItemViewRoot() =>
        _playLessonItemViewRoot = Row(Gap.S, _itemMainImage.Node.Size(48).Hidden(), _playLessonItemText);

    public Node BuildTimeItemRow() => Row(Gap.S, _lessonItemIcon.Node.Size(64), _timeItemButton.Button.Node.Grow());

    /// <summary>The colours of the figures with and without an item, and the time items' small picture.</summary>
    public async Task InitializeAsync()
    {
        _defaultTextColor = _timeText.Color;
        if (Color.TryParse(SetItemTextColorCode, out var color))
            _setItemTextColor = color;
        else
            Log.Error($"{SetItemTextColorCode}無法變更Color");
        var icon = await ZarvoAssetLoader.LoadSpriteAsync(
            "ItemIcons/MiniIcon/" + GetCommonValue.GetString(CommonValueType.LessonTimeItemMinIconResourceName, "")
        );
        if (_lessonItemIcon.IsAlive)
            _lessonItemIcon.Sprite = icon;
    }

    public void UpdateTimeText(uint minutes) => _timeText.Text = LessonItemEffectTypeEx.MinutesText(minutes);

    public void UpdateTrainingPointText(uint points) => _trainingPointText.Text = $"-{points}";

    public async Task UpdateLessonItemViewAsync(LessonItemEffectMaster? effectMaster)
    {
        var type = (LessonItemEffectType)(effectMaster?.LessonItemType ?? 0);
        var isTime = effectMaster is not null && LessonItemEffectTypeEx.IsTimeItem(type);
        var isPoint = effectMaster is not null && LessonItemEffectTypeEx.IsTrainingPointItem(type);
        _timeItemImage.Node.Active = isTime;
        _trainingPointItemImage.Node.Active = isPoint;
        _timeText.Color = isTime ? _setItemTextColor : _defaultTextColor;
        _trainingPointText.Color = isPoint ? _setItemTextColor : _defaultTextColor;
        _itemMainImage.Node.Active = effectMaster is not null;
        _playLessonItemText.Text = effectMaster is null
            ? ""
            : $"Boost：{ItemMaster.Get(effectMaster.LessonItemId).Name}";
        if (effectMaster is null)
            return;
        if ((isTime || isPoint) && await effectMaster.GetMiniItemIconAsync() is { } mini)
            (isTime ? _timeItemImage : _trainingPointItemImage).Sprite = mini;
        if (await effectMaster.GetItemIconAsync() is { } icon && _itemMainImage.IsAlive)
            _itemMainImage.Sprite = icon;
    }

    public void UpdateLessonStateView(bool isPlayLesson)
    {
        _timeRoot.Active = !isPlayLesson;
        _trainingPointRoot.Active = !isPlayLesson;
        _playLessonItemViewRoot.Active = isPlayLesson;
    }

    public void SetTimeItemButtonInteractable(bool isInteractable) => _timeItemButton.SetInteractable(isInteractable);
}

/// <summary>
/// The list of durations or of strengths: "ー" and the open options, and while a lesson runs the option it runs with,
/// even after that option closed. Once the room is idle again an option that closed falls back to "ー".
/// </summary>
sealed class LessonDropDownView(Dropdown _dropdown) : IDisposable
{
    public const uint NoneSettingNumber = 0;

    /// <remarks>A class, so that the lists of options share the code of lists of any class.</remarks>
    public sealed record Option(uint Id, string Name, bool IsOpen);

    readonly ReactiveProperty<uint> _selectValue = new();
    Option[] _allData = [];
    uint[] _keys = [];
    bool _updating;

    public Dropdown Control => _dropdown;

    /// <summary>The chosen option's id, told only when it changes.</summary>
    public Observable<uint> SelectValue => _selectValue.Skip(1);

    public void Initialize(uint id, IEnumerable<Option> allDatas, bool isPlayLesson)
    {
        _allData = [new(NoneSettingNumber, MessageDataType.LessonMenuDefaultText, true), .. allDatas];
        _dropdown
            .OnValueChanged.Subscribe(index =>
            {
                if (!_updating && index < _keys.Length)
                    _selectValue.Value = _keys[index];
            })
            .AddTo(_dropdown);
        UpdateView(id, isPlayLesson);
    }

    public void UpdateView(uint id, bool isPlayLesson)
    {
        var (listed, selected) = Listed(_allData, id, isPlayLesson);
        _keys = [.. listed.Select(option => option.Id)];
        _updating = true;
        _dropdown.Options = [.. listed.Select(option => option.Name)];
        _dropdown.Value = Array.IndexOf(_keys, selected);
        _updating = false;
        _selectValue.Value = selected;
    }

    public void UpdateLessonStateView(bool isPlayLesson)
    {
        if (!isPlayLesson)
            _selectValue.Value = FallBack(_allData, _selectValue.Value);
        _dropdown.Opener.Interactable = !isPlayLesson;
    }

    /// <summary>The options listed for a chosen id, and the one selected among them.</summary>
    public static (Option[] Listed, uint Selected) Listed(Option[] allData, uint id, bool isPlayLesson)
    {
        Option[] listed = [.. allData.Where(option => option.IsOpen || isPlayLesson && option.Id == id)];
        return (listed, id != NoneSettingNumber && listed.Any(option => option.Id == id) ? id : listed[0].Id);
    }

    /// <summary>What an idle room keeps of a choice: the choice while it is open, else the first open option.</summary>
    public static uint FallBack(Option[] allData, uint id) =>
        allData.Any(option => option.Id == id && option.IsOpen) ? id : allData.First(option => option.IsOpen).Id;

    public void Dispose() => _selectValue.Dispose();
}
