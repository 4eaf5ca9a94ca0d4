namespace Zarvo.DebugTool;

/// <summary>
/// Shows a public property or parameterless method on the debug panel: a flag as a switch, a number or a text as a
/// field (read-only without a setter), a method as a button. The panel orders a category's items by
/// <see cref="Sort"/>, then as they are declared.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DebugItemAttribute(string category, string name) : Attribute
{
    public string Category => category;
    public string Name => name;
    public int Sort { get; init; }

    /// <summary>The least number the field takes; none when not a number.</summary>
    public double Min { get; init; } = double.NaN;
    public double Max { get; init; } = double.NaN;
}
