using System.ComponentModel;
using Zarvo.Live.Stage;
using Zarvo.LiveMain;

namespace Zarvo.Live.Skills.Definitions;

[TypeConverter(typeof(CastId.CastIdTypeConverter))]
readonly struct CastId(uint value) : IEquatable<CastId>
{
    public uint Value => value;

    public static explicit operator CastId(uint value) => new(value);

    public static explicit operator uint(CastId id) => id.Value;

    public static bool operator ==(CastId a, CastId b) => a.Equals(b);

    public static bool operator !=(CastId a, CastId b) => !a.Equals(b);

    public uint AsPrimitive() => value;

    public bool Equals(CastId other) => value == other.Value;

    /// <summary>Also equal to the boxed unsigned number it holds.</summary>
    public override bool Equals(object? obj) => obj is CastId other ? Equals(other) : value.Equals(obj);

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => value.ToString();

    public sealed class CastIdTypeConverter() : SkillValueConverter<CastId>(number => new(number), own => own.Value);
}

/// <summary>A card's position in the unit: from 0 in the live's card list, from 1 where the player sees it.</summary>
[TypeConverter(typeof(CastIndex.CastIndexTypeConverter))]
readonly struct CastIndex(uint value) : IEquatable<CastIndex>
{
    public uint Value => value;

    public static explicit operator CastIndex(uint value) => new(value);

    public static explicit operator uint(CastIndex index) => index.Value;

    public static bool operator ==(CastIndex a, CastIndex b) => a.Equals(b);

    public static bool operator !=(CastIndex a, CastIndex b) => !a.Equals(b);

    /// <summary>The position the player sees for a card of the live: its place in the card list plus one.</summary>
    public static CastIndex FromLiveCardModel(LiveCardModel liveCardModel) => new(liveCardModel.CastIndex.Value + 1);

    public uint AsPrimitive() => value;

    public bool Equals(CastIndex other) => value == other.Value;

    /// <summary>Also equal to the boxed unsigned number it holds.</summary>
    public override bool Equals(object? obj) => obj is CastIndex other ? Equals(other) : value.Equals(obj);

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => value.ToString();

    public sealed class CastIndexTypeConverter()
        : SkillValueConverter<CastIndex>(number => new(number), own => own.Value);
}

static class CastIndexExtensions
{
    /// <summary>The English ending of the position's ordinal: "st", "nd", "rd" or "th".</summary>
    public static string GetOrdinal(this CastIndex index) => ((int)index.Value).GetOrdinal();

    /// <summary>As 1st, 2nd or 5th.</summary>
    public static string ToStringWithOrdinal(this CastIndex index) => index.Value + index.GetOrdinal();
}
