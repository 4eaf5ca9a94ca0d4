using System.Globalization;
using Api.Event.TeamCaste.Ranking;
using Zarvo.ADV;

namespace Zarvo.ADVTest.OverrideEvent;

enum OverrideEventInfoTabType
{
    Common = 0,
    Camp = 1,
    BorderLine = 2,
    DualBorderLine = 3,
    Showdown = 4,
    Cheer = 5,
    TeamCaste = 6,
    Gift = 7,
}

/// <summary>One section or cast of the panel, as edited; unedited, it gives back what was stored.</summary>
abstract class ADVEventViewDataBase
{
    public bool IsNeedUpdate { get; set; }
}

abstract class ADVEventViewData<TSave>(TSave? saveData) : ADVEventViewDataBase
    where TSave : class
{
    protected TSave? _saveData = saveData;
    public bool HasSaveData => _saveData is not null;

    public TSave? GetSaveData() => IsNeedUpdate ? Make() : _saveData;

    protected abstract TSave Make();
}

sealed class ADVEventCommonInfoViewData(EventCommonData? saveData) : ADVEventViewData<EventCommonData>(saveData)
{
    public uint Rank { get; set; } = saveData?.Rank ?? 0;
    public uint CurrentPoint { get; set; } = saveData?.CurrentPoint ?? 0;

    protected override EventCommonData Make() => new() { Rank = Rank, CurrentPoint = CurrentPoint };
}

sealed class ADVEventCampViewData(EventCampSaveData? saveData) : ADVEventViewData<EventCampSaveData>(saveData)
{
    public ulong SideAPoint { get; set; } = saveData?.SideAPoint ?? 0;
    public ulong SideBPoint { get; set; } = saveData?.SideBPoint ?? 0;

    protected override EventCampSaveData Make() => new() { SideAPoint = SideAPoint, SideBPoint = SideBPoint };
}

sealed class ADVEventCheerViewData(EventCheerSaveData? saveData) : ADVEventViewData<EventCheerSaveData>(saveData)
{
    public int CheerPointPercent { get; set; } = saveData?.CheerPointPercent ?? 0;

    protected override EventCheerSaveData Make() => new() { CheerPointPercent = CheerPointPercent };
}

sealed class ADVEventTeamCasteListItemViewData(uint castId, EventTeamCasteCastSaveData? saveData)
    : ADVEventViewData<EventTeamCasteCastSaveData>(saveData)
{
    public uint CastId => castId;
    public uint AllRanking { get; set; } = saveData?.AllRanking ?? 0;
    public uint TeamRanking { get; set; } = saveData?.TeamRanking ?? 0;
    public ulong GlobalPoint { get; set; } = saveData?.GlobalPoint ?? 0;
    public ulong LocalPoint { get; set; } = saveData?.LocalPoint ?? 0;

    protected override EventTeamCasteCastSaveData Make() =>
        new()
        {
            CastId = castId,
            AllRanking = AllRanking,
            TeamRanking = TeamRanking,
            GlobalPoint = GlobalPoint,
            LocalPoint = LocalPoint,
        };
}

sealed class ADVEventGiftListItemViewData(uint castId, EventGiftCastSaveData? saveData)
    : ADVEventViewData<EventGiftCastSaveData>(saveData)
{
    public uint CastId => castId;
    public uint TempPresentNum { get; set; } = saveData?.PresentNum ?? 0;
    public bool HasSaveUpdate => HasSaveData;

    protected override EventGiftCastSaveData Make() => new() { CastId = castId, PresentNum = TempPresentNum };
}

/// <summary>The event standings being entered, over what the save data holds.</summary>
sealed class ADVTestOverrideEventInfoModel
{
    readonly List<CastMaster> _castList = [.. CastMaster.GetEnableList().OrderBy(cast => cast.Id)];

    public ADVTestOverrideEventInfoModel(ADVTestSaveData saveData)
    {
        SaveData = saveData;
        EventSaveData = saveData.EventData ?? new();
        Fill();
    }

