namespace Zarvo.Content;

/// <summary>The songs by whose proficiency cards can be sorted.</summary>
sealed class RehearsalSongRows : IContentModule
{
    public void Build(ContentSet content) =>
        content.AddRange(
            Songs.All.Select(song => new RehearsalMusicMaster
            {
                MusicId = song.Id,
                Name = song.Title,
                JacketResourceName = song.ResourceName,
            })
        );
}
