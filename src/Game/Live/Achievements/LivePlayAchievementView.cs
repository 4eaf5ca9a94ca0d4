using Zarvo.Shell.Utilities;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Achievements;

/// <summary>A song's ladders as they stood before the result. New steps are stamped by the clear animation.</summary>
sealed class LivePlayAchievementView : View
{
    readonly LivePlayAchievementTypeView[] _typeViews =
    [
        .. Enum.GetValues<LivePlayAchievementType>().Select(type => New<LivePlayAchievementTypeView>().Showing(type)),
    ];

    /// <summary>
    /// Each ladder's view takes the song's first ladder of its kind, one after the other, and the call completes once
    /// their rewards' icons are there. A ladder that a song lists twice shows the first of them, which is the one that
    /// a result's new steps go to; a kind that the song lacks is hidden.
    /// </summary>
    public async Task InitializeAsync(LivePlayAchievementViewModel viewModel)
    {
        foreach (var view in _typeViews)
            if (ModelOf(view, viewModel) is { } model)
                await view.InitializeAsync(model);
    }

    /// <summary>As <see cref="InitializeAsync"/>, the icons arriving later.</summary>
    public void Initialize(LivePlayAchievementViewModel viewModel)
    {
        foreach (var view in _typeViews)
            if (ModelOf(view, viewModel) is { } model)
                view.Initialize(model);
    }

    public Task PlayClearAnimationAsync() =>
        Task.WhenAll(_typeViews.Where(view => view.Active).Select(view => view.PlayClearAnimationAsync()));

    protected override Node Build() => Column(Gap.M, [.. _typeViews.Select(view => view.Node)]);

    static LivePlayAchievementTypeModel? ModelOf(
        LivePlayAchievementTypeView view,
        LivePlayAchievementViewModel viewModel
    )
    {
        var model = Array.Find(viewModel.TypeModels, model => model.PlayAchievementType == view.PlayAchievementType);
        view.Active = model is not null;
        return model;
    }
}

sealed class LivePlayAchievementTypeView : View
{
    const string ClearingTrigger = "Clearing";

    /// <summary>The whole ladder is stamped once its steps have been.</summary>
    const float AfterSteps = 0.4f;

    readonly GlyphShape _glyph = Icon(Glyph.Star, 40).Tinted(Palette.Brass);
    readonly Label _title = Label(Font.Value);
    readonly TextureLoader _allClearRewardIconLoader = New<TextureLoader>().Size(48);
    readonly Label _allClearRewardNum = Label(Font.Tag);
    readonly Plaque _clearPlaque = Plaque("COMPLETE");
    readonly Label _allClearCaption = Label(Font.Small, "全數達成");
    readonly Node _steps = Row().AlignItems(Align.Start);
    readonly List<LivePlayAchievementStepView> _stepViews = [];
    Node[] _clearObjects = [];
    Node[] _nonClearObjects = [];
    Animator _animator = null!;
    LivePlayAchievementType _achievementType;
    LivePlayAchievementTypeModel? _typeModel;

    /// <summary>The kind of ladder that this view shows.</summary>
    public LivePlayAchievementType PlayAchievementType => _achievementType;

    public static (Glyph Glyph, string Title) LookOf(LivePlayAchievementType type) =>
        type switch
        {
            LivePlayAchievementType.Combo => (Glyph.Bolt, "連擊"),
            LivePlayAchievementType.HighScore => (Glyph.Trophy, "分數"),
            _ => (Glyph.Repeat, "公演次數"),
        };

    /// <summary>Sets the kind of ladder, as a template of the view would.</summary>
    public LivePlayAchievementTypeView Showing(LivePlayAchievementType type)
    {
        _achievementType = type;
        (_glyph.Glyph, _title.Text) = LookOf(type);
        return this;
    }

    /// <summary>Completes once the reward's icon is there.</summary>
    public async Task InitializeAsync(LivePlayAchievementTypeModel typeModel)
    {
        CommonInitialize(typeModel);
        var icon = await typeModel.RewardItemMaster.LoadMiniIconSpriteAsync();
        // A load that has already come puts its picture on the icon at once.
        _allClearRewardIconLoader.LoadTexture(Task.FromResult(icon));
    }

