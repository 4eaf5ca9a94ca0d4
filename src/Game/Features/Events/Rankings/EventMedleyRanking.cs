/*
 * Fetches both halves of a medley's ranking in a single request and shows one half at a time
 * beside the player's own standing. InitializeAsync has the use case turn the response into an
 * EventMedleyRankingModel, then binds the outer tabs to it. A tab change picks one of the two
 * HalfTermModels and hands it to the nested presenter, which fills the list, and to the player's
 * panel. Switching halves or lists therefore only rereads the loaded model and sends no request.
 * The nested presenter has tabs of its own, rebound for each half it receives.
 */
using Dorvel.Scene;
using Model.Event.Ranking;
using Zarvo.Cards.Views;
using Zarvo.EventTop;
using Zarvo.Profile;
using Zarvo.Social.Profile;
using Zarvo.UserData;
using Zarvo.UserData.Friends;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Text;
using MedleyInfo = Api.Event.Top.MedleyInfo;
using RankingApi = Api.Event.Medley.Ranking;

namespace Zarvo.Events.Rankings;

/// <summary>The halves of a medley that have a ranking; the break between them, period 2, has none.</summary>
enum EventMedleyTerm
{
    /// <summary>
    /// The numbers carry meaning: IsOut casts them to uint to look up the half's ranking division,
    /// and the presenter compares the server's PeriodId with a literal 3. Renumbering a member
    /// would query other divisions.
    /// </summary>
    FirstHalf = 1,
    SecondHalf = 3,
}

/// <summary>
/// userId is the viewing player's id, the same for all rows of a half, while the row's own player
/// is described by data.
/// </summary>
sealed class EventMedleyRankingListItemViewModel(UserRankingData data, ulong userId, bool isOutOfRanking)
    : EventRankingListItemViewModelBase(data, userId, isOutOfRanking);

sealed class EventMedleyRankingListItemView : EventRankingListItemViewBase<EventMedleyRankingListItemViewModel>;

/// <summary>Both halves of a medley's ranking as the server gave them, with the player's own data.</summary>
sealed class EventMedleyRankingModel
{
    readonly IUserDataRepository _userData;

    public EventMedleyRankingModel(IUserDataRepository userData, uint eventId, RankingApi.Response response)
    {
        _userData = userData;
        EventId = eventId;
        SecondHalfBlockId = response.SecondHalfBlockId;
        // A null data set is accepted here, so each half is always an object and the tab handler
        // needs no null check.
        FirstHalfTermModel = new(eventId, EventMedleyTerm.FirstHalf, response.FirstHalfMedleyRankingDataSet);
        SecondHalfTermModel = new(eventId, EventMedleyTerm.SecondHalf, response.SecondHalfMedleyRankingDataSet);
        // The card is taken from the player's first-half entry and serves both tabs. A null
        // anywhere along the chain, or a card id of 0, fails the pattern and leaves FavoriteCard
        // null.
        if (response.FirstHalfMedleyRankingDataSet?.UserRanking?.MainFavoriteCard is { CardMasterId: not 0 } card)
            FavoriteCard = FriendCardModel.From(card);
    }

    public uint EventId { get; }

    /// <summary>The player's block in the second half; 0 while none is assigned.</summary>
    public uint SecondHalfBlockId { get; }

    public HalfTermModel FirstHalfTermModel { get; }
    public HalfTermModel SecondHalfTermModel { get; }
    public FriendCardModel? FavoriteCard { get; }
    /// <summary>
    /// Read through the repository at each access, unlike the ranking values, which are fixed when
    /// the model is built.
    /// </summary>
    public UserDataEntity UserData => _userData.UserData;
    public bool IsSecondHalf => SecondHalfBlockId != 0;

