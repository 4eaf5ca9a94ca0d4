/*
 * Gathers the game's tuning values and turns each into a row keyed by the number of its
 * CommonValueType. The values sit in seven dictionaries split by subject; the split is for the
 * reader alone, since Build merges them, sorts them by key and writes each value as text. A second
 * set of rows, Scheduled, reuses the id of a common value and carries its own times. Where a value
 * belongs to other content, such as an item, a card or a background, it is read from that content,
 * so both stay in step.
 */
using System.Globalization;
using Zarvo.Sound;
using static CommonValueType;

namespace Zarvo.Content;

/// <summary>The tuning values: one row for each <see cref="CommonValueType"/>.</summary>
sealed class CommonValues : IContentModule
{
    /// <summary>
    /// Shared with the CardMaxChance row below, so code that uses this constant and the published
    /// value cannot drift apart.
    /// </summary>
    public const uint MaxChance = 10;

    /// <summary>The web view puts the server's address in place of the mark.</summary>
    const string Pages = "[WebViewUrl]/webview/";

    /// <summary>
    /// Indexer initialisers overwrite silently: a key written twice here keeps only its last value
    /// and throws nothing. The digit separators are source notation, so 999_999 is published as
    /// "999999".
    /// </summary>
    static readonly Dictionary<CommonValueType, object> Points = new()
    {
        [TicketRecoveryMedalCount] = 50,
        [TicketRecoveryTime] = 600, // seconds per point
        [TrainingRecoveryMedalCount] = 50,
        [TrainingRecoveryTime] = 180,
        [MaxRecoveryPoint] = 999,
        [ResultTipPrice] = 1,
        [MaxDiaPossession] = 999_999,
        [MaxChallengePoint] = 99_999,
        [RouletteGachaMaxValue] = 100,
        [LivePlayAchievementInfoPopupTradeItemId] = Items.TicketStub.Id,
        [DateChangeHour] = 5,
        [UnUsed] = 0,
    };

    /// <summary>
    /// Two keys take the id of the same card, so replacing that card means looking at both. The
    /// help action is built from the constant that also keys the set in Tips, giving
    /// "/OpenTips/WaitingRoom"; a renamed set is followed here.
    /// </summary>
    static readonly Dictionary<CommonValueType, object> CardGrowth = new()
    {
        [CardMaxLevel] = 50,
        [ExtraLevelUpNeedRarity] = 4,
        [ExtraLevelUpMaxLevel] = 70,
        [CardMaxChance] = MaxChance,
        [MaxReinforceMaterialCount] = 9999,
        [NeedEvolutionYell] = 5000,
        [NeedPotentialSkillGradeUpYell] = 8000,
        [SkillupStarCardId] = Cards.SkillupStar.Id,
        [ShowReinforceSkillConfirmMaterialCardIds] = Cards.SkillupStar.Id,
        [NeedDiaToCardFrameUp] = 50,
        [AddCardFrameUpCount] = 5,
        [MaxCardFrameCountByDia] = 300,
        [MaxCardFrameCount] = 1000,
        [CardTradeMaxSelect] = 10,
        [WaitingRoomUnlockHelpAction] = $"/OpenTips/{Tips.WaitingRoom}",
    };

    /// <summary>
    /// The share messages are plain strings, not interpolated ones, so {$MusicName} and {$Level}
    /// reach the row as they stand, to be filled in later. The score thresholds are one string of
    /// four falling numbers joined by underscores. The echo cool times come from the skill groups
    /// and change with them.
    /// </summary>
    static readonly Dictionary<CommonValueType, object> Lives = new()
    {
        [RentalCardParameter] = 500,
        [AbsenceCardParameter] = 1,
        [MaxNoteSpeed] = 20,
        [MedleyJacketResouceName] = "jacket_medley",
        [EchoSkillCoolTimeLong] = SkillGroups.LongEcho.CoolTime,
        [EchoSkillCoolTimeMedium] = SkillGroups.MediumEcho.CoolTime,
        [EchoSkillCoolTimeShort] = SkillGroups.ShortEcho.CoolTime,
        [EnemySkillInvokeDelayMillSec] = 500,
        [LiveResultScoreThresholds] = "1000000_500000_100000_0",
        [LiveResultHintThresholdScore] = 100_000,
        [LiveResultHintNeedProficiency] = 5,
        [LiveResultHintNeedCardLevel] = 20,
        [UltimateResultTwitterShareMessage] = "我挑戰了極限公演！ #Zarvo",
        [UltimateResultTwitterShareMessageNotClear] = "極限公演「{$MusicName}」Lv.{$Level}，下次一定過關！ #Zarvo",
        [UltimateResultTwitterShareMessageClear] = "極限公演「{$MusicName}」Lv.{$Level}，順利過關！ #Zarvo",
        [UltimateResultTwitterShareMessageFullCombo] = "極限公演「{$MusicName}」Lv.{$Level}，達成FULL COMBO！ #Zarvo",
        [UltimateResultTwitterShareMessageAllPerfect] = "極限公演「{$MusicName}」Lv.{$Level}，達成ALL PERFECT！ #Zarvo",
    };

