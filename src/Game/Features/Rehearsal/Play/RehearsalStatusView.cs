/*
 * Shows the levels and gauges of a rehearsal: the heroine's own, and a panel with the gains of one
 * cast. The panel's Initialize supplies the cast faces and hides it; ShowFocusAsync then rebuilds
 * its rows, each with a blinking preview of where its gauge will end. ShowResultAsync plays the
 * gains on those same rows, and UpdateBonusAsync moves the proficiency row once more from newly
 * given data. Each row keeps the data it was initialized with, so results can be played only after
 * a focus has made the rows.
 */
using Zarvo.Rehearsal.Model;
using Zarvo.RehearsalMain;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Effects;

namespace Zarvo.Rehearsal.Play;

/// <summary>The heroine's level and its gauge during a rehearsal.</summary>
sealed class RehearsalMainUserLevelView : View
{
    readonly RehearsalStatusUpTextAnimationView _pointUpTextView = New<RehearsalStatusUpTextAnimationView>();
    readonly RehearsalGaugeView _gauge = New<RehearsalGaugeView>();

    public void Initialize(uint level, uint maxLevel, float rate) => _gauge.Initialize(level, maxLevel, rate);

    /// <summary>
    /// The points are shown first and the gauge moves only when they are done, whereas a row of the
    /// status panel runs both together.
    /// </summary>
    public async Task UpdateViewAsync(uint level, float rate, int point)
    {
        // A negative number must be raised to 0 before the cast, or -5 would turn into 4294967291.
        await _pointUpTextView.ShowAsync((uint)Math.Max(0, point));
        await _gauge.UpdateGaugeAsync(level, rate);
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Row(Gap.S, Label(Font.Caption, "女主角Lv"), Spacer(), _pointUpTextView),
                _gauge.Node.Width(360)
            )
            .Named("UserLevel");
}

/// <summary>One gauge row of the status panel: proficiency, closeness or an event relationship.</summary>
class RehearsalStatusViewItem : View
{
    /// <summary>
    /// Each name serves both as a clip's name and as the trigger that starts it.
    /// </summary>
    const string StatusUpTrigger = "StatusUp",
        IdleTrigger = "Idle",
        LevelUpTrigger = "LevelUp";

    readonly Label _nameText = Label(Font.Caption);
    /// <summary>
    /// Starts at the values before the gain and is later animated to those after it.
    /// </summary>
    readonly RehearsalGaugeView _beforeGauge = New<RehearsalGaugeView>();
    /// <summary>
    /// The preview of the gain, lying behind the main gauge so that only the part beyond it stands
    /// out.
    /// </summary>
    readonly Meter _afterGauge = Meter(Palette.Teal.WithAlpha(0.5f));
    readonly RehearsalStatusUpTextAnimationView _pointUpTextView = New<RehearsalStatusUpTextAnimationView>();
    /// <summary>
    /// Only ever switched on in this class; a new focus starts with new rows, whose marks are
    /// hidden.
    /// </summary>
    readonly Node _maxLevelMark = Plaque("MAX", Palette.Rose, Font.Tag).Hidden();
    readonly Label _upImages = Label(Font.Tag).Tinted(Palette.Lamp);
    readonly RehearsalProficiencyBonusView _proficiencyBonusView = New<RehearsalProficiencyBonusView>();

    /// <summary>0 the proficiency icon, 1 the closeness icon.</summary>
    readonly Node[] _iconSprites =
    [
        Icon(Glyph.Music, 30).Tinted(Palette.Teal).Hidden(),
        Icon(Glyph.HeartSolid, 30).Tinted(Palette.Rose).Hidden(),
    ];
    readonly Node _levelUpFlash = Box(Palette.Lamp.WithAlpha(0.6f)).Hidden();
    Animator _animator = null!;
    /// <summary>
    /// Kept from Initialize, since ShowResultAsync and the check for the highest level need it
    /// later.
    /// </summary>
    RehearsalStatusViewData _viewData = null!;
    /// <summary>
    /// Held so that a repeated Initialize can stop the blinking that the last one began.
    /// </summary>
    Tween? _gaugeBlinkTweener;

