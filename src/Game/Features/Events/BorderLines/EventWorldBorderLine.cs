/*
 * Builds the border-line screen of an event: how near casts' points are to their borders and,
 * where the event has a ranking, which casts have cleared. The presenter reads the event's
 * settings, asks EventWorldBorderLineUseCase for the player's or the world's points, and hands the
 * model to EventWorldBorderLineView, whose fixed rows build the cast icons. A ranking event makes
 * a second request through BorderLineRankingUseCase, and its sorted list goes to
 * BorderLineRankingView. Views lay out their nodes in Build and take data through Initialize
 * calls, so fields assigned in Build must be set before those run.
 */
using Dorvel.Scene;
using Zarvo.Common;
using Zarvo.Common.UI;
using Zarvo.EventWorldBorderLine;
using Zarvo.EventWorldBorderLine.Ranking;
using Zarvo.LiveResult;
using GlobalRanking = Api.Event.BorderLine.Global.Ranking;
using GlobalTop = Api.Event.BorderLine.Global.Top;
using LocalTop = Api.Event.BorderLine.Local.Top;

namespace Zarvo.EventWorldBorderLine
{
    /// <summary>Every cast's way to its border: the player's own points, or the whole theatre's, in rows.</summary>
    sealed class EventWorldBorderLineModel
    {
        /// <summary>
        /// Picks the description over the rows in InitializeForNormal; the ranking layout hides
        /// that description and doesn't read this.
        /// </summary>
        public bool IsLocal { get; private init; }
        /// <summary>
        /// Comes from the event's master data, not from the response, and decides whether the
        /// presenter makes the ranking request.
        /// </summary>
        public bool IsRanking { get; private init; }
        /// <summary>
        /// In display order: the view fills its rows from index 0 and stops at RowCount, so sorting
        /// must be done before the array is set.
        /// </summary>
        public EventWorldBorderLineListItemModel[] ListItemModels { get; private init; } = [];

        /// <summary>The player's own points, a row for each main team in the order of its casts.</summary>
        public static EventWorldBorderLineModel FromLocal(uint eventId, LocalTop.Response response) =>
            new()
            {
                IsLocal = true,
                IsRanking = EventMaster.Get(eventId).IsRankingBorderLine,
                ListItemModels =
                [
                    .. (response.PointInfos ?? [])
                        .GroupBy(info => CastMaster.Get(info.CastId).MainTeamId)
                        .OrderBy(team => team.Key)
                        .Select(team =>
                        {
                            // The team's own ranking of its casts gives the order by index: with
                            // ids [5, 3, 9], points for casts 9 and 3 sort at 2 and 1, so cast 3
                            // comes first. A cast missing from the list gets -1 from IndexOf and
                            // sorts before the others.
                            var order = TeamMaster.Get(team.Key).CastRankIds;
                            // A local row belongs to a team and has no song, so 0 goes in as the
                            // song id; the team id is what names the row when the setting is 1.
                            return new EventWorldBorderLineListItemModel(
                                GetGroupName(eventId, 0, team.Key),
                                [
                                    .. team.OrderBy(info => Array.IndexOf(order, info.CastId))
                                        .Select(info => new EventWorldBorderLineCastIconModel(
                                            eventId,
                                            info.CastId,
                                            info.CurrentPoint,
                                            isLocal: true,
                                            onClick: () =>
                                                EventCastReward
                                                    .EventCastRewardPresenter.LoadSceneAsync(new(eventId, info))
                                                    .Forget()
                                        )),
                                ]
                            );
                        }),
                ],
            };

        /// <summary>The whole theatre's points, a row for each song of the event.</summary>
        public static EventWorldBorderLineModel FromGlobal(uint eventId, GlobalTop.Response response) =>
            new()
            {
                IsLocal = false,
                IsRanking = EventMaster.Get(eventId).IsRankingBorderLine,
                ListItemModels =
                [
                    .. (response.MusicInfos ?? [])
                        .OrderBy(music => music.MusicId)
                        .Select(music =>
                        {
                            // The song is looked up for its team id, which GetGroupName needs when
                            // the event names rows by team. Casts below keep the order of the
                            // response, and that order decides who stands in the middle of the
                            // row.
                            var song = MusicMaster.Get(music.MusicId);
                            return new EventWorldBorderLineListItemModel(
                                GetGroupName(eventId, music.MusicId, song.TeamId),
                                [
                                    .. (music.PointInfos ?? []).Select(info => new EventWorldBorderLineCastIconModel(
                                        eventId,
                                        info.CastId,
                                        info.CurrentPoint,
                                        isLocal: false,
                                        onClick: null
                                    )),
                                ]
                            );
                        }),
                ],
            };

