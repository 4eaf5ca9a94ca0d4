/*
 * Lays out the page and keeps it in step with the model. UpdateView starts a tab; after that,
 * level and chance moves arrive through UpdateParameter and material choices through
 * CurrentSelectMaterialId, and both paths end in ShowPrice, which also sets the power-up button.
 * Clicks are only exposed as observables, for the presenter to act on. PlayPowerUpAsync must run
 * before the model is reloaded, since its step counts and ShowStep both start from the model's old
 * values.
 */
using Zarvo.Cards.Details;
using Zarvo.Cards.Views;
using Zarvo.Widgets.Switching;

namespace Zarvo.Cards.Powerup.Reinforce;

/// <summary>Shows the model, follows what the player tries out, and plays a power-up that has been made.</summary>
sealed class CardPowerupReinforceView(CardPowerupReinforceModel model) : View
{
    const float IconWidth = 320;

    readonly Backdrop _backdrop = Backdrop();
    /// <summary>
    /// The icon keeps a 4:5 shape: 320 wide and 320 × 1.25 = 400 high.
    /// </summary>
    readonly CardPowerupCardIconView _cardIcon = New(
        new CardPowerupCardIconView(New<CardIconMiddleView>().Size(IconWidth, IconWidth * 1.25f))
    );
    readonly CardPowerUpCastStatusUI _castStatusUI = New<CardPowerUpCastStatusUI>();
    readonly CardPowerUpCastSkillUIView _castCastSkillUI = New<CardPowerUpCastSkillUIView>();
    readonly CardPowerUpLevelAndChanceUI _levelAndChanceUI = New(new CardPowerUpLevelAndChanceUI(model));
    readonly CardPowerUpEvolutionUI _evolutionUI = New<CardPowerUpEvolutionUI>();
    readonly CardPowerUpYellView _yell = New<CardPowerUpYellView>();
    readonly Button _reinforceButton = Button(ButtonType.Decision, "強化").Named("Reinforce");
    readonly Button _debugCardLevelupButton = SmallButton("Debug").Named("DebugLevelup");

    /// <summary>
    /// The order must match the PowerupCategory values, which Build and the presenter cast to tab
    /// indexes.
    /// </summary>
    public TabController TabController { get; } =
        Tabs(MessageDataType.SortTopicToLevel, MessageDataType.SortTopicToChance, "技能");
    public Observable<ulong> OnSelectMaterialCard => _evolutionUI.OnSelectCard;
    public Observable<ulong> OnHoldMaterialCard => _evolutionUI.OnHoldCard;
    public Observable<ItemModel> OnClickReinforcedMaterial => _levelAndChanceUI.OnClickMaterial;
    public Observable<Unit> OnReinforce => _reinforceButton.OnClick;
    public Observable<Unit> OnDebugLevelup => _debugCardLevelupButton.OnClick;

    /// <summary>Starts the model's tab afresh. A stepper starts one above the card's value.</summary>
    public void UpdateView()
    {
        _backdrop.Light = model.TargetCardModel.CastColor;
        _castStatusUI.Initialize(model.TargetCardModel);
        // Run on every tab to reset the icon and set the price to 0. On the level and chance tabs,
        // NextPowerup below then replaces that price.
        OnChangeMaterial();
        if (model.CurrentCategory == PowerupCategory.SkillUp)
            _evolutionUI.UpdateView(model);
        else
        {
            // Must come before NextPowerup, whose update arrives synchronously and fills in the
            // stepper. At level 10 with a cap of 40 it shows 11. At a cap of 10 it still
            // publishes, as 10 to 10, so the page is filled and the button is turned off.
            _levelAndChanceUI.SetDefaultUI();
            model.NextPowerup();
        }
    }

    /// <summary>Counts the values up, from the model's to those of the card as it is now.</summary>
    public Task PlayPowerUpAsync(CardEntity after, Node stage) =>
        model.CurrentCategory switch
        {
            PowerupCategory.Level => DoLevelup(after, stage),
            PowerupCategory.Chance => DoChanceUp(after, stage),
            _ => DoSkillUpAsync(after, stage),
        };

    /// <summary>Counts the level up to the stored card's, each step with that level's values.</summary>
    public Task DoLevelup(CardEntity after, Node stage)
    {
        _castStatusUI.SetBeforeUI();
        // The count is the levels gained: 10 in the model and 13 in the store give 3 steps. Both
        // are unsigned, so the stored level must not be below the model's.
        return PowerUpAnimationAsync(stage, after.Level - model.TargetCardModel.Level, PowerupCategory.Level, ShowStep);
    }

    /// <summary>Counts the chance up to the stored card's, beside the card's own level.</summary>
    public Task DoChanceUp(CardEntity after, Node stage)
    {
        _castStatusUI.SetBeforeUI();
        // A chance going from 2 to 5 plays 3 steps, and ShowStep adds each step to the model's old
        // chance.
        return PowerUpAnimationAsync(
            stage,
            after.ChanceParameter - model.TargetCardModel.ChanceParameter,
            PowerupCategory.Chance,
            ShowStep
        );
    }

    /// <summary>Counts the evolution and grade up, and plays the full evolution where the picture changes.</summary>
    async Task DoSkillUpAsync(CardEntity after, Node stage)
    {
        var before = model.TargetCardModel;
        _castStatusUI.SetBeforeUI();
        // Gains in evolution and in grade are added into one count: evolution 1 to 2 with grade 3
        // unchanged gives 2 + 3 - 1 - 3 = 1 step.
        await PowerUpAnimationAsync(
            stage,
            after.EvolutionValue + after.PotentialSkillGrade - before.EvolutionValue - before.PotentialSkillGrade,
            PowerupCategory.SkillUp,
            ShowStep
        );
        // Requires evolution to have risen this time, so a grade up on a card that is already
        // fully evolved does not replay the scene.
        if (after.EvolutionValue > before.EvolutionValue && after.IsFullEvolutionWithChangeImage())
            await FullEvolutionAnimationAsync(stage, after);
    }

