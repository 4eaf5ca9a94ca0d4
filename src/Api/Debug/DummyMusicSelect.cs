using Api.Live.MusicSelect;

namespace Api.Live.DummyMusicSelect;

/// <summary>A song list for test scenes that run without a server: one song with two charts.</summary>
public sealed class Request
{
    const int ScoreLimit = 999_999_999;

    public Response ConnectAsync() => new([new Music { Charts = [PlayedChart(1), PlayedChart(2)] }]);

    static Chart PlayedChart(uint stageId) =>
        new() { StageId = stageId, BestScore = (uint)Dice.Shared.Next(ScoreLimit) };
}

public sealed record Response(Music[] Musics);
