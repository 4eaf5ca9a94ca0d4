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

    readonly TabController _tabController = Tabs("", "");
    readonly Image _musicImage = Picture(ImageFit.Cover);
    readonly Label _musicName = Label(Font.Strong).Centered().Named("LessonMusicName");
    readonly FramedButton _musicButton = SmallButton(MessageDataType.LessonMenuDefaultText, glyph: Glyph.Music)
        .Named("LessonMusic");
    readonly ProficiencyUpCastSelectView _castView = New<ProficiencyUpCastSelectView>();
    readonly LessonDropDownView _timeDropDown = new(Dropdown().Named("LessonTime"));
    readonly LessonDropDownView _strengthDropDown = new(Dropdown().Named("LessonStrength"));
    readonly FramedButton _itemButton = SmallButton(MessageDataType.LessonMenuDefaultText).Named("LessonItem");
    readonly Label _timeText = Label(Font.Value).Named("LessonMinutes");
    readonly Label _trainingPointText = Label(Font.Value).Named("LessonCost");
    readonly Image _timeItemImage = Picture();
    readonly Image _trainingPointItemImage = Picture();
    readonly Image _sdImage = Picture(ImageFit.Contain);
    readonly Label _simulateText = Label(Font.Body).Named("LessonAdvice");
    readonly Label _timerText = Label(Font.Display).Tinted(Palette.Lamp).Centered().Named("LessonTimer");
    readonly Label _playItemText = Label(Font.Caption).Named("LessonPlayItem");
    readonly FramedButton _startButton = Button(ButtonType.Decision, "訓練開始").Named("LessonStart");
    readonly FramedButton _breakButton = Button(ButtonType.Attention, "中斷").Named("LessonBreak");
    readonly FramedButton _timeItemButton = SmallButton("使用Boost道具").Named("LessonTimeItem");
    readonly Image _lessonItemIcon = Picture(ImageFit.Contain).Named("LessonTimeItemIcon");
    readonly Shape _jacketBack = Box(Palette.Teal, Geometry.CutCorners(18));

    /// <summary>Over the whole tab, taking its taps while the results of finished lessons are fetched and shown.</summary>
    readonly Shape _inputBlocker = Box(Color.Clear).Blocking().Named("LessonInputBlocker");
    AnimationClipsPlayer? _jacketBackAnimation;
    CancellationTokenSource? _jacketBackCancellation;
    IReadOnlyList<ProficiencyUpMusicModel> _songs = [];
    Node _selectRoot = null!,
        _playRoot = null!;
    Button _jacketButton = null!;
    uint _jacketOf;

    public Observable<int> OnChangeTabIndex => _tabController.TabIndex.Skip(1);

    /// <summary>A tap on the jacket or on the song's button.</summary>
    public Observable<Unit> OnClickSelectMusic =>
        _musicButton.OnClick.AsUnitObservable().Merge(_jacketButton.OnClick.AsUnitObservable());
    public Observable<Unit> OnClickSelectCast => _castView.OnClickCast;
    public Observable<uint> OnUpdateMenuTime => _timeDropDown.SelectValue;
    public Observable<uint> OnUpdateMenuStrength => _strengthDropDown.SelectValue;
    public Observable<Unit> OnClickItemButton => _itemButton.OnClick.AsUnitObservable();
    public Observable<Unit> OnClickStartButton => _startButton.OnClick.AsUnitObservable();
    public Observable<Unit> OnClickBreakButton => _breakButton.OnClick.AsUnitObservable();
    public Observable<Unit> OnClickTimeItemButton => _timeItemButton.OnClick.AsUnitObservable();

    /// <param name="times">Every duration, and whether it is open to the player now; strengths likewise.</param>
    public void Initialize(
        string[] roomNames,
        IReadOnlyList<ProficiencyUpMusicModel> songs,
        LessonDropDownView.Option[] times,
        LessonDropDownView.Option[] strengths
    )
    {
        _songs = songs;
        _lessonItemIcon
            .AssetLoadAndSetSprite(
                "ItemIcons/MiniIcon/" + GetCommonValue.GetString(CommonValueType.LessonTimeItemMinIconResourceName, "")
            )
            .AddTo(this);
        for (var i = 0; i < MaxRoomNumber; i++)
        {
            _tabController.SetText(i, roomNames.ElementAtOrDefault(i) ?? "");
            _tabController.SetActiveTab(i, i < roomNames.Length);
        }
        _tabController.Node.Active = roomNames.Length > 1;
        _timeDropDown.Initialize(0, times, false);
        _strengthDropDown.Initialize(0, strengths, false);
        _timeDropDown.AddTo(this);
        _strengthDropDown.AddTo(this);
    }

    public void UpdateTabIndex(int index) => _tabController.Toggle(index);

    public void UpdateItems(IReadOnlyList<ItemEntity> held, uint selected)
    {
        _itemButton.Text = held.FirstOrDefault(item => item.MasterId == selected) is { } set
            ? $"{ItemMaster.Get(set.MasterId).Name} ×{set.Number:#,##0}"
            : MessageDataType.LessonMenuDefaultText;
    }

    public void UpdateMusicView(ProficiencyUpMusicModel? music)
    {
        _musicButton.Text = music?.Name ?? MessageDataType.LessonMenuDefaultText;
        _musicName.Text = music?.Name ?? MessageDataType.LessonMusicSelectPopupNoSelectText;
        _jacketOf = music?.MusicId ?? 0;
        _musicImage.Sprite = null;
        if (music is not null)
            LoadJacketAsync(music).Forget();
    }

    async Task LoadJacketAsync(ProficiencyUpMusicModel music)
    {
        var jacket = await music.JacketSprite;
        if (music.MusicId == _jacketOf)
            _musicImage.Sprite = jacket;
    }

    public void UpdateCastView(ProficiencyUpCastModel?[] casts, ProficiencyUpMusicModel? music, bool isPlayLesson)
    {
        if (music is null)
        {
            // Without a song the slots are all empty, and an empty slot reads nothing of the song.
            foreach (var view in _castView.CastViews)
                view.SetCast(null, null!, ProficiencyUpType.Lesson);
            return;
        }
        _castView.UpdateView(casts, music, ProficiencyUpType.Lesson);
        for (var i = 0; i < casts.Length; i++)
            _castView
                .CastViews[i]
                .SetActiveInLessonCover(casts[i] is { } cast && !isPlayLesson && cast.IsInLesson.CurrentValue);
        foreach (var view in _castView.CastViews)
            view.SetInteractable(!isPlayLesson);
    }

    public void UpdateTimeDropDownView(LessonTimeMaster? timeMaster, bool isPlayLesson) =>
        _timeDropDown.UpdateView(timeMaster?.Id ?? 0, isPlayLesson);

    public void UpdateStrengthDropDownView(LessonStrengthMaster? strengthMaster, bool isPlayLesson) =>
        _strengthDropDown.UpdateView(strengthMaster?.Id ?? 0, isPlayLesson);

    public void UpdateMenuTimeView(uint minutes) => _timeText.Text = LessonItemEffectTypeEx.MinutesText(minutes);

    public void UpdateMenuTrainingView(uint points) => _trainingPointText.Text = $"-{points}";

    public void UpdateLessonItemView(LessonItemEffectMaster? effect)
    {
        var type = (LessonItemEffectType)(effect?.LessonItemType ?? 0);
        _timeText.Color = LessonItemEffectTypeEx.IsTimeItem(type) ? ColorDefines.SetItemText : Font.Value.Color;
        _trainingPointText.Color = LessonItemEffectTypeEx.IsTrainingPointItem(type)
            ? ColorDefines.SetItemText
            : Font.Value.Color;
        _playItemText.Text = effect is null ? "" : $"Boost：{ItemMaster.Get(effect.LessonItemId).Name}";
        _timeItemImage.Node.Active = LessonItemEffectTypeEx.IsTimeItem(type);
        _trainingPointItemImage.Node.Active = LessonItemEffectTypeEx.IsTrainingPointItem(type);
        if (effect is not null)
            ShowItemIconAsync(effect.LessonItemId, type).Forget();
    }

    /// <summary>The item's small picture beside the figure that it changes.</summary>
    async Task ShowItemIconAsync(uint itemId, LessonItemEffectType type)
    {
        if (ItemMaster.GetOrDefault(itemId) is not { } item)
            return;
        var sprite = await item.LoadMiniIconSpriteAsync();
        (LessonItemEffectTypeEx.IsTimeItem(type) ? _timeItemImage : _trainingPointItemImage).Sprite = sprite;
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
        _simulateText.Text = textMaster.Comment;
    }

    public void UpdateTimerText(long seconds) => _timerText.Text = LessonItemEffectTypeEx.TimerText(seconds);

    public void SetStartButtonInteractable(bool isSet) => _startButton.Interactable = isSet;

    /// <summary>The boost item button wants an item held; the time item button wants a time item as well.</summary>
    public void SetItemButtonInteractable(bool hasItem, bool hasTimeItem)
    {
        _itemButton.Interactable = hasItem;
        _timeItemButton.Interactable = hasItem && hasTimeItem;
    }

    public void SetInputBlocker(bool isBlocking) => _inputBlocker.Active = isBlocking;

    public void UpdateStateView(bool isPlayLesson)
    {
        _selectRoot.Active = !isPlayLesson;
        _playRoot.Active = isPlayLesson;
        _musicButton.Node.Active = !isPlayLesson;
        _jacketButton.Interactable = !isPlayLesson;
        _jacketBackCancellation?.Cancel();
        _jacketBackCancellation?.Dispose();
        _jacketBackCancellation = new();
        JacketBackAnimation.Play(
            (int)(isPlayLesson ? MusicAnimationState.Play : MusicAnimationState.Select),
            _jacketBackCancellation.Token
        );
        _timeDropDown.UpdateLessonStateView(isPlayLesson);
        _strengthDropDown.UpdateLessonStateView(isPlayLesson);
        _itemButton.Node.Active = !isPlayLesson;
    }

    /// <summary>The clips of the light behind the jacket: a slow breath while idle, a quicker beat while a lesson runs.</summary>
    enum MusicAnimationState
    {
        Select = 0,
        Play = 1,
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

    protected override void OnDestroyed()
    {
        _jacketBackCancellation?.Cancel();
        _jacketBackCancellation?.Dispose();
    }

    /// <summary>Plays the start of a lesson over the whole screen.</summary>
    public async Task PlayStartAnimationAsync(LessonStartAnimationViewModel model)
    {
        var view = Scope.Instantiate<LessonStartAnimationView>(OverlayParent());
        view.Node.Lifted(AnimationOrder);
        view.Initialize();
        try
        {
            await view.PlayStartAnimationAsync(model);
        }
        finally
        {
            view.Node.Destroy();
        }
    }

    /// <summary>Plays what two casts say at the end of a lesson, moved on by the player's taps.</summary>
    public async Task PlayResultAnimationAsync(LessonResultAnimationViewModel model)
    {
        var view = Scope.Instantiate<LessonResultAnimationView>(OverlayParent());
        view.Node.Lifted(AnimationOrder);
        view.Initialize();
        try
        {
            await view.SetViewDataAsync(model);
            await view.PlayResultAnimationAsync();
        }
        finally
        {
            view.Node.Destroy();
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
                            Column(Gap.S, Label(Font.Caption, "時間"), _timeDropDown.Control).Grow(),
                            Column(Gap.S, Label(Font.Caption, "效率"), _strengthDropDown.Control).Grow()
                        ),
                        Row(Gap.M, Column(Gap.S, Label(Font.Caption, "Boost道具"), _itemButton).Grow()),
                        Row(
                            Gap.M,
                            Icon(Glyph.Clock, 32),
                            _timeText,
                            _timeItemImage.Node.Size(32).Hidden(),
                            Spacer(),
                            New<RecoveryPointIcon>().Show(RecoveryType.Training).Node.Size(32),
                            _trainingPointText,
                            _trainingPointItemImage.Node.Size(32).Hidden()
                        )
                    ),
                _startButton
            )
            .Named("LessonSelect");
        _playRoot = Column(
                Gap.S,
                Sheet().Column(Gap.S, Label(Font.Caption, "剩餘時間").Centered(), _timerText, _playItemText),
                Row(
                    Gap.M,
                    Row(Gap.S, _lessonItemIcon.Node.Size(64), _timeItemButton.Node.Grow()).Grow(),
                    _breakButton.Node.Grow()
                )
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
                    Stack(
                            _jacketBack.Named("LessonJacketBack"),
                            (_jacketButton = Tappable(PictureFrame(_musicImage)))
                                .Node.Named("LessonJacket")
                                .Size(220)
                                .At(Anchor.Center)
                        )
                        .Size(236),
                    Column(
                            Gap.S,
                            _musicName,
                            _musicButton,
                            // The navigator's advice is speech, and speech stands on a plate.
                            Row(Gap.S, _sdImage.Size(96), Plate().With(_simulateText).Grow())
                        )
                        .Grow()
                ),
                _castView,
                _selectRoot,
                _playRoot
            )
            .Named("LessonTab");
    }
}

