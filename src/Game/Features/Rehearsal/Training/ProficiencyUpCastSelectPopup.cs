/*
 * Lets the player pick five casts for one song and returns their ids, with 0 for an empty slot.
 * Taps on the widgets go into the view model's subjects, which InitializeAsync connects to the
 * methods that change the slots. Those methods raise OnChanged, upon which the view redraws itself
 * and the popup refreshes its result and the state of the change button. The subscriptions have to
 * stand before the closing SelectNextFrame of InitializeAsync, since that call draws the first
 * state. Closing returns the ids the popup was opened with.
 */
using Zarvo.ProficiencyUp;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;

namespace Zarvo.Rehearsal.Training;

sealed class ProficiencyUpCastSelectPopupLoadModel(
    ProficiencyUpType popupMode,
    ProficiencyUpCastModel[] castModels,
    ProficiencyUpMusicModel musicModel,
    IReadOnlyList<ProficiencyUpCastModel?> initialSelectCasts,
    Func<Task>? onClickEventPickupCastAction = null
)
{
    public ProficiencyUpType PopupMode => popupMode;

    /// <summary>Run when a pick-up partner's icon in the list is tapped; none does nothing.</summary>
    public Func<Task>? OnClickEventPickupCastAction => onClickEventPickupCastAction;
    public ProficiencyUpCastModel[] CastModels => castModels;
    public ProficiencyUpMusicModel MusicModel => musicModel;
    /// <summary>
    /// Empty places become 0 and keep their position: cast 7, none, cast 9 gives 7, 0, 9.
    /// </summary>
    public uint[] InitialSelectCastIds { get; } = [.. initialSelectCasts.Select(cast => cast?.CastId ?? 0)];
}

/// <summary>The five slots of the popup and the rules by which taps, team buttons and the standard casts fill them.</summary>
sealed class ProficiencyUpCastSelectPopupViewModel : IDisposable
{
    /// <summary>
    /// Holds only the casts that can gain proficiency in this song. Each way of filling a slot
    /// looks its cast up here, so no other cast gets in.
    /// </summary>
    readonly Dictionary<uint, ProficiencyUpCastModel> _castModelMap;
    /// <summary>
    /// The index is the position and null means empty. The array is made once and changed in place,
    /// so SelectingCastList always shows the current state.
    /// </summary>
    readonly ProficiencyUpCastModel?[] _selectingCastList = new ProficiencyUpCastModel?[5];
    /// <summary>
    /// The slot that the next tap on a cast fills, or -1 when all five are taken.
    /// </summary>
    int _selectingFrameIndex;

    public ProficiencyUpCastSelectPopupViewModel(ProficiencyUpCastSelectPopupLoadModel load)
    {
        (PopupMode, MusicModel, OnClickEventPickupCastAction) = (
            load.PopupMode,
            load.MusicModel,
            load.OnClickEventPickupCastAction
        );
        // Cast ids must be unique among these casts, as ToDictionary throws on a duplicate.
        _castModelMap = load
            .CastModels.Where(cast => cast.CanProficiencyUp(load.MusicModel.MusicId))
            .ToDictionary(cast => cast.CastId);
        var ids = load.InitialSelectCastIds;
        // Fewer than five ids leave the last slots empty, and an id that is not in the map leaves
        // a gap at its own position.
        for (var i = 0; i < 5; i++)
            _selectingCastList[i] = i < ids.Length ? _castModelMap.GetValueOrDefault(ids[i]) : null;
        // Sets the first free slot. Nobody can have subscribed to OnChanged yet, so the
        // notification from here reaches no one.
        SelectNextFrame();
    }

    /// <summary>A tap on a slot, by its index from 0.</summary>
    public Subject<int> OnClickFrame { get; } = new();

    /// <summary>A tap on a cast of the list.</summary>
    public Subject<uint> OnClickCast { get; } = new();

