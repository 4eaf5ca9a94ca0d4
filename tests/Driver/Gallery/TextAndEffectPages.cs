/*
 * Puts text widgets and visual effects on two gallery pages, with buttons, a slider and checkboxes
 * to drive those that react. Each page creates its widgets as locals, connects the handlers to
 * them and finally arranges them in sheets through Spread. Many of the pictures are made in code:
 * the wings are painted on a canvas and the clock's digits are captured from labels, while the
 * emblem is loaded asynchronously. What the handlers remember lives in captured locals, so a page
 * that is built again starts afresh.
 */
using SkiaSharp;
using Zarvo.Common;
using Zarvo.Tools.Diagnostics;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Effects;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Media;
using Zarvo.Widgets.Rewards;
using Zarvo.Widgets.Text;

namespace Zarvo.Driver;

/// <summary>The smaller texts and effects that the screens built so far do not use yet.</summary>
static class TextAndEffectPages
{
    [GalleryPage("texts")]
    static Node Texts()
    {
        // DigitFont has pictures for the ten digits and the colon only, so the clock's text has to
        // keep to these characters.
        var clock = New(new SpriteFontText(DigitFont()));
        clock.Text = "12:34:56";
        var countdown = New(new DebugCountdownView(60));

        var shortened = New(new EllipsisText(Font.Body, 10));
        shortened.Text = "每天五點更新的每日任務與特別任務";

        var typed = Paragraph(Font.Text);
        // The typewriter writes into the paragraph it is given, and it is that paragraph which
        // goes into the sheet below. A press starts the typing and does not wait for it.
        var typewriter = New(new TextTypewriter(typed, showTime: 1.5f));
        var type = SmallButton("打字").Named("Type");
        type.OnClick.Subscribe(_ => typewriter.PlayAsync("燈光亮起，布幕緩緩拉開。").Forget());

        var fading = New(new TypingAnimationText(Label(Font.Text, "一個字一個字浮現出來")));
        var progress = Slider().Named("Progress");
        progress.OnValueChanged.Subscribe(value => fading.Progress = value);
        // Sets the starting state directly instead of relying on the slider to report a value
        // before it is moved.
        fading.Progress = 0;

        var counted = Label(Font.Figure);
        var count = New(new CountAnimationView(counted));
        var spin = SmallButton("計數").Named("Count");
        // The format adds a plus sign and groups thousands, so the final 1234 reads +1,234 where
        // the culture groups with a comma.
        spin.OnClick.Subscribe(_ => count.PlayAsync(1234, "+{0:#,0}").Forget());

        // Tags of two to four characters make pills of uneven width, so lines do not all break
        // after the same number of tags.
        var tags = New(new SimpleFloatListManager<TagView, string>(Align.Center)).Height(240);
        tags.SetList([
            "薔薇",
            "月下",
            "金色謝幕",
            "序曲",
            "紙鳶組",
            "第三幕",
            "終演",
            "安可",
            "花束",
            "聚光燈",
            "後台",
            "首演之夜",
            "彩排",
            "謝幕禮",
            "星光",
            "幕間",
            "第一排",
            "掌聲",
        ]);

        return Stack(
            Backdrop(),
            Spread(
                Sheet().With(Fact("精靈字", clock), Fact("倒數", countdown), Fact("省略", shortened.Node)),
                Sheet().With(Row(Gap.L, type, typed.Grow()), Column(Gap.M, fading, progress)),
                Sheet().With(Row(Gap.L, spin, counted)),
                Sheet().With(tags)
            )
        );
    }

