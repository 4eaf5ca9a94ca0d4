using Dorvel.ADV;

namespace Zarvo.Story.Player;

/// <summary>
/// The story's background: a picture keeps the size that the stage lays it out at, whatever its own size, so that
/// every background covers the stage.
/// </summary>
sealed class ZarvoADVViewBackground : ADVViewBackground
{
    protected override void UpdateSprite(Image bgImage, Sprite? sprite, BackgroundPositionDefine? position)
    {
        SetSprite(bgImage, sprite);
        SetPosition(position);
    }
}
