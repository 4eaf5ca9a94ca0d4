/*
 * Checks what a player meets before the game proper: the boot logos, the boot itself, the copying
 * of shipped tables, the links to the member portal, the download screens and the request for the
 * device's location. Each test starts its own headless host, and time passes as the test advances
 * it or as Run steps it until a task is done. Tests change shared state such as Device,
 * MasterLoader and MessageDataManager, which Dispose resets, so new tests that touch further
 * globals have to restore them as well.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Web;
using Dorvel;
using Dorvel.AssetManagement;
using Zarvo.Accounts.Boot;
using Zarvo.Accounts.Download;
using Zarvo.Accounts.Transfer;
using Zarvo.DeviceLocation;
using Zarvo.Devices.Location;
using Zarvo.Download;
using Zarvo.Inherit;
using Zarvo.Pages.Portal;
using Zarvo.Widgets.Media;

namespace Zarvo.Tests;

public sealed class OpeningTests : IDisposable
{
    /// <summary>
    /// The name holds a space, an ampersand and an equals sign, so a link that does not escape it
    /// would gain a second account field. The time is 20:00 in UTC, which the links write as 04:00
    /// of the following day, eight hours ahead.
    /// </summary>
    static readonly TarvikData Visitor = new(42, "uuid", "10.0.0.1", new(2026, 1, 2, 20, 0, 0, TimeSpan.Zero))
    {
        CharName = "曉 晴&account=1",
        ClientVersion = "1.2.3",
    };

    const string ServerPages = "http://127.0.0.1:5555";

    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();
    /// <summary>
    /// Remembered before a test points the package at its temporary folder, and put back in
    /// Dispose.
    /// </summary>
    readonly string _packagePath = Device.PackagePath;

    // The boot's texts read the tables, which the other tests do not supply.
    readonly MessageDataManager? _texts = MessageDataManager.Instance;

    public void Dispose()
    {
        // The runtime stops before the globals it may use are reset, and the folder is deleted
        // after the package path has stopped pointing into it.
        Runtime.Stop();
        MessageDataManager.Instance = _texts;
        Device.PackagePath = _packagePath;
        Device.Location = new FixedLocation();
        MasterLoader.ClearSupplied();
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// A tap ends the whole run of logos once the one on screen may be skipped, and is lost before: the first may be
    /// skipped from a point of its clip, the second from its first frame. Each lasts 1.8 seconds.
    /// </summary>
    [Theory]
    [InlineData(null, "12", 3.6)]
    [InlineData(0.2, "12", 3.6)]
    [InlineData(1.0, "1", 1.0)]
    [InlineData(2.0, "12", 2.0)]
    public void ATapSkipsTheLogosOnlyOnceTheOneShownAllowsIt(double? tapAt, string shown, double endsAt)
    {
        // The logos are picked from the manager's child nodes in their order, which gives the
        // numbers 1 and 2 used in the expected text.
        var manager = Scope.Project.Instantiate<BootLogoManager>(Scenes.Persistent.Root);
        var logos = manager.Node.GetChildren().Select(node => node.Get<BootLogo>()).OfType<BootLogo>().ToArray();
        var showing = manager.ShowAsync();
        // Frames of 0.05 seconds are fine enough to place a tap within a logo's 1.8 seconds. The
        // set is sorted and drops repeats, so its joined content reads "12" when both logos were
        // seen.
        var (seen, step, time) = (new SortedSet<int>(), 0.05, 0.0);
        while (!showing.IsCompleted && time < 5)
        {
            // The tap falls into the one frame whose span, open at its start and closed at its
            // end, holds the time, so it is sent once. It comes before the frame advances, and
            // that frame already reacts to it.
            if (tapAt is { } tap && time < tap && tap <= time + step)
                manager.Node.Get<Button>()!.Click();
            _host.Advance(step);
            time += step;
            // Sampled after the frame. A tap at 1.0 therefore must end the run before the second
            // logo becomes active even once.
            seen.UnionWith(logos.Index().Where(logo => logo.Item.Node.Active).Select(logo => logo.Index + 1));
        }
        Assert.Equal(shown, string.Concat(seen));
        // The margins allow for the steps of the frames and for the last frame, in which the task
        // completes.
        Assert.InRange(time, endsAt - 0.1, endsAt + 0.15);
        Assert.All(logos, logo => Assert.False(logo.Node.Active));
    }

    /// <summary>
    /// A starter's screen takes the title's place only once the stores of both modes stand and the texts read the
    /// server's replacements, also those that a later download brings.
    /// </summary>
    [Fact]
    public void TheBootReadiesStoresAndTextsBeforeAStartersScreen()
    {
        Device.PackagePath = _folder.FullName;
        // Called without names, this writes an empty list, so the boot finds its list file but has
        // no tables to copy.
        Copy();
        var started = false;
        Boot.OverridePostInitializeTask(() =>
        {
            // The override removes itself when it runs, so it serves this boot alone and does not
            // leak into a later one.
            Boot.OverridePostInitializeTask(null);
            started = true;
            return Task.CompletedTask;
        });
        Zarvo.Shell.Launch.GameApp.OpenBoot();
        // Gives the boot at most 200 frames, 10 seconds of host time, so a boot that hangs fails
        // the next assertion instead of blocking the run.
        for (var frame = 0; frame < 200 && !started; frame++)
            _host.Advance(0.05);

        Assert.True(started);
        Assert.IsNotType<Zarvo.Accounts.Title.TitlePresenter>(Dorvel.Scene.SceneManager.CurrentScene);
        // Subset takes the larger set first: other scenes may be loaded, but both of these must be
        // among them.
        Assert.Subset(
            Scenes.Loaded.Select(scene => scene.Name).ToHashSet(),
            new HashSet<string> { "UserData", "UltUserData" }
        );
        // The table is supplied after the boot is over, so the text has to be looked up when it is
        // used and not fixed at startup.
        MessageDataV2Master.Supply(row => row.Key, new MessageDataV2Master { Key = "PopupClose", Value = "收起" });
        Assert.Equal("收起", (string)MessageDataType.PopupClose);
        // An empty table takes the replacement away, and the built-in text shows again.
        MessageDataV2Master.Supply(row => row.Key);
        Assert.Equal("關閉", (string)MessageDataType.PopupClose);
    }

    /// <summary>The portal's pages are the server's, wherever it listens.</summary>
    [Fact]
    public void PortalLinksGoToTheServerThatTheConnectNamed()
    {
        // The member link carries its query in the open. The payment and the tracking link share
        // one page and pack theirs into the single act field.
        WebViewManager.Instance.SetUrls(ServerPages, ServerPages);

        Assert.StartsWith(
            "http://127.0.0.1:5555/portal/authReq.asmx/InfoAuthPageV5?action=6&",
            TarvikWeb.getHtmlUrl(Visitor)
        );
        Assert.StartsWith("http://127.0.0.1:5555/portal/authReq.asmx/InfoAuthPay?act=", TarvikWeb.genUrlPay(Visitor));
        Assert.StartsWith(
            "http://127.0.0.1:5555/portal/authReq.asmx/InfoAuthPay?act=",
            TarvikWeb.traceUrl(Visitor, "0000")
        );
        Assert.Equal("http://127.0.0.1:5555/portal/webview/cs_requests.aspx?game=zarvo", TarvikSystem.TarvikMemberTop);
    }

    [Fact]
    public void PortalLinksAreSignedAndANameCannotAddFields()
    {
        WebViewManager.Instance.SetUrls(ServerPages, ServerPages);
        var member = HttpUtility.ParseQueryString(new Uri(TarvikWeb.getHtmlUrl(Visitor)).Query);
        // What follows "?act=" is the whole query as UTF-8 in URL-safe Base64, so it is unpacked
        // before its fields can be read.
        var packed = Base64Url.DecodeFromChars(TarvikWeb.genUrlPay(Visitor).Split("?act=")[1]);
        var billing = HttpUtility.ParseQueryString(Encoding.UTF8.GetString(packed));

        // The signed text runs together without separators: the action 6, the game code, the
        // account type 0, the account 42, the token, the key and the time. The "042" is therefore
        // two fields.
        var signed = $"6{Secrets.Portal.GameCode}042uuid{Secrets.Portal.MemberKey}2026-01-03 04:00:00";
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(signed))), member["signature"]);
        // ParseQueryString joins repeated fields with a comma, so a name that slipped through
        // unescaped would turn the account into "42,1" and cut param4 short.
        Assert.All(
            [member, billing],
            query => Assert.Equal(("42", Visitor.CharName), (query["account"], query["param4"]))
        );
    }

    /// <summary>
    /// The member link in full: the time, the name and the device escaped, and before the login no character, level 0
    /// and the public id 0000.
    /// </summary>
    [Theory]
    [InlineData("曉 晴", 12u, "AB12", "%E6%9B%89%20%E6%99%B4", "12", "AB12")]
    [InlineData(null, 0u, null, "", "0", "0000")]
    public void TheMemberLinkCarriesItsFieldsInOrder(
        string? name,
        uint level,
        string? openId,
        string param4,
        string param5,
        string param6
    )
    {
        WebViewManager.Instance.SetUrls(ServerPages, ServerPages);
        // Starts without character data, so the second row tests the record's own defaults. The
        // values are set below just for a visitor who has a character.
        var visitor = new TarvikData(42, "uuid", "10.0.0.1", new(2026, 1, 2, 20, 0, 0, TimeSpan.Zero))
        {
            ClientVersion = "1.2.3",
        };
        if (name is not null)
            visitor = visitor with { CharName = name, CharLevel = level, CharId = openId! };

        var time = "2026-01-03 04:00:00";
        // The signature covers the time as plain text, while the link carries the same time with
        // its space and colons escaped.
        var signed = $"6{Secrets.Portal.GameCode}042uuid{Secrets.Portal.MemberKey}{time}";
        var signature = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(signed)));
        Assert.Equal(
            $"{ServerPages}/portal/authReq.asmx/InfoAuthPageV5?action=6&gamecd={Secrets.Portal.GameCode}&accttype=0"
                + "&account=42&clientip=10.0.0.1&datetime=2026-01-03%2004%3A00%3A00&token=uuid&param1=42&param2=1"
                + $"&param3=1&param4={param4}&param5={param5}&param6={param6}&page=1.2.3&signature={signature}"
                + $"&channel=Android&os={Uri.EscapeDataString(Device.OperatingSystem)}"
                + $"&device={Uri.EscapeDataString(Device.Model)}",
            TarvikWeb.getHtmlUrl(visitor)
        );
        Assert.Matches("^[0-9a-f]{32}$", signature);
    }

    /// <summary>The portal checks the signature as the MD5 digest in lowercase hexadecimal, and unpacks the query.</summary>
    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72", "YWJj")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e", "")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661", "YQ")]
    [InlineData("??>", "8d2912923ef9e7554336e0bf1f7db89d", "Pz8-")]
    [InlineData("???", "0d1b08c34858921bc7c662b228acb7ba", "Pz8_")]
    [InlineData("曉", "a0eac8508b31c71100766661bdf848a1", "5puJ")]
    public void TheSignatureAndThePackedQueryHaveThePortalsForms(string text, string digest, string packed)
    {
        // "a" packs to "YQ" without the usual two equals signs. "??>" and "???" end in the values
        // 62 and 63, which the URL-safe alphabet writes as a hyphen and an underscore instead of
        // plus and slash. The last row shows that the text is taken as UTF-8.
        Assert.Equal(digest, TarvikWeb.toMD5(text));
        Assert.Equal(packed, TarvikWeb.base64UrlEncode(text));
    }

    [Theory]
    [InlineData("member", "6", true)]
    [InlineData("billing", "3", true)]
    [InlineData("trace", "10", false)]
    public void EachPortalLinkCarriesItsActionPageAndSignedToken(string kind, string action, bool hasDevice)
    {
        WebViewManager.Instance.SetUrls(ServerPages, ServerPages);
        // traceUrl gets its token as an argument, so this copy merely states which token the link
        // and its signature should carry. The call below still passes the unchanged Visitor.
        var visitor = kind == "trace" ? Visitor with { Token = "0000" } : Visitor;
        // Each kind signs with a key of its own, and the member link alone gives the client
        // version as its page; the others send 0.
        var (link, key, page) = kind switch
        {
            "member" => (TarvikWeb.getHtmlUrl(visitor), Secrets.Portal.MemberKey, "1.2.3"),
            "billing" => (TarvikWeb.genUrlPay(visitor), Secrets.Portal.BillingKey, "0"),
            _ => (TarvikWeb.traceUrl(Visitor, "0000"), Secrets.Portal.TrackingKey, "0"),
        };
        // The member link can be read as an ordinary query, while the other two have to be
        // unpacked first.
        var query = HttpUtility.ParseQueryString(
            kind == "member"
                ? new Uri(link).Query
                : Encoding.UTF8.GetString(Base64Url.DecodeFromChars(link.Split("?act=")[1]))
        );

        var signed = $"{action}{Secrets.Portal.GameCode}042{visitor.Token}{key}2026-01-03 04:00:00";
        Assert.Equal(
            (action, page, visitor.Token, "0", "1", "1", "Android"),
            (
                query["action"],
                query["page"],
                query["token"],
                query["accttype"],
                query["param2"],
                query["param3"],
                query["channel"]
            )
        );
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(signed))), query["signature"]);
        Assert.Equal(hasDevice, query["os"] is not null && query["device"] is not null);
        // Sixteen fields are common to the three links; os and device, which the tracking link
        // leaves out, make it 18.
        Assert.Equal(hasDevice ? 18 : 16, query.Count);
    }

    /// <summary>
    /// The billing and tracking links pack their query as it stands, time and name unescaped; only an ampersand, which
    /// would start a field of its own, is written as its escape.
    /// </summary>
    [Theory]
    [InlineData("billing", "3", true)]
    [InlineData("trace", "10", false)]
    public void APackedPortalQueryKeepsItsValuesAsTheyStand(string kind, string action, bool hasDevice)
    {
        WebViewManager.Instance.SetUrls(ServerPages, ServerPages);
        var visitor = kind == "trace" ? Visitor with { Token = "0000" } : Visitor;
        var (link, key) =
            kind == "trace"
                ? (TarvikWeb.traceUrl(Visitor, "0000"), Secrets.Portal.TrackingKey)
                : (TarvikWeb.genUrlPay(visitor), Secrets.Portal.BillingKey);

        var time = "2026-01-03 04:00:00";
        var signed = $"{action}{Secrets.Portal.GameCode}042{visitor.Token}{key}{time}";
        var signature = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(signed)));
        // The name's ampersand is written as %26, but its equals sign, its space and the time stay
        // as they are. The outer Base64 already makes the text fit for a URL, so a second full
        // escape would change the values.
        var expected =
            $"action={action}&gamecd={Secrets.Portal.GameCode}&accttype=0&account=42&clientip=10.0.0.1"
            + $"&datetime={time}&token={visitor.Token}&param1=42&param2=1&param3=1&param4=曉 晴%26account=1"
            + $"&param5=0&param6=0000&page=0&signature={signature}&channel=Android"
            + (hasDevice ? $"&os={Device.OperatingSystem}&device={Device.Model}" : "");
        Assert.StartsWith($"{TarvikWeb.Portal.PayUrl}?act=", link);
        // An equals sign here would be padding, which the packed form leaves out.
        Assert.DoesNotContain('=', link.Split("?act=")[1]);
        Assert.Equal(expected, Encoding.UTF8.GetString(Base64Url.DecodeFromChars(link.Split("?act=")[1])));
    }

    /// <summary>
    /// The token in the page's address must match the one the request was started with. The last
    /// page has no oauth_token, and that is refused as well.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/authorize?oauth_token=ours", "ours", true)]
    [InlineData("https://example.test/authorize?oauth_token=ours", "theirs", false)]
    [InlineData("https://example.test/authorize", "", false)]
    public void OnlyTheStartedAuthorizationIsAnswered(string page, string token, bool isAccepted) =>
        Assert.Equal(isAccepted, InheritTwitterUseCase.IsAnswerTo(page, token));

    [Fact]
    public void ADownloadLeavesOutPlaceholdersAndSharesItsListWithTheAlias()
    {
        // The list is set on one model and read through the other, which works because both share
        // it. The name .gitignore is matched with its case, so the upper-case file stays and
        // counts: 10 + 100 = 110.
        DownloadModel.PreTutorial.SetDownloadTargetFiles([
            ("Assets/a/.gitignore", 1),
            ("Assets/b.msgpack", 10),
            ("Assets/c/.GITIGNORE", 100),
        ]);

        Assert.Equal(
            ["Assets/b.msgpack", "Assets/c/.GITIGNORE"],
            DownloadModel.Simple.DownloadTargetFiles.Select(file => file.Path).Order()
        );
        Assert.Equal(110, DownloadModel.Simple.TotalDownloadSize);
    }

    /// <summary>
    /// A tenth of a megabyte is 104,857.6 bytes, so 104,857 still falls below it and 104,858 is the
    /// first whole number above.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(104_857, true)]
    [InlineData(104_858, false)]
    public void OnlyABatchOfATenthOfAMegabyteOrMoreIsShown(long bytes, bool isSmall) =>
        Assert.Equal(isSmall, DownloadPresenter.IsSmall(bytes));

    [Theory]
    [InlineData(DownloadPresenter.ShowType.CastCarousel, false)]
    [InlineData(DownloadPresenter.ShowType.Movie, false)]
    [InlineData(DownloadPresenter.ShowType.Simple, true)]
    internal void TheCastScreenRefusesTheSimplePresentationOfALargerBatch(DownloadPresenter.ShowType type, bool refused)
    {
        // Record.Exception gives null when nothing is thrown, which matches the null expected for
        // the accepted types.
        var error = Record.Exception(() => DownloadPresenter.RequireCastCarousel(type));

        Assert.Equal(refused ? "showType" : null, (error as ArgumentOutOfRangeException)?.ParamName);
    }

    /// <summary>
    /// A megabyte is 1,048,576 bytes here, so 524,288 reads as 0.5. One byte short of the total
    /// already rounds up to 100.0%, and a total of 0 gives 0.0% instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(524_288, 2_097_152, "0.5 / 2.0 MB", "25.0%")]
    [InlineData(1_048_576, 2_097_152, "1.0 / 2.0 MB", "50.0%")]
    [InlineData(2_097_151, 2_097_152, "2.0 / 2.0 MB", "100.0%")]
    [InlineData(0, 0, "0.0 / 0.0 MB", "0.0%")]
    public void TheGaugeTellsMegabytesAndTheShareToATenth(float bytes, long total, string size, string progress) =>
        Assert.Equal((size, progress), DownloadProgressGaugeView.Describe(bytes, total));

    /// <summary>
    /// The values follow 1 - 2 * distance, held at 0 from the middle on: 0.26 gives 0.48, and 0.52
    /// gives 0 rather than a negative opacity.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.8f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.26f, 0.48f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.52f, 0f)]
    [InlineData(1f, 0f)]
    public void ACastsMottoFadesOutByHalfTheHidingDistance(float distance, float alpha) =>
        Assert.Equal(alpha, DownloadCastShow.MessageAlpha(distance), 4);

    /// <summary>
    /// The order is the first cast, the next and the previous, each wrapping round the ends: of 5
    /// with first 4 that is 4, 0, 3. With two casts the next and the previous are the same one and
    /// it is listed once; a single cast is listed alone.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new[] { 0, 1, 2 })]
    [InlineData(5, 0, new[] { 0, 1, 4 })]
    [InlineData(5, 4, new[] { 4, 0, 3 })]
    [InlineData(2, 1, new[] { 1, 0 })]
    [InlineData(1, 0, new[] { 0 })]
    public void TheFirstCastAndItsNeighboursOnBothEndsAreAwaited(int count, int first, int[] awaited) =>
        Assert.Equal(awaited, DownloadCarouselCellData.AroundFirst(count, first));

    /// <summary>
    /// The index runs through three lines and starts over: 3 gives the first line again, and 4
    /// gives 4 % 3 = 1, the second.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "k1")]
    [InlineData(1, 2, "k3")]
    [InlineData(1, 3, "k1")]
    [InlineData(2, 4, "m2")]
    public void ACastsLinesAreThoseOfItsFirstRowInTurn(uint castId, int index, string cue)
    {
        // Cast 1 has two rows, and the later one, of team W, must not supply a line.
        DownloadCastListMaster[] rows =
        [
            new()
            {
                CastId = 1,
                Team = (uint)TeamType.K,
                VoiceResourceName1 = "k1",
                VoiceResourceName2 = "k2",
                VoiceResourceName3 = "k3",
            },
            new()
            {
                CastId = 2,
                Team = (uint)TeamType.K,
                VoiceResourceName1 = "m1",
                VoiceResourceName2 = "m2",
                VoiceResourceName3 = "m3",
            },
            new()
            {
                CastId = 1,
                Team = (uint)TeamType.W,
                VoiceResourceName1 = "w1",
                VoiceResourceName2 = "w2",
                VoiceResourceName3 = "w3",
            },
        ];
        Assert.Equal(cue, DownloadCastShow.VoiceCue(rows, castId, index));
    }

    [Fact]
    public void TwoRowsOfOneCastShareAPortraitOnlyWithinOneTeam()
    {
        // Three separate textures, so that Same can tell by reference which row's portrait was
        // kept.
        var (early, other, late) = (Texture.Solid(Color.Gray), Texture.Solid(Color.Black), Texture.Solid(Color.White));
        ResourcesAssetLoader.Register("Test/cast_1_k_early", () => early);
        ResourcesAssetLoader.Register("Test/cast_1_w", () => other);
        ResourcesAssetLoader.Register("Test/cast_1_k_late", () => late);
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        DownloadCarouselCellData[] rows =
        [
            .. new[] { (TeamType.K, "k_early"), (TeamType.W, "w"), (TeamType.K, "k_late") }.Select(
                row => new DownloadCarouselCellData(
                    new()
                    {
                        CastId = 1,
                        Team = (uint)row.Item1,
                        CastImageResource = "Test/cast_1_" + row.Item2,
                    }
                )
            ),
        ];
        var carousel = Scenes.Persistent.Root.AddChild(Scope.Project.Build(new DownloadCarousel(100)));

        Run(async () =>
        {
            await carousel.InitializeAsync(0, rows);
            return true;
        });

        var cache = carousel.Context.CastSpriteCache;
        // The cache is keyed by cast and team, so three rows leave two entries. For team K the
        // later row's portrait is the one that stays.
        Assert.Equal(2, cache.Count);
        // The cached value is itself a task, so it is awaited with the host running.
        Assert.Same(late, Run(() => cache[(1, TeamType.K)].Value).Texture);
        Assert.Same(other, Run(() => cache[(1, TeamType.W)].Value).Texture);
        carousel.Node.Destroy();
    }

    [Fact]
    public void EachFrameTheCarouselReportsTheCellNearestTheMiddleOnceTwoCellsHaveReported()
    {
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 }, new CastMaster { Id = 2 });
        var (a, b, c) = (
            new DownloadCarouselCellData(new() { CastId = 1 }),
            new DownloadCarouselCellData(new() { CastId = 2 }),
            new DownloadCarouselCellData(new() { CastId = 1, Team = 1 })
        );
        var carousel = Scenes.Persistent.Root.AddChild(Scope.Project.Build(new DownloadCarousel(100)));
        Run(async () =>
        {
            // No rows are needed, since the distances are reported by hand below.
            await carousel.InitializeAsync(0, []);
            return true;
        });
        List<(float, DownloadCarouselCellData)> nearest = [];
        carousel.OnUpdateNearCenterCellNormalizedDistanceX.Subscribe(nearest.Add);

        // The cells b and c tie at 0.1, and the one that reported first wins.
        carousel.Context.ReportDistance(0.4f, a);
        carousel.Context.ReportDistance(0.1f, b);
        carousel.Context.ReportDistance(0.1f, c);
        _host.Advance(0.02);
        // This frame has a single report. It is nearer than those before, yet nothing is sent,
        // which also shows that the reports of the previous frame are not carried over.
        carousel.Context.ReportDistance(0f, a);
        _host.Advance(0.02);

        Assert.Equal([(0.1f, b)], nearest);
        // 1000 units from the middle count as 1, and the side does not matter, so -1000 gives 1 as
        // well.
        Assert.Equal(
            [0f, 0.5f, 1f, 1f],
            new[] { 0f, 500, 1000, -1000 }.Select(DownloadCarouselCell.NormalizedDistanceX)
        );
        carousel.Node.Destroy();
    }

    [Fact]
    public void ACastsProfileShowsOnlyOnceItsFadeOutHasPassed()
    {
        var view = Scope.Project.Instantiate<DownloadCastInformationView>(Scenes.Persistent.Root);
        view.Initialize();
        // The task is held and not awaited, because it moves forward through the frames that
        // Advance runs below.
        var shown = view.SetDataAsync(new("燈也", "", "", "", "", "", ""), default);

        Assert.False(view.Active);
        // The wait for the fade-out comes first even for the first cast, so the panel turns active
        // after it and not at once.
        _host.Advance(0.15);
        Assert.True(view.Active);
        _host.Advance(0.7);
        Assert.True(shown.IsCompleted);

        // The next cast's profile fades the whole panel, its frame with it, over a tenth of a second.
        view.SetDataAsync(new("澪", "", "", "", "", "", ""), default).Forget();
        // Half of the tenth of a second has passed, so the opacity has to lie between its ends;
        // the wide range leaves the curve of the fade open.
        _host.Advance(0.05);
        Assert.InRange(view.Node.Opacity, 0.05f, 0.9f);
        view.Node.Destroy();
    }

    [Fact]
    public void TheFirstBackgroundShowsAtOnceAndTheNextCrossFadesFromHalf()
    {
        var texture = Texture.Solid(Color.Gray);
        var view = Scope.Project.Instantiate<DownloadBackgroundImageView>(Scenes.Persistent.Root);
        // The two layers are told apart by their place among the children: the first holds the
        // outgoing picture and the second the current one.
        var (sub, main) = (view.Node.Children[0], view.Node.Children[1]);

        view.SetImage(new Sprite(texture, "bg_0_loading_K"));
        Assert.Equal((0f, 1f), (sub.Opacity, main.Opacity));

        view.SetImage(new Sprite(texture, "bg_0_loading_R"));
        // The change starts with both layers at half opacity instead of at 0 and 1, and is over
        // after 0.3 seconds.
        Assert.Equal((0.5f, 0.5f), (sub.Opacity, main.Opacity));
        _host.Advance(0.3);
        Assert.Equal((0f, 1f), (sub.Opacity, main.Opacity));

        // A new sprite with the same texture and name counts as the picture already shown, so no
        // fade starts.
        view.SetImage(new Sprite(texture, "bg_0_loading_R"));
        Assert.Equal((0f, 1f), (sub.Opacity, main.Opacity));
        view.Node.Destroy();
    }

    /// <summary>
    /// A page shows its tip as the table holds it, escaped line breaks and all, and a page without a tip shows none; the
    /// text view below the pages is the one that turns them into lines.
    /// </summary>
    [Theory]
    [InlineData(@"一行\n二行", @"一行\n二行")]
    [InlineData("一行\n二行", "一行\n二行")]
    [InlineData(null, "")]
    public void APageShowsItsTipAsStored(string? tips, string shown)
    {
        var cell = Scope.Project.Instantiate<SimpleDownloadCarouselCell>(Scenes.Persistent.Root);
        var data = new SimpleDownloadCarouselCellData(new() { Tips = tips });
        cell.UpdateContent(data);

        // The data hands a missing tip on as null; the label is where it becomes an empty text.
        Assert.Equal(tips, data.GetTips());
        Assert.Contains(shown, cell.Node.GetAllInChildren<Label>().Select(label => label.Text));
        cell.Node.Destroy();
    }

    /// <summary>
    /// A page's clip stands at one minus its place along the strip: the selected page in the middle, in full, and its
    /// neighbours at the ends, receded.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 1f)]
    [InlineData(-1f, 1f, 0.55f)]
    [InlineData(1f, 0f, 0.55f)]
    [InlineData(-3f, 1f, 0.55f)]
    public void APagesClipStandsAtOneMinusItsPlaceAlongTheStrip(float position, float time, float opacity)
    {
        var cell = Scope.Project.Instantiate<SimpleDownloadCarouselCell>(Scenes.Persistent.Root);
        cell.UpdatePosition(position);

        // The rows follow (1 - position) / 2, held between 0 and 1: position 0 gives 0.5, 1 gives
        // 0, and -3 would give 2 but stops at 1.
        Assert.Equal(time, cell.NormalizedTime, 3);
        Assert.Equal(opacity, cell.Node.Opacity, 3);
        cell.Node.Destroy();
    }

    /// <summary>The tip text view turns each escaped line break of a tip into a real one and leaves the rest.</summary>
    [Theory]
    [InlineData(@"one\ntwo", "one\r\ntwo")]
    [InlineData(@"a\n\nb\", "a\r\n\r\nb\\")]
    [InlineData(@"no \break n", @"no \break n")]
    public void ATipsEscapedLineBreaksShowAsLines(string stored, string shown)
    {
        var view = new SimpleDownloadView();
        view.UpdateTips(stored);
        // A backslash followed by n becomes a carriage return and a line feed. A backslash at the
        // end or before another letter stays, as in the second and third rows.
        Assert.Equal(shown, view.TipsText);
    }

    [Fact]
    public void TheTutorialsTipsAreThoseOfItsSetByTheirIndex()
    {
        // The rows are out of order on purpose. Id 3 differs from the set's name in case alone and
        // must be left out, although its index 0 would put it first.
        DownloadTipsDetailMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                KeyName = "PreTutorial",
                Index = 3,
                Tips = "c",
            },
            new()
            {
                Id = 2,
                KeyName = "PreTutorial",
                Index = 1,
                Tips = "a",
            },
            new()
            {
                Id = 3,
                KeyName = "pretutorial",
                Index = 0,
                Tips = "other set",
            },
            new()
            {
                Id = 4,
                KeyName = "PreTutorial",
                Index = 2,
                Tips = "b1",
            },
            new()
            {
                Id = 5,
                KeyName = "PreTutorial",
                Index = 2,
                Tips = "b2",
            }
        );

        // The two tips of index 2 keep the order of their rows, so the sort has to be stable.
        Assert.Equal(["a", "b1", "b2", "c"], SimpleDownloadPresenter.Tips().Select(tip => tip.Tips));
    }

    [Theory]
    [InlineData("Assets/listed", false)]
    [InlineData("Assets/unknown", true)]
    public void ABatchIsIncompleteWhenAFileOfTheServerFindsNoRoom(string path, bool isComplete)
    {
        var revisions = new RevisionManager(localPath: _folder.FullName);
        // The server's list knows a single file, so the other path in the rows is one it cannot
        // offer.
        var list = new Dictionary<string, (int, int)> { ["Assets/listed"] = (1, 10) };
        revisions.UpdateServerItems(LZ4MessagePackSerializer.Serialize(list));
        // Answers the question that comes up before a download with no. The listed file then stays
        // missing and the batch is incomplete, whereas a file the server does not know does not
        // hold the batch back.
        RevisionManager.DownloadConfirm = (_, _) => Task.FromResult(false);

        Assert.Equal(isComplete, Run(() => new DownloadBatch(revisions, [(path, 10)], _ => { }).RunAsync()));
    }

    [Fact]
    public void OnlyMissingTablesAreCopiedAndAMissingSourceStopsTheCopy()
    {
        Device.PackagePath = _folder.FullName;
        var (package, device) = (Tables(Device.PackagePath), Tables(Device.DataPath));
        string[] names = ["A", "B", "C", "D"];
        // The device folder is not the test's own temporary one, so leftovers are removed before
        // the copy is judged.
        foreach (var name in names)
            File.Delete(Path.Combine(device, $"{name}.msgpack"));
        // C is named in the list but not shipped, which makes it the missing source.
        foreach (var name in new[] { "A", "B", "D" })
            File.WriteAllText(Path.Combine(package, $"{name}.msgpack"), $"shipped {name}");
        File.WriteAllText(Path.Combine(device, "B.msgpack"), "downloaded B");
        List<string> copies = [];
        // Collects the copy messages, which show what was attempted and not just what ended up on
        // the device.
        void Hear(LogEntry entry)
        {
            if (entry.Message.StartsWith("Copy Initial File:", StringComparison.Ordinal))
                copies.Add(entry.Message);
        }
        Log.Written += Hear;
        try
        {
            Assert.Throws<FileNotFoundException>(() => Copy(names));
            // The list is worked through in order: A is copied, B keeps its downloaded content, C
            // throws, and D is never reached. Tables copied before the failure stay.
            Assert.Equal(["shipped A", "downloaded B", null, null], names.Select(Read));
            // The line for C is there too, so the message is written before the copy is tried. B
            // was already present and is not mentioned.
            Assert.Equal([Line("A"), Line("C")], copies);

            copies.Clear();
            File.Delete(Path.Combine(device, "A.msgpack"));
            Copy("A", "B", "D");
            Assert.Equal(["shipped A", "downloaded B", null, "shipped D"], names.Select(Read));
            Assert.Equal([Line("A"), Line("D")], copies);

            copies.Clear();
            // With the tables in place a second run copies nothing, and neither does an empty
            // list.
            Copy("A", "B", "D");
            Copy();
            Assert.Empty(copies);
        }
        finally
        {
            // The log outlives this test, so the handler is taken off even when an assertion
            // fails.
            Log.Written -= Hear;
        }

        string Line(string name) =>
            $"Copy Initial File:{Path.Combine(package, $"{name}.msgpack")} to {Path.Combine(device, $"{name}.msgpack")}";

        string? Read(string name) =>
            File.Exists(Path.Combine(device, $"{name}.msgpack"))
                ? File.ReadAllText(Path.Combine(device, $"{name}.msgpack"))
                : null;

        static string Tables(string root) =>
            Directory.CreateDirectory(Path.Combine(root, MasterLoader.DirectoryName)).FullName;
    }

    void Copy(params string[] names)
    {
        var resources = Directory.CreateDirectory(Path.Combine(Device.PackagePath, "Resources")).FullName;
        // The list is written as the JSON that BuildInMasterFileNameList loads. The names go in
        // without escaping, so they must not contain quotes or backslashes; no names give an empty
        // array.
        File.WriteAllText(
            Path.Combine(resources, $"{nameof(BuildInMasterFileNameList)}.json"),
            $"{{\"_fileNameList\":[{string.Join(',', names.Select(name => $"\"{name}\""))}]}}"
        );
        Run(async () =>
        {
            await BuildInMasterFileNameList.Load().InitialMasterCopyFromStreamingAssetAsync();
            return true;
        });
    }

    /// <summary>
    /// The limit applies to the first start: 20 seconds against 10 times out, while a second start
    /// of 20 still reports a location. A limit of 0 or below times out even for a start of one
    /// second. A negative start makes the service fail, at either start.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10, ErrorType.None)]
    [InlineData(20, 0, 10, ErrorType.Timeout)]
    [InlineData(1, 20, 10, ErrorType.None)]
    [InlineData(1, 1, 0, ErrorType.Timeout)]
    [InlineData(1, 1, -1, ErrorType.Timeout)]
    [InlineData(-1, -1, 10, ErrorType.DisabledByUser)]
    [InlineData(1, -1, 10, ErrorType.DisabledByUser)]
    internal void ALocationIsReportedUnlessTheFirstStartTimesOutOrTheServiceFails(
        double firstStart,
        double secondStart,
        float timeoutSec,
        ErrorType expected
    )
    {
        var service = Device.Location = new SlowLocation(_host, new([firstStart, secondStart]));

        var result = Run(() => DeviceLocationService.GetLocationAsync(default, timeoutSec));

        Assert.Equal(expected, result.ErrorType);
        // 25 is the latitude the fake service hands out; a failed request leaves the location at
        // 0.
        Assert.Equal(result.IsSuccess ? 25 : 0, result.LocationInfo.Latitude);
        Assert.Equal(LocationStatus.Stopped, service.Status);
    }

    /// <summary>A cancelled request fails only while the service is still starting; the service is stopped either way.</summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(0, true)]
    internal void ACancelledLocationRequestFailsOnlyWhileTheServiceStarts(double firstStart, bool isReported)
    {
        var service = Device.Location = new SlowLocation(_host, new([firstStart, 0]));
        using var cancelled = new CancellationTokenSource();
        // Cancelled before the request begins, so the row decides the outcome: with 5 seconds the
        // service is still starting and the cancellation is noticed, with 0 it runs at once and
        // the location is reported.
        cancelled.Cancel();

        Task<DeviceLocationResult> Request() => DeviceLocationService.GetLocationAsync(cancelled.Token, 10);

        if (isReported)
            Assert.Equal(ErrorType.None, Run(Request).ErrorType);
        else
            Assert.Throws<OperationCanceledException>(() => Run(Request));
        Assert.Equal(LocationStatus.Stopped, service.Status);
    }

    T Run<T>(Func<Task<T>> start)
    {
        // Runs a task that needs frames: one step is made first, then the task is started here and
        // the host stepped until it ends. The limit of 60 seconds is read from the host's clock,
        // so a task that never ends fails the assertion.
        _host.Step();
        var task = start();
        while (!task.IsCompleted && _host.Seconds < 60)
            _host.Step();
        Assert.True(task.IsCompleted);
        // Rethrows the task's own exception rather than an AggregateException, which the tests
        // that expect a certain type rely on.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Starts after the given seconds, or fails for a negative number; keeps its last position when stopped.</summary>
    sealed class SlowLocation(HeadlessHost host, Queue<double> startSeconds) : ILocationService
    {
        /// <summary>
        /// The host time from which the service runs; null means that it is stopped.
        /// </summary>
        double? _readyAt;
        bool _fails;
        LocationInfo _last;

        public bool IsEnabledByUser => true;
        /// <summary>
        /// The order of the cases matters: a failure is reported at once and does not wait for a
        /// start time. Reading the status after that time also sets the position through Running,
        /// so no position exists until somebody asks.
        /// </summary>
        public LocationStatus Status =>
            _readyAt is null ? LocationStatus.Stopped
            : _fails ? LocationStatus.Failed
            : host.Seconds < _readyAt ? LocationStatus.Initializing
            : Running();
        public LocationInfo LastData => _last;

        public void Start()
        {
            // Takes the next prepared duration, so the number of starts is limited to those
            // queued; a further one throws on the empty queue.
            var seconds = startSeconds.Dequeue();
            (_readyAt, _fails) = (host.Seconds + Math.Max(seconds, 0), seconds < 0);
        }

        public void Stop() => _readyAt = null;

        LocationStatus Running()
        {
            _last = new(25, 121);
            return LocationStatus.Running;
        }
    }
}
