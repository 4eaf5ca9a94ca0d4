/*
 * Tests how a kept card is strengthened by level, by chance and by skill-up, from the cost shown
 * to the change in the stores. A test fills the master tables and the player's purse, puts cards
 * into a store with Hold, builds a CardPowerupReinforceModel for one of them, usually through
 * Open, and then steps, chooses a material or sends a request. Level-ups and chance-ups are
 * answered by a ScriptedServer, skill-ups by the small fakes at the end of the class. The stores
 * and master tables are shared with the model, so rows, Yell and items must be in place before the
 * step that reads them.
 */
using Model.Card;
using Model.MissionBoard;
using Zarvo.CardPowerup;
using Zarvo.Cards.Capacity;
using Zarvo.Cards.Dialogs;
using Zarvo.Cards.Lists;
using Zarvo.Cards.Powerup;
using Zarvo.Cards.Powerup.Reinforce;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.UserData.Quests;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Tests;

/// <summary>Up to level 5, each step costs 100 Yell and two scripts.</summary>
public sealed class CardPowerupTests : CardKeepingTest
{
    /// <summary>
    /// A second kind of material beside Script, whose id shows as 301 in the expected texts. With
    /// two kinds a test can tell a sum per item from one sum over everything.
    /// </summary>
    const uint Ink = 302;

    /// <summary>
    /// With both caps at 5 there are no extra levels, so a card stops at 5 whatever its rarity.
    /// Tests that raise a cap name both values again.
    /// </summary>
    public CardPowerupTests() =>
        SupplyValues((CommonValueType.CardMaxLevel, "5"), (CommonValueType.ExtraLevelUpMaxLevel, "5"));

    /// <summary>
    /// The enum's number serves as the row's id, and the value stays text, so a test can hand the
    /// code numbers that don't parse or don't fit.
    /// </summary>
    static void SupplyValues(params (CommonValueType Key, string Value)[] values) =>
        CommonValueMaster.Supply(
            row => row.Id,
            values.Select(value => new CommonValueMaster { Id = (uint)value.Key, Value = value.Value })
        );

