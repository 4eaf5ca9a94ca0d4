/*
 * Hands lists of received items to `GetRewardDetailPopupUseCase`, answers its popups one after
 * another until the chain's task completes, and compares what was shown with what the chain
 * reports. Master tables and the player's piece count must be in place before the chain starts, as
 * it reads them on its way. Tests that ask which screens were opened put a handler in the static
 * `SceneManager.OnBindScene`, which notes the screen's name and cancels its opening. They clear it
 * in a `finally`, because `PopupTest.Dispose` does not.
 */
using Dorvel.Scene;
using Model.Item;
using Zarvo.UserData.Rewards;
using Zarvo.Widgets.FeatureUnlock;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Tests;

/// <summary>The popups that follow a receipt of items that need explaining, and what the chain reports.</summary>
public sealed class RewardFollowUpTests : PopupTest
{
    /// <summary>
    /// A gift of no campaign shows no popup and still reports a move, so an empty list of headers
    /// does not mean that the chain reported nothing.
    /// </summary>
    [Theory]
    [InlineData("cards and currency", 0u, new string[0], false, false)]
    [InlineData("gift of no campaign", 0u, new string[0], true, false)]
    [InlineData("gift of a campaign", 0u, new[] { "領取" }, true, false)]
    [InlineData("song", 0u, new[] { "領取BGM" }, true, false)]
    [InlineData("pieces short of a star", 30u, new[] { "領取" }, false, false)]
    [InlineData("song, then pieces", 30u, new[] { "領取", "領取BGM" }, true, false)]
    public void AReceiptFollowsUpItsItemsByKindAndGiftsAndSongsEndTheChain(
        string receipt,
        uint piecesHeld,
        string[] headers,
        bool isMove,
        bool isRefresh
    )
    {
        // Item 77 plays several parts here: a ticket, a song, and the gift that campaign 9 gives.
        // The gift of no campaign uses item 1 instead, which no campaign row names.
        SupplyItem(77, ItemType.GachaTicket);
        CampaignValentineMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineMaster { CampaignId = 9, GiveItemId = 77 }
        );
        CampaignMaster.Supply(row => row.Id, new CampaignMaster { Id = 9 });
        // The count is that of after the receipt: 30 held with 20 received means 10 before, so no
        // star is completed and the popup's button reads 關閉, which the loop below taps.
        Get<IUserDataRepository>().UserData.SkillupStarPiece = piecesHeld;
        // The last receipt lists the song before the pieces, while the expected headers have the
        // pieces first: the chain goes by kind, not by the order received.
        ItemData[] items = receipt switch
        {
            "cards and currency" => [new(77, ItemType.GachaTicket, 3), new(1, ItemType.FreeDia, 50)],
            "gift of no campaign" => [new(1, ItemType.CampaignValentineGift, 1)],
            "gift of a campaign" => [new(77, ItemType.CampaignValentineGift, 2)],
            "song" => [new(77, ItemType.JukeboxBGM, 1)],
            "pieces short of a star" => [new(1, ItemType.SkillupStarPiece, 20)],
            _ => [new(77, ItemType.JukeboxBGM, 1), new(1, ItemType.SkillupStarPiece, 20)],
        };

        var chain = Get<GetRewardDetailPopupUseCase>().ShowGetRewardDetailPopupAsync(items);
        List<string> shown = [];
        // Settling comes before each look at the task, so the body runs only with the next popup
        // open. A receipt without popups completes in the first settling and leaves the list
        // empty.
        for (Settle(); !chain.IsCompleted; Settle())
        {
            shown.Add(Texts.First(text => text is "領取" or "領取BGM"));
            Tap("關閉");
        }

