/*
 * Makes two rigs take turns at singing poses as the player hits boxes. InitFirstColor settles who
 * the partner is, OnPlayerHitBox picks the singer and pose and starts a short timer, and OnUpdate
 * queues the idle animation when it runs out.
 */
using Marchdrone.Engine.Rigs;
using Marchdrone.Game.Menus.Story;

namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>Two figures that sing the hits, ten each in turn, the partner first. In the story the partner is the week's rival.</summary>
public sealed class ChangeAnimKVO(RigVisual m_boyMic, RigVisual m_boyGun) : ThemeDisplay
{
    private const int HITS_PER_TURN = 10;
    private const float m_timeAnimmationSing = 0.2f;

    private bool isNoneNBot;
    private float m_deltaTimeAnimation;
    private int m_indexTurnAnimSing;
    private bool m_turnAnimSing;
    private int m_lateAnim;

    public override void InitFirstColor(int index)
    {
        if (!GameManager.Instance.IsStoryMode)
            return;
        // An index outside the list gives null, which counts as a week without a rival: the
        // partner is hidden and m_boyMic sings every hit.
        StoryDataModel? week = GameManager.Instance.ListStoryData.ListStory.ElementAtOrDefault(UIStoryList.IndexStorySelecting);
        isNoneNBot = week is null || !Enum.IsDefined(week.BotType);
        m_boyGun.Node.Active = !isNoneNBot;
        if (isNoneNBot)
            return;
        m_boyGun.Player.Rig = Pictures.Rival(week!.BotType);
        m_boyGun.Player.Play(AnimationNameDefine.AnimCharactorIdle, loop: true);
    }

    public override void OnPlayerHitBox(int index)
    {
        int poses = AnimationNameDefine.ArrayAnimSing.Count;
        m_lateAnim = (m_lateAnim + Dice.Scenery.Range(1, poses)) % poses;
        // The turn flips before the singer is chosen, so m_boyGun sings hits 1 to 9, m_boyMic 10
        // to 19, and m_boyGun 20 to 29.
        if (++m_indexTurnAnimSing % HITS_PER_TURN == 0)
            m_turnAnimSing = !m_turnAnimSing;
        (m_turnAnimSing || isNoneNBot ? m_boyMic : m_boyGun).Player.Play(AnimationNameDefine.ArrayAnimSing[m_lateAnim], loop: true);
        m_deltaTimeAnimation = m_timeAnimmationSing;
    }

    protected override void OnUpdate()
    {
        // Passes only on the frame in which the timer crosses zero: with frames of 0.06 s, 0.2
        // runs out on the fourth.
        if (m_deltaTimeAnimation <= 0 || (m_deltaTimeAnimation -= Time.Delta) > 0)
            return;
        m_boyMic.Player.Queue(AnimationNameDefine.AnimCharactorIdle, loop: true);
        // Both go idle, since the turn may have changed while the other still looped its pose.
        if (!isNoneNBot)
            m_boyGun.Player.Queue(AnimationNameDefine.AnimCharactorIdle, loop: true);
    }
}
