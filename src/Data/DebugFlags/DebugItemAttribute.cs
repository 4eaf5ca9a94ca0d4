namespace Zarvo.DebugTool;

/// <summary>
/// Shows a public property or parameterless method on the debug panel: a flag as a switch, a number or a text as a
/// field (read-only without a setter), a method as a button. The panel orders a category's items by
/// <see cref="Sort"/>, then as they are declared.
/// </summary>
/// <remarks>
/// A feature declares its own switches in its own files, as public static properties or methods with this mark,
/// which the tools page finds by itself: <c>[DebugItem(ToolCategory.Rehearsal, "顯示log")] public static bool
/// Log { get; set; }</c>. <see cref="DebugTools"/> keeps the switches that the game came with.
/// </remarks>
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
