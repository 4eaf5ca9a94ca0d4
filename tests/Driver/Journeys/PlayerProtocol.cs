using System.Text.Json;

namespace Zarvo.Driver;

/// <summary>A step for the player process, with the log texts that the script has announced so far.</summary>
sealed record Order(string Step, IReadOnlyList<string> Allowed);

/// <summary>How a step went: <paramref name="Failure"/> is null when it passed.</summary>
sealed record Outcome(string? Failure);

/// <summary>Orders go to the player's input and outcomes come among its output, one marked line each.</summary>
static class PlayerProtocol
{
    const char Mark = '\u0001';

    public static void Send<T>(this TextWriter writer, T message)
    {
        writer.WriteLine(Mark + JsonSerializer.Serialize(message));
        writer.Flush();
    }

    /// <summary>Reads up to the next message, passing other lines on. Null when the other side has gone.</summary>
    public static T? Receive<T>(this TextReader reader, Action<string>? otherLine = null)
        where T : class
    {
        while (reader.ReadLine() is { } line)
        {
            if (line.IndexOf(Mark) is >= 0 and var start)
                return JsonSerializer.Deserialize<T>(line[(start + 1)..]);
            otherLine?.Invoke(line);
        }
        return null;
    }
}
