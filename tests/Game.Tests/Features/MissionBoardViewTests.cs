using Dorvel.Popup;
using Zarvo.MissionBoard;
using Zarvo.Missions.Board;
using Zarvo.Widgets.Switching;

namespace Zarvo.Tests;

public sealed class MissionBoardViewTests : PopupTest
{
    /// <summary>
    /// A sheet's and a panel's reward quantity is the number alone with its separators; a panel's points are shown as
    /// whole points over its clear value, and nothing to clear counts as done.
    /// </summary>
    [Theory]
    [InlineData(1200u, 30f, 100u, "1,200", "30/100", 0.3f)]
    [InlineData(5u, 7.9f, 5u, "5", "7/5", 1f)]
    [InlineData(50u, 0f, 0u, "50", "0/0", 1f)]
    public void ARewardShowsItsQuantityAloneAndAPanelItsPointsOverItsClearValue(
        uint itemNum,
        float points,
        uint clearValue,
        string quantity,
        string progress,
        float bar
    )
    {
        SupplyItem(3, ItemType.ShopItem);
        MissionSheetMaster.Supply(
            row => row.Id,
            new MissionSheetMaster
            {
                Id = 1,
                SheetName = "第一頁",
                NextSheetId = 2,
            },
            new MissionSheetMaster
            {
                Id = 2,
                SheetName = "第二頁",
                ItemType = (uint)ItemType.ShopItem,
                ItemId = 3,
                ItemNum = itemNum,
            }
        );
        var (sheet, panel) = ShowSheet(
            2,
            isUnlock: false,
            new()
            {
                Id = 21,
                Description = "打一場公演",
                ItemNum = itemNum,
                ClearValue = clearValue,
            },
            0
        );
        panel.SetGauge(points, clearValue);
        Server.Host.Step();

        var texts = sheet
            .Node.GetAllInChildren<Label>()
            .Where(label => label.Node.IsActiveInTree)
            .Select(l => l.Text)
            .ToList();
        Assert.Contains("第二頁：COMPLETE報酬", texts);
        Assert.Contains("達成第一頁的所有格子吧", texts);
        Assert.Equal(2, texts.Count(text => text == quantity));
        Assert.Contains(progress, texts);
        Assert.Equal(bar, panel.Node.GetInChildren<Meter>()!.Value, 4);
    }

    /// <summary>The sheet of this id in view, locked or open, its first panel this one giving shop item 3.</summary>
    (MissionSheetView Sheet, MissionPanelView Panel) ShowSheet(
        uint sheetId,
        bool isUnlock,
        MissionPanelMaster panel,
        uint points
    )
    {
        var sheet = Scenes.Persistent.Root.AddChild(New<MissionSheetView>());
        Server.Host.Step();
        sheet.UpdateView(MissionSheetMaster.Get(sheetId), isUnlock, isClear: false);
        (panel.ItemType, panel.ItemId) = ((uint)ItemType.ShopItem, 3);
        sheet.UpdatePanelView(0, panel, points, false);
        return (sheet, sheet.Node.GetAllInChildren<MissionPanelView>().First());
    }

    /// <summary>
    /// A locked sheet asks for the sheet that the table names before it, the first such row in the table's order; a
    /// sheet no row leads to leaves the lock text as it was.
    /// </summary>
    [Fact]
    public void ALockedSheetAsksForTheFirstSheetOfTheTableThatLeadsToIt()
    {
        SupplyItem(3, ItemType.ShopItem);
        static MissionSheetMaster Rewarding(MissionSheetMaster row)
        {
            (row.ItemType, row.ItemId, row.ItemNum) = ((uint)ItemType.ShopItem, 3, 1);
            return row;
        }
        MissionSheetMaster.Supply(
            row => row.Id,
            new MissionSheetMaster
            {
                Id = 5,
                SheetName = "乙頁",
                NextSheetId = 3,
            },
            new MissionSheetMaster
            {
                Id = 1,
                SheetName = "甲頁",
                NextSheetId = 3,
            },
            Rewarding(new MissionSheetMaster { Id = 3, SheetName = "丙頁" }),
            Rewarding(new MissionSheetMaster { Id = 4, SheetName = "丁頁" })
        );
        var sheet = Scenes.Persistent.Root.AddChild(New<MissionSheetView>());
        Server.Host.Step();
        string[] Shown() =>
            [
                .. sheet
                    .Node.GetAllInChildren<Label>()
                    .Where(label => label.Node.IsActiveInTree && label.Text.EndsWith("的所有格子吧"))
                    .Select(label => label.Text),
            ];

        sheet.UpdateView(MissionSheetMaster.Get(3), isUnlock: false, isClear: false);
        Server.Host.Step();
        Assert.Equal(["達成乙頁的所有格子吧"], Shown());
        sheet.UpdateView(MissionSheetMaster.Get(4), isUnlock: false, isClear: false);
        Server.Host.Step();
        Assert.Equal(["達成乙頁的所有格子吧"], Shown());
    }

