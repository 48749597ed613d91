using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Player;

namespace Marchdrone.Game.Gameplay.Hud;

// The hearts, and the glass that breaks with each.
public sealed partial class MainItemEffect
{
    public const float TimeFadeOutGlass = 0.4f;

    private const float GLASS_SECONDS = 0.4f;

    private int m_valueItemGlass;

    public int HeartCount { get; private set; }

    /// <summary>The last heart ends the life.</summary>
    public void MinusHeart()
    {
        IeActiveGlass();
        if (HeartCount == 0)
            return;
        HeartCount--;
        DisplayHeart();
        Jolt(View.Heart, 0.6f, 0.5f);
        if (HeartCount == 0)
            Scene.Hud.EndLife(MainGameController.REASON_EMPTY_LIFE);
    }

    /// <summary>Gives one heart, and only when none is left.</summary>
    public void AddHeart()
    {
        HeartCount = Math.Max(1, HeartCount);
        DisplayHeart();
    }

    public void IeActiveGlass()
    {
        Image[] panes = View.BrokenGlass;
        panes[m_valueItemGlass].StopTweens();
        panes[m_valueItemGlass].Opacity = 0;
        m_valueItemGlass = MarchdroneConfig.RandomDifferentElements(0, panes.Length - 1, m_valueItemGlass);
        panes[m_valueItemGlass].Opacity = 1;
        panes[m_valueItemGlass].FadeTo(0, TimeFadeOutGlass).Delayed(GLASS_SECONDS);
        Scene.Kick.Shake();
    }

    private static void Jolt(Control picture, float by, float seconds)
    {
        picture.FinishTweens();
        picture.PunchScale(new Vector3(by), seconds);
    }

    private void InitializeHearts()
    {
        bool isFirstSong = GameManager.Instance.CurrentSong.ID == QBGameConfig.Instance.FirstSongID;
        HeartCount = (isFirstSong ? Remote.Config.HeartOfFirstSong : Remote.Config.FirstInitHeart)
            + GunPerks.Equipped(TypeAtributeOfGun.AddLife);
        View.HeartNumeral.Active = Scene.Skin.IsLight;
        View.HeartCount.Active = !Scene.Skin.IsLight;
        AddHeart();
    }

    private void DisplayHeart()
    {
        View.HeartCount.SetNumber(HeartCount, "x ");
        View.HeartNumeral.SetNumber(HeartCount);
        View.Heart.Greyscale = HeartCount == 0 ? 1 : 0;
    }
}
