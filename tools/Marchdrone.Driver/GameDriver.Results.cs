using Marchdrone.Game.Framework;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Story;
using Marchdrone.Game.Menus.Story;

namespace Marchdrone.Driver;

// Shortcuts to the result screens, as if a run had just ended so.
public sealed partial class GameDriver
{
    public void EndSong(int songID, int score = 1000, int stars = 0, int coins = 0)
    {
        NoteRun(songID, score);
        (MainGameController.Star, MainGameController.CoinCollected) = (stars, coins);
        Open(SceneID.GameResult);
    }

    public void EndWeek(int week, bool isWon, int score = 1000, int rivalScore = 900)
    {
        World.MakeCurrent();
        NoteRun(GameManager.Instance.ListStoryData.ListStory[week].SongId, score);
        GameManager.Instance.IsStoryMode = true;
        (UIStoryList.IndexStorySelecting, UiStoryModeMainGame.PlayerIsWinning, UiStoryModeMainGame.RivalScore) = (week, isWon, rivalScore);
        Open(SceneID.GameResultStory);
    }

    private void NoteRun(int songID, int score) => Do(() =>
    {
        GameManager.Instance.CurrentSong = GameManager.Instance.ListSong.GetSongData(songID)!;
        Prefs.SetInt(QBPlayerPrefsDefine.LAST_SONG_ID, songID);
        MainGameController.Score = score;
    });
}
