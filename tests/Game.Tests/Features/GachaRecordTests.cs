/*
 * Checks, mostly with tables of rows, how gacha records built from server data answer what the
 * screens ask: which variant a page draws, which step comes next, whether a result offers another
 * draw, and which cost or end date is shown. Many tests build a GachaInfoData through the Gacha
 * helper, hand it to a page view model, a result parameter or a static view method, and compare
 * the answer with the row. Tests that need several groups, dates or bonuses fill
 * GachaTopInformation themselves. Some compare by reference, because a page must hand out the very
 * variant it was given and a next step must keep its page's step list.
 */
using Api.Gacha.Top;
using Model.Gacha;
using Zarvo.Gacha;
using Zarvo.Gacha.Custom;
using Zarvo.UserData.Gacha;

namespace Zarvo.Tests;

/// <summary>The kinds of gacha, the variants of a gacha top's page, and what a result offers to draw again.</summary>
public sealed class GachaRecordTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so the tables are supplied before each
    /// row and no row may count on what an earlier one left.
    /// </summary>
    public GachaRecordTests() => EmptyTables.Supply();

    /// <summary>
    /// The last row casts 42 to the enum: the property has to answer false for such a value instead
    /// of throwing. This covers the flag only; the text that depends on it is checked with
    /// EndAtText further down.
    /// </summary>
    [Theory]
    [InlineData(GachaType.Always, true)]
    [InlineData(GachaType.Limited, false)]
    [InlineData(GachaType.ThanksPoint, true)]
    [InlineData(GachaType.Ticket, true)]
    [InlineData(GachaType.Ticket10Ren, true)]
    [InlineData(GachaType.Selection, false)]
    [InlineData(GachaType.Countdown, false)]
    [InlineData(GachaType.Right, false)]
    [InlineData(GachaType.Step, false)]
    [InlineData(GachaType.Custom, true)]
    [InlineData(GachaType.Tutorial, true)]
    [InlineData(GachaType.TutorialRedo, true)]
    [InlineData((GachaType)42, false)]
    public void OnlyAPermanentGachaHidesItsEndDate(GachaType type, bool isPermanent) =>
        Assert.Equal(isPermanent, type.IsPermanent);

    /// <summary>
    /// The expected IsTutorial is worked out from the kind inside the test, so a row states only
    /// the promotion flag. The two flags are separate: Tutorial and TutorialRedo are both
    /// tutorials, yet only Tutorial may promote a card.
    /// </summary>
    [Theory]
    [InlineData(GachaType.Always, true)]
    [InlineData(GachaType.Limited, true)]
    [InlineData(GachaType.Selection, false)]
    [InlineData(GachaType.Countdown, false)]
    [InlineData(GachaType.Step, true)]
    [InlineData(GachaType.Tutorial, true)]
    [InlineData(GachaType.TutorialRedo, false)]
    public void SomeKindsNeverPromoteACardDuringTheDraw(GachaType type, bool isRareUp) =>
        Assert.Equal(
            (isRareUp, type is GachaType.Tutorial or GachaType.TutorialRedo),
            (type.IsRareUpAnimationHappen, type.IsTutorial)
        );

    /// <summary>
    /// What counts is the number of different cards, not the length: 1, 1, 2, 3, 4, 5 has six
    /// entries but five cards and passes, while six different cards fail. A 0 is no card, so 0 to 4
    /// falls short, and null answers false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 1, 2, 3, 4, 5 }, true)]
    [InlineData(new uint[] { 1, 1, 2, 3, 4, 5 }, true)]
    [InlineData(new uint[] { 0, 1, 2, 3, 4 }, false)]
    [InlineData(new uint[] { 1, 2, 3, 4, 5, 6 }, false)]
    [InlineData(null, false)]
    public void ACustomGachaNeedsFiveDifferentCards(uint[]? cards, bool isValid) =>
        Assert.Equal(isValid, CustomGachaHelper.IsValidUserSelectedCards(cards));

    [Theory]
    // kind, id of the variant: the step that it draws, 0 for none
    [InlineData(GachaType.Step, 2u, 2u)]
    [InlineData(GachaType.Step, 1u, 1u)]
    [InlineData(GachaType.Step, 9u, 0u)]
    [InlineData(GachaType.Limited, 2u, 0u)]
    public void OnlyAStepUpHasACurrentStep(GachaType type, uint id, uint step)
    {
        // Step 1 is already executed, yet the row for variant 1 still expects it. The current step
        // is therefore found by the variant's own id and not by looking for the first step not yet
        // drawn; id 9 matches nothing.
        StepupGachaInfo[] steps =
        [
            new()
            {
                GachaId = 1,
                Order = 1,
                IsExecuted = true,
            },
            new() { GachaId = 2, Order = 2 },
        ];
        // The steps are passed for Limited as well, so in the last row, where id 2 would match a
        // step, the kind alone makes the answer none.
        var gacha = Gacha(type, id, 10, steps: steps);

        Assert.Equal(step != 0, gacha.TryGetCurrentStepGachaDTO(out var current));
        // On failure the out value is null, which becomes the row's 0; no step here has that id,
        // so 0 can't be mistaken for a match.
        Assert.Equal(step, current?.GachaId ?? 0);
    }

    /// <summary>
    /// The last two numbers are positions in the card list, with -1 for no variant. List order
    /// decides, not size: for 10, 5, 1 the multi draw is the 10 at position 0 and the single draw
    /// the 1 at position 2. A Countdown page takes its first variant as the single draw even when
    /// it gives 10 cards, and has no multi draw.
    /// </summary>
    [Theory]
    // the kind of the group's first variant, the cards of each variant: the variants used as single and multi draw
    [InlineData(GachaType.Always, new uint[] { 1, 10 }, 0, 1)]
    [InlineData(GachaType.Always, new uint[] { 10 }, -1, 0)]
    [InlineData(GachaType.Always, new uint[] { 1, 1, 10, 10 }, 0, 2)]
    [InlineData(GachaType.Always, new uint[] { 10, 5, 1 }, 2, 0)]
    [InlineData(GachaType.Countdown, new uint[] { 1, 10 }, 0, -1)]
    [InlineData(GachaType.Countdown, new uint[] { 10 }, 0, -1)]
    public void APageDrawsTheFirstVariantOfOneCardAndTheFirstOfMore(GachaType type, uint[] cards, int single, int multi)
    {
        // The list has to be made once with ToList: a lazy query would build new records each time
        // it is read, and the reference checks below would fail.
        var variants = cards.Select((count, index) => Gacha(type, (uint)index + 1, count)).ToList();
        var page = new GachaTopCarouselViewModel(variants);

        Assert.Same(single < 0 ? null : variants[single], page.SingleGachaData);
        Assert.Same(multi < 0 ? null : variants[multi], page.MultiGachaData);
        // The default is the single draw, with the multi draw as fallback. For an Always page
        // holding only a 10-card variant, the default is that variant.
        Assert.Same(page.SingleGachaData ?? page.MultiGachaData, page.DefaultGachaData);
    }

    /// <summary>
    /// A step-up with no steps at all counts as drawn out, since none is left, whereas an Always
    /// page without steps stays open. An empty step list therefore closes only a step-up page.
    /// </summary>
    [Theory]
    // kind, steps drawn of the steps there are: whether the page is drawn out and its buttons inert
    [InlineData(GachaType.Step, 3, 3, true)]
    [InlineData(GachaType.Step, 2, 3, false)]
    [InlineData(GachaType.Step, 0, 0, true)]
    [InlineData(GachaType.Always, 0, 0, false)]
    public void AStepUpPageIsDrawnOutOnceNoStepIsLeft(GachaType type, int drawn, int count, bool isCompleted)
    {
        // Steps 1 to drawn are marked executed. With 2 of 3, step 3 is left and the page stays
        // open; with a count of 0 the array is empty, not null.
        StepupGachaInfo[] steps =
        [
            .. Enumerable
                .Range(1, count)
                .Select(order => new StepupGachaInfo { GachaId = (uint)order, IsExecuted = order <= drawn }),
        ];
        var page = new GachaTopCarouselViewModel([Gacha(type, 1, 10, steps: steps)]);

        Assert.Equal((isCompleted, !isCompleted), (page.IsStepGachaCompleted(), page.IsExecuteButtonInteractable()));
    }

    [Fact]
    public void AStepPanelTellsWhetherItsMarkIsStillToStamp()
    {
        var saved = new UserGachaSaveData();
        // Only gacha 1 is recorded as having had its animation played, which is what separates
        // panels 1 and 2 below, both of them executed.
        saved.SetStepGetAnimationPlayedGachaId(1);
        StepGachaItemViewModel Panel(uint id, bool isExecuted) =>
            new(
                new StepUpGachaInfoDTO(
                    new StepupGachaInfo
                    {
                        GachaId = id,
                        Order = id,
                        IsExecuted = isExecuted,
                        RewardItems = [new(30, 1, 1), new(10, 1, 2), new(20, 1, 3)],
                    }
                ),
                saved
            );

        // The state comes from the executed flag and the save data together: 1 is executed and
        // recorded, so AfterGet; 2 is executed but not recorded, so Get; 3 is not executed, so
        // None.
        Assert.Equal(
            [StepGachaGetAnimationState.AfterGet, StepGachaGetAnimationState.Get, StepGachaGetAnimationState.None],
            [Panel(1, true).State, Panel(2, true).State, Panel(3, false).State]
        );
        var panel = Panel(2, true);
        // The rewards were given as 30, 10, 20, so the panel has to sort them by item id.
        Assert.Equal([10u, 20, 30], panel.ItemDataList.Select(item => item.ItemId));
        // The panel's heading is not the heading of the step's bonus.
        Assert.Equal("STEP <size=38>2</size>", panel.GetTitleText());
        Assert.Equal(
            "<color=#E1C155>STEP2</color>的特典",
            new StepUpGachaInfoDTO(new StepupGachaInfo { Order = 2 }).GetTitleText()
        );
    }

    /// <summary>
    /// Four steps wait 0 although three and five do wait, so the time is set for particular counts
    /// and is not calculated from the number of steps.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5)]
    [InlineData(5, 0.7)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void ALitStepRowWaitsByItsNumberOfSteps(int steps, double seconds) =>
        Assert.Equal(seconds, GachaTopCarousel.GetStepGachaCompleteAnimationWaitSec(steps));

    [Theory]
    // kind, cost, tickets held, the server's draw again, steps drawn of three (none for no steps), a next step:
    // the id drawn again, 0 for no button
    [InlineData(GachaType.Always, GachaCostType.FreeDia, 0u, true, -1, false, 1u)]
    [InlineData(GachaType.Always, GachaCostType.FreeDia, 0u, false, -1, false, 0u)]
    [InlineData(GachaType.Custom, GachaCostType.FreeDia, 0u, true, -1, false, 0u)]
    [InlineData(GachaType.Ticket, GachaCostType.Ticket, 10u, true, -1, false, 1u)]
    [InlineData(GachaType.Ticket, GachaCostType.Ticket, 9u, true, -1, false, 0u)]
    [InlineData(GachaType.Always, GachaCostType.NoCost, 0u, true, -1, false, 0u)]
    [InlineData(GachaType.Right, GachaCostType.Right, 0u, true, -1, false, 1u)]
    // A step-up draws its next step whatever the server says, and nothing after its last.
    [InlineData(GachaType.Step, GachaCostType.FreeDia, 0u, false, 1, true, 2u)]
    [InlineData(GachaType.Step, GachaCostType.FreeDia, 0u, true, 2, false, 0u)]
    [InlineData(GachaType.Step, GachaCostType.FreeDia, 0u, true, 3, true, 0u)]
    public void AResultOffersADrawAgainOnlyWhereOneCanBeMade(
        GachaType type,
        GachaCostType cost,
        uint heldTickets,
        bool isDrawAgain,
        int stepsDrawn,
        bool hasNextStep,
        uint drawnAgain
    )
    {
        // A negative stepsDrawn gives an empty list, for kinds without steps. Each step costs 100
        // times its order, so step 2 costs 200 and can't be confused with the 10 that the helper
        // gives the drawn gacha.
        StepupGachaInfo[] steps =
        [
            .. Enumerable
                .Range(1, stepsDrawn < 0 ? 0 : 3)
                .Select(order => new StepupGachaInfo
                {
                    GachaId = (uint)order,
                    Order = (uint)order,
                    Cost = 100 * (uint)order,
                    GachaName = $"STEP{order}",
                    IsExecuted = order <= stepsDrawn,
                }),
        ];
        var gacha = Gacha(type, 1, 10, cost, steps);
        // The offer follows the next step handed over with the result, not the step list. With 2
        // of 3 drawn and no next step passed, nothing is offered although step 3 is open; with 3
        // of 3 drawn the search finds none, so next is null despite hasNextStep.
        var next = hasNextStep ? steps.FirstOrDefault(step => !step.IsExecuted) : null;
        var parameter = new GachaResultParameter(gacha, new([], null, isDrawAgain, next), 0);

        // The tickets held matter only where the cost is a ticket: with 10 needed, 10 held gives
        // an offer and 9 none, while the FreeDia and Right rows are offered with 0 held.
        var again = parameter.GetDrawAgainGachaInfoData(heldTickets);

        Assert.Equal(drawnAgain, again?.GachaId ?? 0);
        // For other kinds the drawn record itself comes back, not a copy.
        if (type != GachaType.Step && again is not null)
            Assert.Same(gacha, again);
        // Only the row with one step drawn and a next step gets here: it expects id 2, cost 200
        // and name STEP2, with group 7 taken from the drawn gacha.
        if (again is not null && next is not null)
        {
            Assert.Equal((next.Cost, next.GachaName, gacha.GachaGroupId), (again.Cost, again.Name, again.GachaGroupId));
            // The page's step panels stay as the top showed them.
            Assert.Same(gacha.StepUpGachaInfoDTOs, again.StepUpGachaInfoDTOs);
        }
    }

    /// <summary>A ticket gacha is offered again only to a player who holds its ticket, and as many as it costs.</summary>
    [Theory]
    [InlineData(0u, 0u, false)]
    [InlineData(1u, 0u, true)]
    [InlineData(9u, 10u, false)]
    [InlineData(10u, 10u, true)]
    public void ATicketGachaIsDrawnAgainOnlyWithItsTickets(uint held, uint price, bool isOffered)
    {
        // At a price of 0 one ticket must still be held: 0 held gives no offer and 1 held does.
        // The number needed is thus the price, but at least one.
        var gacha = Gacha(GachaType.Ticket, 1, 10, GachaCostType.Ticket, price: price);
        // The server's own permission is true in each row, so only the tickets can turn the offer
        // down.
        var parameter = new GachaResultParameter(gacha, new([], null, true, null), 0);
        Assert.Equal(isOffered, parameter.GetDrawAgainGachaInfoData(held) is not null);
    }

    /// <summary>
    /// The kind stays Limited and the price 10, so only the cost type changes the result. Right
    /// shows 0 in spite of that price, Countdown borrows the FreeDia icon, and Ticket and None give
    /// no icon from this method but still show the number.
    /// </summary>
    [Theory]
    // cost of ten: the number the draw button shows, and the kind of item whose icon stands beside it
    [InlineData(GachaCostType.PaidDia, "10", ItemType.PaidDia)]
    [InlineData(GachaCostType.FreeDia, "10", ItemType.FreeDia)]
    [InlineData(GachaCostType.Countdown, "10", ItemType.FreeDia)]
    [InlineData(GachaCostType.ThanksPoint, "10", ItemType.ThanksPoint)]
    [InlineData(GachaCostType.Right, "0", ItemType.FreeDia)]
    [InlineData(GachaCostType.Ticket, "10", null)]
    [InlineData(GachaCostType.None, "10", null)]
    public void ADrawButtonNamesWhatADrawCosts(GachaCostType cost, string shown, ItemType? icon) =>
        Assert.Equal(
            (shown, icon),
            (
                GachaTopExecuteButton.CostText(Gacha(GachaType.Limited, 1, 10, cost)),
                GachaTopExecuteButton.CostIconType(cost)
            )
        );

    /// <summary>
    /// This mapping differs from the draw button's: PaidDia gets the FreeDia mark here, and Ticket
    /// and None get a mark instead of null. Sharing one method between the two would break one of
    /// these tests.
    /// </summary>
    [Theory]
    // cost: the kind of item whose mark stands by the result's title, Dia unless the draw was of thanks points
    [InlineData(GachaCostType.ThanksPoint, ItemType.ThanksPoint)]
    [InlineData(GachaCostType.FreeDia, ItemType.FreeDia)]
    [InlineData(GachaCostType.PaidDia, ItemType.FreeDia)]
    [InlineData(GachaCostType.Ticket, ItemType.FreeDia)]
    [InlineData(GachaCostType.Right, ItemType.FreeDia)]
    [InlineData(GachaCostType.NoCost, ItemType.FreeDia)]
    [InlineData(GachaCostType.Countdown, ItemType.FreeDia)]
    [InlineData(GachaCostType.None, ItemType.FreeDia)]
    public void AResultMarksWhatItsDrawWasPaidWith(GachaCostType cost, ItemType icon) =>
        Assert.Equal(icon, GachaResultView.PayIconType(cost));

    /// <summary>
    /// The shown time is eight hours ahead of UTC: 1704416400 is 01:00 UTC on 5 January 2024 and
    /// reads 9:00, without a leading zero. 1704470399 is 15:59:59 UTC and reads 23:59, its seconds
    /// dropped. A permanent kind gives an empty text, not null.
    /// </summary>
    [Theory]
    // the kind, the end in Unix seconds: the end date that the top shows
    [InlineData(GachaType.Limited, 1704416400L, "開催期限：2024/01/05 9:00為止")]
    [InlineData(GachaType.Step, 1704470399L, "開催期限：2024/01/05 23:59為止")]
    [InlineData(GachaType.Always, 1704416400L, "")]
    public void AGachaThatIsNotPermanentShowsItsEndInTheGamesTimeZone(GachaType type, long endAt, string shown)
    {
        var gacha = new GachaInfoData(
            new GachaTopInformation { GachaType = (uint)type, EndAt = endAt },
            isMultipleGachaTargetTicketUse: false
        );

        Assert.Equal(shown, GachaTopPresenter.EndAtText(gacha));
    }

    /// <summary>No stored group opens the first page, also where a later page's group is numbered 0.</summary>
    [Theory]
    [InlineData(0u, 0)]
    [InlineData(10u, 1)]
    [InlineData(99u, 0)]
    public void AStoredGroupOpensItsPageAndNoneTheFirst(uint stored, int index)
    {
        var model = new GachaTopModel(
            new Api.Gacha.Top.Response
            {
                GachaTopList =
                [
                    new() { GachaId = 1, GachaGroupId = 20 },
                    new() { GachaId = 2, GachaGroupId = 10 },
                    new() { GachaId = 3, GachaGroupId = 0 },
                ],
            }
        );

        // Group 0 sits at index 2, so a plain search for 0 would open the third page; 0 has to be
        // taken as nothing stored before any search. An unknown 99 also falls back to index 0 and
        // never gives -1.
        Assert.Equal(index, model.IndexOf(stored));
    }

    /// <summary>
    /// The top makes a page per group in the order in which the server first names each; a ticket gacha's page warns
    /// of its ticket when another group's first variant takes the same item, and a group not on offer opens the first.
    /// </summary>
    [Fact]
    public void PagesFollowTheServersGroupsAndATicketSharedWithAnotherGroupIsFlagged()
    {
        // The kind is Ticket in each row, even where the cost is FreeDia, so the flag can be seen
        // to follow the cost type and not the kind.
        static GachaTopInformation Row(uint id, uint group, GachaCostType cost, uint item) =>
            new()
            {
                GachaId = id,
                GachaGroupId = group,
                GachaType = (uint)GachaType.Ticket,
                CostType = (uint)cost,
                ItemId = item,
            };
        var model = new GachaTopModel(
            new Api.Gacha.Top.Response
            {
                GachaTopList =
                [
                    Row(1, 20, GachaCostType.Ticket, 7),
                    Row(2, 10, GachaCostType.Ticket, 7),
                    Row(3, 20, GachaCostType.Ticket, 7),
                    Row(4, 30, GachaCostType.Ticket, 8),
                    Row(5, 40, GachaCostType.FreeDia, 8),
                    Row(6, 50, GachaCostType.FreeDia, 9),
                    Row(7, 50, GachaCostType.Ticket, 7),
                ],
            }
        );

        // Groups 20 and 10 both start with a ticket of item 7, so both are flagged, and row 3
        // joins page 20 though it comes after group 10. Group 30 is flagged because group 40
        // starts with item 8, but 40 itself costs FreeDia. Group 50 starts with item 9, so the
        // item 7 ticket in its second row doesn't count.
        Assert.Equal(
            [(20u, new uint[] { 1, 3 }, true), (10, [2], true), (30, [4], true), (40, [5], false), (50, [6, 7], false)],
            model.CarouselViewModels.Select(page =>
                (
                    page.GachaGroupId,
                    page.Variants.Select(gacha => gacha.GachaId).ToArray(),
                    page.Variants.All(gacha => gacha.IsMultipleGachaTargetTicketUse)
                )
            )
        );
        Assert.Equal((0, 1, 0), (model.IndexOf(0), model.IndexOf(10), model.IndexOf(99)));
    }

    /// <summary>
    /// The word is split only when it has exactly one slash. With none or two, both parts are null,
    /// whereas a word ending in its slash gives an empty appeal, so null and empty mean different
    /// things.
    /// </summary>
    [Theory]
    // the step's word: the item's name and its appeal, or none of either
    [InlineData("券/再抽一次", "券", "再抽一次")]
    [InlineData("券/", "券", "")]
    [InlineData("券", null, null)]
    [InlineData("a/b/c", null, null)]
    [InlineData(null, null, null)]
    public void AStepWordOfOneSlashNamesTheItemAndItsAppeal(string? word, string? name, string? appeal)
    {
        var step = new StepUpGachaInfoDTO(new StepupGachaInfo { Order = 3, DisplayWord = word });

        Assert.Equal((name, appeal), (step.ItemNameText, step.AppealText));
        // The heading is built from the order alone and stays the same for each word, null
        // included.
        Assert.Equal("<color=#E1C155>STEP3</color>的特典", step.GetTitleText());
    }

    [Theory]
    // the next step's name as the server gives it, the name the variant then carries
    [InlineData("第二步", "第二步")]
    [InlineData(null, "")]
    public void TheNextStepTakesItsIdNamePriceAndBonusFromTheStepAndKeepsThePage(string? stepName, string name)
    {
        var drawn = new GachaInfoData(
            new GachaTopInformation
            {
                GachaId = 1,
                GachaGroupId = 7,
                GachaType = (uint)GachaType.Step,
                CostType = (uint)GachaCostType.FreeDia,
                Name = "第一步",
                StepupGachaInfoList = [new() { GachaId = 1, Order = 1 }],
            },
            isMultipleGachaTargetTicketUse: false
        );
        // Step 2 is not in the drawn gacha's list, which holds only step 1, so the values have to
        // come from the step passed in and not from a lookup. A null name becomes an empty text
        // and doesn't fall back to the drawn gacha's name.
        var next = new GachaInfoData(
            drawn,
            new StepupGachaInfo
            {
                GachaId = 2,
                Order = 2,
                GachaName = stepName,
                Cost = 300,
                RewardItems = [new() { ItemId = 9 }],
            }
        );

        Assert.Equal((2u, name, 300u), (next.GachaId, next.Name, next.Cost));
        Assert.Equal([9u], next.OmakeItems.Select(item => item.ItemId));
        Assert.Equal((7u, GachaType.Step, GachaCostType.FreeDia), (next.GachaGroupId, next.GachaType, next.CostType));
        Assert.Same(drawn.StepUpGachaInfoDTOs, next.StepUpGachaInfoDTOs);
    }

    /// <summary>
    /// The record of a step-up's next step keeps the page (group, kind, currency, dates, banner, steps) and takes the
    /// step's id, name, price and bonus; the top's record gives its dates in the game's zone.
    /// </summary>
    [Fact]
    public void TheNextStepKeepsThePageAndTakesTheStepsPriceAndBonus()
    {
        // This step is both listed on the page and passed as the next one, so the new record can
        // find it again by id at the end of the test.
        StepupGachaInfo next = new()
        {
            GachaId = 32,
            Order = 2,
            GachaName = "STEP2",
            Cost = 300,
            RewardItems = [new() { ItemId = 9, ItemNumber = 2 }],
        };
        var drawn = new GachaInfoData(
            new GachaTopInformation
            {
                GachaId = 31,
                GachaGroupId = 7,
                GachaType = (uint)GachaType.Step,
                Name = "STEP1",
                CostType = (uint)GachaCostType.PaidDia,
                Cost = 100,
                LotteCount = 10,
                BannerPath = "step_banner",
                StartAt = 1_800_000_000,
                EndAt = 1_800_086_400,
                IsRelief = true,
                OmakeItem = [new() { ItemId = 5, ItemNumber = 1 }],
                StepupGachaInfoList = [new() { GachaId = 31, Order = 1 }, next],
            },
            isMultipleGachaTargetTicketUse: false
        );

        var step = new GachaInfoData(drawn, next);

        Assert.Equal((32u, "STEP2", 300u), (step.GachaId, step.Name, step.Cost));
        // The step's bonus replaces the drawn gacha's: item 9 is there and item 5 is gone.
        Assert.Equal([9u], step.OmakeItems.Select(item => item.ItemId));
        // These values come from the drawn gacha. The banner path gains the prefix Gacha/, and the
        // server's IsRelief is read back as IsSkillupStarPieceTarget.
        Assert.Equal(
            (7u, GachaType.Step, GachaCostType.PaidDia, 10u, "Gacha/step_banner", true),
            (
                step.GachaGroupId,
                step.GachaType,
                step.CostType,
                step.LotteCount,
                step.BannerAssetPath,
                step.IsSkillupStarPieceTarget
            )
        );
        Assert.Equal((drawn.StartAt, drawn.EndAt), (step.StartAt, step.EndAt));
        // 1,800,000,000 is 08:00 UTC on 15 January 2027, which is 16:00 eight hours ahead.
        Assert.Equal(new DateTime(2027, 1, 15, 16, 0, 0), drawn.StartAt);
        Assert.Same(drawn.StepUpGachaInfoDTOs, step.StepUpGachaInfoDTOs);
        // The current step is looked up by the new record's id, 32, and so has order 2; had the id
        // stayed 31, step 1 would be found.
        Assert.True(step.TryGetCurrentStepGachaDTO(out var current));
        Assert.Equal(2u, current.Order);
    }

    /// <summary>
    /// Builds one variant of group 7 from a server row. Here cost is the currency and price the
    /// amount, 10 unless given; cards is how many a draw yields, and steps stays null for a gacha
    /// without any. Each call makes a new record, which is what gives the reference checks above
    /// their meaning.
    /// </summary>
    static GachaInfoData Gacha(
        GachaType type,
        uint id,
        uint cards,
        GachaCostType cost = GachaCostType.FreeDia,
        StepupGachaInfo[]? steps = null,
        uint price = 10
    ) =>
        new(
            new GachaTopInformation
            {
                GachaId = id,
                GachaGroupId = 7,
                GachaType = (uint)type,
                CostType = (uint)cost,
                Cost = price,
                LotteCount = cards,
                StepupGachaInfoList = steps,
            },
            isMultipleGachaTargetTicketUse: false
        );

    /// <summary>
    /// The height must be more than twice the width: 2400 to 1080 is about 2.22 and counts as tall,
    /// while 2000 to 1000 is exactly 2 and does not. A size of 0 by 0 answers false.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1000, 2000, false)]
    [InlineData(0, 0, false)]
    public void OnlyAVeryTallScreenEnlargesTheDrawnCard(int width, int height, bool enlarged) =>
        Assert.Equal(enlarged, GachaGetAnimationViewBase.IsTallScreen((width, height)));
}
