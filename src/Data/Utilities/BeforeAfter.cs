namespace Zarvo;

/// <summary>A value before and after a change, for screens that show what rose.</summary>
public interface IBeforeAfter<T>
{
    T Before { get; set; }
    T After { get; set; }
    T Diff { get; }
    bool IsChanged { get; }
}

public abstract class BeforeAfter<T>(T before, T after) : IBeforeAfter<T>
    where T : IEquatable<T>
{
    public T Before { get; set; } = before;
    public T After { get; set; } = after;
    public abstract T Diff { get; }
    public bool IsChanged => !Before.Equals(After);
}

public sealed class IntBeforeAfter(int before = 0, int after = 0) : BeforeAfter<int>(before, after)
{
    public override int Diff => After - Before;
}

public sealed class UIntBeforeAfter(uint before = 0, uint after = 0) : BeforeAfter<uint>(before, after)
{
    /// <summary>The distance, whichever way the value went.</summary>
    public override uint Diff => After > Before ? After - Before : Before - After;
}

public sealed class BoolBeforeAfter(bool before = false, bool after = false) : BeforeAfter<bool>(before, after)
{
    public override bool Diff => IsChanged;
}
