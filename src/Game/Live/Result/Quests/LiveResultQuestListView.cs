using Zarvo.Home.Quests;
using Zarvo.QuestList;
using Zarvo.UserData.Assets;

namespace Zarvo.Live.Result.Quests;

/// <summary>The quests of one group: a plain list under a gauge, or a block for each special schedule.</summary>
sealed class LiveResultQuestListView : View
{
    readonly Node _content = Column(Gap.M);
    Func<Task> _playAnimation = () => Task.CompletedTask;

    public void Initialize(LiveResultDailyWeeklyQuestListViewModel viewModel)
    {
        var gauge = Scope.Instantiate<LiveResultQuestGauge>(_content);
        gauge.Initialize(viewModel.QuestClearCount.Before, (uint)viewModel.ItemViewModels.Count);
        LiveResultQuestItemView[] rows =
        [
            .. viewModel.ItemViewModels.Select(quest =>
            {
                var row = Scope.Instantiate<LiveResultQuestItemView>(_content);
                row.Initialize(quest);
                return row;
            }),
        ];
        _playAnimation = () =>
            Task.WhenAll([
                .. rows.Select(row => row.PlayAnimationAsync()),
                gauge.SetValueWithAnimationAsync(viewModel.QuestClearCount.After),
            ]);
    }

    public Task InitializeAsync(LiveResultSpecialQuestListViewModel viewModel)
    {
        LiveResultSpecialQuestGroupView[] groups =
        [
            .. viewModel.GroupViewModels.Select(_ => Scope.Instantiate<LiveResultSpecialQuestGroupView>(_content)),
        ];
        _playAnimation = () => Task.WhenAll(groups.Select(group => group.PlayAnimationAsync()));
        return Task.WhenAll(groups.Zip(viewModel.GroupViewModels, (view, group) => view.InitializeAsync(group)));
    }

    /// <summary>Moves every gauge at once, and stamps the quests that this completes.</summary>
    public Task PlayAnimationAsync() => _playAnimation();

    protected override Node Build() => Column(Scroll(_content));
}

sealed class LiveResultSpecialQuestGroupView : View
{
    readonly Image _logo = Picture().Size(220, 110);
    readonly Label _name = Label(Font.Value);
    readonly QuestListLimitTimeView _limitTime = New<QuestListLimitTimeView>();
    readonly LiveResultQuestGauge _gauge = New<LiveResultQuestGauge>();
    readonly GlyphShape _arrow = Icon(Glyph.Up, 44).Tinted(Palette.Brass);
    readonly Node _quests = Column(Gap.M);
    readonly List<LiveResultQuestItemView> _rows = [];
    uint _clearCountAfter;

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
        head.OnClick.Subscribe(_ => _arrow.Glyph = (_quests.Active = !_quests.Active) ? Glyph.Up : Glyph.Down);
        return Column(Gap.M, head, _quests);
    }

    void AddBlock(string name, string note, IReadOnlyList<LiveResultQuestListItemViewModel> quests)
    {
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
