/*
 * Lists the quests of one group with their gauges, either as one plain column or as blocks that
 * fold, one for each special schedule. Each list is filled from its view model first, then told by
 * OnActivate to mark what was done before, and last plays its animation. Rows and gauges run side
 * by side, so a list's task ends with its slowest part. The gauge of a list or block counts quests
 * done, while the gauge in a row counts points.
 */
using Zarvo.Home.Quests;
using Zarvo.QuestList;
using Zarvo.UserData.Assets;

namespace Zarvo.Live.Result.Quests;

/// <summary>The quests of one group, on the page of that group.</summary>
abstract class LiveResultQuestListViewBase : View
{
    /// <summary>The page has just been shown: the quests done before the live show as done at once.</summary>
    public abstract void OnActivate();

    /// <summary>Moves every gauge at once, and stamps the quests that this completes.</summary>
    public abstract Task PlayAnimationAsync();
}

/// <summary>The daily or the weekly quests: a plain list under the gauge of how many are done.</summary>
sealed class LiveResultDailyWeeklyQuestListView : LiveResultQuestListViewBase
{
    readonly Node _content = Column(Gap.M);
    readonly List<LiveResultQuestItemView> _rows = [];
    /// <summary>
    /// Null until Initialize, which is skipped for a group without quests; PlayAnimationAsync then
    /// has nothing to wait for.
    /// </summary>
    LiveResultQuestGauge? _gauge;
    uint _clearCountAfter;

    public void Initialize(LiveResultDailyWeeklyQuestListViewModel viewModel)
    {
        // Created before the rows, so that it stands above them in the same column.
        _gauge = Scope.Instantiate<LiveResultQuestGauge>(_content);
        // Counts quests, not points: with five quests, two done before and three after, it starts
        // at 2 of 5 and later eases to 3.
        _gauge.Initialize(viewModel.QuestClearCount.Before, (uint)viewModel.ItemViewModels.Count);
        _clearCountAfter = viewModel.QuestClearCount.After;
        foreach (var quest in viewModel.ItemViewModels)
        {
            var row = Scope.Instantiate<LiveResultQuestItemView>(_content);
            row.Initialize(quest);
            _rows.Add(row);
        }
    }

    public override void OnActivate() => _rows.ForEach(row => row.OnActivate());

    /// <summary>
    /// A row that only gains points takes 0.3 s, and one that the live completes takes 0.3 + 1.03 =
    /// 1.33 s, so a single completed quest sets the length for the whole list.
    /// </summary>
    public override Task PlayAnimationAsync() =>
        Task.WhenAll([
            .. _rows.Select(row => row.PlayAnimationAsync()),
            _gauge?.SetValueWithAnimationAsync(_clearCountAfter) ?? Task.CompletedTask,
        ]);

    protected override Node Build() => Column(Scroll(_content));
}

/// <summary>The special quests: a block for each schedule.</summary>
sealed class LiveResultSpecialQuestListView : LiveResultQuestListViewBase
{
    readonly Node _content = Column(Gap.M);
    LiveResultSpecialQuestGroupView[] _groups = [];

    public Task InitializeAsync(LiveResultSpecialQuestListViewModel viewModel)
    {
        // Spreading into an array runs the query once. Left lazy, it would create new views each
        // time it was enumerated.
        _groups =
        [
            .. viewModel.GroupViewModels.Select(_ => Scope.Instantiate<LiveResultSpecialQuestGroupView>(_content)),
        ];
        // Pairs each view with its group by position, which holds because the views were created
        // in the order of the same list.
        return Task.WhenAll(_groups.Zip(viewModel.GroupViewModels, (view, group) => view.InitializeAsync(group)));
    }

    public override void OnActivate()
    {
        foreach (var group in _groups)
            group.OnActivate();
    }

    public override Task PlayAnimationAsync() => Task.WhenAll(_groups.Select(group => group.PlayAnimationAsync()));

    protected override Node Build() => Column(Scroll(_content));
}

/// <summary>
/// One schedule's block: a head with logo, name, time limit and gauge, and below it the main and
/// daily quests, which a tap on the head folds away.
/// </summary>
sealed class LiveResultSpecialQuestGroupView : View
{
    readonly Image _logo = Picture().Size(220, 110);
    readonly Label _name = Label(Font.Value);
    readonly QuestListLimitTimeView _limitTime = New<QuestListLimitTimeView>();
    readonly LiveResultQuestGauge _gauge = New<LiveResultQuestGauge>();
    readonly GlyphShape _arrow = Icon(Glyph.Up, 44).Tinted(Palette.Brass);
    readonly Node _quests = Column(Gap.M);
    readonly List<LiveResultQuestItemView> _rows = [];
    /// <summary>
    /// Kept from InitializeAsync until PlayAnimationAsync, as the gauge starts from the count
    /// before the live.
    /// </summary>
    uint _clearCountAfter;

    /// <summary>
    /// Everything but the logo is set before the first await, so the texts and rows are in place
    /// while the picture still loads.
    /// </summary>
    public async Task InitializeAsync(LiveResultSpecialQuestListViewModel.GroupViewModel group)
    {
        _name.Text = group.Name;
        _limitTime.UpdateView(group.EndAt);
        _gauge.Initialize(group.ClearCount.Before, (uint)group.QuestCount);
        _clearCountAfter = group.ClearCount.After;
        AddBlock(
            MessageDataType.QuestListSpecialMainQuestName,
            MessageDataType.QuestListSpecialMainQuestLimitTime.Get(group.EndAt.ToStringCommon()),
            group.MainItems
        );
        AddBlock(
            MessageDataType.QuestListSpecialSubQuestName,
            MessageDataType.QuestListSpecialSubQuestUpdateTime,
            group.DailyItems
        );
        _logo.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(group.LogoResourcePath);
    }

    public void OnActivate() => _rows.ForEach(row => row.OnActivate());

    public Task PlayAnimationAsync() =>
        Task.WhenAll([
            .. _rows.Select(row => row.PlayAnimationAsync()),
            _gauge.SetValueWithAnimationAsync(_clearCountAfter),
        ]);

    protected override Node Build()
    {
        var head = Tappable(
            Well().Row(Gap.L, _logo, Column(Gap.S, Row(_name.Grow(), _limitTime), _gauge).Grow(), _arrow)
        );
        // The inner assignment runs first and its new value picks the arrow: open rows fold and
        // the arrow turns down, folded rows open and it turns up.
        head.OnClick.Subscribe(_ => _arrow.Glyph = (_quests.Active = !_quests.Active) ? Glyph.Up : Glyph.Down);
        return Column(Gap.M, head, _quests);
    }

    /// <summary>
    /// Adds to the rows of the block, so that main and daily quests share one list for OnActivate
    /// and the animation.
    /// </summary>
    void AddBlock(string name, string note, IReadOnlyList<LiveResultQuestListItemViewModel> quests)
    {
        // The heading goes in only when quests follow, so an empty block leaves no trace.
        if (quests.Count > 0)
            _quests.AddChild(
                Row(Gap.M, Section(Label(Font.Caption, name)).Grow(), Label(Font.Small, note).Tinted(Palette.Mist))
            );
        foreach (var quest in quests)
        {
            var row = Scope.Instantiate<LiveResultQuestItemView>(_quests);
            row.Initialize(quest);
            _rows.Add(row);
        }
    }
}