    /// <summary>As <see cref="InitializeAsync"/>, the icon arriving later.</summary>
    public void Initialize(LivePlayAchievementTypeModel typeModel)
    {
        CommonInitialize(typeModel);
        _allClearRewardIconLoader.LoadTexture(typeModel.RewardItemMaster.LoadMiniIconSpriteAsync());
    }

    public Task PlayClearAnimationAsync() =>
        Task.WhenAll(
            Task.WhenAll(_stepViews.Where(view => view.Active).Select(view => view.PlayClearAnimationAsync())),
            PlayAllClearAsync()
        );

    protected override Node Build()
    {
        _clearObjects = [_clearPlaque.Node];
        _nonClearObjects = [_allClearCaption.Node];
        var root = Well()
            .Column(
                Gap.S,
                Row(
                    Gap.S,
                    _glyph,
                    _title,
                    Spacer(),
                    Stack(_clearPlaque, _allClearCaption),
                    _allClearRewardIconLoader,
                    _allClearRewardNum
                ),
                _steps
            );
        _animator = root.Add(
            new Animator(
                new Clip("Idle"),
                new Clip(ClearingTrigger).Include(Motion.Stamp(_clearPlaque.Node), AfterSteps)
            )
        );
        _animator.KeepsStateWhenHidden = true;
        return root;
    }

    void CommonInitialize(LivePlayAchievementTypeModel typeModel)
    {
        _animator.Play("Idle");
        _typeModel = typeModel;
        foreach (var step in typeModel.StepModels)
            if (!_stepViews.Exists(view => view.Step == step.Step))
                _stepViews.Add(Scope.Instantiate<LivePlayAchievementStepView>(_steps).Showing(step.Step));
        var last = _stepViews.FindLast(view => HasModel(view, typeModel));
        foreach (var view in _stepViews)
        {
            var model = Array.Find(typeModel.StepModels, step => step.Step == view.Step);
            if (view.Active = model is not null)
            {
                view.Initialize(model!);
                view.HasNext = view != last;
            }
        }
        _allClearRewardNum.Text = MessageDataType.CommonItemNum.Get(typeModel.RewardNum);
        ShowCleared(typeModel.IsAllCleared);
    }

    static bool HasModel(LivePlayAchievementStepView view, LivePlayAchievementTypeModel typeModel) =>
        Array.Exists(typeModel.StepModels, step => step.Step == view.Step);

    void ShowCleared(bool isCleared)
    {
        foreach (var node in _clearObjects)
            node.Active = isCleared;
        foreach (var node in _nonClearObjects)
            node.Active = !isCleared;
    }

    async Task PlayAllClearAsync()
    {
        if (_typeModel is not { IsAllNewClear: true })
            return;
        ShowCleared(true);
        _animator.SetTrigger(ClearingTrigger);
        await Frame.Next();
        await new WaitForAnimatorTransition(_animator, isWaitSync: false).WaitAsync();
    }
}

sealed class LivePlayAchievementStepView : View
{
    const string ClearingTrigger = "Clearing";
    const float Side = 104;
    const float DefaultTextAlpha = 1;
    const float ClearTextAlpha = 0.7f;

    readonly CommonIconViewSelector _rewardIcon = New<CommonIconViewSelector>();
    readonly Label _conditionText = Label(Font.Small).Tinted(Palette.Ivory).Centered();
    readonly Shape _darkLine = Box(Palette.Line).Height(4).Named("DarkLine");
    readonly Shape _brightLine = Box(Palette.Brass).Height(4).Named("BrightLine");
    readonly Node _lines = new();
    readonly Node _clearMark = Framed(Palette.Night.WithAlpha(0.7f), Palette.Teal, Geometry.Rounded(Metrics.Radius))
        .With(Icon(Glyph.Check, 64).Tinted(Palette.Teal).At(Anchor.Center))
        .Named("Cleared");
    readonly Node _openRing = Framed(Palette.Night.WithAlpha(0), Palette.Line, Geometry.Rounded(Metrics.Radius))
        .Named("NotCleared");
    Node[] _clearObjects = [];
    Node[] _nonClearObjects = [];
    Animator _animator = null!;
    uint _step;
    LivePlayAchievementStepModel? _model;

