/*
 * Wraps an unsigned 64-bit count in an immutable value type, so that the compiler keeps rescue
 * points apart from other numbers. Conversions in both directions have to be written out, and an
 * operation returns a new point instead of changing its operands. Ordering, equality and hashing
 * rest on the one number, so points can serve as sort or dictionary keys. The nested converter
 * offers the conversions to and from the number to code that knows the type only at run time.
 */
using System.ComponentModel;
using System.Globalization;

namespace Zarvo.Events.HeroineRescue;

/// <summary>
/// Rescue points: what the players gather for a team's rescue target. Arithmetic fails rather than wrap or go below
/// zero, and a point never mixes with another number without saying so.
/// </summary>
[TypeConverter(typeof(HeroineRescuePointTypeConverter))]
readonly struct HeroineRescuePoint(ulong value) : IEquatable<HeroineRescuePoint>, IComparable<HeroineRescuePoint>
{
    /// <summary>
    /// In this initializer the name means the constructor parameter, and in the members below it
    /// means the field. A default struct holds 0, so comparing with default asks whether there are
    /// no points.
    /// </summary>
    readonly ulong value = value;

    public ulong AsPrimitive() => value;

    public static explicit operator ulong(HeroineRescuePoint point) => point.value;

    public static explicit operator HeroineRescuePoint(ulong value) => new(value);

    /// <summary>
    /// Checked, so a sum above the largest ulong throws OverflowException instead of wrapping round
    /// to a small total.
    /// </summary>
    public static HeroineRescuePoint operator +(in HeroineRescuePoint x, in HeroineRescuePoint y) =>
        new(checked(x.value + y.value));

    /// <summary>
    /// The overloads that take a ulong let a plain amount be applied without a cast, and the result
    /// is still a point.
    /// </summary>
    public static HeroineRescuePoint operator +(in HeroineRescuePoint x, in ulong y) => new(checked(x.value + y));

    /// <summary>
    /// The number is unsigned, so 3 - 5 throws OverflowException. Compare first where the right
    /// side may be larger, as HeroineRescueMissionModel.AddPoint does.
    /// </summary>
    public static HeroineRescuePoint operator -(in HeroineRescuePoint x, in HeroineRescuePoint y) =>
        new(checked(x.value - y.value));

    public static HeroineRescuePoint operator -(in HeroineRescuePoint x, in ulong y) => new(checked(x.value - y));

    public static HeroineRescuePoint operator *(in HeroineRescuePoint x, in HeroineRescuePoint y) =>
        new(checked(x.value * y.value));

    public static HeroineRescuePoint operator *(in HeroineRescuePoint x, in ulong y) => new(checked(x.value * y));

    /// <summary>A zero divisor gives zero.</summary>
    public static HeroineRescuePoint operator /(in HeroineRescuePoint x, in HeroineRescuePoint y) =>
        new(y.value == 0 ? 0 : x.value / y.value);

    /// <summary>
    /// Whole-number division drops the remainder, so 7 / 2 gives 3. Zero is tested first, because
    /// dividing by it would throw.
    /// </summary>
    public static HeroineRescuePoint operator /(in HeroineRescuePoint x, in ulong y) => new(y == 0 ? 0 : x.value / y);

    public static HeroineRescuePoint operator ++(in HeroineRescuePoint x) => new(checked(x.value + 1));

    /// <summary>
    /// Throws at zero, which has no smaller point.
    /// </summary>
    public static HeroineRescuePoint operator --(in HeroineRescuePoint x) => new(checked(x.value - 1));

    public static bool operator ==(in HeroineRescuePoint x, in HeroineRescuePoint y) => x.value == y.value;

    public static bool operator !=(in HeroineRescuePoint x, in HeroineRescuePoint y) => x.value != y.value;

    public static bool operator <(in HeroineRescuePoint x, in HeroineRescuePoint y) => x.value < y.value;

    public static bool operator >(in HeroineRescuePoint x, in HeroineRescuePoint y) => x.value > y.value;

    public static bool operator <=(in HeroineRescuePoint x, in HeroineRescuePoint y) => x.value <= y.value;

    public static bool operator >=(in HeroineRescuePoint x, in HeroineRescuePoint y) => x.value >= y.value;

    public static HeroineRescuePoint Min(HeroineRescuePoint x, HeroineRescuePoint y) => x.value <= y.value ? x : y;

    public static HeroineRescuePoint Max(HeroineRescuePoint x, HeroineRescuePoint y) => x.value >= y.value ? x : y;

    public int CompareTo(HeroineRescuePoint other) => value.CompareTo(other.value);

    public bool Equals(HeroineRescuePoint other) => value == other.value;

    /// <summary>A boxed point or a boxed unsigned 64-bit number of the same value; nothing else.</summary>
    public override bool Equals(object? obj) =>
        obj switch
        {
            HeroineRescuePoint point => value == point.value,
            ulong number => value == number,
            _ => false,
        };

    /// <summary>
    /// The same hash as the bare number, in keeping with Equals, which accepts a boxed ulong of the
    /// same value.
    /// </summary>
    public override int GetHashCode() => value.GetHashCode();

    /// <summary>
    /// Plain digits that do not vary with the culture. Texts for the player go through
    /// ToStringWithComma instead.
    /// </summary>
    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    public static string GetDisplayName() => MessageDataType.HeroineRescuePoint.Get();

    public static string GetDisplayNameWithTeamType(TeamType teamType) =>
        MessageDataType.HeroineRescuePointNameWithTeamType.Get($"{teamType}");

    public static string GetLowerUnitName() => MessageDataType.HeroineRescuePointUnit.Get().ToLowerInvariant();

    public string ToStringWithComma() => value.ToStringWithComma();

    public string ToStringWithCommaAndLowerUnit() => ToStringWithComma() + GetLowerUnitName();

    /// <summary>Lets readers and writers that go by reflection turn a point to and from its number.</summary>
    public sealed class HeroineRescuePointTypeConverter : TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(HeroineRescuePoint)
            || sourceType == typeof(ulong)
            || base.CanConvertFrom(context, sourceType);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
            destinationType == typeof(HeroineRescuePoint)
            || destinationType == typeof(ulong)
            || base.CanConvertTo(context, destinationType);

        /// <summary>
        /// Only an exact boxed ulong is wrapped. A boxed int 5 or the string "5" matches neither
        /// case and goes to the base converter, which throws NotSupportedException.
        /// </summary>
        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) =>
            value switch
            {
                HeroineRescuePoint point => point,
                ulong number => new HeroineRescuePoint(number),
                _ => base.ConvertFrom(context, culture, value),
            };

        /// <summary>
        /// A conversion to string is left to the base converter, which calls ToString on the point
        /// and so gives plain digits. Destinations that the base does not know throw
        /// NotSupportedException.
        /// </summary>
        public override object? ConvertTo(
            ITypeDescriptorContext? context,
            CultureInfo? culture,
            object? value,
            Type destinationType
        ) =>
            value is HeroineRescuePoint point
                ? destinationType == typeof(HeroineRescuePoint)
                    ? point
                    : destinationType == typeof(ulong)
                        ? point.value
                        : base.ConvertTo(context, culture, value, destinationType)
                : base.ConvertTo(context, culture, value, destinationType);
    }
}
