using Marchdrone.Engine.Storage;

namespace Marchdrone.Engine.Graphics;

/// <summary>A picture as draw lists name it. Only a renderer ever asks for its pixels, so a game without a window decodes no art.</summary>
/// <param name="load">Gives the PNG or JPEG file, or none on failure. Called on a worker.</param>
public sealed class Texture(string name, int width, int height, Func<byte[]?> load)
{
    public static Texture White { get; } = new("white", 1, 1, () => null);

    public string Name => name;
    public int Width => width;
    public int Height => height;

    /// <summary>Smaller copies keep art smooth when it is drawn small; distance fields are sharper without them.</summary>
    public bool HasMipmaps { get; init; } = true;

    /// <summary>Drawn finer than the layout, so that a small window sees no difference if it is kept at half the size.</summary>
    public bool IsOversampled { get; set; }

    /// <summary>A texture of a PNG or JPEG file's content; none when it is damaged.</summary>
    public static Texture? FromImage(string name, byte[] file) =>
        Bitmap.Decode(file) is { } bitmap ? new Texture(name, bitmap.Width, bitmap.Height, () => file) : null;

    /// <summary>A packaged picture whose size is known, so that it need not be read yet.</summary>
    public static Texture Packaged(PackagedResources resources, string path, int width, int height, bool hasMipmaps = true) =>
        new(path, width, height, () => resources.ReadBytes(path)) { HasMipmaps = hasMipmaps };

    /// <summary>Fills the buffer as a <see cref="Bitmap"/> is laid out; false when the picture is missing or damaged.</summary>
    public bool TryLoadPixels(Span<byte> pixels)
    {
        if (this == White)
        {
            pixels.Fill(byte.MaxValue);
            return true;
        }
        try
        {
            return load() is { } file && Bitmap.TryDecode(file, width, height, pixels);
        }
        catch (Exception error) when (DataFolder.IsFileError(error))
        {
            return false;
        }
    }
}

/// <summary>A renderer's way of bringing textures in before they are first drawn.</summary>
public interface ITextureLoader
{
    void Prefetch(Texture texture);

    bool IsLoading(Texture texture);
}
