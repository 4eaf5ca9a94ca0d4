using Zarvo.Events.BorderLines;
using Zarvo.EventTop;
using Zarvo.Shell.Reactive;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;
using EventTopKindAttribute = Zarvo.Events.EventTopKindAttribute;

namespace Zarvo.Events.DualBorderLine;

/// <summary>
/// A dual border line's top: the border line block leads to the casts' and teams' borders, and the carousel is the
/// favourite's one cell, which marks the favourite's new progress talk and plays it on a tap.
/// </summary>
[EventTopKind(EnumEventType.DualBorderLine)]
[Installer<EventDualBorderLineInstaller>]
sealed class DualBorderLineTopKind(
    EventDualBorderLineModelUseCase _dualBorderLineModelUseCase,
    EventDualBorderLineProgressTalkUseCase _eventDualBorderLineProgressTalkUseCase,
    Factory<PlayScenarioUseCase> _playsScenarioUseCase,
    Api.Event.Reward.ConditionalList.IApiEventRewardConditionalListUseCase _conditionalRewardUseCase
) : EventTopKind
{
    EventTopUseCase.DTO? _extras;

    EventDualBorderLineModel? Borders => _extras?.DualBorderLineModel;

    /// <summary>The normal view, which the pennant's and the gift's views replace, each with the border line's block.</summary>
    public override string ViewName => "NormalEventView";
    public override int Precedence => 15;
    public override EventTopLoadStage LoadStage => EventTopLoadStage.BeforeVisit;
    public override bool HasMissionCells => false;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopBorderLineView()];

    /// <summary>The rewards that the borders' conditions open, then the borders.</summary>
    public override async Task LoadAsync(EventTopLoad load)
    {
        _extras = load.Extras;
        _extras.ConditionalRewardRes = await _conditionalRewardUseCase.ConnectAsync(load.EventId);
        _extras.DualBorderLineModel = await _dualBorderLineModelUseCase.CreateModelAsync(load.EventId);
    }

    public override void Read(EventTopModel model)
    {
        model.InitializeConditionalRewards(_extras?.ConditionalRewardRes);
        if (Borders is { } loaded)
            model.AddPart(loaded);
    }

    /// <summary>The favourite cast, as the dual border line's view row of the moment dresses them; none without a row.</summary>
    public override string CellCharacter(EventTopCarouselModel cell) =>
        DualBorderLineCastViewMaster.GetOrDefaultBy(cell.EventMaster.EventId, cell.FavoriteMainCastId, TimeUtility.Now)
            is { } view
            ? $"{CastMaster.Get(view.CastId).NonSpaceCharacterName}：{view.ViewParam}"
            : "";

    /// <summary>Each cast stands where their adjustment row puts them on this top.</summary>
    public override Vector2 CellCharacterOffset(EventTopCarouselModel cell) =>
        CastViewAdjustMaster.GetDualBorderLineEventTopOffset(cell.FavoriteMainCastId);

    /// <summary>The favourite cast's new talk marks the carousel's first cell.</summary>
    public override void OnCells(EventTopModel model)
    {
        if (Borders?.FindCast(model.FavoriteMainCastId) is { } favorite)
            favorite.IsExistNewTalk.Subscribe(isNew =>
            {
                if (model.EventTopCarouselModels.FirstOrDefault() is { } cell)
                    cell.ShowTalkBalloon.Value = isNew;
            });
    }

    public override void Wire(EventTopWiring wiring)
    {
        var eventId = wiring.EventId;
        wiring
            .View.OnBorderLine.Subscribe(_ => EventDualBorderLinePresenter.LoadSceneAsync(eventId).Forget())
            .AddTo(wiring.Owner);
        if (Borders is not { } borders)
            return;
        var model = wiring.Model;
        // A tap on the favourite cast plays that cast's progress talk; the favourite is the one at the tap. A second
        // tap while a talk plays is dropped, as two talks would play over each other.
        wiring
            .Carousel.OnClickCast.Where(_ => model.FavoriteMainCastId != 0)
            .SubscribeWithAsyncLock(async _ =>
            {
                if (
                    _eventDualBorderLineProgressTalkUseCase.GetCurrentTalk(
                        borders,
                        model.FavoriteMainCastId,
                        TimeUtility.Now
                    )
                    is not { } talk
                )
                    return;
                await _playsScenarioUseCase.Create().PlayAsync(talk, withForcePlay: false, isMissionForceClear: false);
                _eventDualBorderLineProgressTalkUseCase.UpdateProgressTalkStatus(borders);
            })
            .AddTo(wiring.Owner);
    }

    /// <summary>Once the talks that this visit opened are known.</summary>
    public override void OnShown(EventTopModel model)
    {
        if (Borders is not null)
            _eventDualBorderLineProgressTalkUseCase.UpdateProgressTalkStatus(Borders);
    }
}
