/*
 * Drives the gacha top's carousel, its cells and step-up row through real scene nodes in a
 * headless host, and checks the page view model's choices directly. Scene tests attach a node to
 * the persistent root, initialize it, then step or advance the host, since layout, dragging and
 * animation progress only as the host runs. Animations are therefore started first, the host
 * advanced, and the task awaited last. The Page and Step helpers build the server data that most
 * tests share.
 */
using Api.Gacha.Top;
using Model.Gacha;
using Zarvo.Gacha;
using Zarvo.UserData.Gacha;

namespace Zarvo.Tests;

/// <summary>The gacha top's pages as the carousel shows them: a step-up page's steps ride in its cell.</summary>
public sealed class GachaTopCarouselTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own host, disposed
    /// afterwards. The initializer runs before the constructor body, so the host is already started
    /// when the tables are supplied.
    /// </summary>
    readonly HeadlessHost _host = HeadlessHost.Start();

    public GachaTopCarouselTests()
    {
        // The item row goes in after the empty tables. Its id 30 is the one that the steps' reward
        // items name, so a change to either id must be made to both.
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 30 });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AStepUpPagesStepsLieUnderItsBannerInItsCellAndSlideWithIt()
    {
        var carousel = New(new GachaTopCarousel(pitch: 1000));
        Scenes.Persistent.Root.AddChild(
            carousel.Size(GachaTopCarouselView.Width, GachaTopCarouselView.StepPageHeight).At(Anchor.Center)
        );
        _host.Step();
        carousel.Initialize();
        // The step-up page comes first and is selected at once, so the cell read below is its cell
        // without waiting for a scroll.
        carousel.UpdateData([Page(GachaType.Step, 1), Page(GachaType.Always, 4)], 0, immediate: true);
        _host.Step();

        var cell = carousel.SelectedCellObject!;
        var (banner, steps) = (cell.Node.Find("Banner")!, cell.StepGachaView.Node);
        Assert.True(steps.Active);
        Assert.Equal(cell.Node, steps.Parent);
        Assert.Equal(["Step1", "Step2", "Step3"], cell.StepGachaView.ItemViews.Select(panel => panel.Name));
        // Beneath the banner, as wide as it, and inside the carousel.
        var (bannerRect, stepsRect) = (banner.WorldRect, steps.WorldRect);
        // World Y grows upwards here: lying beneath means that the steps' top is no higher than
        // the banner's bottom, and lying inside means that their bottom is no lower than the
        // carousel's.
        Assert.True(stepsRect.Top <= bannerRect.Bottom);
        Assert.Equal(bannerRect.Width, stepsRect.Width, 0.5f);
        Assert.True(stepsRect.Bottom >= carousel.Node.WorldRect.Bottom - 0.5f);

        var finger = bannerRect.Center;
        Input.FeedPointerDown(0, finger);
        // Six moves of 50 drag the finger 300 to the left, with a frame after each so that the
        // carousel can follow.
        foreach (var step in Enumerable.Range(1, 6))
        {
            Input.FeedPointerMove(0, finger - new Vector2(50 * step, 0));
            _host.Step();
        }
        var moved = banner.WorldRect.X - bannerRect.X;
        // The bound is looser than the finger's 300, as only a clear slide matters here. The next
        // check is the strict one: the steps must have moved by the same amount as the banner,
        // within half a unit.
        Assert.True(moved < -100, $"the banner moved by {moved}");
        Assert.Equal(moved, steps.WorldRect.X - stepsRect.X, 0.5f);
        Assert.Equal(bannerRect.Y, banner.WorldRect.Y, 0.5f);
        Assert.True(steps.WorldRect.Top <= banner.WorldRect.Bottom);

        // Released where the last move ended, so the release adds no travel. A drag of 300 against
        // a pitch of 1000 is enough to settle on the next page within the second advanced.
        Input.FeedPointerUp(0, finger - new Vector2(300, 0));
        _host.Advance(1);
        Assert.Equal(4u, carousel.SelectedCellObject!.GachaId);
        // The cell of an ordinary page has a step view too, but it is kept inactive.
        Assert.False(carousel.SelectedCellObject.StepGachaView.Node.Active);
    }

    /// <summary>
    /// Step 1 was drawn and stamped, step 2 drawn since the row last showed, step 3 still to draw: step 2 looks still to
    /// come until its mark is stamped, and drawn from then on.
    /// </summary>
    [Fact]
    public async Task AStepDrawnSinceTheRowLastShowedLooksStillToComeUntilItsMarkIsStamped()
    {
        // Saved before the row is initialized, because the row is handed only the gacha and not
        // this object. Id 1 is step 1's own id as well as the gacha's.
        var saved = UserGachaSaveData.Load();
        saved.SetStepGetAnimationPlayedGachaId(1);
        saved.Save();
        var gacha = new GachaInfoData(
            new GachaTopInformation
            {
                GachaId = 1,
                GachaType = (uint)GachaType.Step,
                StepupGachaInfoList =
                [
                    .. Enumerable
                        .Range(1, 3)
                        .Select(order => new StepupGachaInfo
                        {
                            GachaId = (uint)order,
                            Order = (uint)order,
                            IsExecuted = order <= 2,
                            DisplayWord = "卡片/必中",
                            RewardItems = [new(30, 1, 1)],
                        }),
                ],
            },
            isMultipleGachaTargetTicketUse: false
        );
        var row = New<GachaTopStepGachaView>();
        Scenes.Persistent.Root.AddChild(row.Node);
        row.Initialize(gacha);
        _host.Step();

        // Gives state text, slash, appeal text, then opacity. The display word 卡片/必中 is split at
        // its slash between the two labels, so a step still to come reads "卡片/必中 1".
        string Look(Node panel) =>
            $"{panel.Find("StepState")!.Get<Label>()!.Text}/{panel.Find("StepPanelAppeal")!.Get<Label>()!.Text} {panel.Opacity}";
        Assert.Equal(["已通關/ 0.45", "卡片/必中 1", "卡片/必中 1"], row.ItemViews.Select(Look));

        // Not awaited yet: the stamping needs frames, and awaiting it before the host advances
        // would leave nothing to run them. The 2 names step 2, whose id and order are the same.
        var stamping = row.PlayGetAnimationAsync([2]);
        _host.Advance(1);
        Assert.True(await stamping);
        // A panel stamped just now is dimmed like step 1 but has an empty state label, while step
        // 1, stamped before the row was shown, reads 已通關.
        Assert.Equal("/ 0.45", Look(row.ItemViews[1]));
    }

    /// <summary>Which entries of a group a page offers as its single and multi draw, and which it shows for both.</summary>
    [Theory]
    // the group's entries as kind:draws:id; the single draw's id, the multi draw's id and the shown id (0: none)
    [InlineData("Always:10:1", 0u, 1u, 1u)]
    [InlineData("Always:1:1 Always:1:2 Always:10:3", 1u, 3u, 1u)]
    [InlineData("Always:10:3 Always:1:2 Always:10:4", 2u, 3u, 2u)]
    [InlineData("Countdown:10:5 Always:1:6 Always:10:7", 5u, 0u, 5u)]
    public void APageOffersTheFirstSingleAndFirstMultiDrawOfItsGroup(string group, uint single, uint multi, uint shown)
    {
        // Entries keep their written order, which decides the outcome: in "Always:10:3 Always:1:2
        // Always:10:4" the multi draw is 3, not 4. A Countdown entry is taken as the single draw
        // even with ten draws, and that page then offers no multi draw although Always:10:7
        // follows.
        var page = new GachaTopCarouselViewModel([
            .. group
                .Split(' ')
                .Select(entry => entry.Split(':'))
                .Select(entry => new GachaInfoData(
                    new GachaTopInformation
                    {
                        GachaType = (uint)Enum.Parse<GachaType>(entry[0]),
                        LotteCount = uint.Parse(entry[1]),
                        GachaId = uint.Parse(entry[2]),
                    },
                    isMultipleGachaTargetTicketUse: false
                )),
        ]);

        // A missing draw is read as 0, so no entry in the data may have the id 0. The shown entry
        // is the single draw if there is one, otherwise the multi draw.
        Assert.Equal(single, page.SingleGachaData?.GachaId ?? 0);
        Assert.Equal(multi, page.MultiGachaData?.GachaId ?? 0);
        Assert.Equal(shown, page.DefaultGachaData.GachaId);
    }

    /// <summary>A step-up drawn out, or without steps, is completed and its draw buttons inert; no other kind is.</summary>
    [Fact]
    public void AStepUpIsCompletedOnceEveryStepIsDrawn()
    {
        // Page marks only the first of three steps as drawn.
        var underway = Page(GachaType.Step, 1);
        Assert.False(underway.IsStepGachaCompleted());
        Assert.True(underway.IsExecuteButtonInteractable());

        var drawnOut = new GachaTopCarouselViewModel([
            new GachaInfoData(
                new GachaTopInformation
                {
                    GachaType = (uint)GachaType.Step,
                    LotteCount = 1,
                    StepupGachaInfoList =
                    [
                        .. Enumerable
                            .Range(1, 3)
                            .Select(order => Step(1, (uint)order))
                            .Select(step =>
                            {
                                // Step marks only order 1 as drawn, so the others are set here.
                                // Each call returns a new object, so no other page is affected.
                                step.IsExecuted = true;
                                return step;
                            }),
                    ],
                },
                isMultipleGachaTargetTicketUse: false
            ),
        ]);
        Assert.True(drawnOut.IsStepGachaCompleted());
        Assert.False(drawnOut.IsExecuteButtonInteractable());

        var noSteps = new GachaTopCarouselViewModel([
            new GachaInfoData(
                new GachaTopInformation { GachaType = (uint)GachaType.Step, LotteCount = 1 },
                isMultipleGachaTargetTicketUse: false
            ),
        ]);
        Assert.True(noSteps.IsStepGachaCompleted());
        Assert.False(noSteps.IsExecuteButtonInteractable());
        // This page has no step list either, so it is the kind, not the missing list alone, that
        // makes a page completed.
        Assert.False(Page(GachaType.Always, 4).IsStepGachaCompleted());
    }

    /// <summary>
    /// The wait is not scaled between the listed counts: 3 gives 0.5 and 5 gives 0.7, yet 4 gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5)]
    [InlineData(5, 0.7)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void AStepUpRowStaysLitByItsNumberOfSteps(int steps, double seconds) =>
        Assert.Equal(seconds, GachaTopCarousel.GetStepGachaCompleteAnimationWaitSec(steps));

    /// <summary>
    /// The cell at rest in the middle tells the carousel so in every frame, and the one beside it never; it plays the
    /// get animation only of the step-up that the carousel names, stamping the steps marked got.
    /// </summary>
    [Fact]
    public async Task TheCentredCellSaysSoEachFrameAndPlaysOnlyTheStepUpItIsAskedFor()
    {
        var carousel = New(new GachaTopCarousel(pitch: 1000));
        Scenes.Persistent.Root.AddChild(
            carousel.Size(GachaTopCarouselView.Width, GachaTopCarouselView.StepPageHeight).At(Anchor.Center)
        );
        _host.Step();
        carousel.Initialize();
        carousel.UpdateData([Page(GachaType.Step, 1), Page(GachaType.Always, 4)], 0, immediate: true);
        _host.Step();
        var context = carousel.GetContext();
        List<uint> centred = [];
        // Subscribed only once the carousel is at rest, so exactly the three frames below are
        // counted. A message from any page but the first would add a 0 and fail the comparison.
        using var watch = context.OnCenter.Subscribe(each =>
            centred.Add(each.Page == carousel.Items[0] ? each.Cell.GachaId : 0)
        );
        _host.Step();
        _host.Step();
        _host.Step();
        Assert.Equal([1u, 1u, 1u], centred);

        var cell = carousel.SelectedCellObject!;
        // A panel counts as stamped once it has a StepGet node.
        string Stamps() =>
            string.Join(' ', cell.StepGachaView.ItemViews.Select(panel => panel.Find("StepGet") is null ? "-" : "GET"));
        // One key for each step, in order: only the middle one is Get, so only step 2 may be
        // stamped.
        StepGachaGetAnimationState[] keys =
        [
            StepGachaGetAnimationState.AfterGet,
            StepGachaGetAnimationState.Get,
            StepGachaGetAnimationState.None,
        ];
        (context.StepGachaId, context.GetAnimationKeys) = (4, keys);
        // The context names gacha 4 while this cell shows 1, so the call finishes as a success
        // with no frame run.
        Assert.True(await cell.PlayAsync(default));
        // Two keys for three steps: the id now matches, but the call still ends at once and stamps
        // nothing.
        context.GetAnimationKeys = keys[..2];
        context.StepGachaId = 1;
        Assert.True(await cell.PlayAsync(default));
        Assert.Equal("- - -", Stamps());
        context.GetAnimationKeys = keys;
        // With both the id and the number of keys matching, the animation really plays, so time
        // must be advanced before the await.
        var playing = cell.PlayAsync(default);
        _host.Advance(1);
        Assert.True(await playing);
        Assert.Equal("- GET -", Stamps());
    }

    /// <summary>The completion of a step-up's panel is announced with its steps counted, and not at all without steps.</summary>
    [Fact]
    public async Task ThePanelsCompletionIsAnnouncedWithItsNumberOfSteps()
    {
        var carousel = New(new GachaTopCarousel(pitch: 1000));
        Scenes.Persistent.Root.AddChild(carousel.Node);
        List<GachaTopCarouselContext.PlayStepGachaCompletePanelEffectEvent> heard = [];
        using var listen = carousel
            .GetContext()
            .AsyncMessageBroker.Subscribe<GachaTopCarouselContext.PlayStepGachaCompletePanelEffectEvent>(
                (message, _) =>
                {
                    heard.Add(message);
                    return Task.CompletedTask;
                }
            );

        // Null and empty keys both complete without a message, so the single message expected
        // below comes from the third call, whose three keys give the count 3.
        await carousel.PlayStepGachaCompleteAnimationAsync(7, null, default);
        await carousel.PlayStepGachaCompleteAnimationAsync(7, [], default);
        await carousel.PlayStepGachaCompleteAnimationAsync(
            7,
            [StepGachaGetAnimationState.Get, StepGachaGetAnimationState.Get, StepGachaGetAnimationState.Get],
            default
        );

        // Compares the messages by value, so the event type must keep value equality.
        Assert.Equal([new(7, 3)], heard);
        carousel.Node.Destroy();
        var broker = carousel.GetContext().AsyncMessageBroker;
        // Destroying the node disposes the broker. The exception has to be thrown by the call
        // itself: the returned task is discarded, so a failure held in it would go unnoticed.
        Assert.Throws<ObjectDisposedException>(() =>
        {
            _ = broker.PublishAsync(new GachaTopCarouselContext.PlayStepGachaCompletePanelEffectEvent(7, 3));
        });
    }

    /// <summary>
    /// Builds a page from a group of one entry with ten draws. Only a step-up gets steps: three,
    /// with the first drawn; for other kinds the list is null.
    /// </summary>
    static GachaTopCarouselViewModel Page(GachaType type, uint id) =>
        new([
            new GachaInfoData(
                new GachaTopInformation
                {
                    GachaId = id,
                    GachaGroupId = id,
                    GachaType = (uint)type,
                    LotteCount = 10,
                    StepupGachaInfoList =
                        type == GachaType.Step
                            ? [.. Enumerable.Range(1, 3).Select(order => Step(id, (uint)order))]
                            : null,
                },
                isMultipleGachaTargetTicketUse: false
            ),
        ]);

    /// <summary>
    /// Step ids run on from the page's id, with order counted from 1: page 1 has steps 1, 2 and 3,
    /// which keeps them apart from the other page's id 4.
    /// </summary>
    static StepupGachaInfo Step(uint id, uint order) =>
        new()
        {
            GachaId = id + order - 1,
            Order = order,
            IsExecuted = order == 1,
            RewardItems = [new(30, 1, 1)],
        };
}
