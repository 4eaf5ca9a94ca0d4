/*
 * Lets a writer enter an event's rank, points, camp points, cheer percentage, cast standings and
 * gift counts under five tabs, held in a model over ADVTestSaveData. InitializeAsync makes the
 * model, fills the sections and then subscribes to them. A section writes each parsed number into
 * the data object it was given and publishes that object, which one of the model's update methods
 * receives. The panel's subscriptions last from opening to Hide, while the listeners on text
 * fields are replaced at each filling. Rows of the two lists are reused for different casts, so
 * the same replacement keeps their edits apart.
 */
using System.Globalization;
using Dorvel.UI;
using Zarvo.ADVTest;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Switching;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>The panel in which a writer enters an event's standings, and switches their use on or off.</summary>
sealed class ADVTestOverrideEventInfoView : View
{
    TabController _tabController = null!;
    FramedButton _closeButton = null!,
        _resetButton = null!;
    Segments _applyToggle = null!;
    ADVEventCommonInfoView _commonInfoView = null!;
    ADVEventCampView _campInfoView = null!;
    TextField _inputCheer = null!;
    ADVEventTeamCasteInfoListView _teamCasteInfoListView = null!;
    ADVEventGiftInfoListView _giftInfoListView = null!;
    /// <summary>
    /// Holds what was subscribed for the current opening. A disposed CompositeDisposable disposes
    /// at once whatever is added to it, so each opening needs a new one.
    /// </summary>
    CompositeDisposable _subscriptions = new();
    /// <summary>
    /// Kept apart from the other subscriptions so that a refill can end this one alone, while the
    /// buttons and sections stay connected.
    /// </summary>
    IDisposable? _cheerListener;

