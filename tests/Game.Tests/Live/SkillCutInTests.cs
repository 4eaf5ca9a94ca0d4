using System.Globalization;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.CutIns;
using Zarvo.Live.Skills.Definitions;
using Zarvo.LiveMain;

namespace Zarvo.Tests;

public sealed class SkillCutInTests
{
    /// <summary>A rival outranks a partner, and a partner outranks an echo. Only auto play with the full option is large.</summary>
    [Theory]
    [InlineData(false, false, false, false, false, "SoloSmall")]
    [InlineData(true, false, false, false, false, "SoloLarge")]
    [InlineData(true, true, false, false, false, "SoloSmall")]
    [InlineData(true, false, true, false, false, "EchoLarge")]
    [InlineData(true, true, false, true, false, "DualSmall")]
    [InlineData(false, false, true, true, false, "DualSmall")]
    [InlineData(true, false, false, true, true, "EnemyLarge")]
    [InlineData(false, true, true, false, true, "EnemySmall")]
    public void TheBannerFollowsWhoTakesPartAndHowTheLiveIsPlayed(
        bool isAuto,
        bool isHalf,
        bool hasEcho,
        bool hasDual,
        bool isEnemy,
        string expected
    )
    {
        var type = LiveSkillCutInManager.GetCutInType(
            hasEcho,
            hasDual,
            isEnemy,
            isAuto ? LivePlayMode.Auto : LivePlayMode.Manual,
            isHalf ? LiveSkillCutInType.Half : LiveSkillCutInType.Full
        );

        Assert.Equal(expected, type.ToString());
    }

    /// <summary>By hand every banner is the small one, whatever the option says, Off included.</summary>
    [Theory]
    [InlineData(0, false, "SoloSmall")]
    [InlineData(1, true, "EchoSmall")]
    [InlineData(2, false, "SoloSmall")]
    [InlineData(2, true, "EchoSmall")]
    public void ManualPlayShowsTheSmallBannerWhateverTheOption(int option, bool hasEcho, string expected)
    {
        var type = LiveSkillCutInManager.GetCutInType(
            hasEcho,
            isDual: false,
            isEnemy: false,
            LivePlayMode.Manual,
            (LiveSkillCutInType)option
        );

        Assert.Equal(expected, type.ToString());
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void NoBannerIsChosenForAnAutoPlayWithCutInsOffOrAnUnknownMode(int mode, int option)
    {
        Assert.Equal(
            "playMode",
            Assert
                .Throws<ArgumentOutOfRangeException>(() =>
                    LiveSkillCutInManager.GetCutInType(
                        false,
                        false,
                        false,
                        (LivePlayMode)mode,
                        (LiveSkillCutInType)option
                    )
                )
                .ParamName
        );
    }
}

/// <summary>What a banner shows of the casts that take part, prepared with the unit before the song.</summary>
public sealed class SkillCutInPartTests : NodeTest
{
    const uint DualSkill = 1;
    const uint PlainSkill = 2;

    /// <summary>
    /// Cast 12's card has a dual skill with cast 34, and 34 and 56 are in the unit too; 78 is not. The partner's
    /// picture is the invoker card's own picture of that very partner, and none for any other; a cast outside the unit
    /// is named from its row.
    /// </summary>
    [Theory]
    [InlineData(12u, 34u, "REN", true)]
    [InlineData(12u, 56u, "KAI", false)]
    [InlineData(12u, 78u, "SORA", false)]
    [InlineData(34u, 12u, "AOI", false)]
    public async Task ADualPartnerShowsTheInvokerCardsPictureOfThatPartnerOnly(
        uint invoker,
        uint partner,
        string partnerName,
        bool hasPicture
    )
    {
        var cutIns = await PrepareAsync(LivePlayMode.Manual);

        var shown = cutIns.CreateSkillCutInParameters(new() { InvokerCastId = invoker, DualCastId = partner });

        Assert.Equal(2, shown.Length);
        Assert.Equal((partnerName, hasPicture), (shown[1].CastEngName, shown[1].CardCharacterSprite is not null));
        Assert.Equal(CastMaster.Get(partner).GetColor(), shown[1].CastColor);
    }

