using Zarvo.Common;

namespace Zarvo.EventTop;

/// <summary>
/// The event top as it stands before an event is given. Its settings are kept for a made-up event top
/// ("仮想のイベントトップを生成"), which nothing builds yet.
/// </summary>
sealed class EventTopDebugStarter : ZarvoDebugStarter<EventTopPresenter>
{
    public uint EventId { get; init; } = 1;
    public bool CreateVirtualEventTop { get; init; }
    public EnumEventType EventType { get; init; }
}
