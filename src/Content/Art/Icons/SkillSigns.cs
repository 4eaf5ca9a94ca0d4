/*
 * Maps a skill icon type to a path and a colour, and paints nothing itself. The Of overloads are
 * told apart by the enum passed in and share a few constants as building blocks. Signs are built
 * by joining path strings, so each piece has to open with its own absolute M; without it a piece
 * would carry on from the last point of the one before. Y grows downwards, as in SVG.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The line drawing that stands for each kind of skill, within 34 of the origin.</summary>
static class SkillSigns
{
    /// <summary>
    /// The shaft stands at x 24 and the head spans 13 to 35, which leaves the space left of 13 for
    /// the sign that the arrow is joined to.
    /// </summary>
    const string Up = "M24,26V-22M13,-10L24,-24L35,-10";
    const string Down = "M24,-24V24M13,12L24,26L35,12";
    /// <summary>
    /// One arc cannot make a full circle, so the head is two half circles of radius 10, from x -22
    /// to -2 and back.
    /// </summary>
    const string Person = "M-22,-14a10,10 0 1 1 20,0a10,10 0 1 1 -20,0M-31,24Q-31,4 -12,4Q7,4 7,24Z";
    const string Flag = "M-28,28V-26L6,-12L-28,4";
    /// <summary>
    /// The arc ends at y 17, one unit from its start at 18, because an arc whose ends coincide is
    /// not drawn; the stem then rises from that end.
    /// </summary>
    const string Quaver = "M-2,18a11,9 0 1 1 0,-1V-28Q4,-14 16,-12";
    const string Dash = "M-16,0H16";

    /// <summary>
    /// The last arm takes a value that has no arm of its own, so a new icon type yields a dash and
    /// not an exception.
    /// </summary>
    public static (string Path, Color Color) Of(AppealSkillIconType type) =>
        type switch
        {
            AppealSkillIconType.Bomb => (Outline.Burst(0, 0, 34, 18, 8), Rose),
            AppealSkillIconType.FeverLong => ("M0,-32Q6,-12 20,0Q30,28 0,30Q-30,28 -20,-4L-10,6Q-14,-16 0,-32Z", Rose),
            AppealSkillIconType.MultiHit => ("M-30,-20L-14,0L-30,20M-8,-20L8,0L-8,20M14,-20L30,0L14,20", Amber),
            AppealSkillIconType.PositionAuto => ("M26,-12A28,28 0 1 0 26,12M28,-28V-11H12M-7,-10L10,0L-7,10Z", Teal),
            AppealSkillIconType.ResultBoost => (
                "M-18,-26H18Q20,8 0,10Q-20,8 -18,-26M0,10V26M-14,28H14M-20,-18Q-40,-16 -16,2M20,-18Q40,-16 16,2",
                Sky
            ),
            AppealSkillIconType.ScoreBonus => (Outline.Burst(0, 2, 32, 15, 5), Amber),
            AppealSkillIconType.ValueUp => ("M-28,26V14M-12,26V2M4,26V-10" + Up, Leaf),
            AppealSkillIconType.GaugeStock => (
                Outline.Box(-30, -17, 54, 34, 4) + "M32,-6V6M-18,-6V6M-4,-6V6M10,-6V6",
                Teal
            ),
            AppealSkillIconType.CrossColorUp => (Outline.Circle(-12, 0, 20) + Outline.Circle(12, 0, 20), Violet),
            AppealSkillIconType.ScorePlus => ("M-26,0H26M0,-26V26", Amber),
            AppealSkillIconType.CenterColorUp => (Outline.Circle(0, 0, 28) + Outline.Star(0, 0, 13), Violet),
            _ => (Dash, Mist),
        };

    /// <summary>
    /// Person reaches x 7 and Flag x 6, so both clear the arrow, which begins at 13. Rose goes with
    /// up and Sky with down.
    /// </summary>
    public static (string Path, Color Color) Of(PotentialSkillIconType type) =>
        type switch
        {
            PotentialSkillIconType.Costume => (
                "M-10,-24L-32,-12L-25,2L-17,-2V26H17V-2L25,2L32,-12L10,-24Q0,-12 -10,-24Z",
                Violet
            ),
            PotentialSkillIconType.Intimacy => (Outline.Heart(0, 0, 27), Rose),
            PotentialSkillIconType.MusicAttack => ("M8,-32L-20,6H0L-8,32L20,-6H0Z", Amber),
            PotentialSkillIconType.PersonDown => (Person + Down, Sky),
            PotentialSkillIconType.PersonUp => (Person + Up, Rose),
            PotentialSkillIconType.TeamDown => (Flag + Down, Sky),
            PotentialSkillIconType.TeamUp => (Flag + Up, Rose),
            PotentialSkillIconType.PositionBonus => (
                "M0,30C-46,-16 -12,-30 0,-30C12,-30 46,-16 0,30Z" + Outline.Circle(0, -10, 5),
                Leaf
            ),
            _ => (Dash, Mist),
        };

    /// <summary>
    /// Cheer's heart is centred at x -12 to leave room for the arrow on its right.
    /// </summary>
    public static (string Path, Color Color) Of(SupportSkillIconType type) =>
        type switch
        {
            SupportSkillIconType.Ac => (
                "M-25,-26Q0,-16 25,-26Q30,26 0,30Q-30,26 -25,-26ZM-13,-5h5M8,-5h5M-9,11Q0,20 9,11",
                Amber
            ),
            SupportSkillIconType.Chance => (Outline.Star(0, 0, 30), Leaf),
            SupportSkillIconType.Cheer => (Outline.Heart(-12, 2, 17) + Up, Rose),
            SupportSkillIconType.Da => (
                Outline.Circle(6, -25, 5) + "M-24,-20L2,-8L28,-14M2,-8L-2,10L-10,30M-2,10L26,18",
                Sky
            ),
            SupportSkillIconType.MusicSkill => (Quaver, Violet),
            SupportSkillIconType.Tip => (Outline.Circle(0, 0, 27) + Outline.Diamond(0, 0, 9, 13), Amber),
            SupportSkillIconType.Vo => (
                Outline.Box(-9, -30, 18, 36, 9) + "M-21,-4Q-20,18 0,18Q20,18 21,-4M0,18V30",
                Rose
            ),
            SupportSkillIconType.Yell => ("M-28,-6L22,-26V24L-28,8ZM-16,14L-12,28", Teal),
            SupportSkillIconType.RewardSlotBonus => (
                "M-25,-10H25V27H-25ZM0,27V-10Q-24,-40 -18,-14M0,-10Q24,-40 18,-14",
                Teal
            ),
            _ => (Dash, Mist),
        };
}
