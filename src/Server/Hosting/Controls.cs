using System.Globalization;
using System.Reflection;
using Microsoft.AspNetCore.Http;

namespace Zarvo.Server;

/// <summary>
/// Makes a static method a test control: what a test may do to a debug server from outside, as
/// <c>POST /control/NAME?PARAMETER=VALUE</c> or the driver's step <c>server NAME VALUE...</c>. Declare it in the file of
/// the feature that it sets up. Its parameters of a plain type (a string, a number, an enum by name or number) are read
/// from the query, by name or in order; it may also take the <see cref="Store"/> of a transaction, the
/// <see cref="Database"/>, or a <see cref="Player"/>, and then runs once for every player. A string that it returns is
/// the answer; a <see cref="Refusal"/> answers 400 with its message.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class ControlAttribute(string name, string does) : Attribute
{
    public string Name => name;

    /// <summary>What it does, in the words of docs/driver.md's table of controls.</summary>
    public string Does => does;
}

/// <summary>Finds the controls, and runs them for the control requests.</summary>
sealed class Controls(Database database)
{
    static readonly Dictionary<string, (MethodInfo Method, ControlAttribute Mark)> ByName = MarkedMethods
        .With<ControlAttribute>()
        .ToDictionary(marked => marked.Mark.Name, marked => (marked.Method, marked.Mark));

    /// <summary>Every control, as a line of docs/driver.md's table: its driver step and what it does.</summary>
    public static IEnumerable<string> Table =>
        from control in ByName.Values
        orderby control.Mark.Name
        select $"| `{Usage(control.Method, control.Mark).Replace("|", "\\|")}` | {control.Mark.Does} |";

    /// <summary>The status and the body of the answer.</summary>
    public (int Status, string Body) Run(string name, IQueryCollection query)
    {
        if (!ByName.TryGetValue(name, out var control))
            return (
                StatusCodes.Status400BadRequest,
                $"No control '{name}'. There are: {string.Join(", ", ByName.Keys.Order())}."
            );
        var (method, mark) = control;
        try
        {
            var read = Read(method, query);
            var result =
                method.GetParameters().Any(parameter => parameter.ParameterType == typeof(Player))
                    ? database.Transact(store => ForEachPlayer(store, player => Call(method, read, store, player)))
                : method.GetParameters().Any(parameter => parameter.ParameterType == typeof(Store))
                    ? database.Transact(store => Call(method, read, store))
                : Call(method, read);
            return result is string body ? (StatusCodes.Status200OK, body) : (StatusCodes.Status204NoContent, "");
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return (StatusCodes.Status400BadRequest, $"Usage: {Usage(method, mark)}");
        }
        catch (Refusal refusal)
        {
            return (StatusCodes.Status400BadRequest, refusal.Message);
        }
    }

    /// <summary>Gives the parameters read from the query their values in order, and the others the offered ones.</summary>
    object? Call(MethodInfo method, List<object?> read, params object?[] offered)
    {
        var next = 0;
        var arguments = method
            .GetParameters()
            .Select(parameter =>
                IsRead(parameter) ? read[next++]
                : parameter.ParameterType == typeof(Database) ? database
                : offered.FirstOrDefault(parameter.ParameterType.IsInstanceOfType)
            );
        return method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [.. arguments], null);
    }

    object? ForEachPlayer(Store store, Func<Player, object?> work)
    {
        foreach (var owner in database.ReadPlayers().Select(row => row.Owner).Distinct().ToList())
            if (store.FindPlayer(owner) is { } player)
                work(player);
        return null;
    }

    static bool IsRead(ParameterInfo parameter) =>
        parameter.ParameterType == typeof(string)
        || parameter.ParameterType.IsPrimitive
        || parameter.ParameterType.IsEnum;

    /// <summary>The values of the parameters that come from the query: by their names, or else in order as "arg".</summary>
    static List<object?> Read(MethodInfo method, IQueryCollection query)
    {
        var inOrder = new Queue<string?>(query["arg"]);
        var values = new List<object?>();
        foreach (var parameter in method.GetParameters().Where(IsRead))
        {
            string? text =
                query[parameter.Name!] is [{ } named] ? named
                : inOrder.TryDequeue(out var next) ? next
                : null;
            if (text is null)
                values.Add(parameter.HasDefaultValue ? parameter.DefaultValue : throw new FormatException());
            else if (parameter.ParameterType == typeof(string))
                values.Add(text);
            else if (parameter.ParameterType.IsEnum)
                values.Add(
                    Enum.TryParse(parameter.ParameterType, text, ignoreCase: true, out var known)
                        ? known
                        : throw new FormatException()
                );
            else
                values.Add(Convert.ChangeType(text, parameter.ParameterType, CultureInfo.InvariantCulture));
        }
        if (inOrder.Count > 0)
            throw new FormatException();
        return values;
    }

    static string Usage(MethodInfo method, ControlAttribute mark) =>
        string.Join(
            ' ',
            method
                .GetParameters()
                .Where(IsRead)
                .Select(parameter =>
                {
                    var names = parameter.ParameterType.IsEnum ? Enum.GetNames(parameter.ParameterType) : [];
                    var word = names.Length is > 0 and <= 3
                        ? string.Join('|', names.Select(name => name.ToLowerInvariant()))
                        : parameter.Name!.ToUpperInvariant();
                    return parameter.HasDefaultValue ? $"[{word}]" : word;
                })
                .Prepend($"server {mark.Name}")
        );

    /// <summary>For a test to set the game's device to.</summary>
    [Control("time", "the server's time in Unix seconds, which a seeded journey gives the device")]
    static string Time(Store store) => $"{Clock.Now}";

    /// <summary>For a test to compare.</summary>
    [Control(
        "state",
        "what every player holds, as one JSON object by player and kind of state (`note server` reads it)"
    )]
    static string State(Store store, Database database)
    {
        var players = new System.Text.Json.Nodes.JsonObject();
        foreach (var (owner, kind, json) in database.ReadPlayers())
        {
            if (players[$"{owner}"] is not System.Text.Json.Nodes.JsonObject kinds)
                players[$"{owner}"] = kinds = [];
            kinds[kind] = System.Text.Json.Nodes.JsonNode.Parse(json);
        }
        return players.ToJsonString();
    }

    [Control("controls", "the lines of this table")]
    static string List() => string.Join('\n', Table);
}
