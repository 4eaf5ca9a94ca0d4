namespace Zarvo.Server;

/// <summary>A song popularity event: the common points and missions; its votes and ranking are in <see cref="Votes"/>.</summary>
[EventKind(EnumEventType.MusicPopularity)]
sealed class MusicPopularityKind : EventKind;
