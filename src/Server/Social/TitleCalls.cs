/*
 * Works out a player's titles afresh on each call and lets the player wear them. Held joins the
 * granted ids with the titles whose conditions Meets accepts; List marks the enabled titles by
 * that set, and Wear checks against it before it writes to the profile. Titles earned by
 * conditions are not stored as granted.
 */
using Change = Api.Honor.Change;
using Top = Api.Honor.Top;

namespace Zarvo.Server;

/// <summary>
/// Which titles the player holds: those granted as rewards, and those whose every condition the player's records meet.
/// Only a held title can be worn, and one title in one place.
/// </summary>
static class TitleCalls
{
    const uint Empty = 0;

    public static HashSet<uint> Held(Player player)
    {
        HashSet<uint> held = [.. player.State<Belongings>().HonorIds];
        // The set is a copy, so adding earned titles leaves the granted ones in Belongings
        // untouched.
        foreach (var honor in HonorMaster.GetEnableList())
        {
            var conditions = honor.GetHonorConditions().ToList();
            // TrueForAll is true for an empty list, so without the count a title with no
            // conditions would belong to everyone.
            if (conditions.Count > 0 && conditions.TrueForAll(condition => Meets(condition, player)))
                held.Add(honor.Id);
        }
        return held;
    }

    [Handler]
    static Top.Response List(Top.Request request, Player player)
    {
        var held = Held(player);
        return new()
        {
            HonorDataList =
            [
                .. from honor in HonorMaster.GetEnableList()
                orderby honor.Id
                select new Model.Honor.HonorInfo { Id = honor.Id, IsGet = held.Contains(honor.Id) },
            ],
        };
    }

    [Handler]
    static Change.Response Wear(Change.Request request, Player player)
    {
        var held = Held(player);
        Require(
            request.MainHonorId == Empty || held.Contains(request.MainHonorId),
            "The player does not hold the main title."
        );
        Require(
            request.SubHonorId == Empty || held.Contains(request.SubHonorId),
            "The player does not hold the sub title."
        );
        // Two empty places may match: 0 and 0 takes both titles off, while 12 and 12 is refused.
        Require(
            request.MainHonorId == Empty || request.MainHonorId != request.SubHonorId,
            "A title is worn in one place."
        );
        (player.Profile.MainHonorId, player.Profile.SubHonorId) = (request.MainHonorId, request.SubHonorId);
        return new();
    }

    /// <summary>
    /// A condition type not listed here is never met, so a title that has one can be held only by
    /// grant.
    /// </summary>
    static bool Meets(HonorConditionMaster condition, Player player) =>
        (HonorConditionType)condition.ConditionType switch
        {
            HonorConditionType.UserLevel => player.Profile.Level >= condition.ClearValue,
            HonorConditionType.LiveCount => player.State<DeedTotals>()[DeedType.PlayLive] >= condition.ClearValue,
            HonorConditionType.CastProficiency => player
                .State<CastBonds>()
                .ProficiencyLevelOf(condition.ConditionValue1, condition.ConditionValue2) >= condition.ClearValue,
            HonorConditionType.TipCardPurchase => player.State<TipCards>().Purchases >= condition.ClearValue,
            _ => false,
        };
}
