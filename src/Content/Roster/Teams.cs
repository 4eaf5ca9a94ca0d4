/*
 * Defines the teams and two lists of them, one with the staff and one without, for code that must
 * tell performers from staff.
 */
namespace Zarvo.Content;

sealed record Team(TeamType Type, string Name, string EnglishName, uint Rgb)
{
    /// <summary>
    /// Follows the enum's number, so renumbering TeamType changes the ids.
    /// </summary>
    public uint Id => (uint)Type;
    public Color Color => Color.Hex(Rgb);
}

/// <summary>The five companies that take turns on the stage of the Zarvo theatre.</summary>
static class Teams
{
    public static readonly Team Kite = new(TeamType.K, "紙鳶組", "Kite", 0xF2A93B);
    public static readonly Team Waltz = new(TeamType.W, "圓舞組", "Waltz", 0x4FB3F6);
    public static readonly Team Pyre = new(TeamType.P, "篝火組", "Pyre", 0xF0567A);
    public static readonly Team Clover = new(TeamType.C, "幸草組", "Clover", 0x6FD68A);
    public static readonly Team Ballad = new(TeamType.B, "夜曲組", "Ballad", 0xB08CF5);
    public static readonly Team Staff = new(TeamType.STAFF, "幕後人員", "Staff", 0xA4A8CC);

    public static readonly Team[] Performing = [Kite, Waltz, Pyre, Clover, Ballad];
    /// <summary>
    /// Must stay below Performing, which it spreads: read earlier, that would still be null and
    /// throw.
    /// </summary>
    public static readonly Team[] All = [.. Performing, Staff];
}
