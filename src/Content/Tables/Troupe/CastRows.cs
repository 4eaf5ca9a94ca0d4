/*
 * Adds the one family row, then a profile, a status and a membership for each cast, all under the
 * cast's own id. Build maps Casts.All once per table through Profile, Status and Membership, which
 * share no state. IsStaff decides where the rows differ: staff get no rental card, role or
 * performer flags, and carry an image override instead.
 */
namespace Zarvo.Content;

sealed class CastRows : IContentModule
{
    const uint LeaderRole = 1;
    const uint SecondRole = 2;

    public void Build(ContentSet content)
    {
        // Profile writes the same id into FamilyId, so the two must change together.
        content.Add(new CastFamilyMaster { Id = (uint)CastFamilyType.Kalvenne, FamilyName = "Zarvo劇團" });
        content.AddRange(Casts.All.Select(Profile));
        content.AddRange(Casts.All.Select(Status));
        content.AddRange(Casts.All.Select(Membership));
    }

    /// <summary>
    /// Staff take card id 0 without a call to Cards.RentalOf; for the others both rental fields
    /// hold the same card. The rehearsal image name joins the cast id to a costume's resource name,
    /// Suit for staff and Casual for the rest.
    /// </summary>
    static CastMaster Profile(Cast cast) =>
        new()
        {
            Id = cast.Id,
            CharacterName = cast.Name,
            EnglishName = cast.EnglishName,
            Height = cast.Height,
            BirthYear = (uint)cast.Born.Year,
            BirthMonth = (uint)cast.Born.Month,
            Birthday = (uint)cast.Born.Day,
            BloodType = cast.BloodType,
            VoiceActor = cast.VoiceActor,
            Hobby = cast.Hobby,
            CharacterColorName = cast.ColorName,
            CharacterColorCode = cast.Color.ToHex(),
            ProfileCastMessage = cast.Motto,
            ProfileDescription = cast.Profile,
            RentalCardId = cast.IsStaff ? 0 : Cards.RentalOf(cast).Id,
            AbsenceRentalCardId = cast.IsStaff ? 0 : Cards.RentalOf(cast).Id,
            RehearsalImage = $"sd_{cast.Id}_{(cast.IsStaff ? Costumes.Suit : Costumes.Casual).ResourceName}",
            FamilyId = (uint)CastFamilyType.Kalvenne,
        };

    /// <summary>The staff speak in stories and guides, but appear in no list of casts.</summary>
    static CastStatusScheduleMaster Status(Cast cast)
    {
        var performs = !cast.IsStaff;
        // The place in the order of Casts.Of, so reordering a team changes its roles: index 0
        // gives role 1, index 1 gives role 2, later ones 0. Staff get 0 at any index.
        var rank = Casts.Of(cast.Team).ToList().IndexOf(cast);
        return new()
        {
            Id = cast.Id,
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
            Status = (uint)(performs ? TeamJoinType.Join : TeamJoinType.Free),
            Role = (performs, rank) switch
            {
                (true, 0) => LeaderRole,
                (true, 1) => SecondRole,
                _ => 0,
            },
            IsCastRankingTarget = performs,
            CanRehearsal = performs,
            CanShopRewardTalk = performs,
            CanHeroineBirthdayTalk = performs,
            CanCastBirthdayTalk = performs,
            RehearsalPlayType = (uint)(
                !performs ? RehearsalPlayType.NotAvailable
                : cast == RehearsalRows.LimitedCast ? RehearsalPlayType.LimitedAvailable
                : RehearsalPlayType.Available
            ),
            IsExistCastCloseness = performs,
            IsShowStoryActorList = performs,
        };
    }

    static CastTeamScheduleMaster Membership(Cast cast) =>
        new()
        {
            Id = cast.Id,
            TeamId = cast.Team.Id,
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
            ImageId = cast.ImageId,
            TeamCastPageOverrideImageId = cast.IsStaff ? cast.ImageId : "",
            CastProfilePageTeam = cast.Team.Name,
            IsMainTeam = true,
        };
}
