using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Player;

namespace Marchdrone.Game.Gameplay.Hud;

// The hearts, and the glass that breaks with each.
public sealed partial class MainItemEffect
{
    public const float TimeFadeOutGlass = 0.4f;

    private const float m_timeActiveGlass = 0.4f;

    /// <summary>Stands before the number of hearts.</summary>
    private const string m_xCountCombo = "x ";

    private int m_valueItemGlass;

    public int m_countOfHeart { get; private set; }

    /// <summary>The last heart ends the life.</summary>
    public void MinusHeart()
    {
        IeActiveGlass();
        if (m_countOfHeart > 1)
        {
            m_countOfHeart--;
        }
        else if (m_countOfHeart == 1)
        {
            m_countOfHeart = 0;
            Scene.Hud.EndLife(MainGameController.REASON_EMPTY_LIFE);
        }

        DisplayHeart();
    }

    /// <summary>Gives one heart, and only when none is left.</summary>
    public void AddHeart()
    {
        m_countOfHeart = Math.Max(1, m_countOfHeart);
        DisplayHeart();
    }

    public void IeActiveGlass()
    {
        Image[] panes = View.BrokenGlass;
        panes[m_valueItemGlass].StopTweens();
        panes[m_valueItemGlass].Opacity = 0;
        m_valueItemGlass = MarchdroneConfig.RandomDifferentElements(0, panes.Length - 1, m_valueItemGlass);
        panes[m_valueItemGlass].Opacity = 1;
        panes[m_valueItemGlass].FadeTo(0, TimeFadeOutGlass).Delayed(m_timeActiveGlass);
    }

    private void InitializeHearts()
    {
        bool isFirstSong = GameManager.Instance.CurrentSong.ID == QBGameConfig.Instance.FirstSongID;
        m_countOfHeart = (isFirstSong ? Remote.Config.HeartOfFirstSong : Remote.Config.FirstInitHeart)
            + GunPerks.Equipped(TypeAtributeOfGun.AddLife);
        View.HeartNumeral.Active = Scene.Skin.IsLight;
        View.HeartCount.Active = !Scene.Skin.IsLight;
        DisplayHeart();
    }

    private void DisplayHeart()
    {
        View.HeartCount.SetNumber(m_countOfHeart, m_xCountCombo);
        View.HeartNumeral.SetNumber(m_countOfHeart);
    }
}
