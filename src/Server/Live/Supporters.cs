using Api.Friend.Follow;
using Model.Friend;
using FriendProfile = Api.Friend.Profile;
using FriendSelect = Api.Live.FriendSelect;

namespace Zarvo.Server;

/// <summary>The support cards on offer for a live, and whom the player follows.</summary>
sealed class Supporters
{
    /// <summary>The player's own card rests for this many lives after each one that it supported.</summary>
    const uint OwnCardRest = 2;

    const int NeutralPercent = 100;
    const uint CostumeFilterValue = 14;

    readonly HashSet<string> _followed = [];
    uint _livesUntilOwnCard;

    public static bool IsOthers(ulong cardId) => OtherPlayer.All.Any(other => other.SupportCard.UserCardId == cardId);

    /// <summary>Counts a live played with a support card, and gives that card's skill.</summary>
    public SupportSkillMaster? Use(ulong cardId, Player player)
    {
        var own = player.Cards.All.Find(card => card.UserCardId == cardId);
        _livesUntilOwnCard = own is not null ? OwnCardRest : Math.Max(1, _livesUntilOwnCard) - 1;
        return own is not null ? SkillOf(own.CardMasterId, own.EvolutionValue)
            : OtherPlayer.All.FirstOrDefault(other => other.SupportCard.UserCardId == cardId) is { } other
                ? SkillOf(other)
            : null;
    }

    [Handler]
    static FriendSelect.Response List(FriendSelect.Request request, Player player)
    {
        var state = player.State<Supporters>();
        var canFollowMore = state.CanFollowMore(player);
        return new()
        {
            CanUseOwnSupportCard = state._livesUntilOwnCard == 0,
            LiveCountRequiredForReuse = state._livesUntilOwnCard,
            Friends =
            [
                .. from other in OtherPlayer.All
                where Matches(SkillOf(other), (SupportSkillFilterType)request.FilterType, request.FilterValue)
                let isFollowed = state._followed.Contains(other.OpenId)
                orderby isFollowed descending
                select new LiveFriend
                {
                    FriendUserData = other.UserData,
                    SupportCard = other.SupportCard,
                    FollowStatus = state.StatusOf(other),
                    CanFollow = !isFollowed && canFollowMore,
                },
            ],
        };
    }

    [Handler]
    static Response Follow(Request request, Player player)
    {
        var other = OtherPlayer.Find(request.FriendUserOpenId) ?? throw new Refusal("No such player.");
        var state = player.State<Supporters>();
        if (request.IsFollow && !state._followed.Contains(other.OpenId) && !state.CanFollowMore(player))
            return new() { RequestResultStatus = (uint)FollowRequestResultType.FailureOverFollowCount };
        _ = request.IsFollow ? state._followed.Add(other.OpenId) : state._followed.Remove(other.OpenId);
        return new() { RequestResultStatus = (uint)FollowRequestResultType.Success };
    }

    /// <summary>A live that is resumed asks for its supporter in this way.</summary>
    [Handler]
    static FriendProfile.Response Describe(FriendProfile.Request request, Player player)
    {
        var state = player.State<Supporters>();
        var other = OtherPlayer.Find(request.FriendUserOpenId);
        return new()
        {
            CurrentFollowCount = (uint)state._followed.Count,
            IsExistUser = other is not null,
            Friend = other is null
                ? null
                : new()
                {
                    FriendUserData = other.UserData,
                    SupportCard = other.SupportCard,
                    FollowStatus = state.StatusOf(other),
                    Message = other.Message,
                    SubFavoriteCards = [],
                },
        };
    }

    static SupportSkillMaster? SkillOf(OtherPlayer other) =>
        SkillOf(other.SupportCard.CardMasterId, other.SupportCard.EvolutionValue);

    static SupportSkillMaster? SkillOf(uint cardId, uint evolution) =>
        CardEvolutionMaster.GetOrDefault((cardId, evolution)) is { } stage
            ? SupportSkillMaster.GetOrDefault(stage.SupportSkillId)
            : null;

    static bool Matches(SupportSkillMaster? skill, SupportSkillFilterType filter, uint value) =>
        filter == SupportSkillFilterType.All
        || (skill is not null && CategoryOf(skill) == filter && (value == 0 || Targets(skill, value)));

    /// <param name="value">A song for a proficiency skill; a team, or costumes, for one that fills the gauge.</param>
    static bool Targets(SupportSkillMaster skill, uint value) =>
        (SupportSkillType)skill.TypeId switch
        {
            SupportSkillType.MusicProficiencyBonus => skill.TargetMusicIds.Contains(value),
            SupportSkillType.TeamSkillPointAddBonus => skill.TargetTeamIds.Contains(value),
            SupportSkillType.CostumeCountSkillPointAddBonus => value == CostumeFilterValue,
            _ => true,
        };

    static SupportSkillFilterType CategoryOf(SupportSkillMaster skill) =>
        (SupportSkillType)skill.TypeId switch
        {
            SupportSkillType.MusicEffectBonus => (
                skill.DanceBonusValue > NeutralPercent,
                skill.VocalBonusValue > NeutralPercent,
                skill.ActBonusValue > NeutralPercent
            ) switch
            {
                (true, false, false) => SupportSkillFilterType.Dance,
                (false, true, false) => SupportSkillFilterType.Vocal,
                (false, false, true) => SupportSkillFilterType.Act,
                (true, false, true) => SupportSkillFilterType.DanceAct,
                (false, true, true) => SupportSkillFilterType.VocalAct,
                (true, true, false) => SupportSkillFilterType.DanceVocal,
                _ => SupportSkillFilterType.DanceVocalAct,
            },
            SupportSkillType.AllProficiencyBonus or SupportSkillType.MusicProficiencyBonus =>
                SupportSkillFilterType.Proficiency,
            SupportSkillType.InitialSkillPointBonus => SupportSkillFilterType.InitialSkillPoint,
            SupportSkillType.TeamSkillPointAddBonus or SupportSkillType.CostumeCountSkillPointAddBonus =>
                SupportSkillFilterType.TeamSkillPoint,
            SupportSkillType.ChanceBonus => SupportSkillFilterType.Chance,
            SupportSkillType.TipBonus or SupportSkillType.TipDrop => SupportSkillFilterType.Tip,
            SupportSkillType.YellBonus => SupportSkillFilterType.Yell,
            _ => SupportSkillFilterType.Other,
        };

    FollowStatus StatusOf(OtherPlayer other) =>
        new() { IsFollow = _followed.Contains(other.OpenId), IsFollower = other.Index % 3 == 0 };

    bool CanFollowMore(Player player) => _followed.Count < UserLevelMaster.Get(player.Profile.Level).FollowMax;
}
