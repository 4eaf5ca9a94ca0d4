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

    /// <summary>
    /// Stage 1 plays live 1 on chart 1 of song 1, a plain chart unless the caller gives its own, and has the description
    /// given; the caller supplies the live and the song.
    /// </summary>
    public static void SupplyStageOne(LiveChartMaster? chart = null, string? description = null)
    {
        LiveChartMaster.Supply(row => row.Id, chart ?? new LiveChartMaster { Id = 1, MusicId = 1 });
        LiveStageMaster.Supply(
            row => row.Id,
            new LiveStageMaster
            {
                Id = 1,
                LiveMusicId = 1,
                ChartId = 1,
                Description = description,
            }
        );
    }

    /// <summary>
    /// Stage n plays chart n, which is of difficulty n mod 10 for song and live n / 10, at the level given (or none).
    /// </summary>
    public static void SupplyByDifficulty(uint[] stageIds, Func<uint, uint>? level = null)
    {
        LiveStageMaster.Supply(
            row => row.Id,
            stageIds.Select(id => new LiveStageMaster
            {
                Id = id,
                ChartId = id,
                LiveMusicId = id / 10,
            })
        );
        LiveChartMaster.Supply(
            row => row.Id,
            stageIds.Select(id => new LiveChartMaster
            {
                Id = id,
                MusicId = id / 10,
                Difficulty = id % 10,
                Level = level?.Invoke(id) ?? 0,
            })
        );
    }
}
