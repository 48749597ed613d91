using Marchdrone.Driver;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Widgets;

namespace Marchdrone.Dev.Shots;

/// <summary>A sampler of the kit, and the message box and the busy cover over it.</summary>
internal sealed class KitShots : IShotSet
{
    public void Take(IStudio studio)
    {
        using GameDriver game = studio.NewGame();
        game.StopBoot();
        game.Do(() => game.World.Scenes.Lasting.Attach(Sampler()));
        game.Type("Name", "Nova");
        studio.Save(game, "kit");

        game.Do(() => UIPopUpManager.Instance.CreateNotificationPopUp("FAILED", "NOT_ENOUGH_COIN"));
        game.RunFor(0.5.Seconds());
        studio.Save(game, "message-box");

        game.Tap("OK");
        game.Do(() => UILoadingScreen.Instance.OnLoadingScreen(null, null, showButtonCancel: true));
        game.RunFor(1.Seconds());
        studio.Save(game, "busy");
    }

    private static Canvas Sampler() => new Canvas("Sampler", CanvasOrder.POPUPS - 1).With(
        Kit.Backdrop(),
        new Column(Space.M + Space.S).Fill(Space.L).With(
            Kit.Label("SUCCESS", Styles.Hero),
            Kit.TitlePlate(Kit.Label("SONG_UNLOCKED", Styles.Title)).Sized(900, 160),
            new Row(Space.M).With(
                Kit.Button("Play", "PLAY", Tone.Cyan, "play-solid").Flexible(), Kit.PriceButton("Buy", 1200).Flexible(),
                Kit.AdButton("Ad").Flexible()),
            new Row(Space.M).With(
                Kit.Button("Claim", "CLAIM", Tone.Green).Small(), Kit.Button("Use", "USE", Tone.Magenta).Small(),
                Kit.Button("Back", "BACK", Tone.Quiet).Small(),
                Kit.Button("Off", "UPGRADE").Small().Set(button => button.Interactable = false)),
            new Row(Space.S).With(
                new UIButtonDisplay("A", "HOME") { IsSelected = true }, new UIButtonDisplay("B", "NEW"), Kit.Spacer(),
                Kit.IconButton("Settings", "settings").With(Kit.RedDot()), new Counter("Coins", "coin")),
            Kit.Panel().Sized(0, 200).With(new Row(Space.M).Fill(Space.M).With(
                new Avatar(140),
                new Column(Space.S).Flexible().With(
                    Kit.Label("UNLOCK_A_NEW_SONG", Styles.Strong.Left()), Kit.Label("FINDING_PLAYER", Styles.Caption.Left()),
                    new ProgressBar(Palette.Cyan, Palette.Violet) { Value = 0.6f }.Set(bar => bar.Caption.Text = "6/10")),
                Kit.Tag("NEW"))),
            new Row(Space.L).With(new StarRow(72) { Count = 2 }, new Switch("On") { IsOn = true }, new Switch("Off"), Kit.Spinner(100)),
            Kit.Input(Kit.TextBox("Name", "WRITE_YOUR_FEEDBACK")),
            Kit.Well().Flexible().With(new EmptyState("heart", "CANT_CONNECT_TO_SEVER", "NOTICE_LOGIN_FAILED").Fill(Space.M))));
}
