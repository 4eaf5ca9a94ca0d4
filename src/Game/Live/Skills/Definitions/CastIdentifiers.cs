namespace Zarvo.Live.Skills.Definitions;

readonly record struct CastId(uint Value)
{
    public static explicit operator CastId(uint value) => new(value);

    public static explicit operator uint(CastId id) => id.Value;

    public uint AsPrimitive() => Value;

    public override string ToString() => Value.ToString();
}

/// <summary>A card's position in the unit: from 0 in the live's card list, from 1 where the player sees it.</summary>
readonly record struct CastIndex(uint Value)
{
    public static explicit operator CastIndex(uint value) => new(value);

    public static explicit operator uint(CastIndex index) => index.Value;

    public uint AsPrimitive() => Value;

    public string GetOrdinal() => ((int)Value).GetOrdinal();

    public string ToStringWithOrdinal() => Value + GetOrdinal();

    public override string ToString() => Value.ToString();
}
