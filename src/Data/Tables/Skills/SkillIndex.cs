/*
 * Gives the index of an appeal skill's effect a type of its own, so that it cannot be mixed up
 * with a split level or a plain number. Casts to and from uint are explicit, and equality and
 * hashing go by the number. AppealSkillMaster unwraps it to build its keys.
 */
namespace Zarvo.LiveMain;

/// <summary>Which of the effects that an appeal skill fires at one split level.</summary>
[System.ComponentModel.TypeConverter(typeof(SkillIndex.SkillIndexTypeConverter))]
public readonly struct SkillIndex(uint value) : IEquatable<SkillIndex>
{
    public static readonly SkillIndex Min = new(0);
    public static readonly SkillIndex Max = new(1);

    public static explicit operator SkillIndex(uint value) => new(value);

    public static explicit operator uint(SkillIndex index) => index.AsPrimitive();

    public static bool operator ==(SkillIndex a, SkillIndex b) => a.Equals(b);

    public static bool operator !=(SkillIndex a, SkillIndex b) => !a.Equals(b);

    public uint AsPrimitive() => value;

    public bool Equals(SkillIndex other) => value == other.AsPrimitive();

    /// <summary>
    /// Anything but a SkillIndex goes to uint's own Equals, so a boxed uint of the same number is
    /// equal.
    /// </summary>
    public override bool Equals(object? obj) => obj is SkillIndex other ? Equals(other) : value.Equals(obj);

    public sealed class SkillIndexTypeConverter()
        : SkillValueConverter<SkillIndex>(number => new(number), own => own.AsPrimitive());

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => value.ToString();
}
