using Zarvo.Live;
using Zarvo.MusicGame;

namespace Zarvo.Driver;

static class LanePages
{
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
        new UltMusicGameOptionSaveData
        {
            EnableMirror = true,
            EnableHidden = true,
            EnableSudden = true,
            HighSpeed = 4,
        }.Save();
        Play(EightLanes);
    }

    static void Play(string[] rows)
    {
        var chart = SampleChart.Of(rows);
        SampleLive.SupplyContentFor(chart);
        SampleLive.Open(SampleLive.SetupOf(chart)).Manager.PlayAsync(LiveStartMode.Default).Forget();
    }
}
