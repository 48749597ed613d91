using System.Collections.Immutable;

namespace Marchdrone.Game.Framework.Audio;

/// <summary>The event paths of each gun sound set. Entry k of a set is the path of <see cref="SoundType"/> k + 1.</summary>
public static class GunSoundSets
{
    public static readonly ImmutableArray<string> SOUND_GUN_PATH = Set("Short1", "");
    public static readonly ImmutableArray<string> SOUND_GUN_PATH_VER2 = Set("Short1_Ver2", "_Ver2");
    public static readonly ImmutableArray<string> SOUND_GUN_PATH_VER3 = Set("Short1_Ver3", "_Ver2");
    public static readonly ImmutableArray<string> SOUND_GUN_PATH_VER4 = Set("Short1_Ver4", "_Ver2");
    public static readonly ImmutableArray<string> SOUND_GUN_PATH_VER5 = Set("Short1_Ver5", "_Ver2");
    public static readonly ImmutableArray<string> SOUND_GUN_PATH_VER6 = Set("Short1_Ver6", "_Ver2");
    public static readonly ImmutableArray<string> SOUND_GUN_PATH_VER7 = Set("Short1_Ver7", "_Ver2");

    /// <summary>By <see cref="GunDataModel.SoundGunID"/>.</summary>
    public static readonly ImmutableArray<ImmutableArray<string>> All =
    [
        SOUND_GUN_PATH, SOUND_GUN_PATH_VER2, SOUND_GUN_PATH_VER3, SOUND_GUN_PATH_VER4,
        SOUND_GUN_PATH_VER5, SOUND_GUN_PATH_VER6, SOUND_GUN_PATH_VER7,
    ];

    private static ImmutableArray<string> Set(string shot, string version) =>
    [
        $"event:/SFX/{shot}",
        $"event:/SFX/Short2{version}",
        $"event:/SFX/GunCannon{version}",
        $"event:/SFX/GunMachine{version}",
        "event:/SFX/ChangeGun_Ver2",
        "event:/SFX/GunReload",
        "event:/SFX/GunHitCoin",
        "event:/SFX/SoundFireWork",
    ];
}
