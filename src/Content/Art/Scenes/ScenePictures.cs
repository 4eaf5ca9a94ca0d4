/*
 * Renders each background at full size, at half size and as a small blurred copy, and each song's
 * sleeve, using parallel loops; the encore sleeve follows when both loops have finished.
 */
using SkiaSharp;

namespace Zarvo.Content;

[Cached("Art/Drawing/", "Art/Scenes/", "Art/Icons/Emblems.cs", "Roster/Backgrounds.cs", "Roster/Songs.cs")]
sealed class ScenePictures : IContentModule
{
    public void Build(ContentSet content)
    {
        // Calls on content come from several threads at once, so scenes must not write to shared
        // state.
        Parallel.ForEach(
            Backgrounds.All,
            background =>
            {
                var name = background.ResourceName;
                content.Draw($"Background/{name}.jpg", Places.Width, Places.Height, Draw);
                content.Draw($"BackgroundSmall/{name}.jpg", Places.Width, Places.Height, Draw, 0.5f);
                // The blur works on a quarter-scale picture of 270 by 480, a sixteenth of the
                // pixels, and that is also the size stored.
                using var sharp = PictureFiles.Paint(Places.Width, Places.Height, Draw, 0.25f);
                using var blurred = sharp.Blurred(4);
                content.AddAsset($"Background/{name}_blur.jpg", blurred.Encode(SKEncodedImageFormat.Jpeg));

                void Draw(Pen pen) => pen.Scene(background);
            }
        );
        Parallel.ForEach(Songs.All, song => content.DrawJacket(song.ResourceName, pen => pen.Jacket(song)));
        content.DrawJacket(Jackets.EncoreSleeve.Name, pen => pen.EncoreJacket(Jackets.EncoreSleeve.Song));
    }
}
