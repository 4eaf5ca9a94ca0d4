/*
 * Finds, for each column of the built content, the table that its ids point to, and reports each
 * nonzero id that names no row there. TargetOf picks the table from the exceptions or from the
 * column's name, Resolves looks the id up in that table's first column, and KindOf tells for an
 * item id which kind of item is meant. A new column named after its table is thus checked at once,
 * while one with another name needs an entry in Exceptions.
 */
using System.Text.RegularExpressions;

namespace Zarvo.Content.Tests;

/// <summary>
/// A column whose name ends in a table's name and "Id" names a row of that table: "TargetCastIds" are rows of
/// CastMaster. So rows and tables are covered without being listed here.
/// </summary>
public sealed class IdReferenceTests
{
    /// <summary>Columns whose names do not tell their table, by "Column" or "Table.Column". Null names no table.</summary>
    static readonly Dictionary<string, Type?> Exceptions = new()
    {
        ["CastRankIds"] = typeof(CastMaster),
        ["FamilyId"] = typeof(CastFamilyMaster),
        ["CardMasterId"] = typeof(CardMaster),
        ["ChapterId"] = typeof(StoryChapterMaster),
        ["SeasonId"] = typeof(StorySeasonMaster),
        ["ChartId"] = typeof(LiveChartMaster),
        ["EnemyId"] = typeof(LiveEnemyMaster),
        ["ReasonIds"] = typeof(CardParameterBonusReasonMaster),
        ["OverrideEvolutionMaterialIds"] = typeof(CardMaster),
        ["TipsId"] = typeof(MissionTipsMaster),
        ["ShopItemId"] = typeof(ShopMaster),
        ["LessonItemId"] = typeof(ItemMaster),
        ["CastSkillupStarCardId"] = typeof(CardMaster),
        ["AppealSkillMaster.CategoryId"] = typeof(SkillCategoryMaster),
        ["AppealSkillMaster.EchoSkillType"] = typeof(EchoSkillCategoryMaster),
        ["CardEvolutionMaster.ID"] = typeof(CardMaster),
        ["CardMaster.Team"] = typeof(TeamMaster),
        ["CastRehearsalLimitedMaster.RehearsalMusicId"] = typeof(MusicMaster),
        ["CastStatusScheduleMaster.Id"] = typeof(CastMaster),
        ["CastTeamScheduleMaster.Id"] = typeof(CastMaster),
        ["CostumeMaster.GroupId"] = typeof(CostumeGroupMaster),
        ["DualAppealSkillMaster.SkillId"] = typeof(AppealSkillMaster),
        ["DualAppealSkillMaster.TargetSkillId"] = typeof(AppealSkillMaster),
        ["EventRevivalGroupMaster.EventLiveMusicIds"] = typeof(LiveMusicMaster),
        ["HonorMaster.Category"] = typeof(HonorCategoryMaster),
        ["HonorMaster.ConditionIds"] = typeof(HonorConditionMaster),
        ["HonorMaster.EffectId"] = typeof(HonorEffectMaster),
        ["SouvenirItemMaster.CategoryId"] = typeof(SouvenirCategoryMaster),
        ["NoteCountMultiplierGroupId"] = null,
        ["ItemTypeId"] = typeof(ItemTypeMaster),
        ["DailyBonusSetItemId"] = typeof(ItemSetMaster),
    };

    /// <summary>Kinds of item whose ids are those of another table.</summary>
    static readonly Dictionary<ItemType, Type> ItemTables = new()
    {
        [ItemType.Card] = typeof(CardMaster),
        [ItemType.Honor] = typeof(HonorMaster),
        [ItemType.Souvenir] = typeof(SouvenirItemMaster),
        [ItemType.ShopItem] = typeof(ShopMaster),
        [ItemType.UnlockMusic] = typeof(UnlockMusicItemMaster),
        [ItemType.JukeboxBGM] = typeof(JukeboxBgmMaster),
    };

    /// <summary>
    /// The first column counts as a table's key, whatever it is called. The values are compared as
    /// objects, so an id matches only a key of the same type and value. A table without rows yields
    /// an empty group, and ids that point to it are reported rather than throwing.
    /// </summary>
    static readonly ILookup<Type, object?> FirstColumns = BuiltContent
        .Cells.Where(cell => cell.Column == cell.Table.Columns[0].Name)
        .ToLookup(cell => cell.Table.Row, cell => cell.Value);

    /// <summary>
    /// Zero stands for no reference and is passed over, as are values that are not uint. Grouping
    /// by name lets one cell settle the target for its whole column.
    /// </summary>
    [Fact]
    public void Every_id_names_a_row() =>
        Problems.AssertNone(
            from column in BuiltContent.Cells.Where(cell => cell.Value is uint and not 0u).GroupBy(cell => cell.Name)
            let target = TargetOf(column.First())
            where target is not null
            from cell in column
            where !Resolves(cell, target)
            select $"{cell}: not in {target.Name}{(KindOf(cell) is { } kind ? $" as a {kind}" : "")}"
        );

    /// <summary>
    /// Null means that the column is not checked.
    /// </summary>
    static Type? TargetOf(Cell cell)
    {
        // The full name is tried before the bare column, so an entry for one table wins over a
        // general one. An entry that holds null ends the search here as well.
        if (Exceptions.TryGetValue(cell.Name, out var listed) || Exceptions.TryGetValue(cell.Column, out listed))
            return listed;
        // Accepts endings such as "Id", "Ids" and "Id2". Something must stand before the ending,
        // so a plain "Id" column does not match.
        if (Regex.Match(cell.Column, @"^(.+)Ids?\d?$") is not { Success: true } match)
            return null;
        // "TargetCast" becomes "TargetCastMaster", which ends in "CastMaster". Several tables can
        // fit: "LiveMusicMaster" also ends in "MusicMaster", and the longest name wins as the most
        // exact. Without a fit, MaxBy gives null.
        return Table
            .All.Select(table => table.Row)
            .Where(row => $"{match.Groups[1]}Master".EndsWith(row.Name, StringComparison.Ordinal))
            .MaxBy(row => row.Name.Length);
    }

    static bool Resolves(Cell cell, Type target)
    {
        // An item id with no kind beside it, like an id of another table, needs just a row with
        // that key.
        if (target != typeof(ItemMaster) || KindOf(cell) is not { } kind)
            return FirstColumns[target].Contains(cell.Value);
        // With a kind, the item's own type must agree too, or the id must be a key in the table of
        // that kind: a reward of kind Card with id 102 passes through CardMaster, without an item
        // row.
        return BuiltContent.Rows<ItemMaster>().Any(item => item.Id.Equals(cell.Value) && item.TypeId == (uint)kind)
            || (ItemTables.TryGetValue(kind, out var other) && FirstColumns[other].Contains(cell.Value));
    }

    /// <summary>
    /// The kind that stands beside an item id: "RewardItemType" for "RewardItemId". A lesson item's "LessonItemType" is
    /// the kind of its effect.
    /// </summary>
    static ItemType? KindOf(Cell cell) =>
        cell.Column.Contains("ItemId") && cell.Table.Row != typeof(LessonItemEffectMaster)
            ? (ItemType?)(
                (
                    cell.Sibling(cell.Column.Replace("ItemId", "ItemType"))
                    ?? cell.Sibling(cell.Column.Replace("ItemId", "ItemTypeId"))
                ) as uint?
            )
            : null;
}
