/*
 * Holds the game's sources to the rule that a folder decides the namespace, and guards the list of
 * types that are exempt because their full names are storage keys. One test reads the source files
 * as text, finds their namespaces and types with regular expressions, and compares them with what
 * NamespaceOf makes of the folder. Another uses reflection on the built game assembly to compare
 * the list with the save data types that exist. Both rest on the same list, so a stored type that
 * is added, moved or removed has to be matched there.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Dorvel.SaveData;
using Zarvo.Shell.Links;

namespace Zarvo.Tests;

/// <summary>
/// A file of the game stands in its folder's namespace: <c>Zarvo</c> and the folders below <c>src/Game</c>, where
/// <c>Features</c> is left out (<c>src/Game/Features/Events/Vote</c> is <c>Zarvo.Events.Vote</c>, <c>src/Game/Live/Result</c>
/// is <c>Zarvo.Live.Result</c>). The exceptions are named here: the types kept on the device under their full name,
/// the use cases bound by a request's namespace, and the mocks.
/// </summary>
public sealed partial class NamespaceTests
{
    /// <summary>
    /// Any type of the game would do to reach its assembly. Only the check of the stored names uses
    /// it; the check of the folders reads the sources from disk.
    /// </summary>
    static readonly Assembly Game = typeof(InnerLinkManager).Assembly;

    /// <summary>
    /// Folder names that a namespace spells otherwise, as the same name in it would hide the engine's <c>Device</c>,
    /// <c>Frame</c>, <c>Input</c> and <c>Time</c>, the layout's <c>Flow</c> and the theme's <c>Panel</c> from every file
    /// beside it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Spelling = new Dictionary<string, string>
    {
        ["Device"] = "Devices",
        ["Flow"] = "Flows",
        ["Frame"] = "Frames",
        ["Input"] = "Inputs",
        ["Panel"] = "Panels",
        ["Time"] = "Times",
    };

    /// <summary>
    /// The types kept on the device under their full name, a slot's (<see cref="SaveData{T}"/>) or a record file's:
    /// a new namespace would lose what the players' devices hold, so they keep the one they were stored under, and so
    /// does the rest of their file, and the other parts of their classes.
    /// </summary>
    static readonly string[] Stored =
    [
        "Zarvo.ADVTest.ADVTestSaveData",
        "Zarvo.CardList.CardListSortFilterSaveData",
        "Zarvo.CardList.TempCardListSortFilterSaveData",
        "Zarvo.CardList.WaitingRoom1CardListSortFilterSaveData",
        "Zarvo.CardList.WaitingRoom2CardListSortFilterSaveData",
        "Zarvo.CardPowerup.CardPowerupTopSortFilterSaveData",
        "Zarvo.CardTrade.AutoSelection.AutoSelectionFilterSaveData",
        "Zarvo.CardTrade.CardTradeSortFilterSaveData",
        "Zarvo.ChartLightEditor.ChartLightEditorSaveData",
        "Zarvo.ChartTest.ChartTestSaveData",
        "Zarvo.Common.Popup.Information.InformationSaveData",
        "Zarvo.Common.Popup.Information.InformationSaveDataV2",
        "Zarvo.Common.Popup.Information.UltInformationSaveData",
        "Zarvo.Common.Popup.RequestTermsOfServiceUseCase+TermsOfServiceVersionSaveData",
        "Zarvo.Common.RequestBreakSaveData`1",
        // the copies of a request kept until its answer, beside what sends it: their slot is keyed by the request
        "Zarvo.Live.LiveResultRequestBreakSaveData",
        "Zarvo.Rehearsal.RehearsalResultReqeustBreakSaveData",
        "Zarvo.Common.SceneFirstDescriptionSaveData",
        "Zarvo.DebugTool.DebugLastConnectServerSaveData",
        "Zarvo.DeviceLocation.DeviceLocationSaveData",
        "Zarvo.Download.DownloadSaveData",
        "Zarvo.Event.DualBorderLine.SaveData.LastDisplayedDualBorderPointSaveData",
        "Zarvo.Event.EventFirstCheckSaveData",
        "Zarvo.Event.MusicPopularity.EventMusicPopularitySaveData",
        "Zarvo.EventHeroineRescue.HeroineRescueEventSaveData",
        "Zarvo.EventRevivalGroup.EventRevivalGroupSaveData",
        "Zarvo.EventTop.EventTopMissionListSaveData",
        "Zarvo.EventTop.EventTopSaveData",
        "Zarvo.EventTop.ParallelEventSaveData",
        "Zarvo.FriendTop.FriendListViewTypeSaveData",
        "Zarvo.GameCorner.StampRally.StampRallyCheckInErrorSaveData",
        "Zarvo.GameGuide.GameGuideSaveData",
        "Zarvo.HeroineStatus.HeroineStatusSaveData",
        "Zarvo.Inherit.InheritSaveData",
        "Zarvo.Jukebox.JukeboxSaveData",
        "Zarvo.Live.LiveSaveData",
        "Zarvo.Live.LiveSkillActivateOrderSaveData",
        "Zarvo.Live.MusicGameBreakSaveDataV2",
        "Zarvo.Live.MusicGameOptionSaveData",
        "Zarvo.Live.MusicGameOptionSaveDataV2",
        "Zarvo.Live.UltMusicGameBreakSaveData",
        "Zarvo.Live.UltMusicGameOptionSaveData",
        "Zarvo.LiveConfirm.LiveConfirmSaveData",
        "Zarvo.LiveFriendSelect.Filter.DefaultLiveFriendSelectFilterSaveData",
        "Zarvo.LiveMusicSelect.ClearStatusMedalAnimationSaveData",
        "Zarvo.LiveMusicSelect.LiveMusicLockedChartSaveData",
        "Zarvo.LiveMusicSelect.SortFilter.DefaultLiveMusicSelectSortFilterSaveData",
        "Zarvo.LivePlayAchievement.SortFilter.DefaultLivePlayAchievementSortFilterSaveData",
        "Zarvo.LiveTest.LiveTestSaveData",
        "Zarvo.MissionBingo.MissionBingoLastPointSaveData",
        "Zarvo.MissionBoard.MissionPanelLastPointSaveData",
        "Zarvo.MyItem.MyItemSaveData",
        "Zarvo.MyPage.View.MyPageCharacterSaveData",
        "Zarvo.MyPage.DiaShopScheduleSaveData",
        "Zarvo.MyPage.ItemDeadLineRemind.ItemDeadLineRemindSaveData",
        "Zarvo.MyPage.MyPageSaveData",
        "Zarvo.MyPage.Notice.Model.NoticeEventPlaySaveData",
        "Zarvo.MyPage.Notice.Model.NoticeModel+NoticeSaveData",
        "Zarvo.MyPage.Notice.Model.NoticeTimeStampSaveData",
        "Zarvo.MyPage.Notice.NoticeGeneratoNoticeGeneratorLocalCastRankingUpdated+LocalCastRankingSaveData",
        "Zarvo.MyPage.Notice.NoticeGeneratorAddedFollower+AddedFollowerSaveData",
        "Zarvo.MyPage.Notice.NoticeGeneratorEventClosed+EventClosedStamp",
        "Zarvo.MyPage.Notice.NoticeGeneratorEventOpened+EventOpenedStamp",
        "Zarvo.MyPage.Notice.NoticeGeneratorHeroineStatusUpdated+NoticeHeroineStatusSaveData",
        "Zarvo.MyPage.Notice.NoticeGeneratorItemCategoryUseDeadLine+NoticeItemCategoryUseDeadLineSaveData",
        "Zarvo.MyPage.Notice.NoticeGeneratorItemUseDeadline+ItemDeadlineSaveData",
        "Zarvo.MyPage.Notice.NoticeGeneratorPresentExpireRemain+PresentSaveData",
        "Zarvo.MyPage.Notice.NoticeGeneratorPresentExpired+ExpiredSaveData",
        "Zarvo.MyPage.Notice.NoticeGeneratorShopItemRebuyable+ShopItemSoldOutSaveData",
        "Zarvo.PresentBox.PresentBoxFilterSaveData",
        "Zarvo.ProficiencyMissionList.SortFilter.ProficiencyMissionHonorSortFilterSaveData",
        "Zarvo.ProficiencyUp.Lesson.LessonCastOrganizationSaveData",
        "Zarvo.ProficiencyUp.Lesson.LessonOpenClosePopupSaveData",
        "Zarvo.ProficiencyUp.Lesson.SaveData.LessonRoomSaveData",
        "Zarvo.ProficiencyUp.RehearsalCastOrganizationSaveData",
        "Zarvo.Profile.EditMainCard.ProfileEditMainCardSortFilterSaveData",
        "Zarvo.Profile.EditSubCard.ProfileEditSubCardSortFilterSaveData",
        "Zarvo.PushNotifications.LessonCompleteNotificationSaveData",
        "Zarvo.QuestList.QuestListAccordionSaveData",
        "Zarvo.QuestList.QuestListCheckSaveData",
        "Zarvo.Rehearsal.AutoRepeat.RehearsalAutoRepeatBreakSaveData",
        "Zarvo.Rehearsal.AutoRepeat.RehearsalAutoRepeatSettingSaveData",
        "Zarvo.Rehearsal.RehearsalLatestUserData",
        "Zarvo.Rehearsal.RehearsalUserSaveData",
        "Zarvo.Rehearsal.SortFilter.DefaultRehearsalMusicSortFilterSaveData",
        "Zarvo.Rehearsal.SortFilter.LessonMusicSortFilterSaveData",
        "Zarvo.RehearsalMain.RehearsalGameScript",
        "Zarvo.RehearsalMain.RehearsalPlayModeSaveData",
        "Zarvo.SortFilter.DefaultSouvenirItemSortFilterSaveData",
        "Zarvo.StoryList.StoryListMainToggleSaveData",
        "Zarvo.StoryList.StoryListNewOnlyFilterSaveData",
        "Zarvo.StoryList.StoryListTopSeasonSelectSaveData",
        "Zarvo.SupportSelectCard.SupportSelectCardSortFilterSaveData",
        "Zarvo.Title.TitleUserOpenIdSaveData",
        "Zarvo.Ultimate.MyPage.UltClearStatusMedalAnimationSaveData",
        "Zarvo.Ultimate.RankingList.UltRankingListSortSaveData",
        "Zarvo.Ultimate.UltOptionSaveData",
        "Zarvo.Ultimate.UltSaveData",
        "Zarvo.UnitEditSelect.UnitEditSelectSortFilterSaveData",
        "Zarvo.UserData.DummyUserCastUnitRepository+DummyUserCastUnitSaveData",
        "Zarvo.UserData.Event.EventResultSaveData",
        "Zarvo.UserData.Gacha.UserGachaSaveData",
        "Zarvo.UserData.Live.LocalLiveRecordSaveData",
        "Zarvo.UserData.Option.OptionSaveData",
        "Zarvo.UserData.Scenario.LimitationNewUserSaveData",
        "Zarvo.UserData.Scenario.ScenarioForcePlayCheckSaveData",
        "Zarvo.UserData.Scenario.ScenarioForcePlayLimitationListSaveData",
        "Zarvo.UserData.Scenario.ScenarioForcePlayListSaveData",
        "Zarvo.UserData.Scenario.ScenarioForcePlayTriggerSaveData",
        "Zarvo.UserData.Scenario.ScenarioIntroductionFlagSaveData",
        "Zarvo.UserData.Scenario.ScenarioPopupListSaveData",
    ];

    /// <summary>The folder below src/Game whose files keep their namespaces: a mock stands in the namespace of what it answers for.</summary>
    const string Mocks = "Tools/Mocks/";

    /// <summary>
    /// Turns a folder relative to src/Game, written with forward slashes, into its namespace. For
    /// "Features/Events/Vote" the parts are Features, Events and Vote; the first is dropped and
    /// Zarvo is put in front, which gives Zarvo.Events.Vote.
    /// </summary>
    public static string NamespaceOf(string folder)
    {
        // Dropping empty entries lets the empty path of a file directly in src/Game yield no
        // parts, and so plain Zarvo.
        var parts = folder.Split('/', StringSplitOptions.RemoveEmptyEntries).AsEnumerable();
        // Features is left out only as the first folder; deeper down it would stay in the
        // namespace.
        if (parts.FirstOrDefault() == "Features")
            parts = parts.Skip(1);
        // A respelling applies to a whole folder name in its exact case: Device becomes Devices,
        // while a folder such as DeviceLocation stays as it is.
        return string.Join(".", parts.Select(part => Spelling.GetValueOrDefault(part, part)).Prepend("Zarvo"));
    }

    [Fact]
    public void EveryFileStandsInItsFoldersNamespace()
    {
        // The sources are read from the repository, so this test needs a checkout beside the build
        // and not just the built assembly.
        var root = Path.Combine(TestRepository.Root, "src", "Game");
        // Paths get forward slashes so that the comparisons below hold on every platform. Build
        // output is recognised by a whole path segment, so a folder whose name merely begins with
        // obj or bin is still checked. The list is made at once, as it is walked more than once
        // and each file should be read a single time.
        var files = (
            from path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            let relative = Path.GetRelativePath(root, path).Replace('\\', '/')
            where !relative.Split('/').Any(part => part is "obj" or "bin")
            select (Path: relative, Text: File.ReadAllText(path))
        ).ToList();
        var stored = Stored.Select(Split).ToList();
        // The files that declare a stored type in its stored namespace. Such a file is exempt as a
        // whole, with whatever else it declares.
        var keeps = files.Where(file => stored.Any(type => Declares(file.Text, type.Namespace, type.Name))).ToList();
        // a class whose part keeps its namespace keeps it in all its files
        var kept = keeps
            .SelectMany(file => Partials(file.Text).Select(name => (Namespaces(file.Text).Single(), name)))
            .ToHashSet();
        // The namespaces found in the assembly of the API use cases. A game file whose only
        // namespace is one of these passes wherever its folder is.
        var requests = typeof(Api.ApiUseCases).Assembly.GetTypes().Select(type => type.Namespace).ToHashSet();
        // A file is reported if it is neither a mock, nor exempt through a stored type, nor in its
        // expected namespace, nor in one of the requests. A file without any namespace line is
        // reported too, as its empty list cannot equal the expected one. The separators are
        // replaced again because GetDirectoryName gives backslashes on Windows.
        string[] wrong =
        [
            .. from file in files
            where !file.Path.StartsWith(Mocks, StringComparison.Ordinal)
            where !keeps.Contains(file) && !kept.Any(part => Declares(file.Text, part.Item1, part.Item2))
            let expected = NamespaceOf(Path.GetDirectoryName(file.Path)!.Replace('\\', '/'))
            let found = Namespaces(file.Text)
            where !found.SequenceEqual([expected]) && !(found.Length == 1 && requests.Contains(found[0]))
            select $"{file.Path}: {string.Join(", ", found)}, not {expected}",
        ];
        // All the wrong files are named in one failure, each with the namespace found and the one
        // expected, so a moved folder can be put right in one pass.
        if (wrong.Length > 0)
            Assert.Fail($"These files stand outside their folder's namespace:\n{string.Join("\n", wrong)}");
    }

    /// <summary>A type kept under its full name is listed, and the list holds its name still.</summary>
    [Fact]
    public void TheTypesKeptUnderTheirNamesKeepThem()
    {
        // GetType looks a name up as the runtime spells it, with + before a nested type and a
        // backtick and number for a generic one, and gives null if there is none. The entries of
        // the list must therefore be written in that form. A renamed or moved type shows up here
        // before its stored data is orphaned.
        string[] gone = [.. Stored.Where(name => Game.GetType(name) is null)];
        Assert.Empty(gone);
        // The other direction: each concrete, non-generic save data type must be in the list, so a
        // new one fails here until its full name is added. Generic and abstract types are passed
        // over, which leaves an entry such as RequestBreakSaveData`1 to the check above alone.
        string[] unlisted =
        [
            .. from type in Game.GetTypes()
            where !type.IsAbstract && !type.IsGenericType && IsSlot(type) && !Stored.Contains(type.FullName)
            select type.FullName,
        ];
        Assert.Empty(unlisted);
    }

    [Fact]
    public void AFoldersNamespaceIsItsPath()
    {
        Assert.Equal("Zarvo.Events.Vote", NamespaceOf("Features/Events/Vote"));
        Assert.Equal("Zarvo.Live.Result.Score", NamespaceOf("Live/Result/Score"));
        Assert.Equal("Zarvo.Shell.Devices", NamespaceOf("Shell/Device"));
        Assert.Equal("Zarvo.Theme", NamespaceOf("Theme"));
    }

    /// <summary>The namespace of a type's full name and the simple name of its innermost type, without its arity.</summary>
    static (string Namespace, string Name) Split(string fullName)
    {
        // For "Zarvo.MyPage.Notice.Model.NoticeModel+NoticeSaveData" the outer part ends before
        // the +, the namespace is Zarvo.MyPage.Notice.Model and the name NoticeSaveData. The name
        // must have a namespace: without a dot the slice below throws.
        var outer = fullName.Split('+')[0];
        var ns = outer[..outer.LastIndexOf('.')];
        // The name starts after the last dot or +, whichever comes later, and the arity is cut off
        // because source text does not spell it: RequestBreakSaveData`1 becomes
        // RequestBreakSaveData.
        var name = fullName[(Math.Max(fullName.LastIndexOf('.'), fullName.LastIndexOf('+')) + 1)..].Split('`')[0];
        return (ns, name);
    }

    /// <summary>
    /// Tells whether a type derives from SaveData&lt;T&gt; at any depth. The walk begins at the
    /// base type, so SaveData&lt;T&gt; does not count as a slot itself.
    /// </summary>
    static bool IsSlot(Type type)
    {
        // Each closed form, such as SaveData<A> and SaveData<B>, is a type of its own, so the
        // generic definitions are compared.
        for (var next = type.BaseType; next is not null; next = next.BaseType)
            if (next.IsGenericType && next.GetGenericTypeDefinition() == typeof(SaveData<>))
                return true;
        return false;
    }

    /// <summary>
    /// The namespaces a source text declares, in order; empty if it has none.
    /// </summary>
    static string[] Namespaces(string text) =>
        [.. NamespaceLine().Matches(text).Select(match => match.Groups[1].Value)];

    /// <summary>
    /// A match on text, not on parsed code. The word boundary after the name keeps
    /// MusicGameOptionSaveData from matching MusicGameOptionSaveDataV2. The name goes into the
    /// pattern unescaped, so it must be a plain identifier, which is what Split returns.
    /// </summary>
    static bool Declares(string text, string ns, string name) =>
        Namespaces(text).Contains(ns) && Regex.IsMatch(text, $@"\b(class|record|struct)\s+{name}\b");

    static IEnumerable<string> Partials(string text) =>
        PartialType().Matches(text).Select(match => match.Groups[1].Value);

    /// <summary>
    /// Multiline lets ^ match at each line start. The capture stops at a semicolon, space or brace,
    /// so both the file-scoped and the block form are read.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The line must begin with a word character, so indented types, which are nested ones in a
    /// file-scoped namespace, are not taken.
    /// </summary>
    [GeneratedRegex(@"^\w[\w ]*\bpartial\s+(?:class|record|struct)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex PartialType();
}
