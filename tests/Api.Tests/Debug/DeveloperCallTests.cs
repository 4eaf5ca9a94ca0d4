using Dorvel.AssetManagement;
using Dorvel.Network;
using ChartTest = Api.Debug.ChartTest.Revision.Request;

namespace Api.Tests;

public sealed class DeveloperCallTests : IDisposable
{
    public void Dispose()
    {
        Request.OnCommonRequestSetting = null;
        MasterLoader.ClearSupplied();
    }

    [Fact]
    public void TheChartTestHeaderIsAddedOnceAndLeavesNoTrace()
    {
        var shared = new CommonRequest { UserId = 7, OS = 1 };
        Request.OnCommonRequestSetting = (_, header) => header;
        (ulong, uint, bool) Header()
        {
            var header = Request.OnCommonRequestSetting!(new Debug.Gacha.Request(), shared);
            return (header.UserId, header.OS, header.IsSkipLoginBonus);
        }

        ChartTest.BeginChartTest();
        ChartTest.BeginChartTest();
        Assert.Equal((7UL, 2U, true), Header());

        ChartTest.EndChartTest();
        Assert.Equal((7UL, 1U, false), Header());
    }

    [Fact]
    public async Task TheOfflineLoginPutsPreferredCardsFirstAndDealsDistinctUnits()
    {
        Preferences.Open(null);
        uint[] ids = [9, 300500403, 8, 7, 6, 300100401, 5, 4, 3, 2, 1];
        CardMaster.Supply(card => card.ID, ids.Select(id => new CardMaster { ID = id }));

        var login = await new User.DummyLogin.Request().ConnectAsync();

        Assert.Equal([300100401, 300500403, 9, 8, 7, 6, 5, 4, 3, 2], login.Cards.Select(card => card.MasterId));
        Assert.Equal(Enumerable.Range(0, 10), login.Units.Select(unit => (int)unit.UnitId));
        Assert.Equal([1, 2, 3, 4, 5], login.Units[0].CardUniqueIds);
        Assert.All(
            login.Units,
            unit => Assert.Equal(5, unit.CardUniqueIds.Distinct().Count(id => id is >= 1 and <= 9))
        );
    }
}
