/*
 * Gives rehearsal result requests a slot apart from other request types, with all behaviour
 * inherited from the generic base.
 */
namespace Zarvo.Rehearsal;

sealed class RehearsalResultReqeustBreakSaveData : RequestBreakSaveData<Api.Rehearsal.Result.Request>;
