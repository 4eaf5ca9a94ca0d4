/*
 * Draws one icon for cast 2, whose face is an 8 by 8 file in a temporary package folder, and at
 * once again for cast 3, whose white texture is registered in memory. After enough settles for the
 * file to arrive, the sprite must still not be the file's.
 */
using Dorvel.AssetManagement;
using SkiaSharp;
using Zarvo.Rehearsal.Training;

namespace Zarvo.Tests;

/// <summary>A pick-up partner's icon reused for another partner while the first face is still loading.</summary>
public sealed class PickupCastIconTests : PopupTest
{
    readonly string _package = Directory.CreateTempSubdirectory().FullName;
    readonly string _formerPackage = Device.PackagePath;

    public PickupCastIconTests()
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 2 }, new CastMaster { Id = 3 });
        // Cast 2's face is a file, read off the frame; cast 3's is at hand at once.
        var folder = Directory.CreateDirectory(Path.Combine(_package, "Resources", "SDCharacterIcons"));
        using (var bitmap = new SKBitmap(8, 8))
        using (var png = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(Path.Combine(folder.FullName, "sdface_2.png"), png.ToArray());
        ResourcesAssetLoader.Register("SDCharacterIcons/sdface_3", () => Texture.Solid(Color.White));
    }

    [Fact]
    public void AReusedIconKeepsTheNewPartnersFaceWhenTheOldOneArrivesLater()
    {
        Device.PackagePath = _package;
        try
        {
            var icon = Scope.Project.Instantiate<EventPickupCastIconView>(Scenes.Persistent.Root);
            icon.UpdateView(CastMaster.Get(2));
            icon.UpdateView(CastMaster.Get(3));
            // The file read ends at no fixed frame, so thirty settles give a late face the chance
            // to overwrite the newer one before the check.
            for (var frame = 0; frame < 30; frame++)
                Settle();

            var face = icon.Node.GetChildren().Select(node => node.Get<Image>()).OfType<Image>().Single();
            Assert.NotNull(face.Sprite);
            // Width tells the two faces apart: 8 would mean that cast 2's file had replaced cast
            // 3's texture.
            Assert.NotEqual(8, face.Sprite.Width);
        }
        finally
        {
            Device.PackagePath = _formerPackage;
            Directory.Delete(_package, recursive: true);
        }
    }
}
