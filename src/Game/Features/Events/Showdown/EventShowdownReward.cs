/*
 * Loads a showdown's rewards and shows them by day and by team. The presenter fetches the model
 * once, then drives the screen from two properties: the current round fills the header, names the
 * team tabs and picks a team, and the current team fills both reward lists. The carousel and the
 * team tabs write to these properties and also follow them, so each pair is wired in both
 * directions and relies on unchanged values not being announced again. The attain reward is
 * independent of the chosen day and is set once.
 */
using Dorvel.Scene;
using Model.Item;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.Events.Rewards;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Switching;
using RewardList = Api.Event.Showdown.RewardList;

namespace Zarvo.Events.Showdown;

/// <summary>Every round's rewards by team, and the reward for placing in a division a number of rounds.</summary>
sealed class EventShowdownRewardModel(RewardList.Response response)
{
    /// <summary>
    /// A missing list from the server becomes an empty array, here and in the models below, so the
    /// views need no null checks for lists.
    /// </summary>
    public RoundModel[] RoundModels { get; } =
    [.. (response.RoundRewardList ?? []).Select(round => new RoundModel(round))];

    /// <summary>
    /// Only the first entry is used; a null or empty list gives null, which later hides the attain
    /// panel.
    /// </summary>
    public RankingAttainRewardModel? AttainReward { get; } =
        response.RankingAttainRewardList is [var first, ..] ? new(first) : null;

    /// <summary>
    /// An id without a row gives null rather than an error, and the views show that as empty text.
    /// </summary>
    static string? DivisionName(uint divisionId) => EventShowdownRankingDivisionMaster.GetOrDefault(divisionId)?.Name;

    public sealed class RoundModel(RewardList.RoundRewardInfo info)
    {
        readonly RewardList.RoundRewardInfo _info = info;

        public TeamModel[] TeamModels { get; } = [.. (info.TeamRewardList ?? []).Select(team => new TeamModel(team))];
        public uint RoundId => _info.RoundId;
        /// <summary>
        /// Two teams read as "A vs B", while a single team is just its name without the separator.
        /// </summary>
        public string RoundTitle => string.Join(" vs ", TeamModels.Select(team => team.TeamName));
        public DateTime StartAt => TimeUtility.FromUnixTimeToLocalTime(_info.StartAt);
        public DateTime EndAt => TimeUtility.FromUnixTimeToLocalTime(_info.EndAt);
        /// <summary>
        /// Asks the clock at every read, so the answer can change while the screen is open.
        /// </summary>
        public bool IsCurrent => TimeUtility.IsNowBetween(StartAt, EndAt);
    }

    public sealed class TeamModel(RewardList.TeamRewardInfo info)
    {
        public string TeamName { get; } = $"Team{TeamMaster.Get(info.TeamId).Name}";
        public ulong CurrentPoint { get; } = info.CurrentPoint;
        public string? RankingDivision { get; } = DivisionName(info.CurrentRankingDivisionId);

        /// <summary>
        /// Each reward is handed the team's points, since whether it is received is worked out here
        /// by comparing the two.
        /// </summary>
        public PointRewardModel[] PointRewardList { get; } =
        [.. (info.PointRewardList ?? []).Select(reward => new PointRewardModel(reward, info.CurrentPoint))];

        public RankingRewardModel[] RankingRewardList { get; } =
        [
            .. (info.RankingRewardList ?? []).Select(reward => new RankingRewardModel(
                DivisionName(reward.TargetRankingDivisionId),
                reward.CurrentNeedPoint,
                reward.ItemDataList ?? []
            )),
        ];
    }

    public sealed class PointRewardModel(RewardList.PointRewardInfo reward, ulong currentPoint)
    {
        public ulong NeedPoint { get; } = reward.NeedPoint;
        /// <summary>
        /// Reaching the exact number is enough: 1000 points receive a reward that needs 1000.
        /// </summary>
        public bool IsReceived { get; } = currentPoint >= reward.NeedPoint;
        /// <summary>
        /// A reward without item data falls back to type, id and number 0, so the row still has
        /// values to show.
        /// </summary>
        public ItemType ItemType { get; } = (ItemType)(reward.ItemData?.ItemType ?? 0);
        public uint ItemId { get; } = reward.ItemData?.ItemId ?? 0;
        public uint ItemNumber { get; } = reward.ItemData?.ItemNumber ?? 0;
        public string ItemName => ItemType.GetDetailNameByItemId(ItemId);
    }

