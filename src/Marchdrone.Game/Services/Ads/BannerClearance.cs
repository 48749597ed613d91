namespace Marchdrone.Game.Services.Ads;

/// <summary>
/// For a full-screen layout of fixed proportions, such as the popups': while a banner is up, it shrinks as a whole into the rest of the
/// screen.
/// </summary>
public sealed class BannerClearance : Component
{
    private float m_room;

    protected override void OnUpdate()
    {
        if (Node is not Control { Canvas: { } canvas })
            return;

        AdsManager ads = AdsManager.Instance;
        float height = ads.IsBannerShowing() ? ads.GetBannerHeight() / canvas.GetScaleFactor() : 0;
        float room = BannerPositions.IsAtTop(Remote.Config.BannerPosition) ? -height : height;
        if (room == m_room)
            return;
        m_room = room;
        Node.LocalPosition = new Vector3(0, room / 2, 0);
        Node.LocalScale = new Vector3(1 - (height / canvas.Size.Y));
    }
}
