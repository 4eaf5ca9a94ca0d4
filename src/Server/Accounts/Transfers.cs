using System.Security.Cryptography;
using System.Text;

namespace Zarvo.Server;

/// <summary>
/// The hashes of the codes that take an account to another device. They are used up once the new device holds the
/// account, so that a transfer whose answer was lost can be made again.
/// </summary>
sealed class TransferCodes
{
    /// <summary>Without the characters that are easily misread.</summary>
    const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    const int Length = 12;

    string? _shown;
    string? _signedIn;

    /// <summary>Unix seconds.</summary>
    public long ReissueAt { get; set; }

    /// <summary>A code for the player to write down. It replaces the one before.</summary>
    public string IssueShown() => Issue(out _shown);

    /// <summary>A code that a sign-in hands straight to the new device.</summary>
    public string IssueForSignIn() => Issue(out _signedIn);

    public bool Accept(string? code) => Hash(code ?? "") is var hash && (hash == _shown || hash == _signedIn);

    public void Revoke() => (_shown, _signedIn, ReissueAt) = (null, null, 0);

    static string Issue(out string hash)
    {
        var code = RandomNumberGenerator.GetString(Alphabet, Length);
        hash = Hash(code);
        return code;
    }

    public static string Hash(string code) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(code)));
}

static class Transfers
{
    const long ReissueWait = 30 * TimeSpan.SecondsPerMinute;

    [Handler]
    static Api.Inherit.Reissue.Response Reissue(Api.Inherit.Reissue.Request request, Player player)
    {
        var codes = player.State<TransferCodes>();
        if (Clock.Now < codes.ReissueAt)
            return new() { ReissueAt = codes.ReissueAt };
        codes.ReissueAt = Clock.Now + ReissueWait;
        return new()
        {
            IsSuccess = true,
            InheritUserId = player.Id,
            InheritCode = codes.IssueShown(),
            ReissueAt = codes.ReissueAt,
        };
    }

    [Handler]
    static Api.Inherit.CodeCheck.Response Check(Api.Inherit.CodeCheck.Request request, Player player) =>
        new() { IsSuccess = player.State<TransferCodes>().Accept(request.InheritCode) };

    [Handler(Access.Anyone)]
    static Api.Inherit.Confirm.Response Confirm(Api.Inherit.Confirm.Request request, Store store) =>
        Find(store, request.InheritUserId, request.InheritCode) is { } player
            ? new()
            {
                IsSuccess = true,
                UserName = player.Profile.UserName,
                Level = player.Profile.Level,
                InheritMedal = player.FreeMedal + player.PaidMedal,
            }
            : new();

    [Handler(Access.Anyone)]
    static Api.Inherit.Execute.Response Execute(Api.Inherit.Execute.Request request, Store store)
    {
        if (Find(store, request.InheritUserId, request.InheritCode) is not { } player)
            return new();
        // The account moves, and the codes are used up, at the new device's first call with the key (CallPipeline).
        var answer = Account.Offer<Api.Inherit.Execute.Response>(player, TransferCodes.Hash(request.InheritCode ?? ""));
        answer.IsSuccess = true;
        return answer;
    }

    static Player? Find(Store store, ulong userId, string? code) =>
        store.FindPlayer(userId) is { } player && player.State<TransferCodes>().Accept(code) ? player : null;
}
