using System.Text;

namespace Dorvel.SaveData;

public abstract class SaveDataKey
{
    static SaveDataKey() => Runtime.Stopped += () => SaveDataKeyOption = null;

    /// <summary>Appended to every slot's key. It is the server's address, so that each server has its own slots.</summary>
    public static string? SaveDataKeyOption { get; set; }
}

/// <summary>A slot that is removed when the player deletes the local data.</summary>
public interface IDeletableSaveData;

/// <summary>
/// A small record kept on the device, encrypted, under its type's full name: renaming the type or its namespace
/// loses what is stored. A generic argument of the type is named by its own full name, without its assembly, so
/// that a new version of an assembly still finds the slot. See <see cref="FieldJson"/> for which members are kept.
/// </summary>
public abstract class SaveData<T> : SaveDataKey
    where T : SaveData<T>, new()
{
    /// <summary>False for a slot that all servers share.</summary>
    public static bool UseSaveDataKey { get; set; } = true;

    /// <summary>
    /// A slot's own types say whether it is shared, in their static constructors. Those would otherwise wait for a
    /// member of their own, and a key asked for before it would name this server's slot.
    /// </summary>
    static SaveData()
    {
        for (var type = typeof(T); type != typeof(SaveData<T>) && type is not null; type = type.BaseType)
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }

    public static string SaveDataKey => KeyOf(NameOf(typeof(T)));

    /// <summary>The key under which a slot of this kind named <paramref name="name"/> is stored.</summary>
    public static string KeyOf(string name) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(name + (UseSaveDataKey ? SaveDataKeyOption : "")));

    /// <summary>The full name, in which each generic argument is written as its own such name.</summary>
    static string NameOf(Type type)
    {
        if (!type.IsConstructedGenericType)
            return type.FullName!;
        var arguments = type.GenericTypeArguments.Select(argument => $"[{NameOf(argument)}]");
        return $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", arguments)}]";
    }

    public static bool IsExist => Preferences.HasKey(SaveDataKey);

    /// <summary>Raised once the slot is removed, so that a copy kept in memory forgets what it held.</summary>
    public static event Action? Deleted;

    /// <summary>Reads the slot anew. One that was never saved gives a new record.</summary>
    public static T Load()
    {
        var text = Preferences.GetString(SaveDataKey);
        if (text == "")
            return new();
        try
        {
            var bytes = SaveDataManager.Cipher.Decrypt(Convert.FromBase64String(text));
            return SaveDataManager.Serializer.Deserialize<T>(bytes);
        }
        catch (Exception exception)
        {
            throw new SaveDataSerializeException(SaveDataKey, exception);
        }
    }

    public static void Delete()
    {
        Preferences.DeleteKey(SaveDataKey);
        Preferences.Save();
        Deleted?.Invoke();
    }

    public void Save()
    {
        try
        {
            var bytes = SaveDataManager.Serializer.Serialize((T)this);
            Preferences.SetString(SaveDataKey, Convert.ToBase64String(SaveDataManager.Cipher.Encrypt(bytes)));
            Preferences.Save();
        }
        catch (Exception exception)
        {
            throw new SaveDataSerializeException(SaveDataKey, exception);
        }
    }
}

public sealed class SaveDataSerializeException(string saveDataKey, Exception cause) : Exception(cause.Message, cause)
{
    public string SaveDataKey { get; } = saveDataKey;
}