    /// <summary>
    /// The values have mixed types, and the type decides the text: 1 becomes "1", but true becomes
    /// "True". Keep the type of a value when changing it, or the row's text takes another form.
    /// Fractions such as 0.04 rely on the invariant culture in Build.
    /// </summary>
    static readonly Dictionary<CommonValueType, object> Features = new()
    {
        [PresentInventoryMax] = 300,
        [PresentInventoryWarningCount] = 10,
        [PresentGetAllCount] = 100,
        [MaxUnFollowCount] = 5,
        [QRCodeExpired] = 30, // minutes
        [QRCodeSwtich] = 0, // 1 hides the codes
        [DisableTwitterInherit] = 0,
        [EnableGoogleInheritButton] = 1,
        [IsShowAccountDeleteButton] = true,
        [ContactMailAddress] = "support@zarvo.example",
        [TeamCasteNaviAutoInterval] = 2,
        [TeamCasteNaviTextSpeed] = 0.04,
        [TeamCasteNaviMinMessageTime] = 1.5,
        [StampRallyNaviTextSpeedMillSec] = 3000,
        [RehearsalAutoRepeatHighSpeedTimeScale] = 2,
        [CrosswordTimerRateByWord] = 10,
        [MypageBeginnerMissionForceHideHeroineLevel] = 50,
        [BeginnerMissionBoardId] = 1,
        [GameGuideLiveMusicId] = 0,
        [GameGuideLiveStageIds] = "",
        [GameGuideChallengeIds] = "",
        [IntroductionScenarioId] = Storybook.MissingScore.Episodes[0].Id,
        [StoryCampaignText] = "",
        [AdvUseOldCharacterView] = 0,
        [LowQualityScenarioCharacterScale] = 100,
        [CastColorDefault] = "#" + Teams.Staff.Color.ToHex(),
    };

    /// <summary>
    /// The numbered braces are not filled here: Pages is joined by plain concatenation, so {0}, {1}
    /// and {2} are published as they stand and their count and order must suit whoever fills them.
    /// Several keys share a page, so renaming one page can touch more than one row.
    /// </summary>
    static readonly Dictionary<CommonValueType, object> Addresses = new()
    {
        [UrlTermsOfService] = Pages + "terms.html",
        [UrlPrivacyPolicy] = Pages + "privacy.html",
        [UrlLicense] = Pages + "license.html",
        [UrlPaymentServicesAct] = Pages + "payment.html",
        [UrlSpecifiedCommercial] = Pages + "commerce.html",
        [UrlTokushouhou] = Pages + "commerce.html?paid={0}&from={1}&to={2}",
        [UrlOfficialTwitter] = "http://127.0.0.1:47810/webview/news.html", // for the browser, which knows no mark
        [UrlInformation] = Pages + "news.html?key={0}",
        [UrlCreditDevelop] = Pages + "credits.html",
        [UrlCreditMusic] = Pages + "music.html",
        [UrlCreditOtherTrellowCollabo] = Pages + "credits.html",
        [UrlGuideline] = Pages + "guideline.html",
        [UrlDeviceLocationHelp] = Pages + "location.html",
        [UrlStampCheckInNotFoundHelp] = Pages + "location.html",
        [UrlEventSideDailyRankingSchedule] = Pages + "news.html",
        [UrlUserAccountDeleteConfirm] = Pages + "delete.html",
        [UrlCardAttributeHelp] = Pages + "help.html",
    };

