/*
 * Raises a notice when an event opens, and another when an event the player has points in reaches
 * its page-close time. Both generators keep a saved list of announced event ids; their
 * constructors prune it and GetNew adds to it. An id stays listed while its period lasts, even
 * after the notice is removed, so one period is told once. Views carry an IsCurrent check, which
 * lets the popup leave out an event that ended while home was open.
 */
using Dorvel.SaveData;
using Zarvo.Home.Notices;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.MyPage.Notice;

sealed class NoticeGeneratorEventOpened : NoticeGeneratorBase
{
    readonly EventOpenedStamp _announced = EventOpenedStamp.Load();

    public NoticeGeneratorEventOpened()
    {
        // An event that is over or missing from the master loses its stamp, so it is announced
        // again if it reopens.
        if (_announced.StampList.RemoveAll(id => !IsOpen(id)) > 0)
            _announced.Save();
    }

    public override ulong? GetNew()
    {
        // Takes one event a call, in the master's order. If A and B open together, A is raised
        // first and B at a later visit, where B takes over the single stored notice of this kind.
        var opened = EventMaster
            .GetList()
            .FirstOrDefault(row => row.IsOpenTime() && !_announced.StampList.Contains(row.EventId));
        if (opened is null)
            return null;
        _announced.StampList.Add(opened.EventId);
        _announced.Save();
        return opened.EventId;
    }

    public override NoticeViewDataBase CreateViewData(NoticeData data)
    {
        // The row is there by now: either GetNew has just picked the event from the list or
        // IsRemove has found it open.
        var row = EventMaster.Get((uint)data.CustomId);
        var name = row.EventName ?? "";
        // A revival is told without the ASCII digits of its name; full-width ones stay.
        if (row.IsRevivalGroupEvent)
            name = string.Concat(name.Where(c => !char.IsAsciiDigit(c)));
        return Line(data, name, () => Enter(row)) with { IsCurrent = () => IsOpen(row.EventId) };
    }

    public override bool IsRemove(NoticeData data) => !IsOpen((uint)data.CustomId) || base.IsRemove(data);

    static bool IsOpen(uint eventId) => EventMaster.GetOrDefault(eventId)?.IsOpenTime() == true;

    /// <summary>
    /// A revival needs a row in EventPortalMaster, since First throws when none matches.
    /// </summary>
    static void Enter(EventMaster row)
    {
        if (row.IsRevivalGroupEvent)
            InnerLinkDefines.ToEventPortal(
                EventPortalMaster.GetList().First(portal => portal.EventId == row.EventId).EventPortalId
            );
        else
            InnerLinkDefines.ToEventTop(row.EventId);
    }

    sealed class EventOpenedStamp : SaveData<EventOpenedStamp>, IDeletableSaveData
    {
        public List<uint> StampList = [];
    }
}

/// <summary>
/// Covers events whose IsPageCloseTime holds and in which the player has scored.
/// </summary>
sealed class NoticeGeneratorEventClosed : NoticeGeneratorBase
{
    readonly EventClosedStamp _announced = EventClosedStamp.Load();

    public NoticeGeneratorEventClosed()
    {
        if (_announced.StampList.RemoveAll(id => !IsClosing(id)) > 0)
            _announced.Save();
    }

    public override ulong? GetNew()
    {
        var played = NoticeEventPlaySaveData.Load();
        // An event without points is passed over and not stamped, so it can still be raised later
        // in the period if points turn up.
        var closed = EventMaster
            .GetList()
            .FirstOrDefault(row =>
                !_announced.StampList.Contains(row.EventId) && row.IsPageCloseTime() && played.GetPoint(row.EventId) > 0
            );
        if (closed is null)
            return null;
        _announced.StampList.Add(closed.EventId);
        _announced.Save();
        return closed.EventId;
    }

    public override NoticeViewDataBase CreateViewData(NoticeData data)
    {
        var row = EventMaster.Get((uint)data.CustomId);
        var line = Line(data, row.EventName ?? "", () => InnerLinkDefines.ToEventTop(row.EventId));
        return line with { IsCurrent = () => IsClosing(row.EventId) };
    }

    /// <summary>
    /// Entering the event's top page after the notice was made retires it: made at 1,000 and
    /// entered at 1,500, it goes; an equal time keeps it. The entry times come from the model, so
    /// Initialize must have run.
    /// </summary>
    public override bool IsRemove(NoticeData data) =>
        data.TimeStamp
            < _noticeModel.TimeStampSaveData.GetTimeStamp(NoticeTimeStampSaveData.Key.EventTopEntry, (int)data.CustomId)
        || !IsClosing((uint)data.CustomId)
        || base.IsRemove(data);

    static bool IsClosing(uint eventId) => EventMaster.GetOrDefault(eventId)?.IsPageCloseTime() == true;

    sealed class EventClosedStamp : SaveData<EventClosedStamp>, IDeletableSaveData
    {
        public List<uint> StampList = [];
    }
}
