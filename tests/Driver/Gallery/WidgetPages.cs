/*
 * Tries carousels, counters, folding lists and layout groups on four pages filled with small
 * generated samples. Each page creates its widgets, connects and fills them, and returns the tree
 * that shows them; one page waits for a button press before it fills its grid. The lists and the
 * carousel receive plain data and show it through the nested cell classes named in their type
 * arguments. Such a cell holds its labels from construction, arranges them in its build methods
 * and rewrites them when it is given new data.
 */
using Zarvo.Common;
using Zarvo.Events.Rewards;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Rewards;
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Text;

namespace Zarvo.Driver;

static class WidgetPages
{
    static readonly (string Title, Color Color)[] Songs =
    [
        ("月下序曲", Palette.Sky),
        ("金色謝幕", Palette.Amber),
        ("薔薇探戈", Palette.Rose),
    ];

    [GalleryPage("widgets")]
    static Node Widgets()
    {
        var dots = New<Indicator>();
        var chosen = Label(Font.Caption).Centered();
        // The type argument has no tuple names, hence Item1 in the handler; to the compiler it is
        // the same type as the named tuple of Songs and SongCell.
        var carousel = New(new Carousel<(string, Color), SongCell>(400) { Indicator = dots }).Height(380);
        // Subscribed before the data is set, so a selection raised while the carousel fills also
        // reaches the label.
        carousel.OnSelected.Subscribe(song => chosen.Text = $"已選 {song.Item1}");
        carousel.SetLoop(true);
        carousel.UpdateData(Songs);

        var amount = Label(Font.Value);
        var gauge = New(new Gauge(Palette.Teal) { ValueLabel = amount });
        var stepper = New<CommonNumberStepper>();
        // The gauge is set up before the subscription below, so it is ready if Score delivers its
        // current value at once. Gauge and stepper are given the same 12; change both together, or
        // the steps no longer match the gauge.
        gauge.Initialize(12);
        stepper.Initialize(0, 12);
        stepper.Score.Subscribe(value => gauge.Value = value);

        var title = New(new LoopText(Font.Title));
        title.Text = "直到最後一盞燈熄滅之前，我們都會在這座舞台上為妳唱著那首沒有名字的歌";
        var pages = New(new MultiLineFadeText(Font.Text));
        // By its own words the third line appears only after the page has turned, so this sample
        // is long enough to show the change of pages.
        pages.SetTextAsync("第一頁的第一行\n第一頁的第二行\n翻頁之後才看得到").Forget();

        var pieces = New<SkillupStarPieceView>();
        pieces.Initialize(13);
        return Stack(
            Backdrop(),
            Column(
                    Gap.L,
                    carousel,
                    dots,
                    chosen,
                    Sheet().With(title, pages, Rule(), stepper, Fact("數量", amount), gauge),
                    Row(
                        Gap.M,
                        ToggleButton.Of("遞減", "遞增"),
                        ToggleButton.OnOff("AUTO"),
                        New(new Checkbox("只看未讀")),
                        Spacer(),
                        pieces
                    ),
                    New(new ToggleSlideView("稀有度", Flow(Gap.M, Each(Repeat(7, i => Choice($"★{i + 1}"))))))
                        .Named("Fold"),
                    New<HeroineNameEditView>()
                )
                .Inset(Metrics.Margin)
        );
    }

    [GalleryPage("folding-lists")]
    static Node FoldingLists()
    {
        var questions = New<ToggleSlideListView<QuestionRow, int>>();
        var records = New<AccordionVerticalGridListManager<RecordRow, RecordRow.Record>>();
        // The views are given in the order of the tab names: questions belong to the first tab,
        // records to the second. Both are also placed in the column below, and the tabs choose
        // between them.
        var tabs = Tabs("問答", "紀錄").Showing(questions, records);
        questions.SetList(Enumerable.Range(1, 16));
        records.SetList(Repeat(500, i => new RecordRow.Record(i + 1)));
        return Stack(Backdrop(), Column(Gap.L, tabs, questions, records).Inset(Metrics.Margin));
    }

