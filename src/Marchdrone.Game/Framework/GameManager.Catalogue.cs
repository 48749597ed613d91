using Marchdrone.Client;

namespace Marchdrone.Game.Framework;

// The song list: packaged, cached or downloaded, whichever is newest.
public sealed partial class GameManager
{
    private const string DATA_EXTENSION = ".json";
    private const string VERSION_FILE = GameDataFilePath.GAME_CONFIG_VERSION_PATH + DATA_EXTENSION;
    private const string EVERYWHERE = "global";

    private GameConfigVersion m_gameDataVersion = new();
    private bool m_isNewerConfigInAPK;

    /// <summary>The catalogue in use. A newer one may replace it once while the game runs.</summary>
    public ListSongServersConfig ListSong { get; private set; } = new();

    /// <summary>Ends when the server has been asked for a newer song list and any answer has been dealt with.</summary>
    public Task CatalogueUpdate { get; private set; } = Task.CompletedTask;

    /// <summary>Adds the suffix of the song list that is meant for this player.</summary>
    public string GetFileNameSpecificLocation(string fileName)
    {
        if (RemoteConfigData.SongIndex != 0)
            return FormattableString.Invariant($"{fileName}_{RemoteConfigData.SongIndex}");
        string? location = FindLocation();
        TrackingManager.Instance.LogEvent(TrackingEventName.USER_LOCATION_DETECTED, location ?? EVERYWHERE);
        return location is null ? fileName : $"{fileName}_{location}";
    }

    public void LoadGameDataVersion()
    {
        GameConfigVersion packaged = Records.Packaged(GameDataFilePath.GAME_CONFIG_VERSION_PATH, DataJson.Default.GameConfigVersion);
        GameConfigVersion? cached = Records.Saved(VERSION_FILE, DataJson.Default.GameConfigVersion);
        m_gameDataVersion = cached?.Version > packaged.Version ? cached : packaged;
        m_isNewerConfigInAPK = m_gameDataVersion == packaged;
    }

    public void LoadListSongServers()
    {
        string name = GetFileNameSpecificLocation(GameDataFilePath.LIST_SONG_SERVERS_PATH);
        ListSong = (m_isNewerConfigInAPK ? null : Records.Saved(name + DATA_EXTENSION, DataJson.Default.ListSongServersConfig))
            ?? World.Resources.ReadJson(name, DataJson.Default.ListSongServersConfig)
            ?? Records.Packaged(GameDataFilePath.LIST_SONG_SERVERS_PATH, DataJson.Default.ListSongServersConfig);
        ChangeFirstSongConfig();
    }

    public void DownloadGameDataVersion() => CatalogueUpdate = UpdateCatalogue();

    /// <summary>Whether the server's version file announces a newer song list than the one in use.</summary>
    public bool CheckVersionToDownloadFile(GameConfigVersion newConfigVersion) => ListSong.Version < newConfigVersion.VersionSongServes;

    /// <returns>Whether a new list is now in the cache.</returns>
    public async Task<bool> DownloadSongServers()
    {
        string file = GetFileNameSpecificLocation(GameDataFilePath.LIST_SONG_SERVERS_PATH) + DATA_EXTENSION;
        if (await DownloadText(file) is not { } text || Json.Parse(text, DataJson.Default.ListSongServersConfig) is not { } list)
            return false;

        if (Config.APKVersionConfig < list.MinVersionSupport)
            return false;
        if (!Records.TrySave(file, text))
            return Records.TrySave(file, text);
        ListSong = list;
        ChangeFirstSongConfig();
        return true;
    }

    private async Task UpdateCatalogue()
    {
        if (await DownloadText(VERSION_FILE) is not { } text || Json.Parse(text, DataJson.Default.GameConfigVersion) is not { } offered)
            return;

        // The version is cached last: ahead of its list it would pass a failed download off as done, for good.
        if (m_gameDataVersion.Version < offered.Version && CheckVersionToDownloadFile(offered) && await DownloadSongServers())
            Records.TrySave(VERSION_FILE, text);
    }

    /// <summary>The file from the main storage; null for any failure, which leaves the catalogue as it is.</summary>
    private async Task<string?> DownloadText(string file) =>
        await new FileDownload($"{m_urlStorage}/{Uri.EscapeDataString(file)}").Completion is (DownloadResult.Received, var bytes)
            ? System.Text.Encoding.UTF8.GetString(bytes.Span)
            : null;

    /// <summary>The player's country if it has a list of its own, else the first region that holds it.</summary>
    private string? FindLocation()
    {
        string country = Config is { IsDebugMode: true, DebugConfig.CurrentCountry: { Length: > 0 } chosen } ? chosen : GetCountryCode();
        if (RemoteConfigData.SongUseCountry && m_localizeSupport.ListCountry.Contains(country))
            return country;
        return RemoteConfigData.SongUseRegion
            ? m_localizeSupport.ListRegion.Find(region => region?.ListCountry.Contains(country) == true)?.ID
            : null;
    }
}