        var result = Server.Run(chain);
        Assert.Equal(headers, shown);
        Assert.Equal((isMove, isRefresh), (result.IsMove, result.IsRefresh));
    }

    /// <summary>
    /// Souvenirs show first those of a cast on view, then those of any other cast, and a key shows one popup per key with
    /// its numbers added; the button of a popup sends the player on and ends the chain. Each popup reads here as its
    /// texts from the header down to the buttons.
    /// </summary>
    [Theory]
    [InlineData(
        "souvenirs",
        "關閉",
        new[]
        {
            "領取記念品|已獲得記念品|1|1|領取後的記念品可從以下\n進行訊息確認|・持有道具一覧>記念品\n・Team一覧＞藝人詳情＞記念品|關閉|前往記念品",
            "領取記念品|已獲得記念品|2|1|領取後的記念品可從以下\n進行訊息確認|持有道具一覧>記念品|關閉|前往記念品",
        },
        false,
        ""
    )]
    [InlineData(
        "souvenirs",
        "前往記念品",
        new[]
        {
            "領取記念品|已獲得記念品|1|1|領取後的記念品可從以下\n進行訊息確認|・持有道具一覧>記念品\n・Team一覧＞藝人詳情＞記念品|關閉|前往記念品",
        },
        true,
        "MyItem"
    )]
    [InlineData(
        "keys",
        "關閉",
        new[]
        {
            "劇情鑰匙開放獲得|獲得了鑰匙甲。|1|劇情開放鑰匙\n可於第一話開放時使用|關閉",
            "劇情鑰匙開放獲得|獲得了鑰匙乙。|3|劇情開放鑰匙\n可於第二話開放時使用|關閉|前往對象劇情",
        },
        false,
        ""
    )]
    [InlineData(
        "every kind",
        "關閉",
        new[]
        {
            "star pieces",
            "領取記念品|已獲得記念品|1|領取後的記念品可從以下\n進行訊息確認|・持有道具一覧>記念品\n・Team一覧＞藝人詳情＞記念品|關閉|前往記念品",
            "劇情鑰匙開放獲得|獲得了鑰匙甲。|1|劇情開放鑰匙\n可於第一話開放時使用|關閉",
            "領取BGM|獲得純音樂CD|1|領取後的純音樂CD\n可從點唱機中進行設定|・選單＞遊戲中心＞\n點唱機|關閉|使用",
        },
        true,
        ""
    )]
    public void SouvenirsAndKeysFollowUpInTheirOrderUntilOneSendsThePlayerOn(
        string receipt,
        string answer,
        string[] popups,
        bool isMove,
        string opened
    )
    {
        SupplyItems(
            (1u, ItemType.SkillupStarPiece, "碎片"),
            (5u, ItemType.Souvenir, "懷錶"),
            (6u, ItemType.Souvenir, "髮夾"),
            (7u, ItemType.Souvenir, "書籤"),
            (8u, ItemType.Souvenir, "手帕"),
            (30u, ItemType.ScenarioKey, "鑰匙甲"),
            (40u, ItemType.ScenarioKey, "鑰匙乙"),
            (77u, ItemType.JukeboxBGM, "唱片")
        );
        // Cast 101 is on view; 102 has no status, and 999 no row.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 101 }, new CastMaster { Id = 102 });
        // Which souvenirs share a popup follows from this: 5 and 8 name cast 101 and come first,
        // with the numbers 1 and 1. Item 8 belongs there although its list starts with the unknown
        // 999. Items 6 and 7, with the numbers 2 and 1, come second, 7 because its list is empty.
        TestTeams.SupplyJoinedCasts([101]);
        SouvenirItemMaster.Supply(
            row => row.Id,
            new SouvenirItemMaster { Id = 5, CastIds = [101] },
            new SouvenirItemMaster { Id = 6, CastIds = [102] },
            new SouvenirItemMaster { Id = 7, CastIds = [] },
            new SouvenirItemMaster { Id = 8, CastIds = [999, 101] }
        );
        ScenarioKeyItemMaster.Supply(
            row => row.ItemId,
            new ScenarioKeyItemMaster { ItemId = 30, TargetStoryName = "第一話" },
            new ScenarioKeyItemMaster { ItemId = 40, TargetStoryName = "第二話" }
        );
        // Only key 40 has a link, so only its popup carries the button 前往對象劇情; the popup of key 30
        // has just 關閉.
        ItemUseLinkMaster.Supply(row => row.Id, new ItemUseLinkMaster { Id = 40, Action = "/MoveTo/MyItem/1" });
        Get<IUserDataRepository>().UserData.SkillupStarPiece = 30;
        // Key 40 is received twice, 1 and 2, and must show as one popup with 3. It also stands
        // first in the list, yet key 30 is expected before it.
        ItemData[] items = receipt switch
        {
            "souvenirs" =>
            [
                new(5, ItemType.Souvenir, 1),
                new(6, ItemType.Souvenir, 2),
                new(7, ItemType.Souvenir, 1),
                new(8, ItemType.Souvenir, 1),
            ],
            "keys" =>
            [
                new(40, ItemType.ScenarioKey, 1),
                new(30, ItemType.ScenarioKey, 1),
                new(40, ItemType.ScenarioKey, 2),
            ],
            _ =>
            [
                new(77, ItemType.JukeboxBGM, 1),
                new(30, ItemType.ScenarioKey, 1),
                new(5, ItemType.Souvenir, 1),
                new(1, ItemType.SkillupStarPiece, 20),
            ],
        };
        List<string> screens = [];
        // Noting the name and then cancelling stops the screen before it is built, so these tests
        // need none of its data.
        SceneManager.OnBindScene = (screen, _) =>
        {
            screens.Add(SceneManager.ToSceneName(screen));
            throw new OperationCanceledException();
        };
        try
        {
            var chain = Get<GetRewardDetailPopupUseCase>().ShowGetRewardDetailPopupAsync(items);
            List<string> shown = [];
            for (Settle(); !chain.IsCompleted; Settle())
            {
                shown.Add(Describe());
                // Only the last expected popup gets the answer under test; those before it are
                // closed. With one popup expected, the first is already the last, and a chain that
                // went on after it would add a second to the list.
                Tap(shown.Count == popups.Length ? answer : "關閉");
            }
            // A screen may start to open only after the chain has completed, so a few more rounds
            // let it reach the handler.
            for (var frames = 0; frames < 3; frames++)
                Settle();

            var result = Server.Run(chain);
            Assert.Equal(popups, shown);
            // The receipt of every kind is closed throughout and still reports a move, since a
            // song ends the chain that way whichever button is tapped.
            Assert.Equal((isMove, false), (result.IsMove, result.IsRefresh));
            Assert.Equal(opened, string.Join(' ', screens));
        }
        finally
        {
            SceneManager.OnBindScene = null;
        }

        static string Describe()
        {
            // The star piece popup is of another type and reads as a fixed word. `SingleOrDefault`
            // throws if two of these popups are open, so it also holds that they come one at a
            // time.
            if (Scenes.FindAll<GetRewardDetailPopup>().SingleOrDefault() is not { } popup)
                return "star pieces";
            // Hidden labels are left out; otherwise a button that a popup does not offer could
            // still turn up in its text.
            var labels = popup
                .PopupRoot.GetAllInChildren<Label>()
                .Where(label => label.Node.IsActiveInTree)
                .Select(label => label.Text)
                .ToArray();
            return string.Join("|", labels);
        }
    }

    /// <summary>
    /// The count held is already that of after the receipt; the count before it starts over at each star of 150, and
    /// the flowers show it in fives.
    /// </summary>
    [Theory]
    [InlineData(10u, 20u, "28 2", "下一個")]
    [InlineData(30u, 20u, "2 6", "關閉")]
    [InlineData(150u, 10u, "28 30", "下一個")]
    [InlineData(149u, 1u, "29 29", "關閉")]
    [InlineData(0u, 150u, "0 0", "下一個")]
    [InlineData(300u, 149u, "0 60", "下一個")]
    [InlineData(310u, 5u, "1 62", "關閉")]
    public void TheStarPiecesBeforeAReceiptAreCountedWithinOneStar(
        uint held,
        uint received,
        string flowers,
        string button
    )
    {
        // For 10 held and 20 received, the count before is 10 - 20 + 150 = 140, so 28 flowers, and
        // 10 / 5 = 2 after. For 310 and 5 it is 305 - 300 = 5, so 1 flower, while the count after
        // is not cut down to one star: 310 / 5 = 62. Remainders are dropped: 148 and 149 both give
        // 29.
        Get<IUserDataRepository>().UserData.SkillupStarPiece = held;

        var chain = Get<GetRewardDetailPopupUseCase>()
            .ShowGetRewardDetailPopupAsync([new(1, ItemType.SkillupStarPiece, received)]);
        Settle();

        var shown = Scenes.FindAll<SkillupStarPieceView>().Select(view => view.Node.GetInChildren<Label>()!.Text);
        Assert.Equal(flowers, string.Join(' ', shown));
        Assert.Equal(button, Texts.Single(text => text is "下一個" or "關閉"));
        // The chain is followed to its end only where no star was completed; there the one tap
        // finishes it.
        if (button == "關閉")
        {
            Tap(button);
            Assert.Equal(default, Server.Run(chain));
        }
    }

    /// <summary>
    /// The lesson room's screen opens even when the song's popup is closed, as it comes from the
    /// unlocked feature and not from the answer. The jukebox has two causes, the feature and the
    /// button, and must still open once.
    /// </summary>
    [Theory]
    [InlineData("lesson room", "使用", "ProficiencyUp Jukebox")]
    [InlineData("jukebox", "使用", "Jukebox")]
    [InlineData("lesson room", "關閉", "ProficiencyUp")]
    [InlineData("", "使用", "Jukebox")]
    public void UsingAJukeboxSongOpensTheJukeboxOnceWhateverElseTheUnlockedFeaturesOpen(
        string unlockedNow,
        string answer,
        string opened
    )
    {
        UnlockFeatureConditionMaster.Supply(
            row => row.Id,
            new UnlockFeatureConditionMaster { Id = 1, UnlockFeatureId = (uint)UnlockFeature.LessonRoom },
            new UnlockFeatureConditionMaster { Id = 2, UnlockFeatureId = (uint)UnlockFeature.Jukebox }
        );
        var features = Get<IUserUnlockFeatureRepository>();
        features.Initialize([(uint)UnlockFeature.LessonRoom, (uint)UnlockFeature.Jukebox]);
        // These are ids of the condition rows above, not feature numbers: condition 1 leads to the
        // lesson room and 2 to the jukebox. The empty list stands for a receipt that unlocks
        // nothing new.
        features.UpdateUnlockFeatureConditions(
            unlockedNow switch
            {
                "lesson room" => [1],
                "jukebox" => [2],
                _ => [],
            }
        );
        SupplyItem(77, ItemType.JukeboxBGM);
        List<string> screens = [];
        SceneManager.OnBindScene = (screen, _) =>
        {
            screens.Add(SceneManager.ToSceneName(screen));
            throw new OperationCanceledException();
        };
        try
        {
            var chain = Get<GetRewardDetailPopupUseCase>()
                .ShowGetRewardDetailPopupAsync([new(77, ItemType.JukeboxBGM, 1)]);
            Tap(answer);
            // Two screens may open one after the other, so the chain gets several rounds before
            // the names are compared.
            for (var frames = 0; frames < 5; frames++)
                Settle();
            Assert.True(Server.Run(chain).IsMove);
        }
        finally
        {
            SceneManager.OnBindScene = null;
        }

        // Joined in the order of opening, so a second jukebox or a swapped pair fails as well.
        Assert.Equal(opened, string.Join(' ', screens));
    }
}
