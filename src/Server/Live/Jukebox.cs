using Register = Api.Jukebox.Item.Register;
using Top = Api.Jukebox.Top;

namespace Zarvo.Server;

/// <summary>A track is everybody's, or owned as the item of the same id. The device remembers which one is chosen.</summary>
static class Jukebox
{
    [Handler]
    static Top.Response List(Top.Request request, Player player) => new() { JukeboxBGMIdList = [.. TracksOf(player)] };

    [Handler]
    static Register.Response Choose(Register.Request request, Player player) =>
        new() { IsSucceeded = request.JukeboxBgmId == 0 || TracksOf(player).Contains(request.JukeboxBgmId) };

    static IEnumerable<uint> TracksOf(Player player) =>
        from track in JukeboxBgmMaster.GetList()
        where track.IsDefaultValid || player.Count(ItemType.JukeboxBGM, track.Id) > 0
        select track.Id;
}
