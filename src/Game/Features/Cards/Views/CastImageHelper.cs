/*
 * Puts cast figures, full or small, into images that callers own, and helps to centre a face in a
 * small frame. Every loading method ends in LoadAsync, which cancels the image's earlier request,
 * clears the image and sets the new sprite only if its own request still stands. The IDisposable
 * variants let the caller cancel; the Task variants let it wait.
 */
using System.Runtime.CompilerServices;
using Zarvo.UserData.Assets;

namespace Zarvo.Cards.Views;

/// <summary>Loads a cast's figure into an image, which draws nothing meanwhile. The latest request wins.</summary>
static class CastImageHelper
{
    const string LoadPath = "CardCharacters/card_character_";
    const string SmallLoadPath = "CardCharactersSmall/card_character_small_";

    /// <summary>
    /// Holds the newest request for each image. The keys are weak, so the table does not keep
    /// discarded images alive.
    /// </summary>
    static readonly ConditionalWeakTable<Image, BooleanDisposable> Requests = [];

    static readonly Vector2 FaceFigureSize = new(300, 450);
    /// <summary>
    /// Pivot of the figure, as fractions of its size. PlaceFace shifts by the difference from the
    /// cast's own point: (0.5, 0.7) gives (0, 0.0408601 × 450), about 18 upwards.
    /// </summary>
    static readonly Vector2 FaceEyes = new(0.5f, 0.7408601f);

    /// <summary>A place for a small cast figure whose face is to show in the middle of a small frame.</summary>
    public static Image FaceFigure() =>
        Picture().Size(FaceFigureSize.X, FaceFigureSize.Y).At(Anchor.Center).Pivoted(FaceEyes);

    /// <summary>Moves a <see cref="FaceFigure"/> so that the cast's eyes stand at the middle of its frame.</summary>
    public static void PlaceFace(Image figure, uint castId) =>
        figure.Node.Offset = (FaceEyes - CastViewAdjustMaster.GetBorderLineOffset(castId)) * FaceFigureSize;

    /// <summary>
    /// Disposing the result before the load ends leaves the image blank; afterwards it changes
    /// nothing. The file load itself is not stopped.
    /// </summary>
    public static IDisposable LoadCastImage(Image image, string? imageId) => Start(image, LoadPath, imageId);

    public static IDisposable LoadCastImageSmall(Image image, string? imageId) => Start(image, SmallLoadPath, imageId);

    /// <summary>
    /// A null cast gives a null id, which clears the image.
    /// </summary>
    public static IDisposable LoadCastImageSmall(Image image, CastMaster? castMaster, uint teamId) =>
        LoadCastImageSmall(image, castMaster?.GetImageIdByTeamId(teamId));

    /// <summary>
    /// The task also completes when a later request has replaced this one, so completion does not
    /// prove that this figure is shown.
    /// </summary>
    public static Task LoadCastImageAsync(Image image, string? imageId, bool isSetNativeSize = false) =>
        LoadAsync(image, LoadPath, imageId, isSetNativeSize, new());

    public static Task LoadCastImageAsync(
        Image image,
        CastMaster? castMaster,
        uint teamId,
        bool isSetNativeSize = false
    ) => LoadCastImageAsync(image, castMaster?.GetImageIdByTeamId(teamId), isSetNativeSize);

    public static Task LoadCastImageSmallAsync(Image image, string? imageId, bool isSetNativeSize = false) =>
        LoadAsync(image, SmallLoadPath, imageId, isSetNativeSize, new());

    public static Task LoadCastImageSmallAsync(
        Image image,
        CastMaster? castMaster,
        uint teamId,
        bool isSetNativeSize = false
    ) => LoadCastImageSmallAsync(image, castMaster?.GetImageIdByTeamId(teamId), isSetNativeSize);

    static BooleanDisposable Start(Image image, string path, string? imageId)
    {
        var request = new BooleanDisposable();
        LoadAsync(image, path, imageId, isSetNativeSize: false, request).Forget();
        return request;
    }

    static async Task LoadAsync(
        Image image,
        string path,
        string? imageId,
        bool isSetNativeSize,
        BooleanDisposable request
    )
    {
        // This part runs before the first await, so the old request is cancelled and the image
        // cleared by the time the caller gets control back. An empty id therefore still cancels
        // and clears.
        if (Requests.TryGetValue(image, out var earlier))
            earlier.Dispose();
        Requests.AddOrUpdate(image, request);
        image.Sprite = null;
        if (string.IsNullOrEmpty(imageId))
            return;
        var sprite = await ZarvoAssetLoader.LoadSpriteAsync(path + imageId);
        if (request.IsDisposed || !image.IsAlive)
            return;
        image.Sprite = sprite;
        // Must follow the assignment, as the image had no sprite until then.
        if (isSetNativeSize)
            image.SetNativeSize();
    }
}
