namespace Marchdrone.Engine.Graphics;

/// <summary>A picture as draw lists name it. Only a renderer ever asks for its pixels, so a game without a window decodes no art.</summary>
/// <param name="load">Gives fresh pixels that the caller may change, or none on failure. Called on a worker.</param>
public sealed class Texture(string name, int width, int height, Func<Bitmap?> load)
{
    public static Texture White { get; } = new("white", 1, 1, () => new Bitmap(1, 1, [255, 255, 255, 255]));

    public string Name => name;
    public int Width => width;
    public int Height => height;

    /// <summary>Smaller copies keep art smooth when it is drawn small; distance fields are sharper without them.</summary>
    public bool HasMipmaps { get; init; } = true;

    /// <summary>Drawn finer than the layout, so that a small window sees no difference if it is kept at half the size.</summary>
    public bool IsOversampled { get; set; }

    /// <summary>A texture of a PNG or JPEG file's content; none when it is damaged.</summary>
    public static Texture? FromImage(string name, byte[] file) =>
        Bitmap.Decode(file) is { } bitmap ? new Texture(name, bitmap.Width, bitmap.Height, () => Bitmap.Decode(file)) : null;

    /// <summary>A packaged picture whose size is known, so that it need not be read yet.</summary>
    public static Texture Packaged(PackagedResources resources, string path, int width, int height, bool hasMipmaps = true) =>
        new(path, width, height, () => resources.ReadBytes(path) is { } file ? Bitmap.Decode(file) : null) { HasMipmaps = hasMipmaps };

    public Bitmap? LoadPixels() => load();
}

/// <summary>A renderer's way of bringing textures in before they are first drawn.</summary>
public interface ITextureLoader
{
    void Prefetch(Texture texture);

    bool IsLoading(Texture texture);
}
