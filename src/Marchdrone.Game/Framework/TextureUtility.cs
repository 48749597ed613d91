namespace Marchdrone.Game.Framework;

/// <summary>Plain picture files in the data folder.</summary>
public static class TextureUtility
{
    private static DataFolder Folder => World.Current.Get<DataFolder>();

    /// <summary>None when the file is missing, or is not a PNG or JPEG.</summary>
    public static Texture? LoadTexture(string filePath) => Folder.Read(filePath) is { } file ? Texture.FromImage(filePath, file) : null;

    public static Sprite? LoadNewSprite(string filePath) => LoadTexture(filePath) is { } texture ? Sprite.Of(texture) : null;

    /// <summary>Keeps a picture as it was received. False when the disk refused.</summary>
    public static bool SaveTexture(byte[] encodedPicture, string filePath)
    {
        try
        {
            Folder.Write(filePath, encodedPicture);
            return true;
        }
        catch (Exception error) when (DataFolder.IsFileError(error))
        {
            return false;
        }
    }
}
