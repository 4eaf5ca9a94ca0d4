/*
 * Describes the possible receivers of a shop item as rows of target type, ID and presented flag.
 * Cast and team rows are told whether they were presented, while goods and towel rows derive it
 * from having a status.
 */
using Api.Shop.Purchase;

namespace Zarvo.ShopItem;

/// <summary>A cast, team or song that an item can be given to.</summary>
abstract record ShopTargetModelBase(PresentTargetType PresentTargetType, uint Id, bool IsPresented);

sealed record ShopTargetCastModel(CastMaster CastMaster, bool IsPresented)
    : ShopTargetModelBase(PresentTargetType.Cast, CastMaster.Id, IsPresented);

sealed record ShopTargetTeamModel(TeamMaster TeamMaster, bool IsPresented)
    : ShopTargetModelBase(PresentTargetType.Team, TeamMaster.TeamId, IsPresented)
{
    /// <summary>
    /// Team IDs double as TeamType values, so the two numberings must stay the same.
    /// </summary>
    public TeamType TeamType => (TeamType)Id;
}

sealed record ShopTargetGoodsModel(CastMaster CastMaster, ItemMaster ItemMaster, EffectTargetStatus? Status)
    : ShopTargetModelBase(PresentTargetType.Cast, CastMaster.Id, Status is not null)
{
    /// <summary>
    /// A count of 0 can mean no holder or a holder with no uses left; IsPresented tells them apart.
    /// </summary>
    public uint EffectCount => Status?.RemainEffectCount ?? 0;
}

sealed record ShopTargetHoodTowelModel(MusicMaster MusicMaster, ItemMaster ItemMaster, EffectTargetStatus? Status)
    : ShopTargetModelBase(PresentTargetType.Music, MusicMaster.Id, Status is not null)
{
    public uint EffectCount => Status?.RemainEffectCount ?? 0;
}
