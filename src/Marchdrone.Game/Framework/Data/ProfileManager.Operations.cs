namespace Marchdrone.Game.Framework.Data;

// The lists handed out here are the record's own: a change made in one is written with the next save.
public sealed partial class ProfileManager
{
    public const int MAX_KEYS = 3;
    private const string CURRENCY_NAME = "coin";

    public int Coin => UserData.Coin;

    public int Level => UserData.Level < 0 ? UserData.Level = 1 : UserData.Level;

    public string UserID => UserData.ID;

    public string FacebookID => UserData.FacebookID;

    public string Name
    {
        get => UserData.Name;
        set => Change(ref UserData.Name, value);
    }

    public List<int> ListSongFavorite => UserData.ListSongFavorited;

    /// <summary>The songs imported from the player's own audio files.</summary>
    public List<SongDataModel> ListSongFavatriousData => UserData.ListSongFavatriousData;

    public SongDataModel? NotificationNewSongData
    {
        get => UserData.NotificationNewSongData;
        set => Change(ref UserData.NotificationNewSongData, value);
    }

    /// <summary>The equipped gun's position in the catalogue, not its id.</summary>
    public int GunUsingId
    {
        get => UserData.CurrentGunId;
        set => Change(ref UserData.CurrentGunId, value, forceSave: true);
    }

    public string GunAnimFilePath
    {
        get => UserData.GunAnimFilePath;
        set => Change(ref UserData.GunAnimFilePath, value, forceSave: true);
    }

    public List<LeveGunAtribute> ListGunsUnlockedData => UserData.ListGunsUnlockedData;

    /// <summary>Catalogue positions of the guns that the player has seen in a shop.</summary>
    public List<int> ListsIndexNewGun => UserData.ListIndexGun;

    public int KeyCollected
    {
        get => UserData.KeyCollected;
        set
        {
            if (value <= MAX_KEYS)
                Change(ref UserData.KeyCollected, value);
        }
    }

    public List<string> ListDailyQuestID
    {
        get => UserData.DailyQuestId;
        set => Change(ref UserData.DailyQuestId, value);
    }

    public List<int> ListIndexStoryUnlocked => UserData.ListIndexStoryUnlocked;

    public List<int> ListIndexStoryPassed => UserData.ListIndexStoryPassed;

    public bool IsRated
    {
        get => UserData.IsRated;
        set => Change(ref UserData.IsRated, value);
    }

    public int PlayerCountOfWin
    {
        get => UserData.PlayerCountOfWin;
        set => Change(ref UserData.PlayerCountOfWin, value);
    }

    public int PlayerCountOfLose
    {
        get => UserData.PlayerCountOfLose;
        set => Change(ref UserData.PlayerCountOfLose, value);
    }

    public string AchievementUserValue
    {
        get => UserData.AchievementUserValue;
        set => UserData.AchievementUserValue = value;
    }

    public string AchievementPropertiesValue
    {
        get => UserData.AchievementPropertiesValue;
        set => UserData.AchievementPropertiesValue = value;
    }

    /// <param name="level">The level to report; 0 means the player's own.</param>
    public void CurrencyCoinEarn(int value, string source, int level = 0)
    {
        TrackingManager.Instance.LogVirtualCurrencyEarn(CURRENCY_NAME, value, source, level > 0 ? level : Level);
        AddCoins(value);
        SaveGrant();
    }

    /// <summary>Does not look at the balance, which may go below zero: the caller compares it with the price first.</summary>
    public void CurrencyCoinSpend(int value, string itemID, int level = 0)
    {
        TrackingManager.Instance.LogVirtualCurrencySpend(CURRENCY_NAME, value, itemID, level > 0 ? level : Level);
        AddCoins(-value);
    }

    public bool IsOwnSong(SongDataModel song) => song.Price.IsType(PriceType.Free) || UserData.ListSongOwned.Contains(song.ID);

    /// <summary>Bought, won or given, the song is shown as the player's at once, and so is written as a grant is.</summary>
    public void UnlockSong(SongDataModel song)
    {
        if (IsOwnSong(song))
            return;
        UserData.ListSongOwned.Add(song.ID);
        SaveGrant();
    }

