using Marchdrone.Game.Gameplay.Road;
using Marchdrone.Game.Gameplay.Themes;

namespace Marchdrone.Game.Gameplay.Player;

/// <summary>The gun as the player sees it: it wears the note colour, kicks at every shot and fires by itself at a held note.</summary>
public sealed class GunBarrelController(GameScene scene, GunView view) : SceneComponent(scene)
{
    private const int EXPLOSION = NoteColours.COUNT;

    private IReadOnlyList<Node> m_listsEffectGunLoop = [];
    private float m_gunDeltaShotTime, m_currentShotTime;

    /// <summary>The colour index of the gun, and so of the notes that it may shoot.</summary>
    public int m_currentColor { get; set; } = -1;

    /// <summary>The theme's colour id for each colour index.</summary>
    public IReadOnlyList<int> ListIndexColors { get; private set; } = [0, 1, 2];

    /// <summary>The shop tries other guns on by changing this player's rig.</summary>
    public RigPlayer GetAnimGun() => view.Rig;

    public void SetIndexColor(ThemeEffects theme)
    {
        ListIndexColors = theme.ListMainColorID;
        m_listsEffectGunLoop = [.. theme.EffectGunShootLoop.Select(sparks => view.Muzzle.Attach(sparks.Node))];
    }

    /// <summary>Puts on the look of <see cref="m_currentColor"/>.</summary>
    public void SwitchGuns()
    {
        view.Wear(ListIndexColors[m_currentColor]);
        EndEffectGunShootLoop();
    }

    /// <summary>One shot.</summary>
    public void BarrelScale()
    {
        if (view.CanShoot)
        {
            view.Rig.Play(AnimationNameDefine.TargetGunActive);
            view.Rig.Queue(AnimationNameDefine.TargetGunIdle, loop: true);
        }
        else
        {
            view.Pulse();
        }

        this.PostEvent(EventInGameConfig.GunActive);
    }

    public void OnBarrelHitBox() => BarrelScale();

    public void GunEffect(int indexColor, bool isProp, Node box)
    {
        Vector3 muzzle = view.Muzzle.Position;
        if (isProp && Remote.Config.UseBoomReplaceNote)
            Scene.Pools.Spawn<PooledObject>(MarchdroneConfig.ArrayFx[EXPLOSION], box.Position with { Y = muzzle.Y });
        else
            Scene.Pools.Spawn<PooledObject>(MarchdroneConfig.ArrayFx[indexColor], muzzle);
    }

    public void ShowCoinEffect() => Scene.Pools.Spawn<PooledObject>(MarchdroneConfig.CoinFxName, view.Muzzle.Position);

    public void StartEffectGunShootLoop() => ShowLoop(m_currentColor);

    public void EndEffectGunShootLoop() => ShowLoop(-1);

    /// <summary>One frame of fire at a held note. The shots earn nothing.</summary>
    public void GunEffectLoop()
    {
        m_gunDeltaShotTime += Time.Delta;
        if (m_currentShotTime >= m_gunDeltaShotTime)
            return;
        m_currentShotTime += PlayerControlConfig.PlayerScaledurationTime;
        BarrelScale();
        GameManager.Instance.OnTriggerVibration();
    }

    protected override void OnStart() => Initialized();

    private void Initialized()
    {
        view.Rig.Rig = Pictures.GunModel(ProfileManager.Instance.GunAnimFilePath);
        m_currentColor = Dice.Gun.Range(0, NoteColours.COUNT);
        SwitchGuns();
        BarrelScale();
    }

    private void ShowLoop(int colour)
    {
        for (int i = 0; i < m_listsEffectGunLoop.Count; i++)
            m_listsEffectGunLoop[i].Active = i == colour;
    }
}
