namespace Marchdrone.Game.Services.Ads;

/// <summary>Pulls in one edge of a screen's content board, which fills its canvas, so that a banner covers none of it.</summary>
public sealed class UIBannerAutoResize(Control board) : Component
{
    private readonly Image m_topAd = Spacer("TopAd"), m_bottomAd = Spacer("BottomAd");
    private bool m_isMREC;

    /// <summary>Makes room as soon as the component starts.</summary>
    public bool IsAutoResize { get; init; } = true;

    /// <summary>Makes room at the edge that the remote configuration names.</summary>
    public void ResizeBoard()
    {
        DoResizeBoard(Remote.Config.BannerPosition, m_isMREC);
        SetupTopOptional();
    }

    /// <summary>The band behind a top banner may be switched off; its room stays reserved.</summary>
    public void SetupTopOptional() => m_topAd.Active = !Remote.Config.BannerDisableDisplay;

    /// <summary>The ad's height is read now: it is 0 before the ad has been created.</summary>
    public void DoResizeBoard(int bannerPosition, bool isMrec)
    {
        m_isMREC = isMrec;
        if (bannerPosition == BannerPositions.NONE || board.Canvas is not { } canvas)
            return;

        AdsManager ads = AdsManager.Instance;
        float height = (isMrec ? ads.GetMRECHeight() : ads.GetBannerHeight()) / canvas.GetScaleFactor();
        if (BannerPositions.IsAtTop(bannerPosition))
            board.Inset(top: height).Attach(m_topAd.Top(height, -height));
        else
            board.Inset(bottom: height).Attach(m_bottomAd.Bottom(height, -height));
    }

    protected override void OnStart()
    {
        if (IsAutoResize)
            ResizeBoard();
    }

    private static Image Spacer(string name) => Image.Solid(Palette.Night.WithAlpha(0.6f)).Named(name);
}
