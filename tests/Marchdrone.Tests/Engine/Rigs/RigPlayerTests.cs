using Marchdrone.Engine.Graphics;
using Marchdrone.Engine.Rigs;

namespace Marchdrone.Tests.Engine.Rigs;

public class RigPlayerTests
{
    private readonly DrawList m_list = new();

    [Fact]
    public void APartFollowsItsParentsTurnAndItsOwnShift()
    {
        var player = new RigPlayer(Puppet());
        Assert.Equal(new Vector2(30, 0), Hand(player));

        player.Play("raise");
        player.Advance(5);

        // The hand slides 10 along an arm that has turned a quarter about its shoulder at (10, 0), and holds that pose.
        Assert.Equal(new Vector2(10, 30), Hand(player));
        player.Stop();
        Assert.Equal((null, new Vector2(30, 0)), (player.Animation, Hand(player)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(150)]
    public void QueuedAnimationsKeepTimeAtAnyFrameRate(int frames)
    {
        var player = new RigPlayer(Puppet());
        player.Play("raise");
        player.Queue("flash");
        player.Queue("slide", loop: true);

        // One second of raising, half a second of flash, two rounds of sliding and half of a third.
        for (int i = 0; i < frames; i++)
            player.Advance(6.5f / frames);

        Assert.Equal(("slide", new Vector2(50, 0)), (player.Animation, Hand(player)));
    }

    [Fact]
    public void ALoopFinishesItsRoundBeforeWhatIsQueuedAndPlayingForgetsTheQueue()
    {
        var player = new RigPlayer(Puppet());
        player.Queue("slide", loop: true);
        player.Advance(2.5f);
        player.Queue("raise");
        player.Advance(1.4f);
        Assert.Equal("slide", player.Animation);
        player.Advance(0.2f);
        Assert.Equal("raise", player.Animation);

        player.Queue("slide");
        player.Play("flash");
        player.Advance(10);
        Assert.Equal("flash", player.Animation);
        Assert.Throws<KeyNotFoundException>(() => player.Play("dance"));
    }

    [Fact]
    public void AnInterruptedAnimationEasesIntoTheNextWithoutAJump()
    {
        var player = new RigPlayer(Puppet());
        player.Play("slide");
        player.Advance(2);

        player.Play("flash");
        Assert.Equal(70, Hand(player).X);
        player.Advance(0.03f);
        Assert.InRange(Hand(player).X, 31, 69);
        player.Advance(0.1f);
        Assert.Equal(30, Hand(player).X);
    }

    [Fact]
    public void TheSkinAndTheAnimationPickThePicturesAndOutlastAChangeOfRig()
    {
        var player = new RigPlayer(Puppet()) { Skin = "no such skin" };
        Assert.Equal(["hand red", "arm"], Pictures(player));

        player.Skin = "blue";
        player.Play("flash");
        player.Rig = Puppet();
        Assert.Equal(["hand blue", "arm", "spark"], Pictures(player));
        Assert.Equal(0x00FFFFFFu, m_list.Vertices[^1].Multiply);

        player.Rig = null;
        player.Play("flash");
        Assert.Empty(Pictures(player));
    }

    [Fact]
    public void PlayingAndDrawingAllocateNothing()
    {
        var player = new RigPlayer(Puppet()) { Skin = "blue" };
        long before = 0;
        for (int shot = 0; shot < 50; shot++)
        {
            before = shot == 1 ? GC.GetAllocatedBytesForCurrentThread() : before;
            player.Play("flash");
            player.Queue("slide", loop: true);
            player.Advance(0.55f);
            Draw(player);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>The hand is painted behind the arm that carries it, so it is listed before its parent.</summary>
    private static Rig Puppet() => new(
        "puppet",
        new RigFile(
            [-100, -100, 100, 100],
            ["red", "blue"],
            [
                new RigPart("hand", [30, 0], [30, 0], ["hand red", "hand blue"], Parent: "arm"),
                new RigPart("arm", [10, 0], [10, 0], ["arm"]),
                new RigPart("spark", [0, 0], [0, 0], ["spark"], ShownIn: ["flash"], IsLight: true),
            ],
            new()
            {
                ["raise"] = new(1, new() { ["arm"] = new(Turn: [0, 90]), ["hand"] = new(X: [0, 10]) }),
                ["slide"] = new(2, new() { ["arm"] = new(X: [0, 40]), ["tail"] = new(Y: [5]) }),
                ["flash"] = new(0.5f, []),
            }),
        name => Sprite.Of(new Texture(name, 4, 4, () => null)));

    private void Draw(RigPlayer player)
    {
        m_list.Reset(Vector2.One);
        player.Draw(m_list, Vector3.Zero, Vector3.UnitX / 100, Vector3.UnitY / 100, Color.White);
    }

    private Vector2 Hand(RigPlayer player)
    {
        Draw(player);
        return Vector2.Round(m_list.Vertices[0].Position.AsVector2() * 100);
    }

    private string[] Pictures(RigPlayer player)
    {
        Draw(player);
        return [.. m_list.Batches.ToArray().Select(batch => batch.Texture.Name)];
    }
}
