using Zarvo.Shell.Links.Routes;

namespace Zarvo.Events.Rankings;

/// <summary>
/// A medley's top: the player's rank in the half that runs, with its ranking; the period of that half; the item shop
/// beside the top; and a carousel of one cell.
/// </summary>
[EventTopKind(EnumEventType.Medley)]
sealed class MedleyTopKind : EventTopKind
{
    public override string ViewName => "MedleyEventView";
    public override int Precedence => 70;
    public override bool HasMissionCells => false;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopMedleyView()];

    /// <summary>The end of the half that runs; the break has no date.</summary>
    public override string PeriodText(EventTopModel model)
    {
        var periodId = model.UserEventData.MedleyInfo?.PeriodId ?? 0;
        var end = EventMedleyRankingPeriodMaster.Get((model.EventId, periodId)).EndAt.ToString("yyyy/MM/dd H:mm");
        return periodId switch
        {
            1 => MessageDataType.EventTopMedleyFirstHalfPeriodDisplay.Get(end),
            3 => MessageDataType.EventTopMedleySecondHalfPeriodDisplay.Get(end),
            _ => MessageDataType.EventTopMedleyBreakPeriodDisplay,
        };
    }

    public override void Wire(EventTopWiring wiring)
    {
        wiring.TopView.OnItemShop.Subscribe(_ => InnerLinkDefines.ToShopTop()).AddTo(wiring.Owner);
        var medley = wiring.Model.UserEventData.MedleyInfo ?? new();
        wiring
            .View.OnMedleyRanking.Subscribe(_ =>
                Events.Rankings.EventMedleyRankingPresenter.LoadSceneAsync(wiring.EventId, medley).Forget()
            )
            .AddTo(wiring.Owner);
    }
}

/// <summary>The player's rank in the half of a medley that runs, and which of its three periods it is.</summary>
sealed class EventTopMedleyView : EventTopPart
{
    readonly Label _eventRanking = Label(Font.Figure).Tinted(Palette.Brass).Named("MedleyRank");
    readonly Label _currentRankingUnit = Label(Font.Strong, "位").Tinted(Palette.Brass);
    readonly FramedButton _rankingButton = SmallButton("排名", glyph: Glyph.Crown).Named("MedleyRanking");

    readonly Node[] _eventStatusList =
    [
        Plaque(MessageDataType.EventMedleyFirstHalfName, Palette.Teal).Named("FirstHalf"),
        Plaque("區塊分組中", Palette.Brass).Named("HalfTime"),
        Plaque(MessageDataType.EventMedleySecondHalfName, Palette.Rose).Named("SecondHalf"),
    ];

    public Observable<Unit> OnRanking => _rankingButton.OnClick;

    public override Task InitializeAsync(EventTopModel model)
    {
        var info = model.UserEventData.MedleyInfo ?? new();
        if (info.PeriodId == 2)
        {
            _eventRanking.Text = MessageDataType.EventTopMedleyHalfTimeRankingText;
            _currentRankingUnit.Active = true;
        }
        else
        {
            // Every half has its out-of-ranking division; one that lacks it is a fault in the tables.
            var bound = EventMedleyRankingDivisionMaster
                .GetList()
                .First(row => row.EventId == model.EventId && row.PeriodId == info.PeriodId && row.IsUnRank)
                .Top;
            var ranked = info.LastRank != 0 && info.LastRank < bound;
            _eventRanking.Text = ranked
                ? info.LastRank.ToStringWithComma()
                : MessageDataType.EventTopMedleyOutOfRankingText;
            _currentRankingUnit.Active = ranked;
        }
        var running = TimeUtility.Now < model.EndEventTime;
        for (var i = 0; i < _eventStatusList.Length; i++)
            _eventStatusList[i].Active = running && i == info.PeriodId - 1;
        return Task.CompletedTask;
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(
                        Gap.S,
                        Row(Gap.M, [Label(Font.Caption, "目前排名"), .. _eventStatusList]).AlignItems(Align.Center),
                        Row(Gap.S, _eventRanking, _currentRankingUnit).AlignItems(Align.End)
                    )
                    .Grow(),
                _rankingButton
            )
            .AlignItems(Align.Center)
            .Named("Medley");
}
