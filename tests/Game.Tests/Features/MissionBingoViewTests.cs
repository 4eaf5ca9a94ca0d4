/*
 * Drives the bingo's squares, lines, headings, rewards and popups, and reads back their labels,
 * active nodes and tasks. Tests of a single view add it to the persistent root and step the host
 * by hand, so an animation can be sampled midway. Popup tests start the showing, let it settle,
 * then tap, and keep the task because it ends only with the user's answer. Master rows are
 * supplied before the view, model or popup that reads them is made. Sheets answers the select
 * request and NoPoints the questions about saved points, so both are fixed by the test.
 */
using Dorvel.Popup;
using Zarvo.MissionBingo;
using Zarvo.Missions.Bingo;
using Zarvo.UserData.Items;
using Zarvo.Widgets.Announcers;

namespace Zarvo.Tests;

public sealed class MissionBingoViewTests : PopupTest
{
    /// <summary>
    /// A square's percent is its progress rounded down, full where nothing is to be done; only a square short of full
    /// leads to its mission.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, "66%", true)]
    [InlineData(999f, 1000f, "99%", true)]
    [InlineData(0f, 0f, "100%", false)]
    [InlineData(5f, 2f, "100%", false)]
    [InlineData(0f, 4f, "0%", true)]
    public void ASquareShowsItsProgressRoundedDownAndLeadsToItsMissionUntilFull(
        float value,
        float maxValue,
        string percent,
        bool leads
    )
    {
        var panel = Scenes.Persistent.Root.AddChild(New(new MissionBingoPanelView()));
        Server.Host.Step();
        List<string> clicked = [];
        // The path given here is what a click must hand back; the subscription collects it, so an
        // empty list means that the click led nowhere.
        panel.Initialized("/MoveTo/Live/301");
        using var _ = panel.OnClickChallengeButton.Subscribe(clicked.Add);
        // 999 of 1000 is 99.9 and must read 99%, so the square still leads on. A maximum of 0
        // counts as full instead of being divided by, and 5 of 2 is held at 100%.
        panel.SetGauge(value, maxValue);
        Server.Host.Step();

        Assert.Contains(percent, panel.Node.GetAllInChildren<Label>().Select(label => label.Text));
        Assert.Contains("進行挑戰", panel.Node.GetAllInChildren<Label>().Select(label => label.Text));
        var challenge = panel.Node.Find("Challenge")!.Get<FramedButton>()!;
        // The click is made in every case, also on a full square, where it must publish nothing.
        challenge.Click();
        Assert.Equal(leads ? ["/MoveTo/Live/301"] : [], clicked);
    }

    /// <summary>A square's animation counts as finished except while its clear plays, and stays so once cleared.</summary>
    [Fact]
    public void ASquaresAnimationIsUnfinishedOnlyWhileItsClearPlays()
    {
        var panel = Scenes.Persistent.Root.AddChild(New(new MissionBingoPanelView()));
        Server.Host.Step();
        // The three samples are taken at rest, one step into the clear, and after it has ended.
        List<bool> finished = [panel.IsFinishAnimation()];

        // The task is kept and not waited for, since the sample in the middle needs the animation
        // still running.
        var clear = panel.PlayClearAnimationAsync();
        Server.Host.Step();
        finished.Add(panel.IsFinishAnimation());
        Server.Host.Step(60);

        Assert.True(clear.IsCompletedSuccessfully);
        finished.Add(panel.IsFinishAnimation());
        Assert.Equal([true, false, true], finished);
    }

