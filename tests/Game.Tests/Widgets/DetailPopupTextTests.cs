/*
 * Pins down the small pure functions that turn scenario categories, scenario masters, places and
 * reward counts into popup text and colours. Each test calls a static method on the popup's own
 * view class and compares the returned string with a fixed one. No host or node is started, so the
 * tests share no state and run in any order.
 */
using Zarvo.Common.Popup;
using Zarvo.Home.HeroineStatus;
using Zarvo.Live.Pause;
using Zarvo.Story.Details;

namespace Zarvo.Tests;

/// <summary>The small texts and colours of the popups that show one scenario, one unit or one reward.</summary>
public sealed class DetailPopupTextTests
{
    /// <summary>
    /// The side alone picks the colour: main story, sub story and talk of side A share one, those
    /// of side B another. A cast's talk belongs to neither side and takes the same colour as the
    /// main story's own category.
    /// </summary>
    [Theory]
    [InlineData(ScenarioCategory.MainStorySideA, "#9E003F")]
    [InlineData(ScenarioCategory.SubStorySideA, "#9E003F")]
    [InlineData(ScenarioCategory.MainStorySideATalk, "#9E003F")]
    [InlineData(ScenarioCategory.MainStorySideB, "#0049D0")]
    [InlineData(ScenarioCategory.SubStorySideB, "#0049D0")]
    [InlineData(ScenarioCategory.MainStorySideBTalk, "#0049D0")]
    [InlineData(ScenarioCategory.MainStoryMain, "#6F5A0E")]
    [InlineData(ScenarioCategory.CastTalk, "#6F5A0E")]
    internal void TheTitleTagTakesTheColourOfTheStorysSide(ScenarioCategory category, string expected) =>
        Assert.Equal(expected, ScenarioDetailContentV2.TitleView.TagColorOf(category));

    /// <summary>A scenario of season "春", header "第3話", type "日常" and title "約定", with or without a name of its own.</summary>
    [Theory]
    [InlineData(ScenarioCategory.CastTalk, "", "日常", "春")]
    [InlineData(ScenarioCategory.CastTalk, "名", "日常", "春")]
    [InlineData(ScenarioCategory.CastSteadyCard, "", "日常", "春 約定")]
    [InlineData(ScenarioCategory.MainStoryMain, "", "春 第3話", "日常")]
    [InlineData(ScenarioCategory.MainStoryMain, "名", "春 第3話", "日常 約定")]
    [InlineData(ScenarioCategory.SubStoryMain, "", "第3話", "日常")]
    internal void ACastsTalkAndSteadyCardSwapTheSeasonAndTheTypeOverTheTitle(
        ScenarioCategory category,
        string name,
        string season,
        string type
    )
    {
        // The four texts all differ, so a dropped or swapped part shows in the result. For
        // MainStoryMain the season line joins season and header, and the type line gains the title
        // only when ScenarioName is filled.
        ScenarioMaster master = new()
        {
            Category = (uint)category,
            ScenarioName = name,
            ADVSeason = "春",
            ADVHeader = "第3話",
            ADVType = "日常",
            ADVTitle = "約定",
        };

        // Comparing both lines as one tuple makes a failure show them together, which tells a swap
        // from a missing part.
        Assert.Equal(
            (season, type),
            (
                ScenarioDetailContentV2.TitleView.ToSeasonText(master),
                ScenarioDetailContentV2.TitleView.ToTypeText(master)
            )
        );
    }

    /// <summary>
    /// The suffix is chosen by the whole number and not by its last digit, so 21 gives "21th". The
    /// size tag is part of the returned string.
    /// </summary>
    [Theory]
    [InlineData(1u, "1<size=24>st</size>")]
    [InlineData(2u, "2<size=24>nd</size>")]
    [InlineData(3u, "3<size=24>rd</size>")]
    [InlineData(4u, "4<size=24>th</size>")]
    [InlineData(5u, "5<size=24>th</size>")]
    [InlineData(11u, "11<size=24>th</size>")]
    [InlineData(21u, "21<size=24>th</size>")]
    [InlineData(22u, "22<size=24>th</size>")]
    [InlineData(23u, "23<size=24>th</size>")]
    public void OnlyTheFirstThreePlacesReadOtherwiseThanTh(uint position, string expected) =>
        Assert.Equal(expected, LiveInfoPopupCardListItemView.GetPositionString(position));

    /// <summary>
    /// The digits stay ungrouped whatever the length: 1200 gives "×1200", not "×1,200".
    /// </summary>
    [Theory]
    [InlineData(1u, "×1")]
    [InlineData(1200u, "×1200")]
    [InlineData(1234567u, "×1234567")]
    public void AHeroineStatusRewardCountsWithoutSeparators(uint count, string expected) =>
        Assert.Equal(expected, ConfirmHeroineStatusRewardPopup.CountText(count));
}
