/*
 * Shows one campaign's calendar: background, cast, speech, day grid and header. InitializeAsync
 * loads the pictures and fills the parts, and is to finish before ShowAsync, which brings the
 * calendar in, stamps today's cell and only then lets the speech appear. HideAsync fades the whole
 * out but leaves the node active, and the presenter fills the same view again for the next
 * campaign.
 */
using Zarvo.Home.Cast;
using Zarvo.Story.Characters.Views;
using Zarvo.UserData.Assets;

namespace Zarvo.Home.LoginBonus;

/// <summary>A campaign's calendar, with the cast who presents it.</summary>
sealed class LoginBonusMainView : LoginBonusLayer
{
    readonly Image _backgroundImage = Picture(ImageFit.Cover);
    readonly Image _titleImage = Picture().Height(200);
    readonly Label _title = Label(Font.Display, "登入獎勵").Centered().Outlined();
    readonly Label _endAt = Label(Font.Caption).Centered();
    readonly Node _subtitle = Label(Font.Subtitle, "LOGIN BONUS").Centered().Outlined();
    CharacterUI _characterView = null!;
    CastSpeechView _message = null!;
    LoginBonusDayListView _listView = null!;
    Node _calendar = null!;

    public async Task InitializeAsync(LoginBonusViewData viewData)
    {
        var (bonus, look) = (viewData.Data, viewData.CastViewParam);
        var background =
            bonus.BgImageName != ""
                ? bonus.BgImageName
                : GetCommonValue.GetString(CommonValueType.DefaultLoginSceneBgName);
        _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync($"Background/{background}");
        // Without a look no character is loaded, and the speech gets the campaign's message with a
        // null cast.
        if (look is not null)
            await _characterView.LoadAsync(look.ToParam(), DestroyToken);
        _message.Say(look?.Cast, bonus.Message);
        _listView.Initialize(bonus);
        await SetHeaderAsync(bonus);
    }

    public override async Task ShowAsync()
    {
        _message.Node.Opacity = 0;
        await base.ShowAsync();
        await _listView.PlayGetAnimationAsync();
        // Discarded rather than awaited, so ShowAsync ends as the fade starts and the presenter
        // can go on to the rewards.
        _ = _message.FadeTo(1, Motion.Quick);
    }

    public override async Task HideAsync()
    {
        await base.HideAsync();
        // The base has just deactivated the node; this undoes it, so between campaigns the view is
        // only faded, as it is when the presenter builds it with Faded(0).
        Active = true;
    }

    protected override Node Build() =>
        Stack(
            _backgroundImage,
            Box(
                Gradient.Vertical(
                    Palette.Night.WithAlpha(0.9f),
                    Palette.Night.WithAlpha(0),
                    Palette.Night.WithAlpha(0.9f)
                )
            ),
            _characterView = Add<CharacterUI>().Standing(lift: 60),
            Column(Gap.S, _titleImage, _title, _subtitle).DockTop(70, Metrics.Margin),
            _calendar = Column(
                    Gap.L,
                    _message = Add<CastSpeechView>(),
                    Sheet().With(_listView = Add<LoginBonusDayListView>(), _endAt)
                )
                .DockBottom(Metrics.Button + Gap.XL, Metrics.Margin)
        );

    protected override Clip BuildIn() =>
        Motion
            .FadeIn(Node)
            .Include(Motion.SlideIn(_characterView, new(120, 0)), Motion.Quick)
            .Include(Motion.Rise(_calendar), Motion.Enter)
            .Lasting(0.9);

    async Task SetHeaderAsync(LoginBonusEntity bonus)
    {
        _titleImage.Active = bonus.TitleLogoName != "";
        // Logo and text exclude each other: a campaign that names a logo hides both the title and
        // the subtitle.
        _title.Active = _subtitle.Active = !_titleImage.Active;
        if (bonus.Title != "")
            _title.Text = bonus.Title;
        if (_titleImage.Active)
            _titleImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync($"LoginBonus/TitleImage/{bonus.TitleLogoName}");

        // A campaign that ends at the change of day is said to end on the day before.
        var lastDay = bonus.EndAt.AddHours(-GetCommonValue.GetInt(CommonValueType.DateChangeHour, 0));
        // Only the shifted date is shown: with a change hour of 4, an end at 03:00 on 10 May reads
        // 9 May, and one at 05:00 reads 10 May.
        _endAt.Text = MessageDataType.LoginBonusEndAt.Get(lastDay.Year, lastDay.Month, lastDay.Day);
    }
}