    /// <summary>The number of the step that this view shows.</summary>
    public uint Step => _step;

    /// <summary>The line towards the next step; the ladder's last step has none.</summary>
    public bool HasNext
    {
        set => _lines.Active = value;
    }

    /// <summary>Sets the step's number, as a template of the view would.</summary>
    public LivePlayAchievementStepView Showing(uint step)
    {
        _step = step;
        return this;
    }

    /// <summary>Shows the step as it stood before the result.</summary>
    public void Initialize(LivePlayAchievementStepModel model)
    {
        _animator.Play("Idle");
        _model = model;
        _rewardIcon.Initialize(model.RewardItemData, isShowValue: true);
        ShowCleared(model.IsCleared);
        (_darkLine.Active, _brightLine.Active) = (!model.IsClearLast, model.IsClearLast);
        (_conditionText.Text, _conditionText.Alpha) = (
            model.ConditionText,
            model.IsCleared ? ClearTextAlpha : DefaultTextAlpha
        );
    }

    public async Task PlayClearAnimationAsync()
    {
        if (_model is not { IsNewClear: true })
            return;
        ShowCleared(true);
        _animator.SetTrigger(ClearingTrigger);
        await Frame.Next();
        await new WaitForAnimatorTransition(_animator, isWaitSync: false).WaitAsync();
    }

    protected override Node Build()
    {
        _clearObjects = [_clearMark];
        _nonClearObjects = [_openRing];
        // From the middle of this step to the middle of the next, behind both icons.
        _lines.SetAnchors(new(0.5f, 0.5f), new(1.5f, 0.5f));
        _lines.Height = 4;
        _lines.AddChild(_darkLine.Node);
        _lines.AddChild(_brightLine.Node);
        var icon = Stack(_rewardIcon.Inset(0), _openRing, _clearMark).Size(Side).At(Anchor.Center);
        var root = Column(Gap.S, Stack(_lines, icon).Height(Side), Stack(_conditionText.Inset(4, 0)).Height(60)).Grow();
        _animator = root.Add(
            new Animator(
                new Clip("Idle"),
                new Clip(ClearingTrigger)
                    .Include(Motion.Stamp(_clearMark))
                    .Sound(Motion.Quick, SE.se_system_6_toggle)
                    .Value(alpha => _conditionText.Alpha = alpha, (0, DefaultTextAlpha), (0.6, ClearTextAlpha))
                    .Lasting(0.6)
            )
        );
        _animator.KeepsStateWhenHidden = true;
        return root;
    }

    void ShowCleared(bool isCleared)
    {
        foreach (var node in _clearObjects)
            node.Active = isCleared;
        foreach (var node in _nonClearObjects)
            node.Active = !isCleared;
    }
}

/// <summary>
/// A mark for each ladder of the song, in the song's order of its ladders, shown once all of that ladder is cleared.
/// </summary>
sealed class LivePlayAchievementProgressView : View
{
    readonly GlyphShape[] _clearImages =
    [
        .. Enum.GetValues<LivePlayAchievementType>()
            .Select(type => Icon(LivePlayAchievementTypeView.LookOf(type).Glyph, 44).Tinted(Palette.Brass)),
    ];

    /// <summary>Mark k stands for the song's ladder k; a mark beyond the song's ladders stays hidden.</summary>
    public void UpdateView(LivePlayAchievementViewModel viewModel)
    {
        for (var k = 0; k < _clearImages.Length; k++)
        {
            var model = k < viewModel.TypeModels.Length ? viewModel.TypeModels[k] : null;
            if (model is not null)
                _clearImages[k].Glyph = LivePlayAchievementTypeView.LookOf(model.PlayAchievementType).Glyph;
            _clearImages[k].Node.Active = model is { IsAllCleared: true };
        }
    }

    protected override Node Build() => Row(Gap.S, [.. _clearImages.Select(image => image.Node)]).Height(44);
}
