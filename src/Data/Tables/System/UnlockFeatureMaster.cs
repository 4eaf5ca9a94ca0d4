/// <summary>A feature that stays locked until the server reports its conditions cleared.</summary>
[MessagePackObject]
public sealed class UnlockFeatureMaster : MasterBase<uint, UnlockFeatureMaster>
{
    /// <summary>A <see cref="UnlockFeature"/>.</summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? FeatureName { get; set; }

    [Key(2)]
    public string? PopupImageResource { get; set; }

    /// <summary>The first <see cref="UnlockFeatureGuideMaster"/> step of the feature's guide.</summary>
    [Key(3)]
    public uint GuideStartProgress { get; set; }
}