    /// <summary>
    /// Lets the panel find the proficiency row when a bonus arrives.
    /// </summary>
    public StatusType StatusType { get; private set; }

    /// <summary>
    /// Fills the row with the state before the gain; the state after it appears only as a preview,
    /// and only if asked for.
    /// </summary>
    public virtual void Initialize(StatusType statusType, RehearsalStatusViewData viewData, bool isPreview)
    {
        Node.Active = true;
        (StatusType, _viewData) = (statusType, viewData);
        _upImages.Text = viewData.UpType switch
        {
            StatusUpType.Small => "UP",
            StatusUpType.Medium => "UP↑",
            StatusUpType.Big => "UP↑↑",
            _ => "",
        };
        switch (statusType)
        {
            case StatusType.Proficiency:
                _nameText.Text = MessageDataType.RehearsalStatusViewItemProficiency;
                SetTypeIcon(0);
                // Without a bonus the view is given null, 0 and false, the combination for which
                // it hides itself.
                if (viewData.Bonus is { } bonus)
                    _proficiencyBonusView.Initialize(
                        bonus.ShopItemProficiencyBonus,
                        bonus.BuffProficiencyBonus,
                        bonus.RehearsalStrengthBonus
                    );
                else
                    _proficiencyBonusView.Initialize(null, 0, false);
                break;
            case StatusType.Closeness:
                _nameText.Text = MessageDataType.RehearsalStatusViewItemCloseness;
                SetTypeIcon(1);
                _proficiencyBonusView.Node.Active = false;
                break;
            // No type icon is set, so both stay hidden as they were made; the other cast's face
            // leads such a row.
            default:
                _nameText.Text = MessageDataType.RehearsalStatusViewItemEventRelationshiop;
                _proficiencyBonusView.Node.Active = false;
                break;
        }
        _beforeGauge.Initialize(viewData.BeforeLevel, viewData.MaxLevel, viewData.BeforeRate);
        // When the level rises, the preview filled for the old level no longer fits and is
        // removed, and the flash is played. The subscription is tied to this row.
        _beforeGauge
            .OnLevelUp.Subscribe(_ =>
            {
                _afterGauge.Active = false;
                _animator.SetTrigger(LevelUpTrigger);
            })
            .AddTo(this);
        // Two tweens would otherwise pull at the same opacity.
        _gaugeBlinkTweener?.Kill();
        _afterGauge.Active = isPreview;
        if (isPreview)
        {
            // Within one level the bar ends at the new rate: from 0.4 to 0.7 it stands at 0.7. If
            // the level rises, say from 3 at 0.4 to 4 at 0.2, it is filled to 1, as a bar at 0.2
            // would vanish behind the current one.
            _afterGauge.Value = viewData.BeforeLevel == viewData.AfterLevel ? viewData.AfterRate : 1;
            // A stopped blink may have left any opacity, so the new one starts from full.
            _afterGauge.Node.Opacity = 1;
            _gaugeBlinkTweener = _afterGauge.FadeTo(0, 0.5f).Yoyo();
        }
        // Covers a row already at its highest level. One that reaches it through this gain gets
        // the mark at the end of UpdateGauge.
        if (viewData.BeforeLevel == viewData.MaxLevel)
            ShowMaxLevel();
    }

    void SetTypeIcon(int index)
    {
        for (var i = 0; i < _iconSprites.Length; i++)
            _iconSprites[i].Active = i == index;
    }

    public void ShowMaxLevel() => _maxLevelMark.Active = true;

    /// <summary>
    /// Takes away the hint of the expected raise, then plays the real one. The task ends when both
    /// the points and the gauge are done.
    /// </summary>
    public Task ShowResultAsync()
    {
        _upImages.Text = "";
        return UpdateGauge(_viewData.AfterLevel, _viewData.Point, _viewData.AfterRate);
    }

