/*
 * Shows the card whose support skill other players may borrow, and leads to the screen that
 * changes it. On initialization the presenter asks the use case for a new model, which finds the
 * card through the id in the user data, and then fills the views that BuildContent lays out. A
 * popup that is waiting is shown only after the screen has finished opening.
 */
using Zarvo.Cards.Views;
using Zarvo.SupportSelectCard;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Support;

sealed class SupportCardTopModel(IUserDataRepository _userDataRepository, IUserCardRepository _userCardRepository)
{
    /// <summary>
    /// Reads the stored id again on each call, so a change made elsewhere is picked up. Throws when
    /// no owned card has that id.
    /// </summary>
    public CardModel GetSupportCardModel() =>
        CardModel.FromEntity(
            _userCardRepository.GetByUniqueId(_userDataRepository.UserData.SupportUserCardId)
                ?? throw new KeyNotFoundException("The support card is not in the main list.")
        );

    public sealed class Factory : Factory<SupportCardTopModel>;
}

sealed class SupportCardTopUseCase(SupportCardTopModel.Factory _modelFactory)
{
    /// <summary>
    /// Makes a new model for each call.
    /// </summary>
    public SupportCardTopModel GetModel() => _modelFactory.Create();
}

/// <summary>The screen's use case and the factory of its model.</summary>
sealed class SupportCardTopInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<SupportCardTopUseCase>();
        binder.Bind<SupportCardTopModel.Factory>();
    }
}

/// <summary>The card that the player offers to others for their lives.</summary>
[Installer<SupportCardTopInstaller>]
sealed class SupportCardTopPresenter(SupportCardTopUseCase _useCase, MissionBoardClearAnnounceUseCase announcer)
    : ScenePresenterBase
{
    /// <summary>
    /// The icon's height follows from this at 1.25 times, so 320 wide is 400 high.
    /// </summary>
    const float CardWidth = 320;

    readonly CardIconMiddleView _card = New<CardIconMiddleView>().Size(CardWidth, CardWidth * 1.25f);
    readonly Label _cardName = Label(Font.Heading).Centered();
    readonly TextureLoader _skillIcon = New<TextureLoader>().Size(Metrics.Touch);
    readonly Label _skillEffect = Paragraph(Font.Text);
    readonly Button _changeButton = Button(ButtonType.Decision, "變更卡片").Named("Change");
    readonly Backdrop _backdrop = Backdrop();

    public override Task InitializeAsync()
    {
        EnableBack();
        var card = _useCase.GetModel().GetSupportCardModel();
        (_cardName.Text, _backdrop.Light) = (card.Name, card.CastColor);
        _skillEffect.Text = card.SupportSkill.Description.ToNonBreakingSpace();
        _skillIcon.LoadTexture(card.SupportSkill.LoadIconSpriteAsync());
        // The button and the card itself both open the select screen. The subscription is tied to
        // this presenter.
        _changeButton
            .OnClick.Merge(_card.OnClick)
            .Subscribe(_ => SceneManager.LoadSceneAsync<SupportSelectCardPresenter>().Forget())
            .AddTo(this);
        _card.Initialize(card, isUnit: false, isSupportCard: false);
        return Task.CompletedTask;
    }

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        // Must come after the base call, or the popup could appear while the screen is still
        // opening.
        await announcer.ShowPopupIfReservedAsync();
    }

    protected override Node BuildBackground() => _backdrop;

    protected override Node BuildContent() =>
        Page(
            Label(Font.Caption, "其他玩家進行公演時，可以借用這張卡片的支援技能。").Centered(),
            Stack(_card.At(Anchor.Center)).Grow(),
            Plate().With(_cardName, Section(MessageDataType.SupportSkill), Row(Gap.L, _skillIcon, _skillEffect.Grow())),
            _changeButton
        );
}
