/*
 * Checks that table rows keep the column layout their MessagePack files rely on, and that the
 * members reading those columns use the right ones. The first test finds the layout by reflection
 * and compares it with a list written out by hand, then with the length of a serialized row. The
 * second writes a small table file, clears the loader's cache and reads the row back through
 * static methods, so its steps must stay in that order. The third needs no file, as it sets the
 * columns on an object and reads the flags computed from them.
 */
using System.Buffers;
using System.Numerics;
using System.Reflection;
using Dorvel;
using MessagePack;

namespace Data.Tests;

/// <summary>
/// The columns of the view-adjustment, card, lesson, team, song and event tables by their place in a row, and the
/// readers that take them from there.
/// </summary>
public sealed class ColumnOrderTests : TableFolderFixture
{
    /// <summary>Each column sits at its place, one place per column and none left out, and a row writes all of them.</summary>
    [Theory]
    [InlineData(
        typeof(CastViewAdjustMaster),
        "CastId LiveStartSdDepthOffset LiveFinishFacePosOffsetX LiveFinishFacePosOffsetY BorderLineOffsetX BorderLineOffsetY SdPopupSizeX SdPopupSizeY SdPopupOffsetX SdPopupOffsetY LiveStartSdPosOffsetY DualBorderLineEventTopOffsetX DualBorderLineEventTopOffsetY EventTeamCasteVoteOffsetX EventTeamCasteVoteOffsetY EventTeamCasteVoteOffsetXV2 EventTeamCasteVoteOffsetYV2"
    )]
    [InlineData(typeof(LessonRoomMaster), "RoomId RoomName StartAt EndAt OpenConditionId")]
    [InlineData(typeof(LessonTimeMaster), "Id Name NeedTrainingPoint RequiredMinutes StartAt EndAt OpenConditionId")]
    [InlineData(typeof(LessonStrengthMaster), "Id Name Proficiency TrainingPointRate StartAt EndAt OpenConditionId")]
    [InlineData(typeof(LessonOpenConditionMaster), "Id ConditionType ConditionValue1 ConditionValue2")]
    [InlineData(typeof(LessonItemEffectMaster), "LessonItemId LessonItemType Value")]
    [InlineData(
        typeof(LessonStartCommentMaster),
        "Id CastId LessonTimeId LessonStrengthId VoiceFileName VoiceResourceName FaceType StartAt EndAt"
    )]
    [InlineData(
        typeof(LessonEndCommentMaster),
        "Id CastId1 Comment1 VoiceFileName1 VoiceResourceName1 FaceType1 CastId2 Comment2 VoiceFileName2 VoiceResourceName2 FaceType2 StartAt EndAt"
    )]
    [InlineData(
        typeof(LessonSimulateTextMaster),
        "Id Type TrainingPointMin TrainingPointMax ProficiencyMin ProficiencyMax Comment FaceName"
    )]
    [InlineData(
        typeof(MissionBoardMaster),
        "Id BoardName MissionName Description TipsId ItemType ItemId ItemNum HeaderImageResourceName ClearGuideProgress FirstSheetId"
    )]
    [InlineData(
        typeof(MissionSheetMaster),
        "Id MissionBoardId TabName SheetName TipsId ItemType ItemId ItemNum NextSheetId"
    )]
    [InlineData(
        typeof(MissionPanelMaster),
        "Id MissionSheetId MissionType ConditionValue1 ConditionValue2 ConditionValueList ClearValue Description TipsDescription TipsId ItemType ItemId ItemNum Scene MissionSceneType"
    )]
    [InlineData(typeof(MissionTipsMaster), "Id UIType ImageResourceName WordResourceName GuideProgress")]
    [InlineData(typeof(MissionBoardGuideMaster), "Progress NextProgress ActionType MoveScene ViewConfig Message")]
    [InlineData(typeof(TeamMaster), "TeamId Name")]
    [InlineData(typeof(TeamScheduleMaster), "TeamId StartAt EndAt Status TeamFaceCastId CastRankIds")]
    [InlineData(typeof(TeamColorMaster), "TeamType Name Color")]
    [InlineData(typeof(TeamListMaster), "TeamListId TeamIds MainTeamId")]
    [InlineData(
        typeof(MusicMaster),
        "Id Name AudioSource InstAudioSource Bpm Order Artist Composer Lyricist TeamId OpenAt EndAt ProficiencyMusicId LiveFormatType NeedUnlockMusicItemId AudioEncryptKey InstAudioEncryptKey"
    )]
    [InlineData(
        typeof(EventScenarioMissionMaster),
        "Id EventId RevivalEventIds CategoryId GroupId Order LiveMusicId OpenIds MissionType Description TargetScore ConditionValue1 ConditionValue2 OpenTriggerTime ForcedClearAt ScenarioId CastId CastRankingPoint"
    )]
    [InlineData(typeof(EventScenarioMissionConditionIgnoreMaster), "ScenarioId StartAt EndAt")]
    [InlineData(
        typeof(EventPickupCastMaster),
        "EventId CastId1 CastId2 RelationType RelationLevelTableId SourceEventId"
    )]
    [InlineData(typeof(EventRelationLevelTableMaster), "Id Level NeedTotalExp")]
    [InlineData(typeof(EventRelationLevelScenarioMaster), "EventId CastId1 CastId2 Level ScenarioId")]
    [InlineData(
        typeof(EventPortalMaster),
        "EventPortalId EventId DisplayName BannerImageName BackgroundImageName EventStory InformationWebViewUrl"
    )]
    [InlineData(typeof(EventPortalNaviMaster), "Id EventPortalId Progress NextId ViewConfig Message ScenarioFlag")]
    [InlineData(
        typeof(EventRevivalGroupMaster),
        "EventId RevivalEventId Prefix Name Color BackgroundImage EventLiveMusicIds StoryCheckPopupId"
    )]
    [InlineData(typeof(EventRevivalGroupPopupMaster), "PopupId StoryIds PopupText ChapterId")]
    [InlineData(typeof(EventBgPrefabMaster), "Id GroupId BGPrefabResourceName StartTimeAt EndTimeAt")]
    [InlineData(
        typeof(EventExchangeShopScheduleMaster),
        "ScheduleId StartAt EndAt HeaderNameJP HeaderNameEN ShopBannerPath"
    )]
    [InlineData(typeof(EventExchangeShopTabMaster), "ExchangeShopTabId Name BannerResourcePath")]
    [InlineData(typeof(EventGiftMaster), "EventId ItemId ItemType")]
    [InlineData(typeof(EventPointCommonCalculateMaster), "EventId LiveMusicId ScoreDiv AdditionalEventPoint")]
    [InlineData(
        typeof(EventPointRewardMaster),
        "Id EventId Point ItemId ItemType ItemNumber IsRepeatGroup ConditionId"
    )]
    [InlineData(
        typeof(EventPointRewardOpenConditionMaster),
        "ConditionId EventId Header ShortDescription LongDescription ConditionTypeId Param1 Param2 Param3 LimitAt"
    )]
    [InlineData(typeof(EventBasicRankingTermMaster), "TermId EventId StartAt EndAt RewardBannerName")]
    [InlineData(typeof(EventBasicRankingDivisionMaster), "Id EventId DivisionType Top Bottom Name IsUnRank")]
    [InlineData(typeof(EventBasicRankingRewardMaster), "Id EventId TermId DivisionId ItemId ItemType ItemNumber")]
    [InlineData(
        typeof(EventBorderLineMaster),
        "EventId CastId LocalBorderPoint GlobalBorderPoint ItemType ItemId ItemNumber"
    )]
    [InlineData(
        typeof(EventBorderPointRewardMaster),
        "Id EventId CastId Point ItemId ItemType ItemNumber OpenScenarioId"
    )]
    [InlineData(
        typeof(DualBorderLineScenarioMaster),
        "Id EventId CastId MainTeamId ScenarioId ConditionType BorderPointMin BorderPointMax"
    )]
    [InlineData(typeof(DualBorderLineCastViewMaster), "Id EventId CastId TeamId ViewParam WeekDayFlag StartAt EndAt")]
    [InlineData(
        typeof(CardMaster),
        "ID CastId Team RarityRank DefaultEvolutionValue MaxEvolutionValue IsInitialGrant InitialUnit IsUnsaleable TradeItemId1 TradeItemTypeId1 TradeItemValue1 TradeItemId2 TradeItemTypeId2 TradeItemValue2 TradeItemId3 TradeItemTypeId3 TradeItemValue3 AppearMessage EvolutionMessage OpenTime CardType MaxPotentialSkillGrade TradeSkillPieceNum IsReward OverrideEvolutionMaterialIds"
    )]
    [InlineData(
        typeof(CardEvolutionMaster),
        "ID Evolution CardName AppealSkillId SupportSkillId ScenarioId ResourceName CostumeId LiveCostumeId"
    )]
    [InlineData(typeof(CardPotentialSkillGradeUpMaster), "ID Grade Evolution PotentialSkillId")]
    [InlineData(typeof(CardChanceMaster), "Level ItemId NeedValue Yell")]
    [InlineData(typeof(CardParameterBonusMaster), "CardId ReasonIds")]
    [InlineData(typeof(CardParameterBonusReasonMaster), "Id EventName ReasonType Value Da Vo Act")]
    [InlineData(typeof(CardWaitingRoomLevelMaster), "Level Capacity Cost StartAt")]
    [InlineData(
        typeof(MissionBingoMaster),
        "Id BingoName BannerResourceName SelectPopupHeaderResourceName BingoButtonResourceName TweetRewardId AssistHeaderResourceName"
    )]
    [InlineData(typeof(MissionBingoTermMaster), "TermId MissionBingoId StartAt EndAt")]
    [InlineData(typeof(MissionBingoPanelMaster), "Id MissionBingoId Position Difficulty MissionId")]
    [InlineData(
        typeof(MissionBingoMissionMaster),
        "Id MissionType ConditionValue1 ConditionValue2 IsConditionLottery ClearThreshold ClearValue PanelDescription Description AllowAssist AssistClearThreshold AssistClearValue AssistCostDiaItemNum ChallengeScene"
    )]
    [InlineData(
        typeof(MissionBingoRewardMaster),
        "Id MissionBingoId TermId Dificulty Line ItemId ItemType ItemNum RouletteTermId"
    )]
    [InlineData(
        typeof(MissionBingoConditionLotteryMaster),
        "Difficulty LotteryType ConditionValue TeamNoneWeight TeamKWeight TeamWWeight TeamPWeight TeamBWeight TeamCWeight"
    )]
    [InlineData(typeof(TweetPostRewardMaster), "Id ItemType ItemId ItemNum")]
    public void ATablesColumnsSitAtTheirPlaces(Type table, string columns)
    {
        // Properties without a key attribute are left out, which is how computed ones such as
        // IsCover on MusicMaster stay off the expected list. Sorting by key is needed because
        // reflection promises no order for properties, and the order in which they are declared is
        // not what places them in a row.
        var places = table
            .GetProperties()
            .Select(property => (property.Name, Key: property.GetCustomAttribute<KeyAttribute>()))
            .Where(column => column.Key is not null)
            .OrderBy(column => column.Key!.IntKey)
            .ToList();
        // The comparison runs item by item, so a renamed, added, missing or swapped column fails
        // here. Names are split at single spaces, so a doubled space or a line break in the list
        // would add an empty name that matches nothing.
        Assert.Equal(columns.Split(' '), places.Select(column => column.Name));
        // The names above prove only the relative order, so this compares the key numbers too.
        // Three columns with keys 0, 1 and 3 would pass by name but fail here against 0, 1, 2, and
        // so would two columns sharing a key. A column with a text key has no IntKey, so taking
        // its value throws and fails the test.
        Assert.Equal(Enumerable.Range(0, places.Count), places.Select(column => column.Key!.IntKey!.Value));
        // An instance with default values is enough, since only the length of the row is read and
        // not its contents. Creating it this way requires the table class to keep a public
        // constructor without parameters.
        var reader = new MessagePackReader(MessagePackSerializer.Serialize(table, Activator.CreateInstance(table)));
        // A type with integer keys is written as an array with a slot for each place, and a null
        // value still fills its slot as nil. The header therefore gives the column count, for
        // example 2 for TeamMaster.
        Assert.Equal(places.Count, reader.ReadArrayHeader());
    }

