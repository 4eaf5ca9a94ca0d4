using System.Globalization;
using Zarvo.ADVTest;
using Zarvo.Widgets.Switching;

namespace Zarvo.Tools.ScenarioTest;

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
    CompositeDisposable? _fill;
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

    /// <summary>Fills every input from the model, after the inputs stop listening to the last filling; filling counts
    /// as no edit.</summary>
    public void UpdateView(ADVTestOverrideEventInfoModel model)
    {
        _fill?.Dispose();
        var fill = _fill = new CompositeDisposable().AddTo(_subscriptions);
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
