using Zarvo.Common;
using Zarvo.Events;
using Zarvo.EventTop;

namespace Zarvo.Tools.Starters;

/// <summary>
/// The event top of the starter's event, the first one of the content by default. Its other settings are kept for a
/// made-up event top ("仮想のイベントトップを生成"), which nothing builds yet. An event top that is not given its event
/// has nothing to show, and would fail as soon as it opened.
/// </summary>
sealed class EventTopDebugStarter : ZarvoDebugStarter<EventTopPresenter>
{
    public uint EventId { get; init; } = 1;
    public bool CreateVirtualEventTop { get; init; }
    public EnumEventType EventType { get; init; }

    public override Task InitializeAsync(EventTopPresenter scene) => scene.InitializeAsync(EventId);
}
