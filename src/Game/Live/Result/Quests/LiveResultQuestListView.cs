using Zarvo.Home.Quests;
using Zarvo.QuestList;
using Zarvo.UserData.Assets;

namespace Zarvo.Live.Result.Quests;

/// <summary>The quests of one group: a plain list under a gauge, or a block for each special schedule.</summary>
sealed class LiveResultQuestListView : View
{
    readonly Node _content = Column(Gap.M);

    public void Initialize(LiveResultDailyWeeklyQuestListViewModel viewModel)
    {
        var gauge = Scope.Instantiate<LiveResultQuestGauge>(_content);
        gauge.Initialize(viewModel.QuestClearCount, (uint)viewModel.ItemViewModels.Count);
        foreach (var quest in viewModel.ItemViewModels)
            Scope.Instantiate<LiveResultQuestItemView>(_content).Initialize(quest);
    }

    public Task InitializeAsync(LiveResultSpecialQuestListViewModel viewModel) =>
        Task.WhenAll(
            viewModel.GroupViewModels.Select(group =>
                Scope.Instantiate<LiveResultSpecialQuestGroupView>(_content).InitializeAsync(group)
            )
        );

    /// <summary>Moves every gauge at once, and stamps the quests that this completes.</summary>
    public Task PlayAnimationAsync() =>
        Task.WhenAll([
            .. _content.GetAllInChildren<LiveResultQuestGauge>().Select(gauge => gauge.PlayAsync()),
            .. _content.GetAllInChildren<LiveResultQuestItemView>().Select(row => row.PlayStampAsync()),
        ]);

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

    public async Task InitializeAsync(LiveResultSpecialQuestListViewModel.GroupViewModel group)
    {
        _name.Text = group.Schedule.Name ?? "";
        _limitTime.UpdateView(group.Schedule.EndAt);
        _gauge.Initialize(group.ClearCount, (uint)group.QuestCount);
        AddBlock(
            MessageDataType.QuestListSpecialMainQuestName,
            MessageDataType.QuestListSpecialMainQuestLimitTime.Get(group.Schedule.EndAt.ToStringCommon()),
            group.MainItems
        );
        AddBlock(
            MessageDataType.QuestListSpecialSubQuestName,
            MessageDataType.QuestListSpecialSubQuestUpdateTime,
            group.DailyItems
        );
        _logo.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(group.LogoResourcePath);
    }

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
            Scope.Instantiate<LiveResultQuestItemView>(_quests).Initialize(quest);
    }
}
