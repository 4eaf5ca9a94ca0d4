/*
 * Describes the possible receivers of a shop item, each record passing its target type, master id
 * and presented flag to the shared base, so that casts, teams and music can be handled alike.
 */
using Api.Shop.Purchase;

namespace Zarvo.Widgets.ShopEffects;

/// <summary>Somebody or something that a shop item can be given to.</summary>
/// <param name="IsPresented">It holds the item already.</param>
abstract record ShopTargetModelBase(PresentTargetType PresentTargetType, uint Id, bool IsPresented);

sealed record ShopTargetCastModel(CastMaster CastMaster, bool IsPresented)
    : ShopTargetModelBase(PresentTargetType.Cast, CastMaster.Id, IsPresented);

sealed record ShopTargetTeamModel(TeamMaster TeamMaster, bool IsPresented)
    : ShopTargetModelBase(PresentTargetType.Team, TeamMaster.TeamId, IsPresented)
{
    public TeamType TeamType => TeamTypeHelper.GetTeamType(Id);
}

/// <summary>
/// The flag is worked out from Status at construction only, so a with-expression that replaces
/// Status leaves IsPresented and Id as they were.
/// </summary>
sealed record ShopTargetGoodsModel(CastMaster CastMaster, ItemMaster ItemMaster, EffectTargetStatus? Status)
    : ShopTargetModelBase(PresentTargetType.Cast, CastMaster.Id, Status is not null)
{
    /// <summary>
    /// 0 stands both for no status and for a status with nothing remaining; IsPresented is true
    /// only in the second case.
    /// </summary>
    public uint EffectCount => Status?.RemainEffectCount ?? 0;
}

/// <summary>
/// Id is the music's, so targets for two items on the same music share it and differ by ItemMaster.
/// </summary>
sealed record ShopTargetHoodTowelModel(MusicMaster MusicMaster, ItemMaster ItemMaster, EffectTargetStatus? Status)
    : ShopTargetModelBase(PresentTargetType.Music, MusicMaster.Id, Status is not null)
{
    public uint EffectCount => Status?.RemainEffectCount ?? 0;
}
