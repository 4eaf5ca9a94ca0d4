using Zarvo.Story.Lists.Chapter;

namespace Zarvo.Events.LookBack;

/// <summary>
/// A season's last event's top: the earlier events that it looks back on, above the common blocks, whose choice the
/// story and live buttons follow.
/// </summary>
[EventTopKind(EnumEventType.SeasonLast)]
sealed class LookBackTopKind : EventTopKind
{
    EventTopLookBack _lookBack = new([]);

    public override string ViewName => "LookBackEventView";
    public override int Precedence => 60;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopLookBackEventView()];

    /// <summary>The earlier events by id, from their lines of missions in the answer.</summary>
    public override void Read(EventTopModel model)
    {
        _lookBack = new([
            .. (model.UserEventData.EventScenarioMissions ?? [])
                .Where(mission => mission.EventId != model.EventId)
                .GroupBy(mission => mission.EventId)
                .OrderBy(group => group.Key)
                .Select(group => new EventTopLookBackEventModel(group.Key, [.. group])),
        ]);
        model.AddPart(_lookBack);
    }

    public override uint LiveSong(EventTopWiring wiring) => _lookBack.Selected?.LiveMusicId ?? base.LiveSong(wiring);

    public override bool OpenStory(EventTopWiring wiring)
    {
        if (_lookBack.Selected is not { } chosen)
            return false;
        StoryListMainPresenter.MoveDirectly(
            chosen.StoryChapterMasterData,
            StoryListMainPresenter.FromTransitionScene.EventTop,
            0
        );
        return true;
    }
}

/// <summary>The earlier events of a season's last event, and the one chosen on screen.</summary>
sealed class EventTopLookBack(List<EventTopLookBackEventModel> events)
{
    public List<EventTopLookBackEventModel> LookBackEventModelList => events;

    /// <summary>The look-back event chosen on screen, which the story and live buttons follow.</summary>
    public int LookBackCarouselSelectedIndex { get; set; }

    public EventTopLookBackEventModel? Selected =>
        events is { Count: > 0 } ? events[Math.Clamp(LookBackCarouselSelectedIndex, 0, events.Count - 1)] : null;
}
