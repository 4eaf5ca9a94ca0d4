/*
 * Builds the open menu: a blurred, darkened still of the screen, and above it a title, four
 * coloured groups of tiles and a row of small buttons. Build also makes the opening clip that
 * InitializeAsync plays and HideAsync runs backwards, so it has to run before either. Tiles and
 * most texts come from MenuDestination, and a tap on a destination goes to FollowAsync, which
 * closes the menu before the destination opens.
 */
using Zarvo.Widgets.Effects;

namespace Zarvo.Widgets.Chrome.Menu;

sealed partial class GlobalMenu
{
    const float BlurStrength = 200;
    const float BlurOffset = 1;

    GaussianBlurTexture _blurImage = null!;

    protected override Node Build()
    {
        _blurImage = new GaussianBlurTexture(_background, BlurStrength, BlurOffset);
        // The first two stops of the gradient are equal, so the dark stays even between them and
        // deepens only towards the third.
        var veil = Stack(
            Picture(ImageFit.Cover).Configure(picture => picture.Texture = _blurImage.BluredTexture),
            Box(
                Gradient.Vertical(
                    Palette.Night.WithAlpha(0.55f),
                    Palette.Night.WithAlpha(0.55f),
                    Palette.Night.WithAlpha(0.92f)
                )
            )
        );
        // The same array feeds the clip and the column, so each entry rises as one piece.
        Node[] groups =
        [
            Column(Label(Font.Display, "選單").Centered(), Label(Font.Subtitle, "MENU").Centered()),
            Group(
                "舞台",
                Palette.Amber,
                NextSceneType.MyPage,
                NextSceneType.Rehearsal,
                NextSceneType.Live,
                NextSceneType.Story
            ),
            Group(
                "卡片",
                Palette.Sky,
                NextSceneType.UnitEdit,
                NextSceneType.CardList,
                NextSceneType.CardPowerUp,
                NextSceneType.CardTrade
            ),
            Group(
                "我的",
                Palette.Rose,
                NextSceneType.Profile,
                NextSceneType.HeroineStatus,
                NextSceneType.Friend,
                NextSceneType.Item
            ),
            Group(
                "劇場",
                Palette.Teal,
                NextSceneType.TeamList,
                NextSceneType.CastRanking,
                NextSceneType.Shop,
                NextSceneType.Quiz
            ),
            Row(
                Minor(NextSceneType.Help),
                Minor(NextSceneType.PurchaseHistory),
                Minor("Option", Glyph.Settings, "設定", ShowOptions),
                Minor("Support", Glyph.Mail, "客服", ShowSupport),
                Minor("Member", Glyph.Key, "會員專區", ShowMemberPage)
            ),
        ];
        // HideAsync derives its speed from this clip's length: a clip of 0.5 seconds runs back at
        // -2.5 and so takes 0.2 seconds.
        _openAnimation = Motion.FadeIn(veil).Include(Motion.Rise(groups));
        // The blurred still lies beneath the bar, which stays in sight and at hand; the menu's own buttons draw above it.
        var page = Column(Gap.XL, groups)
            .Justify(Align.Center)
            .Inset(Metrics.Page with { Top = Gap.XL })
            .Carrying(new CanvasSortOrderSetter(CanvasSortOrder.GlobalMenu));
        return Stack(veil, page).Blocking();
    }

    /// <summary>
    /// The bar destroys the menu's node only after the closing clip, so the texture lasts while the
    /// veil fades out.
    /// </summary>
    protected override void OnDestroyed() => _blurImage.Dispose();

    /// <summary>
    /// Throws if no entry has the type, so a type used in Build needs one in MenuDestination.All.
    /// The entry whose Type is null never matches.
    /// </summary>
    static MenuDestination Find(NextSceneType type) =>
        MenuDestination.All.First(destination => destination.Type == type);

    static Node Minor(string name, Glyph glyph, string caption, Action open)
    {
        var button = RoundButton(glyph).Named(name);
        button.OnClick.Subscribe(_ => open());
        // The row holds five of these, so each takes a fifth of the width between the margins: 200
        // for a width of 1080 and margins of 40.
        return Captioned(button, caption).Width((Display.Width - 2 * Metrics.Margin) / 5);
    }

    Node Minor(NextSceneType type)
    {
        var destination = Find(type);
        return Minor($"To{type}", destination.Glyph, destination.Caption, () => FollowAsync(destination).Forget());
    }

    /// <summary>
    /// Four types fill one row of the grid; a fifth would start a second row.
    /// </summary>
    Node Group(string title, Color color, params NextSceneType[] types) =>
        Column(Gap.M, Section(title), Grid(4, Gap.M, [.. types.Select(type => Major(Find(type), color))]));

    Node Major(MenuDestination destination, Color color)
    {
        // The negative inset lets the glow spread past the 104 square that the icon is laid out
        // in.
        var icon = Stack(
                Glow(color.WithAlpha(0.5f)).Inset(-Gap.L),
                Icon(destination.Glyph, 80).Tinted(color).At(Anchor.Center)
            )
            .Size(104);
        var tile = Tile(icon, Label(Font.Text, destination.Caption)).Height(196).Named($"To{destination.Type}");
        tile.OnClick.Subscribe(_ => FollowAsync(destination).Forget());
        return tile;
    }
}
