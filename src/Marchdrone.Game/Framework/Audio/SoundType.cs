namespace Marchdrone.Game.Framework.Audio;

/// <summary>The sounds of a gun. Charts store these numbers, where they also give a note its role.</summary>
public enum SoundType
{
    NONE = 0,
    SOUND_GUN_1 = 1,
    SOUND_GUN_2 = 2,
    SOUND_GUN_Cannon = 3,

    /// <summary>In a chart: a held note.</summary>
    SOUND_GUN_Machine = 4,

    /// <summary>In a chart: a colour gate.</summary>
    SOUND_GUN_Change = 5,
    SOUND_GUN_ReLoad = 6,
    Sound_GUN_Hit_Coin = 7,
    Sound_FireWork = 8,
}
