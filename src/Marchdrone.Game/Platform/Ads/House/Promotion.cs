using Marchdrone.Game.Menus.GunShop;

namespace Marchdrone.Game.Platform.Ads.House;

/// <summary>What a house ad is about: one of the game's guns, or else one of its songs.</summary>
internal sealed record Promotion(GunDataModel? Gun, SongDataModel? Song)
{
    public string Name => Gun?.GunName ?? Song!.Name;
    public string Detail => Gun is null ? Song!.Author : PerkText.Of(Gun.ArraysGunAttribute[0]);
    public string HeadlineTerm => Gun is null ? "AD_SONG_HEADLINE" : "AD_GUN_HEADLINE";
    public string WhereTerm => Gun is null ? "AD_SONG_WHERE" : "AD_GUN_WHERE";
    public Sprite Picture => Gun is null ? Pictures.Disc(Song!) : Pictures.GunIcon(Gun);

    /// <summary>Prefers what the player does not have yet.</summary>
    public static Promotion? Pick()
    {
        List<Promotion> all =
        [
            .. Armoury.Guns.Skip(1).Where(gun => gun.ArraysGunAttribute.Count > 0 && !Armoury.IsReserved(gun))
                .Select(gun => new Promotion(gun, null)),
            .. GameManager.Instance.ListSong.ListSong.Select(song => new Promotion(null, song)),
        ];
        List<Promotion> lacking = all.FindAll(promotion => !promotion.IsOwned);
        return all.Count == 0 ? null : Dice.Pick(lacking.Count > 0 ? lacking : all);
    }

    private bool IsOwned => Gun is null ? ProfileManager.Instance.IsOwnSong(Song!) : Armoury.IsOwned(Gun);
}
