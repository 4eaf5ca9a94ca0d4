/*
 * Checks the records kept on the device: how they are stored, migrated, reloaded, wiped and
 * replaced when an account is transferred. Most records live in a preference slot under their
 * type's SaveDataKey, and one is kept as a file. The tests write through a record or repository,
 * then load again or compare the raw stored text to see whether a write took place. Two sweeps are
 * covered, the wipe of the account's records and the transfer, and both are held against the one
 * list in AccountRecords. Settings also have an in-memory Instance, which can differ from the slot
 * until Revert reads it again.
 */
using Dorvel.Network;
using Dorvel.SaveData;
using Zarvo.Accounts.Transfer;
using Zarvo.Download;
using Zarvo.GameGuide;
using Zarvo.Inherit;
using Zarvo.Live;
using Zarvo.ProficiencyMissionList.SortFilter;
using Zarvo.Rehearsal;
using Zarvo.StoryList;
using Zarvo.Title;
using Zarvo.Tutorial;
using Zarvo.Ultimate;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Live;
using Zarvo.UserData.Saves;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Switching;

namespace Zarvo.Tests;

public sealed class SaveSlotTests : StoreTest
{
    [Fact]
    public void DamagedSettingsFallBackToTheDefaultsAndGoodOnesAreKept()
    {
        // Text that cannot be read as a record must not stop the start; Revert answers with the
        // defaults, whose music volume is 0.3.
        Preferences.SetString(OptionSaveData.SaveDataKey, "damaged");
        Assert.Equal(0.3f, OptionSaveData.Revert().MusicVolume);

        // The change is made on the shared Instance and reaches the slot through Save; Revert then
        // has a readable record and keeps the 0.9.
        OptionSaveData.Instance.MusicVolume = 0.9f;
        OptionSaveData.Instance.Save();
        Assert.Equal(0.9f, OptionSaveData.Revert().MusicVolume);
    }

    /// <summary>
    /// The current version is 2. Records of version 0 or 1 have their volumes and text speed
    /// replaced by the newer defaults, a record of version 2 is left alone, and one of version 3
    /// keeps its values but is stored again under number 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f, 0.4f, 0.5f, true)]
    [InlineData(1, 0.3f, 0.4f, 0.5f, true)]
    [InlineData(2, 0.9f, 0.8f, 0.7f, false)]
    [InlineData(3, 0.9f, 0.8f, 0.7f, true)]
    public void AnOlderSettingsRecordTakesEachLaterStepAndEveryOtherVersionIsOnlyRenumbered(
        int stored,
        float music,
        float effects,
        float voice,
        bool isSaved
    )
    {
        // The values differ from the defaults on purpose, so a replaced volume can be told from a
        // kept one. AdvUserConfig is filled in place, which leaves its other settings at their
        // defaults.
        new OptionSaveData
        {
            CurrentVersion = stored,
            MusicVolume = 0.9f,
            SeVolume = 0.8f,
            VoiceVolume = 0.7f,
            AdvUserConfig = { TextSpeed = 0.5f },
        }.Save();
        // The raw text is kept because saving produces a new text even for equal content, as the
        // second Clear in the keyed slot test shows. An unchanged text therefore means that
        // nothing was written.
        var before = Preferences.GetString(OptionSaveData.SaveDataKey);

        var options = OptionSaveData.Revert();

        // The text speed is compared by its bits to rule out rounding: 0x3DAAAAAB is the float
        // nearest to 1/12, about 0.0833.
        Assert.Equal(
            (2, music, effects, voice, stored < 2 ? 0x3DAAAAAB : BitConverter.SingleToInt32Bits(0.5f)),
            (
                options.CurrentVersion,
                options.MusicVolume,
                options.SeVolume,
                options.VoiceVolume,
                BitConverter.SingleToInt32Bits(options.AdvUserConfig.TextSpeed)
            )
        );
        Assert.Equal(isSaved, Preferences.GetString(OptionSaveData.SaveDataKey) != before);
    }

