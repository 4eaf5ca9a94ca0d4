namespace Zarvo.Tests;

static class TestStages
{
    /// <summary>Stage n is the only stage of live n, and plays chart n of song n.</summary>
    public static void Supply(params uint[] ids)
    {
        MusicMaster.Supply(row => row.Id, ids.Select(id => new MusicMaster { Id = id }));
        SupplyLives(ids);
    }

    /// <summary>The same but for the songs, which the caller supplies.</summary>
    public static void SupplyLives(params uint[] ids)
    {
        LiveMusicMaster.Supply(row => row.Id, ids.Select(id => new LiveMusicMaster { Id = id, MusicId = id }));
        LiveChartMaster.Supply(row => row.Id, ids.Select(id => new LiveChartMaster { Id = id, MusicId = id }));
        LiveStageMaster.Supply(
            row => row.Id,
            ids.Select(id => new LiveStageMaster
            {
                Id = id,
                LiveMusicId = id,
                ChartId = id,
            })
        );
    }
}
