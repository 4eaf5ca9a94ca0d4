using Dorvel;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Monitoring;

/// <summary>Holds the log from the start of a live to the sending of its result.</summary>
sealed class MonitoringUseCase
{
    /// <summary>Absent unless the server asked for a log.</summary>
    public MonitoringLogger? Logger { get; private set; }

    public void Initialize(bool isTarget) => Logger = isTarget ? new() : null;
}

/// <summary>Everything that happened in a live. The server gets it as JSON with the members in this order.</summary>
sealed class MonitoringLogger
{
    // The live test corrects these before a replay.
    public uint UserLevel { get; set; }
    public uint LiveStageId { get; set; }
    public bool IsAutoMode { get; private set; }
    public uint SupportSkillId { get; set; }
    public uint ResolutionWidth { get; } = (uint)Display.Width;
    public uint ResolutionHeight { get; } = (uint)Display.Height;
    public List<CastInfo> CastInfos { get; private set; } = [];
    public List<JudgeLog> JudgeLogs { get; } = new(2000);
    public List<ScoreLog> ScoreLogs { get; } = new(3000);
    public List<SkillLog> SkillLogs { get; } = new(100);
    public List<TouchLog> TouchLogs { get; } = new(20000);

    public void WriteHead(MusicGameSetup setup, LivePlayMode playMode)
    {
        (UserLevel, IsAutoMode) = (setup.UserLevel, playMode == LivePlayMode.Auto);
        (LiveStageId, SupportSkillId) = (setup.Identity.StageId, setup.Identity.SupportSkillId);
        CastInfos =
        [
            .. from card in setup.Cards
            where card.CardId != 0
            select new CastInfo(
                card.CardId,
                card.Level,
                card.EvolutionValue,
                card.PotentialSkillGrade,
                card.Proficiency,
                card.RankingBuff
            ),
        ];
    }

    public JudgeLog Add(JudgeLog log)
    {
        JudgeLogs.Add(log);
        return log;
    }

    public void Add(ScoreLog log) => ScoreLogs.Add(log);

    public void Add(SkillLog log) => SkillLogs.Add(log);

    public void Add(TouchLog log) => TouchLogs.Add(log);

    public override string ToString() => FieldJson.Write(this);
}
