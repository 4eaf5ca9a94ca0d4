using Zarvo.Cards.Views;
using Zarvo.Social.Profile;
using Zarvo.UserData.Friends;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Friends;

/// <summary>A support card with its skill, and how its owner and the player follow each other.</summary>
/// <param name="heading">What stands above the card's name.</param>
sealed class LiveFriendIconView(Node heading) : View
{
    readonly CardIconView _cardIcon = New<CardIconView>().Size(156);
    readonly Label _cardName = Label(Font.Caption).Tinted(Palette.Brass);
    readonly TextureLoader _skillIcon = New<TextureLoader>().Size(56).Named("SupportSkillIcon");
    readonly MultiLineFadeText _skillEffect = New(new MultiLineFadeText(Font.Small));
    readonly FriendFollowingView _following = New<FriendFollowingView>();

    public void UpdateView(LiveFriendModel? model)
    {
        Active = model?.SupportCard is not null;
        if (model?.SupportCard is not { } card)
            return;
        _cardIcon.Initialize(card);
        _cardName.Text = card.Name;
        // A skill that the tables don't know has no icon to wait for.
        _skillIcon.Active = model.SupportSkill is not null;
        _skillIcon.LoadTexture(model.SupportSkill?.LoadIconSpriteAsync());
        _skillEffect.SetTextAsync(model.SupportSkill?.Description.ToNonBreakingSpace() ?? "").Forget();
        _following.Active = !model.IsOwn;
        _following.Render(model.IsFollow, model.IsFollower);
    }

    protected override Node Build() =>
        Panel()
            .Pad(Gap.M)
            .Row(
                Gap.L,
                _cardIcon,
                Column(0, heading, _cardName, Row(Gap.M, _skillIcon, _skillEffect.Grow())).Grow(),
                _following
            );
}
