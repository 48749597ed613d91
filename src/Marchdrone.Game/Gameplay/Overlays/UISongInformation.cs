namespace Marchdrone.Game.Gameplay.Overlays;

/// <summary>The board with the song's name and best score. It stands in for the top of the HUD until the first touch.</summary>
public sealed class UISongInformation(GameScene scene) : Presenter<SongInformationLayout>
{
    private const float LEFT_AT = 500, LEAVE_SECONDS = 0.6f;

    /// <summary>A board has left at some time since the game was launched.</summary>
    public static bool CloseSongInfo => World.Current.State<History>().HasLeft;

    protected override void OnEnable()
    {
        this.RegisterListener(EventInGameConfig.OnDisableSongInfor, Leave);
        View.Back.Clicked += scene.Controller.OnbuttonHome;
        View.Back.Active = !MarchdroneConfig.IsFirstTimePlayGame && Remote.Config.PlayLastSong;
        SongDataModel song = GameManager.Instance.CurrentSong;
        View.Show(song, ProfileManager.Instance.GetScoreOfSong(song.ID));
        scene.View.TopGroup.Opacity = 0;
        scene.View.FeverBar.Active = false;
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventInGameConfig.OnDisableSongInfor, Leave);
        View.Back.Clicked -= scene.Controller.OnbuttonHome;
    }

    private void Leave(object? sender)
    {
        World.State<History>().HasLeft = true;
        View.IgnoresPointer = true;
        View.MoveYTo(LEFT_AT, LEAVE_SECONDS).Then(() =>
        {
            scene.View.FeverBar.Active = true;
            scene.View.TopGroup.FadeTo(1, 1);
            View.Active = false;
        });
    }

    private sealed class History
    {
        public bool HasLeft;
    }
}
