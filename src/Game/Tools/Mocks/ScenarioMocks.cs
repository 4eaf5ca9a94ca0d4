/*
 * Replaces the server's story calls with ones backed by three save records: scenario records,
 * flags and favourites. ScenarioDummies.Bind swaps a chosen set of these classes into the project
 * scope, after which callers reach them through the same interfaces as before. The classes hold no
 * state of their own and meet only through the saves, so what one call writes the next one loads.
 * A scenario has to be unlocked before it can be read. Forced plays are the exception: they are
 * worked out from the master tables and save nothing.
 */
using Api.Scenario.Favorite;
using Api.Scenario.Flag;
using Api.Scenario.Record;
using Zarvo.UserData.Scenario;

// Story progress kept on the device, for the writers' tools that play stories without the server, or without
// touching what it holds. Every call reads its record afresh and writes it back before it completes.

namespace Api.Scenario.Record
{
    /// <summary>
    /// Pairs the saved records with the last read scenario, which the save holds as a value of its
    /// own beside them.
    /// </summary>
    sealed class DummyApiScenarioRecordListUseCase : List.IApiScenarioRecordListUseCase
    {
        public Task<List.Response> ConnectAsync()
        {
            var saved = ScenarioRecordSaveData.Load();
            return Task.FromResult(
                new List.Response
                {
                    Records = [.. saved.ToRecords()],
                    LastReadStoryMainScenarioId = saved.LastReadScenarioId,
                }
            );
        }
    }

    /// <summary>
    /// Unlocks any id it is given and reports success for each, without checking that such a
    /// scenario exists.
    /// </summary>
    sealed class DummyApiScenarioRecordUnlockUseCase : Unlock.IApiScenarioRecordUnlockUseCase
    {
        public Task<Unlock.UnlockResult[]?> ConnectAsync(uint[] scenarioIds)
        {
            var saved = ScenarioRecordSaveData.Load();
            var records = saved.ToDictionary();
            List<Unlock.UnlockResult> results = [];
            foreach (var id in scenarioIds)
            {
                // TryAdd leaves an existing record alone, so unlocking a scenario again does not
                // wipe its read mark and time. Ids 5, 5 give one record but two results.
                records.TryAdd(id, new ScenarioRecordEntity { ScenarioId = id });
                results.Add(new() { ScenarioId = id, IsSuccess = true });
            }
            // Save takes the last read scenario together with the records. Unlocking is not
            // reading, so the loaded value is passed back unchanged.
            saved.Save(records, LastReadOf(saved));
            return Task.FromResult<Unlock.UnlockResult[]?>([.. results]);
        }

        /// <summary>
        /// Gathers the three last-read fields of the save into the one entity that Save expects.
        /// The unlock and the read both use it, so that saving records keeps those fields.
        /// </summary>
        internal static ScenarioRecordEntity LastReadOf(ScenarioRecordSaveData saved) =>
            new()
            {
                ScenarioId = saved.LastReadScenarioId,
                Read = saved.IsLastRead,
                ReadTime = saved.LastReadTime,
            };
    }

    /// <summary>Records a read only of a scenario that an unlock has recorded; any other is answered as failed.</summary>
    sealed class DummyApiScenarioRecordReadUseCase : Read.IApiScenarioRecordReadUseCase
    {
        /// <summary>
        /// The selection index is not stored. An id without a record returns before Save, so a
        /// failed read leaves the save untouched.
        /// </summary>
        public Task<Read.Response> ConnectAsync(uint scenarioId, long readTime, uint selectionIndex)
        {
            var saved = ScenarioRecordSaveData.Load();
            var records = saved.ToDictionary();
            if (!records.TryGetValue(scenarioId, out var record))
                return Task.FromResult(new Read.Response { IsSuccess = false });
            (record.Read, record.ReadTime) = (true, readTime);
            // The new read time goes to the scenario's own record, while the last read scenario is
            // handed back as it was loaded.
            saved.Save(records, DummyApiScenarioRecordUnlockUseCase.LastReadOf(saved));
            return Task.FromResult(new Read.Response { IsSuccess = true, UnlockFeatureConditionClearIds = [] });
        }
    }
}

namespace Api.Scenario.ForcePlay
{
    /// <summary>Every scenario that is forced to play is listed, readable for a year from now.</summary>
    sealed class DummyApiScenarioForcePlayListUseCase : List.IApiScenarioForcePlayListUseCase
    {
        public Task<List.Response> ConnectAsync()
        {
            // 8760 hours are 365 days of 24 hours.
            var end = TimeUtility.Now.AddHours(8760).ToUnixTime();
            // A row qualifies by its own flag or, in category 21, by having at least one row in
            // the force play table. That table is only searched for category 21 rows without the
            // flag; one with no entry there is left out.
            var rows = ScenarioMaster
                .GetList()
                .Where(row =>
                    row.IsNeedUnlockForcePlay
                    || (row.Category == 21 && ScenarioForcePlayMaster.GetListByScenarioId(row.ScenarioId).Length > 0)
                );
            return Task.FromResult(
                new List.Response
                {
                    Records =
                    [
                        .. rows.Select(row => new List.ForcePlayRecord
                        {
                            ScenarioId = row.ScenarioId,
                            GrantShowEndTime = 0,
                            ReadShowEndTime = end,
                        }),
                    ],
                }
            );
        }
    }
}

