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

    public static bool IsExist => RequestData.IsExist;

    // The slot is not read first: a damaged copy must not keep a new result from being saved.
    public static void Save(T request) =>
        new RequestData { Bytes = LZ4MessagePackSerializer.Serialize(request) }.Save();

    public static void Delete() => RequestData.Delete();

    /// <summary>Null, and the copy is discarded, when it cannot be read.</summary>
    public static T? ToRequest(bool isIgnoreServerError)
    {
        Log.Info($"{typeof(T).FullName} : Break Request Processing");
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
