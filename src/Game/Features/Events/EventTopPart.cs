using Dorvel.Popup;
using Zarvo.Widgets.Carousels;
using Top = Api.Event.Top;

namespace Zarvo.Events;

/// <summary>
/// A block that a kind brings to its view of the top. It stands in the status column above the common blocks, or, for
/// a part that shows the kind's faces as pages of its own, behind the logo and the column.
/// </summary>
abstract class EventTopPart : EventTopTypedViewCarouselExtension
{
    /// <summary>What the status column holds of the part; null for a part that lies only behind it.</summary>
    public virtual Node? StatusNode => Node;

    /// <summary>What lies behind the logo and the status column, such as the kind's own pages.</summary>
    public virtual Node? Backdrop => null;

    /// <summary>Takes the top's mission panel; true when the part shows the panel itself as its faces change.</summary>
    public virtual bool TakeMissionView(EventTopMissionView missionView) => false;

    public virtual Task InitializeAsync(EventTopModel model) => Task.CompletedTask;

    /// <summary>Once the entry's popups are over and the carousel follows the player.</summary>
    public virtual void FinishOpen(EventTopModel model) { }

    public virtual void OnSceneOutStart() { }
}

/// <summary>What a kind's further calls need and what they leave for the talks of the event.</summary>
sealed class EventTopLoad(EventMaster row, Top.Response answer, EventTopUseCase.DTO dto)
{
    public EventMaster EventMaster => row;
    public uint EventId => row.EventId;
    public Top.Response Answer => answer;
    public EventTopUseCase.DTO Extras => dto;
}

/// <summary>The ways to make the carousel's cells, for a kind that makes its own.</summary>
sealed class EventTopCells(EventTopCarouselModel.Factory cells, EventTopModel model, uint favoriteMainCastId)
{
    public uint FavoriteMainCastId => favoriteMainCastId;

    /// <summary>A cell for a line of missions; a cell with no line of its own takes an empty one.</summary>
    public EventTopCarouselModel Create(uint index, Model.Event.Mission.EventScenarioMission? mission = null) =>
        cells.Create(index, model, mission ?? new(), favoriteMainCastId, null);

    /// <summary>The one cell of a kind whose carousel does not follow its missions.</summary>
    public List<EventTopCarouselModel> Single(uint liveMusicId = 0) =>
        model.CreateDummyCarouselModelList(favoriteMainCastId, liveMusicId);

    /// <summary>The cells without a song of their own take that of the cell with the most bout points.</summary>
    public static void EvenOutPickupSongs(
        List<EventTopCarouselModel> cells,
        Func<EventTopCarouselModel, ulong> boutPoint
    )
    {
        var best = cells
            .Where(cell => cell.PickupLiveMusicId.Value != 0)
            .Aggregate(
                (EventTopCarouselModel?)null,
                (leader, cell) => leader is null || boutPoint(cell) > boutPoint(leader) ? cell : leader
            );
        var song = best?.PickupLiveMusicId.Value ?? 0;
        foreach (var cell in cells.Where(cell => cell.PickupLiveMusicId.Value == 0))
            cell.PickupLiveMusicId.Value = song;
    }
}

/// <summary>
/// What a kind's wiring reaches on the screen: the model, the common view, the kind's view and its parts, the carousel
/// and the screen's scope.
/// </summary>
sealed class EventTopWiring(
    EventTopModel model,
    EventTopView topView,
    EventTopTypedView view,
    EventTopCarousel carousel,
    IElement owner,
    Scope scope
)
{
    public EventTopModel Model => model;
    public uint EventId => model.EventId;
    public EventTopCarousel Carousel => carousel;
    public EventTopCarouselModel Selected => carousel.SelectedData;

    /// <summary>What the subscriptions are added to, so that they end with the screen.</summary>
    public IElement Owner => owner;
    public Scope Scope => scope;

    /// <summary>The view that every kind shares, whose buttons that only some kinds show their tops wire.</summary>
    public EventTopView TopView => topView;

    /// <summary>The kind's view, whose streams the kind's buttons are wired to.</summary>
    public EventTopTypedView View => view;

    /// <summary>A part of the kind's view; null when another view was chosen.</summary>
    public T? Part<T>()
        where T : EventTopPart => view.Part<T>();
}
