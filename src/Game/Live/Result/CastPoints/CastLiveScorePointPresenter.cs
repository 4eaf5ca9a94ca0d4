/*
 * Loads the cast points of one event and shows them one camp at a time. InitializeAsync builds the
 * model and one graph per camp, then connects the carousel and the maximum's dropdown, which both
 * lead to UpdateGraphView. A carousel index is a place in the model's CampIds, so the two must
 * keep the same order. On the way out the chosen camp is saved, and the next visit starts its
 * carousel there.
 */
using Api.Event.CastLiveScorePoint.List;
using Zarvo.Events;
using Zarvo.EventTop;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Text;
using EventTopKindAttribute = Zarvo.Events.EventTopKindAttribute;

namespace Zarvo.Live.Result.CastPoints;

/// <summary>A graph, camp by camp, of the points that an event's casts were given.</summary>
[Installer<CastLiveScorePointInstaller>]
sealed class CastLiveScorePointPresenter(IApiEventCastLiveScorePointListUseCase api) : ScenePresenterBase
{
    readonly Carousel<(string CampName, Color Color), CampCell> _camps = New(
        new Carousel<(string CampName, Color Color), CampCell>(pitch: 980)
    );
    readonly Dropdown _maxPoints = Dropdown().Named("MaxPoint");
    readonly Label _localPoint = Label(Font.Figure).Tinted(Palette.Ivory);
    readonly Label _worldPoint = Label(Font.Figure);
    readonly Label _notice = Label(Font.Small).RightAligned();
    /// <summary>
    /// The graphs of all camps lie over each other in this one stack, which is why UpdateGraphView
    /// hides them before it shows one.
    /// </summary>
    readonly Node _graphParent = Stack().Grow();
    readonly Dictionary<uint, CastLineGraphView> _graphs = [];
    /// <summary>
    /// Stays null until a response with at least one camp has arrived; the public graph methods
    /// must not be called before that.
    /// </summary>
    CastLiveScorePointListModel? _model;
    /// <summary>
    /// The camp drawn last, which the dropdown's handler redraws when only the maximum changes.
    /// </summary>
    uint _lastSelectedCampId;

    public async Task InitializeAsync(uint eventId)
    {
        // Subscribed before the call is awaited, so Back already works while the points are
        // loading.
        OnBack.Subscribe(_ => Leave(eventId)).AddTo(this);
        var model = new CastLiveScorePointListModel(eventId, await api.ConnectAsync(eventId));
        ThrowIfLeft();
        _maxPoints.Options = [.. model.SelectableMaxPoints.Select(points => points.ToStringWithComma())];
        // Starts at the largest choice. With thresholds 100, 1000 and 10000 and a best cast at
        // 250, the model offers 100 and 1000, and index 1 selects 1000. Once the best cast has
        // reached the last threshold, that one is selected and bars can pass it.
        _maxPoints.Value = model.SelectableMaxPoints.Length - 1;
        _notice.Text = model.LastUpdateAt.ToString(MessageDataType.CastLiveScorePointNotice);
        // An event without casts still gets its notice and maximum, but no graphs or
        // subscriptions, and with _model left null nothing is saved on leaving.
        if (model.CampIds is [])
        {
            _graphParent.AddChild(EmptyState("還沒有藝人獲得pt"));
            return;
        }

        // Must be set before the loop, because CreateGraphSetupData reads the casts from _model.
        _model = model;
        foreach (var camp in model.CastLiveScorePointDataListByCampId)
        {
            _graphs[camp.Key] = Scope.Instantiate<CastLineGraphView>(_graphParent);
            _graphs[camp.Key].Initialize(CreateGraphSetupData(camp.Key));
        }
        _camps.Initialize();
        _camps.UpdateData(
            model.GetCampNameCarouselItemDataList(eventId),
            model.GetStartCampCarouselIndex(),
            immediate: true
        );
        _camps.OnSelected.Subscribe(_ => OnCampSelectedIndexChanged(_camps.Context.SelectedIndex)).AddTo(this);
        _maxPoints
            .OnValueChanged.Subscribe(index => UpdateGraphView(_lastSelectedCampId, model.SelectableMaxPoints[index]))
            .AddTo(this);
        // Draws the starting camp and sets _lastSelectedCampId. Were that still 0 when the
        // dropdown changed, the lookup in _graphs would throw unless a camp 0 existed.
        OnCampSelectedIndexChanged(_camps.Context.SelectedIndex);
    }

