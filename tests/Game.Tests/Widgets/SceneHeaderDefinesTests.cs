/*
 * Checks the row that SceneHeaderDefines.Get finds from the type of a presenter alone. Screen
 * looks the type up by its simple name in the assembly of SceneHeaderDefines and makes an instance
 * without running a constructor, so no dependency has to be supplied, but no field is set either.
 * Text turns a key into the words it stands for, so the rows are compared by what a player reads.
 * One theory covers presenters that have a row, the other presenters for which the result is null.
 */
using System.Runtime.CompilerServices;
using Dorvel.Scene;
using Zarvo.Common;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Tests;

/// <summary>Which title, subtitle and help key a screen's header takes from its presenter's type.</summary>
public sealed class SceneHeaderDefinesTests : PopupTest
{
    /// <summary>A presenter of the game by its name, as the header sees it, without building it.</summary>
    static IModule Screen(string presenter) =>
        (IModule)
            RuntimeHelpers.GetUninitializedObject(
                typeof(SceneHeaderDefines).Assembly.GetTypes().Single(type => type.Name == presenter)
            );

    /// <summary>
    /// An empty key gives an empty text without a lookup. Any other key must be the exact name of a
    /// public static field of MessageDataType; for an unknown name GetField returns null, and the
    /// case ends in an exception instead of a failed comparison.
    /// </summary>
    static string Text(string key) =>
        key == "" ? "" : ((MessageData)typeof(MessageDataType).GetField(key)!.GetValue(null)!).Get();

    /// <summary>
    /// In each case the help key is the presenter's name without "Presenter", while the text keys
    /// follow no such rule: EventCampNpcReward and EventReward share both texts and differ in the
    /// help key alone. MissionBoard, ProficiencyUp and EventWorldBorderLine have a row with empty
    /// texts, which is not the same as having no row.
    /// </summary>
    [Theory]
    [InlineData(
        "StoryListFavoritePresenter",
        "SceneHeaderStoryListTitle",
        "SceneHeaderStoryListEng",
        "StoryListFavorite"
    )]
    [InlineData("UltShopPresenter", "SceneHeaderShopTitle", "SceneHeaderShopEng", "UltShop")]
    [InlineData("CardPowerupPresenter", "SceneHeaderCardPowerUpTitle", "SceneHeaderCardPowerUpEng", "CardPowerup")]
    [InlineData(
        "EventCampNpcRewardPresenter",
        "SceneHeaderEventRewardTitle",
        "SceneHeaderEventRewardEng",
        "EventCampNpcReward"
    )]
    [InlineData("EventRewardPresenter", "SceneHeaderEventRewardTitle", "SceneHeaderEventRewardEng", "EventReward")]
    [InlineData("MissionBingoPresenter", "SceneHeaderMissionBingo", "SceneHeaderMissionBingoEng", "MissionBingo")]
    [InlineData(
        "UltRankingListPresenter",
        "SceneHeaderUltimataRankingListTitle",
        "SceneHeaderUltimateRankingListEng",
        "UltRankingList"
    )]
    [InlineData("MusicShopPresenter", "SceneHeaderMusicShopTitle", "SceneHeaderMusicShopEng", "MusicShop")]
    [InlineData("MissionBoardPresenter", "", "", "MissionBoard")]
    [InlineData("ProficiencyUpPresenter", "", "", "ProficiencyUp")]
    [InlineData(
        "UltLiveResultPresenter",
        "SceneHeaderLiveResultDetailNextTitle",
        "SceneHeaderLiveResultDetailNextEng",
        "UltLiveResult"
    )]
    [InlineData(
        "EventVoteSelectPresenter",
        "SceneHeaderEventTeamCasteVoteSelectTitle",
        "SceneHeaderEventTeamCasteVoteSelectEng",
        "EventVoteSelect"
    )]
    [InlineData(
        "ProficiencyMissionListPresenter",
        "SceneHeaderRehearsalChallengeTitle",
        "SceneHeaderRehearsalChallengeEng",
        "ProficiencyMissionList"
    )]
    [InlineData("QuestListPresenter", "SceneHeaderQuestListTitle", "SceneHeaderQuestListTitleEng", "QuestList")]
    [InlineData("UltHonorPresenter", "SceneHeaderHonorTitle", "SceneHeaderHonorEng", "UltHonor")]
    [InlineData("JukeboxPresenter", "SceneHeaderJukeboxTopTitle", "SceneHeaderJukeboxTopEng", "Jukebox")]
    [InlineData(
        "LiveResultPresenter",
        "SceneHeaderLiveResultDetailTitle",
        "SceneHeaderLiveResultDetailEng",
        "LiveResult"
    )]
    [InlineData(
        "CastProfileSouvenirPresenter",
        "SceneHeaderCastProfileSouvenirTitle",
        "SceneHeaderCastProfileSouvenirTitleEng",
        "CastProfileSouvenir"
    )]
    [InlineData("EventWorldBorderLinePresenter", "", "", "EventWorldBorderLine")]
    public void AScreenTakesTheRowOfItsOwnPresenter(string presenter, string title, string eng, string help) =>
        Assert.Equal(new(Text(title), Text(eng), help), SceneHeaderDefines.Get(Screen(presenter)));

    /// <summary>
    /// Null is the answer for a missing row, where a row with empty texts would still carry a help
    /// key. The type itself must exist, or Single throws before Get is reached.
    /// </summary>
    [Theory]
    [InlineData("MyPagePresenter")]
    [InlineData("LiveMainPresenter")]
    public void AScreenWithoutARowHasNoHeader(string presenter) =>
        Assert.Null(SceneHeaderDefines.Get(Screen(presenter)));
}