    /// <summary>
    /// A square's gauge grows from what it shows, rescaled to the new maximum, over one second to the end value; a full
    /// square neither moves nor waits.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, 5f, 10f, "25%", "50%")]
    [InlineData(3f, 3f, 1f, 10f, "100%", "100%")]
    [InlineData(2f, 4f, 2f, 2f, "50%", "100%")]
    public void ASquaresGaugeGrowsFromWhatItShowsAndAFullOneStays(
        float shown,
        float shownMax,
        float endValue,
        float maxValue,
        string first,
        string last
    )
    {
        var panel = Scenes.Persistent.Root.AddChild(New(new MissionBingoPanelView()));
        Server.Host.Step();
        // Sets the state the growth starts from: 1 of 4 becomes 2.5 of the new maximum 10, so the
        // percent begins at 25% and not at 10%.
        panel.SetGauge(shown, shownMax);
        // Reads the percent anew at each call, taking the first label that ends in the sign, since
        // the panel has other labels as well.
        string Percent() =>
            panel.Node.GetAllInChildren<Label>().Select(label => label.Text).First(text => text.EndsWith('%'));

        var grow = panel.PlayGaugeAnimationAsync(endValue, maxValue);
        // Fullness is judged by what was shown before, not by the new values: 3 of 3 stays at 100%
        // although 1 of 10 would be 10%.
        var isFull = shown >= shownMax;
        // A full square must hand back a task that is already complete, so a caller waiting on
        // several squares loses no time on it.
        Assert.Equal(isFull, grow.IsCompleted);
        // One step in, the percent must still be the rescaled start; a gauge that jumped to its
        // end value would fail here.
        Server.Host.Step();
        Assert.Equal(first, Percent());
        Server.Host.Step(30);
        // After 31 steps a growing gauge must still be under way. For a full square the condition
        // is false from the start, so nothing is asked of it.
        Assert.False(grow.IsCompleted && !isFull);
        // Brings the total to 71 steps, past the end of the growth, where the task must be done
        // and the end value shown.
        Server.Host.Step(40);
        Assert.True(grow.IsCompletedSuccessfully);
        Assert.Equal(last, Percent());
    }

    /// <summary>A line's squares begin their part a tenth of a second apart in the line's order; it ends with the last.</summary>
    [Fact]
    public void ALinesSquaresStartATenthOfASecondApartInItsOrder()
    {
        var view = Scenes.Persistent.Root.AddChild(New<MissionBingoView>());
        Server.Host.Step();
        int[] Started() =>
            [.. Enumerable.Range(0, 9).Where(index => view.Node.Find($"Square{index}")!.Find("Bingo")!.Active)];

        var line = view.PlayLineMatchAnimationAsync([2, 4, 6]);
        // Sampled before any step: the first square must start within the call itself.
        List<int[]> seen = [Started()];
        // The samples after 3, 9 and 15 steps fall midway between starts six steps apart, at 0, 6
        // and 12, so each shows one square more than the last start allows for, with room for a
        // step either way.
        Server.Host.Step(3);
        seen.Add(Started());
        Server.Host.Step(6);
        seen.Add(Started());
        Server.Host.Step(6);
        seen.Add(Started());

        Assert.Equal(
            [
                [2],
                [2],
                [2, 4],
                [2, 4, 6],
            ],
            seen
        );
        // The last square has started but not finished its part, so the line's task must still be
        // open.
        Assert.False(line.IsCompleted);
        Server.Host.Step(120);
        Assert.True(line.IsCompletedSuccessfully);
    }

    /// <summary>The heading names the term's first day and the whole hours left, cut toward zero.</summary>
    [Theory]
    [InlineData(23.5, "本日的任務 剩餘23小時")]
    [InlineData(59 / 60.0, "本日的任務 剩餘0小時")]
    [InlineData(24, "本日的任務 剩餘24小時")]
    public void TheHeadingShowsTheTermsDayAndItsWholeHoursLeft(double hoursLeft, string limit)
    {
        // The time is read once, so that the start and the end of the term are measured from the
        // same moment.
        var now = TimeUtility.Now;
        // The added second covers the time that passes before the view reads the clock; without it
        // the 24 hour case would already read 23. The cut toward zero is seen in 23.5 hours giving
        // 23 and 59 minutes giving 0.
        MissionBingoTermMaster.Supply(
            row => (row.TermId, row.MissionBingoId),
            new MissionBingoTermMaster
            {
                TermId = 7,
                MissionBingoId = 1,
                StartAt = now.AddHours(-1),
                EndAt = now.AddHours(hoursLeft).AddSeconds(1),
            }
        );
        // Supplied without rows, so the table exists but the term has no line rewards.
        MissionBingoRewardMaster.Supply(row => row.Id);
        var model = new MissionBingoModel(MissionBingoDifficulty.Hard, 1, new NoPoints(), new MissionBingoTexts());
        var view = Scenes.Persistent.Root.AddChild(New<MissionBingoScreenShotView>());
        Server.Host.Step();
        view.UpdateView(model);

        var texts = view.Node.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        // The expected day comes from the term's row and not from the current day, because a start
        // one hour ago lies on the day before when the test runs just after midnight.
        var first = model.MissionBingoTermMaster.StartAt;
        Assert.Contains($"{first.Month}月{first.Day}日", texts);
        Assert.Contains(limit, texts);
        Assert.Contains("BLACK", texts);
    }

