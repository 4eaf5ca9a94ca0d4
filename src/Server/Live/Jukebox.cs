using Register = Api.Jukebox.Item.Register;
using Top = Api.Jukebox.Top;

namespace Zarvo.Server;

/// <summary>
/// A track is everybody's, or owned as the item of the same id. The choice is kept here as well as on the device, which
/// plays it.
/// </summary>
sealed class Jukebox
{
    uint _chosen;

    [Handler]
    static Top.Response List(Top.Request request, Player player) => new() { JukeboxBGMIdList = [.. TracksOf(player)] };

    [Handler]
    static Register.Response Choose(Register.Request request, Player player)
    {
        if (request.JukeboxBgmId != 0 && !TracksOf(player).Contains(request.JukeboxBgmId))
            return new() { IsSucceeded = false };
        player.State<Jukebox>()._chosen = request.JukeboxBgmId;
        return new() { IsSucceeded = true };
    }

    static IEnumerable<uint> TracksOf(Player player) =>
        from track in JukeboxBgmMaster.GetList()
        where track.IsDefaultValid || player.Count(ItemType.JukeboxBGM, track.Id) > 0
        select track.Id;
}
