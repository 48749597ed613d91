/*
 * Runs the themes that dress a song and checks their variants, fever, scenery, singers and hit
 * flares. Most tests start a song under a chosen theme ID, let game time pass and inspect live
 * components through All, while a few build a single object and try it alone. Playing gives a
 * self-playing song for the longer runs. Hits and fevers are otherwise triggered directly on
 * game.Theme inside game.Do, so their timing is exact and does not depend on the chart.
 */
using Marchdrone.Driver;
using Marchdrone.Engine.Core;
using Marchdrone.Engine.Graphics;
using Marchdrone.Engine.Rigs;
using Marchdrone.Game.Gameplay.Charts;
using Marchdrone.Game.Gameplay.Themes;
using Marchdrone.Game.Gameplay.Themes.Descriptions;
using Marchdrone.Game.Gameplay.Themes.Displays;
using Marchdrone.Game.Gameplay.Themes.Scrolling;
using Marchdrone.Game.Gameplay.Themes.Visuals;

namespace Marchdrone.Tests.Game.Gameplay.Themes;

public sealed class ThemeTests
{
    /// <summary>
    /// SEA and STAGE are positions in AllThemes, so reordering that list points these tests at
    /// other themes.
    /// </summary>
    private const int SONG = 100004, SEA = 2, STAGE = 6;

    /// <summary>
    /// Built from the list itself, so a newly added theme is tested without a change here.
    /// </summary>
    public static TheoryData<int> ThemeIDs => [.. Enumerable.Range(0, ChangeThemeController.AllThemes.Count)];

    [Theory]
    [MemberData(nameof(ThemeIDs))]
    public void EveryThemeShowsItsThreeVariantsAndItsFeverAndNeverRunsOutOfScenery(int id)
    {
        using GameDriver game = Playing(id);
        HashSet<int> variants = [];
        bool sawFever = false;

        for (int second = 0; second < 55; second++)
        {
            game.RunFor(1.Seconds());
            game.Draw();
            variants.Add(game.Theme.m_indexChangeTheme);
            // Both must hold in the same sampled second: the fever is on and the theme's live
            // fever effects are playing. A theme without such effects passes on the fever alone.
            sawFever |= game.IsInFever && All<FeverEffect>(game).All(effect => effect.IsPlaying);
        }

        Assert.Equal((ChangeThemeController.AllThemes[id], 3, true), (game.Run.Theme.ThemeName, variants.Count, sawFever));
        // Scenery that was not brought back to the front would drift out of this range during the
        // 55 seconds.
        Assert.All(All<ScenerySprite>(game), sprite => Assert.InRange(sprite.Node.Position.Z, -50, 185));
    }

