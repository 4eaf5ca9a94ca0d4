namespace Zarvo.Server;

/// <summary>Points and story missions, ranked among the crowd: the rules every kind shares, and no more.</summary>
[EventKind(EnumEventType.Normal)]
sealed class NormalKind : EventKind;