    /// <summary>
    /// A line reward names its item and count, or a roulette's name alone, with its line; a reached line carries its
    /// mark.
    /// </summary>
    [Theory]
    [InlineData(ItemType.ShopItem, 3u, 3u, false, "汽水×3")]
    [InlineData(ItemType.ShopItem, 12u, 5u, true, "汽水×12")]
    [InlineData(ItemType.ShopItem, 2000u, 1u, true, "汽水×2000")]
    [InlineData(ItemType.Roulette, 1u, 2u, true, "幸運轉盤")]
    public void ALineRewardNamesItsItemAndLine(ItemType type, uint itemNum, uint line, bool isCleared, string reward)
    {
        // The item and the roulette board share the id 3, so only the item type decides which
        // table the name is taken from.
        SupplyItem(3, ItemType.ShopItem);
        RouletteBoardMaster.Supply(
            row => row.RouletteBoardId,
            new RouletteBoardMaster { RouletteBoardId = 3, ItemName = "幸運轉盤" }
        );
        var item = Scenes.Persistent.Root.AddChild(New<MissionBingoRewardListItemView>());
        Server.Host.Step();
        item.UpdateData(
            new(
                new MissionBingoRewardMaster
                {
                    ItemType = (uint)type,
                    ItemId = 3,
                    ItemNum = itemNum,
                    Line = line,
                },
                isCleared
            )
        );
        Server.Host.Step();

        // Labels that are not active are left out, so the "GET" mark counts only when it can be
        // seen.
        var shown = item
            .Node.GetAllInChildren<Label>()
            .Where(label => label.Node.IsActiveInTree)
            .Select(label => label.Text)
            .ToList();
        Assert.Contains(reward, shown);
        Assert.Contains($"BINGO第{line}條線", shown);
        Assert.Equal(isCleared, shown.Contains("GET"));
    }

    /// <summary>
    /// A line reward's popup says how many lines the bingo has; only a roulette's adds how many draws tomorrow's
    /// roulette favours, the server's value or 0 without one.
    /// </summary>
    [Theory]
    [InlineData(ItemType.ShopItem, 2u, "3", false, "")]
    [InlineData(ItemType.Roulette, 2u, "3", true, "明天的Kalvenne轉盤中\n3次轉蛋的機率UP！")]
    [InlineData(ItemType.Roulette, 5u, null, true, "明天的Kalvenne轉盤中\n0次轉蛋的機率UP！")]
    public void ALineRewardsPopupSaysItsLineAndARoulettesTheDrawsItFavours(
        ItemType type,
        uint line,
        string? draws,
        bool isRoulette,
        string footer
    )
    {
        SupplyItem(3, ItemType.ShopItem);
        RouletteBoardMaster.Supply(
            row => row.RouletteBoardId,
            new RouletteBoardMaster { RouletteBoardId = 3, ItemName = "幸運轉盤" }
        );
        // No scheduled value is given, so the number of draws on offer is the common value
        // supplied next.
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        // A null leaves the table without a row, which is the case that must read 0; any other
        // value becomes its one row.
        CommonValueMaster.Supply(
            row => row.Id,
            [
                .. draws is null
                    ? []
                    : new[]
                    {
                        new CommonValueMaster { Id = (uint)CommonValueType.RouletteGachaMaxValue, Value = draws },
                    },
            ]
        );
        // The task is held, not run to its end, because it finishes only when the popup is closed
        // further down.
        var shown = Get<MissionBingoGetRewardPopupUseCase.Factory>()
            .Create()
            .ShowGetRewardPopupAsync(
                new MissionBingoRewardMaster
                {
                    ItemType = (uint)type,
                    ItemId = 3,
                    ItemNum = 1,
                    Line = line,
                }
            );
        Settle();

        // Checked first, so that an error while opening is reported as itself and not as a missing
        // text.
        Assert.Null(shown.Exception);
        Assert.Contains("獲得BINGO報酬！", Texts);
        Assert.Contains($"{line}LINE BINGO了！", Texts);
        // Only a part of the footer is looked for, so an item's popup fails with a footer of any
        // number; the exact text is compared for a roulette alone.
        Assert.Equal(isRoulette, Texts.Any(text => text.Contains("轉蛋的機率UP")));
        if (isRoulette)
            Assert.Contains(footer, Texts);
        Tap("關閉");
        Assert.Equal(TaskStatus.RanToCompletion, shown.Status);
    }