    /// <summary>
    /// The large pictures in auto play or at high resolution, the small ones otherwise; the dual partner's is the
    /// invoker's picture with "_1".
    /// </summary>
    [Theory]
    [InlineData(0, false, "CardCharactersSmall/card_character_small_card12")]
    [InlineData(2, false, "CardCharactersSmall/card_character_small_card12")]
    [InlineData(1, false, "CardCharacters/card_character_card12")]
    [InlineData(0, true, "CardCharacters/card_character_card12")]
    public async Task ACardsPictureComesInTheSizeOfTheResolutionOrOfAutoPlay(int resolution, bool isAuto, string path)
    {
        var playMode = isAuto ? LivePlayMode.Auto : LivePlayMode.Manual;
        Dictionary<string, Texture> pictures = [];
        foreach (var folder in new[] { "CardCharacters/card_character_", "CardCharactersSmall/card_character_small_" })
        foreach (var name in new[] { "card12", "card12_1" })
        {
            var picture = pictures[folder + name] = Texture.Solid(Color.White);
            ResourcesAssetLoader.Register(folder + name, () => picture);
        }
        OptionSaveData.Instance.ResolutionTypeIndex = resolution;
        var cutIns = await PrepareAsync(playMode);

        var shown = cutIns.CreateSkillCutInParameters(
            new()
            {
                InvokerCastId = 12,
                DualCastId = 34,
                PlayMode = playMode,
            }
        );

        Assert.Equal(
            (pictures[path], pictures[path + "_1"]),
            (shown[0].CardCharacterSprite?.Texture, shown[1].CardCharacterSprite?.Texture)
        );
    }

    /// <summary>With the banners off, the casts are still named and coloured, but no picture is loaded and no banner made ready.</summary>
    [Fact]
    public async Task WithTheBannersOffNoPictureIsLoadedYetTheCastsAreKnown()
    {
        ResourcesAssetLoader.Register(
            "CardCharactersSmall/card_character_small_card12",
            () => Texture.Solid(Color.White)
        );
        var cutIns = await PrepareAsync(LivePlayMode.Manual, enableCutIn: false);

        var shown = cutIns.CreateSkillCutInParameters(new() { InvokerCastId = 12 });

        Assert.Equal(("AOI", null), (shown[0].CastEngName, shown[0].CardCharacterSprite));
        Assert.Equal(CastMaster.Get(12).GetColor(), cutIns.GetCastColor(12));
        Assert.Null(cutIns.Banner(CutInType.SoloSmall).Hue);
    }

    /// <summary>
    /// Each cast comes with its colour and its hue, (hue, 1, 1, 1), also a partner from outside the unit; a rival
    /// with white for both.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, false, "#FF0000FF 0")]
    [InlineData(56u, 0u, false, "#FF0000FF 0, #0000FFFF 0.667")]
    [InlineData(0u, 34u, false, "#FF0000FF 0, #00FF00FF 0.333")]
    [InlineData(0u, 78u, false, "#FF0000FF 0, #FFFF00FF 0.167")]
    [InlineData(56u, 34u, true, "#FFFFFFFF white")]
    public async Task EveryCharacterComesWithItsColourAndItsHue(uint echo, uint dual, bool isEnemy, string expected)
    {
        var cutIns = await PrepareAsync(LivePlayMode.Manual);

        var shown = cutIns.CreateSkillCutInParameters(
            new()
            {
                InvokerCastId = 12,
                EchoCastId = echo,
                DualCastId = dual,
                IsEnemy = isEnemy,
                EnemyId = 12,
            }
        );

        Assert.Equal(expected, string.Join(", ", shown.Select(Colours)));

        static string Colours(SkillCutInParameter shown) =>
            $"{shown.CastColor} "
            + shown.CastHsvColor switch
            {
                { R: 1, G: 1, B: 1, A: 1 } => "white",
                { G: 1, B: 1, A: 1 } hsv => hsv.R.ToString("0.###", CultureInfo.InvariantCulture),
                var other => other.ToString(),
            };
    }