    /// <summary>
    /// Opens the panel on a new model. The work is synchronous and the returned task is already
    /// complete, so it does not tell when the writer is done; the update callback, run by Hide,
    /// does that.
    /// </summary>
    public Task InitializeAsync(Action? update)
    {
        _cheerListener?.Dispose();
        Node.Active = true;
        _subscriptions.Dispose();
        _subscriptions = new();
        var model = new ADVTestOverrideEventInfoModel(ADVTestSaveData.Instance);
        // Filling comes before the sections' OnChangeData is subscribed below, so the model's
        // update methods hear edits made after the panel is filled.
        UpdateView(model);
        _applyToggle.Index = model.ApplyToggleIndex;
        // The index follows the order of the captions given to Segments in Build: 0 is "不套用" and 1
        // is "套用". Reordering those captions would invert the flag.
        _applyToggle
            .OnChanged.Subscribe(index => model.SaveData.IsOverrideEventData = index == 1)
            .AddTo(_subscriptions);
        _tabController.Toggle(0);
        _commonInfoView.OnChangeData.Subscribe(model.UpdateCommonViewData).AddTo(_subscriptions);
        _campInfoView.OnChangeData.Subscribe(model.UpdateCampViewData).AddTo(_subscriptions);
        _teamCasteInfoListView.OnChangeData.Subscribe(model.UpdateTeamCasteViewData).AddTo(_subscriptions);
        _giftInfoListView.OnChangeData.Subscribe(model.UpdateGiftViewData).AddTo(_subscriptions);
        // The views hold the data objects they were last filled with, so a reset has to be
        // followed by UpdateView, and by setting the toggle, before the screen matches the model.
        // The subscriptions to the sections stay valid, because they hang on the views and not on
        // the data.
        _resetButton
            .OnClick.Subscribe(_ =>
            {
                model.ResetData();
                UpdateView(model);
                _applyToggle.Index = model.ApplyToggleIndex;
            })
            .AddTo(_subscriptions);
        // Saving comes before Hide because Hide runs the update callback, which can then count on
        // Save having been called. Edits reach the model as they are typed, but Save is called
        // here and not at each edit.
        _closeButton
            .OnClick.Subscribe(_ =>
            {
                model.Save();
                Hide(update);
            })
            .AddTo(_subscriptions);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Ends the opening without saving, so a caller other than the close button must save first if
    /// the entries are to be kept. A null callback is allowed.
    /// </summary>
    public void Hide(Action? update)
    {
        Node.Active = false;
        _subscriptions.Dispose();
        update?.Invoke();
    }

    /// <summary>Fills every section from the model; each view stops listening while it is filled, so filling is no edit.</summary>
    public void UpdateView(ADVTestOverrideEventInfoModel model)
    {
        _commonInfoView.Initialize(model.CommonInfoViewData);
        _campInfoView.Initialize(model.CampInfoViewData);
        // The percentage may be below 0.
        _cheerListener?.Dispose();
        // The old listener is gone by now, so writing the text cannot be taken for an edit.
        // Because Shown gives an empty text for 0, a stored 0 and a missing save look alike here.
        _inputCheer.Text = ADVEventInput.Shown(model.CheerViewData.HasSaveData, model.CheerViewData.CheerPointPercent);
        // The first value delivered after subscribing is dropped, so filling is not reported back
        // to the model. Adding the listener to the subscriptions as well lets Hide end it.
        _cheerListener = _inputCheer
            .OnValueChanged.Skip(1)
            .Subscribe(text =>
            {
                // A sign is accepted but spaces and separators are not: "-20" gives -20, while "-"
                // alone, an empty text or a number beyond the int range fails and leaves the
                // model's value as it was. This is why the field does not go through
                // ADVEventInput.Bind, which takes no sign.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    model.UpdateCheerData(value);
            })
            .AddTo(_subscriptions);
        _teamCasteInfoListView.Initialize(model.TeamCasteListItemViewDataList);
        _giftInfoListView.Initialize(model.GiftListItemViewDataList);
    }

    /// <summary>
    /// Starts hidden; InitializeAsync is what makes the panel visible.
    /// </summary>
    protected override void OnCreated() => Node.Active = false;

    protected override Node Build()
    {
        _commonInfoView = New<ADVEventCommonInfoView>();
        _campInfoView = New<ADVEventCampView>();
        _inputCheer = TextField("應援％").Named("Cheer");
        _teamCasteInfoListView = ListOf(new ADVEventTeamCasteInfoListView());
        _giftInfoListView = ListOf(new ADVEventGiftInfoListView());
        _applyToggle = Segments("不套用", "套用").Named("Apply");
        _closeButton = Button(ButtonType.Decision, "關閉").Named("CloseEventInfo");
        _resetButton = SmallButton("重設").Named("ResetEventInfo");
        // The pages stand in the same order as the captions given to Tabs below, so that each
        // caption opens its own page. A new section needs an entry in both, at the same position.
        Node[] pages =
        [
            _commonInfoView.Node,
            _campInfoView.Node,
            Column(Gap.S, ADVEventInput.Labelled("應援％", _inputCheer)),
            _teamCasteInfoListView.Node,
            _giftInfoListView.Node,
        ];
        _tabController = Tabs("基本", "陣營", "應援", "序列戰", "禮物").Showing(pages);
        return Stack(
            Dimmer().Node,
            Sheet()
                .Column(
                    Gap.M,
                    Label(Font.Title, "活動資訊覆寫").Node,
                    _applyToggle.Node,
                    _tabController.Node,
                    Stack(pages).Grow(),
                    Row(Gap.S, _resetButton.Node, _closeButton.Node.Grow())
                )
                .Inset(Metrics.Page)
        );
    }
}

/// <summary>The inputs of the panel: a whole number from 0 to 4294967295, shown empty while it is 0.</summary>
static class ADVEventInput
{
    /// <summary>
    /// Gives the text for a stored number: (true, 1500) becomes "1500", (true, -5) becomes "-5",
    /// and both (true, 0) and (false, 1500) become an empty text. The long parameter takes in the
    /// whole uint range as well as negative percentages.
    /// </summary>
    public static string Shown(bool isShown, long value) =>
        isShown && value != 0 ? value.ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>Writes the input, then hands on every text that is such a number; any other text changes nothing.</summary>
    public static void Bind(TextField field, string text, Action<uint> onChange, CompositeDisposable listeners)
    {
        field.Text = text;
        field
            .OnValueChanged.Skip(1)
            .Subscribe(value =>
            {
                // NumberStyles.None takes digits alone, so "+5", " 5" and "1,000" are refused, and
                // so is "4294967296", which is one above the uint range. An entered "0" is handed
                // on like any other number, though Shown displays it as empty at the next filling.
                if (uint.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
                    onChange(parsed);
            })
            .AddTo(listeners);
    }

    public static Node Labelled(string caption, TextField field) =>
        Row(Gap.S, Label(Font.Body, caption).Node.Width(200), field.Node.Grow());

    public static Node CastName(Label name, Label id) => Column(name.Node, id.Tinted(Palette.Mist).Node).Width(240);
}

/// <summary>The rank and points of the event.</summary>
sealed class ADVEventCommonInfoView : View
{
    readonly Subject<ADVEventCommonInfoViewData> _onChangeData = new();
    /// <summary>
    /// Replaced at each Initialize. The first, empty one is there so that Initialize can dispose
    /// without a null check.
    /// </summary>
    CompositeDisposable _listeners = new();
    TextField _inputRank = null!,
        _inputPoint = null!;

