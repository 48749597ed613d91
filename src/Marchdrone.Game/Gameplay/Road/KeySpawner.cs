using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Road;

/// <summary>Puts a chest key on a note now and then, while the player has room for one.</summary>
public sealed class KeySpawner(GameScene scene)
{
    /// <summary>Says whether this note got a key.</summary>
    public bool CaculateSpawnKey(Box boxParam)
    {
        if (!CheckCanDropKey() || MainGameController.CountNoteConsumedKey <= Remote.Config.MaxNoteToDropKey)
            return false;
        MainGameController.CountNoteConsumedKey = 0;
        CreateKey(boxParam);
        return true;
    }

    public void CollectKey() => ProfileManager.Instance.KeyCollected++;

    private static bool CheckCanDropKey() => ProfileManager.Instance.KeyCollected < ProfileManager.MAX_KEYS;

    private void CreateKey(Box parent)
        => scene.Pools.Spawn<Pickup>(MarchdroneConfig.KeyName, Vector3.Zero, parent.DynamicObject);
}
