using Zarvo.Cards.Capacity;
using Zarvo.Cards.WaitingRooms;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.Devices.Options;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Links;
using Zarvo.Shops.ExchangeShops;
using Zarvo.Story.Details;
using Zarvo.Story.Missions;
using Zarvo.Tools.ChartTest;
using Zarvo.Tools.Screens;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Rewards;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Driver;

/// <summary>
/// Where a monkey in a developer's game may begin, or jump to: home, a screen that opens by its starter, a tool, a day
/// of the content's calendar ahead of the server's clock, or the place that a journey's steps lead to. The steps of a
/// journey are its own to check: where one of them does not come true on the monkey's days, the monkey plays on from
/// wherever they have led.
/// </summary>
/// <param name="Again">The steps that take the way in a game that runs, without a new process: by a reset.</param>
sealed record WayIn(
    string Name,
    string? Screen,
    string[] Steps,
    string[] Again,
    bool FollowsJourney = false,
    long? Day = null
)
{
    const string EventTopLink = "/MoveTo/EventTop/";
    const string MoveTo = "MoveTo/";
    const string Home = "MyPage";

    /// <summary>Home by its starter, in a game that runs: a link is followed from it before its entry has settled.</summary>
    static readonly string[] AtHome = [$"reset open {Home}", $"enter screen {nameof(Zarvo.Home.MyPagePresenter)}"];

    /// <summary>
    /// What a journey's steps would set up before its start, and what they check, which holds only on the journey's own
    /// days. A step that follows a check waits for its own target.
    /// </summary>
    static readonly string[] StepsOfTheJourneyAlone = ["seed ", "debug ", "shot ", "tree", "expect "];

    /// <summary>
    /// The places that random play seldom reaches by itself, lying behind a setting of the server or a row of taps, and
    /// the journey pictures that show them first: the monkey follows the journey's steps up to the picture.
    /// </summary>
    static readonly (string Place, string Journey, string Shot)[] Leads =
    [
        ("CastProfileSouvenirPresenter", "cast-profile", "souvenirs"),
        ("EventCampNpcRankingPresenter", "event-camp-npc-ranking", "top-tier"),
        ("EventCampNpcRewardPresenter", "event-camp-npc-ranking", "reward-points"),
        ("EventCastRewardPresenter", "event-border-lines", "cast-ladder"),
        ("EventDailyShowdownSchedulePresenter", "event-showdown-schedule", "schedule"),
        ("EventShowdownSchedulePresenter", "event-showdown-schedule", "showdown-schedule"),
        ("EventMedleyRankingPresenter", "event-medley-today", "ranking"),
        ("EventDailyRankingRewardPresenter", "event-daily-ranking", "day-points"),
        ("EventShowdownRewardPresenter", "event-showdown-rewards", "day-points"),
        ("EventSideDailyRankingRewardPresenter", "event-side-daily-ranking", "camp1-points"),
        ("EventDualBorderLinePresenter", "event-dual-border", "casts-rising"),
        ("ContactPresenter", "title-help", "answers"),
        ("JankenAnimationPresenter", "campaign-open-now", "janken-verdict"),
        ("JankenBattleResultPopup", "campaign-open-now", "janken-result"),
        ("JankenConfirmPopup", "campaign-janken", "confirm"),
        ("JankenResultDropoutResultPopup", "campaign-janken", "folded"),
        ("JankenResultCampaignEndResultPopup", "campaign-janken", "claim"),
        ("JankenResultLogPopup", "campaign-janken", "history"),
        ("JankenMagnificationDetailPopup", "campaign-janken", "rates"),
        ("CampaignScratchConfirmPopup", "campaign-scratch", "confirm"),
        ("CampaignValentineSelectPresenter", "campaign-open-now", "valentine"),
        ("CardAnimationReplayPopup", "gacha-replay", "replay-popup"),
        ("CastGroupGuidePopup", "cast-locks", "team-help"),
        ("ChallengeEventDailyAssistListPopup", "event-challenge-shop", "challenge-assist-list"),
        ("ChallengeEventDailyAssistConfirmPopup", "event-challenge-shop", "challenge-assist-confirm"),
        ("ChallengeEventDailyAssistResultPopup", "event-challenge-shop", "challenge-assist-result"),
        ("CountdownGachaExecuteConfirmPopup", "gacha-countdown", "confirm"),
        ("CountdownGachaResultPopup", "gacha-countdown-lost", "granted"),
        ("CustomGachaCardSelectConfirmPopup", "gacha-custom", "apply-confirm"),
        ("GachaSelectionCardSelectPopup", "gacha-selection", "selection-popup"),
        ("GachaSelectionCardConfirmPopup", "gacha-selection", "selection-confirm"),
        ("DebugAppealSkillOverridePopup", "skill-tools", "appeal-override"),
        ("DebugChartTestPopup", "debug-chart-test", "settings"),
        ("DebugSpecialEffectPopup", "chart-test", "special-effects"),
        ("EventGiftSendResultPopup", "event-gift", "one-given"),
        ("EventMusicPopularityMoviePopup", "event-music-popularity-movie", "movie"),
        ("EventTopSpecialQuestPopup", "event-look-back", "special-quests"),
        ("EventVoteResultPopup", "event-music-popularity", "vote-result"),
        ("FavoriteScenarioOneSelectPopup", "story-progress", "favorite"),
        ("FavoriteScenarioManySelectPopup", "story-lists", "favorites-remove"),
        ("TemporarilyScenarioDetailsPopup", "story-temporary", "temporary"),
        ("ZarvoADVSelectionGetConfirmPopup", "story-choices", "card"),
        ("GetTakarakujiRewardPopup", "home-extras", "lottery"),
        ("ItemDeadLineRemindPopup", "home-extras", "deadline"),
        ("HeroineRescueMissionPopup", "event-heroine-rescue", "pyre-missions"),
        ("LessonOpenClosePopup", "lessons-notices", "opened"),
        ("LessonStartConfirmPopup", "lessons", "start-confirm"),
        ("LessonItemConfirmPopup", "lessons-break", "hourglass-confirm"),
        ("LessonBreakPopup", "lessons-closing", "break-confirm"),
        ("LimitedMusicGuidePopup", "limited-card", "songs"),
        ("MaintenancePopup", "closed-server", "maintenance"),
        ("MissionAssistListPopup", "missions-lost", "assist-lost"),
        ("MissionAssistConfirmPopup", "mission-bingo", "assist-confirm"),
        ("MissionAssistResultPopup", "mission-bingo", "assist-result"),
        ("MissionBingoPostTwitterPopup", "mission-bingo", "share"),
        ("MusicGameJudgeSettingResultPopup", "options", "timing-result"),
        ("RehearsalResultEventRelationshipPopup", "rehearsal-relationship", "relationship"),
        ("TipCardPurchaseConfirmPopup", "shop-tip-card", "confirm-short"),
        ("TipCardPurchaseResultPopup", "shop-tip-card", "result"),
        ("LimitBadgeShopPresenter", "shop-limit-badge", "shop"),
        ("LimitBadgeShopConfirmPopup", "shop-limit-badge", "confirm"),
        ("CardExchangeShopConfirmPopup", "shop-card-exchange", "confirm"),
        ("CardExchangeShopExchangePopup", "shop-card-exchange", "exchanged"),
        ("ChallengeEventStageRewardConfirmPopup", "event-challenge", "challenge-stage-reward-confirm"),
        ("JankenResultDropoutConfirmPopup", "campaign-janken", "fold"),
        ("LessonMusicSelectPopup", "lessons", "music-list"),
        ("LessonItemListPopup", "lessons-break", "boost-items"),
        ("NewYearCard2023Popup", "cast-profile", "souvenir"),
        ("StampRallyCheckInErrorPopup", "game-corner-stamp-rally", "far"),
        ("InheritConfirmPopup", "transfer", "confirm"),
        ("MissionBingoClearedPopup", "gacha-bingo", "bingo-square"),
        ("ShopItemEffectPopup", "shop-effects", "effect"),
        ("ShortageCurrencyPopup", "gacha-tickets", "ticket-short"),
        ("ProficiencyUpUnusableCastErrorPopup", "lessons", "cast-in-lesson"),
        ("CampPointDetailPopup", "event-showdowns", "bout-detail"),
        ("CampaignScenarioDetailsPopup", "event-mission-waiver", "chapter"),
        ("RehearsalAutoRepeatCastClosenessScenarioOpenPopup", "rehearsal-auto", "closeness-talks"),
        ("ShopItemEffectWarningPopup", "shop-effect-warning", "warning"),
        ("CheerPointPopup", "event-cheer-talks", "cheer-points"),
        ("CardParameterBonusPopup", "card-bonus", "bonus"),
        ("CardPossessionUpperLimitAlertPopup", "card-limit-over", "alert"),
        ("WaitingRoomRenamePopup", "card-rooms", "rename"),
        ("RehearsalAutoRepeatEventRelationLevelScenarioOpenPopup", "rehearsal-auto-relationship", "talks"),
        ("BoxGachaResultPresenter", "gacha-box", "opening"),
        ("CardMoveToCardListPopup", "card-rooms", "move"),
        ("LiveConfirmMedleyPopup", "medley-confirm", "medley"),
        ("SimpleYesOrNoPopup", "campaign-valentine", "confirm"),
    ];

    /// <summary>
    /// The days on which the sample content stages what no other day has: the dated events around the calendar's
    /// moment, a day after it, the campaigns of a February, the anniversary's page and the white day, the week whose
    /// campaign waives a story's mission, and the cheer serenade's week. A journey's clock moves by an offset from its
    /// own day, which the monkey's moved clock may carry past such a week; these days stand where they stand.
    /// </summary>
    static readonly DateTimeOffset[] DatedDays =
    [
        new(2026, 4, 1, 5, 0, 0, TimeSpan.FromHours(9)),
        new(2026, 4, 2, 12, 0, 0, TimeSpan.FromHours(9)),
        new(2031, 2, 1, 12, 0, 0, TimeSpan.FromHours(9)),
        new(2031, 2, 3, 12, 0, 0, TimeSpan.FromHours(9)),
        new(2031, 2, 8, 12, 0, 0, TimeSpan.FromHours(9)),
        new(2031, 3, 7, 12, 0, 0, TimeSpan.FromHours(9)),
        new(2045, 7, 2, 12, 0, 0, TimeSpan.FromHours(9)),
        new(2046, 7, 2, 12, 0, 0, TimeSpan.FromHours(9)),
    ];

    /// <summary>
    /// Every way in, in the same order each time: the event tops once the game has been seen to run, and the days only
    /// while they lie ahead of the server's clock.
    /// </summary>
    public static WayIn[] All(Journey journey)
    {
        var now = ServerSteps.ReadTime(journey);
        return
        [
            new("home", null, ["start home"], ["reset title", "resume home"]),
            .. DebugStarters.Names.Select(name => new WayIn(
                $"open {name}",
                ScreenOf(name),
                [$"start open {name}"],
                [$"reset open {name}"]
            )),
            .. ToolScreens.All.Select(tool => new WayIn(
                $"tool {tool.Name}",
                tool.Screen.Name,
                [$"start tool {tool.Name}"],
                [$"reset tool {tool.Name}"]
            )),
            .. Links.Select(link => new WayIn(
                $"link {link}",
                null,
                ["start home", $"follow {link}"],
                [.. AtHome, $"follow {link}"]
            )),
            .. new Trail(journey.Folders).EventTops.Select(id => new WayIn(
                $"event {id}",
                null,
                ["start home", $"follow {EventTopLink}{id}"],
                [.. AtHome, $"follow {EventTopLink}{id}"]
            )),
            .. from day in DatedDays
            let seconds = day.ToUnixTimeSeconds() - now
            where seconds > 0
            select new WayIn(
                $"day {day:yyyy-MM-dd HH:mm}",
                null,
                [$"server clock {seconds}", "restart"],
                [$"server clock {seconds}", "reset title"]
            ),
            .. Leads.Select(lead => FromJourney(lead.Place, lead.Journey, lead.Shot)),
        ];
    }

    /// <summary>
    /// The game's own links that lead somewhere without an argument, as a banner's would, but for home's and those that
    /// a starter of the same name stands for: they reach the screens that have no starter.
    /// </summary>
    static IEnumerable<string> Links =>
        from route in InnerLinkManager.Instance.Routes
        let link = route.Pattern
        where link.TrimStart('/').StartsWith(MoveTo) && !link.Contains('{')
        let name = link.TrimStart('/')[MoveTo.Length..]
        where
            !name.Contains('/') && name != Home && !DebugStarters.Names.Contains(name, StringComparer.OrdinalIgnoreCase)
        orderby link
        select link;

    /// <summary>
    /// A journey's steps up to the picture, but for those that only the journey's own run can take, and the day that
    /// its seed begins on, where it has one.
    /// </summary>
    static WayIn FromJourney(string place, string journey, string shot)
    {
        var lines = File.ReadAllLines(Path.Combine(Installation.Root, "tests", "Journeys", $"{journey}.drive"))
            .Select(line => line.Trim())
            .ToArray();
        var end = Array.IndexOf(lines, $"shot {shot}");
        if (end < 0)
            throw new StepFailure($"{journey}.drive takes no picture \"{shot}\", which the monkey follows it to.");
        string[] steps =
        [
            .. lines[..end]
                .Where(line => line is [not '#', ..])
                .Where(line => !StepsOfTheJourneyAlone.Any(line.StartsWith)),
        ];
        var day = lines.FirstOrDefault(line => line.StartsWith("seed ")) is { } seed
            ? Journey.SeededDay(int.Parse(seed["seed ".Length..]))
            : (long?)null;
        return new($"journey {journey} to {shot}", place, steps, steps, FollowsJourney: true, day);
    }

    /// <summary>The screen that a starter opens, from the type that it derives from.</summary>
    static string ScreenOf(string starter)
    {
        var type = DebugStarters.TypeOf(starter);
        for (var above = type.BaseType; above is not null; above = above.BaseType)
        {
            if (above.IsGenericType && above.GetGenericTypeDefinition() == typeof(ZarvoDebugStarter<>))
                return above.GenericTypeArguments[0].Name;
        }
        throw new InvalidOperationException($"{type.Name} opens no screen.");
    }
}

