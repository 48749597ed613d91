/*
 * Lays out the top bar of the home screen as one row: profile, coins and ad button on the left,
 * and the keys that open popups after a spacer. It holds no behaviour beyond the badges, which are
 * presenters of their own. UIUserController takes the fields to subscribe to clicks, write the
 * balance, set the picture and play the coin burst.
 */
using Marchdrone.Game.Menus.Notifications;
using static Marchdrone.Game.Menus.Notifications.UpdateNotificationStatus;

namespace Marchdrone.Game.Menus.Home;

/// <summary>The look of <see cref="UIUserController"/>.</summary>
public sealed class TopBarLayout : Control
{
    public readonly Button Profile;
    public readonly Avatar Avatar;
    public readonly Counter Coins;
    public readonly KitButton AdCoins;
    public readonly ParticleView CoinBurst;
    public readonly IconButton GunShop, Quests, Achievements, Settings;

    public TopBarLayout() => this.With(
        new Row(14).Inset(left: Space.M, top: Space.S, right: Space.M).With(
            new Button("Profile").Sized(112).As(out Profile).With(new Avatar(112).As(out Avatar)),
            Kit.Spacer(4),
            new Counter("Coins", "coin").Sized(240, 72).As(out Coins).With(Burst().CenteredAt(Anchor.Left, 30).As(out CoinBurst)),
            Kit.AdButton("AdCoins").Small(184).Sized(184, 84).As(out AdCoins),
            Kit.Spacer(),
            Key("GunShop", "shopping-bag", Palette.Cyan).With(Badge(IconType.NewGunStatus)).As(out GunShop),
            Key("Quests", "clipboard-check", Palette.Green).With(Badge(IconType.DailyQuest)).As(out Quests),
            Key("Achievements", "trophy", Palette.Gold).With(Badge(IconType.Achievement)).As(out Achievements),
            Key("Settings", "settings", Palette.Text).As(out Settings)));

    private static IconButton Key(string name, string icon, Color color) => Kit.IconButton(name, icon, color).Sized(96);

    /// <summary>
    /// Only the badge's root goes into the tree; the type passed in tells the presenter which
    /// status it stands for.
    /// </summary>
    private static Control Badge(IconType type) => new UpdateNotificationStatus(type).Root;

    /// <summary>
    /// Sized to zero, so the 22 coins start from one point on the left of the counter. Even one
    /// thrown straight up at 700 turns after 700 / 1200 = 0.58 seconds, before the shortest
    /// lifetime of 0.7, so it is seen falling.
    /// </summary>
    private static ParticleView Burst() => new ParticleView(new ParticleStyle(Art.Sprite("items/coin"))
    {
        Burst = 22,
        Lifetime = (0.7f, 1.2f),
        Size = (40, 68),
        Speed = (250, 700),
        Gravity = new Vector3(0, -1200, 0),
        Spin = (-300, 300),
        Additive = 0,
    }).Sized(0);
}
