namespace Zarvo.Utility;

public static class MathUtility
{
    /// <summary>Wraps an index, also a negative one, into 0 to length - 1.</summary>
    public static int Repeat(int t, int length) => length == 0 ? t : (t % length + length) % length;

    /// <summary>Most significant first. Zero has no digits.</summary>
    public static int[] SplitDigits(int number) =>
        number switch
        {
            < 0 => throw new NotSupportedException("A negative number cannot be split into digits."),
            0 => [],
            _ => [.. SplitDigits(number / 10), number % 10],
        };
}