    public Observable<ADVEventCommonInfoViewData> OnChangeData => _onChangeData;

    /// <summary>
    /// Can be called again with other data: the old listeners go first, since their closures still
    /// point at the former data object and would write the new texts into it.
    /// </summary>
    public void Initialize(ADVEventCommonInfoViewData data)
    {
        _listeners.Dispose();
        // Tied to the view as well, so the listeners end with it even when no further Initialize
        // comes.
        _listeners = new CompositeDisposable().AddTo(this);
        ADVEventInput.Bind(
            _inputRank,
            ADVEventInput.Shown(data.HasSaveData, data.Rank),
            value =>
            {
                // The value is stored before the object is published, so a subscriber reads the
                // new rank, together with the points as they stand.
                data.Rank = value;
                _onChangeData.OnNext(data);
            },
            _listeners
        );
        ADVEventInput.Bind(
            _inputPoint,
            ADVEventInput.Shown(data.HasSaveData, data.CurrentPoint),
            value =>
            {
                data.CurrentPoint = value;
                _onChangeData.OnNext(data);
            },
            _listeners
        );
    }

    protected override Node Build()
    {
        _inputRank = TextField("排名").Named("Rank");
        _inputPoint = TextField("點數").Named("Point");
        return Column(Gap.S, ADVEventInput.Labelled("排名", _inputRank), ADVEventInput.Labelled("點數", _inputPoint));
    }
}

/// <summary>The points of the event's two camps.</summary>
sealed class ADVEventCampView : View
{
    readonly Subject<ADVEventCampViewData> _onChangeData = new();
    CompositeDisposable _listeners = new();
    TextField _inputSideAPoint = null!,
        _inputSideBPoint = null!;

    public Observable<ADVEventCampViewData> OnChangeData => _onChangeData;

    /// <summary>
    /// Works as the common section does: it drops the former listeners, then binds both fields to
    /// this one data object. An edit of either side publishes the object with both camps' points.
    /// </summary>
    public void Initialize(ADVEventCampViewData data)
    {
        _listeners.Dispose();
        _listeners = new CompositeDisposable().AddTo(this);
        ADVEventInput.Bind(
            _inputSideAPoint,
            ADVEventInput.Shown(data.HasSaveData, (long)data.SideAPoint),
            value =>
            {
                // Entries arrive as uint, so a camp's points can be typed up to 4294967295,
                // whatever the property could hold.
                data.SideAPoint = value;
                _onChangeData.OnNext(data);
            },
            _listeners
        );
        ADVEventInput.Bind(
            _inputSideBPoint,
            ADVEventInput.Shown(data.HasSaveData, (long)data.SideBPoint),
            value =>
            {
                data.SideBPoint = value;
                _onChangeData.OnNext(data);
            },
            _listeners
        );
    }

