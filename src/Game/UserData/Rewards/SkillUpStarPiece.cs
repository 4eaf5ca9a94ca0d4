/*
 * Wraps a count of pieces in its own type, so that it is not mixed up with other numbers by
 * accident. The operators on two counts pass through those on a plain number, which keeps the
 * overflow and zero rules in one place. The extensions split a count into flowers and petals, and
 * the converter lets code based on type descriptors exchange it with a plain uint.
 */
using System.ComponentModel;
using System.Globalization;

namespace Zarvo.UserData.Rewards;

/// <summary>
/// A count of skill-up star pieces, shown as flowers of five petals. Arithmetic that overflows fails. It equals a plain
/// count of the same number, and hashes and prints as one.
/// </summary>
[TypeConverter(typeof(SkillUpStarPieceConverter))]
readonly struct SkillUpStarPiece(uint count) : IComparable<SkillUpStarPiece>, IEquatable<SkillUpStarPiece>
{
    public uint Count => count;

    public const uint PetalsPerFlower = 5;
    /// <summary>
    /// At five petals a flower, a star takes 30 flowers.
    /// </summary>
    public const uint PiecesPerStar = 150;

    public static string FullName => MessageDataType.SkillUpStarPieceFullName;
    public static string ShortName => MessageDataType.SkillUpStarPieceShortName;

    /// <summary>
    /// Explicit both ways, so a plain number becomes pieces only where the code says so.
    /// </summary>
    public static explicit operator SkillUpStarPiece(uint count) => new(count);

    public static explicit operator uint(SkillUpStarPiece pieces) => pieces.Count;

    /// <summary>
    /// Going past the uint maximum throws an OverflowException instead of wrapping to a small
    /// count.
    /// </summary>
    public static SkillUpStarPiece operator +(SkillUpStarPiece x, uint n) => new(checked(x.Count + n));

    public static SkillUpStarPiece operator +(SkillUpStarPiece x, SkillUpStarPiece y) => x + y.Count;

    /// <summary>
    /// A count cannot go below zero: 3 - 5 throws.
    /// </summary>
    public static SkillUpStarPiece operator -(SkillUpStarPiece x, uint n) => new(checked(x.Count - n));

    public static SkillUpStarPiece operator -(SkillUpStarPiece x, SkillUpStarPiece y) => x - y.Count;

    public static SkillUpStarPiece operator *(SkillUpStarPiece x, uint n) => new(checked(x.Count * n));

    public static SkillUpStarPiece operator *(SkillUpStarPiece x, SkillUpStarPiece y) => x * y.Count;

    /// <summary>The remainder is dropped, and a division by 0 gives 0.</summary>
    public static SkillUpStarPiece operator /(SkillUpStarPiece x, uint n) => new(n == 0 ? 0 : x.Count / n);

    /// <summary>
    /// Dividing by a count of zero gives 0 here too, through the operator above.
    /// </summary>
    public static SkillUpStarPiece operator /(SkillUpStarPiece x, SkillUpStarPiece y) => x / y.Count;

    public static SkillUpStarPiece operator ++(SkillUpStarPiece x) => x + 1;

    /// <summary>
    /// Throws at zero, as the subtraction does.
    /// </summary>
    public static SkillUpStarPiece operator --(SkillUpStarPiece x) => x - 1;

    public static bool operator ==(SkillUpStarPiece x, SkillUpStarPiece y) => x.Count == y.Count;

    public static bool operator !=(SkillUpStarPiece x, SkillUpStarPiece y) => x.Count != y.Count;

    public static bool operator <(SkillUpStarPiece x, SkillUpStarPiece y) => x.Count < y.Count;

    public static bool operator >(SkillUpStarPiece x, SkillUpStarPiece y) => x.Count > y.Count;

    public static bool operator <=(SkillUpStarPiece x, SkillUpStarPiece y) => x.Count <= y.Count;

    public static bool operator >=(SkillUpStarPiece x, SkillUpStarPiece y) => x.Count >= y.Count;

    public static SkillUpStarPiece Min(SkillUpStarPiece x, SkillUpStarPiece y) => x <= y ? x : y;

    public static SkillUpStarPiece Max(SkillUpStarPiece x, SkillUpStarPiece y) => x >= y ? x : y;

    public uint AsPrimitive() => Count;

    /// <summary>
    /// Orders by the number alone, in agreement with the comparison operators.
    /// </summary>
    public int CompareTo(SkillUpStarPiece other) => Count.CompareTo(other.Count);

    public bool Equals(SkillUpStarPiece other) => Count == other.Count;

    /// <summary>
    /// A boxed uint of the same value is equal. What reaches the last case is no uint, so null, a
    /// boxed int or any other type gives false.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj switch
        {
            SkillUpStarPiece other => Equals(other),
            uint plain => Count == plain,
            _ => Count.Equals(obj),
        };

    /// <summary>
    /// Has to match the hash of the plain uint, since Equals accepts one.
    /// </summary>
    public override int GetHashCode() => Count.GetHashCode();

    /// <summary>
    /// Plain digits, whatever the culture of the device.
    /// </summary>
    public override string ToString() => Count.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The flowers, petals and star that a count of pieces makes.</summary>
static class SkillUpStarPieceExtensions
{
    extension(SkillUpStarPiece pieces)
    {
        // Exactly 150 pieces are enough.
        public bool IsGetSkillUpStar() => pieces.Count >= SkillUpStarPiece.PiecesPerStar;

        /// <summary>The petals of the unfinished flower.</summary>
        public uint ToPetalCount() => pieces.Count % SkillUpStarPiece.PetalsPerFlower;

        // 172 pieces make 34 full flowers, with 2 petals left over.
        public uint ToFlowerCount() => pieces.Count / SkillUpStarPiece.PetalsPerFlower;
    }
}

/// <summary>Converts between a count of pieces and the plain count, both ways.</summary>
sealed class SkillUpStarPieceConverter : TypeConverter
{
    /// <summary>
    /// Only uint is added here; other source types are left to the base class.
    /// </summary>
    public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
        sourceType == typeof(uint) || base.CanConvertFrom(context, sourceType);

    public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
        destinationType == typeof(uint) || base.CanConvertTo(context, destinationType);

    /// <summary>
    /// The match is on the exact type: a boxed int goes to the base, which throws a
    /// NotSupportedException.
    /// </summary>
    public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) =>
        value is uint count ? new SkillUpStarPiece(count) : base.ConvertFrom(context, culture, value);

    /// <summary>
    /// A conversion to string goes to the base, which uses ToString and so gives the digits.
    /// </summary>
    public override object? ConvertTo(
        ITypeDescriptorContext? context,
        CultureInfo? culture,
        object? value,
        Type destinationType
    ) =>
        value is SkillUpStarPiece pieces && destinationType == typeof(uint)
            ? pieces.Count
            : base.ConvertTo(context, culture, value, destinationType);
}
