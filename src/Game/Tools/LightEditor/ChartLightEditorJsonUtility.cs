/*
 * Reads and writes values in a JSON tree by a path of keys, and lays out compact JSON text with
 * line breaks and indents. A string key steps into an object and an int into an array. The typed
 * getters and the setter all walk the tree through the same lookup, while the layout works on
 * characters alone and never parses.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Zarvo.Tools.LightEditor;

/// <summary>Paths into a chart's JSON tree, and the readable layout in which the editor saves it.</summary>
static class ChartLightEditorJsonUtility
{
    /// <summary>
    /// Once a step finds nothing, the remaining steps pass the null along. An array index out of
    /// range still throws, as does a key of the wrong kind; with no keys the tree itself comes
    /// back.
    /// </summary>
    public static JsonNode? Get(JsonNode tree, params object[] keys)
    {
        JsonNode? node = tree;
        foreach (var key in keys)
        {
            node = (node, key) switch
            {
                (null, _) => null,
                (JsonObject map, string name) => map[name],
                (JsonArray list, int index) => list[index],
                _ => throw new ArgumentException($"No step {key} leads into a {node.GetType().Name}."),
            };
        }
        return node;
    }

    /// <summary>
    /// A missing node and one of another kind fail alike, with the path in the message.
    /// </summary>
    public static JsonObject GetDict(JsonNode tree, params object[] keys) =>
        Get(tree, keys) as JsonObject ?? throw new KeyNotFoundException(string.Join(".", keys));

    public static JsonArray GetList(JsonNode tree, params object[] keys) =>
        Get(tree, keys) as JsonArray ?? throw new KeyNotFoundException(string.Join(".", keys));

    /// <summary>
    /// Only the last step may be new, and only in an object: writing customProps, type adds type,
    /// but throws if customProps is absent. An array index must already exist, and the path needs
    /// at least one key.
    /// </summary>
    public static void Set(JsonNode tree, object[] keys, JsonNode? value)
    {
        var parent = Get(tree, keys[..^1]) ?? throw new KeyNotFoundException(string.Join(".", keys[..^1]));
        switch (parent, keys[^1])
        {
            case (JsonObject map, string name):
                map[name] = value;
                break;
            case (JsonArray list, int index):
                list[index] = value;
                break;
            default:
                throw new ArgumentException($"No step {keys[^1]} leads into a {parent.GetType().Name}.");
        }
    }

    /// <summary>
    /// Puts each member and element of a compact text on a line of its own, indented by its depth, and a space after
    /// each colon that separates a member from its value. Strings stay exactly as they are.
    /// </summary>
    public static string ToReadable(string? json)
    {
        // Expects text without whitespace between tokens, because the cases below look at just the
        // next character.
        if (string.IsNullOrEmpty(json))
            return json ?? "";
        var text = new StringBuilder(json.Length * 2);
        var (depth, isInString, isEscaped) = (0, false, false);
        for (var p = 0; p < json.Length; p++)
        {
            var c = json[p];
            if (isInString)
            {
                // A quote closes the string unless a backslash escapes it. After two backslashes
                // the second has cleared the flag, so a following quote does close.
                text.Append(c);
                (isEscaped, isInString) = (!isEscaped && c == '\\', isEscaped || c != '"');
                continue;
            }
            var next = p + 1 < json.Length ? json[p + 1] : '\0';
            switch (c)
            {
                case '"':
                    isInString = true;
                    text.Append(c);
                    break;
                // An empty pair stays on one line; skipping its closer leaves the depth untouched.
                case '{' when next == '}':
                case '[' when next == ']':
                    text.Append(c).Append(next);
                    p++;
                    break;
                case '{' or '[':
                    depth++;
                    text.Append(c);
                    NewLine();
                    break;
                // The depth drops before the break, so the closer lines up with the line that
                // opened it.
                case '}' or ']':
                    depth--;
                    NewLine();
                    text.Append(c);
                    break;
                case ',' when next is '"' or '{':
                    text.Append(c);
                    NewLine();
                    break;
                case ':':
                    text.Append(": ");
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }
        return text.ToString();

        void NewLine() => text.Append('\n').Append(' ', 2 * depth);
    }
}