    /// <param name="stage">Takes no other touches meanwhile.</param>
    async Task PowerUpAnimationAsync(Node stage, uint count, PowerupCategory category, Action<uint>? step)
    {
        // Made for one run and destroyed after it, so the stage is left as it was before the next
        // popup opens.
        var animation = Scope.Of(stage).Instantiate<CardPowerUpAnimation>(stage);
        animation.Initialize(_cardIcon.CardIcon.Node);
        await animation.PlayAsync(count, category, step);
        animation.Node.Destroy();
    }

    static async Task FullEvolutionAnimationAsync(Node stage, CardEntity entity)
    {
        var view = Scope.Of(stage).Instantiate<CardPowerUpAnimationEvolutionView>(stage);
        await view.ShowAnimationAsync(entity);
        view.Node.Destroy();
    }

    protected override Node Build()
    {
        _debugCardLevelupButton.Active = DebugOption.Current.IsDebugMode;
        // Level and chance share the same two parts; what these show depends on the model's
        // category, not on the tab's content.
        TabController
            .SetContent((int)PowerupCategory.Level, _castStatusUI, _levelAndChanceUI)
            .SetContent((int)PowerupCategory.Chance, _castStatusUI, _levelAndChanceUI)
            .SetContent((int)PowerupCategory.SkillUp, _castCastSkillUI, _castCastSkillUI.SkillInfoView, _evolutionUI);
        return Stack(
            _backdrop,
            Column(
                    Gap.L,
                    Row(Gap.L, _cardIcon, _castStatusUI.Grow(), _castCastSkillUI.Grow()).AlignItems(Align.Stretch),
                    TabController.Named("Categories").Behind(Box(Palette.Ink.WithAlpha(0.92f))),
                    _levelAndChanceUI.Grow(),
                    _castCastSkillUI.SkillInfoView,
                    _evolutionUI.Grow(),
                    _yell,
                    Row(Gap.M, _debugCardLevelupButton, _reinforceButton.Grow())
                )
                .Inset(CardOverlay.Room)
        );
    }

    protected override void OnCreated()
    {
        model.UpdateParameter.Subscribe(UpdateViewParameter).AddTo(this);
        // A reactive property gives its current value to a new subscriber. Skipping that one keeps
        // the page from being drawn before UpdateView starts it.
        model.CurrentSelectMaterialId.Skip(1).Subscribe(_ => OnChangeMaterial()).AddTo(this);
    }

    /// <summary>
    /// On the level tab Chance is the card's own and LevelInfo is the row tried out, or null when
    /// the level has not moved. On the chance tab LevelInfo is null and Chance is the value tried
    /// out.
    /// </summary>
    void UpdateViewParameter(ViewUpdateDTO update)
    {
        _levelAndChanceUI.UpdateMaterialView(update.Need);
        _castStatusUI.SetAfterUI(update.LevelInfo, update.Chance);
        _levelAndChanceUI.UpdateView(update.BeforeValue, update.AfterValue);
        _levelAndChanceUI.SetActiveButton();
        ShowPrice(update.Need.Yell);
    }

    void OnChangeMaterial()
    {
        // Read even when nothing is chosen, but After counts only with a material selected;
        // otherwise the icon and skills show the card as it is and the price is 0.
        var data = model.GetReinforceData();
        var after = model.CurrentSelectMaterialId.Value == 0 ? null : data.After;
        _cardIcon.Initialize(after is null ? model.CardIconData : new(after));
        // With no material the left side is null, the comparison is false, and no animation
        // starts.
        if (after?.PotentialSkillGrade > model.BeforePotentialSkillGrade)
            _cardIcon.ShowPotentialSkillGradeAnimation(after.PotentialSkillGrade);
        if (after is null)
            _castCastSkillUI.SetBeforeUI(model);
        else
            _castCastSkillUI.SetAfterUI(data, model.CurrentSkillUpType);
        ShowPrice(after is null ? 0 : model.GetNeedPowerUpYell());
    }

    /// <summary>
    /// Call this after the model has moved, since CanRequest reads its present state. With 300 Yell
    /// against a price of 500, the button is off on the skill tab but stays on for a raised level,
    /// where the shortage is told later.
    /// </summary>
    void ShowPrice(uint yell)
    {
        _yell.UpdateView(model.GetUserYell(), yell);
        SetInteractableReinforceButton(model.CanRequest);
    }

    public void SetInteractableReinforceButton(bool isInteractable) => _reinforceButton.Interactable = isInteractable;

    /// <summary>
    /// Steps count from 1 and are added to the model's old values: from level 10, step 2 shows the
    /// row for level 12. A skill step shows the change from the step before, so step 1 compares
    /// previews 0 and 1; a step of 0 would wrap, being unsigned.
    /// </summary>
    void ShowStep(uint step)
    {
        if (model.CurrentCategory.IsLevelup())
            _castStatusUI.SetAfterUI(model.GetLevelInfo(model.BeforeLevel + step), model.BeforeChance);
        else if (model.CurrentCategory.IsChanceUp())
            _castStatusUI.SetAfterUI(null, model.BeforeChance + step);
        else
            _castCastSkillUI.SetAfterUI(
                new(model.PreviewSkillUp(step - 1), model.PreviewSkillUp(step)),
                model.CurrentSkillUpType
            );
    }
}
