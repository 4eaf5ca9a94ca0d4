using Zarvo.DebugTool;
using Zarvo.Tools.Panels;
using DebugItem = Zarvo.Tools.Panels.DebugItem;

namespace Zarvo.Tests;

public sealed class DebugSwitchTests
{
    [Fact]
    public void AFeaturesOwnSwitchIsFoundOnTheToolsPageWithoutAList()
    {
        var rankUp = Assert.Single(DebugItem.Declared, item => item.MemberName == "HeroinStatusRankUpTest");
        Assert.Equal((ToolCategory.Common, DebugItemKind.Switch), (rankUp.Category, rankUp.Kind));

        rankUp.Switch(true);
        Assert.True(Home.HeroineStatus.HeroineStatusPresenter.HeroinStatusRankUpTest);
        rankUp.Switch(false);
    }

    [Fact]
    public void EveryDeclaredSwitchHasACategoryOfTheToolsPage()
    {
        string[] categories = [.. typeof(ToolCategory).GetFields().Select(field => (string)field.GetValue(null)!)];
        Assert.All(DebugItem.Declared, item => Assert.Contains(item.Category, categories));
    }
}
