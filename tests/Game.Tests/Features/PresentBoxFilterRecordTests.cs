using Zarvo.Home.Presents;
using Zarvo.PresentBox;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Tests;

/// <summary>The saved filter of the present box as it is read back, and the names and kinds of its categories.</summary>
public sealed class PresentBoxFilterRecordTests : StoreTest
{
    /// <summary>
    /// An empty list, or one longer than the eight categories, comes back as every category picked; a shorter one is
    /// read as it was saved. The order stays as saved either way.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void ASavedListOfNoneOrMoreThanTheCategoriesIsRebuiltAndTheOrderKept(int saved, bool rebuilt)
    {
        var record = new PresentBoxFilterSaveData();
        record.FilterData.IsDescending = false;
        record.FilterData.GroupEntity = [.. Enumerable.Range(0, saved).Select(i => new FilterEntity(i % 8, false))];
        record.Save();

        var loaded = PresentBoxFilterSaveData.LoadSaveData().FilterData;

        Assert.False(loaded.IsDescending);
        Assert.Equal(
            rebuilt ? [0, 1, 2, 3, 4, 5, 6, 7] : Enumerable.Range(0, saved).Select(i => i % 8),
            loaded.GroupEntity.Select(entity => entity.EnumValue)
        );
        Assert.Equal(rebuilt, loaded.GroupEntity.All(entity => entity.IsSelect && entity.IsShow));
    }

    /// <summary>The last category takes every kind the others leave, the odd ones too; a number past them is every kind.</summary>
    [Fact]
    public void OtherTakesWhatTheRestLeaveAndANumberPastTheCategoriesIsEverything()
    {
        var other = PresentBoxFilterSaveData.GetItemTypesByFilter(Filter.Other);
        Assert.Superset(new HashSet<ItemType> { ItemType.None, ItemType.Secret }, other.ToHashSet());
        Assert.Empty(
            Enum.GetValues<Filter>()
                .Where(filter => filter != Filter.Other)
                .SelectMany(PresentBoxFilterSaveData.GetItemTypesByFilter)
                .Intersect(other)
        );
        Assert.Equal(Enum.GetValues<ItemType>(), PresentBoxFilterSaveData.GetItemTypesByFilter((Filter)8));
        Assert.Equal(
            ("回復道具", "其他", "Unknown"),
            (FilterToName.GetName(Filter.Recovery), FilterToName.GetName(Filter.Other), FilterToName.GetName((Filter)8))
        );
    }

    /// <summary>
    /// The expiring-soon choice counts its eight days from the server's clock, which a tester's time shift does not
    /// move: with the clock shifted two days either way, a present nine days off stays out and one seven days off in.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-2)]
    public void ExpiringSoonCountsFromTheServersClock(int shiftedDays)
    {
        var record = new PresentBoxFilterSaveData();
        record.FilterData.Initialize();
        record.FilterData.ApplyAll(false);
        DebugTools.Current.TimeDiffDate = shiftedDays;
        try
        {
            var shown = record.GetFilteredItems(
                new[] { (Id: 1ul, Days: 9), (Id: 2ul, Days: 7) }.Select(present => new PresentBoxTopItemData(
                    new Expiring(present.Id, Dorvel.UnixTime.Now + present.Days * 86_400)
                ))
            );
            Assert.Equal([2ul], shown.Select(item => item.PresentId));
        }
        finally
        {
            DebugTools.Current.TimeDiffDate = 0;
        }
    }

    /// <summary>
    /// A present without expiry goes by the clock's time a hundred calendar years on, leap days counted; one with an
    /// expiry by that expiry.
    /// </summary>
    [Theory]
    [InlineData(0L, 4_955_673_600L)]
    [InlineData(1_900_000_000L, 1_900_000_000L)]
    public void APresentWithoutExpiryLastsAHundredYearsFromNow(long expiredTime, long timeForFilter) =>
        Assert.Equal(timeForFilter, new PresentBoxTopItemData(new Expiring(1, expiredTime)).TimeForFilter);

    /// <summary>
    /// With nothing saved every received present shows, highest id first; the expiring-soon choice keeps every receipt,
    /// since all lie in the past; flipping the order gives lowest id first and leaves the categories as they were.
    /// </summary>
    [Fact]
    public void TheHistoryShowsEverythingByDefaultAndUnderTheExpiringSoonChoice()
    {
        var log = new[] { (Id: 3ul, DaysAgo: 400), (Id: 9ul, DaysAgo: 1), (Id: 5ul, DaysAgo: 30) }.Select(
            present => new PresentBoxLogItemData(
                new Received(present.Id, Dorvel.UnixTime.Now - present.DaysAgo * 86_400)
            )
        );
        var record = PresentBoxFilterSaveData.LoadSaveData();
        Assert.Equal([9ul, 5ul, 3ul], record.GetFilteredItems(log).Select(item => item.PresentId));

        record.FilterData.ApplyAll(false);
        Assert.Equal([9ul, 5ul, 3ul], record.GetFilteredItems(log).Select(item => item.PresentId));

        record.FilterData.IsDescending = false;
        Assert.Equal([3ul, 5ul, 9ul], record.GetFilteredItems(log).Select(item => item.PresentId));
        Assert.All(record.FilterData.GroupEntity, entity => Assert.False(entity.IsSelect));
    }

    sealed record Received(ulong PresentId, long RewardedTime) : Api.Common.Present.Log.IPresentItem
    {
        public string? Message => null;
        public uint ItemId => 1;
        public uint ItemType => (uint)global::ItemType.Yell;
        public uint ItemNumber => 1;
    }

    sealed record Expiring(ulong PresentId, long ExpiredTime) : Api.Common.Present.Top.IPresentItem
    {
        public string? Message => null;
        public uint ItemId => 1;
        public uint ItemType => (uint)global::ItemType.Yell;
        public uint ItemNumber => 1;
    }
}
