using Dorvel.Popup;
using Zarvo.Cards.Guides;
using Zarvo.Live;
using Zarvo.Live.Confirm;
using Zarvo.Live.Stage;
using Zarvo.Live.Units.Select;
using Zarvo.LiveConfirm;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Icons;

namespace Zarvo.Tests;

public sealed class CastLockNoticeTests : PopupTest
{
    /// <summary>
    /// The notice stands for any restriction, also one whose set-up names nobody and so gives no line: its help button
    /// is still the way to the restriction's help.
    /// </summary>
    [Theory]
    [InlineData((int)CastLockType.None, true)]
    [InlineData((int)CastLockType.CastAndPosition, false)]
    [InlineData((int)CastLockType.Cast, false)]
    public void TheNoticeShowsWheneverTheStageHasALock(int type, bool hidden)
    {
        var notice = ResidentScenes.Current.Instantiate<LiveConfirmCastLockInformationView>().At(Anchor.Center);
        var helps = 0;
        notice.OnOpenCastLockHelpButton.Subscribe(_ => helps++);
        notice.SetCastLock(new CastLockModel { CastLockType = (CastLockType)type });
        Settle();
        Assert.Equal(!hidden, notice.Active);
        if (hidden)
            return;

        var finger = notice.Node.WorldRect.Center;
        Input.FeedPointerDown(0, finger);
        Input.FeedPointerUp(0, finger);
        Settle();
        Assert.Equal(1, helps);
    }

