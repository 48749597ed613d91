using Marchdrone.Client;

namespace Marchdrone.Game.Framework.Data;

/// <summary>Finds the profile picture of a user id: a bot's in the package, a person's on the disk or on the server.</summary>
public sealed class TextureLoaderManager : SingletonMono<TextureLoaderManager>
{
    private const string BOT_MARK = "test_bot_";

    private readonly Dictionary<string, Texture> m_dictTextureReset = [];
    private readonly HashSet<string> m_requestRunning = [];

    private SaveFiles Saves => World.Get<SaveFiles>();

    /// <summary>
    /// Calls back with the picture and the id that it belongs to, so that a reused row can tell whether it is still its own. There is
    /// no call when the picture cannot be had, nor for a second caller while it is on its way.
    /// </summary>
    public void DownloadAvatar(string? userID, Action<Texture, string> actionSuccess)
    {
        // Ids come from other players' records, and become file names.
        if (!SafePath.IsFileName(userID))
            return;
        if (userID.Contains(BOT_MARK, StringComparison.Ordinal))
            LoadBotAvatar(userID, actionSuccess);
        else if (m_dictTextureReset.TryGetValue(userID, out Texture? held))
            actionSuccess(held, userID);
        else if (Keep(userID, Saves.LoadImage(FileOf(userID))) is { } stored)
            actionSuccess(stored, userID);
        else if (m_requestRunning.Add(userID))
            Download(userID, actionSuccess);
    }

    /// <summary>Calls back at once: with the picture if it has arrived, else with nothing.</summary>
    public void CheckAvatarAgain(string userID, Action<Texture?, string?> success)
    {
        Texture? held = m_dictTextureReset.GetValueOrDefault(userID);
        success(held, held is null ? null : userID);
    }

    protected override void InitSingleton() => World.Scenes.Loaded += _ =>
    {
        m_dictTextureReset.Clear();
        m_requestRunning.Clear();
    };

    private static string FileOf(string userID) => $"Avatar/{userID}.png";

    private async void Download(string userID, Action<Texture, string> actionSuccess)
    {
        byte[]? file = await Network.Get($"{World.Get<HostedServices>().PeopleUrl}/{Uri.EscapeDataString(userID)}/picture?type=large");
        m_requestRunning.Remove(userID);
        if (file is null || Keep(userID, file) is not { } picture)
            return;
        actionSuccess(picture, userID);
        Saves.TrySaveImage(FileOf(userID), file);
    }

    /// <summary>A packaged picture is read as the package's raw files are, in the background, and arrives in a later frame.</summary>
    private async void LoadBotAvatar(string userID, Action<Texture, string> actionSuccess)
    {
        if (!m_dictTextureReset.ContainsKey(userID))
        {
            PackagedResources package = World.Resources;
            byte[]? file = await Task.Run(() => package.ReadBytes(FileOf(userID)));
            if (Keep(userID, file) is null)
                return;
        }
        actionSuccess(m_dictTextureReset[userID], userID);
    }

    private Texture? Keep(string userID, byte[]? file)
    {
        if (file is null || Texture.FromImage(FileOf(userID), file) is not { } picture)
            return null;
        m_dictTextureReset.TryAdd(userID, picture);
        return picture;
    }
}
