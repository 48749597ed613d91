namespace Marchdrone.Game.Framework;

/// <summary>
/// The game's purposes of randomness, each a stream of its own (<c>Dice.Gun.Range(0, 3)</c>), so that what one purpose draws in a
/// frame does not move the choices of another.
/// </summary>
public static class DicePurposes
{
    private static readonly Dice GunDice = new("gun"), ShopDice = new("shop"), ThemesDice = new("themes"), SceneryDice = new("scenery");
    private static readonly Dice ChartDice = new("chart"), EffectsDice = new("effects"), RivalsDice = new("rivals");
    private static readonly Dice RewardsDice = new("rewards"), QuestsDice = new("quests"), AdsDice = new("ads");
    private static readonly Dice NotificationsDice = new("notifications");

    extension(Dice)
    {
        /// <summary>The colour that the gun starts a run in.</summary>
        public static Dice Gun => GunDice;

        /// <summary>The skins of the guns that the shops show.</summary>
        public static Dice Shop => ShopDice;

        /// <summary>The theme of a run and its colour variant.</summary>
        public static Dice Themes => ThemesDice;

        /// <summary>Where the scenery stands and which picture it shows.</summary>
        public static Dice Scenery => SceneryDice;

        /// <summary>The lanes, kinds and props of the boxes that a chart lays on the road.</summary>
        public static Dice Chart => ChartDice;

        /// <summary>Flashes, fireworks and coins that fly.</summary>
        public static Dice Effects => EffectsDice;

        /// <summary>Bots, story rivals and their scores.</summary>
        public static Dice Rivals => RivalsDice;

        /// <summary>The chests and their prizes.</summary>
        public static Dice Rewards => RewardsDice;

        /// <summary>The daily quests on offer.</summary>
        public static Dice Quests => QuestsDice;

        /// <summary>The house ads' promotions.</summary>
        public static Dice Ads => AdsDice;

        /// <summary>The songs that a reminder names.</summary>
        public static Dice Notifications => NotificationsDice;
    }
}
