/// <summary>The potential skill that a card has at a grade and stage.</summary>
[MessagePackObject]
public sealed class CardPotentialSkillGradeUpMaster
    : MasterBase<(uint ID, uint Grade, uint Evolution), CardPotentialSkillGradeUpMaster>
{
    const string NoPlainLookup = "A stage may have no row. Use GetDictionary and fall back to evolution 0.";

    [Key(0)]
    public uint ID { get; set; }

    [Key(1)]
    public uint Grade { get; set; }

    /// <summary>0 also stands for every stage without a row of its own.</summary>
    [Key(2)]
    public uint Evolution { get; set; }

    [Key(3)]
    public uint PotentialSkillId { get; set; }

    [Obsolete(NoPlainLookup, error: true)]
    public static new CardPotentialSkillGradeUpMaster Get((uint, uint, uint) key) =>
        throw new NotSupportedException(NoPlainLookup);

    [Obsolete(NoPlainLookup, error: true)]
    public static new CardPotentialSkillGradeUpMaster? GetOrDefault(
        (uint, uint, uint) key,
        CardPotentialSkillGradeUpMaster? defaultValue = null
    ) => throw new NotSupportedException(NoPlainLookup);
}
