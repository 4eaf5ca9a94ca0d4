using Zarvo.Widgets.SortFilter;

namespace Zarvo.Story.Lists.Casts;

/// <summary>
/// The partners whose talks a cast's list keeps: all of them, or those chosen. The all-choice is the entity of value 0,
/// on exactly while no cast is chosen; the list's own cast is kept hidden.
/// </summary>
sealed class CastTalkFilterData
{
    public const int AllValue = 0;

    CastTalkFilterData(List<FilterEntity> groupEntity) => GroupEntity = groupEntity;

    public List<FilterEntity> GroupEntity { get; }

    public bool IsSelectAll => GroupEntity.Exists(entity => entity is { EnumValue: AllValue, IsSelect: true });

    /// <summary>Every shown cast, none chosen, and the own cast hidden.</summary>
    public static CastTalkFilterData Create(CastMaster? talkCastMaster) =>
        new([
            new(AllValue, isSelect: true),
            .. CastMaster
                .GetEnableList()
                .Select(cast => new FilterEntity((int)cast.Id, isShow: cast != talkCastMaster)),
        ]);

    /// <summary>None while all partners pass; else the casts chosen, which may be none and then keep no talk.</summary>
    public HashSet<uint>? GetSelectCastIds() =>
        IsSelectAll
            ? null
            : [.. GroupEntity.Where(entity => entity is { IsSelect: true, EnumValue: not AllValue }).Select(Id)];

    public bool Passes(IEnumerable<uint> actorIds) => GetSelectCastIds() is not { } chosen || chosen.Overlaps(actorIds);

    /// <summary>A copy to edit, so that a cancelled choice leaves this one as it was.</summary>
    public CastTalkFilterData Clone() => new(GroupEntity.Clone());

    static uint Id(FilterEntity entity) => (uint)entity.EnumValue;
}