    public sealed record RankingRewardModel(string? RankingDivision, ulong CurrentNeedPoint, ItemData[] ItemDataArray);

    public sealed class RankingAttainRewardModel(RewardList.RankingAttainRewardInfo info)
    {
        public string? RankingDivision { get; } = DivisionName(info.TargetRankingDivisionId);
        /// <summary>
        /// The comparison guards an unsigned subtraction. A count of 3 out of 5 leaves 2, while 6
        /// out of 5 gives 0 instead of wrapping round to a huge number.
        /// </summary>
        public uint RestNeedCount { get; } =
            info.CurrentCount < info.NeedCount ? info.NeedCount - info.CurrentCount : 0;
        public ItemData ItemData { get; } = info.ItemData ?? new(0u, 0u, 0u);
        /// <summary>
        /// Follows from the remaining count alone, so it also holds when the count has gone past
        /// what was needed.
        /// </summary>
        public bool IsReceived => RestNeedCount == 0;
    }
}

/// <summary>
/// Turns the server's response into the screen's model, so that the presenter never handles the raw
/// response.
/// </summary>
sealed class EventShowdownRewardUseCase(RewardList.IApiEventShowdownRewardListUseCase _apiUseCase)
{
    public async Task<EventShowdownRewardModel> GetModelAsync(uint eventId) =>
        new(await _apiUseCase.ConnectAsync(eventId));

    public sealed class Factory : Factory<EventShowdownRewardUseCase>;
}

/// <summary>
/// Ties the reward list's interface to the implementation that calls the server; the debug starter
/// at the end binds the same interface to the mock.
/// </summary>
sealed class EventShowdownRewardInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<RewardList.IApiEventShowdownRewardListUseCase, RewardList.ApiEventShowdownRewardListUseCase>();
}

/// <summary>
/// A showdown's rewards: a carousel of its days, the chosen day's two teams with their divisions and points, a tab for
/// each team, and on the main tabs that team's point rewards and division rewards; the reward for placing in a
/// division over several days lies beneath. Back leads to the event's top.
/// </summary>
[Installer<EventShowdownRewardInstaller>]
sealed class EventShowdownRewardPresenter(EventShowdownRewardUseCase.Factory _useCaseFactory) : ScenePresenterBase
{
    readonly EventShowdownRoundCarousel _roundCarouselView = New<EventShowdownRoundCarousel>();
    readonly EventShowdownRewardHeaderView _headerView = New<EventShowdownRewardHeaderView>();
    /// <summary>
    /// The order of the labels is the meaning of the tab index: 0 is the point rewards and 1 the
    /// division rewards, both for the callers' tabIndex and for SetContent in BuildContent.
    /// </summary>
    readonly TabController _tabController = Tabs("pt報酬", MessageDataType.EventRankingRewardLabel);

    /// <summary>A tab for each team of the chosen day, as many as there are teams.</summary>
    readonly TabController[] _teamTabControllers = [Tabs("", "", "", "", "").Named("Teams")];
    readonly EventShowdownAttainRewardView _attainRewardView = New<EventShowdownAttainRewardView>();
    /// <summary>
    /// Stays null until InitializeAsync picks the first round, and for good when the showdown has
    /// no rounds; the subscribers filter null out.
    /// </summary>
    readonly ReactiveProperty<EventShowdownRewardModel.RoundModel?> _currentRound = new();
    /// <summary>
    /// Belongs to the current round: a change of round replaces it with a team of the new one
    /// before the tabs look it up.
    /// </summary>
    readonly ReactiveProperty<EventShowdownRewardModel.TeamModel?> _currentTeam = new();

    readonly EventShowdownPointRewardListView _pointRewardListView = ListOf(
            new EventShowdownPointRewardListView(),
            "沒有報酬"
        )
        .Named("PointRewards");

    readonly EventShowdownRankingRewardListView _rankingRewardListView = RankingDivisionList.Build(
        new EventShowdownRankingRewardListView { EmptyMessage = EmptyState("沒有報酬") },
        "RankingRewards"
    );

    /// <summary>
    /// Hands both arguments to InitializeAsync on the newly loaded screen; the tab index chooses
    /// the main tab, not the team.
    /// </summary>
    public static Task LoadSceneAsync(uint eventId, int tabIndex) =>
        SceneManager.LoadSceneAsync<EventShowdownRewardPresenter>(screen => screen.InitializeAsync(eventId, tabIndex));

