/*
 * Makes the buttons of home, each a tap target with a caption and, for some, a badge or a moving
 * part. MyPageButtonView lays these out in Build and passes taps on through OnClick; the classes
 * built on it change what the badge, picture or animation shows when their update or initialize
 * methods are called. None of them follows its data by itself, so the caller calls again when a
 * count, shop or state changes. MyPageCampaignButtonView stands apart, with two buttons in one.
 */
using Dorvel.Popup;
using Zarvo.HeroineStatus;
using Zarvo.Home.Cast;
using Zarvo.Home.HeroineStatus;
using Zarvo.Home.Notices;
using Zarvo.MyPage;
using Zarvo.Social.Profile;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Animation;

namespace Zarvo.Home.Controls;

/// <summary>A captioned button at the side of home.</summary>
class MyPageButtonView(Button button, string caption) : View
{
    public MyPageButtonView(Glyph glyph, string caption)
        : this(RoundButton(glyph), caption) { }

    /// <summary>The tap target.</summary>
    protected readonly Button _button = button;

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>
    /// Laid over the button by Build below; a subclass that overrides Build without calling the
    /// base leaves it out, as MyPageChallengeButtonView does.
    /// </summary>
    protected Badge Mark { get; } = Badge();

    protected string Caption => caption;

    protected override Node Build() => Captioned(_button.Overlay(Mark), caption).AlignItems(Align.Center);
}

class MyPageButtonWithBadgeView(Glyph glyph, string caption) : MyPageButtonView(glyph, caption)
{
    const int MostShown = 99;

    /// <summary>
    /// 120 shows as 99, and 0 or less hides the badge.
    /// </summary>
    public void UpdateBadgeNum(int num) => Mark.Show(num > 0, $"{Math.Min(num, MostShown)}");
}

/// <summary>Nods now and then while there are notices, and breathes quietly while there are none.</summary>
sealed class MyPageNoticeButtonView() : MyPageButtonWithBadgeView(Glyph.Flag, "指引")
{
    [Inject]
    readonly PopupFactory<NoticePopup> _noticePopupFactory = null!;

    AnimationClipPlayer? _noticeAnimation;
    AnimationClipPlayer? _defaultAnimation;

    /// <summary>Lists the notices, and returns once the list has closed.</summary>
    public async Task ShowNoticeAsync(IReadOnlyList<NoticeViewDataBase> list, Action<NoticeViewDataBase> onSelect) =>
        await (await _noticePopupFactory.CreateAsync()).ShowAsync(list, onSelect);

    public void UpdateView(int newCount)
    {
        UpdateBadgeNum(newCount);
        // The players exist only once Build has run, so an earlier call sets just the badge. With
        // 3 new notices the first gets true and the second false; with 0 it is the other way
        // round, so the two do not run together.
        _noticeAnimation?.PlaySwitch(newCount > 0);
        _defaultAnimation?.PlaySwitch(newCount == 0);
    }

    protected override Node Build()
    {
        var node = base.Build();
        // The badge swells to 1.3 and settles by 0.4; Lasting(3) then holds it still before the
        // loop starts over.
        _noticeAnimation = node.Add(
            new AnimationClipPlayer(
                new Clip("Notice").Scale(Mark, (0, 1), (0.15, 1.3), (0.4, 1, Ease.OutBack)).Lasting(3).Looping()
            )
        );
        // Here the whole button grows, to 1.04 and back to 1, so each round ends at the size the
        // next begins with.
        _defaultAnimation = node.Add(
            new AnimationClipPlayer(
                new Clip("Default")
                    .Scale(_button, (0, 1), (1.5, 1.04, Ease.InOutSine), (3, 1, Ease.InOutSine))
                    .Looping()
            )
        );
        return node;
    }
}

/// <summary>Marks quests not yet cleared, and lists not yet looked at before them.</summary>
sealed class MyPageChallengeButtonView() : MyPageButtonView(Glyph.Task, "任務")
{
    readonly Badge _challengeImage = Badge().Named("Challenge");
    readonly Badge _newImage = Badge().Named("New");

    public void UpdateIconView(bool isChallenge, bool isNew)
    {
        // The N takes the place of the exclamation mark, so one badge at most shows; isNew without
        // isChallenge shows neither.
        _newImage.Show(isChallenge && isNew, "N");
        _challengeImage.Show(isChallenge && !isNew, "!");
    }

    protected override Node Build() =>
        Captioned(_button.Overlay(_challengeImage, _newImage), Caption).AlignItems(Align.Center);
}

sealed class MyPageDiaShopView() : MyPageButtonView(Glyph.Shop, "特賣")
{
    public void Initialize(DiaShopScheduleSaveData shop)
    {
        Active = shop.IsOpen();
        Mark.Show(shop.IsNew(), "N");
    }
}

/// <summary>Leads to the campaign: lit while it has something for the player, grey otherwise.</summary>
sealed class MyPageCampaignButtonView : View
{
    const string Caption = "企劃";
    const float GreyOpacity = 0.55f;

