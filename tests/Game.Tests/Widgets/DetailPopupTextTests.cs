using Zarvo.Common.Popup;
using Zarvo.Home.HeroineStatus;
using Zarvo.Live.Pause;
using Zarvo.Story.Details;

namespace Zarvo.Tests;

/// <summary>The small texts and colours of the popups that show one scenario, one unit or one reward.</summary>
public sealed class DetailPopupTextTests
{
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
        Assert.Equal(expected, ScenarioDetailContentV2.TagColorOf(category));

    [Theory]
    [InlineData(1u, "1<size=24>st</size>")]
    [InlineData(2u, "2<size=24>nd</size>")]
    [InlineData(3u, "3<size=24>rd</size>")]
    [InlineData(4u, "4<size=24>th</size>")]
    [InlineData(5u, "5<size=24>th</size>")]
    public void EachPositionOfAUnitReadsAsAnOrdinal(uint position, string expected) =>
        Assert.Equal(expected, LiveInfoPopupCardListItemView.GetPositionString(position));

    [Theory]
    [InlineData(1u, "×1")]
    [InlineData(1200u, "×1200")]
    [InlineData(1234567u, "×1234567")]
    public void AHeroineStatusRewardCountsWithoutSeparators(uint count, string expected) =>
        Assert.Equal(expected, ConfirmHeroineStatusRewardPopup.CountText(count));
}