    /// <summary>
    /// One half's ranking: its best players and those around the player. A half the server left out is an empty one in
    /// which the player is out of the ranking.
    /// </summary>
    public sealed class HalfTermModel
    {
        /// <summary>
        /// The order of assignments matters: IsTopRank and IsOutOfRanking are worked out from
        /// MyRankingRank, and the fallback row at the end needs IsOutOfRanking already set.
        /// </summary>
        public HalfTermModel(uint eventId, EventMedleyTerm term, RankingDataSet? set)
        {
            TermNumber = term;
            // A blank entry stands in when the half or the player's entry is missing, so the rest
            // of the constructor can read it without null checks.
            var me = set?.UserRanking ?? new();
            MyRankingRank = me.LastRank;
            MyRankingPoint = me.RankingPoint;
            // Ranks 1, 2 and 3 pass; 0 and 4 do not.
            IsTopRank = MyRankingRank is >= 1 and <= 3;
            IsOutOfRanking = IsOut(eventId, term, MyRankingRank);
            TopTierItemDataList = [.. (set?.TopTierRankingData ?? []).Select(entry => Row(eventId, term, entry, me))];
            // Only a null list is replaced, by a single row for the player. An empty list from the
            // server stays empty.
            AboveUserItemDataList = set?.AboveUserRankRankingData is { } above
                ? [.. above.Select(entry => Row(eventId, term, entry, me))]
                : [new(me, me.UserId, IsOutOfRanking)];
        }

        public EventMedleyRankingListItemViewModel[] TopTierItemDataList { get; }
        public EventMedleyRankingListItemViewModel[] AboveUserItemDataList { get; }
        public uint MyRankingRank { get; }
        public ulong MyRankingPoint { get; }
        public bool IsTopRank { get; }
        public bool IsOutOfRanking { get; }
        public EventMedleyTerm TermNumber { get; }

        /// <summary>
        /// The player and the listed rows are judged by this one rule, against the divisions of the
        /// given event and half.
        /// </summary>
        static bool IsOut(uint eventId, EventMedleyTerm term, uint rank) =>
            EventMedleyRankingDivisionMaster.IsOutOfRank(eventId, (uint)term, rank);

        /// <summary>
        /// The out-of-ranking mark comes from the entry's own rank; me contributes nothing but the
        /// player's id.
        /// </summary>
        static EventMedleyRankingListItemViewModel Row(
            uint eventId,
            EventMedleyTerm term,
            UserRankingData entry,
            UserRankingData me
        ) => new(entry, me.UserId, IsOut(eventId, term, entry.LastRank));
    }

    /// <summary>Makes a model with the player's data at hand.</summary>
    public sealed class Factory(IUserDataRepository userData)
    {
        /// <summary>
        /// Callers supply only what changes per request; the repository comes from the container.
        /// </summary>
        public EventMedleyRankingModel Create(uint eventId, RankingApi.Response response) =>
            new(userData, eventId, response);
    }
}

sealed class EventMedleyRankingUseCase(
    RankingApi.IApiEventMedleyRankingUseCase apiUseCase,
    EventMedleyRankingModel.Factory factory
)
{
    public async Task<EventMedleyRankingModel> GetMedleyModelAsync(uint eventId) =>
        factory.Create(eventId, await apiUseCase.ConnectAsync(eventId));
}

/// <summary>
/// The user data repository that the model factory needs is not bound here, so the container must
/// be able to resolve it from elsewhere.
/// </summary>
sealed class EventMedleyRankingInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<RankingApi.IApiEventMedleyRankingUseCase, RankingApi.ApiEventMedleyRankingUseCase>();
        binder.Bind<EventMedleyRankingModel.Factory>();
        binder.Bind<EventMedleyRankingUseCase>();
    }
}

/// <summary>
/// The ranking of a medley: the player's rank and points in either half over the best players or those around the
/// player. It opens on the half that runs, the first during the break; the second half's tab waits for the player's
/// block. Back leads to the event's top.
/// </summary>
[Installer<EventMedleyRankingInstaller>]
sealed class EventMedleyRankingPresenter(EventMedleyRankingUseCase _eventRankingUseCase) : ScenePresenterBase
{
    /// <summary>
    /// Index 0 is the first half and index 1 the second. The tab handler, the opening Toggle,
    /// SetDisabled and the view's Initialize all rely on this order.
    /// </summary>
    readonly TabController _tabController = Tabs(
        MessageDataType.EventMedleyFirstHalfName,
        MessageDataType.EventMedleySecondHalfName
    );
    readonly EventMedleyRankingView _rankingView = New<EventMedleyRankingView>();
    readonly HalfTermRankingPresenter _halfTermPresenter = New<HalfTermRankingPresenter>();

