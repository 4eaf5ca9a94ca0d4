namespace Zarvo.Events.BorderLines;

/// <summary>
/// A border line event's top, of the whole theatre's border or of the ranking's: how many casts the theatre has
/// cleared, and the way to the borders.
/// </summary>
[EventTopKind(EnumEventType.BorderLine)]
[EventTopKind(EnumEventType.RankingBorderLine)]
sealed class BorderLineTopKind : EventTopKind
{
    public override string ViewName => "BorderlineEventView";
    public override int Precedence => 40;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopBorderLineView()];

    public override void Wire(EventTopWiring wiring) =>
        wiring
            .View.OnBorderLine.Subscribe(_ =>
                Events.BorderLines.EventWorldBorderLinePresenter.LoadSceneAsync(wiring.EventId).Forget()
            )
            .AddTo(wiring.Owner);
}

/// <summary>How many casts the whole theatre has cleared, and when that was tallied.</summary>
sealed class EventTopBorderLineView : EventTopPart
{
    readonly Label _castNumberText = Label(Font.Figure).Named("ClearedCasts");
    readonly Label _lastUpdateTimeText = Label(Font.Small);
    readonly FramedButton _borderLineButton = SmallButton("邊界線", glyph: Glyph.Flag).Named("BorderLine");

    public Observable<Unit> OnBorderLine => _borderLineButton.OnClick;

    public override Task InitializeAsync(EventTopModel model)
    {
        var answer = model.UserEventData;
        var target = EventBorderLineMaster.GetListByEventId(model.EventId).Count();
        _castNumberText.Text = $"{answer.BorderLineClearCastNum}/{target}";
        _lastUpdateTimeText.Text = MessageDataType.EventWorldBorderLineLastUpdateTime.Get(
            TimeUtility.FromUnixTimeToLocalTime(answer.BorderLineLastUpdateTime).ToString("yyyy/MM/dd H:mm")
        );
        return Task.CompletedTask;
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(Gap.S, Label(Font.Caption, "達成邊界線的藝人"), _castNumberText, _lastUpdateTimeText).Grow(),
                _borderLineButton
            )
            .AlignItems(Align.Center);
}
