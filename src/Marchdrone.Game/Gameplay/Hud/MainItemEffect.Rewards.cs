using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Hud;

// Stars, and the keys and coins that fly from the road to their counters.
public sealed partial class MainItemEffect
{
    private const int FLYING_COINS = 8;
    private const float m_timeAnimStarFinish = 1, COIN_SWERVE = 200;

    /// <summary>The seconds of a key's flight, and of a coin's.</summary>
    private const float TimeObjectMove = 2, m_coinFlySpeed = 0.2f;

    /// <summary>The ease of a key's flight.</summary>
    private const Ease TypeMove = Ease.Linear;

    private readonly List<Flight> ArrayKeys = [], m_coinFlights = [];
    private int m_countKey;

    /// <summary>Earns the next star when the song's progress has reached it.</summary>
    public void ActiveStar(float progress)
    {
        int star = MainGameController.Star;
        if (star >= ProgressLayout.STAR_COUNT || progress < TimeAndStarUi.ProgressOfStar(star))
            return;

        IESetImageStar(View.Progress.Stars[star], View.Progress.StarBurst);
        MainGameController.Star++;
        if (Remote.Config.MaingameStarDisableTutorial >= MainGameController.Star)
            MarchdroneConfig.IsTutorialForTheFirstTime = false;
    }

    public void KeyStartFly(Node key)
    {
        // A stored count may be below 0 or above the slots; such a key has no slot to fly to.
        if ((uint)m_countKey >= (uint)ArrayKeys.Count)
            return;
        Flight flight = ArrayKeys[m_countKey];
        flight.Begin(View.Over(Scene.Camera, key.Position));
        flight.Picture.PunchScale(new Vector3(1.1f), TimeObjectMove);
        flight.Picture.MoveInWorldTo(View.KeySlots[m_countKey++].Center, TimeObjectMove).Eased(TypeMove).Then(flight.Land);
    }

    public void AddCountOfCoin(int count, Node coin)
    {
        ShowCoinCounter(true);
        View.CoinCount.SetNumber(count);
        Vector3 start = View.Over(Scene.Camera, coin.Position), end = View.CoinIcon.Center;
        var swerve = new Vector3(Dice.Effects.Range(-COIN_SWERVE, COIN_SWERVE), Dice.Effects.Range(-COIN_SWERVE, COIN_SWERVE), 0);
        Flight flight = m_coinFlights[count % FLYING_COINS];
        flight.Begin(start);
        flight.Picture.FollowPath(m_coinFlySpeed, ((start + end) / 2) + swerve, end).Then(flight.Land);
    }

    /// <summary>Gives the coin counter's place back to the fever bar.</summary>
    public void EnableFerverTime() => ShowCoinCounter(false);

    private void ShowCoinCounter(bool isShown) => (View.CoinCounter.Active, View.FeverBar.Active) = (isShown, !isShown);

    private void IESetImageStar(Image icon, Image burst)
    {
        burst.FinishTweens();
        (burst.Active, burst.LocalPosition) = (true, icon.LocalPosition);
        (burst.LocalScale, burst.LocalRotation) = (new Vector3(2.8f), new Vector3(0, 0, 144));
        burst.RotateTo(0, m_timeAnimStarFinish / 2);
        burst.ScaleTo(1, m_timeAnimStarFinish).Eased(Ease.OutBounce)
            .Then(() => (icon.Sprite, icon.Color, burst.Active) = (burst.Sprite, Color.White, false));
        View.Sparkles.Burst(icon.Center, Palette.Gold);
    }

    private void LoadKeyItem()
    {
        m_countKey = ProfileManager.Instance.KeyCollected;
        foreach (Image slot in View.KeySlots.Take(m_countKey))
            (slot.Sprite, slot.Color) = (Art.Sprite("items/key"), Color.White);
    }

    private void CreateFlights()
    {
        Sprite key = Art.Sprite("items/key");
        ArrayKeys.AddRange(View.KeySlots.Select(slot => new Flight(View, key, slot)));
        m_coinFlights.AddRange(Enumerable.Range(0, FLYING_COINS).Select(_ => new Flight(View, Scene.Skin.Coin, View.CoinIcon)));
    }

    /// <summary>A picture that flies over the HUD, and on landing becomes the picture of its target.</summary>
    private sealed class Flight
    {
        private static readonly ParticleStyle Sparkle =
            new() { Rate = 50, Lifetime = 0.4f, Size = (20, 46), EndScale = 0, Speed = (60, 220) };

        private readonly ParticleView m_trail;

        public Flight(HudLayout view, Sprite sprite, Image target)
        {
            m_trail = new ParticleView(Sparkle with { Sprites = [Art.Sprite("road/twinkle")], Colors = [Palette.Gold] });
            m_trail.Play();
            Picture = view.Flights.Attach(new Image(sprite).Sized(110).Hidden().With(m_trail));
            Land = () =>
            {
                (Picture.Active, target.Sprite, target.Color) = (false, sprite, Color.White);
                view.Sparkles.Burst(target.Center, Palette.Gold);
            };
        }

        public Image Picture { get; }
        public Action Land { get; }

        public void Begin(Vector3 start)
        {
            Picture.FinishTweens();
            m_trail.Clear();
            (Picture.Active, Picture.Position) = (true, start);
        }
    }
}