    /// <summary>
    /// Subscribes the views before the first round is set, so that this one assignment fills the
    /// header, the tabs and the lists by the same path as a later choice.
    /// </summary>
    public async Task InitializeAsync(uint eventId, int tabIndex)
    {
        var model = await _useCaseFactory.Create().GetModelAsync(eventId);
        // The player can leave while the request runs, so this check stands before anything is
        // subscribed or shown.
        ThrowIfLeft();
        _currentRound
            .WhereNotNull()
            .Subscribe(round =>
            {
                _headerView.UpdateView(round);
                // Keeps the team's position when the day changes, capped at the last team:
                // position 1 stays 1 on a day with two teams and becomes 0 on a day with one.
                var i = Math.Min(_teamTabControllers[0].TabIndex.CurrentValue, round.TeamModels.Length - 1);
                _currentTeam.Value = round.TeamModels[Math.Max(0, i)];
                // The controller is built with five tabs. A day with two teams names and shows the
                // first two and hides the other three.
                foreach (var tabs in _teamTabControllers)
                    for (var j = 0; j < tabs.Count; j++)
                    {
                        tabs.SetVisible(j, j < round.TeamModels.Length);
                        if (j < round.TeamModels.Length)
                            tabs.SetText(j, round.TeamModels[j].TeamName);
                    }
            })
            .AddTo(this);
        _currentTeam
            .WhereNotNull()
            .Subscribe(team =>
            {
                // Both lists are refilled whichever main tab is open, so switching between them
                // needs no further loading.
                _pointRewardListView.Initialize(team.PointRewardList);
                _rankingRewardListView.Initialize(team.RankingRewardList);
            })
            .AddTo(this);
        var rounds = model.RoundModels;
        // Opens on the running day, or on the last one when none is running; without rounds it is
        // null and the subscribers stay idle.
        var initial = rounds.FirstOrDefault(round => round.IsCurrent) ?? rounds.LastOrDefault();
        _roundCarouselView.Initialize();
        // Without rounds IndexOf gives -1, which is raised to 0 to keep the start position from
        // being negative.
        _roundCarouselView.UpdateData(rounds, Math.Max(0, Array.IndexOf(rounds, initial)));
        _roundCarouselView.OnSelected.Subscribe(round => _currentRound.Value = round).AddTo(this);
        _currentRound.Value = initial;
        // The way back from the property to the carousel. It runs at once with the round set just
        // above, and if the carousel answers by reporting that same round, the property has not
        // changed and the exchange ends there.
        _currentRound
            .WhereNotNull()
            .Subscribe(round => _roundCarouselView.Select(Array.IndexOf(rounds, round)))
            .AddTo(this);
        foreach (var tabs in _teamTabControllers)
        {
            _currentTeam
                .WhereNotNull()
                .Subscribe(team =>
                {
                    // Teams are matched by reference within the current round, so a team from
                    // another day gives -1 and is ignored. Toggling only when the index differs
                    // keeps the tab and the team from setting each other without end.
                    var index = Array.IndexOf(_currentRound.Value?.TeamModels ?? [], team);
                    if (index >= 0 && tabs.TabIndex.CurrentValue != index)
                        tabs.Toggle(index);
                })
                .AddTo(this);
            // The way from the tabs to the team. This also runs once on subscribing, so it has to
            // cope with a missing round and with an index past the day's teams.
            tabs.TabIndex.Subscribe(index =>
                {
                    if (_currentRound.Value is { } round && index < round.TeamModels.Length)
                        _currentTeam.Value = round.TeamModels[index];
                })
                .AddTo(this);
        }
        // Opens the main tab that the caller asked for; the team tabs are left to the current
        // team.
        _tabController.Toggle(tabIndex);
        _attainRewardView.UpdateView(model.AttainReward);
        OnBack.Subscribe(_ => InnerLinkDefines.ToEventTop(eventId)).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() =>
        Page(
            _roundCarouselView.Height(230),
            _headerView,
            _teamTabControllers[0],
            _tabController.SetContent(0, _pointRewardListView).SetContent(1, _rankingRewardListView),
            Stack(_pointRewardListView, _rankingRewardListView).Grow(),
            _attainRewardView
        );
}

/// <summary>The days of the showdown, the running one marked under the strip.</summary>
sealed class EventShowdownRoundCarousel()
    : Carousel<EventShowdownRewardModel.RoundModel, EventShowdownRoundCarouselCell>(pitch: 640)
{
    readonly Label _currentRoundNameText = Label(Font.Strong).Tinted(Palette.Brass).Centered();
    /// <summary>
    /// Set in Build, so the view has to be built before a selection reaches the subscription in
    /// OnCreated.
    /// </summary>
    Node _currentRoundView = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        OnSelected
            .Subscribe(round =>
            {
                // The label is rewritten for each selected day, even one that is not running, and
                // then shown only if the day is running at the moment of selection.
                _currentRoundNameText.Text = MessageDataType.EventShowdownCurrentPeriod.Get(round.RoundId);
                _currentRoundView.Active = round.IsCurrent;
            })
            .AddTo(this);
    }

