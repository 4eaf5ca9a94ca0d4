/*
 * The compiler picks the overload by the number of variables on the left, from two to eight, and
 * it copies that many items from the front of the list. Further items are ignored, so "a=b=c"
 * split at "=" into two variables gives "a" and "b". A list that is too short throws.
 */
namespace Dorvel.Extensions;

/// <summary>Unpacks the first elements of a list: <c>var (name, value) = line.Split('=');</c></summary>
public static class TupleExtensions
{
    /// <summary>
    /// The right side is read in full before anything is assigned, so a short list throws without
    /// setting the first variable.
    /// </summary>
    public static void Deconstruct<T>(this IList<T> list, out T t0, out T t1) => (t0, t1) = (list[0], list[1]);

    public static void Deconstruct<T>(this IList<T> list, out T t0, out T t1, out T t2) =>
        (t0, t1, t2) = (list[0], list[1], list[2]);

    public static void Deconstruct<T>(this IList<T> list, out T t0, out T t1, out T t2, out T t3) =>
        (t0, t1, t2, t3) = (list[0], list[1], list[2], list[3]);

    public static void Deconstruct<T>(this IList<T> list, out T t0, out T t1, out T t2, out T t3, out T t4) =>
        (t0, t1, t2, t3, t4) = (list[0], list[1], list[2], list[3], list[4]);

    public static void Deconstruct<T>(this IList<T> list, out T t0, out T t1, out T t2, out T t3, out T t4, out T t5) =>
        (t0, t1, t2, t3, t4, t5) = (list[0], list[1], list[2], list[3], list[4], list[5]);

    public static void Deconstruct<T>(
        this IList<T> list,
        out T t0,
        out T t1,
        out T t2,
        out T t3,
        out T t4,
        out T t5,
        out T t6
    ) => (t0, t1, t2, t3, t4, t5, t6) = (list[0], list[1], list[2], list[3], list[4], list[5], list[6]);

    /// <summary>
    /// The longest form: a ninth variable needs another overload.
    /// </summary>
    public static void Deconstruct<T>(
        this IList<T> list,
        out T t0,
        out T t1,
        out T t2,
        out T t3,
        out T t4,
        out T t5,
        out T t6,
        out T t7
    ) => (t0, t1, t2, t3, t4, t5, t6, t7) = (list[0], list[1], list[2], list[3], list[4], list[5], list[6], list[7]);
}
