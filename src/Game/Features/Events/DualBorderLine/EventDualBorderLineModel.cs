using R3;
using Zarvo.Event.DualBorderLine;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;
using ConditionalList = Api.Event.Reward.ConditionalList;
using PointList = Api.Event.DualBorderLine.PointList;
using ScenarioConditionType = DualBorderLineScenarioMaster.ScenarioConditionType;

namespace Zarvo.Events.DualBorderLine;

/// <summary>
/// The casts and teams of a dual border line, each with the whole theatre's points against its border, the player's own
/// share, and the points that this device showed the last time.
/// </summary>
sealed class EventDualBorderLineModel(
    uint eventId,
    IReadOnlyList<EventDualBorderLineModel.Cast> casts,
    IReadOnlyList<EventDualBorderLineModel.Team> teams
)
{
    public uint EventId { get; } = eventId;

    /// <summary>By cast id.</summary>
    public IReadOnlyList<Cast> CastList { get; } = casts;

    /// <summary>By team id.</summary>
    public IReadOnlyList<Team> TeamList { get; } = teams;

    public Cast GetCast(uint castId) => CastList.First(cast => cast.CastId == castId);

    public Team GetTeam(uint teamId) => TeamList.First(team => team.TeamId == teamId);

    public Cast? FindCast(uint castId) => CastList.FirstOrDefault(cast => cast.CastId == castId);

    public Team? FindTeam(uint teamId) => TeamList.FirstOrDefault(team => team.TeamId == teamId);

    /// <summary>What a cast and a team share: points against a border.</summary>
    public abstract class Entry
    {
        public ulong CurrentGlobalBorderPoint { get; init; }
        public ulong CurrentUserBorderPoint { get; init; }
        public ulong LastDisplayedGlobalBorderPoint { get; init; }
        public ulong LastDisplayedUserBorderPoint { get; init; }

        /// <summary>All 64 bits of the border: the whole theatre's borders run past four thousand million.</summary>
        public ulong NeedBorderPoint { get; init; }

        /// <summary>
        /// The border reached, in percent, in single precision with both figures taken in single precision first, as
        /// the talks' ranges expect: 53 of 100 is a hair short of 53.
        /// </summary>
        public float CurrentBorderPercent => (float)CurrentGlobalBorderPoint / (float)NeedBorderPoint * 100;

        /// <summary>A border of 0 counts as cleared.</summary>
        public bool IsClear => CurrentGlobalBorderPoint >= NeedBorderPoint;
    }

    public sealed class Cast : Entry
    {
        public uint CastId { get; init; }

        /// <summary>The cast's progress talk of the moment exists and has not been read.</summary>
        public ReactiveProperty<bool> IsExistNewTalk { get; } = new(false);
    }

    public sealed class Team : Entry
    {
        public uint TeamId { get; init; }
        public EventTeamBorderLineMaster Master { get; init; } = null!;
    }
}

