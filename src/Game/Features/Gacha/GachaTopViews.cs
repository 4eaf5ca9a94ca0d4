using Zarvo.Gacha.Custom;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;

namespace Zarvo.Gacha;

/// <summary>The gacha top's strip of pages, one banner per gacha.</summary>
sealed class GachaTopCarousel(float pitch)
    : Carousel<GachaTopCarouselViewModel, GachaTopCarouselView, GachaTopCarouselContext>(pitch)
{
    public GachaTopCarouselContext GetContext() => Context;

    /// <summary>Announces the completion effect of a step-up's panel; nothing when no step is given.</summary>
    public Task PlayStepGachaCompleteAnimationAsync(
        uint gachaId,
        IReadOnlyList<StepGachaGetAnimationState>? getAnimationKeys,
        CancellationToken cancellation
    ) =>
        getAnimationKeys is not { Count: > 0 }
            ? Task.CompletedTask
            : Context.AsyncMessageBroker.PublishAsync(
                new GachaTopCarouselContext.PlayStepGachaCompletePanelEffectEvent(
                    gachaId,
                    (uint)getAnimationKeys.Count
                ),
                cancellation
            );

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Context.Dispose();
    }

    /// <summary>How long a step-up row stays lit after its last step, by the number of its steps.</summary>
    public static double GetStepGachaCompleteAnimationWaitSec(int stepNum) =>
        stepNum switch
        {
            3 => 0.5,
            5 => 0.7,
            _ => 0,
        };
}

/// <summary>
/// A page's banner in the carousel, with a twinkle until it has come; a step-up page carries its row of steps under
/// the banner, so that they slide with it.
/// </summary>
sealed class GachaTopCarouselView : CarouselCell<GachaTopCarouselViewModel, GachaTopCarouselContext>
{
    public const float Height = 330;
    public const float Width = 990;

    /// <summary>A step-up page's height: its banner, and its row of steps beneath it.</summary>
    public const float StepPageHeight = Height + Gap.M + GachaTopStepGachaView.Height;

    readonly TextureLoader _bannerImage = New<TextureLoader>();
    readonly GachaTopStepGachaView _stepGachaView = New<GachaTopStepGachaView>();
    GachaTopCarouselViewModel? _viewModel;
    IDisposable? _disposableImage;

    public uint GachaId => _viewModel?.DefaultGachaData.GachaId ?? 0;

    public GachaTopStepGachaView StepGachaView => _stepGachaView;

    /// <summary>The height that a page takes in the carousel.</summary>
    public static float PageHeight(GachaTopCarouselViewModel page) =>
        page.DefaultGachaData.GachaType == GachaType.Step ? StepPageHeight : Height;

    /// <summary>A page keeps its banner, so that scrolling back to it loads nothing again.</summary>
    public override void UpdateContent(GachaTopCarouselViewModel page)
    {
        _viewModel = page;
        _disposableImage?.Dispose();
        _disposableImage = _bannerImage.LoadTexture(page.Image.FirstAsync());
        page.LoadImageAsync().Forget();
        var gacha = page.DefaultGachaData;
        _stepGachaView.Active = gacha.GachaType == GachaType.Step;
        if (_stepGachaView.Active)
            _stepGachaView.Initialize(gacha);
    }

    /// <summary>
    /// Plays the get animation of the step-up that the carousel names, on the row whose steps are as many as its
    /// states; false when the row was shown again for another page meanwhile.
    /// </summary>
    public Task<bool> PlayAsync(CancellationToken cancellation)
    {
        if (StepGroup() is not { } row)
            return Task.FromResult(true);
        uint[] drawn =
        [
            .. Context
                .GetAnimationKeys.Select((key, index) => (key, step: row.StepNums[index]))
                .Where(each => each.key == StepGachaGetAnimationState.Get)
                .Select(each => each.step),
        ];
        return drawn.Length == 0 ? Task.FromResult(true) : row.PlayGetAnimationAsync(drawn);
    }

