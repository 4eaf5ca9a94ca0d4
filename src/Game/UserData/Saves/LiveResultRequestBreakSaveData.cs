/*
 * Keeps unfinished live result requests in their own slot, since the generic base makes one per
 * request type.
 */
namespace Zarvo.Live;

sealed class LiveResultRequestBreakSaveData : RequestBreakSaveData<Api.Live.Result.Request>;