        /// <summary>A row's name by the event's setting: its team, its song, or none.</summary>
        public static string? GetGroupName(uint eventId, uint musicId, uint teamId) =>
            EventValueType.BorderLineGroupNameType.GetIntOrDefault(eventId, 0) switch
            {
                1 => TeamMaster.GetOrDefault(teamId) is { } team
                    ? MessageDataType.ConfirmProficiencyTeamName.Get(team.Name)
                    : null,
                0 => MusicMaster.GetOrDefault(musicId) is { } song
                    ? MessageDataType.EventWorldBorderLineTeamName.Get(song.Name)
                    : null,
                _ => null,
            };
    }

    /// <summary>
    /// GroupName is null when the setting is neither 0 nor 1, or when the team or song isn't found.
    /// The order of CastIconModels matters: index 0 goes to the middle, and indexes from 5 on get
    /// no icon.
    /// </summary>
    sealed record EventWorldBorderLineListItemModel(
        string? GroupName,
        EventWorldBorderLineCastIconModel[] CastIconModels
    );

    /// <summary>One cast's points against its border, the player's own border or the world's.</summary>
    sealed class EventWorldBorderLineCastIconModel(
        uint eventId,
        uint castId,
        ulong currentPoint,
        bool isLocal,
        Action? onClick
    )
    {
        readonly uint _eventId = eventId;

        /// <summary>
        /// In this initializer the name means the type and its static Get; in CastId and CastName
        /// below it means this property, so both read the row found here once.
        /// </summary>
        public CastMaster CastMaster { get; } = CastMaster.Get(castId);
        public ulong CurrentPoint { get; } = currentPoint;

        /// <summary>All 64 bits of the border: the world's borders run past four thousand million.</summary>
        public ulong BorderPoint { get; } =
            EventBorderLineMaster.GetByCastId(eventId, castId) is { } row
                ? isLocal
                    ? row.LocalBorderPoint
                    : row.GlobalBorderPoint
                : 0;

        /// <summary>
        /// Null for the world's points. The icon view turns null into a button that can't be
        /// pressed.
        /// </summary>
        public Action? OnClickAction { get; } = onClick;
        /// <summary>
        /// Also true when BorderPoint is 0, since 0 &gt;= 0 holds; a caller that marks a cast as
        /// cleared must check for a border above 0 as well, as the icon view does.
        /// </summary>
        public bool IsClear => CurrentPoint >= BorderPoint;
        public uint EventId => _eventId;
        public uint CastId => CastMaster.Id;
        public string CastName => CastMaster.CharacterName;

        /// <summary>How full the gauge is: the points over the border, at most whole; empty without either.</summary>
        public float GaugeValue =>
            CurrentPoint == 0 ? 0
            : BorderPoint == 0 ? 1
            : Math.Min((float)CurrentPoint / BorderPoint, 1);
    }

    /// <summary>
    /// Hides from the presenter which of the two requests supplies the points: both responses end
    /// in the same model type, told apart by IsLocal.
    /// </summary>
    sealed class EventWorldBorderLineUseCase(
        LocalTop.IApiEventBorderLineLocalTopUseCase local,
        GlobalTop.IApiEventBorderLineGlobalTopUseCase global
    )
    {
        /// <summary>
        /// Sends one request, never both, and builds the model once the response is in. A failed
        /// request throws to the presenter before any row is filled.
        /// </summary>
        public async Task<EventWorldBorderLineModel> GetModelAsync(uint eventId, bool isLocal) =>
            isLocal
                ? EventWorldBorderLineModel.FromLocal(eventId, await local.ConnectAsync(eventId))
                : EventWorldBorderLineModel.FromGlobal(eventId, await global.ConnectAsync(eventId));
    }
}

