/*
 * Turns Alias member names into string constants, which DebugToolsMarks passes as the first
 * argument of its attributes. Because nameof is resolved at compile time, renaming an Alias member
 * breaks the build here, and the constants stay usable where C# demands a constant, as in
 * attribute arguments.
 */
using Zarvo.DebugTool;

namespace Zarvo.Tools.Panels;

/// <summary>The category names of the tools page, which are the names of the <see cref="Alias"/> values.</summary>
static class ToolCategory
{
    public const string Button = nameof(Alias.Button);
    public const string Common = nameof(Alias.Common);
    public const string Live = nameof(Alias.Live);
    public const string Gacha = nameof(Alias.Gacha);
    public const string Rehearsal = nameof(Alias.Rehearsal);
    public const string Event = nameof(Alias.Event);
    public const string MiniGame = nameof(Alias.MiniGame);
    public const string ADV = nameof(Alias.ADV);
    public const string Maintenance = nameof(Alias.Maintenance);
    public const string MissionBoard = nameof(Alias.MissionBoard);
    public const string MissionBingo = nameof(Alias.MissionBingo);
    public const string Other = nameof(Alias.Other);
    public const string Skill = nameof(Alias.Skill);
}
