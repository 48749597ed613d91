using System.Collections.Immutable;

namespace Marchdrone.Game.Framework.Audio;

/// <summary>The game scene's emitters: those of the equipped gun's sound set.</summary>
public sealed class LoadListSoundEffects : SoundIngameController
{
    private static readonly ImmutableArray<CustomListSound> m_arrayListSound = [.. GunSoundSets.All.Select(ListOf)];

    protected override void PreloadSoundInstance()
    {
        // The shops set the index too, but none may have been opened since launch.
        SoundManager.CurrentSoundIndex = GameManager.Instance.EquippedGun.SoundGunID;
        m_listSound = m_arrayListSound[SoundManager.CurrentSoundIndex].m_listSound;
        base.PreloadSoundInstance();
    }

    private static CustomListSound ListOf(ImmutableArray<string> set, int index)
    {
        string Path(SoundType type) => set[(int)type - 1];
        return new CustomListSound($"Gun {index}",
        [
            new(Path(SoundType.SOUND_GUN_1), 8),
            new(Path(SoundType.SOUND_GUN_2), 8),
            new(Path(SoundType.SOUND_GUN_Cannon), 8),
            new(Path(SoundType.SOUND_GUN_Machine), 1, AllowInstantiateMore: false, Loops: true),
            new(Path(SoundType.SOUND_GUN_Change), 3),
            new(Path(SoundType.SOUND_GUN_ReLoad), 2),
            new(Path(SoundType.Sound_GUN_Hit_Coin), 12, AllowInstantiateMore: false),
            new(Path(SoundType.Sound_FireWork), 2, AllowInstantiateMore: false),
        ]);
    }
}