    /// <summary>
    /// The solo banners light their pictures in the invoker's hue; the small ones with a partner start in the
    /// invoker's and turn to the partner's 1.3 seconds later, as its band comes in; the large ones with a partner and
    /// the rivals' have no hue pictures.
    /// </summary>
    [Theory]
    [InlineData("SoloSmall", 0.1f, 0.1f)]
    [InlineData("SoloLarge", 0.1f, 0.1f)]
    [InlineData("EchoSmall", 0.1f, 0.4f)]
    [InlineData("DualSmall", 0.1f, 0.4f)]
    [InlineData("EchoLarge", null, null)]
    [InlineData("DualLarge", null, null)]
    [InlineData("EnemySmall", null, null)]
    [InlineData("EnemyLarge", null, null)]
    public async Task EachBannerShowsTheHueOfTheBandThatIsIn(string type, float? first, float? later)
    {
        var view = (await PrepareAsync(LivePlayMode.Auto)).Banner(Enum.Parse<CutInType>(type));
        Assert.Equal(first is null ? null : Color.White, view.Hue);

        var playing = view.PlayAsync([Character("AOI", 0.1f), Character("REN", 0.4f)]);
        Host.Step();
        var atFirst = view.Hue?.R;
        Host.Advance(1.2);
        var beforeTurn = view.Hue?.R;
        Host.Advance(0.2);

        Assert.Equal((first, first, later), (atFirst, beforeTurn, view.Hue?.R));
        Host.Advance(2);
        Assert.True(playing.IsCompletedSuccessfully);
        Assert.False(view.Active);
    }

    /// <summary>
    /// Only a cast alone sparks, and each play starts its sparks anew; a banner with a partner and a rival's have no
    /// particles.
    /// </summary>
    [Theory]
    [InlineData("SoloSmall", true)]
    [InlineData("SoloLarge", true)]
    [InlineData("EchoSmall", false)]
    [InlineData("EchoLarge", false)]
    [InlineData("DualSmall", false)]
    [InlineData("DualLarge", false)]
    [InlineData("EnemySmall", false)]
    [InlineData("EnemyLarge", false)]
    public async Task OnlyACastAloneSparksAndEachPlayStartsItsSparksAnew(string type, bool sparks)
    {
        var view = (await PrepareAsync(LivePlayMode.Auto)).Banner(Enum.Parse<CutInType>(type));
        var particles = view.Node.GetAllInChildren<ParticleSystem>().ToList();
        Assert.Equal(sparks ? 1 : 0, particles.Count);
        if (!sparks)
            return;
        var system = particles[0];
        Assert.Equal(0, system.Count);

        view.PlayAsync([Character("AOI", 0.1f)]).Forget();
        Host.Advance(0.4);
        var risen = system.Count;
        view.Stop();
        view.PlayAsync([Character("REN", 0.4f)]).Forget();
        Host.Step();

        Assert.True(system.IsEmitting);
        Assert.InRange(system.Count, 0, risen - 1);
    }

    /// <summary>
    /// A play cancelled through the manager ends in a cancellation: a rival's banner hides, the others stay as they
    /// are, and a small banner with a partner cancelled before the partner's band comes in keeps the invoker's hue.
    /// </summary>
    [Theory]
    [InlineData(false, "EchoSmall", true)]
    [InlineData(true, "EnemyLarge", false)]
    public async Task ACancelledBannerEndsSoAndOnlyARivalsHides(bool isEnemy, string type, bool staysShown)
    {
        var cutIns = await PrepareAsync(LivePlayMode.Auto);
        using var cancellation = new CancellationTokenSource();
        var info = new LiveSkillCutInInfo
        {
            InvokerCastId = 12,
            EchoCastId = 34,
            IsEnemy = isEnemy,
            EnemyId = 12,
            PlayMode = isEnemy ? LivePlayMode.Auto : LivePlayMode.Manual,
        };
        var playing = cutIns.PlayCutInAsync(info, cancellation.Token);
        Host.Advance(0.5);
        cancellation.Cancel();
        Host.Advance(1.2);

        var view = cutIns.Banner(Enum.Parse<CutInType>(type));
        Assert.True(playing.IsCanceled);
        Assert.Equal(staysShown, view.Active);
        if (!isEnemy)
            Assert.Equal(view.Hue, cutIns.GetCastHSVColor(12));
    }

