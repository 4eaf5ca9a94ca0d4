using Dorvel.Scene;
using Dorvel.Sound;
using Model.SkillupStarPiece;
using Zarvo.Gacha;
using Zarvo.UserData.Gacha;

namespace Zarvo.Tests;

/// <summary>How a draw is staged: which cards are shown lower first and promoted, and which may be skipped.</summary>
public sealed class GachaStagingTests : PopupTest
{
    public GachaStagingTests()
    {
        EmptyTables.Supply();
        // A card of each rarity, by its id.
        uint[] rarities = [1, 2, 3, 4, 5, 6];
        CardMaster.Supply(
            row => row.ID,
            rarities.Select(rarity => new CardMaster { ID = rarity, RarityRank = rarity })
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            rarities.Select(rarity => new CardEvolutionMaster { ID = rarity, ResourceName = $"r{rarity}" })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            rarities.Select(rarity => new CardPotentialSkillGradeUpMaster { ID = rarity })
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
    }

    [Theory]
    // the drawn rarities, the promotion that every rare card wins, the guaranteed rarity, the kind: each card's
    // opening and the rarity it is first shown at
    [InlineData(new uint[] { 5 }, "Up", 0u, GachaType.Always, "PickRareUp5:4")]
    [InlineData(new uint[] { 5 }, "DoubleUp", 0u, GachaType.Always, "PickRareUp4_5:3")]
    [InlineData(new uint[] { 4 }, "Up", 0u, GachaType.Always, "PickRareUp4:3")]
    [InlineData(new uint[] { 4 }, "DoubleUp", 0u, GachaType.Always, "Pick:4")]
    [InlineData(new uint[] { 3 }, "Up", 0u, GachaType.Always, "Pick:3")]
    // A guaranteed rare card shows itself: the last promoted one is shown plainly when every rare card is promoted.
    [InlineData(new uint[] { 3, 5, 3 }, "Up", 4u, GachaType.Always, "Pick:3 Pick:5 Pick:3")]
    [InlineData(new uint[] { 4, 3, 5 }, "Up", 4u, GachaType.Always, "PickRareUp4:3 Pick:3 Pick:5")]
    [InlineData(new uint[] { 4, 3, 5 }, "Up", 3u, GachaType.Always, "PickRareUp4:3 Pick:3 PickRareUp5:4")]
    [InlineData(new uint[] { 5 }, "Up", 0u, GachaType.Selection, "Pick:5")]
    [InlineData(new uint[] { 5 }, "Up", 0u, GachaType.Countdown, "Pick:5")]
    [InlineData(new uint[] { 5 }, "Up", 0u, GachaType.TutorialRedo, "Pick:5")]
    public void ARareCardIsPromotedAsItsRowSaysAndAGuaranteedOneShowsItself(
        uint[] drawn,
        string promotion,
        uint confirmedRarity,
        GachaType type,
        string staged
    )
    {
        Promotions(promotion, 3, 4, 5);
        var model = new GachaAnimationModel();

        Initialize(model, Parameter(type, confirmedRarity, drawn.Select(rarity => Card(rarity, isNew: false))));

        Assert.Equal(
            staged,
            string.Join(
                " ",
                model.GachaAnimationCardDatas.Select(card => $"{card.PickAnimationType}:{card.StartRarity}")
            )
        );
    }

    [Theory]
    // the drawn rarities, the promotion that every rare card wins, the guaranteed rarity: the start pattern and the beam
    [InlineData(new uint[] { 5 }, "Up", 0u, "StartPattern2 Red")]
    [InlineData(new uint[] { 5 }, "None", 0u, "StartPattern3 Blue")]
    [InlineData(new uint[] { 4, 3, 5 }, "Up", 4u, "StartPattern3 Red")]
    // The guaranteed card shown plainly was still promoted when the beam's hint was drawn.
    [InlineData(new uint[] { 3, 5, 3 }, "Up", 4u, "StartPattern3 Red")]
    [InlineData(new uint[] { 3 }, "Up", 0u, "StartPattern1 Blue")]
    public void TheLightFollowsTheRarityFirstShownAndTheBeamHintsAtAPromotion(
        uint[] drawn,
        string promotion,
        uint confirmedRarity,
        string start
    )
    {
        Promotions(promotion, 4, 5);
        // No row for rarity 3; with a promotion the beam is always red, without one always blue.
        GachaAnimationStageMaster.Supply(
            row => row.Id,
            from lottery in new uint[] { 1, 10 }
            from rarity in new uint[] { 4, 5 }
            select new GachaAnimationStageMaster
            {
                Id = lottery * 10 + rarity,
                Lottery = lottery,
                Rarity = rarity,
                RareUpBeamRedProb = 1000,
                NormalBeamRedProb = 0,
                StageLight = rarity - 2,
            }
        );
        var model = new GachaAnimationModel();

        Initialize(
            model,
            Parameter(GachaType.Always, confirmedRarity, drawn.Select(rarity => Card(rarity, isNew: false)))
        );

        Assert.Equal(start, $"{model.StartAnimationTrigger} {model.StartBeamType}");
    }

    /// <summary>
    /// Where two rows fit a card or a draw, the one earlier in the file decides, whatever their keys: a promotion row
    /// that never promotes before one that always does, and a stage row with the second pattern and a blue beam before
    /// one with the third pattern and a red one.
    /// </summary>
    [Fact]
    public void TheEarlierOfTwoFittingRowsDecides()
    {
        GachaAnimationRareUpMaster.Supply(
            row => row.Id,
            new GachaAnimationRareUpMaster
            {
                Id = 9,
                Lottery = 1,
                Condition = 1,
                Rarity = 5,
            },
            new GachaAnimationRareUpMaster
            {
                Id = 1,
                Lottery = 1,
                Condition = 1,
                Rarity = 5,
                RareUpProb = 1000,
            }
        );
        GachaAnimationStageMaster.Supply(
            row => row.Id,
            new GachaAnimationStageMaster
            {
                Id = 9,
                Lottery = 1,
                Rarity = 5,
                StageLight = 2,
            },
            new GachaAnimationStageMaster
            {
                Id = 1,
                Lottery = 1,
                Rarity = 5,
                RareUpBeamRedProb = 1000,
                NormalBeamRedProb = 1000,
                StageLight = 3,
            }
        );
        var model = new GachaAnimationModel();

        Initialize(model, Parameter(GachaType.Always, 0, [Card(5, isNew: false)]));

        Assert.Equal(
            "Pick StartPattern2 Blue",
            $"{model.GachaAnimationCardDatas.Single().PickAnimationType} {model.StartAnimationTrigger} {model.StartBeamType}"
        );
    }

    [Theory]
    // the (lottery, condition) the only rows are for, the drawn rarities: the openings. One card is a single draw, any
    // more a multi one; the condition tells one rare card in the draw from more or none.
    [InlineData(1u, 1u, new uint[] { 5 }, "PickRareUp5")]
    [InlineData(10u, 1u, new uint[] { 5 }, "Pick")]
    [InlineData(1u, 1u, new uint[] { 5, 3 }, "Pick Pick")]
    [InlineData(10u, 1u, new uint[] { 3, 5 }, "Pick PickRareUp5")]
    [InlineData(10u, 2u, new uint[] { 3, 5 }, "Pick Pick")]
    [InlineData(10u, 2u, new uint[] { 5, 4 }, "PickRareUp5 PickRareUp4")]
    [InlineData(10u, 1u, new uint[] { 5, 4 }, "Pick Pick")]
    [InlineData(10u, 2u, new uint[] { 3, 3 }, "Pick Pick")]
    public void TheRowIsChosenByTheDrawsSizeAndItsNumberOfRareCards(
        uint lottery,
        uint condition,
        uint[] drawn,
        string staged
    )
    {
        GachaAnimationRareUpMaster.Supply(
            row => row.Id,
            new uint[] { 3, 4, 5 }.Select(rarity => new GachaAnimationRareUpMaster
            {
                Id = rarity,
                Lottery = lottery,
                Condition = condition,
                Rarity = rarity,
                RareUpProb = 1000,
            })
        );
        var model = new GachaAnimationModel();

        Initialize(model, Parameter(GachaType.Always, 0, drawn.Select(rarity => Card(rarity, isNew: false))));

        Assert.Equal(staged, string.Join(" ", model.GachaAnimationCardDatas.Select(card => card.PickAnimationType)));
    }

    [Theory]
    // the drawn rarity, its promotion: the backs that the card turns through after the first one, the first one's
    [InlineData(5u, "Up", "4", "3")]
    [InlineData(5u, "DoubleUp", "3 4", "2")]
    [InlineData(4u, "Up", "3", "2")]
    [InlineData(4u, "None", "", "3")]
    public void APromotedCardTurnsThroughTheBackOfEachRarityAboveTheOneFirstShown(
        uint rarity,
        string promotion,
        string promotions,
        string first
    )
    {
        Promotions(promotion, 4, 5);
        var model = new GachaAnimationModel();
        Initialize(model, Parameter(GachaType.Always, 0, [Card(rarity, isNew: false)]));

        var view = model.GetGachaCardViewData(0)!;

        Assert.Equal(promotions, string.Join(" ", view.RareUpCardBackPaths.Select(path => path[^1..])));
        Assert.Equal(first, model.GetStartCardBackPaths()[0][^1..]);
        Assert.StartsWith("GachaAnimation/gacha_animationobject_flyer_", model.GetStartCardBackPaths()[0]);
        Assert.Null(model.GetGachaCardViewData(1));
    }

    [Theory]
    [InlineData(4u, true, GachaType.Always, false)]
    [InlineData(4u, false, GachaType.Always, true)]
    [InlineData(3u, true, GachaType.Always, true)]
    [InlineData(5u, true, GachaType.Selection, false)]
    [InlineData(5u, true, GachaType.Countdown, true)]
    public void OnlyANewRareCardCannotBeSkippedOutsideTheCountdown(
        uint rarity,
        bool isNew,
        GachaType type,
        bool isSkippable
    ) => Assert.Equal(isSkippable, GachaAnimationModel.IsSkippableGacha(Card(rarity, isNew), type));

    /// <summary>
    /// A get view's fixed rules: a four-star card speaks two lines of its appear message at most; a screen narrower than
    /// half its height shows the card larger; a plain card may always be tapped through, a rare one only as its data
    /// say until its turn allows it.
    /// </summary>
    [Theory]
    // the appear message (| for a line break), the screen's pixels, and the data's skippability
    [InlineData("一|二|三", "一|二", 1080, 2400, true, false)]
    [InlineData("一", "一", 1080, 1920, false, false)]
    [InlineData(null, "", 1000, 2000, false, true)]
    public void AGetViewSpeaksTwoLinesAtMostGrowsOnATallScreenAndAPlainCardIsAlwaysSkippable(
        string? message,
        string spoken,
        int width,
        int height,
        bool isTall,
        bool isSkippable
    )
    {
        var plain = Scope.Of(null).Instantiate<GachaGetAnimationViewNormal>(Scenes.Persistent.Root);
        var rare = Scope.Of(null).Instantiate<GachaGetAnimationViewRare4>(Scenes.Persistent.Root);
        var data = new GachaCardViewData { Card = Card(4, isNew: false), IsSkippableAnimation = isSkippable };
        _ = rare.OpenAsync(data, default);
        _ = plain.OpenAsync(new() { Card = Card(3, isNew: false), IsSkippableAnimation = isSkippable }, default);

        Assert.Equal(
            (spoken.Replace('|', '\n'), isTall, true, isSkippable),
            (
                rare.AppearText(message?.Replace('|', '\n')),
                GachaGetAnimationViewBase.IsTallScreen((width, height)),
                plain.IsSkippable,
                rare.IsSkippable
            )
        );
    }

    /// <summary>A skip while a card plays brings it to its end at once, not at the end of the clip it is in.</summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.6)]
    public void ASkipBringsAPlayingCardToItsEndAtOnce(double skippedAfter)
    {
        var view = Scope.Of(null).Instantiate<GachaGetAnimationViewNormal>(Scenes.Persistent.Root);
        using var skip = new CancellationTokenSource();
        var play = view.PlayAsync(new GachaCardViewData { Card = Card(3, isNew: false) }, skip.Token);
        Server.Host.Advance(skippedAfter);
        Assert.False(play.IsCompleted);

        skip.Cancel();
        Server.Host.Advance(0.2);

        Assert.True(play.IsCompletedSuccessfully);
    }

    /// <summary>
    /// A plain card's stars come one at a time as it stands, each stamped with its sound: as many as its rarity, though
    /// its turn stamps as often as the highest rarity has stars. A skip brings those still to come at once, with their
    /// sounds.
    /// </summary>
    [Theory]
    // the rarity, the stars after each stamp's moment that passes, and whether a tap then skips the turn
    [InlineData(1u, new[] { 1, 1, 1, 1, 1 }, false)]
    [InlineData(2u, new[] { 1, 2, 2, 2, 2 }, false)]
    [InlineData(3u, new[] { 1, 2, 3, 3, 3 }, false)]
    [InlineData(3u, new int[0], true)]
    [InlineData(3u, new[] { 1 }, true)]
    public void APlainCardStampsItsStarsOneAtATimeEachWithItsSound(uint rarity, int[] stars, bool skips)
    {
        List<string> heard = [];
        void Hear(AudioCue cue)
        {
            if (cue.Name == nameof(SE.se_system_13_po))
                heard.Add(cue.Name);
        }
        TestSounds.SupplySe(100, SE.se_system_13_po);
        var view = Scope.Of(null).Instantiate<GachaGetAnimationViewNormal>(Scenes.Persistent.Root);
        var data = new GachaCardViewData { Card = Card(rarity, isNew: false) };
        var open = view.OpenAsync(data, default);
        Server.Host.Advance(1);
        Assert.True(open.IsCompletedSuccessfully);
        var row = Scenes.FindAll<StarRow>().Single();
        Audio.Started += Hear;
        try
        {
            using var skip = new CancellationTokenSource();
            var reveal = view.RevealAsync(data, skip.Token);
            var now = 0.0;
            for (var passed = 0; passed < stars.Length; passed++)
            {
                var moment =
                    GachaGetAnimationViewBase.StarsSeconds + passed * GachaGetAnimationViewNormal.StampInterval;
                Server.Host.Advance(moment - 0.05 - now);
                Assert.Equal(passed == 0 ? 0 : stars[passed - 1], row.Count);
                Server.Host.Advance(0.1);
                now = moment + 0.05;
                Assert.Equal((stars[passed], stars[passed]), (row.Count, heard.Count));
            }
            if (skips)
            {
                skip.Cancel();
                Server.Host.Step();
                Assert.True(reveal.IsCompletedSuccessfully);
            }
            Server.Host.Advance(1);
            Assert.Equal(((int)rarity, (int)rarity, rarity), (row.Count, heard.Count, view.CurrentRank));
        }
        finally
        {
            Audio.Started -= Hear;
            Audio.RemoveBank("SE");
        }
    }

    /// <summary>A card turned stands before its character's art, whose edges glow inwards; a card without art has none.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATurnedCardStandsBeforeItsInnerBlurredArt(bool hasArt)
    {
        if (hasArt)
            ResourcesAssetLoader.Register("CardCharacters/card_character_r3", () => Texture.Solid(Color.White, 64, 64));
        var view = Scope.Of(null).Instantiate<GachaGetAnimationViewNormal>(Scenes.Persistent.Root);

        var play = view.PlayAsync(new GachaCardViewData { Card = Card(hasArt ? 3u : 4u, isNew: false) }, default);
        Server.Host.Advance(3);
        Assert.True(play.IsCompletedSuccessfully);

        Assert.Equal(hasArt, IsShown("CardImage"));
        if (!hasArt)
            return;
        var texture = Scenes.Find("CardImage")!.Components.OfType<Image>().Single().Sprite!.Texture;
        // The middle keeps the art's own colour and the edge has taken the glow's.
        Assert.Equal(Color.White, texture.GetPixel(32, 32));
        Assert.NotEqual(Color.White, texture.GetPixel(0, 32));
    }

    /// <summary>The next card opens without the art of the card before, while its own glow is still being painted.</summary>
    [Fact]
    public void TheNextCardOpensWithoutTheArtOfTheCardBefore()
    {
        ResourcesAssetLoader.Register("CardCharacters/card_character_r3", () => Texture.Solid(Color.White, 64, 64));
        var view = Scope.Of(null).Instantiate<GachaGetAnimationViewNormal>(Scenes.Persistent.Root);
        var first = view.PlayAsync(new GachaCardViewData { Card = Card(3, isNew: false) }, default);
        Server.Host.Advance(3);
        Assert.True(first.IsCompletedSuccessfully && IsShown("CardImage"));

        // The glow is painted on a worker, and the frames go on meanwhile.
        var next = view.OpenAsync(new GachaCardViewData { Card = Card(3, isNew: false) }, default);

        Assert.False(IsShown("CardImage"));
        Server.Host.Advance(1);
        Assert.True(next.IsCompletedSuccessfully);
        // The next card rises and turns on a back of its own, as the first did.
        Assert.True(IsShown("CardBack"));
    }

    /// <summary>
    /// A return to the title frees the pictures while a card's glow is still being painted from its art: the worker
    /// still reads the art's pixels until it ends, and the glow of a card whose view is gone is freed.
    /// </summary>
    [Fact]
    public void AGlowPaintedForAViewDestroyedMeanwhileIsFreedAndItsArtOutlivesThePaint()
    {
        var art = Texture.Solid(Color.White, 512, 512);
        ResourcesAssetLoader.Register("CardCharacters/card_character_r3", () => art);
        var view = Scope.Of(null).Instantiate<GachaGetAnimationViewNormal>(Scenes.Persistent.Root);
        var image = Scenes.Find("CardImage")!.Components.OfType<Image>().Single();
        var open = view.OpenAsync(new GachaCardViewData { Card = Card(3, isNew: false) }, default);
        while (Frame.BackgroundJobs == 0 && !open.IsCompleted)
            Server.Host.Step();
        Assert.False(open.IsCompleted);
        var pixels = art.ImageForWindow!;

        art.Dispose();
        view.Node.Destroy();

        Assert.NotEqual(IntPtr.Zero, pixels.Handle);
        while (!open.IsCompleted)
            Server.Host.Step();
        Assert.True(open.IsCanceled);
        Assert.Equal(IntPtr.Zero, pixels.Handle);
        Assert.True(image.Sprite is not { Texture.HasPixels: true });
    }

    /// <summary>
    /// After a skip a new rare card still turns whole and stands its moment before the draw goes on; a tap while a new
    /// card of the highest rarity turns passes none of the cards after it; a promoted card that may be passed is tapped
    /// through as it turns, and the cards after it that may be passed go with it.
    /// </summary>
    [Fact]
    public void ACardThatPlaysToItsEndStandsAMomentAfterASkip()
    {
        OpenDraw(Card(4, isNew: true));
        Press("Start");
        AdvanceUntil(() => IsShown("Next"));
        Press("Next");

        // The new mark comes 0.4 s before the card has turned whole.
        AdvanceUntil(() => Shows("NEW"));
        Server.Host.Advance(0.4 + 0.3);
        Assert.True(IsShown("Next"));
        Server.Host.Advance(0.5);
        Assert.False(IsShown("Next"));
    }

    [Fact]
    public void ATapWhileANewCardOfTheHighestRarityTurnsPassesNothing()
    {
        OpenDraw(Card(5, isNew: true), Card(3, isNew: false));
        Press("Start");
        AdvanceUntil(() => Shows("NEW"));
        Press("Next");
        Server.Host.Advance(1);
        Press("Next");

        // The next card is taken from the ring, not passed over.
        Server.Host.Advance(0.3);
        Assert.True(IsShown("OpenCard"));
    }

    /// <summary>
    /// A new rare card, which may not be passed, is not tapped through as it rises and turns; once it has turned whole a
    /// tap brings its turn to its end at once and passes the cards after it that may be passed.
    /// </summary>
    [Fact]
    public void ANewRareCardIsTappedThroughOnlyOnceItHasTurnedWhole()
    {
        OpenDraw(Card(4, isNew: true), Card(3, isNew: false));
        Press("Start");
        AdvanceUntil(() => Scenes.FindAll<GachaGetAnimationViewRare4>().Any(view => view.Node.IsActiveInTree));
        var rare = Scenes.FindAll<GachaGetAnimationViewRare4>().Single();
        Assert.False(rare.IsSkippable);
        Press("Next");
        AdvanceUntil(() => rare.IsSkippable);
        Assert.False(Shows("NEW"));

        Press("Next");
        Server.Host.Step();
        Assert.True(Shows("NEW"));
        Server.Host.Advance(1);
        Assert.Empty(Scenes.FindAll<GachaGetAnimationViewNormal>());
    }

    /// <summary>
    /// The story's replay of a rare card is not tapped through while the card rises and turns; once it has turned whole
    /// a tap brings it to its end, and a moment later the next tap closes it.
    /// </summary>
    [Fact]
    public void AReplayedRareCardIsTappedThroughOnlyOnceItHasTurnedWhole()
    {
        var card = CardModel.FromEntity(new CardEntity { MasterId = 4, Level = 1 });
        var played = GachaGetAnimationViewBase.PlayAndWaitInputAsync(Scenes.Persistent.Root, card);
        Server.Host.Advance(0.2);
        var view = Scenes.FindAll<GachaGetAnimationViewRare4>().Single();
        var stars = Scenes.FindAll<StarRow>().Single();
        Press("Next");
        Server.Host.Advance(0.1);
        Assert.Equal(0, stars.Count);

        AdvanceUntil(() => view.IsSkippable);
        Press("Next");
        Server.Host.Advance(GachaGetAnimationViewBase.TapWaitSeconds + 0.05);
        Press("Next");
        Server.Host.Step();
        Assert.True(played.IsCompletedSuccessfully);
    }

    [Fact]
    public void APromotedCardThatMayBePassedIsTappedThroughAsItTurns()
    {
        Promotions("Up", 4);
        OpenDraw(Card(4, isNew: false), Card(3, isNew: false));
        Press("Start");
        AdvanceUntil(() => Shows("RANK UP!"));
        // The raised back comes forward, and begins to turn 0.4 s later.
        AdvanceUntil(() => IsShown("Next"));
        Server.Host.Advance(0.4 + 0.3);
        Press("Next");

        Server.Host.Advance(0.3);
        Assert.False(IsShown("Next"));
    }

    /// <summary>
    /// A card plays the get animation of its rarity, from the new cards' templates or the owned cards', and a rarity
    /// beyond them plays the last.
    /// </summary>
    [Theory]
    [InlineData(1u, false, typeof(GachaGetAnimationViewNormal))]
    [InlineData(3u, true, typeof(GachaGetAnimationViewNormal))]
    [InlineData(4u, false, typeof(GachaGetAnimationViewRare4))]
    [InlineData(5u, true, typeof(GachaGetAnimationViewRare5))]
    [InlineData(6u, false, typeof(GachaGetAnimationViewRare5))]
    public void ACardPlaysTheGetAnimationOfItsRarity(uint rarity, bool isNew, Type template)
    {
        var templates = GachaAnimationPresenter.GetAnimationTemplatesByRarity;
        Assert.Equal(
            template,
            GachaAnimationPresenter.GetGachaAnimationTemplate(View(rarity, isNew), templates, templates)
        );
    }

    [Theory]
    [InlineData(1u, true, typeof(GachaGetAnimationViewNormal))]
    [InlineData(2u, true, typeof(GachaGetAnimationViewRare5))]
    [InlineData(5u, true, typeof(GachaGetAnimationViewRare5))]
    [InlineData(1u, false, typeof(GachaGetAnimationViewRare4))]
    [InlineData(5u, false, typeof(GachaGetAnimationViewRare4))]
    public void ANewCardAndAnOwnedOneChooseFromTheirOwnTemplates(uint rarity, bool isNew, Type template)
    {
        Type[] first = [typeof(GachaGetAnimationViewNormal), typeof(GachaGetAnimationViewRare5)];
        Type[] normal = [typeof(GachaGetAnimationViewRare4)];
        Assert.Equal(template, GachaAnimationPresenter.GetGachaAnimationTemplate(View(rarity, isNew), first, normal));
    }

    /// <summary>
    /// Each card shown has a get animation of its own: the owned three-star card's plain one fades away as the new
    /// five-star card comes, and is freed, and the five-star card plays the rare one.
    /// </summary>
    [Fact]
    public void TheCardBeforeIsHiddenAndFreedAsTheNextComes()
    {
        OpenDraw(Card(3, isNew: false), Card(5, isNew: true));
        Press("Start");
        AdvanceUntil(() => Scenes.FindAll<GachaGetAnimationViewNormal>().Any(view => view.Node.IsActiveInTree));
        var plain = Scenes.FindAll<GachaGetAnimationViewNormal>().Single(view => view.Node.IsActiveInTree);

        // It fades as the next card is taken from the ring.
        AdvanceUntil(() => plain.Node.Opacity < 1);
        Assert.True(plain.Node.IsActiveInTree);
        AdvanceUntil(() => Shows("NEW"));

        Assert.Equal(
            [typeof(GachaGetAnimationViewRare5)],
            Scenes.FindAll<GachaGetAnimationViewBase>().Select(view => view.GetType())
        );
        AdvanceUntil(() => Frame.BackgroundJobs == 0);
    }

    /// <summary>A four-star card speaks in two lines at most; the others say their whole message.</summary>
    [Theory]
    [InlineData(typeof(GachaGetAnimationViewRare4), "一\n二\n三", "一\n二")]
    [InlineData(typeof(GachaGetAnimationViewRare4), "一", "一")]
    [InlineData(typeof(GachaGetAnimationViewRare4), null, "")]
    [InlineData(typeof(GachaGetAnimationViewRare5), "一\n二\n三", "一\n二\n三")]
    [InlineData(typeof(GachaGetAnimationViewNormal), "一\n二\n三", "一\n二\n三")]
    public void AFourStarCardSpeaksInTwoLinesAtMost(Type template, string? message, string shown)
    {
        var view = (GachaGetAnimationViewBase)Scope.Of(null).Instantiate(template, Scenes.Persistent.Root);
        Assert.Equal(shown, view.AppearText(message));
    }

    /// <summary>A card stands a little larger only on a screen narrower than half its height.</summary>
    [Theory]
    [InlineData(1080, 2400, true)]
    [InlineData(1080, 2160, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(2400, 1080, false)]
    [InlineData(0, 0, false)]
    public void OnlyAScreenNarrowerThanHalfItsHeightEnlargesTheCard(int width, int height, bool isTall) =>
        Assert.Equal(isTall, GachaGetAnimationViewBase.IsTallScreen((width, height)));

    /// <summary>
    /// The ring of backs, written slot 0 to 9 as the number of the card whose back each shows: the next card always
    /// stands in slot 3, and the ones after it in slots 2, 1, 0 and then 9 down to 4; each card moves it on by one.
    /// </summary>
    [Theory]
    [InlineData(10, "3210987654 4321-98765 5432--9876 6543---987")]
    [InlineData(3, "-210------ --21------ ---2------ ----------")]
    [InlineData(1, "---0------ ----------")]
    public void TheRingOfBacksMovesOnByOneCardAtATime(int count, string steps)
    {
        var backs = Enumerable.Range(0, count).Select(_ => new Sprite(Texture.Solid(Color.White))).ToArray();
        var ring = new GachaStartAnimationView();
        var stage = Nodes.New(ring);
        Server.Run(ring.InitializeAsync(backs));
        var opened = 0;
        foreach (var step in steps.Split(' '))
        {
            var shown = ring.ShownCardbacks.Select(back =>
                back is null ? '-' : (char)('0' + Array.IndexOf(backs, back))
            );
            Assert.Equal(step, string.Concat(shown));
            if (opened < count)
                Assert.Same(backs[opened++], ring.OpenCardSprite);
            ring.SetNextCardback();
        }
        stage.Node.Destroy();
    }

    /// <summary>
    /// A card taken from the ring is handed on to the draw by the frame loop, in the frame after its clip ends: were it
    /// handed on by a worker, the draw would go on whenever that worker came round, frames later on a busy machine.
    /// </summary>
    [Fact]
    public void ACardTakenFromTheRingIsHandedOnByTheFrameLoop()
    {
        var ring = Stage(1);
        var frameLoop = Environment.CurrentManagedThreadId;
        int? handedOnBy = null;

        var pick = ring.CardOpenAnimationAsync(0, new GachaCardViewData { Card = Card(3, isNew: false) });
        _ = pick.ContinueWith(
            _ => handedOnBy = Environment.CurrentManagedThreadId,
            TaskContinuationOptions.ExecuteSynchronously
        );
        Server.Host.Advance(1);

        Assert.True(pick.IsCompletedSuccessfully);
        Assert.Equal(frameLoop, handedOnBy);
        ring.Node.Destroy();
    }

    /// <summary>
    /// The start animation: a tap before it may be skipped does nothing; the first one after skips it once, and the ring
    /// then stands without turning; later taps skip nothing more. The ring is unseen behind the pattern until it turns
    /// in or the start is skipped.
    /// </summary>
    [Theory]
    // seconds into the start pattern of each tap: the skips the stage reports, and whether the ring turned
    [InlineData("", 0, true)]
    [InlineData("0.2", 0, true)]
    [InlineData("0.2 0.5", 1, false)]
    [InlineData("0.5 0.7 1", 1, false)]
    public void OnlyTheFirstTapOnceTheStartMayBeSkippedSkipsIt(string taps, int skips, bool hasTurned)
    {
        var ring = Stage(3, play: false);
        var skipped = 0;
        ring.OnSkip.Subscribe(_ => skipped++);
        var start = ring.PlayAsync(isSingle: false, StartAnimationTrigger.StartPattern2, BeamLightType.Red);
        var turned = false;
        // The ring waits unseen while the pattern plays, and stands whole once the start is over.
        var ringRoot = Scenes.Find("CardPickUp")!;
        var elapsed = 0.1;
        Server.Host.Advance(elapsed);
        Assert.Equal(0, ringRoot.Opacity);
        foreach (var at in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(double.Parse))
        {
            Server.Host.Advance(at - elapsed);
            elapsed = at;
            Press("Touch");
        }
        for (var frame = 0; frame < 300 && !start.IsCompleted; frame++)
        {
            Server.Host.Step();
            turned |= ring.Node.GetAllInChildren<Animator>().Any(animator => animator.State.Name == "Start");
        }

        Assert.Equal((true, skips, hasTurned), (start.IsCompletedSuccessfully, skipped, turned));
        Assert.True(Scenes.Find("BeamRed")!.IsActiveInTree);
        Server.Host.Advance(0.5);
        Assert.Equal(1, ringRoot.Opacity);
        ring.Node.Destroy();
    }

    /// <summary>
    /// A tap ends a plain card's opening at once and counts as a skip; a promotion plays whole, its tap for nothing, and
    /// raises the opened back and its pieces to the back of rarity 4 at its first rank event and to the last back given
    /// at the one to rarity 5, each under its own "RANK UP!".
    /// </summary>
    [Theory]
    // the card's pick, its raised backs: the backs that the opened card showed in turn, the skips, and the seconds
    [InlineData(PickAnimationType.Pick, 0, "", 1, 0.1)]
    [InlineData(PickAnimationType.PickRareUp4, 1, "3 4", 0, 1.3)]
    [InlineData(PickAnimationType.PickRareUp5, 1, "3 5", 0, 1.3)]
    [InlineData(PickAnimationType.PickRareUp4_5, 2, "3 4 5", 0, 2.2)]
    internal void APlainCardIsTappedThroughAndAPromotionRaisesItsBackAtEachRankEvent(
        PickAnimationType type,
        int raised,
        string shown,
        int skips,
        double seconds
    )
    {
        var ring = Stage(1);
        var backs = new Dictionary<Sprite, char> { [ring.OpenCardSprite!] = '3' };
        var raisedBacks = Enumerable.Range(0, raised).Select(_ => new Sprite(Texture.Solid(Color.White))).ToArray();
        foreach (var (back, index) in raisedBacks.Select((back, index) => (back, index)))
            backs[back] = raised == 1 ? (type == PickAnimationType.PickRareUp5 ? '5' : '4') : (char)('4' + index);
        var skipped = 0;
        ring.OnSkip.Subscribe(_ => skipped++);
        List<char> seen = [];
        var data = new GachaCardViewData
        {
            Card = Card(5, isNew: false),
            PickAnimationType = type,
            RareUpCardBackImages = raisedBacks,
        };

        var open = ring.CardOpenAnimationAsync(0, data);
        Server.Host.Advance(0.05);
        var card = Scenes.Find("OpenCard")!;
        // The card grows as it rises from the ring, and says "RANK UP!" once for each promotion.
        Assert.InRange(card.Scale.X, 1, 1.5f);
        Press("Touch");
        var took = 0.05 + 2 / 60.0;
        var (rankUps, wasShown) = (0, false);
        for (var frame = 0; frame < 300 && !open.IsCompleted; frame++)
        {
            if (ring.OpenCardSprite is { } sprite && (seen.Count == 0 || seen[^1] != backs[sprite]))
                seen.Add(backs[sprite]);
            var isShown = Shows("RANK UP!");
            rankUps += isShown && !wasShown ? 1 : 0;
            wasShown = isShown;
            Assert.All(ring.SliceCardbacks, slice => Assert.Same(ring.OpenCardSprite, slice));
            Server.Host.Step();
            took += 1 / 60.0;
        }

        Assert.Equal((shown, skips, raised), (string.Join(' ', seen), skipped, rankUps));
        Assert.InRange(took, seconds - 0.1, seconds + 0.1);
        ring.Node.Destroy();
    }

    /// <summary>A skipped clip of the stage plays the sounds and stamps that it passes over, and nothing else of it.</summary>
    [Fact]
    public void ASkipOfTheStagesAnimatorPlaysOnlyTheSoundsAndStampsItPasses()
    {
        List<string> fired = [];
        void PlaySE(string name) => fired.Add(name);
        void OnStampRank(string name) => fired.Add(name);
        void OnOpen(string name) => fired.Add(name);
        var clip = new Clip("Show")
            .Event(0.5, PlaySE, "sound")
            .Event(0.6, OnStampRank, "stamp")
            .Event(0.7, OnOpen, "open")
            .Lasting(1);
        var node = Scenes.Persistent.Root.AddChild(new Node());
        var animator = node.Add(new GachaSkippableAnimator(new Animator(new Clip("Idle"), clip)));
        var play = animator.PlayAsync("Show");
        Server.Host.Advance(0.2);

        animator.Skip();
        Server.Host.Advance(0.1);

        Assert.True(play.IsCompleted);
        Assert.Equal(["sound", "stamp"], fired);
        node.Destroy();
    }

    [Theory]
    [InlineData(true, PickAnimationType.Pick, "Pick")]
    [InlineData(true, PickAnimationType.PickRareUp4_5, "PickRareUp4_5")]
    [InlineData(false, PickAnimationType.Pick, "NextPick")]
    [InlineData(false, PickAnimationType.PickRareUp5, "NextPickRareUp5")]
    internal void LaterCardsAreTakenFromTheRingByItsNextClips(bool isFirst, PickAnimationType type, string clip) =>
        Assert.Equal(clip, GachaStartAnimationView.GetTriggerName(isFirst, type));

    /// <summary>
    /// The ring stays on the stage while the cards are opened and moves on after each; a skip passes the cards that
    /// may be passed, and they still move it on. After the skip the new five-star card is taken from the ring only
    /// when it is promoted: a plain one is shown without its card opening, so its back stays where it stood.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheRingMovesOnAfterEveryCardShownOrPassed(bool isPromoted, int backsLeft)
    {
        if (isPromoted)
            Promotions("Up", 5);
        OpenDraw(Card(3, isNew: false), Card(3, isNew: false), Card(3, isNew: false), Card(5, isNew: true));
        var ring = Scenes.FindAll<GachaStartAnimationView>().Single();
        int Backs() => ring.ShownCardbacks.Count(back => back is not null);
        Press("Start");
        AdvanceUntil(() => IsShown("CardPickUp"));
        Assert.Equal(4, Backs());
        AdvanceUntil(() => IsShown("OpenCard"));
        Assert.Equal(3, Backs());
        AdvanceUntil(() => !IsShown("OpenCard"));
        AdvanceUntil(() => IsShown("OpenCard"));
        Assert.Equal(2, Backs());
        Press("Touch");
        AdvanceUntil(() => Shows("NEW"));
        Assert.Equal(backsLeft, Backs());
        // The card's pictures are made on a worker; the next test must not wait for them.
        AdvanceUntil(() => Frame.BackgroundJobs == 0);
    }

    /// <summary>
    /// A draw of ten cards that may all be passed, skipped as the beam rises: no card opens, the ring moves on once for
    /// each card, the gacha without a music row of its own plays that of row 0, and the opener hears of the touch and
    /// of the move to the result in that order.
    /// </summary>
    [Fact]
    public void ASkippedDrawOfCardsThatMayBePassedOpensNoneAndGoesOnToTheResult()
    {
        GachaAnimationMaster.Supply(
            row => row.Id,
            new GachaAnimationMaster { Id = 0, BGM = "inst10" },
            new GachaAnimationMaster { Id = 2, BGM = "inst30" }
        );
        foreach (var sheet in new[] { "inst10", "inst30" })
            Audio.AddBank(
                sheet,
                AudioBank.Read(
                    new AudioBankWriter().Add("full", AudioCategory.BGM, Wav.Encode(new float[2000], 1000)).ToBytes()
                )
            );
        List<string> heard = [];
        var parameter = Parameter(GachaType.Always, 0, Enumerable.Range(0, 10).Select(_ => Card(3, isNew: false))) with
        {
            TimingActions = new()
            {
                OnClickGachaAnimationStart = () => heard.Add("start"),
                OnGachaResultTransitionStart = () => heard.Add("result"),
            },
        };
        SceneManager.LoadSceneAsync<GachaAnimationPresenter>(screen => screen.InitializeAsync(parameter)).Forget();
        AdvanceUntil(() => IsShown("Start"));
        var ring = Scenes.FindAll<GachaStartAnimationView>().Single();

        Press("Start");
        AdvanceUntil(() => ring.IsSkippable);
        Press("Touch");
        var opened = false;
        AdvanceUntil(() =>
        {
            opened |= IsShown("OpenCard");
            return heard.Count == 2;
        });

        Assert.Equal(
            (false, 0, "inst10", "start result"),
            (
                opened,
                ring.ShownCardbacks.Count(back => back is not null),
                SoundManager.Instance.BGMPlayer.CurrentCueSheetName,
                string.Join(' ', heard)
            )
        );
        AdvanceUntil(() => Frame.BackgroundJobs == 0);
    }

    /// <summary>A stage of that many cards in the scene; unless told otherwise, its start has played.</summary>
    GachaStartAnimationView Stage(int cards, bool play = true)
    {
        var ring = Scope.Of(null).Instantiate<GachaStartAnimationView>(Scenes.Persistent.Root);
        Server.Run(
            ring.InitializeAsync([.. Enumerable.Range(0, cards).Select(_ => new Sprite(Texture.Solid(Color.White)))])
        );
        if (!play)
            return ring;
        var start = ring.PlayAsync(cards == 1, StartAnimationTrigger.StartPattern1, BeamLightType.Blue);
        Server.Host.Advance(3);
        Assert.True(start.IsCompletedSuccessfully);
        // A tap once the start may be skipped would skip it still: this one is for nothing.
        Press("Touch");
        return ring;
    }

    void OpenDraw(params GachaResultCard[] cards)
    {
        var parameter = Parameter(GachaType.Always, 0, cards);
        SceneManager.LoadSceneAsync<GachaAnimationPresenter>(screen => screen.InitializeAsync(parameter)).Forget();
        AdvanceUntil(() => IsShown("Start"));
    }

    static bool IsShown(string name) => Scenes.Find(name) is { IsActiveInTree: true };

    static bool Shows(string text) =>
        Scenes.FindAll<Label>().Any(label => label.Text == text && label.Node.IsActiveInTree);

    void AdvanceUntil(Func<bool> condition)
    {
        for (var frame = 0; frame < 900 && !condition(); frame++)
            Server.Host.Step();
        Assert.True(condition());
    }

    void Press(string name)
    {
        var point = Scenes.Find(name)!.WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
        Server.Host.Step();
    }

    static GachaCardViewData View(uint rarity, bool isNew) => new() { Card = Card(rarity, isNew) };

    static GachaResultCard Card(uint rarity, bool isNew) =>
        new(CardModel.FromEntity(new CardEntity { MasterId = rarity, Level = 1 }), isNew, 0);

    /// <summary>Stages a draw, fetching beforehand the art of its cards, of which the test's resources hold none.</summary>
    void Initialize(GachaAnimationModel model, GachaResultParameter parameter) =>
        Server.Run(model.InitializeAsync(parameter));

    static GachaResultParameter Parameter(GachaType type, uint confirmedRarity, IEnumerable<GachaResultCard> cards)
    {
        var gacha = new GachaInfoData(
            new Api.Gacha.Top.GachaTopInformation
            {
                GachaId = 1,
                GachaType = (uint)type,
                LotteCount = 10,
                ConfirmedRarity = confirmedRarity,
            },
            isMultipleGachaTargetTicketUse: false
        );
        return new(gacha, new([.. cards], RewardPieceInfo.CreateEmpty(0), IsDrawAgain: true), 0);
    }

    /// <summary>
    /// Rows that promote each of the rarities by the promotion named, "Up" or "DoubleUp" (none for another name), for a
    /// single draw and a multi one, with one rare card and with more.
    /// </summary>
    static void Promotions(string promotion, params uint[] rarities) =>
        GachaAnimationRareUpMaster.Supply(
            row => row.Id,
            from lottery in new uint[] { 1, 10 }
            from condition in new uint[] { 1, 2 }
            from rarity in rarities
            select new GachaAnimationRareUpMaster
            {
                Id = lottery * 100 + condition * 10 + rarity,
                Lottery = lottery,
                Condition = condition,
                Rarity = rarity,
                RareUpProb = promotion == "Up" ? 1000u : 0,
                RareDoubleUpProb = promotion == "DoubleUp" ? 1000u : 0,
            }
        );
}
