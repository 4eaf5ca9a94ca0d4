/*
 * Shows the theme on three pages: its controls in various states, its glyphs, and a mock screen
 * for choosing music. Each page is a tree of nested calls that stacks a backdrop, the content and
 * the bars, with sample values set while the tree is built. Header serves all three pages; the
 * other helpers make the repeated pieces of the music screen. No handlers are attached here, so a
 * control answers a touch only with its own behaviour.
 */
namespace Zarvo.Driver;

static class ThemePages
{
    /// <summary>
    /// Configure runs an action on a new control and returns that control, so states such as
    /// Selected, Interactable or a badge count can be set without leaving the expression.
    /// Buttons[1] is the second tab, so the call needs at least two names. The paragraph near the
    /// end mixes a colour tag, a line break and two languages to try them in one text. The column
    /// keeps the page's margins except at the bottom, where Gap.XL replaces them.
    /// </summary>
    [GalleryPage("controls")]
    static Node Controls() =>
        Stack(
            Backdrop(),
            Header("主題元件", "THEME"),
            Column(
                    Gap.L,
                    Tabs("一般", "活動", "收藏").Configure(tabs => tabs.Buttons[1].Badge.Count = 3),
                    Grid(
                        2,
                        Gap.M,
                        Button(ButtonType.Default, "取消"),
                        Button(ButtonType.Decision, "決定"),
                        Button(ButtonType.Attention, "刪除"),
                        Button(ButtonType.Decision, "無法使用").Configure(button => button.Interactable = false)
                    ),
                    Row(
                        Gap.M,
                        SmallButton("排序", glyph: Glyph.Sort),
                        Choice("全部").Configure(choice => choice.Selected = true),
                        Choice("未讀"),
                        Spacer(),
                        RoundButton(Glyph.Bell),
                        RoundButton(Glyph.Gift).Overlay(Badge().Configure(badge => badge.Count = 12))
                    ),
                    Sheet()
                        .With(
                            Section("遊戲設定"),
                            Fact("音量", Slider(0, 10, 1).Width(520).Configure(slider => slider.Value = 7)),
                            Fact("畫質", Dropdown("高", "標準", "省電").Width(320).Named("Quality")),
                            Row(
                                Gap.XL,
                                CheckBox("自動播放").Configure(box => box.IsOn = true),
                                CheckBox("鏡像"),
                                Spacer(),
                                Switch()
                            ),
                            TextField("請輸入名字", 8).Named("Name")
                        ),
                    Panel()
                        .Row(
                            Gap.L,
                            Well().Pad(Gap.M).With(Icon(Glyph.Ticket, 80).Tinted(Palette.Teal)),
                            Column(
                                    Gap.S,
                                    Row(
                                        Gap.M,
                                        Label(Font.Body, "觀賞券"),
                                        Plaque("NEW", Palette.Rose),
                                        Spacer(),
                                        Stars(4)
                                    ),
                                    Meter(Palette.Teal).Configure(meter => meter.Value = 0.7f),
                                    Change(Label(Font.Value, "7"), Label(Font.Value, "10"))
                                )
                                .Grow()
                        ),
                    Plate()
                        .With(
                            Paragraph(
                                Font.Body,
                                "妳來得正好，燈才剛亮。今晚也坐<color=#E3BC74>老位子</color>嗎？\n幕が上がるまで、あと十分。"
                            )
                        )
                        .Pad(Gap.XL)
                        .Overlay(Plaque("燈也", Palette.Amber, Font.Value).At(Anchor.TopLeft, 36, 24))
                )
                .Inset(Metrics.Page with { Bottom = Gap.XL })
        );

    [GalleryPage("glyphs")]
    static Node Glyphs()
    {
        // Reads the glyphs by reflection, so a new public one appears here without a change to
        // this page. The type test leaves out public fields of another type, such as the value__
        // field that reflection reports for an enum.
        var glyphs = typeof(Glyph).GetFields().Where(field => field.FieldType == typeof(Glyph));
        // GetValue(null) works because the fields are static; for an instance field it would
        // throw. The query is lazy: the cells are made when Each walks through it, and walking it
        // twice would make a second set of nodes.
        var cells = glyphs.Select(field =>
            Column(Gap.S, Icon((Glyph)field.GetValue(null)!, 64), Label(Font.Small, field.Name).Centered())
        );
        // Seven cells go to a row, so the eighth glyph begins the second one.
        return Stack(
            Backdrop(Palette.Teal),
            Header("圖示", "GLYPHS"),
            Page(Sheet().Grid(7, Gap.L, Each(cells)), Row(EmptyState("目前沒有禮物", Glyph.Gift).Grow(), WaitRing()))
        );
    }

