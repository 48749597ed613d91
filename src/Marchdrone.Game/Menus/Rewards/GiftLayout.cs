namespace Marchdrone.Game.Menus.Rewards;

/// <summary>A gift on a pedestal, with its name, a line about it and the button that takes it up.</summary>
public abstract class GiftLayout : PopupFrame
{
    public readonly Label GiftName, Description;
    public readonly KitButton Accept;
    public readonly ParticleView Confetti;

    protected readonly Control Stand = new();

    protected GiftLayout(string titleTerm, Color light, KitButton accept) : base(titleTerm, height: 1160) => Body.With(
        Prizes.OnPedestal(Stand, light).At(Anchor.Top),
        Kit.Text(Styles.Title).Named("GiftName").Top(80, 640).As(out GiftName),
        Kit.Text(Styles.Body.Colored(Palette.Muted)).Named("Description").Top(100, 724).As(out Description),
        accept.Sized(640, Space.BUTTON).CenteredAt(Anchor.Bottom, 0, Space.BUTTON / 2).Having(new Pulse(0.02f)).As(out Accept),
        Celebrations.Confetti().Sized(0).At(Anchor.Top, 0, -300).As(out Confetti));
}

/// <summary>The look of <see cref="UIPopUpGiftGun"/>.</summary>
public sealed class GiftGunLayout : GiftLayout
{
    public readonly RigView Gun;

    public GiftGunLayout() : base("GIFT_GUN_TITLE", Palette.Gold, Kit.Button("Equip", "GIFT_EQUIP", Tone.Green, "play-solid")) =>
        Stand.With(new RigView().As(out Gun));
}

/// <summary>The look of <see cref="UIPopUpGiftSong"/>.</summary>
public sealed class GiftSongLayout : GiftLayout
{
    public readonly Image Disc;

    public GiftSongLayout() : base("GIFT_SONG_TITLE", Palette.Cyan, Kit.Button("PlayNow", "GIFT_PLAY_NOW", Tone.Green, "play-solid")) =>
        Stand.With(new Image().Sized(400).Having(new Spin(-30)).As(out Disc));
}