    [GalleryPage("effects")]
    static Node Effects()
    {
        var shadowed = New(new ImageWithShadows(new Vector2(8, -8), new Vector2(16, -16))).Size(220);
        // The page does not wait for the picture; the image has no sprite until the load
        // completes.
        LoadEmblemAsync(shadowed).Forget();

        var wobbling = Star(120).Carrying(new SimplePerlinNoiseAnimator(new(24, 24), new(0.1f, 0.1f), _interval: 2));
        var blinking = Plaque("NEW", Palette.Rose).Carrying(new AutoBlink());
        var spinning = Star(96).Carrying(new AutoRotation(3));
        var knob = New(new ToggleAnimButton()).Named("Knob");
        var knobState = Label(Font.Caption, "關");
        knob.OnChanged.Subscribe(on => knobState.Text = on ? "開" : "關");

        // The corners span 0 to 190 across and -70 to 70 in height, which fits into the size of
        // 200 by 160. Points and Colors have four entries each; keep their counts equal.
        var quad = New(new DynamicMesh()).Size(200, 160);
        quad.Points = [new(20, -70), new(190, -40), new(170, 70), new(0, 50)];
        quad.Colors = [Palette.Brass, Palette.Rose, Palette.Violet, Palette.Teal];
        var wings = Picture().Size(200, 160).Named("Wings").Carrying(new SymmetrySpriteRenderer());
        wings.Sprite = Wings();

        var halfGrey = Box(Palette.Rose, Geometry.Star).Size(96).Named("HalfGrey");
        halfGrey.Node.Add(new UIGrayscale { Factor = 0.5f });
        var sepia = Box(Palette.Sky, Geometry.Star).Size(96).Named("Sepia");
        sepia.Node.Add(new UISepia());
        var masked = Box(Gradient.Vertical(Palette.Teal, Palette.Violet)).Size(200, 160).Named("Masked");
        masked.Node.Add(new SoftMask { Mask = HalfWings() });
        var shone = Box(Palette.Amber).Size(200, 160).Named("Shone");
        shone.Node.Add(new SoftMask { Mask = HalfWings(), EffectType = EffectType.Additive });

        var code = Picture().Size(300);
        code.Sprite = new QRCodeManager().CreateQrCodeSprite("zarvo-client://external/MyPage", 256, 256);

        Color[] colors = [Palette.Rose, Palette.Amber, Palette.Teal, Palette.Sky];
        var greyed = Row(Gap.M, Each(colors.Select(color => Box(color, Geometry.Star).Size(96))));
        // One switcher sits on the row rather than one on each star, so a single checkbox value
        // serves all four.
        var grey = greyed.Add(new GrayscaleSwitcher());
        var locked = New(new Checkbox("上鎖")).Named("Lock");
        locked.CheckStatus.Subscribe(grey.SetGrayscale);

        var strip = ScrollSideways(Row(Gap.M, Each(Repeat(12, i => Choice($"第{i + 1}幕")))).Pad(Gap.XL, 0))
            .Height(Metrics.Touch + Gap.L);
        // The activator needs the strip itself to follow its scrolling, while the overlaid result
        // is what goes into the sheet.
        var arrows = strip.Overlay(New(new AutoScrollArrowActivator(strip)));

        var faded = Star(96).Named("Faded");
        var fade = faded.Node.Add(new FadeObject(0.25f, 0.6f));
        var fadeOut = SmallButton("淡出").Named("Fade");
        fadeOut.OnClick.Subscribe(_ => fade.Fade());
        var pair = Row(Gap.S, Each(Repeat(2, i => Picture().Size(100, 80).Named($"Wing{i}"))));
        // Index counts from 0, so the first image shows the half wing as painted and the second
        // shows it flipped. Each image gets a newly painted texture of its own.
        foreach (var (i, wing) in pair.GetAllInChildren<Image>().Index())
            (wing.Sprite, wing.FlipX) = (HalfWings(), i == 1);
        var group = pair.Add(new SpriteAlphaGroup());
        var dim = SmallButton("調暗").Named("Dim");
        // Uses the group's own alpha as the toggle state, with no extra flag: from 1 a press gives
        // 0.35, and from anything below 1 it returns to 1.
        dim.OnClick.Subscribe(_ => group.UpdateImmediate(group.Alpha < 1 ? 1 : 0.35f));
        var backstage = Plaque("幕後", Palette.Teal).Named("Backstage").Carrying(new ForceActivator(false));
        var reveal = SmallButton("揭幕").Named("Reveal");
        // The plaque carries an activator built with false, and this press only ever switches it
        // on.
        reveal.OnClick.Subscribe(_ => backstage.Active = true);

        var pieces = New<SkillupStarPieceView>().Named("Pieces");
        pieces.Initialize(13);
        var burst = New<SkillupStarPieceParticleAnimationView>().At(Anchor.Bottom, 0, 240);
        var gain = SmallButton("獲得").Named("Gain");
        // Must start at the number given to pieces.Initialize, or the first gain would show a
        // jump. The handler captures it, so presses lead to 16, 19, 22 and so on.
        var total = 13u;
        gain.OnClick.Subscribe(_ =>
        {
            // The centre is read at the press, because the layout has not yet placed the view
            // while the page is being built.
            burst.Initialize(pieces.Node.WorldRect.Center, oneShot: false);
            // From the second press on the burst may still be active, and setting true alone would
            // then change nothing; switching it off first gives a new activation.
            burst.Active = false;
            burst.Active = true;
            // Raised before the call, since ResultPiece is the total after the gain: 13 + 3 = 16
            // at the first press.
            total += 3;
            pieces.SetValueWithAnimationAsync(new() { GetPiece = 3, ResultPiece = total }).Forget();
        });

        // The burst is a child of the page itself and comes last, so it lies over the sheets and
        // takes no room in them.
        return Stack(
            Backdrop(),
            Spread(
                Sheet().With(Row(Gap.XL, shadowed, wobbling, blinking, spinning).Justify(Align.Center)),
                Sheet().With(Row(Gap.XL, code, Column(Gap.L, Row(Gap.M, knob, knobState), locked, greyed))),
                Sheet().With(Row(Gap.XL, quad, wings).Justify(Align.Center)),
                Sheet().With(Row(Gap.XL, halfGrey, sepia, masked, shone).Justify(Align.Center)),
                Sheet()
                    .With(
                        Row(
                                Gap.L,
                                Column(Gap.M, faded, fadeOut),
                                Column(Gap.M, pair, dim),
                                Column(Gap.M, backstage, reveal)
                            )
                            .Justify(Align.Center)
                    ),
                Sheet().With(arrows),
                Sheet().With(Row(Gap.XL, gain, pieces).Justify(Align.Center))
            ),
            burst
        );
    }