static class WayInSteps
{
    /// <summary>The second mode's screens, named so, open after the mode's own login.</summary>
    const string SecondMode = "Ult";

    /// <summary>Seeds the game's dice afresh, as a new process with a seed would have them.</summary>
    [Step("dice")]
    static void Dice(Player player, int seed) => player.Host.Dice = new(seed);

    /// <summary>
    /// Waits for the screen of a way in that a start has begun, past the logos, the title's login and the download that
    /// come first for a screen that needs the player's state, as a developer who opened it would. The second mode's
    /// login asks for a name on the account's first visit.
    /// </summary>
    [Step("enter screen")]
    static void EnterScreen(Player player, string presenter)
    {
        bool IsRunning() => Scenes.FindAll<Component>().Any(screen => screen.GetType().Name == presenter);
        if (!presenter.StartsWith(SecondMode))
        {
            HomeSteps.TapUntil(player, IsRunning, new("Logos"), new("Start"), new("NextScene"));
            return;
        }
        HomeSteps.TapUntil(
            player,
            () => IsRunning() || Scenes.Find("UserNameField") is not null,
            new("Logos"),
            new("Ultimate"),
            new("NextScene")
        );
        if (!IsRunning())
        {
            player.Do("tap UserNameField");
            player.Do("type 起動測試");
            player.Do("tap \"確認\"");
        }
        HomeSteps.TapUntil(player, IsRunning, new Target("NextScene"));
    }
}
