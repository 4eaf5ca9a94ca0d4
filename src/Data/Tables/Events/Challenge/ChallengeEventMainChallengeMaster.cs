/// <summary>One spot of a challenge event's sheet in one round.</summary>
[MessagePackObject]
public sealed class ChallengeEventMainChallengeMaster : MasterBase<uint, ChallengeEventMainChallengeMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint Round { get; set; }

    [Key(3)]
    public uint SheetDefineId { get; set; }

    [Key(4)]
    public uint SheetId { get; set; }

    /// <summary>A value of <see cref="ChallengeEventLiveConditionType"/>.</summary>
    [Key(5)]
    public uint LiveConditionType { get; set; }

    /// <summary>Live ids or a team id, as the condition asks.</summary>
    [Key(6)]
    public uint[] LiveConditionValue { get; set; } = [];

    /// <summary>A value of <see cref="ChallengeEventCastConditionType"/>.</summary>
    [Key(7)]
    public uint CastConditionType { get; set; }

    /// <summary>Cast ids or a team id, as the condition asks.</summary>
    [Key(8)]
    public uint[] CastConditionValue { get; set; } = [];

    /// <summary>The chart difficulty asked for; 0 for any.</summary>
    [Key(9)]
    public uint Difficulty { get; set; }

    /// <summary>0 for any, 1 for automatic play, anything else for manual play.</summary>
    [Key(10)]
    public uint LiveMode { get; set; }

    [Key(11)]
    public string? Description { get; set; }

    [Key(12)]
    public uint CastId { get; set; }

    /// <summary>A value of <see cref="ChallengeEventMainChallengeType"/>; 0 leaves the slot empty.</summary>
    [Key(13)]
    public uint ChallengeType1 { get; set; }

    [Key(14)]
    public uint ChallengeValue1 { get; set; }

    [Key(15)]
    public uint ChallengeType2 { get; set; }

    [Key(16)]
    public uint ChallengeValue2 { get; set; }

    [Key(17)]
    public uint ChallengeType3 { get; set; }

    [Key(18)]
    public uint ChallengeValue3 { get; set; }

    [Key(19)]
    public uint[]? RewardIds { get; set; }

    /// <summary>The team of the spot, by its cast condition before its live condition; 0 for none.</summary>
    [IgnoreMember]
    public uint TeamId =>
        (CastCondition, LiveCondition) switch
        {
            (ChallengeEventCastConditionType.Team, _) => CastConditionValue[0],
            (_, ChallengeEventLiveConditionType.LiveMusic) => LiveMusicMaster
                .Get(LiveConditionValue[0])
                .MusicMaster?.TeamId
                ?? 0,
            (_, ChallengeEventLiveConditionType.Team) => LiveConditionValue[0],
            _ => 0,
        };

    /// <summary>The live that stands for the spot; 0 for none.</summary>
    [IgnoreMember]
    public uint LiveMusicId =>
        LiveCondition switch
        {
            ChallengeEventLiveConditionType.LiveMusic => LiveConditionValue[0],
            ChallengeEventLiveConditionType.Team => LiveMusicMaster
                .GetList()
                .First(live => live.MusicMaster?.TeamId == LiveConditionValue[0])
                .Id,
            _ => 0,
        };

    ChallengeEventCastConditionType CastCondition => (ChallengeEventCastConditionType)CastConditionType;

    ChallengeEventLiveConditionType LiveCondition => (ChallengeEventLiveConditionType)LiveConditionType;

    /// <summary>The look of the spot's icon: that of its cast or team condition, else that of its songs' team.</summary>
    public ChallengeEventMainChallengeSpotViewDefineMaster? GetViewDefineMasterOrDefault()
    {
        if (CastCondition is ChallengeEventCastConditionType.Cast or ChallengeEventCastConditionType.Team)
            return ChallengeEventMainChallengeSpotViewDefineMaster.GetOrDefault(
                (CastConditionType, CastConditionValue[0])
            );
        var hasTeam = LiveCondition == ChallengeEventLiveConditionType.Team || TeamId != 0;
        return hasTeam
            ? ChallengeEventMainChallengeSpotViewDefineMaster.GetOrDefault(
                ((uint)ChallengeEventCastConditionType.Team, TeamId)
            )
            : null;
    }

    /// <summary>The clear conditions of the slots that are filled.</summary>
    public (ChallengeEventMainChallengeType Type, uint Value)[] GetConditionDataList()
    {
        (uint Type, uint Value)[] slots =
        [
            (ChallengeType1, ChallengeValue1),
            (ChallengeType2, ChallengeValue2),
            (ChallengeType3, ChallengeValue3),
        ];
        return
        [
            .. slots
                .Where(slot => slot.Type != 0)
                .Select(slot => ((ChallengeEventMainChallengeType)slot.Type, slot.Value)),
        ];
    }
}
