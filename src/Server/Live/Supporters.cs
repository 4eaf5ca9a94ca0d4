/*
 * Answers two needs of a live: the list of support cards that a player may borrow, and the skill
 * of the card that a live was played with. List and Use both draw lenders from Offered, so a
 * borrowed card gives a skill only while its owner is still on offer. Both find the skill through
 * SkillOf, and List then filters by it with Matches. The state they share is the countdown that
 * Use sets or lowers and List reports.
 */
using Model.Friend;
using FriendSelect = Api.Live.FriendSelect;

namespace Zarvo.Server;

/// <summary>The support cards on offer for a live, and whom the player follows.</summary>
sealed class Supporters
{
    /// <summary>The player's own card rests for this many lives after each one that it supported.</summary>
    const uint OwnCardRest = 2;

    /// <summary>
    /// Bonus values are percentages in which 100 adds nothing, so only a value above it counts as a
    /// bonus.
    /// </summary>
    const int NeutralPercent = 100;
    /// <summary>
    /// Arrives in the same request field as team ids; Targets compares it only for costume skills,
    /// while a team skill looks the value up among its teams.
    /// </summary>
    const uint CostumeFilterValue = 14;

    /// <summary>
    /// 0 means that the own card is ready. After an own card it runs 2, 1, 0 over the next two
    /// lives with other cards, and stays at 0.
    /// </summary>
    uint _livesUntilOwnCard;

    /// <summary>Follows kept here before they had a place of their own.</summary>
    readonly HashSet<string> _followed = [];

    /// <summary>
    /// Searches OtherPlayer.Everyone whoever is asking, so it does not depend on follows as Offered
    /// does.
    /// </summary>
    public static bool IsOthers(ulong cardId) =>
        OtherPlayer.Everyone.Any(other => other.SupportCard.UserCardId == cardId);

    /// <summary>Counts a live played with a support card, and gives that card's skill.</summary>
    public SupportSkillMaster? Use(ulong cardId, Player player)
    {
        var own = player.Cards.All.Find(card => card.UserCardId == cardId);
        // Math.Max keeps the unsigned subtraction from wrapping: 2 gives 1, 1 gives 0, and 0 gives
        // 0. It runs before the lender is sought, so a live counts down even when no card is
        // found.
        _livesUntilOwnCard = own is not null ? OwnCardRest : Math.Max(1, _livesUntilOwnCard) - 1;
        if (own is not null)
            return SkillOf(own.CardMasterId, own.EvolutionValue);
        if (Offered(player).FirstOrDefault(other => other.SupportCard?.UserCardId == cardId) is not { } lender)
            return null;
        // Only a real player with an account in the store is told of the loan; the skill is given
        // either way.
        if (lender.IsReal && player.Store.FindPlayer(lender.AccountId) is { } account)
            Follows.Lend(account, player.Profile.OpenId);
        // The match on the card id above already proves that SupportCard is not null.
        return SkillOf(lender.SupportCard!.CardMasterId, lender.SupportCard.EvolutionValue);
    }

    /// <summary>Everyone whom the player follows, then the regulars of the crowd.</summary>
    static IEnumerable<Person> Offered(Player player)
    {
        // Regulars whom the player follows are left out of the second group, since the first
        // already holds them; otherwise they would be listed twice. Follows whose person can't be
        // found are dropped by OfType.
        var follows = Follows.Of(player);
        var followed = follows.Following.Select(openId => Person.Find(player.Store, openId)).OfType<Person>();
        var regulars = OtherPlayer.All.Where(other => !follows.IsFollowing(other.OpenId)).Select(Person.Of);
        return followed.Where(other => other.SupportCard is not null).Concat(regulars);
    }

    /// <summary>Hands the follows kept here to their own place, once.</summary>
    public void HandOverFollows(Follows follows)
    {
        foreach (var openId in _followed)
            follows.Keep(openId);
        // Emptied only after every follow is kept, so a second call has nothing left to hand over.
        _followed.Clear();
    }

    [Handler, WarmedUp]
    static FriendSelect.Response List(FriendSelect.Request request, Player player)
    {
        var state = player.State<Supporters>();
        var follows = Follows.Of(player);
        // Depends on the player alone, so one reading serves the whole list.
        var canFollowMore = Follows.CanFollowMore(player);
        return new()
        {
            CanUseOwnSupportCard = state._livesUntilOwnCard == 0,
            LiveCountRequiredForReuse = state._livesUntilOwnCard,
            Friends =
            [
                .. from other in Offered(player)
                let card = other.SupportCard!
                where
                    Matches(
                        SkillOf(card.CardMasterId, card.EvolutionValue),
                        (SupportSkillFilterType)request.FilterType,
                        request.FilterValue
                    )
                let isFollowed = follows.IsFollowing(other.OpenId)
                select new LiveFriend
                {
                    FriendUserData = other.UserData,
                    SupportCard = card,
                    FollowStatus = follows.StatusOf(player, other),
                    CanFollow = !isFollowed && canFollowMore,
                },
            ],
        };
    }

    /// <summary>
    /// Goes from card and evolution to a stage, then to the skill the stage names. A gap at either
    /// step gives null, which Matches lets through only under the All filter.
    /// </summary>
    static SupportSkillMaster? SkillOf(uint cardId, uint evolution) =>
        CardEvolutionMaster.GetOrDefault((cardId, evolution)) is { } stage
            ? SupportSkillMaster.GetOrDefault(stage.SupportSkillId)
            : null;

    /// <summary>
    /// A value of 0 accepts the whole category. With TeamSkillPoint and 3, a team skill passes if
    /// its teams include 3, and a costume skill fails; with 14 the costume skill passes.
    /// </summary>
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

    /// <summary>
    /// Dance 120, vocal 100 and act 130 give (true, false, true), hence DanceAct. The last arm of
    /// the inner switch takes all three bonuses and also none.
    /// </summary>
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
}