    /// <summary>
    /// The sheets of a page without header or menu bar, over its whole height: the room that they leave is shared
    /// among them, and each keeps its content in its middle.
    /// </summary>
    internal static Node Spread(params ReadOnlySpan<Node> sheets)
    {
        // Changes the sheets passed in, replacing a justification the caller may have set on them.
        foreach (var sheet in sheets)
            sheet.Justify(Align.Center).Grow();
        return Column(Gap.L, sheets).Inset(Metrics.Margin);
    }

    /// <summary>A wing on the left half only; the mirror gives the right one.</summary>
    static Sprite HalfWings() => Texture.Paint(200, 160, PaintWing).Sprite;

    /// <summary>A wing on each side.</summary>
    static Sprite Wings() =>
        Texture
            .Paint(
                200,
                160,
                canvas =>
                {
                    PaintWing(canvas);
                    // Mirrors around x = 100, so x becomes 200 - x: the inner tip at 96 lands on
                    // 104 and the outer edge at 4 on 196. The scale stays on the canvas, so the
                    // unmirrored wing has to be painted first.
                    canvas.Scale(-1, 1, 100, 0);
                    PaintWing(canvas);
                }
            )
            .Sprite;

    /// <summary>
    /// All end and control points lie between 4 and 96 across, and a cubic curve stays within the
    /// hull of its points. The wing thus keeps to the left of the middle at 100, and its mirror
    /// image cannot overlap it. The last curve ends where the first began, which closes the
    /// outline.
    /// </summary>
    static void PaintWing(SKCanvas canvas)
    {
        using var brass = new SKPaint { Color = Palette.Brass, IsAntialias = true };
        using var outline = new SKPathBuilder();
        outline.MoveTo(96, 80);
        outline.CubicTo(60, 10, 20, 10, 4, 30);
        outline.CubicTo(30, 50, 40, 70, 20, 90);
        outline.CubicTo(50, 100, 70, 120, 96, 80);
        // Detach hands the finished path over to the caller, so the path needs its own using
        // besides the builder's.
        using var wing = outline.Detach();
        canvas.DrawPath(wing, brass);
    }

    static async Task LoadEmblemAsync(ImageWithShadows image) =>
        image.Sprite = await new Dorvel.AssetManagement.ResourcesAssetLoader().LoadAsync<Sprite>("Title/emblem");

    /// <summary>Digits and a colon, each a picture of a brass figure with an outline.</summary>
    static SpriteFont DigitFont() => new([.. "0123456789:".Select(character => (character, Figure(character)))]);

    static Sprite Figure(char character)
    {
        // The label is in no layout, so it must be given a size before the capture: its preferred
        // size, with Gap.S added to the width.
        var figure = Label(Font.Figure, $"{character}").Outlined();
        return Renderer.Capture(figure.Node.Size(figure.PreferredSize.X + Gap.S, figure.PreferredSize.Y)).Sprite;
    }

    sealed class TagView : Dorvel.UI.ListItemViewBase<string>
    {
        /// <summary>
        /// Created with the object and not in Build, so UpdateData has a label to write to whether
        /// or not the node has been built.
        /// </summary>
        readonly Label _name = Label(Font.Caption);

        public override void UpdateData(string data) => _name.Text = data;

        protected override Node Build() =>
            Framed(Palette.Night, Palette.Brass, Geometry.Pill).Row(0, _name).Pad(Gap.L, Gap.S);
    }
}
