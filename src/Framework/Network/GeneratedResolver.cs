using MessagePack;

namespace Dorvel.Network;

/// <summary>The formatters of this assembly's coded types, written when it is built.</summary>
[GeneratedMessagePackResolver]
partial class GeneratedResolver;