    /// <summary>The completion effect of the row chosen as for <see cref="PlayAsync"/>.</summary>
    public Task PlayCompleteEffectAsync(CancellationToken cancellation) =>
        StepGroup() is { } row ? row.PlayCompleteAnimationAsync() : Task.CompletedTask;

    GachaTopStepGachaView? StepGroup() =>
        Context.StepGachaId == GachaId && _stepGachaView.StepNums.Count == Context.GetAnimationKeys.Length
            ? _stepGachaView
            : null;

    /// <summary>A cell at rest in the middle says so every frame.</summary>
    protected override void OnUpdate()
    {
        var x = Node.Offset.X;
        if (
            _viewModel is { } page
            && Context?.OnCenter is { } onCenter
            && MathF.Abs(x) < MathF.Max(1e-6f * MathF.Abs(x), 8 * float.Epsilon)
        )
            onCenter.OnNext((this, page));
    }

    protected override Node Build() =>
        Column(Gap.M, PictureFrame(_bannerImage.Node).Size(Width, Height).Named("Banner"), _stepGachaView.Node)
            .Width(Width)
            .At(Anchor.Top);
}

/// <summary>
/// A step-up's row of steps: each step's reward, the step to draw next framed, and the steps drawn stamped once.
/// </summary>
sealed class GachaTopStepGachaView : View
{
    public const float Height = 240;
    const float IconSize = 96;
    const double StampSeconds = 0.9;

    Node _itemRoot = null!;
    uint[] _stepNums = [];

    /// <summary>The panels of the steps, in step order.</summary>
    public IReadOnlyList<Node> ItemViews => _itemRoot.Children;

    /// <summary>The numbers of the steps that the row shows, in step order.</summary>
    public IReadOnlyList<uint> StepNums => _stepNums;

    public void Initialize(GachaInfoData gacha)
    {
        _itemRoot.DestroyChildren();
        var saved = UserGachaSaveData.Load();
        var steps = gacha.StepUpGachaInfoDTOs;
        var current = steps.FirstOrDefault(info => !info.IsExecuted)?.Order;
        StepGachaItemViewModel[] items = [.. steps.Select(step => new StepGachaItemViewModel(step, saved))];
        _stepNums = [.. items.Select(step => step.StepNum)];
        foreach (var step in items)
            _itemRoot.AddChild(StepPanel(step, isCurrent: !step.IsExecuted && current == step.StepNum));
    }

    /// <summary>
    /// Stamps the given steps at once and holds each stamp for its time; false when the row was shown again for
    /// another page meanwhile.
    /// </summary>
    public async Task<bool> PlayGetAnimationAsync(IEnumerable<uint> stepNums)
    {
        List<Node> panels = [];
        foreach (var stepNum in stepNums)
        {
            if (_itemRoot.Find($"Step{stepNum}") is not { } panel)
                return false;
            panels.Add(panel);
        }
        SE.se_loginbonus_1_stamp.Play();
        await Task.WhenAll(panels.Select(PlayGetAnimatorAsync));
        return panels.All(panel => panel.IsAlive);
    }

    /// <summary>
    /// The whole row lights up, and stays lit until it shows another page. Within the row's own bounds, which the
    /// carousel clips to.
    /// </summary>
    public Task PlayCompleteAnimationAsync()
    {
        var light = Glow(Palette.Brass)
            .Named("StepComplete")
            .Inset(0)
            .Overlay(Framed(Color.Clear, Palette.Brass, Geometry.Rounded(Metrics.Radius)).Inset(Gap.S / 2));
        _itemRoot.Overlay(light);
        SE.se_rythm_6_shine.Play();
        return this.PlayClipAsync(Motion.PopIn(light));
    }

