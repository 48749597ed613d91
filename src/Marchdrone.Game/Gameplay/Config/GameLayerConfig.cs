namespace Marchdrone.Game.Gameplay.Config;

/// <summary>The contact layers of the road, the measures of the HUD's bars and the limits of the scenery.</summary>
public static class GameLayerConfig
{
    /// <summary>The fill of the fever bar that stands for zero.</summary>
    public const float SlideFirstFerverTime = 0.083f;

    /// <summary>The highest fill that the fever bar's marker follows.</summary>
    public const float SlideEndFerverTime = 0.98f;
    public const float ScorePunchScaleTime = 0.2f;

    /// <summary>The gun's zone; also a note that has been shot.</summary>
    public const int Layer_Main_Player = 8;
    public const int Layer_Wall_DesPawn = 9;
    public const int Layer_Main_Box = 10;
    public const int Layer_Prop = 11;
    public const int Layer_Switch_Box = 12;
    public const int Layer_Gun_Machine_Box = 13;
    public const int Layer_Key_Item = 14;
    public const int Layer_Coin_Item = 15;
    public const int Layer_Arrow_Item = 16;

    public const float MinLeftTreePos = -20f;
    public const float MaxLeftTreePos = -12.5f;
    public const float MinRightTreePos = 12.5f;
    public const float MaxRightTreePos = 20f;

    /// <summary>The z at which scenery is placed ahead.</summary>
    public const float FarPositionLimitTree = 180f;

    /// <summary>The z behind which scenery has left the view.</summary>
    public const float BackPositionLimitTree = -20f;

    public static readonly Vector3 ScoreScale = new(0.1f);

    /// <summary>An x beside the road, on the other side from the last one.</summary>
    public static float RandomOutRange()
    {
        LastScenery last = World.Current.State<LastScenery>();
        bool isLeft = last.X == 0 ? Dice.Scenery.Range(0, 2) == 0 : last.X > 0;
        last.X = isLeft ? Dice.Scenery.Range(MinLeftTreePos, MaxLeftTreePos) : Dice.Scenery.Range(MinRightTreePos, MaxRightTreePos);
        return last.X;
    }

    private sealed class LastScenery
    {
        public float X;
    }
}
