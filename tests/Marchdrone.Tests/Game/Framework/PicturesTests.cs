using Marchdrone.Driver;
using Marchdrone.Engine.Graphics;
using Marchdrone.Engine.Rigs;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay.Config;

namespace Marchdrone.Tests.Game.Framework;

public sealed class PicturesTests : IDisposable
{
    private readonly GameDriver m_game = GameDriver.Idle();

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(2, 1, 5, "cover_1")]
    [InlineData(2, -1, 5, "vinyl_2")]
    [InlineData(2, 999, 5, "vinyl_2")]
    [InlineData(-1, 1, 13, "vinyl_3")]
    [InlineData(40, 1, -1, "vinyl_0")]
    public void ASongShowsItsCoverElseItsThemesRecordElseOneByItsPlace(int theme, int cover, int index, string disc) =>
        Assert.Same(Art.Sprite($"discs/{disc}"), Pictures.Disc(new SongDataModel { ThemesID = theme, IsUseSpecialIcon = cover }, index));

    [Fact]
    public void EveryGunLooksDifferentInEachColourAndAnUnknownOneIsTheFirst()
    {
        foreach (GunDataModel gun in GameManager.Instance.listGunData.ListGun)
        {
            foreach (Rig rig in new[] { Pictures.GunModel(gun.NameAnimGun), Pictures.GunPreview(gun) })
                Assert.Distinct(Pictures.GunSkins.Select(skin => Look(rig, AnimationNameDefine.TargetGunIdle, skin)));
        }
        Assert.Equal("GunTarget/default_gun", Pictures.GunModel("from a newer save").Name);
    }

    [Fact]
    public void EveryFigureHasAPoseOfItsOwnForEachAnimation()
    {
        string[] poses =
            [AnimationNameDefine.AnimCharactorIdle, AnimationNameDefine.AnimCharactorLose, "win", .. AnimationNameDefine.ArrayAnimSing];
        Rig[] figures = [Pictures.Player, Pictures.Companion, .. Enum.GetValues<BotWeekType>().Select(Pictures.Rival)];

        Assert.Distinct(figures.SelectMany(figure => poses.Select(pose => Look(figure, pose))));
    }

    /// <summary>Which pictures a rig shows, and where.</summary>
    private static string Look(Rig rig, string animation, string? skin = null)
    {
        var player = new RigPlayer(rig) { Skin = skin };
        player.Play(animation);
        var list = new DrawList();
        list.Reset(Vector2.One);
        player.Draw(list, Vector3.Zero, Vector3.UnitX / 1000, Vector3.UnitY / 1000, Color.White);
        return string.Concat(list.Vertices.ToArray());
    }
}