/// <summary>
/// Joins the server's points of a dual border line with those that this device last showed, and asks for the rewards
/// that its borders hold.
/// </summary>
sealed class EventDualBorderLineModelUseCase(
    PointList.IApiEventDualBorderLinePointListUseCase pointList,
    ILastDisplayedBorderPointUseCase lastDisplayed,
    ConditionalList.IApiEventRewardConditionalListUseCase conditionalList
)
{
    public Task<ConditionalList.Response> ConditionalRewardsAsync(uint eventId) =>
        conditionalList.ConnectAsync(eventId);

    /// <remarks>
    /// A cast or team that the tables give no border is left out and logged, so that one missing row does not close the
    /// whole screen.
    /// </remarks>
    public async Task<EventDualBorderLineModel> CreateModelAsync(uint eventId)
    {
        var response = await pointList.ConnectAsync(eventId);
        var castShown = lastDisplayed.GetCastData(eventId).ToList();
        var casts = new List<EventDualBorderLineModel.Cast>();
        foreach (var info in response.CastInfos ?? [])
        {
            if (EventBorderLineMaster.GetByCastId(eventId, info.CastId) is not { } border)
            {
                Log.Error($"EventBorderLineMasterに存在しない EventId: {eventId}, CastId: {info.CastId}");
                continue;
            }
            var shown = castShown.FirstOrDefault(entry => entry.Id == info.CastId);
            casts.Add(
                new()
                {
                    CastId = info.CastId,
                    CurrentGlobalBorderPoint = info.GlobalPoint,
                    CurrentUserBorderPoint = info.UserPoint,
                    LastDisplayedUserBorderPoint = shown.UserPoint,
                    LastDisplayedGlobalBorderPoint = shown.GlobalPoint,
                    NeedBorderPoint = border.GlobalBorderPoint,
                }
            );
        }
        var teamShown = lastDisplayed.GetTeamData(eventId).ToList();
        var teams = new List<EventDualBorderLineModel.Team>();
        foreach (var info in response.TeamInfos ?? [])
        {
            if (EventTeamBorderLineMaster.GetByTeamId(eventId, info.TeamId) is not { } border)
            {
                Log.Error($"EventTeamBorderLineMasterに存在しない EventId: {eventId}, TeamId: {info.TeamId}");
                continue;
            }
            var shown = teamShown.FirstOrDefault(entry => entry.Id == info.TeamId);
            teams.Add(
                new()
                {
                    TeamId = info.TeamId,
                    Master = border,
                    CurrentGlobalBorderPoint = info.GlobalPoint,
                    CurrentUserBorderPoint = info.UserPoint,
                    LastDisplayedUserBorderPoint = shown.UserPoint,
                    LastDisplayedGlobalBorderPoint = shown.GlobalPoint,
                    NeedBorderPoint = border.TeamBorderPoint,
                }
            );
        }
        return new(eventId, [.. casts.OrderBy(cast => cast.CastId)], [.. teams.OrderBy(team => team.TeamId)]);
    }
}

/// <summary>
/// Chooses a cast's progress talk by how far the cast, its main team and its other team have come: of the talks whose
/// condition holds, the one of the highest condition, in table order among equals.
/// </summary>
sealed class EventDualBorderLineProgressTalkUseCase(IScenarioRecordRepository records)
{
    public sealed record Argument(
        uint EventId,
        uint CastId,
        float CastBorderPercent,
        ulong CastUserBorderPoint,
        bool IsCastClear,
        uint MainTeamId,
        bool IsMainTeamClear,
        bool IsSubTeamClear,
        bool IsAllClear
    );

    /// <param name="dateTime">The game's wall-clock time, which chooses the cast's team for the day.</param>
    public ScenarioMaster? GetCurrentTalk(EventDualBorderLineModel model, uint castId, DateTime dateTime) =>
        GetArgument(model, castId, dateTime) is { } argument ? GetCurrentTalkCore(argument) : null;

    /// <summary>Judges every cast at one instant.</summary>
    public void UpdateProgressTalkStatus(EventDualBorderLineModel model)
    {
        var now = TimeUtility.Now;
        foreach (var cast in model.CastList)
            cast.IsExistNewTalk.Value = GetCurrentTalk(model, cast.CastId, now) is { } talk && records.IsNew(talk);
    }

