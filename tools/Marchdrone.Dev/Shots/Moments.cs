using Marchdrone.Driver;
using Marchdrone.Game.Framework.Data;

namespace Marchdrone.Dev.Shots;

/// <summary>What the shot sets share to catch a screen at a telling moment.</summary>
internal static class Moments
{
    /// <summary>No interstitial falls due, or the free song that follows it would cover the results.</summary>
    public static void WithoutInterstitials(RemoteConfigDataModel rules) =>
        rules.InterstitialFirstTimeShow = rules.InterstitialTimeShow = 3600;

    /// <summary>How many colours the boxes have that are near enough to show their symbols.</summary>
    public static int ColoursAhead(this GameDriver game) => game.Run.Spawner.Boxes
        .Where(box => box.IsDisplayed && box.Gate is null && box.Node.Position.Z is > 3 and < 20)
        .DistinctBy(box => box.ThisNoteColorType).Count();

    public static bool IsPropAhead(this GameDriver game) =>
        game.Run.Spawner.Boxes.Any(box => box.IsProp && box.Node.Position.Z is > 3 and < 10);
}