namespace Api.Scenario.Flag
{
    /// <summary>
    /// Answers one entity per requested id, in the order asked. A flag never saved gets the default
    /// value from its master row, and that default is not written to the save.
    /// </summary>
    sealed class DummyApiScenarioFlagGetUseCase : Get.IApiScenarioFlagGetUseCase
    {
        public Task<List<ScenarioFlagEntity>> ConnectAsync(IReadOnlyList<uint> flagIds)
        {
            var flags = ScenarioFlagSaveData.Load().ToDictionary();
            return Task.FromResult<List<ScenarioFlagEntity>>([
                .. flagIds.Select(id =>
                    flags.GetValueOrDefault(id)
                    ?? new ScenarioFlagEntity { FlagId = id, Value = ScenarioFlagMaster.Get(id).DefaultValue }
                ),
            ]);
        }
    }

    /// <summary>
    /// Merges the given flags into the saved ones: flags not named keep their values, and if an id
    /// comes twice the last one wins.
    /// </summary>
    sealed class DummyApiScenarioFlagUpdateUseCase : Update.IApiScenarioFlagUpdateUseCase
    {
        public Task<bool> ConnectAsync(IReadOnlyList<ScenarioFlagEntity> flags)
        {
            // Loaded first because Save is given the whole dictionary, so the flags not being
            // updated have to be in it too.
            var saved = ScenarioFlagSaveData.Load();
            var values = saved.ToDictionary();
            foreach (var flag in flags)
                values[flag.FlagId] = new()
                {
                    FlagId = flag.FlagId,
                    Value = flag.Value,
                    LastUpdate = Dorvel.UnixTime.Now,
                };
            saved.Save(values);
            return Task.FromResult(true);
        }
    }
}

namespace Api.Scenario.Favorite
{
    /// <summary>
    /// Copies each saved favourite into the server's record type, where RegistCastId is called
    /// RegistCast.
    /// </summary>
    sealed class DummyApiScenarioFavoriteListUseCase : List.IApiScenarioFavoriteListUseCase
    {
        public Task<List.Response> ConnectAsync() =>
            Task.FromResult(
                new List.Response
                {
                    Records =
                    [
                        .. ScenarioFavoriteSaveData
                            .Load()
                            .Get()
                            .Select(entity => new List.ScenarioRecord
                            {
                                ScenarioId = entity.ScenarioId,
                                RegistType = entity.RegistType,
                                RegistCast = entity.RegistCastId,
                            }),
                    ],
                }
            );
    }

    /// <summary>
    /// Adds or removes favourites through one call, with isRegist passed on to the save's Update to
    /// tell which.
    /// </summary>
    sealed class DummyApiScenarioFavoriteRegistUseCase : Regist.IApiScenarioFavoriteRegistUseCase
    {
        public Task ConnectAsync(Regist.ScenarioRecord[] records, bool isRegist)
        {
            // Entities can be null in a loaded save, so it is given an empty list before Update is
            // called.
            var saved = ScenarioFavoriteSaveData.Load();
            saved.Entities ??= [];
            saved.Update(
                [
                    .. records.Select(record => new ScenarioFavoriteSaveData.Entity
                    {
                        ScenarioId = record.ScenarioId,
                        RegistType = record.RegistType,
                        RegistCastId = record.RegistCast,
                    }),
                ],
                isRegist
            );
            // Update is the last step on the save and no separate Save follows, unlike for records
            // and flags. The caller gets no result, only completion.
            return Task.CompletedTask;
        }
    }
}

namespace Zarvo.DebugTool
{
    /// <summary>Puts the story progress of the device in place of the server's, for the rest of the process.</summary>
    static class ScenarioDummies
    {
        /// <summary>Flags and records: what the scenario test falls back on when it cannot sign in.</summary>
        public static readonly Type[] FlagsAndRecords =
        [
            typeof(DummyApiScenarioFlagGetUseCase),
            typeof(DummyApiScenarioFlagUpdateUseCase),
            typeof(DummyApiScenarioRecordListUseCase),
            typeof(DummyApiScenarioRecordUnlockUseCase),
            typeof(DummyApiScenarioRecordReadUseCase),
        ];

        /// <summary>All of the story's progress, favourites and forced plays too: the reader keeps it all.</summary>
        public static readonly Type[] All =
        [
            .. FlagsAndRecords,
            typeof(Api.Scenario.ForcePlay.DummyApiScenarioForcePlayListUseCase),
            typeof(DummyApiScenarioFavoriteListUseCase),
            typeof(DummyApiScenarioFavoriteRegistUseCase),
        ];

        /// <summary>
        /// Each dummy is bound to the interface it implements, so a list needs only the dummy
        /// types. Call it before the use cases are resolved if they are to be the dummies.
        /// </summary>
        public static void Bind(IEnumerable<Type> dummies)
        {
            // Single demands exactly one interface per dummy: a class that also implemented
            // IDisposable would throw here, with the dummies before it in the list already
            // substituted.
            foreach (var dummy in dummies)
                Scope.Project.Substitute(dummy.GetInterfaces().Single(), dummy);
        }
    }
}
