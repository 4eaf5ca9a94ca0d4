namespace Zarvo.Live;

/// <summary>What a live is paid with.</summary>
public enum PlayResourceType
{
    TicketPoint = 0,
    StoryTicket = 1,
}

/// <summary>Whether a border line was cleared by this live or before it.</summary>
public enum BorderPointClearType
{
    NotYet = 0,
    Clear = 1,
    Already = 2,
}
