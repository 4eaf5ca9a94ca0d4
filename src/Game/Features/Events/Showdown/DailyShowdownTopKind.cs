/*
 * Gives a daily showdown its cells, view model and schedule link on the event's top, and its page
 * in the live result. Read runs first: it puts a DailyShowdownEventModel on the event's model, and
 * CreateCells and CellPart give null while that part is missing. DailyShowdownCustomViewModel then
 * reads the same part to fill either the main cell or a camp's cell, depending on the cell's
 * index. AddResultPages is separate from this path and works from the point data of a finished
 * live alone.
 */
using Api.Live.Result;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Events.Showdown;

/// <summary>
/// A daily showdown's top: the round's main cell with a cell for each of its camps, the round with both camps' bout
/// points, and the way to the rounds' schedule.
/// </summary>
[EventTopKind(EnumEventType.DailyShowdown)]
sealed class DailyShowdownTopKind : EventTopKind, IEventResultKind
{
    public override string ViewName => "DailyShowdownEventView";
    public override int Precedence => 200;
    public override float MovePosition => 130;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopDailyShowdownEventView()];

    public override void Read(EventTopModel model)
    {
        // The part's constructor uses the current round without a null check, so the pattern here
        // has to demand one. Making the part also saves the round as viewed, so a second one made
        // for the same round would no longer report a schedule update.
        if (model.UserEventData.DailyShowdownInfo is { CurrentRoundInfo: not null } daily)
            model.AddPart(new DailyShowdownEventModel(model.EventId, daily));
    }

    /// <summary>The round's main cell on the event's first line of missions, then a cell for each camp.</summary>
    public override List<EventTopCarouselModel>? CreateCells(EventTopModel model, EventTopCells cells)
    {
        if (model.Part<DailyShowdownEventModel>() is not { } daily)
            return null;
        // The leading 0 stands for the main cell. With camps 1 and 2 the array is 0, 1, 2, so
        // positions and camp ids agree, and only the 0 receives the mission line.
        uint[] camps = [0, .. daily.CurrentRoundModel.CampModels.Select(camp => camp.CampId)];
        var first = model.UserEventData.EventScenarioMissions?.FirstOrDefault();
        var made = camps.Select((campId, index) => cells.Create((uint)index, campId == 0 ? first : null)).ToList();
        // The main cell leaves BoutPoint at 0, and a cell without this view model counts as 0 too.
        EventTopCells.EvenOutPickupSongs(
            made,
            cell => cell.GetCustomViewModel<DailyShowdownCustomViewModel>()?.BoutPoint ?? 0
        );
        return made;
    }

    /// <summary>
    /// The null check comes first because the view model's constructor takes the part for granted.
    /// </summary>
    public override EventTopCarouselModel.ICustomViewModel? CellPart(EventTopModel model, EventTopCarouselModel cell) =>
        model.Part<DailyShowdownEventModel>() is null ? null : new DailyShowdownCustomViewModel(model, cell);

    public override void Wire(EventTopWiring wiring) =>
        wiring
            .View.OnDailyShowdownSchedule.Subscribe(_ =>
                InnerLinkDefines.ToEventDailyShowdownEventSchedule(wiring.EventId)
            )
            .AddTo(wiring.Owner);

    /// <summary>The page of the camp's bout points, in place of the common page.</summary>
    public static void AddResultPages(EventResultPages pages)
    {
        if (pages.Point.DailyShowdownEventInfo is not { } info)
            return;
        pages.ReplaceCommonWith(ResultPage(pages.Point, info));
    }

    /// <summary>
    /// Starts from the common page's model and overrides only the values that a camp changes.
    /// </summary>
    static LiveResultDetailEventPointModel ResultPage(EventPoint point, DailyShowdownEventInfo info) =>
        LiveResultDetailEventPointModel.Of(point) with
        {
            IsPennantRewarded = point.IsPennantRewarded,
            CampPoint = new(info.BoutPoint, info.RewardBoutPoint, point.TicketPointBonus),
            TotalCampPoint = info.TotalBoutPoint,
            Side = LiveResultDetailEventPointModel.CampOverride(point.EventId, info.CampId),
        };
}

/// <summary>A daily showdown's cell: the main cell of the round, or one camp's.</summary>
sealed class DailyShowdownCustomViewModel : EventTopCarouselModel.ICustomViewModel
{
    readonly EventTopCarouselModel.ArrowViewModel? _arrowViewModel;
    readonly string? _bgResourceSuffix;

    public DailyShowdownCustomViewModel(EventTopModel topModel, EventTopCarouselModel model)
    {
        var daily = topModel.Part<DailyShowdownEventModel>()!;
        IsSideView = model.ModelIndex != 0;
        if (IsSideView)
        {
            // The cell's index serves as the camp's id here, so a side cell needs a camp with that
            // very id; First throws when there is none.
            var camp = daily.CurrentRoundModel.CampModels.First(camp => camp.CampId == model.ModelIndex);
            _arrowViewModel = new(
                (int)camp.CampId,
                camp.Master.EventTopViewPrefix ?? "",
                camp.Master.EventTopViewName ?? ""
            );
            (CampName, BoutPoint) = (camp.Master.CampName ?? "", camp.BoutPoint);
            // Cells count camps from 1 and the array from 0: cell 1 reads entry 0 and cell 2 reads
            // entry 1, the last one.
            AddCampScoreWhenWin = daily.AddCampScoreWhenWin[model.ModelIndex - 1];
            _bgResourceSuffix = $"{model.ModelIndex}";
            return;
        }
        // The main cell's suffix is "0" while the event runs. Afterwards it names the camp with
        // the higher overall score: scores of 3 for camp 1 and 5 for camp 2 give "0_end_2". Equal
        // scores, or fewer than two camps, leave it null.
        if (topModel.EventMaster.IsBeforeEndTime())
            _bgResourceSuffix = "0";
        else if (daily.CampModelList.Select(camp => camp.CurrentScore).Distinct().Count() > 1)
            _bgResourceSuffix =
                $"{model.ModelIndex}_end_{daily.CampModelList.MaxBy(camp => camp.CurrentScore)!.CampId}";
    }

    public string CampName { get; } = "";
    public ulong BoutPoint { get; }
    public uint AddCampScoreWhenWin { get; }
    public bool IsSideView { get; }

    public EventTopCarouselModel.ArrowViewModel? GetArrowViewModel() => _arrowViewModel;

    public bool IsHideMissionInfo() => IsSideView;

    public bool IsHideStoryButton() => IsSideView;

    public string? GetCustomBackgroundResourceSuffix() => _bgResourceSuffix;
}