    /// <summary>A tap on a pick-up partner's mark in the list.</summary>
    public Subject<Unit> OnClickEventPickupCast { get; } = new();
    public Subject<TeamType> OnClickTeam { get; } = new();
    public Subject<Unit> OnClickStandardMember { get; } = new();
    public Subject<Unit> OnClickReset { get; } = new();
    public ProficiencyUpType PopupMode { get; }
    public ProficiencyUpMusicModel MusicModel { get; }
    public Func<Task>? OnClickEventPickupCastAction { get; }
    public ProficiencyUpCastModel?[] SelectingCastList => _selectingCastList;
    public int SelectingFrameIndex => _selectingFrameIndex;
    public IEnumerable<ProficiencyUpCastModel> CastModels => _castModelMap.Values;
    public Subject<Unit> OnChanged { get; } = new();

    /// <summary>
    /// Adds the levels for this song over the filled slots; empty ones drop out through OfType.
    /// Levels 10 and 5 with three empty slots give 15.
    /// </summary>
    public uint TotalProficiency =>
        (uint)
            SelectingCastList
                .OfType<ProficiencyUpCastModel>()
                .Sum(cast => (long)cast.GetProficiencyLevel(MusicModel.MusicId).Level);

    /// <summary>
    /// Moves to the first empty slot: with only slots 1 and 3 empty it is 1, and with none empty
    /// FindIndex gives -1. The methods that change the slots end here, so the view hears of a
    /// change once, after it is complete.
    /// </summary>
    public void SelectNextFrame()
    {
        _selectingFrameIndex = Array.FindIndex(SelectingCastList, slot => slot is null);
        OnChanged.OnNext(Unit.Default);
    }

    /// <summary>
    /// A tap toggles. A cast already in a slot is taken out, and this is tested first, so it works
    /// even when the slots are full or the cast is in a lesson. With five slots taken, tapping the
    /// second cast empties slot 1 and makes it the next to be filled. Any other cast goes into the
    /// selected slot, replacing whoever stands there. A cast unknown to the map, full slots with
    /// none selected, or a cast in a lesson in Rehearsal mode change nothing and raise nothing.
    /// </summary>
    public void SelectCast(uint castId)
    {
        var held = Array.FindIndex(SelectingCastList, slot => slot?.CastId == castId);
        if (held >= 0)
            _selectingCastList[held] = null;
        else if (
            _castModelMap.TryGetValue(castId, out var cast)
            && _selectingFrameIndex >= 0
            && !(PopupMode == ProficiencyUpType.Rehearsal && cast.IsInLesson.CurrentValue)
        )
            _selectingCastList[_selectingFrameIndex] = cast;
        else
            return;
        SelectNextFrame();
    }

    /// <summary>
    /// Selects a slot whether it is empty or not; on a filled one, the next cast tapped takes its
    /// place. The index is not checked, and the view sends 0 to 4.
    /// </summary>
    public void SelectFrame(int index)
    {
        _selectingFrameIndex = index;
        OnChanged.OnNext(Unit.Default);
    }

    /// <summary>The team's casts in its current ranking order, or the song's standard casts when the team holds them all.</summary>
    public void SetByTeam(TeamType teamType)
    {
        // Filtering comes before Take, so a lower-ranked cast moves up for one who cannot gain
        // proficiency here. Ranks 4, 4, 9, 2 with 9 not in the map give 4 and 2, padded to 4, 2,
        // 0, 0, 0. Distinct keeps a cast from taking two slots. A team without a row counts as one
        // without casts.
        var ranked = (TeamMaster.GetOrDefault((uint)teamType)?.CastRankIds ?? [])
            .Distinct()
            .Where(_castModelMap.ContainsKey)
            .Take(5)
            .ToArray();
        // Five slots, 0 for those the team leaves empty.
        uint[] teamIds = [.. ranked, .. Enumerable.Repeat(0u, 5 - ranked.Length)];
        // A team that holds every standard cast of the song, as any team does for a song without any, gives the standard.
        if (MusicModel.StandardCastIds.All(teamIds.Contains))
        {
            // This already selects the next slot and notifies, so the method leaves here instead
            // of doing both again.
            SetByStandardMember();
            return;
        }
        for (var i = 0; i < 5; i++)
            _selectingCastList[i] = _castModelMap.GetValueOrDefault(teamIds[i]);
        SelectNextFrame();
    }

