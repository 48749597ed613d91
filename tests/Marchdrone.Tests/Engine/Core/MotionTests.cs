using Marchdrone.Engine.Core;
using Marchdrone.Engine.Graphics;
using Marchdrone.Engine.Triggers;
using Marchdrone.Engine.Tweens;

namespace Marchdrone.Tests.Engine.Core;

public sealed class MotionTests : BareWorld
{
    [Theory]
    [InlineData(10)]
    [InlineData(240)]
    public void AFastBoxMeetsTheGunAndThenTheWallAtAnyFrameRate(int frameRate)
    {
        List<(string Zone, float When)> met = [];
        Zone("wall", z: -3);
        Zone("gun", z: 0);
        Zone("other layer", z: 5).LayerMask = 1 << 3;
        Node box = Root.Child("box", new Vector3(0, 0, 31));
        box.Add<TriggerBox>();
        Run(0);

        box.MoveZTo(-169, 1).Eased(Ease.Linear);
        Run(1, frameRate);

        Assert.Equal(["gun", "wall"], met.Select(contact => contact.Zone));
        Assert.Equal(30f / 200, met[0].When, tolerance: 0.001);

        TriggerZone Zone(string name, float z)
        {
            TriggerZone zone = Root.Child(name, new Vector3(0, 0, z)).Add<TriggerZone>();
            zone.Entered += contact => met.Add((name, Time.Now - contact.SecondsAgo));
            return zone;
        }
    }

    [Fact]
    public void ATeleportedBoxTouchesNothingOnItsWay()
    {
        Root.Add<TriggerZone>().Entered += _ => Assert.Fail("The box was never here.");
        TriggerBox box = Root.Child("box", new Vector3(0, 0, -10)).Add<TriggerBox>();
        Run(0.1f);

        box.Node.LocalPosition = new Vector3(0, 0, 10);
        box.Teleported();
        Run(0.1f);

        Assert.Empty(Faults);
    }

    [Fact]
    public void ADelayedYoyoGoesThereAndBackAndReportsOnce()
    {
        Node node = Root.Child("node");
        int ends = 0;
        node.MoveXTo(10, 1).Eased(Ease.Linear).Delayed(0.5f).Looped(2, LoopMode.Yoyo).Then(() => ends++);

        float[] seen = [.. Enumerable.Range(0, 7).Select(_ => Step())];

        Assert.Equal([0, 5, 10, 5, 0, 0, 0], seen);
        Assert.Equal(1, ends);

        float Step()
        {
            Run(0.5f);
            return node.LocalPosition.X;
        }
    }

    [Fact]
    public void EveryEaseAndPunchAndPathEndsWhereItShould()
    {
        Node[] eased = [.. Enum.GetValues<Ease>().Select(ease => Root.Child(ease.ToString()))];
        foreach (Node node in eased)
            node.MoveXTo(4, 1).Eased(Enum.Parse<Ease>(node.Name));
        Node punched = Root.Child("punched"), hastened = Root.Child("hastened"), walker = Root.Child("walker");
        punched.PunchScale(Vector3.One, 1);
        hastened.PunchScale(Vector3.One, 1).Eased(Ease.OutExpo);
        walker.FollowPath(1, new Vector3(0, 6, 0), new Vector3(3, 0, 0)).Eased(Ease.Linear);

        Run(0.1f);
        Assert.NotEqual(Vector3.One, punched.LocalScale);
        Assert.NotEqual(punched.LocalScale, hastened.LocalScale);
        Run(0.4f);
        Assert.True(walker.Position.Y > 4);
        Run(0.6f);

        Assert.All(eased, node => Assert.Equal(4, node.LocalPosition.X, tolerance: 0.001));
        Assert.All([punched, hastened], node => Assert.Equal(1, node.LocalScale.X, tolerance: 0.001));
        Assert.Equal(0, Vector3.Distance(new Vector3(3, 0, 0), walker.Position), tolerance: 0.001);
    }

    [Theory]
    [InlineData(10, 1f, 9)]
    [InlineData(10, 0f, 0)]
    [InlineData(3, 1f, 2)]
    public void AnElasticPunchSwingsAsOftenAsAskedAndSettlesWhereItWas(int vibrato, float elasticity, int crossings)
    {
        Node punched = Root.Child("punched");
        punched.PunchScale(new Vector3(0.2f), 1, vibrato, elasticity).Eased(Ease.Linear);
        List<float> scales = [];
        for (int frame = 0; frame < 1000; frame++)
        {
            Run(0.001f);
            scales.Add(punched.LocalScale.X - 1);
        }

        Assert.Equal(crossings, scales.Zip(scales.Skip(1)).Count(pair => pair.First * pair.Second < 0));
        Assert.InRange(scales.Min(), elasticity == 0 ? -1e-6f : -0.2f, 0);
        Assert.InRange(scales.Max(), 0.1f, 0.2f);
        Assert.Equal(0, scales[^1], tolerance: 1e-6);
    }

    [Fact]
    public void AHandleOnAnEndedTweenCannotStopItsSuccessor()
    {
        Node node = Root.Child("node");
        Tween old = node.MoveXTo(1, 0.1f);
        Run(1, frames: 2);
        node.MoveXTo(5, 0.1f);

        old.Stop();
        Run(1);

        Assert.Equal(5, node.LocalPosition.X);
    }

    [Fact]
    public void ACameraPaintsByOrderAndThenFromFarToNear()
    {
        Root.Add(new Camera());
        Texture near = Picture(z: 5, order: 0), front = Picture(z: 50, order: 1), far = Picture(z: 20, order: 0);
        Picture(z: -5, order: 0);
        var list = new DrawList();

        World.Draw(list);

        Assert.Equal([far, near, front], list.Batches.ToArray().Select(batch => batch.Texture));

        Texture Picture(float z, int order)
        {
            var texture = new Texture($"at {z}", 1, 1, () => null);
            Root.Child("picture", new Vector3(0, 0, z)).Add(new SpriteVisual(Sprite.Of(texture), Vector2.One) { Order = order });
            return texture;
        }
    }
}