    /// <summary>A small banner stopped before its partner's band comes in, and then played again, keeps its new hue.</summary>
    [Fact]
    public async Task AStoppedBannerNeverTurnsToTheOldPartnersHue()
    {
        var view = (await PrepareAsync(LivePlayMode.Manual)).Banner(CutInType.EchoSmall);

        view.PlayAsync([Character("AOI", 0.1f), Character("REN", 0.4f)]).Forget();
        Host.Advance(1);
        view.Stop();
        view.PlayAsync([Character("KAI", 0.7f), Character("SORA", 0.9f)]).Forget();
        Host.Advance(0.5);

        Assert.Equal(0.7f, view.Hue?.R);
    }

    /// <summary>
    /// After the preparation every banner is hidden; a kind outside the eight fails naming it, and a banner with a
    /// partner given only one character fails before it shows.
    /// </summary>
    [Fact]
    public async Task ThePreparedBannersAreHiddenAndABannerShortOfCharactersNeverShows()
    {
        var cutIns = await PrepareAsync(LivePlayMode.Auto);
        Assert.All(Enum.GetValues<CutInType>(), type => Assert.False(cutIns.Banner(type).Active));

        var outside = Assert.Throws<ArgumentOutOfRangeException>(() => cutIns.Banner((CutInType)8));
        Assert.Equal("cutInType", outside.ParamName);

        foreach (
            var type in new[] { CutInType.EchoSmall, CutInType.EchoLarge, CutInType.DualSmall, CutInType.DualLarge }
        )
        {
            var view = cutIns.Banner(type);
            var playing = view.PlayAsync([Character("AOI", 0.1f)]);
            Assert.IsType<IndexOutOfRangeException>(playing.Exception?.InnerException);
            Assert.False(view.Active);
        }
    }

    static SkillCutInParameter Character(string name, float hue) =>
        new(name, null, default, Color.FromHsv(hue, 0.5f, 0.8f), new(hue, 1, 1));

    async Task<LiveSkillCutInManager> PrepareAsync(LivePlayMode playMode, bool enableCutIn = true)
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new CastMaster
            {
                Id = 12,
                EnglishName = "Aoi",
                CharacterColorCode = "FF0000",
            },
            new CastMaster
            {
                Id = 34,
                EnglishName = "Ren",
                CharacterColorCode = "00FF00",
            },
            new CastMaster
            {
                Id = 56,
                EnglishName = "Kai",
                CharacterColorCode = "0000FF",
            },
            new CastMaster
            {
                Id = 78,
                EnglishName = "Sora",
                CharacterColorCode = "FFFF00",
            }
        );
        LiveEnemyMaster.Supply(row => row.Id, new LiveEnemyMaster { Id = 12, EngName = "Rival" });
        SkillCategoryMaster.Supply(row => row.Id, new SkillCategoryMaster { Id = 0, Name = "Score" });
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new AppealSkillMaster { Id = DualSkill, SplitLevel = 3 },
            new AppealSkillMaster { Id = PlainSkill, SplitLevel = 3 }
        );
        DualAppealSkillMaster.Supply(
            row => row.SkillId,
            new DualAppealSkillMaster
            {
                SkillId = DualSkill,
                TargetCastId = 34,
                TargetSkillId = PlainSkill,
            }
        );
        var cutIns = Scope.Project.Instantiate<LiveSkillCutInManager>(Root);
        uint[] casts = [12, 34, 56];
        var preparing = cutIns.InitializeAsync(
            [
                .. casts.Select(cast => new PlayCard
                {
                    CastId = cast,
                    ResourceName = $"card{cast}",
                    CastColor = CastMaster.Get(cast).GetColor(),
                }),
            ],
            [.. casts.Select(cast => new AppealSkillModel(cast == 12 ? DualSkill : PlainSkill))],
            [],
            playMode,
            enableCutIn
        );
        for (var frame = 0; frame < 5 && !preparing.IsCompleted; frame++)
            Host.Step();
        await preparing;
        return cutIns;
    }
}

static class SkillCutInBanners
{
    public static SkillCutInBase Banner(this LiveSkillCutInManager cutIns, CutInType type) =>
        (SkillCutInBase)cutIns.GetSkillCutInView(type);
}
