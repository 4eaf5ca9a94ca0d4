/*
 * Maps a screen's name to the title, subtitle and help key that its header shows. The constructor
 * fills the table once through Add, and nothing here changes it afterwards. SceneHeader.Initialize
 * calls Get with the screen's module: a result fills the header and sets the help key, and null
 * hides the header. Names must match exactly, case included, so a new screen needs its own name in
 * the table even if it shares a title with another.
 */
using static MessageDataType;

namespace Zarvo.Widgets.Chrome;

/// <summary>
/// An empty EngTitle makes SceneHeader switch the subtitle off. TipsMasterKey goes to the help
/// button, and Add sets it to the screen's own name, so screens that share a title still have
/// separate help.
/// </summary>
sealed record SceneHeaderDefine(string Title, string EngTitle, string TipsMasterKey);

/// <summary>Each screen's header, by its presenter's name without "Presenter", which is also its help key.</summary>
sealed class SceneHeaderDefines : SingletonBase<SceneHeaderDefines>
{
    /// <summary>
    /// The key is the presenter's class name without "Presenter", and each value carries the same
    /// name again as its TipsMasterKey.
    /// </summary>
    readonly Dictionary<string, SceneHeaderDefine> _defines = [];

    /// <summary>
    /// The order of the calls has no effect on lookups as long as each name is given once. In every
    /// call the first two arguments are the title and the subtitle, and all that follow are screen
    /// names.
    /// </summary>
    public SceneHeaderDefines()
    {
        Add(SceneHeaderBgmShopTitle, SceneHeaderBgmShopEng, "BgmShop");
        Add(SceneHeaderBoxGachaResultTitle, SceneHeaderBoxGachaResultEng, "BoxGachaResult");
        Add(SceneHeaderBoxGachaTopTitle, SceneHeaderBoxGachaTopEng, "BoxGachaTop");
        Add(SceneHeaderCampaignScratchTitle, SceneHeaderCampaignScratchEng, "CampaignScratch");
        // One title for three screens makes three entries: JankenTopPresenter finds "JankenTop"
        // and gets "JankenTop" as its help key, while JankenHandSelectPresenter gets
        // "JankenHandSelect".
        Add(SceneHeaderCampaignTitle, SceneHeaderCampaignEng, "JankenTop", "JankenHandSelect", "JankenAnimation");
        // The text constant and the screen need not share a name. Only the last argument counts
        // for the lookup, so this title appears on LimitBadgeShopPresenter.
        Add(SceneHeaderCampaignTradeShopTitle, SceneHeaderCampaignTradeShopEng, "LimitBadgeShop");
        Add(SceneHeaderCampaignValentineSelectTitle, SceneHeaderCampaignValentineSelectEng, "CampaignValentineSelect");
        // The detail screen's key is "CardListDetail", apart from "CardList" below, because a
        // lookup never falls back to a shorter name.
        Add(SceneHeaderCardDetailTitle, SceneHeaderCardDetailEng, "CardListDetail");
        Add(SceneHeaderCardExchangeShopPortalTitle, SceneHeaderCardExchangeShopPortalEng, "CardExchangeShopPortal");
        Add(SceneHeaderCardExchangeShopTitle, SceneHeaderCardExchangeShopEng, "CardExchangeShop");
        Add(SceneHeaderCardListTitle, SceneHeaderCardListEng, "CardList");
        Add(SceneHeaderCardPowerUpTitle, SceneHeaderCardPowerUpEng, "CardPowerup", "CardPowerupReinforce");
        Add(SceneHeaderCardTradeTitle, SceneHeaderCardTradeEng, "CardTrade");
        Add(SceneHeaderCastLiveScorePointTitle, SceneHeaderCastLiveScorePointEng, "CastLiveScorePoint");
        Add(SceneHeaderCastProfileProficiencyTitle, SceneHeaderCastProfileProficiencyEng, "CastProfileProficiency");
        Add(SceneHeaderCastProfileSouvenirTitle, SceneHeaderCastProfileSouvenirTitleEng, "CastProfileSouvenir");
        Add(SceneHeaderCastProfileTopTitle, SceneHeaderCastProfileTopEng, "CastProfileTop");
        Add(SceneHeaderCastRankingHistoryTitle, SceneHeaderCastRankingHistoryEng, "CastRankingHistory");
        Add(SceneHeaderCastRankingTitle, SceneHeaderCastRankingEng, "CastRanking");
        Add(SceneHeaderChallengePointShopTitle, SceneHeaderChallengePointShopEng, "ChallengePointShop");
        Add(SceneHeaderContactTitle, SceneHeaderContactEng, "Contact");
        Add(SceneHeaderCrosswordTitle, SceneHeaderCrosswordEng, "Crossword");
        Add(SceneHeaderCustomGachaCardSelectTitle, SceneHeaderCustomGachaCardSelectEng, "CustomGachaCardSelect");
        Add(SceneHeaderDailyShowdownScheduleTitle, SceneHeaderDailyShowdownScheduleEng, "EventDailyShowdownSchedule");
        Add(SceneHeaderDiaShopTitle, SceneHeaderDiaShopEng, "DiaShop");
        Add(SceneHeaderEventGiftTitle, SceneHeaderEventGiftEng, "EventGift");
        Add(SceneHeaderEventMusicPopularityTitle, SceneHeaderEventMusicPopularityTitleEng, "EventMusicPopularity");
        Add(SceneHeaderEventPortalTitle, SceneHeaderEventPortalTitleEng, "EventPortal");
        Add(SceneHeaderEventRankingTitle, SceneHeaderEventRankingEng, "EventMedleyRanking", "EventCampNpcRanking");
        // Six reward screens share this title. Another one has to be added by its full name here,
        // as no common prefix or ending is matched.
        Add(
            SceneHeaderEventRewardTitle,
            SceneHeaderEventRewardEng,
            "EventReward",
            "EventSideDailyRankingReward",
            "EventShowdownReward",
            "EventDailyRankingReward",
            "EventHeroineRescueReward",
            "EventCampNpcReward"
        );
        Add(SceneHeaderEventTeamCasteVoteSelectTitle, SceneHeaderEventTeamCasteVoteSelectEng, "EventVoteSelect");
        Add(SceneHeaderExchangeShopTitle, SceneHeaderExchangeShopEng, "EventExchangeShop");
        Add(SceneHeaderFriendProfileTitle, SceneHeaderFriendProfileEng, "FriendProfile");
        Add(SceneHeaderFriendSupportHistoryTitle, SceneHeaderFriendSupportHistoryEng, "FriendSupportHistory");
        Add(SceneHeaderFriendTopTitle, SceneHeaderFriendTopEng, "FriendTop");
        Add(SceneHeaderGachaResultTitle, SceneHeaderGachaResultEng, "GachaResult");
        Add(SceneHeaderGachaTopTitle, SceneHeaderGachaTopEng, "GachaTop");
        Add(SceneHeaderGameCornerTitle, SceneHeaderGameCornerEng, "GameCornerTop", "GameCornerSelect");
        Add(SceneHeaderHelpDetailTitle, SceneHeaderHelpDetailEng, "HelpDetail");
        Add(SceneHeaderHelpTopTitle, SceneHeaderHelpTopEng, "HelpTop");
        Add(SceneHeaderHeroineRescueMissionTitle, SceneHeaderHeroineRescueMissionEng, "HeroineRescueMissionList");
        Add(SceneHeaderHeroineStatusTitle, SceneHeaderHeroineStatusEng, "HeroineStatus");
        // The "Ult" screens are names of their own: without "UltHonor" here, UltHonorPresenter
        // would get null and its header would be hidden, although "Honor" is present.
        Add(SceneHeaderHonorTitle, SceneHeaderHonorEng, "Honor", "UltHonor");
        Add(SceneHeaderInheritTopTitle, SceneHeaderInheritTopEng, "InheritTop");
        Add(SceneHeaderJukeboxTopTitle, SceneHeaderJukeboxTopEng, "Jukebox");
        Add(SceneHeaderLiveConfirmTitle, SceneHeaderLiveConfirmEng, "LiveConfirm", "UltLiveConfirm");
        Add(SceneHeaderLiveFriendSelectTitle, SceneHeaderLiveFriendSelectEng, "LiveFriendSelect");
        Add(SceneHeaderLiveMusicSelectTitle, SceneHeaderLiveMusicSelectEng, "LiveMusicSelect");
        // The two result screens have different titles, so they take two calls, unlike LiveConfirm
        // and UltLiveConfirm, which share one.
        Add(SceneHeaderLiveResultDetailNextTitle, SceneHeaderLiveResultDetailNextEng, "UltLiveResult");
        Add(SceneHeaderLiveResultDetailTitle, SceneHeaderLiveResultDetailEng, "LiveResult");
        Add(SceneHeaderMissionBingo, SceneHeaderMissionBingoEng, "MissionBingo");
        Add(SceneHeaderMusicShopTitle, SceneHeaderMusicShopEng, "MusicShop");
        Add(SceneHeaderMyItemTitle, SceneHeaderMyItemEng, "MyItem");
        Add(SceneHeaderPersonalDataTitle, SceneHeaderPersonalDataEng, "PersonalData");
        Add(SceneHeaderPresentBoxTitle, SceneHeaderPresentBoxEng, "PresentBox");
        Add(SceneHeaderProfileEditMainCardTitle, SceneHeaderProfileEditMainCardEng, "ProfileEditMainCard");
        Add(SceneHeaderProfileEditSubCardTitle, SceneHeaderProfileEditSubCardEng, "ProfileEditSubCard");
        // "Profile" serves ProfilePresenter only; the two edit screens above have their own
        // entries and titles.
        Add(SceneHeaderProfileTitle, SceneHeaderProfileEng, "Profile");
        Add(SceneHeaderPurchaseHistoryTitle, SceneHeaderPurchaseHistoryEng, "PurchaseHistory");
        Add(SceneHeaderQuestListTitle, SceneHeaderQuestListTitleEng, "QuestList");
        Add(SceneHeaderQuizAnswerTitle, SceneHeaderQuizAnswerEng, "QuizAnswer");
        Add(SceneHeaderRehearsalChallengeTitle, SceneHeaderRehearsalChallengeEng, "ProficiencyMissionList");
        // RehearsalResultProficiencyPresenter, for example, loses its ending and finds this entry.
        Add(
            SceneHeaderRehearsalResultProficiencyTitle,
            SceneHeaderRehearsalResultProficiencyEng,
            "RehearsalResultProficiency"
        );
        Add(SceneHeaderShopTitle, SceneHeaderShopEng, "ShopPortal", "ShopPurchase", "ShopTop", "UltShop");
        Add(SceneHeaderShowdownScheduleTitle, SceneHeaderShowdownScheduleEng, "EventShowdownSchedule");
        Add(SceneHeaderSkillPieceShopTitle, SceneHeaderSkillPieceShopEng, "SkillPieceShop");
        Add(SceneHeaderStampRallyTitle, SceneHeaderStampRallyEng, "StampRally");
        // Four story list screens share the title, and each opens help under its own name, such as
        // "StoryListCast".
        Add(
            SceneHeaderStoryListTitle,
            SceneHeaderStoryListEng,
            "StoryListTop",
            "StoryListMain",
            "StoryListCast",
            "StoryListFavorite"
        );
        Add(SceneHeaderSupportCardTitle, SceneHeaderSupportCardEng, "SupportCardTop");
        Add(SceneHeaderSupportSelectCardTitle, SceneHeaderSupportSelectCardEng, "SupportSelectCard");
        Add(SceneHeaderTeamCastListTitle, SceneHeaderTeamCastListEng, "TeamCastList");
        Add(SceneHeaderTeamListTitle, SceneHeaderTeamListEng, "TeamList");
        Add(SceneHeaderThirdAnivPortalTitle, SceneHeaderThirdAnivPortalEng, "ThirdAnivPortal");
        Add(SceneHeaderUltimataRankingListTitle, SceneHeaderUltimateRankingListEng, "UltRankingList");
        // This is the entry for UltMyPagePresenter. "MyPage" itself is not in the table, so
        // MyPagePresenter gets null and shows no header.
        Add(SceneHeaderUltimateModeTitle, SceneHeaderUltimateModeEng, "UltMyPage");
        Add(SceneHeaderUltimateRankingTitle, SceneHeaderUltimateRankingEng, "UltRankingDetail");
        Add(SceneHeaderUnitEditSelectTitle, SceneHeaderUnitEditSelectEng, "UnitEditSelect");
        Add(SceneHeaderUnitEditTopTitle, SceneHeaderUnitEditTopEng, "UnitEditTop");
        Add(SceneHeaderYellShopTitle, SceneHeaderYellShopEng, "YellShop");

        // These screens write their own titles.
        Add(
            "",
            "",
            "ProficiencyUp",
            "EventWorldBorderLine",
            "EventCastReward",
            "EventDualBorderLine",
            "EventTeamCastePennantShopAndChallenge",
            "MissionBoard"
        );
    }

    /// <summary>Every screen that has a header here, by its name.</summary>
    public static IEnumerable<string> ScreenNames => Instance._defines.Keys;

    /// <summary>
    /// Uses the module's runtime class, without its namespace, so a derived presenter is looked up
    /// by its own name and not by its base's. Null means that the screen has no entry. An entry
    /// with empty titles is not null: its header stays active, with the help key set, and waits for
    /// the screen to write its title.
    /// </summary>
    public static SceneHeaderDefine? Get(IModule module) =>
        Instance._defines.GetValueOrDefault(module.GetType().Name.Replace("Presenter", ""));

    /// <summary>
    /// Makes a separate record for each name, with that name as both key and help key. A name given
    /// twice raises no error: the later call replaces the earlier entry. A call without names adds
    /// nothing.
    /// </summary>
    void Add(string title, string engTitle, params ReadOnlySpan<string> screens)
    {
        foreach (var screen in screens)
            _defines[screen] = new(title, engTitle, screen);
    }
}