    public ADVTestSaveData SaveData { get; }
    public ADVTestEventSaveData EventSaveData { get; private set; }
    public ADVEventCommonInfoViewData CommonInfoViewData { get; private set; } = null!;
    public ADVEventCampViewData CampInfoViewData { get; private set; } = null!;
    public ADVEventCheerViewData CheerViewData { get; private set; } = null!;
    public ADVEventTeamCasteListItemViewData[] TeamCasteListItemViewDataList { get; private set; } = [];
    public ADVEventGiftListItemViewData[] GiftListItemViewDataList { get; private set; } = [];
    public IReadOnlyList<CastMaster> Casts => _castList;
    public int ApplyToggleIndex => SaveData.IsOverrideEventData ? 1 : 0;

    public void ResetData()
    {
        EventSaveData = new();
        Fill();
        SaveData.IsOverrideEventData = false;
    }

    public void Save()
    {
        EventSaveData.CommonData = CommonInfoViewData.GetSaveData();
        EventSaveData.CampData = CampInfoViewData.GetSaveData();
        EventSaveData.CheerData = CheerViewData.GetSaveData();
        EventSaveData.TeamCasteCastDatas =
        [
            .. TeamCasteListItemViewDataList.Select(data => data.GetSaveData()).OfType<EventTeamCasteCastSaveData>(),
        ];
        EventSaveData.EventGiftCastDatas =
        [
            .. GiftListItemViewDataList.Select(data => data.GetSaveData()).OfType<EventGiftCastSaveData>(),
        ];
        SaveData.EventData = EventSaveData;
        SaveData.Save();
    }

    public void UpdateCommonViewData(ADVEventCommonInfoViewData? data)
    {
        if (data is null)
            return;
        data.IsNeedUpdate = true;
        CommonInfoViewData = data;
    }

    public void UpdateCampViewData(ADVEventCampViewData? data)
    {
        if (data is null)
            return;
        data.IsNeedUpdate = true;
        CampInfoViewData = data;
    }

    public void UpdateCheerData(int percent)
    {
        CheerViewData.IsNeedUpdate = true;
        CheerViewData.CheerPointPercent = percent;
    }

    public void UpdateTeamCasteViewData(ADVEventTeamCasteListItemViewData? data) =>
        Replace(TeamCasteListItemViewDataList, data, item => item.CastId);

    public void UpdateGiftViewData(ADVEventGiftListItemViewData? data) =>
        Replace(GiftListItemViewDataList, data, item => item.CastId);

    static void Replace<T>(T[] list, T? data, Func<T, uint> castOf)
        where T : ADVEventViewDataBase
    {
        var index = data is null ? -1 : Array.FindIndex(list, item => castOf(item) == castOf(data));
        if (data is null || index < 0)
            return;
        data.IsNeedUpdate = true;
        list[index] = data;
    }

    void Fill()
    {
        CommonInfoViewData = new(EventSaveData.CommonData);
        CampInfoViewData = new(EventSaveData.CampData);
        CheerViewData = new(EventSaveData.CheerData);
        TeamCasteListItemViewDataList =
        [
            .. _castList.Select(cast => new ADVEventTeamCasteListItemViewData(
                cast.Id,
                EventSaveData.TeamCasteCastDatas?.FirstOrDefault(data => data.CastId == cast.Id)
            )),
        ];
        GiftListItemViewDataList =
        [
            .. _castList.Select(cast => new ADVEventGiftListItemViewData(
                cast.Id,
                EventSaveData.EventGiftCastDatas?.FirstOrDefault(data => data.CastId == cast.Id)
            )),
        ];
    }
}

/// <summary>What the stories of a scenario test read of an event while the override is switched on.</summary>
sealed class ADVTestEventStandingsOverride : IEventStandingsOverride
{
    static ADVTestEventSaveData? Data =>
        ADVTestSaveData.Instance is { IsOverrideEventData: true, EventData: { } data } ? data : null;

    /// <summary>Puts the stored standings over the server's for every story from now on, while the switch is on.</summary>
    public static void Install() => EventStandings.Override = new ADVTestEventStandingsOverride();