    static Task PlayGetAnimatorAsync(Node panel)
    {
        var stamp = Plaque("GET", Palette.Leaf, Font.Tag).Named("StepGet");
        // In place of the "cleared" that it says again, clear of the title, which a narrow panel has no room beside.
        var place = panel.Find("StepState") ?? panel;
        if (place.Get<Label>() is { } cleared)
            cleared.Text = "";
        if (panel.Find("StepPanelAppeal")?.Get<Label>() is { } appeal)
            appeal.Text = "";
        // Drawn from now on, as the row shows a step drawn earlier.
        panel.Faded(0.45f);
        place.Overlay(stamp.Node.At(Anchor.Center));
        stamp.PlayClipAsync(Motion.Stamp(stamp.Node)).Forget();
        return Frame.Delay(StampSeconds);
    }

    Node StepPanel(StepGachaItemViewModel step, bool isCurrent)
    {
        var icon = Add<CommonIconViewSelector>().Size(IconSize);
        if (step.ItemDataList.FirstOrDefault() is { } reward)
            icon.Initialize(reward, isShowValue: true);
        else
            icon.Node.Active = false;
        // A step drawn since the row last showed looks still to come until its mark is stamped.
        var isShownDrawn = step.State == StepGachaGetAnimationState.AfterGet;
        var panel = Panel()
            .Column(
                0,
                Label(Font.Caption, step.GetTitleText()).Centered(),
                Row(0, icon.Node).Justify(Align.Center),
                Label(Font.Small, isShownDrawn ? "已通關" : step.ItemNameText ?? "").Centered().Named("StepState"),
                Label(Font.Small, isShownDrawn ? "" : step.AppealText ?? "")
                    .Centered()
                    .Tinted(Palette.Brass)
                    .Named("StepPanelAppeal")
            )
            .Named($"Step{step.StepNum}")
            .Grow();
        if (isShownDrawn)
            panel.Faded(0.45f);
        // Over the titles, not as a third line of the column.
        if (isCurrent)
            panel.Overlay(
                Framed(Palette.Brass.WithAlpha(0.25f), Palette.Brass, Geometry.Rounded(Metrics.Radius))
                    .Named("CurrentStep")
            );
        return panel;
    }

    protected override Node Build() => _itemRoot = Row(Gap.S).Named("Steps").Height(Height);
}

/// <summary>
/// A draw button: how many cards, and what they cost; under them the current step's reward or the first bonus item,
/// the draws left today, and of a custom gacha what it still lacks.
/// </summary>
sealed class GachaTopExecuteButton : View
{
    readonly Label _execCountText = Label(Font.Title).Centered();
    readonly Label _costText = Label(Font.Caption).Centered();
    readonly Label _paidText = Label(Font.Caption, MessageDataType.CommonPaid).Named("Paid");
    readonly Image _costType = Picture().Size(32).Named("CostIcon");
    readonly Image _omakeImage = Picture().Size(40);
    readonly Label _omakeText = Label(Font.Caption).Tinted(Palette.Brass);
    readonly Label _confirmedItemText = Label(Font.Caption)
        .Centered()
        .Tinted(Palette.Brass)
        .Named("StepReward")
        .Hidden();
    readonly Label _remainExecText = Label(Font.Caption).Centered().Tinted(Palette.Brass).Named("RemainExec").Hidden();
    readonly Label _customGachaNeedSelectView = Label(Font.Caption, "請先選擇5張卡片")
        .Centered()
        .Tinted(Palette.Brass)
        .Named("NeedSelect")
        .Hidden();
    readonly Image _customGachaBuyTicketImage = Picture().Size(32).Named("BuyTicketIcon");
    readonly Label _buyTicketText = Label(Font.Caption).Tinted(Palette.Rose);
    Node _customGachaBuyTicketView = null!;
    Node _omakeParent = null!;
    FramedButton _button = null!;
    int _showing;

    public Observable<Unit> OnClick => _button.OnClick;

    public bool ButtonInteractable
    {
        set => _button.Interactable = value;
    }

    /// <summary>The draw face of the last update, which a none completion animation shows again.</summary>
    (GachaInfoData Gacha, uint HeldTickets)? _shown;
    string _completeText = "";

