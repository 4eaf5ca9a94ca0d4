using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dorvel;

/// <summary>The file of deployment values: keys, server addresses and portal hosts.</summary>
public static class SettingsFile
{
    static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Set this before anything reads a setting: the readers keep what they have read.</summary>
    public static string Path { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "settings.json");

    /// <summary>Reads the members that <typeparamref name="T"/> declares and ignores the rest.</summary>
    public static T Read<T>() =>
        JsonSerializer.Deserialize<T>(File.ReadAllBytes(Path), Options)
        ?? throw new InvalidDataException($"{Path} holds no settings.");
}
