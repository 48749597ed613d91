using Marchdrone.Driver;
using Marchdrone.Engine.Input;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Online.Login;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Tests.Game.Framework;

public class ManagerTests
{
    [Fact]
    public void TheFirstCopyOfAManagerOutlivesItsSceneAndLaterCopiesGo()
    {
        using GameDriver game = GameDriver.Idle();
        Counting first = game.World.Scenes.Root.Child("First").Add<Counting>();
        game.Open(SceneID.MenuHome);
        Counting second = game.World.Scenes.Root.Child("Second").Add<Counting>();

        Assert.Same(first, Counting.Instance);
        Assert.Equal((1, 0, true), (first.Starts, second.Starts, second.IsDestroyed));
    }

    [Fact]
    public void APostReachesTheListenersAsTheyStoodWhenItBegan()
    {
        using GameDriver game = GameDriver.Idle();
        EventDispatcher bus = EventDispatcher.Instance;
        string heard = "";
        void B(object? said) => heard += $"B{said}";
        void A(object? said)
        {
            heard += $"A{said}";
            bus.RemoveListener("news", A);
            bus.RemoveListener("news", B);
        }
        foreach (Action<object?> listener in new Action<object?>[] { A, B, B })
            bus.RegisterListener("news", listener);

        bus.PostEvent("news", 1);
        bus.PostEvent("news", 2);

        Assert.Equal("A1B1B1B2", heard);
    }

    [Fact]
    public void TheBackKeyRunsOneActionAndANewSceneForgetsTheRest()
    {
        using GameDriver game = GameDriver.Idle();
        string ran = "";
        GameManager.Instance.AddButtonBackAction(() => ran += "old");
        GameManager.Instance.AddButtonBackAction(() => ran += "new");

        game.Press(Key.Escape);
        game.Open(SceneID.MenuHome);
        game.Press(Key.Escape);

        Assert.Equal("new", ran);
    }

    [Fact]
    public void VibrationStaysOffOnceItIsSwitchedOff()
    {
        using GameDriver game = GameDriver.Idle();
        GameManager.Instance.OnTriggerVibration();
        GameManager.Instance.ChangeViabrtionSetting();
        game.Restart();
        game.StopBoot();
        GameManager.Instance.OnTriggerVibration();

        Assert.Equal(1, game.Device.Vibrations);
    }

    [Fact]
    public void APersonsPictureIsFetchedOnceAndThenComesFromTheDisk()
    {
        using var server = new TestServer();
        using GameDriver game = GameDriver.Idle(options: new() { Server = server.Address });
        game.WaitForServer();
        game.SignUp("Nova");
        string person = FacebookManager.Instance.UserID;
        List<(string Owner, bool IsOnDisk)> delivered = [];
        void Ask(string id) => game.Do(() => TextureLoaderManager.Instance.DownloadAvatar(
            id, (_, owner) => delivered.Add((owner, game.Data.Exists($"Avatar/{owner}.png")))));

        Ask("../user_data");
        Ask("test_bot_7");
        Assert.Empty(delivered);
        Ask(person);
        Ask(person);
        game.WaitUntil(() => delivered.Count == 2);
        server.Stop();
        game.Restart();
        Ask(person);

        Assert.Equal(new[] { ("test_bot_7", false), (person, false), (person, true) }.Order(), delivered.Order());
    }

    [Fact]
    public void TheSettingsKeepTheScreenAwakeInTheBackgroundAndTheDebugEntriesOutOfTheLog()
    {
        var log = new KeptLog();
        using GameDriver game = GameDriver.Idle(options: new() { Setup = setup => setup with { Log = log } });
        game.World.SetPaused(true);
        game.Step();
        game.World.Log.LogDebug("A detail");
        game.World.Log.LogWarning("Worth a look");

        Assert.True(game.Device.IsScreenKeptOn);
        Assert.DoesNotContain(log.Entries, entry => entry.Level < LogLevel.Information);
        Assert.Contains((LogLevel.Warning, "Worth a look"), log.Entries);
    }

    private sealed class Counting : SingletonMono<Counting>
    {
        public int Starts { get; private set; }

        protected override void InitSingleton() => Starts++;
    }

    /// <summary>Keeps every entry that reaches it.</summary>
    private sealed class KeptLog : ILogger
    {
        public List<(LogLevel Level, string Text)> Entries { get; } = [];

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            lock (Entries)
                Entries.Add((logLevel, formatter(state, exception)));
        }
    }
}
