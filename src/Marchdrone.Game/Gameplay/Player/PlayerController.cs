using Marchdrone.Game.Gameplay.Loop;
using static Marchdrone.Game.Gameplay.Loop.MainGameState;

namespace Marchdrone.Game.Gameplay.Player;

/// <summary>The one finger: it starts the run, continues it after a pause and drags the gun across the road.</summary>
public sealed class PlayerController(GameScene scene) : SceneComponent(scene)
{
    /// <summary>World units of gun travel for a drag across the whole view.</summary>
    public const float TRAVEL_PER_VIEW = DRAG_PLANE_WIDTH * DRAG_GAIN;

    private const float DRAG_PLANE_WIDTH = 5, DRAG_GAIN = 2.68f;
    private const float FLICK_RATIO = 2, FLICK_GAIN = 1.68f;
    private const float AUTO_JUMP_DISTANCE = 3, AUTO_JUMP_FRAMES = 2, AUTO_EASING = 0.1f;

    private float m_lastVelocity, m_leftLimit, m_rightLimit;
    private bool m_setted;

    private InputState Finger => World.Input;

    private float X
    {
        get => Scene.Player.LocalPosition.X;
        set => Scene.Player.LocalPosition = Scene.Player.LocalPosition with { X = Math.Clamp(value, m_leftLimit, m_rightLimit) };
    }

    /// <summary>Starts the run; the story and online overlays call it too.</summary>
    public void StartInputControl()
    {
        if (Scene.Effects.HandTutorialStatus())
            this.PostEvent(EventInGameConfig.OndisableHandTutorial);
        m_setted = true;
        this.PostEvent(EventInGameConfig.StartGame);
        Scene.Judge.Zone.Enabled = true;
        m_lastVelocity = 0;
    }

    protected override void OnStart()
    {
        m_leftLimit = MarchdroneConfig.LeftPosLimit - Remote.Config.RangeAddToPlayerPos;
        m_rightLimit = MarchdroneConfig.RightPosLimit + Remote.Config.RangeAddToPlayerPos;
        this.PostEvent(EventInGameConfig.OnEnableHandTutorial);
    }

    protected override void OnUpdate()
    {
        if (Scene.View.StartArea.Active)
            return;

        if (MainGamePlayState != GameState.GameOver)
            GetTouchDown();
        else if (Finger.WasPressed)
            AskToContinue();

        if (IsPlaying)
            InputTouchControl();
        if (IsPlaying && Finger.IsHeld)
            ProcessMovePlayerNew();
    }

    private void GetTouchDown()
    {
        if (Finger.IsHeld && !m_setted)
            StartInputControl();
    }

    private void AskToContinue()
    {
        this.PostEvent(EventInGameConfig.OnGameContinue);
        if (MarchdroneConfig.IsTutorialForTheFirstTime)
            this.PostEvent(EventInGameConfig.OndisableHandTutorial);
    }

    private void InputTouchControl()
    {
        if (Finger.IsHeld)
            return;

        m_setted = false;
        if (MarchdroneConfig.IsTutorialForTheFirstTime)
        {
            this.PostEvent(EventInGameConfig.OnEnableHandTutorial);
            this.PostEvent(EventInGameConfig.OnGamePause);
            this.PostEvent(EventInGameConfig.SetStateContinue);
        }

        if (QBGameConfig.Instance.DebugConfig.IsAutoPlay)
            IsGameAutoPlay();
    }

    private void ProcessMovePlayerNew()
    {
        if (Finger.WasPressed)
        {
            m_lastVelocity = 0;
            return;
        }

        float drag = Finger.Delta.X / World.Viewport.Width;
        if (Remote.Config.NewMove == 1)
        {
            X += drag * TRAVEL_PER_VIEW;
            return;
        }

        float velocity = drag * Remote.Config.PlayerSpeed2 * Scene.Loop.m_RoadSpeed;
        X += m_lastVelocity != 0 && velocity / m_lastVelocity > FLICK_RATIO ? velocity * FLICK_GAIN : velocity;
        m_lastVelocity = velocity;
    }

    private void IsGameAutoPlay()
    {
        if (Scene.Spawner.NextAwaited() is not { } next)
            return;

        Vector3 target = next.Node.Position;
        float frameTravel = Scene.Loop.m_RoadSpeed * BoxSpawnerController.GamePlaySpeed * Time.Delta;
        if (target.Z - Scene.Player.Position.Z < MathF.Max(AUTO_JUMP_DISTANCE, AUTO_JUMP_FRAMES * frameTravel))
        {
            X = target.X;
            Scene.Judge.Zone.Teleported();
        }
        else if (!Scene.Judge.IsTringerLongBox())
        {
            X = float.Lerp(X, target.X, AUTO_EASING);
        }
    }
}
