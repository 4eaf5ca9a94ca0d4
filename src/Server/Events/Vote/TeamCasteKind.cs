namespace Zarvo.Server;

/// <summary>The team caste's top: pennants and the gift item, which the common rules and the client already give.</summary>
[EventKind(EnumEventType.TeamCaste)]
sealed class TeamCasteKind : EventKind;
