/*
 * Reports how a hit's score came about, as plain text in the log and as rows for the debug score
 * list. WriteDebugLogs takes the finished ScoreLog and serves each output under its own debug
 * switch, so the text is only built for an output that is on. A list row gathers the card's
 * values, the score skills that applied and the combo skills, and reaches its subscribers through
 * OnAddScoreLogModel.
 */
using Zarvo.Live.Judgment;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Scoring;

/// <summary>A row of the debug score list, which opens to show what made up its score.</summary>
sealed class DebugLiveScoreLogListItemModel(int totalScore, string noteDetailText, string scoreDetailText)
    : Zarvo.Widgets.Lists.AccordionItemDataBase
{
    public int TotalScore => totalScore;
    public string NoteDetailText => noteDetailText;
    public string ScoreDetailText => scoreDetailText;
    public int Index { get; set; }
    public bool IsUpdated { get; set; }
}

sealed partial class ScoreCalculator
{
    readonly Subject<DebugLiveScoreLogListItemModel> _onAddScoreLogModel = new();

    public Observable<DebugLiveScoreLogListItemModel> OnAddScoreLogModel => _onAddScoreLogModel;

    /// <summary>
    /// A Start note is named as a long one only if it is a StartNote with IsLongStart set. A type
    /// without a case throws, which also stops the row being built, so a new NoteType needs a name
    /// here.
    /// </summary>
    static string GetTargetNoteTypeName(INote note) =>
        note.Type switch
        {
            NoteType.Start => note is StartNote { IsLongStart: true } ? " 長條開始" : "單獨",
            NoteType.End => " 長條結束",
            NoteType.Middle or NoteType.Auto => " 長條中",
            NoteType.Design => " 20分割",
            NoteType.Unknown => " 不明",
            _ => throw new ArgumentOutOfRangeException(nameof(note), note.Type, null),
        };

    static string LogText(ScoreLog log, PlayCard card, INote note, float baseScore) =>
        $"""
            LiveScore:Time={log.Time}
            Score={log.Score}
            BaseScore={baseScore}
            Judgment={log.Judgment}
            CastId={log.CastId}
            Proficiency={card.SkillProficiency}
            RankingBuff={log.RankingBuff}
            SkillMultiplier={log.SkillMultiplier}
            JudgmentMultiplier={log.JudgmentMultiplier}
            NoteMultiplier={log.NoteMultiplier}
            ExtraMultiplier={log.ExtraMultiplier}
            PenlightBonusScore={log.PenlightBonus}
            HoodTowelBonusScore={log.HoodTowelBonus}
            Lanes={string.Join(",", note.LaneIndices)}
            NoteType={note.Type}

            """;

    void WriteDebugLogs(ScoreLog log, PlayCard card, JudgmentResult judgment, float baseScore, float goodsStatus)
    {
        if (DebugTools.Current.LiveScoreDebug)
            Log.Info(LogText(log, card, judgment.TargetNote, baseScore));
        if (DebugTools.Current.EnableDebugScoreLog)
            _onAddScoreLogModel.OnNext(ListItem(log, card, judgment, baseScore, goodsStatus));
    }

    DebugLiveScoreLogListItemModel ListItem(
        ScoreLog log,
        PlayCard card,
        JudgmentResult judgment,
        float baseScore,
        float goodsStatus
    )
    {
        var laneNumbers = string.Join(",", judgment.TargetNote.LaneIndices.Select(lane => lane + 1));
        // Made into a list because it is read twice below, for the total and for the lines; the
        // query would otherwise test every multiplier again.
        var comboSkills = comboManager.AddComboSkillLog(judgment).ToList();
        // Skills that add nothing are dropped before numbering, so the numbers in the row run from
        // 1 without gaps.
        var skillLines = _scoreMultipliers
            .Where(skill => skill.AddMultiplier != 0 && skill.IsTarget(card, judgment, log.Time))
            .Select(SkillLine);
        var detail = $"""
            卡片値={baseScore}、 判定機率={log.JudgmentMultiplier}[{log.Judgment}]
            Note補正={log.NoteMultiplier}、 其他補正={log.ExtraMultiplier}
            熟練度補正={card.SkillProficiency}
            排名バフ效果={card.RankingBuff.EffectValue()}、 周邊效果={goodsStatus}
            其他buff效果={card.ParameterBuffText}
            手燈加成={log.PenlightBonus}、 フードタオル加成={log.HoodTowelBonus}

            """;
        // The total counts the hit as often as the combo does: a score of 1000 with combo skills
        // of 1 and 2 gives 1000 * (1 + 3) = 4000.
        return new(
            log.Score * (1 + (int)comboSkills.Sum(skill => skill.Value)),
            $"[{card.CharacterName}] (レーン:{laneNumbers}{GetTargetNoteTypeName(judgment.TargetNote)})",
            detail
                + string.Concat(skillLines)
                + string.Concat(
                    comboSkills.Select((skill, i) => $"[コンボ技能{i + 1}] +{skill.Value} [{skill.Name}]\n")
                )
        );
    }

    string SkillLine(IScoreMultiplier skill, int index)
    {
        var name = skill.AppealSkillType == AppealSkillType.None ? "技能名未指定 " : skill.AppealSkillType.ToString();
        // Rounded as a fraction first, so the percentage keeps one decimal: 0.1256 becomes 0.126
        // and shows as 12.6%.
        var percent = Math.Round((decimal)skill.AddMultiplier, 3) * 100;
        // An enemy's skill is listed by its EnemyId; only the other branch looks up a card, by the
        // invoker's index.
        return skill.IsEnemy
            ? $"[{index + 1}]{name}スキル倍率={percent:0.#}% [妨害キャラID:{skill.EnemyId}]\n"
            : $"[{index + 1}]{name}技能機率={percent:0.#}% [{_musicGameState.Cards[(int)skill.SkillInvokerCastIndex].CharacterName}]\n";
    }
}
