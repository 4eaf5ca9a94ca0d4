using Dorvel.Sound;
using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Play;
using Zarvo.Rehearsal.Training;
using Zarvo.RehearsalMain;
using Zarvo.Widgets.Effects;
using Wire = Api.Rehearsal.Start;

namespace Zarvo.Tests;

public sealed class RehearsalTests : StoreTest
{
    static readonly uint[] Casts = [1, 2, 3, 4, 5];

    /// <summary>Song 1 at strength 1, and a script of one turn that offers cast 1 a hundred points.</summary>
    static void SaveOneTurnOfSong(Model.Rehearsal.EventRelationshipInfo[]? pairs = null)
    {
        RehearsalMusicMaster.Supply(row => row.MusicId, new RehearsalMusicMaster { MusicId = 1, Name = "song" });
        RehearsalStrengthMaster.Supply(row => row.Id, new RehearsalStrengthMaster { Id = 1 });
        new RehearsalGameScript(
            new Wire.Response { TurnScripts = [Turn(Offer(1, 100))], EventRelationshipInfos = pairs }
        ).Save();
    }

    /// <summary>Cast 1's proficiency as a result gives it.</summary>
    static Model.ProficiencyUp.ResultCastProficiency CastOne(uint level, uint exp) =>
        new()
        {
            CastId = 1,
            Level = level,
            Exp = exp,
        };

    /// <summary>A rehearsal of the five casts in which the first offer was taken once.</summary>
    static RehearsalUserSaveData PlayedOnce(uint musicId, uint strengthId) =>
        new()
        {
            MusicId = musicId,
            StrengthId = strengthId,
            CharacterIds = Casts,
            SelectCommandList = [1],
        };

    readonly ScriptedResults _results = new();
    readonly ScriptedStarts _starts = new();

    private protected override void Override(Binder binder)
    {
        binder.Bind<Api.Rehearsal.Result.IApiRehearsalResultUseCase>(_ => _results);
        binder.Bind<IApiRehearsalStartUseCase>(_ => _starts);
        // The other calls of a start, which a start that has its training points makes none of.
        var calls = Api
            .ApiUseCases.In(typeof(Api.ApiUseCases).Assembly)
            .ToDictionary(pair => pair.Interface, pair => pair.Implementation);
        binder.BindByConvention(calls.GetValueOrDefault);
        binder.Bind<Zarvo.Widgets.Chrome.Overlays.IScreenFader, Zarvo.Widgets.Chrome.Overlays.ScreenFader>();
    }

    /// <summary>Starts every rehearsal readied, with no turns and the user experience that a test gives.</summary>
    sealed class ScriptedStarts : IApiRehearsalStartUseCase
    {
        public Api.Rehearsal.Ready.Request? Sent { get; private set; }
        public ulong TotalUserExp { get; set; }

        public Task<Wire.Response> ConnectAsync(Api.Rehearsal.Ready.Request request)
        {
            Sent = request;
            return Task.FromResult(new Wire.Response { TurnScripts = [], TotalUserExp = TotalUserExp });
        }
    }

    /// <summary>Answers a report as a test says: with an answer, with a refusal that the call handles, or failing.</summary>
    sealed class ScriptedResults : Api.Rehearsal.Result.IApiRehearsalResultUseCase
    {
        public Func<Api.Rehearsal.Result.Response?> Answer { get; set; } = () => null;

        public Task<Api.Rehearsal.Result.Response> ConnectAsync(Api.Rehearsal.Result.Request request) =>
            Task.FromResult(Answer()!);
    }

