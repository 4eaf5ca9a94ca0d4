using Zarvo.ProficiencyUp;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Icons;

namespace Zarvo.Rehearsal.Training;

/// <summary>
/// The five cast slots of a song, with the sum of their proficiency levels on it; a row may also have a button that
/// chooses its casts, as a tap on a slot does.
/// </summary>
sealed class ProficiencyUpCastSelectView(bool hasSelectButton) : View
{
    public ProficiencyUpCastSelectView()
        : this(hasSelectButton: false) { }

    readonly ProficiencyUpCastView[] _castViews = [.. Enumerable.Range(0, 5).Select(_ => New<ProficiencyUpCastView>())];
    readonly Label _totalProficiencyText = Label(Font.Display).Tinted(Palette.Lamp).Named("TotalProficiency");
    readonly FramedButton? _selectButton = hasSelectButton
        ? SmallButton(RehearsalTexts.SelectCast, glyph: Glyph.People).Named("SelectCast")
        : null;
    readonly Subject<Unit> _onClickCastButton = new();
    readonly Subject<Unit> _onClickEventPickupCast = new();
    readonly CompositeDisposable _disposable = [];

    /// <summary>A tap on any slot.</summary>
    public Observable<Unit> OnClickCastButton => _onClickCastButton;

    /// <summary>A tap on any slot or on the select button: the casts are to be chosen.</summary>
    public Observable<Unit> OnClickCast =>
        _selectButton is { } button ? _onClickCastButton.Merge(button.OnClick.AsUnitObservable()) : _onClickCastButton;

    /// <summary>A tap on a pick-up partner's icon of any slot.</summary>
    public Observable<Unit> OnClickEventPickupCast => _onClickEventPickupCast;
    public IReadOnlyList<ProficiencyUpCastView> CastViews => _castViews;

    public void UpdateView(
        IReadOnlyList<ProficiencyUpCastModel?> castModels,
        ProficiencyUpMusicModel music,
        ProficiencyUpType type = ProficiencyUpType.Rehearsal
    )
    {
        _disposable.Clear();
        var key = MusicMaster.Get(music.MusicId).ProficiencyMusicId;
        for (var i = 0; i < _castViews.Length; i++)
        {
            _castViews[i].SetCastAsync(i < castModels.Count ? castModels[i] : null, music, type);
            _castViews[i].HideSelectingPosition();
        }
        ShowTotal();
        // A lesson's result raises a cast's proficiency in place: the sum follows it.
        foreach (var cast in castModels.OfType<ProficiencyUpCastModel>())
            if (cast.ProficiencyMap.TryGetValue(key, out var proficiency))
                _disposable.Add(proficiency.Subscribe(_ => ShowTotal()));

        void ShowTotal()
        {
            var total = castModels
                .OfType<ProficiencyUpCastModel>()
                .Sum(cast => (long)cast.GetProficiencyLevel(key).Level);
            _totalProficiencyText.Text = total < 1 ? MessageDataType.ProficiencyInvalid : $"{total}";
        }
    }

    /// <summary>The select button, where the row has one, is hidden while a lesson runs.</summary>
    public void UpdateSelectButtonView(bool isPlayLesson) => _selectButton?.Active = !isPlayLesson;

    protected override void OnDestroyed()
    {
        _disposable.Dispose();
        _onClickCastButton.Dispose();
        _onClickEventPickupCast.Dispose();
    }

    protected override Node Build()
    {
        foreach (var view in _castViews)
        {
            view.OnClick.Subscribe(_ => _onClickCastButton.OnNext(Unit.Default));
            view.OnClickEventPickupCast.Subscribe(_onClickEventPickupCast.OnNext);
        }
        return Column(
                Gap.S,
                Row(
                    Gap.S,
                    [
                        Label(Font.Caption, "熟練度合計"),
                        _totalProficiencyText,
                        .. _selectButton is { } button ? [Spacer(), button] : Array.Empty<Node>(),
                    ]
                ),
                Row(Gap.S, [.. _castViews.Select(view => view.Node.Grow())])
            )
            .Named("Casts");
    }
}