    /// <summary>None when the cast, its view row or one of its teams is missing; the talk is then not offered.</summary>
    public static Argument? GetArgument(EventDualBorderLineModel model, uint castId, DateTime dateTime)
    {
        var eventId = model.EventId;
        if (model.FindCast(castId) is not { } cast)
        {
            Log.Error($"EventDualBorderLineModelに存在しない EventId: {eventId}, CastId: {castId}");
            return null;
        }
        if (DualBorderLineCastViewMaster.GetOrDefaultBy(eventId, castId, dateTime) is not { } view)
        {
            var message =
                $"DualBorderLineCastViewMasterに存在しない EventId: {eventId}, CastId: {castId}, Date:{dateTime}";
            if (EnvProperties.IsDebugMode)
                throw new KeyNotFoundException(message);
            Log.Error(message);
            return null;
        }
        if (model.FindTeam(view.TeamId) is not { } mainTeam)
        {
            Log.Error($"DualBorderLineのポイントに存在しないTeam EventId: {eventId}, TeamId: {view.TeamId}");
            return null;
        }
        var subTeamClear = view.SubTeamId is { } subTeamId && model.FindTeam(subTeamId) is { IsClear: true };
        var allClear = model.CastList.All(entry => entry.IsClear) && model.TeamList.All(entry => entry.IsClear);
        return new(
            eventId,
            castId,
            cast.CurrentBorderPercent,
            cast.CurrentUserBorderPoint,
            cast.IsClear,
            view.TeamId,
            mainTeam.IsClear,
            subTeamClear,
            allClear
        );
    }

    public static ScenarioMaster? GetCurrentTalkCore(Argument argument)
    {
        var candidates = DualBorderLineScenarioMaster
            .GetListBy(argument.EventId, argument.CastId)
            .Where(row => row.MainTeamId == 0 || row.MainTeamId == argument.MainTeamId)
            .OrderByDescending(row => row.ConditionType);
        foreach (var row in candidates)
        {
            if (Describe(row, argument) is not { } matched)
                continue;
            Log.Info(matched);
            if (ScenarioMaster.GetOrDefault(row.ScenarioId) is { } scenario)
                return scenario;
            Log.Error($"ScenarioMasterにId:{row.ScenarioId}が存在しません");
            return null;
        }
        Log.Info($"false, CastId: {argument.CastId}, TeamId: {argument.MainTeamId}, 選定されるシナリオがない");
        return null;
    }

    /// <summary>The log line of a row whose condition holds, or none.</summary>
    static string? Describe(DualBorderLineScenarioMaster row, Argument a)
    {
        var head = $"true, CastId: {a.CastId}, TeamId: {a.MainTeamId}";
        return row.ConditionTypeEnum switch
        {
            ScenarioConditionType.AllCastAndAllTeamClear when a.IsAllClear && a.CastUserBorderPoint > 0 =>
                $"{head}, ScenarioId: {row.ScenarioId}, 全藝人＆全Team突破",
            ScenarioConditionType.CastBorderClearAndMainTeamBorderClearAndSubTeamClear
                when a.IsCastClear && a.IsMainTeamClear && a.IsSubTeamClear =>
                $"{head}, ScenarioId: {row.ScenarioId}, ボーダーpt突破＆メインTeamクリア&Sub Teamクリア",
            ScenarioConditionType.CastBorderClearAndMainTeamBorderClearAndSubTeamUnclear
                when a.IsCastClear && a.IsMainTeamClear && !a.IsSubTeamClear =>
                $"{head}, ScenarioId: {row.ScenarioId}, ボーダーpt突破＆メインTeamクリア&Sub Team未クリア",
            ScenarioConditionType.CastBorderClearAndMainTeamBorderClear when a.IsCastClear && a.IsMainTeamClear =>
                $"{head}, ScenarioId: {row.ScenarioId}, ボーダーpt突破＆メインTeamクリア",
            ScenarioConditionType.CastBorderClearAndMainTeamBorderUnclear when a.IsCastClear && !a.IsMainTeamClear =>
                $"{head}, ScenarioId: {row.ScenarioId}, ボーダーpt突破&メインTeam未クリア",
            ScenarioConditionType.CastBorderPointPercentRange
                when (float)row.BorderPointMin <= a.CastBorderPercent && a.CastBorderPercent < row.BorderPointMax =>
                $"{head} ScenarioId: {row.ScenarioId}, ボーダーpt{row.BorderPointMin}%~{row.BorderPointMax}%",
            _ => null,
        };
    }
}
