using System.Numerics;
using Marchdrone.Driver;
using Marchdrone.Engine.Core;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Game.Gameplay.Hud;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Road;
using static Marchdrone.Game.Gameplay.Loop.MainGameState;
using static Marchdrone.Tests.Game.Gameplay.Notes;

namespace Marchdrone.Tests.Game.Gameplay;

public sealed class JudgeTests
{
    private const int FEVER_GUN = 3, LIFE_GUN = 4, SHIELD_GUN = 5;

    [Theory]
    [InlineData(0.79f, 20, 2, "HUD_PERFECT")]
    [InlineData(0.81f, 18, 0, "HUD_COOL")]
    [InlineData(-1.6f, 18, 0, null)]
    public void AHitIsGradedByHowFarToTheSideItIs(float x, int score, int combo, string? banner)
    {
        using GameDriver game = Ready([At(1), At(3, x), At(20)]);
        game.Touch();
        game.RunToSongTime(3.1f);

        Assert.Equal((score, combo, 2), (MainGameController.Score, game.Run.Judge.m_comboCounting, game.Run.Effects.m_countOfHeart));
        Assert.StartsWith(string.Join(' ', score.ToString().ToCharArray()), game.TextOf("Score"));
        Assert.Equal(banner, ShownBanner(game));
    }

    [Fact]
    public void TheRunOpensOnAPerfectOfNoneAndAnEmptyScore()
    {
        using GameDriver game = Ready([At(20)]);
        game.RunFor(0.1.Seconds());

        Assert.Equal(("HUD_PERFECT", "x0"), (ShownBanner(game), game.TextOf("Combo")));
        Assert.StartsWith("0", game.TextOf("Score"));
    }

    [Fact]
    public void EachHitPunchesTheScoreSendsAnEchoOfEachDigitAndSpringsTheComboForAMoment()
    {
        using GameDriver game = Ready([At(1), At(20)]);
        game.Touch();
        game.RunUntil(() => MainGameController.NoteConsumed == 1);
        game.Step();
        Control[] echoes = [.. game.Run.View.Score.Children[1].Children.OfType<Control>().Where(copy => copy.Active)];
        Assert.Equal(2, echoes.Length);
        Assert.All(echoes, copy => Assert.True(copy.Opacity > 0.8f && copy.LocalScale.X > 1.2f));
        Assert.True(game.Find("Combo").Opacity > 0.9f);

        game.RunFor(0.45.Seconds());
        Assert.All(echoes, copy => Assert.Equal(0, copy.Opacity));
        Assert.Equal(Vector3.One, game.Run.View.Score.LocalScale);
        Assert.InRange(game.Find("Combo").Opacity, 0.1f, 0.9f);
        game.RunFor(0.2.Seconds());
        Assert.Equal(0, game.Find("Combo").Opacity);
    }

    [Fact]
    public void ACoolHitFitsBetweenTwoLanesAndDisarmsItsRow()
    {
        using GameDriver game = Ready([Prop(1, 2.5f), At(1, 0), At(20)]);
        game.Touch();
        game.Steer(1.5f);
        game.RunUntil(() => MainGameController.NoteConsumed == 1);
        game.Steer(2.5f);
        game.RunFor(1.Seconds());

        Assert.Equal((8, true), (MainGameController.Score, MainGameState.IsPlaying));
    }

    [Fact]
    public void ARowIsNamedByTheChartIndexWhereItBeginsAndWhatLiesFarBehindBeginsAnother()
    {
        // A prop beside a note, the next row half a second on, then a prop laid a tenth of a second behind the last note.
        using GameDriver game = Ready([Prop(1, 2.5f), At(1, 0), Prop(1.5f, -2.5f), At(2), Prop(1.9f, 2.5f), At(20)]);
        game.RunFor(0.1.Seconds());

        Assert.Equal([0, 0, 2, 3, 4], game.Run.Spawner.Boxes.Select(box => box.IndexNote));
    }

