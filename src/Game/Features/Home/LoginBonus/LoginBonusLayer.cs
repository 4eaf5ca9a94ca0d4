/*
 * Gives the login bonus views a common way to appear and leave, and defines two of them: a dialog
 * that holds up one reward and a banner for the completed calendar. ShowAsync activates the node
 * and plays the clip from the subclass's BuildIn; HideAsync fades it out and then deactivates it.
 * Both clips live in one player, made on first use and kept for later shows. One reward view
 * serves the rewards in turn, so it needs Initialize before each show.
 */
using Model.Item;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Icons;

namespace Zarvo.Home.LoginBonus;

/// <summary>A layer of the login bonus that comes with one clip and goes with another.</summary>
abstract class LoginBonusLayer : View
{
    const int InAnimationIndex = 0;
    const int OutAnimationIndex = 1;

    AnimationClipsPlayer? _animationClipsPlayer;

    /// <summary>
    /// Made on first use rather than in a field initializer, because BuildIn reads nodes such as
    /// _frame that are assigned only in Build. The order of the arguments must match the two index
    /// constants: 0 comes in, 1 goes out.
    /// </summary>
    AnimationClipsPlayer Clips =>
        _animationClipsPlayer ??= Node.Add(new AnimationClipsPlayer(BuildIn(), Motion.FadeOut(Node)));

    public virtual Task ShowAsync()
    {
        Active = true;
        return Clips.PlayAsync(InAnimationIndex);
    }

    public virtual async Task HideAsync()
    {
        // The fade has to finish before the node is switched off, or the layer would vanish at
        // once.
        await Clips.PlayAsync(OutAnimationIndex);
        Active = false;
    }

    protected abstract Clip BuildIn();
}

/// <summary>Holds up one reward.</summary>
sealed class LoginBonusRewardAnimationView : LoginBonusLayer
{
    readonly CommonIconViewSelector _iconViewSelector = New(new CommonIconViewSelector(IconDetail.None));
    readonly Label _titleText = Label(Font.Heading, MessageDataType.LoginBonusRewardTitleComplete)
        .Centered()
        .Tinted(Palette.Brass);
    readonly Label _itemNameText = Label(Font.Strong).Centered();
    readonly Shape _backlight = Glow(Palette.Brass);
    Node _frame = null!;

    public void Initialize(LoginBonusViewData viewData, Model.Reward.RewardItem reward, bool isExReward)
    {
        var type = (ItemType)reward.ItemType;
        // NameOf answers 1 for cards and titles whatever the record says, so a card with an
        // ItemNumber of 5 is still shown and described as one.
        var (name, number) = viewData.NameOf(reward);
        _iconViewSelector.Initialize(type, reward.ItemId, number, isShowValue: type == ItemType.Card);
        _backlight.Color = type == ItemType.Card ? Palette.Rose : Palette.Brass;
        SetRewardInfoText(name, isExReward, number);
    }

    /// <summary>Only an extra day's reward is titled as the prize for every day.</summary>
    void SetRewardInfoText(string? name, bool isExReward, uint itemNum)
    {
        _titleText.Active = isExReward;
        _itemNameText.Text = MessageDataType.LoginBonusRewardDesc.Get(name, itemNum);
    }

    protected override Node Build() =>
        Stack(
            Dimmer(),
            _frame = DialogFrame()
                .Column(Gap.XL, _titleText, _iconViewSelector.Size(240).AlignSelf(Align.Center), _itemNameText)
                .Pad(Gap.XL, 2 * Gap.XL)
                .Behind(_backlight.Inset(Gap.L))
                .Width(620)
                .At(Anchor.Center)
        );

    protected override Clip BuildIn() =>
        Motion.FadeIn(Node).Include(Motion.PopIn(_frame)).Include(Motion.Stamp(_iconViewSelector), Motion.Quick);
}

/// <summary>Celebrates the last of the regular days.</summary>
sealed class LoginBonusCompleteAnimationView : LoginBonusLayer
{
    readonly Label _word = Label(Font.Hero, "COMPLETE").Centered().Tinted(Palette.Brass).Outlined();

    protected override Node Build() =>
        Box(Gradient.Horizontal(Palette.Night.WithAlpha(0), Palette.Night, Palette.Night.WithAlpha(0)))
            .Height(220)
            .DockTop(340)
            .With(_word);

    protected override Clip BuildIn() => Motion.FadeIn(Node).Include(Motion.Stamp(_word), Motion.Quick).Lasting(1);
}
