using Marchdrone.Game.Menus.GunShop;

namespace Marchdrone.Game.Menus.Rewards;

/// <summary>Gives a new player a gun, and offers to take it straight into the next song.</summary>
public sealed class UIPopUpGiftGun : UIPopUp<GiftGunLayout>
{
    /// <summary>The gift's place in the catalogue; the first gun's until a gift is set up.</summary>
    private int m_currentGunId;

    public UIPopUpGiftGun() => View.Accept.Clicked += OnButtonEquip;

    public delegate void OnPopupGiftGunClosed();

    public event OnPopupGiftGunClosed? ClosePopupGiftGun;

    /// <summary>Shows the gift and makes it the player's at once, whether or not they press the button.</summary>
    public void SetUp(OnPopupGiftGunClosed action)
    {
        ClosePopupGiftGun += action;
        int index = Armoury.Guns.FindIndex(gun => gun.GunID == Remote.Config.FirstTimeFreeGunID);
        if (index < 0)
            return;

        GunDataModel gift = Armoury.Guns[index];
        View.Gun.Present(gift);
        m_currentGunId = index;
        View.GiftName.Text = gift.GunName;
        View.Description.Text = gift.ArraysGunAttribute is [GunAttribute first, ..] ? PerkText.Of(first) : "";
        View.Confetti.Play();
        Armoury.Grant(gift);
    }

    public void OnButtonEquip()
    {
        SoundManager.Instance.PlayButtonSound();
        Armoury.Equip(Armoury.Guns[m_currentGunId]);
        ClosePopUp();
        SoundManager.Instance.PlayButtonSound();
        SoundManager.Instance.StopSong();

        // After the catalogue's last song there is none to go on to.
        if (GameManager.Instance.GetSongNextSong() is { } nextSong)
            CheckNextSongIsUnlocked(nextSong);
        TrackingManager.Instance.LogEvent(TrackingEventName.FIRST_GAME_RESULT_ACTION, "next_song_gun");
    }

    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        base.ClosePopUp(hasSound, closeByButtonBack);
        ClosePopupGiftGun?.Invoke();
    }

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_FREE_GUN_SHOW);

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_FREE_GUN_CLOSE);

    public static void CheckNextSongIsUnlocked(SongDataModel nextSong)
    {
        if (ProfileManager.Instance.IsOwnSong(nextSong))
            Play();
        else
            Purchases.UnlockSongWithAd(nextSong, Play);

        void Play() => GameManager.Instance.PlaySongWithEquippedGun(nextSong, TrackingEventParameterValue.NEXT_SONG);
    }
}