    [Fact]
    public void BetweenThemTheThemesUseEveryKindOfDressing()
    {
        using GameDriver game = GameDriver.Idle();

        IEnumerable<Type> used =
            ChangeThemeController.AllThemes.SelectMany(name => ChangeThemeController.Describe(name)!.Dressing).Select(one => one.GetType());

        // A new kind of dressing fails here until some theme uses it. Types are compared exactly,
        // so an abstract class between Dressing and its kinds would be reported as well.
        Assert.Empty(typeof(Dressing).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Dressing))).Except(used));
    }

    /// <summary>
    /// The song is cut into one more share than there are changes: 12 seconds with 5 changes gives
    /// steps of 2 seconds, and with 1 change a single step at 6. No change falls on the end itself.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 2, 4, 6, 8, 10 })]
    [InlineData(1, new[] { 6 })]
    [InlineData(0, new int[0])]
    public void TheVariantStepsAtEvenSharesOfTheSong(int changes, int[] expectedSeconds)
    {
        using GameDriver game = GameDriver.Idle(options: new() { Remote = rules => rules.ThemeCountChangeColor = changes });
        game.StartChart(12, new TypeOfData.NoteDataModel { StartTime = 11.5f, EndTime = 11.6f });
        game.RunFor(3.Seconds());
        game.AutoPlay();
        List<int> seconds = [];

        // The loop runs half a second past the song's length to catch a change too many. Its
        // "continue" still steps the game, because Step is the loop's own increment.
        for (int shown = game.Theme.m_indexChangeTheme; game.Run.Loop.m_timeCurrentRoad < 12.5f; game.Step())
        {
            if (game.Theme.m_indexChangeTheme == shown)
                continue;
            // The assertion also moves "shown" on, wrapping from 2 to 0, so a skipped variant
            // fails at once.
            Assert.Equal(shown = (shown + 1) % 3, game.Theme.m_indexChangeTheme);
            seconds.Add((int)game.Run.Loop.m_timeCurrentRoad);
        }

        Assert.Equal(expectedSeconds, seconds);
    }

    [Fact]
    public void AnUnknownIdTakesAnyThemeAndAMissingThemeGivesWayToAnother()
    {
        using GameDriver game = GameDriver.Idle();
        game.StartSongIn(themeID: 99, SONG);
        Assert.Contains(game.Run.Theme.ThemeName, ChangeThemeController.AllThemes);

        game.StartSongIn(themeID: 1, SONG);
        // Theme ID 1 points at the second name, which has no theme, so the controller has to
        // settle for "space".
        var controller = new ChangeThemeController(game.Run) { ThemesName = ["space", "not-packaged"] };
        game.Do(() => game.Run.Root.Child("Other").Add(controller));

        Assert.Equal("space", controller.ThemeName);
    }

    [Fact]
    public void SceneryStandsStillWhileTheRunIsPausedAndTheSeaKeepsItsTilesTogether()
    {
        using GameDriver game = Playing(SEA);
        game.RunFor(20.Seconds());
        game.World.SetPaused(true);
        // Lifting the world's pause does not resume the run. Time goes on for the four seconds
        // that follow, and the scenery must not use it to move.
        game.World.SetPaused(false);
        game.RunFor(2.Seconds());
        Vector3[] before = [.. All<TreeMovement>(game).Select(mover => mover.Node.Position)];
        float[] rows = [.. All<SeaRow>(game).Select(row => row.Node.Position.Z).Order()];

        game.RunFor(2.Seconds());

        Assert.Equal(before, All<TreeMovement>(game).Select(mover => mover.Node.Position));
        // The window is 16 deep, the same as the distance between rows, so the rearmost row lies
        // within one tile's length and the others follow without gaps.
        Assert.InRange(rows[0], -28, -12);
        Assert.All(rows.Zip(rows[1..]), pair => Assert.Equal(16, pair.Second - pair.First, tolerance: 0.01));
    }

    [Fact]
    public void AFloatingThingNeverComesBackAsItself()
    {
        using GameDriver game = GameDriver.Idle();
        var pictures = new RandomTypeObjectSea([Art.Sprite("scenery/mote"), Art.Sprite("scenery/ring"), Art.Sprite("scenery/beam")]);

        Sprite[] taken = [.. Enumerable.Range(0, 40).Select(_ => pictures.GetItemSea())];

        Assert.All(taken.Zip(taken[1..]), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.Equal(3, taken.Distinct().Count());
        // With a single picture there is no other to switch to, so it is returned again.
        Assert.Same(Sprite.White, new RandomTypeObjectSea([Sprite.White]).GetItemSea());
    }

    [Fact]
    public void TheSingersTakeTurnsOfTenHitsThePartnerFirstAndRestAfterTheLast()
    {
        using GameDriver game = GameDriver.Idle();
        game.StartSongIn(STAGE, SONG);
        game.RunFor(3.Seconds());
        RigPlayer[] singers = [.. All<RigVisual>(game).Where(figure => figure.Node.Name == "Singer").Select(figure => figure.Player)];
        List<int> turns = [];

        // The faint flash at the start of the run was the first hit.
        for (int hit = 2; hit <= 21; hit++)
        {
            game.Do(() => game.Theme.SetBlurBorder(isInit: false));
            // Single throws unless exactly one singer is performing. That is why the loop waits
            // for both to be idle before the next hit.
            turns.Add(singers.Index().Single(singer => singer.Item.Animation != "idle").Index);
            game.RunUntil(() => singers.All(singer => singer.Animation == "idle"), 3.Seconds());
        }

        // The player's own figure is the first singer on the stage, its partner the second.
        Assert.Equal("11111111000000000011", string.Concat(turns));
    }

    [Fact]
    public void FeverDarkensTheBorderSparksUntilItIsCutShort()
    {
        using GameDriver game = GameDriver.Idle();
        game.StartSongIn(themeID: 0, SONG);
        game.RunFor(1.Seconds());
        int Sparks() => game.World.Scenes.LiveNodes().Count(node => node.Name == "Embers");

        // The sparks go dark between 0.4 and 0.6 seconds into a fever, and stopping it brings them
        // back at once.
        game.Do(game.Theme.StartLightEffect);
        game.RunFor(0.4.Seconds());
        Assert.Equal((true, 2), (game.IsInFever, Sparks()));
        game.RunFor(0.2.Seconds());
        Assert.Equal(0, Sparks());
        game.Do(game.Theme.StopLightEffect);

        Assert.Equal(2, Sparks());
        Assert.Equal(["Afterglow"], All<FeverEffect>(game).Select(effect => effect.Node.Name));

        // A fever cut short before the sparks went dark does not call their going dark off.
        game.Do(game.Theme.StartLightEffect);
        game.RunFor(0.2.Seconds());
        game.Do(game.Theme.StopLightEffect);
        // Stopped at 0.2 seconds, the fever leaves the sparks lit for now; by 0.6 seconds after
        // its start the pending darkening has still happened.
        Assert.Equal(2, Sparks());
        game.RunFor(0.4.Seconds());
        Assert.Equal(0, Sparks());
    }

    [Fact]
    public void EachHitFlaresOnItsOwnClockSoAnEarlierFlareHidesALaterOne()
    {
        using GameDriver game = GameDriver.Idle();
        game.StartSongIn(themeID: 0, SONG);
        Node group = null!;
        ChangeBorderOnHitManager flares = null!;
        game.Do(() =>
        {
            Node node = game.Run.Root.Child("Flares");
            group = node.Child("Group");
            Node tree = group.Child("Tree");
            var lights = group.Add(new ChangeTreeColorGroup([tree.Add(new FadeColorInObject(tree.Add(new SpriteVisual(Sprite.White, Vector2.One))))]));
            // One flare lasts 0.05 + 0.04 + 0.35 = 0.44 seconds.
            flares = node.Add(new ChangeBorderOnHitManager([lights]) { m_timeIn = 0.05f, m_holdDuration = 0.04f, m_timeOut = 0.35f });
        });
        game.RunFor(1.2.Seconds());

        game.Do(() => flares.OnPlayerHitBox(0));
        game.RunFor(0.3.Seconds());
        game.Do(() => flares.OnPlayerHitBox(0));
        game.RunFor(0.1.Seconds());
        // At 0.4 seconds the first flare is still running. At 0.5 it has ended and switched the
        // group off, although the second, begun at 0.3, would last until 0.74.
        Assert.True(group.Active);
        game.RunFor(0.1.Seconds());
        Assert.False(group.Active);
    }

    private static GameDriver Playing(int theme)
    {
        GameDriver game = GameDriver.Idle();
        game.FrameSeconds = 1f / 20;
        game.StartSongIn(theme, SONG);
        game.AutoPlay();
        return game;
    }

    /// <summary>
    /// Returns a snapshot of the components on live nodes, so a test that compares before and after
    /// has to call it again.
    /// </summary>
    private static T[] All<T>(GameDriver game) where T : Component =>
        [.. game.World.Scenes.LiveNodes().SelectMany(node => node.Components).OfType<T>()];
}