    public override Task SceneOutStartAsync()
    {
        // An index outside CampIds saves 0. A saved camp that is not in the list is harmless, as
        // GetStartCampCarouselIndex then falls back to the first.
        if (_model is not null)
            EventTopSaveDataHelper.SetLastSelectedCastLiveScorePointCampId(
                _model.EventId,
                _model.CampIds.ElementAtOrDefault(_camps.Context.SelectedIndex)
            );
        return base.SceneOutStartAsync();
    }

    /// <summary>Redraws for the camp at that place of the carousel, at the maximum chosen now.</summary>
    public void OnCampSelectedIndexChanged(int campIndex) =>
        UpdateGraphView(_model!.CampIds[campIndex], _model.SelectableMaxPoints[_maxPoints.Value]);

    /// <summary>The casts of a camp with their costumes, in the order of the camp's group.</summary>
    public CastLineGraphView.SetupData CreateGraphSetupData(uint campId) =>
        new([.. _model!.CastLiveScorePointDataListByCampId[campId].Select(cast => (cast.CastId, cast.CostumeId))]);

    /// <summary>
    /// The camp must have a graph: an unknown id would give totals of 0 from the lookup, then throw
    /// at _graphs after every graph was hidden.
    /// </summary>
    public void UpdateGraphView(uint campId, ulong displayMaxPoint)
    {
        var model = _model!;
        _lastSelectedCampId = campId;
        _localPoint.SetWithComma(model.GetTotalLocalPoint(campId));
        _worldPoint.SetWithComma(model.GetTotalGlobalPoint(campId));
        foreach (var (_, graph) in _graphs)
            graph.Active = false;
        // At a maximum of 1000, a cast with 500 points overall and 100 from the player gets a bar
        // of 500 / 1000 * 0.8 = 0.4 of the width, with 0.2 of that bar as the player's share.
        var lines = model
            .CastLiveScorePointDataListByCampId[campId]
            .Select(cast => new CastLineViewData(displayMaxPoint, cast));
        _graphs[campId].SetViewData(lines, displayMaxPoint);
        _graphs[campId].Active = true;
    }

    protected override Node BuildContent() =>
        Page(
            _camps.Height(120).Named("Camps"),
            Grid(
                2,
                Gap.L,
                Total(MessageDataType.CastLiveScorePointLocalPoint, _localPoint),
                Total(MessageDataType.CastLiveScorePointWorldPoint, _worldPoint)
            ),
            Sheet()
                .With(Fact(MessageDataType.CastLiveScorePointMaxPoint, _maxPoints.Width(360)), _graphParent, _notice)
                .Grow()
        );

    static Node Total(string title, Label value) =>
        Panel()
            .Column(
                0,
                Label(Font.Caption, title),
                Row(
                    Gap.S,
                    value.RightAligned().Grow(),
                    Label(Font.Caption, MessageDataType.CastLiveScorePointPointUnit)
                )
            );

    // Back leads to the event's own page. From an event whose page is not open yet, Back returns to where the player
    // came from rather than leaving them here with the notice alone.
    static void Leave(uint eventId)
    {
        // The var pattern matches any value and only names the row, so the choice rests on the two
        // tests after it.
        if (EventMaster.Get(eventId) is var row && (row.IsChallengeEvent || EventTopKind.HasTop(row)))
            InnerLinkDefines.ToEventTop(eventId);
        else if (SceneManager.CanBack)
            SceneManager.BackAsync().Forget();
        else
            InnerLinkDefines.ToMyPage();
    }

    sealed class CampCell : CarouselCell<(string CampName, Color Color)>
    {
        readonly Plaque _name = Plaque(font: Font.Heading);

        public override void UpdateContent((string CampName, Color Color) camp) => (_name.Text, _name.Color) = camp;

        protected override Node Build() => Stack(_name.Inset(Metrics.Touch + Gap.L, Gap.S));
    }
}

/// <summary>The graph of the first event whose casts have camps, as its link would open it.</summary>
sealed class CastLiveScorePointDebugStarter : ZarvoDebugStarter<CastLiveScorePointPresenter>
{
    /// <summary>
    /// Takes the lowest event id in the table, whatever the order of its rows; Min throws if the
    /// table is empty.
    /// </summary>
    public override Task InitializeAsync(CastLiveScorePointPresenter scene) =>
        scene.InitializeAsync(EventCastLiveScoreCampMaster.GetList().Select(row => row.EventId).Min());
}