    /// <summary>
    /// The board names a tab for each of its first four sheets by the sheet's tab name and hides the tabs it has no
    /// sheet for; a fifth sheet gets no tab.
    /// </summary>
    [Theory]
    [InlineData(2, "S1 S2")]
    [InlineData(4, "S1 S2 S3 S4")]
    [InlineData(5, "S1 S2 S3 S4")]
    public void TheBoardShowsATabForEachOfItsFirstFourSheets(int sheets, string tabs)
    {
        SupplyItem(3, ItemType.ShopItem);
        MissionBoardMaster.Supply(
            row => row.Id,
            new MissionBoardMaster
            {
                Id = 1,
                MissionName = "集滿",
                HeaderImageResourceName = "header",
                ItemType = (uint)ItemType.ShopItem,
                ItemId = 3,
                ItemNum = 1,
            }
        );
        MissionSheetMaster.Supply(
            row => row.Id,
            [
                .. Enumerable
                    .Range(1, sheets)
                    .Select(id => new MissionSheetMaster
                    {
                        Id = (uint)id,
                        MissionBoardId = 1,
                        SheetName = $"第{id}頁",
                        TabName = $"S{id}",
                    }),
            ]
        );
        MissionPanelMaster.Supply(row => row.Id);
        var model = new MissionBoardModel(
            new Api.MissionBoard.Top.Response
            {
                MissionSheets =
                [
                    .. Enumerable
                        .Range(1, sheets)
                        .Select(id => new Api.MissionBoard.Top.MissionSheet
                        {
                            MissionSheetId = (uint)id,
                            IsUnlock = true,
                        }),
                ],
            },
            1,
            new()
        );
        var board = Scenes.Persistent.Root.AddChild(New<MissionBoardView>());
        Server.Host.Step();

        Server.Run(board.InitializeAsync(model, isCleared: false));
        Server.Host.Step();

        var tabControl = board.Node.GetInChildren<TabControllerV2>()!;
        Assert.Equal(MissionBoardView.MaxSheetNum, tabControl.Buttons.Count);
        Assert.Equal(tabs, string.Join(" ", tabControl.Buttons.Where(tab => tab.Active).Select(tab => tab.Label.Text)));
        Assert.Contains("集滿", Texts);
    }

    /// <summary>One sheet, "第一頁", whose reward is one of shop item 3.</summary>
    static void SupplyOneSheet()
    {
        SupplyItem(3, ItemType.ShopItem);
        MissionSheetMaster.Supply(
            row => row.Id,
            new MissionSheetMaster
            {
                Id = 1,
                SheetName = "第一頁",
                ItemType = (uint)ItemType.ShopItem,
                ItemId = 3,
                ItemNum = 1,
            }
        );
    }

