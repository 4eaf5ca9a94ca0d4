using Ult = Api.Ultimate;

namespace Zarvo.Server;

/// <summary>The player's name in the second mode, apart from the normal game's.</summary>
static class UltimateProfile
{
    // As the shared name popup states and lets the player type.
    const int LongestName = 24;

    /// <summary>An empty or over-long name is refused; one with a banned word is refused with that word.</summary>
    [Handler]
    static Ult.UserProfile.Edit.Response Edit(Ult.UserProfile.Edit.Request request, Player player)
    {
        var name = ForbiddenWords.Clean(request.UserName ?? "").Trim();
        if (name.Length is 0 or > LongestName)
            return new() { IsSuccess = false };
        if (ForbiddenWords.FindIn(name) is { } word)
            return new() { IsSuccess = false, NGWord = word };
        player.State<UltimateRecord>().UserName = name;
        UltimateRankings.Rename(player);
        return new() { IsSuccess = true };
    }
}