    /// <summary>
    /// The jackets are placed by offsets from the centre. The middle one is 560 wide and ends 280
    /// from it; the outer ones, 380 wide at 520, begin at 330, which leaves a gap of 50 on each
    /// side. Changing one size or offset means checking the others. Header and bottom bar come
    /// after the page in the stack, so they lie over its content. The grid has five columns for
    /// five members, which keeps them on one line.
    /// </summary>
    [GalleryPage("music-select")]
    static Node MusicSelect() =>
        Stack(
            Backdrop(Palette.Sky),
            Page(
                Tabs("一般", "活動", "收藏"),
                Stack(
                        Jacket(Palette.Amber).Size(380).At(Anchor.Center, -520).Faded(0.55f),
                        Jacket(Palette.Leaf).Size(380).At(Anchor.Center, 520).Faded(0.55f),
                        Jacket(Palette.Sky).Size(560).At(Anchor.Center)
                    )
                    .Grow(),
                Column(Label(Font.Display, "月下序曲").Centered(), Label(Font.Caption, "2 / 6　BPM 132").Centered()),
                Row(
                    Gap.L,
                    Difficulty("NORMAL", 8, Palette.Teal),
                    Difficulty("HARD", 15, Palette.Amber, selected: true),
                    Difficulty("ADVANCED", 23, Palette.Rose)
                ),
                Sheet()
                    .With(
                        Fact("最高分數", Label(Font.Figure, "1,284,500")),
                        Rule(),
                        Grid(
                            5,
                            Gap.L,
                            Each(
                                new[] { Palette.Amber, Palette.Sky, Palette.Rose, Palette.Leaf, Palette.Violet }.Select(
                                    Member
                                )
                            )
                        )
                    ),
                Row(Gap.L, Button(ButtonType.Default, "篩選").Grow(), Button(ButtonType.Decision, "決定").Grow(2))
            ),
            Header("選擇樂曲", "MUSIC SELECT"),
            BottomBar()
                .Row(
                    0,
                    MenuItem(Glyph.Home, "首頁"),
                    MenuItem(Glyph.Rehearsal, "排練"),
                    MenuItem(Glyph.Music, "公演", Palette.Brass),
                    MenuItem(Glyph.Book, "劇情"),
                    MenuItem(Glyph.Sparkle, "轉蛋"),
                    MenuItem(Glyph.Menu, "選單")
                )
        );

    /// <summary>
    /// The title column grows into the room that the two buttons leave, which pushes the help
    /// button to the far edge whatever the length of the title.
    /// </summary>
    static Node Header(string title, string subtitle) =>
        TopBar()
            .Row(
                Gap.S,
                IconButton(Glyph.Back),
                Column(Label(Font.Heading, title), Label(Font.Subtitle, subtitle)).Grow(),
                IconButton(Glyph.Help)
            )
            .Pad(Gap.L, 0);

    /// <summary>
    /// Grow lets the tiles share the row's width, so a long name such as ADVANCED needs no width of
    /// its own.
    /// </summary>
    static Node Difficulty(string name, int level, Color color, bool selected = false) =>
        Tile(Label(Font.Subtitle, name).Tinted(color), Label(Font.Figure, $"{level}").Tinted(Palette.Ivory))
            .Configure(tile => tile.Selected = selected)
            .Grow();

    /// <summary>
    /// The negative inset makes the glow reach 120 beyond the stack on each side. The icon stays at
    /// 220 while callers choose the jacket's size, so it fills more than half of a jacket of 380
    /// but under two fifths of one of 560.
    /// </summary>
    static Node Jacket(Color color) =>
        PictureFrame(
            Stack(
                Glow(color).Inset(-120),
                Icon(Glyph.Music, 220).Tinted(color).At(Anchor.Center),
                Star(72).At(Anchor.TopRight, -60, -60)
            )
        );

    /// <summary>
    /// Takes its width from the grid column, and Aspect(1) makes the height follow. It is passed to
    /// Select by name, where an optional parameter would not be filled in, so keep the colour as
    /// its one parameter.
    /// </summary>
    static Node Member(Color color) =>
        PictureFrame(Stack(Glow(color).Inset(-30), Icon(Glyph.Person, 96).At(Anchor.Center)), color).Aspect(1);

    /// <summary>
    /// The colour is nullable because a default argument has to be a compile-time constant, which a
    /// palette entry is not; null therefore stands for Mist. On the music screen one entry passes
    /// Brass and so stands out as the current one.
    /// </summary>
    static Node MenuItem(Glyph glyph, string text, Color? color = null) =>
        Tappable(
                Column(
                    Gap.S,
                    Icon(glyph, 64).Tinted(color ?? Palette.Mist),
                    Label(Font.Caption, text).Centered().Tinted(color ?? Palette.Mist)
                )
            )
            .Grow();
}