    public RehearsalTests()
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, ProficiencyMusicId = 1 });
        CastMaster.Supply(row => row.Id, [.. Casts.Select(id => new CastMaster { Id = id, CharacterName = $"c{id}" })]);
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            [
                .. Enumerable
                    .Range(1, 5)
                    .Select(level => new CastProficiencyLevelMaster
                    {
                        Level = (uint)level,
                        NeedTotalExp = (uint)(100 * (level - 1)),
                    }),
            ]
        );
        CastClosenessLevelMaster.Supply(row => row.Level, new CastClosenessLevelMaster { Level = 1 });
        UserLevelMaster.Supply(
            row => row.Level,
            new UserLevelMaster { Level = 1 },
            new UserLevelMaster { Level = 2, NeedTotalExp = 10 }
        );
        Login(
            new()
            {
                UserCasts =
                [
                    .. Casts.Select(id => new Api.User.Login.UserCast
                    {
                        CastMasterId = id,
                        ClosenessLevel = 1,
                        UserCastProficiencies = [new() { MusicMasterId = 1, Level = 1 }],
                    }),
                ],
            }
        );
    }

    [Theory]
    [InlineData("一二三四五六七八九十一二三四五六七八九十一二", "一二三四五六七八九十一二三四五六七八九十一二", 1)]
    [InlineData(
        "一二三四五六七八九十一二三四五六七八九十一二\n短",
        "一二三四五六七八九十一二三四五六七八九十一\n二\n短",
        2
    )]
    [InlineData(
        "一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十",
        "一二三四五六七八九十一二三四五六七八九十一\n二三四五六七八九十",
        1
    )]
    [InlineData(
        "一二三四五六七八九十<size=56><color=#FFA200>一二三四五</color></size>六七八九十一二三",
        "一二三四五六七八九十<size=56><color=#FFA200>一二三四五</color></size>六七八九十一\n二三",
        1
    )]
    [InlineData(
        "一一一一一一一一一一一一一一一一一一一一一二二二二二二二二二二二二二二二二二二二二二二三三三三三三三",
        "一一一一一一一一一一一一一一一一一一一一一\n二二二二二二二二二二二二二二二二二二二二二二\n三三三三三三三",
        1
    )]
    [InlineData(
        "\n一一一一一一一一一一一一一一一一一一一一一一一",
        "\n一一一一一一一一一一一一一一一一一一一一一\n一一",
        2
    )]
    [InlineData(
        "一一一一一一一一一一一一一一一一一一一一一一一<b二二二二二",
        "一一一一一一一一一一一一一一一一一一一一一\n一一<b二二二二二",
        1
    )]
    public void ALongLogLineBreaksAfter21VisibleCharactersAndThenEvery22OutsideItsTags(
        string message,
        string wrapped,
        int lineCount
    )
    {
        var line = new LogMessage(message, LogType.Normal);
        Assert.Equal((wrapped, lineCount), (line.Message, line.LineCount));
    }

    [Theory]
    // the lines of each message, and the lines of each message page by page
    [InlineData("1 1 1 1 1 1 1", "1 1 1|1 1|1 1")]
    [InlineData("2 2 1", "2|2|1")]
    [InlineData("3 1 1 1", "3|1 1|1")]
    [InlineData("1 4 1", "1|4|1")]
    [InlineData("2 1 2", "2 1|2")]
    public void TheLogsFirstPageHoldsThreeLinesAndEveryLaterPageTwoAndALongerMessageAPageOfItsOwn(
        string lineCounts,
        string pages
    )
    {
        var messages = lineCounts
            .Split(' ')
            .Select(count => new LogMessage(
                string.Join('\n', Enumerable.Repeat("x", int.Parse(count))),
                LogType.Normal
            ));
        Assert.Equal(
            pages,
            string.Join(
                '|',
                RehearsalLogView
                    .GetGroupLogMessage(messages)
                    .Select(page => string.Join(' ', page.Select(message => message.LineCount)))
            )
        );
    }

    [Fact]
    public void ALogsLaterPagesComeBelowTheFirstAndTheTextScrollsUpOnceTheWindowIsFull()
    {
        var log = Scope.Project.Instantiate<RehearsalLogView>(Scenes.Persistent.Root);
        log.Initialize(isAuto: true);
        var text = log.Node.Find("LogText")!;
        var shown = log.ShowLogEventAsync([
            .. Enumerable.Range(1, 3).Select(index => new LogMessage($"第{index}行", LogType.Normal)),
        ]);
        Host.Advance(3);
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal(0, text.Offset.Y);

        shown = log.ShowLogEventAsync([
            .. Enumerable.Range(1, 9).Select(index => new LogMessage($"第{index}行", LogType.Normal)),
        ]);
        Host.Advance(5);
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal(
            string.Join('\n', Enumerable.Range(1, 9).Select(index => $"第{index}行")),
            text.Get<Label>()!.Text
        );
        Assert.True(text.Offset.Y > 0);
    }

    [Theory]
    [InlineData("女主角Lv分提升 <size=56><color=#FFA200>10</color></size> ！", false)]
    [InlineData("<color=#fe5224>對抗</color>！", false)]
    [InlineData("應援燈也！", false)]
    [InlineData("<size=56><color=#FFA200>10</color>", true)]
    [InlineData("提升 <color=#FFA200>10", true)]
    // The names are compared as they are written, a space and all.
    [InlineData("<size =56>10</size>", true)]
    public void ALogLineThatLeavesItsFirstValueTagOpenIsTypedWithTheNext(string line, bool isHeldBack) =>
        Assert.Equal(isHeldBack, RehearsalLogText.IsHeldBack(line));

    [Fact]
    public void ALogLineLeftOpenShowsTogetherWithTheNextAndAPageTypesInRealTimeAtTheGivenPace()
    {
        var text = Scope.Project.Instantiate<RehearsalLogText>(Scenes.Persistent.Root);
        var shown = new List<(string Text, double At)>();
        text.OnNewLine.Subscribe(line => shown.Add((line, Time.Realtime))).AddTo(text);
        var started = Time.Realtime;

        var typing = text.AddTextAsync("應援\n提升 <color=#FFA200>10\n</color>！\n完", 0.1f);
        Host.Advance(1);

        Assert.True(typing.IsCompletedSuccessfully);
        Assert.Equal(
            ["應援", "應援\n提升 <color=#FFA200>10\n</color>！", "應援\n提升 <color=#FFA200>10\n</color>！\n完"],
            shown.Select(line => line.Text.TrimEnd('\n'))
        );
        // Three lines shown, each followed by a tenth of a second; the held line adds none.
        Assert.Equal(0, shown[0].At - started, 3);
        Assert.Equal(0.1, shown[1].At - shown[0].At, 1);
        Assert.Equal(0.1, shown[2].At - shown[1].At, 1);
        Assert.False(text.IsPlaying);
    }

    [Fact]
    public void AnIntervalOfNothingShowsAPageAtOnceAndASkipShowsTheRestWithoutTyping()
    {
        var text = Scope.Project.Instantiate<RehearsalLogText>(Scenes.Persistent.Root);
        var shown = new List<string>();
        text.OnNewLine.Subscribe(shown.Add).AddTo(text);

        Assert.True(text.AddTextAsync("一\n二\n三", 0).IsCompletedSuccessfully);
        Assert.Equal(3, shown.Count);

        shown.Clear();
        text.ClearText();
        var typing = text.AddTextAsync("一\n二\n三", 1);
        text.Skip();
        Host.Advance(0.1);
        Assert.True(typing.IsCompletedSuccessfully);
        Assert.Equal(["一", "一\n二\n三"], shown.Select(line => line.TrimEnd('\n')));
    }

    /// <summary>The text grows by each line with its line break; a page's last line shows even when it is left open.</summary>
    [Fact]
    public void APageTypesEachLineWithItsBreakAndShowsItsLastLineEvenLeftOpen()
    {
        var text = Scope.Project.Instantiate<RehearsalLogText>(Scenes.Persistent.Root);
        var label = text.Node.Find("LogText")!.Get<Label>()!;
        var shown = new List<string>();
        text.OnNewLine.Subscribe(shown.Add).AddTo(text);

        var typing = text.AddTextAsync("一\n提升 <color=#FFA200>10", 1);
        Assert.Equal("一\n", label.Text);
        Host.Advance(2.5);

        Assert.True(typing.IsCompletedSuccessfully);
        Assert.Equal(["一\n", "一\n提升 <color=#FFA200>10\n"], shown);
        Assert.Equal("一\n提升 <color=#FFA200>10", label.Text);
    }

    [Fact]
    public void TurningTheAutomaticPlayOffWhileAPageTypesFinishesItAndGoesOnWithoutATap()
    {
        var log = Scope.Project.Instantiate<RehearsalLogView>(Scenes.Persistent.Root);
        log.Initialize(isAuto: true);
        var text = log.Node.Find("LogText")!.Get<Label>()!;
        var shown = log.ShowLogEventAsync([
            .. Enumerable.Range(1, 5).Select(index => new LogMessage($"第{index}行", LogType.Normal)),
        ]);
        Host.Advance(0.3);
        Assert.Equal("第1行\n", text.Text);

        log.SetAutoMode(false);
        Host.Advance(2);

        // The first page shows whole, the second types by itself and then waits for a tap.
        Assert.Equal(string.Join('\n', Enumerable.Range(1, 5).Select(index => $"第{index}行")), text.Text);
        Assert.False(shown.IsCompleted);
        log.Node.Find("LogTap")!.Get<Button>()!.Click();
        Host.Advance(0.1);
        Assert.True(shown.IsCompletedSuccessfully);
    }

    [Theory]
    // the random event's type (0: none), then the lines of the log and their kinds: Normal, Closeness, Random event
    [InlineData(
        0u,
        "應援c1！¦女主角Lv分提升 <size=56><color=#FFA200>1</color></size> ！¦c1的熟練點數提升了 <size=56><color=#FFA200>30</color></size> ！¦c1和你的親密點數已提升 <size=56><color=#FFA200>1</color></size> ！",
        "NNNC"
    )]
    [InlineData(
        1u,
        "應援c1！¦女主角Lv分提升 <size=56><color=#FFA200>1</color></size> ！¦c1與c2進行<color=#fe5224>對抗</color>！¦<color=#FFA200>因對立加成了熟練點數！</color>¦c1的熟練點數提升了 <size=56><color=#FFA200>30</color></size> ！¦c1和你的親密點數已提升 <size=56><color=#FFA200>1</color></size> ！¦c1的熟練點數提升了 <size=56><color=#FFA200>5</color></size> ！¦c2的熟練點數提升了 <size=56><color=#FFA200>7</color></size> ！",
        "NNRRNCRR"
    )]
    [InlineData(
        2u,
        "應援c1！¦女主角Lv分提升 <size=56><color=#FFA200>1</color></size> ！¦c1與c2進行<color=#4aacff>連攜</color>！¦<color=#FFA200>因連攜加成了熟練點數！</color>¦c1的熟練點數提升了 <size=56><color=#FFA200>30</color></size> ！¦c1和你的親密點數已提升 <size=56><color=#FFA200>1</color></size> ！¦c1的熟練點數提升了 <size=56><color=#FFA200>5</color></size> ！¦c2的熟練點數提升了 <size=56><color=#FFA200>7</color></size> ！",
        "NNRRNCRR"
    )]
    [InlineData(
        4u,
        "應援c1！¦女主角Lv分提升 <size=56><color=#FFA200>1</color></size> ！¦<color=#4aacff>團隊全員的動作化成了一體！</color>¦<color=#FFA200>因團結讓團隊全員加成了熟練點數！</color>¦c1的熟練點數提升了 <size=56><color=#FFA200>30</color></size> ！¦c1和你的親密點數已提升 <size=56><color=#FFA200>1</color></size> ！¦團隊全員的熟練度提升 <size=56><color=#FFA200>7</color></size> ！",
        "NNRRNCR"
    )]
    public async Task ACommandsLogCheersTheCastThenTellsItsEventItsGainsAndTheEventsBonuses(
        uint eventType,
        string lines,
        string kinds
    )
    {
        new RehearsalGameScript(
            new Wire.Response
            {
                TurnScripts =
                [
                    Turn(
                        Offer(
                            1,
                            30,
                            eventType == 0
                                ? null
                                : new()
                                {
                                    RandomEventType = eventType,
                                    TargetCastId = 2,
                                    BonusPointSelf = 5,
                                    BonusPointTarget = 7,
                                }
                        )
                    ),
                ],
            }
        ).Save();
        var record = new RehearsalUserSaveData { MusicId = 1, CharacterIds = Casts };
        var model = new RehearsalGameModel(RehearsalGameScript.Load(), record);
        await model.InitializeAsync(Get<IUserCastRepository>(), Get<GetUserCastProficiencyUseCase>());
        var log = (await model.GetTurnData()).GetCommandListDataList()[0].LogMessages;
        var kind = new Dictionary<LogType, char>
        {
            [LogType.Normal] = 'N',
            [LogType.Closeness] = 'C',
            [LogType.EventRelationship] = 'E',
            [LogType.RandomEvent] = 'R',
        };
        Assert.Equal(
            (lines, kinds),
            (string.Join('¦', log.Select(line => line.Message)), string.Concat(log.Select(line => kind[line.Type])))
        );
    }

    /// <summary>
    /// A gain of a pair's event relationship is told after the cast's closeness, naming the cast and its partner, and is
    /// told of as a line of its own kind.
    /// </summary>
    [Fact]
    public async Task ACommandsLogTellsAPairsRelationshipGainAfterTheCloseness()
    {
        SupplyEventOnePairs((1, 2));
        var offer = Offer(1, 30);
        offer.EventRelationships =
        [
            new()
            {
                EventId = 1,
                TargetCastId = 2,
                Point = new() { UpType = 1, Point = 4 },
            },
        ];
        new RehearsalGameScript(new Wire.Response { TurnScripts = [Turn(offer)] }).Save();
        var record = new RehearsalUserSaveData { MusicId = 1, CharacterIds = Casts };
        var model = new RehearsalGameModel(RehearsalGameScript.Load(), record);
        await model.InitializeAsync(Get<IUserCastRepository>(), Get<GetUserCastProficiencyUseCase>());

        var log = (await model.GetTurnData()).GetCommandListDataList()[0].LogMessages;

        Assert.Equal(
            (
                "c1和你的親密點數已提升 <size=56><color=#FFA200>1</color></size> ！¦c1和c2的活動關係値分數已提升<size=56><color=#FFA200>4</color></size> ",
                LogType.EventRelationship
            ),
            (string.Join('¦', log[^2..].Select(line => line.Message)), log[^1].Type)
        );
    }

    /// <summary>
    /// What choosing a cast shows, for a cast of 90 proficiency over levels every 100: its own gain, and the bonus of its
    /// random event only beside a proficiency gain, counted from the total with that gain. The shop items of the cast are
    /// split by what they raise, in the script's order, and one bonus serves the proficiency and the closeness rows.
    /// </summary>
    [Theory]
    // the proficiency gain and the event's own bonus (0 for none): the proficiency row and the bonus row as
    // "level before>after +gain", or "-" for none
    [InlineData(30u, 90u, "1>2 +30", "2>3 +90")]
    [InlineData(30u, 0u, "1>2 +30", "-")]
    [InlineData(0u, 90u, "-", "-")]
    public void AChoiceShowsItsGainsAndTheEventsBonusOnlyBesideAProficiencyGain(
        uint gain,
        uint bonusSelf,
        string proficiency,
        string bonus
    )
    {
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster { ShopItemId = 7, RehearsalBonusProficiency = 5 },
            new ShopItemEffectMaster { ShopItemId = 8, RehearsalAdditionalAppearance = 1 },
            new ShopItemEffectMaster
            {
                ShopItemId = 9,
                RehearsalBonusProficiency = 3,
                RehearsalAdditionalAppearance = 1,
            },
            new ShopItemEffectMaster { ShopItemId = 10 }
        );
        var cast = new RehearsalCastModel(
            1,
            new() { MasterId = 1, ClosenessLevel = 1 },
            new()
            {
                MusicId = 1,
                Level = 1,
                Exp = 90,
            },
            [],
            new RehearsalLevelMasterTable(),
            new() { CastId = 1, ShopIds = [9, 10, 8, 7] },
            4,
            true
        );
        var script = new CastTurnScript
        {
            CastId = 1,
            _proficiency = new() { UpType = StatusUpType.Medium, Point = gain },
            _closeness = new() { UpType = StatusUpType.Small, Point = 2 },
            _randomEvent = new()
            {
                Type = (uint)RandomEventType.Rival,
                TargetCastId = 2,
                BonusSelf = bonusSelf,
                BonusTarget = 6,
            },
        };

        var shown = cast.GetStatusViewData(script);

        static string Row(RehearsalStatusViewData? row) =>
            row is null ? "-" : $"{row.BeforeLevel}>{row.AfterLevel} +{row.Point}";
        Assert.Equal((proficiency, bonus), (Row(shown.Proficiency), Row(shown.BonusProficiency)));
        Assert.Null(shown.BonusProficiency?.Bonus);
        var effects = shown.Closeness!.Bonus!;
        Assert.Equal(
            ("9 7", "9 8", 4u, true),
            (
                string.Join(' ', effects.ShopItemProficiencyBonus!.Select(row => row.ShopItemId)),
                string.Join(' ', effects.AdditionalAppearance!.Select(row => row.ShopItemId)),
                effects.BuffProficiencyBonus,
                effects.RehearsalStrengthBonus
            )
        );
        if (shown.Proficiency is { } row)
            Assert.Same(effects, row.Bonus);
    }

    /// <summary>A cast's proficiency stops at the table's last level, while its total goes on rising.</summary>
    [Fact]
    public void AProficiencyPastTheLastLevelKeepsItsTotal()
    {
        var cast = new RehearsalCastModel(
            1,
            new() { MasterId = 1 },
            new()
            {
                MusicId = 1,
                Level = 4,
                Exp = 390,
            },
            [],
            new RehearsalLevelMasterTable(),
            null,
            0,
            false
        );
        var script = new CastTurnScript
        {
            CastId = 1,
            _proficiency = new() { UpType = StatusUpType.Big, Point = 60 },
        };

        cast.ApplyCastTurnScript(script);
        cast.AddProficiency(100);

        Assert.Equal((5u, 550u), (cast.ProficiencyLevel, cast.ProficiencyExp));
        Assert.Null(cast.GetStatusViewData(new CastTurnScript { CastId = 1 }).Proficiency);
    }

    /// <summary>A command's log cheers its cast and tells the heroine's gain, and her new level only when it changes.</summary>
    [Theory]
    [InlineData(5u, "應援c1！¦女主角Lv分提升 <size=56><color=#FFA200>5</color></size> ！")]
    [InlineData(40u, "應援c1！¦女主角Lv分提升 <size=56><color=#FFA200>40</color></size> ！¦女主角Lv變為2")]
    public void ACommandsLogTellsTheHeroinesNewLevelOnlyWhenItChanges(uint userExp, string lines)
    {
        var gain = new RehearsalStatusViewData(0, userExp, new RehearsalLevelMasterTable().GetUserLevel(), null);
        Assert.Equal(lines, string.Join('¦', CommandContentBase.GetStartMessage("c1", gain)));
    }

    /// <summary>A turn tells of every choice, even of the same command twice, and also a listener that comes later.</summary>
    [Fact]
    public async Task ATurnTellsEveryChoiceAlsoToALateListener()
    {
        var cast = new RehearsalCastModel(
            2,
            new() { MasterId = 2 },
            new() { MusicId = 1, Level = 1 },
            [],
            new RehearsalLevelMasterTable(),
            null,
            0,
            false
        );
        var turn = new RehearsalTurn();
        var userExp = new RehearsalStatusViewData(0, 5, new RehearsalLevelMasterTable().GetUserLevel(), null);
        await turn.InitializeAsync(
            new RehearsalGameScript.TurnScript(),
            [
                cast.GetStatusViewData(new CastTurnScript { CastId = 1 }),
                cast.GetStatusViewData(new CastTurnScript { CastId = 2 }),
            ],
            userExp
        );
        List<uint> early = [];
        turn.OnSelectCommand.Subscribe(content => early.Add(content.CharacterId));

        await turn.SelectCommandAsync(1);
        await turn.SelectCommandAsync(1);
        List<uint> late = [];
        turn.OnSelectCommand.Subscribe(content => late.Add(content.CharacterId));

        Assert.Equal(("2 2", "2 2"), (string.Join(' ', early), string.Join(' ', late)));
        Assert.Equal([1u, 2u], turn.GetCommandListDataList().Select(content => content.CharacterId));
        await Assert.ThrowsAsync<IndexOutOfRangeException>(() => turn.SelectCommandAsync(2));
    }

    [Theory]
    [InlineData(864_000, true, false)]
    [InlineData(863_999, true, true)]
    [InlineData(0, false, false)]
    public void ABrokenRehearsalIsOfferedForTenDaysFromItsLastChoiceAndOnlyWithItsScript(
        long age,
        bool hasScript,
        bool isOffered
    )
    {
        new RehearsalUserSaveData
        {
            MusicId = 1,
            CharacterIds = Casts,
            LastSaveTime = GameTime.Now - age,
        }.Save();
        if (hasScript)
            new RehearsalGameScript().Save();
        else
            RehearsalGameScript.Delete();
        // The fader plays no part in the check.
        Assert.Equal(
            isOffered,
            new RehearsalSaveDataUseCase(Get<Zarvo.UserData.Songs.IUserBuffRepository>(), null!).IsContinueData()
        );
    }

    [Theory]
    // the speed of an automatic repetition (none: off) and the user experience after the start: what the ready request
    // says of the repetition, the player's level, and whether the run logged the experience
    [InlineData(null, 5ul, 0u, 1u, false)]
    [InlineData(Rehearsal.AutoRepeat.RehearsalGameSpeed.Normal, 10ul, 1u, 2u, true)]
    [InlineData(Rehearsal.AutoRepeat.RehearsalGameSpeed.High, 25ul, 2u, 2u, true)]
    public async Task AStartSaysHowItRepeatsTakesTheLevelOfTheNewExperienceAndSavesTheRehearsal(
        Rehearsal.AutoRepeat.RehearsalGameSpeed? speed,
        ulong totalExp,
        uint autoRepeatType,
        uint level,
        bool isLogged
    )
    {
        RehearsalStrengthMaster.Supply(row => row.Id, new RehearsalStrengthMaster { Id = 7 });
        _starts.TotalUserExp = totalExp;
        var run = speed is { } gameSpeed
            ? Rehearsal.AutoRepeat.RehearsalAutoRepeatModel.Create(new(gameSpeed), 0, new Dictionary<uint, uint>())
            : Rehearsal.AutoRepeat.RehearsalAutoRepeatModel.Disable;
        var song = new RehearsalMusicMaster { MusicId = 1 };

        Assert.True(await Get<RehearsalStartUseCase>().ConnectRehearsalStartAsync(new(Casts, song, 7, run)));

        var user = Get<IUserDataRepository>().UserData;
        var latest = RehearsalLatestUserData.Load();
        var record = RehearsalUserSaveData.Load();
        Assert.Equal(
            (autoRepeatType, level, totalExp, (1u, 7u), (1u, 7u, 0ul), isLogged),
            (
                _starts.Sent!.AutoRepeatType,
                user.Level,
                user.Exp,
                (latest.LastSelectMusicId, latest.StrengthId),
                (record.MusicId, record.StrengthId, record.StartExp),
                run.Logger.Logs.OfType<Rehearsal.AutoRepeat.UserLevelLog>().Any(log => log.AfterExp == totalExp)
            )
        );
    }

    sealed class TrackedEvents : IAttribution
    {
        public readonly List<string> Tokens = [];

        public void Start(AttributionConfig config) { }

        public void TrackEvent(AttributionEvent attributionEvent) => Tokens.Add(attributionEvent.Token);
    }

    /// <summary>A start that lifts the player several levels reports each level reached, in order, that has a row.</summary>
    [Theory]
    [InlineData(5u, 80ul, "lv6 lv7 lv8")]
    [InlineData(5u, 45ul, "")]
    [InlineData(7u, 95ul, "lv8")]
    public async Task AStartThatRaisesThePlayerReportsEachLevelReached(uint before, ulong totalExp, string tracked)
    {
        UserLevelMaster.Supply(
            row => row.Level,
            Enumerable
                .Range(1, 9)
                .Select(level => new UserLevelMaster { Level = (uint)level, NeedTotalExp = (uint)(10 * (level - 1)) })
        );
        TrackingEventMaster.Supply(
            row => (row.TrackingEventType, row.Parameter),
            Enumerable
                .Range(6, 3)
                .Select(level => new TrackingEventMaster
                {
                    TrackingEventType = (uint)TrackingEventType.UserLevelUp,
                    Parameter = $"{level}",
                    EventId = $"lv{level}",
                })
        );
        RehearsalStrengthMaster.Supply(row => row.Id, new RehearsalStrengthMaster { Id = 7 });
        Get<IUserDataRepository>().UserData.Level = before;
        _starts.TotalUserExp = totalExp;
        var recorder = new TrackedEvents();
        var attribution = Device.Attribution;
        Device.Attribution = recorder;
        try
        {
            Assert.True(
                await Get<RehearsalStartUseCase>()
                    .ConnectRehearsalStartAsync(
                        new(
                            Casts,
                            new RehearsalMusicMaster { MusicId = 1 },
                            7,
                            Rehearsal.AutoRepeat.RehearsalAutoRepeatModel.Disable
                        )
                    )
            );
        }
        finally
        {
            Device.Attribution = attribution;
        }

        Assert.Equal(tracked, string.Join(" ", recorder.Tokens));
    }

    [Theory]
    // the main teams of the five casts, whether the song's music follows them, the song whose music plays
    [InlineData("1 1 2 2 3", true, 13u)]
    [InlineData("2 2 1 3 3", true, 11u)]
    [InlineData("4 4 4 1 2", true, 1u)]
    [InlineData("1 1 2 2 3", false, 1u)]
    // a cast that may no longer rehearse, as when a rehearsal is repeated past the end of its period, still counts
    [InlineData("1 1 2 2 3", true, 13u, false)]
    public void ATeamSongPlaysTheMusicOfTheFirstDearestRowOfItsMostFrequentTeams(
        string teams,
        bool followsTeams,
        uint expected,
        bool mayAllRehearse = true
    )
    {
        var teamIds = teams.Split(' ').Select(uint.Parse).ToArray();
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            [
                .. Casts.Select(
                    (id, index) =>
                        new CastTeamScheduleMaster
                        {
                            Id = id,
                            TeamId = teamIds[index],
                            StartAt = new(2000, 1, 1),
                            EndAt = new(2100, 1, 1),
                            IsMainTeam = true,
                        }
                ),
            ]
        );
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            [
                .. Casts.Select(id => new CastStatusScheduleMaster
                {
                    Id = id,
                    StartAt = new(2000, 1, 1),
                    EndAt = new(2100, 1, 1),
                    RehearsalPlayType = (uint)(
                        mayAllRehearse || id != Casts[0] ? RehearsalPlayType.Available : RehearsalPlayType.NotAvailable
                    ),
                }),
            ]
        );
        // song, its music, team, rank: the lowest rank wins, and the first of equal ones
        RehearsalBGMConditionMaster.Supply(
            row => row.Id,
            [
                .. new (uint Music, uint Team, uint Rank)[] { (11, 3, 0), (12, 2, 5), (13, 1, 4), (14, 1, 4) }.Select(
                    (row, index) =>
                        new RehearsalBGMConditionMaster
                        {
                            Id = (uint)index + 1,
                            RehearsalMusicId = 1,
                            MusicId = row.Music,
                            ConditionValue1 = row.Team,
                            ConditionValue2 = row.Rank,
                        }
                ),
            ]
        );
        var song = new RehearsalMusicMaster { MusicId = 1, BGMSelectType = followsTeams ? 1u : 0 };
        Assert.Equal(
            expected,
            new RehearsalSceneParameter(
                Casts,
                song,
                1,
                Rehearsal.AutoRepeat.RehearsalAutoRepeatModel.Disable
            ).AudioSourceMusicId
        );
    }

    [Theory]
    // daily limit, left today, forced by the table: may be taken, is forced, is limited
    [InlineData(0u, 0u, true, true, true, false)]
    [InlineData(2u, 0u, true, false, false, true)]
    [InlineData(2u, 1u, true, true, true, true)]
    [InlineData(2u, 1u, false, true, false, true)]
    public void ACourseWithoutADailyLimitCanAlwaysBeTakenAndOneUsedUpTodayIsNeverForced(
        uint limit,
        uint left,
        bool isForcedByTable,
        bool canSelect,
        bool isForced,
        bool isLimited
    )
    {
        var strength = new RehearsalStrengthModel(
            new RehearsalStrengthMaster
            {
                Id = 4,
                LimitPerDay = limit,
                IsForceSelect = isForcedByTable,
            },
            left
        );
        Assert.Equal(
            (canSelect, isForced, isLimited),
            (strength.CanSelect, strength.IsForceSelect, strength.IsLimited)
        );
    }

    /// <summary>
    /// A report sent again from home applies the casts' gains of its answer and nothing of its quests; a refusal
    /// that the call handles drops it, and only a failed call keeps it for the next visit.
    /// </summary>
    [Theory]
    [InlineData("answered", 250u, false)]
    [InlineData("refused", 0u, false)]
    [InlineData("failed", 0u, true)]
    public async Task AReportSentAgainAppliesTheCastsGainsButNoQuestsAndStaysOnlyAfterAFailedCall(
        string outcome,
        uint proficiencyExp,
        bool isKept
    )
    {
        _results.Answer = outcome switch
        {
            "answered" => () =>
                new()
                {
                    MusicId = 1,
                    CastProficiencies = [CastOne(3, 250)],
                    QuestClearData = new()
                    {
                        DailyQuest = new()
                        {
                            QuestDataList =
                            [
                                new()
                                {
                                    DailyQuestId = 7,
                                    QuestData = new() { TotalPoint = 1 },
                                },
                            ],
                        },
                    },
                },
            "refused" => () => null,
            _ => () => throw new InvalidOperationException("The call failed"),
        };
        RehearsalResultReqeustBreakSaveData.Save(new() { SelectCastIds = [1, 1, 2] });

        await Get<RehearsalResultUseCase>().CheckRehearsalResultRequestBreakAsync();

        var held = Get<IUserCastRepository>().GetByMasterId(1)!.Proficiencies.Single(record => record.MusicId == 1);
        Assert.Equal(
            (proficiencyExp, isKept, 0),
            (
                held.Exp,
                RehearsalResultReqeustBreakSaveData.IsExist,
                Get<Zarvo.UserData.Quests.IQuestDataRepository>().GetAllDailyQuestDataEntities().Length
            )
        );
    }

    /// <summary>
    /// A report names the cast of every turn in turn order, repeats kept. The rehearsal can no longer be resumed once it
    /// is sent, and the report stays on the device until its answer has come.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AReportNamesEachTurnsCastAndStaysOnTheDeviceUntilItsAnswer(bool isAnswered)
    {
        SaveOneTurnOfSong();
        var record = new RehearsalUserSaveData
        {
            MusicId = 1,
            StrengthId = 1,
            CharacterIds = Casts,
            SelectCommandList = [3, 1, 3, 5, 2],
        };
        record.Save();
        uint[]? sent = null;
        _results.Answer = () =>
        {
            sent = [.. RehearsalResultReqeustBreakSaveData.ToRequest(isIgnoreServerError: true)!.SelectCastIds ?? []];
            return isAnswered ? new() { MusicId = 1 } : throw new InvalidOperationException("The call failed");
        };

        var report = Get<RehearsalResultUseCase>().GetAsync(record);
        if (isAnswered)
            await report;
        else
            await Assert.ThrowsAsync<InvalidOperationException>(() => report);

        Assert.Equal([3u, 1, 3, 5, 2], sent);
        Assert.Equal(
            (false, false, !isAnswered),
            (RehearsalUserSaveData.IsExist, RehearsalGameScript.IsExist, RehearsalResultReqeustBreakSaveData.IsExist)
        );
    }

    /// <summary>
    /// A report's answer replaces the kinds of shop item that it names and leaves the player's holdings alone when it
    /// names none; it then marks the user level, proficiency and closeness triggers, in that order, for the next check.
    /// </summary>
    [Theory]
    [InlineData(true, "5")]
    [InlineData(false, "9")]
    public async Task AnAnswerReplacesTheShopItemsItNamesAndMarksTheTriggersItMoves(bool namesGoods, string held)
    {
        SaveOneTurnOfSong();
        var goods = Get<Zarvo.UserData.Items.IShopItemRepositories>().Goods;
        goods.SetAll([new Model.ShopItem.Goods { ShopItemId = 9 }]);
        _results.Answer = () =>
            new() { MusicId = 1, ShopItemList = namesGoods ? new() { GoodsList = [new() { ShopItemId = 5 }] } : null };

        await Get<RehearsalResultUseCase>().GetAsync(PlayedOnce(1, 1));

        Assert.Equal(held, string.Join(' ', goods.GetList().Select(item => item.ShopItemId)));
        Assert.Equal(
            [ScenarioTriggerType.UserLevel, ScenarioTriggerType.CastProficiency, ScenarioTriggerType.CastCloseness],
            Get<Zarvo.Story.Triggers.IScenarioTriggerRepository>().GetMarkedTriggerTypes()
        );
    }

    /// <summary>
    /// A cover song keeps its proficiency under the song it covers, and its result starts from there; the song's total
    /// is the sum of the casts' levels after the rehearsal.
    /// </summary>
    [Fact]
    public async Task ACoverSongsResultStartsFromTheCoveredSongsProficiencyAndTotalsTheLevelsAfter()
    {
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 1, ProficiencyMusicId = 1 },
            new MusicMaster { Id = 2, ProficiencyMusicId = 1 }
        );
        RehearsalMusicMaster.Supply(row => row.MusicId, new RehearsalMusicMaster { MusicId = 2, Name = "cover" });
        RehearsalStrengthMaster.Supply(row => row.Id, new RehearsalStrengthMaster { Id = 1 });
        Get<GetUserCastProficiencyUseCase>().UpdateCastProficiency(1, MusicMaster.Get(1), 2, 150);
        new RehearsalGameScript(new Wire.Response { TurnScripts = [Turn(Offer(1, 100))] }).Save();
        _results.Answer = () => new() { MusicId = 2, CastProficiencies = [CastOne(3, 250)] };
        var record = PlayedOnce(2, 1);

        var result = await Get<RehearsalResultUseCase>().GetAsync(record);

        var first = result.CastModels[0].ProficiencyExp;
        Assert.Equal((150u, 250u, 7u), (first.Before, first.After, result.MusicModel.TotalProficiency));
    }

    /// <summary>
    /// A cast's first rehearsal of a song, whose proficiency there the device has no record of, starts its result from
    /// the proficiency the cast begins with, not from the total that the answer stores.
    /// </summary>
    [Fact]
    public async Task AFirstRehearsalOfASongStartsItsResultFromTheCastsInitialProficiency()
    {
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 1, ProficiencyMusicId = 1 },
            new MusicMaster { Id = 3, ProficiencyMusicId = 3 }
        );
        CastInitialProficiencyMaster.Supply(
            row => (row.CastId, row.MusicId),
            new CastInitialProficiencyMaster
            {
                CastId = 0,
                MusicId = 3,
                Exp = 120,
            }
        );
        RehearsalMusicMaster.Supply(row => row.MusicId, new RehearsalMusicMaster { MusicId = 3, Name = "new" });
        RehearsalStrengthMaster.Supply(row => row.Id, new RehearsalStrengthMaster { Id = 1 });
        new RehearsalGameScript(new Wire.Response { TurnScripts = [Turn(Offer(1, 100))] }).Save();
        _results.Answer = () => new() { MusicId = 3, CastProficiencies = [CastOne(3, 220)] };

        var result = await Get<RehearsalResultUseCase>().GetAsync(PlayedOnce(3, 1));

        var first = result.CastModels[0].ProficiencyExp;
        var held = Get<IUserCastRepository>().GetByMasterId(1)!.Proficiencies.Single(record => record.MusicId == 3);
        Assert.Equal((120u, 220u, 220u), (first.Before, first.After, held.Exp));
    }

    /// <summary>
    /// The course taken again is the one the answer lists, with what is left of it today; one that the answer leaves out
    /// has nothing left, and a course missing from the table falls back to its first row.
    /// </summary>
    [Theory]
    [InlineData(2u, 3u, 1u, 2u, true)]
    [InlineData(2u, 3u, null, 2u, false)]
    [InlineData(2u, 0u, null, 2u, true)]
    [InlineData(9u, 3u, null, 1u, true)]
    public async Task TheCourseTakenAgainIsTheOneTheAnswerListsWithWhatIsLeftToday(
        uint strengthId,
        uint limit,
        uint? left,
        uint modelId,
        bool canSelect
    )
    {
        RehearsalMusicMaster.Supply(row => row.MusicId, new RehearsalMusicMaster { MusicId = 1, Name = "song" });
        RehearsalStrengthMaster.Supply(
            row => row.Id,
            new RehearsalStrengthMaster { Id = 1 },
            new RehearsalStrengthMaster { Id = 2, LimitPerDay = limit }
        );
        new RehearsalGameScript(new Wire.Response { TurnScripts = [Turn(Offer(1, 100))] }).Save();
        _results.Answer = () =>
            new()
            {
                MusicId = 1,
                RehearsalStrengths = left is { } count
                    ? [new() { StrengthId = 1, RemainCount = 0 }, new() { StrengthId = 2, RemainCount = count }]
                    : null,
            };
        var record = PlayedOnce(1, strengthId);

        var result = await Get<RehearsalResultUseCase>().GetAsync(record);

        Assert.Equal(
            (modelId, left ?? 0, canSelect),
            (result.StrengthModel.Id, result.StrengthModel.RemainCount, result.CanSelectCurrentStrength)
        );
    }

    /// <summary>The result is held against the rehearsal as played, and a gain that differs is logged in one line.</summary>
    [Theory]
    [InlineData(0u, 0u, true)]
    [InlineData(5u, 0u, false)]
    [InlineData(0u, 3u, false)]
    public async Task AResultThatDiffersFromTheRehearsalAsPlayedLogsEachDifference(
        uint proficiencyDelta,
        uint closenessDelta,
        bool isValid
    )
    {
        SaveOneTurnOfSong();
        var record = PlayedOnce(1, 1);
        var played = new RehearsalGameModel(RehearsalGameScript.Load(), record);
        await played.InitializeAsync(Get<IUserCastRepository>(), Get<GetUserCastProficiencyUseCase>());
        var cast = played.GetRehearsalCastModel(1)!;
        var (proficiency, closeness) = (cast.ProficiencyExp, cast.ClosenessExp);
        _results.Answer = () =>
            new()
            {
                MusicId = 1,
                CastProficiencies = [CastOne(1, proficiency + proficiencyDelta)],
                CastClosenessList = [new() { CastMasterId = 1, ClosenessExp = closeness + closenessDelta }],
            };
        var result = await Get<RehearsalResultUseCase>().GetAsync(record);
        var errors = new LoggedErrors();
        using (errors)
        {
            Assert.Equal(isValid, result.CheckValid(played));
        }

        string[] expected =
        [
            .. closenessDelta > 0
                ? [$"c1的親密度Exp\u3000{closeness}:{closeness + closenessDelta}不同"]
                : Array.Empty<string>(),
            .. proficiencyDelta > 0
                ? [$"c1的熟練度Exp\u3000{proficiency}:{proficiency + proficiencyDelta}不同"]
                : Array.Empty<string>(),
        ];
        Assert.Equal(expected, errors);
    }

    /// <summary>
    /// A pair is listed in the script's order only with its row; one whose other cast did not rehearse is listed as out
    /// of the team; its gain comes from the answer's entry for the same three ids, and without one it shows none.
    /// </summary>
    [Theory]
    // the pairs of the script (event-cast-cast:exp) and the answer's gains: each pair listed as cast-cast:in team:before>after
    [InlineData("1-1-2:10 1-3-4:20 1-2-9:30", "1-1-2:15 2-2-9:99", "1-2:True:10>15 2-9:False:30>30")]
    [InlineData("1-2-9:30 1-1-2:10", "", "2-9:False:30>30 1-2:True:10>10")]
    [InlineData("", "1-1-2:15", "")]
    public async Task AResultListsThePairsWithRowsInTheScriptsOrderWithTheirGains(
        string pairs,
        string gains,
        string expected
    )
    {
        static Model.Rehearsal.EventRelationshipInfo[] Infos(string text) =>
            [
                .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(pair => pair.Split(':', '-').Select(uint.Parse).ToArray())
                    .Select(ids => new Model.Rehearsal.EventRelationshipInfo
                    {
                        EventId = ids[0],
                        CastId1 = ids[1],
                        CastId2 = ids[2],
                        Exp = ids[3],
                    }),
            ];
        CastMaster.Supply(
            row => row.Id,
            [.. Casts.Append(9u).Select(id => new CastMaster { Id = id, CharacterName = $"c{id}" })]
        );
        SupplyEventOnePairs((1, 2), (2, 9));
        SaveOneTurnOfSong(Infos(pairs));
        _results.Answer = () => new() { MusicId = 1, EventRelationshipResults = Infos(gains) };
        var record = PlayedOnce(1, 1);

        var result = await Get<RehearsalResultUseCase>().GetAsync(record);

        Assert.Equal(
            expected,
            string.Join(
                ' ',
                result.EventRelationshipModels.Select(pair =>
                    $"{pair.CastId1}-{pair.CastId2}:{pair.IsExistInTeam}:{pair.Exp.Before}>{pair.Exp.After}"
                )
            )
        );
        Assert.All(result.EventRelationshipModels, pair => Assert.Equal(2, pair.CastViewDatas?.Length));
    }

    /// <summary>A result's hearts fill one after another; a level with its rate full fills them all.</summary>
    [Theory]
    [InlineData(0f, new[] { 0f, 0f, 0f })]
    [InlineData(0.5f, new[] { 1f, 0.5f, 0f })]
    [InlineData(1f / 3, new[] { 1f, 0f, 0f })]
    [InlineData(4f / 3, new[] { 1f, 1f, 2f })]
    public void TheClosenessHeartsFillOneAfterAnother(float value, float[] fills)
    {
        var shown = Rehearsal.Result.RehearsalResultProficiencyCastViewItem.HeartFills(value, 3);
        Assert.Equal(fills.Length, shown.Length);
        Assert.All(fills.Zip(shown), pair => Assert.Equal(pair.First, pair.Second, 0.0001f));
    }

    /// <summary>
    /// A level gauge fills once for each level gained and names each level on its way; at the highest level it shows
    /// its mark, and the light at the end of its bar is out once it has stopped.
    /// </summary>
    /// <summary>
    /// The gain counts up from "+0" in whole numbers, each number shown once with its sound, the first included, and
    /// ends on the gain.
    /// </summary>
    [Theory]
    [InlineData(0u, new[] { "+0" })]
    [InlineData(3u, new[] { "+0", "+1", "+2", "+3" })]
    public async Task AGainCountsUpInWholeNumbersWithASoundForEach(uint point, string[] shown)
    {
        var heard = 0;
        void Hear(AudioCue cue)
        {
            if (cue.Name == nameof(SE.se_system_13_po))
                heard++;
        }
        TestSounds.SupplySe(100, SE.se_system_13_po);
        Audio.Started += Hear;
        try
        {
            var view = Scope.Project.Instantiate<RehearsalStatusUpTextAnimationView>(Scenes.Persistent.Root);
            var label = view.Node.Get<Label>()!;
            var seen = new List<string>();
            var counting = view.ShowAsync(point);
            for (var frame = 0; frame < 90 && !counting.IsCompleted; frame++)
            {
                Host.Step();
                if (seen.LastOrDefault() != label.Text)
                    seen.Add(label.Text);
            }
            await counting;
            Assert.Equal((string.Join(" ", shown), shown.Length), (string.Join(" ", seen), heard));
        }
        finally
        {
            Audio.Started -= Hear;
            Audio.RemoveBank("SE");
        }
    }

    [Theory]
    [InlineData(2u, 0.5f, 4u, 0.25f, new uint[] { 3, 4 }, false)]
    [InlineData(9u, 0.5f, 10u, 1f, new uint[] { 10 }, true)]
    [InlineData(3u, 0.4f, 3u, 0.4f, new uint[0], false)]
    [InlineData(2u, 0.5f, 3u, 0.25f, new uint[] { 3 }, false)]
    public async Task ALevelGaugeCountsUpLevelByLevel(
        uint level,
        float rate,
        uint toLevel,
        float toRate,
        uint[] levelUps,
        bool isMax
    )
    {
        var gauge = Scope.Project.Instantiate<RehearsalGaugeView>(Scenes.Persistent.Root);
        gauge.Initialize(level, 10, rate);
        var reached = new List<uint>();
        gauge.OnLevelUp.Subscribe(reached.Add).AddTo(gauge);
        var focus = gauge.Node.GetChildren().Single(node => node.Name == "Focus(Runtime Created)");

        var updating = gauge.UpdateGaugeAsync(toLevel, toRate);
        Host.Advance(0.1);
        Assert.True(focus.Active);
        Host.Advance(4);

        Assert.Equal(levelUps, reached);
        Assert.True(updating.IsCompletedSuccessfully);
        Assert.Equal($"{toLevel}", gauge.LevelText.Text);
        Assert.Equal(
            isMax,
            gauge.Node.GetChildren().Any(node => node.Get<Label>()?.Text == "MAX" && node.IsActiveInTree)
        );
        Assert.False(focus.Active);
        await updating;
    }

    /// <summary>What the result compares with the server: the chosen turns with their events, and the closing bonus once.</summary>
    [Fact]
    public async Task AResumedRehearsalAddsTheChosenTurnsTheirEventsAndTheFirstBonusOfEachCast()
    {
        var script = new RehearsalGameScript(
            new Wire.Response
            {
                TurnScripts =
                [
                    Turn(
                        Offer(
                            1,
                            30,
                            new()
                            {
                                RandomEventType = 4,
                                TargetCastId = 2,
                                BonusPointSelf = 30,
                                BonusPointTarget = 20,
                            }
                        ),
                        Offer(2, 10)
                    ),
                    Turn(
                        Offer(
                            3,
                            40,
                            new()
                            {
                                RandomEventType = 1,
                                TargetCastId = 5,
                                BonusPointSelf = 5,
                                BonusPointTarget = 7,
                            }
                        )
                    ),
                    Turn(Offer(4, 50)),
                ],
                BonusProficiencies = [new() { CastId = 4, Proficiency = 3 }, new() { CastId = 4, Proficiency = 100 }],
            }
        );
        script.Save();
        var record = new RehearsalUserSaveData
        {
            MusicId = 1,
            CharacterIds = Casts,
            SelectCommandList = [1, 3],
        };
        var model = new RehearsalGameModel(RehearsalGameScript.Load(), record);
        await model.InitializeAsync(Get<IUserCastRepository>(), Get<GetUserCastProficiencyUseCase>());

        Assert.Equal(2, model.CurrentTurnCount.CurrentValue);
        Assert.Equal(2ul, model.Exp);
        model.ApplyAllBonusProficiency();
        Assert.Equal([60u, 20, 65, 23, 27], model.CastModels.Select(cast => cast.ProficiencyExp).ToArray());
        Assert.Equal(1u, model.GetRehearsalCastModel(1)!.ClosenessExp);
    }

    /// <summary>
    /// Cast 1 chosen for 10 points with an event on cast 3 worth 30 to the chooser and 20 to its target: a rival or a
    /// synchro of two lifts the target alone, a synchro of three every other cast, and an unknown kind nothing.
    /// </summary>
    [Theory]
    [InlineData(1u, "40 0 20 0 0")]
    [InlineData(2u, "40 0 20 0 0")]
    [InlineData(3u, "40 0 20 0 0")]
    [InlineData(4u, "40 20 20 20 20")]
    [InlineData(5u, "10 0 0 0 0")]
    public async Task AnEventOfTwoLiftsItsTargetAndOneOfThreeEveryOtherCast(uint kind, string proficiencies)
    {
        new RehearsalGameScript(
            new Wire.Response
            {
                TurnScripts =
                [
                    Turn(
                        Offer(
                            1,
                            10,
                            new()
                            {
                                RandomEventType = kind,
                                TargetCastId = 3,
                                BonusPointSelf = 30,
                                BonusPointTarget = 20,
                            }
                        )
                    ),
                ],
            }
        ).Save();
        var record = PlayedOnce(1, 0);
        var model = new RehearsalGameModel(RehearsalGameScript.Load(), record);
        await model.InitializeAsync(Get<IUserCastRepository>(), Get<GetUserCastProficiencyUseCase>());

        Assert.Equal(proficiencies, string.Join(" ", model.CastModels.Select(cast => cast.ProficiencyExp)));
    }

    [Theory]
    // what the server sent for the cast's proficiency (up type, points; no up type: nothing) and random event (target,
    // kind; no target: nothing), and what reads back from the slot: the gain, the event's stored target and the event
    [InlineData(null, 0u, null, 0u, false, 0u, false)]
    [InlineData(1u, 0u, 0u, 2u, false, 0u, false)]
    [InlineData(0u, 5u, 3u, 0u, false, 3u, false)]
    [InlineData(2u, 30u, 3u, 1u, true, 3u, true)]
    public void AScriptKeepsWhatWasSentAndReadsAsPresentOnlyAGainOrEventThatHasEverything(
        uint? upType,
        uint points,
        uint? target,
        uint kind,
        bool hasGain,
        uint storedTarget,
        bool hasEvent
    )
    {
        new RehearsalGameScript(
            new Wire.Response
            {
                TurnScripts =
                [
                    Turn(
                        new Wire.CastTurnScript
                        {
                            CastId = 1,
                            Proficiency = upType is { } up ? new() { UpType = up, Point = points } : null,
                            RandomEvent = target is { } to
                                ? new()
                                {
                                    TargetCastId = to,
                                    RandomEventType = kind,
                                    BonusPointSelf = 12,
                                    BonusPointTarget = 34,
                                }
                                : null,
                        }
                    ),
                ],
            }
        ).Save();
        var cast = RehearsalGameScript.Load().TurnScripts[0].CastScripts[0];
        Assert.Equal(
            (hasGain, storedTarget, hasEvent, hasEvent ? (12u, 34u) : (0u, 0u)),
            (
                cast.Proficiency is not null,
                cast._randomEvent.TargetCastId,
                cast.RandomEvent is not null,
                (cast.RandomEvent?.BonusSelf ?? 0, cast.RandomEvent?.BonusTarget ?? 0)
            )
        );
    }

    [Theory]
    // the cast whose turn it is, the partner it names and the gain's up type: the pair as stored, and whether it counts
    [InlineData(1u, 2u, 1u, "1 2", true)]
    [InlineData(2u, 1u, 1u, "1 2", true)]
    [InlineData(2u, 1u, 0u, "1 2", false)]
    public void ARelationshipGainIsStoredAsItsPairsRowOrdersThePairAndCountsOnlyWithAnUpType(
        uint castId,
        uint partner,
        uint upType,
        string storedPair,
        bool counts
    )
    {
        SupplyPickupPairs((9, 1, 2));
        var script = new RehearsalGameScript(
            new Wire.Response
            {
                TurnScripts =
                [
                    Turn(
                        new Wire.CastTurnScript
                        {
                            CastId = castId,
                            EventRelationships =
                            [
                                new()
                                {
                                    EventId = 9,
                                    TargetCastId = partner,
                                    Point = new() { UpType = upType, Point = 15 },
                                },
                            ],
                        }
                    ),
                ],
            }
        );
        script.Save();
        var cast = RehearsalGameScript.Load().TurnScripts[0].CastScripts[0];
        var stored = Assert.Single(cast._eventRelationships);
        Assert.Equal(
            (storedPair, counts ? 1 : 0),
            ($"{stored.CastId1} {stored.CastId2}", cast.EventRelationships.Length)
        );
    }

    /// <summary>A start answer that the script cannot hold fails whole: nothing of it is kept.</summary>
    [Theory]
    // whether the pair has its row, and whether the gain has its points
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ARelationshipGainOfAPairWithoutARowOrWithoutPointsCannotBeStored(bool hasRow, bool hasPoint)
    {
        SupplyPickupPairs(hasRow ? [(9, 1, 2)] : []);
        Assert.Throws<InvalidOperationException>(() =>
            new RehearsalGameScript(
                new Wire.Response
                {
                    TurnScripts =
                    [
                        Turn(
                            new Wire.CastTurnScript
                            {
                                CastId = 1,
                                EventRelationships =
                                [
                                    new()
                                    {
                                        EventId = 9,
                                        TargetCastId = 2,
                                        Point = hasPoint ? new() { UpType = 1, Point = 15 } : null,
                                    },
                                ],
                            }
                        ),
                    ],
                }
            )
        );
    }

    [Fact]
    public void AStoredCastTurnWritesEveryMemberUnderItsFieldsNameAnAbsentEventAsZeros()
    {
        using var json = System.Text.Json.JsonDocument.Parse(Dorvel.FieldJson.Write(new CastTurnScript { CastId = 4 }));
        Assert.Equal(
            "CastId _closeness _proficiency _eventRelationships _randomEvent _randomEventUpType",
            string.Join(' ', json.RootElement.EnumerateObject().Select(member => member.Name))
        );
        Assert.Equal(
            """{"TargetCastId":0,"Type":0,"BonusSelf":0,"BonusTarget":0}""",
            json.RootElement.GetProperty("_randomEvent").GetRawText()
        );
    }

    /// <summary>
    /// The stored script names every member as its field and in its order, an up type as its number, and writes a
    /// list that the answer lacked as an empty array.
    /// </summary>
    [Fact]
    public void AStoredScriptNamesEveryMemberAsItsFieldAndWritesAnUpTypeAsItsNumber()
    {
        SupplyPickupPairs((9, 1, 2));
        var script = new RehearsalGameScript(
            new Wire.Response
            {
                TurnScripts =
                [
                    Turn(
                        new Wire.CastTurnScript
                        {
                            CastId = 2,
                            Proficiency = new() { UpType = (uint)StatusUpType.Medium, Point = 5 },
                            EventRelationships =
                            [
                                new()
                                {
                                    EventId = 9,
                                    TargetCastId = 1,
                                    Point = new() { UpType = 3, Point = 7 },
                                },
                            ],
                        }
                    ),
                ],
                CastEffectShopItems = [new() { CastId = 2, ShopItemIds = [4, 6] }],
            }
        );

        using var json = System.Text.Json.JsonDocument.Parse(Dorvel.FieldJson.Write(script));
        static string Members(System.Text.Json.JsonElement element) =>
            string.Join(' ', element.EnumerateObject().Select(member => member.Name));
        var root = json.RootElement;
        var cast = root.GetProperty("TurnScripts")[0].GetProperty("CastScripts")[0];
        Assert.Equal(
            (
                "TurnScripts EventReleationshipInfos ShopItemInfos BonusProficiencies",
                "CastScripts Exp",
                """{"UpType":2,"Point":5}""",
                """{"UpType":0,"Point":0}""",
                """{"EventId":9,"CastId1":1,"CastId2":2,"Point":{"UpType":3,"Point":7}}""",
                """[{"CastId":2,"ShopIds":[4,6]}]""",
                "[] []"
            ),
            (
                Members(root),
                Members(root.GetProperty("TurnScripts")[0]),
                cast.GetProperty("_proficiency").GetRawText(),
                cast.GetProperty("_closeness").GetRawText(),
                cast.GetProperty("_eventRelationships")[0].GetRawText(),
                root.GetProperty("ShopItemInfos").GetRawText(),
                $"{root.GetProperty("EventReleationshipInfos").GetRawText()} {root.GetProperty("BonusProficiencies").GetRawText()}"
            )
        );
    }

    [Fact]
    public void PreviewEventsCycleThroughTheFourKindsAndTargetAnotherCast()
    {
        var previews = Enumerable.Range(0, 6).Select(_ => RandomEventScript.Generate(1, Casts)!).ToArray();
        Assert.All(previews.Zip(previews.Skip(1)), pair => Assert.Equal(pair.First.Type % 4 + 1, pair.Second.Type));
        Assert.All(
            previews,
            preview =>
                Assert.True(
                    preview.TargetCastId is not 1 and >= 2 and <= 5
                        && preview.BonusSelf is >= 10 and <= 49
                        && preview.BonusTarget is >= 10 and <= 49
                )
        );
        Assert.Null(RandomEventScript.Generate(1, [1]));
    }

    [Fact]
    public void AbsentPartsOfAStoredScriptReadBackAsNone()
    {
        new RehearsalGameScript(
            new Wire.Response
            {
                TurnScripts =
                [
                    Turn(
                        new Wire.CastTurnScript
                        {
                            CastId = 1,
                            Proficiency = new() { UpType = 1, Point = 0 },
                        },
                        new Wire.CastTurnScript
                        {
                            CastId = 2,
                            RandomEvent = new() { RandomEventType = 2, TargetCastId = 0 },
                        }
                    ),
                ],
            }
        ).Save();
        var casts = RehearsalGameScript.Load().TurnScripts[0].CastScripts;
        Assert.Equal(
            (false, false, false, 0),
            (
                casts[0].Proficiency is not null,
                casts[1].Closeness is not null,
                casts[1].RandomEvent is not null,
                RehearsalGameScript.Load().BonusProficiencies.Count
            )
        );
    }

    /// <summary>
    /// The hub's casts are those whose schedule lets them rehearse now, whatever their place in the troupe, each with
    /// the songs it may rehearse and whether a lesson room holds it.
    /// </summary>
    [Theory]
    [InlineData(RehearsalPlayType.Available, TeamJoinType.Free, true)]
    [InlineData(RehearsalPlayType.Available, TeamJoinType.Join, true)]
    [InlineData(RehearsalPlayType.LimitedAvailable, TeamJoinType.Leave, true)]
    [InlineData(RehearsalPlayType.NotAvailable, TeamJoinType.Join, false)]
    public void TheHubsCastsAreThoseTheScheduleLetsRehearse(RehearsalPlayType play, TeamJoinType status, bool listed)
    {
        Schedule(Casts, id => id == 2 ? play : RehearsalPlayType.Available, id => id == 2 ? status : TeamJoinType.Join);

        var casts = Create<ProficiencyUpCastModelUseCase>().Create([MusicMaster.Get(1)], [3, 3]);

        Assert.Equal(listed ? [1u, 2, 3, 4, 5] : [1u, 3, 4, 5], casts.Select(cast => cast.CastId));
        Assert.Equal([3u], casts.Where(cast => cast.IsInLesson.CurrentValue).Select(cast => cast.CastId));
        // A limited cast has only its own songs, and this song is none of them.
        Assert.Equal(
            casts.Select(cast => cast.CastId != 2 || play == RehearsalPlayType.Available),
            casts.Select(cast => cast.ProficiencyMap.ContainsKey(1))
        );
    }

    /// <summary>
    /// The hub's call gives its two tabs one set of cast models, the casts of its lessons marked, and its rehearsal
    /// buffs replace the stored ones; a lesson that waits for its result opens the hub on the Lesson tab.
    /// </summary>
    [Fact]
    public async Task TheHubsTabsShareOneSetOfCastsAndAFinishedLessonOpensTheLessonTab()
    {
        Schedule(Casts, _ => RehearsalPlayType.Available);
        var buffs = Get<Zarvo.UserData.Songs.IUserBuffRepository>();
        buffs.UpdateRehearsalBuff([new() { MusicId = 1 }]);
        var answer = new Api.ProficiencyUp.Top.Response
        {
            LessonDatas = [new() { RoomId = 1, CastIds = [3, 5] }],
            OpenLessonData = new(),
        };

        var (rehearsal, lesson) = await Create<ProficiencyUpUseCase>(new AnsweringTop(answer))
            .CreateAsync(ProficiencyUpPresenterLoadModel.Default);

        Assert.Equal(rehearsal.CastModelMap.Values, lesson.AllCastModels, ReferenceEqualityComparer.Instance);
        Assert.Equal(
            [3u, 5],
            lesson.AllCastModels.Where(cast => cast.IsInLesson.CurrentValue).Select(cast => cast.CastId)
        );
        Assert.Empty(buffs.GetRehearsalBuffListByMusicId(1));
        var hub = Create<ProficiencyUpViewModelUseCase>();
        Assert.Equal(
            (ProficiencyUpType.Lesson, ProficiencyUpType.Rehearsal),
            (
                hub.Create(ProficiencyUpPresenterLoadModel.Default, isCompleteLesson: true).TabType.Value,
                hub.Create(ProficiencyUpPresenterLoadModel.Default, isCompleteLesson: false).TabType.Value
            )
        );
    }

    sealed class AnsweringTop(Api.ProficiencyUp.Top.Response answer) : Api.ProficiencyUp.Top.IApiProficiencyUpTopUseCase
    {
        public Task<Api.ProficiencyUp.Top.Response> ConnectAsync() => Task.FromResult(answer);
    }

    /// <summary>
    /// A cast's pick-up partners are the casts of the pairs of the events open now that hold it, each once in the order
    /// they come, without the cast itself; the pairs of an event that has ended count for none.
    /// </summary>
    [Theory]
    [InlineData(1u, new uint[] { 2 })]
    [InlineData(2u, new uint[] { 1, 3 })]
    [InlineData(3u, new uint[] { 2 })]
    [InlineData(4u, new uint[] { })]
    public void ACastsPickUpPartnersComeFromThePairsOfTheOpenEventsThatHoldIt(uint cast, uint[] partners)
    {
        Schedule(Casts, _ => RehearsalPlayType.Available);
        var now = TimeUtility.Now;
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                MainStartTime = now.AddDays(-1),
                EventEndTime = now.AddDays(1),
            },
            new EventMaster
            {
                EventId = 2,
                MainStartTime = now.AddDays(-3),
                EventEndTime = now.AddDays(-1),
            }
        );
        SupplyPickupPairs((1, 1, 2), (1, 2, 3), (1, 2, 1), (2, 4, 5));

        var casts = Create<ProficiencyUpCastModelUseCase>().Create([MusicMaster.Get(1)], null);

        Assert.Equal(partners, casts.Single(model => model.CastId == cast).EventPickupCastTargetIds);
        Assert.DoesNotContain(casts, model => model.IsInLesson.CurrentValue);
    }

    /// <summary>
    /// The casts that the opener asks for take the song's five slots, an id of no cast of the hub leaving its slot
    /// empty, and the song's line-up is kept as five.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 3, 1, 9 }, new uint[] { 3, 1, 0, 0, 0 })]
    [InlineData(new uint[] { 5, 4, 3, 2, 1 }, new uint[] { 5, 4, 3, 2, 1 })]
    [InlineData(new uint[] { 5, 4, 3, 2, 1, 6 }, new uint[] { 5, 4, 3, 2, 1 })]
    public void CastsAskedForFillTheSongsFiveSlots(uint[] asked, uint[] slots)
    {
        Schedule(Casts, _ => RehearsalPlayType.Available);
        var viewModel = new RehearsalSelectViewModel(
            new()
            {
                InitialTabType = ProficiencyUpType.Rehearsal,
                InitialRehearsalMusicId = 1,
                InitialCastIds = asked,
            },
            [new RehearsalStrengthModel(new RehearsalStrengthMaster { Id = 1, Cost = 10 }, 0)],
            Songs(1),
            Create<ProficiencyUpCastModelUseCase>().Create([MusicMaster.Get(1)], [])
        );
        using var common = new ProficiencyUpViewModel((1, 0), ProficiencyUpType.Rehearsal, false);
        using var presenter = Create<RehearsalSelectPresenter>();
        Scenes.Persistent.Root.AddChild(presenter.Node);

        presenter.Initialize(common, viewModel);

        Assert.Equal(slots, viewModel.CurrentCasts.Value.Select(cast => cast?.CastId ?? 0));
        Assert.Equal(slots, RehearsalCastOrganizationSaveData.Load().CastOrganizations.Single().CastIds);
    }

    /// <summary>
    /// A cast whose schedule limits its rehearsals when the hub opens stays a limited cast while the hub shows, though
    /// the limit ends meanwhile; a hub opened after the end finds it free.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 2, true)]
    [InlineData(2, 2, false)]
    public void ACastIsLimitedAsItsScheduleSaysWhenTheHubOpens(int openedAtHour, int readAtHour, bool isLimited)
    {
        var limitEnds = TimeUtility.Now.AddHours(1);
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new CastStatusScheduleMaster
            {
                Id = 2,
                StartAt = DateTime.MinValue,
                EndAt = limitEnds,
                RehearsalPlayType = (uint)RehearsalPlayType.LimitedAvailable,
            },
            new CastStatusScheduleMaster
            {
                Id = 2,
                StartAt = limitEnds,
                EndAt = DateTime.MaxValue,
                RehearsalPlayType = (uint)RehearsalPlayType.Available,
            }
        );
        try
        {
            DebugTools.Current.TimeDiffHour = openedAtHour;
            var cast = new ProficiencyUpCastModel(2, [], isInLesson: false);
            DebugTools.Current.TimeDiffHour = readAtHour;

            Assert.Equal(isLimited, cast.IsLimitedCast);
        }
        finally
        {
            DebugTools.Current.TimeDiffHour = 0;
        }
    }

    /// <summary>
    /// The proficiency table of these tests reaches level n at 100 × (n − 1): a cast's level is one below the first row
    /// not yet reached, its gauge the share of the way there, and from 400 on it is level 5 and full. A song the cast
    /// has no record of counts from 0, and of two records of one song the first holds.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 1u, 0f, 1u)]
    [InlineData(150u, 0u, 2u, 0.5f, 2u)]
    [InlineData(399u, 0u, 4u, 0.99f, 4u)]
    [InlineData(400u, 0u, 5u, 1f, 5u)]
    [InlineData(500u, 0u, 5u, 1f, 5u)]
    [InlineData(50u, 60u, 1u, 0.5f, 2u)]
    [InlineData(250u, 1000u, 3u, 0.5f, 5u)]
    public void ACastsLevelOnASongComesFromItsExperienceAndASimulationAddsToIt(
        uint exp,
        uint gain,
        uint level,
        float rate,
        uint simulated
    )
    {
        var cast = new ProficiencyUpCastModel(
            1,
            [new() { MusicId = 7, Exp = exp }, new() { MusicId = 7, Exp = 999 }],
            isInLesson: false
        );

        Assert.Equal((level, rate), cast.GetProficiencyLevel(7));
        Assert.Equal(simulated, cast.SimulateProficiencyLevel(7, gain));
        Assert.Equal((1u, 0f), cast.GetProficiencyLevel(8));
        Assert.Equal(2u, cast.SimulateProficiencyLevel(8, 100));
    }

    /// <summary>
    /// A song is an event's target when the answer names an event, and a bonus song while buffs run on it, whose bonuses
    /// add up; its teams are those of the song and its covers among the playable songs, each once, in their order.
    /// </summary>
    [Theory]
    [InlineData(0u, "", false, false, 0u)]
    [InlineData(9u, "10 20", true, true, 30u)]
    [InlineData(9u, "4294967295 1", true, true, 0u)]
    public void ASongsEventBonusAndTeamsFollowItsAnswerAndItsCovers(
        uint eventId,
        string buffs,
        bool isEventTarget,
        bool isBonus,
        uint bonus
    )
    {
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(
                new RehearsalMusicMaster { MusicId = 1 },
                MusicMaster.Get(1),
                [2, 4],
                eventId,
                buffs
                    .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(value => new Zarvo.UserData.Songs.UserRehearsalBuffEntity(1, uint.Parse(value), 0))
            ),
            [
                new MusicMaster
                {
                    Id = 1,
                    ProficiencyMusicId = 1,
                    TeamId = 3,
                },
                new MusicMaster
                {
                    Id = 5,
                    ProficiencyMusicId = 2,
                    TeamId = 6,
                },
                new MusicMaster
                {
                    Id = 6,
                    ProficiencyMusicId = 1,
                    TeamId = 2,
                },
                new MusicMaster
                {
                    Id = 8,
                    ProficiencyMusicId = 1,
                    TeamId = 3,
                },
            ]
        );

        Assert.Equal((isEventTarget, isBonus, bonus), (song.IsEventTarget, song.IsBonus, song.ProficiencyBonus));
        Assert.Equal([3u, 2], song.GetTeamIds());
        Assert.Equal((true, false), (song.IsStandardCast(4), song.IsStandardCast(1)));
    }

    /// <summary>Five distinct casts, all present, none in a lesson and all allowed on the song, may start a rehearsal.</summary>
    [Theory]
    [InlineData("1 2 3 4 5", "", true)]
    [InlineData("1 2 3 4", "", false)]
    [InlineData("1 2 3 4 4", "", false)]
    [InlineData("1 2 3 4 5", "3", false)]
    [InlineData("1 2 0 4 5", "", false)]
    [InlineData("1 2 3 4 5 0", "", true)]
    [InlineData(null, "", false)]
    public void OnlyFiveDistinctUsableCastsMayStartARehearsal(string? slots, string inLesson, bool valid)
    {
        Schedule(Casts, _ => RehearsalPlayType.Available);
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = 1 }, MusicMaster.Get(1), [], 0, []),
            []
        );
        var lessons = inLesson.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToHashSet();
        var casts = slots
            ?.Split(' ')
            .Select(uint.Parse)
            .Select(id => id == 0 ? null : new ProficiencyUpCastModel(id, [], lessons.Contains(id)))
            .ToArray();

        Assert.Equal(valid, ProficiencyUpHelper.ValidateCasts(casts, song));
    }

    [Fact]
    public void ATeamButtonPlacesTheTeamUnlessItHoldsTheStandardCastsAndFiveDistinctCastsAreNeeded()
    {
        Schedule(Casts, _ => RehearsalPlayType.Available);
        // The team's ranking order of its current schedule, repeats and casts outside the list dropped.
        SupplyTeamK(3, 99, 1, 3, 2);
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = 1 }, MusicMaster.Get(1), [4], 0, []),
            []
        );
        var casts = Casts.Select(id => new ProficiencyUpCastModel(id, [], false)).ToArray();
        var popup = new ProficiencyUpCastSelectPopupViewModel(
            new(ProficiencyUpType.Rehearsal, casts, song, new ProficiencyUpCastModel?[5])
        );

        popup.SetByTeam(TeamType.K);

        Assert.Equal([3u, 1, 2, 0, 0], popup.SelectingCastList.Select(cast => cast?.CastId ?? 0));
        Assert.False(ProficiencyUpHelper.ValidateCasts(popup.SelectingCastList, song));
        Assert.False(ProficiencyUpHelper.ValidateCasts([casts[0], casts[0], casts[1], casts[2], casts[3]], song));
        Assert.True(ProficiencyUpHelper.ValidateCasts(casts, song));

        // Every team holds all the standard casts of a song that has none: the standard, five empty slots.
        var bare = new ProficiencyUpCastSelectPopupViewModel(
            new(
                ProficiencyUpType.Rehearsal,
                casts,
                new ProficiencyUpMusicModel(
                    new ProficiencyUpMusicEntity(
                        new RehearsalMusicMaster { MusicId = 1 },
                        MusicMaster.Get(1),
                        [],
                        0,
                        []
                    ),
                    []
                ),
                [.. casts]
            )
        );
        bare.SetByTeam(TeamType.K);
        Assert.Equal([0u, 0, 0, 0, 0], bare.SelectingCastList.Select(cast => cast?.CastId ?? 0));
    }

    /// <summary>
    /// The standard button puts the song's first five standard casts into the slots in order, a cast that may not
    /// rehearse the song leaving its slot empty; a team whose ranking holds every standard cast gives the standard
    /// arrangement, any other team its own casts by rank. The team's casts are counted as five slots, so a standard
    /// list with an empty entry is held by a team that leaves a slot empty.
    /// </summary>
    [Theory]
    [InlineData("standard", "4 7 1 2 3 5", "4 0 1 2 3")]
    [InlineData("team", "3 1", "3 1 0 0 0")]
    [InlineData("team", "3 6", "5 4 3 2 1")]
    [InlineData("team", "3 0", "3 0 0 0 0", "5 7 3")]
    [InlineData("team", "3 0", "5 4 3 2 1")]
    public void TheStandardCastsGoInOrderAndATeamHoldingThemAllGivesThem(
        string button,
        string standard,
        string slots,
        string team = "5 4 3 2 1"
    )
    {
        uint[] ids = [1, 2, 3, 4, 5, 6, 7];
        CastMaster.Supply(row => row.Id, [.. ids.Select(id => new CastMaster { Id = id })]);
        Schedule(ids, id => id == 7 ? RehearsalPlayType.NotAvailable : RehearsalPlayType.Available);
        SupplyTeamK([.. team.Split(' ').Select(uint.Parse)]);
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(
                new RehearsalMusicMaster { MusicId = 1 },
                MusicMaster.Get(1),
                [.. standard.Split(' ').Select(uint.Parse)],
                0,
                []
            ),
            []
        );
        var popup = new ProficiencyUpCastSelectPopupViewModel(
            new(
                ProficiencyUpType.Rehearsal,
                [.. ids.Select(id => new ProficiencyUpCastModel(id, [], false))],
                song,
                new ProficiencyUpCastModel?[5]
            )
        );

        if (button == "team")
            popup.SetByTeam(TeamType.K);
        else
            popup.SetByStandardMember();

        Assert.Equal(slots, string.Join(' ', popup.SelectingCastList.Select(cast => cast?.CastId ?? 0)));
        Assert.Equal(Array.IndexOf(popup.SelectingCastList, null), popup.SelectingFrameIndex);
    }

    /// <summary>
    /// Five casts may rehearse a song when five distinct ones remain after the empty slots, the casts in a lesson
    /// and those that may not rehearse it are set aside; no more and no fewer.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 4 5", 0u, true)]
    [InlineData("1 2 3 4", 0u, false)]
    [InlineData("1 1 2 3 4", 0u, false)]
    [InlineData("1 2 3 4 0", 0u, false)]
    [InlineData("1 2 3 0 4 5", 0u, true)]
    [InlineData("1 2 3 4 5", 3u, false)]
    [InlineData("1 2 3 4 6", 0u, false)]
    [InlineData("1 2 3 4 5 6", 0u, true)]
    [InlineData("1 2 3 4 5 7", 0u, false)]
    public void FiveCastsMayRehearseWhenFiveDistinctUsableOnesRemain(string slots, uint inLesson, bool valid)
    {
        uint[] ids = [1, 2, 3, 4, 5, 6, 7];
        CastMaster.Supply(row => row.Id, [.. ids.Select(id => new CastMaster { Id = id })]);
        Schedule(ids, id => id == 6 ? RehearsalPlayType.NotAvailable : RehearsalPlayType.Available);
        var casts = ids.ToDictionary(id => id, id => new ProficiencyUpCastModel(id, [], id == inLesson));
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = 1 }, MusicMaster.Get(1), [], 0, []),
            []
        );

        Assert.Equal(
            valid,
            ProficiencyUpHelper.ValidateCasts(
                [.. slots.Split(' ').Select(uint.Parse).Select(id => casts.GetValueOrDefault(id))],
                song
            )
        );
    }

    /// <summary>
    /// Taps on the cast list and the slots: a tap on a placed cast empties its slot, another cast goes into the marked
    /// slot, and the mark then moves to the first empty slot or away. A rehearsal takes no cast from a lesson; a lesson
    /// room takes it but cannot decide with it. A cast that may not rehearse the song is never placed.
    /// </summary>
    [Theory]
    [InlineData(ProficiencyUpType.Rehearsal, "1 2 3 4 5", "", "1 2 3 4 5", -1)]
    [InlineData(ProficiencyUpType.Rehearsal, "1 2 3 4 5", "f2 c6", "1 2 3 4 5", 2)]
    [InlineData(ProficiencyUpType.Rehearsal, "1 2 3 4 5", "f2 c8", "1 2 8 4 5", -1)]
    [InlineData(ProficiencyUpType.Rehearsal, "1 2 3 4 5", "c2", "1 0 3 4 5", 1)]
    [InlineData(ProficiencyUpType.Rehearsal, "1 2 3 4 5", "c2 c2", "1 2 3 4 5", -1)]
    [InlineData(ProficiencyUpType.Rehearsal, "1 2 3 4 5", "c2 c7", "1 0 3 4 5", 1)]
    [InlineData(ProficiencyUpType.Lesson, "1 2 3 4 5", "c2 c6", "1 6 3 4 5", -1)]
    [InlineData(ProficiencyUpType.Rehearsal, "7 0 1", "", "0 0 1 0 0", 0)]
    [InlineData(ProficiencyUpType.Rehearsal, "1 2 3 4 5", "r", "0 0 0 0 0", 0)]
    [InlineData(ProficiencyUpType.Rehearsal, "1 2 3 4 5", "c8", "1 2 3 4 5", -1)]
    [InlineData(ProficiencyUpType.Rehearsal, "1 2 3 4 5 8", "", "1 2 3 4 5", -1)]
    [InlineData(ProficiencyUpType.Rehearsal, "1 0 3", "c8", "1 8 3 0 0", 3)]
    public void TapsFillTheMarkedSlotAndAPlacedCastTappedAgainLeavesIt(
        ProficiencyUpType mode,
        string opened,
        string taps,
        string slots,
        int marked
    )
    {
        // 6 is in a lesson; 7 may not rehearse the song.
        uint[] ids = [1, 2, 3, 4, 5, 6, 7, 8];
        CastMaster.Supply(row => row.Id, [.. ids.Select(id => new CastMaster { Id = id })]);
        Schedule(ids, id => id == 7 ? RehearsalPlayType.NotAvailable : RehearsalPlayType.Available);
        var casts = ids.ToDictionary(id => id, id => new ProficiencyUpCastModel(id, [], id == 6));
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = 1 }, MusicMaster.Get(1), [], 0, []),
            []
        );
        var initial = opened.Split(' ').Select(uint.Parse).Select(id => casts.GetValueOrDefault(id)).ToArray();
        var load = new ProficiencyUpCastSelectPopupLoadModel(mode, [.. casts.Values], song, initial);
        var popup = new ProficiencyUpCastSelectPopupViewModel(load);

        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (tap[0] == 'f')
                popup.SelectFrame(int.Parse(tap[1..]));
            else if (tap[0] == 'c')
                popup.SelectCast(uint.Parse(tap[1..]));
            else
                popup.ResetSelections();

        Assert.Equal(
            (slots, marked),
            (string.Join(' ', popup.SelectingCastList.Select(cast => cast?.CastId ?? 0)), popup.SelectingFrameIndex)
        );
        Assert.Equal(opened.Split(' ').Select(uint.Parse), load.InitialSelectCastIds);
        if (slots == "0 0 0 0 0")
            Assert.Equal(0u, popup.TotalProficiency);
    }

    /// <summary>A song's bonus is the sum of its buffs, kept to 32 bits; it is an event's target when it names one.</summary>
    [Theory]
    [InlineData("", 0u, false, 0u, false)]
    [InlineData("10 20", 0u, true, 30u, false)]
    [InlineData("4294967295 2", 7u, true, 1u, true)]
    public void ASongsBonusSumsItsBuffsAndItsEventIsAnyOtherThanNone(
        string buffs,
        uint eventId,
        bool isBonus,
        uint bonus,
        bool isEventTarget
    )
    {
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(
                new RehearsalMusicMaster { MusicId = 1 },
                MusicMaster.Get(1),
                [],
                eventId,
                [
                    .. buffs
                        .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                        .Select(value => new Zarvo.UserData.Songs.UserRehearsalBuffEntity(1, uint.Parse(value), 0)),
                ]
            ),
            []
        );

        Assert.Equal(
            (isBonus, bonus, isEventTarget, eventId == 0 ? null : eventId),
            (song.IsBonus, song.ProficiencyBonus, song.IsEventTarget, song.EventId)
        );
    }

    /// <summary>What a cast would reach after a gain, from the experience held on the song or none.</summary>
    [Theory]
    [InlineData(1u, 50u, 0u, 1u)]
    [InlineData(1u, 50u, 100u, 2u)]
    [InlineData(1u, 50u, 350u, 5u)]
    [InlineData(2u, 50u, 250u, 3u)]
    public void ACastsSimulatedLevelAddsTheGainToTheExperienceHeldOnTheSong(
        uint musicId,
        uint held,
        uint gain,
        uint level
    )
    {
        var cast = new ProficiencyUpCastModel(1, [new Proficiency { MusicId = 1, Exp = held }], false);

        Assert.Equal(level, cast.SimulateProficiencyLevel(musicId, gain));
        Assert.Equal(musicId == 1 ? (1u, 0.5f) : (1u, 0f), cast.GetProficiencyLevel(musicId));
    }

    /// <summary>
    /// The row's total sums the levels of the casts on the song, empty slots counting nothing, and reads "--" below 1:
    /// here level 1 needs 100 experience, so a cast that has none is at level 0.
    /// </summary>
    [Theory]
    [InlineData("300 0 200 - -", "5")]
    [InlineData("0 0 0 0 0", "--")]
    [InlineData("100 - - - -", "1")]
    [InlineData("- - - - -", "--")]
    public void TheRowsTotalSumsTheLevelsOnTheSongAndReadsDashesBelowOne(string exps, string total)
    {
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            [
                .. Enumerable
                    .Range(1, 4)
                    .Select(level => new CastProficiencyLevelMaster
                    {
                        Level = (uint)level,
                        NeedTotalExp = (uint)(100 * level),
                    }),
            ]
        );
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = 1 }, MusicMaster.Get(1), [], 0, []),
            []
        );
        var casts = exps.Split(' ')
            .Select(
                (exp, slot) =>
                    exp == "-"
                        ? null
                        : new ProficiencyUpCastModel(
                            Casts[slot],
                            [new Proficiency { MusicId = 1, Exp = uint.Parse(exp) }],
                            false
                        )
            )
            .ToArray();
        var row = Nodes.New(new ProficiencyUpCastSelectView());

        row.UpdateView(casts, song);

        Assert.Equal(total, row.Node.GetChildren().Single(node => node.Name == "TotalProficiency").Get<Label>()!.Text);
    }

    /// <summary>The heroine's level display shows the level in decimal and fills its gauge by the rate.</summary>
    [Theory]
    [InlineData(12u, 0.25f, "12")]
    [InlineData(1u, 0f, "1")]
    [InlineData(100u, 1f, "100")]
    public void TheHeroinesLevelShowsItsNumberAndItsRateOnTheGauge(uint level, float rate, string shown)
    {
        var view = Nodes.New(new Rehearsal.Result.ProficiencyUpUserLevelView());

        view.Initialize((level, rate));

        Assert.Equal(shown, view.Node.GetChildren().Single(node => node.Name == "UserLevelNumber").Get<Label>()!.Text);
        Assert.Equal(rate, view.Node.GetAllInChildren<Meter>().Single().Value);
    }

    /// <summary>A lesson's result raises a cast's proficiency in place, and the row's sum follows it at once.</summary>
    [Fact]
    public void TheRowsTotalFollowsAProficiencyThatChanges()
    {
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = 1 }, MusicMaster.Get(1), [], 0, []),
            []
        );
        var casts = Casts
            .Take(2)
            .Select(id => new ProficiencyUpCastModel(id, [new Proficiency { MusicId = 1, Exp = 100 }], false))
            .ToArray();
        var row = Nodes.New(new ProficiencyUpCastSelectView());
        row.UpdateView([casts[0], null, casts[1], null, null], song);
        Assert.Equal("4", TotalOf(row));

        casts[1].UpdateProficiency(1, new Proficiency { MusicId = 1, Exp = 300 });
        Assert.Equal("6", TotalOf(row));

        row.UpdateView([null, null, null, null, null], song);
        casts[0].UpdateProficiency(1, new Proficiency { MusicId = 1, Exp = 400 });
        Assert.Equal("--", TotalOf(row));

        static string TotalOf(ProficiencyUpCastSelectView row) =>
            row.Node.GetChildren().Single(node => node.Name == "TotalProficiency").Get<Label>()!.Text;
    }

    /// <summary>
    /// A slot shows the cast's level on the song and fills its gauge by the rate, and both follow a proficiency that a
    /// lesson's result raises; a refilled slot no longer follows the cast it showed before.
    /// </summary>
    [Fact]
    public void ASlotsLevelAndGaugeFollowTheCastsProficiencyOnTheSong()
    {
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = 1 }, MusicMaster.Get(1), [], 0, []),
            []
        );
        var (first, second) = (
            new ProficiencyUpCastModel(Casts[0], [new Proficiency { MusicId = 1, Exp = 125 }], false),
            new ProficiencyUpCastModel(Casts[1], [new Proficiency { MusicId = 1, Exp = 0 }], false)
        );
        var slot = Nodes.New(new ProficiencyUpCastView());
        var level = slot.Node.GetChildren().Single(node => node.Name == "ProficiencyLevel").Get<Label>()!;
        var gauge = slot.Node.GetAllInChildren<Meter>().Single();

        slot.SetCastAsync(first, song, ProficiencyUpType.Lesson);
        Assert.Equal(("2", 0.25f), (level.Text, gauge.Value));

        first.UpdateProficiency(1, new Proficiency { MusicId = 1, Exp = 350 });
        Assert.Equal(("4", 0.5f), (level.Text, gauge.Value));

        slot.SetCastAsync(second, song, ProficiencyUpType.Lesson);
        first.UpdateProficiency(1, new Proficiency { MusicId = 1, Exp = 450 });
        Assert.Equal(("1", 0f), (level.Text, gauge.Value));
    }

    /// <summary>
    /// A lesson's result on a song the cast had no record of, which the server has already taken, is kept as the cast's
    /// proficiency there.
    /// </summary>
    [Fact]
    public void ALessonsResultOnASongWithoutARecordGivesTheCastOne()
    {
        var cast = new ProficiencyUpCastModel(Casts[0], [new Proficiency { MusicId = 1, Exp = 100 }], false);
        var before = cast.GetProficiencyLevel(2);

        cast.UpdateProficiency(2, new Proficiency { MusicId = 2, Exp = 400 });

        Assert.Equal(400u, cast.ProficiencyMap[2].Value.Exp);
        Assert.Equal(cast.GetProficiencyLevel(new Proficiency { Exp = 400 }), cast.GetProficiencyLevel(2));
        Assert.NotEqual(before, cast.GetProficiencyLevel(2));
        Assert.Equal(100u, cast.ProficiencyMap[1].Value.Exp);
    }

    /// <summary>
    /// A slot shows a pick-up partner's icon per partner on the Rehearsal tab, reusing the icons it made before, and
    /// none on the Lesson tab.
    /// </summary>
    [Theory]
    [InlineData(ProficiencyUpType.Rehearsal, "2,3", "4", "1 of 2")]
    [InlineData(ProficiencyUpType.Rehearsal, "2", "3,4", "2 of 2")]
    [InlineData(ProficiencyUpType.Lesson, "2,3", "4", "0 of 0")]
    public void ASlotShowsOneIconPerPickupPartnerOnlyOnTheRehearsalTab(
        ProficiencyUpType tab,
        string first,
        string then,
        string shown
    )
    {
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = 1 }, MusicMaster.Get(1), [], 0, []),
            []
        );
        ProficiencyUpCastModel Cast(string partners) =>
            new(1, [], false, eventPickupCastTargetIds: partners.Split(',').Select(uint.Parse));
        var slot = Nodes.New(new ProficiencyUpCastView());
        slot.SetCastAsync(Cast(first), song, tab);
        slot.SetCastAsync(Cast(then), song, tab);

        var icons = slot.Node.GetChildren().Where(node => node.Name == "PickupCast").ToArray();
        Assert.Equal(shown, $"{icons.Count(icon => icon.Active)} of {icons.Length}");
    }

    /// <summary>A filled slot is covered until its face and name frame are in; an empty slot has no cover.</summary>
    [Fact]
    public void ASlotIsCoveredOnlyWhileItsPicturesLoad()
    {
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = 1 }, MusicMaster.Get(1), [], 0, []),
            []
        );
        var slot = Nodes.New(new ProficiencyUpCastView());
        var cover = slot.Node.GetChildren().Single(node => node.Name == "Loading");

        slot.SetCastAsync(new ProficiencyUpCastModel(1, [], false), song, ProficiencyUpType.Rehearsal);
        Assert.False(cover.Active);
        Assert.All(
            slot.Node.GetChildren().Select(node => node.Get<Image>()).OfType<Image>(),
            image => Assert.True(image.Enabled)
        );

        slot.SetCastAsync(null, song, ProficiencyUpType.Rehearsal);
        Assert.False(cover.Active);
    }

    /// <summary>
    /// Line-ups written one after another, "song=ids" each ("-" for none): a song keeps one entry with its last
    /// line-up, in the order its songs first got one, and reads back as exactly five slots, every write saved.
    /// </summary>
    [Theory]
    [InlineData("", 7u, "0,0,0,0,0", "")]
    [InlineData("7=1,2,3", 7u, "1,2,3,0,0", "7")]
    [InlineData("7=1,2,3,4,5,6", 7u, "1,2,3,4,5", "7")]
    [InlineData("7=1,2,3;7=4,5", 7u, "4,5,0,0,0", "7")]
    [InlineData("9=1;7=2;9=3", 9u, "3,0,0,0,0", "9,7")]
    [InlineData("7=", 7u, "0,0,0,0,0", "7")]
    [InlineData("7=-", 7u, "0,0,0,0,0", "7")]
    [InlineData("7=-;7=1", 7u, "1,0,0,0,0", "7")]
    [InlineData("7=1,2,3,4,5;7=1,2,3,4,5", 7u, "1,2,3,4,5", "7")]
    public void ALineUpIsKeptPerSongAndReadAsFiveSlots(string writes, uint song, string read, string songs)
    {
        var record = RehearsalCastOrganizationSaveData.Load();
        foreach (var write in writes.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (id, ids) = (uint.Parse(write.Split('=')[0]), write.Split('=')[1]);
            record.Set(
                id,
                ids == "-" ? null! : [.. ids.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)]
            );
        }
        foreach (var kept in new[] { record, RehearsalCastOrganizationSaveData.Load() })
        {
            Assert.Equal(read, string.Join(",", kept.Get(song)));
            Assert.Equal(songs, string.Join(",", kept.CastOrganizations.Select(entry => entry.MusicId)));
        }
    }

    [Fact]
    public void TheOldLineUpsMoveOverOnceAndAShortOneIsFilledWithEmptySlots()
    {
        new DummyUserCastUnitRepository.DummyUserCastUnitSaveData
        {
            CastUnitList = [new(1, [1, 2, 3]), new(2, [1, 2, 3, 4, 5, 6]), new(1, [5, 4, 3])],
        }.Save();
        var record = RehearsalCastOrganizationSaveData.Load();
        Assert.Equal([5u, 4, 3, 0, 0], record.Get(1));
        Assert.Equal([1u, 2, 3, 4, 5], record.Get(2));
        Assert.Equal([0u, 0, 0, 0, 0], record.Get(3));
        Assert.False(DummyUserCastUnitRepository.DummyUserCastUnitSaveData.IsExist);
        Assert.Equal(2, RehearsalCastOrganizationSaveData.Load().CastOrganizations.Count);
    }

    /// <summary>An old line-up replaces the new record's line-up of its song; a damaged old record is dropped, not retried.</summary>
    [Fact]
    public void AnOldLineUpWinsOverTheNewOneAndADamagedOldRecordIsDroppedOnce()
    {
        var record = RehearsalCastOrganizationSaveData.Load();
        record.Set(1, [9, 9, 9, 9, 9]);
        record.Set(2, [8, 8, 8, 8, 8]);
        new DummyUserCastUnitRepository.DummyUserCastUnitSaveData { CastUnitList = [new(1, [1, 2, 3, 4, 5])] }.Save();
        record = RehearsalCastOrganizationSaveData.Load();
        Assert.Equal(
            ("1 2 3 4 5", "8 8 8 8 8", "1 2"),
            (
                string.Join(' ', record.Get(1)),
                string.Join(' ', record.Get(2)),
                string.Join(' ', record.CastOrganizations.Select(entry => entry.MusicId))
            )
        );

        Preferences.SetString(DummyUserCastUnitRepository.DummyUserCastUnitSaveData.SaveDataKey, "damaged");
        Assert.ThrowsAny<Exception>(() => RehearsalCastOrganizationSaveData.Load());
        Assert.False(DummyUserCastUnitRepository.DummyUserCastUnitSaveData.IsExist);
        Assert.Equal("1 2 3 4 5", string.Join(' ', RehearsalCastOrganizationSaveData.Load().Get(1)));
    }

    [Theory]
    [InlineData(150u, 100f, 200f, 0.5f)]
    [InlineData(150u, 100f, 100f, 1f)]
    [InlineData(0u, 0f, 10f, 0f)]
    public void AStepsBarRunsFromTheNeedBelowTheCountToTheNextNeed(uint count, float before, float next, float rate) =>
        Assert.Equal(
            rate,
            Rehearsal.ProficiencyMissions.ProficiencyMissionListViewModelUseCase.CalcChallengeRate(count, before, next)
        );

    /// <summary>
    /// A cast's card faces the first step above those done; each bar runs from the last need already passed to the
    /// step's need, and what it lacks never falls below none. A cast with every step done has no card.
    /// </summary>
    [Theory]
    // steps done, proficiency total, rehearsals: next step, proficiency rate and lack, participation rate and lack
    [InlineData(1u, 2u, 3u, 2u, 0.5f, 1u, 0.5f, 1u)]
    [InlineData(0u, 2u, 0u, 1u, 1f, 0u, 0f, 2u)]
    [InlineData(1u, 3u, 4u, 2u, 1f, 0u, 1f, 0u)]
    [InlineData(3u, 9u, 9u, 0u, 0f, 0u, 0f, 0u)]
    public void AMissionCardShowsTheNextStepAndHowFarEachBarHasCome(
        uint done,
        uint total,
        uint entries,
        uint next,
        float proficiencyRate,
        uint proficiencyLack,
        float participationRate,
        uint participationLack
    )
    {
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                ProficiencyMusicId = 1,
                EndAt = DateTime.MaxValue,
            }
        );
        RehearsalMusicMaster.Supply(row => row.MusicId, new RehearsalMusicMaster { MusicId = 1 });
        RehearsalChallengeMaster.Supply(
            row => (row.CastId, row.CompleteCount),
            [
                .. new[] { (1u, 1u, 2u), (2u, 3u, 4u), (3u, 5u, 6u) }.Select(step => new RehearsalChallengeMaster
                {
                    CastId = 1,
                    CompleteCount = step.Item1,
                    NeedProficiency = step.Item2,
                    NeedParticipation = step.Item3,
                }),
            ]
        );
        Login(
            new()
            {
                UserCasts =
                [
                    new() { CastMasterId = 1, UserCastProficiencies = [new() { MusicMasterId = 1, Level = total }] },
                ],
            }
        );
        var missions = new ProficiencyMissionRepository();
        var useCase = new Rehearsal.ProficiencyMissions.ProficiencyMissionListViewModelUseCase(
            new Missions(missions, new ProficiencyMissionEntity(1, done, entries)),
            missions,
            Get<Zarvo.UserData.Songs.IUserMusicRepository>(),
            Get<GetUserCastProficiencyUseCase.Factory>(),
            new Rehearsal.ProficiencyMissions.CachedCastImageLoader()
        );

        var cards = Await(useCase.CreateModelAsync()).CastViewModels;

        Assert.Equal(
            next == 0 ? [] : [(next, proficiencyRate, proficiencyLack, total, participationRate, participationLack)],
            cards.Select(card =>
                (
                    card.NextCompleteCount,
                    card.ProficiencyProgress.Rate,
                    card.ProficiencyProgress.RemainNextCompletePoint,
                    card.ProficiencyProgress.Total,
                    card.ParticipationProgress.Rate,
                    card.ParticipationProgress.RemainNextCompletePoint
                )
            )
        );
    }

    /// <summary>
    /// The cards stand by next step down, then by total down, then by cast up; a total counts only the rehearsal songs
    /// that are no covers. Only open titles with a cast's proficiency among their conditions are listed, in table order,
    /// with that condition's cast, song and need, held when the answer names them.
    /// </summary>
    [Fact]
    public void MissionCardsStandByStepThenTotalThenCastAndTitlesTakeTheirProficiencyCondition()
    {
        MusicMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3 }.Select(id => new MusicMaster
            {
                Id = id,
                ProficiencyMusicId = id == 2 ? 1 : id,
                EndAt = DateTime.MaxValue,
            })
        );
        RehearsalMusicMaster.Supply(
            row => row.MusicId,
            new RehearsalMusicMaster { MusicId = 1 },
            new RehearsalMusicMaster { MusicId = 2 }
        );
        RehearsalChallengeMaster.Supply(
            row => (row.CastId, row.CompleteCount),
            [
                .. from cast in new uint[] { 1, 2, 3, 4 }
                from step in new uint[] { 1, 2, 3 }
                select new RehearsalChallengeMaster
                {
                    CastId = cast,
                    CompleteCount = step,
                    NeedProficiency = step * 10,
                    NeedParticipation = step * 10,
                },
            ]
        );
        HonorConditionMaster.Supply(
            row => row.ConditionId,
            new HonorConditionMaster { ConditionId = 100, ConditionType = 3 },
            new HonorConditionMaster
            {
                ConditionId = 101,
                ConditionType = HonorConditionMaster.CastProficiencyType,
                ConditionValue1 = 2,
                ConditionValue2 = 1,
                ClearValue = 40,
            },
            new HonorConditionMaster
            {
                ConditionId = 103,
                ConditionType = HonorConditionMaster.CastProficiencyType,
                ConditionValue1 = 1,
                ConditionValue2 = 3,
                ClearValue = 7,
            }
        );
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster { Id = 10, ConditionIds = [100, 101] },
            new HonorMaster { Id = 11, ConditionIds = [100] },
            new HonorMaster
            {
                Id = 12,
                ConditionIds = [101],
                OpenTime = DateTime.MaxValue,
            },
            new HonorMaster { Id = 13, ConditionIds = [999, 103] }
        );
        (uint Cast, uint Level, uint OffStage)[] levels = [(1, 5, 100), (2, 1, 0), (3, 5, 0), (4, 8, 0)];
        Login(
            new()
            {
                UserCasts =
                [
                    .. levels.Select(cast => new Api.User.Login.UserCast
                    {
                        CastMasterId = cast.Cast,
                        UserCastProficiencies =
                        [
                            new() { MusicMasterId = 1, Level = cast.Level },
                            new() { MusicMasterId = 3, Level = cast.OffStage },
                        ],
                    }),
                ],
            }
        );
        var missions = new ProficiencyMissionRepository();
        var useCase = new Rehearsal.ProficiencyMissions.ProficiencyMissionListViewModelUseCase(
            new Missions(missions, new(1, 1, 0), new(2, 2, 0), new(3, 1, 0), new(4, 1, 0)) { Held = [13] },
            missions,
            Get<Zarvo.UserData.Songs.IUserMusicRepository>(),
            Get<GetUserCastProficiencyUseCase.Factory>(),
            new Rehearsal.ProficiencyMissions.CachedCastImageLoader()
        );

        var model = Await(useCase.CreateModelAsync());

        Assert.Equal(
            ["2:3:1", "4:2:8", "1:2:5", "3:2:5"],
            model.CastViewModels.Select(card =>
                $"{card.CastId}:{card.NextCompleteCount}:{card.ProficiencyProgress.Total}"
            )
        );
        Assert.Equal(
            ["10:2:1:40:False", "13:1:3:7:True"],
            model.HonorModels.Select(title =>
                $"{title.HonorMaster.Id}:{title.CastId}:{title.MusicId}:{title.NeedProficiency}:{title.IsUnlocked}"
            )
        );
    }

    /// <summary>
    /// Songs of 1, 2, 3 and 5 titles in a list 600 high, and then scrolled by 800: an item takes two title cells to a row under 130 for the song,
    /// never less than 350; only the items in view have made their cells, and an item shows them only while in view.
    /// </summary>
    [Fact]
    public void ASongOfTitlesTakesItsRowsOrTheLeastHeightAndMakesItsCellsOnlyOnceSeen()
    {
        int[] titleCounts = [1, 2, 3, 5];
        RehearsalMusicMaster.Supply(
            row => row.MusicId,
            titleCounts.Select((_, index) => new RehearsalMusicMaster { MusicId = (uint)index + 1 })
        );
        var column = Column(Gap.M);
        var list = Scroll(column).Size(1000, 600);
        Scenes.Persistent.Root.AddChild(list.Node);
        var items = titleCounts
            .Select(
                (count, index) =>
                {
                    var item = Scope.Project.Instantiate<Rehearsal.ProficiencyMissions.ProficiencyMissionHonorItemView>(
                        column
                    );
                    item.Initialize(list.Node);
                    item.UpdateView([
                        .. Enumerable
                            .Range(0, count)
                            .Select(_ => new Rehearsal.ProficiencyMissions.ProficiencyMissionHonorModel(
                                1,
                                new MusicMaster { Id = (uint)index + 1 },
                                new HonorMaster(),
                                10,
                                isUnlocked: false,
                                isEventTarget: false,
                                canPlayTicketPoint: false,
                                () => new TaskCompletionSource<Sprite>().Task
                            )),
                    ]);
                    return item;
                }
            )
            .ToList();
        string Cells() =>
            string.Join(
                ' ',
                items.Select(item =>
                    item.Node.GetChildren().Count(node => node.Name == "HonorCell" && node.IsActiveInTree)
                )
            );
        Host.Step();
        Host.Step();

        Assert.Equal([350f, 350f, 458f, 626f], items.Select(item => item.Node.Height));
        Assert.Equal("1 2 0 0", Cells());

        list.Position = 800;
        Host.Step();
        Host.Step();
        Assert.Equal("0 0 3 5", Cells());
    }

    /// <summary>
    /// A step's bar: the total in decimal, and what is still lacking towards the step, or the step reached with its
    /// clear mark once the rate is full.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 40u, 60u, 2u, "60", "離達成第2輪還有40", false)]
    [InlineData(0f, 100u, 0u, 1u, "0", "離達成第1輪還有100", false)]
    [InlineData(1f, 0u, 300u, 3u, "300", "第3輪達成", true)]
    [InlineData(1.2f, 0u, 360u, 4u, "360", "第4輪達成", true)]
    public void AMissionStepsBarShowsItsTotalAndWhatItStillLacks(
        float rate,
        uint remain,
        uint total,
        uint step,
        string current,
        string remainText,
        bool cleared
    )
    {
        var view = Nodes.New(new Rehearsal.ProficiencyMissions.ProficiencyMissionProgressView("熟練度合計"));
        Scenes.Persistent.Root.AddChild(view.Node);

        view.UpdateView(new(rate, remain, total), step);

        string[] shown =
        [
            .. view
                .Node.GetChildren()
                .Where(node => node.IsActiveInTree)
                .Select(node => node.Get<Label>()?.Text)
                .OfType<string>(),
        ];
        Assert.Equal(["熟練度合計", current, .. cleared ? ["CLEAR"] : Array.Empty<string>(), remainText], shown);
        Assert.Equal(Math.Min(rate, 1), view.Node.GetAllInChildren<Meter>().Single().Value);
    }

    /// <summary>Answers the mission call with the progress that a test gives.</summary>
    sealed class Missions(IProficiencyMissionRepository missions, params ProficiencyMissionEntity[] progress)
        : Rehearsal.ProficiencyMissions.IApiProficiencyMissionUseCase
    {
        public uint[] Held { get; init; } = [];

        public Task<uint[]> ConnectAsync()
        {
            missions.Clear();
            foreach (var entity in progress)
                missions.Add(entity);
            return Task.FromResult(Held);
        }
    }

    /// <summary>
    /// Songs 1 to 4 in the songs' order 3, 2, 1, 3. Song 1 has teams 2 and 1 through its cover 6, so it sorts as having
    /// none; song 2 has none and team 3 through its cover 5, so it sorts under 3; songs 1 and 4 tie on both keys, keep
    /// their order ascending and come the other way round descending.
    /// </summary>
    [Fact]
    public void SongsByTeamPutThoseOfNoOrSeveralTeamsFirstAndDescendingReversesAll()
    {
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                ProficiencyMusicId = 1,
                Order = 3,
                TeamId = 2,
            },
            new MusicMaster
            {
                Id = 2,
                ProficiencyMusicId = 2,
                Order = 2,
                TeamId = 0,
            },
            new MusicMaster
            {
                Id = 3,
                ProficiencyMusicId = 3,
                Order = 1,
                TeamId = 1,
            },
            new MusicMaster
            {
                Id = 4,
                ProficiencyMusicId = 4,
                Order = 3,
                TeamId = 0,
            },
            new MusicMaster
            {
                Id = 5,
                ProficiencyMusicId = 2,
                TeamId = 3,
            },
            new MusicMaster
            {
                Id = 6,
                ProficiencyMusicId = 1,
                TeamId = 1,
            }
        );
        var songs = Songs(4);
        uint[] Ids(Widgets.SortFilter.OrderType order, Rehearsal.SortFilter.RehearsalMusicSortData.TopicType topic) =>
            [
                .. Rehearsal
                    .SortFilter.RehearsalMusicSortFilterUseCase.Sort(songs, order, topic)
                    .Select(song => song.MusicId),
            ];

        Assert.Equal(
            [3u, 2, 1, 4],
            Ids(Widgets.SortFilter.OrderType.Ascend, Rehearsal.SortFilter.RehearsalMusicSortData.TopicType.MusicId)
        );
        Assert.Equal(
            [4u, 1, 2, 3],
            Ids(Widgets.SortFilter.OrderType.Descend, Rehearsal.SortFilter.RehearsalMusicSortData.TopicType.MusicId)
        );
        Assert.Equal(
            [1u, 4, 3, 2],
            Ids(Widgets.SortFilter.OrderType.Ascend, Rehearsal.SortFilter.RehearsalMusicSortData.TopicType.Team)
        );
        Assert.Equal(
            [2u, 3, 4, 1],
            Ids(Widgets.SortFilter.OrderType.Descend, Rehearsal.SortFilter.RehearsalMusicSortData.TopicType.Team)
        );
    }

    /// <summary>
    /// Within a group the chosen values are alternatives, between the groups both must hold; a song with no live that
    /// takes tickets is a recollection, and a hidden team that stays chosen still filters.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], new uint[] { 1, 2, 3 })]
    [InlineData(new[] { 1 }, new int[0], new uint[0])]
    [InlineData(new[] { 2 }, new int[0], new uint[] { 1, 2, 3 })]
    [InlineData(new[] { 0 }, new int[0], new uint[] { 1 })]
    [InlineData(new[] { 1, 0 }, new int[0], new uint[] { 1 })]
    [InlineData(new int[0], new[] { 1, 2 }, new uint[] { 1, 3 })]
    [InlineData(new int[0], new[] { 0 }, new uint[] { 2 })]
    [InlineData(new[] { 0 }, new[] { 2 }, new uint[] { 1 })]
    [InlineData(new[] { 0 }, new[] { 1 }, new uint[0])]
    [InlineData(new int[0], new[] { -2 }, new uint[] { 3 })]
    public void TheSongFilterKeepsTheSongsOfEveryGroupChosen(int[] categories, int[] teams, uint[] kept)
    {
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                ProficiencyMusicId = 1,
                TeamId = 2,
            },
            new MusicMaster { Id = 2, ProficiencyMusicId = 2 },
            new MusicMaster
            {
                Id = 3,
                ProficiencyMusicId = 3,
                TeamId = 1,
            }
        );
        var songs = Songs(3, eventSong: 1);
        var filter = new Rehearsal.SortFilter.RehearsalMusicFilterData();
        filter.Initialize();
        foreach (var entity in filter.LiveEventCategoryEntity)
            entity.IsSelect = categories.Contains(entity.EnumValue);
        filter.TeamEntity.ForEach(entity => entity.IsSelect = false);
        foreach (var team in teams)
            // -2 stands for a team that is no longer offered but stays chosen.
            filter.TeamEntity.Add(new(team == -2 ? 1 : team, isSelect: true, isShow: team != -2));

        var result = Rehearsal.SortFilter.RehearsalMusicSortFilterUseCase.Filter(songs, filter);

        Assert.Equal(kept, result.Select(song => song.MusicId));
        Assert.Equal(categories.Length + teams.Length > 0, filter.ExistsAnyFilter());
    }

    /// <summary>
    /// The event choice keeps the songs of an event and the parts of the medleys that a medley event among their events
    /// plays; a medley of an event of another kind adds none. A target without its song row spoils the list, which then
    /// comes out empty, so that the screen resets its filters.
    /// </summary>
    [Theory]
    [InlineData(6u, 100u, new uint[] { 1, 2, 3 })]
    [InlineData(1u, 100u, new uint[] { 2 })]
    [InlineData(6u, 200u, new uint[0])]
    public void TheEventChoiceAddsThePartsOfTheMedleysOfMedleyEvents(uint eventType, uint target, uint[] kept)
    {
        MusicMaster.Supply(
            row => row.Id,
            [
                .. Enumerable
                    .Range(1, 4)
                    .Select(id => new MusicMaster { Id = (uint)id, ProficiencyMusicId = (uint)id }),
                new MusicMaster { Id = 100, LiveFormatType = (uint)LiveFormatType.Medley },
            ]
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster { Id = 1001, MusicId = 1 },
            new LiveMusicMaster { Id = 1003, MusicId = 3 },
            new LiveMusicMaster { Id = 1100, MusicId = target }
        );
        MedleySelectMaster.Supply(
            row => (row.MusicId, row.LiveMusicId),
            new MedleySelectMaster { MusicId = 100, LiveMusicId = 1001 },
            new MedleySelectMaster { MusicId = 100, LiveMusicId = 1003 }
        );
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 9, EventType = eventType });
        EventLiveMusicMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            new EventLiveMusicMaster
            {
                EventId = 9,
                LiveMusicId = 1100,
                IsEventTarget = true,
            }
        );
        var songs = Songs(4, eventSong: 2);
        var filter = new Rehearsal.SortFilter.RehearsalMusicFilterData();
        filter.Initialize();
        foreach (var entity in filter.LiveEventCategoryEntity)
            entity.IsSelect = entity.EnumValue == (int)Live.Options.LiveStageCategory.Event;
        var sort = new Rehearsal.SortFilter.RehearsalMusicSortData();
        sort.Initialize();

        var result = Rehearsal.SortFilter.RehearsalMusicSortFilterUseCase.SortFilter(songs, filter, sort);

        Assert.Equal(kept, result.Select(song => song.MusicId));
    }

    /// <summary>
    /// A first load writes the defaults: ascending by the songs' order, every song. A kept choice survives the next load
    /// until the server raises the version of the sort and filter records.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 4, false)]
    public void ASongFilterIsKeptUntilTheServerRaisesItsVersion(int savedVersion, int serverVersion, bool isKept)
    {
        void SetVersion(int version) =>
            CommonValueMaster.Supply(
                row => row.Id,
                new CommonValueMaster { Id = (uint)CommonValueType.CardSortFilterSaveDataVersion, Value = $"{version}" }
            );
        SetVersion(savedVersion);
        var first = Rehearsal.SortFilter.LessonMusicSortFilterSaveData.LoadSaveData();
        Assert.Equal(Widgets.SortFilter.OrderType.Ascend, first.SortData.GetSelectedOrderType());
        Assert.Equal(
            Rehearsal.SortFilter.RehearsalMusicSortData.TopicType.MusicId,
            first.SortData.GetSelectedTopicType()
        );
        Assert.False(first.FilterData.ExistsAnyFilter());
        Assert.All(
            [first.FilterData.LiveEventCategoryEntity[0], first.FilterData.TeamEntity[0]],
            entity => Assert.True(entity is { EnumValue: -1, IsSelect: true })
        );
        var (sort, filter) = (first.SortData.Clone(), first.FilterData.Clone());
        filter.TeamEntity[1].IsSelect = true;
        first.UpdateSortFilter(sort, filter);

        SetVersion(serverVersion);
        var next = Rehearsal.SortFilter.LessonMusicSortFilterSaveData.LoadSaveData();

        Assert.Equal(isKept, next.FilterData.ExistsAnyFilter());
        Assert.False(
            Rehearsal.SortFilter.DefaultRehearsalMusicSortFilterSaveData.LoadSaveData().FilterData.ExistsAnyFilter()
        );
    }

    /// <summary>A stored record that lost a list loads as the defaults, or keeps its choices when only the team or topic list is gone.</summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, false)]
    public void ASongRecordWithoutAListStillLoads(bool noOrder, bool noCategories, bool noTeamsOrTopics, bool isReset)
    {
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.CardSortFilterSaveDataVersion, Value = "1" }
        );
        TeamMaster.Supply(row => row.TeamId);
        var stored = Rehearsal.SortFilter.LessonMusicSortFilterSaveData.LoadSaveData();
        stored.FilterData.TeamEntity[1].IsSelect = true;
        stored.FilterData.LiveEventCategoryEntity[2].IsSelect = true;
        if (noOrder)
            stored.SortData.OrderEntity = null!;
        if (noCategories)
            stored.FilterData.LiveEventCategoryEntity = null!;
        if (noTeamsOrTopics)
            (stored.FilterData.TeamEntity, stored.SortData.TopicEntity) = (null!, null!);
        stored.Save();

        var loaded = Rehearsal.SortFilter.LessonMusicSortFilterSaveData.LoadSaveData();

        Assert.Equal(Widgets.SortFilter.OrderType.Ascend, loaded.SortData.GetSelectedOrderType());
        Assert.Equal(
            Rehearsal.SortFilter.RehearsalMusicSortData.TopicType.MusicId,
            loaded.SortData.GetSelectedTopicType()
        );
        Assert.Equal([-1, 0], loaded.FilterData.TeamEntity.Select(entity => entity.EnumValue));
        Assert.Equal(4, loaded.FilterData.LiveEventCategoryEntity.Count);
        Assert.False(loaded.FilterData.TeamEntity[1].IsSelect);
        Assert.Equal(!isReset, loaded.FilterData.LiveEventCategoryEntity[2].IsSelect);
        Assert.NotNull(loaded.SortData.Clone().TopicEntity);
    }

    async Task<RehearsalTurn> FirstTurnAsync(params Wire.CastTurnScript[] offers)
    {
        new RehearsalGameScript(new Wire.Response { TurnScripts = [Turn(offers)] }).Save();
        var model = new RehearsalGameModel(
            RehearsalGameScript.Load(),
            new RehearsalUserSaveData { MusicId = 1, CharacterIds = Casts }
        );
        await model.InitializeAsync(Get<IUserCastRepository>(), Get<GetUserCastProficiencyUseCase>());
        return await model.GetTurnData();
    }

    /// <summary>The automatic play takes the first command, also when its switch moved while the list came in.</summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, null)]
    public async Task AnAutomaticPlayThatWasOnOrCameOnWhileTheCommandsCameInChoosesTheFirst(
        bool isAutoAtShow,
        bool isAutoAfter,
        int? chosen
    )
    {
        var turn = await FirstTurnAsync(Offer(3, 10), Offer(1, 10));
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var list = Scope.Project.Instantiate<RehearsalCommandListView>(Scenes.Persistent.Root);
        list.Initialize(new Dictionary<uint, Sprite>());
        var clicks = new List<int>();
        list.OnClickCommand.Subscribe(clicks.Add);

        var showing = list.ShowAsync(turn.GetCommandListDataList(), isAutoAtShow);
        list.SetAutoMode(isAutoAfter);
        Host.Advance(3);

        Assert.True(showing.IsCompletedSuccessfully);
        Assert.Equal(chosen is { } index ? [index] : [], clicks);
    }

    /// <summary>
    /// Switched on while the player chooses, the automatic play shows the first command focused for half a second
    /// before choosing it, and focuses it first when another was focused.
    /// </summary>
    [Theory]
    // the button focused by hand first (or none): seconds until the first command is chosen
    [InlineData(null, 1.0)]
    [InlineData(1, 1.0)]
    [InlineData(0, 0.5)]
    public async Task AnAutomaticPlaySwitchedOnWhileWaitingChoosesTheFirstAfterItsFocus(int? focused, double seconds)
    {
        var turn = await FirstTurnAsync(Offer(3, 10), Offer(1, 10));
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var list = Scope.Project.Instantiate<RehearsalCommandListView>(Scenes.Persistent.Root);
        list.Initialize(new Dictionary<uint, Sprite>());
        var clicks = new List<int>();
        list.OnClickCommand.Subscribe(clicks.Add);
        var showing = list.ShowAsync(turn.GetCommandListDataList(), isAutoMode: false);
        Host.Advance(1);
        await showing;
        if (focused is { } index)
            list.Node.GetChildren().Where(node => node.Name == "Command").ElementAt(index).Get<Button>()!.Click();

        list.SetAutoMode(true);
        Host.Advance(seconds - 0.1);
        var early = clicks.Count;
        list.SetAutoMode(false);
        Host.Advance(0.2);

        Assert.Equal((0, "0"), (early, string.Join(" ", clicks)));
    }

    /// <summary>A hide asked for while the start transition still comes in lets it finish first.</summary>
    [Fact]
    public void TheStartTransitionHidesOnlyOnceItHasShownWhole()
    {
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var transition = Scope.Project.Instantiate<RehearsalStartSceneTransitionAnimation>(Scenes.Persistent.Root);
        var showing = transition.ShowAsync();
        var hiding = transition.HideAsync();
        Host.Advance(0.1);
        var whileShowing = (showing.IsCompleted, hiding.IsCompleted, transition.Node.Opacity > 0);
        Host.Advance(0.4);
        var shown = (showing.IsCompleted, hiding.IsCompleted, transition.Node.Opacity);
        Host.Advance(2);

        Assert.Equal((false, false, true), whileShowing);
        Assert.Equal((true, false, 1f), shown);
        Assert.Equal((true, false), (hiding.IsCompletedSuccessfully, transition.Node.Active));
    }

    /// <summary>The backdrop behind the jacket is 2300 wide and as high as the screen's root, whatever the screen.</summary>
    [Fact]
    public async Task TheStartTransitionStretchesItsBackdropToTheScreenHeight()
    {
        var transition = Scope.Project.Instantiate<RehearsalStartSceneTransitionAnimation>(Scenes.Persistent.Root);
        await transition.InitializeAsync(null, "Song");

        Assert.Equal(
            new Vector2(2300, Scenes.Persistent.Root.Rect.Height),
            transition.Node.Find("FakeBackground")!.Size
        );
    }

    /// <summary>A first tap focuses a command, a second on the same one chooses it, and nothing chooses twice.</summary>
    [Theory]
    // the buttons tapped in turn: the commands focused, the commands chosen
    [InlineData("1 1", "1", "1")]
    [InlineData("1 0", "1 0", "")]
    [InlineData("1 1 1", "1", "1")]
    [InlineData("1 0 0 1", "1 0 1", "0")]
    public async Task ACommandIsFocusedByOneTapAndChosenOnceByASecond(string taps, string focused, string chosen)
    {
        var turn = await FirstTurnAsync(Offer(3, 10), Offer(1, 10), Offer(2, 10));
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var list = Scope.Project.Instantiate<RehearsalCommandListView>(Scenes.Persistent.Root);
        list.Initialize(new Dictionary<uint, Sprite>());
        var (focuses, clicks) = (new List<int>(), new List<int>());
        list.OnFocusCommand.Subscribe(focuses.Add);
        list.OnClickCommand.Subscribe(clicks.Add);
        var showing = list.ShowAsync(turn.GetCommandListDataList(), isAutoMode: false);
        Host.Advance(1);
        await showing;
        var buttons = list
            .Node.GetChildren()
            .Where(node => node.Name == "Command")
            .Select(node => node.Get<Button>()!)
            .ToArray();

        foreach (var tap in taps.Split(' ').Select(int.Parse))
        {
            buttons[tap].Click();
            Host.Advance(0.05);
        }

        Assert.Equal((focused, chosen), (string.Join(' ', focuses), string.Join(' ', clicks)));
    }

    /// <summary>
    /// A chosen command leaves the list to go after its selection; the next turn's list, shown while it goes, stays.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public async Task AListShownWhileTheLastOneGoesStaysShown(bool isShownAgain, bool isShown)
    {
        var turn = await FirstTurnAsync(Offer(3, 10), Offer(1, 10));
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var list = Scope.Project.Instantiate<RehearsalCommandListView>(Scenes.Persistent.Root);
        list.Initialize(new Dictionary<uint, Sprite>());
        var showing = list.ShowAsync(turn.GetCommandListDataList(), isAutoMode: false);
        Host.Advance(1);
        await showing;
        var first = list.Node.GetChildren().First(node => node.Name == "Command").Get<Button>()!;
        first.Click();
        first.Click();
        // The selection takes 0.3 s and the list then fades out in 0.15 s.
        Host.Advance(0.35);
        if (isShownAgain)
            _ = list.ShowAsync(turn.GetCommandListDataList(), isAutoMode: false);
        Host.Advance(1);

        Assert.Equal((isShown, isShown ? 1f : 0f), (list.Node.Active, list.Node.Opacity));
    }

    /// <summary>
    /// The casts stand from x = -470 to 470 and the sweep looks at them 1.1 times as large: a leg across the whole row
    /// takes half of its 20 s, and one from the middle cast half of that.
    /// </summary>
    [Theory]
    [InlineData(false, 0, -517, 5)]
    [InlineData(true, -517, 517, 10)]
    [InlineData(false, 286, -517, 7.766)]
    public void ASweepsLegRunsToAnEndOfTheRowInItsShareOfHalfTheSweep(
        bool isLeft,
        float from,
        float target,
        float seconds
    )
    {
        var direction = isLeft ? RehearsalAroundCamera.Direction.Left : RehearsalAroundCamera.Direction.Right;
        var leg = new RehearsalAroundCamera(new Node()).GetTweenData(direction, from);
        Assert.Equal(target, leg.Target, 2);
        Assert.Equal(seconds, leg.Seconds, 2);
    }

    [Theory]
    // a part of cast 5's figure in costume 3, and its name: the face and the head are always those of costume 0
    [InlineData("path", "SDCharacterAtlas/character_5/")]
    [InlineData("body atlas", "body_5_3")]
    [InlineData("face atlas", "face_5_0")]
    [InlineData("body", "sd_5_3_body")]
    [InlineData("arm", "sd_5_3_body_arm")]
    [InlineData("hood", "sd_5_3_body_hood")]
    [InlineData("head", "sd_5_0_head sd_5_0_head_maegami")]
    [InlineData("back hair", "sd_5_0_head_ushirogami")]
    [InlineData("blinks", "sd_5_0_face_defo_0 sd_5_0_face_defo_1 sd_5_0_face_defo_2")]
    [InlineData("normal", "sd_5_0_face_defo_0")]
    [InlineData("smile", "sd_5_0_face_egao")]
    [InlineData("frown", "sd_5_0_face_ikari")]
    [InlineData("accessory", "sd_5_0_face_acce sd_5_0_face_acce_front")]
    public void AFiguresPartsAreNamedByItsCastAndItsBodysCostume(string part, string name)
    {
        var helper = new SDCharacterHelper(5, 3);
        Assert.Equal(
            name,
            part switch
            {
                "path" => helper.GetAssetPath(),
                "body atlas" => helper.GetBodyAtlasName(),
                "face atlas" => helper.GetFaceAtlasName(),
                "body" => helper.GetBodyName(),
                "arm" => helper.GetBodyArmName(),
                "hood" => helper.GetBodyHoodName(),
                "head" => $"{helper.GetHeadName().Head} {helper.GetHeadName().Front}",
                "back hair" => helper.GetHeadBackName(),
                "blinks" => string.Join(' ', helper.GetFaceBlinkNames()),
                "normal" => helper.GetFaceEmotion(SDCharacterHelper.Emotion.normal),
                "smile" => helper.GetFaceEmotion(SDCharacterHelper.Emotion.egao),
                "frown" => helper.GetFaceEmotion(SDCharacterHelper.Emotion.ikari),
                _ => $"{helper.GetFaceAccName()} {helper.GetFaceAccFrontName()}",
            }
        );
    }

    /// <summary>
    /// Each cast starts to idle at a point of the cycle drawn for it, so from the first frame on the casts bob out of
    /// step, none waiting at rest for its turn to begin; one that goes back to idle after a turn starts at rest.
    /// </summary>
    [Fact]
    public void EachCastIdlesFromItsOwnPointOfTheCycleFromTheFirstFrame()
    {
        Host.Dice = new Random(7);
        var views = Enumerable
            .Range(0, 5)
            .Select(_ => Scope.Project.Instantiate<RehearsalSDCharacterView>(Scenes.Persistent.Root))
            .ToArray();
        var figures = views
            .Select(view => view.Node.GetChildren().Single(node => node.Get<RehearsalSDFigure>() is not null))
            .ToArray();
        foreach (var view in views)
            view.Play(RehearsalSDCharacterView.Ani.Idle);
        Host.Step();

        var heights = figures.Select(figure => MathF.Round(figure.Offset.Y, 2)).ToArray();
        Assert.All(heights, height => Assert.InRange(height, 0, 10));
        Assert.Equal(5, heights.Distinct().Count());

        views[0].Play(RehearsalSDCharacterView.Ani.TransitionToIdle);
        Host.Step();
        Assert.InRange(figures[0].Offset.Y, 0, 0.1f);
    }

    /// <summary>A turn's raise is the animation's trigger of that name, and going back to idle passes to the idle state.</summary>
    [Fact]
    public void ARaiseAndTheWayBackAreTheAnimationsOwnStates()
    {
        var view = Scope.Project.Instantiate<RehearsalSDCharacterView>(Scenes.Persistent.Root);
        var animator = view.Node.Get<Animator>()!;
        string StateAfter(RehearsalSDCharacterView.Ani ani, double seconds)
        {
            view.Play(ani);
            Host.Advance(seconds);
            return animator.State.Name;
        }

        Assert.Equal("Idle", StateAfter(RehearsalSDCharacterView.Ani.Idle, 0.1));
        Assert.Equal("StatusUp", StateAfter(RehearsalSDCharacterView.Ani.StatusUp, 0.1));
        Assert.Equal("StatusUp", StateAfter(RehearsalSDCharacterView.Ani.StatusUp, 2));
        Assert.Equal("Idle", StateAfter(RehearsalSDCharacterView.Ani.TransitionToIdle, 0.5));
        Assert.Equal("StatusUpBig", StateAfter(RehearsalSDCharacterView.Ani.StatusUpBig, 0.1));
    }

    [Fact]
    public void TheFirstCastStandsInFrontAndOneLiftedStandsAboveAllTillEveryCastGoesBack()
    {
        var views = Enumerable
            .Range(0, 5)
            .Select(_ => Scope.Project.Instantiate<RehearsalSDCharacterView>(Scenes.Persistent.Root))
            .ToArray();
        foreach (var (index, view) in views.Index())
            view.Initialize((uint)index + 1, null, null, new SDCharacterHelper((uint)index + 1, 3), 5 - index);
        Assert.Equal([50, 40, 30, 20, 10], views.Select(view => view.SortingOrder));
        views[3].SetSortingOrder(100);
        Assert.Equal([50, 40, 30, 100, 10], views.Select(view => view.SortingOrder));
        foreach (var view in views)
            view.RestoreSortingOrder();
        Assert.Equal([50, 40, 30, 20, 10], views.Select(view => view.SortingOrder));
    }

    /// <summary>
    /// A part that its atlas lacks disappears rather than keep a picture, a blink list longer than the figure's fills
    /// only the figure's blinks, and without both atlases the parts stay as they were.
    /// </summary>
    [Fact]
    public void AFigureShowsTheAtlasesPartsAndHidesThoseThatTheyLack()
    {
        var helper = new SDCharacterHelper(5, 3);
        var picture = Texture.Solid(Color.White);
        Atlas AtlasOf(params string[] names) => new(picture, [.. names.Select(name => new Sprite(picture, name))]);
        var body = AtlasOf(helper.GetBodyName());
        var (head, front) = helper.GetHeadName();
        var face = AtlasOf([head, front, .. helper.GetFaceBlinkNames()]);
        var parts = Enumerable.Range(0, 12).Select(_ => Picture()).ToArray();
        var (blinks, stale) = (parts[3..5], picture.Sprite);
        foreach (var part in parts)
            (part.Sprite, part.Active) = (stale, true);
        RehearsalSDCharacterInitializer Initializer() =>
            new(
                parts[0],
                parts[1],
                parts[2],
                blinks,
                parts[5],
                parts[6],
                parts[7],
                parts[8],
                parts[9],
                parts[10],
                parts[11]
            );

        Initializer().Initialize(body, null, helper);
        Assert.All(parts, part => Assert.Equal((true, stale), (part.Active, part.Sprite)));

        Initializer().Initialize(body, face, helper);
        Assert.Equal(
            "sd_5_3_body sd_5_0_head sd_5_0_head_maegami sd_5_0_face_defo_0 sd_5_0_face_defo_1 - - - - - - -",
            string.Join(' ', parts.Select(part => part.Active ? part.Sprite!.Name : "-"))
        );
    }

    [Theory]
    // the turn counter and the number of turns: what the turn view shows
    [InlineData(3, 10u, "7")]
    [InlineData(0, 10u, "10")]
    [InlineData(12, 10u, "-2")]
    public void TheTurnViewShowsTheTurnsLeft(int current, uint max, string shown)
    {
        var view = Scope.Project.Instantiate<RehearsalTurnView>(Scenes.Persistent.Root);
        view.UpdateTurnCount(current, max);
        Assert.Contains(
            shown,
            view.Node.Find("TurnCount")!.GetChildren(includeSelf: true).Select(node => node.Get<Label>()?.Text)
        );
    }

    [Theory]
    // the total before a gain and the gain, over a table of levels 1 at 0, 2 at 10 and 3 at 30: before, after, rates
    [InlineData(5ul, 10u, 1u, 0.5f, 2u, 0.25f)]
    [InlineData(30ul, 5u, 3u, 1f, 3u, 1f)]
    [InlineData(25ul, 10u, 2u, 0.75f, 3u, 1f)]
    [InlineData(29ul, 1u, 2u, 0.95f, 3u, 1f)]
    public void AGainShowsTheLevelAndProgressOfItsTotalBeforeAndAfterAndStopsAtTheLastLevel(
        ulong current,
        uint point,
        uint before,
        float beforeRate,
        uint after,
        float afterRate
    )
    {
        var table = new LevelTable([new(1, 0), new(2, 10), new(3, 30)]);
        var shown = new Rehearsal.Model.RehearsalStatusViewData(current, point, table, null);
        Assert.Equal(
            (before, beforeRate, after, afterRate, 3u, point),
            (shown.BeforeLevel, shown.BeforeRate, shown.AfterLevel, shown.AfterRate, shown.MaxLevel, shown.Point)
        );
    }

    /// <summary>
    /// Relationship tables are made per level-table id, in the rows' order, whichever event names them: table 7 of two
    /// rows reaches level 2 at 40, and table 8 only has level 1. An id that no row has is no table.
    /// </summary>
    [Fact]
    public void RelationshipTablesAreTheRowsOfOneTableIdAndAPairWithoutARowTakesNoCast()
    {
        EventRelationLevelTableMaster.Supply(
            row => (row.Id, row.Level),
            new EventRelationLevelTableMaster { Id = 7, Level = 1 },
            new EventRelationLevelTableMaster { Id = 8, Level = 1 },
            new EventRelationLevelTableMaster
            {
                Id = 7,
                Level = 2,
                NeedTotalExp = 40,
            }
        );
        var tables = new RehearsalLevelMasterTable();

        Assert.Same(tables.GetEventRelationship(7), tables.GetEventRelationship(7));
        Assert.Equal(
            (2u, 2u, 1u),
            (
                tables.GetEventRelationship(7).Calculate(40).Level,
                tables.GetEventRelationship(7).MaxLevel,
                tables.GetEventRelationship(8).MaxLevel
            )
        );
        Assert.Throws<KeyNotFoundException>(() => tables.GetEventRelationship(9));

        var alone = new RehearsalEventRelationshipData(null, 5);
        Assert.False(alone.IsEventCast(0));
        Assert.ThrowsAny<Exception>(() => alone.EventId);
    }

    [Theory]
    // the cast whose row it is: the cast the row names beside it
    [InlineData(1u, 2u)]
    [InlineData(2u, 1u)]
    public void ARelationshipRowNamesAsItsTargetTheOtherCastOfItsPair(uint selfCastId, uint target) =>
        Assert.Equal(
            target,
            new Rehearsal.Model.RehearsalStatusViewDataEventRelationship(
                selfCastId,
                new EventPickupCastMaster
                {
                    EventId = 9,
                    CastId1 = 1,
                    CastId2 = 2,
                },
                StatusUpType.Small,
                0,
                5,
                new LevelTable([new(1, 0)])
            ).TargetCastId
        );

    /// <summary>
    /// The blur clears from full to none in 0.5 s and is then put away; a shot of a cast stops the sweep, and the closer
    /// shot of another brings the light that rises about the acting cast to where it stands.
    /// </summary>
    [Fact]
    public void TheBlurClearsInHalfASecondAndAShotOfACastStopsTheSweep()
    {
        var stage = Scenes.Persistent.Root.AddChild(new Node());
        var blur = Scenes.Persistent.Root.AddChild(new Node());
        var effect = Scope.Project.Instantiate<RehearsalCameraStatusUpEffect>(Scenes.Persistent.Root);
        var camera = new RehearsalCamera(stage, effect, blur);
        camera.Initialize();
        Assert.Equal((true, 1f), (blur.Active, blur.Opacity));

        var clearing = camera.PlayBlurFadeInAsync();
        Host.Advance(0.25);
        Assert.InRange(blur.Opacity, 0.2f, 0.8f);
        Host.Advance(0.3);
        Assert.Equal((true, false), (clearing.IsCompletedSuccessfully, blur.Active));

        camera.PlayAroundCamera(0);
        Host.Advance(RehearsalCamera.BlendTime + 1);
        camera.SetFocus(2);
        Host.Advance(RehearsalCamera.BlendTime + 0.1);
        var focused = stage.Offset;
        Host.Advance(3);
        Assert.Equal(focused, stage.Offset);

        camera.SetFocusZoom(1);
        Host.Advance(RehearsalCamera.BlendTime + 0.1);
        var place = RehearsalSDCharacterMainView.StagePlaces[1];
        Assert.Equal(new Vector2(place.X, place.Y), effect.Node.Offset);
        Assert.True(stage.Scale.X > 1.25f);
    }

    /// <summary>The first sweep sets out to the right; one started again keeps the way of the leg it stopped in.</summary>
    [Fact]
    public void ASweepStartedAgainSetsOutTheWayTheLastLegRan()
    {
        var stage = Scenes.Persistent.Root.AddChild(new Node());
        var camera = new RehearsalAroundCamera(stage);
        camera.PlayAroundCamera(0);
        Host.Advance(RehearsalCamera.BlendTime + 1);
        Assert.True(stage.Offset.X < -10);

        Host.Advance(5);
        var turned = stage.Offset.X;
        Host.Advance(1);
        Assert.True(stage.Offset.X > turned);

        camera.Stop();
        camera.PlayAroundCamera(0);
        Host.Advance(RehearsalCamera.BlendTime + 1);
        Assert.True(stage.Offset.X > 10);
        camera.CameraOff();
    }

    /// <summary>
    /// A sweep from the cast at the right end, set to go right, has no way to go there: it turns at once and crosses
    /// the row to the left.
    /// </summary>
    [Fact]
    public void ASweepFromTheEndItFacesTurnsBackAtOnce()
    {
        var stage = Scenes.Persistent.Root.AddChild(new Node());
        var camera = new RehearsalAroundCamera(stage);
        camera.PlayAroundCamera(4);
        Host.Advance(RehearsalCamera.BlendTime + 0.1);
        var atEnd = stage.Offset.X;
        Host.Advance(3);

        Assert.Equal(-517, atEnd, 0);
        Assert.True(stage.Offset.X > atEnd + 100);
        camera.CameraOff();
    }

    /// <summary>
    /// Each show brightens the light from black to white in 0.2 s, whatever it showed before; a hide dims it to black
    /// in 0.1 s and leaves it shown.
    /// </summary>
    [Fact]
    public void TheStatusUpLightBrightensFromBlackAtEachShowAndDimsWithoutHiding()
    {
        var effect = Scope.Project.Instantiate<RehearsalCameraStatusUpEffect>(Scenes.Persistent.Root);
        Assert.False(effect.IsShown);

        var showing = effect.ShowAsync();
        Assert.Equal((true, Color.Black), (effect.IsShown, effect.Tint));
        Host.Advance(0.1);
        Assert.InRange(effect.Tint.R, 0.2f, 0.8f);
        Host.Advance(0.15);
        Assert.Equal((true, Color.White), (showing.IsCompletedSuccessfully, effect.Tint));

        var hiding = effect.HideAsync();
        Host.Advance(0.15);
        Assert.Equal((true, true, Color.Black), (hiding.IsCompletedSuccessfully, effect.IsShown, effect.Tint));

        showing = effect.ShowAsync();
        Host.Advance(0.1);
        var halfway = effect.Tint;
        effect.ShowAsync().Forget();
        Assert.Equal(Color.Black, effect.Tint);
        Assert.InRange(halfway.R, 0.2f, 0.8f);
        Host.Advance(0.3);
    }

    /// <summary>At 120 beats a minute the pulse comes at 0.4 s, 0.9 s, 1.4 s and so on.</summary>
    [Theory]
    [InlineData(0.35, false)]
    [InlineData(0.45, true)]
    [InlineData(0.85, false)]
    [InlineData(0.95, true)]
    [InlineData(1.35, false)]
    [InlineData(1.45, true)]
    [InlineData(2.95, true)]
    public void TheBeatPulsesATenthOfASecondBeforeEachBeatOfTheSong(double seconds, bool isPulsing)
    {
        var view = Scope.Project.Instantiate<RehearsalTurnView>(Scenes.Persistent.Root);
        var beat = view.Node.Find("Beat")!;
        view.PlayBpmEffect(120);
        Host.Advance(seconds);

        Assert.Equal(isPulsing, beat.Opacity > 0.5f);
    }

    /// <summary>Each row goes on top of those before it, so the last gain of the list heads the panel.</summary>
    [Fact]
    public async Task TheStatusPanelHeadsWithItsLastRowAndEndsWithProficiency()
    {
        var turn = await FirstTurnAsync(Offer(2, 10));
        var status = Scope.Project.Instantiate<RehearsalStatusView>(Scenes.Persistent.Root);
        status.Initialize(new Dictionary<uint, Sprite>());
        var showing = status.ShowFocusAsync(turn.GetCommandListDataList()[0].StatusViewData);
        Host.Advance(1);

        var names = status
            .Node.GetChildren()
            .Select(node => node.Get<Label>()?.Text)
            .OfType<string>()
            .Where(text => text is "熟練度" or "親密度")
            .ToArray();
        Assert.True(showing.IsCompletedSuccessfully);
        Assert.Equal(["親密度", "熟練度"], names);
    }

    /// <summary>
    /// Over levels 1 at 0, 2 at 10 and 3 at 30 (the last): a row whose level stays previews its rate after the turn, one
    /// that rises a full bar, which goes at the first level reached; the maximum shows from the start at the last level,
    /// and at the end of the count when the row reaches it.
    /// </summary>
    [Theory]
    // the total before, the gain: the preview at the start and after the count, the "MAX" marks then
    [InlineData(5ul, 2u, 0.7f, 0.7f, 0, 0)]
    [InlineData(5ul, 10u, 1f, -1f, 0, 0)]
    [InlineData(25ul, 10u, 1f, -1f, 0, 2)]
    [InlineData(30ul, 5u, 1f, 1f, 2, 2)]
    public async Task ARowPreviewsItsGainAndMarksTheMaximumLevel(
        ulong current,
        uint point,
        float preview,
        float previewAfter,
        int maxMarks,
        int maxMarksAfter
    )
    {
        var data = new Rehearsal.Model.RehearsalStatusViewData(
            StatusUpType.Small,
            current,
            point,
            new LevelTable([new(1, 0), new(2, 10), new(3, 30)]),
            null
        );
        var row = Scope.Project.Instantiate<RehearsalStatusViewItem>(Scenes.Persistent.Root);
        row.Initialize(StatusType.Closeness, data, isPreview: true);
        Host.Step();
        // The preview bar stands first, under the level gauge.
        var bar = row.Node.GetChildren().Select(node => node.Get<Meter>()).OfType<Meter>().First();
        (float, int) Shown() =>
            (
                bar.Node.IsActiveInTree ? MathF.Round(bar.Value, 3) : -1,
                row.Node.GetChildren().Count(node => node.Get<Label>()?.Text == "MAX" && node.IsActiveInTree)
            );
        Assert.Equal((preview, maxMarks), Shown());

        var counting = row.ShowResultAsync();
        for (var frame = 0; frame < 600 && !counting.IsCompleted; frame++)
            Host.Step();
        await counting;
        Assert.Equal((previewAfter, maxMarksAfter), Shown());
    }

    /// <summary>The rows' height is chosen by their number; more rows than the heights take the last.</summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 90f)]
    [InlineData(2, 80f)]
    [InlineData(5, 80f)]
    public void TheStatusRowsTakeTheHeightOfTheirNumber(int rows, float height) =>
        Assert.Equal(height, RehearsalStatusView.GridCellHeight([100, 90, 80], rows));

    /// <summary>
    /// A level-up lists each limit that grew, in a fixed order and each with its growth, types a story ticket of the level
    /// reached, and closes by itself three seconds after typing in automatic play.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0u, "訓練券上限 ＋2\n追蹤者數上限 +5", "")]
    [InlineData(3u, 1u, 0u, "觀賞券上限 ＋1\n應援能量條的上升量上升", "回想券獲得3張")]
    [InlineData(0u, 0u, 4u, "我的最愛登錄上限 ＋4", "")]
    public async Task ALevelUpListsTheLimitsThatGrewAndClosesItselfInAutomaticPlay(
        uint tickets,
        uint ticketPointRise,
        uint favouriteRise,
        string lines,
        string present
    )
    {
        var rising = ticketPointRise > 0;
        UserLevelMaster.Supply(
            row => row.Level,
            new UserLevelMaster
            {
                Level = 4,
                TrainingPointMax = 10,
                FollowMax = 30,
            },
            new UserLevelMaster
            {
                Level = 5,
                TrainingPointMax = rising || favouriteRise > 0 ? 10u : 12u,
                FollowMax = rising || favouriteRise > 0 ? 30u : 35u,
                TicketPointMax = ticketPointRise,
                SupportMax = rising ? 1u : 0u,
                FavoriteScenarioMax = favouriteRise,
            }
        );
        UserLevelRewardMaster.Supply(
            row => row.Level,
            tickets > 0
                ?
                [
                    new UserLevelRewardMaster
                    {
                        Level = 5,
                        ItemType = (uint)ItemType.StoryTicket,
                        ItemNumber = tickets,
                    },
                ]
                : []
        );
        var view = Scope.Project.Instantiate<UserLevelUpAnimationView>(Scenes.Persistent.Root);
        var showing = view.ShowAsync(4, 5, isAutoMode: true);
        Host.Advance(2.5);
        var texts = view.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>().ToArray();

        Assert.Contains("Lv.4", texts);
        Assert.Contains("5", texts);
        Assert.Contains("點擊畫面", texts);
        Assert.Contains(lines, texts);
        if (present != "")
            Assert.Contains(present, texts);
        Assert.False(showing.IsCompleted);
        Host.Advance(3.5);
        Assert.True(showing.IsCompletedSuccessfully);
    }

    /// <summary>The hub lists the answer's songs by their order in the song table, and songs of one order by id.</summary>
    [Fact]
    public void TheHubsSongsComeInTheSongOrderAndThenByTheirId()
    {
        MusicMaster[] songs =
        [
            new()
            {
                Id = 7,
                Order = 2,
                ProficiencyMusicId = 7,
            },
            new()
            {
                Id = 5,
                Order = 2,
                ProficiencyMusicId = 5,
            },
            new()
            {
                Id = 9,
                Order = 1,
                ProficiencyMusicId = 9,
            },
        ];
        MusicMaster.Supply(row => row.Id, songs);
        RehearsalMusicMaster.Supply(
            row => row.MusicId,
            [.. songs.Select(song => new RehearsalMusicMaster { MusicId = song.Id, Name = $"song {song.Id}" })]
        );
        var answer = new Api.ProficiencyUp.Top.Response
        {
            Musics = [.. songs.Select(song => new Api.ProficiencyUp.Top.Music { MusicId = song.Id })],
        };

        var listed = ProficiencyUpUseCase.Songs(answer, songs, Get<Zarvo.UserData.Songs.IUserBuffRepository>());

        Assert.Equal([9u, 5u, 7u], listed.Select(song => song.Master.MusicId));
    }

    /// <summary>
    /// The player's volumes are music 0.8, effects 0.6 and voices 0.4, and every category played at 0.9 before. A
    /// rehearsal halves the music and the effects and leaves the voices; a repetition keeps what its settings switch on,
    /// halving the music only under the voices, and at the close it leaves the volumes to its next rehearsal.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0.4f, 0.3f, 0.9f, 0.8f, 0.6f, 0.9f)]
    [InlineData(true, true, true, true, 0.4f, 0.3f, 0.4f, 0.4f, 0.3f, 0.4f)]
    [InlineData(true, true, false, false, 0.8f, 0f, 0f, 0.8f, 0f, 0f)]
    [InlineData(true, false, true, true, 0f, 0.3f, 0.4f, 0f, 0.3f, 0.4f)]
    public void ARehearsalPlaysAtItsOwnVolumesAndTheCloseRestoresThePlayers(
        bool isAutoRepeat,
        bool bgmOn,
        bool seOn,
        bool voiceOn,
        float bgm,
        float se,
        float voice,
        float closedBgm,
        float closedSe,
        float closedVoice
    )
    {
        var options = OptionSaveData.Revert();
        (options.MusicVolume, options.SeVolume, options.VoiceVolume) = (0.8f, 0.6f, 0.4f);
        SoundCategory[] categories = [SoundCategory.BGM, SoundCategory.SE, SoundCategory.Voice];
        foreach (var category in categories)
            category.SetVolume(0.9f);
        try
        {
            RehearsalMainPresenter.RehearsalSoundVolumeSetting(
                isAutoRepeat,
                new(IsEnableBGM: bgmOn, IsEnableSE: seOn, IsEnableVoice: voiceOn)
            );
            var playing = categories.Select(category => category.GetVolume()).ToArray();
            RehearsalMainPresenter.RestoreSoundVolumeSetting(isAutoRepeat);

            Assert.Equal([bgm, se, voice], playing, (one, other) => Math.Abs(one - other) < 1e-5f);
            Assert.Equal(
                [closedBgm, closedSe, closedVoice],
                categories.Select(category => category.GetVolume()),
                (one, other) => Math.Abs(one - other) < 1e-5f
            );
        }
        finally
        {
            OptionSaveData.Revert();
        }
    }

    /// <summary>
    /// A level reached in a repeating run refills the training points: the new level's maximum added to the points held
    /// now, cut at the server's cap, which a missing cap makes 0.
    /// </summary>
    [Theory]
    [InlineData(60u, 10u, 300, 70u)]
    [InlineData(60u, 10u, 50, 50u)]
    [InlineData(56u, 10u, 66, 66u)]
    [InlineData(56u, 0u, 56, 56u)]
    [InlineData(60u, 10u, 0, 0u)]
    public void ALevelReachedRefillsTheTrainingPointsUpToTheCap(uint maxPoint, uint held, int cap, uint expected) =>
        Assert.Equal(expected, RehearsalMainPresenter.RefilledTrainingPoint(maxPoint, held, cap));

    /// <summary>
    /// A synchro of three shows two other casts drawn from the game's own chance, so that a seeded game draws the same
    /// two, and the acting cast last.
    /// </summary>
    [Fact]
    public void ASynchroOfThreeDrawsTwoOthersFromTheGamesChanceAndEndsWithTheActingCast()
    {
        var draws = Enumerable
            .Range(0, 20)
            .Select(_ =>
            {
                Host.Dice = new Random(5);
                return string.Join(" ", RehearsalMainPresenter.Synchro3CastIds(3, Casts));
            })
            .ToList();

        Assert.Single(draws.Distinct());
        var casts = draws[0].Split(' ').Select(uint.Parse).ToArray();
        Assert.Equal(3u, casts[^1]);
        Assert.Equal(3, casts.Distinct().Count());
        Assert.All(casts, id => Assert.Contains(id, Casts));
    }

    /// <summary>A synchro's shadow is its frame's colour with the value lowered by 30 of 255, never below black.</summary>
    [Theory]
    [InlineData(1f, 1 - 30f / 255)]
    [InlineData(0.5f, 0.5f - 30f / 255)]
    [InlineData(0.1f, 0f)]
    public void ACutinShadowIsItsFramesColourALittleDarker(float value, float shadowValue)
    {
        var shadow = RehearsalCutinViewBase.ShadowColorV(Color.FromHsv(0.6f, 0.5f, value), -30f / 255);
        Assert.Equal(shadowValue, shadow.ToHsv().Value, 0.002f);
        Assert.Equal(1f, shadow.A);
    }

    [Theory]
    [InlineData(RandomEventType.Synchro2_Happy)]
    [InlineData(RandomEventType.Synchro3)]
    public async Task ASynchrosFramesTakeTheirCastsColours(RandomEventType kind)
    {
        CastMaster.Supply(
            row => row.Id,
            [
                .. Casts.Select(id => new CastMaster
                {
                    Id = id,
                    CharacterName = $"c{id}",
                    CharacterColorCode = $"{id * 40:X2}8040",
                }),
            ]
        );
        new RehearsalGameScript(new Wire.Response { TurnScripts = [] }).Save();
        var model = new RehearsalGameModel(
            RehearsalGameScript.Load(),
            new RehearsalUserSaveData { MusicId = 1, CharacterIds = Casts }
        );
        await model.InitializeAsync(Get<IUserCastRepository>(), Get<GetUserCastProficiencyUseCase>());
        RehearsalCutinViewBase cutin =
            kind == RandomEventType.Synchro3
                ? Scope.Project.Instantiate<RehearsalCutinViewSync3>(Scenes.Persistent.Root)
                : Scope.Project.Instantiate<RehearsalCutinViewSync2>(Scenes.Persistent.Root);
        var casts = model.CastModels.Take(kind == RandomEventType.Synchro3 ? 3 : 2).ToArray();
        var preparing = cutin.InitializeAsync(casts, kind);
        Host.Advance(0.1);
        await preparing;
        var colours = cutin.Node.GetChildren().Select(node => node.Get<Shape>()?.Color).ToList();
        Assert.All(casts, cast => Assert.Contains(CastMaster.Get(cast.CastId).GetColor(), colours));
    }

    /// <summary>
    /// Each cut-in's animation calls its hooks by name: the sound as the words land, then the voices in turn; it ends
    /// after the last of them.
    /// </summary>
    [Theory]
    [InlineData(nameof(RehearsalCutinViewRival), "PlaySE OnAnimationEventPlayVoiceMain OnAnimationEventPlayVoiceSub")]
    [InlineData(nameof(RehearsalCutinViewSync2), "PlaySE OnAnimationEventPlayVoice")]
    [InlineData(
        nameof(RehearsalCutinViewSync3),
        "PlaySE OnAnimationEventPlayVoiceMain OnAnimationEventPlayVoiceSub OnAnimationEventPlayVoiceLast"
    )]
    public void ACutinsAnimationCallsItsVoiceHooksInTurn(string view, string hooks)
    {
        RehearsalCutinViewBase cutin = view switch
        {
            nameof(RehearsalCutinViewRival) => Scope.Project.Instantiate<RehearsalCutinViewRival>(
                Scenes.Persistent.Root
            ),
            nameof(RehearsalCutinViewSync2) => Scope.Project.Instantiate<RehearsalCutinViewSync2>(
                Scenes.Persistent.Root
            ),
            _ => Scope.Project.Instantiate<RehearsalCutinViewSync3>(Scenes.Persistent.Root),
        };
        var clip = cutin.Node.Get<ClipPlayer>()!.Clip;
        Assert.Equal(hooks, string.Join(' ', clip.Events.Select(clipEvent => clipEvent.Name)));
        Assert.True(clip.Events[^1].Time < clip.Length);
    }

    /// <summary>The sound that a cut-in's key names is heard as the effect of that name, when the words land.</summary>
    [Fact]
    public void ACutinsSoundKeyPlaysTheEffectItNames()
    {
        TestSounds.SupplySe(10, SE.se_system_8_light);
        var cutin = Scope.Project.Instantiate<RehearsalCutinViewSync2>(Scenes.Persistent.Root);
        List<string> heard = [];
        void Hear(AudioCue cue) => heard.Add(cue.Name);
        Audio.Started += Hear;
        try
        {
            cutin.PlayAsync().Forget();
            Host.Advance(0.25);
            var early = heard.Count;
            Host.Advance(0.1);

            Assert.Equal((0, nameof(SE.se_system_8_light)), (early, string.Join(" ", heard)));
        }
        finally
        {
            Audio.Started -= Hear;
            Audio.RemoveBank("SE");
        }
    }

    /// <summary>The cut-ins frame a cast by its first entry of the asset, any other cast by the asset's default.</summary>
    [Theory]
    [InlineData(2u, 0.4f, 0.9f)]
    [InlineData(3u, 0.5f, 0.7f)]
    [InlineData(4u, 0.5f, 0.8f)]
    public void ACastsHeadPivotIsItsFirstEntryOrTheDefault(uint castId, float x, float y)
    {
        const string json = """
            {"CastMetas":[
              {"CastId":2,"CutinCustomHeadPivot":{"X":0.4,"Y":0.9}},
              {"CastId":3,"CutinCustomHeadPivot":{"X":0.5,"Y":0.7}},
              {"CastId":2,"CutinCustomHeadPivot":{"X":0.1,"Y":0.1}}],
             "DefaultMeta":{"CastId":0,"CutinCustomHeadPivot":{"X":0.5,"Y":0.8}}}
            """;
        Assert.Equal(
            new Vector2(x, y),
            Dorvel.FieldJson.Read<RehearsalCastMeta>(json).GetMeta(castId).CutinCustomHeadPivot
        );
    }

    [Fact]
    public void AnEntryWithoutAPivotTakesTheUsualOne() =>
        Assert.Equal(
            new Vector2(0.5f, 0.85f),
            Dorvel.FieldJson.Read<RehearsalCastMeta>("""{"CastMetas":[{"CastId":2}]}""").GetMeta(2).CutinCustomHeadPivot
        );

    /// <summary>Team K, on one schedule for all time with this ranking order of casts.</summary>
    /// <summary>Supplies event 1's pickup pairs, each on the one-level relationship table.</summary>
    /// <summary>The pick-up pairs of events: each row names its event and its two casts.</summary>
    static void SupplyPickupPairs(params (uint Event, uint Cast1, uint Cast2)[] pairs) =>
        EventPickupCastMaster.Supply(
            row => (row.EventId, row.CastId1, row.CastId2),
            pairs.Select(pair => new EventPickupCastMaster
            {
                EventId = pair.Event,
                CastId1 = pair.Cast1,
                CastId2 = pair.Cast2,
            })
        );

    static void SupplyEventOnePairs(params (uint Cast1, uint Cast2)[] pairs)
    {
        SupplyPickupPairs([.. pairs.Select(pair => (1u, pair.Cast1, pair.Cast2))]);
        EventRelationLevelTableMaster.Supply(
            row => (row.Id, row.Level),
            new EventRelationLevelTableMaster { Level = 1 }
        );
    }

    static void SupplyTeamK(params uint[] castRankIds)
    {
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = (uint)TeamType.K });
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new TeamScheduleMaster
            {
                TeamId = (uint)TeamType.K,
                StartAt = DateTime.MinValue,
                EndAt = DateTime.MaxValue,
                CastRankIds = castRankIds,
            }
        );
    }

    /// <summary>Schedules these casts for all time, each with its rehearsal play and its place in the troupe.</summary>
    internal static void Schedule(
        IEnumerable<uint> ids,
        Func<uint, RehearsalPlayType> play,
        Func<uint, TeamJoinType>? status = null
    ) =>
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            [
                .. ids.Select(id => new CastStatusScheduleMaster
                {
                    Id = id,
                    StartAt = DateTime.MinValue,
                    EndAt = DateTime.MaxValue,
                    Status = (uint)(status?.Invoke(id) ?? TeamJoinType.Free),
                    RehearsalPlayType = (uint)play(id),
                }),
            ]
        );

    /// <summary>The rehearsal rows of songs 1 to <paramref name="count"/>; the event song alone belongs to event 9.</summary>
    static List<ProficiencyUpMusicModel> Songs(int count, int eventSong = 0) =>
        [
            .. Enumerable
                .Range(1, count)
                .Select(id => new ProficiencyUpMusicModel(
                    new ProficiencyUpMusicEntity(
                        new RehearsalMusicMaster { MusicId = (uint)id },
                        MusicMaster.Get((uint)id),
                        [],
                        id == eventSong ? 9u : 0,
                        []
                    ),
                    MusicMaster.GetList()
                )),
        ];

    static Wire.TurnScript Turn(params Wire.CastTurnScript[] casts) => new() { Exp = 1, CastScripts = casts };

    static Wire.CastTurnScript Offer(uint castId, uint points, Wire.RandomEventScript? happening = null) =>
        new()
        {
            CastId = castId,
            Proficiency = new() { UpType = 1, Point = points },
            Closeness = new() { UpType = 1, Point = 1 },
            RandomEvent = happening,
        };

    [Theory]
    // ids and costs of the offered strengths, the forced one, the strength chosen last (0: never chosen), the pick
    [InlineData("1:100 2:300 3:600", 0u, null, 1u)]
    [InlineData("1:100 2:300 3:600", 2u, null, 2u)]
    [InlineData("1:100 2:300 3:600", 0u, 2u, 2u)]
    [InlineData("1:100 2:300 3:600", 0u, 9u, 3u)]
    [InlineData("1:100 2:600 3:600", 0u, 9u, 2u)]
    [InlineData("1:100 2:300 3:600", 3u, 1u, 3u)]
    public void AFirstVisitStartsOnTheFirstStrengthAndAStrengthNoLongerOfferedFallsToTheDearest(
        string offered,
        uint forced,
        uint? latest,
        uint expected
    )
    {
        RehearsalStrengthModel[] strengths =
        [
            .. offered
                .Split(' ')
                .Select(pair => pair.Split(':'))
                .Select(pair => new RehearsalStrengthModel(
                    new RehearsalStrengthMaster
                    {
                        Id = uint.Parse(pair[0]),
                        Cost = uint.Parse(pair[1]),
                        IsForceSelect = uint.Parse(pair[0]) == forced,
                    },
                    0
                )),
        ];
        Assert.Equal(expected, RehearsalSelectPresenter.InitialStrength(strengths, latest)?.Id);
    }

    /// <summary>
    /// A strength of cost 20 and a daily limit (0: none) with what is left today: its cost, whether the toggle takes a
    /// tap, and the count left, red when one remains.
    /// </summary>
    [Theory]
    [InlineData(3u, 1u, false, true, "還有<size=43><color=#FE7575>1</color></size>次")]
    [InlineData(3u, 3u, false, true, "還有<size=43><color=#FFFFFF>3</color></size>次")]
    [InlineData(0u, 0u, false, true, null)]
    [InlineData(0u, 0u, true, false, null)]
    public void TheStrengthToggleShowsTheCostAndWhatALimitedStrengthHasLeftToday(
        uint limitPerDay,
        uint remain,
        bool isForced,
        bool isTappable,
        string? remainText
    )
    {
        var view = New<RehearsalSelectStrengthToggleView>();
        view.Show(
            new RehearsalStrengthModel(
                new RehearsalStrengthMaster
                {
                    Id = 1,
                    Name = "強",
                    Cost = 20,
                    LimitPerDay = limitPerDay,
                    IsForceSelect = isForced,
                },
                remain
            )
        );

        Node Part(string name) => view.Node.AnswersTo(name) ? view.Node : view.Node.Find(name)!;
        var remainLabel = Part("StrengthRemain");
        Assert.Equal(
            ("-20", isTappable, remainText),
            (
                Part("StrengthCost").Get<Label>()!.Text,
                Part("Strength").Get<Button>()!.Interactable,
                remainLabel.Active ? remainLabel.Get<Label>()!.Text : null
            )
        );
    }

    /// <summary>
    /// The song list's index counts from 1 with the index kept within the list, and scrolls round only with more than
    /// one song.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "1/1", false)]
    [InlineData(5, -1, "1/5", true)]
    [InlineData(5, 2, "3/5", true)]
    [InlineData(5, 9, "5/5", true)]
    public void TheSongListsIndexStaysWithinTheListAndOnlyManySongsGoRound(
        int count,
        int index,
        string shown,
        bool isLoop
    )
    {
        MusicMaster.Supply(
            row => row.Id,
            [
                .. Enumerable
                    .Range(1, count)
                    .Select(id => new MusicMaster { Id = (uint)id, ProficiencyMusicId = (uint)id }),
            ]
        );
        var view = New<RehearsalSelectView>();
        Scenes.Persistent.Root.AddChild(view.Node);

        view.UpdateMusicList(Songs(count), index);

        Assert.Equal(shown, view.Node.Find("MusicIndex")!.Get<Label>()!.Text);
        Assert.Equal(isLoop, view.Node.GetAllInChildren<RehearsalMusicSelectCarousel>().Single().Scroller.IsEndless);
    }

    /// <summary>The automatic repetition's mode chosen on the tab is kept for the next visit when the hub is left.</summary>
    [Fact]
    public void LeavingTheHubKeepsTheAutomaticRepetitionsMode()
    {
        var state = new RehearsalSelectViewModel(ProficiencyUpPresenterLoadModel.Default, [], [], []);
        Assert.Equal(RehearsalAutoRepeatType.Disable, state.CurrentRehearsalAutoRepeatType.Value);
        state.CurrentRehearsalAutoRepeatType.Value = RehearsalAutoRepeatType.EnableHighSpeed;

        state.Dispose();

        Assert.Equal(RehearsalAutoRepeatType.EnableHighSpeed, RehearsalAutoRepeatSettingSaveData.Load().AutoRepeatType);
        Assert.Equal(
            RehearsalAutoRepeatType.EnableHighSpeed,
            new RehearsalSelectViewModel(ProficiencyUpPresenterLoadModel.Default, [], [], [])
                .CurrentRehearsalAutoRepeatType
                .Value
        );
    }

    [Fact]
    public void AStrengthsBonusEndsAtTheEndOfItsTermInTheGamesZone()
    {
        var end = new DateTime(2030, 3, 7, 23, 59, 59, DateTimeKind.Utc);
        RehearsalStrengthTermMaster.Supply(
            row => row.Id,
            new RehearsalStrengthTermMaster
            {
                Id = 4,
                RehearsalStrengthId = 4,
                StartAt = DateTime.MinValue,
                EndAt = end,
            }
        );
        var strength = new RehearsalStrengthModel(new RehearsalStrengthMaster { Id = 4, IsShowBuffIcon = true }, 0);
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = 1 }, MusicMaster.Get(1), [], 0, []),
            []
        );
        Assert.Equal(
            new DateTimeOffset(2030, 3, 7, 23, 59, 59, TimeSpan.FromHours(8)).ToUnixTimeSeconds(),
            RehearsalSelectView.BuffEndAt(song, strength)
        );
    }

    /// <summary>
    /// A song's or a strength's bonus shows one mark: the plain one, or once less than an hour of the later of the two
    /// bonuses is left the one that counts it down. A bonus that has ended shows the counting one.
    /// </summary>
    [Theory]
    [InlineData(null, null, "")]
    [InlineData(null, 3601L, "mark")]
    [InlineData(3600L, null, "mark")]
    [InlineData(3599L, null, "time")]
    [InlineData(3599L, 3600L, "mark")]
    [InlineData(-5L, 10L, "time")]
    public void ABonusShowsItsTimeLeftOnlyInItsLastHour(long? songBuffLeft, long? strengthBuffLeft, string shown)
    {
        var noon = new DateTime(2030, 3, 7, 12, 0, 0);
        var now = TimeUtility.MasterDateTimeToLocalUnixTime(noon);
        if (strengthBuffLeft is { } strengthLeft)
            RehearsalStrengthTermMaster.Supply(
                row => row.Id,
                new RehearsalStrengthTermMaster
                {
                    Id = 4,
                    RehearsalStrengthId = 4,
                    StartAt = DateTime.MinValue,
                    EndAt = noon.AddSeconds(strengthLeft),
                }
            );
        var song = new ProficiencyUpMusicModel(
            new ProficiencyUpMusicEntity(
                new RehearsalMusicMaster { MusicId = 1 },
                MusicMaster.Get(1),
                [],
                0,
                songBuffLeft is { } left ? [new Zarvo.UserData.Songs.UserRehearsalBuffEntity(1, 10, now + left)] : []
            ),
            []
        );
        var strength = new RehearsalStrengthModel(
            new RehearsalStrengthMaster { Id = 4, IsShowBuffIcon = strengthBuffLeft is not null },
            0
        );

        var (withoutTime, withTime) = RehearsalSelectView.BuffViews(song, strength, now);

        Assert.Equal(
            shown,
            withTime ? "time"
                : withoutTime ? "mark"
                : ""
        );
        Assert.False(withTime && withoutTime);
    }

    [Theory]
    [InlineData(5u, 7u, 5u)]
    [InlineData(9u, 7u, 7u)]
    [InlineData(9u, null, 0u)]
    [InlineData(null, 7u, 7u)]
    [InlineData(null, null, 0u)]
    public void ASongAskedForThatIsNotOfferedFallsToTheOneChosenLast(uint? asked, uint? latest, uint expected) =>
        Assert.Equal(expected, RehearsalSelectPresenter.InitialMusicId([3, 5, 7], asked, latest));

    /// <summary>
    /// The rehearsal tab of a song, its five casts and the strengths given ("id" each, "!" before the forced one),
    /// opened after the player last chose the strength given.
    /// </summary>
    (RehearsalSelectPresenter Tab, RehearsalSelectViewModel State) RehearsalTab(
        string strengths,
        uint latestStrengthId,
        uint[] standardCastIds
    )
    {
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, ProficiencyMusicId = 1 });
        CastMaster.Supply(row => row.Id, [.. Casts.Select(id => new CastMaster { Id = id })]);
        Schedule(Casts, _ => RehearsalPlayType.Available);
        new RehearsalLatestUserData { LastSelectMusicId = 1, StrengthId = latestStrengthId }.Save();
        var state = new RehearsalSelectViewModel(
            ProficiencyUpPresenterLoadModel.Default,
            strengths
                .Split(' ')
                .Select(entry => new RehearsalStrengthModel(
                    new RehearsalStrengthMaster
                    {
                        Id = uint.Parse(entry.TrimStart('!')),
                        Cost = 10,
                        IsForceSelect = entry.StartsWith('!'),
                    },
                    0
                )),
            [
                new ProficiencyUpMusicModel(
                    new ProficiencyUpMusicEntity(
                        new RehearsalMusicMaster { MusicId = 1 },
                        MusicMaster.Get(1),
                        standardCastIds,
                        0,
                        []
                    ),
                    MusicMaster.GetList()
                ),
            ],
            Casts.Select(id => new ProficiencyUpCastModel(id, [], false))
        );
        var tab = Create<RehearsalSelectPresenter>();
        Scenes.Persistent.Root.AddChild(tab.Node);
        tab.Initialize(new ProficiencyUpViewModel((1, 0), ProficiencyUpType.Rehearsal, false), state);
        return (tab, state);
    }

    /// <summary>
    /// The strength toggle goes on to the next strength of the list and from the last back to the first, each saved as
    /// the one chosen last; a forced strength stays, and nothing is saved.
    /// </summary>
    [Theory]
    [InlineData("1 2 3", 2u, 1, 3u, 3u)]
    [InlineData("1 2 3", 3u, 1, 1u, 1u)]
    [InlineData("1 2 3", 3u, 2, 2u, 2u)]
    [InlineData("1 !2 3", 3u, 2, 2u, 3u)]
    public void TheStrengthToggleGoesOnToTheNextAndFromTheLastToTheFirst(
        string strengths,
        uint latest,
        int taps,
        uint shown,
        uint saved
    )
    {
        var (tab, state) = RehearsalTab(strengths, latest, []);
        var toggle = tab.Node.GetChildren().Single(node => node.Name == "Strength").Get<Button>()!;

        for (var i = 0; i < taps; i++)
            toggle.Click();

        Assert.Equal((shown, saved), (state.CurrentStrength.Value?.Id, RehearsalLatestUserData.Load().StrengthId));
        tab.Dispose();
    }

    /// <summary>
    /// A song without a line-up of its own opens with five empty slots, or with its standard casts when the player's
    /// option asks for them; either way the slots are kept as the song's line-up.
    /// </summary>
    [Theory]
    [InlineData(false, "1 2 3 4 5", "0 0 0 0 0")]
    [InlineData(true, "1 2 3 4 5", "1 2 3 4 5")]
    [InlineData(true, "", "0 0 0 0 0")]
    public void ASongWithoutALineUpTakesItsStandardCastsOnlyWhenTheOptionAsks(
        bool useStandard,
        string standard,
        string slots
    )
    {
        OptionSaveData.Instance.IsUseStamenAsDefaultInRehearsal = useStandard;
        var (tab, state) = RehearsalTab(
            "1",
            1,
            [.. standard.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)]
        );

        Assert.Equal(slots, string.Join(' ', state.CurrentCasts.Value.Select(cast => cast?.CastId ?? 0)));
        Assert.Equal(slots, string.Join(' ', RehearsalCastOrganizationSaveData.Load().Get(1)));
        tab.Dispose();
    }

    [Theory]
    [InlineData(true, ProficiencyUpType.Rehearsal, true)]
    [InlineData(true, ProficiencyUpType.Lesson, false)]
    [InlineData(false, ProficiencyUpType.Rehearsal, false)]
    public void TheLessonTabIsMarkedWhileAFinishedLessonWaitsAndTheRehearsalTabShows(
        bool isAnyEndLesson,
        ProficiencyUpType tab,
        bool shown
    ) => Assert.Equal(shown, ProficiencyUpPresenter.IsShowTabBadge(isAnyEndLesson, tab));

    /// <summary>
    /// Each tab's header, help name and background from the server's picture name, blurred or not; a value outside the
    /// two tabs fails all three lookups.
    /// </summary>
    [Theory]
    [InlineData(ProficiencyUpType.Rehearsal, "彩排準備 REHEARSAL", "RehearsalPreparation", "Background/hall_blur")]
    [InlineData(ProficiencyUpType.Lesson, "第2訓練場 LESSON", "Lesson", "Background/studio_blur")]
    public void EachTabHasItsHeaderHelpAndBackground(ProficiencyUpType tab, string header, string name, string path)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.RehearsalBgResourceName, Value = "hall" },
            new CommonValueMaster { Id = (uint)CommonValueType.LessonBgResourceName, Value = "studio" }
        );
        var (title, english) = ProficiencyUpHelper.GetSceneHeader(tab);

        Assert.Equal(
            (header, name, path, path[..^5]),
            (
                $"{title} {english}",
                ProficiencyUpHelper.GetSceneName(tab),
                ProficiencyUpHelper.GetBackgroundResourcePath(tab, useBlur: true),
                ProficiencyUpHelper.GetBackgroundResourcePath(tab, useBlur: false)
            )
        );
        Assert.Equal(
            "type",
            Assert
                .Throws<ArgumentOutOfRangeException>(() => ProficiencyUpHelper.GetSceneHeader((ProficiencyUpType)2))
                .ParamName
        );
        Assert.Equal(
            "type",
            Assert
                .Throws<ArgumentOutOfRangeException>(() => ProficiencyUpHelper.GetSceneName((ProficiencyUpType)2))
                .ParamName
        );
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            ProficiencyUpHelper.GetBackgroundResourcePath((ProficiencyUpType)2, true)
        );
    }

    /// <summary>The hub's music fades both ways, where the shared preview player only fades out.</summary>
    [Fact]
    public void TheHubsMusicFadesInAndOutOverHalfASecond()
    {
        using var player = ProficiencyUpPresenter.CreateMusicPlayer();

        Assert.Equal((0.5f, 0.5f), player.FadeSeconds);
    }

    /// <summary>The house's own music plays its first cue and a song's instrumental its second, looping; no name stops.</summary>
    [Theory]
    [InlineData("hub_home", "hub_home 0 playing")]
    [InlineData("hub_inst", "hub_inst 1 playing")]
    [InlineData("", "hub_inst 1 stopped")]
    [InlineData(null, "hub_inst 1 stopped")]
    public void TheHubPlaysTheHousesMusicByItsFirstCueAndAnInstrumentalByItsSecond(string? bgmName, string heard)
    {
        var sound = Wav.Encode(new float[2000], 1000);
        foreach (var sheet in new[] { "hub_home", "hub_inst" })
            Audio.AddBank(
                sheet,
                AudioBank.Read(
                    new AudioBankWriter()
                        .Add("m0", AudioCategory.BGM, sound)
                        .Add("m1", AudioCategory.BGM, sound)
                        .ToBytes()
                )
            );
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.DefaultBgmName, Value = "hub_home" }
        );
        using var player = ProficiencyUpPresenter.CreateMusicPlayer();
        if (string.IsNullOrEmpty(bgmName))
            ProficiencyUpPresenter.PlayInstBGM(player, "hub_inst");

        ProficiencyUpPresenter.PlayInstBGM(player, bgmName);

        Assert.Equal(
            heard,
            $"{player.CurrentCueSheetName} {player.CurrentCueId} {(player.IsPlaying ? "playing" : "stopped")}"
        );
    }

    /// <summary>The mark follows a lesson's end and the tab shown at that moment, not a later change of tab.</summary>
    [Fact]
    public void TheLessonTabsMarkIsDecidedWhenALessonEndsNotWhenTheTabChanges()
    {
        using var common = new ProficiencyUpViewModel((1, 0), ProficiencyUpType.Rehearsal, false);
        var marked = new List<bool>();
        using var _ = ProficiencyUpPresenter.MarkLessonTabOnLessonEnd(common, marked.Add);

        common.IsAnyEndLesson.Value = true;
        common.TabType.Value = ProficiencyUpType.Lesson;
        common.IsAnyEndLesson.Value = false;
        common.IsAnyEndLesson.Value = true;
        common.TabType.Value = ProficiencyUpType.Rehearsal;

        Assert.Equal([false, true, false, false], marked);
    }

    /// <summary>The hub shows the heroine's stored level; its gauge is full once her experience has passed it.</summary>
    [Theory]
    [InlineData(1u, 5ul, 1u, 0.5f)]
    [InlineData(1u, 10ul, 1u, 1f)]
    [InlineData(2u, 5ul, 2u, 0.5f)]
    [InlineData(2u, 10ul, 2u, 1f)]
    public void TheHubsHeroineLevelIsTheStoredOneWithItsGaugeFromTheExperience(
        uint stored,
        ulong exp,
        uint level,
        float rate
    ) => Assert.Equal((level, rate), ProficiencyUpPresenter.HeroineLevel(stored, exp));

    /// <summary>
    /// Closeness fills the result's hearts one after another, a third of a level each; past the last heart's share the
    /// last stays full.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0f, 0, 0 })]
    [InlineData(0.5f, new[] { 1f, 0.5f, 0 })]
    [InlineData(1f, new[] { 1f, 1, 1 })]
    [InlineData(4f / 3, new[] { 1f, 1, 1 })]
    public void ClosenessFillsTheHeartsOneAfterAnother(float value, float[] fills) =>
        Assert.Equal(
            fills,
            Zarvo
                .Rehearsal.Result.RehearsalResultProficiencyCastViewItem.HeartFills(value, 3)
                .Select(fill => MathF.Round(Math.Min(fill, 1), 4))
        );

    /// <summary>
    /// Each shop item in effect shows as a picture over its shadow, which keeps its place in the row drawn off until its
    /// picture has come in; the picture and its shadow are switched on and off together.
    /// </summary>
    [Fact]
    public void AShopItemBonusIconKeepsItsPlaceUndrawnUntilItsPictureComesWithItsShadow()
    {
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = 5,
                TypeId = (uint)ItemType.ShopItem,
                ResourceName = "soda",
            }
        );
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        Dorvel.AssetManagement.ResourcesAssetLoader.Register(
            "ItemIcons/MiniIcon/soda",
            () => Texture.Solid(Color.White)
        );
        var bonus = Scenes.Persistent.Root.AddChild(New<RehearsalProficiencyBonusView>());
        Host.Step();

        bonus.Initialize([new ShopItemEffectMaster { ShopItemId = 1, ItemId = 5 }], 0, false);
        var icon = Assert.Single(
            bonus.Node.GetChildren().Select(node => node.Get<ImageWithShadows>()).OfType<ImageWithShadows>()
        );
        var images = icon.Node.GetChildren().Select(node => node.Get<Image>()).OfType<Image>().ToList();
        Assert.Equal(2, images.Count);
        Assert.True(icon.Node.IsActiveInTree);
        Advance(0.5);

        Assert.All(images, image => Assert.True(image is { Enabled: true, Sprite: not null }));
        icon.PicturesEnabled = false;
        Assert.All(images, image => Assert.False(image.Enabled));
    }

    /// <summary>
    /// A gain reads as the levels and rates of the totals before and after it; from the last row's total on, the last
    /// level and a full gauge.
    /// </summary>
    [Theory]
    // current, point: before level and rate, after level and rate
    [InlineData(50ul, 100u, 1u, 0.5f, 2u, 0.25f)]
    [InlineData(0ul, 0u, 1u, 0f, 1u, 0f)]
    [InlineData(100ul, 200u, 2u, 0f, 3u, 1f)]
    [InlineData(250ul, 100u, 2u, 0.75f, 3u, 1f)]
    [InlineData(300ul, 40u, 3u, 1f, 3u, 1f)]
    [InlineData(300ul, 50u, 3u, 1f, 3u, 1f)]
    [InlineData(900ul, 5u, 3u, 1f, 3u, 1f)]
    [InlineData(1000ul, 0u, 3u, 1f, 3u, 1f)]
    public void AStatusViewShowsTheLevelsBeforeAndAfterAGain(
        ulong current,
        uint point,
        uint beforeLevel,
        float beforeRate,
        uint afterLevel,
        float afterRate
    )
    {
        var table = new LevelTable([new(1, 0), new(2, 100), new(3, 300)]);

        var view = new RehearsalStatusViewData(current, point, table, null);

        Assert.Equal(
            (beforeLevel, beforeRate, afterLevel, afterRate, 3u, point, StatusUpType.None),
            (view.BeforeLevel, view.BeforeRate, view.AfterLevel, view.AfterRate, view.MaxLevel, view.Point, view.UpType)
        );
    }

    /// <summary>
    /// The relationship tables go by the level-table id that the pairs name, so two pairs of one id share a table; a
    /// pair's row names the other cast of the pair, whichever of its two casts the row lists first.
    /// </summary>
    [Fact]
    public void ARelationshipNamesThePartnerAndPairsOfOneTableIdShareIt()
    {
        EventRelationLevelTableMaster.Supply(
            row => (row.Id, row.Level),
            new EventRelationLevelTableMaster { Id = 7, Level = 1 },
            new EventRelationLevelTableMaster
            {
                Id = 7,
                Level = 2,
                NeedTotalExp = 10,
            },
            new EventRelationLevelTableMaster { Id = 8, Level = 1 }
        );
        var row = new EventPickupCastMaster
        {
            EventId = 4,
            CastId1 = 2,
            CastId2 = 5,
        };
        var tables = new RehearsalLevelMasterTable();

        var asSecond = new RehearsalStatusViewDataEventRelationship(
            5,
            row,
            StatusUpType.None,
            0,
            0,
            tables.GetEventRelationship(7)
        );
        var asFirst = new RehearsalStatusViewDataEventRelationship(
            2,
            row,
            StatusUpType.None,
            0,
            0,
            tables.GetEventRelationship(7)
        );
        var pair = new RehearsalEventRelationshipData(row, 3);
        pair.AddExp(4);

        Assert.Equal((2u, 5u, 2u), (asSecond.TargetCastId, asFirst.TargetCastId, asSecond.MaxLevel));
        Assert.Same(tables.GetEventRelationship(7), tables.GetEventRelationship(7));
        Assert.Equal(1u, tables.GetEventRelationship(8).MaxLevel);
        Assert.Throws<KeyNotFoundException>(() => tables.GetEventRelationship(9));
        Assert.Equal(
            (7u, true, true, false),
            (pair.Exp, pair.IsEventCast(2), pair.IsEventCast(5), pair.IsEventCast(3))
        );
        Assert.False(new RehearsalEventRelationshipData(null, 0).IsEventCast(2));
        Assert.Throws<InvalidOperationException>(() => new RehearsalEventRelationshipData(null, 0).EventId);
    }

    /// <summary>A pair's gain adds to its total, and the rehearsal log, when on, tells the event, the gain and the total.</summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "活動ID3 Add : 5 Total: 15" })]
    public void APairsGainIsLoggedWithItsEventAndNewTotalWhenTheRehearsalLogIsOn(bool isLogOn, string[] lines)
    {
        var pair = new RehearsalEventRelationshipData(
            new EventPickupCastMaster
            {
                EventId = 3,
                CastId1 = 1,
                CastId2 = 2,
            },
            10
        );
        using var logged = new LoggedMessages(entry => entry.Message.StartsWith("活動ID", StringComparison.Ordinal));
        DebugTools.Current.RehearsalLog = isLogOn;
        try
        {
            pair.AddExp(5);
        }
        finally
        {
            DebugTools.Current.RehearsalLog = false;
        }
        Assert.Equal(15u, pair.Exp);
        Assert.Equal(lines, logged);
    }

    /// <summary>
    /// The relationship rows are grouped by the level-table id, in their own order even when interleaved; a total past
    /// the last row reads the last level, full, before and after; the pair's other cast is its target either way round.
    /// </summary>
    [Fact]
    public void RelationshipTablesGroupByTheirIdAndAStatusPastTheLastLevelIsFull()
    {
        EventRelationLevelTableMaster.Supply(
            row => (row.Id, row.Level),
            new EventRelationLevelTableMaster
            {
                Id = 1,
                Level = 1,
                NeedTotalExp = 0,
            },
            new EventRelationLevelTableMaster
            {
                Id = 2,
                Level = 1,
                NeedTotalExp = 0,
            },
            new EventRelationLevelTableMaster
            {
                Id = 1,
                Level = 2,
                NeedTotalExp = 100,
            },
            new EventRelationLevelTableMaster
            {
                Id = 2,
                Level = 2,
                NeedTotalExp = 10,
            },
            new EventRelationLevelTableMaster
            {
                Id = 1,
                Level = 3,
                NeedTotalExp = 300,
            }
        );
        var tables = new RehearsalLevelMasterTable();
        var pair = new EventPickupCastMaster
        {
            EventId = 7,
            CastId1 = 5,
            CastId2 = 9,
            RelationLevelTableId = 1,
        };

        var rising = new RehearsalStatusViewDataEventRelationship(
            9,
            pair,
            StatusUpType.Small,
            50,
            100,
            tables.GetEventRelationship(1)
        );
        var past = new RehearsalStatusViewDataEventRelationship(
            5,
            pair,
            StatusUpType.Big,
            400,
            10,
            tables.GetEventRelationship(1)
        );

        Assert.Same(tables.GetEventRelationship(1), tables.GetEventRelationship(pair.RelationLevelTableId));
        Assert.Equal(2u, tables.GetEventRelationship(2).MaxLevel);
        Assert.Throws<KeyNotFoundException>(() => tables.GetEventRelationship(3));
        Assert.Equal(
            ("1 0.5 2 0.25 3 100 5", "3 1 3 1 3 10 9"),
            (
                $"{rising.BeforeLevel} {rising.BeforeRate} {rising.AfterLevel} {rising.AfterRate} {rising.MaxLevel} {rising.Point} {rising.TargetCastId}",
                $"{past.BeforeLevel} {past.BeforeRate} {past.AfterLevel} {past.AfterRate} {past.MaxLevel} {past.Point} {past.TargetCastId}"
            )
        );
        Assert.Null(past.Bonus);
    }

    /// <summary>
    /// The song's place counts by its music id in the carousel's list; a song with a frame row in term shows the frame
    /// and its title, one with a row without a title an empty frame, one without a row no frame and no text.
    /// </summary>
    [Theory]
    [InlineData(2, "第3章", "2/3 True 第3章")]
    [InlineData(2, null, "2/3 True ")]
    [InlineData(3, "第3章", "3/3 False ")]
    public void TheChosenSongShowsItsPlaceAndItsFrameOnlyWithARow(int chosen, string? title, string shown)
    {
        MusicMaster.Supply(
            row => row.Id,
            [.. Enumerable.Range(1, 3).Select(id => new MusicMaster { Id = (uint)id, ProficiencyMusicId = (uint)id })]
        );
        RehearsalMusicFrameMaster.Supply(
            row => (row.MusicId, row.StartAt),
            new RehearsalMusicFrameMaster
            {
                MusicId = 2,
                StartAt = DateTime.MinValue,
                EndAt = DateTime.MaxValue,
                FrameTitle = title,
            }
        );
        var view = New<RehearsalSelectView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        view.UpdateMusicList(Songs(3), 0);

        view.OnUpdateSelectingMusic(Songs(3)[chosen - 1]);

        var frame = view.Node.Find("FrameTitle")!;
        Assert.Equal(
            shown,
            $"{view.Node.Find("MusicIndex")!.Get<Label>()!.Text} {frame.Active} {frame.GetAllInChildren<Label>().Single().Text}"
        );
    }

    /// <summary>The song and casts that the opener asks for are taken only for the rehearsal tab, the casts only when some are named.</summary>
    [Theory]
    [InlineData(ProficiencyUpType.Rehearsal, new uint[] { 3, 1 }, "4 3,1")]
    [InlineData(ProficiencyUpType.Rehearsal, new uint[] { }, "4 -")]
    [InlineData(ProficiencyUpType.Lesson, new uint[] { 3, 1 }, "- -")]
    public void TheSelectionTakesWhatItsOpenerAsksForOnlyForTheRehearsalTab(
        ProficiencyUpType tab,
        uint[] casts,
        string taken
    )
    {
        var state = new RehearsalSelectViewModel(
            new()
            {
                InitialTabType = tab,
                InitialRehearsalMusicId = 4,
                InitialCastIds = casts,
            },
            [],
            [],
            []
        );
        Assert.Equal(
            taken,
            $"{state.InitialRehearsalMusicId?.ToString() ?? "-"} {(state.InitialCastIds is { } ids ? string.Join(',', ids) : "-")}"
        );
    }
}