    public uint? Rank => Data?.CommonData?.Rank;
    public ulong? Point => Data?.CommonData?.CurrentPoint;

    public IEnumerable<(uint CampId, ulong Point)> CampPoints =>
        Data?.CampData is { } camp ? [(1, camp.SideAPoint), (2, camp.SideBPoint)] : [];

    public int? CheerPointPercent => Data?.CheerData?.CheerPointPercent;

    public IEnumerable<(uint CastId, uint Count)> Gifts =>
        Data?.EventGiftCastDatas?.Select(gift => (gift.CastId, gift.PresentNum)) ?? [];

    public IEnumerable<CasteRankingInfo> Castes =>
        Data?.TeamCasteCastDatas?.Select(cast => new CasteRankingInfo
        {
            CastId = cast.CastId,
            CastRank = cast.AllRanking,
            CasteRank = cast.TeamRanking,
            GlobalVotePoint = cast.GlobalPoint,
            LocalVotePoint = cast.LocalPoint,
        }) ?? [];
}

/// <summary>The panel in which a writer enters an event's standings, and switches their use on or off.</summary>
sealed class ADVTestOverrideEventInfoView : View
{
    TabController _tabController = null!;
    FramedButton _closeButton = null!,
        _resetButton = null!;
    Segments _applyToggle = null!;
    TextField _inputRank = null!,
        _inputPoint = null!,
        _inputSideAPoint = null!,
        _inputSideBPoint = null!,
        _inputCheer = null!;
    Node _teamCasteList = null!,
        _giftList = null!;
    CompositeDisposable _subscriptions = new();
    ADVTestOverrideEventInfoModel? _model;

    public Task InitializeAsync(Action? update)
    {
        Node.Active = true;
        _subscriptions.Dispose();
        _subscriptions = new();
        var model = _model = new ADVTestOverrideEventInfoModel(ADVTestSaveData.Instance);
        UpdateView(model);
        _applyToggle.Index = model.ApplyToggleIndex;
        _applyToggle
            .OnChanged.Subscribe(index => model.SaveData.IsOverrideEventData = index == 1)
            .AddTo(_subscriptions);
        _tabController.Toggle(0);
        _resetButton
            .OnClick.Subscribe(_ =>
            {
                model.ResetData();
                UpdateView(model);
                _applyToggle.Index = model.ApplyToggleIndex;
            })
            .AddTo(_subscriptions);
        _closeButton
            .OnClick.Subscribe(_ =>
            {
                model.Save();
                Hide(update);
            })
            .AddTo(_subscriptions);
        return Task.CompletedTask;
    }

    public void Hide(Action? update)
    {
        Node.Active = false;
        _subscriptions.Dispose();
        update?.Invoke();
    }

