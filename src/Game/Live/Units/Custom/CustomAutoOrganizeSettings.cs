using Zarvo.Live;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Live.Units.Custom;

/// <summary>
/// The parameters that the support card is expected to raise. Not the friend select's categories of the same name,
/// whose values the server receives: these only weight the three attributes while a unit is built here.
/// </summary>
enum SupportSkillFilterType
{
    None,
    Vo,
    Da,
    Ac,
    DaVo,
    DaAc,
    VoAc,
}

static class SupportSkillFilterTypeExtensions
{
    public static string GetString(this SupportSkillFilterType type) => Describe(type).Label;

    public static LiveParameter GetSupportSkillBonus(this SupportSkillFilterType type) => Describe(type).Weights;

    static (string Label, LiveParameter Weights) Describe(SupportSkillFilterType type) =>
        type switch
        {
            SupportSkillFilterType.Vo => ("Vo", new(1, 1.6f, 1)),
            SupportSkillFilterType.Da => ("Da", new(1.6f, 1, 1)),
            SupportSkillFilterType.Ac => ("Ac", new(1, 1, 1.6f)),
            SupportSkillFilterType.DaVo => ("Da、Vo", new(1.3f, 1.3f, 1)),
            SupportSkillFilterType.DaAc => ("Da、Ac", new(1.3f, 1, 1.3f)),
            SupportSkillFilterType.VoAc => ("Vo、Ac", new(1, 1.3f, 1.3f)),
            _ => ("無", LiveParameter.One),
        };
}

/// <summary>The rules for a unit that is built around its centre. An id of 0 leaves that open.</summary>
readonly record struct CustomAutoOrganizeSettingDTO(
    uint CenterCastId = 0,
    uint CenterCastCostumeGroupId = 0,
    uint CenterCastCostumeId = 0,
    uint MusicId = 0,
    SupportSkillFilterType SupportSkillFilterType = SupportSkillFilterType.None
)
{
    public override string ToString()
    {
        const string open = "無指定";
        return !EnvProperties.IsDebugMode
            ? ""
            : $"センターキャスト: {CastMaster.GetOrDefault(CenterCastId)?.CharacterName ?? open}\r\n"
                + $"センターキャスト衣装: {CostumeGroupMaster.GetOrDefault(CenterCastCostumeGroupId)?.GroupName ?? open}, "
                + $"{CostumeMaster.GetOrDefault(CenterCastCostumeId)?.SubFilterName ?? open}\r\n"
                + $"楽曲: {RehearsalMusicMaster.GetOrDefault(MusicId)?.Name ?? open}\r\n"
                + $"サポート: {SupportSkillFilterType.GetString()} ({SupportSkillFilterType.GetSupportSkillBonus()})\r\n";
    }
}

/// <summary>The rules for a unit of one team, or of a live's standard members. An id of 0 leaves that open.</summary>
readonly record struct CustomTeamAutoOrganizeSettingDTO(
    bool IsStamen = false,
    uint TeamId = 0,
    uint CastCostumeGroupId = 0,
    uint CastCostumeId = 0,
    uint LiveMusicId = 0
);

/// <summary>The choices of the centre tab, which its groups edit in place.</summary>
sealed class CustomAutoOrganizeSettingData
{
    /// <summary>The value of the choice that leaves a rule open, in every group of both tabs.</summary>
    public const int NoneSettingNumber = 0;

    public List<FilterEntity> CenterCastEntity { get; } =
        Choices.Optional(CastMaster.GetEnableListByFamilyId(CastFamilyType.Kalvenne).Select(cast => cast.Id));

    public List<FilterEntity> CenterCastCostumeGroupEntity { get; } = Choices.CostumeGroups();

    public List<FilterEntity> SupportSkillGroupEntity { get; } =
        Choices.Optional(Enum.GetValues<SupportSkillFilterType>().Select(type => (uint)type));

