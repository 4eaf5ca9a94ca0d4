namespace Api;

/// <summary>The formatters of the calls' and answers' coded types, written when this assembly is built.</summary>
[GeneratedMessagePackResolver]
partial class GeneratedResolver;
