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

static class CustomAutoOrganizeConstants
{
    /// <summary>The value of the choice that leaves a rule open, in every group of both tabs.</summary>
    public const int NoneSettingNumber = 0;
}

static class CustomTeamAutoOrganizeConstants
{
    /// <summary>The team choice that stands for the standard members of the chosen song.</summary>
    public const uint StamenEnumValue = 99;

    /// <summary>The entry "other" of the song group's team filter.</summary>
    public const int TeamOtherEnumValue = 99;
}

/// <summary>The choices of the centre tab, which its groups edit in place. Empty until it is initialized.</summary>
sealed class CustomAutoOrganizeSettingData
{
    public List<FilterEntity> CenterCastEntity { get; private set; } = [];
    public List<FilterEntity> CenterCastCostumeGroupEntity { get; private set; } = [];

    /// <summary>The rehearsal songs that are played plainly: choosing any other song leaves none chosen.</summary>
    public List<FilterEntity> MusicEntity { get; private set; } = [];
    public List<FilterEntity> SupportSkillGroupEntity { get; private set; } = [];

    public IEnumerable<FilterEntity> AllEntities =>
        [.. CenterCastEntity, .. CenterCastCostumeGroupEntity, .. MusicEntity, .. SupportSkillGroupEntity];

    public CustomAutoOrganizeSettingData Initialize()
    {
        CenterCastEntity = Choices.Optional(
            CastMaster.GetEnableListByFamilyId(CastFamilyType.Kalvenne).Select(cast => cast.Id)
        );
        CenterCastCostumeGroupEntity = Choices.CostumeGroups();
        MusicEntity = Choices.Optional(
            from row in RehearsalMusicMaster.GetMusicOrderedList()
            where MusicMaster.GetOrDefault(row.MusicId)?.LiveFormatType == (uint)LiveFormatType.Normal
            select row.MusicId
        );
        SupportSkillGroupEntity = Choices.Optional(Enum.GetValues<SupportSkillFilterType>().Select(type => (uint)type));
        return this;
    }

    public CustomAutoOrganizeSettingDTO ConvertToDto()
    {
        var (group, costume) = Choices.Selected(CenterCastCostumeGroupEntity);
        var support = (SupportSkillFilterType)Choices.Selected(SupportSkillGroupEntity).Value;
        return new(
            Choices.Selected(CenterCastEntity).Value,
            group,
            costume,
            Choices.Selected(MusicEntity).Value,
            support
        );
    }
}

/// <summary>The choices of the team tab. Empty until it is initialized with the songs that the player can play.</summary>
sealed class CustomTeamAutoOrganizeSettingData
{
    /// <summary>The teams of the filter and then the standard members, as the tables give them.</summary>
    public List<FilterEntity> TeamEntity { get; private set; } = [];

    public List<FilterEntity> CostumeGroupEntity { get; private set; } = [];
    public List<FilterEntity> MusicEntity { get; private set; } = [];
    public int SelectTeamFilterIndex { get; set; }
    public IReadOnlyList<MusicMaster> TargetMusicMasterList { get; private set; } = [];

    public CustomTeamAutoOrganizeSettingData Initialize(IReadOnlyList<MusicMaster> playableMusicMasterList)
    {
        TargetMusicMasterList =
        [
            .. playableMusicMasterList
                .Where(song => song.LiveFormatType == (uint)LiveFormatType.Normal)
                .Concat(
                    playableMusicMasterList.Where(song =>
                        song.IsCustom && LiveMusicMaster.GetList().Any(live => live.MusicId == song.Id)
                    )
                )
                .DistinctBy(song => song.Id),
        ];
        TeamEntity = Choices.Of(
            [
                .. TeamMaster.GetFilterTargetList().Select(team => team.TeamId),
                CustomTeamAutoOrganizeConstants.StamenEnumValue,
            ],
            distinct: false
        );
        CostumeGroupEntity = Choices.CostumeGroups(distinct: false);
        MusicEntity = Choices.Optional(TargetMusicMasterList.Select(song => song.Id), distinct: false);
        return this;
    }

