/*
 * Each update eases the bar toward the start-up's percentage, then rounds that eased value for the
 * label: 0.456 reads 46%.
 */
namespace Marchdrone.Game.Framework.Boot;

/// <summary>Shows how far the start-up has come.</summary>
public sealed class SplashScreen(GameInitializer boot) : Presenter<SplashLayout>
{
    protected override void OnUpdate()
    {
        View.Bar.Value = Maths.Approach(View.Bar.Value, boot.CurrentPercentLoadGame / 100f, 8, Time.RealDelta);
        View.Percent.SetNumber((int)MathF.Round(View.Bar.Value * 100), suffix: "%");
    }
}
