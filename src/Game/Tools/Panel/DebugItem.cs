/*
 * Turns properties and parameterless methods of option objects into panel rows by reflection. Of
 * reads one object's members, while Declared scans three assemblies for marked static ones; both
 * pair a member with its DebugItemAttribute. DebugPanel then picks a widget by Kind, reads through
 * Value or Text, and writes back through Press, Switch or TrySet. The items hold no copy of a
 * value, so each read asks the member itself.
 */
using System.Globalization;
using System.Reflection;
using Zarvo.DebugTool;

namespace Zarvo.Tools.Panels;

/// <summary>
/// DebugItem.Kind chooses the value and DebugPanel.Row the widget; a kind that Row does not name
/// falls to its text field.
/// </summary>
enum DebugItemKind
{
    Switch,
    Number,
    Text,
    Button,
}

/// <summary>One row of the debug panel, over a property or a method of an option object.</summary>
sealed class DebugItem(object container, MemberInfo member, DebugItemAttribute mark, int order)
{
    public string Category => mark.Category;
    public string Name => mark.Name;
    public string MemberName => member.Name;
    public int Sort => mark.Sort;
    /// <summary>
    /// Counted afresh for each container, so it is unique only within one source. DebugPanel sorts
    /// by Sort, then by this; rows equal in both keep the sequence they came in.
    /// </summary>
    public int Order => order;

    PropertyInfo? Property => member as PropertyInfo;

    public DebugItemKind Kind =>
        Property switch
        {
            null => DebugItemKind.Button,
            { PropertyType: var type } when type == typeof(bool) => DebugItemKind.Switch,
            { PropertyType: var type } when type == typeof(string) => DebugItemKind.Text,
            _ => DebugItemKind.Number,
        };

    /// <summary>
    /// A property whose setter is not public counts as read-only too, although CanWrite is true for
    /// it. A method matches neither pattern and gives false.
    /// </summary>
    public bool IsReadOnly => Property is { CanWrite: false } or { SetMethod.IsPublic: false };

    public object? Value => Property?.GetValue(Target);

    /// <summary>
    /// Invariant culture keeps the decimal point that TrySet parses. A float of 0.12345 shows as
    /// 0.123, and null as an empty text.
    /// </summary>
    public string Text =>
        Value switch
        {
            float real => real.ToString("0.###", CultureInfo.InvariantCulture),
            double real => real.ToString("0.###", CultureInfo.InvariantCulture),
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            var other => other?.ToString() ?? "",
        };

    // A static property or method belongs to no instance.
    object? Target =>
        member is MethodInfo { IsStatic: true } or PropertyInfo { GetMethod.IsStatic: true } ? null : container;

    /// <summary>
    /// Without DoNotWrapExceptions the method's own exception would reach the log inside a
    /// TargetInvocationException.
    /// </summary>
    public void Press() => ((MethodInfo)member).Invoke(Target, BindingFlags.DoNotWrapExceptions, null, [], null);

    public void Switch(bool isOn) => Property!.SetValue(Target, isOn);

    /// <summary>Takes a typed text. A number outside the item's range is brought into it; one that does not read is refused.</summary>
    public bool TrySet(string text)
    {
        var type = Property!.PropertyType;
        if (type == typeof(string))
        {
            Property.SetValue(Target, text);
            return true;
        }
        // Float style takes a sign, a decimal point and an exponent but no thousands separator:
        // "1e3" reads as 1000, "1,000" is refused.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return false;
        // NaN marks a bound that is not set; Math.Max with it would turn the number itself into
        // NaN.
        if (!double.IsNaN(mark.Min))
            number = Math.Max(number, mark.Min);
        if (!double.IsNaN(mark.Max))
            number = Math.Min(number, mark.Max);
        // Convert.ChangeType would round to the nearest whole number; cutting first makes 2.7
        // become 2 and -2.7 become -2.
        if (type != typeof(float) && type != typeof(double))
            number = Math.Truncate(number);
        // A number too large for the type is refused and the property stays as it was, such as
        // 3000000000 for an int.
        try
        {
            Property.SetValue(Target, Convert.ChangeType(number, type, CultureInfo.InvariantCulture));
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    /// <summary>The marked members of an object, or those that <paramref name="marks"/> names for it.</summary>
    public static IEnumerable<DebugItem> Of(
        object container,
        IReadOnlyDictionary<string, DebugItemAttribute>? marks = null
    )
    {
        // Inherited members are left out, and IsSpecialName drops the get and set methods behind
        // properties. GetMembers promises no order, so the metadata token gives a steady one.
        var members = container
            .GetType()
            .GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(member => member is PropertyInfo or MethodInfo { IsSpecialName: false } && IsParameterless(member))
            .OrderBy(member => member.MetadataToken);
        var order = 0;
        foreach (var member in members)
        {
            // A mark on the member itself wins over one given by name; a member with neither
            // yields no row and uses up no order number.
            var mark = member.GetCustomAttribute<DebugItemAttribute>() ?? marks?.GetValueOrDefault(member.Name);
            if (mark is not null)
                yield return new(container, member, mark, order++);
        }
    }

    /// <summary>
    /// The switches that features declare in their own files: public static properties and parameterless methods
    /// marked <see cref="DebugItemAttribute"/>, in any class of the game, its tables or its calls.
    /// </summary>
    public static IReadOnlyList<DebugItem> Declared => DeclaredItems.Value;

    /// <summary>
    /// The scan of the assemblies runs once, at the first read of Declared, and its list is kept.
    /// </summary>
    static readonly Lazy<IReadOnlyList<DebugItem>> DeclaredItems = new(() =>
    {
        const BindingFlags Statics = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
        Assembly[] assemblies =
        [
            typeof(DebugItem).Assembly,
            typeof(DebugTools).Assembly,
            typeof(Api.Endpoints).Assembly,
        ];
        // Members of an open generic type cannot be read or called without type arguments, so such
        // types are passed over.
        var members =
            from assembly in assemblies.Distinct()
            from type in assembly.GetTypes()
            where !type.ContainsGenericParameters
            orderby type.FullName
            from member in type.GetMembers(Statics).OrderBy(member => member.MetadataToken)
            where member is PropertyInfo or MethodInfo { IsSpecialName: false } && IsParameterless(member)
            let mark = member.GetCustomAttribute<DebugItemAttribute>()
            where mark is not null
            select (member, mark);
        return
        [
            .. members.Select(
                (found, order) => new DebugItem(found.member.DeclaringType!, found.member, found.mark, order)
            ),
        ];
    });

    static bool IsParameterless(MemberInfo member) =>
        member is not MethodInfo method || method.GetParameters().Length == 0;
}