    /// <summary>
    /// Fills the slots in the order of the song's list. Unlike with a team, nobody moves up:
    /// standard casts 3, 8, 5 with 8 not in the map leave slot 1 empty, and that slot is selected
    /// next. Ids past the fifth are ignored.
    /// </summary>
    public void SetByStandardMember()
    {
        var standard = MusicModel.StandardCastIds;
        for (var i = 0; i < 5; i++)
            _selectingCastList[i] = i < standard.Length ? _castModelMap.GetValueOrDefault(standard[i]) : null;
        SelectNextFrame();
    }

    /// <summary>
    /// Leaves five empty slots with the first one selected.
    /// </summary>
    public void ResetSelections()
    {
        Array.Clear(SelectingCastList);
        SelectNextFrame();
    }

    /// <summary>
    /// The popup ties the view model to its own lifetime with AddTo, so this need not be called by
    /// hand.
    /// </summary>
    public void Dispose()
    {
        OnClickFrame.Dispose();
        OnClickCast.Dispose();
        OnClickEventPickupCast.Dispose();
        OnClickTeam.Dispose();
        OnClickStandardMember.Dispose();
        OnClickReset.Dispose();
        OnChanged.Dispose();
    }
}

/// <summary>Five casts for one song: by taps on the list, by a team, by the song's standard casts, or none.</summary>
sealed class ProficiencyUpCastSelectPopup
    : ZarvoPopupContentBaseV2<ProficiencyUpCastSelectPopupLoadModel, ProficiencyUpCastSelectPopup.Result>
{
    readonly ProficiencyUpCastSelectPopupView _view = New<ProficiencyUpCastSelectPopupView>();
    string _headerLabel = "";
    /// <summary>
    /// Replaced in InitializeAsync by the ids the popup was opened with; until then closing would
    /// give an empty array.
    /// </summary>
    Result _cancelResult = new([]);

    /// <summary>
    /// CastIds can be set because the change button receives its result object when it is added,
    /// before anything is chosen. That same object is then updated on each change.
    /// </summary>
    public sealed record Result(uint[] CastIds)
    {
        public uint[] CastIds { get; set; } = CastIds;
    }

    protected override string HeaderLabel => _headerLabel;
    protected override Result CancelResult => _cancelResult;

    protected override Node Build() => _view.Node;

    protected override async Task InitializeAsync(ProficiencyUpCastSelectPopupLoadModel load)
    {
        _headerLabel = load.MusicModel.Master.Name ?? "";
        // Copies the ids, so the result for closing has an array of its own.
        _cancelResult = new([.. load.InitialSelectCastIds]);
        var vm = new ProficiencyUpCastSelectPopupViewModel(load).AddTo(this);
        // Subscribes the view to OnChanged and builds its slots and cast list, so that all is in
        // place for the first notification.
        _view.Initialize(vm);
        vm.OnClickCast.Subscribe(vm.SelectCast).AddTo(this);
        // One run at a time over the whole list: a tap on any partner's mark while one lasts is ignored.
        vm.OnClickEventPickupCast.SubscribeWithAsyncLock(_ =>
                vm.OnClickEventPickupCastAction?.Invoke() ?? Task.CompletedTask
            )
            .AddTo(this);
        vm.OnClickFrame.Subscribe(vm.SelectFrame).AddTo(this);
        vm.OnClickTeam.Subscribe(vm.SetByTeam).AddTo(this);
        vm.OnClickStandardMember.Subscribe(_ => vm.SetByStandardMember()).AddTo(this);
        vm.OnClickReset.Subscribe(_ => vm.ResetSelections()).AddTo(this);
        var decision = new Result(new uint[5]);
        // The button has to exist before the subscription below, which switches it on and off.
        var change = await AddButtonAsync(new(MessageDataType.PopupChange, ButtonType.Decision), decision);
        await AddCloseButtonAsync(_cancelResult);
        vm.OnChanged.Subscribe(_ =>
            {
                // Puts a new array into the object that the button already holds; replacing the
                // object instead would leave the button with the old result.
                decision.CastIds = [.. vm.SelectingCastList.Select(cast => cast?.CastId ?? 0)];
                // ValidateCasts decides on each change whether the present slots may be confirmed
                // for this song.
                change.Button.Interactable = ProficiencyUpHelper.ValidateCasts(vm.SelectingCastList, load.MusicModel);
            })
            .AddTo(this);
        // Repeats the notification that the constructor sent before anyone was listening. It draws
        // the initial slots and the total, fills the result and sets the button; without it the
        // result would stay at five zeros until the first tap.
        vm.SelectNextFrame();
    }
}

