using System.Text;
using MessagePack;

namespace Zarvo.UserData.Saves;

/// <summary>
/// A record kept as a plain file of its own rather than in a slot, named after its type's full name: renaming the
/// type or its namespace loses what is stored.
/// </summary>
static class MessagePackSaveFile<T>
    where T : class, new()
{
    public const string SaveDirectoryName = "Assets/SaveData/";

    public static string FilePath =>
        Path.Combine(
            Device.DataPath,
            SaveDirectoryName,
            Convert.ToBase64String(Encoding.UTF8.GetBytes(typeof(T).FullName!))
        );

    public static bool IsExist => File.Exists(FilePath);

    /// <summary>A missing or empty file gives a new record; a damaged one is deleted and gives a new record too.</summary>
    public static T Load()
    {
        if (!IsExist)
            return new();
        try
        {
            return MessagePackSerializer.Deserialize<T?>(File.ReadAllBytes(FilePath)) ?? new();
        }
        catch (Exception exception) when (exception is IOException or MessagePackSerializationException)
        {
            Log.Exception(exception);
            Delete();
            return new();
        }
    }

    public static void Delete()
    {
        if (IsExist)
            File.Delete(FilePath);
    }
}
