namespace Zarvo.Tools.Starters;

/// <summary>The event that a screen's starter opens: the first of its kind whose term runs now, else the first of its kind.</summary>
static class EventStarterChoice
{
    public static uint Of(EnumEventType kind)
    {
        var rows = EventMaster.GetList().Where(row => row.EventType == (uint)kind).ToList();
        return (rows.FirstOrDefault(row => row.IsOpenTime()) ?? rows.FirstOrDefault())?.EventId
            ?? throw new InvalidOperationException($"The content has no event of the kind {kind}.");
    }
}
