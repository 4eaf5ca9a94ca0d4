/*
 * Gallery pages that open a live for looking at, on hand-drawn charts or on a real song. The drawn
 * ones go through Play, which builds the chart, supplies its content, opens the live and starts it
 * without waiting for its end. The real song loads its chart and scene asynchronously, so its page
 * returns before the live is open.
 */
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.MusicGame;
using Zarvo.UserData.Cards;

namespace Zarvo.Driver;

static class LanePages
{
    /// <summary>
    /// Each string is a lane and each column a moment, so the rows must stay aligned. A bracket may
    /// close in another row: the one opened at column 14 of the first row, counted from 0, closes
    /// at column 18 of the second.
    /// </summary>
    static readonly string[] FiveLanes =
    [
        "----o-------o-[-------o---[===]-",
        "-----o-----o------]-o-----------",
        "------o-o-o--o-----o---[===]--o-",
        "-------o-o-----o-----o----------",
        "----o-------o----o--[==]-o----o-",
    ];

    static readonly string[] EightLanes =
    [
        "----o-------o-[-------o---[===]-",
        "-----o-----o--------o-----------",
        "------o---o-------]----[===]--o-",
        "-------o-o---o-----o------------",
        "--------o------o-----o--------o-",
        "----o----o--[====]--------o-----",
        "------o---------o---[==]----o---",
        "--------o--o-----o--------o-----",
    ];

    [GalleryPage("five-lanes")]
    static void Five() => Play(FiveLanes);

    [GalleryPage("eight-lanes")]
    static void Eight() => Play(EightLanes);

    [GalleryPage("eight-lanes-veiled")]
    static void Veiled()
    {
        // The options are saved before Play, so that they are in place when the live opens.
        new UltMusicGameOptionSaveData
        {
            EnableMirror = true,
            EnableHidden = true,
            EnableSudden = true,
            HighSpeed = 4,
        }.Save();
        Play(EightLanes);
    }

    /// <summary>For the showroom: the first song's hardest five-lane chart, with the cards of a new player.</summary>
    [GalleryPage("first-song")]
    static void FirstSong() => PlayFirstSongAsync().Forget();

    static async Task PlayFirstSongAsync()
    {
        new Shell.Sound.InitializeAudioEncryptKeyUseCase().Initialize();
        var row = LiveChartMaster.GetList().First(row => row.Difficulty == (uint)Common.ChartDifficulty.Advanced);
        var chart = await Scope.Project.Resolve<Live.Charts.IChartUseCase>().LoadAsync(row.ChartAssetName ?? "");
        // Only cards with a positive InitialUnit take part, in the order of that number. Each gets
        // a made-up entity at level 1, so the page needs no player's data.
        var cards =
            from card in CardMaster.GetList()
            where card.InitialUnit > 0
            orderby card.InitialUnit
            let entity = new CardEntity
            {
                MasterId = card.ID,
                Level = 1,
                DanceParameter = 1000,
            }
            select PlayCard.Of(new(entity));
        var live = await SampleLive.OpenAsync(SampleLive.SetupOf(chart) with { Cards = [.. cards] });
        await live.Manager.PlayAsync(LiveStartMode.Default);
    }

    static void Play(string[] rows)
    {
        var chart = SampleChart.Of(rows);
        SampleLive.SupplyContentFor(chart);
        SampleLive.Open(SampleLive.SetupOf(chart)).Manager.PlayAsync(LiveStartMode.Default).Forget();
    }
}
