using Zarvo.Cards.Views;
using Zarvo.SupportSelectCard;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Support;

/// <summary>The card that the player offers to others for their lives.</summary>
sealed class SupportCardTopPresenter(
    IUserDataRepository user,
    GetUserCardUseCase cards,
    MissionBoardClearAnnounceUseCase announcer
) : ScenePresenterBase
{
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
        var card = cards.GetByUniqueId(user.UserData.SupportUserCardId);
        (_cardName.Text, _backdrop.Light) = (card.Name, card.CastColor);
        _skillEffect.Text = card.SupportSkill.Description.ToNonBreakingSpace();
        _skillIcon.LoadTexture(card.SupportSkill.LoadIconSpriteAsync());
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
