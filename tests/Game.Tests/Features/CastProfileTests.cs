/*
 * Covers the parts of a cast's profile: the song proficiency list, its rows, the closeness gauge,
 * the souvenirs and the scrolling detail page. The list and souvenir tests supply tables and user
 * holdings, then call static presenter methods and compare ids and order. The view tests create a
 * view, put it into the persistent scene before feeding it data, and read labels, gauges or
 * animation times from its child nodes. Times are built from the shared Now, so windows are
 * relative to the same clock as the code under test.
 */
using Zarvo.Players.CastProfile;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Controls;

namespace Zarvo.Tests;

public sealed class CastProfileTests : StoreTest
{
    [Fact]
    public void TheSongsListedNowThatThePlayerCanPlayComeInTheSongsOrderWithTheCastsExperience()
    {
        var today = TimeUtility.FromUnixTimeToLocalTime(Now);
        // Order runs against the ids: song 1 gets 4 and song 2 gets 3, so a list left in id order
        // would fail.
        MusicMaster.Supply(
            row => row.Id,
            Enumerable
                .Range(1, 4)
                .Select(id => new MusicMaster
                {
                    Id = (uint)id,
                    ProficiencyMusicId = (uint)id,
                    Order = (uint)(5 - id),
                })
        );
        // Lives 11 to 14 belong to songs 1 to 4, which keeps live ids and song ids from being
        // confused.
        LiveMusicMaster.Supply(
            row => row.Id,
            Enumerable.Range(1, 4).Select(id => new LiveMusicMaster { Id = (uint)id + 10, MusicId = (uint)id })
        );
        // Songs 1 to 3 are inside their window and song 4's ended a day ago, so song 4 drops out
        // although the player can play it.
        CastProficiencyListMaster.Supply(
            row => row.LiveMusicId,
            new CastProficiencyListMaster
            {
                LiveMusicId = 11,
                OpenAt = today.AddDays(-1),
                EndAt = today.AddDays(1),
            },
            new CastProficiencyListMaster
            {
                LiveMusicId = 12,
                OpenAt = today.AddDays(-1),
                EndAt = today.AddDays(1),
            },
            new CastProficiencyListMaster
            {
                LiveMusicId = 13,
                OpenAt = today.AddDays(-1),
                EndAt = today.AddDays(1),
            },
            new CastProficiencyListMaster
            {
                LiveMusicId = 14,
                OpenAt = today.AddDays(-9),
                EndAt = today.AddDays(-1),
            }
        );
        // The cast has no entry of its own for song 1, so its experience comes from this initial
        // row, which is stored under CastId 0 and still applies to cast 7.
        CastInitialProficiencyMaster.Supply(
            row => (row.CastId, row.MusicId),
            new CastInitialProficiencyMaster
            {
                CastId = 0,
                MusicId = 1,
                Exp = 50,
            }
        );
        CastProficiencyLevelMaster.Supply(row => row.Level, new CastProficiencyLevelMaster { Level = 1 });
        Get<IUserCastRepository>()
            .Set([new CastEntity { MasterId = 7, Proficiencies = [new() { MusicId = 2, Exp = 300 }] }]);

        // Song 3 is missing from the playable set, so it is dropped although its window is open.
        var songs = CastProfileProficiencyPresenter.CreateListItemModels(
            7,
            new HashSet<uint> { 1, 2, 4 },
            Get<GetUserCastProficiencyUseCase>()
        );

        // Song 2 comes first by its lower Order, with the 300 stored for the cast; song 1 follows
        // with the initial 50.
        Assert.Equal([(2u, 300u), (1u, 50u)], songs.Select(song => (song.MusicMaster.Id, song.TotalExp)));
    }

