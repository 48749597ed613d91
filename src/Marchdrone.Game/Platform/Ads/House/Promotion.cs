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
    public static Promotion? Pick() => Pick(_ => false);

    /// <summary>
    /// Keeps the loaded promotion unless the player is looking at it: an ad that is watched to get the song or gun on the screen
    /// shows something else, preferably something that the player does not have yet.
    /// </summary>
    public static Promotion PickFor(Promotion loaded)
    {
        HashSet<string> onScreen = [.. World.Current.Scenes.LiveNodes().OfType<Label>().Select(label => label.Text)];
        return onScreen.Contains(loaded.Name) ? Pick(promotion => onScreen.Contains(promotion.Name)) ?? loaded : loaded;
    }

    private static Promotion? Pick(Func<Promotion, bool> isAvoided)
    {
        List<Promotion> all =
        [
            .. Armoury.Guns.Skip(1).Where(gun => gun.ArraysGunAttribute.Count > 0 && !Armoury.IsReserved(gun))
                .Select(gun => new Promotion(gun, null)),
            .. GameManager.Instance.ListSong.ListSong.Select(song => new Promotion(null, song)),
        ];
        List<Promotion> lacking = all.FindAll(promotion => !promotion.IsOwned);
        List<Promotion>[] choices =
            [lacking.FindAll(promotion => !isAvoided(promotion)), all.FindAll(promotion => !isAvoided(promotion)), lacking, all];
        return choices.FirstOrDefault(choice => choice.Count > 0) is { } chosen ? Dice.Ads.Pick(chosen) : null;
    }

    private bool IsOwned => Gun is null ? ProfileManager.Instance.IsOwnSong(Song!) : Armoury.IsOwned(Gun);
}