    [Fact]
    public void AMissBreaksTheComboAndCostsAHeartAndTheLastHeartTheLife()
    {
        using GameDriver game = Ready([At(1), At(2, 2.5f), Held(3, 4, -2.5f), At(20)]);
        game.Touch();
        game.RunUntil(() => game.Run.Effects.m_countOfHeart == 1);
        game.Step();

        // The glass breaks; the heart and the view stay as they were.
        Assert.Equal((Vector3.One, 0f, 0f), (game.Run.View.Heart.LocalScale, game.Run.Kick.Node.LocalPosition.X, game.Run.Kick.Node.LocalPosition.Y));
        game.RunToSongTime(2.5f);
        Assert.Equal((0, "x 1"), (game.Run.Judge.m_comboCounting, game.TextOf("Hearts")));
        Assert.Contains(game.Run.View.BrokenGlass, pane => pane.Opacity > 0.5f);

        game.RunUntil(() => !MainGameState.IsPlaying);
        Assert.Equal(("empty_life", 0f), (MainGameController.ReasonDie, game.Run.View.Heart.Greyscale));
        Assert.True(SoundManager.Instance.GetChannelGroup().Paused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWrongColourEndsTheLifeOnce(bool alsoTakesTheLastHeart)
    {
        using GameDriver game = Ready(
            [Prop(1), At(1, 2.5f), At(20)], rules => (rules.CanSkipMainColorNote, rules.FirstInitHeart) = (alsoTakesTheLastHeart, 1));
        game.Touch();
        game.RunUntil(() => !MainGameState.IsPlaying);

        // Only a prop that is shot as a note is judged with its row; a wrong shot leaves the row's note armed.
        Assert.Equal(!alsoTakesTheLastHeart, game.Run.Spawner.Boxes.Single(box => !box.IsProp).Trigger.Enabled);
        game.RunFor(2.Seconds());
        Assert.Equal(alsoTakesTheLastHeart ? "empty_life" : "wrong_shot", MainGameController.ReasonDie);
        Assert.Single(game.Events, logged => logged.Name == "song_fail");
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AShotNoteBreaksIntoItsHitEffectAndAHeldOneOnlyDrawsFire(bool isHeld, int effects)
    {
        using GameDriver game = Ready([isHeld ? Held(1, 2) : At(1), At(20)]);
        game.Touch();
        game.RunUntil(() => MainGameController.NoteConsumed == 1);

        Assert.Equal(effects, game.World.Scenes.Root.Tree().Count(node => node.Active && node.Name.StartsWith("fx_hit_")));
    }

    [Fact]
    public void AGateRecoloursTheGunAndTheNotesBehindItAndIsNoNote()
    {
        using GameDriver game = Ready([At(1), Gate(1.5f), At(2), At(20)]);
        int before = game.Run.Gun.m_currentColor;
        int[] notes = [.. game.Run.Spawner.Boxes.Select(box => box.ThisNoteColorType)];
        game.Touch();
        game.RunToSongTime(2.5f);

        Assert.NotEqual(before, game.Run.Gun.m_currentColor);
        Assert.Equal([before, game.Run.Gun.m_currentColor], notes);
        Assert.Equal(Pictures.GunSkins[notes[1]], game.Run.Gun.GetAnimGun().Skin);
        Assert.Equal((2, 20), (MainGameController.NoteConsumed, MainGameController.Score));
    }

    [Fact]
    public void AHeldNoteScoresOnceAndIsFiredAtUntilItEndsOrTheGunLeavesIt()
    {
        using GameDriver game = Ready([Held(1, 2), Held(3, 9), Gate(4), Held(4.2f, 4.4f, 2.5f), At(20)]);
        int shots = 0;
        EventDispatcher.Instance.RegisterListener(EventInGameConfig.GunActive, _ => shots++);
        game.Touch();
        game.RunToSongTime(2.9f);
        Assert.InRange(shots, 15, 17);
        Assert.False(game.Run.Judge.IsTringerLongBox());

        // Neither a gate that passes the gun nor a held note beside it stops the fire, and the one beside it costs no heart.
        game.RunToSongTime(5);
        Assert.True(game.Run.Judge.IsTringerLongBox());
        game.Steer(3);
        game.RunToSongTime(10);
        Assert.False(game.Run.Judge.IsTringerLongBox());
        Assert.Equal((20, 2), (MainGameController.Score, game.Run.Effects.m_countOfHeart));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGunShootsWithItsRigOrPulsesWhenTheRigHasNoShot(bool hasShot)
    {
        using GameDriver game = Ready([At(1), At(20)]);
        if (!hasShot)
            game.Do(() => game.Run.Gun.GetAnimGun().Rig = Pictures.Player);
        Node gun = game.Run.Player.Children.Single(child => child.Name == "Gun");
        game.Touch();
        game.RunToSongTime(1.05f);
        Assert.Equal((hasShot, !hasShot), (game.Run.Gun.GetAnimGun().Animation == "attack", gun.LocalScale.X > 1.03f));

        game.RunToSongTime(1.3f);
        Assert.Equal(Vector3.One, gun.LocalScale);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(FEVER_GUN, 12)]
    public void TheHitThatFindsTheBarFullStartsAFeverOfDoublePoints(int gun, int seconds)
    {
        using GameDriver game = Ready(Run(40), rules => rules.FerverTotalPoint = 20, Holding(gun));
        List<int> totals = [0];
        game.Run.Judge.NoteHit += _ => totals.Add(MainGameController.Score);
        game.Touch();
        game.RunUntil(() => MainGameController.NoteConsumed == 8 + (2 * seconds));
        int[] points = [.. totals.Skip(1).Zip(totals, (after, before) => after - before)];

        Assert.Equal([10, 10, 10, 10, 0, 20], points[..6]);
        Assert.InRange(points.Count(earned => earned == 20), (2 * seconds) - 1, 2 * seconds);
        Assert.Equal(10, points[^1]);
        Assert.Equal(1, AchievementManager.Instance.GetPropertyValue(AchievementID.FERVER_TIME));
    }

    [Fact]
    public void TheFeverBarMovesByTicksShowsNoShareAboveTheWholeAndGoesOutATickAfterTheFever()
    {
        using GameDriver game = Ready([At(1), At(3), At(20)], rules => (rules.FerverTotalPoint, rules.FerverTimeDuration) = (3, 2));
        FerverTimeInUi bar = game.Run.FeverBar;
        FeverBarLayout view = game.Run.View.FeverBar;
        game.Touch();
        game.RunToSongTime(0.15f);

        // The first tick climbs although nothing has been earned, and the picture is set by the tick.
        float shown = bar.CountUpFerverTime, fill = view.Fill.FillAmount;
        Assert.InRange(shown, 2, 2.4f);
        Assert.Equal(0.083f + (shown / 3 * 0.917f), fill, 0.0001f);
        Assert.Equal(-250 + (500 * (fill - ((1 - fill) * 0.083f))), view.Marker.LocalPosition.Y, 0.01f);
        game.RunToSongTime(0.9f);
        Assert.Equal(shown, bar.CountUpFerverTime);

        // The Perfect at 1 s earns 5 points; the bar climbs past 3 and the share above the whole leaves the picture as it was.
        game.RunToSongTime(2);
        Assert.True(bar.CountUpFerverTime > 5);
        Assert.Equal(fill, view.Fill.FillAmount);

        game.RunUntil(() => bar.CountDouwnFerverTime > 0);
        game.RunUntil(() => bar.CountDouwnFerverTime < 0);
        Assert.Equal((SliderFerverState.IsDown, 0f), (bar.FerverState, view.NormalFrame.Opacity));
        game.RunFor(0.12.Seconds());
        Assert.Equal(SliderFerverState.None, bar.FerverState);
        Assert.InRange(view.NormalFrame.Opacity, 0.01f, 0.99f);
    }

    [Fact]
    public void AFeverIsCountedOnlyWhenItsBannerShows()
    {
        // Every hit finds the bar full, and each fever is over at once; the second hit comes while the first one's banner shows.
        using GameDriver game = Ready([At(1), At(2), At(3), At(20)], rules => (rules.FerverTotalPoint, rules.FerverTimeDuration) = (1, 0));
        List<int> fevers = [];
        game.Run.Judge.NoteHit += _ => fevers.Add(AchievementManager.Instance.GetPropertyValue(AchievementID.FERVER_TIME));
        game.Touch();
        game.RunToSongTime(4);

        Assert.Equal([1, 1, 2], fevers);
    }

    [Fact]
    public void TheShieldForgivesMissesAndWrongColoursFromTheFirstContactUntilItsLastSecond()
    {
        using GameDriver game = Ready([Prop(5), At(6, 2.5f), At(11.7f, 2.5f), At(12.2f, 2.5f), At(25)], profile: Holding(SHIELD_GUN));
        game.Touch();
        game.RunToSongTime(12);
        Assert.Equal((10, 0, 2), (MainGameController.Score, MainGameController.NoteConsumed, game.Run.Effects.m_countOfHeart));

        game.RunToSongTime(13.2f);
        Assert.Equal(1, game.Run.Effects.m_countOfHeart);
        Assert.False(game.IsShown("Shield"));
    }

    [Fact]
    public void TheShieldFadesOutOnItsOwnClockAlsoInAPause()
    {
        using GameDriver game = Ready([At(5), At(25)], profile: Holding(SHIELD_GUN));
        game.Touch();
        game.RunToSongTime(12.1f);
        Assert.True(game.IsShown("Shield"));

        game.World.SetPaused(true);
        game.RunFor(1.2.Seconds());
        Assert.False(game.IsShown("Shield"));
    }

    [Theory]
    [InlineData(100015, 0, 2, 4)]
    [InlineData(100001, LIFE_GUN, 2, 3)]
    [InlineData(100001, 0, 0, 0)]
    [InlineData(100001, LIFE_GUN, 0, 1)]
    public void TheFirstSongAndALifePerkGiveMoreHearts(int song, int gun, int firstHearts, int hearts)
    {
        using GameDriver game = GameDriver.Idle(Holding(gun), new DriverOptions { Remote = rules => rules.FirstInitHeart = firstHearts });
        game.StartSong(song);

        Assert.Equal((hearts, $"x {hearts}"), (game.Run.Effects.m_countOfHeart, game.TextOf("Hearts")));
    }

    [Fact]
    public void KeysRideOnNotesUntilThePlayerHasThree()
    {
        using GameDriver game = Ready(Run(20, step: 1), rules => rules.MaxNoteToDropKey = 5, player => player.KeyCollected = 2);
        List<(float, bool)> carriers = [];
        game.Run.Judge.NoteHit += note =>
            carriers.AddRange(note.HasKey ? [(note.NoteData.StartTime, note.Node.GetInTree<BoxArrow>()!.Sprite is not null)] : []);
        game.Touch();

        // The key lands in its slot, which lights up and stays as it is.
        game.RunUntil(() => game.Run.View.KeySlots[2].Sprite == game.Run.View.KeySlots[0].Sprite);
        game.Step();
        Assert.Equal(Vector3.One, game.Run.View.KeySlots[2].LocalScale);
        game.RunToSongTime(21);

        // The key rides above the note's arrow, which stays.
        Assert.Equal([(7, true)], carriers);
        Assert.Equal(3, ProfileManager.Instance.KeyCollected);
        Assert.All(game.Run.View.KeySlots, slot => Assert.Same(game.Run.View.KeySlots[0].Sprite, slot.Sprite));
    }

    [Fact]
    public void AKeyCollectedOverADamagedCountStillReachesTheProfile()
    {
        using GameDriver game = Ready(Run(6, step: 1), rules => rules.MaxNoteToDropKey = 2, player => player.KeyCollected = -1);
        game.Touch();
        game.RunToSongTime(7);

        Assert.Equal(0, ProfileManager.Instance.KeyCollected);
    }

    [Fact]
    public void AMissedHeldNoteIsSweptOffTheRoadOnceItsEndIsPastTheWall()
    {
        using GameDriver game = Ready([Held(2, 3, 2.5f), At(20)]);
        game.Touch();
        game.RunToSongTime(3);
        Assert.Contains(game.Run.Spawner.Boxes, box => box.NoteData.IsHeld);

        game.RunToSongTime(3.6f);
        Assert.DoesNotContain(game.Run.Spawner.Boxes, box => box.NoteData.IsHeld);
        Assert.Equal(1, game.Run.Effects.m_countOfHeart);
    }

    [Fact]
    public void HalfTheWindowCrossesTheRoadAndTheGunStopsAtItsEdge()
    {
        using GameDriver game = Ready([At(20)]);
        game.Hold(0.3f, 0.3f);
        Assert.Equal(0, game.Run.Player.Position.X);

        game.Hold(0, 0.3f);
        Assert.Equal(-3.4f, game.Run.Player.Position.X);

        game.Hold(0.5f, 0.3f);
        game.RunFor(3.Seconds());
        Assert.Equal(3.3f, game.Run.Player.Position.X, 0.01f);
        Assert.Equal(3.3f * 0.33f, game.Run.Camera.Position.X, 0.01f);
    }

    [Fact]
    public void TheOlderSteeringRewardsAFlick()
    {
        using GameDriver game = Ready([At(20)], rules => rules.NewMove = 0);
        foreach (float x in (float[])[0.5f, 0.51f, 0.54f])
            game.Hold(x, 0.3f);

        Assert.Equal((0.01f + (0.03f * 1.68f)) * 0.88f * 25.2f, game.Run.Player.Position.X, 0.001f);
    }

    private static string? ShownBanner(GameDriver game) =>
        game.Run.View.Banners.Children.OfType<Marchdrone.Engine.UI.Control>().FirstOrDefault(word => word.Opacity > 0)?.Name;
}
