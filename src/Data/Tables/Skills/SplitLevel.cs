/*
 * Gives the level at which an appeal skill fires a type of its own, with explicit casts and
 * equality by number. The extensions derive the cost and the header text from it through Pick, the
 * one place that maps a level to a choice. AppealSkillMaster uses the number in its key and to
 * filter a skill's rows.
 */
namespace Zarvo.LiveMain;

/// <summary>The third of the skill gauge that an appeal skill needs. A skill that is not split is at the maximum.</summary>
[System.ComponentModel.TypeConverter(typeof(SplitLevel.SplitLevelTypeConverter))]
public readonly struct SplitLevel(uint value) : IEquatable<SplitLevel>
{
    /// <summary>
    /// Levels start at 1, so a default SplitLevel, which holds 0, is neither Min nor Max and makes
    /// Pick throw.
    /// </summary>
    public static readonly SplitLevel Min = new(1);
    public static readonly SplitLevel Max = new(3);

    public static explicit operator SplitLevel(uint value) => new(value);

    public static explicit operator uint(SplitLevel level) => level.AsPrimitive();

    public static bool operator ==(SplitLevel a, SplitLevel b) => a.Equals(b);

    public static bool operator !=(SplitLevel a, SplitLevel b) => !a.Equals(b);

    public uint AsPrimitive() => value;

    public bool Equals(SplitLevel other) => value == other.AsPrimitive();

    public override bool Equals(object? obj) => obj is SplitLevel other ? Equals(other) : value.Equals(obj);

    public sealed class SplitLevelTypeConverter()
        : SkillValueConverter<SplitLevel>(number => new(number), own => own.AsPrimitive());

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => value.ToString();
}

public static class SplitLevelExtensions
{
    public static bool IsMax(this SplitLevel level) => level == SplitLevel.Max;

    public static bool IsMin(this SplitLevel level) => level == SplitLevel.Min;

    /// <summary>The skill points that firing at this level costs.</summary>
    public static float GetInvokeCost(this SplitLevel level) => level.Pick(33f, 66f, 100f);

    /// <summary>The cost as a share of the gauge.</summary>
    public static float GetNormalizedInvokeCost(this SplitLevel level) => level.GetInvokeCost() * 0.01f;

    public static string ToHeaderText(this SplitLevel level) =>
        level.Pick(
            MessageDataType.SplitLevel1Header,
            MessageDataType.SplitLevel2Header,
            MessageDataType.SplitLevel3Header
        );

    /// <summary>
    /// The choices are given from level 1 up to 3. Level 2 picks 66 as its cost, which is 0.66 of
    /// the gauge once normalized. Any other number, such as 0 or 4, throws, so a wrong level cannot
    /// pass as a cheap one.
    /// </summary>
    static T Pick<T>(this SplitLevel level, T first, T second, T third) =>
        level.AsPrimitive() switch
        {
            1 => first,
            2 => second,
            3 => third,
            _ => throw new NotSupportedException($"There is no split level {level}."),
        };
}
