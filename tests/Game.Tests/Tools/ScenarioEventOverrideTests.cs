/*
 * Checks what the scenario test's event override model and its panel write to the save data, by
 * editing through them, saving, and reading the result back from a fresh instance. Each test
 * builds a model or panel over the shared `ADVTestSaveData.Instance`, changes it, and saves or
 * closes it. `Stored` then forgets the instance in memory, so the assertions see what was
 * persisted and not the objects just edited. The constructor and `Dispose` surround each test
 * case, because that instance, the preferences and the master data are static.
 */
using System.Globalization;
using Zarvo.ADVTest;
using Zarvo.Tools.ScenarioTest;

namespace Zarvo.Tests;

/// <summary>
/// The event standings a writer enters for the scenario test, over casts 3, 1 and 2 that are shown and cast 9 that
/// is not.
/// </summary>
public sealed class ScenarioEventOverrideTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    /// <summary>
    /// The host is already running here, since field initializers run before the constructor body.
    /// The test framework makes a new object for each fact and each inline row, so this setup is
    /// repeated for each.
    /// </summary>
    public ScenarioEventOverrideTests()
    {
        _host.Step();
        Preferences.Open(null);
        ADVTestSaveData.Forget();
        // The ids are supplied out of order on purpose: the list is expected as 1, 2, 3, which
        // leaves out cast 9, absent from the joined casts below.
        CastMaster.Supply(row => row.Id, new uint[] { 3, 1, 2, 9 }.Select(id => new CastMaster { Id = id }));
        TestTeams.SupplyJoinedCasts([1, 2, 3]);
    }

    public void Dispose()
    {
        ADVTestSaveData.Forget();
        MasterLoader.ClearSupplied();
        Preferences.Open(null);
        // The host goes last because the steps above still clear state set up while it was
        // running.
        _host.Dispose();
    }

    /// <summary>
    /// Forgetting first forces the next `Instance` to be loaded again. Without it the assertions
    /// would read the object the model has just changed, and a save that wrote nothing would still
    /// pass.
    /// </summary>
    static ADVTestEventSaveData Stored()
    {
        ADVTestSaveData.Forget();
        return ADVTestSaveData.Instance.EventData!;
    }

    [Fact]
    public void AFirstCloseWithoutEditsStoresNoSectionAndAZeroEnteredIsStoredAsAValue()
    {
        var model = new ADVTestOverrideEventInfoModel(ADVTestSaveData.Instance);
        Assert.Equal([1u, 2u, 3u], model.TeamCasteListItemViewDataList.Select(data => data.CastId));
        Assert.Equal(0, model.ApplyToggleIndex);
        model.Save();

        var stored = Stored();
        // The sections are null while the two cast lists are empty arrays, so "nothing entered"
        // has a different form for each.
        Assert.Equal(
            (null, null, null, 0, 0),
            (
                stored.CommonData,
                stored.CampData,
                stored.CheerData,
                stored.TeamCasteCastDatas!.Length,
                stored.EventGiftCastDatas!.Length
            )
        );

        model = new ADVTestOverrideEventInfoModel(ADVTestSaveData.Instance);
        // Handing the model its own unchanged view data counts as an edit. The section is
        // therefore stored with rank 0 and point 0, where the first save left it null.
        model.UpdateCommonViewData(model.CommonInfoViewData);
        model.UpdateCheerData(-20);
        model.Save();
        stored = Stored();
        Assert.Equal(
            (0u, 0u, -20),
            (stored.CommonData!.Rank, stored.CommonData.CurrentPoint, stored.CheerData!.CheerPointPercent)
        );
        // A stored record of zeros must still be recognised as saved, so presence is what counts
        // and not the value.
        Assert.True(new ADVTestOverrideEventInfoModel(ADVTestSaveData.Instance).CommonInfoViewData.HasSaveData);
    }

    [Fact]
    public void AnEditedCastReplacesItsOwnRecordAnUnknownCastIsIgnoredAndAHiddenCastsRecordIsDropped()
    {
        // Gift records for cast 3 are duplicated: the first, 5, is the one shown and kept, and 6
        // is gone after the save. Cast 9 has a record but no place in the list.
        ADVTestSaveData.Instance.EventData = new()
        {
            TeamCasteCastDatas = [new() { CastId = 9, AllRanking = 1 }, new() { CastId = 2, AllRanking = 4 }],
            EventGiftCastDatas = [new() { CastId = 3, PresentNum = 5 }, new() { CastId = 3, PresentNum = 6 }],
        };
        var model = new ADVTestOverrideEventInfoModel(ADVTestSaveData.Instance);
        // Index 2 is cast 3, as the list runs 1, 2, 3.
        Assert.Equal(5u, model.GiftListItemViewDataList[2].TempPresentNum);

        model.UpdateTeamCasteViewData(new(1, null) { AllRanking = 7 });
        // The second edit of cast 1 replaces the first as a whole. Its point value is above the
        // 32-bit range, so it also shows that the number is not cut on the way to storage.
        model.UpdateTeamCasteViewData(new(1, null) { AllRanking = 8, LocalPoint = 5_000_000_000 });
        model.UpdateTeamCasteViewData(new(7, null) { AllRanking = 9 });
        model.Save();

        var stored = Stored();
        // Cast 2 keeps its untouched ranking of 4, cast 3 gets no entry because it had no record
        // and no edit, and cast 7 leaves no trace.
        Assert.Equal(
            ["1:8:5000000000", "2:4:0"],
            stored.TeamCasteCastDatas!.Select(cast => $"{cast.CastId}:{cast.AllRanking}:{cast.LocalPoint}")
        );
        Assert.Equal(["3:5"], stored.EventGiftCastDatas!.Select(gift => $"{gift.CastId}:{gift.PresentNum}"));
    }

    [Fact]
    public void AResetThenACloseClearsEveryStoredValueAndSwitchesTheOverrideOff()
    {
        ADVTestSaveData.Instance.IsOverrideEventData = true;
        ADVTestSaveData.Instance.EventData = new()
        {
            CommonData = new() { Rank = 3 },
            TeamCasteCastDatas = [new() { CastId = 2, AllRanking = 4 }],
        };
        var model = new ADVTestOverrideEventInfoModel(ADVTestSaveData.Instance);
        Assert.Equal(1, model.ApplyToggleIndex);

        model.ResetData();
        model.Save();

        var stored = Stored();
        // `Stored` has already reloaded the instance, so this flag is the persisted one too.
        Assert.False(ADVTestSaveData.Instance.IsOverrideEventData);
        Assert.Null(stored.CommonData);
        Assert.Empty(stored.TeamCasteCastDatas!);
    }

    /// <summary>
    /// Typed into the open panel and closed: the rank and camp inputs take a whole number from 0 to 4294967295, the cheer
    /// input any signed 32-bit one; other text is no edit, so a section without a stored record stays absent.
    /// </summary>
    [Theory]
    [InlineData("SideA", "4294967295", "4294967295")]
    [InlineData("SideA", "4294967296", null)]
    [InlineData("SideA", "-5", null)]
    [InlineData("Rank", "12", "12")]
    [InlineData("Rank", "1e3", null)]
    [InlineData("Cheer", "-5", "-5")]
    [InlineData("Cheer", "2147483648", null)]
    [InlineData("Cheer", "x", null)]
    public void AnInputTakesOnlyTheNumbersOfItsFieldAndOtherTextIsNoEdit(string input, string typed, string? stored)
    {
        var panel = New<ADVTestOverrideEventInfoView>();
        Scenes.Persistent.Root.AddChild(panel);
        _host.Step();
        panel.InitializeAsync(null);
        _host.Step();
        panel.Node.Find(input)!.Get<TextField>()!.Text = typed;
        panel.Node.Find("CloseEventInfo")!.Get<FramedButton>()!.Click();
        // The click only starts the close; the host is stepped before the save data is read.
        _host.Step();

        var saved = Stored();
        // The null-conditional reads turn an absent section into null, which is what the rows with
        // rejected text expect. "-5" is thus null for the camp input but "-5" for the cheer input.
        Assert.Equal(
            stored,
            input switch
            {
                "SideA" => saved.CampData?.SideAPoint.ToString(CultureInfo.InvariantCulture),
                "Rank" => saved.CommonData?.Rank.ToString(CultureInfo.InvariantCulture),
                _ => saved.CheerData?.CheerPointPercent.ToString(CultureInfo.InvariantCulture),
            }
        );
        panel.Node.Destroy();
    }
}
