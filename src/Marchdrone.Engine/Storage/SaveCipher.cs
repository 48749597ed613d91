using System.Security.Cryptography;
using System.Text;

namespace Marchdrone.Engine.Storage;

/// <summary>The envelope of a save file: signature, salt, nonce, tag, and the content under AES-256-GCM.</summary>
internal static class SaveCipher
{
    private const int KEY_SIZE = 32;
    private const int SALT_SIZE = 16;
    private const int NONCE_SIZE = 12;
    private const int TAG_SIZE = 16;
    private const int SALT_AT = 4;
    private const int NONCE_AT = SALT_AT + SALT_SIZE;
    private const int TAG_AT = NONCE_AT + NONCE_SIZE;
    private const int CONTENT_AT = TAG_AT + TAG_SIZE;

    private static ReadOnlySpan<byte> Signature => "MDS1"u8;

    public static byte[] Seal(ReadOnlySpan<byte> content, SaveSettings settings)
    {
        byte[] file = new byte[CONTENT_AT + content.Length];
        Signature.CopyTo(file);
        RandomNumberGenerator.Fill(file.AsSpan(SALT_AT, SALT_SIZE + NONCE_SIZE));
        using AesGcm cipher = CipherFor(file, settings);
        cipher.Encrypt(file.AsSpan(NONCE_AT, NONCE_SIZE), content, file.AsSpan(CONTENT_AT), file.AsSpan(TAG_AT, TAG_SIZE));
        return file;
    }

    /// <summary>The content, or null when the file is not a save file, was changed, or has another password.</summary>
    public static byte[]? Open(ReadOnlySpan<byte> file, SaveSettings settings)
    {
        if (file.Length < CONTENT_AT || !file.StartsWith(Signature))
            return null;
        byte[] content = new byte[file.Length - CONTENT_AT];
        using AesGcm cipher = CipherFor(file, settings);
        try
        {
            cipher.Decrypt(file.Slice(NONCE_AT, NONCE_SIZE), file[CONTENT_AT..], file.Slice(TAG_AT, TAG_SIZE), content);
            return content;
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }

    // The password ships in the game's settings and is not a person's, so stretching it would cost time and protect nothing.
    private static AesGcm CipherFor(ReadOnlySpan<byte> file, SaveSettings settings)
    {
        Span<byte> key = stackalloc byte[KEY_SIZE];
        HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(settings.Password), key, file.Slice(SALT_AT, SALT_SIZE), Signature);
        return new AesGcm(key, TAG_SIZE);
    }
}