namespace Zarvo.EventWorldBorderLine.Ranking
{
    /// <summary>The casts that have cleared their border, by their rank, then the lower points, then the cast.</summary>
    sealed class BorderLineRankingModel(GlobalRanking.Response response)
    {
        public DateTime LastUpdatedAt { get; } = TimeUtility.FromUnixTimeToLocalTime(response.LastUpdateTime);

        /// <summary>
        /// Rank 0 is filtered out first, or those casts would sort ahead of rank 1. Ties are
        /// settled step by step: two casts at rank 2 with 500 and 400 points come out 400 first,
        /// and with equal points the smaller cast id leads, so the order doesn't depend on the
        /// response.
        /// </summary>
        public BorderLineRankingListItemViewModel[] RankingListItems { get; } =
        [
            .. (response.CastRankingInfos ?? [])
                .Where(info => info.Rank != 0)
                .Select(info => new BorderLineRankingListItemViewModel(
                    info.CastId,
                    info.Rank,
                    info.ClearPoint,
                    TimeUtility.FromUnixTimeToLocalTime(info.ClearTime)
                ))
                .OrderBy(item => item.Rank)
                .ThenBy(item => item.ClearPoint)
                .ThenBy(item => item.CastId),
        ];
    }

    /// <summary>
    /// One ranking row's data. ClearTime is already local time, so the view only formats it.
    /// </summary>
    sealed record BorderLineRankingListItemViewModel(uint CastId, uint Rank, ulong ClearPoint, DateTime ClearTime);

    /// <summary>
    /// Turns the ranking response into its sorted model; the presenter calls it for ranking events
    /// alone.
    /// </summary>
    sealed class BorderLineRankingUseCase(GlobalRanking.IApiEventBorderLineGlobalRankingUseCase ranking)
    {
        public async Task<BorderLineRankingModel> CreateModelAsync(uint eventId) =>
            new(await ranking.ConnectAsync(eventId));
    }

    /// <summary>The casts in the order they cleared their border, the first three on rows of their own.</summary>
    sealed class BorderLineRankingView : View
    {
        /// <summary>
        /// Kept as a field because InitializeAsync replaces its children while the scroll around it
        /// stays.
        /// </summary>
        readonly Node _listItemCommonParent = Column(Gap.M);
        /// <summary>
        /// Says that no cast has broken through the border yet; shown only for an empty list.
        /// </summary>
        readonly Label _goNoItem = Label(Font.Body, "還沒有藝人突破邊界線").Centered().Named("NoRanking");

        /// <summary>
        /// Can run again with a new model: old rows are destroyed before new ones are made. The
        /// task ends when every row has its pictures.
        /// </summary>
        public async Task InitializeAsync(BorderLineRankingModel model)
        {
            _goNoItem.Active = model.RankingListItems.Length == 0;
            // ToList takes a copy, so destroying a row can't disturb the collection being walked.
            foreach (var row in _listItemCommonParent.Children.ToList())
                row.Destroy();
            // WhenAll walks the Select in order, and each row is instantiated before its first
            // wait, so rows are created in ranking order however their pictures finish. The loads
            // of different rows overlap; if one fails, the failure surfaces here after the others
            // have ended.
            await Task.WhenAll(
                model.RankingListItems.Select(item =>
                    Scope.Instantiate<BorderLineRankingListItemView>(_listItemCommonParent).InitializeAsync(item)
                )
            );
        }

        /// <summary>
        /// The empty-list label is stacked over the scroll rather than placed inside it, so it
        /// isn't among the children that InitializeAsync destroys.
        /// </summary>
        protected override Node Build() => Stack(Scroll(_listItemCommonParent), _goNoItem.At(Anchor.Top, 0, -Gap.XL));
    }

