namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>Picks the HUD's look for the song, and tells the two bars where that look's fills begin.</summary>
public sealed class UIThemeInGameController(GameScene scene) : SceneComponent(scene)
{
    public static UIInGameDataModel SkinOfSong => GameManager.Instance.IsThemeLight() ? UIInGameDataModel.Light : UIInGameDataModel.Night;

    protected override void OnStart() => InitUITheme(Scene.Skin);

    private void InitUITheme(UIInGameDataModel skin)
    {
        if (!skin.IsLight)
            return;
        this.PostEvent(EventInGameConfig.OnChangeValueOfFirstTimeBar, skin.ValueOfFirstTimeFull);
        this.PostEvent(EventInGameConfig.OnchangeValueOfFerverTimeBar, skin.ValueOfFirstFerverBarFull);
    }
}