    /// <param name="viewModel">The variant to show; none hides the button.</param>
    /// <param name="heldTickets">Of the gacha's ticket, how many are held.</param>
    /// <param name="isInteractable">False once a step-up page has been drawn out.</param>
    public void UpdateButton(GachaTopExecuteButtonViewModel? viewModel, uint heldTickets, bool isInteractable = true)
    {
        var gacha = viewModel?.GachaInfoData;
        _completeText = viewModel?.GetCompleteText() ?? "";
        _shown = gacha is null ? null : (gacha, heldTickets);
        _button.Interactable = isInteractable;
        ShowDrawFace(gacha, heldTickets);
    }

    void ShowDrawFace(GachaInfoData? gacha, uint heldTickets)
    {
        var showing = ++_showing;
        Active = gacha is not null;
        _omakeParent.Active = false;
        if (gacha is null)
            return;
        _execCountText.Text =
            gacha.TryGetCurrentStepGachaDTO(out var step) ? $"STEP{step.Order}　{gacha.LotteCount}連"
            : gacha.GachaType == GachaType.Countdown ? $"{gacha.CountdownSeconds}秒轉蛋"
            : gacha.IsMultiple ? $"{gacha.LotteCount}連轉蛋"
            : "單抽";
        _costText.Text = CostText(gacha);
        _paidText.Active = gacha.CostType == GachaCostType.PaidDia;
        if (gacha.CostType == GachaCostType.Ticket)
        {
            // A ticket that the item table does not know keeps the icon shown before, and the lines below as they were.
            if (ItemMaster.GetOrDefault(gacha.ItemId) is not { } ticket)
                return;
            (_costType.Active, _customGachaBuyTicketImage.Active) = (false, false);
            ShowTicketIconAsync(ticket, showing).Forget();
        }
        else
        {
            _costType.Active = false;
            ShowCostIconAsync(gacha, showing).Forget();
        }
        _confirmedItemText.Active = false;
        if (step is not null)
            _confirmedItemText.ShowOrHide(step.AppealText?.Replace("\n", ""));
        else if (gacha.IsShowOmakeItem && ItemMaster.GetOrDefault(gacha.OmakeItems[0].ItemId) is { } bonus)
        {
            _omakeText.Text = MessageDataType.GachaOmakeInformation.Get(gacha.OmakeItems[0].ItemNumber);
            ShowBonusIconAsync(bonus, showing).Forget();
        }
        _remainExecText.Active = gacha.GachaRightRemainEnableExecCount != 0;
        _remainExecText.Text = MessageDataType.GachaExecRemainCount.Get(gacha.GachaRightRemainEnableExecCount);
        if (gacha.GachaType != GachaType.Custom)
        {
            (_customGachaBuyTicketView.Active, _customGachaNeedSelectView.Active) = (false, false);
            _execCountText.Active = true;
            return;
        }
        if (gacha.CostType == GachaCostType.Ticket)
        {
            var isShort = heldTickets < gacha.Cost;
            _buyTicketText.Text = $"{ItemMaster.GetOrDefault(gacha.ItemId)?.Name}不足";
            _customGachaBuyTicketView.Active = isShort;
            if (isShort)
                return;
        }
        _customGachaBuyTicketView.Active = false;
        _customGachaNeedSelectView.Active = !CustomGachaHelper.IsValidUserSelectedCards(
            gacha.CustomGachaInformation?.UserSelectedCardIds
        );
    }

    /// <summary>The draw face, without the completion's; completes on the next frame.</summary>
    public async Task PlayNoneCompleteAnimationAsync(CancellationToken cancellation = default)
    {
        if (_shown is var (gacha, held))
            ShowDrawFace(gacha, held);
        await Frame.Next(cancellation);
    }

