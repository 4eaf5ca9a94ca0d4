using Dorvel;
using Zarvo.Social.Friends;
using Zarvo.Social.Profile;
using Zarvo.Social.Titles;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Tests;

/// <summary>The texts of the profile, friend and title views, each carrying only what it is given.</summary>
public sealed class SocialViewTextTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public SocialViewTextTests()
    {
        EmptyTables.Supply();
        HonorCategoryMaster.Supply(row => row.Id, new HonorCategoryMaster { Id = 1 });
        HonorEffectMaster.Supply(row => row.Id, new HonorEffectMaster { Id = 1 });
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster
            {
                Id = 7,
                Category = 1,
                EffectId = 1,
            }
        );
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
        Assert.Contains(marker, Texts(cell));
    }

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

    [Theory]
    [InlineData("123456789", "123456789")]
    [InlineData(" 123456789 ", " 123456789 ")]
    public void TheSearchSendsTheIdAsTyped(string typed, string sent)
    {
        var page = Show(New<FriendTopAddFollowView>());
        page.Initialize("555");
        List<string> searched = [];
        using var _ = page.OnSearch.Subscribe(searched.Add);
        page.Node.Descendants().Select(node => node.Get<TextField>()).OfType<TextField>().Single().Text = typed;
        page.Node.Descendants().Single(node => node.Name == "Search").Get<Button>()!.Click();
        Assert.Equal([sent], searched);
    }

    [Theory]
    [InlineData(1_234_567u, 1234, "1,234,567", "1234")]
    [InlineData(0u, 5, "0", "5")]
    public void TheProfileHeadCountsTheCardsWithoutSeparators(uint dia, int cards, string diaText, string cardText)
    {
        var head = Show(New<ProfileView>());
        head.SetViewInfo(new("ID1", (1, 1), (HeroineStatusRankType)99, 12, new(dia, 3, 4, cards)));
        var texts = Texts(head);
        Assert.Contains(diaText, texts);
        Assert.Contains(cardText, texts);
        Assert.Contains("99", texts);
        Assert.Contains("1/1", texts);
    }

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
        int[] chosen = [.. selected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
        var button = Show(New<Home.Presents.PresentBoxFilterButtonView>());
        button.UpdateFilterText(
            [.. Enumerable.Range(0, 8).Select(category => new FilterEntity(category, chosen.Contains(category)))],
            isHistory
        );
        var framed = button
            .Node.Descendants()
            .Prepend(button.Node)
            .Select(node => node.Get<FramedButton>())
            .OfType<FramedButton>()
            .Single();
        Assert.Equal((label, looksFiltered), (framed.Text, framed.Selected));
    }

    /// <summary>A plate whose effect names no object, by an empty text or none, makes none and asks for none.</summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void APlateWithoutAnEffectPathLoadsNoEffect(string? path)
    {
        HonorEffectMaster.Supply(row => row.Id, new HonorEffectMaster { Id = 1, EffectResourcePath = path! });
        List<string> logged = [];
        void Keep(LogEntry entry) => logged.Add(entry.Message);
        Log.Written += Keep;
        try
        {
            var plate = Show(New<HonorView>());
            plate.SetHonorImage(HonorMaster.Get(7));
            _host.Step();
            _host.Step();

            Assert.Empty(plate.Node.Find("Effects")!.Children);
            Assert.DoesNotContain(logged, message => message.Contains("HonorEffects"));
        }
        finally
        {
            Log.Written -= Keep;
        }
    }

    T Show<T>(T view)
        where T : View
    {
        Scenes.Persistent.Root.AddChild(view);
        _host.Step();
        return view;
    }

    static List<string> Texts(View view) =>
        [.. view.Node.Descendants().Select(node => node.Get<Label>()?.Text).OfType<string>()];
}
