/*
 * Shows the outcome of a rehearsal: the song, the player's level, up to five casts with their
 * gauges and hearts, the accessories in effect and a restart button with its cost. The cast view
 * hands each model to a cast item, whose Initialize draws the values from before the rehearsal and
 * stores those from after. PlayResultAnimationAsync then moves the shown items to their new values
 * together, so Initialize has to come first. The song, level, restart and accessory views are
 * filled by their own Initialize and take no part in the animation.
 */
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Play;
using Zarvo.RehearsalMain;
using Zarvo.ShopItem;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Rehearsal.Result;

/// <summary>One cast of the result: its picture and name plate, its proficiency gauge and its closeness hearts.</summary>
sealed class RehearsalResultProficiencyCastViewItem : View
{
    const int HeartCount = 3;

    readonly Label _nameText = Label(Font.Strong);
    readonly RehearsalGaugeView _proficiencyGaugeView = New<RehearsalGaugeView>();
    readonly Image _characterImage = Picture();
    readonly Image _characterFrameImage = Picture();
    readonly Meter[] _heartItems = [.. Enumerable.Range(0, HeartCount).Select(_ => Meter(Palette.Rose))];
    readonly RehearsalProficiencyBonusView _accBonusView = New<RehearsalProficiencyBonusView>();
    Node _closenessGroup = null!;
    /// <summary>
    /// The closeness pair holds both ends of the heart animation. The proficiency gauge gets its
    /// start in Initialize, so only its end is kept here. All three are null until Initialize has
    /// run.
    /// </summary>
    LevelViewData _afterProficiencyViewData = null!,
        _beforeClosenessViewData = null!,
        _afterClosenessViewData = null!;

    public void Initialize(RehearsalResultCastModel cast, Sprite picture, Sprite namePlate)
    {
        (_characterImage.Sprite, _characterFrameImage.Sprite, _nameText.Text) = (picture, namePlate, cast.Name);
        var before = cast.GetBeforeProficiencyViewData();
        _proficiencyGaugeView.Initialize(before.Level, before.MaxLevel, before.Rate);
        _afterProficiencyViewData = cast.GetAfterProficiencyViewData();
        (_beforeClosenessViewData, _afterClosenessViewData) = (
            cast.GetBeforeClosenessViewData(),
            cast.GetAfterClosenessViewData()
        );
        // Hides the hearts of a cast without closeness. Their values are read and animated all the
        // same, so both closeness getters are called for such a cast too.
        _closenessGroup.Active = cast.ExistsCloseness;
        _accBonusView.Initialize(cast.AccProficiencyBonus, cast.BuffProficiencyBonus, cast.RehearsalStrengthBonus);
        // Puts the hearts at the starting value at once, so that the tween of UpdateGaugeAsync
        // begins without a jump.
        UpdateCloseness(ClosenessValue(_beforeClosenessViewData));
    }

    /// <summary>
    /// Folds level and rate into one number in which each level is worth a third, that is one
    /// heart: level 1 with rate 0.5 gives 0.5, and level 3 with rate 0 gives 1. The 3 has to agree
    /// with HeartCount, or levels and hearts no longer match.
    /// </summary>
    static float ClosenessValue(LevelViewData data) => data.Level / 3f + data.Rate / 3f;

    /// <summary>
    /// Runs the hearts and the gauge side by side; the task ends when the slower of the two is
    /// done. The tween feeds UpdateCloseness with the values between, and is bound to this view's
    /// node.
    /// </summary>
    public Task UpdateGaugeAsync() =>
        Task.WhenAll(
            Tween
                .Value(
                    ClosenessValue(_beforeClosenessViewData),
                    ClosenessValue(_afterClosenessViewData),
                    1,
                    UpdateCloseness
                )
                .BoundTo(Node)
                .AsTask(),
            _proficiencyGaugeView.UpdateGaugeAsync(_afterProficiencyViewData.Level, _afterProficiencyViewData.Rate)
        );

    void UpdateCloseness(float rate)
    {
        var fills = HeartFills(rate, _heartItems.Length);
        for (var i = 0; i < _heartItems.Length; i++)
            _heartItems[i].Value = fills[i];
    }

    /// <summary>The hearts fill one after another, an equal share of the value each; the last takes what is over.</summary>
    public static float[] HeartFills(float rate, int count)
    {
        // With three hearts and a rate of 0.5 the step is a third, so full is 1 and the fills are
        // 1, 0.5 and 0.
        var step = 1f / count;
        // The upper clamp matters at a rate of 1, where the floor gives 3, one past the last
        // heart; full stays 2 and that heart gets the whole remaining step. A count below 1 makes
        // the clamp throw.
        var full = Math.Clamp((int)MathF.Floor(rate / step), 0, count - 1);
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                    i < full ? 1
                    : i == full ? (rate - step * full) / step
                    : 0
                ),
        ];
    }

    protected override Node Build()
    {
        _closenessGroup = Row(
            Gap.S,
            [Icon(Glyph.HeartSolid, 28).Tinted(Palette.Rose), .. _heartItems.Select(heart => heart.Node.Width(60))]
        );
        return Panel()
            .Column(
                Gap.S,
                Stack(
                        _characterImage,
                        _characterFrameImage.Height(70).At(Anchor.Bottom),
                        _accBonusView.Node.At(Anchor.TopRight)
                    )
                    .Height(300),
                _nameText.Centered(),
                Label(Font.Small, MessageDataType.RehearsalStatusViewItemProficiency),
                _proficiencyGaugeView,
                _closenessGroup
            );
    }
}

