using static ScenarioCategory;

namespace Zarvo.Common;

public static class ScenarioCategoryExtensions
{
    public static bool IsMainTag(this ScenarioCategory category) =>
        category
            is MainStoryMain
                or MainStoryMainTalk
                or MainStoryEX
                or SubStoryMain
                or SubStoryMainTalk
                or SubStoryEX
                or Opening;

    public static bool IsStoryMain(this ScenarioCategory category) =>
        category is MainStoryMain or SubStoryMain or Opening;

    public static bool IsMainTalk(this ScenarioCategory category) => category is MainStoryMainTalk or SubStoryMainTalk;

    public static bool IsStoryEX(this ScenarioCategory category) => category is MainStoryEX or SubStoryEX;

    public static bool IsSideATag(this ScenarioCategory category) =>
        category is MainStorySideA or SubStorySideA or MainStorySideATalk or SubStorySideATalk;

    public static bool IsStorySideA(this ScenarioCategory category) => category is MainStorySideA or SubStorySideA;

    public static bool IsSideATalk(this ScenarioCategory category) =>
        category is MainStorySideATalk or SubStorySideATalk;

    public static bool IsSideBTag(this ScenarioCategory category) =>
        category is MainStorySideB or SubStorySideB or MainStorySideBTalk or SubStorySideBTalk;

    public static bool IsStorySideB(this ScenarioCategory category) => category is MainStorySideB or SubStorySideB;

    public static bool IsSideBTalk(this ScenarioCategory category) =>
        category is MainStorySideBTalk or SubStorySideBTalk;

    public static bool IsRelatedTalk(this ScenarioCategory category) =>
        category is RelatedTalk or SideARelatedTalk or SideBRelatedTalk;

    public static bool IsCastTalk(this ScenarioCategory category) => category is CastTalk;

    public static bool IsCard(this ScenarioCategory category) => category is CastSteadyCard or CastSeasonCard;

    public static bool IsCastSteadyCard(this ScenarioCategory category) => category is CastSteadyCard;

    public static bool IsCastSeasonCard(this ScenarioCategory category) => category is CastSeasonCard;
}
