/// <summary>How the icon of a spot is drawn for one cast or one team.</summary>
[MessagePackObject]
public sealed class ChallengeEventMainChallengeSpotViewDefineMaster
    : MasterBase<(uint CastConditionType, uint CastConditionValue), ChallengeEventMainChallengeSpotViewDefineMaster>
{
    [Key(0)]
    public uint CastConditionType { get; set; }

    [Key(1)]
    public uint CastConditionValue { get; set; }

    [Key(2)]
    public string? BackGroundColorCode { get; set; }

    [Key(3)]
    public uint CastCostumeId { get; set; }
}
