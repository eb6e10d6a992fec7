/*
 * Immutable tuples of two to four items that compare by value, so two separately built tuples with
 * equal items are interchangeable as dictionary keys. The static class infers the item types from
 * the arguments and supplies the hash step the generic classes share. Equality and hash code read
 * the same items, and a change to one must be matched in the other.
 */
namespace Brindle;

/// <summary>Makes tuples of two to four items.</summary>
public static class Tuple
{
    public static Tuple<T1, T2> Create<T1, T2>(T1 item1, T2 item2) => new(item1, item2);

    public static Tuple<T1, T2, T3> Create<T1, T2, T3>(T1 item1, T2 item2, T3 item3) => new(item1, item2, item3);

    public static Tuple<T1, T2, T3, T4> Create<T1, T2, T3, T4>(T1 item1, T2 item2, T3 item3, T4 item4) => new(item1, item2, item3, item4);

    /// <summary>
    /// Multiplying before adding makes order count: the pair (1, 2) gives 17 * 23 + 1 = 392, then
    /// 392 * 23 + 2 = 9018, while (2, 1) gives 9040. A null item adds 0, and overflow wraps instead
    /// of throwing.
    /// </summary>
    internal static int Mix(int hash, object? item) => unchecked((hash * 23) + (item?.GetHashCode() ?? 0));
}

/// <summary>An immutable pair.</summary>
public sealed class Tuple<T1, T2>(T1 item1, T2 item2)
{
    public T1 Item1 { get; } = item1;

    public T2 Item2 { get; } = item2;

    public void Unpack(Action<T1, T2> callback) => callback(Item1, Item2);

    /// <summary>
    /// The default comparers accept null items, and a null obj fails the type pattern. The ==
    /// operator is not overloaded, so it still compares references.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is Tuple<T1, T2> o && obj.GetType() == GetType() && EqualityComparer<T1>.Default.Equals(Item1, o.Item1) && EqualityComparer<T2>.Default.Equals(Item2, o.Item2);

    public override int GetHashCode() => Tuple.Mix(Tuple.Mix(17, Item1), Item2);

    /// <summary>
    /// The invariant culture keeps numbers the same on every machine, as in "Tuple(1.5, 2)"; a null
    /// item prints as nothing.
    /// </summary>
    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Tuple({0}, {1})", Item1, Item2);
}

/// <summary>An immutable triple.</summary>
public sealed class Tuple<T1, T2, T3>(T1 item1, T2 item2, T3 item3)
{
    public T1 Item1 { get; } = item1;

    public T2 Item2 { get; } = item2;

    public T3 Item3 { get; } = item3;

    public void Unpack(Action<T1, T2, T3> callback) => callback(Item1, Item2, Item3);

    public override bool Equals(object? obj) =>
        obj is Tuple<T1, T2, T3> o && obj.GetType() == GetType() && EqualityComparer<T1>.Default.Equals(Item1, o.Item1)
        && EqualityComparer<T2>.Default.Equals(Item2, o.Item2) && EqualityComparer<T3>.Default.Equals(Item3, o.Item3);

    public override int GetHashCode() => Tuple.Mix(Tuple.Mix(Tuple.Mix(17, Item1), Item2), Item3);
}

/// <summary>An immutable quadruple.</summary>
public sealed class Tuple<T1, T2, T3, T4>(T1 item1, T2 item2, T3 item3, T4 item4)
{
    public T1 Item1 { get; } = item1;

    public T2 Item2 { get; } = item2;

    public T3 Item3 { get; } = item3;

    public T4 Item4 { get; } = item4;

    public void Unpack(Action<T1, T2, T3, T4> callback) => callback(Item1, Item2, Item3, Item4);

    public override bool Equals(object? obj) =>
        obj is Tuple<T1, T2, T3, T4> o && obj.GetType() == GetType() && EqualityComparer<T1>.Default.Equals(Item1, o.Item1)
        && EqualityComparer<T2>.Default.Equals(Item2, o.Item2) && EqualityComparer<T3>.Default.Equals(Item3, o.Item3)
        && EqualityComparer<T4>.Default.Equals(Item4, o.Item4);

    public override int GetHashCode() => Tuple.Mix(Tuple.Mix(Tuple.Mix(Tuple.Mix(17, Item1), Item2), Item3), Item4);
}
