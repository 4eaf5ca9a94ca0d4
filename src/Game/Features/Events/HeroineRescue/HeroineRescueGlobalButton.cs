/*
 * Shows the current camp's name beside a button that opens a row of team logos, and reports the
 * logo tapped through OnClickIcon. Initialize rebuilds the icons and their subscriptions for a
 * list of camps, and can be called again for a new list. Select only marks a camp and stores its
 * name; moving to that camp is left to whoever listens to OnClickIcon. SetMenuAnimation is the one
 * place that changes the open state, and it keeps the text, the animation and the outside tap area
 * in step with it.
 */
using Zarvo.Widgets.Icons;

namespace Zarvo.Events.HeroineRescue;

/// <summary>
/// The menu of camps: its button names the camp shown, and opened it offers each camp's team logo, which leads
/// there. A tap outside closes it.
/// </summary>
sealed class EventTopHeroineRescueGlobalButton : View
{
    public const string MenuOn = "MenuOn";
    public const string MenuOff = "MenuOff";

    readonly Label _mainText = Label(Font.Value).Centered().Named("MenuText");
    readonly FramedButton _button = SmallButton(glyph: Glyph.Menu).Named("CampMenu");
    readonly Node _buttonRoot = Row(Gap.M).Named("CampIcons");
    readonly Button _outOfMenuArea = TapArea().Named("OutOfMenu");
    readonly Subject<HeroineRescueCampInfoModel> _onClickIcon = new();
    readonly List<EventTopHeroineRescueGlobalIconView> _cache = [];
    Animator _animator = null!;
    CompositeDisposable _disposable = [];
    bool _isMenuOpen;
    string _currentCampName = "";

    public Observable<HeroineRescueCampInfoModel> OnClickIcon => _onClickIcon;

    public void Initialize(List<HeroineRescueCampInfoModel> campList)
    {
        // The old subscriptions go before the new ones are made, or one tap on the menu button
        // would toggle it twice. A disposed CompositeDisposable disposes whatever is added to it,
        // hence the fresh one.
        _disposable.Dispose();
        _disposable = [];
        foreach (var icon in _cache)
            icon.Node.Destroy();
        _cache.Clear();
        foreach (var camp in campList)
        {
            var icon = Scope.Instantiate<EventTopHeroineRescueGlobalIconView>(_buttonRoot);
            icon.Initialize(camp);
            icon.OnClick.Subscribe(_ => _onClickIcon.OnNext(camp)).AddTo(_disposable);
            _cache.Add(icon);
        }
        // A tapped icon is marked here at once, without waiting for the listener to report the
        // camp as shown.
        _onClickIcon.Subscribe(Select).AddTo(_disposable);
        _button.OnClick.Subscribe(_ => SetMenuAnimation(!_isMenuOpen)).AddTo(_disposable);
        _outOfMenuArea.Active = false;
        _outOfMenuArea.OnClick.Subscribe(_ => SetMenuAnimation(false)).AddTo(_disposable);
    }

    /// <summary>Marks the camp shown; the menu stays as it is.</summary>
    public void Select(HeroineRescueCampInfoModel model)
    {
        // Compared by CampId, so a model from another list marks the right icon too.
        foreach (var icon in _cache)
            icon.SetSelectedState(icon.CampId == model.CampId);
        _currentCampName = model.CampMaster.CampName ?? "";
        SetMainText();
    }

    /// <summary>
    /// The open menu shows a fixed prompt in place of the name; a camp selected meanwhile is kept
    /// in _currentCampName and appears on closing.
    /// </summary>
    public void SetMainText() =>
        _mainText.Text = _isMenuOpen ? MessageDataType.HeroineRescueGlobalButtonMainText.Get() : _currentCampName;

    public void SetMenuAnimation(bool isOpen)
    {
        // Set before SetMainText, which reads it to choose the text.
        _isMenuOpen = isOpen;
        SetMainText();
        _animator.SetTrigger(isOpen ? MenuOn : MenuOff);
        _outOfMenuArea.Active = isOpen;
    }

    protected override void OnDestroyed() => _disposable.Dispose();

    protected override Node Build()
    {
        var menu = Panel().With(_buttonRoot).Named("CampMenuPanel");
        var closed = new Clip("Closed").Fade(menu, (0, 0)).Value(on => menu.Active = on > 0, (0, 0));
        // The menu becomes active at time 0, since an inactive one could not be seen fading in and
        // growing from 0.8 to full size.
        var open = new Clip("Open")
            .Value(on => menu.Active = on > 0, (0, 1))
            .Fade(menu, (0, 0), (Motion.Quick, 1))
            .Scale(menu, (0, 0.8f), (Motion.Quick, 1));
        var root = Column(
            Gap.S,
            Row(Gap.M, _button, Plate().With(_mainText).Pad(Gap.L, Gap.S)).AlignItems(Align.Center),
            menu
        );
        _animator = root.Add(new Animator(closed, open).On(MenuOn, "Open").On(MenuOff, "Closed"));
        // Twice the display's size around this view's centre, so the area still reaches the far
        // edges when the menu sits in a corner.
        return Stack(_outOfMenuArea.Node.Size(Display.Width * 2, Display.Height * 2).At(Anchor.Center), root);
    }
}

/// <summary>A camp's team logo in the menu; the camp shown is greyed and smaller.</summary>
sealed class EventTopHeroineRescueGlobalIconView : View
{
    static readonly Lazy<Color> Selected = new(() => new Color(0.404f, 0.412f, 0.427f, 1));
    public static Color SelectedColor => Selected.Value;
    public static readonly Color NormalColor = new(1, 1, 1, 1);
    public static readonly Vector2 SelectedScale = new(0.7f, 0.7f);
    public static readonly Vector2 NormalScale = new(1, 1);

    readonly TeamLogo _logo = New<TeamLogo>();
    readonly Button _button = Tappable(new Node()).Named("CampIcon");
    HeroineRescueCampInfoModel _info = null!;

    public uint CampId => _info.CampId;
    public Observable<Unit> OnClick => _button.OnClick;

    public void Initialize(HeroineRescueCampInfoModel info)
    {
        _info = info;
        // Team 0 means a camp without a rescue point's team, and it takes the logo of OTHER.
        _logo.Initialize(info.TeamId == 0 ? (uint)TeamType.OTHER : info.TeamId);
    }

    /// <summary>
    /// Scales the logo and not the button around it, so the tap area keeps its 120 while the logo
    /// shrinks to 0.7 of its 110.
    /// </summary>
    public void SetSelectedState(bool isSelected)
    {
        _logo.Color = isSelected ? SelectedColor : NormalColor;
        _logo.Node.Scale = isSelected ? SelectedScale : NormalScale;
    }

    protected override Node Build() => _button.Node.With(_logo.Size(110)).Size(120);
}