    /// <summary>A first start takes the migrated defaults and stores them at once.</summary>
    [Fact]
    public void AFirstStartStoresTheSettingsAtTheCurrentVersion()
    {
        var options = OptionSaveData.Revert();

        Assert.True(OptionSaveData.IsExist);
        // Load reads the slot itself, so the loop checks both the object handed back and what was
        // really stored.
        var stored = OptionSaveData.Load();
        foreach (var record in new[] { options, stored })
            Assert.Equal(
                (2, 0.3f, 0.4f, 0.5f, 0x3DAAAAAB, false, (true, true, true, true), (-1, 1, 0), (true, false)),
                (
                    record.CurrentVersion,
                    record.MusicVolume,
                    record.SeVolume,
                    record.VoiceVolume,
                    BitConverter.SingleToInt32Bits(record.AdvUserConfig.TextSpeed),
                    record.AdvUserConfig.AutoPlay,
                    (
                        record.EnableNotificationFullTicketPoint,
                        record.EnableNotificationFullTrainingPoint,
                        record.EnableNotificationLessonComplete,
                        record.CheckRequestLiveFriendFollow
                    ),
                    (record.ResolutionTypeIndex, record.FPSTypeIndex, record.UserNameViewTypeIndex),
                    (record.ViewFriendEvolutionCardImage, record.IsUseStamenAsDefaultInRehearsal)
                )
            );
        // Revert also makes its result the shared Instance; otherwise the screens would go on
        // using an older object.
        Assert.Same(options, OptionSaveData.Instance);
    }

    [Fact]
    public void ADamagedResendCopyIsOverwrittenOrDiscarded()
    {
        var key = LiveResultRequestBreakSaveData.RequestData.SaveDataKey;
        // The slot is damaged twice because the two ways out differ: a Save simply replaces the
        // unreadable text, while a read gives null and removes it, so it is not tried again at the
        // next start.
        Preferences.SetString(key, "damaged");
        LiveResultRequestBreakSaveData.Save(new());
        Assert.NotNull(LiveResultRequestBreakSaveData.ToRequest(isIgnoreServerError: true)?.ErrorHandler);

        Preferences.SetString(key, "damaged");
        Assert.Null(LiveResultRequestBreakSaveData.ToRequest(isIgnoreServerError: true));
        Assert.False(LiveResultRequestBreakSaveData.IsExist);
    }

    /// <summary>
    /// The slot is named without the version of the request's assembly. A copy still kept under the name that carried
    /// it is moved into the slot, unless the slot holds a later one; the copy of another request stays as it was.
    /// </summary>
    [Fact]
    public void TheResendSlotIsNamedWithoutAnAssemblyVersionAndTakesACopyKeptUnderItsEarlierName()
    {
        // The expected name holds just the request's type name. A version in it would change the
        // key with each new assembly version, and a result waiting to be sent again would no
        // longer be found.
        Assert.Equal(
            LiveResultRequestBreakSaveData.RequestData.KeyOf(
                "Zarvo.Common.RequestBreakSaveData`1+RequestData[[Api.Live.Result.Request]]"
            ),
            LiveResultRequestBreakSaveData.RequestData.SaveDataKey
        );
        // A copy of a different request type, which must survive all the moves and the deletion
        // below.
        RehearsalResultReqeustBreakSaveData.Save(new() { SelectCastIds = [3] });

        // The slot is still empty, so the first read moves the earlier copy into it and removes
        // the old key. The read itself does not use up the copy: the same score can be read again
        // further down.
        var earlier = KeepUnderEarlierName(new() { Score = 1 });
        Assert.Equal(1ul, LiveResultRequestBreakSaveData.ToRequest(isIgnoreServerError: false)?.Score);
        Assert.False(Preferences.HasKey(earlier));

        // The slot now holds score 1, so the copy with score 2 is dropped, not moved. Its key goes
        // all the same, or it could come back once the slot is empty.
        KeepUnderEarlierName(new() { Score = 2 });
        Assert.Equal(1ul, LiveResultRequestBreakSaveData.ToRequest(isIgnoreServerError: false)?.Score);
        Assert.False(Preferences.HasKey(earlier));

        // Delete has to clear the earlier key too; a copy left there would be taken up by the next
        // read and sent after all.
        KeepUnderEarlierName(new() { Score = 3 });
        LiveResultRequestBreakSaveData.Delete();
        Assert.False(LiveResultRequestBreakSaveData.IsExist || Preferences.HasKey(earlier));
        Assert.Equal(
            [3u],
            RehearsalResultReqeustBreakSaveData.ToRequest(isIgnoreServerError: false)?.SelectCastIds ?? []
        );
    }