    /// <summary>
    /// Keeps the label's node in the field while laying it out below the strip, so that hiding it
    /// hides the text itself.
    /// </summary>
    protected override Node Build() =>
        Column(Gap.S, base.Build().Grow(), _currentRoundView = _currentRoundNameText.Named("CurrentRound"))
            .Named("Rounds");
}

sealed class EventShowdownRoundCarouselCell : CarouselCell<EventShowdownRewardModel.RoundModel>
{
    readonly Label _roundScheduleText = Label(Font.Caption).Tinted(Palette.Mist).Centered();
    readonly Label _roundTitleText = Label(Font.Strong).Centered();

    public override void UpdateContent(EventShowdownRewardModel.RoundModel round)
    {
        _roundScheduleText.Text = $"{round.StartAt:MM/dd HH:mm}〜{round.EndAt:MM/dd HH:mm}";
        _roundTitleText.Text = round.RoundTitle;
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build() => Panel().Column(Gap.S, _roundScheduleText, _roundTitleText).Justify(Align.Center);
}

/// <summary>The chosen day's two teams: names, the player's division with each and his points for each.</summary>
sealed class EventShowdownRewardHeaderView : Engine.View
{
    readonly Label _team1Name = Label(Font.Strong);
    readonly Label _team1Ranking = Label(Font.Caption).Tinted(Palette.Brass).Named("Team1Division");
    readonly Label _team1Point = Label(Font.Value).Named("Team1Point");
    readonly Label _team2Name = Label(Font.Strong).RightAligned();
    readonly Label _team2Ranking = Label(Font.Caption).Tinted(Palette.Brass).RightAligned().Named("Team2Division");
    readonly Label _team2Point = Label(Font.Value).RightAligned().Named("Team2Point");

    public void UpdateView(EventShowdownRewardModel.RoundModel round)
    {
        // The header has two sides only. Further teams appear just as tabs, and a day with fewer
        // than two leaves the labels as they were.
        if (round.TeamModels is not [var team1, var team2, ..])
            return;
        (_team1Name.Text, _team1Ranking.Text, _team1Point.Text) = (
            team1.TeamName,
            team1.RankingDivision ?? "",
            team1.CurrentPoint.ToStringWithComma()
        );
        (_team2Name.Text, _team2Ranking.Text, _team2Point.Text) = (
            team2.TeamName,
            team2.RankingDivision ?? "",
            team2.CurrentPoint.ToStringWithComma()
        );
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(0, _team1Name, _team1Ranking, _team1Point).Grow(),
                Label(Font.Heading, "VS").Tinted(Palette.Brass),
                Column(0, _team2Name, _team2Ranking, _team2Point).AlignItems(Align.End).Grow()
            )
            .AlignItems(Align.Center);
}

/// <summary>
/// Adds no layout of its own: it only maps a point reward onto the shared row, with the received
/// state already worked out by the model.
/// </summary>
sealed class EventShowdownPointRewardItemView : PointRewardRowView<EventShowdownRewardModel.PointRewardModel>
{
    public override void UpdateData(EventShowdownRewardModel.PointRewardModel reward) =>
        Show(reward.ItemType, reward.ItemId, reward.ItemNumber, reward.ItemName, reward.NeedPoint, reward.IsReceived);
}

/// <summary>A team's ranking divisions for the day, a row each at its own height.</summary>
/// <summary>A team's point rewards, opened at the first one not yet reached, or at the end when all are.</summary>
sealed class EventShowdownPointRewardListView
    : VerticalGridListManager<EventShowdownPointRewardItemView, EventShowdownRewardModel.PointRewardModel>
{
    /// <summary>
    /// Called for each change of team, so the list jumps to the new team's own position instead of
    /// keeping the old scroll.
    /// </summary>
    public void Initialize(EventShowdownRewardModel.PointRewardModel[]? items)
    {
        items ??= [];
        var open = Array.FindIndex(items, reward => !reward.IsReceived);
        // With rewards at 100, 200 and 300, a team with 250 points opens at index 2. With 300
        // points nothing is left, FindIndex gives -1 and the last index, again 2, is used. An
        // empty list opens at 0.
        SetList(items, open < 0 ? Math.Max(0, items.Length - 1) : open);
    }
}

/// <summary>
/// Only names the row and the model for the shared division list; the presenter's Initialize call
/// goes to the inherited method.
/// </summary>
sealed class EventShowdownRankingRewardListView
    : RankingDivisionListView<EventShowdownRankingRewardItemView, EventShowdownRewardModel.RankingRewardModel>;

/// <summary>
/// One division's row: its name, the points still of interest for it, and the icons of its rewards,
/// which are put into the icon row anew with each update.
/// </summary>
sealed class EventShowdownRankingRewardItemView : ListItemViewAnimation<EventShowdownRewardModel.RankingRewardModel>
{
    readonly Node _iconViewRoot = Row(Gap.S);
    readonly Label _divisionName = Label(Font.Strong).Tinted(Palette.Brass);
    readonly Label _needPointText = Label(Font.Caption).RightAligned().Named("NeedPoint");

