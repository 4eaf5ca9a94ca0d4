using Model.Event.DailyShowdown;
using Zarvo.EventTop;
using Top = Api.Event.Top;

namespace Zarvo.Events.Showdown;

/// <summary>One round of a daily showdown, with its times in the game's zone.</summary>
sealed class DailyShowdownRoundModel
{
    public DailyShowdownRoundModel(uint eventId, RoundInfo round)
    {
        RoundId = round.RoundId;
        (StartAt, EndAt) = (
            TimeUtility.FromUnixTimeToLocalTime(round.StartAt),
            TimeUtility.FromUnixTimeToLocalTime(round.EndAt)
        );
        IsEnded = round.IsEnded;
        IsInProgress = TimeUtility.IsNowBetween(StartAt, EndAt);
        CampModels =
        [
            .. (round.RoundCampInfos ?? []).Select(camp => new CampModel(
                camp.CampId,
                camp.BoutPoint,
                EventShowdownCampMaster.Get((eventId, camp.CampId))
            )),
        ];
        RoundName = EventShowdownRoundMaster.Get((eventId, round.RoundId)).RoundName ?? "";
    }

    public uint RoundId { get; }
    public DateTime StartAt { get; }
    public DateTime EndAt { get; }
    public bool IsEnded { get; }

    /// <summary>Whether the clock lay within the round, both ends included, when the model was made.</summary>
    public bool IsInProgress { get; }
    public IReadOnlyList<CampModel> CampModels { get; }
    public string RoundName { get; }

    /// <summary>One camp's bout points in the round.</summary>
    public sealed record CampModel(uint CampId, ulong BoutPoint, EventShowdownCampMaster Master);

    /// <summary>
    /// The position of the camp with the most bout points, where of camps with equal points the later one wins, as the
    /// server counts the round; -1 without camps.
    /// </summary>
    public static int WinnerIndexOf(IReadOnlyList<CampModel> camps)
    {
        var best = -1;
        for (var i = 0; i < camps.Count; i++)
            if (best < 0 || camps[i].BoutPoint >= camps[best].BoutPoint)
                best = i;
        return best;
    }
}

/// <summary>One camp's overall score in a daily showdown.</summary>
sealed record DailyShowdownCampModel(uint CampId, uint CurrentScore, EventShowdownCampMaster ShowdownCampMaster)
{
    /// <summary>The camp of a server's score record, with the event's row of it.</summary>
    public DailyShowdownCampModel(uint eventId, Model.Event.DailyShowdown.CampScore campScore)
        : this(campScore.CampId, campScore.CurrentScore, EventShowdownCampMaster.Get((eventId, campScore.CampId))) { }
}

/// <summary>The rounds and camp scores of a daily showdown, and whether the round is new to the player.</summary>
sealed class DailyShowdownEventModel
{
    public DailyShowdownEventModel(uint eventId, Top.DailyShowdownInfo info)
    {
        LastUpdatedAt = info.LastUpdateTime == 0 ? null : TimeUtility.FromUnixTimeToLocalTime(info.LastUpdateTime);
        CurrentRoundModel = new(eventId, info.CurrentRoundInfo!);
        PreviousRoundModel = info.PreviousRoundInfo is { } previous ? new(eventId, previous) : null;
        CampModelList = [.. (info.CampScoreList ?? []).Select(camp => new DailyShowdownCampModel(eventId, camp))];
        AddCampScoreWhenWin = [info.AddScoreWhenCamp1Win, info.AddScoreWhenCamp2Win];
        IsExistScheduleUpdate =
            CurrentRoundModel.RoundId != EventTopSaveDataHelper.GetDailyShowdownLastViewedRound(eventId);
        EventTopSaveDataHelper.SetDailyShowdownLastViewedRound(eventId, CurrentRoundModel.RoundId);
    }

    public DateTime? LastUpdatedAt { get; }
    public DailyShowdownRoundModel CurrentRoundModel { get; }
    public DailyShowdownRoundModel? PreviousRoundModel { get; }
    public IReadOnlyList<DailyShowdownCampModel> CampModelList { get; }
    public uint[] AddCampScoreWhenWin { get; }
    public bool IsExistScheduleUpdate { get; }
}
