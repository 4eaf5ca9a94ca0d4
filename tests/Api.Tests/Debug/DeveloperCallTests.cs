/*
 * Tests the developer calls: the chart test header, calls signed as another account, and the
 * offline login and song list that need no server. Much of what they touch is static, namely the
 * Request settings, the supplied master tables and the preferences, so each test sets what it
 * needs before the call and Dispose resets shared state afterwards. The signed calls run against a
 * ScriptedServer; the offline ones are called directly.
 */
using Dorvel.AssetManagement;
using Dorvel.Network;
using ChartTest = Api.Debug.ChartTest.Revision.Request;

namespace Api.Tests;

public sealed class DeveloperCallTests : IDisposable
{
    public void Dispose()
    {
        (Request.OnCommonRequestSetting, Request.AllowsDebugCalls) = (null, () => false);
        // Supplied card tables would otherwise still be there for the next test.
        MasterLoader.ClearSupplied();
        // The first steps saved by a test are no later test's.
        Preferences.Open(null);
    }

    [Fact]
    public void TheChartTestHeaderIsAddedOnceAndLeavesNoTrace()
    {
        // The shared header must keep these values: the last check reads OS 1 from this same
        // object, so a hook that wrote into it would fail.
        var shared = new CommonRequest { UserId = 7, OS = 1 };
        Request.OnCommonRequestSetting = (_, header) => header;
        (ulong, uint, bool) Header()
        {
            // The hook is read anew at each call, because beginning and ending the test may
            // replace it.
            var header = Request.OnCommonRequestSetting!(new Debug.Gacha.Request(), shared);
            return (header.UserId, header.OS, header.IsSkipLoginBonus);
        }

        // Begun twice but ended once below: had the second call stacked another hook, the header
        // would still be changed after the end.
        ChartTest.BeginChartTest();
        ChartTest.BeginChartTest();
        Assert.Equal((7UL, 2U, true), Header());

        ChartTest.EndChartTest();
        Assert.Equal((7UL, 1U, false), Header());
    }

    /// <summary>
    /// The debug takeover goes out signed as the saved account when that one holds its key, and as before when it holds
    /// none; the boot check always signs as the account it is handed.
    /// </summary>
    [Theory]
    [InlineData(false, true, 7UL, new byte[] { 1, 2, 3 })]
    [InlineData(false, false, 3UL, new byte[] { 9 })]
    [InlineData(true, true, 7UL, new byte[] { 1, 2, 3 })]
    public void ACallSignedAsAnAccountTakesItsIdAndKey(bool isBootCheck, bool hasKey, ulong sentId, byte[] sentKey)
    {
        // The shared user 3 with key [9] and the account's user 7 with key [1, 2, 3] have nothing
        // in common, so the id and key that were sent show which of them signed.
        using var server = new ScriptedServer();
        (Request.HmacKey, Request.CommonCache.UserId, Request.AllowsDebugCalls) = ([9], 3, () => true);
        var account = new UserAccount { UserId = 7, HmacKey = hasKey ? [1, 2, 3] : null };

        if (isBootCheck)
        {
            server.Answer(new Debug.Boot.Check.Response { CanBoot = true });
            Assert.True(server.Run(Debug.Boot.Check.ApiDebugBootCheckUseCase.BootCheckAsync(account)));
            Assert.Equal("", Assert.IsType<Debug.Boot.Check.Request>(server.Calls.Single().Request).BuildId);
        }
        else
        {
            server.Answer(new Debug.Inherit.Execute.Response());
            server.Run(new Debug.Inherit.Execute.Request { NewUserId = 5 }.ConnectAsync(account));
        }

        var call = server.Calls.Single();
        Assert.Equal(sentId, call.Request.Common.UserId);
        Assert.Equal(sentKey, call.Key);
    }

    [Fact]
    public async Task TheOfflineLoginPutsPreferredCardsFirstAndDealsDistinctUnits()
    {
        Preferences.Open(null);
        // Eleven cards, one more than the login takes, with the two preferred ones in the middle
        // and in the opposite order to the expected one.
        uint[] ids = [9, 300500403, 8, 7, 6, 300100401, 5, 4, 3, 2, 1];
        CardMaster.Supply(card => card.ID, ids.Select(id => new CardMaster { ID = id }));

        var login = await new User.DummyLogin.Request().ConnectAsync();

        // The preferred cards lead in an order of their own, the others follow as supplied, and
        // card 1 falls off the end.
        Assert.Equal([300100401, 300500403, 9, 8, 7, 6, 5, 4, 3, 2], login.Cards.Select(card => card.MasterId));
        Assert.Equal(Enumerable.Range(0, 10), login.Units.Select(unit => (int)unit.UnitId));
        // The first unit is fixed to the first five cards; the check below covers the others too.
        Assert.Equal([1, 2, 3, 4, 5], login.Units[0].CardUniqueIds);
        // Distinct runs before the count, so a unit of 1, 1, 2, 3, 4 counts only four and fails.
        Assert.All(
            login.Units,
            unit => Assert.Equal(5, unit.CardUniqueIds.Distinct().Count(id => id is >= 1 and <= 9))
        );
    }

