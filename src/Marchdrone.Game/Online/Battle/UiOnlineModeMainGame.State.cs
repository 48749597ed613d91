using Marchdrone.Client;
using Marchdrone.Game.Online.Rooms;
using Marchdrone.Protocol;

namespace Marchdrone.Game.Online.Battle;

// What the lobby, the run and the result screen know of a battle. It outlasts the scenes.
public sealed partial class UiOnlineModeMainGame
{
    /// <summary>The rival's total as last known.</summary>
    public static int RivalScore
    {
        get => Battle.RivalScore;
        set => Battle.RivalScore = value;
    }

    public static bool IsRivalDied
    {
        get => Battle.IsRivalDied;
        set => Battle.IsRivalDied = value;
    }

    /// <summary>The bot dies during this battle. One that does not always wins in the end.</summary>
    public static bool IsBotLose
    {
        get => Battle.IsBotLose;
        set => Battle.IsBotLose = value;
    }

    public static bool IsPlayWithMachine
    {
        get => Battle.IsPlayWithMachine;
        set => Battle.IsPlayWithMachine = value;
    }

    private static BattleState Battle => World.Current.State<BattleState>();

    /// <summary>
    /// Called as the battle's song is launched, not when its scene starts: the rival may score, or fall, while we are still loading.
    /// </summary>
    public static void ForgetLastRival() => (RivalScore, IsRivalDied) = (0, false);

    /// <summary>
    /// It hears the rival itself, so that a last score which arrives between two scenes still counts on both players' screens.
    /// </summary>
    private sealed class BattleState : IRoomListener
    {
        public int RivalScore;
        public bool IsRivalDied, IsBotLose, IsPlayWithMachine;

        public BattleState() => World.Current.Get<HostedServices>().Rooms.AddListener(this);

        public void OnEvent(RoomEvent roomEvent)
        {
            // The lobby has no use for a score.
            if (IsPlayWithMachine || QBSceneManager.Instance.CurrentScene == (int)SceneID.MenuHome)
                return;
            if (roomEvent is { Code: PhotonNetworkDefine.OnPlayerChangeScore, Number: int score })
                RivalScore = score;
            else if (roomEvent.Code == PhotonNetworkDefine.OnPlayerFinish)
                IsRivalDied = true;
        }
    }
}
