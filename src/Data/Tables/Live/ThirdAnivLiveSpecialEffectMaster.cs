/// <summary>What changes in an anniversary live when a given card stands on a given lane.</summary>
[MessagePackObject]
public sealed class ThirdAnivLiveSpecialEffectMaster : MasterBase<uint, ThirdAnivLiveSpecialEffectMaster>
{
    // Lanes count from 1, so the first entry belongs to none.
    static readonly uint[] MasterLaneIndexToUnitOrder = [uint.MaxValue, 3, 1, 0, 2, 4];

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint LiveMusicId { get; set; }

    [Key(2)]
    public uint CardId { get; set; }

    /// <summary>The lane, 1 to 5 from the left.</summary>
    [Key(3)]
    public uint UnitPosition { get; set; }

    [Key(4)]
    public bool IsChangeLiveLight { get; set; }

    [Key(5)]
    public bool IsShowMainSabiCutIn { get; set; }

    [Key(6)]
    public bool IsShowSingerSabiCutIn { get; set; }

    /// <summary>Empty for no replacement.</summary>
    [Key(7)]
    public string? OverrideJacketResourceName { get; set; }

    /// <summary>0 for no replacement.</summary>
    [Key(8)]
    public uint OverridePreviewAudioMusicId { get; set; }

    public static IEnumerable<ThirdAnivLiveSpecialEffectMaster> GetListByLiveMusicId(uint liveMusicId) =>
        GetList().Where(row => row.LiveMusicId == liveMusicId);

    public static bool IsTargetLiveMusic(uint liveMusicId) => GetListByLiveMusicId(liveMusicId).Any();

    public bool IsSatisfyCondition(uint[] inUnitCardIds)
    {
        if (UnitPosition >= MasterLaneIndexToUnitOrder.Length)
            return false;

        var unitIndex = MasterLaneIndexToUnitOrder[UnitPosition];
        return unitIndex < inUnitCardIds.Length && inUnitCardIds[unitIndex] == CardId;
    }
}
