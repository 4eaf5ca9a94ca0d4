namespace Zarvo.Utility;

public static class RandomUtility
{
    // The two words of a multiply-with-carry generator, seeded from the host's chance at their first use in a run.
    static uint m_z,
        m_w;
    static bool _isSeeded;

    static RandomUtility() => Runtime.Stopped += () => _isSeeded = false;

    /// <summary>Each enumeration gives a new order.</summary>
    public static IEnumerable<T> RandomSort<T>(this IEnumerable<T> source) =>
        source.OrderBy(_ => Dice.Shared.NextInt64());

    public static T? Random<T>(this IEnumerable<T> source) => source.RandomSort().FirstOrDefault();

    /// <summary>A whole number from <paramref name="first"/> to <paramref name="last"/>, both included.</summary>
    public static int Between(int first, int last) => Dice.Shared.Next(first, last + 1);

    /// <summary>A fast 32-bit number (Marsaglia's multiply-with-carry).</summary>
    public static uint GetRandomUint()
    {
        if (!_isSeeded)
        {
            m_z = (uint)Dice.Shared.Next(0, int.MaxValue);
            m_w = (uint)Dice.Shared.Next(0, int.MaxValue);
            _isSeeded = true;
        }
        m_z = 36969 * (m_z & 0xFFFF) + (m_z >> 16);
        m_w = 18000 * (m_w & 0xFFFF) + (m_w >> 16);
        return (m_z << 16) + m_w;
    }
}
