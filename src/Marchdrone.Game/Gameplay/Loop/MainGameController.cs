using System.Globalization;
using Marchdrone.Game.Gameplay.Overlays;
using Marchdrone.Game.Gameplay.Shop;

namespace Marchdrone.Game.Gameplay.Loop;

/// <summary>
/// The run as a whole: the flags of the very first play, the start, the gun shop before it and the ways out of the scene.
/// </summary>
public sealed partial class MainGameController(GameScene scene) : SceneComponent(scene)
{
    private const int TUTORIAL_SHOWN = 1, TUTORIAL_AUTO_HIDING = 2;

    private bool m_hasLeft, m_hasOpenedShop;

    /// <summary>The first touch: the start area, the shop button and the song's board give way to the run.</summary>
    public void OnButtonStartGame()
    {
        Scene.View.StartArea.Active = Scene.View.ShopButton.Active = false;
        this.PostEvent(EventInGameConfig.OnDisableSongInfor);
    }

    public void OnButtonShowShopGun()
    {
        this.PostEvent(EventInGameConfig.OnGamePause);
        this.PostEvent(EventInGameConfig.OndisableHandTutorial);

        // The first opening gives the start area its way of closing the shop; only later openings click.
        if (m_hasOpenedShop)
            SoundManager.Instance.PlayButtonSound();
        m_hasOpenedShop = true;
        UIPopUpManager.Instance.CreatePopUp<UIPopUpShopGunInGame>(PopUpAppearType.MoveDownToUp, hasBlackBG: false).Setup(Scene);
        Scene.View.ShopButton.Active = Scene.View.ViewButton.Active = false;
    }

    /// <summary>To the song's result, whether the song was finished or not.</summary>
    public void OnLevaveGame()
    {
        if (!Leave(SceneID.GameResult, throughLoadingScene: false))
            return;
        AnalyzeData.IsSongLoadedPlaying = false;
        this.PostEvent(EventInGameConfig.LogGameResult);
        if (MarchdroneConfig.IsFirstTimePlayGame)
            TrackingManager.Instance.LogEvent(TrackingEventName.FIRST_TIME_END_GAME, Star.ToString(CultureInfo.InvariantCulture));
        MarchdroneConfig.IsPlayingSongUpload = MarchdroneConfig.IsFirstTimePlayGame = false;
    }

    public void OnLeaveOnlineGame() => Leave(SceneID.GameResultOnline, throughLoadingScene: true);

    public void OnLeaveStoryGame() => Leave(SceneID.GameResultStory, throughLoadingScene: true);

    public void OnbuttonHome()
    {
        SoundManager.Instance.PlayButtonSound();
        LeaveForHome();
    }

    public void LeaveForHome()
    {
        AnalyzeData.IsSongLoadedPlaying = false;
        MarchdroneConfig.IsPlayingSongUpload = false;
        Leave(SceneID.MenuHome, throughLoadingScene: true);
    }

    public void TrackingFirstTimeDie(string reason)
    {
        if (MarchdroneConfig.IsFirstTimePlayGame)
        {
            TrackingManager.Instance.LogEvent(
                TrackingEventName.FIRST_TIME_DIE,
                TrackingEventParameterName.DIE_REASON, reason,
                TrackingEventParameterName.SONG_LAST_NOTE, NoteConsumed.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void OnCreate()
    {
        MainGameState.FirstInitGame();
        if (Prefs.IsFirstTime(QBPlayerPrefsDefine.FIRST_TIME_PLAY_GAME))
            BeginFirstPlay();
        new MainGameConfig().Init();
        SoundManager.Instance.UpdateMusicLatency();
    }

    protected override void OnStart()
    {
        Star = Score = NoteConsumed = CoinCollected = 0;
        ReasonDie = "";
        SoundManager.Instance.SetupMainGameSound(Node.Add<LoadListSoundEffects>());
        if (QBGameConfig.Instance.IsDebugMode)
            GameManager.Instance.AddButtonBackAction(OnLevaveGame);
    }

    protected override void OnDisable() => MarchdroneConfig.IsTutorialForTheFirstTime = MarchdroneConfig.IsFirstTimePlayGame = false;

    private void BeginFirstPlay()
    {
        MarchdroneConfig.IsTutorialForTheFirstTime = MarchdroneConfig.IsFirstTimePlayGame = true;
        Scene.View.ShopButton.Active = Scene.View.ViewButton.Active = false;
        if (Remote.Config.FirstTimeTutorial2 is TUTORIAL_SHOWN or TUTORIAL_AUTO_HIDING)
            UIPopUpTutorial.Open(Remote.Config.FirstTimeTutorial2 == TUTORIAL_AUTO_HIDING, Scene.View.BottomGroup, Scene.View.Overlays);
    }

    /// <summary>The scene lives on for a frame after it is left, so only the first way out counts.</summary>
    private bool Leave(int next, bool throughLoadingScene)
    {
        if (m_hasLeft)
            return false;
        m_hasLeft = true;
        SoundManager.Instance.StopAllSound();
        QBSceneManager.Instance.LoadScene(next, null, throughLoadingScene);
        return true;
    }
}
