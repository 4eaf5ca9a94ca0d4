/*
 * Holds the small helpers for resource paths, display names, story categories, ranking figures,
 * time intervals, weighted drawing and simple containers to results worked out by hand. The tests
 * do not build on one another: each supplies the master rows or the setting its helper reads,
 * calls it, and compares the result. Helpers that look up a table or the stored options take no
 * such argument, so that state has to be set before the call. Many cases lie at or beyond the edge
 * of the valid range, to pin down what a helper gives there.
 */
using Model.Event.Ranking;
using Model.Friend;
using Zarvo.Events.Rankings;
using Zarvo.Live.Charts;
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.Tools.Diagnostics;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Option;
using Zarvo.UserData.Options;
using Zarvo.Widgets.Icons;

namespace Zarvo.Tests;

/// <summary>Paths, names and figures that the small helpers work out, held against cases worked by hand.</summary>
public sealed class SmallFigureTests : StoreTest
{
    /// <summary>
    /// Team K has pictures of its own throughout. STAFF and TRELLOW have their own logo and flyers
    /// but share the neutral background, and OTHER also takes the neutral logo. Rarities 1 and 2
    /// share the flyer ending in 1, and only rarity 3 gets the one ending in 2.
    /// </summary>
    [Theory]
    [InlineData(TeamType.K, "logo_team_k", "background_team_k", "flyer_k1", "flyer_k1", "flyer_k2")]
    [InlineData(
        TeamType.OTHER,
        "logo_team_none",
        "background_team_none",
        "flyer_other1",
        "flyer_other1",
        "flyer_other2"
    )]
    [InlineData(
        TeamType.STAFF,
        "logo_team_staff",
        "background_team_none",
        "flyer_staff1",
        "flyer_staff1",
        "flyer_staff2"
    )]
    [InlineData(
        TeamType.TRELLOW,
        "logo_team_trellow",
        "background_team_none",
        "flyer_trellow1",
        "flyer_trellow1",
        "flyer_trellow2"
    )]
    public void ATeamsPicturesFallBackToTheNeutralOnesWhereItHasNone(
        TeamType team,
        string logo,
        string background,
        string flyer1,
        string flyer2,
        string flyer3
    )
    {
        Assert.Equal("TeamLogo/" + logo, team.GetLogoResourcePath());
        Assert.Equal("TeamBackground/" + background, team.GetBackgroundResourcePath());
        Assert.Equal("TeamBackgroundSmall/" + background, team.GetBackgroundSmallResourcePath());
        // The range cuts off as many characters as the common folder and file prefix has, so the
        // test data needs only the end of each path.
        Assert.Equal(
            [flyer1, flyer2, flyer3],
            new uint[] { 1, 2, 3 }.Select(rarity =>
                team.GetGachaCardBackResourcePath(rarity)["GachaAnimation/gacha_animationobject_".Length..]
            )
        );
    }

    /// <summary>
    /// A schedule row whose name is null counts like no row at all: the item keeps its own
    /// "ticket".
    /// </summary>
    [Theory]
    [InlineData(false, null, "ticket")]
    [InlineData(true, null, "ticket")]
    [InlineData(true, "ticket_spring", "ticket_spring")]
    [InlineData(true, "", "")]
    public void AScheduledPictureNameStandsInForTheItemsOwnUnlessItHasNone(
        bool isScheduled,
        string? scheduled,
        string resource
    )
    {
        // The null-forgiving sign lets a null name into the row on purpose, for the case in which
        // a schedule exists but names no picture.
        ItemResourceScheduleMaster.Supply(
            row => (row.Id, row.ValueIndex),
            isScheduled ? [new ItemResourceScheduleMaster { Id = 7, ResourceName = scheduled! }] : []
        );
        var ticket = new ItemMaster { Id = 7, ResourceName = "ticket" };
        Assert.Equal(resource, ticket.GetResourceName());
        // The goods path is built from the resolved name and not from the item's own: with
        // "ticket_spring" scheduled it ends in "ticket_spring_Ann".
        Assert.Equal(
            $"ItemIcons/GoodsMiniIcon/{resource}_Ann",
            GoodsHelper.GetGoodsMiniIconTexturePath(ticket, new CastMaster { EnglishName = "Ann" })
        );
    }