    /// <summary>A cast that cleared: its place, its name and picture before its team, when and at how many points.</summary>
    sealed class BorderLineRankingListItemView : View
    {
        readonly Label _rankText = Label(Font.Display).Tinted(Palette.Brass).Centered().Named("Rank");
        readonly Label _castNameText = Label(Font.Title);
        readonly Label _clearDateTimeText = Label(Font.Caption).Named("ClearTime");
        readonly Label _clearPointText = Label(Font.Value).Tinted(Palette.Brass).RightAligned();
        /// <summary>
        /// Cover fills the square and crops what is left over, so the focus point decides which
        /// part of the cast's picture stays in view.
        /// </summary>
        readonly Image _castImage = Picture(ImageFit.Cover).Configure(picture => picture.Focus = new(0.5f, 0.8f));
        readonly Image _bgImage = Picture(ImageFit.Cover);
        /// <summary>
        /// Brass is only the starting colour; InitializeAsync replaces it with the cast's own.
        /// </summary>
        readonly Shape _bgCastColorImage = Box(Palette.Brass, Geometry.Pill);
        readonly Image _teamLogoImage = Picture();
        /// <summary>
        /// Signed copy of the rank that sets the row's height: rank 3 gives 300, rank 4 gives 200.
        /// It is the rank and not the position in the list, so with ties more than three rows can
        /// be tall.
        /// </summary>
        int _rank;

        /// <summary>
        /// Texts are set before the first await, so they don't wait for the pictures, which load
        /// one after another. The height comes last; until then the row keeps the 200 from Build.
        /// </summary>
        public async Task InitializeAsync(BorderLineRankingListItemViewModel item)
        {
            _rank = (int)item.Rank;
            _rankText.Text = item.Rank.ToString();
            var cast = CastMaster.Get(item.CastId);
            _castNameText.Text = cast.CharacterName;
            // H is the 24-hour clock without a leading zero, so five past nine reads 9:05 in the
            // morning and 21:05 at night. The separators follow the current culture.
            _clearDateTimeText.Text = item.ClearTime.ToString("yyyy/MM/dd H:mm");
            _clearPointText.Text = $"{item.ClearPoint.ToStringWithComma()}pt";
            await CastImageHelper.LoadCastImageAsync(_castImage, cast, cast.MainTeamId);
            // Background and logo come from the cast's main team, the same team that is passed for
            // the cast's picture, so the three match.
            var team = TeamTypeHelper.GetTeamType(cast.MainTeamId);
            _bgImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundResourcePath());
            _bgCastColorImage.Color = cast.GetColor();
            _teamLogoImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetLogoResourcePath());
            // The first three stand taller.
            Node.Height(_rank <= 3 ? 300 : 200);
        }

        /// <summary>
        /// Layers run from back to front: the team's background, a dark gradient, then the content.
        /// The gradient has to stay between the two, as it dims the picture under the text without
        /// covering the text.
        /// </summary>
        protected override Node Build() =>
            PictureFrame(
                    Stack(
                        _bgImage,
                        Box(Gradient.Horizontal(Palette.Night.WithAlpha(0.85f), Palette.Night.WithAlpha(0.2f))),
                        Row(
                                Gap.L,
                                _rankText.Width(120),
                                _castImage.Size(180, 180),
                                Column(
                                        Gap.S,
                                        Row(Gap.M, _castNameText, _bgCastColorImage.Size(80, 10))
                                            .AlignItems(Align.Center),
                                        _clearDateTimeText,
                                        _clearPointText
                                    )
                                    .Grow(),
                                _teamLogoImage.Size(140)
                            )
                            .AlignItems(Align.Center)
                            .Inset(Gap.L, Gap.M)
                    ),
                    Palette.Line
                )
                .Height(200);
    }
}