/// <summary>One cast slot: the cast's face, name and level on the song, or "--" when the slot is empty.</summary>
sealed class ProficiencyUpCastView : View
{
    readonly Image _castImage = Picture(ImageFit.Cover);
    readonly Image _castNameFrameImage = Picture();
    readonly Label _castNameText = Label(Font.Small).Centered();
    readonly Label _proficiencyLevelText = Label(Font.Value).Named("ProficiencyLevel");
    readonly Meter _proficiencyGauge = Meter(Palette.Teal);
    readonly Shape _frame = Framed(Palette.Ink, Palette.Line, Geometry.CutCorners(14));
    readonly Node _inLessonCover = Plaque("訓練中", Palette.Rose, Font.Tag).Hidden();
    readonly Node _loadingCover = Box(Palette.Night.WithAlpha(0.6f)).Named("Loading").Hidden();
    readonly Label _selectingText = Label(Font.Heading).Tinted(Palette.Lamp);
    readonly Rehearsal.Result.RehearsalAccessoriesView _accessoriesView =
        New<Rehearsal.Result.RehearsalAccessoriesView>();
    Node _emptyRoot = null!,
        _castRoot = null!,
        _selectingCover = null!;
    Button _button = null!;
    IDisposable? _subscription;
    int _fills;
    readonly Node _eventPickupCastIcons = Column(4).Named("PickupCasts");
    readonly List<EventPickupCastIconView> _createdEventPickupCastIcons = [];
    readonly Subject<Unit> _onClickEventPickupCast = new();

    public ProficiencyUpCastModel? CastModel { get; private set; }

    /// <summary>A tap on the icon of one of the cast's pick-up partners.</summary>
    public Observable<Unit> OnClickEventPickupCast => _onClickEventPickupCast;
    public Observable<ProficiencyUpCastModel?> OnClick =>
        _button.OnClick.Select(ProficiencyUpCastModel? (_) => CastModel);

    public void SetCastAsync(ProficiencyUpCastModel? castModel, ProficiencyUpMusicModel music, ProficiencyUpType type)
    {
        _subscription?.Dispose();
        _accessoriesView.Node.Active = false;
        CastModel = castModel;
        _emptyRoot.Active = castModel is null;
        _castRoot.Active = castModel is not null;
        _frame.Stroke = castModel?.CastColor ?? Palette.Line;
        ShowEventPickupCasts(type == ProficiencyUpType.Rehearsal ? castModel?.EventPickupCastTargetIds ?? [] : []);
        var fill = ++_fills;
        _loadingCover.Active = castModel is not null;
        if (castModel is null)
            return;
        _castNameText.Text = castModel.Name;
        _accessoriesView.Node.Active = type == ProficiencyUpType.Rehearsal;
        if (type == ProficiencyUpType.Rehearsal)
            _accessoriesView.Initialize(castModel.ShopItemAccessories);
        _subscription = castModel.ProficiencyMap.TryGetValue(
            MusicMaster.Get(music.MusicId).ProficiencyMusicId,
            out var proficiency
        )
            ? proficiency.Subscribe(value =>
            {
                var (level, rate) = CastProficiencyLevelMaster.Table.Calculate(value.Exp);
                (_proficiencyLevelText.Text, _proficiencyGauge.Value) = ($"{level}", rate);
            })
            : null;
        if (_subscription is null)
            (_proficiencyLevelText.Text, _proficiencyGauge.Value) = ("1", 0);
        LoadPicturesAsync().Forget();

        // The face and then the name's frame, under the cover until both are in; a later fill takes the slot over.
        async Task LoadPicturesAsync()
        {
            (_castImage.Sprite, _castImage.Enabled, _castNameFrameImage.Sprite, _castNameFrameImage.Enabled) = (
                null,
                false,
                null,
                false
            );
            var face = await castModel.FaceSprite;
            if (fill != _fills || !_castImage.IsAlive)
                return;
            (_castImage.Sprite, _castImage.Enabled) = (face, true);
            var frame = await castModel.NameFrameSprite;
            if (fill != _fills || !_castNameFrameImage.IsAlive)
                return;
            (_castNameFrameImage.Sprite, _castNameFrameImage.Enabled) = (frame, true);
            _loadingCover.Active = false;
        }
    }