    readonly Button _blightButton = RoundButton(Glyph.Sparkle).Named("Lit");
    readonly Button _grayButton = RoundButton(Glyph.Sparkle).Named("Grey");
    readonly Node _backgroundEffect = Glow(Palette.Lamp).Animated(glow => Motion.Pulse(glow));

    /// <summary>
    /// The grey button's taps count too, so a subscriber need not know which of the two is showing.
    /// </summary>
    public Observable<Unit> OnClick => _blightButton.OnClick.Merge(_grayButton.OnClick);

    public void Initialize(bool isActive, bool isBlight)
    {
        Active = isActive;
        // isBlight picks the button and the glow, while isActive alone decides whether the view is
        // seen at all.
        _blightButton.Active = _backgroundEffect.Active = isBlight;
        _grayButton.Active = !isBlight;
    }

    protected override Node Build()
    {
        _grayButton.Node.Opacity = GreyOpacity;
        return Stack(
                Captioned(_blightButton, Caption).AlignItems(Align.Center),
                Captioned(_grayButton, Caption).AlignItems(Align.Center)
            )
            .Behind(_backgroundEffect.Size(220).At(Anchor.Top, 0, 62));
    }
}

sealed class MyPageHeroineStatusView(HeroineStatusRankView _heroineStatusView)
    : MyPageButtonView(Tappable(_heroineStatusView), "評級")
{
    [Inject]
    readonly GetUserDataUseCase.Factory _getUserDataUseCase = null!;

    /// <summary>Shows the player's rank as it stands now.</summary>
    public void Initialize() =>
        _heroineStatusView.Initialize(
            (HeroineStatusRankType)_getUserDataUseCase.Create().GetUserData().Entity.HeroineStatus
        );
}

/// <summary>Opens the jukebox. It is hidden until its icon has come.</summary>
sealed class MyPageJukeboxButtonView : MyPageButtonView
{
    const string IconPath = "ItemIcons/MiniIcon/item_jukebox";

    readonly Image _iconImage;

    public MyPageJukeboxButtonView()
        : this(Picture()) { }

    /// <summary>
    /// The picture is made before the base constructor runs, because the same instance has to go
    /// both into the tap target and into _iconImage.
    /// </summary>
    MyPageJukeboxButtonView(Image icon)
        : base(Tappable(PictureFrame(icon, geometry: Geometry.Ellipse).Size(Metrics.Touch + Gap.S)), "點唱機") =>
        _iconImage = icon;

    public void Initialize()
    {
        (Active, _iconImage.Active) = (false, false);
        // Not awaited, so the caller does not wait for the icon; if the load throws, the button
        // stays hidden.
        ShowWithIconAsync().Forget();
    }

    async Task ShowWithIconAsync()
    {
        var icon = await ZarvoAssetLoader.LoadSpriteAsync(IconPath);
        if (IsAlive)
            (_iconImage.Sprite, _iconImage.Active, Active) = (icon, true, true);
    }
}

/// <summary>Shows the face of the cast whom the bell calls, and swings when it is rung.</summary>
sealed class MyPageCastBellButton() : MyPageButtonView(Glyph.Bell, "呼喚鈴")
{
    const string TriggerStandby = "Standby";
    const string TriggerBellRings = "BellRings";

    readonly Image _castImage = Picture();
    /// <summary>
    /// Set in Build, which must have run before SwitchState is called.
    /// </summary>
    Animator _animator = null!;

    public async Task InitializeAsync(MyPageCastBellHonorSkillModel model)
    {
        // The picture is named by cast and costume: cast 12 in a costume with the ResourceName
        // maid gives SDBustUp/sd_12_maid.
        var bell = model.MyPageCastBellHonorSkillMaster;
        var costume = CostumeMaster.Get(bell.IconCostumeId);
        _castImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync($"SDBustUp/sd_{bell.CastId}_{costume.ResourceName}");
    }

    /// <param name="beforeState">The state that the cast view left; the bell follows the new one alone.</param>
    public void SwitchState(EnumCastViewState currentState, EnumCastViewState beforeState)
    {
        var rings = currentState == EnumCastViewState.ShowCastByCastBell;
        if (rings)
            SE.se_system_14_bell_ring.Play();
        // Each trigger bears the name of its clip; every state but ShowCastByCastBell goes to
        // Standby.
        _animator.SetTrigger(rings ? TriggerBellRings : TriggerStandby);
    }

    protected override Node Build()
    {
        var portrait = PictureFrame(_castImage, geometry: Geometry.Ellipse).Size(64).At(Anchor.TopLeft, -Gap.XL, Gap.M);
        // The swings shrink, 18, -14, 8, and end at 0, the angle that Standby holds.
        var rings = new Clip(TriggerBellRings).Rotate(portrait, (0, 0), (0.1, 18), (0.3, -14), (0.5, 8), (0.7, 0));
        _animator = _button
            .Overlay(portrait)
            .Node.Add(new Animator(new Clip(TriggerStandby).Rotate(portrait, (0, 0)), rings));
        return base.Build();
    }
}