    /// <summary>Fills every input from the model; filling counts as no edit.</summary>
    public void UpdateView(ADVTestOverrideEventInfoModel model)
    {
        var fill = new CompositeDisposable().AddTo(_subscriptions);
        var common = model.CommonInfoViewData;
        Bind(
            _inputRank,
            common.HasSaveData ? common.Rank : 0,
            value => model.UpdateCommonViewData(With(common, c => c.Rank = value)),
            fill
        );
        Bind(
            _inputPoint,
            common.HasSaveData ? common.CurrentPoint : 0,
            value => model.UpdateCommonViewData(With(common, c => c.CurrentPoint = value)),
            fill
        );
        var camp = model.CampInfoViewData;
        Bind(
            _inputSideAPoint,
            camp.HasSaveData ? camp.SideAPoint : 0,
            value => model.UpdateCampViewData(With(camp, c => c.SideAPoint = value)),
            fill
        );
        Bind(
            _inputSideBPoint,
            camp.HasSaveData ? camp.SideBPoint : 0,
            value => model.UpdateCampViewData(With(camp, c => c.SideBPoint = value)),
            fill
        );
        _inputCheer.Text = model.CheerViewData is { HasSaveData: true, CheerPointPercent: not 0 and var percent }
            ? percent.ToString(CultureInfo.InvariantCulture)
            : "";
        _inputCheer
            .OnValueChanged.Skip(1)
            .Subscribe(text =>
            {
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    model.UpdateCheerData(value);
            })
            .AddTo(fill);

        _teamCasteList.DestroyChildren();
        foreach (var (cast, data) in model.Casts.Zip(model.TeamCasteListItemViewDataList))
        {
            TextField all = Field("總排名"),
                team = Field("隊內"),
                global = Field("全體"),
                local = Field("個人");
            _teamCasteList.AddChild(
                Row(Gap.S, CastName(cast), all.Node.Grow(), team.Node.Grow(), global.Node.Grow(), local.Node.Grow())
            );
            Bind(
                all,
                data.AllRanking,
                value => model.UpdateTeamCasteViewData(With(data, d => d.AllRanking = value)),
                fill
            );
            Bind(
                team,
                data.TeamRanking,
                value => model.UpdateTeamCasteViewData(With(data, d => d.TeamRanking = value)),
                fill
            );
            Bind(
                global,
                data.GlobalPoint,
                value => model.UpdateTeamCasteViewData(With(data, d => d.GlobalPoint = value)),
                fill
            );
            Bind(
                local,
                data.LocalPoint,
                value => model.UpdateTeamCasteViewData(With(data, d => d.LocalPoint = value)),
                fill
            );
        }
        _giftList.DestroyChildren();
        foreach (var (cast, data) in model.Casts.Zip(model.GiftListItemViewDataList))
        {
            var count = Field("禮物數");
            _giftList.AddChild(Row(Gap.S, CastName(cast), count.Node.Grow()));
            Bind(
                count,
                data.TempPresentNum,
                value => model.UpdateGiftViewData(With(data, d => d.TempPresentNum = value)),
                fill
            );
        }
    }

    static T With<T>(T data, Action<T> change)
    {
        change(data);
        return data;
    }

    /// <summary>An input of a whole number from 0 to 4294967295; any other text changes nothing.</summary>
    static void Bind(TextField field, ulong value, Action<uint> onChange, CompositeDisposable subscriptions)
    {
        field.Text = value == 0 ? "" : value.ToString(CultureInfo.InvariantCulture);
        field
            .OnValueChanged.Skip(1)
            .Subscribe(text =>
            {
                if (uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
                    onChange(parsed);
            })
            .AddTo(subscriptions);
    }

    static TextField Field(string hint) => TextField(hint);

    static Node Labelled(string caption, TextField field) =>
        Row(Gap.S, Label(Font.Body, caption).Node.Width(200), field.Node.Grow());

    static Node CastName(CastMaster cast) =>
        Column(
                Label(Font.Caption, cast.NonSpaceCharacterName).Node,
                Label(Font.Caption, $"CastID: {cast.Id}").Tinted(Palette.Mist).Node
            )
            .Width(240);

    protected override void OnCreated() => Node.Active = false;

    protected override Node Build()
    {
        _inputRank = Field("排名").Named("Rank");
        _inputPoint = Field("點數").Named("Point");
        _inputSideAPoint = Field("A陣營").Named("SideA");
        _inputSideBPoint = Field("B陣營").Named("SideB");
        _inputCheer = Field("應援％").Named("Cheer");
        _teamCasteList = Column(Gap.S);
        _giftList = Column(Gap.S);
        _applyToggle = Segments("不套用", "套用").Named("Apply");
        _closeButton = Button(ButtonType.Decision, "關閉").Named("CloseEventInfo");
        _resetButton = SmallButton("重設").Named("ResetEventInfo");
        Node[] pages =
        [
            Column(Gap.S, Labelled("排名", _inputRank), Labelled("點數", _inputPoint)),
            Column(Gap.S, Labelled("A陣營", _inputSideAPoint), Labelled("B陣營", _inputSideBPoint)),
            Column(Gap.S, Labelled("應援％", _inputCheer)),
            Scroll(_teamCasteList).Node,
            Scroll(_giftList).Node,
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
