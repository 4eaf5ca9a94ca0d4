/*
 * Turns an answer into text by reflection. TryFormat starts FormatCore at depth 0, and FormatCore
 * writes one record's keyed properties. Nested records and array elements come back to FormatCore
 * through AppendRecord, one level deeper, and everything goes into the same StringBuilder.
 */
using System.Reflection;
using System.Text;
using MessagePack;

namespace Dorvel.Network;

/// <summary>An indented dump of an answer, for a developer's log.</summary>
public static class ResponseLogFormatter
{
    /// <summary>
    /// Matched by exact, case-sensitive property name at every depth, so renaming such a property
    /// on a record uncovers its value.
    /// </summary>
    static readonly string[] SecretMembers = ["HmacKey", "SessionId", "InheritCode"];

    /// <summary>
    /// A failure, such as a getter that throws, is logged and gives false with an empty text, so a
    /// partial dump is not returned.
    /// </summary>
    public static bool TryFormat(Response response, out string text)
    {
        try
        {
            var dump = new StringBuilder();
            FormatCore(dump, response, 0);
            text = dump.ToString();
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            text = "";
            return false;
        }
    }

    static void FormatCore(StringBuilder dump, object record, int depth)
    {
        var members = record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance);
        foreach (var member in members.Where(member => member.IsDefined(typeof(KeyAttribute))))
        {
            // A hidden member's getter is not called, and the substitute string takes the plain
            // branch even if the member is an array. A null string also counts as plain and leaves
            // nothing after the colon.
            var value = SecretMembers.Contains(member.Name) ? "(hidden)" : member.GetValue(record);
            if (value is Array { Length: > 0 } array)
                AppendArray(dump, member.Name, array, depth);
            else if (value is Array || (value == null && member.PropertyType.IsArray))
                AppendLine(dump, depth, $"{member.Name} : []");
            else if (IsPlain(value?.GetType() ?? member.PropertyType))
                AppendLine(dump, depth, $"{member.Name} : {value}");
            else if (value == null)
                AppendLine(dump, depth, $"{member.Name} : null");
            else
                AppendRecord(dump, member.Name, value, depth, "}");
        }
    }

    static void AppendArray(StringBuilder dump, string name, Array array, int depth)
    {
        AppendLine(dump, depth, $"{name} : [");
        foreach (var element in array)
        {
            // Elements have no member name, so a record is labelled with its runtime type.
            if (element == null || IsPlain(element.GetType()))
                AppendLine(dump, depth + 1, $"{element ?? "null"},");
            else
                AppendRecord(dump, element.GetType().Name, element, depth + 1, "},");
        }
        AppendLine(dump, depth, "]");
    }

    static void AppendRecord(StringBuilder dump, string name, object record, int depth, string closing)
    {
        AppendLine(dump, depth, name + " : {");
        FormatCore(dump, record, depth + 1);
        AppendLine(dump, depth, closing);
    }

    static void AppendLine(StringBuilder dump, int depth, string line) =>
        dump.Append(' ', depth * 4).Append(line).Append('\n');

    static bool IsPlain(Type type) => type.IsPrimitive || type == typeof(string);
}
