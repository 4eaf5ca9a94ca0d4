namespace Zarvo;

/// <summary>The formatters of the tables' and records' coded types, written when this assembly is built.</summary>
[GeneratedMessagePackResolver]
partial class GeneratedResolver;