    /// <summary>The post popup names the day's reward and its count as the number alone, and previews the picture.</summary>
    [Theory]
    [InlineData(50u, "只要在Twitter上投稿\n便可毎天1次獲得50「汽水」")]
    [InlineData(1500u, "只要在Twitter上投稿\n便可毎天1次獲得1500「汽水」")]
    public void ThePostPopupNamesTheRewardAndItsCount(uint count, string announce)
    {
        // Has to come before the popup's data is built, as that looks up item 3 in the table.
        SupplyItem(3, ItemType.ShopItem);
        var popup = Server.Run(Get<PopupFactory<MissionBingoPostTwitterPopup>>().CreateAsync());
        var shown = popup.ShowAsync(new(new ItemModel(ItemMaster.Get(3), count), Texture.Solid(Color.White)));
        Settle();
        Assert.Contains("Twitter投稿", Texts);
        Assert.Contains(announce, Texts);
        Tap("投稿");
        Assert.Equal(TaskStatus.RanToCompletion, shown.Status);
    }

    /// <summary>
    /// Answers the select request at once with one sheet for each difficulty, in the order given
    /// and whatever bingo is asked for. That lets a test choose an order that the use case has to
    /// sort.
    /// </summary>
    sealed class Sheets(params uint[] difficulties) : Api.MissionBingo.Select.IApiMissionBingoSelectUseCase
    {
        public Task<Api.MissionBingo.Select.Response> ConnectAsync(uint missionBingoId) =>
            Task.FromResult(
                new Api.MissionBingo.Select.Response
                {
                    BingoSheets =
                    [
                        .. difficulties.Select(difficulty => new Api.MissionBingo.Select.BingoSheet
                        {
                            Difficulty = difficulty,
                        }),
                    ],
                }
            );
    }

    /// <summary>
    /// The sheets on offer come by difficulty whatever the server's order, each with the line rewards of its bingo's
    /// term and difficulty by line.
    /// </summary>
    [Fact]
    public void TheSheetsOnOfferComeByDifficultyEachWithItsTermsLineRewardsByLine()
    {
        EmptyTables.Supply();
        MissionBingoRewardMaster.Supply(
            row => row.Id,
            new MissionBingoRewardMaster
            {
                Id = 1,
                MissionBingoId = 4,
                TermId = 2,
                Dificulty = 1,
                Line = 3,
            },
            new MissionBingoRewardMaster
            {
                Id = 2,
                MissionBingoId = 4,
                TermId = 2,
                Dificulty = 1,
                Line = 1,
            },
            new MissionBingoRewardMaster
            {
                Id = 3,
                MissionBingoId = 4,
                TermId = 3,
                Dificulty = 1,
                Line = 2,
            },
            new MissionBingoRewardMaster
            {
                Id = 4,
                MissionBingoId = 4,
                TermId = 2,
                Dificulty = 3,
                Line = 1,
            },
            new MissionBingoRewardMaster
            {
                Id = 5,
                MissionBingoId = 4,
                TermId = 2,
                Dificulty = 1,
                Line = 2,
            }
        );
        // The sheets arrive as 3, 1, 2 and are asked for with bingo 4 and term 2.
        var models = Server.Run(
            new MissionBingoSelectUseCase(new Sheets(3, 1, 2), new MissionBingoTexts()).GetViewModelsAsync(4, 2)
        );

        Assert.Equal(
            [MissionBingoDifficulty.Easy, MissionBingoDifficulty.Medium, MissionBingoDifficulty.Hard],
            models.Select(model => model.Difficulty)
        );
        // By line the ids run 2, 5, 1. Row 3 has the fitting difficulty but belongs to term 3, so
        // it must not appear.
        Assert.Equal([2u, 5, 1], models[0].MissionBingoRewardMasters.Select(row => row.Id));
        // No row has difficulty 2, and the sheet then carries an empty list, not null.
        Assert.Empty(models[1].MissionBingoRewardMasters);
        Assert.Equal([4u], models[2].MissionBingoRewardMasters.Select(row => row.Id));
    }

    /// <summary>A sheet on offer names its difficulty, and what it suits on two lines cut where the text breaks.</summary>
    [Theory]
    [InlineData(MissionBingoDifficulty.Easy, "SWEET", "適合新手", "首先請先看這張清單！")]
    [InlineData(MissionBingoDifficulty.Medium, "BITTER", "中級者專用", "猶豫不決的話就選它！")]
    [InlineData(MissionBingoDifficulty.Hard, "BLACK", "上級者專用", "高難易度任務！")]
    public void ASheetOnOfferNamesItsDifficultyAndWhatItSuitsOnTwoLines(
        MissionBingoDifficulty difficulty,
        string name,
        string suits,
        string description
    )
    {
        MissionBingoRewardMaster.Supply(row => row.Id);
        var cell = Scenes.Persistent.Root.AddChild(New<MissionBingoSelectCarouselView>());
        Server.Host.Step();
        cell.UpdateContent(
            new(7, new() { Difficulty = (uint)difficulty, BingoPanels = [] }, new MissionBingoTextUseCase())
        );

        // Each expected text has to equal a whole label, so the two lines must be two labels; one
        // label holding both would not match.
        var texts = cell.Node.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains(name, texts);
        Assert.Contains(suits, texts);
        Assert.Contains(description, texts);
    }

