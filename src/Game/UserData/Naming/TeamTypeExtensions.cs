/*
 * Turns team values into names, colours and asset paths. Paths are made from the lower-cased enum
 * member names, so renaming a member also changes the asset that is looked up. Some teams borrow
 * the picture of NONE, and which ones differs between logos and backgrounds.
 */
using Zarvo.Widgets.Icons;

namespace Zarvo.UserData.Naming;

static class TeamTypeExtensions
{
    extension(TeamType team)
    {
        public string GetName() => TeamMaster.GetOrDefault((uint)team)?.Name ?? "";

        public string GetLogoResourcePath() =>
            "TeamLogo/logo_team_" + Lower(team == TeamType.OTHER ? TeamType.NONE : team);

        public string GetBackgroundResourcePath() => "TeamBackground/background_team_" + BackgroundName(team);

        public string GetBackgroundSmallResourcePath() => "TeamBackgroundSmall/background_team_" + BackgroundName(team);

        // Rarities below 3 share number 1, then 3 gives 2 and 4 gives 3. The test also keeps a
        // rarity of 0 from wrapping round in the unsigned subtraction.
        public string GetGachaCardBackResourcePath(uint rarity) =>
            $"GachaAnimation/gacha_animationobject_flyer_{Lower(team)}{(rarity < 3 ? 1 : rarity - 1)}";

        /// <exception cref="NotSupportedException">The team has no colour row.</exception>
        public Color GetTeamBaseColor() =>
            ZarvoColorUtility.ToColor(
                (
                    TeamColorMaster.GetOrDefault((uint)team)
                    ?? throw new NotSupportedException($"TeamColorMaster of {team}")
                ).Color
                    ?? ""
            );
    }

    /// <summary>
    /// These three teams share the NONE background, in both sizes.
    /// </summary>
    static string BackgroundName(TeamType team) =>
        Lower(team is TeamType.TRELLOW or TeamType.OTHER or TeamType.STAFF ? TeamType.NONE : team);

    internal static string Lower(Enum value) => value.ToString().ToLowerInvariant();
}

static class TeamListTypeExtensions
{
    extension(TeamListType team)
    {
        // OTHER keeps its own logo name here, whereas a TeamType of OTHER takes that of NONE.
        public string GetLogoResourcePath() => "TeamLogo/logo_team_" + TeamTypeExtensions.Lower(team);

        public string GetBackgroundResourcePath() =>
            "TeamBackground/background_team_"
            + TeamTypeExtensions.Lower(team == TeamListType.OTHER ? TeamListType.NONE : team);
    }
}
