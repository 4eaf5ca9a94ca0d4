using Zarvo.Common;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Switching;

namespace Zarvo.Events.BorderLines;

/// <summary>The rows of casts, alone or beside the ranking on its tab.</summary>
sealed class EventWorldBorderLineView : View
{
    const int RowCount = 6;

    readonly Label _headerDescription = Label(Font.Caption).Tinted(Palette.Mist).Centered().Named("Description");
    readonly Label _rankingDescription = Label(Font.Caption).Tinted(Palette.Mist).Centered();
    readonly TabController _tabController = Tabs("突破狀況", "突破排名");
    readonly BorderLineRankingView _rankingView = New<BorderLineRankingView>();
    readonly EventWorldBorderLineListItemView[] _normalRows =
    [
        .. Enumerable.Range(0, RowCount).Select(_ => New<EventWorldBorderLineListItemView>()),
    ];
    readonly EventWorldBorderLineListItemView[] _rankingRows =
    [
        .. Enumerable.Range(0, RowCount).Select(_ => New<EventWorldBorderLineListItemView>()),
    ];
    Node _normalRoot = null!;
    Node _rankingRoot = null!;
    bool _rankingShown;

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

    public async Task InitializeForRankingAsync(EventWorldBorderLineModel model, BorderLineRankingModel ranking)
    {
        _headerDescription.Active = false;
        _rankingDescription.Text = MessageDataType.EventBorderLineRankingHeader;
        _tabController.Toggle(0);
        (_normalRoot.Active, _rankingRoot.Active) = (false, true);
        SetStatusList(_rankingRows, model);
        await _rankingView.InitializeAsync(ranking);
        DestroyToken.ThrowIfCancellationRequested();
        _tabController
            .TabIndex.Where(tab => tab == 1 && !_rankingShown)
            .Subscribe(_ =>
            {
                _rankingShown = true;
                _rankingView.PlayClipAsync(Motion.Rise(_rankingView.Node)).Forget();
            })
            .AddTo(this);
    }

    static void SetStatusList(EventWorldBorderLineListItemView[] views, EventWorldBorderLineModel model)
    {
        foreach (var view in views)
            view.Active = false;
        for (var i = 0; i < views.Length && i < model.ListItemModels.Length; i++)
        {
            views[i].Active = true;
            views[i].Initialize(model.ListItemModels[i]);
        }
    }

    protected override Node Build()
    {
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

    readonly Node _castIconRoot = Row(Gap.S).Justify(Align.Center);
    readonly Label _groupNameText = Label(Font.Strong).Tinted(Palette.Brass);

    public void Initialize(EventWorldBorderLineListItemModel item)
    {
        foreach (var icon in _castIconRoot.Children.ToList())
            icon.Destroy();
        foreach (var k in PositionIndexes)
            if (k < item.CastIconModels.Length)
                Scope.Instantiate<EventWorldBorderLineCastIconView>(_castIconRoot).Initialize(item.CastIconModels[k]);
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
    Button _button = null!;

    public void Initialize(EventWorldBorderLineCastIconModel model)
    {
        _face.ShowAsync(model.CastMaster).Forget();
        _pointGauge.Initialize(0, 1, model.GaugeValue);
        _nameText.Text = model.CastName;
        _clear.Active = model.BorderPoint > 0 && model.IsClear;
        _button.Interactable = model.OnClickAction is not null;
        if (model.OnClickAction is { } click)
            _button.OnClick.Subscribe(_ => click()).AddTo(this);
        Node.Name = $"Cast{model.CastId}";
    }

    protected override Node Build() =>
        _button = Tappable(
                Column(
                        Gap.S,
                        Stack(_face, _clear.At(Anchor.TopRight, 0, 10)).Size(170, 112),
                        _pointGauge.Height(18),
                        _nameText
                    )
                    .AlignItems(Align.Center),
                fadesWhenDisabled: false
            )
            .Size(180, 200);
}
