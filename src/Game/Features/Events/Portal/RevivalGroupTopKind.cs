using Zarvo.EventRevivalGroup;
using Zarvo.EventTop;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Events.Portal;

/// <summary>
/// A revival group's top: a page for each event that it runs again, in table order, opening on the page shown last;
/// each with the jackets of its songs, whose choice feeds the mission panel and the music; back to the group's portal.
/// </summary>
[EventTopKind(EnumEventType.RevivalGroup)]
sealed class RevivalGroupTopKind : EventTopKind
{
    public override string ViewName => "RevivalGroupEventView";
    public override int Precedence => 180;
    public override bool SortsCells => false;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopRevivalGroupView()];

    public override void Read(EventTopModel model) =>
        model.AddPart(
            new RevivalGroupPages([
                .. EventRevivalGroupMaster
                    .GetList()
                    .Where(row => row.EventId == model.EventId)
                    .Select(row => new EventRevivalGroupViewModel(row, model.UserEventData.EventScenarioMissions)),
            ])
        );

    /// <summary>A cell for each revived event, on that event's first line of missions.</summary>
    public override List<EventTopCarouselModel> CreateCells(EventTopModel model, EventTopCells cells)
    {
        var missions = model.UserEventData.EventScenarioMissions ?? [];
        return
        [
            .. missions
                .Take(missions.Select(mission => mission.EventId).Distinct().Count())
                .Select((mission, index) => cells.Create((uint)index, mission)),
        ];
    }

    public override EventTopCarouselModel.ICustomViewModel CellPart(EventTopModel model, EventTopCarouselModel cell) =>
        new RevivalGroupCustomViewModel(model, cell.ModelIndex);

    /// <summary>The page that was shown last.</summary>
    public override uint FirstCell(EventTopModel model) =>
        Math.Min(
            EventTopSaveDataHelper.GetLastIndexInRevivalGroupEventTop(model.EventId),
            (uint)Math.Max(0, model.EventTopCarouselModels.Count - 1)
        );

    public override void Wire(EventTopWiring wiring)
    {
        var (view, cells) = (wiring.View, wiring.Model.EventTopCarouselModels);
        view.OnClickStoryPageButton.Subscribe(index =>
                wiring.Carousel.Select(cells.FindIndex(cell => cell.ModelIndex == (uint)index))
            )
            .AddTo(wiring.Owner);
        view.OnTapCarouselJacket.Subscribe(InnerLinkDefines.ToLiveMusicSelect).AddTo(wiring.Owner);
        view.OnSwitchingCarouselJacket.Subscribe(PlayJacketMusic).AddTo(wiring.Owner);
    }

    /// <summary>
    /// The chosen jacket's song plays while it is chosen; the page's own song, which the live button opens, stays. A
    /// song without its instrumental changes nothing, and the player keeps a song that already plays.
    /// </summary>
    internal static void PlayJacketMusic(uint liveMusicId)
    {
        if (LiveMusicMaster.GetOrDefault(liveMusicId)?.MusicMaster?.InstAudioSource is { Length: > 0 } sheet)
            SoundManager.Instance.BGMPlayer.Play(sheet);
    }

    /// <summary>The group's points, named after the group, with the reward that they go for.</summary>
    public override void ShowPoints(EventTopModel model, EventTopRewardView view) =>
        view.SetFullRewardView(
            model.Part<RevivalGroupPages>()?.Pages.FirstOrDefault()?.ParentEventName ?? "",
            model.UserEventData.CurrentPoint,
            model.EventId
        );

    /// <summary>To the portal of the group's events, or home when it has none.</summary>
    public override bool Back(EventTopModel model)
    {
        if (PortalOf(model.EventId) is not { } portal)
            return false;
        InnerLinkDefines.ToEventPortal(portal);
        return true;
    }

    /// <summary>The first visit marks the whole portal, or the event itself when it has none.</summary>
    public override IEnumerable<uint> OpeningMarks(EventTopModel model) =>
        PortalOf(model.EventId) is { } portal
            ? EventPortalMaster.GetList().Where(row => row.EventPortalId == portal).Select(row => row.EventId)
            : [model.EventId];

    static uint? PortalOf(uint eventId) =>
        EventPortalMaster.GetList().FirstOrDefault(row => row.EventId == eventId) is { EventPortalId: not 0 } row
            ? row.EventPortalId
            : null;
}

/// <summary>The pages of a revival group, one for each event that it runs again, in table order.</summary>
sealed record RevivalGroupPages(EventRevivalGroupViewModel[] Pages);

/// <summary>A revival group's page: the revived event that it shows, its place, and the story chapter of that event.</summary>
sealed class RevivalGroupCustomViewModel : EventTopCarouselModel.ICustomViewModel
{
    public RevivalGroupCustomViewModel(EventTopModel topModel, uint index)
    {
        if (topModel.Part<RevivalGroupPages>()?.Pages.ElementAtOrDefault((int)index) is not { } page)
            return;
        ViewModel = page;
        StoryChapter = topModel.StoryChapterSpecificEvent(page.StoryPageButtonViewModel.RevivalEventId);
        Index = index;
    }

    public EventRevivalGroup.EventRevivalGroupViewModel? ViewModel { get; }
    public uint Index { get; }
    public StoryChapterMaster? StoryChapter { get; }

    /// <summary>A page reads the story of the event that it runs again, and has none when that event has none.</summary>
    public bool OwnsStory => true;

    public string? BannerPath => ViewModel?.BackgroundImagePath;

    public EventTopCarouselModel.ArrowViewModel? GetArrowViewModel() =>
        ViewModel?.StoryPageButtonViewModel is { } button
            ? new(
                button.DisplayNamePrefix is { Length: > 0 } ? 1 : 0,
                button.DisplayNamePrefix ?? "",
                button.DisplayName,
                button.DisplayColor
            )
            : null;

    public bool IsHideMissionInfo() => false;

    public bool IsHideStoryButton() => false;

    public string? GetCustomBackgroundResourceSuffix() => null;
}