    /// <summary>A live result's copy as it was kept while the slot's name carried the request assembly's version.</summary>
    internal static string KeepUnderEarlierName(Api.Live.Result.Request request)
    {
        // The full type name, with version, culture and key token, is part of the key, so it must
        // be spelled exactly like this for the move to find the copy.
        var key = LiveResultRequestBreakSaveData.RequestData.KeyOf(
            "Zarvo.Common.RequestBreakSaveData`1+RequestData[[Api.Live.Result.Request, Zarvo.Api, Version=1.0.0.0, "
                + "Culture=neutral, PublicKeyToken=null]]"
        );
        // The request is serialized on its own first and placed in the record as bytes.
        var record = new LiveResultRequestBreakSaveData.RequestData
        {
            Bytes = Dorvel.LZ4MessagePackSerializer.Serialize(request),
        };
        // The layers are applied in the order the slot expects: serialize the record, encrypt it,
        // then turn it into Base64 text. A different order would read back as a damaged copy.
        Preferences.SetString(
            key,
            Convert.ToBase64String(SaveDataManager.Cipher.Encrypt(SaveDataManager.Serializer.Serialize(record)))
        );
        // The key is returned so that a caller can check whether the copy is still there.
        return key;
    }

    /// <summary>
    /// One copy per kind of request, in the very bytes of the record; a copy read back for a re-send counts the
    /// server's common error as handled and leaves every other code to the usual handlers.
    /// </summary>
    [Fact]
    public void EachKindOfRequestKeepsItsOwnLastCopy()
    {
        List<string> lines = [];
        // The log event is shared by the whole process, so the listener is taken off again in the
        // finally block, even when an assertion fails. Otherwise it would go on collecting lines
        // from other tests.
        Log.Written += Note;
        try
        {
            // An empty slot gives null and leaves a log line naming the request type.
            Assert.Null(LiveResultRequestBreakSaveData.ToRequest(isIgnoreServerError: false));
            Assert.Contains("Api.Live.Result.Request : Break Request Processing", lines);

            Api.Live.Result.Request first = new() { Score = 1 },
                second = new() { Score = 2 };
            // Each type has one slot, so the second result replaces the first; the rehearsal copy
            // goes into a slot of its own.
            LiveResultRequestBreakSaveData.Save(first);
            LiveResultRequestBreakSaveData.Save(second);
            RehearsalResultReqeustBreakSaveData.Save(new() { SelectCastIds = [3] });
            Assert.Equal(
                Dorvel.LZ4MessagePackSerializer.Serialize(second),
                LiveResultRequestBreakSaveData.RequestData.Load().Bytes
            );

            // Without the flag the request comes back with no error handler, and its failures take
            // the usual way.
            var plain = LiveResultRequestBreakSaveData.ToRequest(isIgnoreServerError: false);
            Assert.Equal(2ul, plain?.Score);
            Assert.Null(plain?.ErrorHandler);
            // The handler is one shared object per request type, not a new one for each read. It
            // returns true for an error it has dealt with and false to pass the error on.
            var handler = LiveResultRequestBreakSaveData.ToRequest(isIgnoreServerError: true)!.ErrorHandler!;
            Assert.Same(handler, LiveResultRequestBreakSaveData.ToRequest(isIgnoreServerError: true)!.ErrorHandler);
            Assert.Equal(
                (true, false),
                (handler((uint)ErrorCode.CommonServerError), handler((uint)ErrorCode.Congestion))
            );
            Assert.True(LiveResultRequestBreakSaveData.IsExist);

            LiveResultRequestBreakSaveData.Delete();
            Assert.False(LiveResultRequestBreakSaveData.IsExist);
            Assert.Equal(
                [3u],
                RehearsalResultReqeustBreakSaveData.ToRequest(isIgnoreServerError: false)?.SelectCastIds ?? []
            );
        }
        finally
        {
            Log.Written -= Note;
        }

        void Note(LogEntry entry) => lines.Add(entry.Message);
    }

    [Fact]
    public void ARecordFileKeepsItsTypesNameAndADamagedOneReadsAsNewAndIsRemoved()
    {
        // The expected file name is written out as a literal, so a change in how names are made
        // fails here before it leaves players' existing files unreachable.
        var path = MusicGameBreakSaveDataV2.FilePath;
        Assert.Equal(
            Path.Combine(Device.DataPath, "Assets/SaveData/", "WmFydm8uTGl2ZS5NdXNpY0dhbWVCcmVha1NhdmVEYXRhVjI="),
            path
        );
        // The folder may not exist yet, and writing a file does not create it.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0xc1, 0x00]);

        // Loading is what removes the unreadable file, so the check that it is gone has to come
        // after it. The caller gets a fresh record with version 0 instead of an exception.
        Assert.Equal(0u, MusicGameBreakSaveDataV2.Load().Version);
        Assert.False(MusicGameBreakSaveDataV2.IsExist);
    }

