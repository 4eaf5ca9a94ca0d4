using System.Text.Json;
using Zarvo.Live;
using Log = Engine.Log;
using Ult = Api.Ultimate;

namespace Zarvo.Server;

/// <summary>
/// A live of the second mode: ready books a log id, start pays for it once, and the result of the last start is
/// checked and kept once.
/// </summary>
static class UltimateLives
{
    public const uint ScoreMax = 1_000_000;
    public const uint GrooveMax = 10_000;

    /// <summary>In hundredths of a percent: a play at or above it is cleared.</summary>
    public const uint ClearLine = 8_000;

    [Handler]
    static Ult.Live.Ready.Response Ready(Ult.Live.Ready.Request request, Player player)
    {
        UltimateAccounts.RequireOpenSchedule();
        var stage = UltimateLiveStageMaster.GetOrDefault(request.UltimateLiveStageId);
        Require(stage is not null, "There is no such stage.");
        if (!stage.IsValid || player.Store.Shared<LiveOrders>().TakeEnd())
            return new() { LiveStatus = (uint)Ultimate.ReadyResponseType.OutOfTerm };
        var record = player.State<UltimateRecord>();
        Require(record.HasPassNow || record.TicketCount > 0, "The player has no ticket.");
        record.Play = new() { LogId = ++record.LastLogId, StageId = stage.Id };
        return new() { LogUltimateLiveId = record.Play.LogId, LiveStatus = (uint)Ultimate.ReadyResponseType.Success };
    }

    /// <summary>
    /// The first start of a live pays for it; a resume of the same live before its result is free, and is no longer
    /// watched, since its log has lost the beginning.
    /// </summary>
    [Handler]
    static Ult.Live.Start.Response Start(Ult.Live.Start.Request request, Player player)
    {
        var record = player.State<UltimateRecord>();
        var play = record.Play;
        Require(play is not null && play.LogId == request.LogUltimateLiveId, "That live was not readied.");
        Require(!play.IsReported, "That live is over.");
        if (!play.IsStarted)
        {
            if (!record.HasPassNow)
                Require(record.SpendTicket(), "The player has no ticket.");
            (play.IsStarted, play.IsPaid) = (true, !record.HasPassNow);
            play.IsWatched = player.Store.Shared<LiveOrders>().TakeWatch();
        }
        else
            play.IsWatched = false;
        return new() { IsSuccess = true, IsMonitoringTarget = play.IsWatched };
    }

    [Handler]
    static Ult.Live.Result.Response Result(Ult.Live.Result.Request request, Player player)
    {
        var record = player.State<UltimateRecord>();
        var play = record.Play;
        Require(play is { IsStarted: true, IsReported: false }, "No live waits for its result.");
        var stage = UltimateLiveStageMaster.Get(play.StageId);
        var score = Check(request, stage);
        if (play.IsWatched)
        {
            var judged =
                JudgementsIn(request.MonitoringLog, stage.Id)
                ?? throw new Refusal("The play log does not tell of this live.");
            Log.Info($"Play log of second-mode live {play.LogId}: {judged} judgements.");
        }
        play.IsReported = true;

        var stats = record.Stage(stage.Id);
        stats.PlayCount++;
        stats.Previous = score;
        // A first play is kept as the best, but only a score above what was there is a new record.
        var isBest = score.Score > (stats.Best?.Score ?? 0);
        if (isBest || stats.Best is null)
            stats.Best = score;
        var isCleared = score.GrooveGauge >= ClearLine;
        if (isCleared)
        {
            stats.ClearCount++;
            if (score.Miss + score.Pass == 0)
                stats.FullComboCount++;
            if (score.Perfect == stage.NoteCount)
                stats.AllPerfectCount++;
            if (stats.Ranked is null || score.Score > stats.Ranked.Score)
            {
                stats.Ranked = score;
                UltimateRankings.Enter(player, stage.Id, score);
            }
        }
        return new()
        {
            IsBestScore = isBest,
            ScoreRanking = isCleared ? UltimateRankings.PlaceOf(player, stage.Id) : 0,
        };
    }

    /// <summary>The judgements in a play log as the game writes it; none for a log of another stage, or no log.</summary>
    static int? JudgementsIn(string? log, uint stageId)
    {
        try
        {
            var root = JsonDocument.Parse(log ?? "null").RootElement;
            var fits = root.ValueKind == JsonValueKind.Object && root.GetProperty("LiveStageId").GetUInt32() == stageId;
            return fits ? root.GetProperty("JudgeLogs").GetArrayLength() : null;
        }
        catch (Exception exception)
            when (exception is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// The eight lanes score by the grades alone: each note its share of the million at its grade's rate, rounded down
    /// as it is added, and a flawless play the whole million. The rates are those that the game ships with.
    /// </summary>
    static decimal MostScoreOf(Ult.Live.Result.NoteJudgement counts, uint notes)
    {
        if (counts.Perfect == notes)
            return ScoreMax;
        var rates = new Zarvo.MusicGame.UltimateSettingModel();
        var points =
            counts.Perfect * (decimal)rates.ScoreRatioPerfect
            + counts.Great * (decimal)rates.ScoreRatioGreat
            + counts.Good * (decimal)rates.ScoreRatioGood;
        // One point more for the single precision in which the game adds the notes' shares.
        return Math.Floor(ScoreMax * points / 100 / Math.Max(1, notes)) + 1;
    }

    /// <summary>
    /// What the client reports must add up: the counts to no more than the chart's notes (they are the notes judged,
    /// fewer when the live was cut short), the score to the grades, the rank to the score.
    /// </summary>
    static UltimateScore Check(Ult.Live.Result.Request request, UltimateLiveStageMaster stage)
    {
        var counts = request.NoteJudgement;
        Require(counts is not null, "The result has no counts.");
        var total = (long)counts.Pass + counts.Miss + counts.Good + counts.Great + counts.Perfect;
        Require(total <= stage.NoteCount, "The counts are more than the chart's notes.");
        Require(request.Score <= ScoreMax && request.GrooveGauge <= GrooveMax, "The score or the groove is too high.");
        Require(request.MaxCombo <= stage.NoteCount - counts.Pass - counts.Miss, "The combo is longer than the hits.");
        Require(request.Score <= MostScoreOf(counts, stage.NoteCount), "The score is more than the grades make.");
        var rank = UltLiveResultRanks.Of((int)request.Score, request.GrooveGauge / 100f);
        Require((uint)rank == request.TechRank, "The rank does not follow from the score.");
        return new()
        {
            Score = request.Score,
            TechRank = (uint)rank,
            GrooveGauge = request.GrooveGauge,
            ComboCount = request.MaxCombo,
            Perfect = counts.Perfect,
            Great = counts.Great,
            Good = counts.Good,
            Miss = counts.Miss,
            Pass = counts.Pass,
            PlayedAt = Clock.Now,
        };
    }
}
