namespace Zarvo.Utility;

public static class RandomUtility
{
    /// <summary>Each enumeration gives a new order.</summary>
    public static IEnumerable<T> RandomSort<T>(this IEnumerable<T> source) =>
        source.OrderBy(_ => Dice.Shared.NextInt64());

    public static T? Random<T>(this IEnumerable<T> source) => source.RandomSort().FirstOrDefault();

    /// <summary>A whole number from <paramref name="first"/> to <paramref name="last"/>, both included.</summary>
    public static int Between(int first, int last) => Dice.Shared.Next(first, last + 1);

    public static uint GetRandomUint() => (uint)Dice.Shared.NextInt64(1L << 32);
}
