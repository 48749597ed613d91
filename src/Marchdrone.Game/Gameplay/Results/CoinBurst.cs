namespace Marchdrone.Game.Gameplay.Results;

/// <summary>
/// Pays a result screen's reward and shows it flying to the wallet; the reward line goes as the last coins leave. The coins are the
/// player's at once, so leaving early loses none; only the wallet's number waits for them.
/// </summary>
public sealed class CoinBurst(ResultLayout view) : Component
{
    private const int COINS = 7, SECTOR_DEGREES = 360 / COINS;
    private const float COIN_SIZE = 120, RADIUS = 130;

    /// <summary>The seconds before the first coin comes out.</summary>
    private const float m_timeShowRewardCoin = 1;

    private int m_inFlight;

    /// <summary>The label counts in sevenths of the reward, instead of 1, 2, 3.</summary>
    public bool CountsInShares { get; init; }

    /// <summary>Extra seconds that the label stays before the last coin leaves.</summary>
    public float LabelLinger { get; init; }

    /// <param name="source">Where the coins come from, for the analytics.</param>
    public void Pay(int value, string source)
    {
        m_inFlight = Math.Max(0, value);
        view.Reward.Amount.SetNumber(0, "+");
        ProfileManager.Instance.CurrencyCoinEarn(value, source);
        if (value > 0)
            StartRoutine(ShowAddCoind(value));
    }

    protected override void OnLateUpdate() => view.Wallet.Amount.SetNumber(ProfileManager.Instance.Coin - m_inFlight);

    private IEnumerator<Wait> ShowAddCoind(int value)
    {
        yield return Wait.Seconds(m_timeShowRewardCoin);
        var coins = new Image[COINS];
        for (int i = 0; i < COINS; i++)
        {
            coins[i] = Throw(Dice.Effects.Range(i * SECTOR_DEGREES, (i + 1) * SECTOR_DEGREES));
            if (i == COINS - 1)
                view.Reward.Amount.SetNumber(value, "+");
            else if (i + 1 < value)
                view.Reward.Amount.SetNumber((i + 1) * (CountsInShares ? value / COINS : 1), "+");
            yield return Wait.Seconds(0.04f);
        }

        view.Reward.Coin.Opacity = 0;
        yield return Wait.Seconds(0.3f);
        for (int i = 0; i < COINS; i++)
        {
            coins[i].MoveInWorldTo(view.Wallet.Item.Center, 1).Eased(Ease.InOutQuad).Then(Land);
            if (i == COINS - 2)
            {
                if (LabelLinger > 0)
                    yield return Wait.Seconds(LabelLinger);
                view.Reward.FadeTo(0, 0.25f);
            }
            yield return Wait.Seconds(0.1f);
        }

        yield return Wait.Seconds(0.6f);
        view.Air.DestroyChildren();
        m_inFlight = 0;
    }

    private Image Throw(int degrees)
    {
        Image coin = view.Air.Attach(Kit.Item("coin", COIN_SIZE * Dice.Effects.Range(0.4f, 1f)));
        (float sin, float cos) = float.SinCosPi(degrees / 180f);
        coin.Position = view.Reward.Coin.Center;
        coin.MoveInWorldTo(coin.Position + (new Vector3(cos, sin, 0) * RADIUS), 0.5f);
        return coin;
    }

    private void Land()
    {
        m_inFlight -= m_inFlight / 3;
        view.Wallet.Item.FinishTweens();
        view.Wallet.Item.PunchScale(new Vector3(0.35f), 0.2f);
    }
}