    /// <summary>Without a chosen team, the first one on offer.</summary>
    public CustomTeamAutoOrganizeSettingDTO ConvertToDto()
    {
        var chosen = TeamEntity.GetSelectingOrDefault();
        var isStamen = chosen is { EnumValue: (int)CustomTeamAutoOrganizeConstants.StamenEnumValue };
        var team = isStamen ? 0 : (uint)((chosen ?? TeamEntity.FirstOrDefault())?.EnumValue ?? 0);
        var (group, costume) = Choices.Selected(CostumeGroupEntity);
        return new(isStamen, team, group, costume, GetLiveMusicIdByMusicId(Choices.Selected(MusicEntity).Value));
    }

    /// <summary>The live of the song with the lowest category, the table's order deciding a tie; 0 for none.</summary>
    public static uint GetLiveMusicIdByMusicId(uint musicId) =>
        musicId == 0
            ? 0
            : LiveMusicMaster.GetList().Where(live => live.MusicId == musicId).MinBy(live => live.Category)?.Id ?? 0;
}

/// <summary>Reads and writes the centre tab's choices for its groups.</summary>
sealed class CustomAutoOrganizeSettingDataUseCase(CustomAutoOrganizeSettingData settingData)
{
    public enum SettingType
    {
        CenterCast,
        CenterCastCostume,
        Music,
        SupportSkill,
    }

    public CustomAutoOrganizeSettingData SettingData { get; } = settingData;

    /// <summary>A type outside the enumeration gets a new empty list.</summary>
    public List<FilterEntity> GetEntityBy(SettingType settingType) =>
        settingType switch
        {
            SettingType.CenterCast => SettingData.CenterCastEntity,
            SettingType.CenterCastCostume => SettingData.CenterCastCostumeGroupEntity,
            SettingType.Music => SettingData.MusicEntity,
            SettingType.SupportSkill => SettingData.SupportSkillGroupEntity,
            _ => [],
        };

    public void UpdateEntity(SettingType settingType, FilterEntity entity) =>
        Choices.Update(GetEntityBy(settingType), entity);
}

/// <summary>Reads and writes the team tab's choices for its groups.</summary>
sealed class CustomTeamAutoOrganizeSettingDataUseCase(CustomTeamAutoOrganizeSettingData settingData)
{
    public enum SettingType
    {
        Team,
        CostumeGroup,
        Music,
    }

    public CustomTeamAutoOrganizeSettingData SettingData { get; } = settingData;

    /// <summary>A type outside the enumeration gets a new empty list.</summary>
    public List<FilterEntity> GetEntityBy(SettingType settingType) =>
        settingType switch
        {
            SettingType.Team => SettingData.TeamEntity,
            SettingType.CostumeGroup => SettingData.CostumeGroupEntity,
            SettingType.Music => SettingData.MusicEntity,
            _ => [],
        };

    public void UpdateEntity(SettingType settingType, FilterEntity entity) =>
        Choices.Update(GetEntityBy(settingType), entity);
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
        Of([CustomAutoOrganizeConstants.NoneSettingNumber, .. values], distinct);

    public static List<FilterEntity> CostumeGroups(bool distinct = true) =>
        Optional(CostumeGroupMaster.GetList().Select(group => group.Id), distinct);

    /// <summary>The first choice of the entity's value takes its selection and costume; its showing is left.</summary>
    public static void Update(List<FilterEntity> choices, FilterEntity entity)
    {
        if (choices.Find(choice => choice.EnumValue == entity.EnumValue) is { } choice)
            (choice.IsSelect, choice.SubValue) = (entity.IsSelect, entity.SubValue);
    }

    public static (uint Value, uint SubValue) Selected(List<FilterEntity> choices) =>
        choices.GetSelectingOrDefault() is { } chosen ? ((uint)chosen.EnumValue, (uint)chosen.SubValue) : default;
}
