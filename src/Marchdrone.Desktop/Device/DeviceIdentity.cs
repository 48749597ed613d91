using System.Security.Cryptography;
using System.Text;
using Marchdrone.Engine.Storage;
using Marchdrone.Protocol;

namespace Marchdrone.Desktop.Device;

/// <summary>The id of an installation: random, so that it tells nothing about the machine, and kept in the data folder.</summary>
public static class DeviceIdentity
{
    private const string FILE_NAME = "device_id";
    private const int LENGTH = 32;

    public static string Of(DataFolder data)
    {
        if (data.Read(FILE_NAME) is { } bytes && Encoding.UTF8.GetString(bytes) is var stored && DatabaseNodes.IsKey(stored))
            return stored;
        string id = RandomNumberGenerator.GetHexString(LENGTH, lowercase: true);
        try
        {
            data.Write(FILE_NAME, Encoding.UTF8.GetBytes(id));
        }
        catch (Exception error) when (DataFolder.IsFileError(error))
        {
            // On a full disk the id lasts for this launch only.
        }
        return id;
    }
}
