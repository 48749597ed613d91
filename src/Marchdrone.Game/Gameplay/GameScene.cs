using Marchdrone.Game.Gameplay.Hud;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Overlays;
using Marchdrone.Game.Gameplay.Player;
using Marchdrone.Game.Gameplay.Road;
using Marchdrone.Game.Gameplay.Story;
using Marchdrone.Game.Gameplay.Themes;

namespace Marchdrone.Game.Gameplay;

/// <summary>
/// The scene in which a song is played, and the way by which its parts reach each other. They are created, started and updated in the
/// order in which they are added here.
/// </summary>
public sealed class GameScene : Component
{
    private static readonly Vector3 CameraPlace = new(0, 7, -13.4f), DronePlace = new(0, 0.35f, -2.5f), BarrelPlace = new(0, 0, -9);

    private GameScene(Node root)
    {
        Root = root;
        Skin = UIThemeInGameController.SkinOfSong;
        View = new HudLayout(Skin);
        Controller = root.Child("Run").Add(new MainGameController(this));

        Player = new Node("Player");
        Node cameraRig = root.Child("CameraRig", CameraPlace), lens = cameraRig.Child("Camera");
        ViewSetup = cameraRig.Add(new SettingGameViewIn2D(this));
        cameraRig.Add(new CameraFolow(Player));
        Camera = lens.Add(new Camera { FogStart = 82, FogEnd = 106 });
        Kick = lens.Add(new CameraKick(this));

        // The gun has its colour before the notes take it from there.
        root.Attach(Player);
        Gun = Player.Add(new GunBarrelController(this, Player.Add(new GunView(Player, Camera))));
        root.Child("Barrel", BarrelPlace).Add(new GunBarrel(this));
        Node drone = root.Child("Drones", DronePlace), models = drone.Child("Models");
        drone.Add(new BodyGunController(this, models));
        models.Add(new GunManager(this));

        // The road moves before the finger is read, so a touch starts the clock from the next frame, together with the audio.
        Node play = root.Child("Play");
        Chart = play.Add(new JsonReader(this));
        Speed = play.Add(new ChangeGameSpeed(this));
        Spawner = play.Add(new BoxSpawner(this));
        Keys = new KeySpawner(this);
        play.Add(new CoinSpawner(this));
        AchievementLogEvents shots = play.Add<AchievementLogEvents>();
        Loop = play.Add(new BoxSpawnerController(this, root.Child("Road")));
        Steering = play.Add(new PlayerController(this));
        Pools = root.Child("Pools").Add(new LoadPoolingObject(this));
        Wall = root.Child("Wall", new Vector3(0, 0, TrigerForSpriteBox.Z)).Add(new TrigerForSpriteBox(this));

        root.Attach(View);
        Hud = View.Add(new UIGameplay(this));
        Effects = View.Add(new MainItemEffect(this));
        Progress = View.Add(new TimeAndStarUi(this));
        FeverBar = View.Add(new FerverTimeInUi(this));
        View.Add(new InGameImortalCounDown(this));
        View.Add(new UIThemeInGameController(this));
        View.Add(new SettingAbTestMainGame(this));
        Judge = Player.Add(new PlayerTriger(this, shots));

        Theme = root.Child("Theme").Add(new ChangeThemeController(this));
    }

    /// <summary>The atlases that the loading scene brings in ahead of the run.</summary>
    public static string[] Atlases => ["road", "hud", "glass", "items", "overlays", "discs", "guns", "icons"];

    /// <summary>The scene of the run under way.</summary>
    public static GameScene Current => World.Current.Scenes.Root.Get<GameScene>()
        ?? throw new InvalidOperationException("No song is being played.");

    public Node Root { get; }
    public MainGameController Controller { get; }
    public JsonReader Chart { get; }
    public BoxSpawnerController Loop { get; }
    public ChangeGameSpeed Speed { get; }
    public BoxSpawner Spawner { get; }
    public KeySpawner Keys { get; }
    public LoadPoolingObject Pools { get; }
    public ChangeThemeController Theme { get; }

    public Camera Camera { get; }
    public CameraKick Kick { get; }
    public SettingGameViewIn2D ViewSetup { get; }

    /// <summary>On the hit line; it carries the gun.</summary>
    public Node Player { get; }

    public PlayerController Steering { get; }
    public GunBarrelController Gun { get; }
    public PlayerTriger Judge { get; }
    public TrigerForSpriteBox Wall { get; }

    public UIInGameDataModel Skin { get; }
    public HudLayout View { get; }
    public UIGameplay Hud { get; }
    public MainItemEffect Effects { get; }
    public TimeAndStarUi Progress { get; }
    public FerverTimeInUi FeverBar { get; }

    /// <summary>None outside online mode.</summary>
    public UiOnlineModeMainGame? Battle { get; private set; }

    public static void Build(Node root) => root.Add(new GameScene(root)).AddOverlays();

    /// <summary>What the time before the start and the other modes lay over the run, in <see cref="HudLayout.Overlays"/>.</summary>
    private void AddOverlays()
    {
        if (GameManager.Instance.IsOnlineMode)
            View.TopGroup.With((Battle = new UiOnlineModeMainGame(this)).Root);
        else
            View.Overlays.With(new LeaderBoardSongMainGame().Root, new UISongInformation(this).Root);
        if (GameManager.Instance is { IsStoryMode: true, IsOnlineMode: false })
            View.TopGroup.With(new UiStoryModeMainGame(this).Root);
    }
}
