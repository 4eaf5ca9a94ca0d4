/*
 * Checks how the debug tools list their entries: a button and a switch are looked up by member
 * name, and the category of each declared entry is compared with the known ones. Only the switch
 * test changes shared state, and it sets that back.
 */
using Zarvo.DebugTool;
using Zarvo.Tools.Panels;
using DebugItem = Zarvo.Tools.Panels.DebugItem;

namespace Zarvo.Tests;

public sealed class DebugSwitchTests
{
    [Fact]
    public void AFeaturesOwnButtonIsFoundOnTheToolsPageWithoutAList()
    {
        var liveTest = Assert.Single(DebugItem.Declared, item => item.MemberName == "OpenLiveTest");
        Assert.Equal((ToolCategory.Live, "公演測試", 200), (liveTest.Category, liveTest.Name, liveTest.Sort));
    }

    [Fact]
    public void TheHeroineStatusRankUpTestIsASwitchOfTheToolsCommonPage()
    {
        var rankUp = Assert.Single(
            DebugItem.Of(DebugTools.Current, DebugToolsMarks.ByMember),
            item => item.MemberName == nameof(DebugTools.HeroinStatusRankUpTest)
        );
        Assert.Equal(
            (ToolCategory.Common, "女主能力：升級演出", DebugItemKind.Switch),
            (rankUp.Category, rankUp.Name, rankUp.Kind)
        );

        // The switch writes through to the DebugTools property, so the shared instance shows the
        // change at once.
        rankUp.Switch(true);
        Assert.True(DebugTools.Current.HeroinStatusRankUpTest);
        rankUp.Switch(false);
    }

    [Fact]
    public void EveryDeclaredSwitchHasACategoryOfTheToolsPage()
    {
        // GetValue(null) works only while the public fields of ToolCategory are static strings.
        string[] categories = [.. typeof(ToolCategory).GetFields().Select(field => (string)field.GetValue(null)!)];
        Assert.All(DebugItem.Declared, item => Assert.Contains(item.Category, categories));
    }
}
