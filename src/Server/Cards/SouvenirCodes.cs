using System.Security.Cryptography;
using Api.Souvenir.SerialCode;

namespace Zarvo.Server;

/// <summary>A souvenir's serial code is drawn when it is first asked for, and then stays.</summary>
sealed class SouvenirCodes
{
    const string Letters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    const int Length = 12;

    readonly Dictionary<uint, string> _codes = [];

    [Handler]
    static Response Issue(Request request, Player player)
    {
        var (id, codes) = (request.SouvenirItemId, player.State<SouvenirCodes>()._codes);
        Require(player.State<Belongings>().SouvenirTimes.ContainsKey(id), "The player has no such souvenir.");
        codes.TryAdd(id, RandomNumberGenerator.GetString(Letters, Length));
        return new() { SerialCode = codes[id] };
    }
}