/// <summary>
/// The popup's widgets: the total, the five slots, the team, standard and reset buttons and the list of casts, the
/// limited ones apart above the rest. Taps go to the view model's streams; the slots follow its changes.
/// </summary>
sealed class ProficiencyUpCastSelectPopupView : View
{
    readonly Label _totalProficiencyText = Label(Font.Display).Tinted(Palette.Lamp).Named("PopupTotal");
    readonly Node _frames = Row(Gap.S).Named("Frames");
    readonly Node _teamButtonRoot = Row(Gap.S).Named("Teams");
    readonly Node _castListRoot = Grid(4, Gap.S).Named("CastList");
    readonly Node _limitedCastListRoot = Grid(4, Gap.S).Named("LimitedCastList");
    readonly Node _limitedCastSpacer = Rule();
    Node _limitedCastRoot = null!;
    readonly FramedButton _standardMemberButton = SmallButton("標準成員").Named("Standard");
    readonly FramedButton _resetButton = SmallButton("重設").Named("Reset");
    /// <summary>
    /// In slot order, so UpdateSelections can use one index for the views and the slots.
    /// </summary>
    readonly List<ProficiencyUpCastSelectPopupFrameView> _frameViews = [];
    readonly List<ProficiencyUpCastView> _castViews = [];
    ProficiencyUpCastSelectPopupTeamButton[] _teamButtons = [];

    protected override Node Build()
    {
        // The casts that may rehearse only some songs stand apart, above the others.
        _limitedCastRoot = Column(Gap.S, Label(Font.Caption, "限定藝人"), _limitedCastListRoot).Named("LimitedCasts");
        return DialogBody(
            Row(Gap.S, Label(Font.Caption, "熟練度合計"), _totalProficiencyText),
            _frames,
            Row(Gap.S, _teamButtonRoot.Grow(), _standardMemberButton, _resetButton),
            ScrollIfTall(Column(Gap.S, _limitedCastRoot, _limitedCastSpacer, _castListRoot)).Height(700)
        );
    }

