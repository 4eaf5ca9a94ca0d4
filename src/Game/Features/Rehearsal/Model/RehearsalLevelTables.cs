/*
 * Supplies level tables and expresses experience gains as levels before and after.
 * RehearsalLevelMasterTable draws the tables from master data, and RehearsalStatusViewData uses
 * one of them to work out both levels from a total and the points to come, leaving the total
 * itself unchanged. RehearsalEventRelationshipData is the part that does change: it holds the
 * running experience of a pair.
 */
using Zarvo.RehearsalMain;

namespace Zarvo.Rehearsal.Model;

/// <summary>The level tables of a rehearsal: closeness, proficiency, user level and the event relationships.</summary>
interface IRehearsalLevelTable
{
    LevelTable GetCloseness();
    LevelTable GetEventRelationship(uint tableId);
    LevelTable GetProficiency();
    LevelTable GetUserLevel();
}

sealed class RehearsalLevelMasterTable : IRehearsalLevelTable
{
    readonly LevelTable _userLevel = UserLevelMaster.CreateTable();

    /// <summary>The rows of one level-table id, which the pairs name, form one table.</summary>
    readonly Dictionary<uint, LevelTable> _eventRelationships = EventRelationLevelTableMaster
        .GetList()
        .GroupBy(row => row.Id)
        .ToDictionary(
            group => group.Key,
            group => new LevelTable([.. group.Select(row => new LevelTable.Table(row.Level, row.NeedTotalExp))])
        );

    public LevelTable GetCloseness() => CastClosenessLevelMaster.Table;

    /// <summary>
    /// Throws KeyNotFoundException for an id that has no rows in the level-table master.
    /// </summary>
    public LevelTable GetEventRelationship(uint tableId) => _eventRelationships[tableId];

    public LevelTable GetProficiency() => CastProficiencyLevelMaster.Table;

    public LevelTable GetUserLevel() => _userLevel;
}

/// <summary>The relationship experience of one pair, shared by the game model and the cast models of both casts.</summary>
sealed class RehearsalEventRelationshipData(EventPickupCastMaster? _master, uint exp)
{
    public EventPickupCastMaster? Master => _master;
    public uint Exp { get; private set; } = exp;

    public uint EventId => Row.EventId;
    public uint CastId1 => Row.CastId1;
    public uint CastId2 => Row.CastId2;

    /// <summary>
    /// Master returns null for a pair without a row, whereas the id properties come through here
    /// and throw. Check Master or IsEventCast before reading them.
    /// </summary>
    EventPickupCastMaster Row => _master ?? throw new InvalidOperationException("A pair without its row");

    /// <summary>
    /// As the object is shared, one call counts for both casts. Add a pair's gain once, not once
    /// per cast.
    /// </summary>
    public void AddExp(uint exp)
    {
        Exp += exp;
        if (DebugTools.Current.RehearsalLog)
            Log.Info($"活動ID{EventId} Add : {exp} Total: {Exp}");
    }

    public bool IsEventCast(uint castId) =>
        _master is not null && (_master.CastId1 == castId || _master.CastId2 == castId);
}

public enum StatusType
{
    Proficiency = 0,
    Closeness = 1,
    EventRelationship = 2,
}

/// <summary>The bonuses shown beside a gain.</summary>
sealed class RehearsalBonusEffect
{
    public uint BuffProficiencyBonus;
    public ShopItemEffectMaster[]? ShopItemProficiencyBonus;
    public ShopItemEffectMaster[]? AdditionalAppearance;
    public bool RehearsalStrengthBonus;
}

/// <summary>A gain as levels before and after it.</summary>
class RehearsalStatusViewData
{
    public uint BeforeLevel { get; private set; }
    public float BeforeRate { get; private set; }
    public uint AfterLevel { get; private set; }
    public float AfterRate { get; private set; }
    public uint MaxLevel { get; private set; }
    public uint Point { get; private set; }
    public StatusUpType UpType { get; }
    public RehearsalBonusEffect? Bonus { get; private set; }

    public RehearsalStatusViewData(
        StatusUpType upType,
        ulong current,
        uint point,
        LevelTable levelTable,
        RehearsalBonusEffect? bonus
    )
    {
        UpType = upType;
        Initialize(current, point, levelTable, bonus);
    }

    /// <summary>
    /// Leaves UpType at None, so such a gain can have points and even a level-up while UpType
    /// reports nothing. The user's experience is shown this way.
    /// </summary>
    public RehearsalStatusViewData(ulong current, uint point, LevelTable levelTable, RehearsalBonusEffect? bonus)
        : this(StatusUpType.None, current, point, levelTable, bonus) { }

    public bool IsLevelUp => BeforeLevel != AfterLevel;

    /// <summary>
    /// The current value is the total before the gain. With 90 and 20 points the table is asked for
    /// 90 and for 110, and IsLevelUp is true when the two levels differ. Passing a total that
    /// already includes the points would count them twice.
    /// </summary>
    public void Initialize(ulong current, uint point, LevelTable levelTable, RehearsalBonusEffect? bonus)
    {
        (BeforeLevel, BeforeRate) = levelTable.Calculate(current);
        (AfterLevel, AfterRate) = levelTable.Calculate(current + point);
        (MaxLevel, Point, Bonus) = (levelTable.MaxLevel, point, bonus);
    }
}

sealed class RehearsalStatusViewDataEventRelationship(
    uint _selfCastId,
    EventPickupCastMaster _master,
    StatusUpType upType,
    ulong current,
    uint point,
    LevelTable levelTable
) : RehearsalStatusViewData(upType, current, point, levelTable, null)
{
    public EventPickupCastMaster Master => _master;
    public uint EventId => _master.EventId;
    public uint CastId1 => _master.CastId1;
    public uint CastId2 => _master.CastId2;
    /// <summary>
    /// Gives the other half of the pair: for casts 3 and 7, self 3 gives 7 and self 7 gives 3. The
    /// self id must belong to the pair, as any other id would give CastId1.
    /// </summary>
    public uint TargetCastId => _master.CastId1 == _selfCastId ? _master.CastId2 : _master.CastId1;
}
