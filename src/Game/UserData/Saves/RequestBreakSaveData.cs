using Dorvel;
using Dorvel.Network;
using Dorvel.SaveData;

namespace Zarvo.Common;

/// <summary>Keeps a copy of a request from just before it is sent until its answer, so that a crash cannot lose it.</summary>
abstract class RequestBreakSaveData<T>
    where T : Request
{
    /// <summary>A re-sent copy that the server refuses as a common error has done its work already: it ends quietly.</summary>
    static readonly Request.HandleErrorDelegate IgnoreServerError = code => code == (uint)ErrorCode.CommonServerError;

    /// <summary>
    /// The slot's name while its request type was named with its assembly, when no assembly of the game had a version
    /// of its own. A copy under it is moved to the slot before the slot is used.
    /// </summary>
    static readonly string EarlierName =
        $"{typeof(RequestData).GetGenericTypeDefinition().FullName}[[{typeof(T).FullName}, "
        + $"{typeof(T).Assembly.GetName().Name}, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null]]";

    public static bool IsExist
    {
        get
        {
            TakeEarlierCopy();
            return RequestData.IsExist;
        }
    }

    // The slot is not read first: a damaged copy must not keep a new result from being saved.
    public static void Save(T request)
    {
        TakeEarlierCopy();
        new RequestData { Bytes = LZ4MessagePackSerializer.Serialize(request) }.Save();
    }

    public static void Delete()
    {
        TakeEarlierCopy();
        RequestData.Delete();
    }

    /// <summary>A copy in the slot itself was saved later, and is kept over the earlier one.</summary>
    static void TakeEarlierCopy()
    {
        var earlier = RequestData.KeyOf(EarlierName);
        if (!Preferences.HasKey(earlier))
            return;
        if (!RequestData.IsExist)
            Preferences.SetString(RequestData.SaveDataKey, Preferences.GetString(earlier));
        Preferences.DeleteKey(earlier);
        Preferences.Save();
    }

    /// <summary>Null, and the copy is discarded, when it cannot be read.</summary>
    public static T? ToRequest(bool isIgnoreServerError)
    {
        Log.Info($"{typeof(T).FullName} : Break Request Processing");
        TakeEarlierCopy();
        try
        {
            var request = LZ4MessagePackSerializer.Deserialize<T>(RequestData.Load().Bytes);
            if (isIgnoreServerError)
                request.ErrorHandler = IgnoreServerError;
            return request;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Delete();
            return null;
        }
    }

    public sealed class RequestData : SaveData<RequestData>
    {
        public byte[] Bytes = [];
    }
}
