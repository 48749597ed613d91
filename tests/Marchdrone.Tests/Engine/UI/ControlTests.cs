using Marchdrone.Driver;
using Marchdrone.Engine.Graphics;
using Marchdrone.Engine.Input;
using Marchdrone.Engine.Text;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Widgets;

namespace Marchdrone.Tests.Engine.UI;

public sealed class ControlTests : IDisposable
{
    private readonly GameDriver m_game = GameDriver.Idle();
    private readonly Canvas m_canvas;

    public ControlTests() => m_canvas = m_game.World.Scenes.Root.Attach(new Canvas("Test"));

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void AnchoredControlsFollowTheWindowAndStacksShareWhatIsLeft()
    {
        m_canvas.With(
            new Control().Sized(100).At(Anchor.TopRight, -10, -20).As(out Control corner),
            new Row(20).Bottom(200, margin: 40).With(
                new Control().Sized(160, 0), new Control().Hidden(),
                new Control().Flexible(3).As(out Control wide), new Control().Flexible()));
        m_game.Step();
        Assert.Equal(new Vector3(480, 890, 0), corner.Center);
        Assert.Equal((new Vector2(600, 200), new Vector3(-20, -860, 0)), (wide.Size, wide.Center));

        m_game.World.Viewport.Resize(1080, 2400);
        m_game.Step();
        Assert.Equal(new Vector3(480, 1130, 0), corner.Center);
        m_canvas.Match = 1;
        Assert.Equal(1.25f, m_canvas.GetScaleFactor(), 3);
    }

    [Fact]
    public void EdgesAndCornersCanBeSetWithoutMovingTheOthers()
    {
        m_canvas.With(new Control().Inset(left: 40, right: 40).As(out Control band),
            new Control().Sized(200).At(Anchor.Top).As(out Control box));
        band.SetLeft(140);
        Assert.Equal((900, 50), (band.GetWidth(), band.Center.X));

        box.SetWidth(300);
        box.SetLeftBottomPosition(new Vector2(10, 20));
        Assert.Equal(new Vector3(160, 120, 0), box.Center);
    }

    [Fact]
    public void OnlyAPressAndReleaseOnAnUncoveredEnabledButtonClicksIt()
    {
        int clicks = 0;
        m_canvas.With(
            new Control().Sized(400).Masking().With(new Button("Go").Sized(800, 200).OnClick(() => clicks++).As(out Button button)),
            Kit.Scrim().Hidden().As(out Image cover));
        m_game.Tap("Go");
        Assert.Equal(1, clicks);
        Assert.True(Pointer.IsOverUI);

        m_game.Drag("Go", 0, 300);
        m_game.Tap(m_canvas.ToPixel(new Vector3(300, 0, 0)));
        Assert.False(Pointer.IsOverUI);
        cover.Active = true;
        m_game.Tap(button);
        (cover.Active, button.Interactable) = (false, false);
        m_game.Tap(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ADragScrollsTheListInsteadOfClickingButASliderKeepsIt()
    {
        m_canvas.With(new ScrollView("List", Axis.Vertical, new Column().With(
            new Toggle("Toggle").Sized(0, 900).As(out Toggle toggle), new Slider("Slider").Sized(800, 100).As(out Slider slider),
            Kit.Spacer(3000)))
            .As(out ScrollView list));
        m_game.Drag("Toggle", 0, 300);
        Assert.Equal(300, list.Offset, 1f);
        Assert.False(toggle.IsOn);

        m_game.Drag("Slider", 200, 100);
        Assert.Equal(300, list.Offset, 1f);
        Assert.Equal(0.75f, slider.Value, 2);
    }

    [Fact]
    public void TextBoxesEditAtTheCaretHidePasswordsAndPassTheKeyboardOn()
    {
        m_canvas.With(new Column().With(
            Kit.Input(Kit.TextBox("Name", "", maxLength: 4).As(out TextInput name)),
            Kit.Input(Kit.TextBox("Password", "", isPassword: true).As(out TextInput password))));
        m_game.Type("Name", "Novak");
        m_game.Press(Key.Left);
        m_game.Press(Key.Backspace);
        Assert.Equal("Noa", name.Text);

        m_game.Press(Key.Tab);
        Assert.True(password.HasFocus);
        m_game.Type("Password", "abc");
        Assert.Equal(("abc", "•••"), (password.Text, m_game.TextOf("Password")));
    }

    [Theory]
    [InlineData(false, 300, 60, false)]
    [InlineData(false, 120, 60, true)]
    [InlineData(true, 200, 200, false)]
    [InlineData(true, 100, 30, true)]
    public void TextShrinksAndWrapsToStayInItsBoxAndIsCutOnlyThen(bool wraps, float width, float height, bool isCut)
    {
        m_canvas.With(Kit.Text(Styles.Body with { Wraps = wraps }, "Midnight Toccata in D minor").Sized(width, height).As(out Label label));
        Vertex[] drawn = m_game.Draw().Vertices.ToArray();

        // A letter's quad reaches beyond the letter by the spread of its field.
        Vector2 limit = (new Vector2(width, height) / 2) + new Vector2(10);
        Assert.Equal(isCut, label.IsCut);
        Assert.NotEmpty(drawn);
        Assert.All(drawn, corner => Assert.True(Vector2.LessThanAll(Vector2.Abs(corner.Position.AsVector2() * m_canvas.Size / 2), limit)));
    }

    [Fact]
    public void AChangingNumberIsShownWithoutAllocating()
    {
        m_canvas.With(new Row().With(Kit.Text(Styles.Hero).As(out Label score)));
        var picture = new DrawList();
        long before = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            if (frame == 100)
                before = GC.GetAllocatedBytesForCurrentThread();
            score.SetNumber(frame * 37, prefix: "+");
            m_game.World.Draw(picture);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("+7363", score.Text);
    }

    [Fact]
    public void TermsFollowTheLanguageAndAnUnknownOneGivesNoText()
    {
        m_canvas.With(Kit.Text(Styles.Body).As(out Label label));
        label.SetTerm("CLEAR_WEEK_N_TO_PLAY", 3);
        Translations.Current.Language = "es";
        Assert.Equal("Supera la semana 3 para jugar", label.Text);
        Assert.Equal(("Jugar", "Play", ""),
            (ScriptLocalization.PLAY, ScriptLocalization.Get("PLAY", "fi"), ScriptLocalization.Get("NO_SUCH_TERM")));
    }
}
