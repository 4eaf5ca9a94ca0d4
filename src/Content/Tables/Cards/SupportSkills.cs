/*
 * Works out the support skill of a card at a given evolution stage. Of picks a kind from the list
 * for the card's rarity, then fills in name, value and text, and finally the targets that only
 * some kinds have. MusicEffectBonus is the exception: RaiseParameter writes its values straight
 * into the row and returns just the text. The note count bonus points to a group of rows that
 * SkillGroups adds to the content.
 */
using static SupportSkillType;

namespace Zarvo.Content;

/// <summary>What a card does for a friend who takes it into a live.</summary>
static class SupportSkills
{
    const uint NoteCountGroup = 1;
    /// <summary>
    /// Multiplied by steps 1 to 10 for the table, giving thresholds from 50 to 500 notes, and also
    /// quoted in the skill's description.
    /// </summary>
    const uint NotesPerBonus = 50;
    const uint AnyTeam = 0;

    static readonly SupportSkillType[] Common = [InitialSkillPointBonus, YellBonus, TipBonus, ChanceBonus, TipDrop];
    static readonly SupportSkillType[] ThreeStars = [MusicEffectBonus, MusicProficiencyBonus, TeamSkillPointAddBonus];
    static readonly SupportSkillType[] FourStars =
    [
        AllProficiencyBonus,
        CostumeCountSkillPointAddBonus,
        RewardSlotBonus,
        MusicEffectBonus,
    ];
    static readonly SupportSkillType[] FiveStars = [MusicEffectBonus, NoteCountBonus, MusicEndScoreBonus];

    /// <summary>Three times a note's base score, which the table counts in ten-thousandths.</summary>
    public static IEnumerable<NoteCountMultiplierGroupMaster> NoteCountBonuses =>
        Enumerable
            .Range(1, 10)
            .Select(step => new NoteCountMultiplierGroupMaster
            {
                Id = (uint)step,
                GroupId = NoteCountGroup,
                NoteCount = (uint)step * NotesPerBonus,
                BonusValue = 30_000,
            });

    /// <summary>
    /// Without a cast the row keeps its id and the text for no effect, so the id named by the
    /// card's stage still resolves.
    /// </summary>
    public static SupportSkillMaster Of(Card card, uint evolution)
    {
        var row = new SupportSkillMaster { Id = CardRows.SkillId(card, evolution), Description = "沒有效果。" };
        if (card.Cast is not { } cast)
            return row;

        var kinds = card.Rarity switch
        {
            5 => FiveStars,
            4 => FourStars,
            3 => ThreeStars,
            _ => Common,
        };
        // Cast 4 at rarity 3 has 3 % 3 = 0 and so shares MusicEffectBonus with cast 1.
        var kind = kinds[(cast.Id - 1) % kinds.Length];
        // Rarity 5 at stage 4 gives 20 + 8 = 28.
        var percent = (int)(4 * card.Rarity + 2 * evolution);
        // Integer division raises this at every second stage: 1 at stages 0 and 1, 2 at stages 2
        // and 3, 3 at stage 4.
        var levels = (int)(1 + evolution / 2);
        // Looked up for every kind, even those that ignore it, so each cast's team must have at
        // least one song.
        var song = Songs.All.First(song => song.Team == cast.Team);

        // The scale of BonusValue depends on the kind: some store 100 plus the percentage, others
        // a bare percentage, a count or a factor. Kinds that keep their numbers in other columns
        // store 0, and RewardSlotBonus is handled by the last arm.
        row.TypeId = (uint)kind;
        (row.Name, row.BonusValue, row.Description) = kind switch
        {
            MusicEndScoreBonus => ("壓軸好戲", 2, $"演出《{song.Title}》時，最終分數變為2倍。"),
            MusicEffectBonus => ("拿手絕活", 0, RaiseParameter(row, cast, percent)),
            AllProficiencyBonus => ("臨場指導", levels, $"所有樂曲的熟練度+{levels}。"),
            MusicProficiencyBonus => ("私房筆記", levels + 1, $"《{song.Title}》的熟練度+{levels + 1}。"),
            InitialSkillPointBonus => ("暖場", percent * 2, $"公演開始時，應援能量條增加{percent * 2}%。"),
            TeamSkillPointAddBonus => ("組別應援", 100 + percent, $"{cast.Team.Name}的應援能量累積量提升{percent}%。"),
            CostumeCountSkillPointAddBonus => (
                "整齊劃一",
                percent / 4,
                $"每有一位藝人穿著{card.Costume.Name}，其應援能量累積量提升{percent / 4}%，最多{percent}%。"
            ),
            NoteCountBonus => ("滿堂彩", 0, $"每{NotesPerBonus}次PERFECT以上的判定，追加得分。"),
            ChanceBonus => ("好運到", levels, $"團隊的機會值+{levels}。"),
            TipBonus => ("慷慨解囊", 100 + percent, $"公演獲得的籌碼增加{percent}%。"),
            YellBonus => ("熱烈掌聲", 100 + percent, $"公演獲得的應援幣增加{percent}%。"),
            TipDrop => ("意外之喜", levels, $"公演結束後，額外獲得{levels}張籌碼。"),
            _ => ("加碼謝禮", 1, "公演的獎勵增加1格。"),
        };

        if (kind is MusicEndScoreBonus or MusicProficiencyBonus)
            row.TargetMusicIds = [song.Id];
        if (kind is TeamSkillPointAddBonus)
            row.TargetTeamIds = [cast.Team.Id];
        // The cap is the full percentage and each wearer adds a quarter of it, rounded down: 18%
        // gives 4% each.
        if (kind is CostumeCountSkillPointAddBonus)
            (row.TargetCostumeIds, row.MaxBonusValue) = ([card.Costume.Id], (uint)percent);
        if (kind is NoteCountBonus)
            row.NoteCountMultiplierGroupId = NoteCountGroup;
        return row;
    }

    /// <summary>Leaders teach singing, the second members dancing, the third acting. Returns the description.</summary>
    static string RaiseParameter(SupportSkillMaster row, Cast cast, int percent)
    {
        // The cast's index in the team is read as the enum's number, so the order of a team's
        // members decides what they raise.
        var parameter = (SkillTargetParameterType)Casts.Of(cast.Team).ToList().IndexOf(cast);
        row.TargetMusicTeamIds = [AnyTeam];
        row.VocalBonusValue = WeightOf(SkillTargetParameterType.Vocal);
        row.DanceBonusValue = WeightOf(SkillTargetParameterType.Dance);
        row.ActBonusValue = WeightOf(SkillTargetParameterType.Act);
        return $"全員的{parameter}提升{percent}%。";

        // At 20%, the chosen parameter gets 120 and the other two stay at 100, which changes
        // nothing.
        int WeightOf(SkillTargetParameterType other) => other == parameter ? 100 + percent : 100;
    }
}
