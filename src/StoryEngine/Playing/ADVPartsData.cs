namespace Dorvel.ADV;

/// <summary>A part of a character's picture as the engine describes it.</summary>
public sealed record ADVPartsData(string PartsName, string PartsId, bool DefaultState, string BodyPosition, uint Layer);