    /// <summary>
    /// Each reader takes its own columns of the cast's row, as they stand, and a short row leaves the rest at 0 rather
    /// than at the defaults, which stand only for a cast without a row.
    /// </summary>
    [Theory]
    [InlineData(2u, 17, "-1 (2, 3) (4, 5) (6, 7) (8, 9) 10 (11, 12) (13, 14)")]
    [InlineData(2u, 6, "-1 (2, 3) (4, 5) (0, 0) (0, 0) 0 (0, 0) (0, 0)")]
    [InlineData(3u, 17, "0 (0.5, 0.5) (0.5, 0.74) (1000, 1000) (0, -50) 0 (0, 0) (0, 0)")]
    public void ACastsViewCorrectionsComeFromItsOwnColumns(uint castId, int columns, string expected)
    {
        // The file is built by hand rather than by serializing a CastViewAdjustMaster, because
        // that would write the full row and could not produce the short one of 6 columns.
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // The table is a map from cast id to row, here with the single entry 2. Cast 3 is
        // therefore not found, and its case shows the defaults.
        writer.WriteMapHeader(1);
        writer.Write(2);
        // The header must match the number of values that follow: the id, the -1 and one float for
        // each place from 2 up to columns - 1. With 17 columns that is 1 + 1 + 15. A changed loop
        // without a changed header would leave a malformed file.
        writer.WriteArrayHeader(columns);
        writer.Write(2u);
        // Place 1 holds the depth offset. A negative number sets it apart from the other columns
        // and shows that the sign is kept.
        writer.Write(-1);
        // Each value equals its own place, so the expected text names the columns a reader used:
        // (4, 5) means places 4 and 5. With 6 columns the loop stops after 5, so the pairs from
        // place 6 on come back as zeros. In the full row the last pair is (13, 14), which shows
        // that the V2 columns at 15 and 16 are not the ones read.
        for (var key = 2; key < columns; key++)
            writer.Write((float)key);
        // The writer holds back its latest bytes until it is flushed, so WrittenSpan could be
        // incomplete without this.
        writer.Flush();
        // The file is named after the table's type, and nameof keeps the two in step if the class
        // is renamed.
        File.WriteAllBytes($"{Folder}/{nameof(CastViewAdjustMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        // This belongs after the write and before the first read, so that the readers load the row
        // just written and not a table kept from an earlier case.
        MasterLoader.ClearCacheAll();

        // Numbers are formatted by the current culture, and the expected texts are written with a
        // decimal point, as in 0.74.
        static string Pair(Vector2 value) => $"({value.X}, {value.Y})";
        // The calls follow the order of the expected text, which is also the order of the columns,
        // so a new reader needs its value added at the same position in each case above. Joining
        // them into one string lets a failure show the whole set of values at once.
        Assert.Equal(
            expected,
            string.Join(
                " ",
                CastViewAdjustMaster.GetLiveStartSDDepthOffset(castId),
                Pair(CastViewAdjustMaster.GetLiveFinishFacePosOffset(castId)),
                Pair(CastViewAdjustMaster.GetBorderLineOffset(castId)),
                Pair(CastViewAdjustMaster.GetSDCastPopupImageSize(castId)),
                Pair(CastViewAdjustMaster.GetSDCastPopupOffset(castId)),
                CastViewAdjustMaster.GetLiveStartSDPosOffsetY(castId),
                Pair(CastViewAdjustMaster.GetDualBorderLineEventTopOffset(castId)),
                Pair(CastViewAdjustMaster.GetEventTeamCasteVoteOffset(castId))
            )
        );
    }

    /// <summary>A song's flags follow its own columns: a cover by its proficiency song, a kind by its format alone.</summary>
    [Theory]
    [InlineData(5u, 5u, 0u, 0u, "Original")]
    [InlineData(5u, 0u, 0u, 0u, "Cover")]
    [InlineData(5u, 4u, 1u, 0u, "Cover RandomTune")]
    [InlineData(5u, 5u, 2u, 0u, "Original Medley")]
    [InlineData(5u, 5u, 3u, 0u, "Original")]
    [InlineData(5u, 5u, 4u, 9u, "Original Custom NeedUnlock")]
    public void ASongsFlagsFollowItsColumns(uint id, uint proficiencyId, uint format, uint unlockItem, string flags)
    {
        // Only the four columns that the flags are checked against are set. Ids 5 and 5 make an
        // original, while 5 with 4, or with 0, makes a cover, so a proficiency id of 0 is not
        // treated as the song's own.
        var song = new MusicMaster
        {
            Id = id,
            ProficiencyMusicId = proficiencyId,
            LiveFormatType = format,
            NeedUnlockMusicItemId = unlockItem,
        };
        // The first entry always gives a word, and the others give null when their flag is off.
        // Their order here fixes the order of words in the expected text.
        string?[] shown =
        [
            song.IsCover ? "Cover" : "Original",
            song.IsRandomTune ? "RandomTune" : null,
            song.IsMedley ? "Medley" : null,
            song.IsCustom ? "Custom" : null,
            song.IsNeedUnlock ? "NeedUnlock" : null,
        ];
        // OfType drops the nulls, so flags that are off leave no extra spaces. Comparing the whole
        // text also proves which flags are off: format 3 must give just "Original", with none of
        // the three kinds, and format 4 with unlock item 9 gives "Original Custom NeedUnlock".
        Assert.Equal(flags, string.Join(" ", shown.OfType<string>()));
    }
}
