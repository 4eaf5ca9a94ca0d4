/*
 * Requests the friend list for a support skill filter, and deletes the stored filter before
 * passing a general failure on to the caller.
 */
using Dorvel.Network;
using Zarvo.LiveFriendSelect.Filter;

namespace Api.Live.FriendSelect;

/// <summary>Forgets the saved filters after a general failure, as one that the server rejects would bar every live.</summary>
sealed class ApiLiveFriendSelectUseCase : IApiLiveFriendSelectUseCase
{
    public async Task<Response> ConnectAsync(SupportSkillFilterType filterType, int filterValue)
    {
        try
        {
            // Awaited inside the try, as a returned task would fail outside the catch.
            return await new Request { FilterType = (uint)filterType, FilterValue = (uint)filterValue }.ConnectAsync();
        }
        catch (Exception failure) when (IsGeneralError(failure))
        {
            DefaultLiveFriendSelectFilterSaveData.Delete();
            throw;
        }
    }

    /// <summary>
    /// A CompletedException is judged by the RequestException it wraps, so a wrapped UnknownError
    /// gives true and a wrapped other code false. Wrapping none, it counts as general.
    /// </summary>
    public static bool IsGeneralError(Exception failure) =>
        failure switch
        {
            RequestException refusal => (ErrorCode)refusal.Code
                is ErrorCode.CommonServerError
                    or ErrorCode.UnknownError,
            CompletedException { InnerException: RequestException refusal } => IsGeneralError(refusal),
            CompletedException => true,
            _ => false,
        };
}