    public bool IsFavoritedSong(int songID) => ListSongFavorite.Contains(songID);

    public void ChangeSongFavoriteStatus(int songID)
    {
        if (!ListSongFavorite.Remove(songID))
            ListSongFavorite.Add(songID);
        SaveLocalUserData(forceSave: false);
    }

    /// <summary>Whether the song was imported from the player's own audio files.</summary>
    public bool IsFavatriousSong(int songID) => UserData.ListSongFavatriousID.Contains(songID);

    public void AddSongFavatrious(int songID)
    {
        UserData.ListSongFavatriousID.AddIfMissing(songID);
        SaveLocalUserData(forceSave: false);
    }

    public bool IsGunUnlocked(int gunID) => LastEntryOfGun(gunID) >= 0;

    /// <summary>A gun that is not unlocked gives 0, like the first entry.</summary>
    public int GetIndexListUnlockGunById(int id) => Math.Max(0, LastEntryOfGun(id));

    public int GetLevelGunById(int id) => LastEntryOfGun(id) is >= 0 and int index ? ListGunsUnlockedData[index].levelGunUnlocked : 0;

    public void AddItemToListIndexGun(int index)
    {
        ListsIndexNewGun.Add(index);
        SaveLocalUserData(forceSave: true);
    }

    public void RemoveItemTOListIndexGun(int index)
    {
        ListsIndexNewGun.Remove(index);
        SaveLocalUserData(forceSave: true);
    }

    public SongScoreDataModel? GetSongHighScore(int id) => UserData.ListHighScore.Find(score => score.ID == id);

    public int GetStarOfSong(int songID) => GetSongHighScore(songID)?.Star ?? 0;

    public int GetScoreOfSong(int songID) => GetSongHighScore(songID)?.Score ?? 0;

    public int GetTotalStar() => UserData.GetTotalStar();

    /// <summary>Keeps the better score and the more stars, each on its own.</summary>
    public void SaveSongScore(SongScoreDataModel scoreData)
    {
        if (GetSongHighScore(scoreData.ID) is not { } best)
            UserData.ListHighScore.Add(scoreData);
        else if (scoreData.Score > best.Score || scoreData.Star > best.Star)
            (best.Score, best.Star) = (Math.Max(best.Score, scoreData.Score), Math.Max(best.Star, scoreData.Star));
        else
            return;
        SaveGrant();
    }

    public bool IsTodayShowDailyRewardAuto() => WasShownToday(QBPlayerPrefsDefine.DAILY_REWARD_SHOW);

    public bool IsTodayShowRateBox() => WasShownToday(QBPlayerPrefsDefine.DAILY_SHOW_RATE_US);

    public void UpdateRateUsCheck()
    {
        UserData.CountShowRate++;
        Prefs.SetString(QBPlayerPrefsDefine.DAILY_SHOW_RATE_US, DateText.Format(Time.Local));
    }

    /// <summary>The player is asked for a rating at most once a day, and each time only after one more well-played song.</summary>
    public bool CanShowPopupRate()
    {
        RemoteConfigDataModel rules = GameManager.Instance.RemoteConfigData;
        return !IsRated
            && UserData.CountShowRate < rules.RateMaxCountShow
            && !IsTodayShowRateBox()
            && UserData.ListHighScore.Count(score => score.Star >= rules.RateMinStar) > UserData.CountShowRate;
    }

    /// <summary>A date that cannot be read counts as today, and so does one ahead of today.</summary>
    private static bool WasShownToday(string key) =>
        Prefs.GetString(key).Length > 0 && (!DateText.TryReadPreference(key, out DateTime shown) || shown.Date >= Time.Local.Date);

    private int LastEntryOfGun(int gunID)
    {
        int index = ListGunsUnlockedData.Count - 1;
        while (index >= 0 && ListGunsUnlockedData[index].GunIdUnlocked != gunID)
            index--;
        return index;
    }

    private void AddCoins(int amount)
    {
        UserData.Coin = int.CreateSaturating((long)UserData.Coin + amount);
        this.PostEvent(QBEventID.CoinChanged);
        SaveLocalUserData(forceSave: true);
    }

    private void Change<T>(ref T field, T value, bool forceSave = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SaveLocalUserData(forceSave);
    }
}