    /// <summary>
    /// A rehearsal song that is played plainly, or 0. Choosing any other song leaves no song chosen, so that the tab
    /// shows none when it opens again.
    /// </summary>
    public uint MusicId
    {
        get;
        set => field = IsPlainRehearsalSong(value) ? value : 0;
    }

    public CustomAutoOrganizeSettingDTO ConvertToDto()
    {
        var (group, costume) = Choices.Selected(CenterCastCostumeGroupEntity);
        var support = (SupportSkillFilterType)Choices.Selected(SupportSkillGroupEntity).Value;
        return new(Choices.Selected(CenterCastEntity).Value, group, costume, MusicId, support);
    }

    static bool IsPlainRehearsalSong(uint musicId) =>
        musicId != 0
        && RehearsalMusicMaster.GetMusicOrderedList().Any(row => row.MusicId == musicId)
        && MusicMaster.GetOrDefault(musicId)?.LiveFormatType == (uint)LiveFormatType.Normal;
}

/// <summary>The choices of the team tab.</summary>
sealed class CustomTeamAutoOrganizeSettingData(IReadOnlyList<MusicMaster> playable)
{
    public const uint StamenEnumValue = 99;

    /// <summary>The teams of the filter and then the standard members, as the tables give them.</summary>
    public List<FilterEntity> TeamEntity { get; } =
        Choices.Of([.. TeamMaster.GetFilterTargetList().Select(team => team.TeamId), StamenEnumValue], distinct: false);

    public List<FilterEntity> CostumeGroupEntity { get; } = Choices.CostumeGroups(distinct: false);

    public IReadOnlyList<MusicMaster> TargetMusicMasterList { get; } =
    [
        .. playable
            .Where(song => song.LiveFormatType == (uint)LiveFormatType.Normal)
            .Concat(
                playable.Where(song => song.IsCustom && LiveMusicMaster.GetList().Any(live => live.MusicId == song.Id))
            )
            .DistinctBy(song => song.Id),
    ];

    public uint MusicId { get; set; }
    public int SelectTeamFilterIndex { get; set; }

    /// <summary>Without a chosen team, the first one on offer.</summary>
    public CustomTeamAutoOrganizeSettingDTO ConvertToDto()
    {
        var chosen = TeamEntity.GetSelectingOrDefault();
        var isStamen = chosen is { EnumValue: (int)StamenEnumValue };
        var team = isStamen ? 0 : (uint)((chosen ?? TeamEntity.FirstOrDefault())?.EnumValue ?? 0);
        var (group, costume) = Choices.Selected(CostumeGroupEntity);
        return new(isStamen, team, group, costume, MusicId == 0 ? 0 : GetLiveMusicIdByMusicId(MusicId));
    }

    static uint GetLiveMusicIdByMusicId(uint musicId) =>
        LiveMusicMaster.GetList().Where(live => live.MusicId == musicId).MinBy(live => live.Category)?.Id ?? 0;
}

file static class Choices
{
    /// <summary>The first is selected. A value that comes again is left out unless repeats are kept.</summary>
    public static List<FilterEntity> Of(IEnumerable<uint> values, bool distinct = true) =>
        [
            .. (distinct ? values.Distinct() : values).Select(
                (value, index) => new FilterEntity((int)value, isSelect: index == 0)
            ),
        ];

    public static List<FilterEntity> Optional(IEnumerable<uint> values, bool distinct = true) =>
        Of([CustomAutoOrganizeSettingData.NoneSettingNumber, .. values], distinct);

    public static List<FilterEntity> CostumeGroups(bool distinct = true) =>
        Optional(CostumeGroupMaster.GetList().Select(group => group.Id), distinct);

    public static (uint Value, uint SubValue) Selected(List<FilterEntity> choices) =>
        choices.GetSelectingOrDefault() is { } chosen ? ((uint)chosen.EnumValue, (uint)chosen.SubValue) : default;
}