    /// <summary>
    /// A panel's gauge counts up with its bar over one second, linearly, from the points it had to the points it has,
    /// and ends on them exactly.
    /// </summary>
    [Fact]
    public void APanelsGaugeCountsUpWithItsBarInOneSecond()
    {
        SupplyOneSheet();
        var (sheet, panel) = ShowSheet(
            1,
            isUnlock: true,
            new()
            {
                Id = 11,
                ItemNum = 1,
                ClearValue = 100,
            },
            30
        );
        var meter = panel.Node.GetInChildren<Meter>()!;
        string Progress() =>
            panel.Node.GetAllInChildren<Label>().Select(label => label.Text).Single(text => text.Contains('/'));
        Assert.Equal(("30/100", 0.3f), (Progress(), meter.Value));

        var played = sheet.PlayPanelGaugeAnimationAsync(0, 30, 100, 100);
        Server.Host.Advance(0.5);
        var halfway = int.Parse(Progress().Split('/')[0]);
        Assert.InRange(halfway, 55, 75);
        // The text is the whole points the bar has passed.
        Assert.InRange(meter.Value, halfway / 100f, (halfway + 1) / 100f);
        Assert.False(played.IsCompleted);

        Server.Host.Advance(0.6);
        Assert.True(played.IsCompletedSuccessfully);
        Assert.Equal(("100/100", 1f), (Progress(), meter.Value));
    }

    /// <summary>
    /// A sheet's clear plays until it has finished and then stays cleared, its reward title then shown on the lit layer
    /// as well; the panels' flash plays out on its own.
    /// </summary>
    [Fact]
    public void ASheetsClearFinishesLitAndItsPanelFlashFinishesOnItsOwn()
    {
        SupplyOneSheet();
        var (sheet, _) = ShowSheet(1, isUnlock: true, new() { Id = 11, ClearValue = 100 }, 0);
        Server.Host.Step();
        int Titles() =>
            sheet
                .Node.GetAllInChildren<Label>()
                .Count(label => label.Node.IsActiveInTree && label.Text == "第一頁：COMPLETE報酬");
        Assert.Equal((1, true, true), (Titles(), sheet.IsFinishAnimation(), sheet.IsFinishPanelSoundAnimation()));

        var cleared = sheet.PlayClearAnimationAsync();
        var flashed = sheet.PlayPanelClearSoundAnimationAsync();
        Server.Host.Advance(0.2);
        Assert.Equal((false, false), (sheet.IsFinishAnimation(), sheet.IsFinishPanelSoundAnimation()));

        Server.Host.Advance(1);
        Assert.True(cleared.IsCompletedSuccessfully && flashed.IsCompletedSuccessfully);
        Assert.Equal((2, true, true), (Titles(), sheet.IsFinishAnimation(), sheet.IsFinishPanelSoundAnimation()));

        sheet.UpdateAnimationView(false);
        Server.Host.Step();
        Assert.Equal(1, Titles());
    }

    /// <summary>A mission leads to where it is played under its own label; a board or sheet, or a place unknown, has none.</summary>
    [Theory]
    [InlineData(MissionSceneType.None, null)]
    [InlineData(MissionSceneType.Live, "前往公演")]
    [InlineData(MissionSceneType.Rehearsal, "前往彩排")]
    [InlineData(MissionSceneType.Profile, "前往個人檔案")]
    [InlineData(MissionSceneType.SupportCard, "前往支援設定")]
    [InlineData(MissionSceneType.Gacha, "前往轉蛋")]
    [InlineData(MissionSceneType.CardPowerUp, "前往卡片強化")]
    [InlineData(MissionSceneType.Story, "前往劇情")]
    [InlineData(MissionSceneType.Shop, "前往商店")]
    [InlineData(MissionSceneType.CardTrade, "前往卡片交換")]
    [InlineData(MissionSceneType.Quest, "前往挑戰")]
    [InlineData((MissionSceneType)12, null)]
    [InlineData((MissionSceneType)0, null)]
    public void AMissionLeadsToWhereItIsPlayedUnderItsOwnLabel(MissionSceneType sceneType, string? label) =>
        Assert.Equal(label, MissionBoardDetailPopup.GetPopupButtonMessageData(sceneType));