    /// <summary>An icon for each partner, reusing the hidden ones first; icons are made as needed and kept.</summary>
    void ShowEventPickupCasts(IReadOnlyList<uint> targetIds)
    {
        foreach (var icon in _createdEventPickupCastIcons)
            icon.Node.Active = false;
        foreach (var id in targetIds)
        {
            var icon = _createdEventPickupCastIcons.FirstOrDefault(icon => !icon.Node.Active);
            if (icon is null)
            {
                icon = New<EventPickupCastIconView>();
                icon.OnClick.Subscribe(_onClickEventPickupCast.OnNext);
                _eventPickupCastIcons.AddChild(icon.Node);
                _createdEventPickupCastIcons.Add(icon);
            }
            icon.Node.Active = true;
            icon.UpdateView(CastMaster.Get(id));
        }
    }

    public void SetActiveInLessonCover(bool active) => _inLessonCover.Active = active;

    public void SetInteractable(bool isActive) => _button.Interactable = isActive;

    public void ShowSelectingPosition(int position)
    {
        _selectingText.Text = $"{position}";
        _selectingCover.Active = true;
    }

    public void HideSelectingPosition() => _selectingCover.Active = false;

    /// <summary>The "--" that an empty cast slot shows in its middle.</summary>
    internal static Node EmptySlot() =>
        Stack(
                Label(Font.Heading, MessageDataType.ProficiencyInvalid)
                    .Tinted(Palette.Mist)
                    .Centered()
                    .Node.At(Anchor.Center)
            )
            .Named("Empty");

    protected override Node Build()
    {
        _emptyRoot = EmptySlot();
        _castRoot = Column(
                Gap.S,
                _castImage.Height(130),
                Stack(_castNameFrameImage, _castNameText.Node.At(Anchor.Center)).Height(30),
                Row(Gap.S, Label(Font.Small, "Lv."), _proficiencyLevelText),
                _proficiencyGauge.Height(14)
            )
            .Pad(Gap.S);
        _selectingCover = Stack(Box(Palette.Night.WithAlpha(0.6f)), _selectingText.Node.At(Anchor.Center)).Hidden();
        _button = Tappable(
            Stack(
                _frame,
                _emptyRoot,
                _castRoot,
                _accessoriesView.Node.At(Anchor.TopRight, -4, -4),
                _loadingCover,
                _eventPickupCastIcons.At(Anchor.TopLeft, 4, -4),
                _inLessonCover.At(Anchor.Top),
                _selectingCover
            )
        );
        return _button.Node.Height(260);
    }
}

/// <summary>A pick-up partner's face in a slot, ringed in the partner's colour; a tap shows the pairs' relationships.</summary>
sealed class EventPickupCastIconView : View
{
    readonly Image _castIcon = Picture(ImageFit.Cover);
    readonly Shape _castColor = Framed(Palette.Ink, Palette.Line, Geometry.Rounded(26));
    Button _button = null!;
    IDisposable? _disposable;

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>A reused icon drops the face it was still loading, so that a slow load cannot put back the old partner.</summary>
    public void UpdateView(CastMaster cast)
    {
        _disposable?.Dispose();
        _castColor.Stroke = cast.GetColor();
        _disposable = _castIcon.AssetLoadAndSetSprite($"SDCharacterIcons/sdface_{cast.Id}");
    }

    protected override void OnDestroyed() => _disposable?.Dispose();

    protected override Node Build()
    {
        _button = Tappable(Stack(_castColor, _castIcon.Node.Inset(3)));
        return _button.Node.Named("PickupCast").Size(52, 52);
    }
}
