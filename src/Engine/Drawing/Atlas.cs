using SkiaSharp;

namespace Engine;

/// <summary>
/// A picture and its named sprites. The byte form is a table of regions followed by the encoded picture; a bare
/// PNG, JPEG or WebP reads as an atlas of one sprite.
/// </summary>
public sealed class Atlas(Texture texture, IReadOnlyList<Sprite> sprites) : IDisposable
{
    static ReadOnlySpan<byte> Signature => "ZAT1"u8;

    /// <summary>Where each sprite lies in the sheet, for an atlas whose sprites each have a picture of their own.</summary>
    SKRectI[]? _sheetRegions;

    public Texture Texture => texture;
    public IReadOnlyList<Sprite> Sprites => sprites;

    public Sprite? Find(string name) => sprites.FirstOrDefault(sprite => sprite.Name == name);

    /// <summary>
    /// Works on any thread. Corrupt bytes are logged and give null. A large sheet of several sprites, in WebP, is
    /// decoded sprite by sprite as each is drawn or prepared (<see cref="Texture.DecodeInParts"/>).
    /// </summary>
    public static Atlas? Decode(byte[] bytes, string name = "")
    {
        if (!bytes.AsSpan().StartsWith(Signature))
            return Texture.DecodeForScreen(bytes, name) is { } whole ? new(whole, [whole.Sprite]) : null;

        using var reader = new BinaryReader(new MemoryStream(bytes, Signature.Length, bytes.Length - Signature.Length));
        Texture? picture = null;
        try
        {
            var pictureLength = reader.ReadInt32();
            var file = bytes.AsMemory(bytes.Length - pictureLength);
            var entries = new List<Entry>();
            for (var left = reader.ReadInt32(); left > 0; left--)
                entries.Add(ReadEntry(reader));
            var regions = entries.Select(entry => entry.Region).ToArray();
            if (entries.Count > 1 && Texture.DecodeInParts(file, regions, name) is var (sheet, parts))
                return new(sheet, [.. entries.Select((entry, i) => entry.ToSprite(parts[i].Picture, parts[i].Region))])
                {
                    _sheetRegions = regions,
                };

            picture = Texture.DecodeForScreen(file, name);
            if (picture is null)
                return null;
            var bounds = new SKRectI(0, 0, picture.Width, picture.Height);
            if (entries.Any(entry => !bounds.Contains(entry.Region)))
                throw new FormatException("A sprite lies outside its picture.");
            return new(picture, [.. entries.Select(entry => entry.ToSprite(picture, entry.Region))]);
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentOutOfRangeException)
        {
            picture?.Dispose();
            Log.Error($"Corrupt atlas: {name}");
            return null;
        }
    }

    public byte[] Encode(SKEncodedImageFormat format = SKEncodedImageFormat.Png, int quality = 90)
    {
        var picture = texture.Encode(format, quality);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Signature);
        writer.Write(picture.Length);
        writer.Write(sprites.Count);
        foreach (var (i, sprite) in sprites.Index())
            WriteSprite(writer, sprite, _sheetRegions?[i] ?? sprite.Region);
        writer.Write(picture);
        return stream.ToArray();
    }

    public void Dispose()
    {
        texture.Dispose();
        if (_sheetRegions is null)
            return;
        foreach (var sprite in sprites)
            sprite.Texture.Dispose();
    }

    static void WriteSprite(BinaryWriter writer, Sprite sprite, SKRectI region)
    {
        var border = sprite.Border;
        writer.Write(sprite.Name);
        WriteEdges(region.Left, region.Top, region.Right, region.Bottom);
        WriteEdges(border.Left, border.Top, border.Right, border.Bottom);
        WriteEdges(sprite.Trim.Left, sprite.Trim.Top, sprite.Trim.Right, sprite.Trim.Bottom);
        writer.Write(sprite.Pivot.X);
        writer.Write(sprite.Pivot.Y);

        void WriteEdges(params ReadOnlySpan<int> edges)
        {
            foreach (var edge in edges)
                writer.Write(edge);
        }
    }

    /// <summary>A sprite as the file holds it, before its picture is known.</summary>
    readonly record struct Entry(string Name, SKRectI Region, SpriteBorder Border, SpriteBorder Trim, Vector2 Pivot)
    {
        public Sprite ToSprite(Texture picture, SKRectI region) =>
            new(picture, Name, region)
            {
                Border = Border,
                Trim = Trim,
                Pivot = Pivot,
            };
    }

    static Entry ReadEntry(BinaryReader reader) =>
        new(
            reader.ReadString(),
            new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()),
            new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()),
            new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()),
            new(reader.ReadSingle(), reader.ReadSingle())
        );
}