    public void Initialize(ProficiencyUpCastSelectPopupViewModel viewModel)
    {
        for (var i = 0; i < 5; i++)
        {
            // A for loop has a single variable for all its rounds. Without this copy every handler
            // would see its last value, 5, and send that for any slot.
            var index = i;
            var view = Scope.Instantiate<ProficiencyUpCastSelectPopupFrameView>(_frames);
            view.Node.Grow();
            view.OnClick.Subscribe(_ => viewModel.OnClickFrame.OnNext(index)).AddTo(this);
            _frameViews.Add(view);
        }
        // Both ends of the range are included. The comparison goes by the numbers of the enum, so
        // a team gets its button by where it lies between K and B.
        _teamButtons =
        [
            .. Enum.GetValues<TeamType>()
                .Where(team => team is >= TeamType.K and <= TeamType.B)
                .Select(team => Scope.Build(new ProficiencyUpCastSelectPopupTeamButton(team))),
        ];
        foreach (var button in _teamButtons)
        {
            _teamButtonRoot.AddChild(button.Node);
            button.OnClick.Subscribe(viewModel.OnClickTeam.OnNext).AddTo(this);
        }
        _standardMemberButton.OnClick.Subscribe(_ => viewModel.OnClickStandardMember.OnNext(Unit.Default)).AddTo(this);
        _resetButton.OnClick.Subscribe(_ => viewModel.OnClickReset.OnNext(Unit.Default)).AddTo(this);
        // Hides the caption, the grid and the dividing rule together when no limited cast is on
        // offer.
        _limitedCastRoot.Active = _limitedCastSpacer.Active = viewModel.CastModels.Any(cast => cast.IsLimitedCast);
        foreach (var cast in viewModel.CastModels.OrderByDescending(cast => cast.IsLimitedCast))
        {
            var view = Scope.Instantiate<ProficiencyUpCastView>(
                cast.IsLimitedCast ? _limitedCastListRoot : _castListRoot
            );
            view.SetCastAsync(cast, viewModel.MusicModel, viewModel.PopupMode);
            // Set once from the state at opening, whatever the mode. SelectCast reads the state
            // afresh on each tap and refuses only in Rehearsal mode.
            view.SetActiveInLessonCover(cast.IsInLesson.CurrentValue);
            view.Node.Named($"Cast{cast.CastId}");
            view.OnClick.Subscribe(_ => viewModel.OnClickCast.OnNext(cast.CastId)).AddTo(this);
            view.OnClickEventPickupCast.Subscribe(viewModel.OnClickEventPickupCast.OnNext).AddTo(this);
            _castViews.Add(view);
        }
        viewModel.OnChanged.Subscribe(_ => UpdateSelections(viewModel)).AddTo(this);
    }

    /// <summary>
    /// Redraws everything from the view model instead of working out what changed, so it suits
    /// every way of changing the slots.
    /// </summary>
    void UpdateSelections(ProficiencyUpCastSelectPopupViewModel viewModel)
    {
        for (var i = 0; i < 5; i++)
        {
            _frameViews[i].UpdateCast(viewModel.SelectingCastList[i]);
            // With all slots taken the index is -1, which matches no slot, so none is marked.
            _frameViews[i].UpdateSelection(i == viewModel.SelectingFrameIndex);
        }
        foreach (var view in _castViews)
        {
            // Positions are shown counting from 1: a cast in the slot with index 2 is marked 3. A
            // cast in no slot loses its mark.
            var slot = Array.FindIndex(viewModel.SelectingCastList, held => held?.CastId == view.CastModel?.CastId);
            if (slot >= 0)
                view.ShowSelectingPosition(slot + 1);
            else
                view.HideSelectingPosition();
        }
        _totalProficiencyText.Text = $"{viewModel.TotalProficiency}";
    }
}

/// <summary>A button that fills the slots from one team, named by the team's row.</summary>
sealed class ProficiencyUpCastSelectPopupTeamButton(TeamType _teamType) : View
{
    FramedButton _button = null!;

    /// <summary>
    /// Makes use of the button created in Build, so it can be read only after that.
    /// </summary>
    public Observable<TeamType> OnClick => _button.OnClick.Select(_ => _teamType);

    protected override Node Build()
    {
        // A team without a row is labelled with its enum name; a row without a name gives an empty
        // label.
        _button = SmallButton(TeamMaster.GetOrDefault((uint)_teamType) is { } row ? row.Name ?? "" : $"{_teamType}")
            .Named($"Team{(uint)_teamType}");
        return _button.Node;
    }
}

/// <summary>One slot of the popup: the cast's small figure on the cast's colours, or an empty frame.</summary>
sealed class ProficiencyUpCastSelectPopupFrameView : View
{
    const float FigureWidth = 180;
    /// <summary>
    /// Keeps the proportions of 400 to 520, which makes 234 for a width of 180. That is more than
    /// the slot's height of 220, hence the clipped stack around the figure in Build.
    /// </summary>
    const float FigureHeight = FigureWidth * 520 / 400;