    [Fact]
    public void TheWipeTakesTheAccountsSlotsButNotAnUnsentResult()
    {
        var records = Get<IUserLiveRecordRepository>();
        // One record of each kind is filled first: a live's last unit, a gacha count and a result
        // not yet sent.
        records.Record(new(1, [10, 20]));
        UserGachaSaveDataHelper.Initialize(3);
        LiveResultRequestBreakSaveData.Save(new());
        // Confirms that the values were really held, since the empty reads after the wipe would
        // prove nothing otherwise.
        Assert.Equal([10u, 20u], records.GetLastLivePlayedUnitCardIds(1) ?? []);
        Assert.Equal(3u, UserGachaSaveDataHelper.GetFreeCostGachaExecCount());

        SaveDataUtility.DeleteAllDeletableSaveData();

        Assert.Null(records.GetLastLivePlayedUnitCardIds(1));
        Assert.Equal(0u, UserGachaSaveDataHelper.GetFreeCostGachaExecCount());
        // The unsent result outlives the wipe, so it can still be sent. A transfer is stricter and
        // removes it as well.
        Assert.True(LiveResultRequestBreakSaveData.IsExist);
    }

    /// <summary>
    /// The sweep names each record of the account before it wipes it, and ends with its own line; the generic bases of
    /// those records are no records and are not named.
    /// </summary>
    [Fact]
    public void TheWipeNamesEachRecordOfTheAccountOnceAndThenItsEnd()
    {
        List<string> lines = [];
        void Keep(LogEntry entry)
        {
            // Other log lines are ignored; what follows the prefix is the record's name, or the
            // closing word.
            if (entry.Message.StartsWith("DeleteSaveData:", StringComparison.Ordinal))
                lines.Add(entry.Message["DeleteSaveData:".Length..]);
        }
        Log.Written += Keep;
        try
        {
            SaveDataUtility.DeleteAllDeletableSaveData();
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.Equal("Complete", lines[^1]);
        // The order of the sweep is left open by sorting both sides. Since the sequences must
        // match in length, a record named twice fails just like one left out.
        Assert.Equal(AccountRecords.Order(), lines[..^1].Order());
    }

    [Fact]
    public void ATransferKeepsTheDevicesRecordsAndStartsTheNewAccountsAfresh()
    {
        // The new account is already stored when the local records are replaced, and its open id
        // must still be readable afterwards.
        new UserAccount { UserId = 8, UserOpenId = "new" }.Save();
        new TutorialProgressSaveData
        {
            // Values that differ from a new record's are stored first, so that a reset can be
            // seen.
            Progress = TutorialProgressSaveData.TutorialStatusFinish,
            BirthMonth = 2,
        }.Save();
        new InheritSaveData
        {
            InheritUserId = 5,
            InheritCode = "old",
            ReissueAt = Now,
        }.Save();
        new DownloadSaveData { IsDisplayedCastList = true }.Save();
        LiveResultRequestBreakSaveData.Save(new());

        // Takes away the old account's records, then leaves an inherit record that holds the new
        // user id alone.
        InheritExecuteUseCase.ReplaceLocalRecords(inheritUserId: 7);

        var (tutorial, inherit) = (TutorialProgressSaveData.Load(), InheritSaveData.Load());
        // The tutorial starts again from progress 0, and the birth month returns to its default of
        // 1.
        Assert.Equal((0u, 1), (tutorial.Progress, tutorial.BirthMonth));
        // The old transfer code and its reissue time belonged to user 5 and must not be shown for
        // user 7.
        Assert.Equal((7ul, null, 0L), (inherit.InheritUserId, inherit.InheritCode, inherit.ReissueAt));
        Assert.Equal("new", TitleUserOpenIdSaveData.Stored);
        Assert.True(DownloadSaveData.Load().IsDisplayedCastList);
        // A result of the old account must not be sent in the name of the new one.
        Assert.False(LiveResultRequestBreakSaveData.IsExist);
    }

    [Fact]
    public void ATransferTakesTheAccountsRecordsAndLeavesTheDevicesAndTheRecordsInMemoryAsTheyWere()
    {
        // Every concrete record type is stored once, so that after the transfer a missing slot can
        // only mean that it was taken. The Save method is reached by reflection because the types
        // are known just at run time.
        var records = RecordTypes().ToArray();
        foreach (var type in records)
            typeof(SaveData<>).MakeGenericType(type).GetMethod("Save")!.Invoke(Activator.CreateInstance(type), null);
        // Written after the loop, which has just stored blank records for the account and the
        // options too.
        new UserAccount { UserId = 8, UserOpenId = "new" }.Save();
        OptionSaveData.Instance.MusicVolume = 0.9f;
        OptionSaveData.Instance.Save();
        // The guide's flag and the volume below are changed in memory without a Save, to see
        // whether the transfer touches live objects.
        GameGuideSaveData.Instance.IsShowGuide = true;
        UltOptionSaveData.Instance.MusicVolume = 0.8f;

        InheritExecuteUseCase.ReplaceLocalRecords(inheritUserId: 7);

        // The types whose slot is gone must be exactly those listed, in both directions: a new
        // record type that the transfer removes has to be added to AccountRecords, or this fails.
        Assert.Equal(AccountRecords.Order(), records.Where(type => !IsExist(type)).Select(type => type.Name).Order());
        // A choice of the device's, kept for whichever account plays on it.
        Assert.True(ProficiencyMissionHonorSortFilterSaveData.IsExist);
        // What is in use stays as it is until it is read again; read again, it is a new player's.
        Assert.Equal((0.9f, false), (OptionSaveData.Instance.MusicVolume, OptionSaveData.IsExist));
        // Revert finds no slot and so returns the default 0.3 in place of the 0.9 still in use
        // until then.
        Assert.Equal(0.3f, OptionSaveData.Revert().MusicVolume);
        Assert.Equal(0.8f, UltOptionSaveData.Instance.MusicVolume);
        Assert.Equal(0.3f, UltOptionSaveData.Revert().MusicVolume);
        Assert.True(GameGuideSaveData.Instance.IsShowGuide);
        // The guide is read again at login, which is the point where the old account's flag
        // disappears from memory.
        GameGuideSaveData.OnLogin(isEnableTutorialGacha: false, TimeUtility.Now);
        Assert.False(GameGuideSaveData.Instance.IsShowGuide);
    }

    /// <summary>
    /// The records a transfer takes: the account's progress, marks, resume records and settings, and the prizes still
    /// owed to it. Every other record stays: the device's and the installation's, the chart and live test tools' and the
    /// proficiency titles' order and filters.
    /// </summary>
    static readonly string[] AccountRecords =
    [
        "ADVTestSaveData",
        "AddedFollowerSaveData",
        "AutoSelectionFilterSaveData",
        "CardListSortFilterSaveData",
        "CardPowerupTopSortFilterSaveData",
        "CardTradeSortFilterSaveData",
        "ChartLightEditorSaveData",
        "ClearStatusMedalAnimationSaveData",
        "DefaultLiveFriendSelectFilterSaveData",
        "DefaultLiveMusicSelectSortFilterSaveData",
        "DefaultLivePlayAchievementSortFilterSaveData",
        "DefaultRehearsalMusicSortFilterSaveData",
        "DefaultSouvenirItemSortFilterSaveData",
        "DiaShopScheduleSaveData",
        "DummyUserCastUnitSaveData",
        "EventClosedStamp",
        "EventFirstCheckSaveData",
        "EventMusicPopularitySaveData",
        "EventOpenedStamp",
        "EventResultSaveData",
        "EventRevivalGroupSaveData",
        "EventTopMissionListSaveData",
        "EventTopSaveData",
        "ExpiredSaveData",
        "FriendListViewTypeSaveData",
        "GameGuideSaveData",
        "HeroineRescueEventSaveData",
        "HeroineStatusSaveData",
        "InformationSaveData",
        "InformationSaveDataV2",
        "ItemDeadLineRemindSaveData",
        "ItemDeadlineSaveData",
        "JukeboxSaveData",
        "LastDisplayedDualBorderPointSaveData",
        "LessonCastOrganizationSaveData",
        "LessonCompleteNotificationSaveData",
        "LessonMusicSortFilterSaveData",
        "LessonOpenClosePopupSaveData",
        "LessonRoomSaveData",
        "LiveConfirmSaveData",
        "LiveMusicLockedChartSaveData",
        "LiveSaveData",
        "LiveSkillActivateOrderSaveData",
        "LocalCastRankingSaveData",
        "LocalLiveRecordSaveData",
        "MissionBingoLastPointSaveData",
        "MissionPanelLastPointSaveData",
        "MusicGameOptionSaveData",
        "MusicGameOptionSaveDataV2",
        "MyItemSaveData",
        "MyPageCharacterSaveData",
        "MyPageSaveData",
        "NoticeEventPlaySaveData",
        "NoticeHeroineStatusSaveData",
        "NoticeItemCategoryUseDeadLineSaveData",
        "NoticeSaveData",
        "NoticeTimeStampSaveData",
        "OptionSaveData",
        "ParallelEventSaveData",
        "PresentBoxFilterSaveData",
        "PresentSaveData",
        "ProfileEditMainCardSortFilterSaveData",
        "ProfileEditSubCardSortFilterSaveData",
        "QuestListAccordionSaveData",
        "QuestListCheckSaveData",
        "RehearsalAutoRepeatBreakSaveData",
        "RehearsalAutoRepeatSettingSaveData",
        "RehearsalCastOrganizationSaveData",
        "RehearsalGameScript",
        "RehearsalLatestUserData",
        "RehearsalPlayModeSaveData",
        "RehearsalUserSaveData",
        "ScenarioFavoriteSaveData",
        "ScenarioFlagSaveData",
        "ScenarioForcePlayCheckSaveData",
        "ScenarioForcePlayLimitationListSaveData",
        "ScenarioForcePlayListSaveData",
        "ScenarioForcePlayTriggerSaveData",
        "ScenarioIntroductionFlagSaveData",
        "ScenarioPopupListSaveData",
        "ScenarioRecordSaveData",
        "SceneFirstDescriptionSaveData",
        "ShopItemSoldOutSaveData",
        "StoryListMainToggleSaveData",
        "StoryListNewOnlyFilterSaveData",
        "StoryListTopSeasonSelectSaveData",
        "SupportSelectCardSortFilterSaveData",
        "TempCardListSortFilterSaveData",
        "TutorialProgressSaveData",
        "UltClearStatusMedalAnimationSaveData",
        "UltInformationSaveData",
        "UltMusicGameBreakSaveData",
        "UltMusicGameOptionSaveData",
        "UltOptionSaveData",
        "UltRankingListSortSaveData",
        "UltSaveData",
        "UnitEditSelectSortFilterSaveData",
        "UserGachaSaveData",
        "WaitingRoom1CardListSortFilterSaveData",
        "WaitingRoom2CardListSortFilterSaveData",
    ];

    /// <summary>
    /// Finds the record types by searching two assemblies, that of SaveDataUtility and that of the
    /// API. Abstract and open generic types are left out, since no instance of them can be made or
    /// saved.
    /// </summary>
    static IEnumerable<Type> RecordTypes() =>
        new[] { typeof(SaveDataUtility).Assembly, typeof(Api.Endpoints).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type is { IsAbstract: false, ContainsGenericParameters: false } && IsRecord(type));

    /// <summary>
    /// Climbs the base types until it meets a closed form of SaveData&lt;&gt;, so a record that
    /// derives through another base is found too. The climb ends with false where a type has no
    /// base, as with object and interfaces.
    /// </summary>
    static bool IsRecord(Type type) =>
        type.BaseType is { } parent
        && (parent.IsGenericType && parent.GetGenericTypeDefinition() == typeof(SaveData<>) || IsRecord(parent));

    /// <summary>
    /// IsExist is a static property of the closed generic base, which is why it is read with no
    /// instance. The record type itself is the type argument, so each type has its own slot.
    /// </summary>
    static bool IsExist(Type type) =>
        (bool)typeof(SaveData<>).MakeGenericType(type).GetProperty("IsExist")!.GetValue(null)!;

    [Fact]
    public void KeyedAndSingleValuesSurviveAReload()
    {
        // No Save is called here: assigning through the indexer, UpdateValue or Value stores the
        // change at once, and each Load that follows must see it.
        Keyed.Load()[4] = 7;
        // Nothing has been stored yet, so the value comes from Default.
        Assert.Equal(5, Single.Load().Value);
        Single.Load().Value = 6;
        Keyed.Load().UpdateValue(5, 3);

        Assert.Equal((7, 3, 6), (Keyed.Load()[4], Keyed.Load()[5], Single.Load().Value));
    }

    [Fact]
    public void AKeyedSlotSavesADefaultForAnAbsentKeyAndAClearOfAnEmptySlot()
    {
        static string Stored() => Preferences.GetString(Keyed.SaveDataKey);

        // The key is absent, and reading it would give 0 anyway, yet the assignment still adds the
        // entry and stores it: Count becomes 1.
        Keyed.Load()[4] = 0;
        Assert.Equal((true, 1, 0), (Keyed.IsExist, Keyed.Load().Count, Keyed.Load()[4]));
        var held = Stored();
        // The key is now present with the same value, so nothing is written and the text stays
        // identical.
        Keyed.Load()[4] = 0;
        Assert.Equal(held, Stored());

        Keyed.Load().Clear();
        var cleared = Stored();
        Assert.NotEqual(held, cleared);
        Assert.Equal(0, Keyed.Load().Count);
        // Clear writes without looking whether there was anything to clear. The content is empty
        // both times, yet the stored text changes, so a differing text shows a write and not a
        // change of content.
        Keyed.Load().Clear();
        Assert.NotEqual(cleared, Stored());
        Assert.Equal(0, Keyed.Load().Count);
    }

    [Fact]
    public void TheStoryListsWriteTheirLinesOnlyWhenTheyChange()
    {
        static string Stored() => Preferences.GetString(StoryListMainToggleSaveData.SaveDataKey);

        var toggles = new StoryListMainToggleRepository();
        // Neither step has anything to change: there is no line to reset, and index 0 is what an
        // unknown list reads as. The slot is therefore not even created.
        toggles.Reset();
        toggles.SaveToggleIndex(3, 0);
        Assert.False(StoryListMainToggleSaveData.IsExist);

        toggles.SaveToggleIndex(3, 2);
        var held = Stored();
        toggles.SaveToggleIndex(3, 2);
        // A new repository is used for the read, so the index 2 must come from the slot and not
        // from the first repository's memory.
        Assert.Equal((held, 2), (Stored(), new StoryListMainToggleRepository().GetLastToggleIndex(3)));
        toggles.Reset();
        Assert.NotEqual(held, Stored());
        Assert.Equal(0, new StoryListMainToggleRepository().GetLastToggleIndex(3));
    }

    /// <summary>
    /// A single value is told to those who listen before it is saved, and only when it changes; a listener hears no
    /// earlier value, and a wipe of the account's records takes the slot back to its default. Each entry is the value
    /// heard and whether the slot was stored by then.
    /// </summary>
    [Fact]
    public void ASingleValueIsToldBeforeItIsSavedAndOnlyWhenItChanges()
    {
        List<(bool Value, bool IsStored)> heard = [];
        var filter = new StoryListNewOnlyFilterRepository();
        // The listener notes whether the slot exists at the moment it is called, which is what
        // shows the order of telling and saving.
        filter.OnChanged.Subscribe(value => heard.Add((value, StoryListNewOnlyFilterSaveData.IsExist)));

        // False is already the value of an empty slot, so it is neither told nor stored.
        filter.Value = false;
        Assert.Equal((0, false), (heard.Count, StoryListNewOnlyFilterSaveData.IsExist));
        filter.Value = true;
        var stored = Preferences.GetString(StoryListNewOnlyFilterSaveData.SaveDataKey);
        filter.Value = true;
        // One entry after two writes of true, and its second part is false: the listener was
        // called while the slot was still empty. A listener that reads the slot instead of the
        // value it is given would see the old state.
        Assert.Equal([(true, false)], heard);
        Assert.Equal(stored, Preferences.GetString(StoryListNewOnlyFilterSaveData.SaveDataKey));

        // A second repository reads true from the slot, but its new subscriber hears nothing. A
        // screen has to read Value first and then subscribe.
        var reloaded = new StoryListNewOnlyFilterRepository();
        List<bool> later = [];
        reloaded.OnChanged.Subscribe(later.Add);
        Assert.Equal((true, 0), (reloaded.Value, later.Count));

        SaveDataUtility.DeleteAllDeletableSaveData();
        Assert.False(new StoryListNewOnlyFilterRepository().Value);
    }

    /// <summary>
    /// A keyed slot stores its keys and values side by side in the order the keys came, a changed key keeping its
    /// place; stored keys that repeat cannot be read back into a map.
    /// </summary>
    [Fact]
    public void AKeyedSlotStoresItsKeysInTheOrderTheyCameAndRefusesARepeatedKey()
    {
        var slot = Keyed.Load();
        slot[7] = 1;
        slot[2] = 2;
        // Key 7 is changed after key 2 was added but stays in first place, so the stored order is
        // 7, 2 with the values 3, 2.
        slot[7] = 3;
        Assert.Equal("""{"_keys":[7,2],"_values":[3,2]}""", Dorvel.FieldJson.Write(Keyed.Load()));

        // Reading the JSON succeeds even with key 4 given twice, because the two lists are taken
        // as they are. The exception comes at the first lookup, when they have to form a map.
        var repeated = Dorvel.FieldJson.Read<Keyed>("""{"_keys":[4,4],"_values":[1,2]}""");
        Assert.Throws<ArgumentException>(() => _ = repeated[4]);
    }

    /// <summary>
    /// A linked control starts at the stored value and hands it back once; from then on each follows the other, a
    /// changed store hearing its own value back once, until the control is destroyed. Each step gives the control's
    /// state, then the values written into the store so far.
    /// </summary>
    [Fact]
    public void ALinkedControlAndItsStoredValueFollowEachOtherWhileTheControlLives()
    {
        var index = new HeldValue<int>(2);
        var toggle = ToggleButton.Of("一", "二", "三");
        // Linking sets the toggle to 2, and the toggle reports that back, which gives the first
        // written 2.
        index.LinkTo(toggle);
        Assert.Equal((2, "2"), (toggle.Index.CurrentValue, index.WrittenText));
        // The click moves from the last of three positions round to 0. The store then tells the
        // toggle 0, which it already shows, so no second 0 is written.
        toggle.Button.Click();
        Assert.Equal((0, "2 0"), (toggle.Index.CurrentValue, index.WrittenText));
        // The first 1 is this assignment and the second is the toggle's answer to it. The answer
        // equals the held value, so it is not told again and the exchange ends.
        index.Value = 1;
        Assert.Equal((1, "2 0 1 1"), (toggle.Index.CurrentValue, index.WrittenText));
        // Destroying the node ends the link: the 2 is written once without an echo, and the toggle
        // stays at 1.
        toggle.Node.Destroy();
        index.Value = 2;
        Assert.Equal((1, "2 0 1 1 2"), (toggle.Index.CurrentValue, index.WrittenText));

        // The same course with a checkbox, to show that the link does not depend on the kind of
        // control or value.
        var check = new HeldValue<bool>(true);
        var box = Nodes.New(new Checkbox());
        check.LinkTo(box);
        Assert.Equal((true, "True"), (box.CheckStatus.CurrentValue, check.WrittenText));
        box.SetChecked(false);
        Assert.Equal((false, "True False"), (check.Value, check.WrittenText));
        check.Value = true;
        Assert.Equal((true, "True False True True"), (box.CheckStatus.CurrentValue, check.WrittenText));
        box.Node.Destroy();
        check.Value = false;
        Assert.True(box.CheckStatus.CurrentValue);
    }

    /// <summary>A stored value that tells only of changes and keeps every value written into it.</summary>
    sealed class HeldValue<T>(T initial) : ISingleValueRepository<T>
    {
        /// <summary>
        /// A plain subject does not replay, so a subscriber must take the starting value from
        /// Value.
        /// </summary>
        readonly Subject<T> _changed = new();
        readonly List<T> _written = [];
        T _value = initial;

        public string WrittenText => string.Join(' ', _written);

        public Observable<T> OnChanged => _changed;

        public T Value
        {
            get => _value;
            set
            {
                // The write is noted before the comparison, so that echoes of an equal value show
                // up in WrittenText too.
                _written.Add(value);
                // This check stops the loop between store and control; without it each echo would
                // be told again.
                if (EqualityComparer<T>.Default.Equals(_value, value))
                    return;
                // The new value is set before listeners are called, because a control may write
                // back during OnNext and that write must already compare as equal.
                _value = value;
                _changed.OnNext(value);
            }
        }
    }

    /// <summary>
    /// A map slot for the tests, with itself as type argument so that it has its own key and no
    /// link to a real record.
    /// </summary>
    sealed class Keyed : DictionarySaveData<Keyed, uint, int>;

    sealed class Single : SingleValueSaveData<Single, int>
    {
        /// <summary>
        /// Differs from the 0 of an int, so a value taken from here can be told from an unset one.
        /// </summary>
        protected override int Default => 5;
    }
}