/// <summary>
/// The list of durations or of strengths: "ー" and the open options, and while a lesson runs the option it runs with,
/// even after that option closed. Once the room is idle again an option that closed falls back to "ー".
/// </summary>
sealed class LessonDropDownView(Dropdown control) : IDisposable
{
    public const uint NoneSettingNumber = 0;

    public readonly record struct Option(uint Id, string Name, bool IsOpen);

    readonly ReactiveProperty<uint> _selectValue = new();
    Option[] _allData = [];
    uint[] _keys = [];
    bool _updating;

    public Dropdown Control => control;

    /// <summary>The chosen option's id, told only when it changes.</summary>
    public Observable<uint> SelectValue => _selectValue.Skip(1);

    public void Initialize(uint id, IEnumerable<Option> allDatas, bool isPlayLesson)
    {
        _allData = [new(NoneSettingNumber, MessageDataType.LessonMenuDefaultText, true), .. allDatas];
        control
            .OnValueChanged.Subscribe(index =>
            {
                if (!_updating && index < _keys.Length)
                    _selectValue.Value = _keys[index];
            })
            .AddTo(control);
        UpdateView(id, isPlayLesson);
    }

    public void UpdateView(uint id, bool isPlayLesson)
    {
        var (listed, selected) = Listed(_allData, id, isPlayLesson);
        _keys = [.. listed.Select(option => option.Id)];
        _updating = true;
        control.Options = [.. listed.Select(option => option.Name)];
        control.Value = Array.IndexOf(_keys, selected);
        _updating = false;
        _selectValue.Value = selected;
    }

    public void UpdateLessonStateView(bool isPlayLesson)
    {
        if (!isPlayLesson)
            _selectValue.Value = FallBack(_allData, _selectValue.Value);
        control.Opener.Interactable = !isPlayLesson;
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
