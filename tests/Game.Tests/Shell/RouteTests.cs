using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Tests;

/// <summary>What the game's own routes make of the values of a link.</summary>
public sealed class RouteTests : PopupTest
{
    [Theory]
    [InlineData("/OpenInformation/news1", "公告")]
    [InlineData("/OpenInformation/news1?title=", "公告")]
    [InlineData("/OpenInformation/news1?title=活動", "活動")]
    [InlineData("/OpenInformation/news1/維護", "維護")]
    [InlineData("/OpenEventBonusDetail/bonus3", "特效一覧")]
    public void APageLinkTitlesItsPageAsTheLinkSaysOrAsTheTextTableDoes(string link, string title)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.UrlInformation, Value = "[WebViewResUrl]/info/{0}.html" }
        );
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));

        Assert.True(InnerLinkManager.Instance.Eval(link));
        Settle();

        Assert.Contains(title, Texts);
    }

    [Theory]
    [InlineData("/OpenTipsAndCampPoint/tipA")]
    [InlineData("/OpenTipsAndCampPoint/x_tipA")]
    public void ATipsLinkWithoutAnEventIdBeforeItsKeyFails(string link)
    {
        Assert.False(InnerLinkManager.Instance.Eval(link));
        Settle();
        Assert.Equal(0, OpenPopups);
    }

    [Fact]
    public void OnlyAScratchOrValentineCampaignOpensByItsType()
    {
        List<string> errors = [];
        Log.Written += entry => errors.Add(entry.Message);
        CampaignMaster.Supply(row => row.Id, new CampaignMaster { Id = 4, CampaignType = 1 });

        InnerLinkDefines.ToCampaign(4);
        InnerLinkDefines.ToCampaign(5);
        Settle();

        Assert.Equal(["CampaignMasterが存在しません：5"], errors.Where(error => error.StartsWith("Campaign")));
    }
}
