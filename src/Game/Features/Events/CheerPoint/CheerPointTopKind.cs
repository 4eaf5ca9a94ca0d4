using Dorvel.Popup;
using Zarvo.EventTop;
using EventTopKindAttribute = Zarvo.Events.EventTopKindAttribute;

namespace Zarvo.Events.CheerPoint;

/// <summary>
/// A cheer event's top: the tug of war of its two camps over the event points; its cheer talks open from the talk
/// button, from the rewards of cheer points that this top asks for.
/// </summary>
[EventTopKind(EnumEventType.CheerPoint)]
sealed class CheerPointTopKind(
    GetCheerPointPopupViewModelUseCase.Factory _cheerPointCseCaseFactory,
    CheerPointEventModelUseCase.Factory _cheerPointEventModelUseCaseFactory,
    PopupFactory<CheerPointPopup> _cheerPointPopupFactory
) : EventTopKind
{
    public override string ViewName => "CheerPointEventView";
    public override int Precedence => 100;
    public override EventTopLoadStage LoadStage => EventTopLoadStage.BeforeCommonCalls;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopCheerPointGaugeView()];

    public override async Task LoadAsync(EventTopLoad load) =>
        load.Extras.CheerModel = await _cheerPointCseCaseFactory.Create().GetAsync(load.EventId);

    /// <summary>The cheer talks, when the talk button has no other kind of talk.</summary>
    public override async Task<bool> ShowTalksAsync(EventTopWiring wiring)
    {
        if (wiring.Model.TalkMissionModel.CheerModel is not { } cheer)
            return false;
        await (await _cheerPointPopupFactory.CreateAsync()).ShowAsync(wiring.EventId, cheer);
        return true;
    }

    public override void Read(EventTopModel model) =>
        model.AddPart(
            _cheerPointEventModelUseCaseFactory
                .Create()
                .CreateModel(model.EventId, model.UserEventData.CheerPointCampInfoList ?? [])
        );
}