/// <summary>The five casts of a result, with the accessories in effect beneath them.</summary>
sealed class RehearsalResultProficiencyCastView : View
{
    readonly RehearsalResultProficiencyCastViewItem[] _castViewItems =
    [
        .. Enumerable.Range(0, 5).Select(_ => New<RehearsalResultProficiencyCastViewItem>()),
    ];
    readonly RehearsalAccessoriesView _accessoriesView = New<RehearsalAccessoriesView>();

    public void Initialize(
        IReadOnlyList<RehearsalResultCastModel> castModels,
        IReadOnlyDictionary<uint, Sprite> pictures,
        IReadOnlyDictionary<uint, Sprite> namePlates
    )
    {
        // The condition assigns as well as tests: with three casts, items 0 to 2 are shown and
        // filled, 3 and 4 are hidden and left uninitialised. Each shown cast needs its id in both
        // dictionaries, as a missing key throws.
        for (var i = 0; i < _castViewItems.Length; i++)
            if (_castViewItems[i].Node.Active = i < castModels.Count)
            {
                var cast = castModels[i];
                _castViewItems[i].Initialize(cast, pictures[cast.CastId], namePlates[cast.CastId]);
            }
        // Joins the accessories of all the casts given into one row.
        _accessoriesView.Initialize(castModels.SelectMany(cast => cast.AccessoryModels));
    }

    /// <summary>
    /// Skips the hidden items, which have no stored values to animate to. With no cast shown the
    /// task is complete at once.
    /// </summary>
    public Task PlayResultAnimationAsync() =>
        Task.WhenAll(_castViewItems.Where(item => item.Node.Active).Select(item => item.UpdateGaugeAsync()));

    protected override Node Build() =>
        Column(Gap.M, Grid(3, Gap.M, [.. _castViewItems.Select(item => item.Node)]).Grow(), _accessoriesView);
}

/// <summary>A button that rehearses the same again, with the training points that it costs.</summary>
sealed class RehearsalResultRestartButtonView(string name) : View
{
    readonly FramedButton _button = Button(ButtonType.Decision, RehearsalTexts.RehearsalRestart).Named(name);
    readonly Label _costText = Label(Font.Value).Tinted(Palette.Teal).Named(name + "Cost");

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>
    /// The minus sign is only text in front of an unsigned cost, so 30 reads "-30".
    /// </summary>
    public void Initialize(uint cost) => _costText.Text = $"-{cost}";

    public void SetInteractive(bool interactable) => _button.Interactable = interactable;

    protected override Node Build() =>
        Column(Gap.S, _button, Row(Gap.S, Spacer(), Icon(Glyph.Ticket, 28).Tinted(Palette.Teal), _costText, Spacer()));
}

/// <summary>The song of a result: its jacket, its name and the casts' proficiency levels summed.</summary>
sealed class RehearsalResultProficiencyMusicView : View
{
    readonly Image _JacketImage = Picture();
    readonly Label _musicNameText = Label(Font.Title);
    readonly Label _totalProficiencyText = Label(Font.Display).Tinted(Palette.Lamp).Named("TotalProficiency");

    public void Initialize(RehearsalResultMusicModel music)
    {
        (_JacketImage.Sprite, _musicNameText.Text, _totalProficiencyText.Text) = (
            music.JacketSprite,
            music.Name,
            $"{music.TotalProficiency}"
        );
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                PictureFrame(_JacketImage).Size(180),
                Column(Gap.S, _musicNameText, Row(Gap.S, Label(Font.Caption, "熟練度合計"), _totalProficiencyText))
            );
}

/// <summary>The player's level and its gauge.</summary>
sealed class ProficiencyUpUserLevelView : View
{
    readonly Label _text = Label(Font.Display).Tinted(Palette.Lamp).Named("UserLevelNumber");
    readonly Meter _gaugeImage = Meter(Palette.Brass);

    public void Initialize((uint Level, float Rate) viewData)
    {
        _text.Text = $"{viewData.Level}";
        _gaugeImage.Value = viewData.Rate;
    }

    protected override Node Build() =>
        Panel()
            .Column(Gap.S, Row(Gap.S, Label(Font.Caption, "女主角Lv"), _text), _gaugeImage.Width(240))
            .Named("UserLevel");
}

/// <summary>The accessories in effect: each with its icon and the uses that it has left.</summary>
sealed class RehearsalAccessoriesView : View
{
    readonly Node _itemEffectRoot = Row(Gap.S).Named("Accessories");

    public void Initialize(IEnumerable<ShopItemAccessoryModel> accessoryModels)
    {
        // Empties the row first, so that a second call replaces the icons instead of adding to
        // them. ToList takes a snapshot, as destroying children may change the collection being
        // walked.
        foreach (var child in _itemEffectRoot.Children.ToList())
            child.Destroy();
        // An accessory in any status other than these two gets no icon.
        foreach (
            var model in accessoryModels.Where(model =>
                model.GetCurrentEffectStatus() is ShopItemEffectStatus.Ready or ShopItemEffectStatus.InEffect
            )
        )
            Scope.Instantiate<ItemEffectView>(_itemEffectRoot).SetView(model);
    }

    protected override Node Build() => _itemEffectRoot;
}