namespace Zarvo.EventWorldBorderLine
{
    /// <summary>
    /// Supplies the request classes that the screen's two use cases take in their constructors.
    /// </summary>
    sealed class EventWorldBorderLineInstaller : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            binder.Bind<GlobalTop.IApiEventBorderLineGlobalTopUseCase, GlobalTop.ApiEventBorderLineGlobalTopUseCase>();
            binder.Bind<LocalTop.IApiEventBorderLineLocalTopUseCase, LocalTop.ApiEventBorderLineLocalTopUseCase>();
            // Bound for every event, ranking or not, because the presenter's constructor takes
            // BorderLineRankingUseCase in both cases; only the request itself depends on the
            // event.
            binder.Bind<
                GlobalRanking.IApiEventBorderLineGlobalRankingUseCase,
                GlobalRanking.ApiEventBorderLineGlobalRankingUseCase
            >();
        }
    }

    /// <summary>
    /// Every cast's gauge to its border, in rows of up to five, the cleared ones marked: the player's own points, where a
    /// tap on a cast opens that cast's rewards, or the whole theatre's. A ranking border line adds a tab with the casts
    /// in the order they cleared. Back leads to the event's top.
    /// </summary>
    [Installer<EventWorldBorderLineInstaller>]
    sealed class EventWorldBorderLinePresenter(EventWorldBorderLineUseCase useCase, BorderLineRankingUseCase ranking)
        : ScenePresenterBase
    {
        readonly EventWorldBorderLineView _view = New<EventWorldBorderLineView>();

        /// <summary>
        /// Entry point for opening the screen: the scene manager gets InitializeAsync as a
        /// callback, which carries the event id to the new presenter.
        /// </summary>
        public static Task LoadSceneAsync(uint eventId) =>
            SceneManager.LoadSceneAsync<EventWorldBorderLinePresenter>(screen => screen.InitializeAsync(eventId));

        /// <summary>
        /// The order matters: the event's settings choose the request, the model says whether a
        /// ranking is needed, and the view is filled only when its data is complete.
        /// </summary>
        public async Task InitializeAsync(uint eventId)
        {
            // Set before the first request, so the title doesn't wait for the response.
            SceneHeader.CustomHeader(
                EventValueType.BorderLineSceneHeaderTitle.Get(eventId),
                EventValueType.BorderLineSceneHeaderEng.Get(eventId)
            );
            // The event's setting, not the player, chooses between own and world points; the
            // screen has no switch between them.
            var isLocal = EventValueType.BorderLineIsOnlyLocalPoint.GetBool(eventId);
            var model = await useCase.GetModelAsync(eventId, isLocal);
            // The ranking is requested after the points and only here, so an ordinary event costs
            // one request and a ranking event two.
            if (!model.IsRanking)
                _view.InitializeForNormal(model);
            else
                await _view.InitializeForRankingAsync(model, await ranking.CreateModelAsync(eventId));
            // The id is captured, so Back returns to the top of the event this screen was opened
            // for.
            OnBack.Subscribe(_ => InnerLinkDefines.ToEventTop(eventId)).AddTo(this);
        }

        protected override Node BuildBackground() => Backdrop(Palette.Teal);

        protected override Node BuildContent() => Page(_view.Grow());
    }

    /// <summary>The rows of casts, alone or beside the ranking on its tab.</summary>
    sealed class EventWorldBorderLineView : View
    {
        /// <summary>
        /// Size of both row sets, made once with the view. It is also the limit of what is shown:
        /// teams or songs after the sixth get no row.
        /// </summary>
        const int RowCount = 6;

        readonly Label _headerDescription = Label(Font.Caption).Tinted(Palette.Mist).Centered().Named("Description");
        /// <summary>
        /// Stands under the tabs in the ranking layout, where _headerDescription is hidden.
        /// </summary>
        readonly Label _rankingDescription = Label(Font.Caption).Tinted(Palette.Mist).Centered();
        /// <summary>
        /// Index 0 is the state of each cast's progress, index 1 the ranking. SetContent in Build
        /// and the tab == 1 test in InitializeForRankingAsync rely on these positions, so a change
        /// of order must reach all three.
        /// </summary>
        readonly TabController _tabController = Tabs("突破狀況", "突破排名");
        readonly BorderLineRankingView _rankingView = New<BorderLineRankingView>();
        readonly EventWorldBorderLineListItemView[] _normalRows =
        [
            .. Enumerable.Range(0, RowCount).Select(_ => New<EventWorldBorderLineListItemView>()),
        ];
        /// <summary>
        /// A second set beside _normalRows, because Build lays both out in advance, each under its
        /// own root; just one root is active after initializing.
        /// </summary>
        readonly EventWorldBorderLineListItemView[] _rankingRows =
        [
            .. Enumerable.Range(0, RowCount).Select(_ => New<EventWorldBorderLineListItemView>()),
        ];
        /// <summary>
        /// Both roots are assigned inside Build, so neither Initialize method may run before it.
        /// </summary>
        Node _normalRoot = null!;
        Node _rankingRoot = null!;
        /// <summary>
        /// Becomes true the first time the ranking tab opens and isn't reset in this class, so the
        /// entrance motion plays once.
        /// </summary>
        bool _rankingShown;

        /// <summary>
        /// For events without a ranking. Completes at once, since the model already holds all it
        /// shows.
        /// </summary>
        public void InitializeForNormal(EventWorldBorderLineModel model)
        {
            _headerDescription.ShowOrHide(
                model.IsLocal
                    ? MessageDataType.EventBorderLineLocalHeaderDescription
                    : MessageDataType.EventBorderLineGlobalHeaderDescription
            );
            (_normalRoot.Active, _rankingRoot.Active) = (true, false);
            SetStatusList(_normalRows, model);
        }

        /// <summary>
        /// For ranking events. The rows are filled before the ranking is awaited, so the first tab
        /// doesn't wait for the ranking's pictures.
        /// </summary>
        public async Task InitializeForRankingAsync(EventWorldBorderLineModel model, BorderLineRankingModel ranking)
        {
            _headerDescription.Active = false;
            _rankingDescription.Text = MessageDataType.EventBorderLineRankingHeader;
            // Selects the first tab before the root is shown, so the layout opens on the rows.
            _tabController.Toggle(0);
            (_normalRoot.Active, _rankingRoot.Active) = (false, true);
            SetStatusList(_rankingRows, model);
            await _rankingView.InitializeAsync(ranking);
            // Subscribed after the ranking is filled, so the motion has rows to move. The flag is
            // read at each tab change: the first visit to tab 1 passes and sets it, and a later
            // return to tab 1 is filtered out.
            _tabController
                .TabIndex.Where(tab => tab == 1 && !_rankingShown)
                .Subscribe(_ =>
                {
                    _rankingShown = true;
                    _rankingView.PlayClipAsync(Motion.Rise(_rankingView.Node)).Forget();
                })
                .AddTo(this);
        }

        /// <summary>
        /// Shared by both layouts, which differ only in the set of rows passed in.
        /// </summary>
        static void SetStatusList(EventWorldBorderLineListItemView[] views, EventWorldBorderLineModel model)
        {
            // Hiding all rows first clears those a shorter model would leave showing.
            foreach (var view in views)
                view.Active = false;
            // Stops at the shorter of the two: four models fill rows 0 to 3 and leave 4 and 5
            // hidden, while eight models fill all six and the last two aren't shown.
            for (var i = 0; i < views.Length && i < model.ListItemModels.Length; i++)
            {
                views[i].Active = true;
                views[i].Initialize(model.ListItemModels[i]);
            }
        }

        protected override Node Build()
        {
            // Held in a local because the same node is used twice below: as the content the tab
            // controller switches, and as a layer of the stack that lays it out.
            var rankingRows = Scroll(Column(Gap.L, [.. _rankingRows.Select(row => row.Node)]));
            return Column(
                Gap.M,
                _headerDescription,
                _normalRoot = Scroll(Column(Gap.L, [.. _normalRows.Select(row => row.Node)])).Node.Named("Rows").Grow(),
                _rankingRoot = Column(
                        Gap.M,
                        _tabController.SetContent(0, rankingRows).SetContent(1, _rankingView),
                        _rankingDescription,
                        Stack(rankingRows, _rankingView).Grow()
                    )
                    .Grow()
                    .Hidden()
            );
        }
    }

    /// <summary>A row of up to five casts, the first in the middle, with the row's name.</summary>
    sealed class EventWorldBorderLineListItemView : View
    {
        /// <summary>Which cast goes to each of the five places: the fourth, second, first, third and fifth.</summary>
        static readonly int[] PositionIndexes = [3, 1, 0, 2, 4];

        /// <summary>
        /// Emptied and refilled by each Initialize, while the name label is reused.
        /// </summary>
        readonly Node _castIconRoot = Row(Gap.S).Justify(Align.Center);
        readonly Label _groupNameText = Label(Font.Strong).Tinted(Palette.Brass);

        /// <summary>
        /// Rebuilds the row from its model; an empty cast array leaves just the name.
        /// </summary>
        public void Initialize(EventWorldBorderLineListItemModel item)
        {
            foreach (var icon in _castIconRoot.Children.ToList())
                icon.Destroy();
            // Walks the places from left to right and skips those without a cast. Three casts give
            // second, first, third; two give second, first. Adding a sixth place means adding an
            // index here, as the array alone decides who is drawn.
            foreach (var k in PositionIndexes)
                if (k < item.CastIconModels.Length)
                    Scope
                        .Instantiate<EventWorldBorderLineCastIconView>(_castIconRoot)
                        .Initialize(item.CastIconModels[k]);
            _groupNameText.ShowOrHide(item.GroupName);
        }

        protected override Node Build() => Panel().Column(Gap.M, _groupNameText, _castIconRoot);
    }

    /// <summary>One cast: the face before its team, the gauge to the border, the name, and the mark once cleared.</summary>
    sealed class EventWorldBorderLineCastIconView : View
    {
        readonly EventCastFace _face = New<EventCastFace>();
        readonly Gauge _pointGauge = New(new Gauge(Palette.Teal));
        readonly Label _nameText = Label(Font.Small).Centered();
        readonly Plaque _clear = Plaque("CLEAR", Palette.Rose, Font.Small).Rotated(-12).Named("Clear");
        readonly Label _pointText = Label(Font.Small).Tinted(Palette.Mist).Centered();
        /// <summary>
        /// Assigned in Build, so Initialize must come after it.
        /// </summary>
        Button _button = null!;

        /// <summary>
        /// Meant to run once per icon: each call adds another click subscription, so a second would
        /// make one tap act twice. The row keeps to this by instantiating a new icon for each cast.
        /// </summary>
        public void Initialize(EventWorldBorderLineCastIconModel model)
        {
            // Not awaited, so name, points and gauge are set without waiting for the picture.
            _face.ShowAsync(model.CastMaster).Forget();
            // The gauge runs from 0 to 1 to match GaugeValue: 3000 points against 12000 give 0.25,
            // and 15000 stop at 1. With no border, any points fill it, and zero points leave it
            // empty.
            _pointGauge.Initialize(0, 1, model.GaugeValue);
            _nameText.Text = model.CastName;
            _pointText.Text = model.CurrentPoint.ToStringWithComma();
            // IsClear alone would also mark a cast whose border is 0, so a real border is
            // required.
            _clear.Active = model.BorderPoint > 0 && model.IsClear;
            _button.Interactable = model.OnClickAction is not null;
            if (model.OnClickAction is { } click)
                _button.OnClick.Subscribe(_ => click()).AddTo(this);
            Node.Name = $"Cast{model.CastId}";
        }

        /// <summary>
        /// Without a click action the button is disabled, as it is for the world's points;
        /// fadesWhenDisabled is off so those icons keep their full look.
        /// </summary>
        protected override Node Build() =>
            _button = Tappable(
                    Column(
                            Gap.S,
                            Stack(_face, _clear.At(Anchor.TopRight, 0, 10)).Size(170, 112),
                            _pointGauge.Height(18),
                            _nameText,
                            _pointText
                        )
                        .AlignItems(Align.Center),
                    fadesWhenDisabled: false
                )
                .Size(180, 240);
    }

    /// <summary>The player's own border line of the event that is always open.</summary>
    sealed class EventWorldBorderLineDebugStarter : ZarvoDebugStarter<EventWorldBorderLinePresenter>
    {
        /// <summary>
        /// Starts the screen through the same InitializeAsync as a normal opening, with an event id
        /// chosen by type instead of passed in.
        /// </summary>
        public override Task InitializeAsync(EventWorldBorderLinePresenter scene) =>
            scene.InitializeAsync(Zarvo.DebugTool.EventStarterChoice.Of(EnumEventType.BorderLine));
    }
}
