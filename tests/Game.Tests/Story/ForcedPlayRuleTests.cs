using Api.Shop.Purchase;
using Zarvo.Story.ForcedPlay;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>
/// Which purchases, ranking updates, readings and new accounts the forced plays answer. Cast 1 may have every kind of
/// talk, cast 2 none, cast 3 only the shop's; cast 9 has no row; team 7 ranks casts 3, 2 and 1.
/// </summary>
public sealed class ForcedPlayRuleTests : ProgressTest
{
    const uint ItemId = 55;

    public ForcedPlayRuleTests()
    {
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 1 },
            new CastMaster { Id = 2 },
            new CastMaster { Id = 3 }
        );
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            Status(1, canTalk: true, RehearsalPlayType.Available),
            Status(2, canTalk: false, RehearsalPlayType.NotAvailable),
            Status(3, canTalk: false, RehearsalPlayType.Available)
        );
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 7 });
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new TeamScheduleMaster
            {
                TeamId = 7,
                StartAt = Past,
                EndAt = Future,
                CastRankIds = [3, 2, 1],
            }
        );

        static CastStatusScheduleMaster Status(uint cast, bool canTalk, RehearsalPlayType rehearsal) =>
            new()
            {
                Id = cast,
                StartAt = Past,
                EndAt = Future,
                CanCastBirthdayTalk = canTalk,
                CanHeroineBirthdayTalk = canTalk,
                RehearsalPlayType = (uint)rehearsal,
            };
    }

    /// <summary>
    /// A purchase notes its kind, and then each cast that may talk of it, alone and with the item; a team's flowers go
    /// to its talking casts in its order, and flowers for anything else note nothing.
    /// </summary>
    [Theory]
    [InlineData(ShopItemCategory.Goods, PresentTargetType.Cast, 1u, "8/0/0 8/1/0 8/1/55")]
    [InlineData(ShopItemCategory.Goods, PresentTargetType.Cast, 2u, "8/0/0")]
    [InlineData(ShopItemCategory.Goods, PresentTargetType.Cast, 9u, "8/0/0")]
    [InlineData(ShopItemCategory.HoodTowel, PresentTargetType.Cast, 1u, "8/0/0 8/1/0 8/1/55")]
    [InlineData(ShopItemCategory.HoodTowel, PresentTargetType.Cast, 9u, "8/0/0")]
    [InlineData(ShopItemCategory.Gift, PresentTargetType.Cast, 0u, "8/0/0")]
    [InlineData(ShopItemCategory.Gift, PresentTargetType.Cast, 3u, "8/0/0 8/3/0 8/3/55")]
    [InlineData(ShopItemCategory.Accessory, PresentTargetType.Team, 1u, "7/0/0 7/1/0 7/1/55")]
    [InlineData(ShopItemCategory.Accessory, PresentTargetType.Music, 3u, "7/0/0 7/3/0 7/3/55")]
    [InlineData(ShopItemCategory.Ticket, PresentTargetType.Cast, 1u, "13/0/0 13/1/0 13/1/55")]
    [InlineData(ShopItemCategory.FlowerStand, PresentTargetType.Cast, 1u, "5/0/0 5/1/0 5/1/55")]
    [InlineData(ShopItemCategory.FlowerStand, PresentTargetType.Team, 7u, "6/0/0 6/3/0 6/3/55 6/1/0 6/1/55")]
    [InlineData(ShopItemCategory.FlowerStand, PresentTargetType.Music, 1u, "")]
    [InlineData((ShopItemCategory)6, PresentTargetType.Cast, 1u, "")]
    public void APurchaseNotesItsKindAndEachCastThatMayTalkOfIt(
        ShopItemCategory category,
        PresentTargetType targetType,
        uint targetId,
        string noted
    )
    {
        var shop = new ShopMaster { ShopItemCategory = (uint)category, ItemId = ItemId };
        Get<ForcePlayTriggerUseCase>().AddPurchaseShopItemTrigger(shop, targetType, targetId);
        Assert.Equal(noted, Noted());
    }

    /// <summary>Each ranking newer than the one last seen is noted once, the global one first, and remembered.</summary>
    [Theory]
    [InlineData(0L, 0L, 100L, 0L, "10/0/0", 100L, 0L)]
    [InlineData(0L, 0L, 100L, 200L, "10/0/0 9/0/0", 100L, 200L)]
    [InlineData(100L, 200L, 100L, 150L, "", 100L, 200L)]
    [InlineData(100L, 200L, 99L, 201L, "9/0/0", 100L, 201L)]
    [InlineData(0L, 0L, 0L, 100L, "9/0/0", 0L, 100L)]
    [InlineData(0L, 100L, 50L, 100L, "10/0/0", 50L, 100L)]
    [InlineData(50L, 100L, 50L, 90L, "", 50L, 100L)]
    public void ANewerCastRankingIsNotedOnce(
        long seenGlobal,
        long seenLocal,
        long global,
        long local,
        string noted,
        long keptGlobal,
        long keptLocal
    )
    {
        new ScenarioForcePlayCheckSaveData
        {
            LastUpdateGlobalCastRankingAt = seenGlobal,
            LastUpdateLocalCastRankingAt = seenLocal,
        }.Save();
        var home = new Api.Mypage.Response
        {
            LastUpdateGlobalCastRankingAt = global,
            LastUpdateLocalCastRankingAt = local,
        };
        Get<ForcePlayTriggerUseCase>().AddLastUpdateTrigger(home);
        Get<ForcePlayTriggerUseCase>().AddLastUpdateTrigger(home);

        var kept = ScenarioForcePlayCheckSaveData.Load();
        Assert.Equal(
            (noted, keptGlobal, keptLocal),
            (Noted(), kept.LastUpdateGlobalCastRankingAt, kept.LastUpdateLocalCastRankingAt)
        );
    }

    /// <summary>
    /// A matched rule is forced unless it is read and does not repeat, cannot be read yet, or is a birthday talk of a
    /// cast who may not have one; a birthday talk goes by its casts alone, whether or not it can be read.
    /// </summary>
    [Theory]
    [InlineData(0u, "1", 0u, false, true, true)]
    [InlineData(0u, "1", 0u, true, true, false)]
    [InlineData(0u, "1", 1u, true, true, true)]
    [InlineData(0u, "1", 0u, false, false, false)]
    [InlineData((uint)ScenarioCategory.CastBirthdayTalk, "1", 0u, false, false, true)]
    [InlineData((uint)ScenarioCategory.CastBirthdayTalk, "1,2", 0u, false, true, false)]
    [InlineData((uint)ScenarioCategory.CastBirthdayTalk, "9", 0u, false, false, true)]
    [InlineData((uint)ScenarioCategory.HeroineBirthdayTalk, "2", 0u, false, true, false)]
    [InlineData((uint)ScenarioCategory.HeroineBirthdayTalk, "1", 1u, true, true, true)]
    [InlineData((uint)ScenarioCategory.HeroineBirthdayTalk, "1", 0u, true, true, false)]
    public void AMatchedRuleIsForcedUnlessItsReadingForbidsIt(
        uint category,
        string actors,
        uint repeat,
        bool isRead,
        bool isReadable,
        bool forced
    )
    {
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 1,
                Category = category,
                Actors = actors,
                OpenAt = Past,
                EnableReadAt = isReadable ? Past : Future,
            }
        );
        Records.Update(new() { ScenarioId = 1, Read = isRead });
        ScenarioForcePlayMaster.Supply(row => row.Id, Rule(repeat: repeat));

        Check();
        Assert.Equal(forced ? "1" : "", string.Join(' ', Get<IScenarioForcePlayListRepository>()));
    }

    /// <summary>
    /// A new player, whose account is no older than the rule, is spared a rule of the new-user limitation and gets the
    /// record that says so; any limitation but that one holds the rule back for good. Each check that holds a rule back
    /// lists its scenario once more.
    /// </summary>
    [Theory]
    [InlineData(0u, -1, "1", "", false)]
    [InlineData(0u, 0, "1", "", false)]
    [InlineData(1u, -1, "1", "", false)]
    [InlineData(1u, 0, "", "1 1", true)]
    [InlineData(1u, 5, "", "1 1", true)]
    [InlineData(2u, -1, "", "1 1", false)]
    public void ALimitationHoldsARuleBackInItsList(
        uint limitation,
        int accountDaysAfterRule,
        string forced,
        string heldBack,
        bool isNewUser
    )
    {
        Get<IUserDataRepository>().UserData.CreateUserAt = Past.AddDays(accountDaysAfterRule).ToUnixTime();
        ScenarioForcePlayMaster.Supply(row => row.Id, Rule(limitation: limitation));

        Check();
        Check();
        Assert.Equal(
            (forced, heldBack, isNewUser),
            (
                string.Join(' ', Get<IScenarioForcePlayListRepository>()),
                string.Join(' ', Get<IScenarioForcePlayLimitationListRepository>()),
                LimitationNewUserSaveData.IsExist
            )
        );
    }

    /// <summary>
    /// One check over several rules forces only those its reading allows, holds back the limited one, and uses up what
    /// was noted.
    /// </summary>
    [Fact]
    public void ACheckOverSeveralRulesForcesOnlyThoseItsReadingAllows()
    {
        Records.Update(new() { ScenarioId = 1, Read = true });
        Records.Update(new() { ScenarioId = 2, Read = true });
        var birthday = ScenarioMaster.Get(3);
        (birthday.Category, birthday.Actors) = ((uint)ScenarioCategory.CastBirthdayTalk, "2");
        ScenarioForcePlayMaster.Supply(
            row => row.Id,
            Rule(repeat: 0, id: 1),
            Rule(repeat: 1, id: 2),
            Rule(repeat: 1, id: 3),
            Rule(repeat: 1, limitation: 2, id: 4)
        );

        Check();

        Assert.Equal([2u], Get<IScenarioForcePlayListRepository>());
        Assert.Equal([4u], Get<IScenarioForcePlayLimitationListRepository>());
        Assert.Empty(Get<IScenarioForcePlayTriggerRepository>());
    }

    static ScenarioForcePlayMaster Rule(uint repeat = 1, uint limitation = 0, uint id = 1) =>
        new()
        {
            Id = id,
            ScenarioId = id,
            CheckTiming = (uint)ScenarioForcePlayTiming.LevelUp,
            CondValues = [0],
            Repeat = repeat,
            ForceUnlock = 1,
            PlayLimitation = limitation,
            StartAt = Past,
            EndAt = Future,
        };

    void Check()
    {
        Get<ForcePlayTriggerUseCase>().AddForcePlayTrigger(ScenarioForcePlayTiming.LevelUp);
        Finish(Get<ForcePlayCheckUseCase>().DoCheckAsync());
    }

    string Noted() =>
        string.Join(
            ' ',
            Get<IScenarioForcePlayTriggerRepository>()
                .Select(one => $"{(uint)one.Timing}/{one.TargetId}/{one.CondValue}")
        );
}