    /// <summary>The face of a drawn-out step-up, coming in once its last step has been stamped.</summary>
    public Task PlayCompleteAnimationAsync(CancellationToken cancellation = default)
    {
        if (!Active)
            return Task.CompletedTask;
        ShowComplete();
        return this.PlayClipAsync(Motion.PopIn(_execCountText.Node), token: cancellation);
    }

    /// <summary>The face of a step-up drawn out on an earlier visit, at once; completes on the next frame.</summary>
    public async Task PlayAlreadyCompleteAnimationAsync(CancellationToken cancellation = default)
    {
        if (Active)
            ShowComplete();
        await Frame.Next(cancellation);
    }

    void ShowComplete()
    {
        (_omakeParent.Active, _confirmedItemText.Active, _remainExecText.Active) = (false, false, false);
        (_customGachaBuyTicketView.Active, _customGachaNeedSelectView.Active) = (false, false);
        (_execCountText.Text, _costText.Text) = (_completeText, "");
        (_paidText.Active, _costType.Active) = (false, false);
        ++_showing;
    }

    /// <summary>What a draw costs, beside the icon of what it is paid with; a right costs nothing.</summary>
    public static string CostText(GachaInfoData gacha) =>
        gacha.CostType switch
        {
            GachaCostType.Right => "0",
            GachaCostType.NoCost when gacha.GachaType == GachaType.Countdown => "每天1次免費",
            GachaCostType.NoCost => MessageDataType.GachaPopupNoCostTip,
            _ => gacha.Cost.ToStringWithComma(),
        };

    /// <summary>The kind of item whose icon stands beside the cost; a ticket shows its own item's icon instead.</summary>
    public static ItemType? CostIconType(GachaCostType cost) =>
        cost switch
        {
            GachaCostType.PaidDia => ItemType.PaidDia,
            GachaCostType.FreeDia or GachaCostType.Countdown or GachaCostType.Right => ItemType.FreeDia,
            GachaCostType.ThanksPoint => ItemType.ThanksPoint,
            _ => null,
        };

    /// <summary>The icon shows once it has come, unless the button has shown another gacha since.</summary>
    async Task ShowCostIconAsync(GachaInfoData gacha, int showing)
    {
        var sprite = CostIconType(gacha.CostType) is { } type ? await ItemTypeIconMiniTable.LoadAsync(type) : null;
        if (sprite is null || showing != _showing || !Node.IsAlive)
            return;
        _costType.Sprite = sprite;
        _costType.Active = true;
    }

    /// <summary>
    /// The ticket's icon stands beside the cost and in the call to buy more, once it has come, unless the button has
    /// shown another gacha since.
    /// </summary>
    async Task ShowTicketIconAsync(ItemMaster ticket, int showing)
    {
        var sprite = await ticket.LoadMiniIconSpriteAsync();
        if (showing != _showing || !Node.IsAlive)
            return;
        (_costType.Sprite, _customGachaBuyTicketImage.Sprite) = (sprite, sprite);
        (_costType.Active, _customGachaBuyTicketImage.Active) = (true, true);
    }

    /// <summary>The line shows once its icon has come, unless the button has shown another gacha since.</summary>
    async Task ShowBonusIconAsync(ItemMaster bonus, int showing)
    {
        var sprite = await bonus.LoadMiniIconSpriteAsync();
        if (showing != _showing || !Node.IsAlive)
            return;
        _omakeImage.Sprite = sprite;
        (_omakeImage.Active, _omakeParent.Active) = (true, true);
    }

    protected override Node Build() =>
        _button = Tile(
                Column(
                    0,
                    _execCountText,
                    Row(Gap.S, _paidText, _costType, _costText).Justify(Align.Center),
                    _omakeParent = Row(Gap.S, _omakeImage, _omakeText).Justify(Align.Center),
                    _confirmedItemText,
                    _remainExecText,
                    _customGachaNeedSelectView,
                    _customGachaBuyTicketView = Row(Gap.S, _customGachaBuyTicketImage, _buyTicketText)
                        .Justify(Align.Center)
                        .Named("BuyTicket")
                        .Hidden()
                )
            )
            .Configure(button => button.Height(Metrics.Button + Gap.XL));
}