    protected override Node Build()
    {
        _inputSideAPoint = TextField("A陣營").Named("SideA");
        _inputSideBPoint = TextField("B陣營").Named("SideB");
        return Column(
            Gap.S,
            ADVEventInput.Labelled("A陣營", _inputSideAPoint),
            ADVEventInput.Labelled("B陣營", _inputSideBPoint)
        );
    }
}

/// <summary>The standing of one cast in a team-caste event.</summary>
sealed class ADVEventTeamCasteInfoListItemView : ListItemViewAnimation<ADVEventTeamCasteListItemViewData>
{
    readonly Subject<ADVEventTeamCasteListItemViewData> _onChangeData = new();
    CompositeDisposable _listeners = new();
    Label _castName = null!,
        _castIdText = null!;
    TextField _inputAllRanking = null!,
        _inputTeamRanking = null!,
        _inputGlobalPoint = null!,
        _inputLocalPoint = null!;
    uint _castId;

    public Observable<ADVEventTeamCasteListItemViewData> OnChangeData => _onChangeData;

    /// <summary>
    /// Puts another cast into this row. The row may have shown a different one before, so its
    /// listeners must go before any text is written; otherwise the new cast's numbers would land in
    /// the previous cast's data.
    /// </summary>
    public override void UpdateData(ADVEventTeamCasteListItemViewData data)
    {
        _listeners.Dispose();
        _listeners = new CompositeDisposable().AddTo(this);
        _castId = data.CastId;
        // A cast missing from the master leaves the name empty; the id on the next label still
        // tells which entry the row stands for.
        _castName.Text = CastMaster.GetOrDefault(_castId)?.NonSpaceCharacterName ?? "";
        _castIdText.Text = string.Format(CultureInfo.InvariantCulture, "CastID: {0}", _castId);
        // Binds one field of the row: the change is stored first and the whole item is published
        // after it, so a subscriber sees the new number. The "shown" flag is fixed to true because
        // the items carry no such flag here, which leaves 0 as the one number displayed as empty.
        void Bind(TextField field, long value, Action<uint> change) =>
            ADVEventInput.Bind(
                field,
                ADVEventInput.Shown(true, value),
                parsed =>
                {
                    change(parsed);
                    _onChangeData.OnNext(data);
                },
                _listeners
            );
        Bind(_inputAllRanking, data.AllRanking, value => data.AllRanking = value);
        Bind(_inputTeamRanking, data.TeamRanking, value => data.TeamRanking = value);
        Bind(_inputGlobalPoint, (long)data.GlobalPoint, value => data.GlobalPoint = value);
        Bind(_inputLocalPoint, (long)data.LocalPoint, value => data.LocalPoint = value);
    }

    protected override Node Build()
    {
        (_castName, _castIdText) = (Label(Font.Caption), Label(Font.Caption));
        _inputAllRanking = TextField("總排名");
        _inputTeamRanking = TextField("隊內");
        _inputGlobalPoint = TextField("全體");
        _inputLocalPoint = TextField("個人");
        return Row(
            Gap.S,
            ADVEventInput.CastName(_castName, _castIdText),
            _inputAllRanking.Node.Grow(),
            _inputTeamRanking.Node.Grow(),
            _inputGlobalPoint.Node.Grow(),
            _inputLocalPoint.Node.Grow()
        );
    }
}

/// <summary>The gifts given to one cast.</summary>
sealed class ADVEventGiftInfoListItemView : ListItemViewAnimation<ADVEventGiftListItemViewData>
{
    readonly Subject<ADVEventGiftListItemViewData> _onChangeData = new();
    CompositeDisposable _listeners = new();
    Label _castName = null!,
        _castIdText = null!;
    TextField _inputPresentGiftNum = null!;
    uint _castId;

