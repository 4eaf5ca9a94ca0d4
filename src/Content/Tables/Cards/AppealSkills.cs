/*
 * Builds the appeal skill rows of one card at one evolution stage. Add picks a design from the
 * list for the card's rarity, lets AppealEffects turn the design's functions into rows, and passes
 * them through Complete, which fills in the columns that rows fired together share. A design can
 * also name an echo, or a dual skill that is stored under an id of its own with a row linking the
 * two. The lists hold functions rather than finished rows because the numbers depend on cast,
 * rarity and stage.
 */
using static SkillCategoryType;

namespace Zarvo.Content;

/// <summary>Which appeal skill each card has. Cards of one rarity take the designs of its list in turn.</summary>
static class AppealSkills
{
    /// <summary>
    /// Both the level of a full gauge and the divisor for the weaker levels, so a design that is
    /// not split gets rows at level 3 alone.
    /// </summary>
    const uint FullGauge = 3;
    const uint CoolTime = 8000;
    /// <summary>
    /// Skill ids end in the evolution stage, so this keeps dual ids apart only while stages stay at
    /// 4 or below: card 105 uses 1050 to 1054 for its own skills and 1055 to 1059 for the dual
    /// ones.
    /// </summary>
    const uint DualIdOffset = 5;

    /// <param name="Effects">The one or two rows that fire together.</param>
    sealed record Design(Func<AppealEffects, AppealSkillMaster[]> Effects)
    {
        /// <summary>Also fires, more weakly, from a third or two thirds of the gauge.</summary>
        public bool IsSplit { get; init; }
        public EchoSkillCategoryMaster? Echo { get; init; }

        /// <summary>What joins in when the cast's partner is in the unit.</summary>
        public Func<AppealEffects, AppealSkillMaster>? Dual { get; init; }
    }

    /// <summary>
    /// Serves rarities 1 and 2, since DesignOf sends whatever is not 3, 4 or 5 here.
    /// </summary>
    static readonly Design[] Common =
    [
        new(effect => [effect.SelfScoreUp()]),
        new(effect => [effect.TeamJudgeSupport()]),
        new(effect => [effect.ScorePlus()]),
        new(effect => [effect.LuckyStar()]),
        new(effect => [effect.LaneJudgeSupport(Lanes.Inner)]),
    ];

    /// <summary>
    /// A design's place decides which casts receive it, so inserting or moving an entry changes the
    /// skills of other cards of this rarity.
    /// </summary>
    static readonly Design[] ThreeStars =
    [
        new(effect => [effect.TeamScoreUp()]),
        new(effect => [effect.LaneScoreUp(Lanes.Center, CenterScoreUp)]),
        new(effect => [effect.Bomb(Lanes.Left, LeftBomb, measures: 2)]),
        new(effect => [effect.MultiCombo(Lanes.Inner, extra: 1)]),
        new(effect => [effect.CastJudgeSupport()]),
        new(effect => [effect.Bomb(Lanes.Right, RightBomb, measures: 2)]),
        new(effect => [effect.LaneScoreUp(Lanes.Outer, SideScoreUp)]),
        new(effect => [effect.CastScoreUp()]),
    ];

    static readonly Design[] FourStars =
    [
        new(effect => [effect.CastScoreUp()]) { IsSplit = true },
        new(effect => [effect.AutoPerformance(Lanes.Inner, AutoPerformance)]),
        new(effect => [effect.Bomb(Lanes.All, FullBomb, measures: 2)]),
        new(effect => [effect.ExtraScore()]) { Echo = SkillGroups.ShortEcho },
        new(effect => [effect.FeverLong()]),
        new(effect => [effect.LaneScoreUp(Lanes.Inner, LaneScoreUp), effect.LaneScoreDown(Lanes.Outer, 10)]),
        new(effect => [effect.GaugeStock(), effect.ScorePlus()]),
        new(effect => [effect.TeamScoreUp()]) { Echo = SkillGroups.MediumEcho },
    ];

