using System.Diagnostics.CodeAnalysis;
using Dorvel.Network;

namespace Zarvo.Server;

/// <summary>Ends a call with status 400. Whatever the call had changed is dropped.</summary>
sealed class Refusal(string reason, ErrorCode code = ErrorCode.CommonServerError, string? notice = null)
    : Exception(reason)
{
    public ErrorCode Code => code;

    /// <summary>What the game shows the player, where the code has a popup that shows the server's words.</summary>
    public string? Notice => notice;

    public static void Require([DoesNotReturnIf(false)] bool condition, string otherwise)
    {
        if (!condition)
            throw new Refusal(otherwise);
    }
}
