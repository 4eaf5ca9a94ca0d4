/// <summary>
/// Names the family ids that CastMaster.CastFamilyType casts from the stored FamilyId.
/// </summary>
public enum CastFamilyType
{
    /// <summary>
    /// Equals the default of a uint column, so a FamilyId left unset reads as this.
    /// </summary>
    NONE = 0,
    Kalvenne = 1,
    Trellow = 2,
}
