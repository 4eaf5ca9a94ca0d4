/*
 * Sorts scenario categories into the groups that screens and ScenarioMaster ask about, each by a
 * plain test on the value. A "Tag" test covers a whole part of a story, episodes and talks alike,
 * and the narrower tests split that same set. The groups overlap, so one category can pass several
 * tests. A new category passes none of them until it is added to the patterns.
 */
using static ScenarioCategory;

namespace Zarvo.Common;

public static class ScenarioCategoryExtensions
{
    /// <summary>
    /// The union of IsStoryMain, IsMainTalk and IsStoryEX; a category added to one of those has to
    /// be added here too.
    /// </summary>
    public static bool IsMainTag(this ScenarioCategory category) =>
        category
            is MainStoryMain
                or MainStoryMainTalk
                or MainStoryEX
                or SubStoryMain
                or SubStoryMainTalk
                or SubStoryEX
                or Opening;

    /// <summary>
    /// The opening counts as a main episode, while the EX episodes have their own test.
    /// </summary>
    public static bool IsStoryMain(this ScenarioCategory category) =>
        category is MainStoryMain or SubStoryMain or Opening;

    public static bool IsMainTalk(this ScenarioCategory category) => category is MainStoryMainTalk or SubStoryMainTalk;

    public static bool IsStoryEX(this ScenarioCategory category) => category is MainStoryEX or SubStoryEX;

    /// <summary>
    /// The union of IsStorySideA and IsSideATalk. SideARelatedTalk is left out and passes only the
    /// event test.
    /// </summary>
    public static bool IsSideATag(this ScenarioCategory category) =>
        category is MainStorySideA or SubStorySideA or MainStorySideATalk or SubStorySideATalk;

    public static bool IsStorySideA(this ScenarioCategory category) => category is MainStorySideA or SubStorySideA;

    public static bool IsSideATalk(this ScenarioCategory category) =>
        category is MainStorySideATalk or SubStorySideATalk;

    /// <summary>
    /// The union of IsStorySideB and IsSideBTalk, without SideBRelatedTalk.
    /// </summary>
    public static bool IsSideBTag(this ScenarioCategory category) =>
        category is MainStorySideB or SubStorySideB or MainStorySideBTalk or SubStorySideBTalk;

    public static bool IsStorySideB(this ScenarioCategory category) => category is MainStorySideB or SubStorySideB;

    public static bool IsSideBTalk(this ScenarioCategory category) =>
        category is MainStorySideBTalk or SubStorySideBTalk;

    /// <summary>
    /// Whether an event's screens mark the scenario as of side A: a side-A tag, or the talk related to side A.
    /// </summary>
    public static bool IsEventSideA(this ScenarioCategory category) =>
        category.IsSideATag() || category is SideARelatedTalk;

    /// <summary>
    /// Whether an event's screens mark the scenario as of side B: a side-B tag, or the talk related to side B.
    /// </summary>
    public static bool IsEventSideB(this ScenarioCategory category) =>
        category.IsSideBTag() || category is SideBRelatedTalk;

    /// <summary>
    /// The related talks of side A and side B pass this as well as the event test of their side.
    /// </summary>
    public static bool IsRelatedTalk(this ScenarioCategory category) =>
        category is RelatedTalk or SideARelatedTalk or SideBRelatedTalk;

    public static bool IsCastTalk(this ScenarioCategory category) => category is CastTalk;

    /// <summary>
    /// Takes both kinds of card story; ScenarioMaster.GetADVSeason needs them apart and asks for
    /// the season kind alone.
    /// </summary>
    public static bool IsCard(this ScenarioCategory category) => category is CastSteadyCard or CastSeasonCard;

    public static bool IsCastSteadyCard(this ScenarioCategory category) => category is CastSteadyCard;

    public static bool IsCastSeasonCard(this ScenarioCategory category) => category is CastSeasonCard;
}