    /// <summary>
    /// A song is listed from the first to the last second of its window, both included; a row whose live is missing is
    /// left out, and the song is the live's, whatever the row itself names.
    /// </summary>
    [Theory]
    [InlineData(-60, 0, true)]
    [InlineData(0, 60, true)]
    [InlineData(-60, -1, false)]
    [InlineData(1, 60, false)]
    public void ASongIsListedThroughBothEndsOfItsWindowByItsLivesSong(int opensIn, int endsIn, bool listed)
    {
        var now = TimeUtility.FromUnixTimeToLocalTime(Now);
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 5, ProficiencyMusicId = 5 });
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 15, MusicId = 5 });
        // The first row names song 99 but its live belongs to song 5, and 99 is in the playable
        // set so that the set does not hide a wrong lookup. The second row names song 5 and is
        // open, but live 16 does not exist, so it would show up as an extra entry if the row's own
        // song were used.
        CastProficiencyListMaster.Supply(
            row => row.LiveMusicId,
            new CastProficiencyListMaster
            {
                LiveMusicId = 15,
                MusicId = 99,
                OpenAt = now.AddSeconds(opensIn),
                EndAt = now.AddSeconds(endsIn),
            },
            new CastProficiencyListMaster
            {
                LiveMusicId = 16,
                MusicId = 5,
                OpenAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
            }
        );
        CastProficiencyLevelMaster.Supply(row => row.Level, new CastProficiencyLevelMaster { Level = 1 });
        Get<IUserCastRepository>()
            .Set([new CastEntity { MasterId = 7, Proficiencies = [new() { MusicId = 5, Exp = 40 }] }]);

        var songs = CastProfileProficiencyPresenter.CreateListItemModels(
            7,
            new HashSet<uint> { 5, 99 },
            Get<GetUserCastProficiencyUseCase>()
        );

        // The offsets are seconds from now: -60 to 0 ends this very second and is listed, while
        // -60 to -1 and 1 to 60 miss it by one second and give an empty list.
        Assert.Equal(
            listed ? [(15u, 5u, 40u)] : [],
            songs.Select(song => (song.LiveMusicMaster.Id, song.MusicMaster.Id, song.TotalExp))
        );
    }

    /// <summary>Levels 1 to 3 are reached at 0, 100 and 300: from there the song's gauge stays full.</summary>
    [Theory]
    [InlineData(150u, "2", 0.25f)]
    [InlineData(300u, "3", 1f)]
    [InlineData(900u, "3", 1f)]
    public void ASongsRowShowsItsLevelAndAGaugeOfTheWayToTheNext(uint totalExp, string level, float fill)
    {
        // At 150 the row is on level 2 with (150 - 100) / (300 - 100) = 0.25 of the way done.
        // Level 3 has no next row to measure against, so 300 and 900 both show 1.
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            new CastProficiencyLevelMaster { Level = 1, NeedTotalExp = 0 },
            new CastProficiencyLevelMaster { Level = 2, NeedTotalExp = 100 },
            new CastProficiencyLevelMaster { Level = 3, NeedTotalExp = 300 }
        );
        var model = new CastProfileProficiencyListItemModel(
            new MusicMaster { Id = 5, Name = "曲" },
            new LiveMusicMaster
            {
                Id = 15,
                MusicId = 5,
                JacketResourceName = "jacket_005",
            },
            totalExp
        );
        var view = New<CastProfileProficiencyListItemView>();
        Scenes.Persistent.Root.AddChild(view);
        view.UpdateData(model);

        var nodes = view.Node.GetChildren().ToList();
        // The level is taken as the last label with text, so a new label behind it in the view
        // would be read instead.
        Assert.Equal(
            ("MusicJacket/jacket_005", level, fill),
            (
                model.GetJacketPath(),
                nodes.Select(node => node.Get<Label>()?.Text).Last(text => text is { Length: > 0 }),
                nodes.Select(node => node.Get<Gauge>()).OfType<Gauge>().Single().Value
            )
        );
    }

    /// <summary>The levels are reached at 0, 100, 300 and 600: a gauge for each, full below the level reached.</summary>
    [Theory]
    [InlineData(0ul, "親密度 Lv.1", "1 0 0 0")]
    [InlineData(150ul, "親密度 Lv.2", "1 1 0.25 0")]
    [InlineData(600ul, "親密度 Lv.4", "1 1 1 1")]
    public void TheClosenessGaugeFillsEachLevelBelowTheOneReachedAndPartOfThatOne(
        ulong totalExp,
        string level,
        string gauges
    )
    {
        // At 150 levels 1 and 2 are reached, so their gauges are full; the third shows (150 - 100)
        // / (300 - 100) = 0.25 and the fourth 0. Level 1 needs 0, so its gauge is full even
        // without experience.
        CastClosenessLevelMaster.Supply(
            row => row.Level,
            new CastClosenessLevelMaster { Level = 1, NeedTotalExp = 0 },
            new CastClosenessLevelMaster { Level = 2, NeedTotalExp = 100 },
            new CastClosenessLevelMaster { Level = 3, NeedTotalExp = 300 },
            new CastClosenessLevelMaster { Level = 4, NeedTotalExp = 600 }
        );
        var view = New<ClosenessGaugeView>();
        Scenes.Persistent.Root.AddChild(view);
        view.Initialize(totalExp);

        var nodes = view.Node.GetChildren().ToList();
        // Single also requires that no other label on the view carries text.
        Assert.Equal(level, nodes.Select(node => node.Get<Label>()?.Text).OfType<string>().Single(text => text != ""));
        // The gauges are read in child order, which therefore has to be the order of the levels.
        Assert.Equal(
            gauges,
            string.Join(" ", nodes.Select(node => node.Get<Meter>()).OfType<Meter>().Select(meter => meter.Value))
        );
    }

    /// <summary>Souvenir 3 is of nobody: it is left out, as are those of other casts.</summary>
    [Fact]
    public void ACastsSouvenirsComeOldestFirstAndOnesOfNoCastAreLeftOut()
    {
        // Souvenir 2 belongs to two casts, which shows that belonging is tested by membership and
        // not by a sole owner.
        SouvenirItemMaster.Supply(
            row => row.Id,
            new SouvenirItemMaster { Id = 1, CastIds = [5] },
            new SouvenirItemMaster { Id = 2, CastIds = [5, 6] },
            new SouvenirItemMaster { Id = 3 },
            new SouvenirItemMaster { Id = 4, CastIds = [6] }
        );
        var held = Get<IUserSouvenirItemRepository>();
        // Cast 5 holds 1 at time 300 and 2 at 200, so the time puts 2 first against the id order.
        // Souvenirs 4 and 3 have the earliest times and would lead the list if they were not
        // filtered out.
        held.Set([
            new() { MasterId = 1, RewardedTime = 300 },
            new() { MasterId = 3, RewardedTime = 100 },
            new() { MasterId = 2, RewardedTime = 200 },
            new() { MasterId = 4, RewardedTime = 50 },
        ]);
        var souvenirs = CastProfileTopPresenter.SouvenirsOf(new CastMaster { Id = 5 }, held);
        Assert.Equal([2u, 1u], souvenirs.Select(souvenir => souvenir.Id));
    }

    /// <summary>
    /// The hints follow the scroll position alone: a profile that fits, which stands at 0, still shows the bottom one.
    /// The decorations follow it too, but stop just short of their last frame.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true, 0f)]
    [InlineData(0.5f, true, true, 0.5f)]
    [InlineData(1f, true, false, 0.999f)]
    public void TheScrollHintsShowWhereTheProfileHasMoreAboveOrBelow(
        float scroll,
        bool top,
        bool bottom,
        float decoration
    )
    {
        var view = New<CastProfileTopView>();
        Scenes.Persistent.Root.AddChild(view);

        // The view is given no cast: the position alone, from 0 to 1, has to be enough to set
        // hints and decorations.
        view.ScrollAnimate(scroll);

        bool Shown(string name) => view.Node.GetChildren().Single(node => node.Name == name).Active;
        Assert.Equal((top, bottom), (Shown("ScrollUp"), Shown("ScrollDown")));
        var decorations = view.Node.GetChildren().SelectMany(node => node.Components).OfType<AnimationClipPlayer>();
        // Assert.All passes on an empty sequence, so the decorations have to be shown to exist
        // first.
        Assert.NotEmpty(decorations);
        // The tolerance is ten times smaller than the gap between 0.999 and 1, so a clip run to
        // its very end would fail.
        Assert.All(decorations, player => Assert.Equal(decoration, player.NormalizedTime, 0.0001f));
    }

    /// <summary>
    /// The profile's rows come in their fixed order whatever the cast's data, and its scroll is reported from 0 at the
    /// top to 1 at the bottom, an overscroll held inside.
    /// </summary>
    [Fact]
    public void TheProfileRowsComeInTheirOrderAndItsScrollRunsFromTopToBottom()
    {
        EmptyTables.Supply();
        // The description's 200 lines make the content taller than the view, which gives the
        // scroll a range to move through. No team is set, so that row is expected with its caption
        // and an empty value.
        var cast = new CastMaster
        {
            Id = 5,
            CharacterName = "白川 凜",
            VoiceActor = "某聲優",
            BloodType = "O",
            Hobby = "散步",
            ProfileDescription = string.Join("\n", Enumerable.Repeat("長い説明", 200)),
        };
        var view = New<CastProfileDetailView>();
        Scenes.Persistent.Root.AddChild(view);
        List<float> published = [];
        // Subscribed before the view is initialised, so that the position reported at the start is
        // caught as the first value.
        view.OnScroll.Subscribe(published.Add);

        Host.Finish(Initialized());

        var labels = view
            .Node.GetChildren()
            .Select(node => node.Get<CastProfileDetailItemView>())
            .OfType<CastProfileDetailItemView>()
            .Select(row =>
                string.Join("=", row.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>())
            )
            .ToList();
        // Age, height and birthday are taken from the cast's own formatted strings, so this checks
        // where they stand and not how they are worded.
        Assert.Equal(
            [
                "姓名=白川 凜",
                "CV.=某聲優",
                $"年齡={cast.AgeStr}",
                "所屬Team=",
                $"身高={cast.HeightStr}",
                "血型=O",
                $"生日={cast.BirthdayStr}",
                "興趣=散步",
            ],
            labels
        );

        // GetChildren is joined by the view's own node, so the scroll view is found whether it
        // sits on the view or below it.
        var scroll = view
            .Node.GetChildren()
            .Prepend(view.Node)
            .Select(node => node.Get<ScrollView>())
            .OfType<ScrollView>()
            .Single();
        // Goes to the end, past it, back to the top and above the top. The host is stepped after
        // each move so that the view can report the position before the next one replaces it.
        foreach (var position in new[] { scroll.Range, scroll.Range * 2, 0, -scroll.Range })
        {
            scroll.Position = position;
            Host.Step();
        }
        Assert.Equal(0f, published[0]);
        Assert.All(published, value => Assert.InRange(value, 0f, 1f));
        // The value after the initial 0 has to be the full 1 of the first move, so an intermediate
        // report would fail here.
        Assert.Equal(1f, published.Skip(1).First());
        Assert.Equal(0f, published[^1]);

        async Task<bool> Initialized()
        {
            await view.InitializeAsync(cast, 1);
            return true;
        }
    }
}