    static readonly Design[] FiveStars =
    [
        new(effect => [effect.AllScoreUp()]) { Dual = effect => effect.CastScoreUp() },
        new(effect => [effect.CrossColorUp()]),
        new(effect => [effect.Override()]),
        new(effect => [effect.AllScoreUp(), effect.LuckyStar()]) { IsSplit = true },
        new(effect => [effect.FeverLong(), effect.MultiCombo(Lanes.All, extra: 1)]),
        new(effect => [effect.AutoPerformance(Lanes.All, ExtraAutoPerformance)]),
        new(effect => [effect.AllScoreUp()]) { Echo = SkillGroups.LongEcho },
        new(effect => [effect.Bomb(Lanes.Inner, insideBomb, measures: 4)]) { Dual = effect => effect.ExtraScore() },
    ];

    public static void Add(ContentSet content, Card card, uint evolution)
    {
        var id = CardRows.SkillId(card, evolution);
        // The card's stage row names this skill id whether or not there is a cast, so a blank
        // skill has to exist under it.
        if (card.Cast is not { } cast)
        {
            content.Add(
                new AppealSkillMaster
                {
                    Id = id,
                    SplitLevel = FullGauge,
                    Name = "無",
                    Description = "培育用的卡片，沒有技能。",
                }
            );
            return;
        }

        var design = DesignOf(card, cast);
        // Rarity 5 at stage 2 gives power 4 + 30 + 4 = 38 and 4 + 5 + 2 = 11 seconds.
        var (power, seconds) = (4 + 6 * card.Rarity + 2 * evolution, 4 + card.Rarity + evolution);
        for (var level = design.IsSplit ? 1 : FullGauge; level <= FullGauge; level++)
        {
            // Multiplying before the integer division keeps the lower levels from becoming 0:
            // power 38 gives 12, 25 and 38 at levels 1, 2 and 3.
            var rows = design.Effects(new(cast, power * level / FullGauge, seconds));
            content.AddRange(Complete(rows, id, level, design.Echo));
        }

        if (design.Dual is { } dual)
        {
            // The partner's skill has half the power, 19 for 38, but lasts as long, and it exists
            // for the full gauge only.
            var effects = new AppealEffects(cast, power / 2, seconds);
            content.AddRange(Complete([dual(effects)], id + DualIdOffset, FullGauge, echo: null));
            content.Add(
                new DualAppealSkillMaster
                {
                    SkillId = id,
                    TargetCastId = effects.Partner.Id,
                    TargetSkillId = id + DualIdOffset,
                    VoiceSheetName = Music.Voices.DuetOf(cast, effects.Partner),
                    VoiceCueNames = [Music.Voices.DuetOf(cast, effects.Partner)],
                }
            );
        }
    }

    /// <summary>Who joins in, if the card has a dual skill.</summary>
    public static Cast? DualPartnerOf(Card card) =>
        card.Cast is { } cast && DesignOf(card, cast).Dual is not null ? new AppealEffects(cast, 0, 0).Partner : null;

    static Design DesignOf(Card card, Cast cast)
    {
        var designs = card.Rarity switch
        {
            5 => FiveStars,
            4 => FourStars,
            3 => ThreeStars,
            _ => Common,
        };
        // Cast 1 takes the first design and the count starts over after the last, so among eight
        // designs cast 9 has the first again.
        return designs[(cast.Id - 1) % designs.Length];
    }

    /// <summary>Only the first row is shown, so it tells what the others do too.</summary>
    static AppealSkillMaster[] Complete(AppealSkillMaster[] rows, uint id, uint level, EchoSkillCategoryMaster? echo)
    {
        // The texts are joined before the assignment, so the first row's own text is still
        // included. There must be at least one row.
        rows[0].Description = string.Join('；', rows.Select(row => row.Description)) + "。";
        foreach (var (index, row) in rows.Index())
        {
            (row.Id, row.Index, row.SplitLevel) = (id, (uint)index, level);
            // Throws if the row's category has no entry in SkillGroups, so a new effect needs its
            // name added there.
            row.Name = SkillGroups.NameOf((SkillCategoryType)row.CategoryId);
            row.CoolTime = CoolTime;
            // The first row's setting wins, which makes the order of effects within a design
            // matter.
            row.OneShot = rows[0].OneShot;
            row.EchoSkillType = echo?.Id ?? EchoSkillCategoryMaster.InvalidId;
        }
        return rows;
    }
}
