/*
 * Runs the page from opening to closing. ShowAsync builds the model and this presenter, then
 * awaits RunAsync, whose task ends in Leave. The view's events come here and are turned into model
 * changes, popups and API calls. A power-up keeps a fixed order: confirm, change the stores
 * through the model, animate, show the result, and only then reload the model. That order matters
 * because the animation and the result popup run while the model still has the card's old values
 * and StoredCard already gives the new ones.
 */
using Dorvel.Popup;
using Zarvo.Cards.Details;
using Zarvo.Cards.Dialogs;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Shell.Errors;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Announcers;

namespace Zarvo.Cards.Powerup.Reinforce;

/// <summary>The page on which one card's level, chance and skills are raised.</summary>
sealed class CardPowerupReinforcePresenter(
    CardPowerupReinforceModel _model,
    CardRepositoryBridgeUseCase _cardRepositoryBridgeUseCase,
    MissionBoardClearAnnounceUseCase missionClears,
    DebugCardLevelupUseCase _debugCardLevelupUseCase,
    SkillupApiUseCaseFactory _skillupApiUseCaseFactory,
    PopupFactory<ReinforceConfirmPopup> _reinforceConfirmPopupFactory,
    PopupFactory<ReinforceResultPopup> _reinforceResultPopupFactory,
    PopupFactory<TransitionToCardTradePopup> _transitionToCardTradePopupFactory
) : CardOverlay
{
    /// <summary>
    /// Leave completes this, and ShowAsync's caller waits on it until then. SetResult throws on a
    /// second call, so Leave may run only once for a page.
    /// </summary>
    readonly TaskCompletionSource _left = new();
    /// <summary>
    /// Set in Build, so nothing may touch it before then; RunAsync relies on this right after
    /// AddChild.
    /// </summary>
    CardPowerupReinforceView _view = null!;

    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;
    bool IsSkillUp => _model.CurrentCategory.IsSkillup();
    bool IsEvolution => _model.CurrentSkillUpType == SkillUpType.Evolution;
    /// <summary>
    /// Looked up again on each read, so after a successful call it gives the new values while the
    /// model's TargetCardModel still has the old ones.
    /// </summary>
    CardEntity StoredCard => _cardRepositoryBridgeUseCase.GetCardByUniqueId(_model.TargetCardModel.UniqueId);

    /// <summary>Opens the page over a screen or a card detail, and ends when the player goes back.</summary>
    public static async Task ShowAsync(
        Node parent,
        CardIconData iconData,
        PowerupCategory category = PowerupCategory.Level
    )
    {
        var scope = Scope.Of(parent);
        var model = await scope.Create<CardPowerupUseCase>().CreateModelAsync(iconData, category);
        await parent.AddChild(scope.Create<CardPowerupReinforcePresenter>(model)).RunAsync();
    }

    protected override Node Build() =>
        Stack(
                _view = Add(new CardPowerupReinforceView(_model)),
                BuildHeader(MessageDataType.SceneHeaderCardPowerUpTitle, MessageDataType.SceneHeaderCardPowerUpEng)
            )
            .Blocking();

    Task RunAsync()
    {
        // Tab indexes and PowerupCategory values are cast into each other, so the view's tabs must
        // keep the enum's order. The opening tab is set before the subscription, so ChangeCategory
        // starts from the category the page was opened with.
        _view.TabController.Toggle((int)_model.CurrentCategory);
        _view.TabController.TabIndex.Subscribe(index => ChangeCategory((PowerupCategory)index)).AddTo(this);
        // A tap on the chosen card clears the choice: with 7 chosen, tapping 7 gives 0, which
        // means no material, and tapping 9 gives 9.
        _view
            .OnSelectMaterialCard.Subscribe(id =>
                _model.CurrentSelectMaterialId.Value = _model.CurrentSelectMaterialId.Value == id ? 0 : id
            )
            .AddTo(this);
        _view.OnHoldMaterialCard.SubscribeWithAsyncLock(OpenCardDetail).AddTo(this);
        _view.OnClickReinforcedMaterial.SubscribeWithAsyncLock(OfferTradeAsync).AddTo(this);
        // IsSkillUp is read at each click, not when subscribing, so the one button follows
        // whichever tab is open.
        _view.OnReinforce.SubscribeWithAsyncLock(_ => IsSkillUp ? DoSkillup() : DoLevelAndChanceUp()).AddTo(this);
        _view
            .OnDebugLevelup.SubscribeWithAsyncLock(_ => IsSkillUp ? DebugSkillUpAsync() : DebugLevelUpAsync())
            .AddTo(this);
        OnBack.Subscribe(_ => Leave()).AddTo(this);
        this.PlayClipAsync(Motion.FadeIn(Node)).Forget();
        return _left.Task;
    }

    /// <summary>
    /// The page is removed before the task completes, so the code awaiting ShowAsync resumes with
    /// the node already destroyed.
    /// </summary>
    void Leave()
    {
        Node.Destroy();
        _left.SetResult();
    }

    /// <summary>
    /// The model must switch first, because UpdateView draws from its CurrentCategory. Switching
    /// also drops the level or chance being tried and the chosen material, since UpdateCategory
    /// resets them.
    /// </summary>
    void ChangeCategory(PowerupCategory category)
    {
        _model.UpdateCategory(category);
        _view.UpdateView();
        _view.TabController.SetEnabled((int)PowerupCategory.SkillUp, _model.EnableSkillUp);
    }

    /// <summary>
    /// Loads the stored card into the model and then redraws. Anything being tried out is lost,
    /// because the model's UpdateAsync ends by resetting the current category.
    /// </summary>
    async Task UpdateAsync()
    {
        await _model.UpdateAsync(StoredCard);
        _view.UpdateView();
    }

    async Task DoLevelAndChanceUp()
    {
        if (!await ShowReinforceConfirmPopup())
            return;
        // Held until the method returns, so the back key stays blocked through the call, the
        // animation, the result popup and the mission popup.
        using var block = BackKeyBlocker.BlockWithUsing();
        if (await PowerUpAsync())
            await missionClears.ShowPopupIfReservedAsync();
    }

    /// <summary>Only an evolution can clear missions; it is noted before the call, which may change the card's kind.</summary>
    async Task DoSkillup()
    {
        var isEvolution = IsEvolution;
        // The kind of skill is confirmed before the cost, and declining either popup ends the
        // attempt before anything is sent.
        if (_model.IsNeedShowSkillTypeConfirm() && !await ConfirmSkillTypeAsync())
            return;
        if (!await ShowReinforceConfirmPopup())
            return;
        using var block = BackKeyBlocker.BlockWithUsing();
        if (await PowerUpAsync() && isEvolution)
            await missionClears.ShowPopupIfReservedAsync();
    }

    async Task<bool> ShowReinforceConfirmPopup()
    {
        var confirm = await _reinforceConfirmPopupFactory.CreateAsync();
        confirm.PreSetUp(_model.CurrentCategory);
        return await confirm.ShowAsync(_model);
    }

    Task<bool> ConfirmSkillTypeAsync() =>
        Popups.ShowYesOrNoPopupAsync(
            MessageDataType.PopupEvolutionConfirmHeader,
            IconType.Information,
            IsEvolution
                ? MessageDataType.PopupAppealSkillReinforceConfirmBody
                : MessageDataType.PopupPotentialSkillReinforceConfirmBody,
            new(MessageDataType.PopupYes, ButtonType.Decision),
            ButtonData.Cancel
        );

    /// <summary>
    /// False covers a shortage, a refused call and a card no longer in the stores; the model is
    /// then not reloaded, so what the player was trying stays on the page.
    /// </summary>
    async Task<bool> PowerUpAsync()
    {
        if (!await ConnectAsync())
        {
            // Not awaited, so the caller's back key block is released while the error popup is
            // still open.
            Popups
                .ShowErrorPopupAsync(IsSkillUp ? "技能強化失敗" : MessageDataType.CardPowerupNotEnoughMaterial)
                .Forget();
            return false;
        }
        // StoredCard already has the new values here and the model the old ones; the view animates
        // the difference. Reloading the model before this line would leave it nothing to count.
        await _view.PlayPowerUpAsync(StoredCard, Node);
        await ShowReinforceResultPopup();
        return true;
    }

    /// <summary>The model still holds the card as it was before; it is read again only once the popup has closed.</summary>
    async Task ShowReinforceResultPopup()
    {
        await (await _reinforceResultPopupFactory.CreateAsync()).ShowAsync(_model);
        await UpdateAsync();
    }

    /// <summary>
    /// Everything other than level and chance is a skill-up, and the chosen material's skill-up
    /// type then decides between evolution and grade up.
    /// </summary>
    Task<bool> ConnectAsync() =>
        _model.CurrentCategory switch
        {
            PowerupCategory.Level => _model.CardLevelupApiAsync(),
            PowerupCategory.Chance => _model.CardChanceupApiAsync(),
            _ when IsEvolution => _model.CardEvolutionApiAsync(),
            _ => _model.CardPotentialSkillGradeupApiAsync(),
        };

    /// <summary>
    /// A null link means the player did not choose to go to the trade, and the page stays as it is.
    /// </summary>
    async Task OfferTradeAsync(ItemModel item)
    {
        if (await (await _transitionToCardTradePopupFactory.CreateAsync()).ShowAsync(item) is { } link)
            InnerLinkManager.Instance.Eval(link);
    }

    /// <summary>From a material's detail the player can power that one up, and spend this page's card on it.</summary>
    async Task OpenCardDetail(ulong uniqueId)
    {
        bool isUpdate;
        // Covers only the next statement, so the controls are back before any error popup or
        // redraw below.
        using (HideControlsWithUsing())
            isUpdate = await CardListDetailPresenter.ShowAsync(Node, uniqueId);
        // Checked before isUpdate, because UpdateAsync would look up a card that may have just
        // been spent as material. When it is gone the player is sent away instead of being shown a
        // stale page.
        if (!_cardRepositoryBridgeUseCase.TryGetCardByUniqueId(_model.TargetCardModel.UniqueId, out _))
        {
            await Popups.ShowErrorPopupAsync(MessageDataType.PopupCardAlreadyLost);
            InnerLinkDefines.ToMyPage();
        }
        else if (isUpdate)
            await UpdateAsync();
    }

    async Task DebugLevelUpAsync()
    {
        // The popup's use case has already changed the stored card when it returns true, so only a
        // reload is needed and no animation plays.
        if (await _debugCardLevelupUseCase.ShowDebugPopupAsync(_model.TargetCardModel.UniqueId, _model.BeforeLevel))
            await UpdateAsync();
    }

    async Task DebugSkillUpAsync()
    {
        if (!_model.EnableSkillUp)
        {
            await Popups.ShowErrorPopupAsync("無法再提升技能");
            return;
        }
        if (
            !await Popups.ShowYesOrNoPopupAsync(
                "Debug",
                IconType.Information,
                "要提升技能嗎?",
                ButtonData.OK,
                ButtonData.Cancel
            )
        )
            return;
        using var block = BackKeyBlocker.BlockWithUsing();
        // The flag stays on the factory after this method, so the finally block clears it even
        // when PowerUpAsync throws; otherwise later skill-ups through this factory would still run
        // in debug mode.
        _skillupApiUseCaseFactory.IsDebugMode = true;
        try
        {
            await PowerUpAsync();
        }
        finally
        {
            _skillupApiUseCaseFactory.IsDebugMode = false;
        }
    }
}
