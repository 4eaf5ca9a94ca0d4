namespace Zarvo.Content;

/// <summary>The songs that can be rehearsed, and by whose proficiency cards can be sorted.</summary>
sealed class RehearsalSongRows : IContentModule
{
    public void Build(ContentSet content) =>
        content.AddRange(
            Songs.All.Select(song => new RehearsalMusicMaster
            {
                MusicId = song.Id,
                Name = song.Title,
                JacketResourceName = song.ResourceName,
                BGMSelectType = (uint)(song == RehearsalRows.TeamSong ? BGMSelectType.Team : BGMSelectType.None),
            })
        );
}
