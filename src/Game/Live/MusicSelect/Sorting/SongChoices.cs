/*
 * Builds the team and completion filters and reads the team choice back. The Offer methods pair a
 * stored list with the values now on offer, the Group methods wrap such a list with its labels,
 * and GetTargetTeamIdList turns selected teams into ids to match songs against. Team ids share one
 * number range with the two special values below.
 */
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Live.MusicSelect.Sorting;

/// <summary>
/// Starts at 1, so neither 0 nor the -1 for "all" reads as a completion state.
/// </summary>
enum FilterValueType
{
    NotCompleted = 1,
    Completed,
}

/// <summary>The two kinds of filter that the song list and the list of achievements share: by team, and by whether done.</summary>
static class SongChoices
{
    public const int EnumValueAll = -1;
    public const int EnumValueTeamFilterOther = 0;

    public static List<FilterEntity> OfferTeams(List<FilterEntity>? stored) =>
        stored.Offer(
            [
                EnumValueAll,
                EnumValueTeamFilterOther,
                .. TeamMaster.GetFilterTargetList().Select(team => (int)team.TeamId),
            ],
            EnumValueAll
        );

    public static List<FilterEntity> OfferCompletion(List<FilterEntity>? stored) =>
        stored.Offer([EnumValueAll, (int)FilterValueType.NotCompleted, (int)FilterValueType.Completed], EnumValueAll);

    /// <summary>Empty while the group does not filter.</summary>
    public static HashSet<uint> GetTargetTeamIdList(IEnumerable<FilterEntity> teams)
    {
        // "All" is dropped before the cast, which would turn -1 into a huge id. Selected alone, it
        // leaves the set empty.
        HashSet<uint> ids =
        [
            .. teams
                .Where(team => team.IsSelect && team.EnumValue != EnumValueAll)
                .Select(team => (uint)team.EnumValue),
        ];
        // "Other" adds the teams that have no choice of their own. Its 0 stays in the set, so the
        // filter holds even if there are no such teams.
        if (ids.Contains(EnumValueTeamFilterOther))
            ids.UnionWith(TeamMaster.GetList().Where(team => !team.IsFilterTarget).Select(team => team.TeamId));
        return ids;
    }

    /// <summary>
    /// "Other" gets the largest position, although its value 0 is below the team ids.
    /// </summary>
    public static FilterGroup TeamGroup(List<FilterEntity> teams) =>
        new(
            "隊伍",
            teams,
            value =>
                value switch
                {
                    EnumValueAll => MessageDataType.FilterAll,
                    EnumValueTeamFilterOther => "其他",
                    _ => TeamMaster.GetOrDefault((uint)value)?.Name,
                }
        )
        {
            EnumValueAll = EnumValueAll,
            Position = value => value == EnumValueTeamFilterOther ? int.MaxValue : value,
        };

    /// <summary>
    /// Only the label of NotCompleted can be replaced; its value stays the same.
    /// </summary>
    public static FilterGroup CompletionGroup(string title, List<FilterEntity> group, string firstChoice = "未達成") =>
        new(
            title,
            group,
            value =>
                (FilterValueType)value switch
                {
                    FilterValueType.NotCompleted => firstChoice,
                    FilterValueType.Completed => "已達成",
                    _ => MessageDataType.FilterAll,
                }
        )
        {
            EnumValueAll = EnumValueAll,
            IsSingleSelect = true,
        };
}
