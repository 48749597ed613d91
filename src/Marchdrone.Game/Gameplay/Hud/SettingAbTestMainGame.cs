namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The simple display's share of the HUD: the score sends out no copies, and flying keys and coins leave no trail.</summary>
public sealed class SettingAbTestMainGame(GameScene scene) : SceneComponent(scene)
{
    protected override void OnStart()
    {
        if (!Remote.Config.IsUseLowVersion)
            return;
        Scene.View.Score.CantFade = false;
        foreach (ParticleView trail in Scene.View.Flights.Tree().OfType<ParticleView>())
            trail.IsPlaying = false;
    }
}
