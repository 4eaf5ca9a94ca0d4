/*
 * Offers a gallery page of three buttons, each opening an announcement without the player having
 * earned it. Each handler first puts in place what its dialog reads, then shows it through the
 * game's own use case or popup factory: quest results go into the clear-data repository, bingo
 * rows into the master tables, and the jukebox's condition comes from a local answer in place of
 * the API. They resolve their services from the resident user-data scope.
 */
using Api.UnlockFeature.Top;
using Dorvel;
using Dorvel.Popup;
using Model.Quest;
using Zarvo.Common;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.FeatureUnlock;

namespace Zarvo.Driver;

/// <summary>The dialogs that tell of a cleared quest, a bingo panel or an opened feature. It needs the built content.</summary>
static class AnnouncerPages
{
    static Scope Player => ResidentScenes.UserData;

    [GalleryPage("announcers")]
    static Node Announcers() =>
        PopupPages.Launcher(
            ("Quests", AnnounceQuestsAsync),
            ("Bingo", AnnounceBingoAsync),
            ("Opened", OpenJukeboxAsync)
        );

    static Task AnnounceQuestsAsync()
    {
        // First throws when the content holds no daily quest, while Take(3) below makes do with
        // fewer special quests, or none.
        var daily = QuestDailyQuestMaster.GetList().First();
        QuestDataPack pack = new()
        {
            DailyQuest = new()
            {
                QuestDataList = [new() { DailyQuestId = daily.DailyQuestId, QuestData = Reached(daily.ClearValue) }],
            },
            SpecialQuest = new() { QuestDataList = [.. QuestSpecialQuestMaster.GetList().Take(3).Select(Cleared)] },
        };
        // The pack has to be in the repository before the use case runs, as ShowAllQuestPopupAsync
        // is not handed it.
        Player.Resolve<IQuestClearDataRepository>().AddClearData(pack);
        return Player.Resolve<QuestClearAnnounceUseCase>().ShowAllQuestPopupAsync();
    }

    /// <summary>
    /// Callers pass the quest's own ClearValue, so the points land exactly on the goal.
    /// </summary>
    static QuestData Reached(uint points) => new() { TotalPoint = points };

    static SpecialQuestData Cleared(QuestSpecialQuestMaster quest) =>
        new() { SpecialQuestId = quest.SpecialQuestId, QuestData = Reached(quest.ClearValue) };

    static async Task AnnounceBingoAsync()
    {
        // The ids tie the rows together: the popup is given PanelId 1, that panel names MissionId
        // 1, and the mission supplied next has Id 1. Change them together.
        MissionBingoPanelMaster.Supply(row => row.Id, new MissionBingoPanelMaster { Id = 1, MissionId = 1 });
        MissionBingoMissionMaster.Supply(
            row => row.Id,
            new MissionBingoMissionMaster
            {
                Id = 1,
                ClearValue = 3,
                AssistClearValue = 1,
                Description = "以全連擊完成指定樂曲{ClearValue}次,完成指定樂曲{ClearValue}次",
            }
        );
        // Created only after both rows are supplied, so that they are there whenever the popup
        // looks them up.
        var popup = await Player.Resolve<PopupFactory<MissionBingoClearedPopup>>().CreateAsync();
        await popup.ShowAsync(
            new()
            {
                PanelId = 1,
                MusicId = MusicMaster.GetList().First().Id,
                IsAssisted = true,
            }
        );
    }

    /// <summary>
    /// The binding lives in a child scope, and the use case is resolved from that child so that it
    /// gets MetCondition; the resident scope keeps its own binding.
    /// </summary>
    static Task OpenJukeboxAsync() =>
        Player
            .CreateChild(binder => binder.Bind<IApiUnlockFeatureTopUseCase, MetCondition>())
            .Resolve<UnlockFeatureUseCase>()
            .CheckAndShowAsync(UnlockFeature.Jukebox);

    /// <summary>
    /// Answers at once, with no request sent, that the condition is cleared.
    /// </summary>
    sealed class MetCondition : IApiUnlockFeatureTopUseCase
    {
        public Task<Response> ConnectAsync(uint unlockFeatureId) =>
            Task.FromResult(
                new Response
                {
                    UnlockFeatureConditions =
                    [
                        new()
                        {
                            // Echoes the id it was asked about, so the same answer serves
                            // whichever feature is checked.
                            ConditionId = unlockFeatureId,
                            Progress = 1,
                            IsClear = true,
                        },
                    ],
                }
            );
    }
}
