using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Achievements;

/// <summary>A song's ladders as they stood before the result. New steps are stamped by the clear animation.</summary>
sealed class LivePlayAchievementView : View
{
    readonly Dictionary<LivePlayAchievementType, LivePlayAchievementTypeView> _typeViews =
        Enum.GetValues<LivePlayAchievementType>().ToDictionary(type => type, _ => New<LivePlayAchievementTypeView>());

    /// <summary>
    /// Completes once the icons of the ladders' rewards are there. A ladder that a song lists twice shows the first of
    /// them, which is the one that a result's new steps go to.
    /// </summary>
    public Task InitializeAsync(LivePlayAchievementViewModel viewModel)
    {
        List<Task> loading = [];
        foreach (var (type, view) in _typeViews)
        {
            var model = Array.Find(viewModel.TypeModels, model => model.PlayAchievementType == type);
            if (view.Active = model is not null)
                loading.Add(view.InitializeAsync(model!));
        }
        return Task.WhenAll(loading);
    }

    public void Initialize(LivePlayAchievementViewModel viewModel) => InitializeAsync(viewModel).Forget();

    public Task PlayClearAnimationAsync() =>
        Task.WhenAll(_typeViews.Values.Where(view => view.Active).Select(view => view.PlayClearAnimationAsync()));

    protected override Node Build() => Column(Gap.M, NodesOf(_typeViews));

    /// <summary>
    /// The nodes of a dictionary's views, in its order, by a loop: the base library's enumeration of the values of a
    /// dictionary keyed by an enumeration is compiled at its first call, which was a screen's first opening.
    /// </summary>
    internal static Node[] NodesOf<TView>(Dictionary<LivePlayAchievementType, TView> views)
        where TView : IElement
    {
        var nodes = new Node[views.Count];
        var index = 0;
        foreach (var view in views.Values)
            nodes[index++] = view.Node;
        return nodes;
    }
}

sealed class LivePlayAchievementTypeView : View
{
    const float AfterSteps = 0.4f;

    readonly GlyphShape _glyph = Icon(Glyph.Star, 40).Tinted(Palette.Brass);
    readonly Label _title = Label(Font.Value);
    readonly Image _allClearRewardIcon = Picture().Size(48);
    readonly Label _allClearRewardNum = Label(Font.Tag);
    readonly Plaque _clearObjects = Plaque("COMPLETE").Hidden();
    readonly Node _steps = Row().AlignItems(Align.Start);
    readonly List<LivePlayAchievementStepView> _stepViews = [];
    LivePlayAchievementTypeModel? _typeModel;

    public static (Glyph Glyph, string Title) LookOf(LivePlayAchievementType type) =>
        type switch
        {
            LivePlayAchievementType.Combo => (Glyph.Bolt, "連擊"),
            LivePlayAchievementType.HighScore => (Glyph.Trophy, "分數"),
            _ => (Glyph.Repeat, "公演次數"),
        };

    public async Task InitializeAsync(LivePlayAchievementTypeModel typeModel)
    {
        _typeModel = typeModel;
        (_glyph.Glyph, _title.Text) = LookOf(typeModel.PlayAchievementType);
        _allClearRewardNum.Text = MessageDataType.CommonItemNum.Get(typeModel.RewardNum);
        _clearObjects.Active = typeModel.IsAllCleared;

        var steps = typeModel.StepModels;
        while (_stepViews.Count < steps.Length)
            _stepViews.Add(Scope.Instantiate<LivePlayAchievementStepView>(_steps));
        foreach (var (index, view) in _stepViews.Index())
            if (view.Active = index < steps.Length)
                view.Initialize(steps[index], hasNext: index < steps.Length - 1);

        _allClearRewardIcon.Sprite = await typeModel.RewardItemMaster.LoadMiniIconSpriteAsync();
    }

    public Task PlayClearAnimationAsync() =>
        Task.WhenAll([
            .. _stepViews.Where(view => view.Active).Select(view => view.PlayClearAnimationAsync()),
            PlayAllClearAsync(),
        ]);

    protected override Node Build() =>
        Well()
            .Column(
                Gap.S,
                Row(
                    Gap.S,
                    _glyph,
                    _title,
                    Spacer(),
                    _clearObjects,
                    Label(Font.Small, "全數達成"),
                    _allClearRewardIcon,
                    _allClearRewardNum
                ),
                _steps
            );

    async Task PlayAllClearAsync()
    {
        if (_typeModel is not { IsAllNewClear: true })
            return;
        _clearObjects.Active = true;
        await _clearObjects.Node.PlayClipAsync(new Clip("Clearing").Include(Motion.Stamp(_clearObjects), AfterSteps));
    }
}

sealed class LivePlayAchievementStepView : View
{
    const float Side = 104;
    const float DefaultTextAlpha = 1;
    const float ClearTextAlpha = 0.7f;

    readonly CommonIconViewSelector _rewardIcon = New<CommonIconViewSelector>();
    readonly Label _conditionText = Label(Font.Small).Tinted(Palette.Ivory).Centered();
    readonly Shape _line = Box(Palette.Line).Height(4);
    readonly Node _clearObjects = Framed(Palette.Night.WithAlpha(0.7f), Palette.Teal, Geometry.Rounded(Metrics.Radius))
        .With(Icon(Glyph.Check, 64).Tinted(Palette.Teal).At(Anchor.Center))
        .Named("Cleared");
    LivePlayAchievementStepModel? _model;

    public void Initialize(LivePlayAchievementStepModel model, bool hasNext)
    {
        _model = model;
        _rewardIcon.Initialize(model.RewardItemData, isShowValue: true);
        (_conditionText.Text, _conditionText.Alpha) = (
            model.ConditionText,
            model.IsCleared ? ClearTextAlpha : DefaultTextAlpha
        );
        (_line.Active, _line.Color) = (hasNext, model.IsClearLast ? Palette.Brass : Palette.Line);
        _clearObjects.Active = model.IsCleared;
    }

    public async Task PlayClearAnimationAsync()
    {
        if (_model is not { IsNewClear: true })
            return;
        _clearObjects.Active = true;
        await _clearObjects.PlayClipAsync(
            Motion.Stamp(_clearObjects).Sound(Motion.Quick, SE.se_system_6_toggle).Lasting(0.6)
        );
        _conditionText.Alpha = ClearTextAlpha;
    }

    protected override Node Build()
    {
        // From the middle of this step to the middle of the next, behind both icons.
        _line.Node.SetAnchors(new(0.5f, 0.5f), new(1.5f, 0.5f));
        var icon = Stack(_rewardIcon.Inset(0), _clearObjects).Size(Side).At(Anchor.Center);
        return Column(Gap.S, Stack(_line, icon).Height(Side), Stack(_conditionText.Inset(4, 0)).Height(60)).Grow();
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
