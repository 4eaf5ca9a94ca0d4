namespace Zarvo.Content;

/// <summary>
/// Where each cast's pictures are placed in the views that crop them. Every cast is drawn to the same frame, so every
/// row holds the values that the views take for a cast without one; the finish view test tunes the faces from here.
/// </summary>
sealed class CastViewAdjustRows : IContentModule
{
    public void Build(ContentSet content) =>
        content.AddRange(
            Casts.All.Select(cast => new CastViewAdjustMaster
            {
                CastId = cast.Id,
                LiveFinishFacePosOffsetX = 0.5f,
                LiveFinishFacePosOffsetY = 0.5f,
                BorderLineOffsetX = 0.5f,
                BorderLineOffsetY = 0.74f,
                SdPopupSizeX = 1000,
                SdPopupSizeY = 1000,
                SdPopupOffsetY = -50,
            })
        );
}
