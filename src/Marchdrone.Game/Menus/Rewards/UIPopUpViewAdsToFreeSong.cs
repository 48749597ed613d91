using Marchdrone.Game.Menus.Songs;

namespace Marchdrone.Game.Menus.Rewards;

/// <summary>Shows how many of the three ads that earn a free song have been seen, and the song in question.</summary>
public sealed class UIPopUpViewAdsToFreeSong : FreeSongPopUp<FreeSongLayout>
{
    private readonly UISongListItem m_songItemFree = new();

    public UIPopUpViewAdsToFreeSong()
    {
        View.Song.With(m_songItemFree.Root);
        m_songItemFree.Starting += OnPlayFreeSong;
        View.PlayNow.Clicked += OnButtonViewAds;
        View.Later.Clicked += OnButtonClose;
        View.Close.Clicked += OnButtonClose;
    }

    public event Action<QBAdInfo?>? ClosePopupAdsToFreeSong;

    // Closing alone must not tell the opener, so the button is wired above.
    protected internal override Button? CloseButton => null;

    /// <param name="indexStep">Ads seen so far: 1 or 2, or 0 when the third has earned the song.</param>
    public void SetUp(Action<QBAdInfo?> action, int indexStep, SongDataModel? song)
    {
        View.SetupViewStep(indexStep);
        ClosePopupAdsToFreeSong += action;
        if (song is null)
        {
            ClosePopUp();
            return;
        }

        m_songItemFree.SetUp(song, -1);
        Preview(song);
    }

    public void OnButtonViewAds()
    {
        SoundManager.Instance.PlayButtonSound();
        UnlockAndPlay();
    }

    public void OnPlayFreeSong()
    {
        SoundManager.Instance.PlayButtonSound();
        ClosePopUp();
        LeaveMode();
    }

    public void OnButtonClose()
    {
        SoundManager.Instance.PlayButtonSound();
        ClosePopUp();
        ClosePopupAdsToFreeSong?.Invoke(null);
    }
}
