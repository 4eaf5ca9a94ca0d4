/*
 * Turns a raw team id into a TeamType, with NONE for an id such as 6 that the enum does not
 * define.
 */
namespace Zarvo.Common;

public static class TeamTypeHelper
{
    public static TeamType GetTeamType(uint id) => Enum.IsDefined((TeamType)id) ? (TeamType)id : TeamType.NONE;
}