    /// <summary>A grid that fills from its lower left corner, a row whose cells share what is left, and a fitted column.</summary>
    [GalleryPage("layouts")]
    static Node Layouts()
    {
        // A height of 470 holds three cells of 140, as long as two gaps fit into the remaining 50;
        // a fourth would need 560. With three to a column, the seventh cell stands alone and shows
        // which corner the filling starts from.
        var grid = new Node()
            .Size(Display.Width - 2 * Metrics.Margin, 470)
            .With(Each(Repeat(7, i => Cell(i + 1, 140))));
        grid.Add(
            new ZarvoLayoutGroup
            {
                LayoutType = Axis.Vertical,
                IsGrid = true,
                StartCorner = ZarvoLayoutGroup.Corner.LowerLeft,
                Spacing = Gap.M,
            }
        );
        // The cells ask for 200, 100 and 200, so 500 and two gaps are taken, and the group below
        // shares out what the row has left.
        var row = new Node()
            .Size(Display.Width - 2 * Metrics.Margin, 200)
            .With(Cell(1, 200), Cell(2, 100), Cell(3, 200));
        row.Add(
            new ZarvoLayoutGroup
            {
                ChildControlWidth = true,
                ChildForceExpandWidth = true,
                Spacing = Gap.M,
            }
        );
        var column = Column(Gap.M, Cell(1, 100), Cell(2, 60).Hidden(), Cell(3, 100)).Pad(Gap.M).Width(300);
        // The fitter is handed the line layout that Column has put on the node, so it must be
        // added after the column exists.
        var fitter = column.Add(
            new ZarvoContentSizeFitter { VerticalLayoutGroup = column.Get<LineLayout>(), EveryUpdate = true }
        );
        var fitted = Label(Font.Caption);
        // Prints the fitted height without decimals; the caption stays empty until the first fit
        // is reported.
        fitter.OnSizeFit.Subscribe(size => fitted.Text = $"{size.Y:0}");
        return Stack(
            Backdrop(),
            Column(Gap.L, Section("格子"), grid, Section("橫列"), row, Section("直欄"), Row(Gap.L, column, fitted))
                .Inset(Metrics.Margin)
        );

        // The three samples each number their cells from 1, so Cell1 to Cell3 occur three times on
        // the page. A search by name has to start from the sample's own node.
        static Node Cell(int number, float side) =>
            Box(Palette.Panel, Geometry.Rounded(Metrics.Radius))
                .Size(side)
                .With(Label(Font.Value, $"{number}").Centered())
                .Named($"Cell{number}");
    }

    /// <summary>A small grid that keeps a view for each of its items: seven chapters, three to a row.</summary>
    [GalleryPage("finished-read-grid")]
    static Node FinishedReadGrid()
    {
        var grid = New(
            new FinishedReadListManager<ChapterCell, int, string> { Spacing = new(Gap.M), Padding = new(Gap.M) }
        );
        var fill = SmallButton("填入").Named("Fill");
        fill.OnClick.Subscribe(_ =>
        {
            // Initialize comes first because it supplies the text that the cells read as Context
            // while SetList fills them.
            grid.Initialize("話");
            grid.SetList(Enumerable.Range(1, 7));
        });
        return Stack(Backdrop(), Column(Gap.L, Section("已讀報酬"), fill, grid).Inset(Metrics.Margin));
    }

    sealed class ChapterCell : Dorvel.UI.ListItemViewBase<int, string>
    {
        readonly Label _title = Label(Font.Value);

        /// <summary>
        /// Joins the number with the list's shared context, so 1 and 話 give 第1話.
        /// </summary>
        public override void UpdateData(int number) => _title.Text = $"第{number}{Context}";

        protected override Node Build() =>
            Box(Palette.Panel, Geometry.Rounded(Metrics.Radius)).Size(300, 160).With(_title.Centered());
    }

    sealed class SongCell : CarouselCell<(string Title, Color Color)>
    {
        /// <summary>
        /// The sky colour only lasts until UpdateContent puts the song's own in its place.
        /// </summary>
        readonly Shape _glow = Glow(Palette.Sky);
        readonly Label _title = Label(Font.Title).Centered();

        /// <summary>
        /// Takes the tuple apart by position, so the title has to stay first and the colour second.
        /// </summary>
        public override void UpdateContent((string Title, Color Color) song) => (_title.Text, _glow.Color) = song;

        public override void UpdatePosition(float position) => Recede(position);

        protected override Node Build() => PictureFrame(Stack(_glow, _title)).Size(380);
    }

    sealed class QuestionRow : ToggleSlideListItemView<int>
    {
        readonly Label _question = Label(Font.Text),
            _answer = Label(Font.Caption);

        /// <summary>
        /// Writes the answer along with the question even while it is folded away, so unfolding
        /// needs no further update.
        /// </summary>
        public override void UpdateData(int number) =>
            (_question.Text, _answer.Text) = ($"問題{number}", $"答案{number}");

        protected override Node BuildHeading() => _question;

        protected override Node BuildContent() => Column(_answer).Pad(Gap.L);
    }

    sealed class RecordRow : AccordionListItemViewBase<RecordRow.Record>
    {
        readonly Label _title = Label(Font.Text),
            _detail = Label(Font.Caption);

        /// <summary>
        /// Fills heading and detail together, so a reused row cannot show the detail of the record
        /// it held before.
        /// </summary>
        protected override void UpdateViewData(Record model) =>
            (_title.Text, _detail.Text) = ($"第{model.Number}場", $"明細{model.Number}號");

        protected override Node BuildHeading() => _title;

        protected override Node BuildContents() => Well().With(_detail);

        /// <summary>
        /// Wraps the number in a class derived from the accordion's item base, where the question
        /// list above takes bare integers.
        /// </summary>
        public sealed class Record(int number) : AccordionItemDataBase
        {
            public int Number => number;
        }
    }
}
