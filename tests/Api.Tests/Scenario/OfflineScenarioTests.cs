/*
 * Saves scenario records, flags and favourites to their preference slots and checks what a later
 * Load returns. The slots are reached through static members, so a test calls Load again after
 * each change instead of trusting the object it changed. The constructor's Preferences.Open call
 * comes first, and the checks for empty or missing slots depend on it. Favourites are compared by
 * value, which decides what Update adds or removes.
 */
using Api.Scenario.Favorite;
using Api.Scenario.Flag;
using Api.Scenario.Record;
using Zarvo.UserData.Scenario;

namespace Api.Tests;

public sealed class OfflineScenarioTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one of them.
    /// </summary>
    public OfflineScenarioTests() => Preferences.Open(null);

    [Fact]
    public void RecordsAndFlagsComeBackFromTheirSlots()
    {
        ScenarioRecordEntity read = new()
        {
            ScenarioId = 5,
            Read = true,
            ReadTime = 99,
        };
        Dictionary<uint, ScenarioRecordEntity> records = new()
        {
            [5] = read,
            [3] = new() { ScenarioId = 3 },
        };
        Dictionary<uint, ScenarioFlagEntity> flags = new()
        {
            [1] = new()
            {
                FlagId = 1,
                Value = -4,
                LastUpdate = 77,
            },
        };
        Assert.Empty(ScenarioRecordSaveData.Load().ToDictionary());

        // The second argument is the record just read; its id, 5, is what
        // ToLastReadScenarioRecordId returns below.
        ScenarioRecordSaveData.Load().Save(records, read);
        ScenarioFlagSaveData.Load().Save(flags);

        Assert.Equivalent(records, ScenarioRecordSaveData.Load().ToDictionary(), strict: true);
        Assert.Equal(5u, ScenarioRecordSaveData.Load().ToLastReadScenarioRecordId());
        Assert.Equivalent(flags, ScenarioFlagSaveData.Load().ToDictionary(), strict: true);
    }

    [Fact]
    public void AFavouriteIsMatchedOnAllThreeMembers()
    {
        ScenarioFavoriteSaveData.Entity main = new() { ScenarioId = 1, RegistType = 1 };
        var cast = main with { RegistType = 3, RegistCastId = 4 };

        // The repeated main is stored once, while cast is kept because its type and cast id
        // differ, although the scenario id is the same.
        ScenarioFavoriteSaveData.Load().Update([main, main, cast], isRegist: true);
        Assert.Equal([main, cast], ScenarioFavoriteSaveData.Load().Get());

        // The first entry shares only the scenario id with main and so removes nothing; the second
        // equals main and removes it.
        ScenarioFavoriteSaveData.Load().Update([new() { ScenarioId = 1 }, main], isRegist: false);
        Assert.Equal([cast], ScenarioFavoriteSaveData.Load().Get());
    }

    /// <summary>
    /// A slot that holds a favourite twice keeps the repeat: a register only appends what is not listed yet, and a
    /// removal takes the first equal entry for each one given, so one removal leaves one of the two.
    /// </summary>
    [Fact]
    public void ARemovalTakesOnlyTheFirstEqualFavouriteForEachOneGiven()
    {
        ScenarioFavoriteSaveData.Entity a = new() { ScenarioId = 1, RegistType = 1 };
        ScenarioFavoriteSaveData.Entity b = new() { ScenarioId = 2 };
        ScenarioFavoriteSaveData.Entity c = new() { ScenarioId = 3, RegistCastId = 5 };
        // Saving the entity list directly is how the repeat gets in, since registering through
        // Update would drop it.
        new ScenarioFavoriteSaveData { Entities = [a, a, b] }.Save();

        ScenarioFavoriteSaveData.Load().Update([c, b], isRegist: true);
        Assert.Equal([a, a, b, c], ScenarioFavoriteSaveData.Load().Get());

        ScenarioFavoriteSaveData.Load().Update([a], isRegist: false);
        Assert.Equal([a, b, c], ScenarioFavoriteSaveData.Load().Get());

        // From [a, b, c] the first a removes the only copy, the second finds no match and is
        // ignored, and c goes too, leaving b.
        ScenarioFavoriteSaveData.Load().Update([a, a, c], isRegist: false);
        Assert.Equal([b], ScenarioFavoriteSaveData.Load().Get());
    }

    /// <summary>A fresh slot holds no flags, and removing a favourite that was never saved still writes the slot.</summary>
    [Fact]
    public void AnEmptySlotHoldsNothingAndARemovalOfAnUnsavedFavouriteIsStillStored()
    {
        Assert.Empty(ScenarioFlagSaveData.Load().ToDictionary());
        Assert.False(ScenarioFavoriteSaveData.IsExist);

        ScenarioFavoriteSaveData.Load().Update([new() { ScenarioId = 9, RegistType = 2 }], isRegist: false);

        Assert.True(ScenarioFavoriteSaveData.IsExist);
        Assert.Empty(ScenarioFavoriteSaveData.Load().Get());
    }
}
