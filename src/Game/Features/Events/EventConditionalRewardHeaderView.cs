using Zarvo.Events.HeroineRescue;
using Zarvo.Widgets.Animation;

namespace Zarvo.Events;

/// <summary>
/// A strip over an event's conditional rewards: the first two, each with its condition's header, taking turns with
/// an animation. A tap opens the reward list, which is the caller's to do.
/// </summary>
sealed class EventConditionalRewardHeaderView : View
{
    public enum ViewType
    {
        ForEventTop = 0,
        ForDualBorder = 1,
    }

    /// <summary>The two rows of the strip, of which one shows at a time.</summary>
    sealed class ChildView
    {
        public Label _headerText = Label(Font.Strong).Tinted(Palette.Brass);
        public Label _bodyText = Label(Font.Caption);
        public Node Root = null!;

        public Node Build() => Root = Column(Gap.S, _headerText, _bodyText).Justify(Align.Center);

        public void Show(EventConditionalRewardItemViewData data, ViewType viewType)
        {
            _headerText.Text = data.RewardConditionMaster?.Header ?? "";
            if (BodyOf(data, viewType) is { } body)
                _bodyText.Text = body;
        }

        public void Clear() => (_headerText.Text, _bodyText.Text) = ("", "");
    }

    /// <summary>The coloured reward name, with its condition on the dual border line and its deadline on the top.</summary>
    internal static string? BodyOf(EventConditionalRewardItemViewData data, ViewType viewType) =>
        viewType switch
        {
            ViewType.ForDualBorder =>
                $"<color={ColorDefines.ConditionalRewardName}>{data.ItemName}</color> {data.RewardConditionMaster?.ShortDescription}",
            ViewType.ForEventTop => $"<color={ColorDefines.ConditionalRewardName}>{data.ItemName}</color>"
                + (data.LimitAt is { } limit ? $" {limit:M/d H:mm} 為止" : ""),
            _ => null,
        };

    readonly ChildView[] _childViewList = [new(), new()];
    readonly float _switchAnimationIntervalTimeSec = 3;
    Node _root = null!;
    Button _button = null!;
    Node _chevron = null!;
    AnimationClipsPlayer _switchAnimationPlayer = null!;
    CancellationTokenSource? _cancellationTokenSource;
    EventConditionalRewardItemViewData[] _dataList = [];
    int _shown;

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>Replaces what the strip shows; with two or more rewards they take turns until the next call.</summary>
    public void Initialize(IEnumerable<EventConditionalRewardItemViewData> dataList, ViewType viewType)
    {
        _dataList = [.. dataList];
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = new();
        _root.Active = _dataList.Length > 0;
        // Only the event top opens a reward list from the strip; on the dual border line screen it just informs.
        _chevron.Active = viewType == ViewType.ForEventTop;
        if (_dataList.Length == 0)
            return;
        foreach (var child in _childViewList)
            child.Clear();
        _childViewList[0].Show(_dataList[0], viewType);
        (_shown, _childViewList[0].Root.Opacity, _childViewList[0].Root.Active) = (0, 1, true);
        _childViewList[1].Root.Active = false;
        if (_dataList.Length == 1)
            return;
        _childViewList[1].Show(_dataList[1], viewType);
        AlternateAsync(_cancellationTokenSource.Token).Forget();
    }

    async Task AlternateAsync(CancellationToken cancellation)
    {
        try
        {
            while (!cancellation.IsCancellationRequested)
            {
                if (_switchAnimationIntervalTimeSec > 0)
                    await Frame.Delay(_switchAnimationIntervalTimeSec, cancellation);
                if (cancellation.IsCancellationRequested)
                    return;
                _shown = 1 - _shown;
                await _switchAnimationPlayer.PlayAsync(_shown, cancellation);
            }
        }
        catch (OperationCanceledException) { }
    }

    protected override void OnDestroyed() => _cancellationTokenSource?.Cancel();

    protected override Node Build()
    {
        var (first, second) = (_childViewList[0].Build(), _childViewList[1].Build());
        _switchAnimationPlayer = new AnimationClipsPlayer(Swap(second, first), Swap(first, second));
        _root = Panel()
            .Row(
                Gap.M,
                Icon(Glyph.Lock, 48).Tinted(Palette.Brass),
                Stack(first, second).Height(96).Grow(),
                _chevron = Icon(Glyph.Next, 36).Tinted(Palette.Mist)
            )
            .AlignItems(Align.Center);
        _root.Add(_switchAnimationPlayer);
        _button = Tappable(_root);
        return _button.Node.Named("ConditionalReward");
    }

    /// <summary>The shown row sinks away, then the other rises into its place.</summary>
    static Clip Swap(Node leaving, Node coming) =>
        new Clip("Switch")
            .Fade(leaving, (0, 1), (0.2, 0))
            .SlideY(leaving, (0, 0), (0.2, 30))
            .Hide(leaving, 0.2)
            .Show(coming, 0.2)
            .Fade(coming, (0.2, 0), (0.4, 1))
            .SlideY(coming, (0.2, -30), (0.4, 0));
}