    /// <summary>
    /// The number is shown even when it is 0, and 1234567 is grouped as 1,234,567. The title's
    /// number, 5, is dropped.
    /// </summary>
    [Theory]
    [InlineData(ItemType.GachaTicket, 7u, 1234567u, "轉蛋券 ×1,234,567")]
    [InlineData(ItemType.GachaTicket, 7u, 0u, "轉蛋券 ×0")]
    [InlineData(ItemType.Honor, 3u, 5u, "新星")]
    public void AnItemsNameWithItsNumberHasABlankTheSignAndCommasButATitleStandsAlone(
        ItemType type,
        uint item,
        uint number,
        string text
    )
    {
        ItemMaster.Supply(
            row => row.Id,
            [
                new ItemMaster
                {
                    Id = 7,
                    Name = "轉蛋券",
                    TypeId = (uint)ItemType.GachaTicket,
                },
            ]
        );
        // The type decides which table gives the name. Id 3 exists only here and not among the
        // items, so a title looked up as an item would not be found.
        HonorMaster.Supply(row => row.Id, [new HonorMaster { Id = 3, Name = "新星" }]);
        Assert.Equal(
            text,
            new Model.Item.ItemData
            {
                ItemId = item,
                ItemType = (uint)type,
                ItemNumber = number,
            }.GetDetailNameWithNumber()
        );
    }

