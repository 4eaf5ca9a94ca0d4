using MessagePack;

namespace Zarvo.Live.Resume;

/// <summary>The formatters of the game's own saved records, written when this assembly is built.</summary>
[GeneratedMessagePackResolver]
partial class GameFormatters;
