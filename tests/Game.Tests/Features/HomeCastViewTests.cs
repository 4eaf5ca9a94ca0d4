using System.Globalization;
using Dorvel;
using Dorvel.SaveData;
using Zarvo.Home.Cast;
using Zarvo.MyPage.View;
using Zarvo.Social.Profile;
using Zarvo.UserData.Cards;
using Zarvo.UserData.Saves;

namespace Zarvo.Tests;

public sealed class HomeCastViewTests : StoreTest
{
    /// <summary>
    /// The bell's cast counts as shown once the portrait is in, even when the bell has been rung off meanwhile; a cast
    /// of the home rules counts only if it may stay.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnAppearanceLeftWhileItComesInCountsAsShownOnlyForTheBell(bool isBell, bool isShown)
    {
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 2, CharacterName = "澪" });
        var root = Scenes.Persistent.Root.AddChild(new Node());
        var view = Scope.Project.Instantiate<MyPageCastView>(root);
        var appearance = isBell
            ? new MyPageCastViewData(
                new MyPageCastBellHonorSkillMaster { CastId = 2, AppearanceSystemVoiceGroupId = 1 }
            )
            : new MyPageCastViewData(new MyPageCastViewMaster { CastId = 2 });
        var model = new MyPageCastViewStateModel { NextCastViewData = appearance };
        IMyPageCastViewState state = isBell ? new ShowCastByCastBellState(view, model) : new ShowCastState(view, model);
        using var leaving = new CancellationTokenSource();

        var running = state.StateAsync(leaving.Token);
        leaving.Cancel();
        Advance(2);

        Assert.True(running.IsCanceled);
        Assert.Equal(isShown ? appearance : null, model.CurrentCastViewData);
        root.Destroy();
    }

    /// <summary>
    /// Home opens on the player's favourite only after a login or a new choice of favourite, and only while the
    /// favourite may stand at home (a row restricted to that greeting counts); otherwise on the passers-by.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0u, "MobTalk")]
    [InlineData(true, false, 0u, "ShowCast 2")]
    [InlineData(false, true, 2u, "ShowCast 2")]
    [InlineData(true, true, 1u, "MobTalk")]
    public void HomeOpensOnTheFavouriteOnlyAfterALoginOrANewFavourite(
        bool isLoginTiming,
        bool isChangeMainFavoriteCard,
        uint appearanceState,
        string opened
    )
    {
        Cast(2, appearanceState);
        Get<IUserCardRepository>()
            .Update(
                new()
                {
                    MasterId = 20,
                    UniqueId = 1,
                    FavoriteType = FavoritePositionType.Main,
                }
            );

        var (state, appearance) = Create<MyPageCastViewStateMachine>()
            .GetInitialState(isLoginTiming, isChangeMainFavoriteCard);

        Assert.Equal(opened, $"{state} {appearance?.CastId}".Trim());
    }

    /// <summary>
    /// The random cast is never the one shown last, and never one whose rows stand only for the favourite's greeting;
    /// with nobody else it leaves home as it is. Without a bell the bell does nothing; rung twice, its cast comes and
    /// gives way to the passers-by.
    /// </summary>
    [Fact]
    public void TheRandomCastIsSomebodyElseAndTheBellComesAndGoes()
    {
        Cast(2, 0);
        Cast(3, 2);
        var root = Scenes.Persistent.Root.AddChild(new Node());
        var machine = Create<MyPageCastViewStateMachine>();
        machine.Initialize(Scope.Project.Instantiate<MyPageCastView>(root), false, false, false, null, () => false);
        Assert.Equal(EnumCastViewState.MobTalk, machine.CurrentState.CurrentValue);

        machine.SwitchCastBell();
        Assert.Equal(EnumCastViewState.MobTalk, machine.CurrentState.CurrentValue);

        machine.ForceShowRandomCast();
        Advance(1);
        Assert.Equal(EnumCastViewState.ShowCast, machine.CurrentState.CurrentValue);
        Advance(19);
        Assert.Equal(EnumCastViewState.ShowCast, machine.CurrentState.CurrentValue);
        Advance(3);
        Assert.Equal(EnumCastViewState.MobTalk, machine.CurrentState.CurrentValue);
        machine.ForceShowRandomCast();
        Advance(1);
        Assert.Equal(EnumCastViewState.MobTalk, machine.CurrentState.CurrentValue);
        machine.Dispose();

        var bell = Create<MyPageCastViewStateMachine>();
        bell.Initialize(
            Scope.Project.Instantiate<MyPageCastView>(root),
            false,
            false,
            false,
            new MyPageCastBellHonorSkillModel(new MyPageCastBellHonorSkillMaster { CastId = 3 }),
            () => false
        );
        bell.SwitchCastBell();
        Advance(1);
        Assert.Equal(EnumCastViewState.ShowCastByCastBell, bell.CurrentState.CurrentValue);
        Advance(60);
        Assert.Equal(EnumCastViewState.ShowCastByCastBell, bell.CurrentState.CurrentValue);
        bell.SwitchCastBell();
        Assert.Equal(EnumCastViewState.MobTalk, bell.CurrentState.CurrentValue);
        bell.Dispose();
        root.Destroy();
    }

    /// <summary>
    /// A once-a-day flag holds once per day of its own start, in the game's zone (UTC+8): a cast's first view changes
    /// day at 05:00, the birthday flags at midnight; a clock that went back counts as a new day.
    /// </summary>
    [Theory]
    [InlineData(5, "2027-01-10 04:59", "2027-01-10 05:00", true)]
    [InlineData(5, "2027-01-10 05:00", "2027-01-10 23:59", false)]
    [InlineData(5, "2027-01-10 23:59", "2027-01-11 04:59", false)]
    [InlineData(0, "2027-01-10 23:59", "2027-01-11 00:00", true)]
    [InlineData(0, "2027-01-10 04:59", "2027-01-10 05:00", false)]
    [InlineData(5, "2027-01-11 10:00", "2027-01-10 10:00", true)]
    public void AOnceADayFlagHoldsOncePerDayOfItsOwnStart(int dayStart, string first, string second, bool isAgain)
    {
        UnixTime.Now = GameZone(first);
        Assert.True(MyPageCharacterSaveData.CheckFlag(2, dayStart));
        Assert.False(MyPageCharacterSaveData.CheckFlag(2, dayStart));

        UnixTime.Now = GameZone(second);
        Assert.Equal(isAgain, MyPageCharacterSaveData.CheckFlag(2, dayStart));
    }

    /// <summary>
    /// A record kept under the slot's earlier name is read once and then moved, unless the slot holds a later one; a
    /// deletion of the local data wipes it with the slot.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOnceADayRecordUnderItsEarlierNameIsCarriedOverOnce(bool isSlotSaved)
    {
        UnixTime.Now = GameZone("2027-01-10 12:00");
        if (isSlotSaved)
            new MyPageCharacterSaveData { FlagIds = [2], Values = [GameZone("2027-01-09 12:00")] }.Save();
        var earlier = KeepUnderEarlierName(new() { FlagIds = [2], Values = [UnixTime.Now] });

        Assert.Equal(isSlotSaved, MyPageCharacterSaveData.CheckFlag(2, 5));
        Assert.False(Preferences.HasKey(earlier));
        Assert.False(MyPageCharacterSaveData.CheckFlag(2, 5));

        KeepUnderEarlierName(new() { FlagIds = [2], Values = [UnixTime.Now] });
        SaveDataUtility.DeleteAllDeletableSaveData();
        Assert.False(MyPageCharacterSaveData.IsExist || Preferences.HasKey(earlier));
        Assert.True(MyPageCharacterSaveData.CheckFlag(2, 5));
    }

    static string KeepUnderEarlierName(MyPageCharacterSaveData record)
    {
        var key = MyPageCharacterSaveData.KeyOf(MyPageCharacterSaveData.EarlierName);
        Preferences.SetString(
            key,
            Convert.ToBase64String(SaveDataManager.Cipher.Encrypt(SaveDataManager.Serializer.Serialize(record)))
        );
        return key;
    }

    /// <summary>
    /// A cast's first appearance of the day answers every tap with the first-meeting line, after the player's birthday
    /// line on the first tap of that day; a later appearance the same day draws from the normal line.
    /// </summary>
    [Fact]
    public void TheFirstAppearanceOfTheDayGreetsAndALaterOneTalksAsUsual()
    {
        UnixTime.Now = GameZone("2027-01-10 12:00");
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 2, CharacterName = "澪" });
        var first = new MyPageCastViewData(new MyPageCastViewMaster { CastId = 2 });

        Assert.Equal(
            [
                SystemVoiceTiming.MyPageCastTapUserBirthday,
                SystemVoiceTiming.MyPageCastTapFirst,
                SystemVoiceTiming.MyPageCastTapFirst,
            ],
            [first.ChooseTapTiming(true), first.ChooseTapTiming(true), first.ChooseTapTiming(false)]
        );
        var later = new MyPageCastViewData(new MyPageCastViewMaster { CastId = 2 });
        Assert.Equal(SystemVoiceTiming.MyPageCastTapNormal, later.ChooseTapTiming(false));
    }

    static long GameZone(string time) =>
        new DateTimeOffset(
            DateTime.Parse(time, CultureInfo.InvariantCulture),
            TimeSpan.FromHours(8)
        ).ToUnixTimeSeconds();

    readonly List<CastMaster> _casts = [];
    readonly List<MyPageCastViewMaster> _homeRows = [];
    readonly List<AdvCostumeScheduleMaster> _costumes = [];

    void Cast(uint id, uint appearanceState)
    {
        _casts.Add(new CastMaster { Id = id, CharacterName = $"c{id}" });
        _costumes.Add(
            new AdvCostumeScheduleMaster
            {
                Id = id,
                CastName = $"c{id}",
                TargetBodyName = MyPageCastViewMaster.BaseCostumeName,
                ReplacedBodyName = "home",
            }
        );
        AdvCostumeScheduleMaster.Supply(row => row.Id, [.. _costumes]);
        CastMaster.Supply(row => row.Id, [.. _casts]);
        _homeRows.Add(
            new MyPageCastViewMaster
            {
                Id = id,
                CastId = id,
                BodyName = "home",
                StartAt = DateTime.MinValue,
                EndAt = DateTime.MaxValue,
                AppearanceState = appearanceState,
            }
        );
        MyPageCastViewMaster.Supply(row => row.Id, [.. _homeRows]);
    }
}