    /// <summary>
    /// Backgrounds and the item icon are named through their content's ResourceName and follow a
    /// change there. The banner names and paths are typed by hand, and nothing here checks that
    /// such a picture exists.
    /// </summary>
    static readonly Dictionary<CommonValueType, object> PicturesAndMusic = new()
    {
        [DefaultBgmName] = BGM.bgm_2_mypage,
        [ReplayGachaGetAnimationBgmName] = BGM.bgm_2_mypage,
        [BoxGachaResultBgmName] = BGM.bgm_2_mypage,
        [EventCampNpcBgmName] = BGM.bgm_2_mypage,
        [DefaultLoginSceneBgName] = Backgrounds.Lobby.ResourceName,
        [LiveMusicSelectBgName1] = Backgrounds.Stage.ResourceName,
        [LiveMusicSelectBgName2] = Backgrounds.Stage.ResourceName,
        [DailyAnnouncementBgName] = Backgrounds.Lobby.ResourceName,
        [RehearsalBgResourceName] = Backgrounds.Stage.ResourceName,
        [LessonBgResourceName] = Backgrounds.Studio.ResourceName,
        [LessonTimeItemMinIconResourceName] = Items.Hourglass.ResourceName,
        [ShopBannerGift] = "gift",
        [ShopBannerGoods] = "goods",
        [ShopBannerTipCard] = "tip_card",
        [ShopBannerYell] = "yell",
        [ShopBannerDiaShop] = "dia",
        [ShopBannerExchange] = "exchange",
        [ShopBannerChallengePoint] = "challenge_point",
        [ShopBannerBgm] = "bgm",
        [ShopBannerLimitBadge] = "limit_badge",
        [ChallengeBannerList] = "",
        [ProficiencyMissionBanner] = "proficiency",
        [ChallengeEventTopBannerResource] = "ChallengeEvent/challengeevent_banner",
        [EventRehearsalMissionHelpImagePath] = "Help/relation_mission",
        [OptionLiveSkillFullCutInImageResourcePath] = "Option/cut_in_full",
        [OptionLiveSkillHalfCutInImageResourcePath] = "Option/cut_in_half",
        [OptionLiveSkillNonCutInImageResourcePath] = "Option/cut_in_none",
    };

    /// <summary>Raising one resets that sort order or filter on every device.</summary>
    static readonly Dictionary<CommonValueType, object> SaveVersions = new()
    {
        [CardSortFilterSaveDataVersion] = 1,
        [LiveMusicSortFilterSaveDataVersion] = 1,
        [CardTradeFilterSaveDataVersion] = 1,
        [SupportCardFilterSaveDataVersion] = 1,
        [ChallengeFilterSaveDataVersion] = 1,
        [CustomAutoOrganizeSettingSaveDataVersion] = 1,
        [SouvenirItemFilterSaveDataVersion] = 1,
        [LivePlayAchievementSortFilterSaveDataVersion] = 1,
    };

    /// <summary>Values that win over the common ones while their schedule holds.</summary>
    static readonly ScheduledValueMaster[] Scheduled =
    [
        // There are shows at the weekend, so the day's bonus is handed out on the stage.
        new()
        {
            // The same id as the common row ties this value to it, and ValueIndex numbers the rows
            // that share the id. The flag has one digit for each weekday; the weekend being its
            // first and last digit, the week runs from Sunday to Saturday. The night row below
            // crosses midnight and ends one second before hour 5, the DateChangeHour above. On a
            // Saturday at 23:00 both schedules hold.
            Id = (uint)DefaultLoginSceneBgName,
            ValueIndex = 1,
            Value = Backgrounds.Stage.ResourceName,
            WeekDayFlag = "1000001",
        },
        // After the evening show, whatever the day, the bonus waits on the roof under the night sky.
        new()
        {
            Id = (uint)DefaultLoginSceneBgName,
            ValueIndex = 2,
            Value = Backgrounds.Rooftop.ResourceName,
            StartTimeAt = "*/*/* 22:00:00",
            EndTimeAt = "*/*/* 04:59:59",
        },
    ];

    /// <summary>
    /// Adds the common rows first and the scheduled ones after them.
    /// </summary>
    public void Build(ContentSet content)
    {
        // A new dictionary must be listed here as well, or its values are never published, and
        // nothing reports it.
        var groups = new[] { Points, CardGrowth, Lives, Features, Addresses, PicturesAndMusic, SaveVersions };
        // Sorting by key makes the row order independent of which dictionary holds a value. A key
        // present in two dictionaries is not merged: it would give two rows with the same id. The
        // invariant culture keeps 0.04 as "0.04" on a machine whose own culture would write
        // "0,04".
        foreach (var (type, value) in groups.SelectMany(group => group).OrderBy(pair => pair.Key))
            content.Add(
                new CommonValueMaster
                {
                    Id = (uint)type,
                    Value = string.Create(CultureInfo.InvariantCulture, $"{value}"),
                }
            );
        // These rows are complete as declared, their values being text already, so they skip the
        // formatting above.
        foreach (var row in Scheduled)
            content.Add(row);
    }
}