    /// <summary>
    /// The first table has no preferred card and is cut to ten, losing 2 and 1. The second is
    /// shorter than ten and is kept whole, with its preferred card moved to the front.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, new uint[] { 12, 11, 10, 9, 8, 7, 6, 5, 4, 3 })]
    [InlineData(new uint[] { 7, 300300403, 6 }, new uint[] { 300300403, 7, 6 })]
    public async Task TheOfflinePlayerHoldsLevelFiftyCardsAndNamedUnits(uint[] table, uint[] cards)
    {
        Preferences.Open(null);
        // The rarity comes from the id, so the check below can work it out again: card 12 has 2
        // and card 300300403 has 3.
        CardMaster.Supply(card => card.ID, table.Select(id => new CardMaster { ID = id, RarityRank = id % 5 }));

        var login = await new User.DummyLogin.Request().ConnectAsync();

        Assert.Equal(("UserName", 0u), (login.Name, login.Level));
        Assert.Equal(cards, login.Cards.Select(card => card.MasterId));
        // Unique ids count from 1 in list order, whatever the master ids are.
        Assert.Equal(
            Enumerable.Range(1, cards.Length).Select(id => (ulong)id),
            login.Cards.Select(card => card.UniqueId)
        );
        Assert.All(
            login.Cards,
            card =>
                Assert.Equal(
                    (50u, card.MasterId % 5, 2000u, 2000u, 2000u),
                    (card.Level, card.Rarity, card.VocalParameter, card.DanceParameter, card.ActParameter)
                )
        );
        // The unit at index 0 has a name of its own; the others carry their index.
        Assert.Equal(
            [
                "テストデッキ",
                "デッキ1",
                "デッキ2",
                "デッキ3",
                "デッキ4",
                "デッキ5",
                "デッキ6",
                "デッキ7",
                "デッキ8",
                "デッキ9",
            ],
            login.Units.Select(unit => unit.Name)
        );
        // Units draw on unique ids 1 to 9 only, even when a tenth card is held.
        Assert.DoesNotContain(login.Units, unit => unit.CardUniqueIds.Contains(10ul));
    }

    /// <summary>The offline player is named as the saved first steps name the heroine, and by their defaults without them.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheOfflinePlayerTakesTheHeroinesNamesOfTheFirstSteps(bool isSaved)
    {
        // Has to precede the save below, since it starts the preferences without earlier first
        // steps.
        Preferences.Open(null);
        // Supplies a table without cards, which must give an empty card list and still ten units.
        CardMaster.Supply(card => card.ID);
        // Read from a fresh object instead of written out, so the test holds if the default names
        // change.
        var defaults = new Zarvo.Tutorial.TutorialProgressSaveData();
        if (isSaved)
            new Zarvo.Tutorial.TutorialProgressSaveData
            {
                UserLastName = "林",
                UserFirstName = "小星",
                UserNickName = "星星",
            }.Save();

        var login = await new User.DummyLogin.Request().ConnectAsync();

        Assert.Equal(
            isSaved ? ("林", "小星", "星星") : (defaults.UserLastName, defaults.UserFirstName, defaults.UserNickName),
            (login.LastName, login.FirstName, login.NickName)
        );
        Assert.Empty(login.Cards);
        Assert.Equal(10, login.Units.Length);
    }

    [Fact]
    public void TheOfflineSongListHoldsOneSongWithTwoChartsOfRandomBestScores()
    {
        // The scores are random, so one draw could miss a value out of range; twenty rounds make
        // that less likely.
        for (var i = 0; i < 20; i++)
        {
            // Gives the list itself and not a task, so there is nothing to await.
            var list = new Live.DummyMusicSelect.Request().ConnectAsync();
            var song = Assert.Single(list.Musics);
            Assert.Equal([1u, 2u], song.Charts!.Select(chart => chart.StageId));
            // Both ends of the range are allowed.
            Assert.All(song.Charts!, chart => Assert.InRange(chart.BestScore, 0u, 999_999_998u));
            Assert.Equal(0u, song.LiveMusicId);
        }
    }
}
