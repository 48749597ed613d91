namespace Marchdrone.Game.Framework;

/// <summary>Plain picture files in the data folder.</summary>
public static class TextureUtility
{
    private static DataFolder Folder => World.Current.Get<DataFolder>();

    /// <summary>None when the file is missing, or is not a PNG or JPEG.</summary>
    public static Texture? LoadTexture(string filePath) => Folder.Read(filePath) is { } file ? Texture.FromImage(filePath, file) : null;

    public static Sprite? LoadNewSprite(string filePath) => LoadTexture(filePath) is { } texture ? ConvertTextureToSprite(texture) : null;

    /// <summary>The whole picture as one sprite.</summary>
    public static Sprite ConvertTextureToSprite(Texture texture) => Sprite.Of(texture);

    /// <summary>Keeps the picture as a 32-bit PNG, whatever it was received as. False when it cannot be read or the disk refused.</summary>
    public static bool SaveTexture(Texture texture, string filePath)
    {
        var bitmap = new Bitmap(texture.Width, texture.Height, new byte[texture.Width * texture.Height * 4]);
        if (!texture.TryLoadPixels(bitmap.Pixels))
            return false;
        try
        {
            Folder.Write(filePath, PngWriter.Encode(bitmap));
            return true;
        }
        catch (Exception error) when (DataFolder.IsFileError(error))
        {
            return false;
        }
    }
}