    /// <summary>
    /// The day's choice, on sheets without panels: how it is answered, after how many moves to the next sheet; then
    /// the question the confirmation asks (none: not opened; a tap beside the popup and the back key are tried instead) and the difficulty chosen (none: the choice stays open).
    /// Only a confirmed sheet ends it, and it is the one selected at that moment.
    /// </summary>
    [Theory]
    [InlineData("Outside", 0, null, null)]
    [InlineData("Close", 1, "要挑戰難易度BITTER的\nBINGO任務嗎？", null)]
    [InlineData("Yes", 1, "要挑戰難易度BITTER的\nBINGO任務嗎？", MissionBingoDifficulty.Medium)]
    [InlineData("Yes", 0, "要挑戰難易度SWEET的\nBINGO任務嗎？", MissionBingoDifficulty.Easy)]
    [InlineData("Yes", 2, "要挑戰難易度BLACK的\nBINGO任務嗎？", MissionBingoDifficulty.Hard)]
    public void TheChoiceEndsOnlyWithAConfirmedSheetTheOneSelectedThen(
        string way,
        int nexts,
        string? asked,
        MissionBingoDifficulty? chosen
    )
    {
        EmptyTables.Supply();
        MissionBingoMaster.Supply(
            row => row.Id,
            new MissionBingoMaster { Id = 4, SelectPopupHeaderResourceName = "head" }
        );
        ResourcesAssetLoader.Register("Event/MissionBingo/head", () => Texture.Solid(Color.White));
        // The models stand in the order Easy, Medium, Hard, which makes 0, 1 and 2 moves select
        // SWEET, BITTER and BLACK.
        MissionBingoSelectViewModel[] models =
        [
            .. new[] { MissionBingoDifficulty.Easy, MissionBingoDifficulty.Medium, MissionBingoDifficulty.Hard }.Select(
                difficulty => new MissionBingoSelectViewModel(
                    7,
                    new() { Difficulty = (uint)difficulty, BingoPanels = [] },
                    new MissionBingoTextUseCase()
                )
            ),
        ];

        // The popup's answer is itself a task inside the opening's result, so this waits only for
        // the opening and leaves the choice pending.
        var shown = Server.Run(
            OpenAsync<MissionBingoSelectPopup, Task<MissionBingoDifficulty>>(popup => popup.ShowAsync(models, 4))
        );
        for (var move = 0; move < nexts; move++)
        {
            // Each move settles before the next tap, so that two moves count as two.
            TapNode("Next");
            Settle();
        }
        if (way == "Outside")
        {
            // Neither a tap beside the popup nor the back key may end the choice; both are tried
            // in one case because the outcome must be the same.
            TapBesidePopup();
            PressEscape();
        }
        else
        {
            // Choosing a sheet only opens the question, and its text shows which sheet was
            // selected at that moment. "Close" then answers the question alone, while "Yes" ends
            // the choice as well.
            TapNode("ChooseSheet");
            Assert.Contains(asked, Texts);
            Tap(way == "Close" ? "關閉" : "進行挑戰");
        }
        Settle();

        Assert.Equal(chosen is not null, shown.IsCompleted);
        // Without a chosen difficulty the task cannot be waited for, as it is still open; the
        // texts show instead that the choice is on screen and the confirmation is gone.
        if (chosen is { } difficulty)
            Assert.Equal(difficulty, Server.Run(shown));
        else
            Assert.Equal((true, false), (Texts.Contains("選擇要挑戰的賓果卡吧！"), Texts.Contains("確認BINGO紙")));
    }

    /// <summary>
    /// Keeps no points: each panel gets new data holding only its own id, and setting or saving
    /// does nothing, so the heading's test depends on no earlier progress.
    /// </summary>
    sealed class NoPoints : IMissionBingoLastPointUseCase
    {
        public MissionBingoLastPointSaveData.BingoPanelData GetBingoPanelData(
            uint bingoId,
            uint termId,
            uint panelId
        ) => new() { PanelId = panelId };

        public void SetPanelData(
            uint bingoId,
            uint termId,
            List<MissionBingoLastPointSaveData.BingoPanelData> panelDataList
        ) { }

        public void Save() { }
    }
}