    [Fact]
    public void GoodsCarryTheirCastOrSongInTheirPicturesAndNames()
    {
        // Without schedule rows the pictures use the item's own resource name, "goods_badge".
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex), []);
        var badge = new ItemMaster
        {
            Id = 7,
            Name = "徽章",
            ResourceName = "goods_badge",
        };
        // Each owner has two names. Paths use the cast's EnglishName or the song's AudioSource,
        // while the shown name puts the CharacterName or the song's Name in full-width brackets.
        var cast = new CastMaster { CharacterName = "燈也", EnglishName = "toya" };
        var song = new MusicMaster { Name = "月下序曲", AudioSource = "song_01" };
        Assert.Equal(
            [
                "ItemIcons/GoodsIcon/goods_badge_toya",
                "ItemIcons/GoodsIcon/goods_badge_song_01",
                "ItemIcons/GoodsMiniIcon/goods_badge_toya",
                "ItemIcons/GoodsMiniIcon/goods_badge_song_01",
                "徽章（燈也）",
                "徽章（月下序曲）",
            ],
            [
                GoodsHelper.GetGoodsIconTexturePath(badge, cast),
                GoodsHelper.GetGoodsIconTexturePath(badge, song),
                GoodsHelper.GetGoodsMiniIconTexturePath(badge, cast),
                GoodsHelper.GetGoodsMiniIconTexturePath(badge, song),
                GoodsHelper.GetGoodsName(badge, cast),
                GoodsHelper.GetGoodsName(badge, song),
            ]
        );
    }

    /// <summary>Each test of a story's category, with the categories it holds true for.</summary>
    [Theory]
    [InlineData("IsMainTag", "1 4 8 31 34 37 98")]
    [InlineData("IsStoryMain", "1 31 98")]
    [InlineData("IsMainTalk", "4 34")]
    [InlineData("IsStoryEX", "8 37")]
    [InlineData("IsSideATag", "2 5 32 35")]
    [InlineData("IsStorySideA", "2 32")]
    [InlineData("IsSideATalk", "5 35")]
    [InlineData("IsSideBTag", "3 6 33 36")]
    [InlineData("IsStorySideB", "3 33")]
    [InlineData("IsSideBTalk", "6 36")]
    [InlineData("IsRelatedTalk", "7 14 15")]
    [InlineData("IsCastTalk", "11")]
    [InlineData("IsCard", "12 13")]
    [InlineData("IsCastSteadyCard", "12")]
    [InlineData("IsCastSeasonCard", "13")]
    public void AStoryCategoryTestHoldsForItsOwnCategoriesOnly(string test, string categories)
    {
        // The method is found by the name in the test data, so renaming one of these extension
        // methods compiles but makes this test fail: GetMethod then returns null. Invoke gets null
        // as its target because extension methods are static.
        var method = typeof(Zarvo.Common.ScenarioCategoryExtensions).GetMethod(test)!;
        // Enum.GetValues gives the values in ascending order, and the expected numbers follow it.
        // The broader tags are unions of the narrower tests: IsMainTag holds for 1, 31 and 98 of
        // IsStoryMain, 4 and 34 of IsMainTalk, and 8 and 37 of IsStoryEX. A new category must be
        // added to each list whose test accepts it.
        Assert.Equal(
            categories,
            string.Join(
                ' ',
                Enum.GetValues<ScenarioCategory>()
                    .Where(category => (bool)method.Invoke(null, [category])!)
                    .Select(category => (int)category)
            )
        );
    }

    [Fact]
    public void AnUndefinedPositionIsLoggedAndATeamWithoutARowHasNoName()
    {
        // Collects what is logged from here until the test ends, so it must exist before the call
        // that warns.
        using var warnings = new LoggedWarnings();
        Assert.Equal("", UnitHelper.UnitPositionNumberToString(6));
        // The whole list is compared, so the undefined position must be logged exactly once and
        // with its number.
        Assert.Equal(["未定義的數値: 6"], warnings);
        // Only team K gets a row. The lookup for W finds none and still returns, unlike the colour
        // lookup in the next test, which throws.
        TeamMaster.Supply(row => row.TeamId, [new TeamMaster { TeamId = (uint)TeamType.K, Name = "K組" }]);
        Assert.Equal(("K組", ""), (TeamType.K.GetName(), TeamType.W.GetName()));
    }

    [Fact]
    public void ATeamWithoutAColourRowIsNotImplemented()
    {
        // "#zz" is not a colour that can be read. A row with such a value gives magenta, while a
        // missing row throws, so the two failures can be told apart.
        TeamColorMaster.Supply(
            row => row.TeamType,
            [new TeamColorMaster { TeamType = (uint)TeamType.K, Color = "#zz" }]
        );
        Assert.Equal(Color.Magenta, TeamType.K.GetTeamBaseColor());
        Assert.Throws<NotSupportedException>(() => TeamType.W.GetTeamBaseColor());
    }

    [Fact]
    public void TeamListsAndUnknownTeamNumbers()
    {
        // The list type has a logo of its own for OTHER, whereas TeamType.OTHER takes the neutral
        // one. For the background both fall back to the neutral picture.
        Assert.Equal("TeamLogo/logo_team_other", TeamListType.OTHER.GetLogoResourcePath());
        Assert.Equal("TeamBackground/background_team_none", TeamListType.OTHER.GetBackgroundResourcePath());
        Assert.Equal("TeamBackground/background_team_w", TeamListType.W.GetBackgroundResourcePath());
        // 51 and 99 are the numbers of TRELLOW and STAFF. The numbers 6 and 52 belong to no team
        // and give NONE instead of an undefined enum value.
        Assert.Equal(
            [TeamType.NONE, TeamType.TRELLOW, TeamType.NONE, TeamType.STAFF],
            new uint[] { 6, 51, 52, 99 }.Select(TeamTypeHelper.GetTeamType)
        );
    }

    /// <summary>
    /// February has 29 days, since no year is given. The range runs from 0 to 13, and the two
    /// numbers at its ends, which are no calendar months, give 1.
    /// </summary>
    [Fact]
    public void AMonthHasTheMostDaysItCanHave() =>
        Assert.Equal(
            [1, 31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31, 1],
            Enumerable.Range(0, 14).Select(month => ((MonthType)month).GetMonthOfDays())
        );

    /// <summary>
    /// The step is the digit at the end and the status is what stands before it. The SS ranks show
    /// that the status may have two letters: SS3 gives SS and 3.
    /// </summary>
    [Fact]
    public void AHeroineRankSplitsIntoItsStatusAndItsStep() =>
        Assert.Equal(
            [
                (HeroineStatusType.C, 1),
                (HeroineStatusType.B, 3),
                (HeroineStatusType.A, 2),
                (HeroineStatusType.SS, 1),
                (HeroineStatusType.SS, 3),
            ],
            new[]
            {
                HeroineStatusRankType.C1,
                HeroineStatusRankType.B3,
                HeroineStatusRankType.A2,
                HeroineStatusRankType.SS1,
                HeroineStatusRankType.SS3,
            }.Select(rank => rank.HeroineStatusConvertToStatusAndRank())
        );

    /// <summary>
    /// In the bonus cases 90 × 1.3 would be 117 on paper, but 1.3 in single precision is slightly
    /// too small, so the product stays just below 117 and rounds down to 116. In the same way 170
    /// gives 220 and not 221. For Top, 3 × 1.5 = 4.5 gives 4, and a product beyond the range of
    /// uint stops at its largest value. Working in double or decimal could change these figures.
    /// </summary>
    [Fact]
    public void PositionsBuffsAndChartDifficultiesHaveTheirNames()
    {
        Assert.Equal(
            ["", "1st", "2nd", "3rd", "4th", "5th", ""],
            Enumerable.Range(0, 7).Select(UnitHelper.UnitPositionNumberToString)
        );
        // The undefined value 7 is treated like None: factor 1 and voice group 2. The groups do
        // not follow the size of the factor, as Top has 1 and Bottom has 3.
        Assert.Equal(
            [(1.5f, 1u), (1.3f, 3u), (1f, 2u), (1f, 2u)],
            new[] { CastRankingBuff.Top, CastRankingBuff.Bottom, CastRankingBuff.None, (CastRankingBuff)7 }.Select(
                buff => (buff.EffectValue(), buff.GetSystemVoiceLiveSkillGroup())
            )
        );
        // Parameters with the ranking's bonus, rounded down from the product in single precision.
        Assert.Equal(
            [116u, 220u, 4u, 7u, 0u, uint.MaxValue],
            new[]
            {
                (CastRankingBuff.Bottom, 90u),
                (CastRankingBuff.Bottom, 170u),
                (CastRankingBuff.Top, 3u),
                (CastRankingBuff.None, 7u),
                (CastRankingBuff.Bottom, 0u),
                (CastRankingBuff.Top, uint.MaxValue),
            }.Select(pair => pair.Item1.Apply(pair.Item2))
        );
        Assert.Equal("HARD", ChartDifficulty.Hard.ToName());
        // The full message is compared. Giving the exception a parameter name would add text to
        // its message and break this test.
        Assert.Equal(
            "Invalid ChartDifficulty: 5",
            Assert.Throws<ArgumentException>(() => ((ChartDifficulty)5).ToName()).Message
        );
    }

    [Fact]
    public void TheResourcesOfARevisionLieUnderTheVersionAndTheRevision()
    {
        // Without a base address the result is null, not a path that lacks its beginning.
        Assert.Null(AssetManager.GetAssetBaseUrl(null, 5));
        // The expected text reads the version from Device, so the test need not change with it.
        // The result ends in a slash, so a file's path can be appended directly.
        Assert.Equal($"http://res/v{Device.AppVersion}/r5/", AssetManager.GetAssetBaseUrl("http://res", 5));
    }

    /// <summary>
    /// An interval without length gives 0 even for a time after it, so there is no division by
    /// zero. Elsewhere the share is held between 0 and 1: time 15 in 0 to 10 gives 1 and -3 gives
    /// 0, while 2.5 gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 5, 0)]
    [InlineData(0, 10, 15, 1)]
    [InlineData(0, 10, -3, 0)]
    [InlineData(0, 10, 2.5f, 0.25f)]
    public void AnIntervalsShareOfATime(float start, float end, float time, float share) =>
        Assert.Equal(share, new Interval(start, end).InverseLerp(time));

    /// <summary>Where both fades reach a time, as in a span shorter than two fades, the fade-out decides.</summary>
    [Theory]
    [InlineData(10, 9, 0.5f)]
    [InlineData(10, 1, 0.5f)]
    [InlineData(10, 5, 1)]
    [InlineData(10, 10, 0)]
    [InlineData(2, 0.5f, 0.75f)]
    [InlineData(3, 0.5f, 0.25f)]
    public void AnIntervalFadesInAndOutAtItsEnds(float end, float time, float alpha) =>
        Assert.Equal(alpha, new Interval(0, end).FadeInOut(time, 2), 5);

    [Fact]
    public void AnIntervalHoldsBothEndsAndMoves()
    {
        var span = new Interval(1, 3);
        Assert.True(span.Contains(1) && span.Contains(3) && !span.Contains(3.01f));
        Assert.Equal(new Interval(3, 5), span.Move(2));
        // The end moves from 3 to 1.5 and not to 2.5, so the argument is not the amount cut from
        // the end.
        Assert.Equal(new Interval(1, 1.5f), span.TrimEnd(0.5f));
    }

    /// <summary>
    /// A weight of zero is not drawn even at the uniforms 0 and 1, and a negative weight counts as
    /// zero. With the weights 1 and 3 the first index has a quarter of the range, so 0.24 draws 0
    /// and 0.26 draws 1. If all weights are zero, the indices share the range equally, with 0.5
    /// going to the second of two.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0, 0, 1 }, new[] { 0f, 0.3f, 0.74f, 0.99f, 1 }, new[] { 3, 3, 3, 3, 3 })]
    [InlineData(new[] { -2f, 5 }, new[] { 0f, 0.25f, 0.5f, 0.75f, 1 }, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(new[] { 1f, 3 }, new[] { 0f, 0.24f, 0.26f, 0.5f, 1 }, new[] { 0, 0, 1, 1, 1 })]
    [InlineData(new[] { 0f, 0 }, new[] { 0f, 0.49f, 0.5f, 1 }, new[] { 0, 0, 1, 1 })]
    public void TheSamplerDrawsInProportionToTheWeights(float[] weights, float[] uniforms, int[] drawn)
    {
        var sampler = new AliasSampler(weights);
        Assert.Equal(drawn, uniforms.Select(sampler.Sample));
        sampler.Clear();
        // A cleared sampler has nothing to draw and answers -1 instead of throwing, so a caller
        // must check for -1 before using the result as an index.
        Assert.Equal(-1, sampler.Sample(0.5f));
    }

    [Fact]
    public void AFixedStackForgetsItsOldestEntries()
    {
        // The fourth push drops "a", the oldest entry, and does not fail or grow the stack.
        // Enumeration runs from the newest entry to the oldest.
        var stack = new FixedCapacityStack<string>(3);
        foreach (var entry in new[] { "a", "b", "c", "d" })
            stack.Push(entry);
        Assert.Equal(["d", "c", "b"], stack);
        // Tuple elements are evaluated from left to right, so Count is read after both pops: 3 - 2
        // = 1.
        Assert.Equal(("d", "c", 1), (stack.Pop(), stack.Pop(), stack.Count));
        stack.Clear();
        Assert.Throws<InvalidOperationException>(stack.Peek);
    }

    /// <summary>A pool makes all of its elements at once and hands them out in turn, from the first again.</summary>
    [Fact]
    public void AnOrderPoolHandsOutItsElementsInTurn()
    {
        // The counter serves two purposes: it gives each element its own number, 0 to 2, and it
        // tells how often the factory ran.
        var made = 0;
        var pool = new Zarvo.Widgets.Pools.OrderPool<int>(() => made++, 3);

        // The count is checked before the first Next, so making elements on demand would fail
        // here. The check at the end shows that starting again from the first makes no new ones.
        Assert.Equal(3, made);
        Assert.Equal([0, 1, 2, 0, 1], Enumerable.Range(0, 5).Select(_ => pool.Next()));
        Assert.Equal(3, made);
    }

    /// <summary>
    /// Setting 0 shows a name even to a player who does not follow its owner. Setting 1 hides it
    /// although it is followed, but not the player's own. Setting 2 goes by the follow status, and
    /// setting 3 hides followed names too. The mask has six signs for a name of three letters, so
    /// it does not give away the name's length.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, "Ann")]
    [InlineData(1, true, false, "＊＊＊＊＊＊")]
    [InlineData(1, false, true, "Ann")]
    [InlineData(2, true, false, "Ann")]
    [InlineData(2, false, false, "＊＊＊＊＊＊")]
    [InlineData(3, true, false, "＊＊＊＊＊＊")]
    public void OtherPlayersNamesAreShownAsTheSettingSays(int setting, bool isFollow, bool isOneself, string shown)
    {
        // The helper reads the setting from this shared instance, so it must be written before the
        // call.
        OptionSaveData.Instance.UserNameViewTypeIndex = setting;
        Assert.Equal(shown, UserNameHelper.ToViewName("Ann", isFollow, isOneself));
    }

    /// <summary>
    /// With only followed players' names shown, a friend's profile shows the name as its follow status says, and a
    /// blocked player's entry is never taken as followed, unless it is the player's own.
    /// </summary>
    [Theory]
    [InlineData("profile", true, "Ann")]
    [InlineData("profile", false, "＊＊＊＊＊＊")]
    [InlineData("blocked", false, "＊＊＊＊＊＊")]
    [InlineData("blocked", true, "Ann")]
    public void AProfileAndABlockedEntryShowTheNameAsTheSettingSays(string entry, bool flag, string shown)
    {
        OptionSaveData.Instance.UserNameViewTypeIndex = 2;
        // The flag means something different in each branch: for a profile it is the follow
        // status, for a blocked entry it says whether the entry is the player's own.
        var name =
            entry == "profile"
                ? new ProfileFriend
                {
                    FriendUserData = new() { UserName = "Ann" },
                    FollowStatus = new() { IsFollow = flag },
                }.GetViewName()
                : new Api.HeroineStatus.Top.BlockUserData { UserName = "Ann" }.GetViewName(isOneself: flag);
        Assert.Equal(shown, name);
    }

    [Theory]
    [InlineData(7ul, false, "Ann")]
    [InlineData(8ul, true, "Ann")]
    [InlineData(8ul, false, "＊＊＊＊＊＊")]
    public void ARankingShowsThePlayersOwnRowAndTheFollowedPlayersNames(ulong userId, bool isFollow, string shown)
    {
        OptionSaveData.Instance.UserNameViewTypeIndex = 2;
        // The player's own id is 7. The row with user id 7 shows its name although it is not
        // followed, and row 8 depends on the follow status alone.
        var row = new EventRankingListItemViewModelBase(
            new UserRankingData
            {
                UserId = userId,
                UserName = "Ann",
                FollowStatus = new FollowStatus { IsFollow = isFollow },
            },
            userId: 7,
            isOutOfRanking: false
        );
        Assert.Equal(shown, row.GetViewName());
    }

    [Fact]
    public void TheHeroinesNamesFillTheirPlaceholdersAndAnUnknownOneIsReported()
    {
        var names = CastNameConverter.GetHeroineNameTableDic(
            new()
            {
                LastName = "林",
                FirstName = "<b>晴</b>",
                NickName = "小晴",
            }
        );
        List<string> unknown = [];
        // The group in the pattern gives the key without its brackets. It matches as little as
        // possible, so two placeholders side by side are found as two and not as one long one.
        var text = CastNameConverter.ReplaceTextWithDictionary(
            "（主人公姓）（主人公愛称）和（誰）",
            "（(.*?)）",
            names,
            unknown.Add
        );
        // The unknown placeholder stays in the text with its brackets, while the callback gets
        // only the name inside them.
        Assert.Equal("林小晴和（誰）", text);
        Assert.Equal(["誰"], unknown);
        // The first name was given with a tag, but the table's entry for it must no longer contain
        // that tag.
        Assert.DoesNotContain("<b>", names["主人公名"], StringComparison.Ordinal);
    }

    /// <summary>
    /// The placeholders are found once in the given text; each known one is then replaced wherever it stands, also where
    /// a name replaced before it brought it in, while a placeholder that only a name brings in stays as it is.
    /// </summary>
    [Theory]
    [InlineData("（a）（b）", "BB", "")]
    [InlineData("（a）", "（b）", "")]
    [InlineData("（b）（a）", "B（b）", "")]
    [InlineData("（c）x（a）（c）", "（c）x（b）（c）", "c c")]
    [InlineData("（a）（b）（a", "BB（a", "")]
    public void APlaceholderIsReplacedWhereverItStandsOnceTheTextHasIt(string text, string replaced, string unknown)
    {
        // The value of "a" is itself the placeholder for "b". In "（a）（b）" both are found;
        // replacing a gives "（b）（b）", and replacing b then gives "BB". In "（b）（a）" b is replaced
        // first, so the "（b）" that a brings in afterwards stays, giving "B（b）".
        var names = new Dictionary<string, string> { ["a"] = "（b）", ["b"] = "B" };
        List<string> reported = [];

        Assert.Equal(replaced, CastNameConverter.ReplaceTextWithDictionary(text, "（(.*?)）", names, reported.Add));
        // An unknown placeholder is reported each time it occurs, so "c" appears twice for the
        // text that has it twice.
        Assert.Equal(unknown, string.Join(" ", reported));
    }

    /// <summary>Any stored frame-rate choice but the first gives the high rate.</summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 60)]
    [InlineData(2, 60)]
    public void TheStoredFrameRateChoiceGivesThirtyOrSixtyFrames(int stored, int frames)
    {
        // The stored number is cast straight to the enum, which C# allows for any number, so
        // UpdateFPS itself must cope with each value. The result is read from Device, where the
        // rate takes effect.
        FPSController.UpdateFPS((FPSType)stored);
        Assert.Equal(frames, Device.TargetFrameRate);
    }
}
