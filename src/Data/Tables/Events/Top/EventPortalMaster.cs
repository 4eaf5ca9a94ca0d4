/*
 * Links a portal to the events it gathers, one row for each pair of portal and event, with the
 * texts and image names that belong to that pair. The string members name their formatter
 * explicitly, which takes precedence over the resolver in use and lets a nil in the data arrive as
 * null.
 */
using MessagePack.Formatters;

/// <summary>One of the events that a portal gathers.</summary>
[MessagePackObject]
public sealed class EventPortalMaster : MasterBase<(uint EventPortalId, uint EventId), EventPortalMaster>
{
    [Key(0)]
    public uint EventPortalId { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? DisplayName { get; set; }

    [Key(3), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? BannerImageName { get; set; }

    [Key(4), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? BackgroundImageName { get; set; }

    [Key(5), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? EventStory { get; set; }

    [Key(6), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? InformationWebViewUrl { get; set; }
}
