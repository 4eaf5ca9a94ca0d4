using System.Reflection;
using Dorvel.SaveData;

namespace Zarvo.UserData.Saves;

static class SaveDataUtility
{
    /// <summary>For slots that the game can do without: a damaged one reads as new.</summary>
    public static T LoadOrNew<T>()
        where T : SaveData<T>, new()
    {
        try
        {
            return SaveData<T>.Load();
        }
        catch (SaveDataSerializeException exception)
        {
            Log.Warning($"{typeof(T).Name}: {exception.Message}");
            return new();
        }
    }

    /// <summary>Wipes the slots that belong to the account. A copy held in memory hears of it through its slot.</summary>
    public static void DeleteAllDeletableSaveData() => DeleteAll<IDeletableSaveData>();

    /// <summary>Wipes the slots that carry a marker interface.</summary>
    public static void DeleteAll<TMarker>()
    {
        Assembly[] assemblies = [typeof(SaveDataUtility).Assembly, typeof(Api.Endpoints).Assembly];
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()).Where(IsMarked<TMarker>))
            Delete(type);
        Log.Info("DeleteSaveData:Complete");
    }

    static bool IsMarked<TMarker>(Type type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(typeof(TMarker));

    static void Delete(Type type)
    {
        if (
            type.GetMethod("Delete", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy, [])
            is not { } delete
        )
            return;
        Log.Info($"DeleteSaveData:{type.Name}");
        try
        {
            delete.Invoke(null, null);
        }
        catch (TargetInvocationException exception)
        {
            Log.Exception(exception.InnerException ?? exception);
        }
    }
}