    /// <summary>
    /// A panel's detail: the way to where it is played only while it is not cleared, the cleared stamp once it is, the
    /// rate's floor as its percentage, the guide only where its tips have one, the reward's description by its kind;
    /// and the way the player leaves it.
    /// </summary>
    [Theory]
    [InlineData(
        MissionSceneType.Live,
        1u,
        2u,
        0u,
        ItemType.ShopItem,
        "go",
        "前往公演 關閉",
        "50%",
        false,
        false,
        "冰涼"
    )]
    [InlineData(MissionSceneType.Live, 2u, 2u, 3u, ItemType.ShopItem, "help", "關閉", "100%", true, true, "冰涼")]
    [InlineData(
        MissionSceneType.Live,
        999u,
        1000u,
        3u,
        ItemType.Honor,
        "outside",
        "前往公演 關閉",
        "99%",
        false,
        true,
        "連勝三場"
    )]
    [InlineData(MissionSceneType.None, 0u, 5u, 0u, ItemType.ShopItem, "close", "關閉", "0%", false, false, "冰涼")]
    [InlineData(
        MissionSceneType.Quest,
        0u,
        5u,
        0u,
        ItemType.ShopItem,
        "close",
        "前往挑戰 關閉",
        "0%",
        false,
        false,
        "冰涼"
    )]
    public void APanelsDetailOffersItsWaysByItsStateAndAnswersHowItWasLeft(
        MissionSceneType sceneType,
        uint points,
        uint clearValue,
        uint guideProgress,
        ItemType rewardType,
        string leave,
        string bottomButtons,
        string percentage,
        bool isStamped,
        bool hasHelp,
        string description
    )
    {
        EmptyTables.Supply();
        // A title's icon is drawn with the picture of the title item.
        SupplyItems((3u, ItemType.ShopItem, (string?)"汽水"), (50u, ItemType.Honor, "稱號"));
        ItemMaster.Get(3).Description = "冰涼";
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster
            {
                Id = 3,
                Name = "常勝",
                ConditionText = "連勝三場",
            }
        );
        MissionTipsMaster.Supply(
            row => row.Id,
            new MissionTipsMaster
            {
                Id = 4,
                ImageResourceName = "tips",
                WordResourceName = "word",
                GuideProgress = guideProgress,
            }
        );
        ResourcesAssetLoader.Register("MissionBoard/Tips/tips", () => Texture.Solid(Color.White));
        ResourcesAssetLoader.Register("MissionBoard/Tips/word", () => Texture.Solid(Color.White));
        MissionPanelMaster.Supply(
            row => row.Id,
            new MissionPanelMaster
            {
                Id = 11,
                ClearValue = clearValue,
                TipsId = 4,
                TipsDescription = "打一場公演",
                MissionSceneType = (uint)sceneType,
                ItemType = (uint)rewardType,
                ItemId = 3,
                ItemNum = 1,
            }
        );
        var panel = new MissionPanelModel(
            new Api.MissionBoard.Top.MissionPanel { MissionPanelId = 11, TotalPoint = points },
            isSheetUnlocked: true,
            null
        );

        var shown = Server.Run(Get<PopupFactory<MissionBoardDetailPopup>>().CreateAsync()).ShowAsync(new(panel));
        Settle();
        Assert.Single(Scenes.FindAll<MissionBoardDetailPopup>());
        string[] texts = [.. Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).Select(l => l.Text)];
        Assert.Equal(
            (bottomButtons, percentage, isStamped, hasHelp, true),
            (
                string.Join(
                    " ",
                    texts.Where(text => text is "關閉" or "前往公演" or "前往挑戰").Order(StringComparer.Ordinal)
                ),
                texts.Single(text => text.EndsWith('%')),
                texts.Contains("CLEAR"),
                texts.Contains(MessageDataType.PopupGotoHelp),
                texts.Contains(description)
            )
        );

        switch (leave)
        {
            case "go":
                Tap("前往公演");
                break;
            case "help":
                TapNode("Help");
                break;
            case "outside":
                TapBesidePopup();
                break;
            default:
                Tap("關閉");
                break;
        }
        Settle();
        Assert.Equal(
            leave switch
            {
                "go" => PopupButtonType.TransitionScene,
                "help" => PopupButtonType.Help,
                _ => PopupButtonType.Close,
            },
            Server.Run(shown)
        );
    }
}
