namespace Marchdrone.Game.Menus.Rewards;

/// <summary>One chest. It shows a prize for a moment, closes, and can then be opened once.</summary>
public sealed class UIPopUpChestItem(UIPopUpChest popup, int preview, GunDataModel? giftGun) : Presenter<ChestItemLayout>
{
    /// <summary>The prize stays in view for both of these together, in seconds.</summary>
    private const float m_timeShowPreviewGift = 0.6f, m_timeEnableButton = 1;
    private const float POP_SECONDS = 0.3f;

    public void OnButtonUnlockChest()
    {
        if (!popup.OnUnlockChest(this, out int prize))
            return;
        Reveal(prize);
        View.Light.Active = true;
        Pop(View.Content);
    }

    public void Wobble() => View.Cover.PunchRotation(new Vector3(0, 0, 12), 0.6f, swings: 5);

    protected override void OnCreate()
    {
        Reveal(preview);
        After(m_timeShowPreviewGift + m_timeEnableButton, () =>
        {
            (View.Content.Active, View.Cover.Active, View.Interactable) = (false, true, true);
            Pop(View.Cover);
        });
    }

    private static void Pop(Control control)
    {
        control.LocalScale = new Vector3(0.4f);
        control.ScaleTo(1, POP_SECONDS).Eased(Ease.OutBack);
    }

    private void Reveal(int prize)
    {
        (View.Content.Active, View.Cover.Active, View.Interactable) = (true, false, false);
        if (prize == ChestPrizes.GUN)
            (View.Picture.Sprite, View.Amount.Text) = giftGun is null ? (Art.Sprite("items/chest_open"), "") : (Pictures.GunIcon(giftGun), giftGun.GunName);
        else
            (View.Picture.Sprite, View.Amount.Text) = (Prizes.Heap(prize), FormattableString.Invariant($"{prize}"));
    }
}

/// <summary>The look of <see cref="UIPopUpChestItem"/>.</summary>
public sealed class ChestItemLayout : Button
{
    public readonly Control Content;
    public readonly Image Cover, Picture, Light;
    public readonly Label Amount;

    public ChestItemLayout() : base("Chest") => this.Set(it => it.GreysWhenDisabled = false).With(
        Kit.Well(),
        Kit.Glow(Palette.Gold.WithAlpha(0.6f)).Hidden().As(out Light),
        new Control("Content").As(out Content).With(
            new Image().Inset(Space.M, Space.S, Space.M, 60).As(out Picture),
            Kit.Text(Styles.Outlined.Colored(Palette.Gold)).Bottom(52, 16, Space.S).As(out Amount)),
        new Image("items/chest").Fill(Space.S).As(out Cover));
}
