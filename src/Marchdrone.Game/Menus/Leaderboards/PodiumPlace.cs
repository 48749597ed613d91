/*
 * Builds one step of the podium and shows either a player or an empty place on it. The constructor
 * lays out the whole tree once, with the filled group and the vacancy ring both standing on top of
 * the step. SetupPLayerTop then switches between the two and can be called again for each new
 * table.
 */
using Marchdrone.Protocol;

namespace Marchdrone.Game.Menus.Leaderboards;

/// <summary>One step of the online board's podium, with whoever stands on it.</summary>
public sealed class PodiumPlace : Control
{
    private readonly Control m_holder, m_vacancy;
    private readonly Label m_name, m_record;
    private readonly PlayerPicture m_picture;

    public PodiumPlace(int place, Color metal) : base($"Podium {place}")
    {
        Sprite step = Art.Sprite($"online/podium_{place}");
        // Whatever stands on the step is offset by this height, so a taller sprite lifts its
        // player higher: 200 gives 180.
        float stepHeight = step.Size.Y * 0.9f;
        this.Sized(270, 500).With(
            new Image(step).Sized(270, stepHeight).At(Anchor.Bottom),
            Kit.Ring(metal.WithAlpha(0.35f)).Sized(150).At(Anchor.Bottom, y: stepHeight + Space.M).As<Control>(out m_vacancy)
                .With(Kit.Icon("user", 76, metal.WithAlpha(0.35f))),
            new Control().Sized(270, 250).At(Anchor.Bottom, y: stepHeight).As(out m_holder).With(
                new Control().Sized(150).At(Anchor.Top).With(
                    (place == 1 ? Kit.Rays(metal.WithAlpha(0.7f)) : Kit.Glow(metal.WithAlpha(0.3f))).Fill(-90),
                    new Avatar(150, metal).As(out Avatar avatar),
                    Kit.Item("crown", 92).CenteredAt(Anchor.Top, y: 24).Set(crown => crown.Active = place == 1)),
                Kit.Text(Styles.Strong.Sized(34) with { Shadow = Palette.Night })
                    .Named("Name").Bottom(46, offset: 48, margin: 6).As(out m_name),
                Kit.Text(Styles.Number.Sized(32).Colored(metal)).Named("Record").Bottom(44, offset: 4, margin: 6).As(out m_record)));
        m_picture = new PlayerPicture(avatar);
    }

    /// <param name="data">None leaves the step empty.</param>
    public void SetupPLayerTop(LeaderboardOnlineData? data)
    {
        (m_holder.Active, m_vacancy.Active) = (data is not null, data is null);
        // The hidden labels keep their last texts, which are overwritten when a record next
        // arrives.
        if (data is null)
            return;
        m_name.Text = data.UserName;
        m_record.Write($"{data.CountOfWin}/{data.CountOfLose}");
        // Uses the same id rule as the list rows: the Facebook id, or the user id when that is
        // empty.
        m_picture.Fetch(UIPopUpLeaderboardOnlineItem.PictureIdOf(data));
    }
}
