namespace Marchdrone.Game.Menus.Rewards;

/// <summary>Offers a song as a gift; it is the player's once they play it.</summary>
public sealed class UIPopUpGiftSong : FreeSongPopUp<GiftSongLayout>
{
    public UIPopUpGiftSong() => View.Accept.Clicked += OnButtonPlayNow;

    public delegate void OnPopupGiftSongClose();

    public event OnPopupGiftSongClose? PopupGiftClosed;

    public void SetUp(OnPopupGiftSongClose action)
    {
        PopupGiftClosed += action;
        if (GameManager.Instance.ListSong.GetSongData(Remote.Config.FreeSongID) is not { } song)
        {
            ClosePopUp();
            return;
        }

        Preview(song);
        (View.Disc.Sprite, View.GiftName.Text, View.Description.Text) = (Pictures.ThemeDisc(song), song.Name, song.Author);
        View.Confetti.Play();
    }

    public void OnButtonPlayNow()
    {
        SoundManager.Instance.PlayButtonSound();
        SoundManager.Instance.StopSong();
        ClosePopUp();
        UnlockAndPlay();
    }

    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        base.ClosePopUp(hasSound, closeByButtonBack);
        PopupGiftClosed?.Invoke();
    }
}