    /// <summary>
    /// Serves the turn's own result and the later bonus, which is why level, points and rate are
    /// passed in.
    /// </summary>
    public async Task UpdateGauge(uint level, uint point, float rate)
    {
        _animator.SetTrigger(StatusUpTrigger);
        await Task.WhenAll(_pointUpTextView.ShowAsync(point), _beforeGauge.UpdateGaugeAsync(level, rate));
        // The mark waits for the gauge to finish. With a maximum of 10, going from 9 to 10 shows
        // it here; from 10 to 10 it was already shown by Initialize.
        if (_viewData.MaxLevel == _viewData.AfterLevel && _viewData.AfterLevel != _viewData.BeforeLevel)
            ShowMaxLevel();
        // The StatusUp clip loops, so the row would go on pulsing without this.
        _animator.SetTrigger(IdleTrigger);
    }

    /// <summary>What stands before the row's name: nothing here, the other cast's face in a relationship row.</summary>
    protected virtual Node BuildLead() => Spacer(0).Hidden();

    protected override Node Build()
    {
        // Listed from back to front: the preview, the main gauge, then the flash over both.
        var gauges = Stack(_afterGauge.Height(22).At(Anchor.Bottom, 60, 0), _beforeGauge, _levelUpFlash);
        // Sets the scale back to 1 and the flash to clear, whichever moment the other clips were
        // stopped at.
        var idle = new Clip(IdleTrigger).Scale(gauges, (0, 1f)).Fade(_levelUpFlash, (0, 0));
        var statusUp = new Clip(StatusUpTrigger).Scale(gauges, (0, 1f), (0.15, 1.04f), (0.3, 1f)).Looping();
        // Active is tied to the same falling value as the fade, so the flash is switched off when
        // it reaches 0 after 0.3 s.
        var levelUp = new Clip(LevelUpTrigger)
            .Value(on => _levelUpFlash.Active = on > 0, (0, 1), (0.3, 0))
            .Fade(_levelUpFlash, (0, 1), (0.3, 0));
        var root = Column(
            Gap.S,
            Row(
                Gap.S,
                BuildLead(),
                _iconSprites[0],
                _iconSprites[1],
                _nameText,
                _upImages,
                _proficiencyBonusView,
                Spacer(),
                _pointUpTextView,
                _maxLevelMark
            ),
            gauges
        );
        // After the flash the pulse resumes, as the gauge may still be filling; the Idle trigger
        // from UpdateGauge ends it.
        _animator = root.Add(new Animator(idle, statusUp, levelUp).Then(LevelUpTrigger, StatusUpTrigger));
        return root;
    }
}

/// <summary>A relationship row, with the face of the other cast of the pair.</summary>
sealed class RehearsalStatusViewItemCast : RehearsalStatusViewItem
{
    readonly Image _castIcon = Picture();

    public override void Initialize(StatusType statusType, RehearsalStatusViewData viewData, bool isPreview)
    {
        // Keeps the face hidden until SetIcon is called, which must therefore come after
        // Initialize.
        _castIcon.Node.Active = false;
        base.Initialize(statusType, viewData, isPreview);
    }

    public void SetIcon(Sprite? sprite)
    {
        _castIcon.Sprite = sprite;
        _castIcon.Node.Active = true;
    }

    protected override Node BuildLead() => _castIcon.Node.Size(48);
}