/// <summary>
/// What the player holds of what the page's gacha is paid with: the free and the paid Dia for a gacha of Dia, the paid
/// alone for a gacha of paid Dia, the thanks points, or the ticket with its picture. A gacha paid otherwise, or with a
/// ticket that the item table does not know, shows nothing.
/// </summary>
sealed class GachaTopUserDataView : View
{
    [Inject]
    ISharedUserDataRepository _sharedUserDataRepository = null!;

    [Inject]
    IUserDataRepository _userDataRepository = null!;

    [Inject]
    IUserItemRepository _userItemRepository = null!;

    readonly IconWithCount _freeDia = IconWithCount().Named("FreeDia");
    readonly IconWithCount _paidDia = IconWithCount().Named("PaidDia");
    readonly IconWithCount _chargeDia = IconWithCount().Named("ChargeDia");
    readonly IconWithCount _thanksPoint = IconWithCount().Named("ThanksPoint");
    readonly IconWithCount _itemView = IconWithCount().Named("HeldItem");
    Node _diaView = null!;
    Node _chargeDiaView = null!;
    Node _thanksPointView = null!;

    public void SetActive(bool active) => Active = active;

    public async Task UpdateViewAsync(GachaInfoData data)
    {
        (_diaView.Active, _chargeDiaView.Active, _thanksPointView.Active, _itemView.Active) = (
            false,
            false,
            false,
            false
        );
        var held = _sharedUserDataRepository.SharedUserData;
        switch (data.CostType)
        {
            case GachaCostType.PaidDia:
                _chargeDia.Count = held.PaidMedal;
                _chargeDiaView.Active = true;
                break;
            case GachaCostType.FreeDia or GachaCostType.NoCost or GachaCostType.Countdown:
                (_freeDia.Count, _paidDia.Count) = (held.FreeMedal, held.PaidMedal);
                _diaView.Active = true;
                break;
            case GachaCostType.ThanksPoint:
                _thanksPoint.Count = _userDataRepository.UserData.ThanksPoint;
                _thanksPointView.Active = true;
                break;
            case GachaCostType.Ticket when ItemMaster.GetOrDefault(data.ItemId) is { } ticket:
                _itemView.Count = GachaExecuteConfirmPopup.HeldTickets(_userItemRepository, data);
                _itemView.Active = true;
                await _itemView.ShowIconAsync(LoadAsync(ticket));
                break;
        }
    }

    static async Task<Sprite?> LoadAsync(ItemMaster item) => await item.LoadMiniIconSpriteAsync();

    protected override void OnCreated()
    {
        (_freeDia.Caption, _paidDia.Caption, _chargeDia.Caption) = (
            MessageDataType.CommonFree,
            MessageDataType.CommonPaid,
            MessageDataType.CommonPaid
        );
        _thanksPoint.Caption = MessageDataType.CommonThanksPoint;
        _freeDia.ShowIconAsync(ItemTypeIconMiniTable.LoadAsync(ItemType.FreeDia)).Forget();
        _paidDia.ShowIconAsync(ItemTypeIconMiniTable.LoadAsync(ItemType.PaidDia)).Forget();
        _chargeDia.ShowIconAsync(ItemTypeIconMiniTable.LoadAsync(ItemType.PaidDia)).Forget();
        _thanksPoint.ShowIconAsync(ItemTypeIconMiniTable.LoadAsync(ItemType.ThanksPoint)).Forget();
    }

    protected override Node Build() =>
        Row(
                0,
                _diaView = Row(Gap.L, _freeDia, _paidDia).Named("DiaView"),
                _chargeDiaView = Row(0, _chargeDia).Named("ChargeDiaView"),
                _thanksPointView = Row(0, _thanksPoint).Named("ThanksPointView"),
                _itemView
            )
            .AlignItems(Align.Center)
            .Named("Holding");
}