    public override void UpdateData(EventShowdownRewardModel.RankingRewardModel reward)
    {
        this.ShowRewards(_iconViewRoot, reward.ItemDataArray);
        _divisionName.Text = reward.RankingDivision ?? "";
        // A need of 0 means there is nothing to state, so the label gets null and is hidden
        // instead of showing a zero.
        _needPointText.ShowOrHide(
            reward.CurrentNeedPoint == 0
                ? null
                : MessageDataType.EventShowdownRankingNeedPoint.Get(reward.CurrentNeedPoint.ToStringWithComma())
        );
    }

    protected override Node Build() =>
        Panel()
            .Column(Gap.S, Row(Gap.M, _divisionName, Spacer(), _needPointText).AlignItems(Align.Center), _iconViewRoot)
            .Height(220);
}

/// <summary>The reward for placing in a division a number of days: what it is, how many more, or that it is won.</summary>
sealed class EventShowdownAttainRewardView : Engine.View
{
    readonly Label _itemName = Label(Font.Strong);
    readonly Label _description = Label(Font.Caption).Named("AttainDescription");
    readonly Plaque _received = RewardRowText.ReceivedMark();
    /// <summary>
    /// Created in Build, so UpdateView may only be called once the view is built.
    /// </summary>
    CommonIconViewSelector _itemView = null!;

    public void UpdateView(EventShowdownRewardModel.RankingAttainRewardModel? reward)
    {
        // Without a reward the whole panel goes away and the labels are left alone; a later call
        // with a reward brings it back.
        Active = reward is not null;
        if (reward is null)
            return;
        _itemName.Text = reward.ItemData.GetDetailNameWithNumber();
        // The icon leaves out the number because the name beside it already carries it.
        _itemView.Initialize(reward.ItemData, isShowValue: false);
        _description.Text = MessageDataType.EventShowdownAttainRewardDescription.Get(
            reward.RankingDivision ?? "",
            reward.RestNeedCount
        );
        // The received text has to come after the description above, since it overwrites the line
        // that counts the remaining days.
        _received.Active = reward.IsReceived;
        if (reward.IsReceived)
            _description.Text = MessageDataType.EventShowdownAttainRewardReceived;
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                _itemView = Add<CommonIconViewSelector>().Size(110),
                Column(Gap.S, _itemName, _description).Grow(),
                _received
            )
            .AlignItems(Align.Center)
            .Named("Attain");
}

/// <summary>
/// The rewards of the showdown that is always open, on its point rewards, with the canned rounds of the offline reward
/// list in place of the server's.
/// </summary>
sealed class EventShowdownRewardDebugStarter : ZarvoDebugStarter<EventShowdownRewardPresenter>
{
    /// <summary>
    /// Only the data source differs from the real screen: the use case, the model and the presenter
    /// run as they do in play.
    /// </summary>
    protected override void Bind(Binder binder) =>
        binder.Bind<RewardList.IApiEventShowdownRewardListUseCase, RewardList.MockApiEventShowdownRewardListUseCase>();

    /// <summary>
    /// Goes through the same InitializeAsync as a normal load, with an event of the showdown type
    /// and main tab 0.
    /// </summary>
    public override Task InitializeAsync(EventShowdownRewardPresenter scene) =>
        scene.InitializeAsync(EventStarterChoice.Of(EnumEventType.Showdown), 0);
}