/// <summary>The state of the focused or acting cast: its name and a gauge row for each gain of the turn.</summary>
sealed class RehearsalStatusView : View
{
    readonly Label _nameText = Label(Font.Title);
    readonly Label _nameTextAlphabet = Label(Font.Small).Tinted(Palette.Brass);
    readonly Shape _castColorFrame = Box(Palette.Brass, Geometry.CutCorners(8));
    readonly List<RehearsalStatusViewItem> _cacheItems = [];
    /// <summary>
    /// Indexed by the number of rows, with index 0 for none: up to two rows are 96 high, three are
    /// 88, and four or more are 80.
    /// </summary>
    readonly float[] _gridHeightDefines = [96, 96, 96, 88, 80];
    readonly float _animationInTime = 0.2f;
    readonly float _animationOutTime = 0.2f;
    Node _root = null!,
        _rootLayoutGroup = null!;
    /// <summary>
    /// Starts empty rather than null, so a lookup before Initialize finds no face instead of
    /// failing.
    /// </summary>
    IReadOnlyDictionary<uint, Sprite> _castSpriteDictionary = new Dictionary<uint, Sprite>();
    /// <summary>
    /// The latest fade of the panel; each new fade stops it first, so that two never run against
    /// each other.
    /// </summary>
    Tween? _tweener;

    /// <summary>
    /// Opacity goes to 0 as well, so that the first focus has nothing to fade out.
    /// </summary>
    public void Initialize(IReadOnlyDictionary<uint, Sprite> castSpriteDictionary)
    {
        _castSpriteDictionary = castSpriteDictionary;
        _root.Active = false;
        _root.Opacity = 0;
    }

    /// <summary>
    /// Fades the old cast out, exchanges the contents while nothing can be seen, then fades the new
    /// one in.
    /// </summary>
    public async Task ShowFocusAsync(RehearsalCastStatusViewData viewData)
    {
        _root.Active = true;
        _tweener?.Kill();
        // A panel that is already clear skips this step and so appears without the delay.
        if (_root.Opacity > 0)
            await (_tweener = _root.FadeTo(0, _animationOutTime));
        InitItems(viewData);
        await (_tweener = _root.FadeTo(1, _animationInTime));
    }

    /// <summary>
    /// Rows are destroyed and made anew, not reused, because their number and kinds differ from
    /// cast to cast.
    /// </summary>
    void InitItems(RehearsalCastStatusViewData viewData)
    {
        foreach (var item in _cacheItems)
            item.Node.Destroy();
        _cacheItems.Clear();
        var cast = CastMaster.Get(viewData.CastId);
        _castColorFrame.Color = cast.GetColor();
        _nameText.Text = cast.CharacterName ?? "";
        _nameTextAlphabet.Text = (cast.EnglishName ?? "").ToUpperInvariant();
        // A gain that is null gets no row at all.
        if (viewData.Proficiency is { } proficiency)
            AddRow<RehearsalStatusViewItem>(StatusType.Proficiency, proficiency);
        if (viewData.Closeness is { } closeness)
            AddRow<RehearsalStatusViewItem>(StatusType.Closeness, closeness);
        // A relationship names both casts of the pair, and the icon is of the one not in focus:
        // for casts 3 and 7 seen from 3, it is 7.
        foreach (var relationship in viewData.EventRelationships)
            AddRow<RehearsalStatusViewItemCast>(StatusType.EventRelationship, relationship)
                .SetIcon(
                    _castSpriteDictionary.GetValueOrDefault(
                        relationship.CastId1 == viewData.CastId ? relationship.CastId2 : relationship.CastId1
                    )
                );
        // Heights are set in a second pass, because they depend on how many rows there turn out to
        // be.
        var height = GridCellHeight(_gridHeightDefines, _cacheItems.Count);
        foreach (var item in _cacheItems)
            item.Node.Height(height);
    }

    /// <summary>The rows' height for a number of rows: fewer rows stand taller, and the last entry serves for more.</summary>
    public static float GridCellHeight(float[] gridHeightDefines, int rowCount) =>
        gridHeightDefines[Math.Min(rowCount, gridHeightDefines.Length - 1)];

    /// <summary>Each row goes on top of those before it: the last relationship first, proficiency at the bottom.</summary>
    T AddRow<T>(StatusType type, RehearsalStatusViewData data)
        where T : RehearsalStatusViewItem
    {
        var item = Scope.Instantiate<T>(_rootLayoutGroup);
        item.Node.SendToBack();
        item.Initialize(type, data, isPreview: true);
        // The list keeps the order of adding, with proficiency first if present, which is the
        // reverse of the order on screen.
        _cacheItems.Add(item);
        return item;
    }