    /// <summary>
    /// Of medleyInfo only PeriodId is used, to choose the opening tab.
    /// </summary>
    public static Task LoadSceneAsync(uint eventId, MedleyInfo medleyInfo) =>
        SceneManager.LoadSceneAsync<EventMedleyRankingPresenter>(screen => screen.InitializeAsync(eventId, medleyInfo));

    public async Task InitializeAsync(uint eventId, MedleyInfo medleyInfo)
    {
        var model = await _eventRankingUseCase.GetMedleyModelAsync(eventId);
        // The screen may be left while the request is pending; stopping here keeps the views and
        // subscriptions below untouched.
        ThrowIfLeft();
        // Fills the name, level and card, which UpdateView does not set, so this call cannot be
        // replaced by the tab handler.
        _rankingView.Initialize(model, _tabController.TabIndex.CurrentValue);
        _tabController
            .TabIndex.Subscribe(tab =>
            {
                var half = tab == 0 ? model.FirstHalfTermModel : model.SecondHalfTermModel;
                _halfTermPresenter.UpdateData(half);
                _rankingView.UpdateView(model, half);
            })
            .AddTo(this);
        // Only period 3 selects index 1; periods 1 and 2, and any other value, select index 0. The
        // handler is attached above, so a change of tab made here reaches it.
        _tabController.Toggle(medleyInfo.PeriodId == 3 ? 1 : 0);
        // This depends on the block, not on the period that chose the opening tab.
        if (model.SecondHalfBlockId == 0)
            _tabController.SetDisabled(1);
        // Loads the top anew with this event's id instead of stepping back through the scene
        // history, so the destination is the same wherever the player came from.
        OnBack
            .Subscribe(_ =>
                SceneManager.LoadSceneAsync<EventTopPresenter>(screen => screen.InitializeAsync(eventId)).Forget()
            )
            .AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() => Page(_tabController, _rankingView, _halfTermPresenter.Grow());

    /// <summary>The lists of the half last given: the best players, or those around the player.</summary>
    sealed class HalfTermRankingPresenter : View
    {
        readonly TabController _tabController = Tabs("頂尖排名", "我的附近");
        readonly EventMedleyRankingListView _rankingListView = New<EventMedleyRankingListView>();
        /// <summary>
        /// The subscription for the half last given; null until the first UpdateData.
        /// </summary>
        IDisposable? _binding;

        public void UpdateData(EventMedleyRankingModel.HalfTermModel half)
        {
            // Without this, the previous half's handler would also answer each tab change and
            // write its rows into the same list.
            _binding?.Dispose();
            _binding = _tabController.TabIndex.Subscribe(tab =>
            {
                var list = tab == 0 ? half.TopTierItemDataList : half.AboveUserItemDataList;
                // Finds the first row with the player's rank, not the player's id: among ranks 1,
                // 2, 2, 4 a player ranked 2 gives index 1. No match gives -1, which Math.Max turns
                // into 0, the top row.
                var position = Array.FindIndex(list, row => row.RankingRank == half.MyRankingRank);
                _rankingListView.Initialize(list, Math.Max(position, 0));
            });
            // Each change of half returns to the list around the player, whichever list was open
            // before.
            _tabController.Toggle(1);
        }

        protected override Node Build() => Column(Gap.M, _tabController, _rankingListView.Node.Grow());
    }
}

/// <summary>The players of one list of a half.</summary>
sealed class EventMedleyRankingListView : View
{
    readonly VerticalGridListManager<EventMedleyRankingListItemView, EventMedleyRankingListItemViewModel> _list =
        VerticalList<EventMedleyRankingListItemView, EventMedleyRankingListItemViewModel>("尚無排名").Named("Ranking");