    /// <summary>
    /// The need runs from the card's level, 1, up to the level asked for. Level 1 costs nothing;
    /// level 3 costs 100 + 200 Yell, 2 + 3 scripts and 1 ink; level 5 adds 300 Yell and 2 more ink.
    /// Scripts come first because step 2 names them before step 3 names ink.
    /// </summary>
    [Theory]
    [InlineData(1u, 0u, "")]
    [InlineData(2u, 100u, "301:2")]
    [InlineData(3u, 300u, "301:5 302:1")]
    [InlineData(5u, 600u, "301:5 302:3")]
    public void TheNeedSumsEachItemOnceInTheOrderOfItsFirstStep(uint level, uint yell, string materials)
    {
        // The two real kinds get an item row because the check reads the id back from each need's
        // ItemModel. Id 0 gets none, as it must not reach the result.
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Script }, new ItemMaster { Id = Ink });
        // The rows hold the awkward cases: a material with id 0 whose 9 pieces must not be
        // counted, a level 4 that costs Yell alone, and a level 5 that costs ink alone.
        LevelInfo[] rows =
        [
            new() { Level = 1 },
            new()
            {
                Level = 2,
                Yell = 100,
                Materials = [new(Script, ItemType.ReinforceMaterial, 2), new(0, ItemType.ReinforceMaterial, 9)],
            },
            new()
            {
                Level = 3,
                Yell = 200,
                Materials = [new(Script, ItemType.ReinforceMaterial, 3), new(Ink, ItemType.ReinforceMaterial, 1)],
            },
            new() { Level = 4, Yell = 300 },
            new() { Level = 5, Materials = [new(Ink, ItemType.ReinforceMaterial, 2)] },
        ];
        // The card starts at level 1, so the row of that level is the starting point and not a
        // step to be paid.
        var need = Open(Hold(1), PowerupCategory.Level, rows).GetNeedLevelupData(level);
        Assert.Equal(
            (yell, materials),
            (
                need.Yell,
                string.Join(' ', need.MaterialDataList.Select(item => $"{item.ItemModel.MasterId}:{item.Need}"))
            )
        );
    }

    /// <summary>The rarity the extra levels need is a signed number: one beyond the signed range gives the default, 0,
    /// for the level table as for the card's cap.</summary>
    [Theory]
    [InlineData("4", 3u, 5u, 5u, 5u)]
    [InlineData("4", 4u, 4u, 8u, 5u)]
    [InlineData("4", 4u, 5u, 8u, 8u)]
    [InlineData("-1", 3u, 5u, 8u, 8u)]
    [InlineData("2147483648", 3u, 5u, 8u, 8u)]
    public void ARareCardGoesBeyondTheUsualCapOnlyOnceItHasReachedIt(
        string needRarity,
        uint kind,
        uint level,
        uint last,
        uint cap
    )
    {
        // A need of 4 shuts kind 3 out and lets kind 4 through. With -1 kind 3 passes as well, and
        // 2147483648 is one more than a signed 32-bit number holds, so it falls back to 0, which
        // kind 3 also meets.
        SupplyValues(
            (CommonValueType.CardMaxLevel, "5"),
            (CommonValueType.ExtraLevelUpMaxLevel, "8"),
            (CommonValueType.ExtraLevelUpNeedRarity, needRarity)
        );
        var card = Hold(kind, level);
        // The two results differ for a rare card on its way up. At level 4 the table already
        // reaches to 8, so later steps can be priced, while the cap shown is still 5; at level 5
        // both are 8.
        Assert.Equal(
            (last, cap),
            (CardPowerupReinforceModel.GetMaxLevel(card), Open(card, PowerupCategory.Level).TargetCardModel.MaxLevel)
        );
    }

    /// <summary>
    /// The card's level before the step decides the address: 4 to 5 ends at the usual cap and is
    /// ordinary, 5 to 6 passes it and is extra.
    /// </summary>
    [Theory]
    [InlineData(4u, "/api/card/levelup")]
    [InlineData(5u, "/api/card/extralevelup")]
    public void ALevelUpToTheUsualCapIsOrdinaryAndOneBeyondItIsExtra(uint level, string path)
    {
        // Kind 5 meets the rarity of 4, so the gap between the caps of 5 and 8 is open to it.
        SupplyValues(
            (CommonValueType.CardMaxLevel, "5"),
            (CommonValueType.ExtraLevelUpMaxLevel, "8"),
            (CommonValueType.ExtraLevelUpNeedRarity, "4")
        );
        // One step costs 100 Yell and two scripts. The purse must cover it, since a shortage ends
        // the request before it is sent and there would be no call to look at.
        User.Yell = 400;
        Get<IUserItemRepository>().SetNumber(Script, 8);
        using var server = new Api.Tests.ScriptedServer();
        // The reply has to be of the type that the expected address returns, so it is chosen by
        // the same border, level 5.
        server.Answer(
            level < 5
                ? new Api.Card.Levelup.Response { IsSuccess = true }
                : new Api.Card.ExtraLevelup.Response { IsSuccess = true }
        );
        var model = Open(Hold(5, level), PowerupCategory.Level);
        model.NextPowerup();

        Assert.True(server.Run(model.CardLevelupApiAsync()));
        // Single also fails if the model sent nothing or sent twice. Cards[0] is the stored card,
        // so this shows that the new level was written back and not just simulated.
        Assert.Equal((path, level + 1), (server.Calls.Single().Path, Cards[0].Level));
    }

    /// <summary>
    /// The listed ids are parted by underscores, so "7_4" contains 4, while "x_0" holds no usable
    /// id and leaves kind 4 unasked. Kinds 3 and 5 are listed and still don't ask, which shows that
    /// being listed is not enough.
    /// </summary>
    [Theory]
    [InlineData(4u, "4", true)]
    [InlineData(4u, "7_4", true)]
    [InlineData(4u, "x_0", false)]
    [InlineData(3u, "3", false)]
    [InlineData(5u, "5", false)]
    public void OnlyARarityFourCardAsksAgainBeforeSpendingAListedMaterial(uint kind, string listed, bool asks)
    {
        SupplyValues((CommonValueType.ShowReinforceSkillConfirmMaterialCardIds, listed));
        // The second Hold puts another card of the same kind into the store. Its own UniqueId is
        // chosen, as the material must be a different copy from the target.
        var model = Open(Hold(kind), PowerupCategory.SkillUp);
        model.CurrentSelectMaterialId.Value = Hold(kind).UniqueId;
        Assert.Equal(asks, model.IsNeedShowSkillTypeConfirm());
    }

    /// <summary>
    /// From level 1, four steps cost 400 Yell and 8 scripts and reach 5. With 399 Yell the fourth
    /// step is out of reach; with 5 scripts two steps use 4 and the third lacks one, so the level
    /// is 3; with 99 Yell no step is paid.
    /// </summary>
    [Theory]
    [InlineData(400, 8, 5)]
    [InlineData(399, 8, 4)]
    [InlineData(9999, 5, 3)]
    [InlineData(99, 8, 1)]
    public void MaxGoesAsFarAsYellAndMaterialsPay(uint yell, uint scripts, uint level)
    {
        User.Yell = yell;
        Get<IUserItemRepository>().SetNumber(Script, scripts);
        var model = Open(Hold(1), PowerupCategory.Level);
        model.MaxPowerup();
        // A request is allowed exactly when the simulated level has left the card's own level 1,
        // so the row with 99 Yell must refuse.
        Assert.Equal((level, level > 1), (model.CurrentSimulationLevel, model.CanRequest));
    }

    /// <summary>A card at its cap stays there, and each press still redraws the page.</summary>
    [Fact]
    public void ACardAtItsCapStaysThereAndAPressStillRedraws()
    {
        // Plenty of Yell leaves the cap, not a shortage of Yell, as the reason why the level
        // doesn't move.
        User.Yell = 9999;
        var model = Open(Hold(1, level: 5), PowerupCategory.Level);
        var shown = new List<uint>();
        // The subscription comes before the presses so that their updates are recorded. If no
        // update arrived, reading shown[0] below would throw.
        model.UpdateParameter.Subscribe(update => shown.Add(update.AfterValue));
        model.NextPowerup();
        model.MaxPowerup();
        Assert.Equal((5u, false, false), (model.CurrentSimulationLevel, model.CanMaxPowerUp(), model.CanMinPowerUp()));
        Assert.Equal(5u, shown[0]);
        // The table's row for level 5 has a price of 100, but the card already stands there, so
        // the need for its own level is 0.
        Assert.Equal(0u, model.GetNeedLevelupData(5).Yell);
    }

    /// <summary>Only the dot of the grade asked for pulses, and a new card stills it.</summary>
    [Fact]
    public void ThePowerUpIconPulsesTheDotOfTheGradeAskedForUntilItShowsACard()
    {
        var card = Hold(1).ToCardModel();
        var icon = Scope.Project.Instantiate<CardPowerupCardIconView>(Scenes.Persistent.Root);
        icon.Initialize(card);
        // Single demands that exactly one dot is visible for this card. That dot stands for grade
        // 1, and its scale is what the checks below follow.
        var dot = icon
            .CardIcon.ReinforceDotsView.Node.GetAllInChildren<Shape>()
            .Single(shape => shape.Node.IsActiveInTree)
            .Node;

        // No visible dot belongs to grade 2. Time is moved on before the check, because a wrongly
        // started pulse would still show a scale of 1 at its first moment.
        icon.ShowPotentialSkillGradeAnimation(2);
        Advance(0.3);
        Assert.Equal(1, dot.Scale.X);
        // The same dot now belongs to the grade asked for, so after the same time it must have
        // grown clearly beyond its resting size.
        icon.ShowPotentialSkillGradeAnimation(1);
        Advance(0.3);
        Assert.True(dot.Scale.X > 1.2f);

        // Showing a card again must both end the pulse and put the scale back. Time moves on once
        // more, so that an animation still running would push the scale away from 1.
        icon.Initialize(card);
        Advance(0.3);
        Assert.Equal(1, dot.Scale.X);
    }

    /// <summary>The Yell line and the material rows write what would be left, in the warning colour once short.</summary>
    [Theory]
    [InlineData(1200u, 200u, "1,000", false)]
    [InlineData(200u, 200u, "0", false)]
    [InlineData(100u, 300u, "-200", true)]
    public void WhatWouldBeLeftTurnsToTheWarningColourOnlyWhenShort(uint held, uint need, string after, bool isShort)
    {
        // The difference has to be taken as a signed number: 100 held against 300 needed gives
        // -200, where unsigned 32-bit arithmetic would wrap round to 4,294,967,096. Exactly 0 left
        // is still enough and keeps the plain colour.
        var numbers = Scope.Project.Instantiate<RemainderView>(Scenes.Persistent.Root);
        numbers.Show(held, need);

        // The labels are read by position, the held amount first and the remainder last. Moving
        // them in the view breaks this check even if the texts are right.
        var labels = numbers.Node.GetAllInChildren<Label>().ToList();
        Assert.Equal(
            (held.ToStringWithComma(), after, isShort ? (Color)ColorDefines.Warning : Theme.Palette.Ivory),
            (labels[0].Text, labels[^1].Text, labels[^1].Color)
        );
    }

    /// <summary>
    /// Each level from 2 to 9 needs one item of its own. The stepper lists the first six of them at most, none while
    /// the target is the card's own level, and writes the target in the raised colour only above it.
    /// </summary>
    [Theory]
    [InlineData(1u, 0, "Lv.1", false)]
    [InlineData(3u, 2, "Lv.3", true)]
    [InlineData(7u, 6, "Lv.7", true)]
    [InlineData(9u, 6, "Lv.9", true)]
    public void TheStepperListsAtMostSixMaterials(uint target, int rows, string text, bool isRaised)
    {
        // Both caps go up to 9 so that the table has eight steps, two more than the stepper has
        // room for.
        SupplyValues((CommonValueType.CardMaxLevel, "9"), (CommonValueType.ExtraLevelUpMaxLevel, "9"));
        // Ids 401 to 408, one for each level from 2 to 9. Different ids keep the needs from being
        // summed into one row.
        uint[] kinds = [.. Enumerable.Range(401, 8).Select(id => (uint)id)];
        ItemMaster.Supply(
            row => row.Id,
            [.. kinds.Select(id => new ItemMaster { Id = id, TypeId = (uint)ItemType.ReinforceMaterial })]
        );
        // The index starts at 0 and the first paid level is 2, hence index + 2: item 401 belongs
        // to level 2 and item 408 to level 9.
        LevelInfo[] levels =
        [
            new() { Level = 1 },
            .. kinds.Select(
                (id, index) =>
                    new LevelInfo { Level = (uint)index + 2, Materials = [new(id, ItemType.ReinforceMaterial, 1)] }
            ),
        ];
        var model = Open(Hold(1), PowerupCategory.Level, levels);
        var stepper = Scenes.Persistent.Root.AddChild(Nodes.New(new CardPowerUpLevelAndChanceUI(model)));

        // The need is counted from level 1, so target 3 brings two materials, target 7 brings six,
        // and target 9 brings eight, of which six are shown. Target 1 brings none.
        stepper.UpdateMaterialView(model.GetNeedLevelupData(target));
        stepper.UpdateView(1, target);

        var current = stepper.Node.Find("Target")!.Get<Label>()!;
        // Rows may exist and be switched off, so just the active ones are counted. The name prefix
        // "Material" and the node name "Target" are what this test holds on to in the view.
        Assert.Equal(
            (rows, text, isRaised ? (Color)ColorDefines.StatusUp : Theme.Palette.Ivory),
            (
                stepper.Node.GetChildren().Count(node => node.Name.StartsWith("Material") && node.Active),
                current.Text,
                current.Color
            )
        );
    }

    [Fact]
    public void StepsStayInRangeAndAShortageSendsNothing()
    {
        // Stepping back is blocked at the card's own level, 3, and four steps forward end at the
        // cap, 5, instead of reaching 7.
        var model = Open(Hold(1, level: 3), PowerupCategory.Level);
        model.PrevPowerup();
        Assert.Equal(3u, model.CurrentSimulationLevel);
        for (var i = 0; i < 4; i++)
            model.NextPowerup();
        // Two steps remain between 3 and 5, so the need is 200 Yell and 2 + 2 scripts. The
        // confirmation's card, the Yell and the materials must agree on the same simulated level.
        Assert.Equal(
            (5u, 200u, 4u),
            (
                ReinforceConfirmPopup.LevelUpCard(model).Level,
                model.GetNeedPowerUpYell(),
                model.GetCurrentSimulationLevelLevelUpData.MaterialDataList.Single().Need
            )
        );
        // The player was given neither Yell nor scripts here. No server is scripted, since the
        // request has to end with false before a call is made, and the stored level must remain 3.
        Assert.False(Await(model.CardLevelupApiAsync()));
        Assert.Equal(3u, Cards[0].Level);
    }

    /// <summary>
    /// The screen's own saved order lists the main store, level first here, with the level beside each card, the unit
    /// and support badges, and no second text; the card list's record is left as it was.
    /// </summary>
    [Fact]
    public void ThePowerUpListTakesItsOwnSavedOrderInTheNextModel()
    {
        // The cards get the UniqueIds 1, 2 and 3 in the order they are held. Their levels 3, 1 and
        // 2 follow a different order, so sorting by level cannot be mistaken for sorting by id.
        Hold(1, level: 3);
        Hold(2, level: 1);
        Hold(3, level: 2);
        // Card 2 sits in a unit and card 3 is the support card, so each badge appears on a card of
        // its own and card 1 shows what a card without badges looks like.
        Get<IUserUnitRepository>().Units = new()
        {
            [1] = new() { UnitId = 1, UserCardIds = [2] },
        };
        User.SupportUserCardId = 3;
        // The order must be saved before the model below is created, because the model picks it up
        // from the saved record.
        var saved = CardPowerupTopSortFilterSaveData.LoadSaveData();
        saved.SortData.TopicEntity = SortEntityHelper.Create<CardSortData.TopicType>(CardSortData.TopicType.Lv);
        saved.SortData.OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
        saved.Save();

        var listed = Create<CardPowerupUseCase>().GetCardListModel().CardViewDataList;

        // Ascending levels 1, 2 and 3 give the ids 2, 3 and 1. The number after the slash is the
        // card's cap, 5 from the constructor.
        Assert.Equal(
            [
                (2ul, "Lv.1/5", true, false, false),
                (3ul, "Lv.2/5", false, true, false),
                (1ul, "Lv.3/5", false, false, false),
            ],
            listed.Select(item =>
                (
                    item.UniqueId,
                    item.AdditionalInfo,
                    item.IconData.IsUnit,
                    item.IconData.IsSupportCard,
                    !string.IsNullOrEmpty(item.AdditionalInfo2)
                )
            )
        );
        // The card list's record still sorts by Date. Were the two screens to share one record,
        // the save above would have turned it to Lv.
        Assert.Equal(
            CardSortData.TopicType.Date,
            Zarvo.CardList.CardListSortFilterSaveData.LoadSaveData().SortData.GetSelectedTopicType()
        );
    }

    /// <summary>
    /// The screen's view lists its model's cards, and a change of the sort buttons lists the same model again in the
    /// order just chosen, with the level beside each card.
    /// </summary>
    [Fact]
    public void TheScreensViewListsItsModelAgainAtAChangeOfTheSortButtons()
    {
        Hold(1, level: 3);
        Hold(2, level: 1);
        Hold(3, level: 2);
        // The model is made while the order is untouched, so the order checked at the end can come
        // only from the change made after the view was set up.
        var model = Create<CardPowerupUseCase>().GetCardListModel();
        var view = Instantiate(() => new CardPowerupTopView(New<UserCardNumberPresenter>()));
        view.Initialize(model, null);
        var nodes = view.Node.GetChildren().ToList();
        // Nodes without the component give null, which OfType drops; Single then demands exactly
        // one list in the view.
        var list = nodes.Select(node => node.Get<CardListHorizontal>()).OfType<CardListHorizontal>().Single();
        Assert.Equal(3, list.DataList.Count);

        // The model's own SaveData is changed in place and then handed to the buttons. The change
        // alone is not what the test relies on: SwitchSaveData is the step that tells the view to
        // list again.
        model.SaveData.SortData.TopicEntity = SortEntityHelper.Create<CardSortData.TopicType>(
            CardSortData.TopicType.Lv
        );
        model.SaveData.SortData.OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
        nodes
            .Select(node => node.Get<CardSortFilterButtonView>())
            .OfType<CardSortFilterButtonView>()
            .Single()
            .SwitchSaveData(model.SaveData);

        Assert.Equal(
            [(2ul, "Lv.1/5"), (3ul, "Lv.2/5"), (1ul, "Lv.3/5")],
            list.DataList.Select(item => (item.UniqueId, item.AdditionalInfo))
        );
    }

    /// <summary>
    /// The page's model opens on the icon's card and the category asked for, each time a new one; a card that no store
    /// holds fails the task with the store's error.
    /// </summary>
    [Fact]
    public void ThePagesModelOpensOnTheIconsCardOrFailsForOneNoStoreHolds()
    {
        var card = Hold(2, level: 3);
        // The table is put into the cache under the card's kind, 2, so the model can be built
        // without a server reply.
        Get<CardLevelTableCache>()
            .AddCache(
                2,
                [.. Enumerable.Range(1, 5).Select(level => new LevelInfo { Level = (uint)level, Yell = 100 })]
            );
        var useCase = Create<CardPowerupUseCase>();

        var model = Await(useCase.CreateModelAsync(new CardIconData(card), PowerupCategory.Chance));

        // The level table is there even though the category is Chance: from 3 to 4 is one cached
        // step of 100 Yell.
        Assert.Equal(
            (card.UniqueId, PowerupCategory.Chance, 3u, 100u),
            (model.TargetCardModel.UniqueId, model.CurrentCategory, model.BeforeLevel, model.GetNeedLevelupData(4).Yell)
        );
        // The same card and category give another instance, so steps and choices made on one
        // opening of the page don't carry over to the next.
        Assert.NotSame(model, Await(useCase.CreateModelAsync(new CardIconData(card), PowerupCategory.Chance)));
        // The failure arrives in the task, not as a throw from the call. Task.Exception wraps it
        // in an AggregateException, so the store's error is its inner one, and its message names
        // the missing id, 99.
        var lost = useCase.CreateModelAsync(new CardIconData(new CardEntity { UniqueId = 99, MasterId = 2 }), default);
        Assert.Contains("99", Assert.IsType<NullReferenceException>(lost.Exception?.InnerException).Message);
    }

    /// <summary>
    /// With 52,000 Yell: a level-up from 1 to 5 costs 400 and eight scripts of ten held, a chance-up from 1 to 3 costs
    /// 120, a skill-up 10,000. The Yell left shows once, in the part of the category, and the other part's row stays
    /// unfilled; a level-up's materials show what is held and what is left.
    /// </summary>
    [Theory]
    [InlineData(0, "51,600")]
    [InlineData(1, "51,880")]
    [InlineData(2, "42,000")]
    public void TheConfirmationShowsTheYellLeftInThePartOfItsCategory(int categoryValue, string left)
    {
        // The numbers 0, 1 and 2 stand for level, chance and skill-up in this test, which the
        // three prices bear out: 52,000 - 400, 52,000 - 120 and 52,000 - 10,000.
        var category = (PowerupCategory)categoryValue;
        SupplyValues(
            (CommonValueType.CardMaxLevel, "5"),
            (CommonValueType.ExtraLevelUpMaxLevel, "5"),
            (CommonValueType.CardMaxChance, "3")
        );
        // Level 1 is the start and costs nothing; 50 + 70 gives the 120 of the chance row. No
        // items are set, so a chance-up has no materials to show.
        CardChanceMaster.Supply(
            row => row.Level,
            new CardChanceMaster { Level = 1 },
            new CardChanceMaster { Level = 2, Yell = 50 },
            new CardChanceMaster { Level = 3, Yell = 70 }
        );
        User.Yell = 52000;
        Get<IUserItemRepository>().SetNumber(Script, 10);
        var model = Open(Hold(1), category);
        // A second copy serves as the skill-up's material. It is chosen in each category, though
        // it bears on the skill-up alone.
        var material = Hold(1);
        model.MaxPowerup();
        model.CurrentSelectMaterialId.Value = material.UniqueId;
        var popup = Scenes.Root.AddChild(Create<ReinforceConfirmPopup>());
        // The category is set before the texts are filled, as it decides which part of the popup
        // is active.
        popup.PreSetUp(category);

        popup.SetYellText(model);
        popup.SetReinforceUI(model);

        // The query is lazy and runs again at each use below. It passes over hidden nodes, so the
        // Yell left must stand exactly once among what the player can see.
        var shown = popup.Node.GetChildren().Where(node => node.IsActiveInTree).Select(node => node.Get<Label>()?.Text);
        Assert.Single(shown, text => text == left);
        // Level and chance are checked against the skill-up's part, and the skill-up against the
        // level's part, so the element looked at is the one that should have stayed empty.
        var other = popup.YellElementOf(
            category == PowerupCategory.SkillUp ? PowerupCategory.Level : PowerupCategory.SkillUp
        )!;
        // Hidden nodes are included here, unlike above: the row of the other part must not have
        // been filled at all, not merely be out of sight.
        Assert.DoesNotContain(other.Node.GetChildren(), node => node.Get<Label>()?.Text is "52,000");
        // Ten scripts held less the eight for four steps leave two. For a chance-up or a skill-up
        // the pair "10" and "2" must not both be visible.
        Assert.Equal(category == PowerupCategory.Level, shown.Contains("10") && shown.Contains("2"));
        // A value outside the three categories gives null instead of throwing.
        Assert.Null(popup.YellElementOf((PowerupCategory)3));
    }

    /// <summary>
    /// The result reads the card as the stores hold it after a level-up from 3 to 5, and the values before from the
    /// model: the left column plain, the right with the risen values coloured and those that stayed plain.
    /// </summary>
    [Fact]
    public void TheResultColoursWhatTheStoredCardGainedOverTheModelsValuesBefore()
    {
        User.Yell = 1000;
        // The values before are set by hand, and the table's last row moves two of them: Dance 40
        // to 45 and Act 60 to 70, while Vocal stays at 50 to show a value that must remain plain.
        var target = Hold(1, level: 3);
        (target.DanceParameter, target.VocalParameter, target.ActParameter) = (40, 50, 60);
        // The steps have no materials, so 1,000 Yell is enough to reach level 5 for 200.
        LevelInfo[] rows =
        [
            new() { Level = 3 },
            new() { Level = 4, Yell = 100 },
            new()
            {
                Level = 5,
                Yell = 100,
                Dance = 45,
                Vocal = 50,
                Act = 70,
            },
        ];
        var model = Open(target, PowerupCategory.Level, rows);
        model.MaxPowerup();
        using var server = new Api.Tests.ScriptedServer();
        server.Answer(new Api.Card.Levelup.Response { IsSuccess = true });
        Assert.True(server.Run(model.CardLevelupApiAsync()));
        var popup = Scenes.Root.AddChild(Create<ReinforceResultPopup>());

        // Fill runs after the request has succeeded. Earlier, the stored card would still be at
        // level 3 and the right column would show no gain.
        popup.Fill(model);

        // Nodes without a label give null and are dropped. The texts are joined in the order of
        // the nodes, so the expected text also fixes the layout: the level before and after, the
        // chance, then the three values.
        var texts = string.Join('|', popup.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>());
        Assert.Contains(
            "等級|3|/|5|<color=#00FF00>5</color>|/|5|機會値|1|1|"
                + "Da|40|<color=#00FF00>45</color>|Vo|50|50|Ac|60|<color=#00FF00>70</color>|",
            texts
        );
    }

    /// <summary>The card after a level-up is the kind at its new level, without the marks of the player's copy.</summary>
    [Fact]
    public void TheConfirmedLevelUpShowsTheKindAtItsNewLevelWithoutTheCopysMarks()
    {
        // The stored copy gets a lock, a priority mark, a favourite place and a Vocal of 500, so
        // that whatever is carried over by mistake shows up in the result.
        var target = Hold(1, level: 3, evolution: 1, isLock: true);
        (target.IsPriority, target.FavoriteType, target.VocalParameter) = (true, FavoritePositionType.Main, 500);
        var model = Open(target, PowerupCategory.Level);
        model.NextPowerup();

        var after = ReinforceConfirmPopup.LevelUpCard(model);

        // Kind and evolution are taken over and the level is the simulated 4. The rest stays at
        // its default, with UniqueId 0, so the card shown is not one of the player's copies.
        Assert.Equal(
            (1u, 4u, 1u, 0ul, false, false, default(FavoritePositionType), 0u),
            (
                after.MasterId,
                after.Level,
                after.EvolutionValue,
                after.UniqueId,
                after.IsLock,
                after.IsPriority,
                after.FavoriteType,
                after.VocalParameter
            )
        );
    }

    [Fact]
    public void MaterialsComeSpendableFirstAndGiveTheirOwnStages()
    {
        // The UniqueIds run from 1 to 6. Card 2 is locked and card 3 marked as priority, so they
        // come last and grey. Card 4, already fully evolved, and card 5, of another kind, are not
        // listed, and the target is not its own material.
        var target = Hold(5, evolution: 1);
        Hold(5, isLock: true);
        Hold(Star).IsPriority = true;
        Hold(5, evolution: 3);
        Hold(4);
        var evolved = Hold(5, evolution: 2);
        var model = Open(target, PowerupCategory.SkillUp);
        Assert.Equal(
            [(6ul, false), (3ul, true), (2ul, true)],
            model.GetEvolutionMaterialCardList().Select(item => (item.UniqueId, item.IsGrayOut))
        );

        // With nothing chosen the preview is one stage up, 1 to 2. The chosen copy adds its own
        // two stages, 1 + 1 + 2 = 4, which is held at the maximum of 3.
        Assert.Equal(2u, model.GetReinforceData().After?.EvolutionValue);
        model.CurrentSelectMaterialId.Value = evolved.UniqueId;
        Assert.Equal(3u, model.GetReinforceData().After?.EvolutionValue);
    }

    /// <summary>
    /// The first row still has stages to gain, the second has reached stage 3 and gains a grade,
    /// and the third has both maxima and nothing after it. Its type stays on the grade-up, so the
    /// type alone does not tell whether a rise is possible.
    /// </summary>
    [Theory]
    [InlineData(1u, 0u, false, 1, "2/0")]
    [InlineData(3u, 0u, true, 0, "3/1")]
    [InlineData(3u, 1u, true, 0, "none")]
    public void ACardEvolvesFullyBeforeItsGradeRisesAndStopsAtBothMaxima(
        uint evolution,
        uint grade,
        bool raisesGrade,
        int evolutionMaterials,
        string after
    )
    {
        var target = Hold(5, evolution: evolution);
        target.PotentialSkillGrade = grade;
        Hold(Star);
        var model = Open(target, PowerupCategory.SkillUp);

        Assert.Equal(raisesGrade, model.CurrentSkillUpType == SkillUpType.PotentialSkillGradeUp);
        Assert.Equal(
            (evolution < 3, evolution >= 3, evolution >= 3 && grade < 1, grade >= 1),
            (model.EnableEvolution, model.IsMaxEvolution, model.EnablePotentialSkillGradeUp, model.IsMaxSkillGrade)
        );
        // The star is held in each row, yet the evolution materials are empty once stage 3 is
        // reached, and the grade's materials are empty before that, so the two lists don't offer
        // the same card at once.
        Assert.Equal(evolutionMaterials, model.GetEvolutionMaterialCardList().Count);
        if (evolution < 3)
            Assert.Empty(model.GetPotentialSkillGradeUpMaterialCardList());
        Assert.Equal(
            after,
            model.GetReinforceData().After is { } card ? $"{card.EvolutionValue}/{card.PotentialSkillGrade}" : "none"
        );
    }

    /// <summary>
    /// A material's own stages never carry the preview beyond the card's maximum; a card without potential grades stays
    /// on evolution once fully evolved, with nothing after it and no materials. The art changes only where the stage's
    /// picture differs.
    /// </summary>
    [Theory]
    [InlineData(2u, 1u, 2u, false, "3/0 new art")]
    [InlineData(0u, 1u, 0u, false, "1/0 same art")]
    [InlineData(0u, 1u, 1u, false, "2/0 same art")]
    [InlineData(1u, 1u, 1u, false, "3/0 new art")]
    [InlineData(3u, 0u, 0u, false, "none")]
    [InlineData(3u, 1u, 0u, true, "3/1 same art")]
    public void TheSkillUpPreviewStopsAtTheMaximum(
        uint evolution,
        uint maxGrade,
        uint materialEvolution,
        bool raisesGrade,
        string after
    )
    {
        // Both kinds stop at stage 3, while the target's highest grade comes from the row under
        // test. A highest grade of 0 is the case of a card that has no grades to gain.
        CardMaster.Supply(
            row => row.ID,
            new uint[] { 5, Star }.Select(id => new CardMaster
            {
                ID = id,
                RarityRank = 5,
                MaxEvolutionValue = 3,
                MaxPotentialSkillGrade = id == Star ? 1 : maxGrade,
                OverrideEvolutionMaterialIds = [id, Star],
            })
        );
        // Stages 0 to 2 share one picture and stage 3 has another. Going from 0 to 2 therefore
        // keeps the art and going from 2 to 3 changes it, while a grade rise stays on the picture
        // of stage 3.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            Enumerable
                .Range(0, 4)
                .SelectMany(step =>
                    new uint[] { 5, Star }.Select(id => new CardEvolutionMaster
                    {
                        ID = id,
                        Evolution = (uint)step,
                        ResourceName = step < 3 ? $"card_{id}" : $"card_{id}_b",
                    })
                )
        );
        // The new stage is the target's stage, plus one, plus the material's, at most 3: 0 + 1 + 1
        // gives 2, and 2 + 1 + 2 gives 5, cut to 3.
        var target = Hold(5, evolution: evolution);
        var material = Hold(Star, evolution: materialEvolution);
        var model = Open(target, PowerupCategory.SkillUp);
        // A fully evolved card without grades accepts no material, so in that row nothing is
        // chosen and the preview is read as the page opens.
        if (evolution < 3 || maxGrade > 0)
            model.CurrentSelectMaterialId.Value = material.UniqueId;

        Assert.Equal(raisesGrade, model.CurrentSkillUpType == SkillUpType.PotentialSkillGradeUp);
        var data = model.GetReinforceData();
        Assert.Equal(
            after,
            data.After is { } card
                ? $"{card.EvolutionValue}/{card.PotentialSkillGrade} {(data.IsChangeTexture ? "new" : "same")} art"
                : "none"
        );
        if (after == "none")
            Assert.Equal(
                (0, 0),
                (model.GetEvolutionMaterialCardList().Count, model.GetPotentialSkillGradeUpMaterialCardList().Count)
            );
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ARefusedSkillUpChangesNothing(uint evolution)
    {
        // The Yell is exactly the price of a skill-up, so the refusal comes from the fake server
        // and not from an empty purse.
        User.Yell = 10_000;
        var model = Open(Hold(5, evolution: evolution), PowerupCategory.SkillUp);
        model.CurrentSelectMaterialId.Value = Hold(Star).UniqueId;
        // The request follows the state of the card: stage 0 asks for an evolution, stage 3 for a
        // grade. Both replies are false but carry a 1, which must not be written to the card.
        Assert.False(
            Await(model.EnableEvolution ? model.CardEvolutionApiAsync() : model.CardPotentialSkillGradeupApiAsync())
        );
        Assert.Equal(
            (evolution, 0u, 2, 10_000u),
            (Cards[0].EvolutionValue, Cards[0].PotentialSkillGrade, Cards.Count, User.Yell)
        );
        // Yell and material are untouched and the choice still stands, so the player can ask again
        // without choosing anew.
        Assert.True(model.CanRequest);
    }

    /// <summary>A skill-up may be asked for once a material is chosen and the Yell held covers its cost, to the last one.</summary>
    [Theory]
    [InlineData(0u, 0, true)]
    [InlineData(0u, -1, false)]
    [InlineData(3u, 0, true)]
    [InlineData(3u, -1, false)]
    public void ASkillUpAsksForAMaterialAndAllTheYellItCosts(uint evolution, int spare, bool canRequest)
    {
        // The purse is set from the model's own price, with spare at 0 for just enough and at -1
        // for one Yell too little. The first check comes before a material exists, when even the
        // full price is not enough.
        var model = Open(Hold(5, evolution: evolution), PowerupCategory.SkillUp);
        User.Yell = (uint)(model.GetNeedPowerUpYell() + spare);
        Assert.False(model.CanRequest);

        model.CurrentSelectMaterialId.Value = Hold(Star).UniqueId;
        Assert.Equal(canRequest, model.CanRequest);

        // 0 stands for no choice, so setting it takes the permission back even when the Yell would
        // do.
        model.CurrentSelectMaterialId.Value = 0;
        Assert.False(model.CanRequest);
    }

    [Theory]
    [InlineData(false, 1u, new uint[] { 7 })]
    [InlineData(true, 2u, new uint[] { 7 })]
    public void ALevelUpPassesOnTheMissionsThatTheServerReportsWhateverItsAnswer(
        bool isSuccess,
        uint level,
        uint[] panels
    )
    {
        // The purse covers more than the one step taken below, so both rows reach the server and
        // differ in its answer alone.
        User.Yell = 400;
        Get<IUserItemRepository>().SetNumber(Script, 8);
        using var server = new Api.Tests.ScriptedServer();
        server.Answer(
            new Api.Card.Levelup.Response
            {
                IsSuccess = isSuccess,
                MissionBoardClearData = new() { ClearMissionPanelIds = [7] },
            }
        );
        var model = Open(Hold(1), PowerupCategory.Level);
        model.NextPowerup();

        // A refusal leaves the stored card at level 1, yet panel 7 is queued in both rows. The
        // mission data must therefore be passed on before or apart from the check of IsSuccess.
        Assert.Equal(isSuccess, server.Run(model.CardLevelupApiAsync()));
        Assert.Equal(level, Cards[0].Level);
        Assert.Equal(panels, Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds());
    }

    /// <summary>
    /// A card of the first waiting room goes from level 1 to 3 in one request: it takes the values of the level table's
    /// row 3 where it is kept, and the Yell and scripts of steps 2 and 3 are spent.
    /// </summary>
    [Fact]
    public void ALevelUpTakesTheLevelTablesValuesWhereTheCardIsAndSpendsEachStep()
    {
        // The Yell and scripts match steps 2 and 3 to the last one: 100 + 150 and 2 + 3. Step 4
        // costs 1 Yell, so the highest payable level is 3.
        User.Yell = 250;
        Get<IUserItemRepository>().SetNumber(Script, 5);
        var card = Hold(1);
        // The card is moved, not copied, from the main store to the waiting room, so an update
        // that looks in the main store alone would miss it.
        Cards.Remove(card);
        Get<IUserCardWaitingRoomRepository>().GetCardList(1).Add(card);
        LevelInfo[] rows =
        [
            new() { Level = 1 },
            new()
            {
                Level = 2,
                Yell = 100,
                Materials = [new(Script, ItemType.ReinforceMaterial, 2)],
            },
            new()
            {
                Level = 3,
                Yell = 150,
                Act = 30,
                Vocal = 40,
                Dance = 50,
                Materials = [new(Script, ItemType.ReinforceMaterial, 3)],
            },
            new() { Level = 4, Yell = 1 },
            new() { Level = 5, Yell = 1 },
        ];
        using var server = new Api.Tests.ScriptedServer();
        server.Answer(new Api.Card.Levelup.Response { IsSuccess = true });
        var model = Open(card, PowerupCategory.Level, rows);
        model.MaxPowerup();

        Assert.True(server.Run(model.CardLevelupApiAsync()));
        var kept = Get<IUserCardWaitingRoomRepository>().GetCardList(1).Single();
        // The text reads level, Act, Vocal and Dance, then the Yell and scripts left, then the
        // level sent. The request carries the target level, 3, and not the number of steps.
        Assert.Equal(
            "3 30 40 50 | 0 0 | 3",
            $"{kept.Level} {kept.ActParameter} {kept.VocalParameter} {kept.DanceParameter} | "
                + $"{User.Yell} {Get<IUserItemRepository>().GetNumber(Script)} | "
                + $"{((Api.Card.Levelup.Request)server.Calls.Single().Request).Level}"
        );
        Assert.Empty(Cards);
    }

    /// <summary>The chance goes from 1 to 3 of a card kept in the second waiting room: 50 Yell and a script, then 70 Yell.</summary>
    [Theory]
    [InlineData(120u, 1u, true, true, "3 0 0 7")]
    [InlineData(119u, 1u, true, false, "1 119 1")]
    [InlineData(999u, 0u, true, false, "1 999 0")]
    [InlineData(120u, 1u, false, true, "1 120 1")]
    public void AChanceUpCostsItsRowsAndIsWrittenWhereTheCardIs(
        uint yell,
        uint scripts,
        bool isSuccess,
        bool isSent,
        string after
    )
    {
        // The row for level 3 asks for 9 pieces but names no item, so it must add nothing to the
        // materials: the total stays at one script.
        SupplyValues((CommonValueType.CardMaxChance, "3"));
        CardChanceMaster.Supply(
            row => row.Level,
            new CardChanceMaster { Level = 1 },
            new CardChanceMaster
            {
                Level = 2,
                Yell = 50,
                ItemId = Script,
                NeedValue = 1,
            },
            new CardChanceMaster
            {
                Level = 3,
                Yell = 70,
                NeedValue = 9,
            }
        );
        User.Yell = yell;
        Get<IUserItemRepository>().SetNumber(Script, scripts);
        var card = Hold(1);
        Cards.Remove(card);
        Get<IUserCardWaitingRoomRepository>().GetCardList(2).Add(card);
        using var server = new Api.Tests.ScriptedServer();
        server.Answer(
            new Api.Card.Chanceup.Response
            {
                IsSuccess = isSuccess,
                MissionBoardClearData = new() { ClearMissionPanelIds = [7] },
            }
        );
        // Wherever MaxPowerup stops, two more steps reach 3 even from 1, and the cap holds them
        // there. So the rows with too little Yell or no script also ask for level 3, and the
        // shortage has to be caught by the request itself.
        var model = Open(card, PowerupCategory.Chance);
        model.MaxPowerup();
        model.NextPowerup();
        model.NextPowerup();
        var need = model.GetNeedChanceupData(model.CurrentSimulationChance);
        Assert.Equal((3u, 120u, "301:1"), (model.CurrentSimulationChance, need.Yell, Materials(need)));

        // A shortage gives false without a call, and a refusal gives false after one, so the
        // result alone does not tell them apart; the path checked below does.
        Assert.Equal(isSuccess && isSent, server.Run(model.CardChanceupApiAsync()));
        var room = Get<IUserCardWaitingRoomRepository>().GetCardList(2).Single();
        var panels = Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds();
        // The text reads chance, Yell, scripts and then the queued panels. Just the first row ends
        // in panel 7: when the server refuses a chance-up, its mission data is not queued, unlike
        // that of a level-up.
        Assert.Equal(
            (after, isSent ? "/api/card/chanceup" : null),
            (
                string.Join(
                    ' ',
                    [room.ChanceParameter, User.Yell, Get<IUserItemRepository>().GetNumber(Script), .. panels]
                ),
                server.Calls.SingleOrDefault()?.Path
            )
        );
        Assert.Empty(Cards);
    }

    [Theory]
    [InlineData(false, 0ul, "/api/card/evolutionup")]
    [InlineData(false, 2ul, "/api/card/evolutionup")]
    [InlineData(true, 2ul, "/api/card/potentialskillgradeup")]
    public void ASkillUpSendsTheCardAndItsMaterialOrZeroWithoutOne(bool isGrade, ulong material, string path)
    {
        // The real use case is called without a model, so what is checked is the request as it
        // leaves and the reply as it is unpacked.
        using var server = new Api.Tests.ScriptedServer();
        var skillups = new SkillupApiUseCaseFactory(new SkillupApiUseCase());
        if (isGrade)
        {
            server.Answer(new Api.Card.PotentialSkillGradeup.Response { IsSuccess = true, Grade = 3 });
            Assert.Equal((true, 3u), server.Run(skillups.Create().ConnectPotentialSkillGradeupAsync(1, material)));
        }
        else
        {
            // An evolution hands on its mission data as a third value, while the grade-up above
            // gives back just the success and the grade.
            server.Answer(
                new Api.Card.Evolutionup.Response
                {
                    IsSuccess = true,
                    EvolutionValue = 2,
                    MissionBoardClearData = new() { ClearMissionPanelIds = [7] },
                }
            );
            var (isSuccess, evolution, clears) = server.Run(skillups.Create().ConnectEvolutionupAsync(1, material));
            Assert.Equal((true, 2u), (isSuccess, evolution));
            Assert.Equal([7u], clears?.ClearMissionPanelIds ?? []);
        }

        var call = Assert.Single(server.Calls);
        Assert.Equal(path, call.Path);
        // The two requests are separate types with the same two fields. An unexpected type gives
        // (0, 0), which fails against the card id 1.
        Assert.Equal(
            (1ul, material),
            call.Request switch
            {
                Api.Card.Evolutionup.Request sent => (sent.BaseUserCardId, sent.MaterialUserCardId),
                Api.Card.PotentialSkillGradeup.Request sent => (sent.BaseUserCardId, sent.MaterialUserCardId),
                _ => default,
            }
        );
        // The switch is read when Create is called, so the same factory can change its answer
        // between two calls.
        skillups.IsDebugMode = true;
        Assert.IsType<DebugSkillupApiUseCase>(skillups.Create());
        skillups.IsDebugMode = false;
        Assert.IsType<SkillupApiUseCase>(skillups.Create());
    }

    /// <summary>
    /// A card in a waiting room evolves with a material of that room only. The stores take the server's stage, not the
    /// preview's, lose the material and the Yell, and the choice is cleared.
    /// </summary>
    [Fact]
    public void ACardInAWaitingRoomEvolvesWithAMaterialOfThatRoomToTheStageTheServerGives()
    {
        // A price of 10,000 leaves 20,000. The first star goes with the target into the second
        // room and the other stays in the main store, where it must be neither offered nor spent.
        User.Yell = 30_000;
        var rooms = Get<IUserCardWaitingRoomRepository>();
        var target = Hold(5, evolution: 1);
        var material = Hold(Star);
        Hold(Star);
        Cards.Remove(target);
        Cards.Remove(material);
        rooms.GetCardList(2).AddRange([target, material]);
        // Built by hand and not through Open, because Open connects a skill-up server that
        // refuses.
        var model = Create<CardPowerupReinforceModel>(new Server(null), new SkillupApiUseCaseFactory(new Evolving()));
        Assert.True(model.InitializeAsync(target.UniqueId, PowerupCategory.SkillUp).IsCompletedSuccessfully);
        Assert.Equal([material.UniqueId], model.GetEvolutionMaterialCardList().Select(item => item.UniqueId));
        model.CurrentSelectMaterialId.Value = material.UniqueId;
        // The preview says 1 + 1 = 2 while the server will answer 3. The gap between them shows
        // below which of the two is stored.
        Assert.Equal(2u, model.GetReinforceData().After?.EvolutionValue);

        Assert.True(Await(model.CardEvolutionApiAsync()));

        // One card is left in the room: the material is gone from the room where it was kept, and
        // the target has the server's stage.
        Assert.Equal(
            [(target.UniqueId, 3u)],
            rooms.GetCardList(2).Select(card => (card.UniqueId, card.EvolutionValue))
        );
        Assert.Equal((0ul, 20_000u, 3ul), (model.CurrentSelectMaterialId.Value, User.Yell, Cards.Single().UniqueId));
        Assert.Equal([7u], Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds());
    }

    /// <summary>The star itself, each cast's own star and every number of the listed ids; a 0 or a word adds nothing.</summary>
    [Fact]
    public void TheMaterialsThatAskAgainAreTheStarsAndTheListedIds()
    {
        // Cast 1 brings the star card 3, and cast 2 names none, so it adds nothing. From the list,
        // 12 and 34 remain once the word and the 0 have been dropped. Sets are compared, so the
        // order doesn't matter.
        SupplyValues((CommonValueType.ShowReinforceSkillConfirmMaterialCardIds, "12_x_0_34"));
        SkillPieceMatchingMaster.Supply(
            row => row.CastId,
            new SkillPieceMatchingMaster { CastId = 1, CastSkillupStarCardId = 3 },
            new SkillPieceMatchingMaster { CastId = 2 }
        );

        Assert.Equal(
            new HashSet<uint> { CardMaster.SkillupStarCardId, 3, 12, 34 },
            CardPowerupReinforceModel.GetSkillConfirmMaterialCardIds()
        );
    }

    /// <summary>A card in a unit, the support card and a favourite are shown but cannot be chosen, after the free ones.</summary>
    [Fact]
    public void ACardInUseOrMarkedIsListedGreyedAfterTheFreeOnes()
    {
        // The ids run from 1 for the target to 5 for the free star. The free one was held last but
        // must be listed first, so the order cannot come from the ids.
        var target = Hold(5, evolution: 1);
        var inUnit = Hold(Star);
        var support = Hold(Star);
        Hold(Star).FavoriteType = FavoritePositionType.Main;
        var free = Hold(Star);
        Get<IUserUnitRepository>().Units = new()
        {
            [1] = new()
            {
                UnitId = 1,
                Name = "A",
                UserCardIds = [target.UniqueId, inUnit.UniqueId],
            },
        };
        User.SupportUserCardId = support.UniqueId;
        var model = Open(target, PowerupCategory.SkillUp);

        Assert.Equal(
            [(free.UniqueId, false), (2ul, true), (3ul, true), (4ul, true)],
            model.GetEvolutionMaterialCardList().Select(item => (item.UniqueId, item.IsGrayOut))
        );
    }

    /// <summary>A fully evolved card takes the server's grade, loses its material and pays the grade's Yell.</summary>
    [Fact]
    public void AGradeRiseTakesTheServersGradeTheMaterialAndItsYell()
    {
        // A grade costs 10,000 Yell, which leaves 5,000. The stage of 3 is what turns the skill-up
        // from an evolution into a grade rise.
        User.Yell = 15_000;
        var target = Hold(5, evolution: 3);
        var material = Hold(Star);
        var model = Create<CardPowerupReinforceModel>(new Server(null), new SkillupApiUseCaseFactory(new Evolving()));
        Assert.True(model.InitializeAsync(target.UniqueId, PowerupCategory.SkillUp).IsCompletedSuccessfully);
        Assert.Equal(SkillUpType.PotentialSkillGradeUp, model.CurrentSkillUpType);
        model.CurrentSelectMaterialId.Value = material.UniqueId;

        Assert.True(Await(model.CardPotentialSkillGradeupApiAsync()));

        // The material is no longer in the store and the target has grade 1. The grade's reply has
        // no place for mission data, so the queue must be empty.
        Assert.Equal([(target.UniqueId, 1u)], Cards.Select(card => (card.UniqueId, card.PotentialSkillGrade)));
        Assert.Equal((0ul, 5_000u), (model.CurrentSelectMaterialId.Value, User.Yell));
        Assert.Empty(Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds());
    }

    /// <summary>The story check after an evolution finds its server calls; with no stories it makes none.</summary>
    private protected override void Override(Binder binder)
    {
        // The base bindings come first and the convention is added to them. For a contract that is
        // not an API use case the lookup finds no pair, and the default pair gives null as the
        // implementation.
        base.Override(binder);
        binder.BindByConvention(contract =>
            Api.ApiUseCases.In(contract.Assembly).FirstOrDefault(pair => pair.Interface == contract).Implementation
        );
    }

    /// <summary>
    /// A skill-up server that agrees to whatever it is asked. Its stage 3 is deliberately fixed, so
    /// a test can pick a target whose preview differs from it.
    /// </summary>
    sealed class Evolving : ISkillupApiUseCase
    {
        public Task<(bool, uint, ClearData?)> ConnectEvolutionupAsync(ulong card, ulong material) =>
            Task.FromResult<(bool, uint, ClearData?)>((true, 3, new() { ClearMissionPanelIds = [7] }));

        public Task<(bool, uint)> ConnectPotentialSkillGradeupAsync(ulong card, ulong material) =>
            Task.FromResult((true, 1u));
    }

    /// <summary>
    /// Writes a need as "id:count" pairs in the order of the list, as in "301:1"; a need without
    /// materials gives an empty text.
    /// </summary>
    static string Materials(NeedReinforceData need) =>
        string.Join(' ', need.MaterialDataList.Select(item => $"{item.ItemModel.MasterId}:{item.Need}"));

    /// <summary>
    /// Opens a model on a card that must already be in a store. Its level table comes from the rows
    /// given or from the even steps of Server, and its skill-ups are refused. The fakes answer with
    /// finished tasks, so the model must be ready at once, and a test can use it without waiting.
    /// </summary>
    CardPowerupReinforceModel Open(CardEntity card, PowerupCategory category, LevelInfo[]? levels = null)
    {
        var model = Create<CardPowerupReinforceModel>(
            new Server(levels),
            new SkillupApiUseCaseFactory(new Server(null))
        );
        Assert.True(model.InitializeAsync(card.UniqueId, category).IsCompletedSuccessfully);
        return model;
    }

    /// <param name="levels">Null for steps of 100 Yell and two scripts each.</param>
    sealed class Server(LevelInfo[]? levels) : ICardLevelTableUseCase, ISkillupApiUseCase
    {
        /// <summary>
        /// Rows given by a test come back whole, without regard to the range asked for, so they
        /// must suit the card. Otherwise both ends are included: 1 to 5 gives 5 - 1 + 1 = 5 rows.
        /// The starting row has a price too, which the model must leave out of the need.
        /// </summary>
        public Task<LevelInfo[]> GetLevelTableAsync(uint cardId, uint startLevel, uint endLevel) =>
            Task.FromResult<LevelInfo[]>(
                levels
                    ??
                    [
                        .. Enumerable
                            .Range((int)startLevel, (int)(endLevel - startLevel + 1))
                            .Select(level => new LevelInfo
                            {
                                Level = (uint)level,
                                Yell = 100,
                                Materials = [new(Script, ItemType.ReinforceMaterial, 2)],
                            }),
                    ]
            );

        /// <summary>
        /// Refuses, but with a stage of 1 in the reply, so a test can notice a model that stores
        /// the stage without looking at the success.
        /// </summary>
        public Task<(bool, uint, ClearData?)> ConnectEvolutionupAsync(ulong card, ulong material) =>
            Task.FromResult<(bool, uint, ClearData?)>((false, 1, null));

        public Task<(bool, uint)> ConnectPotentialSkillGradeupAsync(ulong card, ulong material) =>
            Task.FromResult((false, 1u));
    }
}
