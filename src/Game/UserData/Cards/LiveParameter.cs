/*
 * Adds, subtracts and scales three parameters component by component, so a factor on one never
 * reaches another. The generated == and != go through the custom Equals and share its tolerance.
 */
namespace Zarvo.UserData.Cards;

/// <summary>A value, or a factor, for each of a card's three parameters. Equality allows for rounding.</summary>
readonly record struct LiveParameter(float Dance, float Vocal, float Act)
{
    public static readonly LiveParameter One = new(1, 1, 1);
    public static readonly LiveParameter Zero = new(0, 0, 0);

    public float Sum => Dance + Vocal + Act;

    public static LiveParameter operator *(LiveParameter a, LiveParameter b) =>
        new(a.Dance * b.Dance, a.Vocal * b.Vocal, a.Act * b.Act);

    public static LiveParameter operator *(LiveParameter a, float k) => new(a.Dance * k, a.Vocal * k, a.Act * k);

    public static LiveParameter operator +(LiveParameter a, LiveParameter b) =>
        new(a.Dance + b.Dance, a.Vocal + b.Vocal, a.Act + b.Act);

    public static LiveParameter operator -(LiveParameter a, LiveParameter b) =>
        new(a.Dance - b.Dance, a.Vocal - b.Vocal, a.Act - b.Act);

    public bool Equals(LiveParameter other) =>
        IsClose(Dance, other.Dance) && IsClose(Vocal, other.Vocal) && IsClose(Act, other.Act);

    public override int GetHashCode()
    {
        unchecked
        {
            return (((Dance.GetHashCode() * 397) ^ Vocal.GetHashCode()) * 397) ^ Act.GetHashCode();
        }
    }

    public override string ToString() => $"Da: {Dance:F2}, Vo: {Vocal:F2}, Act: {Act:F2}";

    /// <summary>
    /// The tolerance is one millionth of the larger magnitude: 1000 and 1000.0005 differ by less
    /// than 0.001 and match, 1000 and 1000.01 do not. The floor of 8 * Epsilon lets zero equal
    /// zero, since the comparison is strict. NaN matches nothing, itself included.
    /// </summary>
    static bool IsClose(float x, float y) =>
        Math.Abs(x - y) < Math.Max(1e-6f * Math.Max(Math.Abs(x), Math.Abs(y)), 8 * float.Epsilon);
}
