/*
 * Supplies what a rescue event adds to the event top, and the result page shown after a live in
 * one. LoadAsync fetches the conditional rewards and missions into the shared extras, Read turns
 * them and the user's event data into the injected camps model, and LiveSong and the click
 * handlers then take the current camp from that model. LoadAsync therefore has to finish before
 * Read for the lists to be filled, and Read has to run before LiveSong or a mission click.
 * AddResultPages stands apart: it is static and works only from the result's point data and the
 * master tables.
 */
using Api.Live.Result;
using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.EventHeroineRescue;
using Zarvo.EventTop;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;
using Zarvo.Shell.Reactive;
using Conditional = Api.Event.HeroineRescue.ConditionalList;
using EventTopKindAttribute = Zarvo.Events.EventTopKindAttribute;

namespace Zarvo.Events.HeroineRescue;

/// <summary>
/// A rescue event's top: the camps as pages of their own over a blank carousel, each with its points, early reward and
/// mission; the search missions beside them; the live button on the song of the camp shown.
/// </summary>
[EventTopKind(EnumEventType.HeroineRescue)]
[Installer<HeroineRescueMissionListInstaller>]
sealed class HeroineRescueTopKind(
    Conditional.IApiEventHeroineRescueConditionalListUseCase _heroineRescueConditionalRewardUseCase,
    Factory<IHeroineRescuePointMissionUseCase> _heroineRescueMissionUseCaseFactory,
    HeroineRescueEventModel camps,
    PopupFactory<HeroineRescueMissionPopup> _heroineRescueMissionPopupFactory,
    PopupFactory<HeroineRescuePointMusicListPopup> _rescuePointMusicListPopupFactory
) : EventTopKind, IEventResultKind
{
    /// <summary>
    /// Null until LoadAsync runs, in which case Read falls back to empty lists. It refers to the
    /// same object as the load's extras, so lists written here are visible there too.
    /// </summary>
    EventTopUseCase.DTO? _extras;

    public override string ViewName => "HeroineRescueEventView";
    public override int Precedence => 150;
    public override EventTopCommonParts Commons => EventTopCommonParts.None;
    public override bool HasMissionCells => false;
    public override bool HasBlankCells => true;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopHeroineRescueView()];

    public override async Task LoadAsync(EventTopLoad load)
    {
        _extras = load.Extras;
        // A missing reward array is stored as an empty one. The mission request starts only once
        // this one has completed, so a failure here leaves the missions unrequested.
        _extras.HeroineRescueRewardInfoList =
            (await _heroineRescueConditionalRewardUseCase.ConnectAsync(load.EventId)).RewardInfos ?? [];
        _extras.HeroineRescueMissionModelList = await _heroineRescueMissionUseCaseFactory
            .Create()
            .GetMissionsAsync(load.EventId);
    }

    public override void Read(EventTopModel model)
    {
        camps.Initialize(
            model.EventId,
            model.UserEventData,
            _extras?.HeroineRescueRewardInfoList ?? [],
            _extras?.HeroineRescueMissionModelList ?? []
        );
        // The model added is the injected instance itself, so parts that look it up share the
        // current camp with LiveSong and the mission popup.
        model.AddPart(camps);
    }

    /// <summary>
    /// Read afresh on each call, so the song follows a change of camp.
    /// </summary>
    public override uint LiveSong(EventTopWiring wiring) => camps.CurrentCampInfo.LiveMusicId;

    /// <summary>The rewards, missions and songs, each flow one at a time.</summary>
    public override void Wire(EventTopWiring wiring)
    {
        var eventId = wiring.EventId;
        wiring
            .TopView.OnClickHeroineRescueProgress.SubscribeWithAsyncLock(_ =>
                HeroineRescueMissionListPresenter.LoadSceneAsync(eventId)
            )
            .AddTo(wiring.Owner);
        var view = wiring.View;
        view.OnHeroineRescueReward.SubscribeWithAsyncLock(campId =>
                SceneManager.LoadSceneAsync<EventHeroineRescueRewardPresenter>(screen =>
                    screen.InitializeAsync(eventId, campId)
                )
            )
            .AddTo(wiring.Owner);
        // The logo reports a team, while the popup needs a rescue point id, so the row matching
        // both event and team is looked up. With no such row the click does nothing.
        view.OnHeroineRescueTeamLogo.SubscribeWithAsyncLock(async team =>
            {
                if (
                    EventHeroineRescuePointMaster
                        .GetList()
                        .FirstOrDefault(row => row.EventId == eventId && row.TeamId == (uint)team)
                    is not { } point
                )
                    return;
                await (await _rescuePointMusicListPopupFactory.CreateAsync()).ShowAsync(
                    new(point.Id, TimeUtility.Now),
                    SE.se_system_5_tab
                );
            })
            .AddTo(wiring.Owner);
        // Merging the two sources puts them under one lock, so a click on either cannot open a
        // second popup while the first is being handled. The camp is read after the popup has been
        // created, not when the click arrives.
        view.OnHeroineRescueMissionProgress.Merge(view.OnHeroineRescueMissionRead)
            .SubscribeWithAsyncLock(async _ =>
                await (await _heroineRescueMissionPopupFactory.CreateAsync()).ShowAsync(
                    new(camps.CurrentCampInfo.CampMaster.RescuePointId),
                    SE.se_system_5_tab
                )
            )
            .AddTo(wiring.Owner);
    }

    /// <summary>The page of the rescue point that the live counted for, in place of the common page.</summary>
    public static void AddResultPages(EventResultPages pages)
    {
        // Without rescue data the pages are left untouched and the common page stays.
        if (pages.Point.HeroineRescueEventInfo is not { } info)
            return;
        pages.ReplaceCommonWith(ResultPage(pages.Point, info));
    }

    static LiveResultDetailEventPointModel ResultPage(EventPoint point, HeroineRescueEventInfo info)
    {
        var row = EventHeroineRescuePointMaster.Get(info.RescuePointId);
        // The rescue point gives the team name, and the camp gives the banner's name and colour.
        // First throws if this event has no camp for the point, so the master tables must hold
        // one.
        var camp = EventHeroineRescueCampMaster
            .GetList()
            .First(camp => camp.EventId == point.EventId && camp.RescuePointId == row.Id);
        // Starts from the common model with its bonuses and overrides only the fields listed. A
        // null reward list and an empty one both give IsEventRewarded false; one item is enough
        // for true.
        return LiveResultDetailEventPointModel.WithBonuses(point) with
        {
            PointName = HeroineRescuePoint.GetDisplayNameWithTeamType((TeamType)row.TeamId),
            BaseEventPoint = info.RescuePointScore,
            RewardEventPoint = info.RewardEventPoint,
            TotalEventPoint = info.TotalRescuePoint,
            // A rescue point counts no ticket bonus of its own.
            TicketPointBonus = LiveResultDetailEventPointModel.DefaultTicketBonus,
            NextRewardItem = info.NextRewardItem,
            NextRewardNeedPoint = LiveResultDetailEventPointModel.Missing(info.NextRewardPoint, info.TotalRescuePoint),
            IsEventRewarded = info.RescuePointRewardItemList is { Length: > 0 },
            HeroineRescueEventInfo = info,
            Side = LiveResultDetailEventPointModel.CampBanner(camp.CampName ?? "", camp.CampColor ?? ""),
        };
    }
}
