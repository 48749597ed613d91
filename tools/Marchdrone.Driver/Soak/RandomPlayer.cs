using Marchdrone.Client;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Driver.Soak;

/// <summary>Clicks, drags and types at random, is drawn to the controls that it has tried least, and plays some songs well.</summary>
public sealed class RandomPlayer(GameDriver game, Random random)
{
    private const float SHARE_OF_GOOD_RUNS = 0.4f;

    /// <summary>Seconds until the bot has stepped in and its countdown has run out.</summary>
    private const float LONGEST_SEARCH = 16;

    private readonly Dictionary<string, int> m_tries = [];
    private Node? m_scene;
    private bool m_playsWell;

    /// <summary>Runs one frame. Whoever watches the game puts their checks here.</summary>
    public Action Frame { get; init; } = game.Step;

    /// <summary>Told of each deed before it is done.</summary>
    public Action<string> Note { get; init; } = _ => { };

    private InputState Input => game.World.Input;

    private bool IsInARun => game.Scene == SceneID.MainGame && MainGameState.IsPlaying;

    private bool IsLookingForARival => game.Scene == SceneID.MenuHome && game.World.Get<HostedServices>().Rooms.IsConnected;

    /// <summary>Does one thing, which takes a frame at least and some seconds at most.</summary>
    public void Act()
    {
        if (m_scene != game.World.Scenes.Root)
            (m_scene, m_playsWell) = (game.World.Scenes.Root, random.Chance(SHARE_OF_GOOD_RUNS));
        if (IsInARun && m_playsWell && random.Chance(0.98))
        {
            Play(2);
            return;
        }
        Action deed = random.Next(100) switch
        {
            < 25 when IsLookingForARival => () => Wait(LONGEST_SEARCH),
            < 60 => TapControl,
            < 70 => TapAnywhere,
            < 84 => Drag,
            < 90 => TurnWheel,
            < 96 => () => Press(Key.Escape),
            _ => () => Press(random.Pick(Enum.GetValues<Key>())),
        };
        deed();
        // Often no pause at all, so that clicks fall into animations and changes of scene.
        if (!IsInARun && random.Chance(0.7))
            Wait(random.Between(0, 1.2f));
    }

    private void Wait(float seconds) => During(seconds, _ => true);

    private void Play(float seconds)
    {
        if (!Input.IsHeld)
            Point(game.World.Viewport.Size * new Vector2(0.5f, 0.2f), isDown: true);
        float offBy = random.Chance(0.8) ? 0 : random.Between(-1, 1);
        During(seconds, _ =>
        {
            if (IsInARun)
                Input.PostPointer(game.FingerForNextNote(offBy), isDown: true);
            return IsInARun;
        });
    }

    private void TapControl()
    {
        if (game.Tappable is not { Count: > 0 } controls)
        {
            Frame();
            return;
        }
        Pressable chosen = controls.MinBy(control => (m_tries.GetValueOrDefault(KindOf(control)) + 1) * random.NextDouble())!;
        m_tries[KindOf(chosen)] = m_tries.GetValueOrDefault(KindOf(chosen)) + 1;
        Note($"tap {chosen}");
        Vector2 pixel = GameDriver.PixelOf(chosen);
        for (int clicks = random.Chance(0.15) ? 2 : 1; clicks > 0; clicks--)
            Click(pixel);
        if (chosen is TextInput)
            FillIn(controls.OfType<TextInput>());
    }

    /// <summary>The usual text does as a name and as a password.</summary>
    private void FillIn(IEnumerable<TextInput> boxes)
    {
        foreach (Vector2 box in boxes.Where(box => box.IsLive).Select(GameDriver.PixelOf).ToList())
        {
            Click(box);
            Type(random.Chance(0.8) ? "Nova12345" : random.Pick("x", "Đỗ \U0001F3B5", new string('W', 300)));
        }
    }

    private void TapAnywhere()
    {
        Vector2 pixel = Anywhere();
        Note($"tap at {pixel:0}");
        Click(pixel);
    }

    private void Drag()
    {
        Vector2 from = Anywhere(), to = Anywhere() * random.Between(-0.2f, 1.5f);
        Note($"drag from {from:0} to {to:0}");
        PressAt(from);
        During(random.Between(0.05f, 0.8f), done =>
        {
            Input.PostPointer(Vector2.Lerp(from, to, done), isDown: true);
            return true;
        });
        Point(to, isDown: false);
    }

    private void TurnWheel()
    {
        Note("turn the wheel");
        Input.PostWheel(random.Next(-12, 13));
        Point(Anywhere(), isDown: false);
    }

    private void Press(Key key)
    {
        Note($"press {key}");
        Input.PostKey(key);
        Frame();
    }

    private void Type(string text)
    {
        foreach (char character in text)
            Input.PostCharacter(character);
        Frame();
    }

    private void Click(Vector2 pixel)
    {
        PressAt(pixel);
        Point(pixel, isDown: false);
    }

    private void PressAt(Vector2 pixel)
    {
        if (Input.IsHeld)
            Point(Input.Position, isDown: false);
        Point(pixel, isDown: true);
    }

    private void Point(Vector2 pixel, bool isDown)
    {
        Input.PostPointer(pixel, isDown);
        Frame();
    }

    /// <param name="goOn">Runs before each frame, with the share of the time that has passed.</param>
    private void During(float seconds, Func<float, bool> goOn)
    {
        FrameClock clock = game.World.Clock;
        for (double start = clock.RealNow; clock.RealNow < start + seconds && goOn((float)(clock.RealNow - start) / seconds);)
            Frame();
    }

    private Vector2 Anywhere() => game.World.Viewport.Size * new Vector2(random.NextSingle(), random.NextSingle());

    /// <summary>The same button of every row of a list counts as one.</summary>
    private string KindOf(Pressable control) => $"{game.Scene} {control.GetInParents<Presenter>()?.GetType().Name} {control.Name}";
}
