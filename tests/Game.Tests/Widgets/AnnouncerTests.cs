/*
 * Checks what the player is told when bingo missions, special quests and board panels are cleared.
 * Each test first supplies rows to the master tables, then either asks for a text or a term
 * directly, or queues clear data in a repository and starts an announcing use case. An
 * announcement ends only as its popups are closed, so those tests keep the task without awaiting
 * it: they settle the host, read the texts on screen, tap a button and settle again. The outcome
 * of the task and what is left in the queue are looked at last.
 */
using Model.MissionBoard;
using Model.Quest;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.Announcers;

namespace Zarvo.Tests;

public sealed class AnnouncerTests : PopupTest
{
    /// <summary>
    /// A form holds its variants parted by commas: the first is for a plain panel, the second for
    /// an assisted one. "甲,乙,丙" assisted gives 乙, while "甲" alone has no second part and gives 甲
    /// even when assisted.
    /// </summary>
    [Theory]
    [InlineData(false, "{MusicId}拿到{ClearThreshold}分,{MusicId}拿到{ClearValue}次", "晨曲拿到12,000分")]
    [InlineData(true, "{MusicId}拿到{ClearThreshold}分,{MusicId}拿到{ClearValue}次", "晨曲拿到3次")]
    [InlineData(true, "{TeamId}的{CastId}拿到{ClearThreshold}分", "篝火組的朔拿到5,000分")]
    [InlineData(false, "{TeamId}{CastId},", "")]
    [InlineData(true, "甲,乙,丙", "乙")]
    [InlineData(true, "甲", "甲")]
    public void ABingoMissionTakesTheFormOfItsPanelAndNamesWhatItAsks(bool isAssisted, string form, string text)
    {
        // The plain and the assisted numbers all differ, so the text shows which pair was read:
        // 12,000 and 2 without assistance, 5,000 and 3 with it.
        MissionBingoMissionMaster.Supply(
            row => row.Id,
            new MissionBingoMissionMaster
            {
                Id = 1,
                Description = form,
                ClearThreshold = 12000,
                ClearValue = 2,
                AssistClearThreshold = 5000,
                AssistClearValue = 3,
            }
        );
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 7, Name = "晨曲" });
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 3, Name = "篝火組" });
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 2, CharacterName = "朔" });

        // The row that expects an empty text asks for team 9 and cast 9, which have no rows, so
        // both names come out empty. The other rows use team 3 and cast 2, supplied above.
        var (teamId, castId) = text == "" ? (9u, 9u) : (3u, 2u);
        // The music's name is returned beside the text and is expected even from forms that do not
        // mention it.
        Assert.Equal(
            (text, "晨曲"),
            new MissionBingoTextUseCase().GetMissionDescription(1, isAssisted, 7, castId, teamId)
        );
    }

    /// <summary>Terms in table order: 1 of bingo 5 on day 1, 2 of bingo 1 on days 2 to 4, 3 of bingo 2 on days 3 to 5.</summary>
    [Theory]
    [InlineData(1, 0, 5u, 1u)]
    [InlineData(2, 0, 1u, 2u)]
    [InlineData(3, 12, 1u, 2u)]
    [InlineData(4, 24 * 60 * 60 - 1, 1u, 2u)]
    [InlineData(5, 0, 2u, 3u)]
    [InlineData(6, 0, 0u, 0u)]
    public void TheWayToTheBingoTakesTheFirstTermOnNowWhicheverBingoWasCleared(
        int day,
        int seconds,
        uint bingoId,
        uint termId
    )
    {
        // Midnight in UTC. Each term ends a second before a midnight, so day 4 plus 86,399 seconds
        // is exactly the end of term 2 and still belongs to it, while day 6 at 0 seconds is one
        // second past the end of term 3.
        static DateTime Day(int day) => new(2027, 1, day, 0, 0, 0, DateTimeKind.Utc);
        // Terms 2 and 3 overlap on days 3 and 4, where the earlier row has to win. Their bingo ids
        // do not follow the order of the terms, so a choice by bingo id would show up.
        MissionBingoTermMaster.Supply(
            row => (row.TermId, row.MissionBingoId),
            new MissionBingoTermMaster
            {
                TermId = 1,
                MissionBingoId = 5,
                StartAt = Day(1),
                EndAt = Day(2).AddSeconds(-1),
            },
            new MissionBingoTermMaster
            {
                TermId = 2,
                MissionBingoId = 1,
                StartAt = Day(2),
                EndAt = Day(5).AddSeconds(-1),
            },
            new MissionBingoTermMaster
            {
                TermId = 3,
                MissionBingoId = 2,
                StartAt = Day(3),
                EndAt = Day(6).AddSeconds(-1),
            }
        );

        var term = MissionBingoClearAnnounceUseCase.TermAt(Day(day).AddSeconds(seconds));

        // No term on now is read as zeros, which is what the row for day 6 expects.
        Assert.Equal((bingoId, termId), (term?.MissionBingoId ?? 0, term?.TermId ?? 0));
    }

    /// <summary>
    /// Cleared special quests: three or more share one popup, fewer have one each with the quest's own text.
    /// </summary>
    [Theory]
    [InlineData(4, "特別挑戰達成！\n已獲得報酬")]
    [InlineData(3, "特別挑戰達成！\n已獲得報酬")]
    [InlineData(2, "已獲得報酬|特別挑戰\n「任務1」", "已獲得報酬|特別挑戰\n「任務2」")]
    [InlineData(1, "已獲得報酬|特別挑戰\n「任務1」")]
    public void ThreeOrMoreClearedSpecialQuestsShareOnePopup(int cleared, params string[] popups)
    {
        EmptyTables.Supply();
        // Challenge points are the id less one: the first quest has 0 and the second has 1, so the
        // separate popups are tried both without and with points.
        var quests = Enumerable
            .Range(1, cleared)
            .Select(id => new QuestSpecialQuestMaster
            {
                SpecialQuestId = (uint)id,
                ClearValue = 1,
                ItemId = 51,
                ItemType = (uint)ItemType.ReinforceMaterial,
                ItemNum = 1,
                ChallengePoint = (uint)id - 1,
                Description = $"任務{id}",
            })
            .ToArray();
        QuestSpecialQuestMaster.Supply(row => row.SpecialQuestId, quests);
        // The item for challenge points is needed as well, since every quest after the first pays
        // some.
        SupplyItems(
            (51, ItemType.ReinforceMaterial, null),
            (ExtraItemDefines.ChallengePointItemId, ItemType.ExchangeTicket, null)
        );
        // A total of 1 just reaches the clear value of 1 that each quest asks for.
        Get<IQuestClearDataRepository>()
            .AddClearData(
                new QuestDataPack
                {
                    SpecialQuest = new()
                    {
                        QuestDataList =
                        [
                            .. quests.Select(quest => new SpecialQuestData
                            {
                                SpecialQuestId = quest.SpecialQuestId,
                                QuestData = new() { TotalPoint = 1 },
                            }),
                        ],
                    },
                }
            );

        var announcing = Get<QuestClearAnnounceUseCase>().ShowAllQuestPopupAsync();
        List<string> shown = [];
        // The limit of five rounds is above the two popups expected at most, so an announcement
        // that never ends fails the test instead of hanging it.
        while (!announcing.IsCompleted && shown.Count < 5)
        {
            Settle();
            var texts = Texts;
            // Only the texts that tell the two kinds of popup apart are kept. A separate popup
            // gives two, joined as "已獲得報酬|特別挑戰\n「任務1」"; the shared one gives a single text.
            shown.Add(
                string.Join(
                    "|",
                    texts.Where(text =>
                        text is "已獲得報酬" or "特別挑戰達成！\n已獲得報酬" || text.StartsWith("特別挑戰\n")
                    )
                )
            );
            Tap("關閉");
        }
        Settle();

        // Looked at first, so that a failed announcement reports its own exception and not merely
        // that it did not succeed.
        Assert.Null(announcing.Exception?.InnerException);
        Assert.True(announcing.IsCompletedSuccessfully);
        Assert.Equal(popups, shown);
    }

    /// <summary>
    /// A cleared quest pays its reward and, only when it has challenge points, the points as exchange tickets of item
    /// 4101 after it.
    /// </summary>
    [Theory]
    // points, the icons' counts and the name under them
    [InlineData(0u, "1|素材")]
    [InlineData(7u, "1|7|獲得報酬")]
    public void AQuestsChallengePointsFollowItsRewardOnlyWhenItHasAny(uint points, string rewards)
    {
        EmptyTables.Supply();
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            new QuestSpecialQuestMaster
            {
                SpecialQuestId = 1,
                ClearValue = 1,
                ItemId = 51,
                ItemType = (uint)ItemType.ReinforceMaterial,
                ItemNum = 1,
                ChallengePoint = points,
                Description = "任務1",
            }
        );
        SupplyItems(
            (51u, ItemType.ReinforceMaterial, (string?)"素材"),
            (ExtraItemDefines.ChallengePointItemId, ItemType.ExchangeTicket, "挑戰點數")
        );
        Get<IQuestClearDataRepository>()
            .AddClearData(
                new QuestDataPack
                {
                    SpecialQuest = new()
                    {
                        QuestDataList =
                        [
                            new SpecialQuestData
                            {
                                SpecialQuestId = 1,
                                QuestData = new() { TotalPoint = 1 },
                            },
                        ],
                    },
                }
            );

        var announcing = Get<QuestClearAnnounceUseCase>().ShowAllQuestPopupAsync();
        Settle();
        // The counts are found as texts made of digits alone. An empty text would pass that test
        // too and add a stray separator. The points' own name is let through although no row
        // expects it, so the test fails if it is shown.
        var shown = string.Join(
            "|",
            Texts.Where(text => text.All(char.IsAsciiDigit) || text is "素材" or "挑戰點數" or "獲得報酬")
        );
        Tap("關閉");
        Settle();

        Assert.True(announcing.IsCompletedSuccessfully);
        Assert.Equal(rewards, shown);
    }

    /// <summary>Panels 7 and 8 on one board; panel 99 is not in the table. Each panel is told once, in order.</summary>
    [Fact]
    public void EachClearedPanelIsToldOnceAndOneTheTableDoesNotKnowIsLoggedAndSkipped()
    {
        SupplyBeginnersBoard(7, 8);
        var board = Get<IMissionBoardClearDataRepository>();
        // Panel 7 is queued twice and panel 99 has no row, so four queued ids come to two popups.
        board.AddClearData(new ClearData { ClearMissionPanelIds = [7, 99] });
        board.AddClearData(new ClearData { ClearMissionPanelIds = [7, 8] });
        var logged = new List<LogEntry>();
        // The log event outlives the test, so the handler is taken off in the finally block even
        // when an assertion fails.
        Log.Written += logged.Add;
        try
        {
            var announcing = Get<MissionBoardClearAnnounceUseCase>().ShowPopupIfReservedAsync();
            List<string> shown = [];
            while (!announcing.IsCompleted && shown.Count < 5)
            {
                Settle();
                // Throws when no panel text is on screen, so a round without a panel's popup fails
                // here.
                shown.Add(Texts.First(text => text.StartsWith("面板")));
                Tap("關閉");
            }
            Settle();

            Assert.Null(announcing.Exception?.InnerException);
            Assert.True(announcing.IsCompletedSuccessfully);
            Assert.Equal(["面板7", "面板8"], shown);
        }
        finally
        {
            Log.Written -= logged.Add;
        }
        Assert.Single(logged, entry => entry.Message == "MissionPanelMasterに存在しないid 99");
        // The announcement has taken every id from the queue, the unknown 99 included.
        Assert.Empty(board.DequeueAllClearAnnounceMissionPanelIds());
    }

    /// <summary>
    /// The way to the board from the first of three cleared panels leaves for the beginners' board and ends the
    /// announcement cancelled, with the caller's flow; the other two are never shown and are no longer queued.
    /// </summary>
    [Fact]
    public void TheWayToTheBoardDropsThePanelsNotYetShown()
    {
        SupplyBeginnersBoard(6, 7, 8);
        var board = Get<IMissionBoardClearDataRepository>();
        board.AddClearData(new ClearData { ClearMissionPanelIds = [6, 7, 8] });

        var announcing = Get<MissionBoardClearAnnounceUseCase>().ShowPopupIfReservedAsync();
        Settle();
        Assert.Contains("面板6", Texts);
        Tap("前往任務");
        Settle();

        // A task counts as cancelled only when a cancellation leaves it; any other exception would
        // make it faulted and fail here.
        Assert.True(announcing.IsCanceled);
        Assert.DoesNotContain(Texts, text => text is "面板7" or "面板8");
        Assert.Empty(board.DequeueAllClearAnnounceMissionPanelIds());
    }

    /// <summary>Outside the board the closing line names the board; a type that no popup has leaves it empty.</summary>
    [Theory]
    [InlineData(0, "announcement", null)]
    [InlineData(1, "board", null)]
    [InlineData(5, "", "[type: 5] そのTypeのClearPopupは存在しません")]
    public void APanelsClosingLineFollowsWherePopupIsShown(int type, string line, string? error)
    {
        // The board's name is reached in two steps: the panel names sheet 2, and sheet 2 names
        // board 1.
        MissionBoardMaster.Supply(row => row.Id, new MissionBoardMaster { Id = 1, BoardName = "新手任務" });
        MissionSheetMaster.Supply(row => row.Id, new MissionSheetMaster { Id = 2, MissionBoardId = 1 });
        using var errors = new LoggedErrors();

        // The cast accepts numbers the enum does not define, which is how type 5 gets this far.
        var data = MissionBoardClearPopupViewData.Of(
            new MissionPanelMaster { Id = 7, MissionSheetId = 2 },
            (MissionBoardClearPopupViewData.ViewType)type
        );

        // Attributes take only constants, so the rows carry a key and the message is looked up
        // here.
        string expected = line switch
        {
            "announcement" => MessageDataType.MissionBoardClearAnnouncement.Get("新手任務"),
            "board" => MessageDataType.MissionBoardClearPopupDescription,
            _ => "",
        };
        Assert.Equal(expected, data.ClearText);
        Assert.Equal((MissionBoardClearPopupViewData.ViewType)type, data.PopupType);
        Assert.Equal(error is null ? [] : [error], errors);
    }

    /// <summary>The beginners' board, one sheet, and a panel for each id that gives one reinforcing material.</summary>
    static void SupplyBeginnersBoard(params uint[] panelIds)
    {
        EmptyTables.Supply();
        SupplyItem(51, ItemType.ReinforceMaterial);
        MissionBoardMaster.Supply(row => row.Id, new MissionBoardMaster { Id = 1, BoardName = "新手任務" });
        MissionSheetMaster.Supply(row => row.Id, new MissionSheetMaster { Id = 2, MissionBoardId = 1 });
        // The description carries the id, and the tests recognise a panel's popup by it.
        MissionPanelMaster.Supply(
            row => row.Id,
            [
                .. panelIds.Select(id => new MissionPanelMaster
                {
                    Id = id,
                    MissionSheetId = 2,
                    TipsDescription = $"面板{id}",
                    ItemId = 51,
                    ItemType = (uint)ItemType.ReinforceMaterial,
                    ItemNum = 1,
                }),
            ]
        );
    }
}
