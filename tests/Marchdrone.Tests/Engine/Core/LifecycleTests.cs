using Marchdrone.Engine.Core;
using Marchdrone.Engine.Graphics;
using Marchdrone.Engine.Pools;
using Marchdrone.Engine.Routines;
using Marchdrone.Engine.Scenes;

namespace Marchdrone.Tests.Engine.Core;

public sealed class LifecycleTests : BareWorld
{
    private readonly List<string> m_log = [];

    [Fact]
    public void ATreeIsCreatedThenEnabledThenStartedAndEndsInReverse()
    {
        Node scene = Root, parent = new("parent");
        parent.Add(new Spy("a", m_log));
        parent.Child("child").Add(new Spy("b", m_log));

        scene.Attach(parent);
        Run(0.1f);
        parent.Destroy();
        Run(0.1f);

        Assert.Equal(
            "create a, create b, enable a, enable b, start a, start b, update a, update b, disable a, disable b, destroy a, destroy b",
            string.Join(", ", m_log));
    }

    [Fact]
    public void AComponentThatThrowsIsReportedAndStopsNothingElse()
    {
        Root.Add(new Spy("a", m_log) { Updating = () => throw new InvalidOperationException("broken") });
        Root.Add(new Spy("b", m_log));

        Run(0.1f, frames: 2);

        Assert.Equal(2, m_log.Count(entry => entry == "update b"));
        Assert.Equal(["broken", "broken"], Faults.Select(fault => fault.Message));
        Faults.Clear();
    }

    [Fact]
    public void ABackgroundLoadWaitsForItsArtAndItsActivationAndSparesLastingObjects()
    {
        var loader = new SlowLoader();
        World.Stage.TextureLoader = loader;
        Node passing = Root.Child("passing"), lasting = Root.Child("lasting");
        lasting.KeepAcrossScenes();

        SceneLoad load = World.Scenes.LoadInBackground(1);
        Run(1);
        Assert.Equal(0, load.Progress);
        loader.IsDone = true;
        Run(1);
        Assert.Equal((SceneLoad.READY, 0), (load.Progress, World.Scenes.ActiveIndex));
        load.AllowActivation = true;
        Run(1);

        Assert.Equal((true, 1, true, true), (load.IsDone, World.Scenes.ActiveIndex, passing.IsDestroyed, lasting.IsLive));
    }

    [Fact]
    public void RoutinesWaitInTheirOwnTimeAndEndWithTheirOwner()
    {
        Spy owner = Root.Child("owner").Add(new Spy("owner", []));
        owner.StartRoutine(Say("game", Wait.Seconds(1)));
        owner.StartRoutine(Say("real", Wait.RealSeconds(1)));
        owner.StartRoutine(Say("too late", Wait.RealSeconds(3)));
        owner.AfterReal(3, () => m_log.Add("too late"));

        World.Clock.Scale = 0.5f;
        Run(1.5f, frames: 15);
        Assert.Equal(["real"], m_log);
        Run(1, frames: 10);
        owner.Node.Active = false;
        owner.Node.Active = true;
        Run(5, frames: 10);

        Assert.Equal(["real", "game"], m_log);

        IEnumerator<Wait> Say(string word, Wait first)
        {
            yield return first;
            m_log.Add(word);
        }
    }

    [Fact]
    public void AnObjectReturnedTwiceIsNotHandedOutTwice()
    {
        var pool = new NodePool<Spy>(Root, "item", node => node.Add(new Spy("item", m_log)));
        Spy item = pool.Take();

        pool.Return(item);
        pool.Return(item);

        Assert.Same(item, pool.Take());
        Assert.NotSame(item, pool.Take());
    }

    [Fact]
    public void AClickShorterThanAFrameIsSeenPressedAndThenReleased()
    {
        World.Input.PostPointer(new Vector2(10, 20), isDown: true);
        World.Input.PostPointer(new Vector2(12, 20), isDown: false);

        Run(1f / 60);
        Assert.Equal((true, true, new Vector2(10, 20)), (World.Input.WasPressed, World.Input.IsHeld, World.Input.Position));
        Run(1f / 60);
        Assert.Equal((true, false), (World.Input.WasReleased, World.Input.IsHeld));
    }

    private sealed class SlowLoader : ITextureLoader
    {
        public bool IsDone { get; set; }

        public void Prefetch(Texture texture) { }

        public bool IsLoading(Texture texture) => !IsDone;
    }

    private sealed class Spy(string name, List<string> log) : Component
    {
        public Action? Updating { get; init; }

        protected override void OnCreate() => log.Add($"create {name}");

        protected override void OnEnable() => log.Add($"enable {name}");

        protected override void OnStart() => log.Add($"start {name}");

        protected override void OnUpdate()
        {
            log.Add($"update {name}");
            Updating?.Invoke();
        }

        protected override void OnDisable() => log.Add($"disable {name}");

        protected override void OnDestroy() => log.Add($"destroy {name}");
    }
}