    readonly Shape _frame = Framed(Palette.Ink, Palette.Line, Geometry.CutCorners(14));
    readonly Shape _castColorBgImage = Box(Palette.Ink.WithAlpha(0.35f), Geometry.CutCorners(14));
    readonly Shape _castColorImage = Box(Palette.Brass);
    readonly Image _castImage = Picture();
    readonly Node _inLesson = Plaque("訓練中", Palette.Rose, Font.Tag).Hidden();
    readonly Node _selecting = Box(Palette.Brass.WithAlpha(0.35f), Geometry.CutCorners(14)).Hidden();
    Node _emptyRoot = null!,
        _castRoot = null!;
    Button _button = null!;
    /// <summary>
    /// Numbers the calls of UpdateCast, so that a picture arriving late can tell whether it is
    /// still wanted.
    /// </summary>
    int _load;

    public Observable<Unit> OnClick => _button.OnClick;

    public void UpdateCast(ProficiencyUpCastModel? cast)
    {
        // Counts up for an empty slot too, or the picture of the cast just removed could still
        // arrive. If cast A loads as 1 and B follows as 2, A's picture finds 2 here and is
        // dropped.
        var load = ++_load;
        _emptyRoot.Active = cast is null;
        _castRoot.Active = cast is not null;
        _inLesson.Active = cast?.IsInLesson.CurrentValue == true;
        _frame.Stroke = cast?.CastColor ?? Palette.Line;
        if (cast is null)
            return;
        // Hides the previous figure until the new one has loaded; otherwise it would stand on the
        // new cast's colours.
        _castImage.Node.Active = false;
        // Takes only the hue from the cast and keeps the transparency the shape was built with,
        // 0.35 for the background.
        _castColorBgImage.Color = cast.CastColor.WithAlpha(_castColorBgImage.Color.A);
        _castColorImage.Color = cast.CastColor.WithAlpha(_castColorImage.Color.A);
        // Not awaited, so the colours and the frame change at once and the figure follows when its
        // picture is there.
        ShowFigureAsync(cast, load).Forget();
    }

    public void UpdateSelection(bool isSelecting) => _selecting.Active = isSelecting;

    /// <summary>
    /// Where a figure stands so that its face comes to the same height in every slot, from the face's place in the
    /// picture; y counts upwards.
    /// </summary>
    public static (float X, float Y) FigurePosition(Vector2 faceOffset, float width, float height) =>
        ((0.5f - faceOffset.X) * width, ((0.82043016f - faceOffset.Y) * 808.69543f - 220) * (height / 789));

    async Task ShowFigureAsync(ProficiencyUpCastModel cast, int load)
    {
        var sprite = await cast.SdSprite;
        // After the wait the slot may hold another cast, be empty or be destroyed; each of these
        // has raised _load.
        if (load != _load)
            return;
        // A face at X 0.4 moves the figure 0.1 of its width, 18, to the right. A face at Y
        // 0.82043016 leaves only the -220, scaled by 234/789, which is about 65 down; a face
        // higher in the picture moves it further down.
        var (x, y) = FigurePosition(
            CastViewAdjustMaster.GetLiveFinishFacePosOffset(cast.CastId),
            FigureWidth,
            FigureHeight
        );
        _castImage.Sprite = sprite;
        _castImage.Node.At(Anchor.Center, x, y);
        // Shown only now that picture and position are both set, so it never appears in the old
        // place.
        _castImage.Node.Active = true;
    }

    /// <summary>
    /// Makes a load still under way outdated, so it does not touch the widgets of a destroyed slot.
    /// </summary>
    protected override void OnDestroyed() => _load++;

    protected override Node Build()
    {
        _emptyRoot = ProficiencyUpCastView.EmptySlot();
        _castImage.Node.Size(FigureWidth, FigureHeight).Named("Figure");
        _castRoot = Stack(_castColorBgImage, Stack(_castImage).Clipped(), _castColorImage.Height(8).At(Anchor.Bottom));
        _button = Tappable(Stack(_frame, _emptyRoot, _castRoot, _inLesson.At(Anchor.Top), _selecting));
        return _button.Node.Named("Frame").Height(220);
    }
}
