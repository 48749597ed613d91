namespace Marchdrone.Game.Framework.Data;

/// <summary>Everything that is saved about the player. The order of the fields is the order in the save file.</summary>
public sealed class UserDataModel
{
    public int KeyCollected;
    public List<string> DailyQuestId = [];

    /// <summary>Ids of the songs imported from the player's own audio files.</summary>
    public List<int> ListSongFavatriousID = [];
    public List<SongDataModel> ListSongFavatriousData = [];

    /// <summary>The song that the daily notification announces. A saved "none" comes back as a song with id 0.</summary>
    public SongDataModel? NotificationNewSongData;

    /// <summary>The equipped gun's position in the catalogue, not its id.</summary>
    public int CurrentGunId;
    public string GunAnimFilePath = "default_gun";
    public GunDataModel? CurrentGunAtribute;
    public List<LeveGunAtribute> ListGunsUnlockedData = [];

    /// <summary>Catalogue positions of the guns that the player has seen in a shop.</summary>
    public List<int> ListIndexGun = [];
    public int PlayerCountOfWin;
    public int PlayerCountOfLose;
    public List<int> ListIndexStoryUnlocked = [];
    public List<int> ListIndexStoryPassed = [];
    public string FirstTimePlayGame = "";

    /// <summary>When <see cref="DaysPlayed"/> last advanced.</summary>
    public string LastTimePlay = "";
    public int DaysPlayed;
    public double LTVCurrent;
    public int D0_AdsCount;
    public int D7_AdsCount;
    public int D7_LevelStartCount;
    public int Level = 1;
    public string ID = "";

    /// <summary>The user id of the social login; empty when the player is not logged in.</summary>
    public string FacebookID = "";
    public string Name = "";
    public int Coin;
    public List<int> ListSongOwned = [];
    public List<int> ListSongFavorited = [];
    public bool IsRated;
    public int CountShowRate;
    public List<SongScoreDataModel> ListHighScore = [];

    /// <summary>JSON of an <c>AchievementUserModelList</c>.</summary>
    public string AchievementUserValue = "";

    /// <summary>JSON of a <c>PropertyModelList</c>.</summary>
    public string AchievementPropertiesValue = "";

    public int GetTotalStar() => int.CreateSaturating(ListHighScore.Sum(score => (long)score.Star));

    /// <summary>
    /// Takes out of a loaded record the list elements that no play can have put there, so that one odd element does not cost the whole
    /// save: a best result without its song, below nothing or with more stars than a song pays, and a gun that is not in the catalogue
    /// or has fewer than no levels. Balances are left as they are: a balance may go below 0, and such a value is stored.
    /// </summary>
    /// <param name="guns">The gun catalogue.</param>
    /// <returns>Whether a value was taken out; a null, which holds none, does not count.</returns>
    public bool Repair(IReadOnlyList<GunDataModel> guns)
    {
        DailyQuestId.RemoveAll(id => id is null);
        ListSongFavatriousData.RemoveAll(song => song is null);
        int odd = ListHighScore.RemoveAll(score => score is { ID: <= 0 } or { Score: < 0 } or { Star: < 0 or > SongScoreDataModel.MAX_STAR })
            + ListGunsUnlockedData.RemoveAll(gun => gun is not null && (gun.levelGunUnlocked < 0 || !IsInCatalogue(gun.GunIdUnlocked)));
        ListHighScore.RemoveAll(score => score is null);
        ListGunsUnlockedData.RemoveAll(gun => gun is null);
        return odd > 0;

        bool IsInCatalogue(int gunID)
        {
            foreach (GunDataModel gun in guns)
            {
                if (gun.GunID == gunID)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The file format has no null, so an absent record is written as one of default values.</summary>
    public string ToJson()
    {
        var copy = (UserDataModel)MemberwiseClone();
        copy.NotificationNewSongData ??= new SongDataModel();
        copy.CurrentGunAtribute ??= new GunDataModel();
        return Json.Write(copy, DataJson.Default.UserDataModel);
    }
}
