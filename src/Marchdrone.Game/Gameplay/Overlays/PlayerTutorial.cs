namespace Marchdrone.Game.Gameplay.Overlays;

/// <summary>The tutorial's gun, with the hand that steers it.</summary>
public sealed class PlayerTutorial : Control
{
    private readonly RigView m_gun;
    private readonly ParticleView m_sparks;

    public PlayerTutorial() : base("DemoGun")
    {
        this.Sized(0).With(
            new RigView(Pictures.GunModel(GameManager.Instance.EquippedGun.NameAnimGun)).Sized(270).CenteredAt(Anchor.Center, 0, -150)
                .As(out m_gun),
            Celebrations.Sparks(Palette.Cyan).As(out m_sparks),
            Kit.Item("hand", 170).CenteredAt(Anchor.Center, 30, -275));
        m_gun.Player.Skin = Pictures.GunSkins[0];
    }

    /// <summary>Road units from the middle.</summary>
    public float X
    {
        get;
        set => TutorialLayout.Place(this, field = value, ahead: 0);
    }

    public void Shoot()
    {
        m_sparks.Play();
        m_gun.Player.Play(AnimationNameDefine.TargetGunActive);
        m_gun.Player.Queue(AnimationNameDefine.TargetGunIdle, loop: true);
    }
}