    public Observable<ADVEventGiftListItemViewData> OnChangeData => _onChangeData;

    /// <summary>
    /// Follows the same order as the team-caste row: old listeners off, labels written, then the
    /// field bound to the new item, so a reused row cannot change the gifts of the cast it showed
    /// before.
    /// </summary>
    public override void UpdateData(ADVEventGiftListItemViewData data)
    {
        _listeners.Dispose();
        _listeners = new CompositeDisposable().AddTo(this);
        _castId = data.CastId;
        _castName.Text = CastMaster.GetOrDefault(_castId)?.NonSpaceCharacterName ?? "";
        _castIdText.Text = string.Format(CultureInfo.InvariantCulture, "CastID: {0}", _castId);
        ADVEventInput.Bind(
            _inputPresentGiftNum,
            ADVEventInput.Shown(true, data.TempPresentNum),
            value =>
            {
                // Stored before publishing, so a subscriber finds the new count in the item it
                // receives, next to the CastId that tells whose it is.
                data.TempPresentNum = value;
                _onChangeData.OnNext(data);
            },
            _listeners
        );
    }

    protected override Node Build()
    {
        (_castName, _castIdText) = (Label(Font.Caption), Label(Font.Caption));
        _inputPresentGiftNum = TextField("禮物數");
        return Row(Gap.S, ADVEventInput.CastName(_castName, _castIdText), _inputPresentGiftNum.Node.Grow());
    }
}

/// <summary>The casts' standings, as a recycled list whose changes are those of the items it holds.</summary>
sealed class ADVEventTeamCasteInfoListView
    : VerticalGridListManager<ADVEventTeamCasteInfoListItemView, ADVEventTeamCasteListItemViewData>
{
    readonly Subject<ADVEventTeamCasteListItemViewData> _onChangeData = new();

    public Observable<ADVEventTeamCasteListItemViewData> OnChangeData => _onChangeData;

    /// <summary>
    /// Hands the items to the list from the base class; the numbers appear when a row's UpdateData
    /// is given its item.
    /// </summary>
    public void Initialize(IEnumerable<ADVEventTeamCasteListItemViewData> items) => SetList(items, 0);

    /// <summary>
    /// Connects a row once, when it is created, and not at each UpdateData. The row's subject
    /// outlives the data it shows, so one subscription serves all the casts the row takes on, and
    /// subscribing again per cast would report an edit several times.
    /// </summary>
    protected override ADVEventTeamCasteInfoListItemView CreateItem()
    {
        var view = base.CreateItem();
        view.OnChangeData.Subscribe(_onChangeData.OnNext).AddTo(view);
        return view;
    }
}

/// <summary>The casts' gifts, as a recycled list whose changes are those of the items it holds.</summary>
sealed class ADVEventGiftInfoListView
    : VerticalGridListManager<ADVEventGiftInfoListItemView, ADVEventGiftListItemViewData>
{
    readonly Subject<ADVEventGiftListItemViewData> _onChangeData = new();

    public Observable<ADVEventGiftListItemViewData> OnChangeData => _onChangeData;

    public void Initialize(IEnumerable<ADVEventGiftListItemViewData> items) => SetList(items, 0);

    /// <summary>
    /// The row is connected here for its whole life, as in the team-caste list; the published item,
    /// not the row, identifies the cast.
    /// </summary>
    protected override ADVEventGiftInfoListItemView CreateItem()
    {
        var view = base.CreateItem();
        view.OnChangeData.Subscribe(_onChangeData.OnNext).AddTo(view);
        return view;
    }
}
