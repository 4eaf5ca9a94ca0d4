/*
 * Builds single views on a headless host, feeds them data, then reads the node tree back: label
 * texts, active flags, sizes and colours. The constructor supplies the static master tables and
 * sets the clock before a test body runs, and a test that needs other rows supplies its own before
 * it creates the view that reads them. Show attaches a view to the persistent scene and steps the
 * host; Texts and RowOf read the result. Layout-dependent tests step the host again before they
 * look. Tables, clock, templates and the log event are static state, whereas the host belongs to
 * one test instance and goes with Dispose.
 */
using Dorvel;
using Zarvo.Social.Friends;
using Zarvo.Social.Profile;
using Zarvo.Social.Titles;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Tests;

/// <summary>The texts of the profile, friend and title views, each carrying only what it is given.</summary>
public sealed class SocialViewTextTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each theory row, so no two rows share a host. The
    /// initializer runs before the constructor body, so the host is already started when the tables
    /// are filled.
    /// </summary>
    readonly HeadlessHost _host = HeadlessHost.Start();

    public SocialViewTextTests()
    {
        // Must come before the supplies below, because supplying a table replaces the rows it
        // held.
        EmptyTables.Supply();
        HonorCategoryMaster.Supply(row => row.Id, new HonorCategoryMaster { Id = 1 });
        HonorEffectMaster.Supply(row => row.Id, new HonorEffectMaster { Id = 1 });
        // Title 7 refers to category 1 and effect 1 supplied just above; tests that call
        // HonorMaster.Get(7) without supplying titles rely on these three ids agreeing.
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster
            {
                Id = 7,
                Category = 1,
                EffectId = 1,
            }
        );
        // A fixed present, from which the last-login test subtracts its ages.
        UnixTime.Now = 1_800_000_000;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1u, "主要")]
    [InlineData(2u, "Sub ")]
    public void AWornTitlesMarkerReadsThePlaceAsTheTextTableHasIt(uint place, string marker)
    {
        var cell = Show(New<HonorListViewCell>());
        cell.UpdateData(
            new HonorModel.HonorCellData(HonorMaster.Get(7), isGet: true) { IsSelect = true, SelectNumber = place }
        );
        // On a list of strings Contains compares whole elements, so a label must equal the marker
        // exactly, including the trailing space of "Sub ".
        Assert.Contains(marker, Texts(cell));
    }

    /// <summary>
    /// A cell of the title list: owned or not, worn in a place or not; it shows the plate and the place's marker, and
    /// leaves how a title is earned to the condition popup of a long press.
    /// </summary>
    [Theory]
    [InlineData(true, 1u, "主要")]
    [InlineData(false, 2u, "Sub ")]
    [InlineData(true, 3u, "")]
    [InlineData(false, 0u, null)]
    public void ATitleCellShowsItsPlateAndMarkerButNotHowItIsEarned(bool isGet, uint place, string? marker)
    {
        // Gives the row a condition text before the cell reads it; with none set, its absence from
        // the cell would prove nothing. The row is new for each test, so the change does not carry
        // over.
        HonorMaster.Get(7).ConditionText = "完成100場公演";
        var cell = Show(New<HonorListViewCell>());
        cell.UpdateData(
            new HonorModel.HonorCellData(HonorMaster.Get(7), isGet) { IsSelect = place != 0, SelectNumber = place }
        );
        Assert.DoesNotContain("完成100場公演", Texts(cell));
        var number = cell.Node.GetChildren().Single(node => node.Name == "SelectNumber");
        // Null and an empty string mean different things here: place 0 leaves the marker node
        // inactive and yields null, while place 3 keeps it active with a label that has no text.
        Assert.Equal(
            marker,
            number.IsActiveInTree
                ? number.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>().Single()
                : null
        );
    }

    /// <summary>
    /// The tab, the category and the sorting order of five titles 11 to 15; then the rows drawn, two titles to a row,
    /// highest sorting order first and equal ones by id. Only the Others tab shows titles without a category.
    /// </summary>
    [Theory]
    [InlineData(HonorType.Common, 1u, new uint[] { 5, 9, 5, 1, 5 }, "Honor12 Honor11|Honor13 Honor15|Honor14")]
    [InlineData(HonorType.Event, 1u, new uint[] { 0, 0, 0, 0, 0 }, "Honor11 Honor12|Honor13 Honor14|Honor15")]
    [InlineData(HonorType.Common, 0u, new uint[] { 1, 2, 3, 4, 5 }, "")]
    [InlineData(HonorType.Others, 0u, new uint[] { 1, 2, 3, 4, 5 }, "Honor15 Honor14|Honor13 Honor12|Honor11")]
    public void ACategoryListsItsTitlesTwoToARowByTheirSortingOrder(
        HonorType tab,
        uint category,
        uint[] sorting,
        string rows
    )
    {
        HonorCategoryMaster.Supply(
            row => row.Id,
            new HonorCategoryMaster { Id = 0 },
            new HonorCategoryMaster { Id = 1 }
        );
        // The position in the sorting array gives the id: 5, 9, 5, 1, 5 become titles 11 to 15.
        // Title 12 leads with 9, then 11, 13 and 15 tie at 5 and go by id, and 14 ends with 1,
        // which pairs up as "Honor12 Honor11|Honor13 Honor15|Honor14".
        HonorMaster.Supply(
            row => row.Id,
            sorting.Select(
                (order, index) =>
                    new HonorMaster
                    {
                        Id = 11u + (uint)index,
                        Type = (uint)tab,
                        Category = category,
                        EffectId = 1,
                        SortingOrder = order,
                    }
            )
        );
        var list = Show(New<HonorCategoryListView>());
        // Tall enough to bring the three rows into view, since a row out of view is not drawn.
        list.Node.Size(1400, 4000);
        list.SetList(
            tab,
            HonorMaster
                .GetList()
                .Select(honor => new HonorModel.HonorCellData(honor, true))
                .GroupBy(cell => cell.Master.Category)
        );
        _host.Step();
        _host.Step();

        // Nothing is sorted here: GroupBy keeps rows and the plates within them in the order they
        // are met in the tree, so the joined string also checks the drawing order.
        var drawn = list
            .Node.GetChildren()
            .Where(node => node.Name.StartsWith("Honor1", StringComparison.Ordinal) && node.IsActiveInTree)
            .GroupBy(RowOf)
            .Select(row => string.Join(" ", row.Select(node => node.Name)));
        Assert.Equal(rows, string.Join("|", drawn));
        // Holds for the row that draws nothing as well: titles of category 0 on the Common tab are
        // left out, but their group was still passed in, so the tab does not count as empty.
        Assert.DoesNotContain(
            list.Node.GetChildren(),
            node => node.Get<Label>()?.Text == "沒有稱號" && node.IsActiveInTree
        );
    }

    /// <summary>
    /// Titles 11 to 15 of one tab: the empty text stands only when the tab has no group at all, the spacer above a
    /// category's grid only on the Event tab, and a title worn while its row is still out of view shows its marker once
    /// the row comes into view.
    /// </summary>
    [Theory]
    [InlineData(HonorType.Common, 5, false, false)]
    [InlineData(HonorType.Event, 5, false, true)]
    [InlineData(HonorType.Others, 5, false, false)]
    [InlineData(HonorType.Common, 0, true, false)]
    public void AnEmptyTabShowsItsTextAndTheEventTabsGridsStandBelowASpacer(
        HonorType tab,
        int titles,
        bool empty,
        bool spacer
    )
    {
        HonorCategoryMaster.Supply(
            row => row.Id,
            new HonorCategoryMaster { Id = 0 },
            new HonorCategoryMaster { Id = 1 }
        );
        // With a count of 0 the table is empty, so GroupBy further down yields no group at all.
        // Titles of the Others tab get category 0, because titles without a category are drawn
        // only there.
        HonorMaster.Supply(
            row => row.Id,
            Enumerable
                .Range(0, titles)
                .Select(index => new HonorMaster
                {
                    Id = 11u + (uint)index,
                    Type = (uint)tab,
                    Category = tab == HonorType.Others ? 0u : 1u,
                    EffectId = 1,
                })
        );
        var cells = HonorMaster.GetList().Select(honor => new HonorModel.HonorCellData(honor, true)).ToList();
        var list = Show(New<HonorCategoryListView>());
        // Only 10 high, so that the last row starts out of view; the size is raised to 4000 after
        // the title has been marked as worn.
        list.Node.Size(1400, 10);
        list.SetList(tab, cells.GroupBy(cell => cell.Master.Category));
        _host.Step();
        _host.Step();

        Assert.Equal(
            empty,
            list.Node.GetChildren().Any(node => node.Get<Label>()?.Text == "沒有稱號" && node.IsActiveInTree)
        );
        Assert.Equal(spacer, list.Node.GetChildren().Any(node => node.Name == "ListTopSpacer" && node.IsActiveInTree));
        // The rest needs a last cell, and indexing an empty list from its end would throw.
        if (titles == 0)
            return;

        // The last cell is title 15, provided GetList keeps the supplied order. With equal sorting
        // orders the pairs are 11 12, 13 14 and 15, so it stands alone in the lowest row.
        var last = cells[^1];
        (last.IsSelect, last.SelectNumber) = (true, HonorModel.SelectNumberSub);
        list.UpdateCellData(last);
        list.Node.Size(1400, 4000);
        _host.Step();
        _host.Step();
        var plate = list.Node.GetChildren().Single(node => node.Name == "Honor15" && node.IsActiveInTree);
        // Searches only below the plate's parent, because the other cells have a SelectNumber node
        // too and Single would fail on a list-wide search.
        var marker = plate.Parent!.GetChildren().Single(node => node.Name == "SelectNumber");
        Assert.True(marker.IsActiveInTree);
        Assert.Contains("Sub ", marker.GetChildren().Select(node => node.Get<Label>()?.Text));
    }

    /// <summary>
    /// Ages are in seconds. 1,800 is under an hour; 18,059 is five hours and 59 seconds, and the
    /// remainder is dropped; 259,200 is exactly three days; 2,592,000 is exactly thirty days and
    /// already reads as the open-ended text. The label must equal the text as a whole, so a caption
    /// joined to it would fail.
    /// </summary>
    [Theory]
    [InlineData(30 * 60, "1小時以內")]
    [InlineData(5 * 3600 + 59, "5小時前")]
    [InlineData(3 * 86400, "3日前")]
    [InlineData(30 * 86400, "30天以上")]
    public void AnotherPlayersLastLoginIsTheTimeSinceAlone(long ago, string shown)
    {
        var view = Show(New<FriendProfileView>());
        view.LastLogin = UnixTime.Now - ago;
        Assert.Contains(shown, Texts(view));
    }

    /// <summary>
    /// The second row keeps its outer spaces, so trimming the id anywhere between the field and
    /// OnSearch breaks this test.
    /// </summary>
    [Theory]
    [InlineData("123456789", "123456789")]
    [InlineData(" 123456789 ", " 123456789 ")]
    public void TheSearchSendsTheIdAsTyped(string typed, string sent)
    {
        var page = Show(New<FriendTopAddFollowView>());
        page.Initialize("555");
        List<string> searched = [];
        // Subscribed before the click so that the value is caught; the discard-named variable ends
        // the subscription when the method returns.
        using var _ = page.OnSearch.Subscribe(searched.Add);
        page.Node.GetChildren().Select(node => node.Get<TextField>()).OfType<TextField>().Single().Text = typed;
        page.Node.GetChildren().Single(node => node.Name == "Search").Get<Button>()!.Click();
        // Compares the whole list, so a click that sent the id twice would fail as well.
        Assert.Equal([sent], searched);
    }

    [Theory]
    [InlineData("", false, 0.5f)]
    [InlineData("1", true, 1f)]
    public void TheSearchTakesATapOnlyWithAnIdTypedAndItsLabelIsWhiteThenAndGreyOtherwise(
        string typed,
        bool usable,
        float shade
    )
    {
        var page = Show(New<FriendTopAddFollowView>());
        page.Initialize("555");
        page.Node.GetChildren().Select(node => node.Get<TextField>()).OfType<TextField>().Single().Text = typed;
        _host.Step();
        var search = page.Node.GetChildren().Single(node => node.Name == "Search").Get<FramedButton>()!;
        // The colour is compared with its alpha of 1, so the grey must come from the shade and not
        // from transparency.
        Assert.Equal((usable, new Color(shade, shade, shade, 1)), (search.Interactable, search.Label.Color));
    }

    /// <summary>
    /// Null means that the table has no row for the setting. Only the value "1" hides the codes; a
    /// missing row, "0" and "2" leave them shown.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData("2", true)]
    public void TheFriendCodesShowUnlessTheServerSwitchesThemOff(string? setting, bool shown)
    {
        // Supplied without rows, so the setting under test comes from the common value table
        // alone.
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        CommonValueMaster.Supply(
            row => row.Id,
            [
                .. setting is null
                    ? []
                    : new[]
                    {
                        new CommonValueMaster { Id = (uint)CommonValueType.QRCodeSwtich, Value = setting },
                    },
            ]
        );
        var page = Show(New<FriendTopAddFollowView>());
        page.Initialize("555");
        _host.Step();
        bool Shown(string name) => page.Node.GetChildren().Single(node => node.Name == name).IsActiveInTree;
        // Both buttons and the caption have to agree, so hiding only some of them fails.
        Assert.Equal(
            (shown, shown, shown),
            (
                Shown("CreateQRCode"),
                Shown("ReadQRCode"),
                page.Node.GetChildren().Any(node => node.Get<Label>()?.Text == "QR code" && node.IsActiveInTree)
            )
        );
    }

    [Theory]
    [InlineData(1_234_567u, 1234, "1,234,567", "1234")]
    [InlineData(0u, 5, "0", "5")]
    public void TheProfileHeadCountsTheCardsWithoutSeparators(uint dia, int cards, string diaText, string cardText)
    {
        var head = Show(New<ProfileView>());
        // Rank 99 is a cast number expected back as its digits. The 3 and 4 are not asserted; the
        // first and last figures are, one with separators and one without, so 1234 cards must read
        // "1234".
        head.SetViewInfo(new("ID1", (1, 1), (HeroineStatusRankType)99, 12, new(dia, 3, 4, cards)));
        var texts = Texts(head);
        Assert.Contains(diaText, texts);
        Assert.Contains(cardText, texts);
        Assert.Contains("99", texts);
        Assert.Contains("1/1", texts);
    }

    [Fact]
    public void TheHoldingsSeparateThousandsInAllFourFigures()
    {
        var holdings = Show(New<ProfileSubStatusView>());
        holdings.Initialize(new(1_234_567, 1000, 0, 12_345));
        // Keeping only texts with a digit drops the captions. The comparison is ordered, so two
        // figures changing places fails, and a zero must still be shown as "0".
        Assert.Equal(["1,234,567", "1,000", "0", "12,345"], Texts(holdings).Where(text => text.Any(char.IsDigit)));
    }

    /// <summary>
    /// Ranks 15 and 1 read as their enum member names; 0 reads as its digit, which is how .NET
    /// formats an enum value that has no member.
    /// </summary>
    [Theory]
    [InlineData(15, "SS3")]
    [InlineData(1, "C1")]
    [InlineData(0, "0")]
    public void TheProfileHeadNamesTheHeroineRankByItsMember(int rank, string shown)
    {
        var head = Show(New<ProfileView>());
        head.SetViewInfo(new("ID1", (3, 7), (HeroineStatusRankType)rank, 42, new(0, 0, 0, 0)));
        var texts = Texts(head);
        Assert.Contains(shown, texts);
        Assert.Contains("3/7", texts);
        Assert.Contains("42", texts);
    }

    [Fact]
    public void WhatThePlayerTypedIsShownWithItsMarkup()
    {
        var name = Show(New<ProfileHeroineNameView>());
        var user = Show(New<ProfileUserNameView>());
        var message = Show(New<ProfileUserMessageView>());
        name.SetData(new(FirstName: "<i>B</i>", LastName: "<b>Ann</b>", NickName: "<color=red>C</color>"));
        user.UserNameText = "<b>me</b>";
        message.UserMessage = "<size=90>hi</size>";
        View[] views = [name, user, message];
        var typed = views
            .SelectMany(view => view.Node.GetChildren())
            .Select(node => node.Get<Label>())
            .OfType<Label>()
            .Where(label => label.Text.Contains('<'))
            .ToList();
        // Three name parts, the user name and the message make five. The count is needed because
        // Assert.All passes on an empty list, so labels that had lost their markup would otherwise
        // go unnoticed.
        Assert.Equal(5, typed.Count);
        Assert.All(typed, label => Assert.False(label.RichText));
    }

    /// <summary>
    /// Eight categories, 0 to 7, are offered. All chosen reads as everything and does not look
    /// filtered; one chosen reads as its own name; several but not all read as customised; none
    /// chosen depends on whether the history is shown.
    /// </summary>
    [Theory]
    [InlineData("0 1 2 3 4 5 6 7", false, "全部", false)]
    [InlineData("4", false, "回復道具", true)]
    [InlineData("0 4", false, "客製化", true)]
    [InlineData("", false, "僅限期限7天以內", true)]
    [InlineData("", true, "無", true)]
    public void ThePresentFilterButtonSaysWhichCategoriesAreShown(
        string selected,
        bool isHistory,
        string label,
        bool looksFiltered
    )
    {
        // Dropping empty entries turns an empty string into no choice; int.Parse would throw on
        // the empty piece.
        int[] chosen = [.. selected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
        var button = Show(New<Home.Presents.PresentBoxFilterButtonView>());
        button.UpdateFilterText(
            [.. Enumerable.Range(0, 8).Select(category => new FilterEntity(category, chosen.Contains(category)))],
            isHistory
        );
        // GetChildren leaves out the node it is called on, so the button's own node is put in
        // front in case the framed button sits there.
        var framed = button
            .Node.GetChildren()
            .Prepend(button.Node)
            .Select(node => node.Get<FramedButton>())
            .OfType<FramedButton>()
            .Single();
        Assert.Equal((label, looksFiltered), (framed.Text, framed.Selected));
    }

    /// <summary>The id form shows the title at the plate's own size; the full form keeps the caller's size unless asked.</summary>
    [Fact]
    public void ATitleSetByIdTakesThePlatesOwnSize()
    {
        HonorEffectMaster.Supply(row => row.Id, new HonorEffectMaster { Id = 1 });
        HonorMaster.Supply(row => row.Id, new HonorMaster { Id = 7, EffectId = 1 });
        // Has to differ from HonorView.PlateSize, or a plate that kept its size could not be told
        // from one that was resized.
        var small = new Vector2(100, 30);
        var byId = Show(New<HonorView>().Size(small.X, small.Y));
        var byRow = Show(New<HonorView>().Size(small.X, small.Y));

        byId.SetHonorImage(7u);
        byRow.SetHonorImage(HonorMaster.Get(7));

        Assert.Equal((HonorView.PlateSize, small), (byId.Node.Size, byRow.Node.Size));
    }

    /// <summary>A plate whose effect names no object, by an empty text or none, makes none and asks for none.</summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void APlateWithoutAnEffectPathLoadsNoEffect(string? path)
    {
        // Replaces effect 1, the one the constructor's title 7 refers to, so the title itself
        // needs no new row.
        HonorEffectMaster.Supply(row => row.Id, new HonorEffectMaster { Id = 1, EffectResourcePath = path });
        List<string> logged = [];
        // A named local function rather than a lambda at the subscription, so that the same
        // handler can be removed afterwards.
        void Keep(LogEntry entry) => logged.Add(entry.Message);
        Log.Written += Keep;
        try
        {
            var plate = Show(New<HonorView>());
            plate.SetHonorImage(HonorMaster.Get(7));
            _host.Step();
            _host.Step();

            Assert.Empty(plate.Node.Find("Effects")!.Children);
            // Looks for an attempted load that left no child behind, which the empty node alone
            // would not reveal.
            Assert.DoesNotContain(logged, message => message.Contains("HonorEffects"));
        }
        finally
        {
            // The event is static, so without this a failed assertion would leave the handler
            // attached during later tests.
            Log.Written -= Keep;
        }
    }

    /// <summary>
    /// Titles set on one plate in turn, "-" for none, each with its shine and particles: what the plate shows after the
    /// last, with only the last one's effect kept, also when an earlier one's effect is still loading.
    /// </summary>
    [Theory]
    [InlineData("-", false, false, 0)]
    [InlineData("shiny", true, true, 1)]
    [InlineData("shiny plain", true, false, 0)]
    [InlineData("shiny plain shiny", true, true, 1)]
    [InlineData("shiny shiny", true, true, 1)]
    [InlineData("shiny -", false, false, 0)]
    [InlineData("plain unowned", false, false, 0)]
    public void APlateShowsOnlyItsLatestTitleAndThatTitlesEffects(
        string titles,
        bool pictureShown,
        bool shining,
        int effects
    )
    {
        // The key is "HonorEffects/" followed by the effect row's path, so it must match the
        // "sparkle" supplied below; the object's name is what the final count looks for.
        Templates.Register("HonorEffects/sparkle", () => Stack().Named("Sparkle"));
        HonorEffectMaster.Supply(
            row => row.Id,
            new HonorEffectMaster { Id = 1 },
            new HonorEffectMaster
            {
                Id = 2,
                IsUIShiny = true,
                EffectResourcePath = "sparkle",
            }
        );
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster { Id = 7, EffectId = 1 },
            new HonorMaster { Id = 8, EffectId = 2 }
        );
        var plate = Show(New<HonorView>());
        // The host is not stepped between titles, so an effect asked for by one may still be
        // loading when the next is set. For "shiny plain shiny" the ids are 8, 7, 8, and one
        // Sparkle must remain, not two.
        foreach (var title in titles.Split(' '))
        {
            // Id 0 clears the plate. The "unowned" step uses title 7 with isSetting false and must
            // end up looking the same as no title.
            if (title == "-")
                plate.SetHonorImage(0);
            else
                plate.SetHonorImage(HonorMaster.Get(title == "shiny" ? 8u : 7u), isSetting: title != "unowned");
        }
        _host.Step();
        _host.Step();

        var shine = plate.Node.GetChildren().Select(node => node.Get<ShineEffect>()).OfType<ShineEffect>().Single();
        // The picture and the UnSet node must be opposites. The shine component exists either way,
        // so its Enabled flag is compared instead of its presence.
        Assert.Equal(
            (pictureShown, !pictureShown, shining, effects),
            (
                plate.Node.GetChildren().Any(node => node.Get<TextureLoader>() is { Active: true }),
                plate.Node.Find("UnSet")!.Active,
                shine.Enabled,
                plate.Node.Find("Effects")!.Children.Count(child => child.Name == "Sparkle")
            )
        );
    }

    /// <summary>
    /// Attaches the view before any data is set and gives it one step, then returns the same
    /// instance so that creation and display fit in one expression.
    /// </summary>
    T Show<T>(T view)
        where T : View
    {
        Scenes.Persistent.Root.AddChild(view);
        _host.Step();
        return view;
    }

    /// <summary>
    /// Climbs from the plate to the nearest ancestor that carries a row view. A plate outside any
    /// row yields null, which GroupBy accepts as a key, so such plates would be drawn together as
    /// one row.
    /// </summary>
    static Node? RowOf(Node node)
    {
        for (var up = node.Parent; up is not null; up = up.Parent)
            if (up.Get<HonorListRowItemView>() is not null)
                return up;
        return null;
    }

    /// <summary>
    /// Reads labels at any depth, inactive ones included, so a test that cares about visibility has
    /// to check IsActiveInTree itself. OfType drops the nulls of nodes without a label but keeps
    /// empty texts.
    /// </summary>
    static List<string> Texts(View view) =>
        [.. view.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>()];
}