    /// <summary>
    /// Casts 5 and 7 are "Ayu" and "Mio"; a lock names them at its positions, written as digits with 0 for none.
    /// A singer line-up's custom live and a barring of the last casts speak before the named casts.
    /// </summary>
    [Theory]
    [InlineData(CastLockType.Cast, "05070", false, false, "本公演的指定藝人為Ayu・Mio")]
    [InlineData(CastLockType.Absence, "05070", false, false, "本公演中2nd・4th不在。※不可編組Ayu・Mio")]
    [InlineData(CastLockType.CastAndPosition, "50000", false, false, "本公演的Center為Ayu")]
    [InlineData(CastLockType.CastAndPosition, "50700", false, false, "本公演的Center為Ayu|本公演的3rd為Mio")]
    [InlineData(CastLockType.CastAndPosition, "00007", false, false, "本公演的5th為Mio")]
    [InlineData(CastLockType.Cast, "05000", true, false, "【公演變化】1st & 3rd　※Singer/MC 3rd固定　※不可連續編組")]
    [InlineData(CastLockType.Cast, "05000", false, true, "本公演中不可連續編組相同藝人")]
    [InlineData(CastLockType.Cast, "05000", true, true, "【公演變化】1st & 3rd　※Singer/MC 3rd固定　※不可連續編組")]
    internal void TheNoticeNamesTheLockedCastsAsItsTypeWantsThem(
        CastLockType type,
        string locked,
        bool isCustom,
        bool barsLastCasts,
        string lines
    )
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 5, CharacterName = "Ayu" },
            new CastMaster { Id = 7, CharacterName = "Mio" }
        );
        var castLock = new CastLockModel
        {
            CastLockType = type,
            LockCastIds = [.. locked.Select(digit => (uint)(digit - '0'))],
            IsCustomLive = isCustom,
            NonTargetCastIds = barsLastCasts ? [9] : [],
        };

        Assert.Equal(lines, string.Join('|', LiveConfirmCastLockInformationView.LinesOf(castLock)));
    }

    /// <summary>
    /// Locked casts at the centre and the third position give two lines that stand still and take turns: each fades in
    /// over a second, out over the next, and the other line follows.
    /// </summary>
    [Fact]
    public void SeveralLinesFadeInAndOutInTurn()
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 5, CharacterName = "Ayu" },
            new CastMaster { Id = 7, CharacterName = "Mio" }
        );
        var notice = ResidentScenes.Current.Instantiate<LiveConfirmCastLockInformationView>().At(Anchor.Center);
        notice.SetCastLock(
            new CastLockModel { CastLockType = CastLockType.CastAndPosition, LockCastIds = [5, 0, 7, 0, 0] }
        );
        var lines = notice.Notice;
        Assert.Equal(("本公演的Center為Ayu", 0f), (lines.Text, lines.Opacity));

        (string, bool)[] seen = [.. new[] { 0.9f, 1, 1, 1 }.Select(Sample)];
        Assert.Equal(
            [
                ("本公演的Center為Ayu", true),
                ("本公演的Center為Ayu", false),
                ("本公演的3rd為Mio", true),
                ("本公演的3rd為Mio", false),
            ],
            seen
        );
        Server.Host.Advance(1.2f);
        Assert.Equal("本公演的Center為Ayu", lines.Text);

        (string, bool) Sample(float seconds)
        {
            Server.Host.Advance(seconds);
            return (lines.Text, lines.Opacity > 0.9f);
        }
    }

    /// <summary>
    /// The notice reads its texts' tags, but not the names of the casts that it lists, which are written out as they
    /// stand.
    /// </summary>
    [Theory]
    [InlineData(CastLockType.Cast, false, false, false)]
    [InlineData(CastLockType.Absence, false, false, false)]
    [InlineData(CastLockType.CastAndPosition, false, false, false)]
    [InlineData(CastLockType.Cast, true, false, true)]
    [InlineData(CastLockType.Cast, false, true, true)]
    internal void OnlyTheNamesOfLockedCastsAreWrittenWithoutTags(
        CastLockType type,
        bool isCustom,
        bool barsLastCasts,
        bool readsTags
    )
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 5, CharacterName = "<b>Ayu</b>" });
        var notice = ResidentScenes.Current.Instantiate<LiveConfirmCastLockInformationView>().At(Anchor.Center);

        notice.SetCastLock(
            new CastLockModel
            {
                CastLockType = type,
                LockCastIds = [5, 0, 0, 0, 0],
                IsCustomLive = isCustom,
                NonTargetCastIds = barsLastCasts ? [9] : [],
            }
        );
        Settle();

        var line = notice.Node.GetAllInChildren<Label>().Single(label => label.Text.Length > 0);
        Assert.Equal(readsTags, line.RichText);
    }

    /// <summary>
    /// What covers the third position of a unit of casts 1 to 5 that does not meet the lock, which wants cast 7 ("Mio")
    /// there, or bars the cast that stands there.
    /// </summary>
    [Theory]
    [InlineData(CastLockType.Absence, 7u, false, "3rd\n無法\n編組卡片")]
    [InlineData(CastLockType.CastAndPosition, 7u, false, "Mio\n請編組\n<color=yellow>3rd</color>")]
    [InlineData(CastLockType.Cast, 7u, false, "請編組\nMio")]
    [InlineData(CastLockType.Cast, 3u, true, "上次公演\n參加藝人\n不可編組")]
    // A lock of another type leaves the text that the frame had and shows no cast.
    [InlineData(CastLockType.Cast, 7u, false, "請編組\nMio", CastLockType.None)]
    [InlineData(CastLockType.Absence, 7u, false, "3rd\n無法\n編組卡片", (CastLockType)9)]
    internal void ALockedPositionSaysWhatItWants(
        CastLockType type,
        uint castId,
        bool isNonTarget,
        string text,
        CastLockType? then = null
    )
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3, 4, 5, 7 }.Select(id => new CastMaster
            {
                Id = id,
                CharacterName = id == 7 ? "Mio" : "",
            })
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        var cards = Enumerable
            .Range(1, 5)
            .Select(cast =>
            {
                var card = CardModel.Empty();
                (card.CardMaster.ID, card.CardMaster.CastId) = (10 * (uint)cast, (uint)cast);
                return card;
            })
            .ToList();
        var castLock = new CastLockModel { CastLockType = type, LockCastIds = [0, 0, castId, 0, 0] };
        var unit = LiveUnitModel.CreateDummy(new(1, "", cards));
        var offer = new LiveConfirmUnitModel(1, 1, unit, CanPlay: false, castLock);
        var frame = ResidentScenes.Current.Instantiate<LockedUnitCardFrameView>().At(Anchor.Center);

        frame.SetData(new(offer, unit.Cards[2], castId, isNonTarget));
        if (then is { } other)
            frame.SetData(
                new(
                    offer with
                    {
                        CastLock = castLock with { CastLockType = other },
                    },
                    unit.Cards[2],
                    castId,
                    isNonTarget
                )
            );
        Settle();

        Assert.Contains(text, Texts);
        Assert.Equal(
            then is null && type != CastLockType.Absence && !isNonTarget,
            frame.Node.GetAllInChildren<CastRoundIconView>().Single().Active
        );
        // The card's labels show through the cover: the text stands on an opaque plate that holds all of it.
        var label = frame.Node.GetAllInChildren<Label>().Single(label => label.Text == text).Node.WorldRect;
        var plate = frame
            .Node.GetAllInChildren<Shape>()
            .Last(shape => shape.Node.IsActiveInTree && Holds(shape.Node.WorldRect, label));
        Assert.Equal(1, plate.Fill.A * plate.Color.A);

        static bool Holds(Rect outer, Rect inner) =>
            outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Top >= inner.Top;
    }

    /// <summary>Casts are given as their teams' digits; a hidden cast's team does not count.</summary>
    [Theory]
    [InlineData("1", "", "Kite")]
    [InlineData("12", "", "Kite或是Wave")]
    [InlineData("121", "", "Kite或是Wave")]
    [InlineData("123", "", "Kite・Wave・Pine")]
    [InlineData("123", "3", "Kite或是Wave")]
    public void TheTeamLimitNamesTwoTeamsAsAChoiceAndOtherCountsAsAList(string teams, string hidden, string text)
    {
        EmptyTables.Supply();
        var casts = teams.Select((team, index) => (Id: (uint)index + 1, Team: (uint)(team - '0'))).ToArray();
        TestTeams.Supply(casts);
        LiveAvailableCastGroupMaster.Supply(
            row => row.CastGroupId,
            new LiveAvailableCastGroupMaster
            {
                CastGroupId = 1,
                CastIds = [.. casts.Select(cast => cast.Id)],
                IgnoreDisplayCastIds =
                [
                    .. casts.Where(cast => hidden.Contains((char)('0' + cast.Team))).Select(cast => cast.Id),
                ],
            }
        );

        var group = new LiveAvailableCastGroupModel(new() { CastGroupId = 1 });

        Assert.Equal(text, CastLockModel.CreateCombinedTeamLimitMessage(group));
    }

    /// <summary>
    /// The help lists the casts of the group that the restriction turns on: a team's, or else a singer line-up's,
    /// which a stage taking only a singer at one position holds beside groups of no team.
    /// </summary>
    [Theory]
    [InlineData("1", "可編組藝人")]
    [InlineData("2 3", "定製化公演")]
    [InlineData("3 1", "可編組藝人")]
    public void TheHelpListsTheCastsOfTheGroupTheLockTurnsOn(string groupTypes, string header)
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        LiveAvailableCastGroupMaster[] groups =
        [
            .. groupTypes
                .Split(' ')
                .Select(uint.Parse)
                .Select(
                    (type, index) =>
                        new LiveAvailableCastGroupMaster
                        {
                            CastGroupId = (uint)index + 1,
                            CastIds = [1],
                            GroupType = type,
                        }
                ),
        ];
        LiveAvailableCastGroupMaster.Supply(row => row.CastGroupId, groups);
        var castLock = new CastLockModel
        {
            AvailableCastGroupModels =
            [
                .. groups.Select(group => new LiveAvailableCastGroupModel(
                    new() { CastGroupId = group.CastGroupId, Position = group.CastGroupId }
                )),
            ],
        };
        var guides = new CastGroupGuidePopupUseCase(Get<PopupFactory<CastGroupGuidePopup>>());

        guides.ShowCastLockHelpAsync(1, castLock).Forget();
        Settle();

        Assert.Equal(1, OpenPopups);
        Assert.Contains(header, Texts);
    }

    /// <summary>
    /// A lock that names no cast says, for a singer line-up, that only a singer may stand there; with no such group it
    /// has nothing to say.
    /// </summary>
    [Theory]
    [InlineData(3u, "不可編組Singer以外")]
    [InlineData(0u, "")]
    public void ALockThatNamesNobodyTellsOfTheSingerLineUp(uint groupType, string lines)
    {
        EmptyTables.Supply();
        TestCastGroups.SupplyOfOne(groupType);
        var castLock = new CastLockModel
        {
            CastLockType = CastLockType.CastAndPosition,
            LockCastIds = [0, 0, 0, 0, 0],
            AvailableCastGroupModels = [new(new() { CastGroupId = 1, Position = 3 })],
        };

        Assert.Equal(lines, string.Join('|', LiveConfirmCastLockInformationView.LinesOf(castLock)));
    }
}