    /// <summary>
    /// The node is switched off only after the fade, or the panel would vanish at once.
    /// </summary>
    public async Task HideAsync()
    {
        _tweener?.Kill();
        await (_tweener = _root.FadeTo(0, _animationOutTime));
        _root.Active = false;
    }

    /// <summary>
    /// After a short pause all rows play together, and the task ends with the slowest.
    /// </summary>
    public async Task ShowResultAsync()
    {
        await Frame.Delay(0.5f);
        await Task.WhenAll(_cacheItems.Select(item => item.ShowResultAsync()));
    }

    /// <summary>
    /// With no bonus, or no proficiency row on show, it returns a finished task, so callers can
    /// await it in either case.
    /// </summary>
    public Task UpdateBonusAsync(RehearsalCastStatusViewData viewData) =>
        viewData.BonusProficiency is { } bonus
        && _cacheItems.FirstOrDefault(item => item.StatusType == StatusType.Proficiency) is { } row
            ? row.UpdateGauge(bonus.AfterLevel, bonus.Point, bonus.AfterRate)
            : Task.CompletedTask;

    protected override Node Build()
    {
        // Kept apart from the rest of the panel because the rows are added to it at each focus,
        // long after Build.
        _rootLayoutGroup = Column(Gap.M);
        _root = Sheet()
            .Column(
                Gap.M,
                Row(Gap.M, _castColorFrame.Size(14, 64), Column(_nameText, _nameTextAlphabet)),
                Rule(),
                _rootLayoutGroup
            )
            .Width(620)
            .Named("Status");
        return _root;
    }
}

/// <summary>The icons of what raises a cast's proficiency in a rehearsal: its accessories, a buff or the course.</summary>
sealed class RehearsalProficiencyBonusView : View
{
    readonly Node _buffImage = Icon(Glyph.Bolt, 32).Tinted(Palette.Amber);
    readonly Node _icons = Row(Gap.S);

    public void Initialize(ShopItemEffectMaster[]? shopItems, uint buffBonus, bool rehearsalStrengthBonus)
    {
        // Any one of the three sources is enough to show the view; an empty array of items counts
        // as none.
        Node.Active = rehearsalStrengthBonus || shopItems is { Length: > 0 } || buffBonus != 0;
        // ToList takes a copy, since destroying an icon can change the list of children being
        // walked. The bolt isn't among them and survives.
        foreach (var icon in _icons.Children.ToList())
            icon.Destroy();
        if (!Node.Active)
            return;
        // One bolt stands for both the buff and the course, so having both still shows a single
        // icon.
        _buffImage.Active = buffBonus != 0 || rehearsalStrengthBonus;
        foreach (var row in shopItems ?? [])
        {
            var icon = New(new ImageWithShadows(IconShadow));
            // Icons take their places before their pictures arrive, so they follow the order of
            // the items whichever loads first.
            _icons.AddChild(icon.Node.Size(36));
            // Nothing is drawn until LoadAsync has a sprite to show.
            icon.PicturesEnabled = false;
            // Not awaited, so the row is set up at once and the pictures follow.
            LoadAsync(icon, row).Forget();
        }
    }

    static readonly Vector2 IconShadow = new(3, -3);

    static async Task LoadAsync(ImageWithShadows icon, ShopItemEffectMaster row)
    {
        icon.Sprite = await ItemMaster.Get(row.ItemId).LoadMiniIconSpriteAsync();
        icon.PicturesEnabled = true;
    }

    protected override Node Build() =>
        Framed(Palette.Night.WithAlpha(0.8f), Palette.Amber, Geometry.Pill)
            .Row(Gap.S, _buffImage, _icons)
            .Pad(Gap.S, 2)
            .Named("ProficiencyBonus");
}
