/*
 * Draws one icon of the menu bar and its state: selected or not, with a badge, with words above
 * it, raised or flat. GlobalMenuButton decides that state, by scene name for the scene icons and
 * by the menu being open for the menu icon; both ways end in UpdateStateInternal. Clicks are only
 * passed on through OnClick, and the bar acts on them.
 */
using Zarvo.UserData.Menu;

namespace Zarvo.Widgets.Chrome.Menu;

/// <summary>One icon of the menu bar.</summary>
sealed class GlobalMenuSceneIconView(GlobalMenuIconType type, Glyph glyph, string caption) : View
{
    const float ShineSeconds = 0.6f;

    readonly GlyphShape _iconImage = Icon(glyph, 64);
    readonly Label _caption = Label(Font.Caption, caption).Centered();
    readonly Plaque _upperText = Plaque(color: Palette.Rose).Hidden();
    readonly Badge _badge = Badge();
    /// <summary>
    /// Off except during the shine that UpdateStateInternal starts on selection.
    /// </summary>
    readonly ShineEffect _uiShiny = new() { Enabled = false };
    readonly Node _selectIconObject = Stack(
            Box(Palette.Panel).Inset(new Insets(0, 2, 0, 0)),
            Star(32).At(Anchor.Top, 0, 15)
        )
        .Named("Selected");
    Button _button = null!;
    readonly GlobalMenuIconType _iconType = type;
    readonly SE _se = SE.se_system_1_ok;

    public GlobalMenuIconType GlobalMenuIconType => _iconType;
    /// <summary>
    /// Reads the button that Build makes, so it can be used only after Build has run.
    /// </summary>
    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>A few words above the icon; empty for none.</summary>
    public string UpperText
    {
        get => _upperText.Text;
        set => (_upperText.Text, _upperText.Active) = (value, value != "");
    }

    public void PlaySE() => _se.Play();

    /// <summary>
    /// Calls the extension method on the enum, not itself. "MyPage" matches MyPagePresenter for the
    /// MyPage icon; the Menu type has no presenters, so it matches no scene.
    /// </summary>
    public bool IsTargetScene(string sceneName) => _iconType.IsTargetScene(sceneName);

    /// <summary>Selects the icon exactly when it is the current scene's.</summary>
    public void UpdateStateBySceneName(string currentSceneName) => UpdateStateInternal(IsTargetScene(currentSceneName));

    public void ShowBadge(bool isShown) => _badge.Show(isShown);

    /// <summary>The menu icon is selected while the menu is open.</summary>
    public void UpdateStateForMenu(bool isShow) => UpdateStateInternal(isShow);

    public void UpdateStateInternal(bool isShow)
    {
        (_selectIconObject.Active, _caption.Bold) = (isShow, isShow);
        _iconImage.Color = _caption.Color = isShow ? Palette.Brass : Palette.Mist;
        if (_iconType == GlobalMenuIconType.Menu)
            _iconImage.Glyph = isShow ? Glyph.Close : glyph;
        // Deselecting starts no shine; one that is already running still ends by itself.
        if (!isShow)
            return;
        // Each call with true plays the shine anew, even on an icon that was already selected.
        _uiShiny.Enabled = true;
        _iconImage.TweenValue(0, 1, ShineSeconds, t => _uiShiny.Progress = t).OnEnd(() => _uiShiny.Enabled = false);
    }

    /// <summary>Lifts and enlarges the icon within its place in the bar, or puts it back.</summary>
    public void Raise(bool isRaised, float scale, float seconds)
    {
        // Lowering returns to offset 0 and scale 1, whatever scale is passed.
        _iconImage.SlideTo(0, isRaised ? -Gap.S : 0, seconds, Ease.OutExpo);
        _iconImage.ScaleTo(isRaised ? scale : 1, seconds, Ease.OutExpo);
    }

    protected override Node Build()
    {
        // The button gets no sound of its own: the bar calls PlaySE when it follows a scene icon,
        // and Toggle plays the menu button's sounds.
        _button = Tappable(
                Column(Gap.M, _iconImage.Carrying(_uiShiny), _caption)
                    .Justify(Align.Center)
                    .Pad(new Insets(0, Gap.M, 0, 0))
            )
            .Sounding(null);
        // Gives the icon its unselected look before the bar first sets a state.
        UpdateStateInternal(false);
        return Stack(_selectIconObject, _button)
            .Overlay(_badge.At(Anchor.TopRight, -Gap.L, -Gap.M), _upperText.At(Anchor.Top, 0, Gap.L))
            .Named($"{_iconType}Icon");
    }
}