    /// <summary>
    /// The caller keeps index at 0 or above, and passes 0 for an empty list too.
    /// </summary>
    public void Initialize(IEnumerable<EventMedleyRankingListItemViewModel> itemDataList, int index) =>
        _list.SetList(itemDataList, index);

    protected override Node Build() => _list.Node;
}

/// <summary>The player's name, level and favourite card, with the rank and points in the half shown.</summary>
sealed class EventMedleyRankingView : View
{
    readonly LoopText _userName = New(new LoopText(Font.Strong));
    readonly Label _userLevel = Label(Font.Value);
    readonly FavoriteCardIconView _cardIconView = New<FavoriteCardIconView>();
    readonly Label _termRankingRank = Label(Font.Figure).Tinted(Palette.Brass).Named("MyRank");
    readonly Label _termRankingPoint = Label(Font.Value).Named("MyPoint");
    readonly Label _termRankingLabel = Label(Font.Caption).Tinted(Palette.Mist).Named("TermLabel");
    readonly SheetLight _myRankingLightImage = new();

    /// <summary>
    /// term is a tab index, 0 or 1, not an EventMedleyTerm value; passing 1 for the first half
    /// would show the second.
    /// </summary>
    public void Initialize(EventMedleyRankingModel model, int term)
    {
        // With rich text off, markup typed into a player's name appears as plain characters.
        _userName.RichText = false;
        _userName.SetText(model.UserData.UserName, "\u3000\u3000");
        _userName.Play();
        _userLevel.Text = $"{model.UserData.Level}";
        _cardIconView.Initialize(model.FavoriteCard);
        UpdateView(model, term == 0 ? model.FirstHalfTermModel : model.SecondHalfTermModel);
    }

    /// <summary>
    /// Sets only what differs between halves; it runs from Initialize and again from the tab
    /// handler.
    /// </summary>
    public void UpdateView(EventMedleyRankingModel model, EventMedleyRankingModel.HalfTermModel half)
    {
        // The final 0 in the format keeps zero points visible as "0"; 1234567 becomes "1,234,567"
        // where the culture groups with commas.
        _termRankingPoint.Text = $"{half.MyRankingPoint:#,##0}";
        _termRankingRank.Text = half.IsOutOfRanking
            ? MessageDataType.EventMedleyOutOfRankingText
            : $"{half.MyRankingRank}";
        _myRankingLightImage.Active = half.IsTopRank;
        // The first half has one fixed label. The second gets its own only when the master has a
        // row for this event and the player's block; otherwise the unsorted label is shown.
        _termRankingLabel.Text =
            half.TermNumber == EventMedleyTerm.FirstHalf ? MessageDataType.EventMedleyRankingFirstTermListLabel
            : EventMedleyRankingBlockMaster.GetOrDefault((model.EventId, model.SecondHalfBlockId)) is not null
                ? MessageDataType.EventMedleyRankingSecondTermListLabel
            : MessageDataType.EventMedleyRankingUnsortedLabel;
    }

    /// <summary>
    /// The rank column has a fixed width and the name column takes the rest, so a longer rank or
    /// message does not shift the card.
    /// </summary>
    protected override Node Build() =>
        _myRankingLightImage
            .Round(
                Panel()
                    .Row(
                        Gap.L,
                        Column(Gap.S, _termRankingLabel, _termRankingRank).AlignItems(Align.Center).Width(220),
                        _cardIconView.Size(CardIconView.Side * 0.8f),
                        Column(
                                Gap.S,
                                _userName.Node.Height(56),
                                Row(
                                    Gap.M,
                                    Label(Font.Caption, "Lv.").Tinted(Palette.Mist),
                                    _userLevel,
                                    Spacer(),
                                    _termRankingPoint,
                                    Label(Font.Caption, "pt").Tinted(Palette.Mist)
                                )
                            )
                            .Grow()
                    )
                    .AlignItems(Align.Center)
            )
            .Named("Mine");
}
