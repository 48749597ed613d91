namespace Marchdrone.Game.Gameplay.Config;

/// <summary>The measures of the road, the names of its pooled objects and the flags of the first play.</summary>
public static partial class MarchdroneConfig
{
    /// <summary>Notes that start this early, in seconds, are on the road before the first touch.</summary>
    public const float TimePreloadNote = 2.2f;
    public const int CountInitFirstNotes = 20;

    // World units.
    public const float LeftPosLimit = -2.5f;
    public const float RightPosLimit = 2.5f;

    /// <summary>A loose note this close along the road to a held note stays in line with it.</summary>
    public const float LimitDistanceGunMachineBox = 10f;

    /// <summary>How far sideways a crowded loose note may stray from the one before.</summary>
    public const float LimitXBetweenTwoBox = 0.6f;

    /// <summary>The least sideways distance of a single wrong-colour box from its note.</summary>
    public const float LimitXBetweenBoxAndProp = 2.2f;

    /// <summary>Boxes closer than this along the road form one row, which is judged once.</summary>
    public const float LimitSetlayerPropAndMainNote = 1.2f;

    /// <summary>How many times a sweeping note goes across the road and back.</summary>
    public const int DynamicBoxMoveSpeed = 1;

    /// <summary>The highest colour index.</summary>
    public const int MaxColorBoxs = 2;

    public const string CoinName = "Coin_Item";
    public const string KeyName = "Key_Item";
    public const string ArrowName = "Arrow_Item";
    public const string CoinFxTrailName = "fx_trail_coin";
    public const string CoinFxName = "fx_shoot_coin";
    public const string BoxAppear = "fx_main_box_appaer_2";

    public static readonly IReadOnlyList<int> m_listThemeIdVerLight = [7];

    /// <summary>The base road speed; a play runs at this times its chart's factor, in units per second of song.</summary>
    public static float RoadSpeed { get => Current.RoadSpeed; set => Current.RoadSpeed = value; }

    /// <summary>The lead time: how many seconds of song before its turn a note is built.</summary>
    public static float TimeLiveNote { get => Current.TimeLiveNote; set => Current.TimeLiveNote = value; }

    /// <summary>The crowding distance: notes closer than this along the road become lines and sweeps.</summary>
    public static float LimitDistanceBetweenTwoBox { get => Current.CrowdingDistance; set => Current.CrowdingDistance = value; }

    /// <summary>Lifting the finger pauses the run.</summary>
    public static bool IsTutorialForTheFirstTime { get => Current.IsTutorial; set => Current.IsTutorial = value; }

    public static bool IsFirstTimePlayGame { get => Current.IsFirstPlay; set => Current.IsFirstPlay = value; }

    /// <summary>One of the player's own songs is being played.</summary>
    public static bool IsPlayingSongUpload { get => Current.IsOwnSong; set => Current.IsOwnSong = value; }

    /// <summary>The pool name of the loaded theme's boxes.</summary>
    public static string BoxName { get => Current.BoxName; set => Current.BoxName = value; }

    /// <summary>The pool name of the loaded theme's colour gates.</summary>
    public static string ColorBoundary { get => Current.GateName; set => Current.GateName = value; }

    /// <summary>The pool names of the loaded theme's hit effects in colour order, then of its explosion.</summary>
    public static List<string> ArrayFx { get => Current.Effects; set => Current.Effects = value; }

    private static Values Current => World.Current.State<Values>();

    private sealed class Values
    {
        public readonly List<int> m_typeSortFoward = [];
        public float RoadSpeed = 210;
        public float TimeLiveNote = 4;
        public float CrowdingDistance = 25;
        public bool IsTutorial;
        public bool IsFirstPlay;
        public bool IsOwnSong;
        public string BoxName = "Cube";
        public string GateName = "Color_Boundary";
        public List<string> Effects = [];
    }
}
