using SkiaSharp;

namespace Engine;

/// <summary>
/// A picture and its named sprites. The byte form is a table of regions followed by the encoded picture; a bare
/// PNG, JPEG or WebP reads as an atlas of one sprite.
/// </summary>
public sealed class Atlas(Texture texture, IReadOnlyList<Sprite> sprites) : IDisposable
{
    static ReadOnlySpan<byte> Signature => "ZAT1"u8;

    public Texture Texture => texture;
    public IReadOnlyList<Sprite> Sprites => sprites;

    public Sprite? Find(string name) => sprites.FirstOrDefault(sprite => sprite.Name == name);

    /// <summary>Works on any thread. Corrupt bytes are logged and give null.</summary>
    public static Atlas? Decode(byte[] bytes, string name = "")
    {
        if (!bytes.AsSpan().StartsWith(Signature))
            return Texture.DecodeForScreen(bytes, name) is { } whole ? new(whole, [whole.Sprite]) : null;

        using var reader = new BinaryReader(new MemoryStream(bytes, Signature.Length, bytes.Length - Signature.Length));
        Texture? picture = null;
        try
        {
            var pictureLength = reader.ReadInt32();
            picture = Texture.DecodeForScreen(bytes.AsMemory(bytes.Length - pictureLength), name);
            if (picture is null)
                return null;
            var sprites = new List<Sprite>();
            for (var left = reader.ReadInt32(); left > 0; left--)
                sprites.Add(ReadSprite(reader, picture));
            return new(picture, sprites);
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
        foreach (var sprite in sprites)
            WriteSprite(writer, sprite);
        writer.Write(picture);
        return stream.ToArray();
    }

    public void Dispose() => texture.Dispose();

    static void WriteSprite(BinaryWriter writer, Sprite sprite)
    {
        var (region, border) = (sprite.Region, sprite.Border);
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

    static Sprite ReadSprite(BinaryReader reader, Texture picture)
    {
        var name = reader.ReadString();
        var region = new SKRectI(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        if (!new SKRectI(0, 0, picture.Width, picture.Height).Contains(region))
            throw new FormatException("A sprite lies outside its picture.");
        return new(picture, name, region)
        {
            Border = new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()),
            Trim = new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()),
            Pivot = new(reader.ReadSingle(), reader.ReadSingle()),
        };
    }
}
