/// <summary>An effect that a story plays by id.</summary>
[MessagePackObject]
public sealed class AdvSpecialEffectMaster : MasterBase<uint, AdvSpecialEffectMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>1 plays a scripted live.</summary>
    [Key(1)]
    public uint ViewType { get; set; }

    /// <summary>The live, as the JSON of a <see cref="TutorialMaster.TutorialConfigLive"/>.</summary>
    [Key(2)]
    public string? ViewConfig { get; set; }
}
