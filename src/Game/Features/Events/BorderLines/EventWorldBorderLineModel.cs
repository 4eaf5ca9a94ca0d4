using GlobalTop = Api.Event.BorderLine.Global.Top;
using LocalTop = Api.Event.BorderLine.Local.Top;

namespace Zarvo.Events.BorderLines;

/// <summary>Every cast's way to its border: the player's own points, or the whole theatre's, in rows.</summary>
sealed class EventWorldBorderLineModel
{
    public bool IsLocal { get; private init; }
    public bool IsRanking { get; private init; }
    public EventWorldBorderLineListItemModel[] ListItemModels { get; private init; } = [];

    /// <summary>The player's own points, a row for each main team in the order of its casts.</summary>
    public static EventWorldBorderLineModel FromLocal(uint eventId, LocalTop.Response response) =>
        new()
        {
            IsLocal = true,
            IsRanking = EventMaster.Get(eventId).IsRankingBorderLine,
            ListItemModels =
            [
                .. (response.PointInfos ?? [])
                    .GroupBy(info => CastMaster.Get(info.CastId).MainTeamId)
                    .OrderBy(team => team.Key)
                    .Select(team =>
                    {
                        var order = TeamMaster.Get(team.Key).CastRankIds;
                        return new EventWorldBorderLineListItemModel(
                            GetGroupName(eventId, 0, team.Key),
                            [
                                .. team.OrderBy(info => Array.IndexOf(order, info.CastId))
                                    .Select(info =>
                                    {
                                        var icon = new EventWorldBorderLineCastIconModel(
                                            eventId,
                                            info.CastId,
                                            info.CurrentPoint,
                                            isLocal: true
                                        );
                                        icon.SetRewardLinkInfo(info);
                                        return icon;
                                    }),
                            ]
                        );
                    }),
            ],
        };

    /// <summary>The whole theatre's points, a row for each song of the event.</summary>
    public static EventWorldBorderLineModel FromGlobal(uint eventId, GlobalTop.Response response) =>
        new()
        {
            IsLocal = false,
            IsRanking = EventMaster.Get(eventId).IsRankingBorderLine,
            ListItemModels =
            [
                .. (response.MusicInfos ?? [])
                    .OrderBy(music => music.MusicId)
                    .Select(music =>
                    {
                        var song = MusicMaster.Get(music.MusicId);
                        return new EventWorldBorderLineListItemModel(
                            GetGroupName(eventId, music.MusicId, song.TeamId),
                            [
                                .. (music.PointInfos ?? []).Select(info => new EventWorldBorderLineCastIconModel(
                                    eventId,
                                    info.CastId,
                                    info.CurrentPoint,
                                    isLocal: false
                                )),
                            ]
                        );
                    }),
            ],
        };

    /// <summary>A row's name by the event's setting: its team, its song, or none; an unset setting is logged and names by song.</summary>
    public static string? GetGroupName(uint eventId, uint musicId, uint teamId) =>
        EventValueType.BorderLineGroupNameType.GetInt(eventId) switch
        {
            1 => TeamMaster.GetOrDefault(teamId) is { } team
                ? MessageDataType.ConfirmProficiencyTeamName.Get(team.Name)
                : null,
            0 => MusicMaster.GetOrDefault(musicId) is { } song
                ? MessageDataType.EventWorldBorderLineTeamName.Get(song.Name)
                : null,
            _ => null,
        };
}

sealed record EventWorldBorderLineListItemModel(string? GroupName, EventWorldBorderLineCastIconModel[] CastIconModels);

/// <summary>One cast's points against its border, the player's own border or the world's.</summary>
sealed class EventWorldBorderLineCastIconModel(uint eventId, uint castId, ulong currentPoint, bool isLocal)
{
    readonly uint _eventId = eventId;

    public CastMaster CastMaster { get; } = CastMaster.Get(castId);
    public ulong CurrentPoint { get; } = currentPoint;

    /// <summary>All 64 bits of the border: the world's borders run past four thousand million.</summary>
    public ulong BorderPoint { get; } =
        EventBorderLineMaster.GetByCastId(eventId, castId) is { } row
            ? isLocal
                ? row.LocalBorderPoint
                : row.GlobalBorderPoint
            : 0;

    /// <summary>Set on the player's own border line only, where a tap opens the cast's ladder of rewards.</summary>
    public Action? OnClickAction { get; private set; }
    public bool IsClear => CurrentPoint >= BorderPoint;
    public uint EventId => _eventId;
    public uint CastId => CastMaster.Id;
    public string CastName => CastMaster.CharacterName ?? "";

    /// <summary>A tap opens the cast's rewards of the player's own points, stacked over this screen.</summary>
    public void SetRewardLinkInfo(LocalTop.PointInfo pointInfo) =>
        OnClickAction = () => EventCastRewardPresenter.LoadSceneAsync(new(_eventId, pointInfo)).Forget();

    /// <summary>How full the gauge is: the points over the border, at most whole; empty without either.</summary>
    public float GaugeValue =>
        CurrentPoint == 0 ? 0
        : BorderPoint == 0 ? 1
        : Math.Min((float)CurrentPoint / BorderPoint, 1);
}

sealed class EventWorldBorderLineUseCase(
    LocalTop.IApiEventBorderLineLocalTopUseCase local,
    GlobalTop.IApiEventBorderLineGlobalTopUseCase global
)
{
    public async Task<EventWorldBorderLineModel> GetModelAsync(uint eventId, bool isLocal) =>
        isLocal
            ? EventWorldBorderLineModel.FromLocal(eventId, await local.ConnectAsync(eventId))
            : EventWorldBorderLineModel.FromGlobal(eventId, await global.ConnectAsync(eventId));
}
