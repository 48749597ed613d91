namespace Marchdrone.Game.Framework;

/// <summary>Finds the drawings that belong to guns, songs and figures. Ask when building or filling a view, not every frame.</summary>
public static class Pictures
{
    private const string DEFAULT_GUN = "default_gun";
    private const int VINYL_COUNT = 10;

    private static readonly string[] Rivals = ["zippy", "lumi", "disco_dex", "brasa", "king_rubble", "tinsel", "maestro_mew", "nova_zero"];

    /// <summary>The skins of every gun, by note colour.</summary>
    public static IReadOnlyList<string> GunSkins { get; } = ["cyan", "magenta", "gold"];

    public static Sprite Logo => Art.Sprite("logo/logo");

    /// <summary>Like every figure it faces right and has its origin between its feet.</summary>
    public static Rig Player => Rig.Load("Figures/player");

    public static Rig Companion => Rig.Load("Figures/companion");

    public static Sprite GunIcon(GunDataModel gun) => Art.Find($"guns/{gun.IconName}") ?? Art.Sprite($"guns/{DEFAULT_GUN}");

    /// <summary>The gun as it points down the road, with its origin at the muzzle.</summary>
    public static Rig GunModel(string nameAnimGun) => GunRig("GunTarget", nameAnimGun);

    /// <summary>The gun from the side, as the shops show it.</summary>
    public static Rig GunPreview(GunDataModel gun) => GunRig("GunPreview", gun.NameAnimGun);

    /// <summary>The song's own cover, else its theme's record, else a record picked by its place in the list.</summary>
    public static Sprite Disc(SongDataModel song, int index = 0) => song.ThemesID is >= 0 and < VINYL_COUNT
        ? Art.Find($"discs/cover_{song.IsUseSpecialIcon}") ?? Art.Sprite($"discs/vinyl_{song.ThemesID}")
        : Art.Sprite($"discs/vinyl_{Math.Max(0, index) % VINYL_COUNT}");

    /// <summary>The record of the song's theme; a song without a theme gets the first.</summary>
    public static Sprite ThemeDisc(SongDataModel song) => Art.Sprite($"discs/vinyl_{(song.ThemesID is >= 0 and < VINYL_COUNT ? song.ThemesID : 0)}");

    public static Rig Rival(BotWeekType rival) => Rig.Load($"Figures/{NameOf(rival)}");

    public static Sprite PlayerPortrait(bool isBeaten = false) => Portrait("player", isBeaten);

    public static Sprite RivalPortrait(BotWeekType rival, bool isBeaten = false) => Portrait(NameOf(rival), isBeaten);

    private static Rig GunRig(string folder, string name) => Rig.Find($"{folder}/{name}") ?? Rig.Load($"{folder}/{DEFAULT_GUN}");

    private static Sprite Portrait(string figure, bool isBeaten) => Art.Sprite($"portraits/{figure}{(isBeaten ? "_beaten" : "")}");

    private static string NameOf(BotWeekType rival) => Rivals[(uint)rival % Rivals.Length];
}
