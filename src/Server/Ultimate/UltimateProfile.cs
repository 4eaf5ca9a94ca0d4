using Ult = Api.Ultimate;

namespace Zarvo.Server;

/// <summary>The player's name in the second mode, apart from the normal game's.</summary>
static class UltimateProfile
{
    // As the shared name popup states and lets the player type.
    const int LongestName = 24;

    /// <summary>
    /// An empty or over-long name is refused; one with a banned word is refused with that word. The device keeps the
    /// name as it sent it once it is accepted, so a name is taken only as it stands: one with format characters or
    /// with spaces at either end is refused, never stored changed.
    /// </summary>
    [Handler]
    static Ult.UserProfile.Edit.Response Edit(Ult.UserProfile.Edit.Request request, Player player)
    {
        var name = ForbiddenWords.Clean(request.UserName ?? "").Trim();
        if (name.Length is 0 or > LongestName)
            return new() { IsSuccess = false };
        if (ForbiddenWords.FindIn(name) is { } word)
            return new() { IsSuccess = false, NGWord = word };
        if (name != request.UserName)
            return new() { IsSuccess = false };
        player.State<UltimateRecord>().UserName = name;
        UltimateRankings.Rename(player);
        return new() { IsSuccess = true };
    }
}
